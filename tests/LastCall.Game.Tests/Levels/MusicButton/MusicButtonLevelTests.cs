/*
 * Plays the 4 × 4 music pad through pointer presses and checks what follows: the step index,
 * tints, pulses, the tap hint, progression events and the change of day. Each test opens its own
 * pad, nearly always waits until the current target pulses, presses buttons, then runs the game
 * until the console's index moves on or the level is won. Handlers on the buttons' events record
 * presses and colours at the moment they happen, so they have to be attached before the press they
 * watch. The using declarations dispose the pad, and the harness with it, even when an assertion
 * fails.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.MusicButton;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels.MusicButton;

/// <summary>The music pad played through the pointer, as a player would.</summary>
public class MusicButtonLevelTests
{
    [Fact]
    public void Every_step_pressed_by_pointer_wins_the_day_and_wrong_presses_on_the_way_cost_nothing()
    {
        using var pad = MusicPad.Open(record: false);
        var h = pad.H;
        // The balance is read before play, because the win is checked as this amount plus the
        // reward. Days count from 1 and catalogue positions from 0, so position 17 is day 18.
        var money = GameData.GetMoneyCount;
        var day = MusicPad.Position + 1;
        Assert.Equal(day, Prefs.GetInt("LEVEL"));
        var errors = 0;
        foreach (var b in pad.Console._buttonArray) b.buttonDownError += _ => errors++;

        var steps = pad.Console.showArray.Count;
        for (var s = 0; s < steps; s++)
        {
            var target = pad.WaitForTarget();
            Assert.Equal(s, pad.Console.index);
            // a wrong press or two before every right one: a red flash, and the step stays
            for (var w = 0; w < (s % 2) + 1; w++)
            {
                var wrong = pad.NotTarget();
                pad.Press(wrong);
                Assert.Equal(pad.Console.errorColor, wrong.buttonRanderer!.Material.GetColor(MusicButtonLook.ChangeColor));
                Assert.Equal(s, pad.Console.index);
                Assert.True(target.flagButton);
            }
            pad.Press(target);
            // The last right press ends in a win and need not raise the index, so either outcome
            // ends the wait.
            Assert.True(h.RunUntil(() => pad.Main.isWine || pad.Console.index == s + 1, 3));
        }
        // Even steps get one wrong press and odd steps two, so the total is one per step plus one
        // more for every odd step. Seven steps would give 1+2+1+2+1+2+1 = 10, which is 7 + 7 / 2
        // in whole numbers.
        Assert.Equal(steps + steps / 2, errors);
        Assert.True(pad.Main.isWine);
        Assert.False(pad.Console.isPlay);

        Assert.True(h.RunUntil(() => SceneDataModel.Level == day + 1, 6));
        Assert.Equal(day + 1, Prefs.GetInt("LEVEL"));
        // The saved scene index is a position counted from 0, so the next one is 18 while the next
        // day is 19.
        Assert.Equal(MusicPad.Position + 1, Prefs.GetInt("SceneIndex"));
        Assert.True(h.RunUntil(() => Prefs.GetInt("Money") == money + SceneDataModel.LevelReward, 2) || Prefs.GetInt("Money") == money + SceneDataModel.LevelReward);
        h.AssertWonOnceInEvents(day);
    }

    [Fact]
    public void Wrong_presses_alone_change_nothing_and_report_nothing()
    {
        using var pad = MusicPad.Open();
        var h = pad.H;
        var money = GameData.GetMoneyCount;
        var target = pad.WaitForTarget();
        for (var i = 0; i < 6; i++)
        {
            // The formula visits (0,1), (1,0), (2,3), (3,2) and then the first two again. If a
            // cell is the target, the cell mirrored through the pad's centre is pressed instead; 3
            // - x equals x for no whole number, so the replacement cannot be the target itself.
            pad.Press(pad.At(i % 4, (i * 3 + 1) % 4) == target ? pad.At(3 - target._ID_I, 3 - target._ID_K) : pad.At(i % 4, (i * 3 + 1) % 4));
            h.Seconds(0.3f);
        }
        // Three seconds is as long as the other tests allow a step to move on, so a late reaction
        // to a wrong press would show up here.
        h.Seconds(3);
        Assert.Equal(0, pad.Console.index);
        Assert.True(target.flagButton);
        Assert.True(target.IsPulsing);
        Assert.False(pad.Main.IsLevelOver);
        Assert.Empty(h.ProgressionEvents); // not even the day's start: only a right press starts it
        Assert.Equal(money, GameData.GetMoneyCount);
        Assert.Equal(MusicPad.Position + 1, SceneDataModel.Level);
    }

    [Fact]
    public void The_target_pressed_twice_is_wrong_the_second_time_and_the_step_moves_on_once()
    {
        using var pad = MusicPad.Open();
        var h = pad.H;
        var target = pad.WaitForTarget();
        var errors = 0;
        target.buttonDownError += _ => errors++;
        pad.Press(target);
        Assert.False(target.flagButton);
        Assert.False(target.IsPulsing);
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        // The first press has already cleared flagButton, so the same button now counts as a wrong
        // one and flashes red, although its own step is still running.
        pad.Press(target);
        Assert.Equal(1, errors);
        Assert.Equal(pad.Console.errorColor, target.buttonRanderer!.Material.GetColor(MusicButtonLook.ChangeColor));
        Assert.True(h.RunUntil(() => pad.Console.index == 1, 3));
        // The extra time would expose a second advance queued by the repeated press.
        h.Seconds(1.5f);
        Assert.Equal(1, pad.Console.index);
        Assert.Equal(new[] { "Start 00018" }, h.ProgressionEvents);
    }

    [Fact]
    public void The_next_target_pressed_before_it_shows_is_wrong_and_still_lights_up_as_the_target()
    {
        using var pad = MusicPad.Open();
        var h = pad.H;
        var first = pad.WaitForTarget();
        var next = pad.Console.showArray[1];
        var second = pad.At(next.Horizontal, next.Vertical);
        Assert.NotSame(first, second);
        var errors = 0;
        second.buttonDownError += _ => errors++;
        var downAt = 0f;
        // The time is taken in the event, since Press itself runs the game while it waits for a
        // clear spot and taps; reading the clock after it returns could be late.
        first.buttonDown += _ => downAt = Time.GameTime;
        pad.Press(first);
        // as late as can be while the pattern runs: its red flash is still on when the step moves on
        Assert.True(h.RunUntil(() => Time.GameTime - downAt >= 0.36f, 1));
        Assert.Equal(0, pad.Console.index);
        pad.Press(second);
        Assert.Equal(1, errors);
        Assert.False(second.flagButton);
        Assert.True(h.RunUntil(() => pad.Console.index == 1, 1));
        Assert.True(second.flagButton);
        // Long enough for the red flash to run out after the step has moved on. The end of the
        // flash must leave the target's own tint in place and not clear it.
        h.Seconds(0.4f);
        var cap = second.buttonRanderer!.Material;
        Assert.True(MusicButtonLook.IsTinted(cap), "the target went dark when the red flash ended");
        Assert.Equal(pad.Console.ShowColor, cap.GetColor(MusicButtonLook.ChangeColor));
        Assert.True(second.IsPulsing);
        Assert.Equal(1, pad.Console.index);
    }

    [Fact]
    public void A_target_pressed_before_its_pulse_begins_never_pulses_afterwards()
    {
        using var pad = MusicPad.Open();
        var h = pad.H;
        var first = pad.WaitForTarget();
        pad.Press(first);
        var second = pad.Console.showArray[1];
        var button = pad.At(second.Horizontal, second.Vertical);
        // flagButton is set before the pulse starts, so this wait stops in the gap between the
        // two, where a pulse already scheduled could still begin on a pressed button.
        Assert.True(h.RunUntil(() => button.flagButton, 3));
        pad.Press(button); // at once: the pulse is 0.2 s away
        Assert.False(button.flagButton);
        h.Seconds(1.5f);
        Assert.False(button.IsPulsing);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void The_tap_hint_shows_over_the_first_target_only()
    {
        using var pad = MusicPad.Open();
        var h = pad.H;
        var hints = new List<object?>();
        // The listener has to be in place before the first target lights, or the one hint would be
        // missed and the list stay empty.
        MsgManager.Add(MsgManagerType.ShowClickGuide, o => hints.Add(o));
        var first = pad.WaitForTarget();
        Assert.Single(hints);
        Assert.Equal(first.Transform.Position, (Vector3)hints[0]!);
        Assert.True(h.IsPanelOpen(LastCall.Game.UI.PanelName.GuidePanel));
        pad.PlayToTheEnd();
        Assert.Single(hints);
    }

    [Fact]
    public void A_square_from_a_corner_runs_three_waves_in_start_end_and_midpoint_colours_and_the_next_target_lights_after_the_fourth()
    {
        using var pad = MusicPad.Open();
        var h = pad.H;
        var corner = pad.Console.showArray.FindIndex(s => s.effectType == EffectType.All && s.Horizontal is 0 or 3 && s.Vertical is 0 or 3);
        // FindIndex gives -1 when nothing matches. Index 0 is refused as well, so at least one
        // ordinary step is played before the square.
        Assert.True(corner > 0, "the scene has no square from a corner");
        for (var s = 0; s < corner; s++)
        {
            var t = pad.WaitForTarget();
            pad.Press(t);
            Assert.True(h.RunUntil(() => pad.Console.index == s + 1, 3));
        }
        var step = pad.Console.showArray[corner];
        var lit = new List<(float At, MusicButtonScene_Button Button, Color Color)>();
        // Attached after the earlier steps are done, so their waves are not recorded. The colour
        // is read inside the event because later tints overwrite the material.
        foreach (var b in pad.Console._buttonArray)
            b.buttonEffect += x => lit.Add((Time.GameTime, x, x.buttonRanderer!.Material.GetColor(MusicButtonLook.ChangeColor)));
        var ringLit = new List<Color>();
        var target = pad.WaitForTarget();
        var downAt = 0f;
        target.buttonDown += _ => downAt = Time.GameTime;
        pad.Press(target);
        foreach (var k in pad.Console._knobArray)
            if (k.IsLit) ringLit.Add(k.lightMR!.Material.GetColor(MusicButtonLook.Color0));
        Assert.True(h.RunUntil(() => pad.Console.index == corner + 1, 3));
        var nextAt = Time.GameTime;

        // Buttons lit by one wave share the same game time, so grouping by the exact value
        // separates the waves without a tolerance.
        var waves = lit.GroupBy(l => l.At).OrderBy(g => g.Key).ToList();
        // From a corner, wave r completes a square of side r + 1, so it adds 4 - 1 = 3, then 9 - 4
        // = 5, then 16 - 9 = 7 buttons.
        Assert.Equal(new[] { 3, 5, 7 }, waves.Select(w => w.Count()));
        for (var w = 0; w < 3; w++)
        {
            // Wave w is due w + 1 intervals after the press: the first comes one interval later,
            // not at once. The range allows more lateness than earliness because events fall on
            // frames.
            Assert.InRange(waves[w].Key - downAt, (w + 1) * MusicButtonScene_Console.WaveSeconds - 0.001f, (w + 1) * MusicButtonScene_Console.WaveSeconds + 0.02f);
            Assert.All(waves[w], l => Assert.Equal(MusicButtonScene_Console.WaveColor(step.startColor, step.endColor, w), l.Color));
        }
        Assert.Equal(step.endColor, waves[1].First().Color);
        // the fourth wave finds nothing; a pause, and the next target
        var fourth = 4 * MusicButtonScene_Console.WaveSeconds + MusicButtonScene_Console.EndPause;
        Assert.InRange(nextAt - downAt, fourth - 0.001f, fourth + 0.06f);
        // the ring swept in the step's start colour
        Assert.NotEmpty(ringLit);
        Assert.All(ringLit, c => Assert.Equal(step.startColor, c));
    }

    [Fact]
    public void A_pad_left_with_no_playable_steps_says_so_and_the_day_is_not_stuck()
    {
        using var pad = MusicPad.Open();
        var h = pad.H;
        // Both messages are announced before Init and Play, the calls that lead to them.
        h.ExpectError("off the 4 × 4 pad; it is left out");
        h.ExpectError("has no steps to play");
        // a second pad in the scene whose only step is off the pad
        var spare = new GameObject("Spare Pad").AddComponent<MusicButtonScene_Console>();
        spare.musicButton = pad.Console.musicButton;
        spare.musicKnob = pad.Console.musicKnob;
        // Columns run from 0 to 3, so column 4 is just off the pad. Init drops the step yet still
        // builds all 16 buttons, and Play then wins the level instead of waiting for a press that
        // cannot come.
        spare.showArray = [new ShowButton(EffectType.All, 2, 4, Color.White, Color.White)];
        spare.Init(pad.Main);
        Assert.Empty(spare.showArray);
        Assert.Equal(16, spare._buttonArray.Cast<MusicButtonScene_Button>().Count(b => b != null));
        spare.Play();
        Assert.False(spare.isPlay);
        Assert.True(pad.Main.isWine);
        Assert.True(h.RunUntil(() => SceneDataModel.Level == MusicPad.Position + 2, 6));
        Assert.Equal(new[] { "Start 00018", "Complete 00018" }, h.ProgressionEvents); // a day that ends has started
    }
}
