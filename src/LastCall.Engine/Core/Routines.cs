/*
 * Runs logic written as iterators, spread over frames: an iterator yields what it waits for and is
 * resumed once that is over. Starting a routine runs it at once up to its first wait; if it is
 * still running, it goes into a list of new routines that the next pass merges into the main one.
 * World.Step drives two passes: Routines.FixedStep, within a physics step, resumes only those
 * waiting for one, and Routines.Update, after the components' updates, resumes others whose Ready
 * says their wait is over. Stopping only clears IsRunning; Update later drops the stopped ones.
 */
using System.Collections;

namespace LastCall.Engine;

/// <summary>What a routine may yield. Yielding null waits for the next frame.</summary>
public abstract class WaitInstruction
{
    /// <summary>Called once when the routine yields this; returns true while it should keep waiting.</summary>
    internal virtual void Begin() { }
    internal abstract bool KeepWaiting { get; }
    internal virtual bool OnFixedStep => false;
}

public static class Wait
{
    /// <summary>Game seconds: stands still while the time scale is 0.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitGame(seconds);
    /// <summary>Real seconds, whatever the time scale.</summary>
    public static WaitInstruction Realtime(float seconds) => new WaitRealtime(seconds);
    /// <summary>Resumes right after the next physics step.</summary>
    public static WaitInstruction FixedStep() => new WaitFixed();
    public static WaitInstruction Until(Func<bool> condition) => new WaitUntilTrue(condition, true);
    public static WaitInstruction While(Func<bool> condition) => new WaitUntilTrue(condition, false);

    sealed class WaitGame(float seconds) : WaitInstruction
    {
        float end;
        /// <summary>
        /// The clock starts at the yield, not when the wait is made: Seconds(0.5) yielded at game
        /// time 2.0 ends at 2.5. The small margin in KeepWaiting forgives rounding in the summed
        /// frame times.
        /// </summary>
        internal override void Begin() => end = Time.GameTime + seconds;
        internal override bool KeepWaiting => Time.GameTime < end - 1e-6f;
    }

    sealed class WaitRealtime(float seconds) : WaitInstruction
    {
        float end;
        internal override void Begin() => end = Time.UnscaledTime + seconds;
        internal override bool KeepWaiting => Time.UnscaledTime < end - 1e-6f;
    }

    sealed class WaitFixed : WaitInstruction
    {
        /// <summary>
        /// Not consulted for this wait, because Advance tests OnFixedStep first.
        /// </summary>
        internal override bool KeepWaiting => false;
        internal override bool OnFixedStep => true;
    }

    sealed class WaitUntilTrue(Func<bool> condition, bool until) : WaitInstruction
    {
        /// <summary>
        /// Until passes true and waits while the condition is false; While passes false and waits
        /// while it is true.
        /// </summary>
        internal override bool KeepWaiting => condition() != until;
    }
}

/// <summary>A running step-wise routine. It stops with its owner's object (destroyed or deactivated).</summary>
public sealed class Routine
{
    internal readonly Component? owner;
    internal readonly GameObject? ownerObject;
    /// <summary>
    /// The innermost iterator is on top; the one that yielded it lies below and goes on when it
    /// ends.
    /// </summary>
    readonly Stack<IEnumerator> stack = new(2);
    internal WaitInstruction? waiting;
    internal Routine? waitingFor;
    internal bool waitingFixed;
    /// <summary>
    /// Lets Update skip a routine that Start or FixedStep has already stepped in this frame.
    /// </summary>
    internal int lastStepFrame = -1;
    public bool IsRunning { get; private set; } = true;

