using System.Numerics;
using System.Text.RegularExpressions;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels;

/// <summary>
/// A day of one level, entered the way the day cycle enters it: booted, then moved to the level's catalogue position
/// (day = position + 1) and loaded. Reads back what the day left: the stored counters and the progression events
/// written to events.jsonl.
/// </summary>
public sealed class LevelDay<T> : IDisposable where T : GoSceneBase
{
    public GameHarness H { get; }
    public T Main { get; private set; }
    public int Day { get; private set; }
    public int Position { get; private set; }
    public int MoneyBefore { get; private set; }
    readonly string scene;

    LevelDay(GameHarness h, string scene)
    {
        H = h;
        this.scene = scene;
        Main = null!;
    }

    /// <summary>Boots and enters the level on the day of its catalogue position.</summary>
    public static LevelDay<T> Open(string scene, int width = 540, int height = 960)
    {
        var h = GameHarness.BootToLevel();
        Screen.Width = width;
        Screen.Height = height;
        var day = new LevelDay<T>(h, scene);
        day.Enter();
        return day;
    }

    /// <summary>Enters the level (again) from its catalogue position.</summary>
    public void Enter()
    {
        Position = SceneDataModel.CatalogueIndexOf(scene);
        SceneDataModel.SetIndex(Position);
        Day = SceneDataModel.Level;
        MoneyBefore = GameData.GetMoneyCount;
        var before = GoSceneManager.LevelBase;
        Assert.Equal(LoadRequest.Started, GoSceneManager.Loading(TransitionType.NoTransition, scene));
        Assert.True(H.RunUntil(() => H.SceneName == scene && GoSceneManager.LevelBase is T l && l != before && !GoSceneManager.IsPlayLoading, 10), $"{scene} did not load");
        Main = (T)GoSceneManager.LevelBase!;
        // the advert bubble drifts over the whole screen on its own clock; a tap meant for the level must not open its advert
        UIManager.Instance.GetPanel<LevelPanel>(PanelName.LevelPanel)?.adsCoin.SetActive(false);
    }

    public string Tag => $"{Day:00000}";

    /// <summary>The progression events in events.jsonl, as "Start 00015".</summary>
    public List<string> Progression()
    {
        var path = Path.Combine(H.DataDir, "events.jsonl");
        var list = new List<string>();
        if (!File.Exists(path)) return list;
        foreach (var line in File.ReadAllLines(path))
        {
            var m = Regex.Match(line, "\"event\":\"progression\",\"status\":\"(\\w+)\",\"level\":\"(\\d+)\"");
            if (m.Success) list.Add(m.Groups[1].Value + " " + m.Groups[2].Value);
        }
        return list;
    }

    /// <summary>The day was won: the next day and position are stored, the reward paid once, Start and Complete reported once each.</summary>
    public void AssertWon()
    {
        Assert.True(H.RunUntil(() => SceneDataModel.Level == Day + 1, 15), $"day {Day} was not won (events: {string.Join(", ", Progression())})");
        Assert.True(H.RunUntil(() => H.SceneName != scene, 5), "the next day did not load");
        Assert.Equal(Day + 1, Prefs.GetInt(SceneDataModel.LevelKey));
        Assert.Equal((Position + 1) % SceneDataModel.CatalogueNames.Count, Prefs.GetInt(SceneDataModel.SceneIndexKey));
        Assert.Equal(MoneyBefore + SceneDataModel.LevelReward, Prefs.GetInt(GameData.MoneyKey));
        var events = Progression();
        Assert.Single(events, "Start " + Tag);
        Assert.Single(events, "Complete " + Tag);
        Assert.DoesNotContain("Fail " + Tag, events);
    }

    /// <summary>The screen point where the main camera shows a world point.</summary>
    public static Vector2 ScreenOf(Vector3 world) => GameHarness.ScreenPointOf(world);

    public void Dispose() => H.Dispose();
}
