using System.Numerics;
using LastCall.Engine;
using LastCall.Tests.Shared;

namespace LastCall.Engine.Tests;

/// <summary>
/// A fresh engine for each test, with helpers to run frames. A test fails on any error line in the log that it
/// did not declare with <see cref="ExpectError"/> (checked when the test ends).
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected const float Frame = 1f / 60f;
    readonly ErrorWatch errors = new();

    /// <summary>Error lines containing this text are part of the test (and must come).</summary>
    protected void ExpectError(string fragment) => errors.ExpectError(fragment);

    protected EngineTest()
    {
        Log.Quiet = true;
        EngineRuntime.Reset();
        Prefs.OpenInMemory();
    }

    protected static void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    protected static void Seconds(float s, float dt = Frame) => Step((int)MathF.Round(s / dt), dt);

    protected static void Pointer(bool held, Vector2 at)
    {
        Engine.Pointer.Feed(held, at);
        World.Step(Frame);
    }

    public virtual void Dispose()
    {
        try { errors.Dispose(); }
        finally { EngineRuntime.Reset(); }
    }
}

/// <summary>Writes every lifecycle call it gets into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string>? Journal;
    public string Id = "";
    public Action? OnUpdate;

    void Note(string what) => Journal?.Add($"{Id}.{what}");
    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void Update() { Note("Update"); OnUpdate?.Invoke(); }
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
