using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>What some outfits add: antlers, snakes, a witch's hat, a cape, a bow, a tie, stripes, a belt, a flower garland, plaid, a fake beard.</summary>
public static partial class FigureShapes
{
    /// <summary>Branching antlers and two deer ears, in the head's space.</summary>
    public static Mesh Antlers => Get("Figure Antlers", () =>
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (var side in new[] { -1f, 1f })
        {
            var root = Scalp(0.5f, side * 1.1f, 0.02f);
            var beam = Curve(4, root, root + new Vector3(side * 0.05f, 0.08f, -0.01f), root + new Vector3(side * 0.13f, 0.16f, -0.03f), root + new Vector3(side * 0.17f, 0.27f, -0.01f));
            parts.Add((Tube(0.024f, 0.012f, 7, beam), Matrix4x4.Identity));
            var b1 = Along(beam, 0.5f);
            parts.Add((Tube(0.016f, 0.009f, 6, b1, b1 + new Vector3(side * -0.01f, 0.09f, 0.03f)), Matrix4x4.Identity));
            var b2 = Along(beam, 0.75f);
            parts.Add((Tube(0.014f, 0.008f, 6, b2, b2 + new Vector3(side * 0.08f, 0.05f, 0.01f)), Matrix4x4.Identity));
            // the ears stick out sideways under the antlers
            parts.Add((Ball, At(Scalp(1.2f, side * 1.45f, 0.02f) + new Vector3(side * 0.04f, 0, 0), new Vector3(0.06f, 0.025f, 0.035f), new Vector3(0, 0, side * -20))));
        }
        return Join("Antlers", parts);
    });

    /// <summary>Snakes rising out of the hair, each with a round head.</summary>
    public static Mesh Snakes => Get("Figure Snakes", () =>
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        for (var i = 0; i < 6; i++)
        {
            var az = (i - 2.5f) * 0.75f + (i >= 3 ? 0.6f : -0.6f) * 0.3f;
            var root = Scalp(0.55f, az, 0.03f);
            var outward = Vector3.Normalize(root - new Vector3(0, HeadMiddle, 0));
            var side = new Vector3(MathF.Cos(az), 0, -MathF.Sin(az));
            var pts = new Vector3[5];
            for (var k = 0; k < pts.Length; k++)
            {
                var t = k / 4f;
                pts[k] = root + outward * (0.13f * t) + Vector3.UnitY * (0.05f * t) + side * (0.035f * MathF.Sin(t * MathF.PI * 2 + i));
            }
            var path = Curve(3, pts);
            parts.Add((Tube(0.022f, 0.014f, 7, path), Matrix4x4.Identity));
            parts.Add((Bead, At(path[^1] + outward * 0.012f, new Vector3(0.026f, 0.02f, 0.03f))));
        }
        return Join("Snakes", parts);
    });

    /// <summary>A wide brim and a tall cone bent backwards at its tip, sitting on the hair.</summary>
    public static Mesh WitchHat => Get("Figure Witch Hat", () =>
    {
        var brim = Profile(24, 0, 0.0f, 0.3f, 0.0f, 0.31f, 0.012f, 0.2f, 0.02f, 0, 0.02f);
        var rings = new List<Vector3[]>();
        int steps = Seg(10), segs = Seg(18);
        for (var k = 0; k <= steps; k++)
        {
            var t = k / (float)steps;
            var r = 0.165f * (1 - t) * (1 - 0.25f * t);
            var centre = new Vector3(0, t * 0.36f, -0.12f * t * t * t);
            var ring = new Vector3[segs];
            for (var s = 0; s < segs; s++)
            {
                var th = 2 * MathF.PI * s / segs;
                ring[s] = centre + new Vector3(MathF.Cos(th) * r, 0, MathF.Sin(th) * r);
            }
            rings.Add(ring);
        }
        var cone = Mesh.Loft("Hat", rings, capStart: true);
        return Join("Witch Hat", (brim, Matrix4x4.Identity), (cone, Matrix4x4.CreateTranslation(0, 0.01f, 0)));
    });

    /// <summary>A cape hanging from the shoulders to the floor, with a high collar (the spine's space).</summary>
    public static Mesh Cape => Get("Figure Cape", () =>
    {
        var rings = new List<Vector3[]>();
        int steps = Seg(10), segs = Seg(16);
        for (var k = 0; k <= steps; k++)
        {
            var t = k / (float)steps;
            var y = MathX.Lerp(0.5f, -0.96f, t);
            var half = MathX.Lerp(0.17f, 0.42f, t);
            var back = MathX.Lerp(-0.1f, -0.26f, t * t);
            var ring = new Vector3[segs];
            for (var s = 0; s < segs; s++)
            {
                // a thin curved sheet: the outside bows out behind, the inside bows less
                var a = 2 * MathF.PI * s / segs;
                var x = MathF.Cos(a) * half;
                var bow = 0.12f * (1 - (x / half) * (x / half));
                var z = back - bow + MathF.Sin(a) * 0.012f + 0.02f * (x / half) * (x / half);
                ring[s] = new Vector3(x, y, z);
            }
            rings.Add(ring);
        }
        var sheet = Mesh.Loft("Cape", rings, capStart: true, capEnd: true);
        var collar = Mesh.Loft("Collar", 4, Seg(16), (v, u) =>
        {
            var a = MathF.PI * (0.15f + 0.7f * u);
            var r = MathX.Lerp(0.15f, 0.24f, v);
            var inner = u > 0.5f ? 0 : 0.012f;
            return new Vector3(MathF.Cos(a) * (r - inner), 0.48f + v * 0.2f, -MathF.Sin(a) * (r - inner) * 0.8f - 0.02f);
        });
        return Join("Cape", (sheet, Matrix4x4.Identity), (collar, Matrix4x4.Identity));
    });

    /// <summary>A bow of two loops and a knot, facing forward (placed where it is worn).</summary>
    public static Mesh Bow => Get("Figure Bow", () => Join("Bow",
        (Ball, At(new Vector3(-0.055f, 0, 0), new Vector3(0.055f, 0.04f, 0.02f), new Vector3(0, 0, 18))),
        (Ball, At(new Vector3(0.055f, 0, 0), new Vector3(0.055f, 0.04f, 0.02f), new Vector3(0, 0, -18))),
        (Bead, At(new Vector3(-0.025f, -0.05f, -0.004f), new Vector3(0.016f, 0.045f, 0.01f), new Vector3(0, 0, -20))),
        (Bead, At(new Vector3(0.025f, -0.05f, -0.004f), new Vector3(0.016f, 0.045f, 0.01f), new Vector3(0, 0, 20))),
        (Bead, At(new Vector3(0, 0, 0.01f), new Vector3(0.022f, 0.024f, 0.02f)))));

    /// <summary>A tie down the front of a top (the spine's space).</summary>
    public static Mesh Tie(TopCut cut) => SharingStandIn(TieOf(cut), TieOf(TopCut.Tee));

    static Mesh TieOf(TopCut cut) => Get("Figure Tie " + cut, () =>
    {
        var rings = new List<Vector3[]>();
        var n = Seg(8);
        (float Y, float W)[] shape = { (0.5f, 0f), (0.49f, 0.022f), (0.46f, 0.02f), (0.44f, 0.014f), (0.3f, 0.03f), (0.25f, 0.032f), (0.22f, 0f) };
        foreach (var (y, w) in shape)
        {
            var z = TorsoFront(cut, y) + 0.006f;
            var ring = new Vector3[n];
            for (var s = 0; s < n; s++)
            {
                var a = 2 * MathF.PI * s / n;
                ring[s] = new Vector3(MathF.Cos(a) * w, y, z + MathF.Sin(a) * 0.006f);
            }
            rings.Add(ring);
        }
        return Mesh.Loft("Tie", rings);
    });

    /// <summary>The shirt showing in a V between a jacket's lapels.</summary>
    public static Mesh ShirtFront => Get("Figure Shirt Front", () =>
    {
        var n = Seg(8);
        var rings = new List<Vector3[]>();
        for (var k = 0; k <= 5; k++)
        {
            var y = MathX.Lerp(0.52f, 0.26f, k / 5f);
            var w = MathX.Lerp(0.075f, 0.0f, k / 5f);
            var z = TorsoFront(TopCut.Jacket, y) + 0.002f;
            var ring = new Vector3[n];
            for (var s = 0; s < n; s++)
            {
                var a = 2 * MathF.PI * s / n;
                ring[s] = new Vector3(MathF.Cos(a) * w, y, z + MathF.Sin(a) * 0.004f - 0.002f * MathF.Cos(a) * MathF.Cos(a));
            }
            rings.Add(ring);
        }
        return Mesh.Loft("Shirt", rings, capStart: true);
    });

    /// <summary>A band round the chest and one round each sleeve top, just over a tee.</summary>
    public static Mesh Stripes => Get("Figure Stripes", () => Join("Stripes",
        (Ellipses(16, (0.27f, 0.181f, 0.125f, 0.008f), (0.3f, 0.186f, 0.125f, 0.007f), (0.33f, 0.19f, 0.123f, 0.005f)), Matrix4x4.Identity)));

    /// <summary>A belt round the hips just under the top's hem, with a square buckle (the hips' space).</summary>
    public static Mesh Belt => Get("Figure Belt", () => Join("Belt",
        (Ellipses(16, (-0.012f, 0.159f, 0.112f, 0.002f), (0.026f, 0.152f, 0.107f, 0.002f)), Matrix4x4.Identity),
        (Primitives.Get(PrimitiveType.Box), At(0, 0.007f, 0.114f, 0.05f, 0.036f, 0.012f))));

    /// <summary>A sash round the narrow waist of a fitted top, tied in front (the spine's space).</summary>
    public static Mesh Sash => Get("Figure Sash", () => Join("Sash",
        (Ellipses(16, (-0.005f, 0.142f, 0.101f, 0.001f), (0.045f, 0.138f, 0.099f, 0.003f)), Matrix4x4.Identity),
        (Bead, At(0, 0.02f, 0.1f, 0.022f, 0.024f, 0.014f))));

    /// <summary>A garland of flowers round the neck (the spine's space).</summary>
    public static Mesh Garland => Get("Figure Garland", () =>
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        for (var i = 0; i < 16; i++)
        {
            var a = 2 * MathF.PI * i / 16;
            var front = MathF.Max(0, MathF.Cos(a));
            var p = new Vector3(MathF.Sin(a) * 0.15f, 0.47f - 0.13f * front * front, MathF.Cos(a) * (0.1f + 0.04f * front));
            parts.Add((Bead, At(p, new Vector3(0.032f))));
        }
        return Join("Garland", parts);
    });

    /// <summary>The dark lines of a plaid over a pleated skirt (the hips' space).</summary>
    public static Mesh Plaid => Get("Figure Plaid", () =>
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (var y in new[] { -0.1f, -0.22f })
        {
            var r = SkirtRadius(y) * 1.07f + 0.004f;
            parts.Add((Ellipses(24, (y - 0.008f, r, r * 0.86f, 0), (y + 0.008f, r - 0.006f, (r - 0.006f) * 0.86f, 0)), Matrix4x4.Identity));
        }
        for (var i = 0; i < 10; i++)
        {
            var a = 2 * MathF.PI * (i + 0.5f) / 10;
            var top = new Vector3(MathF.Cos(a) * 0.176f, -0.01f, MathF.Sin(a) * 0.176f * 0.86f);
            var r = SkirtRadius(-0.29f) * 1.07f;
            var bottom = new Vector3(MathF.Cos(a) * r, -0.29f, MathF.Sin(a) * r * 0.86f);
            parts.Add((Tube(0.007f, 0.007f, 5, top, bottom), Matrix4x4.Identity));
        }
        return Join("Plaid", parts);
    });

    /// <summary>A pale patch down the chest (the deer's front).</summary>
    public static Mesh Belly => Get("Figure Belly", () =>
    {
        var n = Seg(10);
        var rings = new List<Vector3[]>();
        for (var k = 0; k <= 6; k++)
        {
            var t = k / 6f;
            var y = MathX.Lerp(0.44f, 0.0f, t);
            var w = 0.085f * MathF.Sin(MathF.PI * MathX.Lerp(0.06f, 0.94f, t));
            var z = TorsoFront(TopCut.Tee, y);
            var ring = new Vector3[n];
            for (var s = 0; s < n; s++)
            {
                var a = 2 * MathF.PI * s / n;
                var x = MathF.Cos(a) * w;
                ring[s] = new Vector3(x, y, z - 2.4f * x * x + 0.002f + MathF.Sin(a) * 0.004f);
            }
            rings.Add(ring);
        }
        return Mesh.Loft("Belly", rings, capStart: true, capEnd: true);
    });

    /// <summary>
    /// A full fake beard round the jaw from ear to ear: it hangs below the mouth and stands off the face enough to
    /// be seen over a card held in front. Built round its own middle, which sits at <see cref="BeardMiddle"/> in the
    /// head's space (so it is tapped and knocked off about its middle).
    /// </summary>
    public static Mesh Beard => Get("Figure Beard", () => JawBeard().Placed("Beard", Matrix4x4.CreateTranslation(-BeardMiddle)));

    public static Vector3 BeardMiddle => beardMiddle ??= Middle(JawBeard());

    static Vector3? beardMiddle;

    static Vector3 Middle(Mesh m) => (m.BoundsMin + m.BoundsMax) / 2;

    static Mesh JawBeard()
    {
        var rings = new List<Vector3[]>();
        int steps = Seg(14), segs = Seg(12);
        for (var k = 0; k <= steps; k++)
        {
            var az = MathX.Lerp(-1.45f, 1.45f, k / (float)steps);
            var front = MathF.Cos(az);
            var ring = new Vector3[segs];
            for (var s = 0; s < segs; s++)
            {
                // a section through the beard at this turn: from the cheek down round the chin and back up inside
                var a = 2 * MathF.PI * s / segs;
                var top = MathX.Lerp(0.16f, MouthY - 0.012f, front * front);
                var bottom = MathX.Lerp(0.06f, -0.07f, front);
                var y = MathX.Lerp(top, bottom, 0.5f - 0.5f * MathF.Cos(a));
                var depth = (0.02f + 0.045f * front) * MathF.Sin(a);
                var r = HeadRadiusAt(MathF.Max(0.02f, y)) * 0.98f + MathF.Max(0, depth) + 0.01f;
                var bulge = 1 + 0.3f * front * MathX.Clamp01((top - y) / 0.15f);
                ring[s] = new Vector3(MathF.Sin(az) * r * bulge, y, MathF.Cos(az) * r * HeadDepth * bulge);
            }
            rings.Add(ring);
        }
        return Mesh.Loft("Beard", rings, capStart: true, capEnd: true);
    }

    /// <summary>The moustache, in the head's space.</summary>
    public static Mesh Moustache => Get("Figure Moustache", () =>
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (var side in new[] { -1f, 1f })
        {
            var pts = new Vector3[5];
            for (var i = 0; i < pts.Length; i++)
            {
                var t = i / 4f;
                var x = side * (0.004f + t * 0.07f);
                var y = MouthY + 0.028f - 0.012f * t + 0.02f * t * t * t;
                pts[i] = new Vector3(x, y, FaceZ(x, y) + 0.012f);
            }
            var r = new[] { 0.02f, 0.022f, 0.018f, 0.012f, 0.007f };
            parts.Add((TubeR("Moustache", pts, r, 8), Matrix4x4.Identity));
        }
        return Join("Moustache", parts);
    });
}
