namespace LastCall.Engine;

/// <summary>The keys the game asks about by name. Letters have their upper-case character codes.</summary>
public enum Key
{
    None = 0,
    Space = 32,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape = 256,
}

/// <summary>
/// Keys pressed this frame. The host calls <see cref="Feed"/> for each key pressed since the last frame
/// (up to 16 a frame); the frame reads them with <see cref="WasPressed"/>.
/// </summary>
public static class Keyboard
{
    const int Capacity = 16;
    static readonly Key[] fed = new Key[Capacity];
    static readonly Key[] pressed = new Key[Capacity];
    static int fedCount, pressedCount;

    public static void Feed(Key key)
    {
        if (key == Key.None || fedCount >= Capacity) return;
        fed[fedCount++] = key;
    }

    /// <summary>How many keys have been fed for the next frame, and each of them (a recording reads them).</summary>
    public static int FedCount => fedCount;
    public static Key FedAt(int i) => fed[i];

    /// <summary>Forgets the keys fed for the next frame (a replay feeds its own instead).</summary>
    public static void ClearFed() => fedCount = 0;

    /// <summary>Whether the key went down this frame.</summary>
    public static bool WasPressed(Key key)
    {
        for (var i = 0; i < pressedCount; i++) if (pressed[i] == key) return true;
        return false;
    }

    internal static void BeginFrame()
    {
        Array.Copy(fed, pressed, fedCount);
        pressedCount = fedCount;
        fedCount = 0;
    }

    internal static void Reset() => fedCount = pressedCount = 0;
}
