/*
 * Plays day 7, where every switch on a console must be brought to its mark to end a blackout.
 * SwitchBoard opens the level and works the switches by pointer: Tap or DragSliderTo starts a
 * movement, ClickSwitch stays true while it lasts, and Settle waits for it to end. The console
 * judges the switches only when a movement has ended, so tests settle a switch before reading its
 * result. SetAllBut solves all but the named switches, which leaves the win to hang on those. The
 * rest covers the opening sequence and the choice of starting positions.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.ElectricSwitch;
using LastCall.Game.Levels.Stage;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.ElectricSwitch;

/// <summary>The blackout level played through the pointer, as a player would.</summary>
public class ElectricSwitchLevelTests
{
    /// <summary>The day moved on exactly once: the counters, the wallet and one Start and one Complete in events.jsonl.</summary>
    static void AssertWonOnce(SwitchBoard board, int money)
    {
        var h = board.H;
        var day = SwitchBoard.Position + 1;
        // Waits for any change of day and not for day + 1, so that the exact checks after the
        // pause are what decide whether it moved on once.
        Assert.True(h.RunUntil(() => SceneDataModel.Level != day, 8), "the day never moved on");
        h.Seconds(4); // anything that would move it on twice has had its time
        Assert.Equal(day + 1, Prefs.GetInt("LEVEL"));
        Assert.Equal(SwitchBoard.Position + 1, Prefs.GetInt("SceneIndex"));
        // The reward is compared with the wallet as the caller read it before playing, so being
        // paid twice fails here.
        Assert.Equal(money + SceneDataModel.LevelReward, Prefs.GetInt("Money"));
        h.AssertWonOnceInEvents(day);
    }

    [Fact]
    public void Every_switch_brought_to_its_mark_by_pointer_brings_the_lights_back_and_wins_the_day_once()
    {
        using var board = SwitchBoard.Open(record: false);
        var h = board.H;
        // Read before any switch is touched, because the win adds the reward to it.
        var money = GameData.GetMoneyCount;
        Assert.Equal(SwitchBoard.Position + 1, Prefs.GetInt("LEVEL"));
        Assert.Equal(0, board.Console.RightCount); // every switch starts away from its mark
        var wins = 0;
        board.Console.GameWing += () => wins++;
        // With no switch named as an exception, every one is brought to its mark.
        board.SetAllBut();
        Assert.Equal(1, wins);
        Assert.True(board.Console.IsWon);
        // isClick is false on each switch after the win, which is why the tap below has no effect.
        Assert.All(board.Console.SwitchArray, s => Assert.False(s.isClick));
        // a press after the win changes nothing
        var button = board.One<ElectricSwitchScene_ButtonSwitch>();
        board.Tap(button);
        // The button was already on its mark; a tap that still worked would have turned this flag
        // off.
        Assert.True(button.off_onFlag);

        // the lights come back to what they were before the blackout
        var floor = board.Main.lightFloor!;
        var tile = floor.lightFloor[0];
        Assert.True(h.RunUntil(() => StageLook.Get(tile, StageLook.EmissivePower) > 0, 3));
        // Read on the first frame in which the tile glows, so the remembered power has to come
        // back in one step and not fade in.
        Assert.Equal(floor.lightFloorFloat, StageLook.Get(tile, StageLook.EmissivePower));
        Assert.True(floor.spotLight!.ActiveSelf);
        AssertWonOnce(board, money);
    }

    [Fact]
    public void The_last_two_switches_worked_within_a_tenth_of_a_second_win_the_day_once()
    {
        using var board = SwitchBoard.Open(record: false);
        var h = board.H;
        var money = GameData.GetMoneyCount;
        var buttons = board.All<ElectricSwitchScene_ButtonSwitch>().Take(2).ToArray();
        // The two buttons are left wrong, so nothing can be won until both have been pressed.
        board.SetAllBut(buttons);
        var wins = 0;
        board.Console.GameWing += () => wins++;
        // the second press lands 4 frames (under 0.1 s) after the first: both animations end with every switch right
        var at0 = GameHarness.ScreenPointOf(ElectricSwitchPlayScript.TapPoint(buttons[0]));
        var at1 = GameHarness.ScreenPointOf(ElectricSwitchPlayScript.TapPoint(buttons[1]));
        h.Tap(at0, holdFrames: 1);
        h.Tap(at1, holdFrames: 1);
        // Both must be moving at the same time, or the case under test never happened.
        Assert.True(buttons[0].ClickSwitch && buttons[1].ClickSwitch, "the two presses did not overlap");
        h.Seconds(0.5f);
        Assert.True(buttons.All(b => b.IsOpen));
        // Each of the two movements ends with every switch right, so each could report a win; only
        // one may.
        Assert.Equal(1, wins);
        AssertWonOnce(board, money);
    }

    [Fact]
    public void A_lever_is_solved_by_one_flip_unsolved_by_a_second_and_a_flip_during_its_throw_is_ignored()
    {
        using var board = SwitchBoard.Open();
        var h = board.H;
        var lever = board.One<ElectricSwitchScene_ONToOFFSuitch>();
        Assert.False(lever.IsOpen);
        board.Tap(lever);
        Assert.True(lever.ClickSwitch);
        board.Tap(lever); // during the throw
        board.Settle(lever);
        Assert.True(lever.IsOpen);
        // Which side is the mark differs from lever to lever, so the lamp that should be lit is
        // chosen by where the lever now stands.
        var lit = lever.isOFF ? lever.offLight : lever.onLight;
        var dark = lever.isOFF ? lever.onLight : lever.offLight;
        Assert.Equal(1, StageLook.Get(lit, StageLook.Lit));
        Assert.Equal(0, StageLook.Get(dark, StageLook.Lit));
        Assert.Equal(lever.isOFF ? lever.offEulerAngles.X : lever.onEulerAngles.X, lever.SwitchTransform!.LocalEulerAngles.X, 1);
        board.Tap(lever);
        board.Settle(lever);
        Assert.False(lever.IsOpen);
        // lit and dark keep the lamps chosen after the first flip, so the expected values are now
        // the other way round.
        Assert.Equal(0, StageLook.Get(lit, StageLook.Lit));
        Assert.Equal(1, StageLook.Get(dark, StageLook.Lit));
        Assert.False(board.Console.IsWon);
    }

    [Fact]
    public void A_four_position_knob_one_past_its_mark_needs_three_turns()
    {
        using var board = SwitchBoard.Open();
        var knob = board.One<ElectricSwitchScene_RotateSwitch>();
        var n = knob.SwitcheDatas.Count;
        Assert.Equal(4, n);
        Assert.NotEqual(knob.SwitchNumber, knob.SwitchNumberFlag);
        // Turns the knob to the position just after its mark, wrapping at the end: with 4
        // positions and mark 2 it stops at 3. It may cross the mark on the way, which wins nothing
        // while the other switches are wrong.
        while (knob.SwitchNumberFlag != (knob.SwitchNumber + 1) % n)
        {
            board.Tap(knob);
            board.Settle(knob);
        }
        // From 3 with mark 2 the turns go to 0, 1 and 2, so only the third one solves it.
        for (var turn = 1; turn <= 3; turn++)
        {
            board.Tap(knob);
            board.Settle(knob);
            Assert.Equal(turn == 3, knob.IsOpen);
            // one lamp lit, the current one, and the knob turned to it
            for (var i = 0; i < n; i++)
                Assert.Equal(i == knob.SwitchNumberFlag ? 1 : 0, StageLook.Get(knob.SwitcheDatas[i].light, StageLook.Lit));
            var want = Quaternion.CreateFromYawPitchRoll(knob.SwitcheDatas[knob.SwitchNumberFlag].eulerAngles.Y * MathX.Deg2Rad, 0, 0);
            // A quaternion and its negative are the same turn, so the sign of the dot product is
            // dropped; a value near 1 means the two rotations agree.
            Assert.True(MathF.Abs(Quaternion.Dot(want, knob.SwitchTransform!.LocalRotation)) > 0.999f);
        }
    }

    [Fact]
    public void A_slider_dragged_past_either_end_stops_at_that_end()
    {
        using var board = SwitchBoard.Open();
        var slider = board.One<ElectricSwitchScene_ScrollbarSwitch>();
        var last = slider.SwitcheDatas.Count - 1;
        // Z falls as the stop number rises, so subtracting 2 goes past the last stop and adding 2
        // further down goes past the first. The slider is still held here, so the limit is seen
        // during the drag and not after the slide that follows letting go.
        board.DragSliderTo(slider, SwitchBoard.StopZ(slider, last) - 2f, release: false);
        Assert.Equal(SwitchBoard.StopZ(slider, last), slider.SwitchTransform!.LocalPosition.Z, 4);
        Assert.Equal(last, slider.SwitchNumberFlag);
        board.H.Release();
        board.Settle(slider);
        Assert.Equal(last, slider.SwitchNumberFlag);
        board.DragSliderTo(slider, SwitchBoard.StopZ(slider, 0) + 2f, release: false);
        Assert.Equal(SwitchBoard.StopZ(slider, 0), slider.SwitchTransform.LocalPosition.Z, 4);
        Assert.Equal(0, slider.SwitchNumberFlag);
        board.H.Release();
        board.Settle(slider);
        for (var i = 0; i <= last; i++)
            Assert.Equal(i == 0 ? 1 : 0, StageLook.Get(slider.SwitcheDatas[i].light, StageLook.Lit));
    }

    /// <summary>Let go between two stops, the slider slides onto the nearer one, and only then is it judged.</summary>
    [Theory]
    [InlineData(0.6f, true)] // nearer the marked stop: it slides there and the day is won
    [InlineData(0.4f, false)] // nearer the stop below it: it slides there, not won
    public void A_slider_let_go_between_stops_slides_onto_the_nearer_and_is_judged_there(float towardsMark, bool wins)
    {
        using var board = SwitchBoard.Open();
        var h = board.H;
        var slider = board.One<ElectricSwitchScene_ScrollbarSwitch>();
        // Every other switch is right, so the stop on which this slider comes to rest decides the
        // win alone.
        board.SetAllBut(slider);
        var mark = slider.SwitchNumber;
        // Needs a mark that is not the first stop, since the slider has to start from the one
        // below it.
        var below = mark - 1;
        // first onto the stop below the mark, then most or some of the way to the mark
        board.DragSliderTo(slider, SwitchBoard.StopZ(slider, below));
        board.Settle(slider);
        Assert.Equal(below, slider.SwitchNumberFlag);
        // A straight share of the way between the stops: with below at 0 and the mark at -1, 0.6
        // gives -0.6, which is 0.4 from the mark and 0.6 from the stop below.
        var z = SwitchBoard.StopZ(slider, below) + (SwitchBoard.StopZ(slider, mark) - SwitchBoard.StopZ(slider, below)) * towardsMark;
        board.DragSliderTo(slider, z);
        // Shows that the slider is still on its way, so the check that nothing is won yet is made
        // during the slide.
        Assert.True(slider.ClickSwitch, "the slider did not slide after it was let go");
        Assert.False(board.Console.IsWon);
        board.Settle(slider);
        var stop = wins ? mark : below;
        Assert.Equal(stop, slider.SwitchNumberFlag);
        Assert.Equal(SwitchBoard.StopZ(slider, stop), slider.SwitchTransform!.LocalPosition.Z, 4);
        // One more frame lets the console judge the slider where it came to rest.
        h.Step();
        Assert.Equal(wins, board.Console.IsWon);
    }

    [Fact]
    public void The_last_switch_set_right_is_judged_when_its_throw_ends_not_before()
    {
        using var board = SwitchBoard.Open();
        var h = board.H;
        var lever = board.One<ElectricSwitchScene_ONToOFFSuitch>();
        board.SetAllBut(lever);
        board.Tap(lever);
        Assert.True(lever.IsOpen); // it counts as right from the flip...
        // Halfway through the throw, the lever already counts as right but is still moving.
        h.Seconds(ElectricSwitchScene_ONToOFFSuitch.ThrowSeconds * 0.5f);
        Assert.True(lever.ClickSwitch);
        Assert.False(board.Console.IsWon); // ...but nothing is judged while it moves
        board.Settle(lever);
        Assert.True(board.Console.IsWon);
        // Winning on the console does not write Complete at once; the event follows within WinDay
        // seconds, with 0.2 to spare.
        Assert.Equal(new[] { "Start 00007" }, h.ProgressionEvents);
        Assert.True(h.RunUntil(() => h.ProgressionEvents.Count == 2, ElectricSwitchScene_Main.WinDay + 0.2f));
        Assert.Equal("Complete 00007", h.ProgressionEvents[1]);
    }

    [Fact]
    public void The_club_blacks_out_at_one_and_a_half_seconds_and_the_view_goes_to_the_crowd_then_the_console()
    {
        // Opened without playing on to the console, so the opening sequence can be timed from its
        // start.
        using var board = SwitchBoard.Open(play: false);
        var h = board.H;
        var main = board.Main;
        var floor = main.lightFloor!;
        var tile = floor.lightFloor[0];
        var start = Time.GameTime;
        // This power is stored before the blackout and is what the floor returns to after a win,
        // so a zero here would leave it dark.
        Assert.True(floor.lightFloorFloat > 0, "the lit floor was not remembered");
        Assert.True(main.MainRoleCamera!.ActiveSelf);
        Assert.True(floor.beat!.IsPlaying);
        // Stops 0.1 seconds short of the blackout to show that the floor is still lit until then.
        h.Seconds(ElectricSwitchScene_Main.BlackoutAt - 0.1f);
        Assert.True(StageLook.Get(tile, StageLook.EmissivePower) > 0);
        Assert.True(h.RunUntil(() => !floor.beat.IsPlaying, 0.3f));
        // The music stopping marks the blackout; the times here and below are measured from the
        // opening, not from the previous step.
        Assert.InRange(Time.GameTime - start, ElectricSwitchScene_Main.BlackoutAt - 0.05f, ElectricSwitchScene_Main.BlackoutAt + 0.1f);
        // The lights take CloseSeconds to go out, so they are read just after that.
        h.Seconds(ElectricSwitchScene_LightFloor.CloseSeconds + 0.05f);
        Assert.Equal(0, StageLook.Get(tile, StageLook.EmissivePower));
        Assert.False(floor.spotLight!.ActiveSelf);
        Assert.All(floor.zi_1_Light, r => Assert.Equal(0, StageLook.Get(r, StageLook.Intensity, 2)));
        Assert.True(h.RunUntil(() => main.AllRoleCamera!.ActiveSelf, 1));
        Assert.InRange(Time.GameTime - start, ElectricSwitchScene_Main.CrowdViewAt - 0.05f, ElectricSwitchScene_Main.CrowdViewAt + 0.1f);
        Assert.False(main.MainRoleCamera.ActiveSelf);
        Assert.Contains(main.m_RoleArray, a => a.CurrentStateName == "Angry Gesture");
        // The crowd is in view but the switches are not yet in play; that begins with the move to
        // the console.
        Assert.False(main.IsPlaying);
        Assert.True(h.RunUntil(() => main.IsPlaying, 3));
        Assert.InRange(Time.GameTime - start, ElectricSwitchScene_Main.ConsoleViewAt - 0.05f, ElectricSwitchScene_Main.ConsoleViewAt + 0.1f);
        Assert.True(main.SwitchButtonCamera!.ActiveSelf);
        Assert.False(main.AllRoleCamera!.ActiveSelf);
        Assert.True(h.IsPanelOpen(PanelName.FunctionPanel)); // day 7: the club shortcut slides in
        // Loading the scene and sitting through the opening does not count as starting the day.
        Assert.Empty(h.ProgressionEvents);
        // the first tap on the console starts the day and puts the shortcut away
        board.Tap(board.One<ElectricSwitchScene_ButtonSwitch>());
        Assert.Equal(new[] { "Start 00007" }, h.ProgressionEvents);
        h.Seconds(0.6f); // it slides out
        Assert.False(h.IsPanelOpen(PanelName.FunctionPanel));
    }

    /// <summary>
    /// The drawn position stands unless it is the mark; then the next one is used, wrapping by the
    /// count, so with 4 positions and mark 3 a draw of 3 gives (3 + 1) % 4 = 0. A switch that
    /// started on its mark would count as right before the player touched it.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 0, 0)]
    [InlineData(4, 2, 2, 3)] // the drawn one is the mark: the next
    [InlineData(4, 3, 3, 0)] // the mark is the last: round to the first
    [InlineData(4, 0, 3, 3)]
    public void A_knob_or_slider_never_starts_at_its_mark(int count, int required, int drawn, int start) =>
        Assert.Equal(start, ElectricSwitchScene_SwitchBase.StartPosition(count, required, drawn));
}
