namespace LastCall.Engine;

/// <summary>The window (or the headless frame) in pixels. The host sets it.</summary>
public static class Screen
{
    public static int Width { get; set; } = 540;
    public static int Height { get; set; } = 960;
    public static float Dpi { get; set; } = 96f;
    /// <summary>Asked by the boot sequence; the desktop honours it by doing nothing.</summary>
    public static bool NeverSleep { get; set; }

    internal static void Reset()
    {
        Width = 540;
        Height = 960;
        Dpi = 96f;
        NeverSleep = false;
    }
}
