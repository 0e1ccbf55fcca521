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

    /// <summary>
    /// Scenes without a script: press the placeholder's button when there is one, again until the level has ended
    /// (the advert bubble drifting over the button can take a tap, and its advert then covers the screen a while).
    /// </summary>
    static IEnumerator Fallback(bool win)
    {
        yield return driver.Seconds(1.2f);
        var level = Core.GoSceneManager.LevelBase;
        for (var attempt = 0; attempt < 10 && level is { IsLevelOver: false }; attempt++)
        {
            if (attempt > 0)
            {
                yield return driver.Until(() => Time.TimeScale > 0, 15, "the game to go on");
                yield return driver.Seconds(0.5f);
            }
            var button = !win && PlayDriver.FindUI("Lose Button") != null ? "Lose Button"
                : PlayDriver.FindUI("Win Button") != null ? "Win Button"
                : PlayDriver.FindUI("Back Button") != null ? "Back Button" : null;
            if (button == null) yield break;
            yield return driver.TapUI(button, 2f);
        }
    }

    internal static void Reset()
    {
        driver.Stop();
        playing = null;
        PlayDriver.WorldToScreen = Camera.MainWorldToScreen;
    }
}
