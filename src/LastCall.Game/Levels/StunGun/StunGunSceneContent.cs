using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.StunGun;

/// <summary>
/// "Stun Gun Scene": a quiet corner of the club, a bar along the left wall and a velvet sofa at the back. The girl
/// stands by the sofa with a glass; the creeps come in by the doors and from the bar. The player's view is from
/// the front of the room, the hand with the stun gun low in it.
/// </summary>
public static class StunGunSceneContent
{
    /// <summary>Where the girl stands at the start, and where she lies on the sofa (her feet; she lies towards +x).</summary>
    public static readonly Vector3 GirlSpot = new(0.35f, 0, 3.45f);
    public static readonly Vector3 LieSpot = new(-0.9f, SeatTop, 4.05f);
    public const float SeatTop = 0.46f;
    /// <summary>
    /// The first creep's way in and where he looks round: the middle of the room, so the hint's target stands clear of
    /// the club's shortcut at the right (which the first tap puts away).
    /// </summary>
    public static readonly Vector3 FirstDoor = new(3.4f, 0, 0.4f);
    public static readonly Vector3 LookRound = new(0.2f, 0, 1.5f);
    /// <summary>Where the others come in: by the bar, the side door and the back.</summary>
    public static readonly Vector3[] Doors = [new(-1.5f, 0, 2.0f), new(1.7f, 0, 2.1f), new(-1.75f, 0, 4.3f), new(1.9f, 0, 4.2f)];
    /// <summary>The hand's share of the screen at the bottom of the gun's view, kept clear of the creeps.</summary>
    public const float HandUnits = 430f;
    /// <summary>The player's eye.</summary>
    public static readonly Vector3 Eye = new(0, 1.6f, -2.5f);

