using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;

namespace LastCall.Game.Levels.GiveWine;

/// <summary>
/// Demo play of the counter slide: for the guest being served, a swipe up as long as the zone's distance calls for,
/// then, after a miss, a longer or shorter one by how far the glass stopped from the zone. The slide cannot be lost,
/// so a losing run plays the same way.
/// </summary>
public sealed class GiveWineScene_PlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main != null, 10, "the counter");
        var main = Main;
        if (main == null || main._Target == null) yield break;
        var served = -1;
        var push = 0f;
        for (var shot = 0; shot < 40 && !main.IsLevelOver; shot++)
        {
            yield return driver.Until(() => main.IsLevelOver || main.isButton && main.MainCamera is { IsBlending: false }, 15, "the glass back at the start");
            if (main.IsLevelOver) yield break;
            var distance = ZoneDistance(main);
            if (main.NPCIndex != served)
            {
                served = main.NPCIndex;
                push = PushFor(distance);
            }
            yield return driver.Seconds(0.3f);
            var shots = main.shots.Count;
            yield return driver.Drag(SwipeFor(push), framesPerLeg: 14);
            // a swipe that did not take (the aim never started) is swiped again
            yield return driver.Until(() => main.IsLevelOver || !main.isButton, 1, "the shot to go");
            if (main.isButton) continue;
            yield return driver.Until(() => main.IsLevelOver || main.shots.Count > shots, 15, "the glass to stop");
            if (main.shots.Count == shots || main.shots[^1].Served) continue;
            // a miss: push again by how far it went against how far it had to go
            var went = MathF.Max(0.05f, -main.shots[^1].At.Z);
            push = Math.Clamp(push * MathF.Sqrt(distance / went), GiveWineScene.PushBase, MaxPush);
        }
    }

    static GiveWineScene_Main? Main => GoSceneManager.LevelBase as GiveWineScene_Main;

    /// <summary>How far along the counter the zone's middle is from the glass's start.</summary>
    public static float ZoneDistance(GiveWineScene_Main main) => -(main._Target?.Transform.LocalPosition.Z ?? 0);

    /// <summary>The strongest push: the longest pull straight up.</summary>
    public static float MaxPush => GiveWineScene.PushBase + GiveWineScene.PushPerShot * GiveWineScene.ShotPerArrow * 0.1f * GiveWineScene.MaxForwards;

    /// <summary>The push that slides the coaster a distance: it starts at push × step / mass and friction takes it down.</summary>
    public static float PushFor(float distance)
    {
        var g = MathF.Abs(Physics.Gravity.Y);
        var speed = MathF.Sqrt(2 * GiveWineScene.Friction * g * MathF.Max(0, distance));
        return speed * GiveWineScene.BaseMass / Time.FixedDeltaTime;
    }

    /// <summary>The swipe straight up, in window pixels from the lower middle of the screen, that gives a push.</summary>
    public static Vector2[] SwipeFor(float push)
    {
        var pull = (push - GiveWineScene.PushBase) / (GiveWineScene.PushPerShot * GiveWineScene.ShotPerArrow * 0.1f);
        var units = Math.Clamp(pull, 0.5f, GiveWineScene.MaxForwards) / (GiveWineScene.Deviation / 10f);
        var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.2f);
        return [from, from + new Vector2(0, units / ScreenUnits.PerPixel)];
    }
}
