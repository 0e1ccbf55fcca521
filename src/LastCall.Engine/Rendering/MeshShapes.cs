using System.Numerics;

namespace LastCall.Engine;

/// <summary>
/// Smooth shapes made in code: a lathe turns a profile around the y axis, a loft joins rings of points into one
/// surface, a tube runs round rings along a path. Each is built once (at load) and shared; the rings close
/// around, a ring shrunk to one point closes the end smoothly, and the triangles come out facing outwards
/// whichever way the rings were listed.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>
    /// A surface of revolution around the y axis: <paramref name="profile"/> holds (radius, height) from bottom
    /// to top. An end with radius 0 closes to a point; an end with a radius is capped flat.
    /// </summary>
    public static Mesh Lathe(string name, ReadOnlySpan<Vector2> profile, int segments = 16)
    {
        if (profile.Length < 2) throw new ArgumentException($"lathe \"{name}\" needs two profile points");
        var rings = new Vector3[profile.Length][];
        for (var r = 0; r < profile.Length; r++)
        {
            var ring = rings[r] = new Vector3[segments];
            for (var s = 0; s < segments; s++)
            {
                var th = 2 * MathF.PI * s / segments;
                ring[s] = new Vector3(MathF.Cos(th) * profile[r].X, profile[r].Y, MathF.Sin(th) * profile[r].X);
            }
        }
        return Loft(name, rings, capStart: profile[0].X > 1e-5f, capEnd: profile[^1].X > 1e-5f);
    }

    /// <summary>
    /// A lathe with its chain of stand-ins (<see cref="Coarse"/>): the same profile at each of
    /// <paramref name="coarser"/>'s segment counts in turn, taking over at the draw list's own steps (a prop that is
    /// small on screen does not need its outline's every corner; the rasteriser pays for each triangle).
    /// </summary>
    public static Mesh LatheChain(string name, ReadOnlySpan<Vector2> profile, int segments, params ReadOnlySpan<int> coarser)
    {
        var mesh = Lathe(name, profile, segments);
        var last = mesh;
        var before = segments;
        foreach (var seg in coarser)
        {
            if (seg >= before || seg < 3) throw new ArgumentException($"lathe \"{name}\": each stand-in needs fewer segments than the one before, and three at least");
            last = last.Coarse = Lathe(name + " (coarse)", profile, seg);
            before = seg;
        }
        return mesh;
    }

    /// <summary>
    /// A loft over a grid: <paramref name="surface"/>(v, u) gives the point at v (0 to 1 along, one ring per step
    /// of <paramref name="rings"/>) and u (0 to 1 around, <paramref name="segments"/> points a ring, u = 1 is u = 0).
    /// </summary>
    public static Mesh Loft(string name, int rings, int segments, Func<float, float, Vector3> surface, bool capStart = false, bool capEnd = false)
    {
        if (rings < 2 || segments < 3) throw new ArgumentException($"loft \"{name}\" needs two rings of three points");
        var grid = new Vector3[rings][];
        for (var r = 0; r < rings; r++)
        {
            var ring = grid[r] = new Vector3[segments];
            var v = r / (float)(rings - 1);
            for (var s = 0; s < segments; s++) ring[s] = surface(v, s / (float)segments);
        }
        return Loft(name, grid, capStart, capEnd);
    }

    /// <summary>
    /// Rings of points (each the same count, each closing on itself) joined in order into one smooth surface;
    /// the first and last ring are capped flat when asked (a ring of one repeated point needs no cap).
    /// </summary>
    public static Mesh Loft(string name, IReadOnlyList<Vector3[]> rings, bool capStart = false, bool capEnd = false)
    {
        if (rings.Count < 2) throw new ArgumentException($"loft \"{name}\" needs two rings");
        var segs = rings[0].Length;
        foreach (var ring in rings)
            if (ring.Length != segs) throw new ArgumentException($"loft \"{name}\": rings of {segs} and {ring.Length} points");
        var gridCount = rings.Count * segs;
        var capVerts = (capStart ? segs + 1 : 0) + (capEnd ? segs + 1 : 0);
        if (gridCount + capVerts > ushort.MaxValue) throw new ArgumentException($"mesh \"{name}\" is too big");

        var v = new Vector3[gridCount + capVerts];
        var pole = new bool[rings.Count];
        for (var r = 0; r < rings.Count; r++)
        {
            rings[r].CopyTo(v, r * segs);
            // a ring shrunk to (nearly) one point becomes exactly one point: a tip
            var c = Vector3.Zero;
            var spread = 0f;
            foreach (var p in rings[r]) c += p;
            c /= segs;
            foreach (var p in rings[r]) spread = MathF.Max(spread, Vector3.DistanceSquared(p, c));
            if (spread > 1e-10f) continue;
            pole[r] = true;
            for (var s = 0; s < segs; s++) v[r * segs + s] = c;
        }
        var tris = new List<int>(rings.Count * segs * 6 + 6 * segs);
        void Tri(int a, int b, int c)
        {
            if (Vector3.Cross(v[b] - v[a], v[c] - v[a]).LengthSquared() < 1e-14f) return;
            tris.Add(a); tris.Add(b); tris.Add(c);
        }
        for (var r = 0; r + 1 < rings.Count; r++)
            for (var s = 0; s < segs; s++)
            {
                int a = r * segs + s, b = r * segs + (s + 1) % segs, c = b + segs, d = a + segs;
                Tri(a, b, c);
                Tri(a, c, d);
            }
        var next = gridCount;
        int capStartAt = -1, capEndAt = -1;
        if (capStart) { capStartAt = next; next = AddCap(v, rings[0], next); for (var s = 0; s < segs; s++) Tri(capStartAt, capStartAt + 1 + (s + 1) % segs, capStartAt + 1 + s); }
        if (capEnd) { capEndAt = next; AddCap(v, rings[^1], next); for (var s = 0; s < segs; s++) Tri(capEndAt, capEndAt + 1 + s, capEndAt + 1 + (s + 1) % segs); }

        // the engine's front faces wind clockwise seen from outside: the cross product of a triangle points in,
        // so a closed shape listed that way has a negative signed volume
        var centre = Vector3.Zero;
        foreach (var p in v) centre += p;
        centre /= v.Length;
        var volume = 0f;
        for (var i = 0; i < tris.Count; i += 3)
            volume += Vector3.Dot(v[tris[i]] - centre, Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]));
        if (volume > 0)
            for (var i = 0; i < tris.Count; i += 3) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);

        var n = new Vector3[v.Length];
        for (var i = 0; i < tris.Count; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            var face = -Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (a < gridCount) n[a] += face;
            if (b < gridCount) n[b] += face;
            if (c < gridCount) n[c] += face;
        }
        // a ring shrunk to a point shares one normal, or the tip would show a pinch
        for (var r = 0; r < rings.Count; r++)
        {
            if (!pole[r]) continue;
            var sum = Vector3.Zero;
            for (var s = 0; s < segs; s++) sum += n[r * segs + s];
            for (var s = 0; s < segs; s++) n[r * segs + s] = sum;
        }
        for (var i = 0; i < gridCount; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        if (capStart) CapNormal(v, n, tris, capStartAt, segs);
        if (capEnd) CapNormal(v, n, tris, capEndAt, segs);

        var idx = new ushort[tris.Count];
        for (var i = 0; i < idx.Length; i++) idx[i] = (ushort)tris[i];
        var mesh = new Mesh(name);
        mesh.Set(v, n, idx);
        return mesh;
    }

    static int AddCap(Vector3[] v, Vector3[] ring, int at)
    {
        var c = Vector3.Zero;
        foreach (var p in ring) c += p;
        v[at] = c / ring.Length;
        ring.CopyTo(v, at + 1);
        return at + 1 + ring.Length;
    }

    /// <summary>A flat cap's one normal: the sum of its triangles' outward faces.</summary>
    static void CapNormal(Vector3[] v, Vector3[] n, List<int> tris, int at, int segs)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < tris.Count; i += 3)
            if (tris[i] == at || tris[i + 1] == at || tris[i + 2] == at)
                sum -= Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]);
        var normal = sum.LengthSquared() > 1e-20f ? Vector3.Normalize(sum) : Vector3.UnitY;
        for (var i = 0; i <= segs; i++) n[at + i] = normal;
    }

    /// <summary>
    /// A round tube along a path with a radius at every point, its ends rounded off like a capsule's
    /// (strands, horns, brows, a mouth's line). Its rings keep their turn from one point to the next.
    /// </summary>
    public static Mesh Tube(string name, ReadOnlySpan<Vector3> path, ReadOnlySpan<float> radii, int sides = 8, int endRings = 3)
    {
        if (path.Length < 2 || radii.Length != path.Length) throw new ArgumentException($"tube \"{name}\" needs two points and a radius for each");
        var tangents = new Vector3[path.Length];
        for (var i = 0; i < path.Length; i++)
        {
            var t = path[Math.Min(i + 1, path.Length - 1)] - path[Math.Max(i - 1, 0)];
            tangents[i] = Vector3.Normalize(t);
        }
        // a first side vector square to the path, then carried along without twisting
        var side = Vector3.Cross(tangents[0], MathF.Abs(tangents[0].Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var rings = new List<Vector3[]>(path.Length + endRings * 2);
        Vector3[] Ring(Vector3 c, Vector3 t, Vector3 s, float r)
        {
            var b = Vector3.Cross(t, s);
            var ring = new Vector3[sides];
            for (var k = 0; k < sides; k++)
            {
                var th = 2 * MathF.PI * k / sides;
                ring[k] = c + (s * MathF.Cos(th) + b * MathF.Sin(th)) * r;
            }
            return ring;
        }
        var sides0 = new Vector3[path.Length];
        for (var i = 0; i < path.Length; i++)
        {
            if (i > 0)
            {
                side -= tangents[i] * Vector3.Dot(side, tangents[i]);
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : sides0[i - 1];
            }
            sides0[i] = side;
        }
        for (var k = endRings; k >= 1; k--)
        {
            var phi = MathF.PI / 2 * k / endRings;
            rings.Add(Ring(path[0] - tangents[0] * radii[0] * MathF.Sin(phi), tangents[0], sides0[0], radii[0] * MathF.Cos(phi)));
        }
        for (var i = 0; i < path.Length; i++) rings.Add(Ring(path[i], tangents[i], sides0[i], radii[i]));
        var last = path.Length - 1;
        for (var k = 1; k <= endRings; k++)
        {
            var phi = MathF.PI / 2 * k / endRings;
            rings.Add(Ring(path[last] + tangents[last] * radii[last] * MathF.Sin(phi), tangents[last], sides0[last], radii[last] * MathF.Cos(phi)));
        }
        return Loft(name, rings);
    }

    /// <summary>The same triangles with every point moved (and every normal turned) by a placement.</summary>
    public Mesh Placed(string name, Matrix4x4 place) => Combine(name, (this, place));
}
