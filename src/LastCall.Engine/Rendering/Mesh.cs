using System.Numerics;

namespace LastCall.Engine;

public enum PrimitiveType { Box, Sphere, Cylinder, Capsule, Cone, Plane, Quad, Torus }

/// <summary>
/// Which flat ends a cylinder has. The rasteriser pays for every triangle sent, a back face too, so a part whose end
/// nobody sees leaves it off: a foot or a coaster standing on something needs no bottom, a see-through glass is open
/// at the top, a stem or a drink whose ends sit inside other parts needs neither.
/// </summary>
public enum CylinderEnds { Both, Top, Bottom, None }

/// <summary>
/// Triangles with normals. A mesh is built once and drawn many times; the host keeps its own copy
/// on the graphics card and builds it again only when <see cref="Version"/> changes.
/// </summary>
public sealed partial class Mesh
{
    static int nextId;
    public int Id { get; } = Interlocked.Increment(ref nextId);
    public string Name { get; set; }
    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public ushort[] Indices { get; private set; } = Array.Empty<ushort>();
    public int Version { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    /// <summary>A stand-in with fewer triangles of the same shape, drawn when the mesh is small on screen.</summary>
    public Mesh? Coarse { get; set; }
    /// <summary>
    /// Under how many pixels across (at the draw list's default small size) the <see cref="Coarse"/> stand-in takes
    /// over; 0 for the draw list's own steps (the first stand-in of a chain under its middle size, the next under its
    /// small size).
    /// </summary>
    public float CoarseUnder { get; set; }

    public Mesh(string name = "Mesh") => Name = name;

    public int TriangleCount => Indices.Length / 3;

    public void Set(Vector3[] vertices, Vector3[] normals, ushort[] indices)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException($"mesh \"{Name}\": {vertices.Length} vertices but {normals.Length} normals");
        foreach (var i in indices)
            if (i >= vertices.Length) throw new ArgumentException($"mesh \"{Name}\": index {i} past {vertices.Length} vertices");
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = vertices.Length > 0 ? min : Vector3.Zero;
        BoundsMax = vertices.Length > 0 ? max : Vector3.Zero;
        Version++;
    }

    /// <summary>One mesh from several placed parts (built once, for props made of a few shapes).</summary>
    public static Mesh Combine(string name, params (Mesh Mesh, Matrix4x4 Place)[] parts)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<ushort>();
        foreach (var (m, place) in parts)
        {
            var offset = v.Count;
            if (offset + m.Vertices.Length > ushort.MaxValue) throw new ArgumentException($"mesh \"{name}\" is too big");
            Matrix4x4.Invert(place, out var inv);
            var nm = Matrix4x4.Transpose(inv);
            for (var i = 0; i < m.Vertices.Length; i++)
            {
                v.Add(Vector3.Transform(m.Vertices[i], place));
                var nn = Vector3.TransformNormal(m.Normals[i], nm);
                n.Add(nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY);
            }
            foreach (var i in m.Indices) idx.Add((ushort)(i + offset));
        }
        var mesh = new Mesh(name);
        mesh.Set(v.ToArray(), n.ToArray(), idx.ToArray());
        return mesh;
    }
}

/// <summary>The unit primitives, each built once and shared: box, sphere (diameter 1), cylinder and capsule (height 2 like the colliders), cone, plane (10 × 10), quad (1 × 1 facing -z), torus.</summary>
public static class Primitives
{
    static readonly Mesh?[] cache = new Mesh?[8];
    static readonly Mesh?[] cylinders = new Mesh?[4];

    /// <summary>
    /// Under how many pixels across (at the draw list's default small size) a torus takes its tiniest stand-in: a
    /// glass's rim or a coin's edge a few pixels wide, where eight corners round and a three-sided tube do not show.
    /// </summary>
    public const float TinyTorusPixels = 22f;
    /// <summary>
    /// Under how many pixels across a cylinder takes its tiniest stand-in, five segments round: a stem, a cap, a
    /// coaster far down the bar (its corners stray less from the circle than the six of the small step at its size).
    /// </summary>
    public const float TinyCylinderPixels = 12f;

