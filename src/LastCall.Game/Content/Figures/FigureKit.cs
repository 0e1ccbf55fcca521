using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Studio;

namespace LastCall.Game.Content;

/// <summary>Which groups of parts a figure is built with: the person (face, neck), the outfit, the haircut.</summary>
[Flags]
public enum FigureParts { Person = 1, Outfit = 2, Hair = 4, All = Person | Outfit | Hair }

/// <summary>
/// People built from primitives: a root at the feet (for the level's components, the agent and the
/// collider) whose first child "Role" carries the <see cref="Animator"/> and the joints. Each wears a
/// haircut and an outfit of the studio catalogue.
/// </summary>
public static class FigureKit
{
    static readonly Dictionary<(Color, float), Material> materials = new();
    static AnimatorController? controller;

    static FigureKit() => EngineRuntime.OnReset(() => { materials.Clear(); controller = null; });

    /// <summary>Every state name the game's people play, with its clip length and loop flag.</summary>
    public static readonly (string Name, float Length, bool Loop)[] States =
    {
        ("Idle", 2f, true), ("Walking", 1f, true), ("Walk", 1f, true), ("Run", 0.6f, true), ("Happy", 1.6f, true),
        ("Happy Walking", 1f, true), ("Lose Hope", 2f, true), ("Lose Walking", 1.2f, true), ("Scare", 1.2f, false),
        ("Talk", 1.5f, true), ("Dance", 1.6f, true), ("Sit", 3f, true), ("Pushing", 1.2f, true), ("Clapping", 1f, true),
        ("Cheering", 1.2f, true), ("Yeah", 1.2f, false), ("Yes", 1.5f, false), ("No", 1.5f, false), ("Happym", 1.6f, false),
        ("Sad", 2f, false), ("Anger", 1.6f, false), ("Angry", 1.6f, false), ("Happy Idle", 1.5f, true), ("Sad Idle", 2f, true),
        ("Sad Walk", 1.2f, true), ("Wink", 1.2f, false), ("Attack", 1f, false), ("Drink", 1.5f, true), ("Drink Wine", 2f, true),
        ("Mixing", 1.5f, true), ("Hand", 1.5f, true), ("H", 1f, true), ("He", 1.5f, false), ("Pointing", 1.5f, true),
        ("Look", 2f, true), ("look", 2f, true), ("Die", 1.2f, false), ("Death", 1.2f, false), ("D", 1.2f, false),
        ("Pee", 2f, true), ("Start", 0.8f, false), ("Jump", 0.8f, false), ("Out", 1f, true), ("In", 1f, true),
        ("Move", 1f, true), ("Bad Walking", 1f, true), ("Stand Dizzy", 2f, true), ("Sitting Dodges", 1.5f, true),
        ("Sitting Idle M", 3f, true), ("Sitting Idle W", 3f, true), ("defeat", 2f, false),
        ("走", 1f, true), ("等待", 2f, true), ("喝酒", 2f, false), ("失望", 2f, false), ("伤心离开", 1.2f, true),
        ("放下", 1f, false), ("开心", 1.6f, false), ("向后转", 1f, false), ("出", 1f, true), ("入", 1f, true),
        ("生气", 1.6f, false), ("死亡", 1.2f, false), ("扑倒", 1.2f, false), ("吃惊", 1.2f, false), ("晕", 2f, true), ("侧躺", 2f, true),
    };

    /// <summary>The shared controller of every figure (layer 1 "Hold" starts at weight 0).</summary>
    public static AnimatorController Controller => controller ??= BuildController(null);

    /// <summary>A controller with the shared states plus some of a level's own (name, length, loop).</summary>
    public static AnimatorController BuildController(IEnumerable<(string Name, float Length, bool Loop)>? extra, string name = "Figure")
    {
        var c = new AnimatorController(name);
        foreach (var (n, len, loop) in States) c.AddState(n, len, loop);
        if (extra != null)
            foreach (var (n, len, loop) in extra) c.AddState(n, len, loop);
        c.AddLayer("Hold", 0f).AddState("Hold", 1f, true, 1);
        return c;
    }

    static Material Mat(Color c, float gloss = 0.25f)
    {
        // keyed by the values themselves: a hash code is seeded per process, and two looks sharing one would share a material
        var key = (c, gloss);
        if (!materials.TryGetValue(key, out var m)) materials[key] = m = new Material($"Figure {c}", c) { Gloss = gloss };
        return m;
    }

    /// <summary>The skin of a figure's skin index (what its face, hands and bare legs are made of).</summary>
    public static Material SkinMaterial(int skin) => Mat(skins[Math.Abs(skin) % skins.Length], 0.15f);

