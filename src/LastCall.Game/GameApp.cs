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
    /// <summary>The exit code the host ends with: 0 unless a stop came from a failure (demo mode stuck in a level: 4).</summary>
    public static int ExitCode { get; private set; }

    /// <summary>A fresh launch: resets every process-wide state, opens the store and loads the first scene.</summary>
    public static void Launch(GameOptions options)
    {
        FreshEngine();
        Services.ServicesRuntime.Install();
        Options = options;
        NetworkReachability.IsReachable = !options.Offline;
        StopRequested = false;
        StopReason = null;
        ExitCode = 0;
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
        UIEvents.WorldTakes = Layers.TappableAt;
        Audio.AudioRuntime.Start();
        SceneManager.LoadNow(GameScenes.First);
    }

    static void FreshEngine()
    {
        CoreRuntime.InstallResetHooks();
        Services.ServicesRuntime.InstallResetHooks();
        EngineRuntime.OnReset(Autoplay.AutoplayRunner.Reset);
        EngineRuntime.OnReset(Autoplay.PlayScripts.Reset);
        Audio.AudioRuntime.InstallResetHooks();
        EngineRuntime.Reset();
    }

    /// <summary>
    /// The scenes a run can be sent straight to (every registered scene but the boot scene), in registration
    /// order. They are registered on a fresh engine to be read, so the command line can check a name before the boot.
    /// </summary>
    public static List<string> SceneNames()
    {
        FreshEngine();
        GameScenes.RegisterAll();
        var names = new List<string>();
        foreach (var name in SceneManager.RegisteredNames)
            if (name != GameScenes.Start) names.Add(name);
        EngineRuntime.Reset();
        return names;
    }

    /// <summary>
    /// The panels a run can open with <c>--panel</c>: every <see cref="UI.PanelName"/> member with a template in this
    /// build, in the enum's order (read on a fresh engine, like <see cref="SceneNames"/>).
    /// </summary>
    public static List<string> PanelNames()
    {
        FreshEngine();
        GameScenes.RegisterAll();
        var names = new List<string>();
        foreach (var name in Enum.GetValues<UI.PanelName>())
            if (Resources.Exists(UI.UITemplates.PanelPath(name))) names.Add(name.ToString());
        EngineRuntime.Reset();
        return names;
    }

    public static void RequestStop(string reason, int exitCode = 0)
    {
        if (StopRequested) return;
        StopRequested = true;
        StopReason = reason;
        ExitCode = exitCode;
        if (exitCode != 0) Log.Warning($"stopping: {reason} (exit code {exitCode})");
        else Log.Info($"stopping: {reason}");
    }

    /// <summary>The host calls this before every frame, after feeding the real pointer: demo mode drives it here.</summary>
    public static void BeforeFrame() => Autoplay.AutoplayRunner.Tick(Options.Autoplay);

    /// <summary>The host calls this after every frame: the day limit of the run is checked here, and a store that cannot save is shown.</summary>
    public static void AfterFrame()
    {
        UI.SaveNotice.Watch();
        UI.PanelAtBoot.Watch(Options.Panel);
        if (Options.UntilDay is { } day && SceneDataModel.Level >= day)
            RequestStop($"day {day} reached");
    }

    /// <summary>Tells what keeps its own state that the application quits (the timers save), saves what is unsaved and closes the files.</summary>
    public static void Shutdown()
    {
        AppLifecycle.Quit();
        Prefs.Save();
        Services.Platform.PlatformServices.Shutdown();
        Log.CloseFile();
    }
}
