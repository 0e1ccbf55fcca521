using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>
/// Turns a text key into the current language's text. A key the language lacks falls back to English,
/// then to the key itself, and is logged once.
/// </summary>
public static class Localization
{
    public const string English = "en";

    static readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal)
    {
        [English] = new(StringComparer.Ordinal)
        {
            ["Loading1"] = "Loading",
            ["Loading2"] = "Loading.",
            ["Loading3"] = "Loading..",
            ["Loading4"] = "Loading...",
        },
    };

    /// <summary>The language in use; an unknown one falls back to English.</summary>
    public static string Language { get; set; } = English;

    public static IEnumerable<string> Languages => tables.Keys;

    public static string Get(string key)
    {
        if (tables.TryGetValue(Language, out var table) && table.TryGetValue(key, out var text)) return text;
        if (tables[English].TryGetValue(key, out var en)) return en;
        Log.Once("localization:" + key, LogLevel.Warning, $"no text for the key \"{key}\"; showing the key");
        return key;
    }

    public static bool Has(string key) => tables[English].ContainsKey(key);

    internal static void Reset() => Language = English;
}