    static readonly Color[] skins = { Color.Hex("#f2c9a8"), Color.Hex("#d9a27e"), Color.Hex("#a86f4c"), Color.Hex("#6e4630"), Color.Hex("#f7dcc6") };

    /// <summary>How a haircut looks: colour and shape.</summary>
    enum HairShape { Short, Long, Ponytail, Crown, Tiara }

    static (Color Color, HairShape Shape) HairLook(HairType h) => h switch
    {
        HairType.青色短发 => (Color.Hex("#2ad4d4"), HairShape.Short),
        HairType.黄色短发 => (Color.Hex("#f2cf3a"), HairShape.Short),
        HairType.褐色长发 => (Color.Hex("#7a4a26"), HairShape.Long),
        HairType.红色马尾 => (Color.Hex("#d2302c"), HairShape.Ponytail),
        HairType.红色长发 => (Color.Hex("#c02a2a"), HairShape.Long),
        HairType.红色短发 => (Color.Hex("#e0463a"), HairShape.Short),
        HairType.紫色短发 => (Color.Hex("#8a48d8"), HairShape.Short),
        HairType.粉色短发 => (Color.Hex("#ff7eb8"), HairShape.Short),
        HairType.白色长发 => (Color.Hex("#eeeef4"), HairShape.Long),
        HairType.女王 => (Color.Hex("#2a1a30"), HairShape.Crown),
        _ => (Color.Hex("#f5d77a"), HairShape.Tiara),
    };

    enum Bottom { Trousers, Skirt, Dress, Gown, Shorts }
    enum Extra { None, Antlers, Snakes, WitchHat, Cape, Bow, Stripes, Tie, Plaid }

    static (Color Top, Color Lower, Bottom Bottom, Extra Extra) BodyLook(BodyType b) => b switch
    {
        BodyType.黑色连衣裙 => (Color.Hex("#1c1a22"), Color.Hex("#1c1a22"), Bottom.Dress, Extra.None),
        BodyType.黑衣红裙 => (Color.Hex("#1c1a22"), Color.Hex("#d8263a"), Bottom.Skirt, Extra.None),
        BodyType.黑衣白裙 => (Color.Hex("#1c1a22"), Color.Hex("#f2f0ea"), Bottom.Skirt, Extra.None),
        BodyType.黑色礼服 => (Color.Hex("#121018"), Color.Hex("#121018"), Bottom.Gown, Extra.Bow),
        BodyType.鹿 => (Color.Hex("#a8703e"), Color.Hex("#8a5a30"), Bottom.Trousers, Extra.Antlers),
        BodyType.运动 => (Color.Hex("#2f7de1"), Color.Hex("#f2f2f2"), Bottom.Shorts, Extra.Stripes),
        BodyType.蓝衣红裙 => (Color.Hex("#2e5fd0"), Color.Hex("#d8263a"), Bottom.Skirt, Extra.None),
        BodyType.美杜莎 => (Color.Hex("#2f8a4a"), Color.Hex("#1e5e34"), Bottom.Gown, Extra.Snakes),
        BodyType.女王 => (Color.Hex("#7a1c8a"), Color.Hex("#7a1c8a"), Bottom.Gown, Extra.Cape),
        BodyType.女巫 => (Color.Hex("#2a2040"), Color.Hex("#3a2a58"), Bottom.Dress, Extra.WitchHat),
        BodyType.公主 => (Color.Hex("#ff9ccd"), Color.Hex("#ffb6dc"), Bottom.Gown, Extra.Bow),
        BodyType.休闲装 => (Color.Hex("#f0e6c8"), Color.Hex("#4a6a9a"), Bottom.Trousers, Extra.None),
        BodyType.红衣牛仔裤 => (Color.Hex("#d8302c"), Color.Hex("#3a5f9a"), Bottom.Trousers, Extra.None),
        BodyType.红衣绿裙 => (Color.Hex("#d8302c"), Color.Hex("#2f9a4a"), Bottom.Skirt, Extra.None),
        BodyType.蓝色沙滩装 => (Color.Hex("#3ab0e8"), Color.Hex("#3ab0e8"), Bottom.Shorts, Extra.None),
        BodyType.黑色健身装 => (Color.Hex("#18181e"), Color.Hex("#18181e"), Bottom.Trousers, Extra.Stripes),
        BodyType.红色礼服 => (Color.Hex("#c8102e"), Color.Hex("#c8102e"), Bottom.Gown, Extra.None),
        BodyType.灰衬衫黑裙子 => (Color.Hex("#9a9aa2"), Color.Hex("#1c1a22"), Bottom.Skirt, Extra.Tie),
        BodyType.黑西服黑裙子 => (Color.Hex("#22202a"), Color.Hex("#1c1a22"), Bottom.Skirt, Extra.Tie),
        BodyType.红黑色礼服 => (Color.Hex("#c8102e"), Color.Hex("#121018"), Bottom.Gown, Extra.Bow),
        _ => (Color.Hex("#f4f2ee"), Color.Hex("#c8283a"), Bottom.Skirt, Extra.Plaid),
    };

