using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.OpenChampagne;

/// <summary>
/// Demo play of the party: a tap pops the bottle, then for each sober guest the finger drags the spray onto them
/// (turning towards them, and up or down until the spray's line meets them) and holds it there until they are drunk.
/// Under "lose" the bottle is popped and left pointing where it rests, between the guests, until it is empty.
/// </summary>
public sealed class OpenChampagneScene_PlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main != null, 10, "the party");
        var main = Main;
        if (main == null || main._Camera == null) yield break;
        yield return driver.Seconds(0.6f);
        var hold = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
        yield return driver.TapUntil(() => hold, () => main.isPlay, "the bottle to pop it");
        if (!win) yield break;
        while (!main.IsLevelOver)
        {
            var target = NextSober(main);
            if (target == null) yield break;
            yield return driver.Press(hold);
            for (var step = 0; step < 600 && !target.isDrunk && !main.IsLevelOver; step++)
            {
                var to = AimStep(main, target);
                yield return driver.MoveTo(driver.Position + to, 1);
            }
            yield return driver.Release();
        }
    }

    static OpenChampagneScene_Main? Main => GoSceneManager.LevelBase as OpenChampagneScene_Main;

    static OpenChampagneScene_NPC? NextSober(OpenChampagneScene_Main main)
    {
        foreach (var npc in main._NPC)
            if (!npc.isDrunk) return npc;
        return null;
    }

    /// <summary>
    /// One frame's drag towards a guest, in window pixels: sideways by how far the guest's chest lies from where the spray
    /// meets the room on the screen, up or down by the same measure; small steps so the view follows.
    /// </summary>
    public static Vector2 AimStep(OpenChampagneScene_Main main, OpenChampagneScene_NPC target)
    {
        var spout = main._Camera?._FX;
        if (spout == null || Camera.Main is not { } cam) return Vector2.Zero;
        var chest = target.Transform.Position + new Vector3(0, 1.1f, 0);
        var toChest = Vector3.Distance(spout.Position, chest);
        var aimAt = spout.Position + spout.Up * toChest + new Vector3(0, -0.5f * 9.81f * 0.5f * Square(toChest / 9f), 0);
        var a = cam.WorldToScreenPoint(aimAt);
        var b = cam.WorldToScreenPoint(chest);
        var d = new Vector2(b.X - a.X, b.Y - a.Y);
        var len = d.Length();
        if (len < 2) return Vector2.Zero;
        return d / len * MathF.Min(len * 0.25f, 6f);
    }

    static float Square(float x) => x * x;
}
