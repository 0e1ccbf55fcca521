using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.ElectricSwitch;

/// <summary>
/// Demo play of the blackout: once the console is in view, each switch that is not at its mark is worked by
/// pointer until it is: buttons and levers pressed and released, the knob turned on, the slider dragged to its
/// marked stop. A press that did not land is tried again. The level cannot be lost, so "lose" plays to a win.
/// </summary>
public sealed class ElectricSwitchPlayScript : PlayScript
{
    const int MaxTries = 40;

    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => Main is { IsPlaying: true }, 15, "the console");
        var main = Main;
        var console = GameObject.Find("Main Switch")?.GetComponent<ElectricSwitchScene_MainSwitch>();
        if (main == null || console == null) yield break;
        for (var tries = 0; tries < MaxTries && !console.IsWon; tries++)
        {
            ElectricSwitchScene_SwitchBase? next = null;
            foreach (var s in console.SwitchArray)
                if (!s.IsOpen)
                {
                    next = s;
                    break;
                }
            if (next == null) break;
            yield return driver.Until(() => !next.ClickSwitch, 3, "a switch to settle");
            if (next is ElectricSwitchScene_ScrollbarSwitch slider) yield return Drag(driver, slider, slider.SwitchNumber);
            // a press lands when the switch starts to move (or is already right): pressed again until it does
            else yield return driver.TapWorld(TapPoint(next), () => next.ClickSwitch || next.IsOpen || console.IsWon, next.Name);
            yield return driver.Until(() => !next.ClickSwitch, 3, "a switch to settle");
        }
        yield return driver.Until(() => main.IsLevelOver, 5, "the lights");
    }

    static ElectricSwitchScene_Main? Main => GoSceneManager.LevelBase as ElectricSwitchScene_Main;

    /// <summary>Where a switch is pressed: its moving part.</summary>
    public static Vector3 TapPoint(ElectricSwitchScene_SwitchBase s) => (s.SwitchTransform ?? s.Transform).Position;

    /// <summary>
    /// The pointer's way for a slider to a stop: from its handle, up or down by the pixels its drag asks for
    /// (the window's height against the reference height the drag counts in).
    /// </summary>
    public static (Vector2 From, Vector2 To)? SliderDrag(ElectricSwitchScene_ScrollbarSwitch slider, int stop)
    {
        if (slider.SwitchTransform == null || stop < 0 || stop >= slider.SwitcheDatas.Count) return null;
        var from = Camera.MainWorldToScreen(slider.SwitchTransform.Position);
        if (from == null) return null;
        var dz = (slider.SwitcheDatas[stop].light?.Transform.LocalPosition.Z ?? 0) - slider.SwitchTransform.LocalPosition.Z;
        var pixels = -dz / ElectricSwitchScene_ScrollbarSwitch.DragPerPixel * Screen.Height / ElectricSwitchScene_ScrollbarSwitch.ReferenceHeight;
        return (from.Value, from.Value + new Vector2(0, pixels));
    }

    static IEnumerator Drag(PlayDriver driver, ElectricSwitchScene_ScrollbarSwitch slider, int stop)
    {
        if (SliderDrag(slider, stop) is not { } way) yield break;
        yield return driver.Press(way.From);
        yield return driver.MoveTo(way.To, 16);
        yield return driver.Frames(2);
        yield return driver.Release();
    }
}
