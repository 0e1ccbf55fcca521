using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels.Sort;

/// <summary>
/// One day of a puzzle level, booted from its catalogue position as the day cycle would reach it, with its case
/// counter set first when a test asks. It keeps what a tester checks afterwards: the progression lines of
/// events.jsonl and prefs.json as it stood on disk at the moment the win was reported.
/// </summary>
public sealed class PuzzleDay : IDisposable
{
    public GameHarness H { get; }
    public int Day { get; }
    public int Position { get; }
    public int MoneyBefore { get; }
    /// <summary>prefs.json read from disk inside the call that reported the day complete (null before).</summary>
    public string? StoreAtComplete { get; private set; }
    /// <summary>The game time at which the day was reported complete (null before).</summary>
    public float? CompleteAt { get; private set; }

    PuzzleDay(GameHarness h, int position)
    {
        H = h;
        Position = position;
        Day = SceneDataModel.Level;
        MoneyBefore = GameData.GetMoneyCount;
    }

    /// <summary>Boots into the scene's day; <paramref name="counterKey"/> is stored as <paramref name="counter"/> first when given.</summary>
    public static PuzzleDay Open(string scene, string? counterKey = null, int? counter = null, int width = 540, int height = 960)
    {
        var h = GameHarness.Boot(width: width, height: height);
        try
        {
            if (counterKey != null && counter is { } c) Prefs.SetInt(counterKey, c);
            var position = SceneDataModel.CatalogueIndexOf(scene);
            SceneDataModel.SetIndex(position);
            if (!h.RunUntilScene(scene, GameHarness.MaxBootSeconds)) throw new InvalidOperationException($"{scene} did not load; in \"{h.SceneName}\"");
            var day = new PuzzleDay(h, position);
            var report = GameServices.Progression;
            GameServices.Progression = (status, level) =>
            {
                if (status == ProgressionStatus.Complete && day.StoreAtComplete == null)
                {
                    day.StoreAtComplete = File.ReadAllText(Path.Combine(h.DataDir, "prefs.json"));
                    day.CompleteAt = Time.GameTime;
                }
                report(status, level);
            };
            return day;
        }
        catch
        {
            h.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Waits while an interface element lies over a screen point (the level panel's advert bubble drifts over the
    /// whole screen), as a player waits before touching what is under it.
    /// </summary>
    public static void WaitClear(GameHarness h, System.Numerics.Vector2 screen) =>
        Assert.True(h.RunUntil(() => !UIEvents.IsOverUI(screen), 20), $"something of the interface stayed over {screen}");

    /// <summary>prefs.json as it stands on disk now.</summary>
    public string StoreOnDisk() => File.ReadAllText(Path.Combine(H.DataDir, "prefs.json"));

    /// <summary>The progression events of events.jsonl, as "Start 00008".</summary>
    public List<string> ProgressionLines()
    {
        var result = new List<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(H.DataDir, "events.jsonl")))
        {
            if (!line.Contains("\"progression\"")) continue;
            var status = line.Contains("\"Start\"") ? "Start" : line.Contains("\"Complete\"") ? "Complete" : line.Contains("\"Fail\"") ? "Fail" : "?";
            var at = line.IndexOf("\"level\":\"", StringComparison.Ordinal);
            result.Add(status + " " + (at < 0 ? "?" : line.Substring(at + 9, 5)));
        }
        return result;
    }

    /// <summary>
    /// The day was won as a player sees it: the next day and catalogue position, 160 in the wallet, one Start and one
    /// Complete of this day, and the case counter already on disk when the win was reported.
    /// </summary>
    public void AssertWon(string counterKey, int storedCounter)
    {
        Assert.True(H.RunUntil(() => SceneDataModel.Level == Day + 1, 10), "the next day never came");
        Assert.Equal(Day + 1, Prefs.GetInt("LEVEL"));
        Assert.Equal(Position + 1, Prefs.GetInt("SceneIndex"));
        Assert.Equal(MoneyBefore + SceneDataModel.LevelReward, Prefs.GetInt("Money"));
        var tag = $"{Day:00000}";
        Assert.Equal(new[] { "Start " + tag, "Complete " + tag }, ProgressionLines());
        Assert.NotNull(StoreAtComplete);
        Assert.Contains($"\"{counterKey}\": {storedCounter}", StoreAtComplete);
        Assert.Equal(storedCounter, Prefs.GetInt(counterKey));
    }

    public void Dispose() => H.Dispose();
}
