/*
 * Plays the stage day from intro to win, loss or retry, mostly through pointer input, and checks
 * what the player would see and what gets reported. Tests of the opening show start as soon as the
 * scene has loaded; the others wait until the desk is live. Taps and drags change the console's
 * switches, the hub sums them, and the outcome is read from the hub, the lead performer, the
 * wallet and the recorded events. The timing tests step game time to either side of a deadline, so
 * their waits depend on the order of the calls before them.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.Stage;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.Stage;

/// <summary>The stage played through the pointer, as a player would: the knob, the lever and the sliders.</summary>
public class StageLevelTests
{
    /// <summary>
    /// The position in the catalogue, counted from 0. The day number is one higher, so the events
    /// carry 00004, and a win moves the position to 4 and the day to 5.
    /// </summary>
    const int StageIndex = 3;

    /// <summary>
    /// Returns while the intro is still running, which the tests of the show and the blackout need.
    /// Service recording is switched on before the stage loads. The caller disposes the harness.
    /// </summary>
    static GameHarness BootStage()
    {
        var h = GameHarness.BootToLevel().RecordServices();
        SceneDataModel.SetIndex(StageIndex);
        GoSceneManager.Loading(TransitionType.NoTransition, StageScene.SceneName);
        Assert.True(h.RunUntilScene(StageScene.SceneName, 3));
        return h;
    }

    /// <summary>
    /// This and the hub are looked up again on every read, so after a retry they give the new
    /// stage's objects. A test that must recognise the earlier one has to keep it in a variable.
    /// </summary>
    static StageMainScript Main => GameHarness.Find("Stage Main").GetComponent<StageMainScript>()!;
    static StageMasterConsole Hub => GameHarness.Find(StageSceneContent.HubName).GetComponent<StageMasterConsole>()!;

    /// <summary>Boots into the stage and sits through the intro until the desk is in view.</summary>
    static (GameHarness H, StageConsoleHandles C) Playing()
    {
        var h = BootStage();
        Assert.True(h.RunUntil(() => Main.IsPlaying, 6));
        h.Step(2);
        return (h, StageConsoleHandles.Find()!);
    }

    /// <summary>
    /// The point is valid for the camera view of the moment, so it is worked out just before each
    /// use.
    /// </summary>
    static Vector2 Screen(Transform t) => StageConsoleHandles.ScreenPoint(t.Position)!.Value;

    /// <summary>
    /// The wait lets the switch finish and report before the hub is read; some tests read its flags
    /// right after this call.
    /// </summary>
    static void TapSwitch(GameHarness h, StageSwitchController s, float settle = 0.8f)
    {
        h.Tap(Screen(s.switchObject!));
        h.Seconds(settle);
    }

    /// <summary>
    /// With release set to false the pointer stays down on the slider, and the caller has to let go
    /// itself.
    /// </summary>
    static void DragSlider(GameHarness h, StageSliderController s, int index, bool release = true)
    {
        var from = Screen(s.switchObject!);
        var to = StageConsoleHandles.SliderPoint(s, index)!.Value;
        h.Press(from);
        h.MoveTo(to, 20);
        h.Step(2);
        if (release) h.Release();
    }

    /// <summary>
    /// The desk view shows the floor over the console: every dancer (feet and head) and the lead performer lie inside
    /// the view and under the heads-up row while the player works the desk, and the lead is still in view at the win.
    /// </summary>
    [Fact]
    public void From_the_desk_the_crowd_and_the_lead_are_in_view_above_the_console_and_the_lead_at_the_win()
    {
        var (h, c) = Playing();
        using var _ = h;
        var canvas = h.UI.GetCanvasScaler!;
        var safe = LastCall.Game.Content.SafeArea.OnScreen(canvas);
        // The light slider's handle marks the top of the console for this check: a figure must
        // have a larger screen Y than it.
        var console = Screen(c.Light.switchObject!).Y;
        void InView(string who, Vector3 world, bool aboveConsole = true)
        {
            // A point behind the camera can still project inside the rectangle, so depth is
            // checked as well as position.
            var p = Camera.Main!.WorldToScreenPoint(world);
            Assert.True(p.Z > 0 && safe.Contains(new Vector2(p.X, p.Y)), $"{who} at {p} is out of the desk view's safe part {safe}");
            if (aboveConsole) Assert.True(p.Y > console, $"{who} at {p.Y:0} is not above the console at {console:0}");
        }
        var dancers = World.FindAll<StageNPC>();
        // The exact number keeps the loop below from passing on an empty or thinned crowd.
        Assert.Equal(14, dancers.Count);
        foreach (var d in dancers)
        {
            InView(d.Name + "'s feet", d.Transform.Position);
            InView(d.Name + "'s head", d.Transform.Position + new Vector3(0, 1.6f, 0));
        }
        var lead = Assert.Single(World.FindAll<StageRole>());
        InView("the lead", lead.Transform.Position + new Vector3(0, 1.2f, 0));

        PlayToSeven(h, c);
        Assert.True(Hub.isGameOver);
        h.Seconds(0.5f); // the dry ice and the cheering, before the cover comes
        Assert.True(Hub.dryIceFX!.ActiveSelf);
        InView("the lead at the win", lead.Transform.Position + new Vector3(0, 1.2f, 0));
    }

    [Fact]
    public void The_mood_meter_shows_once_the_console_is_live()
    {
        using var h = BootStage();
        h.Seconds(1); // the show in full swing: the crowd dances, nothing is set yet
        // During the show the meter must not exist at all, so the lookup used here is the one that
        // may return null.
        Assert.Null(GameObject.Find("Mood Meter"));
        Assert.True(h.RunUntil(() => Main.IsPlaying, 6));
        h.Step();
        Assert.NotNull(GameObject.Find("Mood Meter"));
        Assert.Equal("CROWD MOOD 0 / 7", GameHarness.Find("Mood Text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_W_and_S_keys_step_the_slider_in_hand()
    {
        var (h, c) = Playing();
        using var _ = h;
        // One frame runs with the key fed in, then the wait lets the carriage arrive. Without it
        // the next key or check would come while the slider is still under way.
        void Key(Engine.Key key)
        {
            Keyboard.Feed(key);
            h.Step();
            h.Seconds(0.8f); // the carriage travels to its stop (up to 0.72 s), then reports
        }
        Key(Engine.Key.W); // before any slider is taken: the light slider
        Assert.Equal((1, 0), (Hub.overFlag[StageSwitchKind.Light], Hub.overFlag[StageSwitchKind.Laser]));
        DragSlider(h, c.Laser, 1); // the laser in hand now
        Key(Engine.Key.W);
        // This press takes the laser from 2 to 3, its overload. The S that follows brings it back
        // to 2 well inside the three seconds, so the day goes on.
        Key(Engine.Key.W);
        Key(Engine.Key.S);
        Assert.Equal((1, 2), (Hub.overFlag[StageSwitchKind.Light], Hub.overFlag[StageSwitchKind.Laser]));
        Key(Engine.Key.S);
        Key(Engine.Key.S);
        Key(Engine.Key.S); // from 0 round to the overload
        Assert.Equal(c.Laser.LastIndex, Hub.overFlag[StageSwitchKind.Laser]);
        Assert.True(Hub.IsOverloaded);
    }

    /// <summary>An overloaded slider warns before the loss: sparks, a flashing ring on it and the seconds left, 3, 2, 1.</summary>
    [Fact]
    public void An_overload_flashes_sparks_and_counts_its_three_seconds_down()
    {
        var (h, c) = Playing();
        using var _ = h;
        // The pointer stays down through the whole countdown, so this also shows that holding the
        // slider does not stop the loss.
        DragSlider(h, c.Light, c.Light.LastIndex, release: false);
        var warning = GameHarness.Find("Overload Warning").RectTransform;
        var ring = GameHarness.Find("Overload Ring").GetComponent<Image>()!;
        var count = GameHarness.Find("Overload Count").GetComponent<Text>()!;
        Assert.True(Hub.electricFX_1!.IsEmitting);
        // the warning stands on the slider that sparks
        var at = GameHarness.ScreenPointOf(warning);
        Assert.True(Vector2.Distance(at, Screen(c.Light.switchObject!)) < 40, $"the warning at {at} is not on the slider");
        var seen = new List<string>();
        var flashes = 0;
        // Starts from the ring's present state, so the first frame is not counted as a change.
        var lit = ring.Enabled;
        // Runs until the warning itself disappears. A number is noted only when it differs from
        // the last one, which turns many frames into the sequence 3, 2, 1.
        while (GameObject.Find("Overload Warning") != null)
        {
            if (seen.Count == 0 || seen[^1] != count.Value) seen.Add(count.Value);
            if (ring.Enabled != lit) { flashes++; lit = ring.Enabled; }
            h.Step();
        }
        Assert.Equal(new[] { "3", "2", "1" }, seen);
        // Switching on and switching off each count as a change, so 6 changes are three full
        // flashes.
        Assert.True(flashes >= 6, $"the ring flashed {flashes / 2} times in 3 s");
        h.Release();
        Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.GameOverPanel), 4));
    }

    /// <summary>
    /// The tap is aimed at the knob's own screen point with the panel open. Both the knob's index
    /// and the hub's flag must stay 0, which shows the press never reached the switch.
    /// </summary>
    [Fact]
    public void Under_the_lose_panel_the_console_is_out_of_reach()
    {
        var (h, c) = Playing();
        using var _ = h;
        DragSlider(h, c.Light, c.Light.LastIndex);
        Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.GameOverPanel), 8));
        TapSwitch(h, c.Knob);
        Assert.Equal(0, c.Knob.index);
        Assert.Equal(0, Hub.overFlag[StageSwitchKind.FloorLED]);
    }

    /// <summary>
    /// Knob 2, sound 1 and light 2 make 5, which must not win yet; the laser's 2 brings the total
    /// to 7. The win then leaves the stage, moves the day and position on by one and pays 160 once.
    /// </summary>
    [Fact]
    public void Setting_the_switches_to_seven_by_pointer_wins_the_day()
    {
        var (h, c) = Playing();
        using var _ = h;
        var money = GameData.GetMoneyCount;
        TapSwitch(h, c.Knob);
        TapSwitch(h, c.Knob);
        Assert.Equal(2, Hub.overFlag[StageSwitchKind.FloorLED]);
        TapSwitch(h, c.Sound);
        Assert.Equal(1, Hub.overFlag[StageSwitchKind.Sound]);
        DragSlider(h, c.Light, 2);
        h.Seconds(0.5f);
        Assert.Equal(2, Hub.overFlag[StageSwitchKind.Light]);
        Assert.False(Hub.isGameOver);
        DragSlider(h, c.Laser, 2);
        Assert.Equal(7, Hub.Total);
        Assert.True(Hub.isGameOver);
        Assert.Equal(3, Hub.MoodIndex);
        Assert.True(Hub.dryIceFX!.ActiveSelf);

        Assert.True(h.RunUntil(() => h.SceneName != StageScene.SceneName, 8));
        Assert.Equal(StageIndex + 2, SceneDataModel.Level);
        Assert.Equal(StageIndex + 1, SceneDataModel.SceneIndex);
        Assert.Equal(money + 160, GameData.GetMoneyCount);
        Assert.Equal(new[] { "Start 00004", "Complete 00004" }, h.ProgressionEvents);
    }

    /// <summary>
    /// The checks straddle two moments. At 2.8 s nothing is lost, and by 3.2 s the performer is
    /// done for and the game is over, but Fail is reported only later, with the panel, by 5.3 s.
    /// Day, position and money must not change.
    /// </summary>
    [Fact]
    public void An_overloaded_slider_left_for_three_seconds_loses_the_day()
    {
        var (h, c) = Playing();
        using var _ = h;
        var money = GameData.GetMoneyCount;
        DragSlider(h, c.Light, c.Light.LastIndex);
        Assert.True(Hub.IsOverloaded);
        Assert.True(Hub.electricFX_1!.IsPlaying);
        var lead = GameHarness.Find("Lead Performer").GetComponent<StageRole>()!;
        Assert.True(lead.isDie);
        h.Seconds(2.8f);
        Assert.False(Hub.isGameOver);
        h.Seconds(0.4f);
        Assert.True(lead.dieYes);
        Assert.True(Hub.isGameOver);
        Assert.DoesNotContain(h.ProgressionEvents, e => e.StartsWith("Fail"));
        h.Seconds(2.1f);
        Assert.Equal(new[] { "Start 00004", "Fail 00004" }, h.ProgressionEvents);
        Assert.True(h.IsPanelOpen(PanelName.GameOverPanel));
        Assert.Equal(StageIndex + 1, SceneDataModel.Level);
        Assert.Equal(StageIndex, SceneDataModel.SceneIndex);
        Assert.Equal(money, GameData.GetMoneyCount);
        Assert.Equal(StageScene.SceneName, h.SceneName);
    }

    [Fact]
    public void The_show_blacks_out_after_two_seconds_and_the_camera_cuts_to_the_desk()
    {
        using var h = BootStage();
        var main = Main;
        var start = Time.GameTime;
        float? cutAt = null;
        // Only the first cut is kept, timed from the moment the boot returned. The scene may have
        // run a little by then, hence the small allowance below the expected time.
        Hub.PowerCut += () => cutAt ??= Time.GameTime - start;
        Assert.True(main.jumpCameraPosition!.ActiveSelf);
        h.Seconds(1.8f);
        Assert.Null(cutAt);
        h.Seconds(0.4f);
        Assert.NotNull(cutAt);
        Assert.InRange(cutAt!.Value, StageMainScript.PowerCutAt - 0.05f, StageMainScript.PowerCutAt + 0.1f);
        Assert.True(main.jumpCameraPosition.ActiveSelf); // the floor view holds on the dark stage a moment
        // The cut has already happened by now, so waiting the gap between the two moments plus 0.1
        // s surely passes the change of camera.
        h.Seconds(StageMainScript.DeskViewAt - StageMainScript.PowerCutAt + 0.1f);
        Assert.False(main.jumpCameraPosition.ActiveSelf);
        Assert.True(main.DJCameraPosition!.ActiveSelf);
    }

    /// <summary>
    /// The slider is brought back at 1.5 s, half the allowed time. The 5 s after it reach past the
    /// point where an untouched overload would have been reported as a loss, so a count still
    /// running would be caught.
    /// </summary>
    [Fact]
    public void An_overload_released_before_three_seconds_does_not_lose()
    {
        var (h, c) = Playing();
        using var _ = h;
        DragSlider(h, c.Light, c.Light.LastIndex);
        Assert.True(Hub.IsOverloaded);
        h.Seconds(1.5f);
        DragSlider(h, c.Light, 1);
        Assert.False(Hub.IsOverloaded);
        var lead = GameHarness.Find("Lead Performer").GetComponent<StageRole>()!;
        Assert.False(lead.isDie);
        h.Seconds(5f);
        Assert.False(Hub.isGameOver);
        Assert.False(lead.dieYes);
        Assert.DoesNotContain(h.ProgressionEvents, e => e.StartsWith("Fail"));
        Assert.False(h.IsPanelOpen(PanelName.GameOverPanel));
    }

    /// <summary>The winning settings, set through the pointer.</summary>
    static void PlayToSeven(GameHarness h, StageConsoleHandles c)
    {
        // Gives 2 + 1 + 2 + 2 = 7 without touching an overload. It counts on every switch being at
        // 0, since taps advance the knob from wherever it stands.
        TapSwitch(h, c.Knob);
        TapSwitch(h, c.Knob);
        TapSwitch(h, c.Sound);
        DragSlider(h, c.Light, 2);
        h.Seconds(0.5f);
        DragSlider(h, c.Laser, 2);
    }

    /// <summary>
    /// Loses the day first, then retries through the panel's button and wins. The log must hold
    /// both attempts under the same day number, with one rewarded advert between them and the
    /// reward paid once.
    /// </summary>
    [Fact]
    public void A_lost_stage_retried_after_the_advert_plays_afresh_and_wins_the_day()
    {
        var (h, c) = Playing();
        using var _ = h;
        var money = GameData.GetMoneyCount;
        // The retry loads a scene of the same name, so only a different main script shows that the
        // stage was really loaded again.
        var firstMain = Main;
        DragSlider(h, c.Light, c.Light.LastIndex);
        Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.GameOverPanel), 6));
        h.Seconds(0.5f);
        h.TapUI("Retry Button");
        Assert.True(h.RunUntil(() => GoSceneManager.LevelBase is StageMainScript m && m != firstMain, 5), "the stage did not load again");
        Assert.Equal(StageScene.SceneName, h.SceneName);

        // the second stage starts from its intro with every switch, dancer and the hint at their start
        var main = Main;
        Assert.False(main.IsLevelOver);
        Assert.False(Hub.isGameOver);
        Assert.Equal(0, Hub.Total);
        Assert.True(h.RunUntil(() => main.IsPlaying, 6));
        Assert.True(h.IsPanelOpen(PanelName.StageScenePanel));
        h.Step(2);
        // The handles found before the loss belong to the first stage, so the second needs its
        // own.
        var again = StageConsoleHandles.Find()!;
        Assert.False(Hub.IsOverloaded);
        var lead = GameHarness.Find("Lead Performer").GetComponent<StageRole>()!;
        Assert.False(lead.isDie || lead.dieYes);

        PlayToSeven(h, again);
        Assert.True(Hub.isGameOver);
        Assert.True(h.RunUntil(() => h.SceneName != StageScene.SceneName, 8));
        Assert.Equal(new[] { "Start 00004", "Fail 00004", "Start 00004", "Complete 00004" }, h.ProgressionEvents);
        Assert.Equal(new[] { GameOverPanel.RetryPlacement }, h.RewardedAds);
        Assert.Equal(money + 160, GameData.GetMoneyCount);
        Assert.Equal(StageIndex + 2, SceneDataModel.Level);
        Assert.False(h.IsPanelOpen(PanelName.GameOverPanel));
        Assert.False(h.IsPanelOpen(PanelName.StageScenePanel));
    }
}
