using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;
using LastCall.Game.Levels.Queue;

namespace LastCall.Game.Levels.JumpInLine;

/// <summary>
/// Demo play of the seat queue. Winning: the hero walks to the head in holds, each let go before the guard ahead could
/// see him and taken up again once the guard is far enough or behind him. Losing: one tap to start the night, then he
/// waits in line until the seats run out.
/// </summary>
public sealed class JumpInLinePlayScript : PlayScript
{
    /// <summary>How far beyond the guard's reach the hero lets go when walking toward him.</summary>
    public const float Margin = 2.2f;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        JumpInLine_Main? main = null;
        yield return driver.Until(() => (main = GoSceneManager.LevelBase as JumpInLine_Main) != null, 10, "the queue");
        if (main == null || main._Player == null) yield break;
        var hero = main._Player;
        yield return driver.Until(() => main.isCameraMove || main.IsLevelOver, 10, "the hero to turn round");
        var spot = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
        if (!win)
        {
            yield return driver.Tap(spot);
            yield return driver.Until(() => main.IsLevelOver, 90, "the seats to run out");
            yield break;
        }
        for (var hold = 0; hold < 40 && !main.IsLevelOver && !main.isLineHand; hold++)
        {
            yield return driver.Until(() => main.IsLevelOver || main.isLineHand || hero.isInLine && !hero.isPlayerIn && Safe(main, 0.5f), 30, "the guard out of the way");
            if (main.IsLevelOver || main.isLineHand) break;
            yield return driver.Press(spot);
            // a press that did not take is let go and tried again
            yield return driver.Until(() => !hero.isInLine || main.IsLevelOver, 0.5f, "the step out");
            var end = Time.UnscaledTime + 20f;
            while (!hero.isInLine && !main.IsLevelOver && !main.isLineHand && Safe(main, 0) && Time.UnscaledTime < end) yield return null;
            yield return driver.Release();
            yield return driver.Until(() => main.IsLevelOver || main.isLineHand || hero.isInLine && !hero.isPlayerIn, 5, "the step back in");
        }
        yield return driver.Until(() => main.IsLevelOver, 90, "a seat");
    }

    /// <summary>Whether the hero is clear of the guard: the guard behind him, or far enough ahead (with some seconds to spare).</summary>
    public static bool Safe(JumpInLine_Main main, float spare)
    {
        if (main._Police is not { } guard || main._Player is not { } hero) return true;
        var g = guard.Transform.Position;
        var h = hero.Transform.Position;
        // the guard walks toward +x: behind the hero (greater x) he looks away from him
        if (g.X > h.X + 0.3f) return true;
        return h.X - g.X > QueueGuardSight.Reach + Margin + spare;
    }
}
