/*
 * Builds a timeline as a list of timed entries and plays it back by moving child tweens to their
 * local time. The adding methods record entries and grow the inherited duration; Apply turns eased
 * progress into a time on that timeline and walks the list. Entries are visited in the order they
 * were added, not sorted by start time, so that order decides which goes first within one Apply.
 */
namespace LastCall.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks. <see cref="Append"/> places after everything so far,
/// <see cref="Join"/> with the last appended item, <see cref="Insert"/> at a given time. A sequence is linear unless eased.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        public float At;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
    }

    readonly List<Entry> entries = new();
    /// <summary>
    /// Start of the latest appended tween or interval, where Join places its tween; callbacks and
    /// inserts leave it alone.
    /// </summary>
    float lastStart;
    float lastLoopTime = -1;

    internal Sequence() : base(0) { }

    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        lastStart = duration;
        entries.Add(new Entry { At = duration, Tween = tween });
        duration += Length(tween);
        return this;
    }

    public Sequence Join(Tween tween)
    {
        // Appending 2 s and 1 s tweens and then joining a 3 s one starts it at 2 and stretches the
        // duration from 3 to 5.
        Adopt(tween);
        entries.Add(new Entry { At = lastStart, Tween = tween });
        duration = MathF.Max(duration, lastStart + Length(tween));
        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        Adopt(tween);
        at = MathF.Max(0, at);
        entries.Add(new Entry { At = at, Tween = tween });
        duration = MathF.Max(duration, at + Length(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = duration;
        duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        entries.Add(new Entry { At = duration, Callback = callback });
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        at = MathF.Max(0, at);
        entries.Add(new Entry { At = at, Callback = callback });
        duration = MathF.Max(duration, at);
        return this;
    }

    static float Length(Tween t) => t.loops < 0 ? t.delay + t.duration : t.TotalDuration;

    /// <summary>
    /// Runs before the caller touches the entries or duration, so a refused tween leaves the
    /// timeline unchanged.
    /// </summary>
    void Adopt(Tween t)
    {
        if (t.inSequence) throw new InvalidOperationException("a tween can be in only one sequence");
        if (t.loops < 0) t.loops = 1; // an endless child would never let the sequence end
        t.inSequence = true;
    }

    protected override void Capture() { }

    protected override void Apply(float eased, float raw)
    {
        var time = eased * duration;
        if (time < lastLoopTime) // a restart: callbacks may fire again
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                e.Fired = false;
                // Entry is a struct, so the changed copy has to be stored back.
                entries[i] = e;
            }
        lastLoopTime = time;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // The tolerance keeps rounding in the product above from holding back an entry due
            // exactly now, such as a callback at the very end.
            if (time + 1e-6f < e.At) continue;
            if (e.Callback != null)
            {
                if (e.Fired) continue;
                e.Fired = true;
                // Marked before the call, so a callback that throws is logged once and not
                // repeated on the next Apply.
                entries[i] = e;
                try { e.Callback(); }
                catch (Exception ex) { Log.Error($"sequence callback failed: {ex}"); }
                if (killed) return;
                continue;
            }
            var t = e.Tween!;
            if (t.killed || t.TargetGone) continue;
            var local = time - e.At;
            var total = Length(t);
            if (local >= total)
            {
                if (!t.completed)
                {
                    // A step may jump past the end, so the child is first put exactly on its last
                    // moment, then finished once.
                    t.Goto(total);
                    t.Finish();
                }
            }
            else
            {
                // Time is back inside the child, so it may finish again on this pass.
                t.completed = false;
                t.Goto(local);
            }
            // Moving a child can kill this sequence, and the remaining entries must then stay
            // untouched.
            if (killed) return;
        }
    }
}
