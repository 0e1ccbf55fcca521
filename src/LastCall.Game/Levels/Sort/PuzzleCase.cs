using LastCall.Engine;

namespace LastCall.Game.Levels.Sort;

/// <summary>
/// The puzzle levels' case counters: which authored case plays next, kept in the store and written to disk the
/// moment a win moves it on (so a crash on the way to the next day cannot replay the case).
/// </summary>
public static class PuzzleCase
{
    /// <summary>
    /// The stored counter as a case index: a value past the end wraps round, and so does a negative one (a hand-edited
    /// or damaged store), so every value picks a case. With no cases it is the stored value as it stands.
    /// </summary>
    public static int Wrap(int stored, int count) => count <= 0 ? stored : ((stored % count) + count) % count;

    /// <summary>Reads a counter and wraps it over the number of cases.</summary>
    public static int Read(string key, int count) => Wrap(Prefs.GetInt(key, 0), count);

    /// <summary>Stores the counter and flushes the store to disk at once.</summary>
    public static void Store(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}
