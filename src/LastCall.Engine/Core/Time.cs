namespace LastCall.Engine;

/// <summary>
/// Frame time. Game time is scaled by <see cref="TimeScale"/> (0 freezes it, with every tween and
/// routine that runs in game time); unscaled time always runs.
/// </summary>
public static class Time
{
    /// <summary>The physics step, in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Game seconds since launch.</summary>
    public static float GameTime { get; internal set; }
    /// <summary>Real seconds since launch (the sum of unscaled frame times).</summary>
    public static float UnscaledTime { get; internal set; }
    /// <summary>The number of the frame running now (1 for the first); between frames, the last one run.</summary>
    public static int FrameCount { get; internal set; }
    /// <summary>True while the physics step runs, so code can ask which time it is in.</summary>
    public static bool InFixedStep { get; internal set; }

    static float timeScale = 1f;
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = GameTime = UnscaledTime = 0;
        FrameCount = 0;
        timeScale = 1f;
        InFixedStep = false;
    }
}
