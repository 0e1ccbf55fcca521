using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.OpenChampagne;
using LastCall.Game.Tests.Audio;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.OpenChampagne;

/// <summary>The champagne party played by pointer: a tap pops the bottle, drags aim the spray.</summary>
public class OpenChampagneLevelTests
{
    static OpenChampagneScene_Main LevelOf(DrinksDay day) => day.Main<OpenChampagneScene_Main>();

    static OpenChampagneScene_Panel Panel => UIManager.Instance.GetPanel<OpenChampagneScene_Panel>(PanelName.OpenChampagneScene_Panel)!;

    static readonly Vector2 Middle = new(270, 430);

    /// <summary>Pops the bottle with a tap; returns the game time of the touch.</summary>
    static float Pop(DrinksDay day)
    {
        day.H.Seconds(0.5f);
        Assert.False(LevelOf(day).isPlay);
        Assert.True(day.H.RunUntil(() => UIEvents.Raycast(Middle) == null, 10));
        var at = Time.GameTime;
        day.H.Press(Middle);
        Assert.True(LevelOf(day).isPlay);
        day.H.Release();
        return at;
    }

    /// <summary>Holds the finger down and drags the spray onto a guest until the condition holds (the guest drunk, by default).</summary>
    static void SprayAt(DrinksDay day, OpenChampagneScene_NPC guest, Func<bool>? until = null, float maxSeconds = 6)
    {
        var main = LevelOf(day);
        until ??= () => guest.isDrunk;
        day.H.Press(Middle);
        var pointer = Middle;
        var end = Time.GameTime + maxSeconds;
        while (!until() && Time.GameTime < end && !main.IsLevelOver)
        {
            pointer += OpenChampagneScene_PlayScript.AimStep(main, guest);
            day.H.MoveTo(pointer, 1);
        }
        day.H.Release();
        Assert.True(until(), $"the spray did not get {guest.Name} there");
    }

    [Fact]
    public void Getting_every_guest_drunk_before_the_bottle_is_empty_wins_day_11_once()
    {
        using var day = DrinksDay.Open(CatalogueScene.OpenChampagne);
        Assert.Equal(11, day.Day);
        var main = LevelOf(day);
        Assert.Equal(main._NPC.Count, Panel.sliderItem.Count);
        var sounds = Mixer.Main.Played.Count;
        var guide = UIManager.Instance.GetPanel<GuidePanel>(PanelName.GuidePanel)!;
        Assert.True(guide.infiniteGuide.ActiveSelf);
        Assert.True(day.H.IsPanelOpen(PanelName.FunctionPanel));
        Pop(day);
        Assert.False(guide.infiniteGuide.ActiveSelf);
        Assert.True(day.H.RunUntil(() => !day.H.IsPanelOpen(PanelName.FunctionPanel), 1)); // it slides away
        foreach (var guest in main._NPC)
        {
            if (guest.isDrunk) continue;
            SprayAt(day, guest);
            Assert.True(guest._Item!.isMaxValue);
            Assert.Equal(0.5f, guest._FaceSMR!.SharedMaterial.GetFloat(OpenChampagneScene_NPC.RedProperty), 3);
        }
        Assert.True(main.IsLevelOver);
        Assert.Equal("Win", main.Outcome);
        Assert.False(main._FX!.IsEmitting);
        // the gauge stopped when the last guest was drunk and shrinks away; the panel closes 2 s later
        Assert.False(Panel.isPlay);
        var left = Panel.moveVolumeSlider;
        Assert.True(left > 0);
        day.H.Seconds(0.5f);
        Assert.Equal(left, Panel.moveVolumeSlider);
        Assert.True(day.H.RunUntil(() => !day.H.IsPanelOpen(PanelName.OpenChampagneScene_Panel), 2));
        day.AssertWon();
        // the cork, the spray running, a guest drinking and cheering when drunk, the won day
        SoundTrail.InOrder(SoundTrail.Since(sounds, AudioBus.Effects), "CorkPop", "Pour", "Fizz", "Cheer", "DrumRoll");
    }

