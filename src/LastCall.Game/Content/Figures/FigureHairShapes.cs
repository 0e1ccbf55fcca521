using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Studio;

namespace LastCall.Game.Content;

/// <summary>
/// Hair: a shell over the scalp whose length is set all the way round (a fringe in front, the sides, the back),
/// hanging straight once it passes the widest part of the head, plus the pieces that make each haircut's
/// outline: spikes, a quiff, a crest, buns, locks, tails, curls and an updo. One shape per haircut.
/// </summary>
public static partial class FigureShapes
{
    /// <summary>How a hair shell falls: its lengths from the crown (front, sides, back), thickness, the tufts along its edge, and its spread below the head.</summary>
    readonly record struct Shell(float Front, float Side, float Back, float Thickness = 0.03f, int Tufts = 0, float TuftDepth = 0,
        float Flare = 0, float Part = 0, float Waves = 0, float FrontWidth = 2f);

    /// <summary>The arc from the crown to the widest part of the head.</summary>
    const float Quarter = HeadRadius * MathF.PI / 2;

    /// <summary>
    /// A haircut's shape. The twin tails spread out from the head, so their box is far bigger than the head's and would
    /// keep them at full detail on a head that a short cut's size steps down: they step down at the head size a short
    /// cut does (the bob's box against theirs), so the fringe steps with the face. (The other cuts keep their own box's
    /// sizes. The ponytail's fringe lost its tufts and hid more of the brows stepped down sooner, and the brown cut's
    /// parting showed a brow through a coarser fringe.)
    /// </summary>
    public static Mesh Hair(HairType hair)
    {
        var m = HairOf(hair);
        if (hair == HairType.白色长发 && m.Coarse is { } middle && middle.Coarse != null)
        {
            var bob = HairOf(HairType.紫色短发);
            var share = MathF.Max(1, (m.BoundsMax - m.BoundsMin).Length() / (bob.BoundsMax - bob.BoundsMin).Length());
            m.CoarseUnder = MiddleUnder * share;
            middle.CoarseUnder = DrawList.SmallPixels * DrawList.MiddleShare * share;
        }
        return m;
    }

    static Mesh HairOf(HairType hair) => Get("Figure Hair " + hair, () => hair switch
    {
        // cyan short: spikes standing up and back
        HairType.青色短发 => Join("Spiky", With(ShellMesh(new Shell(0.24f, 0.33f, 0.4f, 0.03f, 12, 0.03f)), Spikes())),
        // yellow short: a tall quiff over the forehead
        HairType.黄色短发 => Join("Quiff", With(ShellMesh(new Shell(0.2f, 0.32f, 0.39f, 0.028f, 9, 0.02f)), Quiff())),
        // brown long: parted in the middle, long at the back, a lock over each shoulder
        HairType.褐色长发 => Join("Long Straight", With(ShellMesh(new Shell(0.25f, 0.5f, 0.85f, 0.032f, 16, 0.015f, 0.08f, Part: 0.06f)), FrontLocks(false))),
        // red ponytail: tight on the head, a high tail arcing back and down
        HairType.红色马尾 => Join("Ponytail", With(ShellMesh(new Shell(0.23f, 0.31f, 0.34f, 0.026f, 10, 0.02f)), Ponytail())),
        // red long: big waves spreading wide below the head
        HairType.红色长发 => Join("Long Waves", With(ShellMesh(new Shell(0.25f, 0.52f, 0.8f, 0.045f, 14, 0.05f, 0.55f, Waves: 0.012f)), FrontLocks(true))),
        // red short: a crest from the forehead to the nape, the sides cut close
        HairType.红色短发 => Join("Crest", With(ShellMesh(new Shell(0.22f, 0.31f, 0.4f, 0.012f)), Crest())),
        // purple short: a round bob to the chin with a straight fringe
        HairType.紫色短发 => ShellMesh(new Shell(0.245f, 0.45f, 0.46f, 0.045f, 0, 0, 0.12f, FrontWidth: 1.2f)),
        // pink short: two buns on top
        HairType.粉色短发 => Join("Buns", With(ShellMesh(new Shell(0.23f, 0.34f, 0.42f, 0.03f, 12, 0.025f)), Buns())),
        // white long: two long tails from the sides
        HairType.白色长发 => Join("Twin Tails", With(ShellMesh(new Shell(0.245f, 0.36f, 0.44f, 0.03f, 12, 0.02f)), TwinTails())),
        // queen: swept back into a tall updo
        HairType.女王 => Join("Updo", With(ShellMesh(new Shell(0.19f, 0.32f, 0.38f, 0.03f, 0, 0, FrontWidth: 1.4f)), Updo())),
        // princess: long, with ringlets by the face
        _ => Join("Ringlets", With(ShellMesh(new Shell(0.25f, 0.46f, 0.72f, 0.035f, 12, 0.02f, 0.15f, Part: 0.03f)), Ringlets())),
    });

