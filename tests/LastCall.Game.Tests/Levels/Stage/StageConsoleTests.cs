/*
 * Presses, drags and taps the stage console in the loaded scene, then checks the hub's total, the
 * crowd's flags and the recorded progression events. Most tests start from one shared boot that
 * returns with the desk ready, and work through one slider helper. The intro test boots by itself
 * because it needs the time before play begins, and the band test speaks to the crowd directly,
 * past the console. A second class checks position snapping and the winning sum as plain
 * arithmetic, with no scene booted.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.Stage;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.Stage;

/// <summary>The console's rules and the crowd's reactions, in the real stage scene.</summary>
public class StageConsoleTests
{
    /// <summary>
    /// The scene index is set before the load, so these days are reported as 00004. The handles and
    /// the hub are looked up only once the main script says it is playing and two more frames have
    /// run. The caller owns the returned harness and disposes it.
    /// </summary>
    static GameHarness Playing(out StageConsoleHandles c, out StageMasterConsole hub)
    {
        var h = GameHarness.BootToLevel().RecordServices();
        SceneDataModel.SetIndex(3);
        GoSceneManager.Loading(TransitionType.NoTransition, StageScene.SceneName);
        Assert.True(h.RunUntilScene(StageScene.SceneName, 3));
        var main = GameHarness.Find("Stage Main").GetComponent<StageMainScript>()!;
        Assert.True(h.RunUntil(() => main.IsPlaying, 6));
        h.Step(2);
        c = StageConsoleHandles.Find()!;
        hub = GameHarness.Find(StageSceneContent.HubName).GetComponent<StageMasterConsole>()!;
        return h;
    }

    /// <summary>
    /// Throws when the handle has no screen point, so a test stops here rather than pressing
    /// somewhere else.
    /// </summary>
    static Vector2 Screen(Vector3 world) => StageConsoleHandles.ScreenPoint(world)!.Value;

    /// <summary>
    /// The pointer travels in 20 steps to the stop's screen point and rests two frames before
    /// letting go. Callers read the hub straight after the release, with no settling time. Passing
    /// LastIndex overloads the slider.
    /// </summary>
    static void Drag(GameHarness h, StageSliderController s, int index)
    {
        h.Press(Screen(s.switchObject!.Position));
        h.MoveTo(StageConsoleHandles.SliderPoint(s, index)!.Value, 20);
        h.Step(2);
        h.Release();
    }

    /// <summary>
    /// Looks at the scene's root objects only, so a dancer parented under another object would be
    /// left out. Roots without the component give null, which OfType drops.
    /// </summary>
    static List<StageNPC> Dancers() =>
        Engine.SceneManager.ActiveScene.Roots.Select(o => o.GetComponent<StageNPC>()).OfType<StageNPC>().ToList();

    /// <summary>
    /// The resting height and glow are read before the press, so the test compares the control with
    /// itself and holds no fixed numbers. The second half presses the light slider again and
    /// watches the knob, which must not move for a press on its neighbour.
    /// </summary>
    [Fact]
    public void A_control_sinks_and_its_slot_lights_up_while_pressed_and_comes_back_when_let_go()
    {
        using var h = Playing(out var c, out _);
        var handle = c.Light.switchObject!;
        var press = handle.GameObject.GetComponent<PressLook>()!;
        var edge = press.Edge!.SharedMaterial;
        var rest = handle.LocalPosition.Y;
        var restGlow = edge.Emission;
        h.Press(Screen(handle.Position));
        h.Step(2);
        Assert.True(press.Pressed);
        Assert.True(handle.LocalPosition.Y < rest);
        Assert.True(edge.Emission.R + edge.Emission.G > restGlow.R + restGlow.G);
        h.Release();
        h.Step(2);
        Assert.False(press.Pressed);
        Assert.Equal(rest, handle.LocalPosition.Y, 5);
        Assert.Equal(restGlow, edge.Emission);
        // a press that starts elsewhere leaves the knob up
        var knob = c.Knob.switchObject!;
        var knobRest = knob.LocalPosition.Y;
        h.Press(Screen(handle.Position));
        h.Step(2);
        Assert.Equal(knobRest, knob.LocalPosition.Y, 5);
        h.Release();
    }

    /// <summary>
    /// Frames still run while the pointer moves, but with a time scale of 0 the carriage must stay
    /// exactly where it was and the hub must see no overload. The scale is static state, so it goes
    /// back to 1 at the end.
    /// </summary>
    [Fact]
    public void A_slider_does_not_slide_while_game_time_stands_still()
    {
        using var h = Playing(out var c, out var hub);
        var carriage = c.Light.Carriage!;
        var rest = carriage.LocalPosition;
        Time.TimeScale = 0;
        h.Press(Screen(c.Light.switchObject!.Position));
        h.MoveTo(StageConsoleHandles.SliderPoint(c.Light, c.Light.LastIndex)!.Value, 20);
        Assert.Equal(rest, carriage.LocalPosition);
        Assert.False(hub.IsOverloaded);
        h.Release();
        Time.TimeScale = 1;
    }

    /// <summary>
    /// The light slider stays at its overload while the laser moves to a harmless stop, which must
    /// neither calm the crowd nor restart the count. A loss is reported within about 5.3 s of the
    /// overload, so 1 s, the second drag and 5 s more are enough to see it.
    /// </summary>
    [Fact]
    public void Moving_the_second_slider_keeps_the_crowd_shocked_while_the_first_is_overloaded_and_the_loss_still_comes()
    {
        using var h = Playing(out var c, out var hub);
        Drag(h, c.Light, c.Light.LastIndex);
        var lead = GameHarness.Find("Lead Performer").GetComponent<StageRole>()!;
        Assert.True(lead.isDie);
        h.Seconds(1f);
        Drag(h, c.Laser, 1);
        Assert.Equal(1, c.Laser.flagIndex);
        Assert.True(hub.IsOverloaded);
        Assert.True(hub.electricFX_1!.IsEmitting);
        // The sparks stay on the slider that is overloaded, not on the one moved last.
        Assert.Equal(c.Light.switchObject!.Position, hub.electricFX_1.Transform.Position);
        Assert.True(lead.isDie);
        Assert.All(Dancers(), d => Assert.True(d.isDie));
        h.Seconds(5f);
        Assert.True(lead.dieYes);
        Assert.Contains("Fail 00004", h.ProgressionEvents);
    }

    /// <summary>
    /// With both sliders overloaded, bringing the light back to 1 only moves the sparks to the
    /// laser. The hub and the performer recover once the laser is back too, which leaves a total of
    /// 1 + 1 = 2.
    /// </summary>
    [Fact]
    public void Both_sliders_overloaded_recover_only_when_both_come_back()
    {
        using var h = Playing(out var c, out var hub);
        Drag(h, c.Light, c.Light.LastIndex);
        Drag(h, c.Laser, c.Laser.LastIndex);
        Drag(h, c.Light, 1);
        Assert.True(hub.IsOverloaded);
        Assert.Equal(c.Laser.switchObject!.Position, hub.electricFX_1!.Transform.Position);
        var lead = GameHarness.Find("Lead Performer").GetComponent<StageRole>()!;
        Assert.True(lead.isDie);
        Drag(h, c.Laser, 1);
        Assert.False(hub.IsOverloaded);
        Assert.False(hub.electricFX_1.IsEmitting);
        Assert.False(lead.isDie);
        // revived with its count at −1, the performer reacts to the total the release reports, whatever it is
        Assert.Equal(hub.Total, lead.count);
        Assert.Equal(1, lead.flagNumber);
        // Longer than the three-second count, so a timer left running after the recovery would
        // show up as dieYes.
        h.Seconds(4f);
        Assert.False(lead.dieYes);
        Assert.DoesNotContain(h.ProgressionEvents, e => e.StartsWith("Fail"));
    }

    [Fact]
    public void Winning_while_a_slider_is_overloaded_stops_the_performers_timer_and_no_fail_follows()
    {
        using var h = Playing(out var c, out var hub);
        // 2 + 1 + 3 (overloaded) + 1 = 7
        h.Tap(Screen(c.Knob.switchObject!.Position)); h.Seconds(0.8f);
        h.Tap(Screen(c.Knob.switchObject!.Position)); h.Seconds(0.8f);
        h.Tap(Screen(c.Sound.switchObject!.Position)); h.Seconds(0.8f);
        Drag(h, c.Laser, 1);
        // The light goes last, so a single drag lifts the total from 4 to 7 and overloads the
        // slider at the same moment. The win has to take precedence.
        Drag(h, c.Light, c.Light.LastIndex);
        Assert.Equal(7, hub.Total);
        Assert.True(hub.isGameOver);
        h.Seconds(1.5f);
        Assert.Contains("Complete 00004", h.ProgressionEvents);
        var lead = GameHarness.Find("Lead Performer").GetComponent<StageRole>()!;
        h.Seconds(0.45f);
        Assert.False(lead.dieYes);
        Assert.DoesNotContain(h.ProgressionEvents, e => e.StartsWith("Fail"));
    }

    /// <summary>
    /// No scene index is set here, so the day is reported as 00001. Three taps are tried: one
    /// during the intro and one on a blocking image, which must both be ignored, then one in the
    /// clear, which starts the day and closes the hint panel.
    /// </summary>
    [Fact]
    public void The_first_tap_during_the_intro_or_over_the_interface_does_not_start_the_day()
    {
        var h = GameHarness.BootToLevel().RecordServices();
        using var _ = h;
        GoSceneManager.Loading(TransitionType.NoTransition, StageScene.SceneName);
        Assert.True(h.RunUntilScene(StageScene.SceneName, 3));
        h.Seconds(1f);
        h.Tap(new Vector2(270, 480));
        var main = GameHarness.Find("Stage Main").GetComponent<StageMainScript>()!;
        Assert.True(h.RunUntil(() => main.IsPlaying, 6));
        Assert.Empty(h.ProgressionEvents);
        Assert.True(h.IsPanelOpen(PanelName.StageScenePanel));
        var blocker = Ui.Image(UIManager.Instance.PopLayer, "Test Blocker", Ui.Center, Vector2.Zero, new Vector2(400, 400), Color.White);
        h.Tap(GameHarness.ScreenPointOf(blocker.Rect));
        Assert.Empty(h.ProgressionEvents);
        GameObject.Destroy(blocker.GameObject);
        // A frame runs after the blocker is destroyed, before the next tap is tried.
        h.Step();
        h.Tap(new Vector2(270, 900));
        Assert.Equal(new[] { "Start 00001" }, h.ProgressionEvents);
        Assert.False(h.IsPanelOpen(PanelName.StageScenePanel));
    }

    /// <summary>
    /// Samples are one frame period apart, and the test accepts any starting frame. If the first is
    /// 2, the formula expects 2, 3, 1, 2, 3, so five samples cover a full turn and the wrap.
    /// </summary>
    [Fact]
    public void The_hint_shows_its_three_frames_in_turn_and_loops()
    {
        using var h = Playing(out _, out _);
        var panel = UIManager.Instance.GetPanel<StageScenePanel>(PanelName.StageScenePanel)!;
        var seen = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            seen.Add(panel.ShowingFrame);
            h.Seconds(StageScenePanel.FrameSeconds);
        }
        Assert.Equal(5, seen.Count);
        var start = seen[0];
        for (var i = 0; i < seen.Count; i++) Assert.Equal((start - 1 + i) % 3 + 1, seen[i]);
    }

    /// <summary>
    /// The bands depend on the path and not just on the last total: after 3, 3 the dancer is at 1,
    /// after 4, 3 at 2. Each total therefore goes to the same two figures in order, with a frame
    /// between.
    /// </summary>
    [Theory]
    // totals the crowd hears one after another, and the dancer's and the performer's mood band after the last
    [InlineData(new[] { 2 }, 1, 1)]
    [InlineData(new[] { 3, 5 }, 2, 1)]      // the performer turns happy only from above 3
    [InlineData(new[] { 5, 2 }, 1, 1)]      // dancer: from 3 or more, a drop below 3 is ignored; performer: from 4 or more, below 4
    [InlineData(new[] { 3, 3 }, 1, 1)]      // the same total again: no reaction
    [InlineData(new[] { 4, 3 }, 2, 1)]      // the performer drops from 4 to 3 without reacting; the dancer is happy
    [InlineData(new[] { 2, 7 }, 0, 0)]      // 7 and more: cheering
    public void The_crowd_moves_with_the_total_in_bands(int[] totals, int dancerBand, int performerBand)
    {
        using var h = Playing(out _, out _);
        var dancer = Dancers()[0];
        var lead = GameHarness.Find("Lead Performer").GetComponent<StageRole>()!;
        foreach (var t in totals)
        {
            dancer.RoleAnimator(StageSwitchKind.Light, t, true);
            lead.RoleAnimator(StageSwitchKind.Light, t, true);
            h.Step();
        }
        Assert.Equal(dancerBand, dancer.flagNumber);
        Assert.Equal(performerBand, lead.flagNumber);
        // The count follows the last total even when the band ignores the change: after 5, 2 it is
        // 2.
        Assert.Equal(totals[^1], dancer.count);
    }

    /// <summary>
    /// Three taps take the knob through 1, 2 and back to 0, and the mood falls to 0 with it. Then
    /// sound 1 and light 2 make 3, which is mood 2, and switching the sound off leaves 2, which is
    /// mood 1.
    /// </summary>
    [Fact]
    public void The_knob_wraps_to_zero_and_lowering_the_total_lowers_the_emoji()
    {
        using var h = Playing(out var c, out var hub);
        var seen = new List<(int Index, int Mood)>();
        for (var i = 0; i < 3; i++)
        {
            h.Tap(Screen(c.Knob.switchObject!.Position));
            h.Seconds(0.8f);
            seen.Add((hub.overFlag[StageSwitchKind.FloorLED], hub.MoodIndex));
        }
        Assert.Equal(new[] { (1, 1), (2, 1), (0, 0) }, seen);
        h.Tap(Screen(c.Sound.switchObject!.Position)); h.Seconds(0.8f);
        Drag(h, c.Light, 2);
        Assert.Equal(2, hub.MoodIndex);
        h.Tap(Screen(c.Sound.switchObject!.Position)); h.Seconds(0.8f);
        Assert.Equal(2, hub.Total);
        Assert.Equal(1, hub.MoodIndex);
    }
}

/// <summary>The console's rules that need no scene.</summary>
public class StageRuleTests
{
    /// <summary>
    /// Stops lie 0.5 apart. At 0.25 the carriage is equally far from 0 and 1, at 0.3 it is 0.2 from
    /// stop 1 against 0.3 from stop 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 0)]
    [InlineData(0.25f, 0)] // a tie keeps the lower index
    [InlineData(0.3f, 1)]
    [InlineData(1.55f, 3)] // just past the last position
    public void A_carriage_snaps_to_the_nearest_position(float z, int expected)
    {
        Vector3[] stops = { new(0, 0, 0), new(0, 0, 0.5f), new(0, 0, 1f), new(0, 0, 1.5f) };
        Assert.Equal(expected, StageSliderController.NearestPosition(stops, new Vector3(0, 0, z)));
    }

    /// <summary>
    /// Being nearest is not enough when the stops are 3 apart. At 7.5 the last stop is nearest but
    /// 1.5 away, so the answer is 0, while 3.6 is 0.6 from stop 1 and snaps to it.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0)] // more than 1 unit from every position: position 0
    [InlineData(3.6f, 1)]
    [InlineData(7.5f, 0)]
    public void A_carriage_far_from_every_position_snaps_to_zero(float z, int expected)
    {
        Vector3[] wide = { new(0, 0, 0), new(0, 0, 3f), new(0, 0, 6f) };
        Assert.Equal(expected, StageSliderController.NearestPosition(wide, new Vector3(0, 0, z)));
    }

    /// <summary>
    /// The last stop is the overload, so a slider's highest harmless index is the number of stops
    /// less 2. With four stops that gives 2 + 1 + 2 × 2 = 7, and changing the stops or the winning
    /// total alone breaks the match.
    /// </summary>
    [Fact]
    public void The_widest_total_without_an_overload_is_exactly_the_winning_total()
    {
        // floor lights 0..2, sound 0..1, each slider 0..3 with 3 the overload
        Assert.Equal(StageMasterConsole.WinTotal, 2 + 1 + (StageSceneContent.SliderStops.Length - 2) * 2);
    }
}
