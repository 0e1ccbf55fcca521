/*
 * Plays the bottle shop by pointer and checks a won day, a lost day, the running due, a wrong
 * bottle and a guest who arrives late; a second class checks the money arithmetic without opening
 * the level. Serving goes in a fixed order: bottles from the shelf, the guest's payment into the
 * drawer, then change until the due is zero. The display follows the due at each step, and an
 * exact zero with the payment in the drawer completes the sale. The BuyWineShop helper does the
 * waiting and tapping, so the tests mostly state what must hold between steps.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.BuyWine;
using LastCall.Game.Levels.ShopCounter;
using LastCall.Game.Tests.Levels.ShopCounter;
using LastCall.Game.UI;
using T = LastCall.Game.Levels.BuyWine.BuyWineScene_BoxMoneyType;

namespace LastCall.Game.Tests.Levels.BuyWine;

/// <summary>The bottle shop played by pointer: the shelf, the drawer, the change and the display.</summary>
public class BuyWineLevelTests
{
    const int Day = 10;

    [Fact]
    public void Serving_the_queue_by_pointer_wins_day_10_pays_160_and_the_club_follows()
    {
        using var shop = BuyWineShop.Open();
        var h = shop.H;
        Assert.Equal(Day, SceneDataModel.Level);
        // Taken before the first sale, so the stored money at the end can be compared with this
        // plus the level reward.
        var money = GameData.GetMoneyCount;
        var guide = h.UI.GetPanel<GuidePanel>(PanelName.GuidePanel)!;
        var guests = shop.Main.NPCArray.Count;
        Assert.Equal(BuyWineSceneContent.Queue.Length, guests);

        // the first guest, with the hints a newcomer is shown
        shop.WaitForShelf();
        Assert.True(guide.clickGuide.GameObject.ActiveSelf, "no hint at the shelf");
        shop.TapBottle(shop.Main.Order!._Type);
        Assert.False(guide.clickGuide.GameObject.ActiveSelf);
        shop.WaitForDrawer();
        Assert.True(guide.clickGuide.GameObject.ActiveSelf, "no hint at the guest's note");
        // The due reads zero while the guest's note still lies on the counter; putting it into the
        // drawer turns it into the $7.50 of change owed.
        Assert.Equal("$0.00", shop.Display);
        shop.DrawerTheGuestsPiece();
        Assert.True(guide.clickGuide.GameObject.ActiveSelf, "no hint at the $1 compartment");
        Assert.Equal("$7.50", shop.Display);
        Assert.Equal(BuyWineScene_Main.Due, shop.Backlight);
        shop.LayChange();
        Assert.False(guide.clickGuide.GameObject.ActiveSelf);
        Assert.Equal("$0.00", shop.Display);

        // Starts at 1 because the first guest was served step by step above. Waiting for guests -
        // g in the queue makes sure the previous guest has left it: with three guests, two remain
        // when g is 1.
        for (var g = 1; g < guests; g++)
        {
            Assert.True(h.RunUntil(() => shop.Main.NPCArray.Count == guests - g, 5));
            shop.ServeFront();
        }
        Assert.True(h.RunUntil(() => shop.Main.IsLevelOver, 10));
        Assert.Equal(new[] { true, true, true }, shop.Main.served);
        Assert.True(h.RunUntilScene(SceneDataModel.NightclubScene, 10), "the club did not follow day 10");
        Assert.Equal(Day + 1, Prefs.GetInt("LEVEL"));
        Assert.Equal(BuyWineScene.CatalogueIndex + 1, Prefs.GetInt("SceneIndex"));
        Assert.Equal(money + SceneDataModel.LevelReward, Prefs.GetInt("Money"));
        // The same two events are checked in both records, the harness's own list and the logged
        // progression, so a repeated or missing event shows in either.
        Assert.Equal(new[] { "Start 00010", "Complete 00010" }, h.ProgressionEvents);
        Assert.Equal(new[] { "Start 00010", "Complete 00010" }, ShopCounterTaps.LoggedProgression(h));
        Assert.False(h.IsPanelOpen(PanelName.BuyWineScene_Panel));
    }

    [Fact]
    public void The_twentieth_piece_on_the_counter_loses_at_once_and_the_lose_panel_moves_on_without_money()
    {
        using var shop = BuyWineShop.Open();
        var h = shop.H;
        var money = GameData.GetMoneyCount;
        shop.PickOrder();
        // the guest's note lies there: 19 more
        for (var i = 0; i < BuyWineScene_Main.LoseAt - 2; i++) shop.Lay(T.Y_1);
        // The guest's note and LoseAt - 2 laid pieces make LoseAt - 1 on the counter: 1 + 18 = 19,
        // one short of losing. The next piece is the twentieth.
        Assert.False(shop.Main.IsLevelOver);
        Assert.DoesNotContain("Fail 00010", h.ProgressionEvents);
        shop.Lay(T.Y_1);
        Assert.Equal("Lose", shop.Main.Outcome);
        Assert.Equal(new[] { "Start 00010", "Fail 00010" }, h.ProgressionEvents);
        Assert.True(h.IsPanelOpen(PanelName.GameOverPanel));
        Assert.False(shop.Main.isSelectMoney);

        // The panel is left untouched, so its own countdown has to move the level on; the 4
        // seconds are slack for the change of scene.
        Assert.True(h.RunUntil(() => SceneDataModel.Level == Day + 1, GameOverPanel.CountDown + 4), "the lose panel did not move on");
        Assert.Equal(Day + 1, Prefs.GetInt("LEVEL"));
        Assert.Equal(money, Prefs.GetInt("Money"));
        Assert.Equal(new[] { "Start 00010", "Fail 00010" }, ShopCounterTaps.LoggedProgression(h));
    }

    /// <summary>
    /// Dues as the display shows them while the change is laid, one step after another: "guest" puts the guest's
    /// piece into the drawer, a kind lays a piece of it, "-kind" takes the last one laid back. Each step's display
    /// follows; "paid" at the end means the guest was served.
    /// </summary>
    [Theory]
    [InlineData(BuyWineScene_BottleType.Bottle3, 2, T.Z_50, "guest $25.00 | Z_20 $5.00 | Z_5 $0.00", true)]
    [InlineData(BuyWineScene_BottleType.Bottle3, 2, T.Z_50, "guest $25.00 | Z_20 $5.00 | Z_10 -$5.00 | -Z_10 $5.00 | Z_5 $0.00", true)]
    [InlineData(BuyWineScene_BottleType.Bottle3, 2, T.Z_50, "Z_1 -$26.00 | Z_20 -$46.00 | -Z_20 -$26.00", false)]
    [InlineData(BuyWineScene_BottleType.Bottle5, 1, T.Z_10, "guest $0.17 | Y_10 $0.07 | Y_5 $0.02 | Y_1 $0.01", false)]
    [InlineData(BuyWineScene_BottleType.Bottle5, 1, T.Z_10, "guest $0.17 | Y_10 $0.07 | Y_5 $0.02 | Y_1 $0.01 | Y_1 $0.00", true)]
    [InlineData(BuyWineScene_BottleType.Bottle2, 1, T.Z_50, "guest $26.60 | Z_20 $6.60 | Z_5 $1.60 | Z_1 $0.60 | Y_50 $0.10 | Y_10 $0.00", true)]
    public void The_display_shows_what_is_still_due_and_an_exact_change_serves_the_guest(BuyWineScene_BottleType kind, int count, T pays, string steps, bool paid)
    {
        // The due is what is in the drawer from the guest, less the price, less the change laid.
        // Two Bottle3 cost $25.00, so a $50 note in the drawer gives $25.00 and a laid Z_20 leaves
        // $5.00. In the row without "guest" the payment never counts: 0 - 25 - 1 = -$26.00, then
        // -$46.00 after a Z_20, and back to -$26.00 when it is taken away.
        using var shop = BuyWineShop.Open().FirstOrder(kind, count, pays);
        shop.PickOrder();
        foreach (var step in steps.Split('|', StringSplitOptions.TrimEntries))
        {
            // Each step is an action and the display expected after it, parted by one space:
            // "-Z_10 $5.00" takes a Z_10 back and expects $5.00.
            var (what, shown) = (step.Split(' ')[0], step.Split(' ')[1]);
            if (what == "guest") shop.DrawerTheGuestsPiece();
            else if (what.StartsWith('-'))
            {
                var type = Enum.Parse<T>(what[1..]);
                // Read before the piece is taken back, so the compartment and its label can both
                // be checked to have gained exactly one.
                var inBox = shop.Box(type).MonryArray.Count;
                shop.TakeBack(type);
                Assert.Equal(inBox + 1, shop.Box(type).MonryArray.Count);
                Assert.Equal((inBox + 1).ToString(), shop.Box(type).MoneyCountText!.Value);
            }
            else shop.Lay(Enum.Parse<T>(what));
            Assert.Equal(shown, shop.Display);
            var due = shop.Main.DueCents;
            // The backlight follows the sign of the due: off at zero, Due while change is still
            // owed, Over once too much is laid.
            Assert.Equal(due == 0 ? BuyWineScene_Main.Off : due > 0 ? BuyWineScene_Main.Due : BuyWineScene_Main.Over, shop.Backlight);
        }
        // Choosing money ends only with the sale, so a row that stops a cent short, such as $0.01,
        // must leave it open.
        Assert.Equal(paid, !shop.Main.isSelectMoney);
        if (paid)
        {
            Assert.True(shop.H.RunUntil(() => shop.Main.served.Count == 1, 3));
            Assert.True(shop.Main.served[0]);
            // The drawer has to be back at its starting position exactly, and the view at rest,
            // before the sale counts as finished.
            Assert.True(shop.H.RunUntil(() => shop.Main.IsViewSettled && shop.Main.抽屉!.LocalPosition == shop.Main.抽屉Origin, 3), "the drawer did not close");
        }
        else Assert.Empty(shop.Main.served);
    }

    [Fact]
    public void One_wrong_bottle_among_several_sends_the_guest_off_disappointed_and_the_bottles_back_and_the_day_goes_on()
    {
        using var shop = BuyWineShop.Open().FirstOrder(BuyWineScene_BottleType.Bottle6, 2, T.Z_20);
        var h = shop.H;
        shop.WaitForShelf();
        shop.TapBottle(BuyWineScene_BottleType.Bottle6);
        // The first pick is right and this one is wrong; it also completes the count of two, and
        // the guest's reaction is awaited only after it.
        shop.TapBottle(BuyWineScene_BottleType.Bottle1);
        // Copied into a list of its own, so these two bottles can still be followed if the
        // selection changes when the order ends.
        var picked = shop.Main.SelectBottle.ToList();
        var guest = shop.Main.NPCArray[0];
        Assert.True(h.RunUntil(() => guest._Ani!.CurrentStateName == ShopCounterGuest.SadState, 4), "the guest was not disappointed");
        Assert.True(shop.Main.isOver);
        Assert.False(shop.Main.isSelectMoney);
        // IsDestroyed is tested first, so the animation state is not read from a guest who has
        // already been removed.
        Assert.True(h.RunUntil(() => guest.IsDestroyed || guest._Ani!.CurrentStateName == ShopCounterGuest.SadLeaveState, 4), "the guest did not leave sadly");
        Assert.True(h.RunUntil(() => picked.All(b => b.Transform.Position == b.origin), 4), "the bottles did not go back to the shelf");
        Assert.All(picked, b => Assert.True(b.GameObject.ActiveSelf));
        Assert.Equal(new[] { false }, shop.Main.served);
        // the next guest orders and the day goes on
        shop.WaitForShelf();
        // The second entry of the queue is now being ordered, which shows that the failed guest
        // gave up the front place and was not asked again.
        Assert.Equal(BuyWineSceneContent.Queue[1].Kind, shop.Main.Order!._Type);
        Assert.False(shop.Main.IsLevelOver);
        Assert.DoesNotContain(h.ProgressionEvents, e => e.StartsWith("Fail"));
    }

    [Fact]
    public void A_guest_still_walking_when_the_day_begins_orders_once_on_arrival()
    {
        using var shop = BuyWineShop.Open();
        var h = shop.H;
        var orders = new List<BuyWineScene_BottleData>();
        // Only messages carrying bottle data are kept, so the list holds one entry for each order
        // announced from here on.
        MsgManager.Add(MsgManagerType.BuyWineScene_BottleShow, o => { if (o is BuyWineScene_BottleData d) orders.Add(d); });
        // the first guest is held up on the way in: it arrives after the intro is over
        var guest = shop.Main.NPCArray[0];
        // Sets the guest back by 3 on x and 1 on z, and Move(0) then sends it to the front place
        // again, so it is still walking when play begins.
        guest._Nav!.Warp(guest.Transform.Position + new Vector3(-3, 0, -1));
        guest.Move(0);
        Assert.True(h.RunUntil(() => shop.Main.isPlay, 4));
        Assert.True(guest.isMove);
        Assert.Empty(orders);
        shop.WaitForShelf();
        shop.TapBottle(shop.Main.Order!._Type);
        // Three more seconds give a second order message time to turn up; the list must still hold
        // just this guest's one order.
        h.Seconds(3);
        Assert.Equal(new[] { guest.BottleData }, orders);
        Assert.Single(shop.Main.SelectBottle);
    }
}

/// <summary>Money at the counter, counted in cents.</summary>
public class ShopMoneyTests
{
    /// <summary>
    /// The sign goes before the dollar mark and cents keep two digits. int.MinValue is the edge
    /// case: its positive counterpart does not fit in an int, so negating it as an int would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "$0.00")]
    [InlineData(1, "$0.01")]
    [InlineData(-1, "-$0.01")]
    [InlineData(2500, "$25.00")]
    [InlineData(-2500, "-$25.00")]
    [InlineData(1002, "$10.02")]
    [InlineData(int.MinValue, "-$21474836.48")]
    public void An_amount_shows_as_dollars_and_cents(int cents, string shown) => Assert.Equal(shown, ShopMoney.Display(cents));

    /// <summary>
    /// Takes the largest piece that still fits and repeats: 750 is 500 + 100 + 100 + 50, and 17 is
    /// 10 + 5 + 1 + 1. Zero gives an empty array, not null.
    /// </summary>
    [Theory]
    [InlineData(750, new[] { T.Z_5, T.Z_1, T.Z_1, T.Y_50 })]
    [InlineData(1002, new[] { T.Z_10, T.Y_1, T.Y_1 })]
    [InlineData(17, new[] { T.Y_10, T.Y_5, T.Y_1, T.Y_1 })]
    [InlineData(0, new T[0])]
    public void Change_is_laid_largest_piece_first(int cents, T[] pieces) => Assert.Equal(pieces, ShopMoney.Change(cents));

    [Fact]
    public void Every_guest_of_the_day_pays_enough_for_the_order_and_the_shelf_holds_every_bottle_wanted()
    {
        // A payment below price times count would make the due negative before any change is laid,
        // and that guest could not be served.
        foreach (var q in BuyWineSceneContent.Queue)
            Assert.True(ShopMoney.Cents(q.Pays) >= BuyWineScene_Bottle.PriceOf(q.Kind) * q.Count, $"{q.Count} × {q.Kind} paid with {q.Pays}");
        // Wanted bottles are summed per kind over the whole queue, because guests who want the
        // same kind draw on the same shelf stock.
        foreach (var kind in BuyWineSceneContent.Queue.GroupBy(q => q.Kind))
            Assert.True(kind.Sum(q => q.Count) <= ShopCounterContent.BottlesPerKind, $"the shelf is short of {kind.Key}");
    }
}