    public static Mesh Get(PrimitiveType type)
    {
        lock (cache)
        {
            if (cache[(int)type] is { } m) return m;
            m = Build(type);
            m.Coarse = BuildCoarse(type, 8, 2);
            if (m.Coarse != null) m.Coarse.Coarse = BuildCoarse(type, 6, 1);
            if (type == PrimitiveType.Cylinder) AddTiny(m, 5, "Cylinder (tiny)", CylinderEnds.Both);
            if (type == PrimitiveType.Torus)
            {
                var smallest = m.Coarse!.Coarse!;
                smallest.CoarseUnder = TinyTorusPixels;
                smallest.Coarse = Torus(0.5f, 0.15f, 8, 3, "Torus (tiny)", MathF.PI / 2);
            }
            return cache[(int)type] = m;
        }
    }

    /// <summary>The unit cylinder (height 2) with only these ends, and its stand-ins at the cylinder's own steps.</summary>
    public static Mesh Cylinder(CylinderEnds ends)
    {
        if (ends == CylinderEnds.Both) return Get(PrimitiveType.Cylinder);
        lock (cache)
        {
            if (cylinders[(int)ends] is { } m) return m;
            var name = ends switch { CylinderEnds.Top => "Cylinder (top)", CylinderEnds.Bottom => "Cylinder (bottom)", _ => "Cylinder (no ends)" };
            m = Cylinder(0.5f, 0.5f, 2f, 12, name, ends);
            m.Coarse = Cylinder(0.5f, 0.5f, 2f, 8, name + " (coarse)", ends);
            m.Coarse.Coarse = Cylinder(0.5f, 0.5f, 2f, 6, name + " (coarse)", ends);
            AddTiny(m, 5, name + " (tiny)", ends);
            return cylinders[(int)ends] = m;
        }
    }

    static void AddTiny(Mesh cylinder, int seg, string name, CylinderEnds ends)
    {
        var smallest = cylinder.Coarse!.Coarse!;
        smallest.CoarseUnder = TinyCylinderPixels;
        smallest.Coarse = Cylinder(0.5f, 0.5f, 2f, seg, name, ends);
    }

    /// <summary>
    /// The stand-ins drawn for primitives smaller on screen, where the corners do not show: a middle one with
    /// <paramref name="seg"/> segments around (and <paramref name="rings"/> rings per capsule cap), and a smallest one.
    /// </summary>
    static Mesh? BuildCoarse(PrimitiveType type, int seg, int rings) => type switch
    {
        PrimitiveType.Sphere => Sphere(0.5f, seg, seg * 2 / 3),
        PrimitiveType.Cylinder => Cylinder(0.5f, 0.5f, 2f, seg, "Cylinder (coarse)"),
        PrimitiveType.Capsule => Capsule(0.5f, 2f, seg, rings),
        PrimitiveType.Cone => Cylinder(0.5f, 0f, 1f, seg, "Cone (coarse)"),
        PrimitiveType.Torus => Torus(0.5f, 0.15f, seg * 2, seg * 2 / 3, "Torus (coarse)"),
        _ => null,
    };

