/*
 * Runs the physics step: FixedStep integrates the bodies, tests pairs of colliders, pushes
 * overlapping solids apart through Solve, records touching pairs through Touch, then delivers the
 * queued enter, stay and exit callbacks. A touching pair is remembered between steps as a Contact,
 * held in both contacts and live, and its step stamp tells whether it still touches. Callbacks
 * wait until the pair loop is done, so a handler that moves or removes colliders does not disturb
 * it. Physics.Remove calls ColliderGone, which ends a collider's contacts at once, possibly from
 * inside a handler.
 */
using System.Numerics;

namespace LastCall.Engine;

/// <summary>Moves rigid bodies, separates solid shapes and reports contacts, once per physics step.</summary>
internal sealed class PhysicsSystem : EngineSystem
{
    public static readonly PhysicsSystem Instance = new();

    /// <summary>
    /// One touching pair, recycled through the pool. ForA and ForB are refilled in place, so a
    /// Collision that a handler keeps will change under it on a later step.
    /// </summary>
    sealed class Contact
    {
        public Collider A = null!, B = null!;
        public bool Trigger;
        /// <summary>
        /// The last step in which the pair touched; a live contact whose stamp differs from the
        /// step counter has parted.
        /// </summary>
        public int Step;
        public readonly Collision ForA = new(), ForB = new();
    }

    enum Kind : byte { Enter, Stay, Exit }

    /// <summary>
    /// Keyed in the order the pair first touched, so removal must use (c.A, c.B).
    /// </summary>
    readonly Dictionary<(Collider, Collider), Contact> contacts = new(128);
    readonly List<Contact> live = new(128);
    readonly List<(Contact Contact, Kind Kind)> events = new(64);
    readonly Stack<Contact> pool = new();
    int step;

    public override int Order => -100;

