/*
 * Plays the bar waiter level from outside, as a player or tester would: a whole day won by the
 * demo play, the way in through the testers' list, the opening screen, and a press where the
 * advert bubble covers the joystick. The tests drive the game with pointer input or autoplay and
 * then read the result from the panels, the stored preferences and the reported progression
 * events. A day is reported as started at the first touch of the joystick, not on loading, and
 * several checks depend on that order.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.BarWaiter;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.BarWaiter;

/// <summary>The bar waiter level played as a whole, and its start, its entry in the testers' list and its leaving.</summary>
public class BarWaiterLevelTests
{
    [Fact]
    public void Fifteen_guests_served_and_every_coin_picked_up_by_the_joystick_win_the_day_with_the_coins_and_the_reward()
    {
        using var bar = WaiterBar.Open();
        var h = bar.H;
        var main = bar.Main;
        // A new game begins on day 1 with an empty wallet, so the totals at the end are just coins
        // plus reward.
        Assert.Equal(1, SceneDataModel.Level);
        Assert.Equal(0, GameData.GetMoneyCount);
        var counts = new List<string>();
        // Reads the sign each time the count message is sent, and relies on the panel having
        // updated it by then: the first text is 14 left, the last 0 left.
        MsgManager.Add(MsgManagerType.BarWaiterScene_RoleCount, o => counts.Add(bar.Panel.RoleCount!.Value));
        // the demo play works the joystick through the pointer, as a player does
        h.Options.Autoplay = AutoplayMode.Win;
        Assert.True(h.RunUntil(() => main.IsLevelOver, 170), $"not won: {main.CustomerExitCount} guests gone, {bar.Tray.moneyCount} of {main.CoinsDropped} coins");
        h.Options.Autoplay = AutoplayMode.None;

        Assert.Equal(15, main.CreateCustomerCount);
        Assert.Equal(15, main.CustomerExitCount);
        Assert.True(main.isNoGuests);
        Assert.Equal(Enumerable.Range(0, 15).Reverse().Select(n => n + " left"), counts);
        var coins = main.CoinsDropped;
        Assert.Equal(coins, bar.Tray.moneyCount);
        // A guest pays 20 coins a glass and wants one to three, so fifteen guests leave between
        // 300 and 900.
        Assert.InRange(coins, 15 * 20, 15 * 60);
        Assert.Equal(coins, GameData.GetMoneyCount);

        Assert.True(h.RunUntilScene(CatalogueScene.SaveBag, 10));
        Assert.Equal(coins + SceneDataModel.LevelReward, GameData.GetMoneyCount);
        // The default of -1 tells a value that was never stored from a stored 0.
        Assert.Equal(coins + SceneDataModel.LevelReward, Prefs.GetInt(GameData.MoneyKey, -1));
        Assert.Equal(2, Prefs.GetInt(SceneDataModel.LevelKey, -1));
        Assert.Equal(1, Prefs.GetInt(SceneDataModel.SceneIndexKey, -1));
        Assert.Equal(new[] { "Start 00001", "Complete 00001" }, h.ProgressionEvents);
        // leaving took the joystick and the markers away
        Assert.False(h.IsPanelOpen(PanelName.RockerControllerPanel));
        Assert.False(h.IsPanelOpen(PanelName.BarWaiterScene_Panel));
        // The panel object is still held here after closing, so its lists can be read to show that
        // the markers were cleared.
        Assert.Empty(bar.Panel._bartenderItems);
        Assert.Empty(bar.Panel._dustbinItems);
        Assert.Empty(bar.Panel._customerItems);
    }

    [Fact]
    public void The_testers_list_shows_the_bar_after_the_catalogue_and_loads_it_without_a_cover_or_a_change_of_day()
    {
        using var h = GameHarness.BootToLevel();
        // Position 4 is day 5. Both numbers must still be stored after the bar has loaded, as it
        // is opened outside the order of the days.
        SceneDataModel.SetIndex(4);
        var canvas = Ui.Canvas("List Canvas", sortOrder: 50);
        var list = UITemplates.BuildAllScenePanel(canvas.Transform);
        list.Init();
        Assert.Equal(SceneDataModel.CatalogueNames.Count, list.Items.Count);
        var entry = Assert.Single(list.ExtraItems, e => e.sceneName == BarWaiterScene.SceneName);
        Assert.Equal(BarWaiterScene.SceneName, entry.sceneNameText!.Value);
        // drawn after the thirty days
        Assert.True(entry.Transform.GetSiblingIndex() > list.Items[^1].Transform.GetSiblingIndex());
        list.GameObject.SetActive(true);
        h.Step();
        // scrolled down to the end of the list, as a tester does
        var scroll = list.GetComponentInChildren<ScrollView>()!;
        var mid = GameHarness.ScreenPointOf(scroll.Viewport!);
        // Each drag covers 400 pixels through the middle of the list. The cap of ten ends the loop
        // if the list does not move, and the check after it then fails.
        for (var i = 0; i < 10 && scroll.Offset < scroll.MaxOffset; i++)
            h.Drag(new[] { mid - new Vector2(0, 200), mid + new Vector2(0, 200) });
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 1);
        h.TapUI(entry.GameObject.RectTransform);
        Assert.Equal(TransitionType.NoTransition, GoSceneManager.TransitionType);
        // One second is enough only because no loading cover is played.
        Assert.True(h.RunUntilScene(BarWaiterScene.SceneName, 1));
        Assert.IsType<BarWaiterScene_Main>(GoSceneManager.LevelBase);
        Assert.Equal(5, Prefs.GetInt(SceneDataModel.LevelKey, -1));
        Assert.Equal(4, Prefs.GetInt(SceneDataModel.SceneIndexKey, -1));
        Assert.Null(h.UI.GetPanel(PanelName.LoadingOrdinaryPanel));
        Assert.Null(h.UI.GetPanel(PanelName.LoadingWinsPanel));
    }

    [Fact]
    public void The_bar_opens_with_15_left_both_bartenders_and_the_bin_marked_and_the_drag_hint_until_the_joystick_is_taken()
    {
        using var bar = WaiterBar.Open();
        var h = bar.H;
        Assert.True(h.IsPanelOpen(PanelName.RockerControllerPanel));
        Assert.True(h.IsPanelOpen(PanelName.BarWaiterScene_Panel));
        Assert.Equal("15 left", bar.Panel.RoleCount!.Value);
        // a marker over each bartender with its drink, kept off the other one's side; and the bin's marker
        Assert.Equal(2, bar.Panel._bartenderItems.Count);
        foreach (var item in bar.Panel._bartenderItems)
        {
            // Matches the marker to its bartender by the transform it follows. Single throws if no
            // bartender or more than one fits.
            var bartender = bar.Main._Bartendes.Single(b => b.Transform == item.target);
            // The sprites are indexed by the number of the wine type, so the order of wineSprite
            // has to follow the enum.
            Assert.Same(bar.Panel.wineSprite[(int)bartender.wineType], item.dialogBoxWineImage!.Sprite);
        }
        var bin = Assert.Single(bar.Panel._dustbinItems);
        Assert.Same(bar.Main._Dustbin!.Transform, bin.target);
        var guide = GameHarness.Find("InfiniteGuide");
        Assert.True(guide.ActiveInHierarchy);
        Assert.True(bar.Panel.guideText!.ActiveInHierarchy);
        // Loading the level alone does not report a start; the first press does.
        Assert.Empty(h.ProgressionEvents);

        // the first touch is the joystick's: the hints go, the day starts once
        h.Press(WaiterBar.StickCentre);
        Assert.True(bar.Rocker.IsHeld);
        Assert.False(guide.ActiveInHierarchy);
        Assert.False(bar.Panel.guideText.ActiveInHierarchy);
        Assert.False(h.IsPanelOpen(PanelName.FunctionPanel));
        h.Release();
        // The second press shows that the start is reported once, not at each touch.
        h.Press(WaiterBar.StickCentre);
        h.Release();
        Assert.Equal(new[] { "Start 00001" }, h.ProgressionEvents);
    }

    [Fact]
    public void The_joystick_takes_a_press_where_the_advert_bubble_drifts_over_it()
    {
        using var bar = WaiterBar.Open();
        var h = bar.H;
        // Holds the drifting bubble exactly over the stick, so the press lands on both and the
        // test does not depend on where the bubble would be.
        h.PinBubble(WaiterBar.StickCentre);
        h.Press(WaiterBar.StickCentre);
        Assert.True(bar.Rocker.IsHeld);
        h.MoveTo(WaiterBar.StickCentre + new Vector2(WaiterBar.StickReach, 0));
        h.Seconds(0.3f);
        h.Release();
        Assert.Empty(h.RewardedAds);
        // Holding the stick also has to steer: the waiter must have moved right, not merely have
        // kept the advert from opening.
        Assert.True(bar.Here.X > 0.5f, $"the waiter did not walk right: {bar.Here}");
        Assert.Equal(new[] { "Start 00001" }, h.ProgressionEvents);
    }
}
