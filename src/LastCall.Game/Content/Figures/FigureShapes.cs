using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>
/// The shapes people are made of, each built once and shared by every figure (so a crowd is drawn one instanced
/// call per shape): the head and its face parts, hands, limbs, shoes, torsos, skirts and the accessories.
/// Each shape sits in the space of the joint that carries it: the head's origin is the top of the neck, a limb's
/// is its joint and it hangs along -y, the figure faces +z.
/// </summary>
public static partial class FigureShapes
{
    static readonly Dictionary<string, Mesh> cache = new();
    /// <summary>
    /// How fine the shapes being built are: 0 full, 1 the stand-in drawn when a shape is small on screen (and by a far
    /// figure), 2 the middle step between them, drawn when a big shape is a little under its full size's worth, 3 the
    /// tiny step a stand-in gives way to when it is only a few pixels across.
    /// </summary>
    static int level;
    const int TinyLevel = 3;
    static readonly float[] detail = { 1f, 0.32f, 0.6f, 0.2f };
    static readonly string[] suffix = { "", " ~", " ≈", " ·" };

    /// <summary>A count of segments at the detail being built (never under <paramref name="least"/>).</summary>
    internal static int Seg(int n, int least = 4) => Math.Max(least, (int)MathF.Round(n * detail[level]));

    /// <summary>Whether the tiny step is being built (a shape a few pixels across).</summary>
    static bool Tiny => level == TinyLevel;

    /// <summary>
    /// A shape by name, built on first use, with a stand-in of far fewer segments built by the same code (drawn by a
    /// far figure), and the chain of coarser shapes the renderer draws as the shape gets small on screen
    /// (<see cref="Mesh.Coarse"/>): a big shape (<see cref="SwapFrom"/> triangles or more) its middle step under
    /// <see cref="MiddleUnder"/> pixels and the stand-in under the draw list's middle size; a smaller one (from
    /// <see cref="SmallSwapFrom"/>) its middle step under the middle size and the stand-in under the small size.
    /// Every stand-in (a far figure's too) then gives way to a tiny step under <see cref="TinyUnder"/>.
    /// </summary>
    static Mesh Get(string name, Func<Mesh> build)
    {
        lock (cache)
        {
            var key = name + suffix[level];
            if (cache.TryGetValue(key, out var m)) return m;
            m = build();
            m.Name = key;
            cache[key] = m;
            if (level != 0) return m;
            try
            {
                level = 1;
                var standIn = build();
                standIn.Name = name + suffix[1];
                standIns[m] = standIn;
                level = TinyLevel;
                var tiny = build();
                tiny.Name = name + suffix[TinyLevel];
                if (tiny.TriangleCount < standIn.TriangleCount)
                {
                    standIn.Coarse = tiny;
                    standIn.CoarseUnder = TinyUnder;
                }
                if (m.TriangleCount >= SmallSwapFrom)
                {
                    // a big shape steps down a little under MiddleUnder and to its stand-in under the draw list's
                    // middle size; a middling one (a limb, a hand) a size later each: under the middle size, and under
                    // the small size, where four segments round do not show
                    var big = m.TriangleCount >= SwapFrom;
                    var last = m;
                    level = 2;
                    var middle = build();
                    middle.Name = name + suffix[2];
                    if (middle.TriangleCount < m.TriangleCount && middle.TriangleCount > standIn.TriangleCount)
                    {
                        m.Coarse = middle;
                        m.CoarseUnder = big ? MiddleUnder : DrawList.SmallPixels * DrawList.MiddleShare;
                        last = middle;
                    }
                    last.Coarse = standIn;
                    last.CoarseUnder = big ? DrawList.SmallPixels * DrawList.MiddleShare : DrawList.SmallPixels;
                }
            }
            finally { level = 0; }
            return m;
        }
    }

    static readonly Dictionary<Mesh, Mesh> standIns = new();