    [Fact]
    public void Popping_the_bottle_and_spraying_nobody_loses_when_it_runs_dry_ten_seconds_after_the_first_touch()
    {
        using var day = DrinksDay.Open(CatalogueScene.OpenChampagne);
        var main = LevelOf(day);
        var touched = Pop(day);
        var seconds = OpenChampagneScene.MaxVolumeSlider / OpenChampagneScene.DrainPerSecond;
        day.H.Seconds(seconds - 0.3f);
        Assert.False(main.IsLevelOver);
        Assert.All(main._NPC, g => Assert.Equal(0, g._Item!.slider!.Value));
        Assert.True(day.H.RunUntil(() => main.IsLevelOver, 1));
        Assert.InRange(Time.GameTime - touched, seconds - 0.05f, seconds + 0.05f);
        Assert.Equal("Lose", main.Outcome);
        Assert.False(main._FX!.IsEmitting);
        Assert.False(main._Camera!.isPlay);
        day.AssertLost();
    }

    [Fact]
    public void A_drinker_stops_two_tenths_of_a_second_after_the_last_drop_keeps_the_meter_and_every_drop_was_a_pulse()
    {
        using var day = DrinksDay.Open(CatalogueScene.OpenChampagne);
        var main = LevelOf(day);
        var guest = main._NPC[0];
        float? lastHit = null;
        var hits = 0;
        var guestCollider = guest.GetComponent<Collider>();
        main._FX!.Collided += (_, c, _) =>
        {
            // every drop on a sober guest is a pulse; the time of the last one on this guest starts the gap
            if (c.GetComponent<OpenChampagneScene_NPC>() is { isDrunk: false }) hits++;
            if (c == guestCollider) lastHit = Time.GameTime;
        };
        Pop(day);
        var pulses = Haptics.Pulses.Count(p => p.Kind == HapticKind.LightImpact);
        SprayAt(day, guest, () => guest._Item!.slider!.Value > OpenChampagneScene.MeterMax * 0.1f);
        Assert.True(guest.isDrink);
        // turn away from the guest (a guest at +x stands on the left of the view) in one steady drag
        day.H.Press(Middle);
        day.H.MoveTo(Middle + new Vector2(guest.Transform.Position.X > 0 ? 300 : -300, 0), 15);
        Assert.True(day.H.RunUntil(() => !guest.isDrink, 1), "the guest kept drinking");
        day.H.Release();
        var stoppedAfter = Time.GameTime - lastHit!.Value;
        Assert.InRange(stoppedAfter, OpenChampagneScene.StopDrinkAfter - 0.01f, OpenChampagneScene.StopDrinkAfter + 2 * GameHarness.FrameTime);
        var kept = guest._Item!.slider!.Value;
        Assert.InRange(kept, OpenChampagneScene.MeterMax * 0.1f, OpenChampagneScene.MeterMax - 1);
        day.H.Seconds(0.5f);
        Assert.Equal(kept, guest._Item.slider.Value);
        Assert.False(guest.isDrunk);
        Assert.Equal(hits, Haptics.Pulses.Count(p => p.Kind == HapticKind.LightImpact) - pulses);
    }

    [Theory]
    [InlineData(0, 2000)]     // up: the view rises to its top
    [InlineData(0, -2000)]    // down: to its lowest
    [InlineData(2000, 0)]     // right: turned as far as it goes
    [InlineData(-2000, 0)]    // left
    public void The_view_stays_inside_its_limits_however_far_the_finger_goes(float dx, float dy)
    {
        using var day = DrinksDay.Open(CatalogueScene.OpenChampagne);
        var aim = LevelOf(day)._Camera!;
        Pop(day);
        day.H.Press(Middle);
        for (var i = 0; i < 6; i++) day.H.MoveTo(Middle + new Vector2(dx, dy) * ((i % 2) + 1) / 2, 20);
        day.H.Seconds(0.5f);
        day.H.Release();
        Assert.InRange(aim.Height, OpenChampagneScene.MinHeight, OpenChampagneScene.MaxHeight);
        Assert.InRange(aim.Yaw, OpenChampagneScene.MinYaw, OpenChampagneScene.MaxYaw);
        if (dy > 0) Assert.Equal(OpenChampagneScene.MaxHeight, aim.Height);
        if (dy < 0) Assert.Equal(OpenChampagneScene.MinHeight, aim.Height);
        if (dx > 0) Assert.Equal(OpenChampagneScene.MaxYaw, aim.Yaw);
        if (dx < 0) Assert.Equal(OpenChampagneScene.MinYaw, aim.Yaw);
        Assert.Equal(new Vector3(aim.position.X, aim.Height, aim.position.Z), aim.cam!.LocalPosition);
    }
}
