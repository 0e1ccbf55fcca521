using System.Collections;

namespace LastCall.Game.Autoplay;

/// <summary>
/// How a level is played in demo mode: a step-wise script that works the level through the pointer, as a
/// player would. It yields null to wait a frame, or the driver's steps (taps, drags, waits).
/// </summary>
public abstract class PlayScript
{
    public abstract IEnumerator Play(PlayDriver driver, bool win);
}

/// <summary>The play scripts by scene name.</summary>
public static class PlayScripts
{
    static readonly Dictionary<string, Func<PlayScript>> scripts = new(StringComparer.Ordinal);

    public static void Register(string sceneName, Func<PlayScript> factory) => scripts[sceneName] = factory;

    public static bool Has(string sceneName) => scripts.ContainsKey(sceneName);

    /// <summary>The scene plays by its placeholder's buttons again (tests that put every day on its placeholder).</summary>
    public static void Remove(string sceneName) => scripts.Remove(sceneName);

    internal static PlayScript? For(string sceneName) => scripts.TryGetValue(sceneName, out var f) ? f() : null;

    internal static void Reset() => scripts.Clear();
}
