using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.Queue;

/// <summary>
/// What a guard walking along a queue can see: a point within his reach and inside the cone ahead of him. The
/// reach and the cone's half-angle are the door guards' own; a level may ask with others.
/// </summary>
public static class QueueGuardSight
{
    /// <summary>How far a guard sees, in world units.</summary>
    public const float Reach = 1.5f;
    /// <summary>The largest angle between a guard's forward and a point he sees, in degrees.</summary>
    public const float ConeDegrees = 35f;

    /// <summary>
    /// Whether a guard at <paramref name="eye"/> facing <paramref name="forward"/> sees <paramref name="target"/>: no
    /// farther than <paramref name="reach"/>, and no more than <paramref name="coneDegrees"/> off his forward direction
    /// (a target on the guard's own spot counts as seen).
    /// </summary>
    public static bool Sees(Vector3 eye, Vector3 forward, Vector3 target, float reach = Reach, float coneDegrees = ConeDegrees)
    {
        var to = target - eye;
        var d = to.Length();
        if (d > reach) return false;
        if (d < 1e-5f) return true;
        var f = forward.LengthSquared() > 1e-10f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return AngleDegrees(f, to / d) <= coneDegrees;
    }

    /// <summary>The angle between two unit directions, in degrees.</summary>
    public static float AngleDegrees(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * MathX.Rad2Deg;

    /// <summary>
    /// The guard's sight drawn on the floor: a flat fan of <paramref name="reach"/> and <paramref name="coneDegrees"/>
    /// either side of the parent's forward, a little above its feet, in a see-through colour, with a brighter rim.
    /// Show and hide the returned object as the guard looks or stops looking.
    /// </summary>
    public static GameObject BuildCone(Transform parent, Color color, float reach = Reach, float coneDegrees = ConeDegrees, string name = "Sight Cone")
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        var fill = go.AddComponent<MeshRenderer>();
        fill.Mesh = Fan(name + " Fan", reach, coneDegrees, 0, 18);
        fill.SharedMaterial = new Material(name + " Fill", color.WithAlpha(0.32f)) { Unlit = true, Transparent = true };
        var rim = new GameObject(name + " Rim", go.Transform).AddComponent<MeshRenderer>();
        rim.Mesh = Fan(name + " Rim", reach, coneDegrees, reach - 0.06f, 18);
        rim.SharedMaterial = Dressing.Neon(name + " Rim", color);
        rim.Transform.LocalPosition = new Vector3(0, 0.005f, 0);
        return go;
    }

    /// <summary>A flat sector facing +y along +z, from radius <paramref name="inner"/> to <paramref name="outer"/>.</summary>
    static Mesh Fan(string name, float outer, float halfAngle, float inner, int segments)
    {
        var v = new List<Vector3>();
        var idx = new List<ushort>();
        var half = halfAngle * MathX.Deg2Rad;
        for (var s = 0; s <= segments; s++)
        {
            var a = -half + 2 * half * s / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            v.Add(dir * inner);
            v.Add(dir * outer);
        }
        for (var s = 0; s < segments; s++)
        {
            var i = (ushort)(s * 2);
            Add(i, (ushort)(i + 1), (ushort)(i + 3));
            Add(i, (ushort)(i + 3), (ushort)(i + 2));
        }
        var normals = new Vector3[v.Count];
        Array.Fill(normals, Vector3.UnitY);
        var mesh = new Mesh(name);
        mesh.Set(v.ToArray(), normals, idx.ToArray());
        return mesh;

        void Add(ushort a, ushort b, ushort c)
        {
            // the engine's front face: the winding's cross product points away from the normal
            if (Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), Vector3.UnitY) < 0) { idx.Add(a); idx.Add(b); idx.Add(c); }
            else { idx.Add(a); idx.Add(c); idx.Add(b); }
        }
    }
}
