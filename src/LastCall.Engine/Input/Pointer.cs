using System.Numerics;

namespace LastCall.Engine;

/// <summary>
/// The one pointer: on the desktop the mouse is the first touch. Positions are screen pixels with the
/// origin at the bottom left and y up (the host converts from the window's y-down once, here).
/// The host (window, harness) calls <see cref="Feed"/> before each frame; the frame reads the edges.
/// </summary>
public static class Pointer
{
    static bool fedHeld, wasHeld;
    static Vector2 fedPosition;
    static bool fedAnyKey;

    /// <summary>Pressed this frame.</summary>
    public static bool Down { get; private set; }
    /// <summary>Held this frame (including the frame it went down).</summary>
    public static bool Held { get; private set; }
    /// <summary>Released this frame.</summary>
    public static bool Up { get; private set; }
    /// <summary>Screen pixels, y up.</summary>
    public static Vector2 Position { get; private set; }
    public static Vector2 Delta { get; private set; }
    /// <summary>1 while the pointer is down or changes this frame, else 0 (the touch count).</summary>
    public static int TouchCount => Held || Up ? 1 : 0;
    /// <summary>A key was pressed this frame (the "any touch or key" tests).</summary>
    public static bool AnyKeyDown { get; private set; }
    /// <summary>Down this frame or a key pressed.</summary>
    public static bool AnyDown => Down || AnyKeyDown;

    /// <summary>The raw state for the next frame, in y-up screen pixels.</summary>
    public static void Feed(bool held, Vector2 position, bool anyKeyPressed = false)
    {
        fedHeld = held;
        fedPosition = position;
        fedAnyKey |= anyKeyPressed;
    }

    /// <summary>The same, from a window's y-down coordinates.</summary>
    public static void FeedFromWindow(bool held, Vector2 windowPosition, bool anyKeyPressed = false) =>
        Feed(held, new Vector2(windowPosition.X, Screen.Height - windowPosition.Y), anyKeyPressed);

    internal static void BeginFrame()
    {
        Down = fedHeld && !wasHeld;
        Up = !fedHeld && wasHeld;
        Held = fedHeld;
        Delta = fedPosition - Position;
        Position = fedPosition;
        wasHeld = fedHeld;
        AnyKeyDown = fedAnyKey;
        fedAnyKey = false;
    }

    internal static void Reset()
    {
        fedHeld = wasHeld = false;
        fedPosition = Vector2.Zero;
        fedAnyKey = false;
        Down = Held = Up = AnyKeyDown = false;
        Position = Delta = Vector2.Zero;
    }
}
