using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.DepthCharge;

/// <summary>
/// Demo play of the depth charge: taps to start the run, then holds the finger down while the next glass to come
/// is a good one and lets go while it is a bad one, so only the good glasses get a shot. The run cannot be lost, so
/// "lose" plays it the same way.
/// </summary>
public sealed class DepthChargePlayScript : PlayScript
{
    /// <summary>How far past a glass's middle the hand has left it (the half depths of the hand and the glass's volume).</summary>
    public const float Reach = 0.06f;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        DepthChargeScene_Main? main = null;
        yield return driver.Until(() => (main = GoSceneManager.LevelBase as DepthChargeScene_Main) is { _Glass.Count: > 0 }, 10, "the row of glasses");
        if (main == null) yield break;
        yield return driver.Seconds(0.6f); // the player reads the rule
        var where = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
        yield return driver.TapUntil(() => where, () => main.isClick || main.IsLevelOver, "the row to start the run");
        while (main.isMove && !main.IsLevelOver)
        {
            var next = Upcoming(main);
            var hold = next is { isGood: true };
            if (hold && !driver.Held && main.isMouseUp) yield return driver.Press(where);
            else if (!hold && driver.Held) yield return driver.Release();
            else yield return null;
        }
        if (driver.Held) yield return driver.Release();
        yield return driver.Until(() => main.IsLevelOver, 10, "the guest's finale");
    }

    /// <summary>The first glass the hand has not yet left behind.</summary>
    public static DepthChargeScene_Glass? Upcoming(DepthChargeScene_Main main)
    {
        var z = main.PlayerMove?.Position.Z ?? 0;
        foreach (var g in main._Glass)
            if (g.position.Z - Reach < z) return g;
        return null;
    }
}