    internal Routine(Component? owner, IEnumerator steps)
    {
        this.owner = owner;
        ownerObject = owner?.GameObject;
        stack.Push(steps);
    }

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine until its next wait; returns false when it has finished.</summary>
    internal void Advance()
    {
        lastStepFrame = Time.FrameCount;
        while (IsRunning)
        {
            // Tested before each step, so an inactive owner ends the routine for good instead of
            // pausing it. A detached routine has no owner and passes.
            if (ownerObject != null && (ownerObject.IsDestroyed || !ownerObject.ActiveInHierarchy)) { IsRunning = false; return; }
            var top = stack.Peek();
            bool moved;
            // An exception in a nested iterator ends the whole routine; it is not passed on to the
            // iterator that yielded it.
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"routine on \"{ownerObject?.Name ?? "(none)"}\" failed: {e}");
                IsRunning = false;
                return;
            }
            if (!moved)
            {
                // A finished nested iterator hands back to its caller within the same step, so no
                // frame is lost.
                stack.Pop();
                if (stack.Count == 0) { IsRunning = false; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return; // next frame
                case WaitInstruction w:
                    w.Begin();
                    if (w.OnFixedStep) { waitingFixed = true; return; }
                    if (w.KeepWaiting) { waiting = w; return; }
                    return; // an elapsed wait still yields one frame
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    // A routine that has already ended costs no frame: the loop goes straight on.
                    if (other.IsRunning) { waitingFor = other; return; }
                    continue;
                default:
                    // Any other yielded value waits one frame, as null does.
                    return;
            }
        }
    }

    /// <summary>
    /// Reading this also clears a wait that is over, so it is not tested again. A physics wait is
    /// left alone, since only FixedStep ends it.
    /// </summary>
    internal bool Ready
    {
        get
        {
            if (waitingFixed) return false;
            if (waitingFor != null)
            {
                if (waitingFor.IsRunning) return false;
                waitingFor = null;
            }
            if (waiting != null)
            {
                bool keep;
                try { keep = waiting.KeepWaiting; }
                catch (Exception e)
                {
                    Log.Error($"routine wait on \"{ownerObject?.Name ?? "(none)"}\" failed: {e}");
                    IsRunning = false;
                    return false;
                }
                if (keep) return false;
                waiting = null;
            }
            return true;
        }
    }
}

/// <summary>Runs every routine once per frame after the components' updates.</summary>
public static class Routines
{
    static readonly List<Routine> running = new(64);
    /// <summary>
    /// New routines are held here so that one started from inside a pass does not change the list
    /// being walked.
    /// </summary>
    static readonly List<Routine> added = new(16);

    /// <summary>
    /// Can include routines that were stopped but not yet dropped by Update.
    /// </summary>
    public static int Count => running.Count + added.Count;

    internal static Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"routine not started: \"{owner.Name}\" is inactive");
            // The caller still gets a Routine, already stopped and with none of its steps run.
            r.Stop();
            return r;
        }
        r.Advance(); // runs up to the first wait at once
        if (r.IsRunning) added.Add(r);
        return r;
    }

    /// <summary>A routine owned by no object (engine timers).</summary>
    public static Routine StartDetached(IEnumerator steps)
    {
        var r = new Routine(null, steps);
        r.Advance();
        if (r.IsRunning) added.Add(r);
        return r;
    }

    /// <summary>
    /// With 0 seconds the action still runs on a later frame, because an elapsed wait yields one.
    /// </summary>
    internal static IEnumerator After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    internal static void StopAll(Component owner)
    {
        foreach (var r in running) if (r.owner == owner) r.Stop();
        // A routine started since the last merge is found only in this list.
        foreach (var r in added) if (r.owner == owner) r.Stop();
    }

    internal static void StopAllOn(GameObject go)
    {
        foreach (var r in running) if (r.ownerObject == go) r.Stop();
        foreach (var r in added) if (r.ownerObject == go) r.Stop();
    }

    static void Merge()
    {
        if (added.Count == 0) return;
        running.AddRange(added);
        added.Clear();
    }

    internal static void FixedStep()
    {
        Merge();
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || !r.waitingFixed) continue;
            // Cleared before the step, because Advance sets it again when the routine yields
            // another physics wait. That one can end in the next physics step of the same frame.
            r.waitingFixed = false;
            r.Advance();
        }
    }

    internal static void Update()
    {
        Merge();
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsRunning && r.lastStepFrame != Time.FrameCount && r.Ready) r.Advance();
        }
        // Packs the running ones to the front in their order: with A running, B stopped and C
        // running, w ends at 2 and one entry is cut.
        var w = 0;
        for (var i = 0; i < running.Count; i++)
            if (running[i].IsRunning) running[w++] = running[i];
        running.RemoveRange(w, running.Count - w);
    }

    internal static void Reset()
    {
        running.Clear();
        added.Clear();
    }
}
