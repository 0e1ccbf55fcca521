using System.Numerics;

namespace LastCall.Engine;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A value animated over time. Set up with the chained calls (<see cref="TweenChain"/>), started on the
/// frame after it is made, stepped once a frame after the routines. A tween without an easing uses
/// <see cref="Tweens.DefaultEase"/>. <see cref="Kill"/> stops it where it is; <see cref="Complete"/> jumps to
/// the end and fires the completion. Completion fires exactly once.
/// </summary>
public abstract class Tween
{
    internal object? target;
    internal float duration, delay;
    internal Ease ease = Ease.Unset;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled;
    internal Action? onComplete, onStart, onUpdate, onKill;
    internal float position; // time since it started playing, delay included
    internal bool started, completed, killed, paused, inSequence;
    internal int createdFrame;

    protected Tween(float duration)
    {
        this.duration = MathF.Max(0, duration);
        createdFrame = Time.FrameCount;
    }

    public object? Target => target;
    public float Duration => duration;
    public float Delay => delay;
    public bool IsActive => !killed && !completed;
    public bool IsPlaying => IsActive && !paused;
    public bool IsComplete => completed;
    public float Elapsed => position;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float TotalDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    /// <summary>Stops where it is. With <paramref name="complete"/> it first jumps to the end (and completes).</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !completed) Complete();
        killed = true;
        var k = onKill;
        onKill = null;
        k?.Invoke();
    }

    /// <summary>Jumps to the end value and fires the completion (once).</summary>
    public void Complete()
    {
        if (completed || killed) return;
        if (loops < 0) { Goto(delay + duration); }
        else Goto(TotalDuration);
        Finish();
    }

    public void Pause() => paused = true;
    public void Play() => paused = false;

    internal void Finish()
    {
        if (completed) return;
        completed = true;
        var c = onComplete;
        onComplete = null;
        try { c?.Invoke(); }
        catch (Exception e) { Log.Error($"tween completion failed: {e}"); }
    }

    internal bool TargetGone => target is Component c && c.IsDestroyed;

    /// <summary>Advances by a frame; returns true when finished.</summary>
    internal bool Step(float dt)
    {
        if (killed || completed) return true;
        if (TargetGone) { killed = true; return true; }
        if (paused) return false;
        position += dt;
        var total = TotalDuration;
        if (position >= total)
        {
            Goto(total);
            Finish();
            return true;
        }
        Goto(position);
        return false;
    }

    /// <summary>Puts the tween at a time since its start (delay included) and applies the value.</summary>
    internal void Goto(float time)
    {
        if (time < delay) return;
        if (!started)
        {
            started = true;
            try { Capture(); onStart?.Invoke(); }
            catch (Exception e) { Log.Error($"tween start failed: {e}"); }
        }
        var local = time - delay;
        float frac;
        int loop;
        if (duration <= 0) { loop = Math.Max(0, loops - 1); frac = 1; }
        else
        {
            loop = (int)MathF.Floor(local / duration);
            frac = (local - loop * duration) / duration;
            if (loops >= 0 && loop >= loops) { loop = loops - 1; frac = 1; }
            else if (loop > 0 && frac <= 0 && local >= TotalDuration - delay) { loop--; frac = 1; }
        }
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) frac = 1 - frac;
        var eased = this is Sequence ? (ease == Ease.Unset ? frac : Easing.Evaluate(ease, frac)) : Easing.Evaluate(ease == Ease.Unset ? Tweens.DefaultEase : ease, frac);
        try
        {
            Apply(eased, frac);
            onUpdate?.Invoke();
        }
        catch (Exception e) { Log.Error($"tween update failed: {e}"); killed = true; }
    }

    /// <summary>Reads the start value when the tween starts playing (after its delay).</summary>
    protected abstract void Capture();

    /// <summary>Applies the value at eased progress <paramref name="eased"/> (raw progress <paramref name="raw"/>).</summary>
    protected abstract void Apply(float eased, float raw);
}

