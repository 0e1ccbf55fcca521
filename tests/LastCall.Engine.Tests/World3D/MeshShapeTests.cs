/*
 * Checks generated meshes by their geometry rather than against stored vertex lists. Build makes
 * the lathe, loft and tube shapes by name and Primitives supplies the solids; both go through
 * AssertClosedFacingOut, which pairs up directed edges and then takes the sign of the enclosed
 * volume. Chains of coarser meshes are walked through Coarse until it is null. One winding rule
 * holds throughout: a triangle's cross product points into the solid, while its vertex normals
 * point out.
 */
using System.Numerics;

namespace LastCall.Engine.Tests.World3D;

/// <summary>The lathe, loft and tube shapes: closed, facing outwards whichever way they were listed, smooth at their tips.</summary>
public class MeshShapeTests
{
    /// <summary>
    /// Points are (radius, height). Both ends lie on the axis at radius 0, so the shape closes in
    /// tips at heights -1 and 1.1; the widest ring has radius 1 at height 0.
    /// </summary>
    static readonly Vector2[] egg = { new(0, -1), new(0.6f, -0.8f), new(1, 0), new(0.7f, 0.7f), new(0, 1.1f) };

    public static TheoryData<string> Shapes => new() { "lathe", "lathe listed top down", "capped lathe", "loft", "tube" };

