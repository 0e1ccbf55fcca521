using System.Numerics;

namespace LastCall.Engine.Tests.World3D;

/// <summary>The lathe, loft and tube shapes: closed, facing outwards whichever way they were listed, smooth at their tips.</summary>
public class MeshShapeTests
{
    static readonly Vector2[] egg = { new(0, -1), new(0.6f, -0.8f), new(1, 0), new(0.7f, 0.7f), new(0, 1.1f) };

    public static TheoryData<string> Shapes => new() { "lathe", "lathe listed top down", "capped lathe", "loft", "tube" };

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
        // every edge is shared by exactly two triangles running it opposite ways: closed and consistently wound
        var edges = new Dictionary<(Vector3, Vector3), int>();
        static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
        for (var i = 0; i < m.Indices.Length; i += 3)
            for (var e = 0; e < 3; e++)
            {
                var a = Snap(m.Vertices[m.Indices[i + e]]);
                var b = Snap(m.Vertices[m.Indices[i + (e + 1) % 3]]);
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        foreach (var ((a, b), n) in edges)
        {
            Assert.Equal(1, n);
            Assert.True(edges.ContainsKey((b, a)), $"{kind}: an open edge");
        }
        // the engine's front faces wind clockwise seen from outside: their cross product points in
        var volume = 0f;
        for (var i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Vertices[m.Indices[i]];
            volume += Vector3.Dot(a - centre, Vector3.Cross(m.Vertices[m.Indices[i + 1]] - a, m.Vertices[m.Indices[i + 2]] - a));
        }
        Assert.True(volume < 0, $"{kind} faces inwards");
        for (var i = 0; i < m.Vertices.Length; i++)
        {
            Assert.Equal(1f, m.Normals[i].Length(), 3);
            Assert.True(Vector3.Dot(m.Normals[i], m.Vertices[i] - centre) > -0.05f, $"{kind}: a normal points in at {m.Vertices[i]}");
        }
    }

    [Fact]
    public void A_lathe_keeps_its_profile_and_its_tips_share_one_normal()
    {
        var m = Mesh.Lathe("Egg", egg, 12);
        Assert.Equal(new Vector3(-1, -1, -1), m.BoundsMin, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(1, 1.1f, 1), m.BoundsMax, new Vector3Comparer(1e-4f));
        for (var i = 0; i < m.Vertices.Length; i++)
            if (m.Vertices[i].Y > 1.09f) Assert.Equal(Vector3.UnitY, m.Normals[i], new Vector3Comparer(1e-3f));
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
