using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>How the eyes look: open, narrowed, sleepy, wide, shut in happy curves, one winking, crossed out, or shut.</summary>
public enum EyeLook { Open, Narrow, Sleepy, Wide, Happy, Wink, Out, Shut }

/// <summary>The face drawn on one frame: its mood and what the eyes, brows and mouth do.</summary>
public readonly record struct FaceLook(FaceMood Mood, EyeLook Eyes, BrowShape Brows, MouthShape Mouth);

/// <summary>
/// Turns the animator's states into joint angles and a face every late frame (after the animator ran). The face
/// follows the state's mood, and blinks, by swapping two shared shapes (the whites, and the features in ink):
/// nothing is made per frame.
/// </summary>
public sealed class FigureRig : Component
{
    Transform role = null!, hips = null!, spine = null!, head = null!, armL = null!, armR = null!, legL = null!, legR = null!;
    Transform elbowL = null!, elbowR = null!, kneeL = null!, kneeR = null!;
    MeshRenderer? whites, features;
    Animator? animator;
    Vector3 hipsBase;
    string? lastA, lastB;
    PoseKind kindA, kindB, kindHold = PoseKind.Hold;
    string? lastHold;
    float blinkOffset, blinkEvery;
    FaceLook shown;
    FarPart[] farParts = Array.Empty<FarPart>();
    bool far, faceFar;

    /// <summary>A part that changes when the figure is far: the shape it draws near and far (none: hidden far).</summary>
    internal readonly record struct FarPart(MeshRenderer Renderer, Mesh Near, Mesh? Far);

    /// <summary>
    /// Under this share of the view's height a head counts as far: the figure then draws shapes shared by every figure
    /// (a plain face, a few hair outlines, one cut of each garment) and leaves out its smallest parts, so a far crowd
    /// costs a few draws whatever it wears.
    /// </summary>
    public const float FarShare = 0.065f;

    /// <summary>Whether the figure drew its far shapes on the last frame.</summary>
    public bool Far => far;

    /// <summary>The pose drawn on the last frame (for tests).</summary>
    public Pose Current { get; private set; }

    /// <summary>The face drawn on the last frame.</summary>
    public FaceLook Face => shown;

    internal void Bind(Transform roleT, Transform hipsT, Transform spineT, Transform headT, Transform aL, Transform aR, Transform lL, Transform lR)
    {
        role = roleT; hips = hipsT; spine = spineT; head = headT; armL = aL; armR = aR; legL = lL; legR = lR;
        elbowL = aL.Find("Elbow L")!; elbowR = aR.Find("Elbow R")!; kneeL = lL.Find("Knee L")!; kneeR = lR.Find("Knee R")!;
        hipsBase = hipsT.LocalPosition;
    }

    internal void BindFace(MeshRenderer whitesR, MeshRenderer featuresR, string seed)
    {
        whites = whitesR; features = featuresR;
        // each person blinks on their own beat, the same every run
        var h = 2166136261u;
        foreach (var ch in seed) h = (h ^ ch) * 16777619u;
        blinkOffset = (h % 1000) / 1000f * 4f;
        blinkEvery = 2.8f + (h >> 10) % 100 / 100f * 2.2f;
        shown = new FaceLook(FaceMood.Calm, EyeLook.Open, BrowShape.Calm, MouthShape.Calm);
    }

    internal void BindFar(List<FarPart> parts) => farParts = parts.ToArray();

    /// <summary>The parts that change far away (for the studio, which reads them off its templates).</summary>
    internal IReadOnlyList<FarPart> FarParts => farParts;

    FarPart[]? ownFar;

    /// <summary>
    /// A change of clothes (the studio's avatars): the figure's own far parts plus those of what it wears now,
    /// each set for how far the figure is at the moment.
    /// </summary>
    internal void BindDressed(IReadOnlyList<FarPart> dressed)
    {
        ownFar ??= farParts;
        var all = new FarPart[ownFar.Length + dressed.Count];
        ownFar.CopyTo(all, 0);
        for (var i = 0; i < dressed.Count; i++)
        {
            var p = dressed[i];
            all[ownFar.Length + i] = p;
            if (p.Far == null) p.Renderer.Visible = !far;
            else p.Renderer.Mesh = far ? p.Far : p.Near;
        }
        farParts = all;
    }

    public override void LateUpdate()
    {
        animator ??= GetComponent<Animator>();
        if (animator == null || hips == null) return;
        if (!animator.Sample(0, out var a, out var ta, out var b, out var tb, out var wb)) return;
        if (a!.Name != lastA) { lastA = a.Name; kindA = FigurePoses.KindOf(a.Name); }
        var pose = FigurePoses.Evaluate(kindA, ta);
        var faceKind = kindA;
        var faceT = ta;
        if (b != null)
        {
            if (b.Name != lastB) { lastB = b.Name; kindB = FigurePoses.KindOf(b.Name); }
            pose = Pose.Lerp(pose, FigurePoses.Evaluate(kindB, tb), wb);
            if (wb > 0.5f) { faceKind = kindB; faceT = tb; }
        }
        var hold = animator.LayerCount > 1 ? animator.GetLayerWeight(1) : 0;
        if (hold > 0 && HoldKind() is PoseKind.Sit or PoseKind.SitDodge)
        {
            // a seated state on layer 1 holds the hips and legs in the chair, whatever the upper body does
            var h = FigurePoses.Evaluate(PoseKind.Sit, 0);
            pose.HipLift = MathX.Lerp(pose.HipLift, h.HipLift, hold);
            pose.LegLSwing = MathX.Lerp(pose.LegLSwing, h.LegLSwing, hold);
            pose.LegRSwing = MathX.Lerp(pose.LegRSwing, h.LegRSwing, hold);
            pose.KneeL = MathX.Lerp(pose.KneeL, h.KneeL, hold);
            pose.KneeR = MathX.Lerp(pose.KneeR, h.KneeR, hold);
        }
        else if (hold > 0)
        {
            var h = FigurePoses.Evaluate(PoseKind.Hold, 0);
            pose.ArmRSwing = MathX.Lerp(pose.ArmRSwing, h.ArmRSwing, hold);
            pose.ElbowR = MathX.Lerp(pose.ElbowR, h.ElbowR, hold);
        }
        Current = pose;
        Apply(pose);
        UpdateFar();
        ShowFace(FigurePoses.FaceOf(FigurePoses.MoodOf(faceKind), faceT, Blinking()));
    }