    /// <summary>
    /// The tube is the default arm, so a name added to Shapes needs its own arm here or it would
    /// test the tube again. The capped lathe's profile ends off the axis, at radius 0.5, so its
    /// closure depends on Lathe adding flat ends.
    /// </summary>
    static Mesh Build(string kind) => kind switch
    {
        "lathe" => Mesh.Lathe("Egg", egg, 12),
        "lathe listed top down" => Mesh.Lathe("Egg", egg.Reverse().ToArray(), 12),
        "capped lathe" => Mesh.Lathe("Can", new[] { new Vector2(0.5f, -1), new Vector2(0.6f, 0), new Vector2(0.5f, 1) }, 10),
        "loft" => Mesh.Loft("Box Loft", 6, 8, (v, u) =>
        {
            var a = 2 * MathF.PI * u;
            var r = MathF.Sin(MathF.PI * v); // shrinks to a point at both ends
            return new Vector3(MathF.Cos(a) * r * 1.5f, v * 2 - 1, MathF.Sin(a) * r);
        }),
        _ => Mesh.Tube("Bent", new[] { new Vector3(-1, 0, 0), new Vector3(0, 0.3f, 0), new Vector3(1, 0, 0) }, new[] { 0.2f, 0.3f, 0.2f }, 8),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void A_shape_is_closed_and_every_triangle_and_normal_faces_out(string kind)
    {
        var m = Build(kind);
        var centre = (m.BoundsMin + m.BoundsMax) / 2;
        Assert.True(m.TriangleCount > 20);
        AssertClosedFacingOut(m, kind);
        for (var i = 0; i < m.Vertices.Length; i++)
        {
            Assert.Equal(1f, m.Normals[i].Length(), 3);
            // With a normal of unit length, the dot product is the distance from the centre to the
            // vertex's tangent plane, so the 0.05 of slack is a length, not an angle.
            Assert.True(Vector3.Dot(m.Normals[i], m.Vertices[i] - centre) > -0.05f, $"{kind}: a normal points in at {m.Vertices[i]}");
        }
    }

    /// <summary>
    /// Every edge shared by exactly two triangles running it opposite ways (closed and consistently wound), no triangle
    /// of no area (the rasteriser would pay for it all the same), and the whole facing out.
    /// </summary>
    static void AssertClosedFacingOut(Mesh m, string kind)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        // One position may be stored several times with different normals, so edges are matched by
        // rounded position instead of by index.
        static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
        for (var i = 0; i < m.Indices.Length; i += 3)
        {
            var area = Vector3.Cross(m.Vertices[m.Indices[i + 1]] - m.Vertices[m.Indices[i]], m.Vertices[m.Indices[i + 2]] - m.Vertices[m.Indices[i]]).Length();
            Assert.True(area > 1e-7f, $"{kind}: a triangle of no area");
            for (var e = 0; e < 3; e++)
            {
                var a = Snap(m.Vertices[m.Indices[i + e]]);
                var b = Snap(m.Vertices[m.Indices[i + (e + 1) % 3]]);
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        }
        foreach (var ((a, b), n) in edges)
        {
            // The key is a directed edge, so a count of 2 means two triangles run it the same way,
            // as a flipped neighbour or a doubled face would. Without the reverse key, the edge
            // has a triangle on one side only.
            Assert.Equal(1, n);
            Assert.True(edges.ContainsKey((b, a)), $"{kind}: an open edge");
        }
        // the engine's front faces wind clockwise seen from outside: their cross product points in
        var centre = (m.BoundsMin + m.BoundsMax) / 2;
        // Sums six times the signed volume of the tetrahedra from the centre to each triangle.
        // Inward cross products make it negative: a cube of side 1 gives -6.
        var volume = 0f;
        for (var i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Vertices[m.Indices[i]];
            volume += Vector3.Dot(a - centre, Vector3.Cross(m.Vertices[m.Indices[i + 1]] - a, m.Vertices[m.Indices[i + 2]] - a));
        }
        Assert.True(volume < 0, $"{kind} faces inwards");
    }

    public static TheoryData<PrimitiveType> Solids => new() { PrimitiveType.Box, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule, PrimitiveType.Cone, PrimitiveType.Torus };

    [Theory, MemberData(nameof(Solids))]
    public void Every_step_of_a_primitive_s_chain_is_closed_facing_out_and_coarser_than_the_last(PrimitiveType shape)
    {
        var steps = 0;
        var fine = Primitives.Get(shape);
        // finer trails one step behind m, so the first mesh has nothing to be compared with.
        for (Mesh? m = fine, finer = null; m != null; finer = m, m = m.Coarse, steps++)
        {
            AssertClosedFacingOut(m, $"{shape} step {steps}");
            Assert.InRange(m.BoundsMax.X, fine.BoundsMax.X * 0.9f, fine.BoundsMax.X + 1e-4f); // as wide, give or take its corners
            if (finer != null) Assert.True(m.TriangleCount < finer.TriangleCount, $"{shape} step {steps} is not coarser");
        }
        Assert.True(steps >= (shape == PrimitiveType.Box ? 1 : 3));
    }

    [Theory]
    [InlineData(CylinderEnds.Both, true, true)]
    [InlineData(CylinderEnds.Top, true, false)]
    [InlineData(CylinderEnds.Bottom, false, true)]
    [InlineData(CylinderEnds.None, false, false)]
    public void A_cylinder_has_only_the_ends_asked_for_at_every_step(CylinderEnds ends, bool top, bool bottom)
    {
        var first = Primitives.Cylinder(ends);
        Assert.Same(first, Primitives.Cylinder(ends)); // built once and shared
        var steps = 0;
        for (Mesh? m = first; m != null; m = m.Coarse, steps++)
        {
            Assert.Equal(-1, m.BoundsMin.Y, 4);
            Assert.Equal(1, m.BoundsMax.Y, 4);
            Assert.Equal(0.5f, m.BoundsMax.X, 4);
            int ups = 0, downs = 0, sides = 0;
            for (var i = 0; i < m.Indices.Length; i += 3)
            {
                Vector3 a = m.Vertices[m.Indices[i]], b = m.Vertices[m.Indices[i + 1]], c = m.Vertices[m.Indices[i + 2]];
                // front faces wind clockwise seen from outside: the cross product points in
                var inward = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                if (a.Y == b.Y && b.Y == c.Y)
                {
                    Assert.Equal(-MathF.Sign(a.Y), MathF.Sign(inward.Y)); // a cap facing out of its end
                    if (a.Y > 0) ups++; else downs++;
                }
                else
                {
                    var mid = (a + b + c) / 3;
                    Assert.True(Vector3.Dot(inward, new Vector3(mid.X, 0, mid.Z)) < 0, $"{ends} step {steps}: a side faces in");
                    sides++;
                }
            }
            // Each segment round has two side triangles, and a fan over an n-sided cap has n - 2:
            // 24 side triangles mean 12 segments and 10 triangles for each end asked for.
            var around = sides / 2;
            Assert.Equal(top ? around - 2 : 0, ups); // a cap is a fan from a corner
            Assert.Equal(bottom ? around - 2 : 0, downs);
        }
        Assert.Equal(4, steps); // fine, middle, small, tiny
        if (ends == CylinderEnds.Both) AssertClosedFacingOut(first, "cylinder");
    }

    [Fact]
    public void A_lathe_chain_steps_down_its_segments_round_and_refuses_a_finer_step()
    {
        Vector2[] cup = { new(0, 0), new(0.09f, 0), new(0.12f, 0.25f) };
        var m = Mesh.LatheChain("Cup", cup, 20, 10, 6);
        // a pole's fan, a band and the flat top: four triangles a segment round
        Assert.Equal(new[] { 80, 40, 24 }, new[] { m, m.Coarse!, m.Coarse!.Coarse! }.Select(s => s.TriangleCount));
        Assert.Null(m.Coarse.Coarse.Coarse);
        foreach (var s in new[] { m.Coarse, m.Coarse.Coarse })
        {
            Assert.Equal(m.BoundsMax.Y, s.BoundsMax.Y, 4);
            Assert.Equal(0.12f, s.BoundsMax.X, 4); // a corner of every ring at +x: the widest point keeps its size
        }
        // 12 is finer than the 10 before it. 2 is coarser yet refused as well, so falling order is
        // not the only condition.
        Assert.Throws<ArgumentException>(() => Mesh.LatheChain("Cup", cup, 10, 12));
        Assert.Throws<ArgumentException>(() => Mesh.LatheChain("Cup", cup, 10, 2));
    }

    [Fact]
    public void A_lathe_keeps_its_profile_and_its_tips_share_one_normal()
    {
        var m = Mesh.Lathe("Egg", egg, 12);
        // Twelve segments put corners at multiples of 30 degrees, so the widest ring touches the
        // limits on both X and Z; a count not divisible by four would fall short on Z.
        Assert.Equal(new Vector3(-1, -1, -1), m.BoundsMin, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(1, 1.1f, 1), m.BoundsMax, new Vector3Comparer(1e-4f));
        for (var i = 0; i < m.Vertices.Length; i++)
            if (m.Vertices[i].Y > 1.09f) Assert.Equal(Vector3.UnitY, m.Normals[i], new Vector3Comparer(1e-3f));
    }

    /// <summary>
    /// Equality within a tolerance has no matching hash, so GetHashCode gives one value for all and
    /// leaves the decision to Equals.
    /// </summary>
    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
