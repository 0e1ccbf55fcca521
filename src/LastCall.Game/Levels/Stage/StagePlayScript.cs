using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// Demo play of the stage: waits for the desk view, then works the console through the pointer. To win:
/// floor LEDs to 2, sound on, both sliders to their second bulb (2 + 1 + 2 + 2 = 7). To lose: the light
/// slider into the red, left there.
/// </summary>
public sealed class StagePlayScript : PlayScript
{
    public override IEnumerator Play(PlayDriver driver, bool win)
    {
        yield return driver.Until(() => GameObject.Find("Stage Main")?.GetComponent<StageMainScript>() is { IsPlaying: true }, 15, "the stage console");
        var console = StageConsoleHandles.Find();
        if (console == null) yield break;
        yield return driver.Seconds(0.5f);
        if (!win)
        {
            yield return DragSlider(driver, console.Light, console.Light.LastIndex);
            yield return driver.Seconds(6f);
            yield break;
        }
        var knob = console.Knob;
        yield return driver.TapWorld(knob.switchObject!.Position, () => knob.index == 1, "the floor LED knob");
        yield return driver.Seconds(0.7f);
        yield return driver.TapWorld(knob.switchObject!.Position, () => knob.index == 2, "the floor LED knob");
        yield return driver.Seconds(0.7f);
        var sound = console.Sound;
        yield return driver.TapWorld(sound.switchObject!.Position, () => !sound.isOff, "the sound lever");
        yield return driver.Seconds(0.9f);
        yield return DragSlider(driver, console.Light, 2);
        yield return driver.Seconds(0.6f);
        yield return DragSlider(driver, console.Laser, 2);
        yield return driver.Seconds(3f);
    }

    /// <summary>Drags a slider's handle from where it is to a snap position and lets go; again while it settles elsewhere.</summary>
    public static IEnumerator DragSlider(PlayDriver driver, StageSliderController slider, int index)
    {
        for (var attempt = 0; attempt < 5 && slider.flagIndex != index; attempt++)
        {
            if (attempt > 0) yield return driver.Seconds(PlayDriver.RetrySeconds);
            var from = StageConsoleHandles.ScreenPoint(slider.switchObject!.Position);
            var to = StageConsoleHandles.SliderPoint(slider, index);
            if (from == null || to == null) yield break;
            yield return driver.Press(from.Value);
            yield return driver.MoveTo(to.Value, 20);
            yield return driver.Frames(3);
            yield return driver.Release();
        }
        if (slider.flagIndex != index) Log.Warning($"autoplay could not bring \"{slider.Name}\" to position {index}");
    }
}

/// <summary>The console's four switches in the loaded stage scene, and where they show on screen.</summary>
public sealed record StageConsoleHandles(FloorLEDController Knob, SoundController Sound, LightController Light, LaserController Laser)
{
    public static StageConsoleHandles? Find()
    {
        var knob = GameObject.Find("Floor LED Switch")?.GetComponent<FloorLEDController>();
        var sound = GameObject.Find("Sound Switch")?.GetComponent<SoundController>();
        var light = GameObject.Find("Light Switch")?.GetComponent<LightController>();
        var laser = GameObject.Find("Laser Switch")?.GetComponent<LaserController>();
        if (knob == null || sound == null || light == null || laser == null)
        {
            Log.Warning("the stage console is not all there");
            return null;
        }
        return new StageConsoleHandles(knob, sound, light, laser);
    }

    public static Vector2? ScreenPoint(Vector3 world) => Camera.MainWorldToScreen(world);

    /// <summary>
    /// Where the pointer must be to bring a slider's carriage to a snap position: the handle's screen point
    /// plus the pointer travel its speed asks for.
    /// </summary>
    public static Vector2? SliderPoint(StageSliderController slider, int index)
    {
        var carriage = slider.Carriage;
        var from = ScreenPoint(slider.switchObject!.Position);
        if (carriage == null || from == null || index >= slider.positionArray.Count) return null;
        var dz = slider.positionArray[index].Z - carriage.LocalPosition.Z;
        var pixels = dz / (0.01f * slider.speed * StageSliderController.DragFrameTime);
        return from.Value + new Vector2(0, pixels);
    }
}
