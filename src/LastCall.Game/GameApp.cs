using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game;

/// <summary>Starts and stops a run of the game on the engine; the desktop window and the tests share it.</summary>
public static class GameApp
{
    public static GameOptions Options { get; private set; } = new();

    /// <summary>Set when something asks the run to end (the day limit); the host stops after the frame.</summary>
    public static bool StopRequested { get; set; }
    public static string? StopReason { get; private set; }

    /// <summary>A fresh launch: resets every process-wide state, opens the store and loads the first scene.</summary>
    public static void Launch(GameOptions options)
    {
        CoreRuntime.InstallResetHooks();
        Services.ServicesRuntime.InstallResetHooks();
        EngineRuntime.OnReset(Autoplay.AutoplayRunner.Reset);
        EngineRuntime.OnReset(Autoplay.PlayScripts.Reset);
        Audio.AudioRuntime.InstallResetHooks();
        EngineRuntime.Reset();
        Services.ServicesRuntime.Install();
        Options = options;
        NetworkReachability.IsReachable = !options.Offline;
        StopRequested = false;
        StopReason = null;
        GameRandom.SetSeed(options.Seed);
        if (options.DataDir != null)
        {
            Log.OpenFile(options.DataDir);
            Prefs.Open(options.DataDir);
        }
        else
        {
            Prefs.OpenInMemory();
        }
        GameScenes.RegisterAll();
        Audio.AudioRuntime.Start();
        SceneManager.LoadNow(GameScenes.First);
    }

    public static void RequestStop(string reason)
    {
        if (StopRequested) return;
        StopRequested = true;
        StopReason = reason;
        Log.Info($"stopping: {reason}");
    }

    /// <summary>The host calls this before every frame, after feeding the real pointer: demo mode drives it here.</summary>
    public static void BeforeFrame() => Autoplay.AutoplayRunner.Tick(Options.Autoplay);

    /// <summary>The host calls this after every frame: the day limit of the run is checked here.</summary>
    public static void AfterFrame()
    {
        if (Options.UntilDay is { } day && Prefs.GetInt("LEVEL", 1) >= day)
            RequestStop($"day {day} reached");
    }

    /// <summary>Saves what is unsaved and closes the files.</summary>
    public static void Shutdown()
    {
        Prefs.Save();
        Services.Platform.PlatformServices.Shutdown();
        Log.CloseFile();
    }
}
