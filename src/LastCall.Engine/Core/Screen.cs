namespace LastCall.Engine;

/// <summary>
/// The game's screen in pixels: on the desktop the portrait area of the window (<see cref="PortraitArea"/>),
/// headless the frame size. The host sets it; everything in the game (canvases, cameras, the pointer) sees only this.
/// </summary>
public static class Screen
{
    /// <summary>The widest shape the game is laid out for: a phone held upright, 9 wide to 16 high.</summary>
    public const float PortraitAspect = 9f / 16f;

    /// <summary>
    /// The density the desktop reports: the game's screen stands for a phone held upright, so it measures as one (a
    /// 1080 × 1920 area is 5.5 inches across; a portrait area reaches a tablet's 7 only past 2440 pixels high). A test
    /// that plays a tablet sets <see cref="Dpi"/> itself.
    /// </summary>
    public const float PhoneDpi = 400f;

    public static int Width { get; set; } = 540;
    public static int Height { get; set; } = 960;
    /// <summary>Dots per inch of the screen the game is played on (see <see cref="PhoneDpi"/>).</summary>
    public static float Dpi { get; set; } = PhoneDpi;
    /// <summary>Asked by the boot sequence; the desktop honours it by doing nothing.</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>
    /// Where the game is drawn in a window (x and y from the window's top left, in pixels): the whole window when it
    /// is at most as wide as <see cref="PortraitAspect"/>, else a centred column of that shape, full height, with bars
    /// at the sides. A window narrower than the shape keeps its whole size (the interface's match rule fits it).
    /// </summary>
    public static (int X, int Y, int Width, int Height) PortraitArea(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return (0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        var widest = (int)MathF.Round(windowHeight * PortraitAspect);
        if (windowWidth <= widest) return (0, 0, windowWidth, windowHeight);
        return ((windowWidth - widest) / 2, 0, widest, windowHeight);
    }

    internal static void Reset()
    {
        Width = 540;
        Height = 960;
        Dpi = PhoneDpi;
        NeverSleep = false;
    }
}