    /// <summary>Builds a person at a position, facing +z, with the shared controller unless one is given.</summary>
    public static GameObject Create(string name, HairType hair, BodyType body, Vector3 position, Transform? parent = null,
        int skin = 0, AnimatorController? animatorController = null, bool collider = true, FigureParts parts = FigureParts.All)
    {
        var person = (parts & FigureParts.Person) != 0;
        var outfit = (parts & FigureParts.Outfit) != 0;
        var root = new GameObject(name, parent);
        root.Transform.Position = position;
        var role = new GameObject("Role", root.Transform);
        var rig = role.AddComponent<FigureRig>();
        var skinMat = Mat(skins[Math.Abs(skin) % skins.Length], 0.15f);
        var (topC, lowC, bottom, extra) = BodyLook(body);
        var top = Mat(topC);
        var lower = Mat(lowC);
        var shoe = Mat(Color.Hex("#1a1418"), 0.5f);

        var hips = Joint("Hips", role.Transform, new Vector3(0, 0.92f, 0));
        if (outfit) Part("Pelvis", PrimitiveType.Box, hips, new Vector3(0, 0, 0), new Vector3(0.32f, 0.16f, 0.2f), bottom == Bottom.Trousers || bottom == Bottom.Shorts ? lower : top);
        var spine = Joint("Spine", hips, new Vector3(0, 0.06f, 0));
        if (outfit) Part("Torso", PrimitiveType.Capsule, spine, new Vector3(0, 0.26f, 0), new Vector3(0.36f, 0.2f, 0.22f), top);
        var neck = Joint("Head", spine, new Vector3(0, 0.56f, 0));
        if (person)
        {
            Part("Neck", PrimitiveType.Cylinder, neck, new Vector3(0, 0.02f, 0), new Vector3(0.08f, 0.04f, 0.08f), skinMat);
            Part("Face", PrimitiveType.Sphere, neck, new Vector3(0, 0.17f, 0), new Vector3(0.25f, 0.28f, 0.25f), skinMat);
            Part("Eye L", PrimitiveType.Sphere, neck, new Vector3(-0.05f, 0.19f, 0.115f), new Vector3(0.035f), Mat(Color.Hex("#1a1420")));
            Part("Eye R", PrimitiveType.Sphere, neck, new Vector3(0.05f, 0.19f, 0.115f), new Vector3(0.035f), Mat(Color.Hex("#1a1420")));
        }
        if ((parts & FigureParts.Hair) != 0) Hair(neck, hair);

        Transform Arm(string side, float x)
        {
            var sh = Joint("Shoulder " + side, spine, new Vector3(x, 0.46f, 0));
            if (outfit) Part("Upper Arm " + side, PrimitiveType.Capsule, sh, new Vector3(0, -0.15f, 0), new Vector3(0.1f, 0.16f, 0.1f), top);
            var el = Joint("Elbow " + side, sh, new Vector3(0, -0.3f, 0));
            if (outfit) Part("Forearm " + side, PrimitiveType.Capsule, el, new Vector3(0, -0.13f, 0), new Vector3(0.085f, 0.14f, 0.085f), skinMat);
            if (outfit) Part("Hand " + side, PrimitiveType.Sphere, el, new Vector3(0, -0.29f, 0), new Vector3(0.1f), skinMat);
            return sh;
        }
        Transform Leg(string side, float x)
        {
            var hip = Joint("Leg " + side, hips, new Vector3(x, -0.04f, 0));
            var legMat = bottom is Bottom.Trousers ? lower : skinMat;
            if (outfit) Part("Thigh " + side, PrimitiveType.Capsule, hip, new Vector3(0, -0.21f, 0), new Vector3(0.13f, 0.23f, 0.13f), bottom == Bottom.Shorts ? lower : legMat);
            var knee = Joint("Knee " + side, hip, new Vector3(0, -0.42f, 0));
            if (outfit) Part("Shin " + side, PrimitiveType.Capsule, knee, new Vector3(0, -0.2f, 0), new Vector3(0.11f, 0.22f, 0.11f), legMat);
            if (outfit) Part("Foot " + side, PrimitiveType.Box, knee, new Vector3(0, -0.43f, 0.05f), new Vector3(0.11f, 0.07f, 0.22f), shoe);
            return hip;
        }
        var armL = Arm("L", -0.23f);
        var armR = Arm("R", 0.23f);
        var legL = Leg("L", -0.09f);
        var legR = Leg("R", 0.09f);

        if (outfit) switch (bottom)
        {
            case Bottom.Skirt: Part("Skirt", PrimitiveType.Cone, hips, new Vector3(0, -0.12f, 0), new Vector3(0.5f, 0.34f, 0.4f), lower); break;
            case Bottom.Dress: Part("Dress", PrimitiveType.Cone, hips, new Vector3(0, -0.2f, 0), new Vector3(0.56f, 0.52f, 0.44f), lower); break;
            case Bottom.Gown: Part("Gown", PrimitiveType.Cone, hips, new Vector3(0, -0.4f, 0), new Vector3(0.8f, 0.96f, 0.7f), lower); break;
        }
        if (outfit) switch (extra)
        {
            case Extra.Antlers:
                Part("Antler L", PrimitiveType.Cylinder, neck, new Vector3(-0.1f, 0.38f, 0), new Vector3(0.03f, 0.1f, 0.03f), Mat(Color.Hex("#6a4422")), euler: new Vector3(0, 0, 25));
                Part("Antler R", PrimitiveType.Cylinder, neck, new Vector3(0.1f, 0.38f, 0), new Vector3(0.03f, 0.1f, 0.03f), Mat(Color.Hex("#6a4422")), euler: new Vector3(0, 0, -25));
                break;
            case Extra.Snakes:
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.PI * 2 / 5;
                    Part("Snake " + i, PrimitiveType.Torus, neck, new Vector3(MathF.Cos(a) * 0.12f, 0.3f, MathF.Sin(a) * 0.12f), new Vector3(0.12f), Mat(Color.Hex("#4cc25a")), euler: new Vector3(90, a * MathX.Rad2Deg, 0));
                }
                break;
            case Extra.WitchHat:
                Part("Hat Brim", PrimitiveType.Cylinder, neck, new Vector3(0, 0.3f, 0), new Vector3(0.46f, 0.01f, 0.46f), Mat(Color.Hex("#1a1028")));
                Part("Hat", PrimitiveType.Cone, neck, new Vector3(0, 0.52f, 0), new Vector3(0.26f, 0.42f, 0.26f), Mat(Color.Hex("#1a1028")), euler: new Vector3(-12, 0, 0));
                break;
            case Extra.Cape:
                Part("Cape", PrimitiveType.Box, spine, new Vector3(0, 0.05f, -0.16f), new Vector3(0.5f, 1.05f, 0.03f), Mat(Color.Hex("#d8b040"), 0.6f), euler: new Vector3(-6, 0, 0));
                break;
            case Extra.Bow:
                Part("Bow", PrimitiveType.Torus, spine, new Vector3(0, 0.02f, -0.12f), new Vector3(0.16f), Mat(Color.Hex("#ffe0f0")), euler: new Vector3(0, 0, 90));
                break;
            case Extra.Stripes:
                Part("Stripe", PrimitiveType.Box, spine, new Vector3(0, 0.3f, 0.11f), new Vector3(0.38f, 0.05f, 0.02f), Mat(Color.White));
                break;
            case Extra.Tie:
                Part("Tie", PrimitiveType.Box, spine, new Vector3(0, 0.33f, 0.115f), new Vector3(0.05f, 0.24f, 0.02f), Mat(Color.Hex("#b01830")));
                break;
            case Extra.Plaid:
                Part("Plaid", PrimitiveType.Torus, hips, new Vector3(0, -0.2f, 0), new Vector3(0.42f, 0.9f, 0.36f), Mat(Color.Hex("#2a2a3a")));
                break;
        }

