using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.Seal;

/// <summary>The kinds of guest in the door's queue.</summary>
public enum SealGuestKind { Plain1, Plain2, Pimple }

/// <summary>One guest of the queue as authored.</summary>
public sealed record SealGuestData(SealGuestKind Kind, string Name, HairType Hair, BodyType Body, int Skin);

/// <summary>
/// "Seal Scene": the club's door at night, seen from the keeper's place. Four guests queue along a velvet rope; the one
/// at the front holds out a hand (the back of it up) and the view cuts to it, the rubber stamp hovering over it. The
/// last guest has a pimple on the back of the hand.
/// </summary>
public static class SealSceneContent
{
    /// <summary>The front place (the queue runs to -x from it; the door is 5 units behind it).</summary>
    public static readonly Vector3 FrontPlace = new(0, 0, 0);
    public const float GuestSpeed = 2.6f;
    /// <summary>Where a guest's held-out hand is, in the guest's frame, while it pushes it out.</summary>
    public static readonly Vector3 HandAt = new(0.2f, 1.23f, 0.74f);
    /// <summary>The close-up's place and aim, in the guest's frame.</summary>
    public static readonly Vector3 CloseUpAt = new(0.56f, 1.62f, 1.18f);
    public static readonly Vector3 CloseUpLook = new(0.19f, 1.29f, 0.72f);
    /// <summary>How high the stamp hovers over a life-size hand while aiming.</summary>
    public const float AimHeight = 0.08f;
    /// <summary>The ink mark's width.</summary>
    public const float MarkSize = 0.045f;
    /// <summary>Where the pimple sits on the back of the special guest's hand (hand frame).</summary>
    public static readonly Vector3 PimpleAt = new(0.022f, -0.005f, 0.016f);

    public static readonly SealGuestData[] Guests =
    {
        new(SealGuestKind.Plain1, "Maya", HairType.红色马尾, BodyType.黑衣红裙, 2),
        new(SealGuestKind.Plain2, "Theo", HairType.青色短发, BodyType.红衣牛仔裤, 0),
        new(SealGuestKind.Plain1, "Rosa", HairType.白色长发, BodyType.蓝衣红裙, 4),
        new(SealGuestKind.Pimple, "Gus", HairType.紫色短发, BodyType.黑色健身装, 1),
    };

