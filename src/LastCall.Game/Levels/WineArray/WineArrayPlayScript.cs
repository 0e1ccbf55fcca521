using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;

namespace LastCall.Game.Levels.WineArray;

/// <summary>
/// Demo play of the wine array: taps to start the pour (again until the run has started), then holds the finger
/// down and drags so the bottle follows the offset of the next glass, letting go and taking hold again in the
/// middle when the finger would leave the screen. The run cannot be lost, so "lose" plays it the same way.
/// </summary>
public sealed class WineArrayPlayScript : PlayScript
{
    /// <summary>The furthest the finger moves in one frame, in pixels.</summary>
    const float MaxPixelsPerFrame = 40;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        WineArrayScene_Main? main = null;
        yield return driver.Until(() => (main = GoSceneManager.LevelBase as WineArrayScene_Main) is { glassArray.Count: > 0 }, 10, "the line of glasses");
        if (main == null) yield break;
        yield return driver.Seconds(0.6f); // the player reads the hint
        var grab = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.42f);
        for (var attempt = 0; attempt < 10 && !main.isMove && !main.IsLevelOver; attempt++)
        {
            yield return driver.Press(grab);
            if (main.isMove) break;
            yield return driver.Release();
            yield return driver.Seconds(0.3f);
        }
        var margin = Screen.Width * 0.08f;
        while (main.isPlay && !main.IsLevelOver)
        {
            var target = NextGlass(main);
            if (target == null) break;
            var wanted = Math.Clamp(target.Transform.LocalPosition.X, -WineArrayScene_Main.SteerLimit, WineArrayScene_Main.SteerLimit);
            var off = wanted - Predicted(main, driver);
            var pixels = Math.Clamp(PixelsFor(off), -MaxPixelsPerFrame, MaxPixelsPerFrame);
            var x = driver.Position.X + pixels;
            if (x < margin || x > Screen.Width - margin)
            {
                // out of room: lift the finger and take hold again in the middle
                yield return driver.Release();
                yield return driver.Press(grab);
                continue;
            }
            yield return driver.MoveTo(new Vector2(x, driver.Position.Y), 1);
        }
        if (driver.Held) yield return driver.Release();
        yield return driver.Until(() => main.IsLevelOver, 10, "the bartender's finale");
    }

    /// <summary>The first glass not yet passed, or null at the end of the line.</summary>
    public static WineArrayScene_Glass? NextGlass(WineArrayScene_Main main)
    {
        var rig = main.playerMove;
        if (rig == null) return null;
        foreach (var g in main.glassArray)
            if (g.position.Z < rig.Position.Z + 0.02f) return g;
        return null;
    }

    /// <summary>Where the bottle will be once the steps have taken in the finger's movement so far.</summary>
    static float Predicted(WineArrayScene_Main main, PlayDriver driver)
    {
        if (!driver.Held) return main.move_X;
        var pending = ScreenUnits.FromPixels(driver.Position).X - main.origin.X;
        return main.move_X + pending * Time.FixedDeltaTime * WineArrayScene_Main.SteerPerPixel;
    }

    /// <summary>The screen pixels of drag that move the bottle by <paramref name="offset"/>.</summary>
    public static float PixelsFor(float offset) =>
        offset / (Time.FixedDeltaTime * WineArrayScene_Main.SteerPerPixel) / ScreenUnits.PerPixel;
}