    /// <summary>A shape of at least this many triangles steps down from <see cref="MiddleUnder"/> pixels.</summary>
    public const int SwapFrom = 400;
    /// <summary>A shape of at least this many triangles (and under <see cref="SwapFrom"/>) steps down from the draw list's middle size.</summary>
    public const int SmallSwapFrom = 96;
    /// <summary>Under how many pixels across (of the 3D target) a big shape draws its middle step.</summary>
    public const float MiddleUnder = 150f;
    /// <summary>Under how many pixels across a stand-in draws its tiny step (half the draw list's small size).</summary>
    public const float TinyUnder = DrawList.SmallPixels / 2;

    /// <summary>The stand-in of a shape made here (drawn by a far figure, and by the renderer for a shape small on screen).</summary>
    public static Mesh? StandIn(Mesh m)
    {
        lock (cache) return standIns.TryGetValue(m, out var s) ? s : null;
    }

    /// <summary>The coarsest shape the renderer can swap this one for (itself when it has none).</summary>
    public static Mesh Coarsest(Mesh m)
    {
        while (m.Coarse != null) m = m.Coarse;
        return m;
    }

    /// <summary>
    /// Gives a shape the stand-in of a similar one in the same place (the cuts of a top, of a skirt, of a shoe), so that
    /// far away they draw as one.
    /// </summary>
    static Mesh SharingStandIn(Mesh m, Mesh like)
    {
        lock (cache)
        {
            if (m == like || !standIns.TryGetValue(like, out var shared) || !standIns.TryGetValue(m, out var own)) return m;
            standIns[m] = shared;
            // the renderer's chain steps to the stand-in (and from it to its tiny step): it takes the shared one
            for (var link = m; link.Coarse != null; link = link.Coarse)
                if (link.Coarse == own)
                {
                    link.Coarse = shared;
                    break;
                }
            return m;
        }
    }

    /// <summary>How many shapes have been built so far (for tests of sharing).</summary>
    public static int BuiltCount { get { lock (cache) return cache.Count; } }

    // ---- placement helpers

