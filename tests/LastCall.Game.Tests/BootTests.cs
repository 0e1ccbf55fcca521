using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests;

public class BootTests
{
    [Fact]
    public void A_fresh_launch_boots_into_the_first_catalogue_level_with_the_network_watch_open()
    {
        using var h = GameHarness.Boot();
        Assert.Equal("Start Scene", h.SceneName);
        Assert.True(h.RunUntilScene("ID Card Scene", GameHarness.MaxBootSeconds));
        Assert.True(h.IsPanelOpen(PanelName.NetworkDetectionPanel));
        Assert.Equal(1, SceneDataModel.Level);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_scene_asked_for_at_launch_is_loaded_instead_of_the_due_level()
    {
        using var h = GameHarness.Boot(o => o.Scene = "Stage Scene");
        Assert.True(h.RunUntilScene("Stage Scene", 2));
        Assert.Equal(1, SceneDataModel.Level);
    }

    [Fact]
    public void A_day_is_walked_end_to_end_through_the_placeholder_win_button()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        Assert.Equal("ID Card Scene", h.SceneName);

        // a tap on the button is not the level's first tap; a tap on the floor is
        var winButton = GameHarness.Find("Win Button").RectTransform;
        h.TapUI(winButton);
        Assert.Equal(new[] { "Complete 00001" }, h.ProgressionEvents);
        h.TapUI(winButton); // the outcome latches: once
        Assert.Single(h.ProgressionEvents);

        h.Seconds(1.05f);
        Assert.Equal(160, GameData.GetMoneyCount);
        Assert.Equal(1, SceneDataModel.Level);
        h.Seconds(1f);
        Assert.Equal(2, SceneDataModel.Level);
        Assert.Equal(1, SceneDataModel.SceneIndex);
        Assert.True(h.IsPanelOpen(PanelName.LoadingWinsPanel));
        Assert.Equal("DAY 1", h.UI.GetPanel<LoadingWinsPanel>(PanelName.LoadingWinsPanel)!.levelText.Value);
        Assert.Equal(new[] { "NextScene SceneData" }, h.Interstitials);

        Assert.True(h.RunUntilScene("Save Bag Scene", 4));
        Assert.False(h.IsPanelOpen(PanelName.LoadingWinsPanel));
        Assert.Equal(2, Prefs.GetInt("LEVEL"));
        Assert.Equal(160, Prefs.GetInt("Money"));

        // day 2 starts with a tap on the floor, away from the button (and above the banner at the bottom)
        h.Tap(new System.Numerics.Vector2(40, 500));
        Assert.Contains("Start 00002", h.ProgressionEvents);
    }

    [Fact]
    public void Offline_shows_the_network_cover_and_freezes_game_time()
    {
        using var h = GameHarness.Boot(o => o.Offline = true);
        Assert.True(h.RunUntilScene("ID Card Scene", GameHarness.MaxBootSeconds));
        h.Step(2);
        var panel = h.UI.GetPanel<NetworkDetectionPanel>(PanelName.NetworkDetectionPanel)!;
        Assert.Equal(NetworkState.Not, panel.networkState);
        Assert.Equal(1f, panel.group.Alpha);
        Assert.Equal(0f, Time.TimeScale);
        var gameTime = Time.GameTime;
        h.Seconds(1);
        Assert.Equal(gameTime, Time.GameTime);
    }
}
