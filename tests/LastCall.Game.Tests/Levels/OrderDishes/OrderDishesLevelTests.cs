/*
 * Plays the order-taking day by simulated touches and checks the ticked dishes, the guest's
 * verdict and the saved progress. A test opens its own day and usually calls TakeOrder first,
 * because taps on the menu do nothing until the order is taken. Tick then toggles dishes, and
 * Serve closes the selection and waits for the guest to judge. What is ticked is read from
 * main._GoodsType, which keeps the order of ticking.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.OrderDishes;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;
using GoodsType = LastCall.Game.Levels.OrderDishes.OrderDishesScene_GoodsType;

namespace LastCall.Game.Tests.Levels.OrderDishes;

/// <summary>Taking the order by pointer: the order button, taps on the menu's entries, the serve button.</summary>
public class OrderDishesLevelTests
{
    static LevelDay<OrderDishesScene_Main> Open() => LevelDay<OrderDishesScene_Main>.Open(OrderDishesScene.SceneName);

    /// <summary>
    /// Looks the panel up on each use, so a test cannot hold on to a panel from a day that another
    /// test opened.
    /// </summary>
    static OrderDishesScene_Panel Panel => UIManager.Instance.GetPanel<OrderDishesScene_Panel>(PanelName.OrderDishesScene_Panel)!;

    /// <summary>Waits for the guest's words and takes the order; the card comes close.</summary>
    static void TakeOrder(LevelDay<OrderDishesScene_Main> day)
    {
        var h = day.H;
        Assert.True(h.RunUntil(() => Panel.npcPanel!.ActiveSelf, 5), "the guest never spoke");
        Assert.Equal(OrderDishesSceneContent.Asks, Panel.showGoodsText!.Value);
        // Checked on both sides of the tap: the guest speaking does not open the menu, only taking
        // the order does.
        Assert.False(day.Main.isSelect);
        h.TapUI(OrderDishesScene_PanelTemplate.NpcButtonName);
        Assert.True(day.Main.isSelect);
        Assert.False(Panel.npcPanel!.ActiveSelf);
        // The card needs CardSeconds to come close; the extra 0.2 s lets it arrive before its
        // scale is compared.
        h.Seconds(OrderDishesScene_Main.CardSeconds + 0.2f);
        Assert.Equal(OrderDishesScene_Main.CardNearScale, day.Main.cardObject!.Transform.LocalScale.X, 3);
    }

    static OrderDishesScene_Write Entry(OrderDishesScene_Main main, GoodsType type) => OrderDishesPlayScript.Entry(main, type)!;

    /// <summary>
    /// Projects the entry's present world position to the screen and taps there, so the game's own
    /// hit test finds the entry. The tap toggles: a second call for the same dish takes the tick
    /// away.
    /// </summary>
    static void Tick(GameHarness h, OrderDishesScene_Main main, GoodsType type) => h.Tap(GameHarness.ScreenPointOf(Entry(main, type).Transform.Position));

    /// <summary>
    /// Needs at least one ticked dish, since the serve button is hidden otherwise. Selection ends
    /// with the tap itself, but the verdict comes later: it is null until the guest has judged,
    /// then true or false.
    /// </summary>
    static void Serve(LevelDay<OrderDishesScene_Main> day)
    {
        day.H.TapUI(OrderDishesScene_PanelTemplate.SelectButtonName);
        Assert.False(day.Main.isSelect);
        Assert.True(day.H.RunUntil(() => day.Main.Verdict != null, 3), "the guest never judged");
    }

    /// <summary>
    /// Both rows tick the same pair, so only the order differs between them, and both must win.
    /// </summary>
    [Theory]
    [InlineData(GoodsType.Cocktail, GoodsType.Beer)]
    [InlineData(GoodsType.Beer, GoodsType.Cocktail)] // the order of ticking does not matter
    public void Ticking_the_wanted_dishes_in_any_order_and_serving_them_wins_day_28(GoodsType first, GoodsType second)
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        Assert.Equal(28, day.Day);
        TakeOrder(day);
        Tick(h, main, first);
        Tick(h, main, second);
        // Compares the sequence and not just the contents: the first row must give Cocktail then
        // Beer, the second Beer then Cocktail.
        Assert.Equal(new[] { first, second }, main._GoodsType);
        Assert.True(Entry(main, first).IsTicked && Entry(main, second).IsTicked);
        Serve(day);
        Assert.True(main.Verdict);
        Assert.Equal(OrderDishesScene_Main.HappyState, main.NPC!._ani!.CurrentStateName);
        // the served dishes are on the table, the others not
        foreach (var type in Enum.GetValues<GoodsType>())
            Assert.Equal(type == first || type == second, main.goodsArray[(int)type]!.ActiveSelf);
        day.AssertWon();
    }

    [Fact]
    public void One_dish_too_many_makes_the_guest_angry_and_loses_the_day_which_then_moves_on_without_pay()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        TakeOrder(day);
        Tick(h, main, GoodsType.Cocktail);
        Tick(h, main, GoodsType.Beer);
        // Cocktail and Beer alone would win, so Beef is the only thing wrong with this order. The
        // guest wants an exact match, and having both wanted dishes among the ticked ones is not
        // enough.
        Tick(h, main, GoodsType.Beef);
        Serve(day);
        Assert.False(main.Verdict);
        Assert.Equal(OrderDishesScene_Main.AngryState, main.NPC!._ani!.CurrentStateName);
        Assert.Equal(0.5f, main.NPC.mr!.SharedMaterial.GetFloat(OrderDishesScene_NPC.RedProperty));
        Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.GameOverPanel), 2));
        var events = day.Progression();
        Assert.Single(events, "Start " + day.Tag);
        Assert.Single(events, "Fail " + day.Tag);
        Assert.DoesNotContain("Complete " + day.Tag, events);
        // The level must still be the lost day while the lose panel is up; it moves on only after
        // the countdown.
        Assert.Equal(day.Day, SceneDataModel.Level);
        // the lose panel counts down and the night goes on with no money
        Assert.True(h.RunUntil(() => SceneDataModel.Level == day.Day + 1, GameOverPanel.CountDown + 4));
        // Losing day 28 still saves level 29 and the next scene position, while the saved money
        // stays at what it was before the day. Reading Prefs checks what was stored, not just the
        // values in memory.
        Assert.Equal(29, Prefs.GetInt(SceneDataModel.LevelKey));
        Assert.Equal(day.Position + 1, Prefs.GetInt(SceneDataModel.SceneIndexKey));
        Assert.Equal(day.MoneyBefore, Prefs.GetInt(GameData.MoneyKey));
    }

    [Fact]
    public void A_second_tap_unticks_and_the_serve_button_shows_only_while_something_is_ticked()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        TakeOrder(day);
        // Taking the order ticks nothing by itself, so there is nothing to serve yet.
        Assert.False(Panel.selectPanel!.ActiveSelf);
        Tick(h, main, GoodsType.Beef);
        Assert.True(Panel.selectPanel.ActiveSelf);
        Assert.True(Entry(main, GoodsType.Beef).IsTicked);
        Tick(h, main, GoodsType.Beef);
        Assert.Empty(main._GoodsType);
        Assert.False(Entry(main, GoodsType.Beef).IsTicked);
        Assert.False(Panel.selectPanel.ActiveSelf);
        // The list goes from Cock, to Cock and Beer, to Beer alone. Taking out the earlier tick
        // must leave the later one in place, and the serve button stays because one dish is still
        // ticked.
        Tick(h, main, GoodsType.Cock);
        Tick(h, main, GoodsType.Beer);
        Tick(h, main, GoodsType.Cock);
        Assert.Equal(new[] { GoodsType.Beer }, main._GoodsType);
        Assert.True(Panel.selectPanel.ActiveSelf);
    }

    [Fact]
    public void A_press_that_starts_on_the_serve_button_ticks_nothing_behind_it()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        TakeOrder(day);
        Tick(h, main, GoodsType.Cocktail);
        Tick(h, main, GoodsType.Beer);
        // lay the serve button over the beef entry, then press it there: the press is the button's
        var button = (RectTransform)GameHarness.Find(OrderDishesScene_PanelTemplate.SelectButtonName).Transform;
        var canvas = button.GetComponentInParent<Canvas>()!;
        var beef = GameHarness.ScreenPointOf(Entry(main, GoodsType.Beef).Transform.Position);
        // AnchoredPosition is in canvas units while both points are in screen pixels, so each is
        // converted before subtracting. With the button at (0, -300) and the beef at (50, 100) on
        // the canvas, the button moves by (50, 400).
        button.AnchoredPosition += canvas.ScreenToCanvas(beef) - canvas.ScreenToCanvas(GameHarness.ScreenPointOf(button));
        // Makes sure the move worked, so that the press below really meets UI lying over the
        // entry.
        Assert.True(UIEvents.IsOverUI(beef));
        // Press and release are split so the ticks can be read while the finger is still down,
        // before the release serves the order.
        h.Press(beef);
        Assert.Equal(new[] { GoodsType.Cocktail, GoodsType.Beer }, main._GoodsType);
        Assert.False(Entry(main, GoodsType.Beef).IsTicked);
        h.Release();
        Assert.True(h.RunUntil(() => main.Verdict != null, 3));
        // The verdict backs up the check above: a Beef tick slipping through at any point before
        // serving would have made it false.
        Assert.True(main.Verdict);
        day.AssertWon();
    }

    [Fact]
    public void The_intro_points_at_the_card_and_the_menu_stays_untouchable_until_the_order_is_taken()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        Assert.True(main.lookAllCamera!.ActiveSelf);
        Assert.False(main.cardObject!.ActiveSelf);
        // Each wait begins where the one before ended, so the limits are gaps between the intro's
        // steps and not times from the opening. Hand, guest camera, card and words must follow in
        // this order, within 3.4 s altogether.
        Assert.True(h.RunUntil(() => main.NPC!._ani!.CurrentStateName == OrderDishesScene_Main.HandState, 1));
        Assert.True(h.RunUntil(() => main.lookNPCCamera!.ActiveSelf, 1.2f));
        Assert.True(h.RunUntil(() => main.cardObject.ActiveSelf, 0.7f));
        // The card first appears on the guest's side at its far scale; it reaches the near scale
        // only after the order is taken, which TakeOrder checks.
        Assert.Same(main.cardNPCBase, main.cardObject.Transform.Parent);
        Assert.Equal(OrderDishesScene_Main.CardFarScale, main.cardObject.Transform.LocalScale.X);
        Assert.True(main.PaintCamera!.ActiveSelf);
        Assert.True(h.RunUntil(() => Panel.npcPanel!.ActiveSelf, 0.5f));
        // a tap on the menu before the order is taken ticks nothing and does not start the day
        Tick(h, main, GoodsType.Beer);
        Assert.Empty(main._GoodsType);
        Assert.DoesNotContain("Start " + day.Tag, day.Progression());
        Assert.Equal(main.NPC!._GoodsType.Count, main.NPC._GoodsType.Distinct().Count()); // the guest wants each dish once
    }
}
