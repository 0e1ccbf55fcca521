using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>The head and the face's parts: eyes, brows and mouths in every mood, each built once.</summary>
public static partial class FigureShapes
{
    /// <summary>The middle of the head above the neck joint, and its width (the head is a little deeper at the cheeks).</summary>
    public const float HeadMiddle = 0.2f, HeadRadius = 0.195f;
    const float HeadDepth = 0.95f;
    public const float EyeY = 0.185f, EyeX = 0.072f, MouthY = 0.085f, BrowY = 0.262f;

    static readonly (float Y, float R)[] headProfile =
    {
        (0.01f, 0f), (0.03f, 0.085f), (0.06f, 0.138f), (0.1f, 0.172f), (0.15f, 0.19f), (0.2f, 0.195f),
        (0.25f, 0.19f), (0.3f, 0.17f), (0.34f, 0.137f), (0.37f, 0.088f), (0.39f, 0f),
    };

    /// <summary>The head's radius at a height above the neck joint.</summary>
    internal static float HeadRadiusAt(float y) => Interp(y, headProfile);

    /// <summary>How far forward the skin of the face is at (x, y).</summary>
    internal static float FaceZ(float x, float y)
    {
        var r = HeadRadiusAt(y);
        return HeadDepth * MathF.Sqrt(MathF.Max(0, r * r - x * x));
    }

    /// <summary>A small part drawn flat around the origin (facing +z), moved onto the face at (x, y), standing out by <paramref name="lift"/>.</summary>
    static Mesh OnFace(Mesh flat, float x, float y, float lift) =>
        Bend(flat, p => new Vector3(p.X + x, p.Y + y, p.Z + FaceZ(p.X + x, p.Y + y) + lift));

    /// <summary>The head with its ears and nose, in skin.</summary>
    public static Mesh Head => Get("Figure Head", () =>
    {
        // the crown is always under the hair, whose shell sits on the round of the head: the skull runs from its last
        // ring under the hair straight to the top, inside that round; the tiny step keeps every other point of the
        // outline (its ends among them)
        var outline = new List<Vector2>(headProfile.Length);
        for (var i = 0; i < headProfile.Length; i++)
            if (i != headProfile.Length - 2 && (!Tiny || i % 2 == 0 || i == headProfile.Length - 1))
                outline.Add(new Vector2(headProfile[i].R, headProfile[i].Y));
        var skull = Mesh.Lathe("Skull", outline.ToArray(), Seg(16, 5));
        return Join("Head",
            (skull, At(0, 0, 0, 1, 1, HeadDepth)),
            (Ball, At(new Vector3(-0.188f, 0.175f, -0.01f), new Vector3(0.028f, 0.052f, 0.04f), new Vector3(0, -15, 0))),
            (Ball, At(new Vector3(0.188f, 0.175f, -0.01f), new Vector3(0.028f, 0.052f, 0.04f), new Vector3(0, 15, 0))),
            (Bead, At(0, 0.135f, FaceZ(0, 0.135f) - 0.008f, 0.028f, 0.024f, 0.026f)));
    });

    /// <summary>Two soft round blushes on the cheeks.</summary>
    public static Mesh Cheeks => Get("Figure Cheeks", () => Join("Cheeks",
        (OnFace(LensFront.Placed("c", At(0, 0, 0, 0.032f, 0.02f, 0.01f)), -0.112f, 0.115f, -0.004f), Matrix4x4.Identity),
        (OnFace(LensFront.Placed("c", At(0, 0, 0, 0.032f, 0.02f, 0.01f)), 0.112f, 0.115f, -0.004f), Matrix4x4.Identity)));

    // ---- eyes: the whites (with their highlights) are one shape; the pupils, the brows and the mouth are drawn in one
    // dark ink and merged into one shape per face, so a face is two draws whatever it shows