/// <summary>The chained set-up calls every tween shares; each returns the tween.</summary>
public static class TweenChain
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = ease; return t; }
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.delay = MathF.Max(0, seconds); return t; }
    /// <summary>-1 loops for ever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween { t.loops = loops == 0 ? 1 : loops; t.loopType = type; return t; }
    /// <summary>Run on unscaled (real) time instead of game time.</summary>
    public static T SetUnscaled<T>(this T t, bool unscaled = true) where T : Tween { t.unscaled = unscaled; return t; }
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.target = target; return t; }
    public static T OnComplete<T>(this T t, Action? action) where T : Tween { t.onComplete = action; return t; }
    public static T OnStart<T>(this T t, Action? action) where T : Tween { t.onStart = action; return t; }
    public static T OnUpdate<T>(this T t, Action? action) where T : Tween { t.onUpdate = action; return t; }
    public static T OnKill<T>(this T t, Action? action) where T : Tween { t.onKill = action; return t; }
}

/// <summary>Tweens a value of type T between a start read at play time and an end value.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    T from, to;
    bool fromSet;

    internal ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        this.lerp = lerp;
    }

    /// <summary>Starts from this value instead of the current one.</summary>
    public ValueTween<T> From(T value)
    {
        from = value;
        fromSet = true;
        return this;
    }

    public T EndValue => to;

    protected override void Capture()
    {
        if (!fromSet) from = getter();
    }

    protected override void Apply(float eased, float raw) => setter(lerp(from, to, eased));
}

/// <summary>Shakes a vector around its start and returns to it at the end.</summary>
public sealed class ShakeTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 strength;
    readonly int vibrato;
    readonly bool fadeOut;
    Vector3 origin;
    Vector3[] offsets = Array.Empty<Vector3>();

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, bool fadeOut) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.fadeOut = fadeOut;
        ease = Ease.Linear;
    }

    protected override void Capture()
    {
        origin = getter();
        var n = Math.Max(2, (int)MathF.Ceiling(vibrato * MathF.Max(duration, 0.05f)) + 1);
        offsets = new Vector3[n + 1];
        for (var i = 1; i < n; i++)
            offsets[i] = new Vector3(GameRandom.Range(-1f, 1f) * strength.X, GameRandom.Range(-1f, 1f) * strength.Y, GameRandom.Range(-1f, 1f) * strength.Z);
    }

    protected override void Apply(float eased, float raw)
    {
        if (raw >= 1f) { setter(origin); return; }
        var f = eased * (offsets.Length - 1);
        var i = Math.Min((int)f, offsets.Length - 2);
        var o = Vector3.Lerp(offsets[i], offsets[i + 1], f - i);
        if (fadeOut) o *= 1f - eased;
        setter(origin + o);
    }
}

public enum PathKind { Linear, CatmullRom }

/// <summary>Moves a point through way points (from where it stands when it starts).</summary>
public sealed class PathTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3[] waypoints;
    readonly PathKind kind;
    Vector3[] pts = Array.Empty<Vector3>();
    float[] cumulative = Array.Empty<float>();

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathKind kind) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.waypoints = (Vector3[])waypoints.Clone();
        this.kind = kind;
    }

    protected override void Capture()
    {
        pts = new Vector3[waypoints.Length + 1];
        pts[0] = getter();
        waypoints.CopyTo(pts, 1);
        cumulative = new float[pts.Length];
        for (var i = 1; i < pts.Length; i++) cumulative[i] = cumulative[i - 1] + Vector3.Distance(pts[i - 1], pts[i]);
    }

    protected override void Apply(float eased, float raw)
    {
        if (pts.Length == 1) { setter(pts[0]); return; }
        var total = cumulative[^1];
        if (eased >= 1f || total <= 0) { setter(pts[^1]); return; }
        var d = MathF.Max(0, eased) * total;
        var seg = 1;
        while (seg < pts.Length - 1 && cumulative[seg] < d) seg++;
        var len = cumulative[seg] - cumulative[seg - 1];
        var t = len <= 0 ? 1 : (d - cumulative[seg - 1]) / len;
        setter(kind == PathKind.Linear ? Vector3.Lerp(pts[seg - 1], pts[seg], t) : CatmullRom(seg - 1, t));
    }

    Vector3 CatmullRom(int i, float t)
    {
        var p1 = pts[i];
        var p2 = pts[i + 1];
        var p0 = i > 0 ? pts[i - 1] : p1 + (p1 - p2);
        var p3 = i + 2 < pts.Length ? pts[i + 2] : p2 + (p2 - p1);
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
