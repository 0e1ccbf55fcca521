using System.Numerics;

namespace LastCall.Engine;

/// <summary>
/// Ink pressed onto surfaces. Each <see cref="Stamp(in RaycastHit, Vector3)"/> lays one flat mark where a ray hit
/// something: lying on the surface (the mark's +y along the hit normal), lifted a hair off it so the two never fight
/// for depth, turned so its top points along the given direction, and parented to the object hit so it moves with
/// it. A mark is an ordinary mesh renderer in the painter's ink, drawn by the scene renderer like anything else. The
/// painter stamps only while its own object is active; past <see cref="MaxMarks"/> the oldest mark goes.
/// </summary>
public sealed class StampDecals : Component
{
    /// <summary>The mark's shape: flat in its local x-z plane, facing +y, about one unit across.</summary>
    public Mesh? Mark;
    /// <summary>What the marks are drawn in.</summary>
    public Material? Ink;
    /// <summary>The mark's width in world units.</summary>
    public float Size = 0.05f;
    /// <summary>How far off the surface a mark lies, along the normal.</summary>
    public float Lift = 0.0015f;
    public int MaxMarks = 32;

    readonly List<GameObject> marks = new();

    /// <summary>The marks laid so far, oldest first (a destroyed surface takes its marks with it).</summary>
    public IReadOnlyList<GameObject> Marks => marks;

    /// <summary>Lays a mark at a ray hit; null (and nothing laid) while the painter is inactive or has no mark.</summary>
    public GameObject? Stamp(in RaycastHit hit, Vector3 up) => Stamp(hit.Transform, hit.Point, hit.Normal, up);

    /// <summary>Lays a mark on <paramref name="surface"/> at a world point, facing along <paramref name="normal"/>.</summary>
    public GameObject? Stamp(Transform surface, Vector3 point, Vector3 normal, Vector3 up)
    {
        if (Mark == null || !GameObject.ActiveInHierarchy) return null;
        for (var i = marks.Count - 1; i >= 0; i--)
            if (marks[i].IsDestroyed) marks.RemoveAt(i);
        if (marks.Count >= Math.Max(1, MaxMarks))
        {
            GameObject.Destroy(marks[0]);
            marks.RemoveAt(0);
        }
        var n = normal.LengthSquared() > 1e-10f ? Vector3.Normalize(normal) : Vector3.UnitY;

        var go = new GameObject("Stamp Mark " + (marks.Count + 1));
        go.Transform.Position = point + n * Lift;
        go.Transform.Rotation = OnSurface(n, up);
        go.Transform.LocalScale = new Vector3(Size, 1, Size);
        go.Transform.SetParent(surface, worldPositionStays: true);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mark;
        if (Ink != null) renderer.SharedMaterial = Ink;
        marks.Add(go);
        return go;
    }

    /// <summary>
    /// The turn of a flat thing lying on a surface: its +y along <paramref name="normal"/>, its +z along
    /// <paramref name="up"/> laid flat on the surface (any direction along the surface when up is the normal itself).
    /// </summary>
    public static Quaternion OnSurface(Vector3 normal, Vector3 up)
    {
        var n = normal.LengthSquared() > 1e-10f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var along = up - Vector3.Dot(up, n) * n;
        if (along.LengthSquared() < 1e-8f) along = MathF.Abs(n.Z) < 0.9f ? Vector3.UnitZ - n.Z * n : Vector3.UnitX - n.X * n;
        var r = Vector3.Normalize(Vector3.Cross(n, Vector3.Normalize(along)));
        var f = Vector3.Cross(r, n);
        var basis = new Matrix4x4(r.X, r.Y, r.Z, 0, n.X, n.Y, n.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Removes every mark.</summary>
    public void Clear()
    {
        foreach (var m in marks) GameObject.Destroy(m);
        marks.Clear();
    }

    /// <summary>
    /// A ready-made mark: a ring with a star inside, flat in the x-z plane facing +y, one unit across (both faces, so
    /// it shows from either side of a thin surface).
    /// </summary>
    public static Mesh RingAndStar(string name = "Stamp Mark", int segments = 28)
    {
        var v = new List<Vector3>();
        var idx = new List<ushort>();
        void Tri(Vector3 a, Vector3 b, Vector3 c)
        {
            var i = (ushort)v.Count;
            v.Add(a); v.Add(b); v.Add(c);
            // the engine's front face: the winding's cross product points away from the normal (+y)
            var front = Vector3.Dot(Vector3.Cross(b - a, c - a), Vector3.UnitY) < 0;
            idx.Add(i);
            idx.Add((ushort)(front ? i + 1 : i + 2));
            idx.Add((ushort)(front ? i + 2 : i + 1));
        }
        const float outer = 0.5f, inner = 0.41f;
        for (var s = 0; s < segments; s++)
        {
            var a0 = s * MathF.Tau / segments;
            var a1 = (s + 1) * MathF.Tau / segments;
            var o0 = new Vector3(MathF.Cos(a0) * outer, 0, MathF.Sin(a0) * outer);
            var o1 = new Vector3(MathF.Cos(a1) * outer, 0, MathF.Sin(a1) * outer);
            var i0 = new Vector3(MathF.Cos(a0) * inner, 0, MathF.Sin(a0) * inner);
            var i1 = new Vector3(MathF.Cos(a1) * inner, 0, MathF.Sin(a1) * inner);
            Tri(o0, o1, i1);
            Tri(o0, i1, i0);
        }
        // a five-pointed star, its first point along +z (the mark's top)
        const float tip = 0.32f, waist = 0.13f;
        for (var p = 0; p < 10; p++)
        {
            var a0 = MathF.PI / 2 + p * MathF.PI / 5;
            var a1 = MathF.PI / 2 + (p + 1) * MathF.PI / 5;
            var r0 = p % 2 == 0 ? tip : waist;
            var r1 = p % 2 == 0 ? waist : tip;
            Tri(Vector3.Zero, new Vector3(MathF.Cos(a0) * r0, 0, MathF.Sin(a0) * r0), new Vector3(MathF.Cos(a1) * r1, 0, MathF.Sin(a1) * r1));
        }
        // the underside: the same triangles turned over
        var top = idx.Count;
        var count = v.Count;
        for (var i = 0; i < count; i++) v.Add(v[i]);
        for (var i = 0; i < top; i += 3)
        {
            idx.Add((ushort)(idx[i] + count));
            idx.Add((ushort)(idx[i + 2] + count));
            idx.Add((ushort)(idx[i + 1] + count));
        }
        var normals = new Vector3[v.Count];
        for (var i = 0; i < v.Count; i++) normals[i] = i < count ? Vector3.UnitY : -Vector3.UnitY;
        var mesh = new Mesh(name);
        mesh.Set(v.ToArray(), normals, idx.ToArray());
        return mesh;
    }
}
