/*
 * Keeps the engine's tweens in two static lists and steps them once per Update. The factories pair
 * a getter and setter with an interpolation function and queue the tween in one list; Update moves
 * it to the other, steps it and drops the finished ones. Killing only marks a tween, so dead
 * entries can stay listed until a later Update, and the queries therefore test IsActive. Tweens
 * owned by a sequence are skipped by the counts and by target kills, and are not carried over for
 * stepping.
 */
using System.Numerics;

namespace LastCall.Engine;

/// <summary>
/// Runs every tween. New tweens start on the frame after they are made; tweens made or killed inside
/// another tween's callback take effect safely (the loop runs over a snapshot and removes at its end).
/// </summary>
public static class Tweens
{
    /// <summary>The easing of a tween that sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>
    /// Stepped in insertion order, which the clean-up in Update preserves.
    /// </summary>
    static readonly List<Tween> running = new(128);
    /// <summary>
    /// Waiting for the next Update, which keeps the running list from growing while it is being
    /// stepped.
    /// </summary>
    static readonly List<Tween> added = new(32);

    public static int Count
    {
        get
        {
            var n = 0;
            foreach (var t in running) if (t.IsActive && !t.inSequence) n++;
            foreach (var t in added) if (t.IsActive && !t.inSequence) n++;
            return n;
        }
    }

    /// <summary>
    /// Queues before the caller's chained set-up runs; that works because the chain changes this
    /// same object before its first step.
    /// </summary>
    internal static T Add<T>(T tween) where T : Tween
    {
        added.Add(tween);
        return tween;
    }

    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls <paramref name="action"/> after some seconds (game time unless set unscaled).</summary>
    public static Sequence DelayedCall(float seconds, Action action) => Sequence().AppendInterval(seconds).AppendCallback(action);

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new ValueTween<float>(getter, setter, to, duration, MathX.Lerp));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, to, duration, Vector2.Lerp));

    /// <summary>
    /// Deliberately unclamped: from 0 to 10, an eased progress of 1.1 gives 11, so overshooting
    /// easings pass the end and come back.
    /// </summary>
    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t));

    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) =>
        Add(new ValueTween<Quaternion>(getter, setter, to, duration, SlerpUnclamped));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Add(new ValueTween<Color>(getter, setter, to, duration, Color.LerpUnclamped));

    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Add(new ShakeTween(getter, setter, duration, strength, vibrato, fadeOut));

    public static PathTween Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration, PathKind kind = PathKind.CatmullRom) =>
        Add(new PathTween(getter, setter, points, duration, kind));

    /// <summary>
    /// Example: from no rotation to 90° about Y, progress 1.1 gives 99° and -0.1 gives -9°.
    /// </summary>
    static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (t >= 0 && t <= 1) return Quaternion.Slerp(a, b, t);
        // past the ends (back and elastic easings): extrapolate along the same arc
        var delta = Quaternion.Normalize(Quaternion.Inverse(a) * b);
        // A quaternion and its negation are the same rotation; a positive W picks the shorter arc,
        // as Slerp does, so the motion does not jump when progress crosses 1.
        if (delta.W < 0) delta = -delta;
        // W is the cosine of half the angle; the clamp keeps rounding beyond 1 from turning Acos
        // into NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var s = MathF.Sqrt(1 - delta.W * delta.W);
        // s is the sine of half the angle; near zero there is no usable axis to divide out, and
        // the two rotations practically coincide.
        if (s < 1e-5f) return a;
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / s;
        // The delta is relative to a, so it multiplies on the right; at t = 1 this yields b.
        return Quaternion.Normalize(a * Quaternion.CreateFromAxisAngle(axis, angle * t));
    }


    /// <summary>Kills every tween on this target; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var n = 0;
        // Both lists are searched so that a tween made this frame is found too. One that a
        // callback makes on the same target during this pass lands in the second list and is
        // killed as well.
        n += KillIn(running, target, complete);
        n += KillIn(added, target, complete);
        return n;
    }

    static int KillIn(List<Tween> list, object target, bool complete)
    {
        var n = 0;
        // Indexed against the live count because kill and completion callbacks may add tweens to
        // this list, which would make a foreach throw.
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsActive && !t.inSequence && ReferenceEquals(t.target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public static bool IsTweening(object target)
    {
        foreach (var t in running) if (t.IsActive && !t.inSequence && ReferenceEquals(t.target, target)) return true;
        foreach (var t in added) if (t.IsActive && !t.inSequence && ReferenceEquals(t.target, target)) return true;
        return false;
    }

    public static void KillAll()
    {
        // Copies, since kill callbacks may add tweens. No completion fires, and the entries stay
        // listed until Update removes them.
        foreach (var t in running.ToArray()) t.Kill();
        foreach (var t in added.ToArray()) t.Kill();
    }

    internal static void Update()
    {
        if (added.Count > 0)
        {
            foreach (var t in added) if (!t.inSequence) running.Add(t);
            added.Clear();
        }
        var frame = Time.FrameCount;
        var count = running.Count;
        var finished = false;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            // Also catches a tween killed by a later one's callback after its own turn last frame,
            // which that pass may have left in the list.
            if (t.killed || t.completed) { finished = true; continue; }
            // Makes a tween created earlier in this same frame wait for the next one.
            if (t.createdFrame == frame) continue;
            if (t.Step(t.unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime)) finished = true;
        }
        if (!finished) return;
        // Compacts in place: live tweens slide down over dead ones in order, then the tail is cut
        // once. With A, a dead entry and C, C moves to slot 1 and one trailing slot is removed.
        var w = 0;
        for (var r = 0; r < running.Count; r++)
            if (!running[r].killed && !running[r].completed) running[w++] = running[r];
        running.RemoveRange(w, running.Count - w);
    }

    /// <summary>
    /// Drops the tweens without killing them, so no callbacks run and a tween still held elsewhere
    /// keeps reporting itself active.
    /// </summary>
    internal static void Reset()
    {
        running.Clear();
        added.Clear();
    }
}