    /// <summary>Her head spinning: little stars round it.</summary>
    static readonly ParticlePreset Dizzy = ParticlePreset.Stream with
    {
        Rate = 14, Speed = 0.35f, Spread = 180, Lifetime = 0.9f, Size = 0.07f, EndSize = 0.5f, Shape = ParticleShape.Star,
        StartColor = Palette.Gold, MidColor = Color.White, EndColor = Palette.Gold.WithAlpha(0), PopIn = 0.2f, Additive = true,
    };
    /// <summary>Her sleep: soft bubbles drifting up.</summary>
    static readonly ParticlePreset Sleep = ParticlePreset.Stream with
    {
        Rate = 4, Speed = 0.3f, SpeedVariation = 0.2f, Spread = 20, Lifetime = 2.2f, Size = 0.08f, EndSize = 2.4f, Shape = ParticleShape.Puff,
        StartColor = Palette.Cyan.WithAlpha(0.8f), MidColor = Color.White.WithAlpha(0.6f), EndColor = Palette.Violet.WithAlpha(0), PopIn = 0.15f,
    };

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.4f, 0.32f, 0.42f);
        var level = new GameObject("Stun Gun Scene");
        var main = level.AddComponent<StunGunScene_Main>();
        var state = new GameObject("Stun Gun State").AddComponent<StunGunScene_State>();
        state._Main = main;

        // ---- camera and the three views ----
        var cam = Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 50);
        var girlView = Props.View("Look Girl Camera", new Vector3(1.0f, 1.7f, -0.4f), lookAt: new Vector3(0.0f, 0.85f, 3.9f), fieldOfView: 50);
        // from the front of the room (open behind it): the first creep comes in from the right and stands whole where he looks round
        var creepView = Props.View("Look Bad Role Camera", LookRound + new Vector3(0.2f, 1.6f, -2.6f), lookAt: LookRound + new Vector3(0.3f, 1.0f, 0), fieldOfView: 50, active: false);
        var creepFrame = creepView.GameObject.AddComponent<FramedView>();
        foreach (var side in new[] { -0.6f, 0.6f })
        foreach (var up in new[] { 0f, 1.95f })
            creepFrame.points.Add(LookRound + new Vector3(side, up, 0));
        var gunView = Props.View("Gun Camera", Eye, lookAt: new Vector3(0, 0.75f, 3.4f), fieldOfView: 52, nearClip: 0.05f, active: false);
        cam.Transform.SetPositionAndRotation(girlView.Transform.Position, girlView.Transform.Rotation);
        state.LookGirlCamera = girlView.GameObject;
        state.LookBadRoleCamera = main.LookBadRoleCamera = creepView.GameObject;
        state.GunCamera = main.GunCamera = gunView.GameObject;

        BuildRoom(level.Transform);
        BuildGirl(level.Transform, state, main);

        // ---- the creeps ----
        main.roleController = Resources.Load<Prefab>(StunGunScene.RolePrefab);
        for (var i = 0; i < StunGunScene.LookCount; i++)
            if (Resources.Load<Prefab>(StunGunScene.LookPrefab + i) is { } look) main.roleObject.Add(look);
        main.bulletObject = Resources.Load<Prefab>(StunGunScene.DartPrefab);
        state.badStartPoint = Props.Point(level.Transform, "Bad Start Point", FirstDoor);
        state.badMovePoint = Props.Point(level.Transform, "Bad Move Point", LookRound);
        for (var i = 0; i < Doors.Length; i++)
        {
            // each door faces the girl: a second creep from one door steps in beside the first (along its right)
            var p = Props.Point(level.Transform, "Start Point " + (i + 1), Doors[i]);
            p.LookAt(main.toMovePoint!.Position);
            main.startPoint.Add(p);
        }

        // the gun's view keeps every way in and the girl between the heads-up row and the hand, in any window
        var framing = gunView.GameObject.AddComponent<FramedView>();
        framing.bottomUnits = FramedView.BannerBottom + HandUnits;
        foreach (var d in Doors)
        {
            framing.points.Add(d + new Vector3(0, 0.1f, 0));
            framing.points.Add(d + new Vector3(0, 1.9f, 0));
        }
        framing.points.Add(LookRound + new Vector3(0, 1.9f, 0));
        BuildHand(gunView.GameObject, main);
    }

    static void BuildRoom(Transform parent)
    {
        var shell = new GameObject("Room", parent);
        var t = shell.Transform;
        Solid(t, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, 1.5f), size: new Vector3(9, 0.1f, 10), material: Dressing.Wood("Floor", Color.Hex("#3a2630"), 0.45f));
        Solid(t, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2, 4.95f), size: new Vector3(9, 4, 0.2f), material: Dressing.Fabric("Wall", Palette.Plum));
        Solid(t, "Wall L", PrimitiveType.Box, localPosition: new Vector3(-3.6f, 2, 1.5f), size: new Vector3(0.2f, 4, 10), material: Dressing.Fabric("Side Wall", Palette.Velvet));
        Solid(t, "Wall R", PrimitiveType.Box, localPosition: new Vector3(3.9f, 2, 1.5f), size: new Vector3(0.2f, 4, 10), material: Dressing.Fabric("Side Wall", Palette.Velvet));
        // the doors the creeps use: dark openings with a lit edge
        var doorFrame = Dressing.Wood("Door Frame", Color.Hex("#2a1a20"));
        var dark = Props.Mat("Doorway Dark", Color.Hex("#07040c"), 0.1f, unlit: true);
        var back = Props.Doorway("Back Door", new Vector3(-1.75f, 0, 4.84f), 1.0f, 2.1f, doorFrame, dark);
        back.EulerAngles = new Vector3(0, 180, 0);
        var side = Props.Doorway("Side Door", new Vector3(3.79f, 0, 0.4f), 1.1f, 2.1f, doorFrame, dark);
        side.EulerAngles = new Vector3(0, -90, 0);
        // neon on the back wall and a low table
        Dressing.LitEdge(t, "Neon Line", new Vector3(-0.9f, 2.35f, 4.83f), new Vector3(1.6f, 2.35f, 4.83f), Dressing.Neon("Neon Line", Palette.Neon, 0.6f), 0.03f);
        Solid(t, "Neon Moon", PrimitiveType.Torus, localPosition: new Vector3(0.6f, 2.9f, 4.83f), size: new Vector3(0.5f, 0.5f, 0.5f), material: Dressing.Neon("Neon Moon", Palette.Cyan, 0.8f), rotation: MathX.FromEuler(90, 0, 0));
        // the sofa along the back wall
        var velvet = Dressing.Fabric("Sofa Velvet", Color.Hex("#7a1f4a"), 0.3f);
        Solid(t, "Sofa Seat", PrimitiveType.Box, localPosition: new Vector3(0, SeatTop / 2, 4.15f), size: new Vector3(2.6f, SeatTop, 0.8f), material: velvet);
        Solid(t, "Sofa Back", PrimitiveType.Box, localPosition: new Vector3(0, 0.75f, 4.6f), size: new Vector3(2.6f, 0.9f, 0.25f), material: velvet);
        Solid(t, "Sofa Arm L", PrimitiveType.Box, localPosition: new Vector3(-1.38f, 0.38f, 4.15f), size: new Vector3(0.2f, 0.76f, 0.8f), material: velvet);
        Solid(t, "Sofa Arm R", PrimitiveType.Box, localPosition: new Vector3(1.38f, 0.38f, 4.15f), size: new Vector3(0.2f, 0.76f, 0.8f), material: velvet);
        var table = Dressing.Plastic("Table Top", Color.Hex("#1c1420"), 0.8f);
        Solid(t, "Table", PrimitiveType.Cylinder, localPosition: new Vector3(1.9f, 0.45f, 3.0f), size: new Vector3(0.6f, 0.04f, 0.6f), material: table);
        Solid(t, "Table Leg", PrimitiveType.Cylinder, localPosition: new Vector3(1.9f, 0.22f, 3.0f), size: new Vector3(0.08f, 0.44f, 0.08f), material: Dressing.Metal("Table Leg", Palette.Gold));
        shell.AddComponent<StaticScenery>();
        // the bar along the left wall
        var bar = Props.BarCounter(parent, new Vector3(-2.85f, 0, 1.6f), new Vector3(3.2f, 1.05f, 0.7f));
        bar.Transform.EulerAngles = new Vector3(0, 90, 0);
        var barShadow = bar.AddComponent<BlobShadow>();
        barShadow.Radius = 1.3f;
        for (var i = 0; i < 4; i++)
        {
            var bottle = Dressing.Glass("Bar Bottle " + i, i % 2 == 0 ? Palette.Amber : Palette.Cyan, 0.8f);
            Solid(parent, "Bar Bottle " + i, PrimitiveType.Cylinder, localPosition: new Vector3(-2.95f, 1.22f, 0.5f + i * 0.55f), size: new Vector3(0.09f, 0.3f, 0.09f), material: bottle);
        }

        Props.Light(parent, "Room Light", LightType.Directional, position: new Vector3(1, 4, -2), lookAt: new Vector3(0, 0, 2), color: Color.Hex("#ffd9c0"), intensity: 0.75f);
        Props.PointLight("Sofa Lamp", new Vector3(0.2f, 2.2f, 3.6f), Palette.Neon, 1.3f, 4f);
        Props.PointLight("Bar Lamp", new Vector3(-2.5f, 2.3f, 1.6f), Palette.Amber, 1.2f, 4f);
        Props.PointLight("Front Lamp", new Vector3(0.4f, 2.4f, 0.6f), Color.Hex("#ffe6d0"), 1.1f, 5f);
    }

    static void BuildGirl(Transform parent, StunGunScene_State state, StunGunScene_Main main)
    {
        var girl = FigureKit.Create("Girl", HairType.褐色长发, BodyType.红色礼服, GirlSpot, parent, skin: 4, collider: false);
        girl.Transform.EulerAngles = new Vector3(0, 180, 0);
        state.girl1 = girl.Transform;
        state.girl1_Ani = girl.GetComponentInChildren<Animator>();
        // she holds her glass (the hold layer) until she slumps
        state.girl1_Ani?.SetLayerWeight(1, 1);
        state.girl1Point = Props.Point(parent, "Girl Lie Point", LieSpot, MathX.FromEuler(0, 180, 0));
        var elbow = girl.Transform.FindDeep("Elbow R") ?? girl.Transform;
        var glass = new GameObject("Wine Glass", elbow);
        glass.Transform.LocalPosition = new Vector3(0, -0.33f, 0.06f);
        var clear = Dressing.Glass("Girl Glass", Color.White, 0.35f);
        Solid(glass.Transform, "Bowl", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.07f, 0), size: new Vector3(0.08f, 0.09f, 0.08f), material: clear);
        Solid(glass.Transform, "Wine", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.055f, 0), size: new Vector3(0.065f, 0.05f, 0.065f), material: Dressing.Liquid("Girl Wine", Color.Hex("#8a1030")));
        Solid(glass.Transform, "Stem", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.0f, 0), size: new Vector3(0.012f, 0.07f, 0.012f), material: clear);
        state.wineGlass = glass;
        var head = girl.Transform.FindDeep("Head") ?? girl.Transform;
        state.yFX = Props.Particles("Dizzy FX", Dizzy, new Vector3(0, 0.32f, 0), euler: new Vector3(-90, 0, 0), parent: head).GameObject;
        state.yFX.SetActive(false);
        state.zFX = Props.Particles("Sleep FX", Sleep, LieSpot + new Vector3(1.55f, 0.35f, -0.1f), euler: new Vector3(-90, 0, 0)).GameObject;
        state.zFX.SetActive(false);
        main.toMovePoint = Props.Point(parent, "To Move Point", new Vector3(0, 0, 3.6f));
    }

    /// <summary>The player's hand with the stun gun, low in the gun's view; it points the gun along its forward.</summary>
    static void BuildHand(GameObject gunView, StunGunScene_Main main)
    {
        var handBase = new GameObject("Hand Base", gunView.Transform);
        handBase.AddComponent<StunGunHandPlace>();
        main.handBase = handBase.Transform;
        var hand = new GameObject("Hand", handBase.Transform);
        hand.Transform.LocalEulerAngles = new Vector3(2, -14, 0);
        main.handObject = hand;
        var skin = FigureKit.SkinMaterial(HeroFigure.Skin);
        GameData.GetArtworksStudioData(out _, out var body);
        var sleeve = Dressing.Fabric("Hand Sleeve", FigureLooks.Outfit(body).TopColor);
        var yellow = Dressing.Plastic("Stun Gun Yellow", Palette.Gold, 0.6f);
        var black = Dressing.Plastic("Stun Gun Black", Color.Hex("#17141c"), 0.7f);
        var t = hand.Transform;
        // the stun gun, a yellow pistol: the body along its forward, a black cartridge at the front with two probes, a grip down and back
        Solid(t, "Gun Body", PrimitiveType.Box, localPosition: new Vector3(0, 0.022f, 0.045f), size: new Vector3(0.032f, 0.045f, 0.13f), material: yellow);
        Solid(t, "Cartridge", PrimitiveType.Box, localPosition: new Vector3(0, 0.022f, 0.12f), size: new Vector3(0.036f, 0.05f, 0.03f), material: black);
        var probe = Dressing.Neon("Probe", Palette.Cyan, 1f);
        Solid(t, "Probe Top", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.034f, 0.136f), size: new Vector3(0.01f), material: probe);
        Solid(t, "Probe Bottom", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.01f, 0.136f), size: new Vector3(0.01f), material: probe);
        Solid(t, "Gun Grip", PrimitiveType.Box, localPosition: new Vector3(0, -0.028f, -0.004f), size: new Vector3(0.028f, 0.075f, 0.034f), material: black, rotation: MathX.FromEuler(-14, 0, 0));
        Solid(t, "Trigger Guard", PrimitiveType.Box, localPosition: new Vector3(0, -0.012f, 0.032f), size: new Vector3(0.01f, 0.008f, 0.04f), material: black);
        Dressing.LitEdge(t, "Gun Stripe", new Vector3(-0.017f, 0.034f, -0.01f), new Vector3(-0.017f, 0.034f, 0.1f), Dressing.Neon("Gun Stripe", Palette.Neon), 0.005f);
        // the hand round the grip, the finger on the trigger, the arm back out of the lower corner
        Solid(t, "Fist", PrimitiveType.Sphere, localPosition: new Vector3(0.004f, -0.026f, -0.006f), size: new Vector3(0.042f, 0.056f, 0.046f), material: skin);
        Solid(t, "Finger", PrimitiveType.Capsule, localPosition: new Vector3(-0.004f, -0.008f, 0.03f), size: new Vector3(0.013f, 0.036f, 0.013f), material: skin, rotation: MathX.FromEuler(80, 0, 0));
        Solid(t, "Thumb", PrimitiveType.Capsule, localPosition: new Vector3(-0.018f, 0.006f, 0.0f), size: new Vector3(0.013f, 0.04f, 0.013f), material: skin, rotation: MathX.FromEuler(70, 0, 18));
        Solid(t, "Wrist", PrimitiveType.Cylinder, localPosition: new Vector3(0.006f, -0.045f, -0.05f), size: new Vector3(0.038f, 0.08f, 0.036f), material: skin, rotation: MathX.FromEuler(62, 0, 0));
        Solid(t, "Sleeve", PrimitiveType.Cylinder, localPosition: new Vector3(0.014f, -0.085f, -0.16f), size: new Vector3(0.06f, 0.2f, 0.058f), material: sleeve, rotation: MathX.FromEuler(62, 0, 0));
        main.bulletPoint = Props.Point(t, "Bullet Point", new Vector3(0, 0.022f, 0.14f));
    }
}