    /// <summary>
    /// The hair a far figure wears: one outline for the short and tied-back cuts, one for the long ones, and the updo
    /// its own (the stand-in of a cut of the kind).
    /// </summary>
    public static Mesh FarHair(HairType hair) => StandIn(Hair(hair switch
    {
        HairType.褐色长发 or HairType.红色长发 or HairType.白色长发 or HairType.公主 => HairType.褐色长发,
        HairType.女王 => HairType.女王,
        _ => HairType.紫色短发,
    }))!;

    static List<(Mesh, Matrix4x4)> With(Mesh shell, List<(Mesh, Matrix4x4)> pieces)
    {
        pieces.Insert(0, (shell, Matrix4x4.Identity));
        return pieces;
    }

    /// <summary>How long the shell is at an azimuth (0 in front, pi behind).</summary>
    static float Length(in Shell s, float th)
    {
        var c = MathF.Cos(th);
        float len;
        if (c > 0)
        {
            var k = MathF.Pow(c, s.FrontWidth);
            len = MathX.Lerp(s.Side, s.Front, k * k * (3 - 2 * k));
            // a parting pulls the fringe up in the middle
            len -= s.Part * MathF.Exp(-th * th / 0.04f);
        }
        else len = MathX.Lerp(s.Side, s.Back, MathF.Pow(-c, 0.8f));
        if (s.Tufts > 0) len += s.TuftDepth * (MathF.Pow(0.5f + 0.5f * MathF.Cos(th * s.Tufts), 3) - 0.5f);
        return len;
    }

    /// <summary>A point of the shell at an azimuth, a distance along from the crown, and a height over the scalp.</summary>
    static Vector3 ShellPoint(in Shell s, float th, float along, float over)
    {
        var dir = new Vector2(MathF.Sin(th), MathF.Cos(th) * HeadDepth);
        var r = HeadRadius + over;
        if (along <= Quarter)
        {
            var phi = along / HeadRadius;
            return new Vector3(dir.X * r * MathF.Sin(phi), HeadMiddle + r * MathF.Cos(phi), dir.Y * r * MathF.Sin(phi));
        }
        var d = along - Quarter;
        var spread = r * (1 + s.Flare * d) + s.Waves * MathF.Sin(d * 40);
        var back = MathF.Cos(th) < 0 ? -0.05f * d : 0; // hanging hair clears the back
        return new Vector3(dir.X * spread, HeadMiddle - d, dir.Y * spread + back);
    }

    static Mesh ShellMesh(Shell s)
    {
        // a few pixels across, the outline of a haircut needs a few points round and down; its inside is under the scalp
        // but where it hangs below the head, and there it runs straight: three rings up it show the same
        // (and at full size eight rings from the crown to the edge: the arc over the head turns a dozen degrees from one
        // to the next, under a pixel off the round on a head of a few hundred)
        int segs = Tiny ? 8 : Seg(32, 12), steps = Tiny ? 3 : level == 0 ? 8 : Seg(10, 5), inside = Tiny ? 1 : Seg(3, 2);
        var rings = new List<Vector3[]>();
        // outside from the crown to the edge, then the inside back up under the scalp (in fewer steps: it is seen little)
        for (var k = 0; k <= steps; k++) rings.Add(ShellRing(s, k / (float)steps, s.Thickness, segs));
        rings.Add(ShellRing(s, 1.0f, s.Thickness * 0.3f, segs, extra: 0.008f));
        for (var k = inside; k >= 0; k--) rings.Add(ShellRing(s, k / (float)inside, -0.012f, segs));
        return Mesh.Loft("Hair Shell", rings);
    }

