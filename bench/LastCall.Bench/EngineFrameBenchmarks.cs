using System.Numerics;
using BenchmarkDotNet.Attributes;
using LastCall.Engine;

namespace LastCall.Bench;

/// <summary>The cost of one engine frame with many ticking components, so the growth with their number shows.</summary>
[MemoryDiagnoser]
public class ComponentFrameBenchmarks
{
    [Params(100, 1_000, 10_000)]
    public int Components;

    sealed class Spinner : Component
    {
        public float Angle;
        public override void Update() => Angle += 90f * Time.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.Quiet = true;
        EngineRuntime.Reset();
        Prefs.OpenInMemory();
        for (var i = 0; i < Components; i++) new GameObject("spinner " + i).AddComponent<Spinner>();
        World.Step(1 / 60f);
    }

    [Benchmark]
    public void Frame() => World.Step(1 / 60f);

    [GlobalCleanup]
    public void Cleanup() => EngineRuntime.Reset();
}

/// <summary>The cost of one engine frame with many running tweens (endless yoyo moves, so the count stays).</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmarks
{
    [Params(200, 2_000)]
    public int Running;

    [GlobalSetup]
    public void Setup()
    {
        Log.Quiet = true;
        EngineRuntime.Reset();
        Prefs.OpenInMemory();
        for (var i = 0; i < Running; i++)
        {
            var t = new GameObject("tweened " + i).Transform;
            t.MoveTo(new Vector3(i, 1, 0), 1f + i % 7 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        World.Step(1 / 60f);
    }

    [Benchmark]
    public void Frame() => World.Step(1 / 60f);

    [GlobalCleanup]
    public void Cleanup() => EngineRuntime.Reset();
}