    static readonly ParticlePreset SpotBurst = ParticlePreset.Burst with
    {
        BurstCount = 30, Lifetime = 0.8f, Speed = 0.9f, Spread = 60, Gravity = 0.6f, Size = 0.025f, EndSize = 0.2f,
        Shape = ParticleShape.Puff, StartColor = Color.Hex("#fff8c8"), MidColor = Color.Hex("#f4e27a"), EndColor = Color.Hex("#d8c860").WithAlpha(0), PopIn = 0.05f,
    };

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.32f, 0.27f, 0.44f);
        RenderSettings.FogColor = Palette.Night;

        var main = new GameObject("SealScene_Main").AddComponent<SealScene_Main>();
        var cam = MainCamera(Palette.Night, new CameraBlend(CameraBlendStyle.EaseInOut, 0.35f), fieldOfView: 55, nearClip: 0.03f);
        _ = cam;
        main.NPCPoint = Point(null, "NPCPoint", FrontPlace);
        main._MainCamera = View("Door View", FrontPlace + new Vector3(2.0f, 2.5f, 5.0f), FrontPlace + new Vector3(-1.2f, 1.35f, -0.9f), fieldOfView: 55).GameObject;

        BuildStreet();
        var canvas = Ui.Canvas("Seal Canvas", sortOrder: 10);

        // ---- the stamp, its painter and the aiming ring
        var stamp = Stamp();
        main.SealObject = stamp;
        var paint = new GameObject("Stamp Painter").AddComponent<StampDecals>();
        paint.Mark = StampDecals.RingAndStar();
        paint.Ink = Dressing.Neon("Stamp Ink", Palette.Violet);
        paint.Size = MarkSize;
        main.sealPaint = paint;
        var aim = new GameObject("Aim Mark").Transform;
        Solid(aim, "Ring", PrimitiveType.Torus, Vector3.Zero, new Vector3(MarkSize * 1.15f, 0.02f, MarkSize * 1.15f), Glow("Aim Ring", Palette.Gold));
        aim.GameObject.SetActive(false);
        main.aimMark = aim;

        // ---- the queue, front first
        for (var i = 0; i < Guests.Length; i++)
        {
            var g = BuildGuest(Guests[i], i, main);
            main.NPCArray.Add(g);
            if (g is SealScene_NPC3 special) stamp.NPC3 = special;
        }

        main.aimCaption = LevelCaptions.Caption(canvas.Transform, "Aim Caption", "TAP TO STAMP THE HAND", Palette.Gold, width: 900, fontSize: 62);
        main.title = LevelCaptions.Title(canvas.Transform, "Door Title", "DOOR STAMP", "stamp every hand that goes in", Palette.Neon, y: 360);
    }

    static SealScene_NPCBase BuildGuest(SealGuestData d, int index, SealScene_Main main)
    {
        // the person stands in a root of its own so its figure (with the animator) is the child "NPC"
        var start = FrontPlace + new Vector3(-5.5f - index * 1.2f, 0, 0.25f);
        var root = new GameObject("SealScene_" + d.Name);
        root.Transform.Position = start;
        var figure = FigureKit.Create("NPC", d.Hair, d.Body, start, root.Transform, skin: d.Skin, collider: false);
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.GetComponent<BlobShadow>()!.GroundY = 0;
        figure.Transform.FindDeep("Hand R")?.GameObject.SetActive(false);
        var nav = root.AddComponent<NavAgent>();
        nav.Speed = GuestSpeed;
        nav.AngularSpeed = 420;
        SealScene_NPCBase guest = d.Kind switch
        {
            SealGuestKind.Pimple => root.AddComponent<SealScene_NPC3>(),
            SealGuestKind.Plain2 => root.AddComponent<SealScene_NPC2>(),
            _ => root.AddComponent<SealScene_NPC1>(),
        };
        guest.SealMoveFloat = AimHeight;
        var elbow = figure.Transform.FindDeep("Elbow R")!;
        var hand = StampHand(elbow, FigureKit.SkinMaterial(d.Skin), d.Body);
        if (index == 0) main.PP = Point(hand, "PP", new Vector3(0, -0.03f, 0.02f));

        var view = new GameObject("Hand View " + (index + 1), root.Transform);
        view.Transform.LocalPosition = CloseUpAt;
        view.Transform.LookAt(root.Transform.TransformPoint(CloseUpLook));
        var v = view.AddComponent<VirtualCamera>();
        v.Lens.FieldOfView = 50;
        v.Lens.NearClipPlane = 0.03f;
        // the close-up rides with the held-out hand, so the hand keeps still on the screen while the arm bobs
        var grip = Point(hand, "Close-up Anchor", new Vector3(0, -0.03f, 0));
        v.Follow = grip;
        v.FollowOffset = CloseUpAt - HandAt;
        v.LookAt = grip;
        v.LookAtOffset = CloseUpLook - HandAt;
        var sealPoint = new GameObject("Seal Point", view.Transform).Transform;
        sealPoint.Position = root.Transform.TransformPoint(HandAt + new Vector3(0, guest.SealMoveFloat, 0));
        sealPoint.Rotation = root.Transform.Rotation;
        view.SetActive(false);
        guest.CameraObject = view;

        if (guest is SealScene_NPC3 special)
        {
            var pimple = new GameObject("Pimple", hand).Transform;
            pimple.LocalPosition = PimpleAt;
            Solid(pimple, "Bump", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.016f, 0.016f, 0.011f), Lit("Pimple", "#e05a5a", 0.6f));
            Solid(pimple, "Head", PrimitiveType.Sphere, new Vector3(0, 0, 0.004f), new Vector3(0.007f), Lit("Pimple Head", "#fff2b0", 0.8f));
            var spot = new GameObject("Spot", pimple) { Tag = SealScene_Seal.SpotTag };
            var sc = spot.AddComponent<SphereCollider>();
            sc.Radius = 0.009f;
            sc.IsTrigger = true;
            special.DouDou = Particles("DouDou", SpotBurst, euler: new Vector3(-90, 0, 0), parent: pimple);
        }
        return guest;
    }

    /// <summary>
    /// A hand to be stamped, in place of the figure's own right hand: the back faces the forearm's front (up while the
    /// arm is held out), the fingers run on from the wrist. Its "Hand Back" takes the stamp (the tappable layer).
    /// </summary>
    static Transform StampHand(Transform elbow, Material skin, BodyType body)
    {
        var hand = new GameObject("Stamp Hand", elbow).Transform;
        hand.LocalPosition = new Vector3(0, -0.3f, 0);
        Solid(hand, "Palm", PrimitiveType.Box, Vector3.Zero, new Vector3(0.08f, 0.085f, 0.03f), skin);
        Solid(hand, "Knuckles", PrimitiveType.Capsule, new Vector3(0, -0.042f, 0.001f), new Vector3(0.028f, 0.08f, 0.028f), skin, MathX.FromEuler(0, 0, 90));
        for (var f = 0; f < 4; f++)
        {
            var len = f is 1 or 2 ? 0.075f : 0.062f;
            Solid(hand, "Finger " + f, PrimitiveType.Capsule, new Vector3(-0.027f + f * 0.018f, -0.045f - len / 2, 0), new Vector3(0.017f, len, 0.017f), skin);
        }
        Solid(hand, "Thumb", PrimitiveType.Capsule, new Vector3(-0.05f, -0.012f, -0.004f), new Vector3(0.019f, 0.055f, 0.019f), skin, MathX.FromEuler(0, 0, -35));
        Solid(hand, "Wrist", PrimitiveType.Cylinder, new Vector3(0, 0.055f, 0), new Vector3(0.062f, 0.05f, 0.04f), skin);
        var sleeve = FigureLooks.Outfit(body);
        Solid(hand, "Cuff", PrimitiveType.Cylinder, new Vector3(0, 0.085f, 0), new Vector3(0.075f, 0.025f, 0.05f), Dressing.Fabric("Cuff", sleeve.TopColor));
        var back = new GameObject("Hand Back", hand) { Layer = Layers.Tappable };
        back.Transform.LocalPosition = new Vector3(0, -0.035f, 0.005f);
        back.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.17f, 0.024f);
        return hand;
    }

    /// <summary>The rubber stamp: the rubber's face at the origin (its trigger there), the block and the knob above.</summary>
    static SealScene_Seal Stamp()
    {
        var go = new GameObject("SealObject");
        var t = go.Transform;
        Solid(t, "Rubber", PrimitiveType.Box, new Vector3(0, 0.005f, 0), new Vector3(0.05f, 0.01f, 0.05f), Lit("Rubber", "#5a2a8a", 0.3f));
        Solid(t, "Block", PrimitiveType.Box, new Vector3(0, 0.026f, 0), new Vector3(0.058f, 0.032f, 0.058f), Dressing.Wood("Stamp Block", Color.Hex("#b8743a")));
        Solid(t, "Band", PrimitiveType.Box, new Vector3(0, 0.03f, 0), new Vector3(0.06f, 0.008f, 0.06f), Dressing.Metal("Stamp Band", Palette.Gold));
        Solid(t, "Stem", PrimitiveType.Cylinder, new Vector3(0, 0.065f, 0), new Vector3(0.018f, 0.05f, 0.018f), Dressing.Wood("Stamp Stem", Color.Hex("#8a4a22")));
        Solid(t, "Knob", PrimitiveType.Sphere, new Vector3(0, 0.1f, 0), new Vector3(0.042f), Dressing.Plastic("Stamp Knob", Palette.Neon));
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = 0.016f;
        trigger.IsTrigger = true;
        return go.AddComponent<SealScene_Seal>();
    }

    static void BuildStreet()
    {
        var moon = new GameObject("Moon Light");
        moon.Transform.EulerAngles = new Vector3(45, -30, 0);
        var ml = moon.AddComponent<Light>();
        ml.Color = Color.Hex("#a8b4ff");
        ml.Intensity = 0.6f;

        var street = new GameObject("Street").Transform;
        street.GameObject.AddComponent<StaticScenery>();
        Prop("Pavement", PrimitiveType.Box, new Vector3(-2, -0.05f, 1), scale: new Vector3(20, 0.1f, 8), material: Lit("Pavement", "#463e56", 0.2f), parent: street);
        Prop("Club Floor", PrimitiveType.Box, new Vector3(0, -0.04f, -4.5f), scale: new Vector3(6, 0.1f, 5), material: Lit("Club Floor", "#3a1a2a"), parent: street);
        var brick = Lit("Club Brick", "#4a2238", 0.12f);
        Prop("Wall Left", PrimitiveType.Box, new Vector3(-6.4f, 2.6f, -1.7f), scale: new Vector3(11.2f, 5.2f, 0.3f), material: brick, parent: street);
        Prop("Wall Right", PrimitiveType.Box, new Vector3(5.4f, 2.6f, -1.7f), scale: new Vector3(9.2f, 5.2f, 0.3f), material: brick, parent: street);
        Prop("Wall Over Door", PrimitiveType.Box, new Vector3(0, 3.9f, -1.7f), scale: new Vector3(1.6f, 2.6f, 0.3f), material: brick, parent: street);
        Doorway("Club Door", new Vector3(0, 0, -1.78f), 1.6f, height: 2.6f, frame: Dressing.Metal("Door Brass", Color.Hex("#d8b040"), 0.9f), opening: Glow("Door Light", Palette.Velvet));
        // the sign over the door and the windows either side
        var sign = new GameObject("Stamp Sign").Transform;
        sign.Position = new Vector3(0, 3.35f, -1.5f);
        Prop("Sign Board", PrimitiveType.Box, Vector3.Zero, scale: new Vector3(2.2f, 0.6f, 0.08f), material: Mat("Sign Board", Palette.Ink), parent: sign);
        Dressing.LitFrame(sign, "Sign Neon", new Vector3(0, 0, -0.05f), new Vector2(2.05f, 0.48f), Glow("Sign Neon", Palette.Cyan), 0.03f);
        Prop("Sign Star", PrimitiveType.Torus, new Vector3(-0.72f, 0, -0.06f), scale: new Vector3(0.3f), material: Glow("Sign Ring", Palette.Neon), parent: sign, euler: new Vector3(90, 0, 0));
        Prop("Sign Bar", PrimitiveType.Box, new Vector3(0.25f, 0, -0.06f), scale: new Vector3(1.0f, 0.1f, 0.04f), material: Glow("Sign Bar", Palette.Gold), parent: sign);
        for (var i = 0; i < 3; i++)
            Prop("Window " + i, PrimitiveType.Box, new Vector3(-2.6f - i * 2.8f, 2.0f, -1.53f), scale: new Vector3(1.6f, 1.1f, 0.05f), material: Glow("Window", i % 2 == 0 ? "#7a3aa8" : "#3a5ad8"), parent: street);
        PointLight("Door Glow", new Vector3(0, 2.2f, -0.8f), Color.Hex("#ff6ab8"), intensity: 1.6f, range: 6);
        PointLight("Queue Lamp", new Vector3(-1.6f, 3.2f, 0.6f), Color.Hex("#ffd090"), intensity: 1.5f, range: 8);
        PointLight("Keeper Light", new Vector3(1.2f, 2.6f, 2.2f), Color.Hex("#e0d8ff"), intensity: 1.0f, range: 6);

        // the velvet rope between the queue and the street
        var brass = Dressing.Metal("Rope Brass", Color.Hex("#d8b040"), 0.9f);
        var hooks = new List<Vector3>();
        for (var i = 0; i < 5; i++)
        {
            var foot = new Vector3(-1.3f - i * 1.5f, 0, 0.8f);
            Post("Rope Post " + i, foot, brass);
            hooks.Add(foot + new Vector3(0, 0.88f, 0));
        }
        Rope("Velvet Rope", hooks, Color.Hex("#c8102e"), sag: 0.18f, width: 0.06f);
    }
}
