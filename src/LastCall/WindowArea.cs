using System.Numerics;
using LastCall.Engine;
using Raylib_cs;

namespace LastCall.Desktop;

/// <summary>
/// The part of the window the game is drawn in: the whole window while it is portrait, else a centred portrait
/// column with quiet bars at the sides (<see cref="Screen.PortraitArea"/>). The game's screen is the area; the
/// mouse is mapped into it, and a press that starts on a bar is no touch at all.
/// </summary>
internal sealed class WindowArea
{
    /// <summary>The side bars: darker than any night of the game, so they read as the window's, not the club's.</summary>
    public static readonly Engine.Color BarColor = Engine.Color.Hex("#07050c");

    public (int X, int Y, int Width, int Height) Area { get; private set; }
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }
    public bool HasBars => Area.Width < WindowWidth || Area.Height < WindowHeight;

    AreaPointer pointer;

    /// <summary>Reads the window's size and sets the game's screen to the area.</summary>
    public void Update()
    {
        WindowWidth = Raylib.GetScreenWidth();
        WindowHeight = Raylib.GetScreenHeight();
        Area = Screen.PortraitArea(WindowWidth, WindowHeight);
        Screen.Width = Area.Width;
        Screen.Height = Area.Height;
    }

    /// <summary>Feeds the mouse as the first touch, in the area's pixels.</summary>
    public void FeedPointer(bool anyKey)
    {
        var (held, local) = pointer.Map(Area, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        Pointer.FeedFromWindow(held, local, anyKey);
    }
}

/// <summary>
/// The mouse mapped into the game's area: a window point (pixels from its top left) becomes the area's own (from the
/// area's top left, kept inside it); a press that starts outside the area (on a side bar) is no press until the button
/// is let go, and one that starts inside stays held when it strays onto a bar.
/// </summary>
internal struct AreaPointer
{
    bool pressInside;
    bool wasDown;

    public (bool Held, Vector2 Local) Map((int X, int Y, int Width, int Height) area, Vector2 window, bool down)
    {
        var local = window - new Vector2(area.X, area.Y);
        if (down && !wasDown) pressInside = local.X >= 0 && local.Y >= 0 && local.X < area.Width && local.Y < area.Height;
        wasDown = down;
        return (down && pressInside, new Vector2(Math.Clamp(local.X, 0, area.Width), Math.Clamp(local.Y, 0, area.Height)));
    }
}

/// <summary>
/// The keyboard of the window: the keys the game asks about by name go to <see cref="Keyboard"/>; F11 and
/// Alt+Enter switch full screen; M (the sound) and N (the simulated network) are the game's switches, not touches.
/// </summary>
internal static class WindowKeys
{
    /// <summary>Reads the keys pressed since the last frame; true when one of them counts as a key for the level.</summary>
    public static bool Read()
    {
        var anyKey = false;
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0)
        {
            var k = (KeyboardKey)key;
            var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            if (k == KeyboardKey.F11 || (k == KeyboardKey.Enter && alt))
            {
                ToggleFullScreen();
                continue;
            }
            var named = ToKey(k);
            if (named != Key.None) Keyboard.Feed(named);
            if (k is KeyboardKey.M or KeyboardKey.N || IsModifier(k)) continue;
            anyKey = true;
        }
        return anyKey;
    }

    static bool IsModifier(KeyboardKey k) => k is KeyboardKey.LeftAlt or KeyboardKey.RightAlt or KeyboardKey.LeftShift or KeyboardKey.RightShift
        or KeyboardKey.LeftControl or KeyboardKey.RightControl or KeyboardKey.LeftSuper or KeyboardKey.RightSuper;

    static Key ToKey(KeyboardKey k) => k switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => (Key)(int)k, // letters share their character codes
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Escape => Key.Escape,
        _ => Key.None,
    };

    /// <summary>Full screen as a borderless window over the monitor, and back to the window as it was.</summary>
    static void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "full screen" : "windowed");
    }
}
