using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.StunGun;

/// <summary>
/// Demo play of the stun gun: once the hand is up, each creep in turn is tapped on the chest as soon as he is in
/// view and the gun is ready, and tapped again if the dart did not go. The level cannot be lost, so "lose" plays it
/// the same way to a win.
/// </summary>
public sealed class StunGunPlayScript : PlayScript
{
    /// <summary>Taps before the script gives up.</summary>
    const int MaxTaps = 40;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main is { isPlay: true }, 30, "the stun gun");
        var main = Main;
        if (main == null) yield break;
        for (var taps = 0; taps < MaxTaps && !main.IsLevelOver; taps++)
        {
            var man = NextTarget(main);
            if (man == null)
            {
                // every dart is on its way: wait for them to land
                yield return driver.Until(() => main.IsLevelOver || NextTarget(main) != null, 5, "the darts");
                continue;
            }
            yield return driver.Until(() => main.isHit && (man.isHit || InView(man)), 20, "a creep in view");
            if (man.isHit) continue;
            // a tap that fires no dart (the first one starts the night) is tried again, quietly, while he is in view
            yield return driver.TapUntil(() => main.isHit && InView(man) ? ChestOnScreen(man) : null,
                () => man.isHit || main.IsLevelOver, "a creep", 5);
        }
    }

    static StunGunScene_Main? Main => GoSceneManager.LevelBase as StunGunScene_Main;

    static StunGunScene_BadRole? NextTarget(StunGunScene_Main main)
    {
        foreach (var m in main.badRoles)
            if (!m.isHit) return m;
        return null;
    }

    /// <summary>Where his chest is on screen.</summary>
    public static Vector2 ChestOnScreen(StunGunScene_BadRole man) =>
        PlayDriver.WorldToScreen(man.Transform.Position + new Vector3(0, 1.15f, 0)) ?? Vector2.Zero;

    /// <summary>Whether his chest is on screen, clear of the top row and the advert strip.</summary>
    public static bool InView(StunGunScene_BadRole man)
    {
        var p = ChestOnScreen(man);
        var margin = Screen.Height * 0.12f;
        return p.X > 20 && p.X < Screen.Width - 20 && p.Y > margin && p.Y < Screen.Height - margin;
    }
}
