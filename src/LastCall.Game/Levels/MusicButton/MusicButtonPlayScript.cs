using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.MusicButton;

/// <summary>
/// Demo play of the pad: one wrong press first (the pad flashes red; it costs nothing), then each target as
/// soon as its pulse has begun, pressed again until a press lands. The pad cannot be lost, so "lose" plays
/// it the same way to a win.
/// </summary>
public sealed class MusicButtonPlayScript : PlayScript
{
    /// <summary>Presses before the script gives up (a pad of a few steps needs one each).</summary>
    const int MaxPresses = 60;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main?._console is { isPlay: true }, 15, "the pad");
        var main = Main;
        var console = main?._console;
        if (main == null || console?.Target is not { } first) yield break;
        yield return driver.TapWorld(CapTop(WrongButton(console, first)));
        for (var presses = 0; presses < MaxPresses && !main.isWine; presses++)
        {
            yield return driver.Until(() => main.isWine || console.Target is { IsPulsing: true }, 5, "the next target");
            if (main.isWine || console.Target is not { } target) yield break;
            var step = console.index;
            // a press that did not land leaves the target lit: pressed again until it goes out
            yield return driver.TapWorld(CapTop(target), () => main.isWine || console.index != step || !target.flagButton, target.Name);
            // the pattern runs, then the next target lights
            yield return driver.Until(() => main.isWine || console.index != step, 5, "the pattern");
        }
    }

    static MusicButtonScene_Main? Main => GoSceneManager.LevelBase as MusicButtonScene_Main;

    /// <summary>The top of a button's cap, where a finger lands.</summary>
    public static Vector3 CapTop(MusicButtonScene_Button button) =>
        button.buttonRanderer is { } cap ? cap.Transform.TransformPoint(new Vector3(0, 0.5f, 0)) : button.Transform.Position;

    /// <summary>A button across the pad from the target.</summary>
    public static MusicButtonScene_Button WrongButton(MusicButtonScene_Console console, MusicButtonScene_Button target) =>
        console._buttonArray[MusicButtonScene_Console.Size - 1 - target._ID_I, MusicButtonScene_Console.Size - 1 - target._ID_K];
}
