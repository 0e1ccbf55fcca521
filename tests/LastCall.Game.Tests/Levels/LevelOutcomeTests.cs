/*
 * Calls Win and Lose directly on a placeholder level and follows what the recorded services, the
 * log, the saved day and the money show. The first call takes the latch and returns true; later
 * calls return false and leave the outcome as it was. Simulated time is then run on, because the
 * reward and a delayed report come after the call.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels;

/// <summary>The one way a level ends: <see cref="GoSceneBase.Win"/> and <see cref="GoSceneBase.Lose"/> share one latch.</summary>
public class LevelOutcomeTests
{
    [Fact]
    public void Win_then_Lose_reports_once_and_the_second_call_is_logged_once()
    {
        using var h = GameHarness.BootToPlaceholderLevel().RecordServices();
        var level = GoSceneManager.LevelBase!;
        Assert.True(level.Win());
        Assert.False(level.Lose());
        Assert.False(level.Win());
        Assert.True(level.IsLevelOver);
        Assert.Equal("Win", level.Outcome);
        Assert.Equal(new[] { "Start 00001", "Complete 00001" }, h.ProgressionEvents);
        // Two calls are refused here, but only the first refusal is logged.
        Assert.Single(Log.History, l => l.Text.Contains("Lose() after Win(); ignored"));
        Assert.DoesNotContain(Log.History, l => l.Text.Contains("Win() after Win()"));

        h.Seconds(2.2f);
        Assert.Equal(2, SceneDataModel.Level);
        Assert.Equal(SceneDataModel.LevelReward, GameData.GetMoneyCount);
        Assert.False(h.IsPanelOpen(PanelName.GameOverPanel));
    }

    [Fact]
    public void Lose_then_Win_opens_the_lose_panel_and_pays_nothing()
    {
        using var h = GameHarness.BootToPlaceholderLevel().RecordServices();
        var level = GoSceneManager.LevelBase!;
        Assert.True(level.Lose());
        Assert.False(level.Win());
        Assert.Equal(new[] { "Start 00001", "Fail 00001" }, h.ProgressionEvents);
        h.Step();
        Assert.True(h.IsPanelOpen(PanelName.GameOverPanel));
        // The same wait that brings the reward after a win, so the unchanged day and money are not
        // merely early readings.
        h.Seconds(2.2f);
        Assert.Equal(1, SceneDataModel.Level);
        Assert.Equal(0, GameData.GetMoneyCount);
    }

    [Fact]
    public void A_delayed_win_takes_the_latch_at_once_and_reports_after_the_delay()
    {
        using var h = GameHarness.BootToPlaceholderLevel().RecordServices();
        var level = GoSceneManager.LevelBase!;
        Assert.True(level.Win(1f));
        Assert.False(level.Lose());
        // The two waits fall on either side of the one second delay: 0.9, then 1.1 in total.
        h.Seconds(0.9f);
        Assert.Equal(new[] { "Start 00001" }, h.ProgressionEvents); // the day that ends has started
        h.Seconds(0.2f);
        Assert.Equal(new[] { "Start 00001", "Complete 00001" }, h.ProgressionEvents);
    }
}