    static Vector3[] ShellRing(in Shell s, float f, float over, int segs, float extra = 0)
    {
        var ring = new Vector3[segs];
        for (var i = 0; i < segs; i++)
        {
            var th = 2 * MathF.PI * i / segs;
            var len = Length(s, th) + extra;
            // thickest over the crown, thinning to the edge
            var o = over >= 0 ? over * (1 - 0.35f * f * f) : over;
            ring[i] = ShellPoint(s, th, f * len, o);
        }
        return ring;
    }

    /// <summary>A point on the scalp's outside at a polar angle (0 on top) and azimuth (0 in front).</summary>
    static Vector3 Scalp(float polar, float azimuth, float over = 0)
    {
        var r = HeadRadius + over;
        return new Vector3(MathF.Sin(azimuth) * MathF.Sin(polar) * r, HeadMiddle + MathF.Cos(polar) * r, MathF.Cos(azimuth) * MathF.Sin(polar) * r * HeadDepth);
    }

    static List<(Mesh, Matrix4x4)> Spikes()
    {
        var list = new List<(Mesh, Matrix4x4)>();
        var cone = Profile(7, 0.055f, 0f, 0.045f, 0.05f, 0.022f, 0.11f, 0, 0.15f);
        (float Polar, float Az, float Len)[] spikes =
        {
            (0.35f, 0.5f, 1.1f), (0.35f, -0.5f, 1.05f), (0.5f, 1.6f, 0.9f), (0.5f, -1.6f, 0.9f), (0.15f, 3.1f, 1.2f),
            (0.7f, 2.5f, 1f), (0.7f, -2.5f, 1f), (0.9f, 3.14f, 0.85f), (0.75f, 0.15f, 0.8f), (0.55f, 0.95f, 0.85f), (0.55f, -0.95f, 0.85f),
        };
        foreach (var (polar, az, len) in spikes)
        {
            var root = Scalp(polar, az, 0.0f);
            var outward = Vector3.Normalize(root - new Vector3(0, HeadMiddle, 0));
            var dir = Vector3.Normalize(outward + new Vector3(0, 0.7f, 0) - new Vector3(MathF.Sin(az), 0, MathF.Cos(az)) * 0.35f);
            list.Add((cone, Matrix4x4.CreateScale(1, len, 1) * Align(dir) * Matrix4x4.CreateTranslation(root)));
        }
        return list;
    }

