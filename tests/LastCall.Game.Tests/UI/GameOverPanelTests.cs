/*
 * Drives the panel that follows a lost level through its ways out: the countdown running down, No
 * Thanks, and Retry with a rewarded advert. Each test boots into a placeholder level, taps Lose
 * and then advances game time through the harness. The outcome is read from the day (Level), the
 * catalogue position (SceneIndex), the stored money and the name of the loaded scene.
 * RecordServices comes before the first tap, so that the progression events and adverts are there
 * to check.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.UI;

public class GameOverPanelTests
{
    [Fact]
    public void A_lost_level_left_alone_moves_on_after_10_seconds_with_no_money()
    {
        using var h = GameHarness.BootToPlaceholderLevel().RecordServices();
        Prefs.SetInt(GameData.MoneyKey, 300);
        h.TapUI("Lose Button");
        Assert.Equal(new[] { "Start 00001", "Fail 00001" }, h.ProgressionEvents);
        Assert.True(h.IsPanelOpen(PanelName.GameOverPanel));
        var panel = h.UI.GetPanel<GameOverPanel>(PanelName.GameOverPanel)!;
        h.TapUI("Lose Button"); // behind the panel: the shade takes the tap, and the outcome latches anyway
        Assert.Equal(2, h.ProgressionEvents.Count);

        h.Seconds(5);
        // Half of the ten seconds has gone, so the fill is near 0.5; the range leaves room for
        // frame timing.
        Assert.InRange(panel.countDownFillImage.FillAmount, 0.45f, 0.52f);
        Assert.Equal("5", panel.countDownText!.Value);
        // Brackets the limit: the panel is still open at 5 + 4.8 = 9.8 s and closed at 10.05 s.
        h.Seconds(4.8f);
        Assert.True(h.IsPanelOpen(PanelName.GameOverPanel));
        h.Seconds(0.25f);
        Assert.False(h.IsPanelOpen(PanelName.GameOverPanel));
        Assert.Equal(1, SceneDataModel.Level);

        // Closing the panel does not advance the day by itself: Level is still 1 just after it and
        // reads 2 only once this further wait has passed.
        h.Seconds(2.05f);
        Assert.Equal(2, SceneDataModel.Level);
        Assert.Equal(1, SceneDataModel.SceneIndex);
        Assert.Equal(new[] { "NextScene SceneData" }, h.Interstitials);
        Assert.Empty(h.RewardedAds);
        Assert.True(h.RunUntilScene("Save Bag Scene", 3));
        Assert.Equal(300, GameData.GetMoneyCount);
    }

    [Fact]
    public void No_thanks_moves_on_at_once_with_no_money()
    {
        using var h = GameHarness.BootToPlaceholderLevel().RecordServices();
        h.TapUI("Lose Button");
        h.Seconds(1);
        h.TapUI("No Thanks Button");
        Assert.False(h.IsPanelOpen(PanelName.GameOverPanel));
        Assert.True(h.RunUntilScene("Save Bag Scene", 4));
        Assert.Equal(0, GameData.GetMoneyCount);
        Assert.Equal(2, SceneDataModel.Level);
    }

    [Fact]
    public void Retry_after_a_reward_plays_the_same_level_again_with_the_counters_kept()
    {
        using var h = GameHarness.BootToPlaceholderLevel().RecordServices();
        // Moves the stored position after the level has loaded, so Lose is still tapped in the old
        // level while the reload takes catalogue index 4, day 5, the ID Card Scene.
        SceneDataModel.SetIndex(4);
        Prefs.SetInt(GameData.MoneyKey, 300);
        var lost = GoSceneManager.LevelBase;
        h.TapUI("Lose Button");
        h.Seconds(3);
        h.TapUI("Retry Button");
        Assert.Equal(new[] { "Retry SceneData" }, h.RewardedAds);
        Assert.False(h.IsPanelOpen(PanelName.GameOverPanel));
        // LevelBase may still hold the lost level, so a non-null check alone could pass too early;
        // the wait needs a different object.
        Assert.True(h.RunUntil(() => GoSceneManager.LevelBase != null && GoSceneManager.LevelBase != lost, 3));
        Assert.Equal("ID Card Scene", h.SceneName);
        // With the 3 s before the retry this makes 15 s, past the ten-second countdown and the
        // roughly 2 s that follow it.
        h.Seconds(12); // nothing left over moves the run on
        Assert.Equal(5, SceneDataModel.Level);
        Assert.Equal(4, SceneDataModel.SceneIndex);
        Assert.Equal(300, GameData.GetMoneyCount);
        Assert.Empty(h.Interstitials);
        Assert.Equal("ID Card Scene", h.SceneName);
    }

    [Fact]
    public void A_retry_without_a_reward_does_nothing_and_the_countdown_still_moves_on()
    {
        using var h = GameHarness.BootToPlaceholderLevel().RecordServices();
        h.RewardGranted = false;
        h.TapUI("Lose Button");
        h.TapUI("Retry Button");
        Assert.Single(h.RewardedAds);
        Assert.True(h.IsPanelOpen(PanelName.GameOverPanel));
        // The limit has to cover the full countdown, the delay after it and the scene load.
        Assert.True(h.RunUntilScene("Save Bag Scene", 14));
        Assert.Equal(2, SceneDataModel.Level);
    }

    [Fact]
    public void A_reward_that_comes_after_the_panel_moved_on_is_ignored()
    {
        using var h = GameHarness.BootToPlaceholderLevel().RecordServices();
        Action<bool>? pending = null;
        // Keeps the callback instead of answering it, so the test can grant the reward after No
        // Thanks has already closed the panel.
        GameServices.ShowRewardedAd = (_, callback) => pending = callback;
        h.TapUI("Lose Button");
        h.TapUI("Retry Button");
        h.TapUI("No Thanks Button");
        pending!(true);
        Assert.True(h.RunUntilScene("Save Bag Scene", 4));
        Assert.Equal(2, SceneDataModel.Level);
        // Gives a late retry time to load another scene before the name is checked again.
        h.Seconds(2);
        Assert.Equal("Save Bag Scene", h.SceneName);
    }
}
