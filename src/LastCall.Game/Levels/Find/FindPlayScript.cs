using System.Collections;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.Find;

/// <summary>
/// Demo play of the desk: taps a piece of clutter first (it only wobbles), then each thing on the list, waiting for
/// it to vanish; a tap that did not take is tapped again. The desk cannot be lost, so a losing run clears it too.
/// </summary>
public sealed class FindPlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        FindSceneController? main = null;
        yield return driver.Until(() => (main = GoSceneManager.LevelBase as FindSceneController) is { _isGameStart: true }, 10, "the list");
        if (main == null) yield break;
        yield return driver.Seconds(0.6f); // look at the list
        if (Decoy(main) is { } decoy)
        {
            yield return driver.TapWorld(decoy.Transform.Position + TapLift);
            yield return driver.Seconds(0.4f);
        }
        var layout = main.Layout(main.findLevelIndex);
        if (layout == null) yield break;
        foreach (var target in layout)
        {
            if (main.IsLevelOver) break;
            yield return driver.TapWorld(target.Transform.Position + TapLift, () => !target._canClick || main.IsLevelOver, target.Name);
            yield return driver.Seconds(0.6f);
        }
    }

    /// <summary>A tap lands a little above a thing's foot, on the thing itself.</summary>
    public static readonly System.Numerics.Vector3 TapLift = new(0, 0.08f, 0);

    /// <summary>A piece of clutter of the layout in play.</summary>
    public static FindObj? Decoy(FindSceneController main)
    {
        var layout = main.Layout(main.findLevelIndex);
        var parent = layout is { Count: > 0 } ? layout[0].Transform.Parent : null;
        if (parent == null) return null;
        foreach (var o in parent.GameObject.GetComponentsInChildren<FindObj>())
            if (o._type == FindObjType.other) return o;
        return null;
    }
}