    public override void FixedStep()
    {
        var dt = Time.FixedDeltaTime;
        step++;
        var bodies = Physics.Bodies;
        for (var i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt);

        var cs = Physics.Colliders;
        // The pair loop reads the shape fields directly, so they are brought up to date once the
        // bodies have moved.
        for (var i = 0; i < cs.Count; i++) cs[i].EnsureShape();

        for (var i = 0; i < cs.Count; i++)
        {
            var a = cs[i];
            var aActive = a.IsTrigger || a.AttachedRigidbody != null;
            for (var j = i + 1; j < cs.Count; j++)
            {
                var b = cs[j];
                // Two solids without bodies could not be pushed, so the pair is dropped before any
                // geometry test.
                if (!aActive && !b.IsTrigger && b.AttachedRigidbody == null) continue;
                // Colliders of one body may overlap; resolving them would make the body push
                // itself.
                if (a.AttachedRigidbody != null && a.AttachedRigidbody == b.AttachedRigidbody) continue;
                if (a.GameObject == b.GameObject) continue;
                if (!Geometry.BoundsOverlap(a.shape, b.shape)) continue;
                var trigger = a.IsTrigger || b.IsTrigger;
                bool touching;
                if (trigger) touching = Geometry.Overlap(a.shape, b.shape);
                else touching = Solve(a, b, dt);
                if (touching) Touch(a, b, trigger);
            }
        }

        // Has to follow the contacts: with a step of 0.02 s gravity adds about 0.196 to a resting
        // body's speed, above the default threshold of 0.05, until Solve takes it out again.
        for (var i = 0; i < bodies.Count; i++) bodies[i].UpdateSleep(dt);

        // Runs backwards because RemoveAt shifts later entries. Exits queue up behind this step's
        // enters and stays.
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var c = live[i];
            if (c.Step == step) continue;
            live.RemoveAt(i);
            contacts.Remove((c.A, c.B));
            events.Add((c, Kind.Exit));
        }
        if (events.Count == 0) return;
        for (var i = 0; i < events.Count; i++) Deliver(events[i].Contact, events[i].Kind);
        for (var i = 0; i < events.Count; i++)
            if (events[i].Kind == Kind.Exit) pool.Push(events[i].Contact);
        events.Clear();
    }

    /// <summary>Separates two solid colliders; true while they touch.</summary>
    static bool Solve(Collider a, Collider b, float dt)
    {
        var ra = a.AttachedRigidbody;
        var rb = b.AttachedRigidbody;
        var ia = ra?.InverseMass ?? 0;
        var ib = rb?.InverseMass ?? 0;
        // the moving side goes first so that a box is met as a box
        bool flip = ia == 0 && ib > 0 || (a.shape.IsBox && !b.shape.IsBox);
        // Example: a floor box without a body as a and a crate of mass 2 as b give ia 0 and ib
        // 0.5, so the crate becomes first.
        var first = flip ? b : a;
        var second = flip ? a : b;
        // two sides that only code moves never push or report each other
        if (ia + ib <= 0) return false;
        // The normal points from second towards first: first is moved along n, second along -n.
        if (!Geometry.Penetration(first.shape, second.shape, out var n, out var depth)) return false;
        // This much overlap is left in place, so a resting pair still touches next step instead of
        // flickering between exit and enter.
        const float slop = 0.01f;
        var push = MathF.Max(0, depth - slop);
        var bounce = MathF.Max(a.Bounciness, b.Bounciness);
        // Geometric mean: 0.4 against 0.9 gives 0.6, and a frictionless side makes the contact
        // frictionless.
        var friction = MathF.Sqrt(MathF.Max(0, a.Friction * b.Friction));
        var r1 = first.AttachedRigidbody;
        var r2 = second.AttachedRigidbody;
        var i1 = r1?.InverseMass ?? 0;
        var i2 = r2?.InverseMass ?? 0;
        var total = i1 + i2;
        // True when a side is awake and faster than 0.1 (0.01 squared). Slower contact wakes
        // nobody, so a settled pile can stay asleep.
        var moving = (r1 != null && !r1.IsSleeping && r1.Velocity.LengthSquared() > 0.01f) || (r2 != null && !r2.IsSleeping && r2.Velocity.LengthSquared() > 0.01f);
        // The push is shared by inverse mass. Masses 1 and 3 at depth 0.05 share 0.04: the light
        // body moves 0.03, the heavy one 0.01. Against a side with no inverse mass the other takes
        // it all.
        if (r1 != null && i1 > 0)
        {
            if (moving && r1.IsSleeping) r1.WakeUp();
            if (!r1.IsSleeping) r1.Resolve(n, push * i1 / total, bounce, friction, dt);
        }
        if (r2 != null && i2 > 0)
        {
            if (moving && r2.IsSleeping) r2.WakeUp();
            if (!r2.IsSleeping) r2.Resolve(-n, push * i2 / total, bounce, friction, dt);
        }
        return true;
    }

    void Touch(Collider a, Collider b, bool trigger)
    {
        // Physics.Remove moves the last collider into the gap, so a known pair can come back in
        // the opposite order; both keys are tried to avoid a second enter.
        if (contacts.TryGetValue((a, b), out var c) || contacts.TryGetValue((b, a), out c))
        {
            c.Step = step;
            events.Add((c, Kind.Stay));
        }
        else
        {
            c = pool.Count > 0 ? pool.Pop() : new Contact();
            c.A = a;
            c.B = b;
            // Set only here, so a contact ends with the same family of callbacks it began with.
            c.Trigger = trigger;
            c.Step = step;
            contacts[(a, b)] = c;
            live.Add(c);
            events.Add((c, Kind.Enter));
        }
        if (!trigger) Fill(c);
    }

    /// <summary>
    /// Refreshes both sides' views on each touching step of a solid pair; an exit reports the last
    /// values. The normal is the direction between the shape centres, not the one Solve pushed
    /// along, and the velocities are read after Solve has changed them.
    /// </summary>
    static void Fill(Contact c)
    {
        var pa = c.A.shape.Center;
        var pb = c.B.shape.Center;
        var onB = c.B.ClosestPoint(pa);
        var onA = c.A.ClosestPoint(pb);
        var point = (onA + onB) / 2;
        var va = c.A.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        var vb = c.B.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        var n = pa - pb;
        // Centres that coincide give no direction, and normalizing a zero vector would yield NaN.
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        c.ForA.ThisCollider = c.A; c.ForA.Collider = c.B; c.ForA.Point = point; c.ForA.Normal = n; c.ForA.RelativeVelocity = vb - va;
        c.ForB.ThisCollider = c.B; c.ForB.Collider = c.A; c.ForB.Point = point; c.ForB.Normal = -n; c.ForB.RelativeVelocity = va - vb;
    }

    /// <summary>A collider was disabled or destroyed: its contacts end now, and the other side hears it.</summary>
    internal void ColliderGone(Collider gone)
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var c = live[i];
            if (c.A != gone && c.B != gone) continue;
            live.RemoveAt(i);
            contacts.Remove((c.A, c.B));
            var other = c.A == gone ? c.B : c.A;
            // Only the surviving side is told; the collider that went away gets no exit.
            if (!other.IsDestroyed && other.IsActiveAndEnabled)
            {
                if (c.Trigger) DeliverTrigger(other, gone, Kind.Exit);
                else DeliverCollision(other, c.A == gone ? c.ForB : c.ForA, Kind.Exit);
            }
            // an exit queued this step for it must not be delivered twice
            for (var e = events.Count - 1; e >= 0; e--)
                if (events[e].Contact == c) events.RemoveAt(e);
            // Touch may refill this contact for another pair, so no queued event may still refer
            // to it.
            pool.Push(c);
        }
    }

    void Deliver(Contact c, Kind kind)
    {
        if (c.Trigger)
        {
            DeliverTrigger(c.A, c.B, kind);
            DeliverTrigger(c.B, c.A, kind);
        }
        else
        {
            DeliverCollision(c.A, c.ForA, kind);
            DeliverCollision(c.B, c.ForB, kind);
        }
    }

    /// <summary>
    /// One component list per nesting level: a handler that removes a collider re-enters DeliverTo
    /// through ColliderGone, and a shared list would be cleared under the outer loop.
    /// </summary>
    static readonly List<List<Component>> scratchStack = new();
    static int depth;

    static void DeliverTrigger(Collider self, Collider other, Kind kind) => DeliverTo(self, kind, true, other, null);

    static void DeliverCollision(Collider self, Collision info, Kind kind) => DeliverTo(self, kind, false, null, info);

    static void DeliverTo(Collider self, Kind kind, bool trigger, Collider? other, Collision? info)
    {
        if (self.IsDestroyed) return;
        var go = self.GameObject;
        var bodyGo = self.AttachedRigidbody?.GameObject;
        if (depth == scratchStack.Count) scratchStack.Add(new List<Component>(8));
        var scratch = scratchStack[depth++];
        try
        {
            for (var pass = 0; pass < 2; pass++)
            {
                var target = pass == 0 ? go : bodyGo;
                // The second pass is skipped when the body sits on the collider's own object,
                // which would otherwise hear the event twice.
                if (target == null || (pass == 1 && target == go) || target.IsDestroyed) continue;
                scratch.Clear();
                target.GetComponents(scratch);
                for (var i = 0; i < scratch.Count; i++)
                {
                    var h = scratch[i];
                    // Checked just before the call, since an earlier handler in this loop may have
                    // disabled the component.
                    if (!h.IsActiveAndEnabled) continue;
                    // Caught per component, so one failing handler does not keep the rest from the
                    // event.
                    try
                    {
                        if (trigger)
                        {
                            switch (kind)
                            {
                                case Kind.Enter: (h as ITriggerEnterHandler)?.OnTriggerEnter(other!); break;
                                case Kind.Stay: (h as ITriggerStayHandler)?.OnTriggerStay(other!); break;
                                default: (h as ITriggerExitHandler)?.OnTriggerExit(other!); break;
                            }
                        }
                        else
                        {
                            switch (kind)
                            {
                                case Kind.Enter: (h as ICollisionEnterHandler)?.OnCollisionEnter(info!); break;
                                case Kind.Stay: (h as ICollisionStayHandler)?.OnCollisionStay(info!); break;
                                default: (h as ICollisionExitHandler)?.OnCollisionExit(info!); break;
                            }
                        }
                    }
                    catch (Exception e) { Log.Error($"contact callback {kind} on \"{target.Name}\" failed: {e}"); }
                }
                scratch.Clear();
            }
        }
        finally { depth--; }
    }

    /// <summary>
    /// Drops the contacts without sending exits. The counter can restart because no live contact
    /// keeps an old stamp, and Touch stamps pooled ones afresh.
    /// </summary>
    public override void Reset()
    {
        contacts.Clear();
        live.Clear();
        events.Clear();
        step = 0;
    }
}