    /// <summary>Turns +y onto a direction.</summary>
    static Matrix4x4 Align(Vector3 dir)
    {
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1, 1));
        return axis.LengthSquared() < 1e-8f ? (dir.Y < 0 ? Matrix4x4.CreateRotationX(MathF.PI) : Matrix4x4.Identity)
            : Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    static List<(Mesh, Matrix4x4)> Quiff()
    {
        var path = Curve(5, Scalp(0.95f, -1.0f, 0.01f), Scalp(0.55f, -0.55f, 0.06f), Scalp(0.45f, 0f, 0.1f), Scalp(0.5f, 0.6f, 0.07f), Scalp(0.85f, 1.2f, 0.01f));
        var r = new float[path.Length];
        for (var i = 0; i < r.Length; i++) r[i] = 0.035f + 0.045f * MathF.Sin(MathF.PI * i / (r.Length - 1));
        return new List<(Mesh, Matrix4x4)>
        {
            (TubeR("Quiff", path, r, 10), Matrix4x4.Identity),
            (Ball, At(Scalp(0.3f, 0f, 0.05f), new Vector3(0.1f, 0.07f, 0.09f))),
        };
    }

    static List<(Mesh, Matrix4x4)> Crest()
    {
        var pts = new List<Vector3>();
        var radii = new List<float>();
        for (var i = 0; i <= 16; i++)
        {
            var polar = MathX.Lerp(-1.1f, 1.9f, i / 16f); // forehead over the top to the nape
            var p = Scalp(MathF.Abs(polar), polar < 0 ? 0 : MathF.PI, 0.02f);
            pts.Add(p);
            radii.Add((0.055f + 0.03f * MathF.Sin(MathF.PI * i / 16f)) * (i % 2 == 0 ? 1.15f : 0.85f));
        }
        var crest = TubeR("Crest", pts.ToArray(), radii.ToArray(), 10);
        return new List<(Mesh, Matrix4x4)> { (crest, Matrix4x4.CreateScale(0.32f, 1, 1)) };
    }

    static List<(Mesh, Matrix4x4)> Buns() => new()
    {
        (Ball, At(Scalp(0.55f, -1.25f, 0.05f), new Vector3(0.078f))),
        (Ball, At(Scalp(0.55f, 1.25f, 0.05f), new Vector3(0.078f))),
    };

    /// <summary>Two flat locks coming out from under the hair by the cheeks and falling in front of the shoulders.</summary>
    static List<(Mesh, Matrix4x4)> FrontLocks(bool wavy)
    {
        var list = new List<(Mesh, Matrix4x4)>();
        foreach (var side in new[] { -1f, 1f })
        {
            var x0 = side * 0.185f;
            var path = Curve(3, new Vector3(0, 0.16f, 0.02f), new Vector3(side * 0.015f, 0.02f, 0.06f), new Vector3(side * 0.01f, -0.16f, 0.1f),
                new Vector3(side * -0.015f, -0.32f, 0.1f), new Vector3(side * -0.025f, -0.38f, 0.09f));
            var r = new float[path.Length];
            for (var i = 0; i < r.Length; i++)
            {
                var t = i / (float)(r.Length - 1);
                r[i] = MathX.Lerp(0.062f, 0.03f, t * t) + (wavy ? 0.012f : 0);
                // waves swing the lock in and out as it falls
                if (wavy) path[i] += new Vector3(side * 0.05f * MathF.Sin(t * MathF.PI * 3), 0, 0.02f * MathF.Sin(t * MathF.PI * 3 + 1));
            }
            // flattened against the body: thin across, wide front to back
            list.Add((TubeR("Lock", path, r, 10), Matrix4x4.CreateScale(0.55f, 1, 1) * Matrix4x4.CreateTranslation(x0, 0, 0)));
        }
        return list;
    }

    static List<(Mesh, Matrix4x4)> Ponytail()
    {
        // tied high at the back of the crown, springing out backwards and falling to the shoulder blades
        var root = Scalp(0.95f, MathF.PI, 0.02f);
        var path = Curve(3, root, root + new Vector3(0, 0.04f, -0.08f), root + new Vector3(0, -0.04f, -0.16f), root + new Vector3(0, -0.22f, -0.19f), root + new Vector3(0, -0.42f, -0.14f));
        var r = new float[path.Length];
        for (var i = 0; i < r.Length; i++)
        {
            var t = i / (float)(r.Length - 1);
            r[i] = 0.038f + 0.045f * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.4f)) * (1 - t * 0.6f);
        }
        var list = new List<(Mesh, Matrix4x4)> { (TubeR("Tail", path, r, 10), Matrix4x4.Identity) };
        // the tie, in the hair's colour, is a ring a tenth of the head across: the primitive's coarse rings are round
        // enough for it (its finest are for the big neon rings), and a few pixels across it is only a bump that the
        // tail's root already makes
        var tie = Primitives.Get(PrimitiveType.Torus).Coarse;
        if (level != 0 && tie?.Coarse != null) tie = tie.Coarse;
        if (tie != null && !Tiny) list.Add((tie, At(root + new Vector3(0, 0.01f, -0.035f), new Vector3(0.1f), new Vector3(-70, 0, 0))));
        return list;
    }

    static List<(Mesh, Matrix4x4)> TwinTails()
    {
        var list = new List<(Mesh, Matrix4x4)>();
        foreach (var side in new[] { -1f, 1f })
        {
            var root = Scalp(0.75f, side * 1.75f, 0.02f);
            var path = Curve(3, root, root + new Vector3(side * 0.1f, 0.02f, -0.03f), root + new Vector3(side * 0.16f, -0.2f, -0.04f),
                root + new Vector3(side * 0.15f, -0.48f, -0.02f), root + new Vector3(side * 0.12f, -0.72f, 0));
            var r = new float[path.Length];
            for (var i = 0; i < r.Length; i++)
            {
                var t = i / (float)(r.Length - 1);
                r[i] = 0.035f + 0.04f * MathF.Sin(MathF.PI * MathF.Min(1, 0.15f + t)) * (1 - t * 0.5f);
            }
            list.Add((TubeR("Tail", path, r, 10), Matrix4x4.Identity));
            list.Add((Bead, At(root + new Vector3(side * 0.02f, 0, 0), new Vector3(0.05f))));
        }
        return list;
    }

    static List<(Mesh, Matrix4x4)> Ringlets()
    {
        var list = new List<(Mesh, Matrix4x4)>();
        foreach (var side in new[] { -1f, 1f })
            for (var k = 0; k < 2; k++)
            {
                var top = new Vector3(side * (0.2f + k * 0.02f), 0.12f, 0.06f - k * 0.1f);
                // three and a half turns: five points a turn at full detail, three and a half at the stand-in's (a
                // zigzag as wide, a few pixels across), and a few pixels long a ringlet is a straight lock as wide
                var pts = new Vector3[Tiny ? 3 : level == 1 ? 13 : level == 2 ? 16 : 20];
                var coil = Tiny ? 0 : 0.03f;
                for (var i = 0; i < pts.Length; i++)
                {
                    var t = i / (float)(pts.Length - 1);
                    var a = t * MathF.PI * 2 * 3.5f;
                    pts[i] = top + new Vector3(MathF.Cos(a) * coil, -t * 0.42f, MathF.Sin(a) * coil);
                }
                var r = new float[pts.Length];
                for (var i = 0; i < r.Length; i++) r[i] = MathX.Lerp(0.032f, 0.022f, i / (float)(r.Length - 1)) + (0.03f - coil) * 0.8f;
                list.Add((TubeR("Ringlet", pts, r, 6), Matrix4x4.Identity));
            }
        return list;
    }

    static List<(Mesh, Matrix4x4)> Updo() => new()
    {
        (Profile(16, 0.11f, 0.3f, 0.135f, 0.38f, 0.14f, 0.46f, 0.125f, 0.54f, 0.085f, 0.6f, 0, 0.62f), At(0, 0, -0.03f, 1, 1, 0.9f)),
    };

    // ---- what sits on the hair

    /// <summary>A gold crown with five points, round the foot of the updo.</summary>
    public static Mesh Crown => Get("Figure Crown", () => Band(0.145f, 0.39f, 0.05f, 5, 0.05f, 0.012f));

    /// <summary>A thin tiara over the fringe, peaked in the middle.</summary>
    public static Mesh Tiara => Get("Figure Tiara", () =>
    {
        var pts = new Vector3[13];
        for (var i = 0; i < pts.Length; i++)
        {
            var az = MathX.Lerp(-1.3f, 1.3f, i / (float)(pts.Length - 1));
            pts[i] = Scalp(0.62f, az, 0.045f);
        }
        var peak = Scalp(0.6f, 0, 0.05f);
        return Join("Tiara",
            (Tube(0.012f, 0.012f, 6, pts), Matrix4x4.Identity),
            (Bead, At(peak + new Vector3(0, 0.045f, 0.012f), new Vector3(0.022f, 0.04f, 0.014f))),
            (Bead, At(Scalp(0.64f, 0.5f, 0.05f) + new Vector3(0, 0.025f, 0), new Vector3(0.013f, 0.024f, 0.01f))),
            (Bead, At(Scalp(0.64f, -0.5f, 0.05f) + new Vector3(0, 0.025f, 0), new Vector3(0.013f, 0.024f, 0.01f))));
    });

    /// <summary>A ring band standing at a height, its top edge raised into points.</summary>
    static Mesh Band(float radius, float y, float height, int points, float pointHeight, float thickness)
    {
        var segs = Seg(40, 15);
        Vector3[] Ring(float r, float top)
        {
            var ring = new Vector3[segs];
            for (var i = 0; i < segs; i++)
            {
                var th = 2 * MathF.PI * i / segs;
                var h = top < 0 ? 0 : top + pointHeight * MathF.Pow(MathF.Max(0, MathF.Cos(th * points)), 4);
                ring[i] = new Vector3(MathF.Sin(th) * r, y + h, MathF.Cos(th) * r);
            }
            return ring;
        }
        return Mesh.Loft("Band", new[] { Ring(radius, -1), Ring(radius, height), Ring(radius - thickness, height), Ring(radius - thickness, -1), Ring(radius, -1) });
    }
}