    /// <summary>The kind of movement layer 1 plays (the one fading in, once past half way).</summary>
    PoseKind HoldKind()
    {
        if (!animator!.Sample(1, out var a, out _, out var b, out _, out var wb)) return PoseKind.Hold;
        var s = b != null && wb > 0.5f ? b : a!;
        if (!ReferenceEquals(s.Name, lastHold)) { lastHold = s.Name; kindHold = FigurePoses.KindOf(s.Name); }
        return kindHold;
    }

    bool Blinking()
    {
        var t = (Time.GameTime + blinkOffset) % blinkEvery;
        return t < 0.13f;
    }

    /// <summary>Switches the parts between their near and far shapes when the head's size on screen crosses <see cref="FarShare"/>.</summary>
    void UpdateFar()
    {
        var cam = Camera.Main;
        if (cam == null || farParts.Length == 0) return;
        var m = head.LocalToWorld;
        var size = 0.45f * new Vector3(m.M11, m.M12, m.M13).Length();
        float share;
        if (cam.Orthographic) share = size / MathF.Max(1e-4f, 2 * cam.OrthographicSize);
        else
        {
            var depth = Vector3.Dot(head.Position - cam.Transform.Position, cam.Transform.Forward);
            share = size / (MathF.Max(depth, cam.NearClipPlane) * 2 * MathF.Tan(cam.FieldOfView * MathX.Deg2Rad / 2));
        }
        // a little either way of the line, so a figure on it does not flicker
        var nowFar = far ? share < FarShare * 1.15f : share < FarShare;
        if (nowFar == far) return;
        far = nowFar;
        foreach (var p in farParts)
        {
            if (p.Far == null) p.Renderer.Visible = !far;
            else p.Renderer.Mesh = far ? p.Far : p.Near;
        }
    }

    void ShowFace(in FaceLook f)
    {
        if (features == null) return;
        if (far)
        {
            // far, a plain face in ink: the mood would not read anyway
            if (!faceFar)
            {
                faceFar = true;
                whites!.Visible = false;
                features.Mesh = FigureShapes.FarFace;
            }
            shown = f;
            return;
        }
        if (faceFar)
        {
            faceFar = false;
            shown = shown with { Eyes = (EyeLook)(-1) }; // redraw all of it
        }
        if (f.Eyes != shown.Eyes)
        {
            var w = FigureShapes.EyeWhites(f.Eyes);
            whites!.Visible = w != null;
            if (w != null)
            {
                whites.Mesh = w;
                // narrowed, sleepy or wide eyes are the open whites squashed or stretched
                var open = FigureShapes.Openness(f.Eyes);
                whites.Transform.LocalScale = new Vector3(MathF.Max(1, open), open, 1);
            }
        }
        if (f.Eyes != shown.Eyes || f.Brows != shown.Brows || f.Mouth != shown.Mouth) features.Mesh = FigureShapes.Features(f.Eyes, f.Brows, f.Mouth);
        shown = f;
    }

    void Apply(in Pose p)
    {
        var tip = MathF.Max(MathF.Abs(MathF.Sin(p.TipBack * MathX.Deg2Rad)), MathF.Abs(MathF.Sin(p.TipSide * MathX.Deg2Rad)));
        role.LocalPosition = new Vector3(0, 0.13f * tip, 0);
        role.LocalRotation = MathX.FromEuler(-p.TipBack, 0, p.TipSide);
        hips.LocalPosition = hipsBase + new Vector3(0, p.HipLift, 0);
        hips.LocalRotation = MathX.FromEuler(0, p.HipYaw, p.HipRoll);
        spine.LocalRotation = MathX.FromEuler(p.Lean, p.SpineTwist, -p.HipRoll * 0.5f);
        head.LocalRotation = MathX.FromEuler(p.HeadNod, p.HeadTurn, p.HeadTilt);
        armL.LocalRotation = MathX.FromEuler(p.ArmLSwing, 0, -p.ArmLOut);
        armR.LocalRotation = MathX.FromEuler(p.ArmRSwing, 0, p.ArmROut);
        elbowL.LocalRotation = MathX.FromEuler(-p.ElbowL, 0, 0);
        elbowR.LocalRotation = MathX.FromEuler(-p.ElbowR, 0, 0);
        legL.LocalRotation = MathX.FromEuler(p.LegLSwing, 0, 0);
        legR.LocalRotation = MathX.FromEuler(p.LegRSwing, 0, 0);
        kneeL.LocalRotation = MathX.FromEuler(p.KneeL, 0, 0);
        kneeR.LocalRotation = MathX.FromEuler(p.KneeR, 0, 0);
    }
}
