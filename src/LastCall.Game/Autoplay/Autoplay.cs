using System.Collections;
using LastCall.Engine;

namespace LastCall.Game.Autoplay;

/// <summary>
/// Demo mode: each scene that has a play script is played through the pointer; a level without one is won with
/// its placeholder's button. "Lose" plays to a loss where a level can be lost (a level that cannot be lost plays to
/// a win), and the lose panel is left to run out, so the day moves on.
/// </summary>
public static class AutoplayRunner
{
    static readonly PlayDriver driver = new();
    static Scene? playing;

    public static PlayDriver Driver => driver;

    /// <summary>Called by the host before each frame while demo mode is on.</summary>
    public static void Tick(AutoplayMode mode)
    {
        if (mode == AutoplayMode.None) return;
        var scene = SceneManager.ActiveScene;
        if (!ReferenceEquals(scene, playing))
        {
            playing = scene;
            var script = PlayScripts.For(scene.Name);
            var win = mode == AutoplayMode.Win;
            if (script != null) driver.Start(script.Play(driver, win));
            else driver.Start(Fallback(win));
        }
        driver.Tick();
    }

    /// <summary>Scenes without a script: press the placeholder's button when there is one.</summary>
    static IEnumerator Fallback(bool win)
    {
        yield return driver.Seconds(1.2f);
        if (!win && PlayDriver.FindUI("Lose Button") != null)
        {
            yield return driver.TapUI("Lose Button", 2f);
            yield break;
        }
        if (PlayDriver.FindUI("Win Button") != null) yield return driver.TapUI("Win Button", 2f);
        else if (PlayDriver.FindUI("Back Button") != null) yield return driver.TapUI("Back Button", 2f);
    }

    internal static void Reset()
    {
        driver.Stop();
        playing = null;
        PlayDriver.WorldToScreen = Camera.MainWorldToScreen;
    }
}