    internal static Matrix4x4 At(Vector3 position, Vector3? scale = null, Vector3? euler = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(MathX.FromEuler(euler ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(position);

    internal static Matrix4x4 At(float x, float y, float z, float sx = 1, float sy = 1, float sz = 1) =>
        Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>A unit ball (radius 1) turned on the lathe, for ellipsoids placed with a scale.</summary>
    internal static Mesh Ball => Get("Ball", () => Round(1f, 1f, 10, 7));

    /// <summary>A coarse unit ball for the smallest parts (highlights, gems, flowers).</summary>
    internal static Mesh Bead => Get("Bead", () => Round(1f, 1f, 8, 5));

    /// <summary>A unit ball turned to face +z, round in outline, for eyes, pupils and blushes seen from the front.</summary>
    internal static Mesh Lens => Get("Lens", () => Round(1f, 1f, 16, 4).Placed("Lens", Matrix4x4.CreateRotationX(MathF.PI / 2)));

    static Mesh Round(float r, float h, int seg, int rings)
    {
        seg = Seg(seg);
        // a few pixels across, a ball is as good as an octahedron
        rings = Tiny ? 2 : Seg(rings, 3);
        var p = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI * i / rings;
            p[i] = new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * h);
        }
        p[0].X = p[^1].X = 0;
        return Mesh.Lathe("Round", p, seg);
    }

    /// <summary>A lathe from (radius, height) pairs, written flat.</summary>
    internal static Mesh Profile(int segments, params float[] rh)
    {
        var n = rh.Length / 2;
        // the stand-in keeps the ends and every other point between them (the tiny step every third): under a few dozen
        // pixels the outline is the same
        var step = n <= 4 ? 1 : level == 1 ? 2 : Tiny ? 3 : 1;
        var p = new Vector2[(n - 2) / step + 2];
        p[0] = new Vector2(rh[0], rh[1]);
        for (int i = step, k = 1; k < p.Length - 1; i += step, k++) p[k] = new Vector2(rh[i * 2], rh[i * 2 + 1]);
        p[^1] = new Vector2(rh[^2], rh[^1]);
        return Mesh.Lathe("Profile", p, Seg(segments, Math.Min(4, segments)));
    }

    /// <summary>A loft of ellipses (height, half-width, half-depth, forward shift) stacked up y.</summary>
    internal static Mesh Ellipses(int segments, params (float Y, float Rx, float Rz, float Dz)[] rings)
    {
        segments = Seg(segments);
        var list = new List<Vector3[]>(rings.Length);
        for (var i = 0; i < rings.Length; i++)
        {
            // the tiny step keeps the ends and every other ring between them
            if (Tiny && i % 2 == 1 && i != rings.Length - 1) continue;
            var (y, rx, rz, dz) = rings[i];
            var ring = new Vector3[segments];
            for (var s = 0; s < segments; s++)
            {
                var th = 2 * MathF.PI * s / segments;
                ring[s] = new Vector3(MathF.Cos(th) * rx, y, MathF.Sin(th) * rz + dz);
            }
            list.Add(ring);
        }
        return Mesh.Loft("Ellipses", list, capStart: rings[0].Rx > 1e-5f, capEnd: rings[^1].Rx > 1e-5f);
    }

    internal static Mesh Tube(float radiusFrom, float radiusTo, int sides, params Vector3[] path)
    {
        var r = new float[path.Length];
        for (var i = 0; i < r.Length; i++) r[i] = MathX.Lerp(radiusFrom, radiusTo, path.Length == 1 ? 0 : i / (float)(path.Length - 1));
        return Mesh.Tube("Tube", path, r, Seg(sides, 4), EndRings);
    }

    /// <summary>A tube with a radius at every point, at the detail being built.</summary>
    internal static Mesh TubeR(string name, Vector3[] path, float[] radii, int sides) => Mesh.Tube(name, path, radii, Seg(sides, 4), EndRings);

    /// <summary>How many rings round off a tube's ends at the detail being built.</summary>
    static int EndRings => level == 0 ? 3 : Tiny ? 1 : 2;

    /// <summary>
    /// A smooth path through a few points (Catmull-Rom, <paramref name="steps"/> points per span at full detail, fewer
    /// at the coarser ones: two, and the tiny step runs straight from point to point).
    /// </summary>
    internal static Vector3[] Curve(int steps, params Vector3[] points)
    {
        steps = Math.Min(steps, Seg(steps, Tiny ? 1 : 2));
        var list = new List<Vector3>();
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Length - 1)];
            for (var s = 0; s < steps; s++)
            {
                var t = s / (float)steps;
                var t2 = t * t;
                var t3 = t2 * t;
                list.Add(0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3));
            }
        }
        list.Add(points[^1]);
        return list.ToArray();
    }

    /// <summary>The point a share of the way along a path's points (from 0, its first, to 1, its last).</summary>
    internal static Vector3 Along(Vector3[] path, float share)
    {
        var at = share * (path.Length - 1);
        var i = Math.Min((int)at, path.Length - 2);
        return Vector3.Lerp(path[i], path[i + 1], at - i);
    }

    internal static Mesh Join(string name, params (Mesh, Matrix4x4)[] parts) => Mesh.Combine(name, parts);

    internal static Mesh Join(string name, List<(Mesh, Matrix4x4)> parts) => Mesh.Combine(name, parts.ToArray());

    /// <summary>Every point moved by a function (normals kept: for small bends).</summary>
    internal static Mesh Bend(Mesh m, Func<Vector3, Vector3> move)
    {
        var v = new Vector3[m.Vertices.Length];
        for (var i = 0; i < v.Length; i++) v[i] = move(m.Vertices[i]);
        var copy = new Mesh(m.Name);
        copy.Set(v, (Vector3[])m.Normals.Clone(), (ushort[])m.Indices.Clone());
        return copy;
    }

    // ---- limbs, hands and shoes (built once for everyone)

    /// <summary>
    /// Every limb's shape: a rounded, gently tapered tube one unit long and one unit wide at the top, hanging from its
    /// joint; each limb scales it (<see cref="UpperArmSize"/> and the rest), so arms and legs share one draw.
    /// </summary>
    public static Mesh Limb => Get("Figure Limb", () => level switch
    {
        // a limb small on screen is a few pixels wide whatever its length: the stand-in keeps the shoulder and the
        // taper (so the wrist still meets the hand), the tiny step the same outline three sides round; the middle
        // step leaves out the points that round off the ends, which are inside the joint above and the part below
        // (the torso, the next limb, the hand or the shoe); from the widest point to the taper the outline runs
        // straight within a fiftieth of the width, so no step has a point between them
        1 or TinyLevel => Profile(Tiny ? 3 : 8, 0, 0.1f, 1f, -0.05f, 0.66f, -0.9f, 0, -1f),
        2 => Profile(8, 0, 0.1f, 0.97f, 0.025f, 1f, -0.05f, 0.8f, -0.66f, 0.66f, -0.9f, 0, -1f),
        _ => Profile(8, 0, 0.1f, 0.72f, 0.07f, 0.97f, 0.025f, 1f, -0.05f, 0.8f, -0.66f, 0.66f, -0.9f, 0.46f, -0.975f, 0, -1f),
    });

    /// <summary>The limbs' sizes (width at the top, width, length) for <see cref="Limb"/>.</summary>
    public static readonly Vector3 UpperArmSize = new(0.062f, 0.32f, 0.062f), ForearmSize = new(0.048f, 0.25f, 0.048f),
        ThighSize = new(0.086f, 0.465f, 0.086f), ShinSize = new(0.062f, 0.43f, 0.062f);

    /// <summary>A mitten hand with its thumb forward, hanging from the wrist.</summary>
    public static Mesh Hand => Get("Figure Hand", () => level is 1 or TinyLevel
        // small on screen, a hand is a mitten round the palm and the knuckles with a nub of a thumb, and a few pixels
        // across only the mitten
        ? Tiny ? Join("Hand", (Ball, At(0, -0.276f, 0.002f, 0.033f, 0.058f, 0.05f)))
            : Join("Hand", (Ball, At(0, -0.276f, 0.002f, 0.033f, 0.058f, 0.05f)), (Ball, At(0.004f, -0.282f, 0.046f, 0.016f, 0.024f, 0.016f)))
        : Join("Hand",
            (Ball, At(0, -0.285f, 0, 0.03f, 0.062f, 0.046f)),
            (Ball, At(0, -0.258f, 0.004f, 0.034f, 0.036f, 0.05f)),
            (Tube(0.017f, 0.013f, 5, new Vector3(0, -0.255f, 0.03f), new Vector3(0.004f, -0.28f, 0.05f), new Vector3(0.006f, -0.3f, 0.056f)), Matrix4x4.Identity)));

    /// <summary>Shorts or a short sleeve: a round cuff over the top of a limb, one unit long and wide (scaled like <see cref="Limb"/>).</summary>
    public static Mesh Cuff => Get("Figure Cuff", () => Profile(8,
        0, 0.3f, 0.66f, 0.24f, 0.96f, 0.08f, 1f, -0.3f, 0.97f, -0.92f, 0, -1f));

    /// <summary>The cuffs' sizes: shorts over a thigh, a short sleeve over an upper arm.</summary>
    public static readonly Vector3 ShortsSize = new(0.094f, 0.265f, 0.094f), SleeveSize = new(0.074f, 0.14f, 0.074f);

    public static Mesh PuffSleeve => Get("Figure Puff Sleeve", () => Join("Puff", (Ball, At(0, -0.01f, 0, 0.095f, 0.085f, 0.095f))));

    /// <summary>A shoe in the knee's space (the sole on the ground 0.46 below the knee).</summary>
    public static Mesh Shoe(ShoeCut cut) => SharingStandIn(ShoeOf(cut), ShoeOf(ShoeCut.Sneaker));

    static Mesh ShoeOf(ShoeCut cut) => Get("Figure Shoe " + cut, () => cut switch
    {
        ShoeCut.Pump => Join("Pump",
            (ShoeBody(-0.055f, 0.15f, 0.04f, 0.055f, -0.41f, -0.46f, 0.5f), Matrix4x4.Identity),
            (Profile(8, 0, -0.425f, 0.014f, -0.428f, 0.011f, -0.46f, 0, -0.46f), At(0, 0, -0.04f))),
        ShoeCut.Boot => Join("Boot",
            (ShoeBody(-0.07f, 0.16f, 0.055f, 0.09f, -0.46f, -0.46f, 1.2f), Matrix4x4.Identity),
            (Profile(8, 0, -0.4f, 0.062f, -0.395f, 0.066f, -0.3f, 0.066f, -0.2f, 0, -0.2f), At(0, 0, -0.005f))),
        ShoeCut.Sandal => ShoeBody(-0.065f, 0.15f, 0.05f, 0.05f, -0.46f, -0.46f, 0.6f),
        _ => ShoeBody(-0.075f, 0.165f, 0.056f, 0.1f, -0.46f, -0.46f, 1.3f),
    });

    /// <summary>
    /// A rounded shoe lofted heel to toe: half-width, height at the heel, the sole's height at heel and toe
    /// (a raised heel for a pump), and how blunt the toe is.
    /// </summary>
    static Mesh ShoeBody(float heel, float toe, float halfWidth, float height, float soleHeel, float soleToe, float blunt)
    {
        return Mesh.Loft("Shoe", Seg(10), Seg(10), (v, u) =>
        {
            var z = MathX.Lerp(heel, toe, v);
            var e = MathF.Pow(MathF.Max(0, 1 - MathF.Pow(MathF.Abs(2 * v - 1), 2.5f + blunt * 2)), 0.5f);
            var w = halfWidth * e * (0.85f + 0.25f * MathF.Sin(v * MathF.PI * 0.9f));
            var h = height * MathX.Lerp(1f, 0.55f, v) * e;
            var sole = MathX.Lerp(soleHeel, soleToe, MathX.Clamp01(v * 1.6f));
            var th = 2 * MathF.PI * u;
            var cx = MathF.Cos(th);
            var cy = MathF.Sin(th);
            // a squarish section: flat sole, rounded top
            var sx = MathF.Sign(cx) * MathF.Pow(MathF.Abs(cx), 0.7f);
            var sy = MathF.Sign(cy) * MathF.Pow(MathF.Abs(cy), cy < 0 ? 0.35f : 0.9f);
            return new Vector3(sx * w, sole + h / 2 + sy * h / 2, z);
        });
    }

    // ---- torsos, hips and skirts

    /// <summary>The upper body in the spine's space, from under the waist to the hidden neck.</summary>
    public static Mesh Torso(TopCut cut) => SharingStandIn(TorsoOf(cut), cut == TopCut.Tee ? TorsoOf(TopCut.Tee) : Torso(TopCut.Tee));

    static Mesh TorsoOf(TopCut cut) => Get("Figure Torso " + cut, () => cut switch
    {
        TopCut.Fitted => Ellipses(14, (-0.045f, 0.12f, 0.085f, 0), (-0.03f, 0.16f, 0.113f, 0), (0.02f, 0.134f, 0.095f, 0), (0.13f, 0.13f, 0.094f, 0.004f),
            (0.24f, 0.158f, 0.118f, 0.012f), (0.33f, 0.164f, 0.11f, 0.008f), (0.42f, 0.17f, 0.098f, 0), (0.48f, 0.138f, 0.088f, 0),
            (0.515f, 0.075f, 0.06f, 0), (0.53f, 0, 0, 0)),
        TopCut.Jacket => Ellipses(14, (-0.185f, 0.13f, 0.09f, 0.004f), (-0.17f, 0.176f, 0.126f, 0.004f), (-0.06f, 0.158f, 0.113f, 0.004f), (0.1f, 0.16f, 0.113f, 0.004f),
            (0.25f, 0.18f, 0.12f, 0.006f), (0.37f, 0.2f, 0.12f, 0), (0.44f, 0.206f, 0.11f, 0), (0.49f, 0.16f, 0.098f, 0),
            (0.52f, 0.085f, 0.07f, 0), (0.535f, 0, 0, 0)),
        _ => Ellipses(14, (-0.045f, 0.125f, 0.088f, 0), (-0.03f, 0.166f, 0.117f, 0), (0.02f, 0.155f, 0.108f, 0), (0.12f, 0.15f, 0.105f, 0.004f),
            (0.25f, 0.175f, 0.115f, 0.008f), (0.36f, 0.19f, 0.114f, 0.004f), (0.43f, 0.186f, 0.107f, 0), (0.48f, 0.15f, 0.095f, 0),
            (0.515f, 0.08f, 0.065f, 0), (0.53f, 0, 0, 0)),
    });

    /// <summary>How far the front of a torso is from its axis at a height (for the chest's accessories).</summary>
    internal static float TorsoFront(TopCut cut, float y) => cut switch
    {
        TopCut.Fitted => Interp(y, (0.02f, 0.095f), (0.13f, 0.098f), (0.24f, 0.13f), (0.33f, 0.118f), (0.42f, 0.098f), (0.48f, 0.088f), (0.515f, 0.06f)),
        TopCut.Jacket => Interp(y, (-0.06f, 0.117f), (0.1f, 0.117f), (0.25f, 0.126f), (0.37f, 0.12f), (0.44f, 0.11f), (0.49f, 0.098f), (0.52f, 0.07f)),
        _ => Interp(y, (0.02f, 0.108f), (0.12f, 0.109f), (0.25f, 0.123f), (0.36f, 0.118f), (0.43f, 0.107f), (0.48f, 0.095f), (0.515f, 0.065f)),
    };

    internal static float Interp(float x, params (float X, float Y)[] pts)
    {
        if (x <= pts[0].X) return pts[0].Y;
        for (var i = 0; i + 1 < pts.Length; i++)
            if (x <= pts[i + 1].X) return MathX.Lerp(pts[i].Y, pts[i + 1].Y, (x - pts[i].X) / (pts[i + 1].X - pts[i].X));
        return pts[^1].Y;
    }

    public static Mesh Pelvis => Get("Figure Pelvis", () => Ellipses(14, (0.1f, 0.128f, 0.09f, 0), (0.03f, 0.145f, 0.102f, 0),
        (-0.04f, 0.162f, 0.112f, 0.004f), (-0.1f, 0.158f, 0.108f, 0.004f), (-0.15f, 0.12f, 0.09f, 0), (-0.178f, 0, 0, 0)));

    /// <summary>A skirt in the hips' space: an outer profile (radius, height) from the waist to the hem, folded back inside.</summary>
    public static Mesh Skirt(LowerCut cut) => SharingStandIn(SkirtOf(cut), SkirtOf(cut switch
    {
        LowerCut.PleatedSkirt or LowerCut.PencilSkirt or LowerCut.MidiSkirt or LowerCut.Dress => LowerCut.MiniSkirt,
        LowerCut.BallGown or LowerCut.Mermaid => LowerCut.Gown,
        _ => cut,
    }));

    static Mesh SkirtOf(LowerCut cut) => Get("Figure Skirt " + cut, () => cut switch
    {
        LowerCut.MiniSkirt => SkirtShape(0, 0, (0.138f, 0.05f), (0.168f, 0f), (0.205f, -0.12f), (0.255f, -0.26f)),
        LowerCut.PleatedSkirt => SkirtShape(10, 0.07f, (0.138f, 0.05f), (0.17f, 0f), (0.22f, -0.14f), (0.28f, -0.3f)),
        LowerCut.PencilSkirt => SkirtShape(0, 0, (0.138f, 0.05f), (0.17f, 0f), (0.178f, -0.16f), (0.168f, -0.38f)),
        LowerCut.MidiSkirt => SkirtShape(7, 0.05f, (0.138f, 0.05f), (0.17f, 0f), (0.24f, -0.2f), (0.31f, -0.52f)),
        LowerCut.Dress => SkirtShape(0, 0, (0.138f, 0.05f), (0.168f, 0f), (0.23f, -0.24f), (0.31f, -0.47f)),
        LowerCut.Gown => SkirtShape(0, 0, (0.138f, 0.05f), (0.165f, 0f), (0.2f, -0.25f), (0.3f, -0.6f), (0.43f, -0.9f)),
        LowerCut.BallGown => SkirtShape(12, 0.035f, (0.138f, 0.05f), (0.18f, 0f), (0.32f, -0.14f), (0.47f, -0.4f), (0.55f, -0.7f), (0.56f, -0.9f)),
        LowerCut.Mermaid => SkirtShape(0, 0, (0.138f, 0.05f), (0.178f, 0f), (0.21f, -0.22f), (0.205f, -0.5f), (0.245f, -0.7f), (0.39f, -0.9f)),
        _ => Pelvis,
    });

    static Mesh SkirtShape(int pleats, float pleatDepth, params (float R, float Y)[] outer)
    {
        // outer surface down to the hem, a lip, then back up inside to a point under the waist
        var prof = new List<(float R, float Y)> { (0, outer[0].Y + 0.005f) };
        prof.AddRange(outer);
        var hem = outer[^1];
        prof.Add((hem.R - 0.02f, hem.Y - 0.005f));
        prof.Add((outer[0].R * 0.8f, -0.12f));
        prof.Add((0, -0.1f));
        var rings = new List<Vector3[]>();
        var segs = Seg(pleats > 0 ? Math.Max(16, pleats * 2) : 16, 8);
        for (var i = 0; i < prof.Count; i++)
        {
            var (r, y) = prof[i];
            var ring = new Vector3[segs];
            var depth = pleats > 0 ? MathX.Clamp01((outer[0].Y - y) / (outer[0].Y - hem.Y)) * pleatDepth : 0;
            for (var s = 0; s < segs; s++)
            {
                var th = 2 * MathF.PI * s / segs;
                var wave = pleats > 0 ? MathF.Abs(MathF.Sin(th * pleats / 2f)) * 2 - 1 : 0; // folds
                var rr = r * (1 + depth * wave);
                ring[s] = new Vector3(MathF.Cos(th) * rr, y, MathF.Sin(th) * rr * 0.86f);
            }
            rings.Add(ring);
        }
        return Mesh.Loft("Skirt", rings);
    }

    /// <summary>The outer radius of a skirt at a height (for the plaid's lines).</summary>
    internal static float SkirtRadius(float y) => Interp(-y, (0f, 0.17f), (0.14f, 0.22f), (0.3f, 0.28f));
}

/// <summary>Cuts of the upper body.</summary>
public enum TopCut { Tee, Fitted, Jacket }

/// <summary>What covers the arms: long sleeves, short ones, none, or puffed shoulders.</summary>
public enum SleeveCut { Long, Short, Bare, Puff }

/// <summary>What covers the hips and legs.</summary>
public enum LowerCut { Trousers, Shorts, Leggings, MiniSkirt, PleatedSkirt, PencilSkirt, MidiSkirt, Dress, Gown, BallGown, Mermaid }

public enum ShoeCut { Sneaker, Pump, Boot, Sandal }