    // Segment counts sized for a person a few hundred pixels tall on a phone: with smooth normals and per-pixel
    // light, more only costs vertex work (a crowd is hundreds of these). The torus keeps more segments around
    // because it also makes the big neon rings, whose outline would show the corners.
    static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => Box(),
        PrimitiveType.Sphere => Sphere(0.5f, 12, 8),
        PrimitiveType.Cylinder => Cylinder(0.5f, 0.5f, 2f, 12, "Cylinder"),
        PrimitiveType.Capsule => Capsule(0.5f, 2f, 12, 4),
        PrimitiveType.Cone => Cylinder(0.5f, 0f, 1f, 12, "Cone"),
        PrimitiveType.Plane => Quad(10f, true, "Plane"),
        PrimitiveType.Quad => Quad(1f, false, "Quad"),
        _ => Torus(0.5f, 0.15f, 20, 8, "Torus"),
    };

    sealed class Builder
    {
        public readonly List<Vector3> V = new(), N = new();
        public readonly List<ushort> I = new();
        public int Add(Vector3 v, Vector3 n) { V.Add(v); N.Add(n); return V.Count - 1; }
        public void Tri(int a, int b, int c) { I.Add((ushort)a); I.Add((ushort)b); I.Add((ushort)c); }
        public Mesh Done(string name)
        {
            var m = new Mesh(name);
            m.Set(V.ToArray(), N.ToArray(), I.ToArray());
            return m;
        }
    }

    // Triangles wind clockwise seen from outside (the left-handed world's front faces).
    static Mesh Box()
    {
        var b = new Builder();
        Span<Vector3> normals = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var i0 = b.Add(c - u * 0.5f - w * 0.5f, n);
            var i1 = b.Add(c + u * 0.5f - w * 0.5f, n);
            var i2 = b.Add(c + u * 0.5f + w * 0.5f, n);
            var i3 = b.Add(c - u * 0.5f + w * 0.5f, n);
            Face(b, n, i0, i1, i2, i3);
        }
        return b.Done("Box");
    }

    /// <summary>Adds a quad's two triangles wound to face along n.</summary>
    static void Face(Builder b, Vector3 n, int i0, int i1, int i2, int i3)
    {
        var v0 = b.V[i0]; var v1 = b.V[i1]; var v2 = b.V[i2];
        // left-handed front face: cross(v1 - v0, v2 - v0) points against n for clockwise-from-outside in a right-handed cross
        var facing = Vector3.Dot(Vector3.Cross(v1 - v0, v2 - v0), n);
        if (facing < 0) { b.Tri(i0, i1, i2); b.Tri(i0, i2, i3); }
        else { b.Tri(i0, i2, i1); b.Tri(i0, i3, i2); }
    }

    static void Tri(Builder b, Vector3 n, int i0, int i1, int i2)
    {
        var facing = Vector3.Dot(Vector3.Cross(b.V[i1] - b.V[i0], b.V[i2] - b.V[i0]), n);
        if (facing < 0) b.Tri(i0, i1, i2); else b.Tri(i0, i2, i1);
    }

    static Mesh Sphere(float r, int seg, int rings)
    {
        var b = new Builder();
        for (var y = 0; y <= rings; y++)
        {
            var phi = MathF.PI * y / rings;
            // the poles exactly on the axis (sin π is not quite 0 in floats), so their rows are single triangles
            var sin = y == rings ? 0 : MathF.Sin(phi);
            for (var x = 0; x <= seg; x++)
            {
                var th = 2 * MathF.PI * x / seg;
                var n = new Vector3(sin * MathF.Cos(th), MathF.Cos(phi), sin * MathF.Sin(th));
                b.Add(n * r, n);
            }
        }
        Grid(b, 0, seg, rings);
        return b.Done("Sphere");
    }

    static void Grid(Builder b, int start, int seg, int rows)
    {
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < seg; x++)
            {
                var i0 = start + y * (seg + 1) + x;
                var i1 = i0 + 1;
                var i2 = i0 + seg + 2;
                var i3 = i0 + seg + 1;
                var n = b.N[i0] + b.N[i1] + b.N[i2] + b.N[i3];
                if (b.V[i0] == b.V[i1]) Tri(b, n, i0, i2, i3);
                else if (b.V[i2] == b.V[i3]) Tri(b, n, i0, i1, i2);
                else Face(b, n, i0, i1, i2, i3);
            }
    }

    static Mesh Cylinder(float r0, float r1, float h, int seg, string name, CylinderEnds ends = CylinderEnds.Both)
    {
        var b = new Builder();
        var slope = (r0 - r1) / h;
        for (var y = 0; y <= 1; y++)
        {
            var r = y == 0 ? r0 : r1;
            for (var x = 0; x <= seg; x++)
            {
                var th = 2 * MathF.PI * x / seg;
                var dir = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
                b.Add(dir * r + new Vector3(0, (y - 0.5f) * h, 0), Vector3.Normalize(dir + new Vector3(0, slope, 0)));
            }
        }
        Grid(b, 0, seg, 1);
        if (ends is CylinderEnds.Both or CylinderEnds.Bottom) Cap(b, -h / 2, r0, -1, seg);
        if (r1 > 0 && ends is CylinderEnds.Both or CylinderEnds.Top) Cap(b, h / 2, r1, 1, seg);
        return b.Done(name);
    }

    /// <summary>
    /// A flat end: a fan from one corner of its outline (seg - 2 triangles; a centre point would cost two more for
    /// the same flat face, and the rasteriser pays per triangle).
    /// </summary>
    static void Cap(Builder b, float y, float r, int dir, int seg)
    {
        var n = new Vector3(0, dir, 0);
        var first = b.V.Count;
        for (var x = 0; x < seg; x++)
        {
            var th = 2 * MathF.PI * x / seg;
            b.Add(new Vector3(MathF.Cos(th) * r, y, MathF.Sin(th) * r), n);
        }
        for (var x = 1; x + 1 < seg; x++) Tri(b, n, first, first + x, first + x + 1);
    }

    static Mesh Capsule(float r, float h, int seg, int capRings)
    {
        var b = new Builder();
        var half = h / 2 - r;
        var rows = capRings * 2 + 1;
        for (var y = 0; y <= rows; y++)
        {
            float phi;
            float cy;
            if (y <= capRings) { phi = MathF.PI / 2 * y / capRings; cy = half; }
            else { phi = MathF.PI / 2 + MathF.PI / 2 * (y - capRings - 1) / capRings; cy = -half; }
            var sin = y == rows ? 0 : MathF.Sin(phi); // the bottom pole exactly on the axis, as the sphere's
            for (var x = 0; x <= seg; x++)
            {
                var th = 2 * MathF.PI * x / seg;
                var n = new Vector3(sin * MathF.Cos(th), MathF.Cos(phi), sin * MathF.Sin(th));
                b.Add(n * r + new Vector3(0, cy, 0), n);
            }
        }
        Grid(b, 0, seg, rows);
        return b.Done("Capsule");
    }

    static Mesh Quad(float size, bool horizontal, string name)
    {
        var b = new Builder();
        var s = size / 2;
        Vector3 n;
        int i0, i1, i2, i3;
        if (horizontal)
        {
            n = Vector3.UnitY;
            i0 = b.Add(new Vector3(-s, 0, -s), n); i1 = b.Add(new Vector3(s, 0, -s), n);
            i2 = b.Add(new Vector3(s, 0, s), n); i3 = b.Add(new Vector3(-s, 0, s), n);
        }
        else
        {
            n = -Vector3.UnitZ;
            i0 = b.Add(new Vector3(-s, -s, 0), n); i1 = b.Add(new Vector3(s, -s, 0), n);
            i2 = b.Add(new Vector3(s, s, 0), n); i3 = b.Add(new Vector3(-s, s, 0), n);
        }
        Face(b, n, i0, i1, i2, i3);
        return b.Done(name);
    }

    /// <summary>
    /// A ring of <paramref name="seg"/> steps around, its tube <paramref name="side"/> sides round, the tube's first
    /// corner <paramref name="turn"/> up from the outside (a three-sided tube turned a quarter reaches as far in as out).
    /// </summary>
    static Mesh Torus(float R, float r, int seg, int side, string name, float turn = 0)
    {
        var b = new Builder();
        for (var y = 0; y <= seg; y++)
        {
            var th = 2 * MathF.PI * y / seg;
            var dir = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
            for (var x = 0; x <= side; x++)
            {
                var ph = turn + 2 * MathF.PI * x / side;
                var n = dir * MathF.Cos(ph) + Vector3.UnitY * MathF.Sin(ph);
                b.Add(dir * R + n * r, n);
            }
        }
        Grid(b, 0, side, seg);
        return b.Done(name);
    }
}
