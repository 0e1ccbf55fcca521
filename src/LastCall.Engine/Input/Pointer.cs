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
    static bool down, held, up, shielded;

    /// <summary>Pressed this frame (not while a press taken by a <see cref="TouchShield"/> lasts).</summary>
    public static bool Down => down && !shielded;
    /// <summary>Held this frame, including the frame it went down (not while a shielded press lasts).</summary>
    public static bool Held => held && !shielded;
    /// <summary>Released this frame (not the release of a shielded press).</summary>
    public static bool Up => up && !shielded;

    /// <summary>The pointer's edges as the interface sees them, shield or not.</summary>
    internal static bool RawDown => down;
    internal static bool RawHeld => held;
    internal static bool RawUp => up;

    /// <summary>Whether the press now lasting was taken by an interface element that keeps it from the scene.</summary>
    public static bool IsShielded => shielded;
    /// <summary>Screen pixels, y up.</summary>
    public static Vector2 Position { get; private set; }
    public static Vector2 Delta { get; private set; }
    /// <summary>1 while the pointer is down or changes this frame, else 0 (the touch count, shielded or not).</summary>
    public static int TouchCount => held || up ? 1 : 0;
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

    /// <summary>What has been fed for the next frame (a recording of the run's input reads it before the frame).</summary>
    public static (bool Held, Vector2 Position, bool AnyKey) Fed => (fedHeld, fedPosition, fedAnyKey);

    /// <summary>Replaces whatever was fed for the next frame (a replay, which ignores the real mouse and keys).</summary>
    public static void FeedExactly(bool held, Vector2 position, bool anyKeyPressed)
    {
        fedHeld = held;
        fedPosition = position;
        fedAnyKey = anyKeyPressed;
    }

    /// <summary>The same, from a window's y-down coordinates.</summary>
    public static void FeedFromWindow(bool held, Vector2 windowPosition, bool anyKeyPressed = false) =>
        Feed(held, new Vector2(windowPosition.X, Screen.Height - windowPosition.Y), anyKeyPressed);

    internal static void BeginFrame()
    {
        // a shielded press stays hidden up to and including its release
        if (shielded && !held) shielded = false;
        down = fedHeld && !wasHeld;
        up = !fedHeld && wasHeld;
        held = fedHeld;
        Delta = fedPosition - Position;
        Position = fedPosition;
        wasHeld = fedHeld;
        AnyKeyDown = fedAnyKey;
        fedAnyKey = false;
    }

    /// <summary>Hides the press now starting from the scene until it is released.</summary>
    internal static void Shield() => shielded = true;

    internal static void Reset()
    {
        fedHeld = wasHeld = false;
        fedPosition = Vector2.Zero;
        fedAnyKey = false;
        down = held = up = shielded = false;
        AnyKeyDown = false;
        Position = Delta = Vector2.Zero;
    }
}
