/*
 * Builds the whole cocktail bar in code: room, counter, bottles, shaker, hand, cameras, effects
 * and guests, in metres-like units with the counter top as the common height. RegisterPrefabs has
 * to run first, because Build loads the glass template by its key, and the glass builder loads the
 * layer template the same way. Build creates the level's MixingWineScene_Main and then fills its
 * fields, partly itself and partly through the private builders that receive it. The hand's poses
 * are computed from the same places and heights that position the glass, bottles and shaker, so
 * moving one of those constants moves the matching poses too. The camera views use literal numbers
 * and do not follow.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using ColorType = LastCall.Game.Levels.MixingWine.MixingWineScene_WineData.ColorType;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// The cocktail bar: a counter seen from behind, three liquor bottles, the glass place and the shaker on it,
/// the bartender's hand and its poses, the stream and the splash, the four views and the queue of guests.
/// The views look along -z, so +x is the left of the screen.
/// </summary>
public static class MixingWineScene_Content
{
    /// <summary>
    /// Key shared by RegisterPrefabs and the load in Build; both sides use the constant, so the two
    /// cannot drift apart.
    /// </summary>
    public const string GlassPrefab = "MixingWine/Wine Glass";
    public const string LayerPrefab = "MixingWine/Wine Water";
    /// <summary>
    /// Build takes hair and clothes with i % 3, so a count above three repeats the looks instead of
    /// running off the arrays.
    /// </summary>
    public const int GuestCount = 3;

    /// <summary>Counter top height.</summary>
    public const float Top = 1.04f;
    /// <summary>Inner height of the glass: the layers of a full glass reach it.</summary>
    public const float GlassInner = 0.17f;
    /// <summary>
    /// Foot to rim. Liquid starts at 0.012 and is 0.17 high when full, so it ends at 0.182, leaving
    /// 0.008 under the rim.
    /// </summary>
    public const float GlassHeight = 0.19f;
    /// <summary>
    /// Collider, base, wall, rim and liquid widths are all multiples of this: the liquid is 1.8
    /// radii across (0.144) and the wall 2.04 (0.163), so the liquid stays inside the wall.
    /// </summary>
    public const float GlassRadius = 0.08f;

    /// <summary>
    /// Where the glass's foot stands. The coaster and the hand poses for gripping the glass and
    /// pouring into it are derived from this point.
    /// </summary>
    public static readonly Vector3 GlassPlace = new(0, Top, 0.1f);
    /// <summary>
    /// The shaker's foot, on the screen's right of the glass, while the bottles stand on its left;
    /// the tilt sides in BuildHand depend on this arrangement.
    /// </summary>
    public static readonly Vector3 CupPlace = new(-0.3f, Top, 0.1f);
    /// <summary>
    /// Paired by index with bottleColors. The 0.19 step leaves a 0.02 gap between neighbouring tap
    /// boxes, which are 0.17 wide; a smaller step would make them overlap.
    /// </summary>
    public static readonly float[] BottleX = [0.26f, 0.45f, 0.64f];
    /// <summary>
    /// This order fills both WineBottle and wineColorMaterial, so the same index means the same
    /// colour in the two lists.
    /// </summary>
    static readonly ColorType[] bottleColors = [ColorType.Blue, ColorType.Red, ColorType.Yellow];

    /// <summary>The shaker's sparkle when a drink is mixed.</summary>
    static readonly ParticlePreset MixBurst = ParticlePreset.Burst with { BurstCount = 40, Lifetime = 0.8f, Speed = 1.4f, Spread = 80, Gravity = 0.5f, Size = 0.05f };
    /// <summary>The splash where the stream lands.</summary>
    static readonly ParticlePreset Spray = ParticlePreset.Stream with { Rate = 40, Speed = 0.6f, Spread = 70, Size = 0.025f, EndSize = 0.01f, Lifetime = 0.35f, Gravity = 0.6f };

    /// <summary>
    /// Ties each key to its builder. Must run before Build, which asks for the glass template by
    /// key.
    /// </summary>
    public static void RegisterPrefabs()
    {
        Resources.RegisterPrefab(GlassPrefab, BuildGlass);
        Resources.RegisterPrefab(LayerPrefab, BuildLayer);
    }

    /// <summary>
    /// Assembles the level. The main component is added first because the builders for cameras,
    /// hand and effects write straight into its fields.
    /// </summary>
    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.34f, 0.42f);
        var level = new GameObject("Mixing Wine Scene");
        var main = level.AddComponent<MixingWineScene_Main>();

        BuildRoom(level.Transform);
        Props.BarCounter(level.Transform, new Vector3(0, 0, 0), new Vector3(3.2f, Top - 0.04f, 0.8f));
        BuildCameras(main);

        for (var i = 0; i < 3; i++) main.WineBottle.Add(BuildBottle(level.Transform, bottleColors[i], new Vector3(BottleX[i], Top, 0.1f)));
        // Only the template and its place are handed over; Build puts no glass on the counter
        // itself.
        main.WineGlassObject = Resources.Load<Prefab>(GlassPrefab);
        main.wineGlassPoint = Props.Point(level.Transform, "Wine Glass Point", GlassPlace);
        // The disc is 0.006 thick and its middle is raised by half of that, so it rests on the
        // counter. At 0.22 across it shows as a ring around the 0.16 wide glass base.
        Props.Solid(level.Transform, "Glass Coaster", PrimitiveType.Cylinder, localPosition: GlassPlace + new Vector3(0, 0.003f, 0), size: new Vector3(0.22f, 0.006f, 0.22f), material: Dressing.Neon("Coaster", Palette.Neon));
        main._MixingCup = BuildCup(level.Transform);
        BuildHand(level.Transform, main);
        BuildEffects(level.Transform, main);

        // The counter is 0.8 deep and centred on z = 0, so its far edge is at -0.4 and the front
        // guest stands 0.38 beyond it.
        main.NPCPoint = Props.Point(level.Transform, "NPC Point", new Vector3(0, 0, -0.78f));
        // To the right on the screen and further back than the queue, still 0.2 inside the side
        // wall's inner face at x = -3.4.
        main.NPCEndPoint = Props.Point(level.Transform, "NPC End Point", new Vector3(-3.2f, 0, -1.6f));
        HairType[] hairs = [HairType.黄色短发, HairType.红色马尾, HairType.紫色短发];
        BodyType[] bodies = [BodyType.休闲装, BodyType.红衣牛仔裤, BodyType.运动];
        for (var i = 0; i < GuestCount; i++)
        {
            // Guest 0 stands exactly on the NPC point and each later one a further QueueGap away
            // from the camera, so list order is queue order.
            var spot = main.NPCPoint.Position + new Vector3(0, 0, -MixingWineScene_NPC.QueueGap * i);
            main.NPC.Add(MixingWineScene_Guest.Build(level.Transform, "Guest " + (i + 1), spot, hairs[i % 3], bodies[i % 3], i));
        }
        foreach (var c in bottleColors) main.wineColorMaterial.Add(Props.Mat("Wine " + c, MixingWineColors.GetColor(c)));
    }

    /// <summary>
    /// The floor box is 0.1 thick with its middle at -0.05, which puts the walking surface at y =
    /// 0, the height the guests' points use.
    /// </summary>
    static void BuildRoom(Transform parent)
    {
        Props.Solid(parent, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, -1.5f), size: new Vector3(10, 0.1f, 10), material: Props.Mat("Floor", Color.Hex("#2b1d2e"), 0.5f));
        Props.Solid(parent, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2, -4.2f), size: new Vector3(10, 4, 0.2f), material: Props.Mat("Wall", Palette.Plum, 0.1f));
        var neon = Dressing.Neon("Neon Sign", Palette.Neon);
        // The wall's front face is at z = -4.1 and this bar spans -4.07 to -4.03, so it floats
        // just clear of the wall and their faces do not flicker.
        Props.Solid(parent, "Neon Bar", PrimitiveType.Box, localPosition: new Vector3(0, 2.55f, -4.05f), size: new Vector3(1.8f, 0.08f, 0.04f), material: neon);
        // The quarter turn about x stands the ring upright to face the views; unturned, a torus
        // lies flat, as the glass and shaker rims do.
        Props.Solid(parent, "Neon Ring", PrimitiveType.Torus, localPosition: new Vector3(0, 2.95f, -4.05f), size: new Vector3(0.7f, 0.7f, 0.7f), material: Dressing.Neon("Neon Ring", Palette.Cyan, 1f), rotation: MathX.FromEuler(90, 0, 0));
        // L is at positive x because the views look along -z, which puts +x on the left of the
        // screen.
        Props.Solid(parent, "Side Wall L", PrimitiveType.Box, localPosition: new Vector3(3.5f, 2, -1.5f), size: new Vector3(0.2f, 4, 6), material: Props.Mat("Side Wall", Palette.Velvet, 0.1f));
        Props.Solid(parent, "Side Wall R", PrimitiveType.Box, localPosition: new Vector3(-3.5f, 2, -1.5f), size: new Vector3(0.2f, 4, 6), material: Props.Mat("Side Wall", Palette.Velvet, 0.1f));
        Props.Light(parent, "Sun", LightType.Directional, position: new Vector3(1, 4, 3), lookAt: new Vector3(0, 0, 0), color: Color.Hex("#ffe6c8"), intensity: 1.0f);
        Props.Light(parent, "Bar Lamp", LightType.Point, position: new Vector3(0.2f, 2.2f, 0.3f), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 1.2f, range: 4f);
    }

    /// <summary>
    /// Makes the real camera and the four views it can take, and stores each view's game object on
    /// the level.
    /// </summary>
    static void BuildCameras(MixingWineScene_Main main)
    {
        var camera = Props.MainCamera(Palette.Night, fieldOfView: 50);
        main.mainCameraBrain = camera.GetComponent<CameraBrain>();
        // the four views start off; the level switches to the guest's first
        main.lookNPCCamera = Props.View("Look NPC Camera", new Vector3(0, 1.8f, 1.75f), lookAt: new Vector3(0, 1.3f, -0.7f), fieldOfView: 50, active: false).GameObject;
        // the working views keep the hand, the bottle, the stream, the glass and the shaker in the middle of the screen,
        // under the order card at the top and over the banner at the bottom
        main.lookWineBottleCamera = Props.View("Look Wine Bottle Camera", new Vector3(0.24f, 2.05f, 1.95f), lookAt: new Vector3(0.24f, 1.36f, 0.0f), fieldOfView: 60, active: false).GameObject;
        main.lookWineGlassCamera = Props.View("Look Wine Glass Camera", new Vector3(0.1f, 1.95f, 1.6f), lookAt: new Vector3(0.1f, 1.55f, 0.0f), fieldOfView: 60, active: false).GameObject;
        main.lookShakeGlassCamera = Props.View("Look Shake Glass Camera", new Vector3(-0.2f, 1.72f, 1.2f), lookAt: new Vector3(-0.2f, 1.33f, 0.02f), fieldOfView: 52, active: false).GameObject;
        // No view is active yet, so the camera is set by hand on the guest view's pose and starts
        // there rather than at its default place.
        camera.Transform.SetPositionAndRotation(main.lookNPCCamera.Transform.Position, main.lookNPCCamera.Transform.Rotation);
    }

    /// <summary>
    /// The tap box and the arrow belong to the root while the visible bottle is a child of its own,
    /// so moving the body leaves the other two in place.
    /// </summary>
    static MixingWineScene_WineBottle BuildBottle(Transform parent, ColorType color, Vector3 place)
    {
        var root = new GameObject("Wine Bottle " + color, parent) { Layer = Layers.Tappable };
        root.Transform.LocalPosition = place;
        var bottle = root.AddComponent<MixingWineScene_WineBottle>();
        bottle.colorType = color;
        var col = root.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, 0.17f, 0);
        // Reaches from -0.01 to 0.35, covering the bottle up to its cap at 0.335, and is wider
        // than the 0.11 glass to make tapping easier.
        col.Size = new Vector3(0.17f, 0.36f, 0.17f);

        var body = new GameObject("Wine Bottle Body", root.Transform);
        var liquor = Dressing.Glass("Liquor " + color, MixingWineColors.GetColor(color), 1f);
        var dark = Dressing.Metal("Bottle Cap", Palette.Ink, 0.7f);
        var label = Dressing.Fabric("Bottle Label", Palette.Cream, 0.1f);
        Props.Solid(body.Transform, "Glass", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.11f, 0), size: new Vector3(0.11f, 0.22f, 0.11f), material: liquor);
        Props.Solid(body.Transform, "Shoulder", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.22f, 0), size: new Vector3(0.11f, 0.07f, 0.11f), material: liquor);
        Props.Solid(body.Transform, "Neck", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.27f, 0), size: new Vector3(0.04f, 0.1f, 0.04f), material: liquor);
        Props.Solid(body.Transform, "Cap", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.325f, 0), size: new Vector3(0.046f, 0.02f, 0.046f), material: dark);
        Props.Solid(body.Transform, "Label", PrimitiveType.Box, localPosition: new Vector3(0, 0.1f, 0.052f), size: new Vector3(0.08f, 0.08f, 0.01f), material: label);
        bottle.wineBottle = body.Transform;
        // The mouth, level with the top of the cap. BuildHand repeats 0.335 when it works out the
        // pouring pose, so the two must change together. The second direction is horizontal
        // because an up hint parallel to the aim would leave the turn undefined.
        bottle.wineBottleFX = Props.Point(body.Transform, "Wine Bottle FX", new Vector3(0, 0.335f, 0), MathX.LookRotation(Vector3.UnitY, -Vector3.UnitZ));

        var arrow = new GameObject("Arrow Sprite", root.Transform);
        arrow.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        // Turned over so the tip points down at the bottle; it ends at 0.45, which is 0.115 above
        // the cap.
        Props.Solid(arrow.Transform, "Cone", PrimitiveType.Cone, localPosition: Vector3.Zero, size: new Vector3(0.08f, 0.1f, 0.08f), material: Props.Mat("Arrow", Palette.Neon, 0.1f, unlit: true), rotation: MathX.FromEuler(180, 0, 0));
        bottle.arrowSprite = arrow.Transform;
        return bottle;
    }

    /// <summary>
    /// Builds the shaker with its origin at the foot, so the heights below and the grip in
    /// BuildHand are measured from the counter.
    /// </summary>
    static MixingWineScene_MixingCup BuildCup(Transform parent)
    {
        var root = new GameObject("Mixing Cup", parent);
        root.Transform.LocalPosition = CupPlace;
        var cup = root.AddComponent<MixingWineScene_MixingCup>();
        var steel = Dressing.Metal("Shaker Steel", new Color(0.72f, 0.75f, 0.82f), 0.9f);
        Props.Solid(root.Transform, "Cup Base", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.008f, 0), size: new Vector3(0.14f, 0.016f, 0.14f), material: Props.Mat("Shaker Base", new Color(0.7f, 0.72f, 0.8f), 0.9f));
        Props.Solid(root.Transform, "Cup Body", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.13f, 0), size: new Vector3(0.15f, 0.26f, 0.15f), material: steel);
        Props.Solid(root.Transform, "Cup Rim", PrimitiveType.Torus, localPosition: new Vector3(0, 0.26f, 0), size: new Vector3(0.15f, 0.1f, 0.15f), material: Props.Mat("Shaker Rim", new Color(0.85f, 0.86f, 0.92f), 0.9f));
        var water = new GameObject("Water", root.Transform);
        water.Transform.LocalPosition = new Vector3(0, 0.016f, 0);
        // Liquid height at scale 1, chosen so that a scale of FullHeight gives 0.23. Starting from
        // 0.016, a full shaker then ends at 0.246, under the rim at 0.26.
        const float unit = 0.23f / MixingWineScene_MixingCup.FullHeight;
        // The middle is half a unit up, so the liquid's foot lies on its parent's origin and
        // scaling the parent makes it rise from the bottom instead of growing both ways.
        cup.waterColor = Props.Solid(water.Transform, "Liquid", PrimitiveType.Cylinder, localPosition: new Vector3(0, unit / 2, 0), size: new Vector3(0.13f, unit, 0.13f), material: Props.Mat("Shaker Liquid", Color.White, 0.6f));
        cup.water = water.Transform;
        // Both lid pieces hang under one object, so hiding or moving that object takes them
        // together.
        var lid = new GameObject("Lid", root.Transform);
        Props.Solid(lid.Transform, "Lid Cap", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.3f, 0), size: new Vector3(0.16f, 0.08f, 0.16f), material: Props.Mat("Lid", new Color(0.72f, 0.74f, 0.82f), 0.9f));
        Props.Solid(lid.Transform, "Lid Top", PrimitiveType.Cone, localPosition: new Vector3(0, 0.38f, 0), size: new Vector3(0.12f, 0.08f, 0.12f), material: Props.Mat("Lid", new Color(0.72f, 0.74f, 0.82f), 0.9f));
        cup.lidObject = lid;
        // The shaker's mouth; the pouring poses handMixing and handMixing_F use the same 0.27 as
        // the spout height.
        cup.FXParent = Props.Point(root.Transform, "FX Parent", new Vector3(0, 0.27f, 0), MathX.LookRotation(Vector3.UnitY, -Vector3.UnitZ));
        // Starts at 0.45, clear of the lid's tip at 0.42, so the lid does not hide the sparkle.
        var burst = Props.Particles("Mix FX", EffectLooks.Mix(MixBurst), new Vector3(0, 0.45f, 0), parent: root.Transform);
        burst.Transform.LocalRotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        cup.FX = burst;
        return cup;
    }

    /// <summary>
    /// Builds the hand, then works out its poses. Each pose assumes that a held object's foot lies
    /// at minus its grip from the hand, turned with the hand; a changed grip therefore shifts where
    /// spouts and feet end up.
    /// </summary>
    static void BuildHand(Transform parent, MixingWineScene_Main main)
    {
        var hand = new GameObject("Player", parent);
        var skin = Props.Mat("Bartender Skin", Color.Hex("#f0c39a"), 0.2f);
        var sleeve = Props.Mat("Bartender Sleeve", Color.Hex("#f4f0ea"), 0.2f);
        var cuff = Props.Mat("Bartender Cuff", Palette.Ink, 0.3f);
        Props.Solid(hand.Transform, "Palm", PrimitiveType.Box, localPosition: new Vector3(0, 0, 0.03f), size: new Vector3(0.09f, 0.05f, 0.1f), material: skin);
        Props.Solid(hand.Transform, "Thumb", PrimitiveType.Capsule, localPosition: new Vector3(0.05f, 0.01f, 0.0f), size: new Vector3(0.03f, 0.07f, 0.03f), material: skin, rotation: MathX.FromEuler(0, 0, 60));
        Props.Solid(hand.Transform, "Cuff", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.0f, 0.1f), size: new Vector3(0.075f, 0.03f, 0.075f), material: cuff, rotation: MathX.FromEuler(90, 0, 0));
        Props.Solid(hand.Transform, "Sleeve", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.0f, 0.21f), size: new Vector3(0.085f, 0.2f, 0.085f), material: sleeve, rotation: MathX.FromEuler(90, 0, 0));
        var player = hand.AddComponent<MixingWineScene_Player>();
        // All three holders sit on the hand's origin, so no extra offset enters the grip sums
        // below.
        player.wineBottleParent = Props.Point(hand.Transform, "Wine Bottle Parent", Vector3.Zero);
        player.wineGlassParent = Props.Point(hand.Transform, "Wine Glass Parent", Vector3.Zero);
        player.wineMixingParent = Props.Point(hand.Transform, "Wine Mixing Parent", Vector3.Zero);
        main._Player = player;

        // the poses of the hand, each a position and a rotation
        var poses = new GameObject("Hand Poses", parent).Transform;
        var rest = new Vector3(-0.12f, Top + 0.1f, 0.36f);
        hand.Transform.Position = rest;
        var grip = new Vector3(0, 0.17f, 0.075f); // where the hand holds a bottle, from its foot
        // Taken from the middle bottle: hand at (0.45, 1.21, 0.175). The other two bottles are
        // 0.19 to either side of it.
        main.handGetBootle = Props.Point(poses, "handGetBootle", new Vector3(BottleX[1], Top, 0.1f) + grip);

        // pouring: the bottle tips towards the glass so the stream leaves the spout 0.5 units from the glass's rim
        var tilt = TiltTowards(-1, 145);
        var spoutFromHand = new Vector3(0, 0.335f, 0) - grip;
        var dir = Vector3.Transform(Vector3.UnitY, tilt);
        var rim = GlassPlace + new Vector3(0, GlassHeight, 0);
        // Steps back 0.5 from the rim against the pouring direction to place the spout, then
        // subtracts the turned hand-to-spout offset. With dir about (-0.57, -0.82, 0) and the rim
        // at (0, 1.23, 0.1), the spout lands near (0.29, 1.64, 0.1) and the hand near (0.38, 1.77,
        // 0.175).
        main.handFallBootle = Props.Point(poses, "handFallBootle", rim - dir * 0.5f - Vector3.Transform(spoutFromHand, tilt), tilt);

        // The 0.09 in z keeps the hand in front of the glass, whose radius is 0.08.
        var glassGrip = new Vector3(0, 0.1f, 0.09f);
        main.handGetGlass = Props.Point(poses, "handGetGlass", GlassPlace + glassGrip);
        var cupTop = CupPlace + new Vector3(0, 0.3f, 0);
        // Puts the glass's mouth at (-0.18, 1.54, 0.1), above the shaker and on its glass side. At
        // 60 degrees the mouth still faces upwards.
        main.handFallGlass = Props.Point(poses, "handFallGlass", PoseOver(cupTop + new Vector3(0.12f, 0.2f, 0), glassGrip, new Vector3(0, GlassHeight, 0), TiltTowards(-1, 60)), TiltTowards(-1, 60));
        // Lower and nearer, with the mouth at (-0.26, 1.42, 0.1); 115 degrees is past level, so
        // the mouth now faces down into the shaker.
        main.handFallGlass_F = Props.Point(poses, "handFallGlass_F", PoseOver(cupTop + new Vector3(0.04f, 0.08f, 0), glassGrip, new Vector3(0, GlassHeight, 0), TiltTowards(-1, 115)), TiltTowards(-1, 115));
        var cupGrip = new Vector3(0, 0.14f, 0.09f);
        main.handGetMixing = Props.Point(poses, "handGetMixing", CupPlace + cupGrip);
        // the shake is low enough that its top stroke stays under the order card
        main.handGetMixing_S = Props.Point(poses, "handGetMixing_S", CupPlace + cupGrip + new Vector3(0.12f, 0.26f, 0.1f));
        var glassTop = GlassPlace + new Vector3(0, GlassHeight + 0.02f, 0);
        // Mirrors the glass poses: the shaker stands on the -x side of the glass, so it tips to
        // side 1 and its offsets in x are negative.
        main.handMixing = Props.Point(poses, "handMixing", PoseOver(glassTop + new Vector3(-0.12f, 0.22f, 0), cupGrip, new Vector3(0, 0.27f, 0), TiltTowards(1, 60)), TiltTowards(1, 60));
        main.handMixing_F = Props.Point(poses, "handMixing_F", PoseOver(glassTop + new Vector3(-0.04f, 0.1f, 0), cupGrip, new Vector3(0, 0.27f, 0), TiltTowards(1, 115)), TiltTowards(1, 115));
        // Adding the glass grip puts the glass's foot, not the hand, on the counter at z = -0.28.
        // Its far side reaches -0.36, still on the counter, which ends at -0.4.
        main.handGoNPC = Props.Point(poses, "handGoNPC", new Vector3(0, Top, -0.28f) + glassGrip);
    }

    /// <summary>A tilt about the view axis that tips an object's top towards +x (side 1) or -x (side -1).</summary>
    static Quaternion TiltTowards(int side, float degrees)
    {
        // Tries the positive angle and looks at where the top went, so callers need not know which
        // way a positive turn goes. It works for angles between 0 and 180; at exactly 0 the sign
        // matches neither side, and the negated angle is the same upright pose.
        var q = MathX.FromEuler(0, 0, degrees);
        var up = Vector3.Transform(Vector3.UnitY, q);
        return MathF.Sign(up.X) == side ? q : MathX.FromEuler(0, 0, -degrees);
    }

    /// <summary>The hand position that puts a held object's spout (at <paramref name="spout"/> above its foot) at a point, tilted.</summary>
    static Vector3 PoseOver(Vector3 spoutAt, Vector3 grip, Vector3 spout, Quaternion tilt) =>
        spoutAt - Vector3.Transform(spout - grip, tilt);

    /// <summary>
    /// Makes the stream and the splash once and hands both to the level as game objects.
    /// </summary>
    static void BuildEffects(Transform parent, MixingWineScene_Main main)
    {
        var water = new GameObject("Water FX", parent);
        var line = water.AddComponent<LineRenderer>();
        line.StartWidth = 0.022f;
        line.EndWidth = 0.016f;
        // Two points are enough for a straight stream, one at each end; it narrows from 0.022 to
        // 0.016 along the way.
        line.PositionCount = 2;
        line.SharedMaterial = Props.Mat("Stream", Color.White, 0.6f, unlit: true);
        water.AddComponent<MixingWineScene_Stream>().line = line;
        main.waterFX = water;

        var spray = Props.Particles("Spray FX", EffectLooks.Splash(Spray), parent: parent);
        spray.Transform.Rotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        main.sprayFX = spray.GameObject;
    }

    /// <summary>The glass template: a tall tumbler whose collider, tagged "Tag 02", catches the drops.</summary>
    static GameObject BuildGlass(Transform? parent)
    {
        var go = new GameObject("Wine Glass", parent) { Tag = MixingWineScene_SelectWineBottle.GlassTag };
        var col = go.AddComponent<BoxCollider>();
        // The glass's origin is its foot, so the box is raised by half its height to span foot to
        // rim. It does not depend on how much liquid is inside.
        col.Center = new Vector3(0, GlassHeight / 2, 0);
        col.Size = new Vector3(GlassRadius * 2, GlassHeight, GlassRadius * 2);
        var glass = go.AddComponent<MixingWineScene_WineGlass>();
        var wall = Dressing.Glass("Glass", new Color(0.86f, 0.95f, 1f), 0.22f);
        var rim = Dressing.Glass("Glass Rim", new Color(0.9f, 0.97f, 1f), 1f);
        Props.Solid(go.Transform, "Glass Base", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.006f, 0), size: new Vector3(GlassRadius * 2, 0.012f, GlassRadius * 2), material: rim);
        // Slightly wider than the base, 0.163 against 0.16, so the two side surfaces do not
        // coincide.
        Props.Solid(go.Transform, "Glass Wall", PrimitiveType.Cylinder, localPosition: new Vector3(0, GlassHeight / 2, 0), size: new Vector3(GlassRadius * 2.04f, GlassHeight, GlassRadius * 2.04f), material: wall);
        Props.Solid(go.Transform, "Glass Rim", PrimitiveType.Torus, localPosition: new Vector3(0, GlassHeight, 0), size: new Vector3(GlassRadius * 2.1f, 0.05f, GlassRadius * 2.1f), material: rim);
        // Layers start on top of the 0.012 thick base rather than inside it.
        glass.wineObjectParent = Props.Point(go.Transform, "Wine Object Parent", new Vector3(0, 0.012f, 0));
        glass.FXParent = Props.Point(go.Transform, "FX Parent", new Vector3(0, GlassHeight, 0), MathX.LookRotation(Vector3.UnitY, -Vector3.UnitZ));
        // Looked up when a glass is built, so the layer template has to be registered by then.
        glass.wineWaterObject = Resources.Load<Prefab>(LayerPrefab);
        return go;
    }

    /// <summary>The template of one layer: a disc of liquid whose height grows with its scale; its top is the follow point.</summary>
    static GameObject BuildLayer(Transform? parent)
    {
        var go = new GameObject("Wine Water", parent);
        var layer = go.AddComponent<MixingWineScene_WineWater>();
        // Height at scale 1. Layers whose y scales add up to FullHeight together fill exactly
        // GlassInner, 0.17.
        const float unit = GlassInner / MixingWineScene_WineWater.FullHeight;
        layer.wineColor = Props.Solid(go.Transform, "Liquid", PrimitiveType.Cylinder, localPosition: new Vector3(0, unit / 2, 0), size: new Vector3(GlassRadius * 1.8f, unit, GlassRadius * 1.8f), material: Dressing.Liquid("Liquid", Color.White));
        // Sits at the top of the disc at scale 1. Being a child of the scaled root, it rises with
        // the liquid: at y scale s it is s times unit above the layer's foot.
        layer.wineFollowPoint = Props.Point(go.Transform, "Wine Follow Point", new Vector3(0, unit, 0));
        // Begins flat, with no height, while keeping its full width; raising y alone makes the
        // layer grow upwards from its foot.
        go.Transform.LocalScale = new Vector3(1, 0, 1);
        return go;
    }
}