        var animator = role.AddComponent<Animator>();
        animator.Controller = animatorController ?? Controller;
        rig.Bind(role.Transform, hips, spine, neck, armL, armR, legL, legR);
        if (collider)
        {
            var cap = root.AddComponent<CapsuleCollider>();
            cap.Center = new Vector3(0, 0.85f, 0);
            cap.Radius = 0.28f;
            cap.Height = 1.75f;
        }
        return root;
    }

    static void Hair(Transform head, HairType hair)
    {
        var (color, shape) = HairLook(hair);
        var m = Mat(color, 0.45f);
        Part("Hair", PrimitiveType.Sphere, head, new Vector3(0, 0.22f, -0.015f), new Vector3(0.28f, 0.22f, 0.28f), m);
        switch (shape)
        {
            case HairShape.Long:
                Part("Hair Long", PrimitiveType.Box, head, new Vector3(0, 0.05f, -0.09f), new Vector3(0.27f, 0.42f, 0.1f), m);
                break;
            case HairShape.Ponytail:
                Part("Hair Knot", PrimitiveType.Sphere, head, new Vector3(0, 0.24f, -0.16f), new Vector3(0.1f), m);
                Part("Ponytail", PrimitiveType.Capsule, head, new Vector3(0, 0.05f, -0.2f), new Vector3(0.08f, 0.14f, 0.08f), m, euler: new Vector3(20, 0, 0));
                break;
            case HairShape.Crown:
                Part("Hair Long", PrimitiveType.Box, head, new Vector3(0, 0.08f, -0.09f), new Vector3(0.26f, 0.32f, 0.08f), m);
                Part("Crown", PrimitiveType.Cylinder, head, new Vector3(0, 0.37f, 0), new Vector3(0.2f, 0.05f, 0.2f), Mat(Color.Hex("#f2c230"), 0.9f));
                Part("Crown Gem", PrimitiveType.Sphere, head, new Vector3(0, 0.38f, 0.1f), new Vector3(0.05f), Mat(Color.Hex("#e0205a"), 0.9f));
                break;
            case HairShape.Tiara:
                Part("Hair Long", PrimitiveType.Box, head, new Vector3(0, 0.02f, -0.09f), new Vector3(0.28f, 0.46f, 0.1f), m);
                Part("Tiara", PrimitiveType.Torus, head, new Vector3(0, 0.3f, 0.03f), new Vector3(0.22f, 0.15f, 0.22f), Mat(Color.Hex("#e8e8ff"), 0.9f), euler: new Vector3(-20, 0, 0));
                break;
        }
    }

    static Transform Joint(string name, Transform parent, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    static GameObject Part(string name, PrimitiveType type, Transform parent, Vector3 local, Vector3 scale, Material m, Vector3? euler = null, bool flip = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        var size = type switch
        {
            PrimitiveType.Capsule or PrimitiveType.Cylinder => new Vector3(scale.X / 1f, scale.Y, scale.Z / 1f),
            _ => scale,
        };
        go.Transform.LocalScale = size;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        if (flip) go.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(type);
        r.SharedMaterial = m;
        return go;
    }
}

