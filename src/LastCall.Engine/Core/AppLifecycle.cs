namespace LastCall.Engine;

/// <summary>
/// The application's own life as the host sees it: put away (the window minimised) and back, and quitting (the
/// window closed, or the run ending). The host reports it; what must be kept across it (the game's timers) listens.
/// A listener that throws is logged and the others still hear.
/// </summary>
public static class AppLifecycle
{
    static readonly List<Action<bool>> pauseListeners = new();
    static readonly List<Action> quitListeners = new();
    static bool quitting;

    /// <summary>Whether the application is put away now.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Hears true when the application is put away and false when it is back.</summary>
    public static void OnPause(Action<bool> listener)
    {
        if (!pauseListeners.Contains(listener)) pauseListeners.Add(listener);
    }

    public static void RemovePause(Action<bool> listener) => pauseListeners.Remove(listener);

    /// <summary>Hears the application quitting, once.</summary>
    public static void OnQuit(Action listener)
    {
        if (!quitListeners.Contains(listener)) quitListeners.Add(listener);
    }

    public static void RemoveQuit(Action listener) => quitListeners.Remove(listener);

    /// <summary>The host: the application was put away (true) or is back (false); a repeat of the same state is nothing.</summary>
    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        Log.Info(paused ? "application put away" : "application back");
        foreach (var l in pauseListeners.ToArray())
        {
            try { l(paused); }
            catch (Exception e) { Log.Error($"a listener of the application {(paused ? "pausing" : "resuming")} failed: {e}"); }
        }
    }

    /// <summary>The host: the application is quitting (called once; later calls do nothing).</summary>
    public static void Quit()
    {
        if (quitting) return;
        quitting = true;
        foreach (var l in quitListeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error($"a listener of the application quitting failed: {e}"); }
        }
    }

    internal static void Reset()
    {
        pauseListeners.Clear();
        quitListeners.Clear();
        quitting = false;
        IsPaused = false;
    }
}
