using System.Numerics;

namespace LastCall.Engine;

public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }

/// <summary>What a ray cast hit.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

/// <summary>A solid contact, as handed to the collision callbacks of one side (the other side is <see cref="Collider"/>).</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Collider ThisCollider { get; internal set; } = null!;
    public Vector3 Point { get; internal set; }
    /// <summary>Points from the other side towards this one.</summary>
    public Vector3 Normal { get; internal set; }
    public Vector3 RelativeVelocity { get; internal set; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

public interface ITriggerEnterHandler { void OnTriggerEnter(Collider other); }
public interface ITriggerStayHandler { void OnTriggerStay(Collider other); }
public interface ITriggerExitHandler { void OnTriggerExit(Collider other); }
public interface ICollisionEnterHandler { void OnCollisionEnter(Collision collision); }
public interface ICollisionStayHandler { void OnCollisionStay(Collision collision); }
public interface ICollisionExitHandler { void OnCollisionExit(Collision collision); }

/// <summary>
/// Ray casts and the physics step. Contacts: every pair of colliders where at least one side is a
/// trigger or moves with a rigid body is tested each physics step; a pair that starts touching gets
/// enter, every following step stay, and the step it parts (or one side is disabled or destroyed) exit,
/// delivered to both sides (two solid sides only when one of them is a non-kinematic body; components on the collider's object and on its rigid body's object). A pair
/// with a trigger gets the trigger callbacks, two solid sides the collision callbacks.
/// </summary>
public static class Physics
{
    static readonly List<Collider> colliders = new(256);
    static readonly List<Rigidbody> bodies = new(64);
    static readonly List<RaycastHit> hitScratch = new(32);

    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    /// <summary>Whether ray casts see triggers when a cast does not say.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    public static IReadOnlyList<Collider> Colliders => colliders;
    public static IReadOnlyList<Rigidbody> Bodies => bodies;

    internal static void Add(Collider c)
    {
        if (c.index >= 0) return;
        c.index = colliders.Count;
        colliders.Add(c);
    }

    internal static void Remove(Collider c)
    {
        if (c.index < 0) return;
        var last = colliders[^1];
        colliders[c.index] = last;
        last.index = c.index;
        colliders.RemoveAt(colliders.Count - 1);
        c.index = -1;
        PhysicsSystem.Instance.ColliderGone(c);
    }

    internal static void AddBody(Rigidbody b)
    {
        if (!bodies.Contains(b)) bodies.Add(b);
        foreach (var c in colliders)
            if (c.Transform.IsChildOf(b.Transform)) c.AttachedRigidbody = c.GetComponentInParent<Rigidbody>();
    }

    internal static void RemoveBody(Rigidbody b)
    {
        bodies.Remove(b);
        foreach (var c in colliders)
            if (c.AttachedRigidbody == b) c.AttachedRigidbody = null;
    }

    internal static void ResetAll()
    {
        foreach (var c in colliders) c.index = -1;
        colliders.Clear();
        bodies.Clear();
        hitScratch.Clear();
        Gravity = new Vector3(0, -9.81f, 0);
        QueriesHitTriggers = true;
    }

    static bool Accept(Collider c, int mask, QueryTriggerInteraction q)
    {
        if (!LayerMask.Contains(mask, c.GameObject.Layer)) return false;
        if (c.IsTrigger)
        {
            var hitTriggers = q == QueryTriggerInteraction.UseGlobal ? QueriesHitTriggers : q == QueryTriggerInteraction.Collide;
            if (!hitTriggers) return false;
        }
        return true;
    }

    /// <summary>The nearest collider on the mask along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var best = float.PositiveInfinity;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accept(c, layerMask, query)) continue;
            ref var s = ref c.WorldShape;
            if (!Geometry.RayBounds(s, ray, MathF.Min(maxDistance, best))) continue;
            if (!Geometry.Ray(s, ray, out var d, out var n) || d > maxDistance || d >= best) continue;
            best = d;
            hit = new RaycastHit { Collider = c, Distance = d, Normal = n, Point = ray.GetPoint(d) };
        }
        return hit.Collider != null;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers) => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every collider on the mask along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        hitScratch.Clear();
        Collect(ray, maxDistance, layerMask, query);
        var result = hitScratch.ToArray();
        hitScratch.Clear();
        return result;
    }

    /// <summary>Like <see cref="RaycastAll"/> into a caller's array (nearest first); returns how many were written.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        hitScratch.Clear();
        Collect(ray, maxDistance, layerMask, query);
        var n = Math.Min(results.Length, hitScratch.Count);
        for (var i = 0; i < n; i++) results[i] = hitScratch[i];
        hitScratch.Clear();
        return n;
    }

    static void Collect(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accept(c, layerMask, query)) continue;
            ref var s = ref c.WorldShape;
            if (!Geometry.RayBounds(s, ray, maxDistance)) continue;
            if (!Geometry.Ray(s, ray, out var d, out var n) || d > maxDistance) continue;
            hitScratch.Add(new RaycastHit { Collider = c, Distance = d, Normal = n, Point = ray.GetPoint(d) });
        }
        hitScratch.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>Colliders on the mask that overlap a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = ~0, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        var probe = new WorldShape { Center = center, A = center, B = center, Radius = radius, Min = center - new Vector3(radius), Max = center + new Vector3(radius) };
        var list = new List<Collider>();
        foreach (var c in colliders)
        {
            if (!Accept(c, layerMask, query)) continue;
            ref var s = ref c.WorldShape;
            if (Geometry.BoundsOverlap(probe, s) && Geometry.Penetration(probe, s, out _, out _)) list.Add(c);
        }
        return list.ToArray();
    }
}