    /// <summary>
    /// The front half of <see cref="Lens"/>, for what is laid on a face or an eye white (pupils, blushes, a far face's
    /// eyes): their back half is under the white or the skin, so it is left out (a cone of one ring at the tiny step).
    /// </summary>
    internal static Mesh LensFront => Get("Lens Front", () =>
    {
        int seg = Seg(16, 5), rings = Tiny ? 1 : 2;
        var list = new List<Vector3[]>(rings + 1);
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI / 2 * i / rings;
            var ring = new Vector3[seg];
            for (var k = 0; k < seg; k++)
            {
                var th = 2 * MathF.PI * k / seg;
                // the same points as the lens's front half: round the equator, then towards the pole at +z
                ring[k] = new Vector3(MathF.Cos(th) * MathF.Cos(a), -MathF.Sin(th) * MathF.Cos(a), MathF.Sin(a));
            }
            list.Add(ring);
        }
        var half = Mesh.Loft("Lens Front", list);
        // the rim's normals point straight out, as on the whole lens (on their own, the front's faces would tilt them
        // forward and move the shine on a pupil)
        var n = (Vector3[])half.Normals.Clone();
        for (var k = 0; k < seg; k++) n[k] = Vector3.Normalize(new Vector3(list[0][k].X, list[0][k].Y, 0));
        var m = new Mesh("Lens Front");
        m.Set((Vector3[])half.Vertices.Clone(), n, (ushort[])half.Indices.Clone());
        return m;
    });

    static Matrix4x4 EyePlace(float side, float forward, float dx = 0, float dy = 0)
    {
        var x = side * EyeX;
        var z = FaceZ(x, EyeY);
        var yaw = MathF.Atan2(x, z) * MathX.Rad2Deg;
        return Matrix4x4.CreateTranslation(dx, dy, forward) * Matrix4x4.CreateFromQuaternion(MathX.FromEuler(0, yaw, 0)) * Matrix4x4.CreateTranslation(x, EyeY, z - 0.006f);
    }

    /// <summary>How open the eyes of a look are (1 fully, more when wide), or 0 when no white shows.</summary>
    public static float Openness(EyeLook eyes) => eyes switch
    {
        EyeLook.Open or EyeLook.Wink => 1f,
        EyeLook.Narrow => 0.68f,
        EyeLook.Sleepy => 0.45f,
        EyeLook.Wide => 1.18f,
        _ => 0f,
    };

    static readonly Mesh?[] featureMeshes = new Mesh?[8 * 4 * 8];
    static Mesh? whites, whitesWink;

    /// <summary>
    /// The whites of the eyes and their highlights for a look, round the eye line (their object sits at
    /// <see cref="EyeY"/> and is squashed to <see cref="Openness"/>); null when the eyes are shut or crossed out.
    /// </summary>
    public static Mesh? EyeWhites(EyeLook eyes) => Openness(eyes) <= 0 ? null
        : eyes == EyeLook.Wink ? whitesWink ??= Get("Figure Eye Whites Wink", () => WhitesOf(wink: true))
        : whites ??= Get("Figure Eye Whites", () => WhitesOf(wink: false));

    static Mesh WhitesOf(bool wink)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        var line = Matrix4x4.CreateTranslation(0, -EyeY, 0);
        foreach (var side in new[] { -1f, 1f })
        {
            if (wink && side > 0) continue;
            parts.Add((Lens, Matrix4x4.CreateScale(0.038f, 0.047f, 0.02f) * EyePlace(side, 0) * line));
            parts.Add((Bead, Matrix4x4.CreateScale(0.0095f) * EyePlace(side, 0.031f, 0.009f, 0.014f) * line));
        }
        return Join("Whites", parts);
    }

    static Mesh? farFace;

    /// <summary>
    /// The plain face a far figure wears, whatever its mood: two dark eyes and a smile in ink, no whites (one draw for a
    /// whole far crowd's faces).
    /// </summary>
    public static Mesh FarFace => farFace ??= StandIn(Get("Figure Far Face", () =>
    {
        var eye = Matrix4x4.CreateScale(0.03f, 0.04f, 0.014f);
        return Join("Far Face", (LensFront, eye * EyePlace(-1, 0.01f)), (LensFront, eye * EyePlace(1, 0.01f)), (Mouth(MouthShape.Smile), Matrix4x4.Identity));
    }))!;

    static bool facesWarm;

    /// <summary>
    /// Builds, once, every face a mood can show (open and blinking, and a talking mouth both ways), so that a figure
    /// changing mood in the middle of a scene never builds a mesh in its frame.
    /// </summary>
    public static void WarmFaces()
    {
        if (facesWarm) return;
        facesWarm = true;
        foreach (var mood in Enum.GetValues<FaceMood>())
            foreach (var blink in new[] { false, true })
                foreach (var t in new[] { 0.05f, 0.2f })
                {
                    var f = FigurePoses.FaceOf(mood, t, blink);
                    Features(f.Eyes, f.Brows, f.Mouth);
                    EyeWhites(f.Eyes);
                }
    }

    /// <summary>The pupils (or shut eyes), brows and mouth of one face, in one shape.</summary>
    public static Mesh Features(EyeLook eyes, BrowShape brows, MouthShape mouth)
    {
        var i = ((int)eyes * 4 + (int)brows) * 8 + (int)mouth;
        return featureMeshes[i] ?? BuildFeatures(i, eyes, brows, mouth);
    }

    // built apart from the lookup: a lambda that captures the look would be allocated on every call
    static Mesh BuildFeatures(int i, EyeLook eyes, BrowShape brows, MouthShape mouth)
    {
        var m = Get($"Figure Face {eyes} {brows} {mouth}",
            () => Join("Face", (PupilsOf(eyes), Matrix4x4.Identity), (Brows(brows), Matrix4x4.Identity), (Mouth(mouth), Matrix4x4.Identity)));
        // the face keeps its lines until the whole figure is far (its coarse lines would blur the mood sooner), but
        // under the small size its middle step, the same lines with rounder-cut pupils and a mouth of five points, looks
        // the same: a pupil is a few pixels across there
        var middle = m.Coarse != null && m.Coarse.Name.EndsWith(suffix[2], StringComparison.Ordinal) ? m.Coarse : null;
        m.Coarse = middle;
        if (middle != null)
        {
            m.CoarseUnder = DrawList.SmallPixels;
            middle.Coarse = null;
        }
        return featureMeshes[i] = m;
    }

    static Mesh PupilsOf(EyeLook eyes)
    {
        var open = Openness(eyes);
        var pupil = Matrix4x4.CreateScale(0.026f * MathF.Max(1, open) * (eyes == EyeLook.Wide ? 0.85f : 1), 0.033f * MathF.Min(1, open * 1.15f), 0.012f);
        return eyes switch
        {
            EyeLook.Happy => Join("Happy", (LidArc(-1, true), Matrix4x4.Identity), (LidArc(1, true), Matrix4x4.Identity)),
            EyeLook.Shut => Join("Shut", (LidArc(-1, false), Matrix4x4.Identity), (LidArc(1, false), Matrix4x4.Identity)),
            EyeLook.Wink => Join("Wink", (LensFront, pupil * EyePlace(-1, 0.017f)), (LidArc(1, true), Matrix4x4.Identity)),
            EyeLook.Out => CrossedEyes(),
            _ => Join("Pupils", (LensFront, pupil * EyePlace(-1, 0.017f)), (LensFront, pupil * EyePlace(1, 0.017f))),
        };
    }

    /// <summary>Both eyes as crosses (knocked out).</summary>
    static Mesh CrossedEyes()
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * EyeX;
            var z = FaceZ(x, EyeY) + 0.006f;
            parts.Add((InkLine(new[] { new Vector3(x - 0.026f, EyeY - 0.026f, z), new Vector3(x + 0.026f, EyeY + 0.026f, z) }, 0.009f, 0.009f), Matrix4x4.Identity));
            parts.Add((InkLine(new[] { new Vector3(x - 0.026f, EyeY + 0.026f, z), new Vector3(x + 0.026f, EyeY - 0.026f, z) }, 0.009f, 0.009f), Matrix4x4.Identity));
        }
        return Join("Eyes Out", parts);
    }

    /// <summary>A shut eye: a curve bowed up (happy) or down (a blink, asleep) on the eye line.</summary>
    static Mesh LidArc(float side, bool up)
    {
        var x0 = side * EyeX;
        var pts = new Vector3[7];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i / (float)(pts.Length - 1) * 2 - 1;
            var x = x0 + t * 0.034f;
            var y = EyeY + (up ? 1 : -1) * 0.018f * (1 - t * t) - 0.004f;
            pts[i] = new Vector3(x, y, FaceZ(x, y) + 0.004f);
        }
        return InkLine(pts, 0.0085f, 0.0085f);
    }

    // ---- brows: both in one shape, one shape per mood

    /// <summary>The brows in a shape (part of a face's features).</summary>
    static Mesh Brows(BrowShape shape) => Get("Figure Brows " + shape, () =>
    {
        var (inner, outer, arch) = shape switch
        {
            BrowShape.Raised => (0.03f, 0.022f, 0.012f),
            BrowShape.Angry => (-0.024f, 0.012f, -0.002f),
            BrowShape.Sad => (0.012f, -0.018f, 0.004f),
            _ => (0f, 0f, 0.007f),
        };
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (var side in new[] { -1f, 1f })
        {
            var pts = new Vector3[5];
            for (var i = 0; i < pts.Length; i++)
            {
                var t = i / (float)(pts.Length - 1);
                var x = side * (0.04f + t * 0.066f);
                var y = BrowY + MathX.Lerp(inner, outer, t) + arch * MathF.Sin(t * MathF.PI);
                pts[i] = new Vector3(x, y, FaceZ(x, y) + 0.003f);
            }
            parts.Add((InkLine(pts, 0.011f, 0.008f), Matrix4x4.Identity));
        }
        return Join("Brows", parts);
    });

    // ---- mouths

    /// <summary>A mouth (part of a face's features).</summary>
    static Mesh Mouth(MouthShape shape) => Get("Figure Mouth " + shape, () => shape switch
    {
        MouthShape.Smile => Line(0.052f, 0.02f, 0.0095f),
        MouthShape.Frown => Line(0.044f, -0.018f, 0.009f, dy: -0.006f),
        MouthShape.Grit => Line(0.05f, -0.01f, 0.011f, dy: -0.004f, wave: 0.004f),
        MouthShape.Wavy => Line(0.042f, 0, 0.008f, wave: 0.008f),
        MouthShape.Open => Opening(Oval(0.026f, 0.034f), -0.004f),
        MouthShape.Talk => Opening(Oval(0.026f, 0.016f), 0),
        MouthShape.Cheer => Opening(Grin(0.05f, 0.048f), 0.008f),
        _ => Line(0.034f, 0.01f, 0.008f),
    });

    /// <summary>A mouth line across the face, its ends bent up by <paramref name="bend"/> (down when negative).</summary>
    static Mesh Line(float halfWidth, float bend, float radius, float dy = 0, float wave = 0)
    {
        // a far face's smile (the only coarse mouth drawn) is a few pixels wide: five points bend it enough
        var pts = new Vector3[level == 0 ? 9 : 5];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i / (float)(pts.Length - 1) * 2 - 1;
            var x = t * halfWidth;
            var y = MouthY + dy + bend * t * t + wave * MathF.Sin(t * MathF.PI * 2);
            pts[i] = new Vector3(x, y, FaceZ(x, y) + 0.002f);
        }
        var r = new float[pts.Length];
        for (var i = 0; i < r.Length; i++)
        {
            var t = i / (float)(r.Length - 1) * 2 - 1;
            r[i] = radius * (1 - 0.35f * t * t);
        }
        return InkLine(pts, r);
    }

    /// <summary>
    /// A line of ink on the face (a brow, a lid, a mouth) from <paramref name="from"/> to <paramref name="to"/> thick.
    /// </summary>
    static Mesh InkLine(Vector3[] path, float from, float to)
    {
        var r = new float[path.Length];
        for (var i = 0; i < r.Length; i++) r[i] = MathX.Lerp(from, to, i / (float)(r.Length - 1));
        return InkLine(path, r);
    }

    /// <summary>
    /// A line of ink with a thickness at every point, its ends rounded off in two rings (all that a line a few pixels
    /// thick shows). It lies on the skin, so its section is the front of a six-sided tube, turned to face out of the face
    /// (two sides standing off the skin, the top and the bottom, the two corners that show against the skin at the same
    /// height as the six-sided tube's), closed by a flat back half a radius under its middle, inside the head: four
    /// sides round instead of six, and the line looks as thick from the front and in a three-quarter view. (A tube of
    /// four sides turned corner-out showed less of a brow under a fringe: its top corner falls back to the skin.)
    /// </summary>
    static Mesh InkLine(Vector3[] path, float[] radii)
    {
        var n = path.Length;
        var ends = level == 0 ? 2 : EndRings;
        var rings = new List<Vector3[]>(n + ends * 2);
        var tangents = new Vector3[n];
        for (var i = 0; i < n; i++) tangents[i] = Vector3.Normalize(path[Math.Min(i + 1, n - 1)] - path[Math.Max(i - 1, 0)]);
        // a face's lines run across it, so out of the face is square to the line and to up
        Vector3 Out(Vector3 t)
        {
            var o = Vector3.Cross(t, Vector3.UnitY);
            if (o.Z < 0) o = -o;
            return o.LengthSquared() > 1e-8f ? Vector3.Normalize(o) : Vector3.UnitZ;
        }
        Vector3[] Ring(Vector3 c, Vector3 t, float r)
        {
            var o = Out(t);
            var up = Vector3.Normalize(Vector3.Cross(o, t));
            if (up.Y < 0) up = -up;
            // corners at 60 and 120 degrees from out, above and below the line
            float front = 0.5f * r, high = 0.866f * r;
            return new[] { c + up * high + o * front, c - up * high + o * front, c - up * high - o * front, c + up * high - o * front };
        }
        // each ring's middle: the normals point out from it, as a round tube's do (the loft's own would lean the flat
        // front's corners up and down and light the line brighter)
        var middles = new List<Vector3>(n + ends * 2);
        for (var k = ends; k >= 1; k--)
        {
            var phi = MathF.PI / 2 * k / ends;
            rings.Add(Ring(path[0] - tangents[0] * radii[0] * MathF.Sin(phi), tangents[0], radii[0] * MathF.Cos(phi)));
            middles.Add(path[0]);
        }
        for (var i = 0; i < n; i++)
        {
            rings.Add(Ring(path[i], tangents[i], radii[i]));
            middles.Add(path[i]);
        }
        for (var k = 1; k <= ends; k++)
        {
            var phi = MathF.PI / 2 * k / ends;
            rings.Add(Ring(path[^1] + tangents[^1] * radii[^1] * MathF.Sin(phi), tangents[^1], radii[^1] * MathF.Cos(phi)));
            middles.Add(path[^1]);
        }
        var line = Mesh.Loft("Ink", rings);
        var normals = (Vector3[])line.Normals.Clone();
        for (var r = 0; r < rings.Count; r++)
            for (var k = 0; k < 4; k++)
            {
                var d = line.Vertices[r * 4 + k] - middles[r];
                normals[r * 4 + k] = d.LengthSquared() > 1e-14f ? Vector3.Normalize(d) : r == 0 ? -tangents[0] : tangents[^1];
            }
        var m = new Mesh("Ink");
        m.Set((Vector3[])line.Vertices.Clone(), normals, (ushort[])line.Indices.Clone());
        return m;
    }

    static Vector2[] Oval(float rx, float ry)
    {
        var o = new Vector2[16];
        for (var i = 0; i < o.Length; i++)
        {
            var a = 2 * MathF.PI * i / o.Length;
            o[i] = new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return o;
    }

    /// <summary>A wide open smile: a flat top and a round bottom.</summary>
    static Vector2[] Grin(float halfWidth, float depth)
    {
        var o = new Vector2[18];
        for (var i = 0; i < o.Length; i++)
        {
            var a = MathF.PI * i / (o.Length - 1); // 0..pi along the bottom
            var x = MathF.Cos(a) * halfWidth;
            var y = -MathF.Sin(a) * depth;
            // the corners lift a little, the top edge bows with them
            o[i] = new Vector2(x, y + 0.012f * (x / halfWidth) * (x / halfWidth));
        }
        return o;
    }

    /// <summary>An opening: a dark flat shape with a soft rim, laid on the face at the mouth.</summary>
    static Mesh Opening(Vector2[] outline, float dy)
    {
        var c = Vector2.Zero;
        foreach (var p in outline) c += p;
        c /= outline.Length;
        var n = outline.Length;
        Vector3[] Ring(float scale, float z)
        {
            var r = new Vector3[n];
            for (var i = 0; i < n; i++)
            {
                var p = c + (outline[i] - c) * scale;
                r[i] = new Vector3(p.X, p.Y, z);
            }
            return r;
        }
        // from the rim, a millimetre over the skin, its back closes in a shallow cone under the skin, unseen
        var flat = Mesh.Loft("Opening", new[] { Ring(0, 0.004f), Ring(0.85f, 0.004f), Ring(1, 0.001f), Ring(0, -0.01f) });
        return OnFace(flat, 0, MouthY + dy, 0);
    }
}

/// <summary>How the brows sit.</summary>
public enum BrowShape { Calm, Raised, Angry, Sad }

/// <summary>The mouth's shapes.</summary>
public enum MouthShape { Calm, Smile, Cheer, Frown, Grit, Open, Talk, Wavy }
