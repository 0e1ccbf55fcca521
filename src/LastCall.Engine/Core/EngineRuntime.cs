namespace LastCall.Engine;

/// <summary>Process-wide state of the engine.</summary>
public static class EngineRuntime
{
    static readonly List<Action> resetHooks = new();

    /// <summary>Something outside the engine (the game's static classes) that must reset with it.</summary>
    public static void OnReset(Action hook)
    {
        if (!resetHooks.Contains(hook)) resetHooks.Add(hook);
    }

    /// <summary>Back to a fresh launch: no objects, scenes, routines, tweens, input, stored values, sounds or log history.</summary>
    public static void Reset()
    {
        foreach (var hook in resetHooks) hook();
        Tweens.Reset();
        Routines.Reset();
        World.Reset();
        SceneManager.Reset();
        Canvas.Reset();
        UIEvents.Reset();
        Pointer.Reset();
        Keyboard.Reset();
        Prefs.Reset();
        Resources.Reset();
        Haptics.Reset();
        Mixer.Main.Reset();
        AudioClips.Reset();
        Button.ResetClickHook();
        Time.Reset();
        Screen.Reset();
        AppLifecycle.Reset();
        GameRandom.Reset();
        Log.Reset();
        Engine3D.Reset();
        Engine3D.Install();
    }
}