/// <summary>Turns the animator's states into joint angles every late frame (after the animator ran).</summary>
public sealed class FigureRig : Component
{
    Transform role = null!, hips = null!, spine = null!, head = null!, armL = null!, armR = null!, legL = null!, legR = null!;
    Transform elbowL = null!, elbowR = null!, kneeL = null!, kneeR = null!;
    Animator? animator;
    Vector3 hipsBase;
    string? lastA, lastB;
    PoseKind kindA, kindB;

    /// <summary>The pose drawn on the last frame (for tests).</summary>
    public Pose Current { get; private set; }

    internal void Bind(Transform roleT, Transform hipsT, Transform spineT, Transform headT, Transform aL, Transform aR, Transform lL, Transform lR)
    {
        role = roleT; hips = hipsT; spine = spineT; head = headT; armL = aL; armR = aR; legL = lL; legR = lR;
        elbowL = aL.Find("Elbow L")!; elbowR = aR.Find("Elbow R")!; kneeL = lL.Find("Knee L")!; kneeR = lR.Find("Knee R")!;
        hipsBase = hipsT.LocalPosition;
    }

    public override void LateUpdate()
    {
        animator ??= GetComponent<Animator>();
        if (animator == null || hips == null) return;
        if (!animator.Sample(0, out var a, out var ta, out var b, out var tb, out var wb)) return;
        if (a!.Name != lastA) { lastA = a.Name; kindA = FigurePoses.KindOf(a.Name); }
        var pose = FigurePoses.Evaluate(kindA, ta);
        if (b != null)
        {
            if (b.Name != lastB) { lastB = b.Name; kindB = FigurePoses.KindOf(b.Name); }
            pose = Pose.Lerp(pose, FigurePoses.Evaluate(kindB, tb), wb);
        }
        var hold = animator.LayerCount > 1 ? animator.GetLayerWeight(1) : 0;
        if (hold > 0)
        {
            var h = FigurePoses.Evaluate(PoseKind.Hold, 0);
            pose.ArmRSwing = MathX.Lerp(pose.ArmRSwing, h.ArmRSwing, hold);
            pose.ElbowR = MathX.Lerp(pose.ElbowR, h.ElbowR, hold);
        }
        Current = pose;
        Apply(pose);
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
