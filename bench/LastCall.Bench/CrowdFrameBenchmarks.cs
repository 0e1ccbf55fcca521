using BenchmarkDotNet.Attributes;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Bench;

/// <summary>
/// The update cost (no drawing) of one frame of the showroom with 30 people walking on agents with
/// animators and posed rigs, plus the lights, views and confetti around them.
/// </summary>
[MemoryDiagnoser]
public class CrowdFrameBenchmarks
{
    [Params(0, 30)]
    public int Walkers;

    [GlobalSetup]
    public void Setup()
    {
        Log.Quiet = true;
        EngineRuntime.Reset();
        Prefs.OpenInMemory();
        SceneManager.Register("Crowd Bench", _ => Showroom.Build(0, Walkers));
        SceneManager.LoadNow("Crowd Bench");
        for (var i = 0; i < 120; i++) World.Step(1 / 60f);
    }

    [Benchmark]
    public void Frame() => World.Step(1 / 60f);

    [GlobalCleanup]
    public void Cleanup() => EngineRuntime.Reset();
}
