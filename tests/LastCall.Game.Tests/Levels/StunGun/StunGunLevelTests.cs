using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.StunGun;
using LastCall.Game.Tests.Levels.DrinksKit;

namespace LastCall.Game.Tests.Levels.StunGun;

/// <summary>The stun gun played by pointer: a tap on a creep fires a dart at him; every creep down wins.</summary>
public class StunGunLevelTests
{
    static StunGunScene_Main Gun(DrinksDay day) => day.Main<StunGunScene_Main>();

    /// <summary>Waits through the intro and the set-up until the hand is up and every creep is closing in.</summary>
    static StunGunScene_Main Armed(DrinksDay day)
    {
        var gun = Gun(day);
        Assert.True(day.H.RunUntil(() => gun.isPlay, 15));
        Assert.Equal(StunGunScene_Main.ExtraCreeps + 1, gun.badRoles.Count);
        Assert.True(day.H.RunUntil(() => gun.badRoles.TrueForAll(StunGunPlayScript.InView), 10));
        return gun;
    }

    static int Darts => World.FindAll<Transform>().Count(t => t.Name == "Dart" && t.GameObject.ActiveInHierarchy);

    static int HeavyPulses => Haptics.Pulses.Count(p => p.Kind == HapticKind.HeavyImpact);

    static void Shoot(DrinksDay day, StunGunScene_BadRole man)
    {
        day.Tap(StunGunPlayScript.ChestOnScreen(man));
        Assert.True(man.isHit, $"the tap missed {man.Name}");
    }

    [Fact]
    public void Shooting_every_creep_wins_day_19_once_even_when_the_last_two_darts_fly_together()
    {
        using var day = DrinksDay.Open(CatalogueScene.StunGun);
        Assert.Equal(19, day.Day);
        var gun = Armed(day);
        Assert.True(day.H.IsPanelOpen(LastCall.Game.UI.PanelName.FunctionPanel)); // the shortcut, until the first tap
        // the creep the hint points at, the first tap's target, is clear of the resting shortcut
        var chest = StunGunPlayScript.ChestOnScreen(gun.badRoles[0]);
        OnScreen.AssertClearOfShortcut("the first creep", (chest - new Vector2(45, 90), chest + new Vector2(45, 60)));
        for (var i = 0; i < 2; i++)
        {
            Shoot(day, gun.badRoles[i]);
            Assert.True(day.H.RunUntil(() => gun.badRoles[i].isDown, 2));
            Assert.True(gun.badRoles[i]._FX!.ActiveSelf); // the sparks
        }
        // two quick shots: the second as soon as the gun is ready again, while the first dart is still on its way
        Shoot(day, gun.badRoles[2]);
        Assert.True(day.H.RunUntil(() => gun.isHit, 1));
        Shoot(day, gun.badRoles[3]);
        Assert.False(gun.badRoles[2].isDown);
        Assert.Equal(2, Darts);
        Assert.True(day.H.RunUntil(() => gun.badRoles.TrueForAll(m => m.isDown), 3));
        Assert.Equal(0, Darts);
        Assert.Equal("Win", gun.Outcome);
        day.AssertWon();
    }

    [Fact]
    public void A_shot_creep_tapped_again_only_kicks_the_hand_and_the_gun_takes_two_tenths_of_a_second_to_fire_again()
    {
        using var day = DrinksDay.Open(CatalogueScene.StunGun);
        var gun = Armed(day);
        var (first, second) = (gun.badRoles[0], gun.badRoles[1]);
        day.Press(StunGunPlayScript.ChestOnScreen(first));
        var shot = Time.GameTime;
        day.H.Release();
        Assert.True(first.isHit);
        Assert.False(gun.isHit);
        // at once on another creep: the gun is not ready
        day.H.Tap(StunGunPlayScript.ChestOnScreen(second));
        Assert.False(second.isHit);
        Assert.True(day.H.RunUntil(() => gun.isHit, 1));
        Assert.InRange(Time.GameTime - shot, 2 * StunGunScene_Main.RecoilSeconds - 0.02f, 2 * StunGunScene_Main.RecoilSeconds + 0.05f);
        Assert.True(day.H.RunUntil(() => first.isDown, 2));
        // the shot creep again: a pulse, no dart
        var pulses = HeavyPulses;
        day.Tap(StunGunPlayScript.ChestOnScreen(first) + new Vector2(0, -20));
        Assert.Equal(pulses + 1, HeavyPulses);
        Assert.Equal(0, Darts);
        Assert.True(gun.isHit);
        Assert.False(gun.IsLevelOver);
    }

    [Fact]
    public void Creeps_that_reach_the_girl_stop_there_and_the_night_goes_on_until_each_is_shot()
    {
        using var day = DrinksDay.Open(CatalogueScene.StunGun);
        var gun = Armed(day);
        Assert.True(day.H.RunUntil(() => gun.badRoles.TrueForAll(m => m._Nav!.ReachedDestination), 40));
        var at = gun.badRoles.ConvertAll(m => m.Transform.Position);
        day.H.Seconds(3);
        for (var i = 0; i < at.Count; i++)
        {
            Assert.Equal(at[i], gun.badRoles[i].Transform.Position);
            Assert.True(Vector3.Distance(gun.badRoles[i].Transform.Position, gun.SpotByTheGirl(i)) < 0.05f);
        }
        Assert.False(gun.IsLevelOver);
        foreach (var man in gun.badRoles)
        {
            Assert.True(day.H.RunUntil(() => gun.isHit, 1));
            Shoot(day, man);
        }
        day.AssertWon();
    }
}
