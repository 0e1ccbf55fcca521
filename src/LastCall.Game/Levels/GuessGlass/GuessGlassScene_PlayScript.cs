using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.GuessGlass;

/// <summary>
/// Demo play of the shell game: a tap on the counter starts it, the shuffle is watched, then the cup covering the
/// wine is tapped (under "lose", the cup beside it). A tap that did not land is tried again.
/// </summary>
public sealed class GuessGlassScene_PlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main != null, 10, "the shell game");
        var main = Main;
        if (main == null || main._Glass.Count == 0) yield break;
        yield return driver.Seconds(0.8f); // see where the wine is
        yield return driver.TapUntil(() => StartPoint, () => main.isClick, "the counter to start");
        yield return driver.Until(() => main.isSelectGlass, 20, "the end of the shuffle");
        var cup = Target(main, win);
        if (cup == null) yield break;
        yield return driver.Seconds(0.3f);
        yield return driver.TapUntil(() => PlayDriver.WorldToScreen(CupPoint(cup)), () => main.picked != null || main.IsLevelOver, win ? "the cup over the wine" : "an empty cup");
    }

    static GuessGlassScene_Main? Main => GoSceneManager.LevelBase as GuessGlassScene_Main;

    /// <summary>The first touch lands on the counter below the cups, clear of the interface.</summary>
    public static Vector2 StartPoint => new(Screen.Width * 0.5f, Screen.Height * 0.3f);

    /// <summary>Where a cup is tapped: the middle of its body.</summary>
    public static Vector3 CupPoint(GuessGlassScene_Glass cup) => cup.Transform.Position + new Vector3(0, GuessGlassScene_Content.CupHeight / 2, 0);

    /// <summary>The cup with the wine, or (to lose) another one.</summary>
    public static GuessGlassScene_Glass? Target(GuessGlassScene_Main main, bool wine)
    {
        foreach (var g in main._Glass)
            if (g.IsWine == wine) return g;
        return null;
    }
}
