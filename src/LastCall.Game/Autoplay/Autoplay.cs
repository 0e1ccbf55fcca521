using System.Collections;
using LastCall.Engine;

namespace LastCall.Game.Autoplay;

/// <summary>
/// Demo mode: each scene that has a play script is played through the pointer; a level without one is won with
/// its placeholder's button. "Lose" plays to a loss where a level can be lost (a level that cannot be lost plays to
/// a win), and the lose panel is left to run out, so the day moves on. A level that has not ended after
/// <see cref="LevelLimitSeconds"/> of game time is an error naming the level and the script's step, and the run
/// stops with <see cref="StuckExitCode"/>: demo mode never sits for ever.
/// </summary>
public static class AutoplayRunner
{
    /// <summary>Game seconds a level may take in demo mode (the longest script ends well within a minute).</summary>
    public const float LevelLimitSeconds = 180f;
    /// <summary>The exit code of a run stopped by a level that did not end.</summary>
    public const int StuckExitCode = 4;

    static readonly PlayDriver driver = new();
    static Scene? playing;
    static float levelSeconds;
    static bool reported;

    public static PlayDriver Driver => driver;

    /// <summary>Game seconds since the scene being played loaded.</summary>
    public static float LevelSeconds => levelSeconds;

    /// <summary>Called by the host before each frame while demo mode is on.</summary>
    public static void Tick(AutoplayMode mode)
    {
        if (mode == AutoplayMode.None) return;
        var scene = SceneManager.ActiveScene;
        if (!ReferenceEquals(scene, playing))
        {
            playing = scene;
            levelSeconds = 0;
            reported = false;
            var script = PlayScripts.For(scene.Name);
            var win = mode == AutoplayMode.Win;
            if (script != null) driver.Start(script.Play(driver, win));
            else driver.Start(Fallback(win));
        }
        else levelSeconds += Time.DeltaTime;
        WatchTheClock(scene);
        driver.Tick();
    }

    static void WatchTheClock(Scene scene)
    {
        if (reported || levelSeconds < LevelLimitSeconds) return;
        if (Core.GoSceneManager.LevelBase is not { IsLevelOver: false } level || !ReferenceEquals(level.GameObject.Scene, scene)) return;
        reported = true;
        Log.Error($"autoplay: \"{scene.Name}\" (day {Core.SceneDataModel.Level}) has not ended after {LevelLimitSeconds:0} s of game time; the play script was {driver.Step}");
        GameApp.RequestStop($"autoplay stuck in \"{scene.Name}\"", StuckExitCode);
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
        driver.Reset();
        playing = null;
        levelSeconds = 0;
        reported = false;
        PlayDriver.WorldToScreen = Camera.MainWorldToScreen;
    }
}
