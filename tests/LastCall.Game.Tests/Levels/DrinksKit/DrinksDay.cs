using System.Text.Json;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels.DrinksKit;

/// <summary>
/// One day of a drinks level played through the harness: booted, then the level entered from its catalogue
/// position as the day would have it ("LEVEL" = position + 1, "SceneIndex" = position), with the progression
/// events read back from events.jsonl and the stored counters checked afterwards.
/// </summary>
public sealed class DrinksDay : IDisposable
{
    public GameHarness H { get; }
    public string Scene { get; }
    public int Position { get; }
    /// <summary>The day number the level is played on.</summary>
    public int Day => Position + 1;
    /// <summary>The wallet when the level started.</summary>
    public int MoneyAtStart { get; }

    DrinksDay(GameHarness h, string scene, int position, int money)
    {
        H = h;
        Scene = scene;
        Position = position;
        MoneyAtStart = money;
    }

    /// <summary>Boots, puts the counters at the scene's catalogue position and loads the scene.</summary>
    public static DrinksDay Open(string scene, Action<GameHarness>? beforeLoad = null)
    {
        var h = GameHarness.BootToLevel();
        try
        {
            beforeLoad?.Invoke(h);
            var position = SceneDataModel.CatalogueIndexOf(scene);
            SceneDataModel.SetIndex(position);
            var before = GoSceneManager.LevelBase;
            GoSceneManager.Loading(TransitionType.NoTransition, scene);
            if (!h.RunUntil(() => h.SceneName == scene && GoSceneManager.LevelBase is { } l && l != before && !GoSceneManager.IsPlayLoading, 10))
                throw new InvalidOperationException($"{scene} did not load; in \"{h.SceneName}\"");
            return new DrinksDay(h, scene, position, GameData.GetMoneyCount);
        }
        catch
        {
            h.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Taps a screen point once nothing of the interface lies over it (the advert bubble drifts over the whole
    /// screen; a player waits for it to pass, or the tap would open its advert as well).
    /// </summary>
    public void Tap(System.Numerics.Vector2 screen)
    {
        Assert.True(H.RunUntil(() => UIEvents.Raycast(screen) == null, 10), $"the interface stayed over {screen}");
        H.Tap(screen);
    }

    /// <summary>Presses at a screen point once nothing of the interface lies over it.</summary>
    public void Press(System.Numerics.Vector2 screen)
    {
        Assert.True(H.RunUntil(() => UIEvents.Raycast(screen) == null, 10), $"the interface stayed over {screen}");
        H.Press(screen);
    }

    public T Main<T>() where T : GoSceneBase => GoSceneManager.LevelBase as T ?? throw new InvalidOperationException($"no {typeof(T).Name} in {H.SceneName}");

    /// <summary>The progression events of events.jsonl, as "Start 00021".</summary>
    public List<string> Progression()
    {
        var list = new List<string>();
        var path = Path.Combine(H.DataDir, "events.jsonl");
        if (!File.Exists(path)) return list;
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            if (e.GetProperty("event").GetString() != "progression") continue;
            list.Add($"{e.GetProperty("status").GetString()} {e.GetProperty("level").GetString()}");
        }
        return list;
    }

    string Tag => $"{Day:00000}";

    /// <summary>The day was won: the next day is stored, 160 paid, and the events were Start and Complete of this day, once each.</summary>
    public void AssertWon()
    {
        Assert.True(H.RunUntil(() => SceneDataModel.Level == Day + 1, 10), $"{Scene} was not won (events: {string.Join(", ", Progression())})");
        Assert.True(H.RunUntil(() => H.SceneName != Scene, 10), "the next day did not load");
        Assert.Equal(Day + 1, Prefs.GetInt("LEVEL"));
        Assert.Equal((Position + 1) % SceneDataModel.CatalogueNames.Count, Prefs.GetInt("SceneIndex"));
        Assert.Equal(MoneyAtStart + SceneDataModel.LevelReward, Prefs.GetInt("Money"));
        Assert.Equal(new[] { $"Start {Tag}", $"Complete {Tag}" }, Progression());
    }

    /// <summary>The day was lost: the lose panel is up, nothing was paid, the counters stand, and the events were Start and Fail.</summary>
    public void AssertLost()
    {
        Assert.True(H.RunUntil(() => H.IsPanelOpen(LastCall.Game.UI.PanelName.GameOverPanel), 10), $"{Scene} was not lost (events: {string.Join(", ", Progression())})");
        Assert.Equal(Day, Prefs.GetInt("LEVEL"));
        Assert.Equal(Position, Prefs.GetInt("SceneIndex"));
        Assert.Equal(MoneyAtStart, Prefs.GetInt("Money"));
        Assert.Equal(new[] { $"Start {Tag}", $"Fail {Tag}" }, Progression());
    }

    public void Dispose() => H.Dispose();
}
