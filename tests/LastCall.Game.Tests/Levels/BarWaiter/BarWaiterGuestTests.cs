/*
 * Checks what happens around the waiter: guests drinking and leaving, the limit on guests and
 * chairs, coins flying to the pile and on to the waiter, markers at the edge of the view, and the
 * stop after the joystick is released. Each test opens its own WaiterBar with as many guests as it
 * needs and steps it through the harness. Several tests sample the state inside the RunUntil
 * condition, so they see what happens on the way as well as the end. Others put bare objects in
 * the scene or call the level's methods directly to reach cases that normal play seldom gives.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.BarWaiter;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels.BarWaiter;

/// <summary>The guests, the chairs, the coins, the markers and the waiter's walk.</summary>
public class BarWaiterGuestTests
{
    [Fact]
    public void A_guest_who_wants_three_glasses_drinks_them_4_s_each_with_1_s_pauses_then_leaves_60_coins_and_one_fewer_is_left()
    {
        using var bar = WaiterBar.Open(guests: 1);
        var h = bar.H;
        var guest = bar.Seated(BarWaiterScene_WineType.RedWine, 3);
        var chair = guest._Chair!;
        var marker = guest.UIItem!;
        Assert.Equal(3, marker.Shown);
        bar.Fetch(BarWaiterScene_WineType.RedWine, 3);
        // The waiter is left holding the stick at the table, because glasses are handed over while
        // walking too; LetGo comes once the first one has been sent.
        bar.WalkHolding(BarWaiterPlayScript.TableSpot(bar.TableOf(guest)));
        // a glass sent is not yet counted on the marker; it is when it lands
        Assert.True(h.RunUntil(() => chair.AddCount >= 1, 2));
        Assert.Equal(3, marker.Shown);
        bar.LetGo();

        // what the guest does, as the animator is told: drinking, seated between drinks, walking out
        var changes = new List<(string State, float T)>();
        var animator = guest._Ani!;
        var pile = chair._table!._money!;
        Assert.True(h.RunUntil(() =>
        {
            // Reads the target of a running blend, so a change is timed from the moment the
            // animator is told, not from the end of the blend.
            var state = animator.IsInTransition() ? animator.GetNextStateInfo().Name : animator.CurrentStateName;
            if (changes.Count == 0 || changes[^1].State != state) changes.Add((state, Time.GameTime));
            return guest._State == CustomerState.WalkExit;
        }, 25), "the guest did not leave");
        // Drops what came before the first drink. What is left is three pairs of drinking and
        // sitting, then the walk out: seven entries with six gaps.
        var drinks = changes.SkipWhile(c => c.State != BarWaiterScene_Customer.DrinkState).ToList();
        Assert.Equal(new[] { "Drink Wine", guest.SeatedState, "Drink Wine", guest.SeatedState, "Drink Wine", guest.SeatedState, "Walk" }, drinks.Select(c => c.State));
        // Odd gaps run from a drink to the seat and last 4 s; even gaps run from the seat to the
        // next drink, or to the walk out, and last 1 s. Each may be off by 0.02 s.
        for (var i = 1; i < drinks.Count; i++)
            Assert.InRange(drinks[i].T - drinks[i - 1].T, i % 2 == 1 ? 3.98f : 0.98f, i % 2 == 1 ? 4.02f : 1.02f);
        // every glass handed over: the marker went at 0
        Assert.True(marker.IsDestroyed);
        Assert.Null(guest.UIItem);
        Assert.Equal(3, chair.RemoveCount);
        Assert.True(chair.IsCustomerNull);
        // Three glasses at 20 coins each make 60. The wait is needed because the coins are not yet
        // counted when the guest starts to walk.
        Assert.True(h.RunUntil(() => pile.moneyCount == 60, 1), $"{pile.moneyCount} coins");
        // The sign counts down from the 15 guests of a day, so one guest gone gives 14 even in a
        // bar opened for one.
        Assert.Equal("14 left", bar.Panel.RoleCount!.Value);
        Assert.Equal(1, bar.Main.CustomerExitCount);
        // out of the door, and gone
        Assert.True(h.RunUntil(() => guest.IsDestroyed, 15));
    }

    [Fact]
    public void No_sixth_guest_comes_while_five_are_in_and_one_on_the_way_out_no_longer_counts()
    {
        using var bar = WaiterBar.Open();
        var h = bar.H;
        var main = bar.Main;
        Assert.True(h.RunUntil(() => main._Customers.Count == 5, 30));
        // Ten seconds more with nobody served: a sixth guest would have had time to appear if the
        // limit did not hold.
        h.Seconds(10);
        Assert.Equal(5, main.CreateCustomerCount);
        Assert.Equal(5, main._Customers.Count);
        // No countdown to a next guest is running while the bar is full; it starts when a guest
        // gives up the chair, as checked below.
        Assert.False(main.isCD);
        BarWaiterScene_Customer? guest = null;
        // Waits for a guest who is already seated, as the one to be sent away has to have a chair
        // to leave.
        Assert.True(h.RunUntil(() => (guest = main._Customers.Values.FirstOrDefault(c => c._State == CustomerState.SittingIdle)) != null, 10));
        guest!.ExitChair();
        // The guest is struck off as soon as the walk out begins, not at the door, so the next one
        // may come while this one is still in the bar.
        Assert.Equal(4, main._Customers.Count);
        Assert.True(main.isCD);
        Assert.InRange(main._CDFlag, 0, BarWaiterScene_Main.MaxCustomerDelay);
        // The delay before the next guest is at most MaxCustomerDelay; the extra 0.1 s leaves room
        // for whole frames.
        Assert.True(h.RunUntil(() => main.CreateCustomerCount == 6, BarWaiterScene_Main.MaxCustomerDelay + 0.1f));
        Assert.Equal(5, main._Customers.Count);
        Assert.Equal(CustomerState.WalkExit, guest._State);
    }

    [Fact]
    public void Coins_flying_to_the_pile_stay_there_each_landed_coin_goes_to_the_waiter_and_into_the_wallet_at_once()
    {
        using var bar = WaiterBar.Open(guests: 1);
        var h = bar.H;
        var guest = bar.Seated(BarWaiterScene_WineType.GreenWine, 1);
        var pile = guest._Chair!._table!._money!;
        bar.Fetch(BarWaiterScene_WineType.GreenWine, 1);
        // the waiter waits at the table for the guest to drink up and leave
        bar.Walk(BarWaiterPlayScript.TableSpot(bar.TableOf(guest)));
        Assert.Same(bar.Tray, pile._Player);
        // Counts, for each landed coin, the checks at which it was still waiting in the pile. A
        // coin in flight to the pile is skipped, so its flight does not count as waiting.
        var landedFrames = new Dictionary<BarWaiterScene_Money, int>();
        var longest = 0;
        var flyingTaken = false;
        var walletBehind = false;
        Assert.True(h.RunUntil(() =>
        {
            foreach (var coin in pile.timeMoney)
            {
                // Both flags at once would mean that a coin was drawn to the waiter before it had
                // reached the pile.
                if (coin.isMoveMoneyBase && coin.isMovePlayer) flyingTaken = true;
                if (coin.isMoveMoneyBase) continue;
                landedFrames[coin] = landedFrames.TryGetValue(coin, out var n) ? n + 1 : 1;
                longest = Math.Max(longest, landedFrames[coin]);
            }
            // Compares the wallet with the tray's count at each check, not just at the end, so a
            // coin paid in late is noticed. Both start from 0 in a new bar.
            if (GameData.GetMoneyCount != bar.Tray.moneyCount) walletBehind = true;
            // All three parts are needed: the 20 coins have dropped, none is left waiting, and the
            // waiter has been credited with them.
            return pile.moneyCount == 20 && pile.timeMoney.Count == 0 && bar.Tray.moneyCount == 20;
        }, 20), $"picked up {bar.Tray.moneyCount} of {pile.moneyCount}");
        Assert.False(flyingTaken);
        Assert.InRange(longest, 0, 2); // a landed coin waits at most for the next physics step
        Assert.False(walletBehind);
        Assert.Equal(20, GameData.GetMoneyCount);
        // every coin picked up, but guests are still to come: the day goes on
        Assert.False(bar.Main.IsLevelOver);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void The_search_for_a_chair_goes_round_every_chair_once_and_with_all_taken_nobody_comes_in(int table, int chair)
    {
        using var bar = WaiterBar.Open(guests: 0);
        var main = bar.Main;
        var tables = main._TableArray;
        var chairs = tables.SelectMany(t => t._chailArray).ToList();
        Assert.True(chairs.Count >= 5, "fewer chairs than guests at once");
        // every chair taken but the one just before the search's start
        var start = chairs.IndexOf(tables[table]._chailArray[chair]);
        // The chair before the start is the last one a full round reaches. Adding the count first
        // keeps the index from going negative: with 8 chairs and start 0, (0 + 8 - 1) % 8 = 7.
        var free = chairs[(start + chairs.Count - 1) % chairs.Count];
        foreach (var c in chairs)
        {
            c._Customer = null;
            if (c == free) continue;
            var go = new GameObject("Seated Dummy");
            // A bare customer component is enough to occupy a chair; the search only needs the
            // chair to be taken.
            c.AddCustomer(go.AddComponent<BarWaiterScene_Customer>());
        }
        Assert.Same(free, BarWaiterScene_Main.FindFreeChair(tables, table, chair));
        var dummy = new GameObject("Last Dummy");
        free.AddCustomer(dummy.AddComponent<BarWaiterScene_Customer>());
        Assert.Null(BarWaiterScene_Main.FindFreeChair(tables, table, chair));
        var made = main.CreateCustomerCount;
        var guests = World.FindAll<BarWaiterScene_Customer>().Count;
        // With no chair free the call must give up before it counts or builds a guest, so both the
        // counter and the number of guests in the world are compared.
        main.CreateCustomer();
        Assert.Equal(made, main.CreateCustomerCount);
        Assert.Equal(guests, World.FindAll<BarWaiterScene_Customer>().Count);
        Assert.Contains(Log.History, l => l.Text.Contains("every chair of the bar is taken"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void A_marker_out_of_view_stops_inside_the_play_area_with_its_arrow_pointing_at_its_target(int width, int height)
    {
        using var bar = WaiterBar.Open(guests: 0, width: width, height: height);
        var h = bar.H;
        // a green bartender far to the left, another far to the right, and the bin far behind the bar
        var items = new List<BarWaiterScene_ItemBase>();
        foreach (var (x, z, kind) in new[] { (-40f, 11f, BarWaiterScene_WineType.GreenWine), (40f, 11f, BarWaiterScene_WineType.RedWine) })
        {
            var go = new GameObject("Far Bartender");
            go.Transform.Position = BarWaiterSceneContent.World(new Vector3(x, 0, z));
            var far = go.AddComponent<BarWaiterScene_BartenderController>();
            far.wineType = kind;
            // The panel makes the marker while the message is being sent, so the newest entry in
            // its list on the next line belongs to this bartender.
            MsgManager.Invoke(MsgManagerType.BarWaiterScene_CreateBartenderItem, far);
            items.Add(bar.Panel._bartenderItems[^1]);
        }
        var back = new GameObject("Far Bin");
        back.Transform.Position = BarWaiterSceneContent.World(new Vector3(0, 0, 60));
        MsgManager.Invoke(MsgManagerType.BarWaiterScene_CreateDustbinItem, back.AddComponent<BarWaiterScene_DustbinController>());
        items.Add(bar.Panel._dustbinItems[^1]);
        h.Step(2);

        // The limits below are in canvas units, not window pixels, so the same checks hold for the
        // three window sizes.
        var canvas = h.UI.GetCanvasScaler!.Size;
        foreach (var item in items)
        {
            Assert.False(item.IsWithin, item.Name);
            Assert.False(item.dialogBox!.ActiveSelf);
            var at = item.GameObject.RectTransform.AnchoredPosition;
            var half = item.halfSize;
            // Positions are measured from the middle of the canvas, so the edges lie at plus and
            // minus half its width. The marker must keep 0.7 of its own half width inside, with
            // one unit to spare for rounding.
            Assert.InRange(at.X, -canvas.X / 2 + half.X * 0.7f - 1, canvas.X / 2 - half.X * 0.7f + 1);
            Assert.InRange(at.Y, -canvas.Y / 2 + SafeArea.Bottom, canvas.Y / 2 - SafeArea.Top);
        }
        var left = (BarWaiterScene_BartenderItem)items[0];
        var right = (BarWaiterScene_BartenderItem)items[1];
        Assert.True(left.arroePoint!.ActiveSelf && right.arroePoint!.ActiveSelf);
        // each keeps off the other one's side by its margin, in canvas units whatever the window's pixels
        Assert.Equal(-(canvas.X / 2 - BarWaiterScene_Panel.BartenderMargin), left.GameObject.RectTransform.AnchoredPosition.X, 1);
        Assert.Equal(canvas.X / 2 - BarWaiterScene_Panel.BartenderMargin, right.GameObject.RectTransform.AnchoredPosition.X, 1);
        // the arrows point the way: left is a turn to the left (positive), right to the right
        Assert.InRange(MathX.ToEuler(left.arrowPivot!.LocalRotation).Z, 60, 120);
        // A turn to the right is a negative angle, so -90 degrees is wrapped to 270, the middle of
        // this range.
        Assert.InRange(MathX.Wrap360(MathX.ToEuler(right.arrowPivot!.LocalRotation).Z), 240, 300);
        var bin = (BarWaiterScene_DustbinItem)items[2];
        Assert.True(bin.GameObject.RectTransform.AnchoredPosition.Y > 0);
        // The arrow should point nearly straight up, which may read as 350 or as 10. Adding 180,
        // wrapping and taking 180 off turns 350 into -10, so one range covers both.
        Assert.InRange(MathX.Wrap360(MathX.ToEuler(bin.arrowPivot!.LocalRotation).Z + 180) - 180, -30, 30);
    }

    [Fact]
    public void Letting_go_of_the_joystick_slows_the_waiter_to_a_stop_over_0_2_s_while_the_idle_starts_at_once()
    {
        using var bar = WaiterBar.Open(guests: 0);
        var h = bar.H;
        var waiter = bar.Waiter;
        var body = waiter.GetComponent<Rigidbody>()!;
        h.Press(WaiterBar.StickCentre);
        h.MoveTo(WaiterBar.StickCentre - new Vector2(0, WaiterBar.StickReach));
        h.Seconds(0.5f);
        Assert.Equal(waiter.speed, Flat(body.Velocity).Length(), 2);
        var animator = waiter._Ani!;
        Assert.Equal("Walk", animator.IsInTransition() ? animator.GetNextStateInfo().Name : animator.CurrentStateName);
        h.Release();
        var released = Time.GameTime;
        // Read before any further step: the blend to idle has to begin with the release itself,
        // while the body is still moving.
        Assert.Equal("Idle", animator.GetNextStateInfo().Name);
        var speeds = new List<(float T, float V)>();
        var stopped = -1f;
        for (var i = 0; i < 20; i++)
        {
            // Sampled before the step, so the first entry is the speed at the release. The band
            // checked below allows 0.02 s either way: at 0.1 s of the 0.2 s stop the speed must
            // lie between 0.4 and 0.6 of the full speed, give or take 0.05.
            speeds.Add((Time.GameTime - released, Flat(body.Velocity).Length()));
            if (stopped < 0 && !waiter.IsMove) stopped = Time.GameTime - released;
            h.Step();
        }
        Assert.InRange(stopped, 0.18f, 0.22f);
        // the speed falls off in a straight line to nothing at 0.2 s
        foreach (var (t, v) in speeds)
            Assert.InRange(v, waiter.speed * MathF.Max(0, 1 - (t + 0.02f) / BarWaiterScene_Player.StopTime) - 0.05f, waiter.speed * MathF.Max(0, 1 - (t - 0.02f) / BarWaiterScene_Player.StopTime) + 0.05f);
        Assert.Equal(0, speeds[^1].V, 3);
    }

    /// <summary>
    /// Drops the vertical part, so that only the speed across the floor is compared.
    /// </summary>
    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
