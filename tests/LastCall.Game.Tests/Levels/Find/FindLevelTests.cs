/*
 * Plays the desk level through taps on screen points and checks what they count, how long they
 * take and what a win stores. Open loads the scene with or without a stored layout counter and
 * waits for the desk to start; TapThing then presses and releases a thing and returns the time of
 * the press, from which the tests measure delays. Main and Layout look up the running scene on
 * each read, so they work only after Open. Results are read from the controller's counts, the
 * click event and the day's report.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.Find;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.Sort;

namespace LastCall.Game.Tests.Levels.Find;

/// <summary>The cluttered desk, played from its day by tapping the things on it.</summary>
public class FindLevelTests
{
    const string Key = FindSceneController.IndexKey;

    static FindSceneController Main => (FindSceneController)GoSceneManager.LevelBase!;

    /// <summary>
    /// Follows findLevelIndex at the moment of reading, so it is the layout in play and not a fixed
    /// list.
    /// </summary>
    static List<FindObj> Layout => Main.Layout(Main.findLevelIndex)!;

    static Vector2 PointOf(FindObj o) => GameHarness.ScreenPointOf(o.Transform.Position + FindPlayScript.TapLift);

    /// <summary>Taps a thing as a player does; returns the game time of the frame the press went down in.</summary>
    static float TapThing(GameHarness h, FindObj o)
    {
        var p = PointOf(o);
        // Waiting comes before the press and the time reading, so a delay here does not count in
        // the measured durations.
        PuzzleDay.WaitClear(h, p);
        h.Press(p);
        var at = Time.GameTime;
        h.Step(2);
        h.Release();
        h.Step();
        return at;
    }

    static PuzzleDay Open(int? counter = null)
    {
        var day = PuzzleDay.Open(FindSceneController.SceneName, counter == null ? null : Key, counter);
        Assert.True(day.H.RunUntil(() => Main._isGameStart, 1), "the desk never started");
        return day;
    }

    [Fact]
    public void Finding_the_four_things_wins_the_day_half_a_second_after_the_last_tap()
    {
        using var day = Open();
        var h = day.H;
        // started without a tap: the list is up and the hint points at a thing of the layout
        Assert.True(Main._gameMainPanel!.ActiveSelf);
        Assert.Empty(day.ProgressionLines());
        var guide = GameHarness.Find("ClickGuide").RectTransform;
        var pointed = GameHarness.ScreenPointOf(Layout[0].Transform.Position + new Vector3(0, FindSceneController.GuideLift, 0));
        Assert.True(Vector2.Distance(pointed, GameHarness.ScreenPointOf(guide)) < 2, "the hint does not point at the first thing");
        Assert.True(Layout[0].GameObject.ActiveInHierarchy);

        var found = new List<FindObjType>();
        // Types are gathered in the order they are reported, to be compared with the order of the
        // taps at the end.
        EventCenter.Instance.AddListener(MyEventType.FindTargetObjOnClick, o => found.Add((FindObjType)o!));
        var decoy = FindPlayScript.Decoy(Main)!;
        TapThing(h, decoy);
        Assert.False(guide.GameObject.ActiveSelf); // the first tap hides the hint
        Assert.Equal(new[] { $"Start {day.Day:00000}" }, day.ProgressionLines());
        h.Seconds(0.4f);
        Assert.Equal(FindSceneController.Targets, Main._restTargetCount);
        Assert.Empty(found);

        float tapAt = 0;
        for (var i = 0; i < Layout.Count; i++)
        {
            var target = Layout[i];
            tapAt = TapThing(h, target);
            Assert.False(target._canClick);
            // The last thing skips these waits, since the day's completion is timed from its tap
            // further down.
            if (i < Layout.Count - 1)
            {
                Assert.True(h.RunUntil(() => target.Transform.LocalScale == Vector3.Zero, 1), "the thing did not vanish");
                Assert.Equal(FindSceneController.Targets - i - 1, Main._restTargetCount);
                var entry = Main.targetUIs.Single(u => u._type == target._type);
                Assert.True(h.RunUntil(() => entry.IsFilled, 1), "its silhouette did not colour in");
            }
        }
        Assert.Equal(Layout.Select(t => t._type), found);
        Assert.True(h.RunUntil(() => day.CompleteAt != null, 2), "the day was never reported complete");
        var popped = FindObj.PopSeconds + FindObj.ShrinkSeconds;
        // The pop and the shrink together set the earliest finish; three frames are allowed on
        // top, because time moves in whole frames.
        Assert.InRange(day.CompleteAt!.Value - tapAt, popped, popped + 3 * GameHarness.FrameTime);
        Assert.False(Main._gameMainPanel.ActiveSelf);
        day.AssertWon(Key, 1);
    }

    /// <summary>
    /// Each row gives the stored counter, the layout played and the counter stored after the win.
    /// The numbers agree with a remainder by three: 7 leaves 1, so layout 1 is played and 2 is
    /// stored; 999 leaves 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0)]    // the last layout wraps round to the first
    [InlineData(-3, 0, 1)]   // a negative counter is the first layout, not an empty desk
    [InlineData(999, 0, 1)]
    [InlineData(7, 1, 2)]
    public void The_counter_picks_the_layout_and_a_win_stores_the_next_one(int stored, int plays, int next)
    {
        using var day = Open(stored);
        var h = day.H;
        Assert.Equal(plays, Main.findLevelIndex);
        // The first thing stands for its whole layout: it must be active in the chosen layout and
        // inactive in the others.
        for (var i = 0; i < FindSceneController.Layouts; i++)
            Assert.Equal(i == plays, Main.Layout(i)![0].GameObject.ActiveInHierarchy);
        Assert.Equal(Layout.Select(t => t._type), Main.targetUIs.Select(u => u._type));
        // The copy keeps the loop independent of changes to the layout's list while the taps are
        // handled.
        foreach (var target in Layout.ToList()) TapThing(h, target);
        day.AssertWon(Key, next);
    }

    [Fact]
    public void Every_layout_asks_for_four_different_things_with_their_pictures()
    {
        using var day = Open();
        for (var i = 0; i < FindSceneController.Layouts; i++)
        {
            var layout = Main.Layout(i)!;
            Assert.Equal(FindSceneController.Targets, layout.Count);
            // Types must differ because a target's silhouette is looked up by type with Single,
            // which throws on a second match.
            Assert.Equal(FindSceneController.Targets, layout.Select(t => t._type).Distinct().Count());
            Assert.All(layout, t => Assert.NotEqual(FindObjType.other, t._type));
            Assert.All(layout, t => Assert.NotNull(t.sprite));
            Assert.All(layout, t => Assert.Same(layout[0].Transform.Parent, t.Transform.Parent));
        }
    }

    [Fact]
    public void A_decoy_wobbles_and_counts_nothing_and_a_second_tap_during_the_wobble_is_ignored()
    {
        using var day = Open();
        var h = day.H;
        var found = 0;
        EventCenter.Instance.AddListener(MyEventType.FindTargetObjOnClick, _ => found++);
        var decoy = FindPlayScript.Decoy(Main)!;
        var rest = decoy.Transform.Position;
        // Pulses may already hold earlier entries, so the count before the taps is the base.
        var pulses = Haptics.Pulses.Count;
        var tapAt = TapThing(h, decoy);
        Assert.False(decoy._canClick);
        TapThing(h, decoy); // 4 frames later: still wobbling
        Assert.Equal(pulses + 2, Haptics.Pulses.Count); // both taps pulse
        Assert.True(h.RunUntil(() => decoy._canClick, 1));
        Assert.InRange(Time.GameTime - tapAt, FindObj.WobbleSeconds - 0.01f, FindObj.WobbleSeconds + 3 * GameHarness.FrameTime);
        Assert.True(Vector3.Distance(rest, decoy.Transform.Position) < 1e-4f);
        Assert.Equal(FindSceneController.Targets, Main._restTargetCount);
        Assert.Equal(0, found);
        Assert.All(Main.targetUIs, u => Assert.False(u.IsFilled));
    }

    [Fact]
    public void A_thing_tapped_twice_is_counted_once()
    {
        using var day = Open();
        var h = day.H;
        var found = 0;
        EventCenter.Instance.AddListener(MyEventType.FindTargetObjOnClick, _ => found++);
        var target = Layout[1];
        TapThing(h, target);
        // Taps directly, without the wait in TapThing, so that it lands before the pop has ended.
        h.Tap(PointOf(target)); // while it pops
        Assert.True(h.RunUntil(() => target.Transform.LocalScale == Vector3.Zero, 1));
        h.Tap(PointOf(target)); // where it was, once it has gone
        // Leaves time for a late second count to show up before the totals are read.
        h.Seconds(0.6f);
        Assert.Equal(1, found);
        Assert.Equal(FindSceneController.Targets - 1, Main._restTargetCount);
        Assert.False(Main.IsLevelOver);
    }
}
