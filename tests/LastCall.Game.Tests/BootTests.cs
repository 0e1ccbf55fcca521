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
        // every day plays on its placeholder here: this walk starts from a store on day 2
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ \"LEVEL\": 2, \"SceneIndex\": 1 }");
        using var h = GameHarness.BootToPlaceholderLevel(dataDir: dir).RecordServices();
        Assert.Equal("Save Bag Scene", h.SceneName);

        // a tap on the button is not the level's first tap, but it ends the day, which starts it
        var winButton = GameHarness.Find("Win Button").RectTransform;
        h.TapUI(winButton);
        Assert.Equal(new[] { "Start 00002", "Complete 00002" }, h.ProgressionEvents); // the button counts as the start of the day
        h.TapUI(winButton); // the outcome latches: once
        Assert.Equal(2, h.ProgressionEvents.Count);

        h.Seconds(1.05f);
        Assert.Equal(160, GameData.GetMoneyCount);
        Assert.Equal(2, SceneDataModel.Level);
        h.Seconds(1f);
        Assert.Equal(3, SceneDataModel.Level);
        Assert.Equal(2, SceneDataModel.SceneIndex);
        Assert.True(h.IsPanelOpen(PanelName.LoadingWinsPanel));
        Assert.Equal("DAY 2", h.UI.GetPanel<LoadingWinsPanel>(PanelName.LoadingWinsPanel)!.levelText.Value);
        Assert.Empty(h.Interstitials); // after day 2 the rating prompt comes instead
        Assert.Equal(1, h.RatingPrompts);

        Assert.True(h.RunUntilScene("Seal Scene", 4));
        Assert.False(h.IsPanelOpen(PanelName.LoadingWinsPanel));
        Assert.Equal(3, Prefs.GetInt("LEVEL"));
        Assert.Equal(160, Prefs.GetInt("Money"));

        // day 3 starts with a tap on the floor, away from the button (and above the banner at the bottom)
        h.Tap(new System.Numerics.Vector2(40, 500));
        Assert.Contains("Start 00003", h.ProgressionEvents);
    }

    [Fact]
    public void Offline_shows_the_network_cover_and_freezes_game_time()
    {
        using var h = GameHarness.Boot(o => o.Offline = true).ExpectError("social SDK: initialisation failed");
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
