using BenchmarkDotNet.Attributes;
using LastCall.Engine;
using LastCall.Game;
using LastCall.Game.Levels;

namespace LastCall.Bench;

/// <summary>
/// The headless frame of every built level (the level list), after its intro: the whole game frame as the
/// window runs it without drawing (the play driver's turn, the engine frame, the day check), with the level
/// waiting for the player. Time and bytes allocated per frame; a level joins by joining the level list.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    /// <summary>Seconds run before timing: past every level's intro (the stage's is the longest, 4.5 s).</summary>
    public const float IntroSeconds = 8f;

    /// <summary>Every level of the level list, the showroom and a day on its placeholder (the same list as the draw benchmark's).</summary>
    public static IEnumerable<string> Levels => DrawBenchmark.Scenes();

    [ParamsSource(nameof(Levels))]
    public string Level { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.Quiet = true;
        GameApp.Launch(new GameOptions { DataDir = null, Seed = 1, Headless = true });
        if (!SceneManager.LoadNow(Level)) throw new InvalidOperationException($"no scene \"{Level}\"");
        for (var i = 0; i < IntroSeconds * 60; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        World.Step(GameApp.BeforeFrame(1 / 60f));
        GameApp.AfterFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => GameApp.Shutdown();
}
