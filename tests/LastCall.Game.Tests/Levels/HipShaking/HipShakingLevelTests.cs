/*
 * Plays the dance-off by pressing the play button and then tapping lane buttons, and checks
 * scoring, misses, the clock and the state after a retry. Play comes first in each test: it starts
 * the dance and is itself worth one point. Hit then asks HipShakingPlayScript for a lane whose
 * note is in the wanted place, taps it and checks that just the expected counter moved. Ten points
 * win, while three misses or an expired clock lose.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.HipShaking;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.HipShaking;

/// <summary>The dance-off played by pointer: the play button, then each lane's button as its oldest note crosses the band.</summary>
public class HipShakingLevelTests
{
    static HipShakingScene_Panel Panel => UIManager.Instance.GetPanel<HipShakingScene_Panel>(PanelName.HipShakingScene_Panel)!;

    static HipShakingScene_Main Dance(DrinksDay day) => day.Main<HipShakingScene_Main>();

    /// <summary>
    /// Worked out from the button's current rectangle on each call, so a tap lands where the button
    /// is at that moment.
    /// </summary>
    static Vector2 Lane(int lane) => GameHarness.ScreenPointOf(HipShakingPlayScript.Button(Panel, lane)!.GameObject.RectTransform);

    /// <summary>Waits for the panel to be ready and presses play: the first score.</summary>
    static HipShakingScene_Panel Play(DrinksDay day)
    {
        var panel = Panel;
        // isCreaseItem marks the panel as ready for play; a retry waits for it again before
        // reading the reset state.
        Assert.True(day.H.RunUntil(() => panel.isCreaseItem, 3));
        Assert.True(UIManager.Instance.GetPanel<GuidePanel>(PanelName.GuidePanel)!.clickGuide_Lock.ActiveSelf);
        day.H.Tap(GameHarness.ScreenPointOf(panel.playButton!.GameObject.RectTransform));
        Assert.True(panel.isPlay);
        // The press on play already scores, which is why eight hits make nine points and the ninth
        // hit wins.
        Assert.Equal(1, panel.valueCount);
        return panel;
    }

    /// <summary>Waits for a lane's oldest note to be in the band (or above it, to miss) and taps that lane's button.</summary>
    static void Hit(DrinksDay day, HipShakingScene_Panel panel, bool inBand)
    {
        // The wait condition below stores the lane it finds here; a negative value means no lane
        // has a suitable note yet.
        var lane = -1;
        Assert.True(day.H.RunUntil(() => (lane = HipShakingPlayScript.Ready(panel, inBand)) >= 0, 5), "no note came");
        // Read after the wait and right before the tap, so the comparison covers this tap alone.
        var (scores, misses) = (panel.valueCount, panel.failCount);
        day.H.Tap(Lane(lane));
        // Compares both counters together: a hit in the band must add a score and no miss, a tap
        // above it a miss and no score.
        Assert.Equal(inBand ? (scores + 1, misses) : (scores, misses + 1), (panel.valueCount, panel.failCount));
    }

    [Fact]
    public void Play_and_nine_hits_win_day_30_and_lead_to_the_club_on_the_first_position_of_the_catalogue()
    {
        using var day = DrinksDay.Open(CatalogueScene.HipShaking);
        Assert.Equal(30, day.Day);
        var main = Dance(day);
        var panel = Play(day);
        for (var i = 0; i < 8; i++) Hit(day, panel, inBand: true);
        // nine scores fill nine tenths of the bar and do not win
        Assert.Equal(9, panel.valueCount);
        Assert.False(main.IsLevelOver);
        // The bar fills over time, so it is waited for; the upper limit on the next line then
        // shows that it has not run on towards a full bar.
        Assert.True(day.H.RunUntil(() => panel.countSlider!.FillAmount >= 0.9f - 1e-4f, 2));
        Assert.True(panel.countSlider!.FillAmount < 0.95f);
        Assert.Equal(PlayerState.Jump, main._Player!.playerState);
        Hit(day, panel, inBand: true);
        Assert.True(main.IsLevelOver);
        Assert.Equal("Win", main.Outcome);
        // everything stops at once: no note falls on, no clock runs
        var clock = panel.countDown;
        // Copies the positions of the notes still alive. Compared again after 0.2 s, the lists
        // differ if a note moved, vanished or was added.
        var falling = panel.notes.Where(n => !n.IsDestroyed).Select(n => n.rect!.AnchoredPosition).ToList();
        day.H.Seconds(0.2f);
        Assert.Equal(clock, panel.countDown);
        Assert.Equal(falling, panel.notes.Where(n => !n.IsDestroyed).Select(n => n.rect!.AnchoredPosition).ToList());
        day.AssertWon();
        Assert.Equal(SceneDataModel.NightclubScene, day.H.SceneName);
        // Day 30 is the end of the catalogue, so the stored position returns to 0 instead of
        // counting on.
        Assert.Equal(0, Prefs.GetInt("SceneIndex"));
    }

    [Fact]
    public void Three_taps_on_notes_above_the_band_lose_at_once_with_time_left()
    {
        using var day = DrinksDay.Open(CatalogueScene.HipShaking);
        var main = Dance(day);
        var panel = Play(day);
        Hit(day, panel, inBand: false);
        Hit(day, panel, inBand: false);
        // Two misses are still allowed; it is the third that ends the dance.
        Assert.False(main.IsLevelOver);
        Hit(day, panel, inBand: false);
        Assert.True(main.IsLevelOver);
        // Time left on the clock rules out the timeout as the cause of the loss.
        Assert.True(panel.countDown > 10);
        Assert.Equal("Lose", main.Outcome);
        Assert.Equal(PlayerState.Sad, main._Player!.playerState);
        day.AssertLost();
    }

    [Fact]
    public void The_clock_running_out_loses_with_no_miss_and_notes_falling_through_the_band_only_sadden_her()
    {
        using var day = DrinksDay.Open(CatalogueScene.HipShaking);
        var main = Dance(day);
        var panel = Play(day);
        Assert.Equal(PlayerState.Jump, main._Player!.playerState);
        // the first note through the band untapped: she hangs her head, the lane lets it go, no miss
        var note = panel.notes[0];
        // IsTrigger is up while the note is inside the band, so a rise followed by a fall means it
        // went through untapped.
        Assert.True(day.H.RunUntil(() => note.IsTrigger, 6));
        Assert.True(day.H.RunUntil(() => !note.IsTrigger, 2));
        Assert.Equal(PlayerState.Sad, main._Player.playerState);
        // A note's index is its lane. It must have left the queue, or the next tap in that lane
        // would be judged against a note already gone by.
        Assert.DoesNotContain(note, panel.buttonItemQueueArray[note.index]);
        Assert.Equal(0, panel.failCount);
        // The full CDTime is a generous limit, since part of the clock has already run while the
        // first note fell.
        Assert.True(day.H.RunUntil(() => main.IsLevelOver, panel.CDTime));
        // Exactly 0, not slightly below, although the last frame rarely lands on it.
        Assert.Equal(0, panel.countDown);
        Assert.Equal("0", panel.countText!.Value);
        Assert.Equal(0, panel.failCount);
        Assert.Equal("Lose", main.Outcome);
        day.AssertLost();
    }

    [Fact]
    public void A_lane_tap_takes_only_its_own_oldest_note_and_an_empty_lane_does_nothing()
    {
        using var day = DrinksDay.Open(CatalogueScene.HipShaking);
        var panel = Play(day);
        // a lane with no note: nothing happens
        var empty = Enumerable.Range(0, 3).First(l => panel.buttonItemQueueArray[l].Count == 0);
        day.H.Tap(Lane(empty));
        // The single point is the one from pressing play; the tap on the empty lane added neither
        // a score nor a miss.
        Assert.Equal((1, 0), (panel.valueCount, panel.failCount));
        // wait for notes in two lanes; a tap on one leaves the other's queue as it was
        Assert.True(day.H.RunUntil(() => panel.buttonItemQueueArray.Count(q => q.Count > 0) >= 2, 8));
        var lanes = Enumerable.Range(0, 3).Where(l => panel.buttonItemQueueArray[l].Count > 0).ToArray();
        var (tapped, other) = (lanes[0], lanes[1]);
        // Peek leaves the note in its queue, so its removal can only come from the tap.
        var oldest = panel.buttonItemQueueArray[tapped].Peek();
        var others = panel.buttonItemQueueArray[other].ToArray();
        day.H.Tap(Lane(tapped));
        Assert.DoesNotContain(oldest, panel.buttonItemQueueArray[tapped]);
        // The tapped note is marked whether it was in the band or above it; this test does not
        // depend on which.
        Assert.True(oldest.isCilce);
        Assert.Equal(others, panel.buttonItemQueueArray[other].ToArray());
    }

    [Fact]
    public void A_retry_after_a_loss_starts_clean_with_no_note_left_and_every_queue_empty()
    {
        using var day = DrinksDay.Open(CatalogueScene.HipShaking, h => h.RecordServices()); // the retry's advert is watched
        var first = Dance(day);
        var panel = Play(day);
        // Waiting for several notes first makes sure some are still on screen when the third miss
        // ends the dance.
        Assert.True(day.H.RunUntil(() => panel.notes.Count >= 3, 6));
        for (var i = 0; i < 3; i++) Hit(day, panel, inBand: false);
        Assert.True(first.IsLevelOver);
        var left = panel.notes.Where(n => !n.IsDestroyed).ToList();
        // Without this, the later check that all of them are destroyed would pass on an empty list
        // and prove nothing.
        Assert.NotEmpty(left);
        Assert.True(day.H.RunUntil(() => day.H.IsPanelOpen(PanelName.GameOverPanel), 3));
        day.H.Seconds(0.5f);
        day.H.TapUI("Retry Button");
        // The level just lost is of the same type, so only a different instance shows that the
        // scene has loaded again.
        Assert.True(day.H.RunUntil(() => GoSceneManager.LevelBase is HipShakingScene_Main m && m != first, 5), "the dance-off did not load again");
        Assert.True(day.H.RunUntil(() => panel.isCreaseItem, 3));
        Assert.All(left, n => Assert.True(n.IsDestroyed));
        Assert.Empty(panel.notes);
        Assert.All(panel.buttonItemQueueArray, q => Assert.Empty(q));
        // The panel object is the one from before the retry, so its counters, play flag and clock
        // must have been reset in place.
        Assert.Equal((0, 0, false, panel.CDTime), (panel.valueCount, panel.failCount, panel.isPlay, panel.countDown));
        // and it plays to a win from there
        Play(day);
        // Nine hits on top of the point from play reach the ten needed.
        for (var i = 0; i < 9; i++) Hit(day, panel, inBand: true);
        Assert.True(Dance(day).IsLevelOver);
    }
}
