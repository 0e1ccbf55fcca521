using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels;
using LastCall.Game.Services.Platform;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels;

/// <summary>
/// Every scene of the level list (and a day on its placeholder) mashed by the monkey with the real advert stand-ins:
/// no failure anywhere (an exception in a component is an error line, which fails the harness at once), and no day
/// that is both won and lost. Whenever the day moves on, the scene is put back, so every gesture lands in it, its
/// panels, its way out or the advert on the way. 2,000 gestures a scene; LASTCALL_MONKEY_EVENTS,
/// LASTCALL_MONKEY_SEED and LASTCALL_MONKEY_SIZE change the count, the seed and the window (README, "Robustness").
/// </summary>
public class MonkeyTests
{
    static int EventsPerScene =>
        int.TryParse(Environment.GetEnvironmentVariable("LASTCALL_MONKEY_EVENTS"), out var n) && n > 0 ? n : 2000;

    static int Seed => int.TryParse(Environment.GetEnvironmentVariable("LASTCALL_MONKEY_SEED"), out var n) ? n : 29;

    /// <summary>The screen the monkey plays on (LASTCALL_MONKEY_SIZE=1280x720 for a wide window's portrait column).</summary>
    static (int Width, int Height) Size =>
        Environment.GetEnvironmentVariable("LASTCALL_MONKEY_SIZE") is { } text && LastCall.Desktop.CommandLine.TryParseSize(text, out var w, out var hh)
            ? (LastCall.Engine.Screen.PortraitArea(w, hh).Width, LastCall.Engine.Screen.PortraitArea(w, hh).Height) : (540, 960);

    /// <summary>The row that plays day 2 on its placeholder (every day on its placeholder, as the shared panels' tests do).</summary>
    const string PlaceholderDay = "a day on its placeholder";

    /// <summary>The seed for one scene, the same in every process (string hash codes are not).</summary>
    static int StableSeed(string scene)
    {
        var hash = 2166136261u ^ (uint)Seed;
        foreach (var c in scene) hash = (hash ^ c) * 16777619u;
        return (int)(hash & 0x7fffffff);
    }

    public static TheoryData<string> Scenes()
    {
        var d = new TheoryData<string>();
        foreach (var l in LevelList.All) d.Add(l.SceneName);
        d.Add(PlaceholderDay);
        return d;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_monkey_breaks_nothing_and_no_day_is_both_won_and_lost(string scene)
    {
        var record = Path.Combine(Path.GetTempPath(), $"lastcall-monkey-{Guid.NewGuid():N}.jsonl");
        var placeholders = scene == PlaceholderDay;
        using var h = GameHarness.BootToLevel(o => o.Record = record, placeholderLevels: placeholders, width: Size.Width, height: Size.Height);
        if (placeholders) scene = SceneDataModel.CatalogueNames[1];
        var monkey = new Monkey(h, seed: StableSeed(scene));
        // a side or extra scene is no day of the catalogue: it is put back on the day that is due
        var side = LevelList.SideScenes.Contains(scene) || LevelList.ExtraScenes.Contains(scene);
        var position = side ? SceneDataModel.SceneIndex : SceneDataModel.CatalogueIndexOf(scene);
        var loads = 0;
        try
        {
            while (monkey.Events < EventsPerScene)
            {
                if (h.SceneName != scene && !GoSceneManager.IsPlayLoading && GoSceneManager.LevelBase != null)
                {
                    // the day moved on (or the side scene was left): back to the scene, from its catalogue position
                    LastCall.Game.Autoplay.InputRecording.NoteJump(scene, position);
                    SceneDataModel.SetIndex(position);
                    GoSceneManager.Loading(TransitionType.NoTransition, scene);
                    loads++;
                }
                monkey.Act();
            }
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            throw new InvalidOperationException($"{scene}: after {monkey.Events} gestures, the last {monkey.Last}: {e.Message}; replay: {KeepReplay(record, scene)}", e);
        }
        finally
        {
            LastCall.Game.Autoplay.InputRecording.Stop(); // the recording ends with the gestures
        }

        // a day ends once: never a Complete and a Fail for the same day in one visit, nor a level ending twice
        var visits = new Dictionary<string, string>();
        foreach (var e in PlatformServices.Events.Find("game-analytics", "progression"))
        {
            var tag = e["level"] ?? "";
            var status = e["status"];
            if (status == "Start") visits[tag] = "";
            else if (visits.TryGetValue(tag, out var ended) && ended != "")
                Assert.Fail($"{scene}: day {tag} ended twice in one visit ({ended}, then {status}); replay: {KeepReplay(record, scene)}");
            else visits[tag] = status ?? "?";
        }
        var twice = Log.History.FirstOrDefault(l => l.Text.Contains("ignored (the level ends once)")).Text;
        if (twice != null) Assert.Fail($"{scene}: {twice}; replay: {KeepReplay(record, scene)}");
        Assert.True(loads > 0 || side || monkey.Events > 0);
        File.Delete(record);
    }

    /// <summary>
    /// A failed run's recording, kept where it can be found: copied into Replays/ beside the tests' sources it becomes
    /// a regression test (ReplayTests), and `--replay` shows it in the window.
    /// </summary>
    static string KeepReplay(string record, string scene)
    {
        LastCall.Game.Autoplay.InputRecording.Stop();
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-replays");
        Directory.CreateDirectory(dir);
        var kept = Path.Combine(dir, $"monkey-{scene.Replace(' ', '-').ToLowerInvariant()}-{Seed}.jsonl");
        File.Copy(record, kept, overwrite: true);
        return kept;
    }
}
