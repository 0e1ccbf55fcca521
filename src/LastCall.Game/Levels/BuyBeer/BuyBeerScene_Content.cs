/*
 * Builds the beer bar entirely in code, from the room and cameras to the guests and the cup
 * templates. RegisterPrefabs ties the three cup names to BuildCup, and Build loads them back under
 * the same names, so registration has to come first. Build creates the BuyBeerScene_Main
 * component, then hands it the cameras, tap, shelves, points and guests, which the helper methods
 * either return or store on it. The constants at the top are shared by several of these steps, so
 * moving the tap or a shelf also moves the view aimed at it.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.BuyBeer;

/// <summary>
/// "Buy Beer Scene": a beer bar seen from behind its counter. The counter runs along z; the bartender's side is +x,
/// the guests queue on the -x side, one behind the other, the front one at the counter. On the counter: the beer
/// tap with its lever (screen left) and the three shelves "S", "M" and "L" with their cups (screen right). The views
/// look along -x, so +z is the right of the screen.
/// </summary>
public static class BuyBeerScene_Content
{
    /// <summary>
    /// Build picks hair and body by guest index from arrays of three, so a larger count needs
    /// longer arrays or the loop runs past their end.
    /// </summary>
    public const int GuestCount = 3;
    /// <summary>
    /// Height of the counter's surface. Build passes Top - 0.04 = 1.00 to the counter as its
    /// height, while the tap, the shelves and the served cup stand at 1.04.
    /// </summary>
    public const float Top = 1.04f;
    /// <summary>The head of the queue, the place where served guests walk off to, and where the cup is put before the guest.</summary>
    public static readonly Vector3 RolePoint = new(-0.75f, 0, 0.05f);
    /// <summary>
    /// Further from the counter and towards the screen's left. The side wall's inner face is at z =
    /// -4.1, so a guest here still stands 0.9 in front of it.
    /// </summary>
    public static readonly Vector3 LeavePoint = new(-2.6f, 0, -3.2f);
    /// <summary>
    /// Shares z = 0.05 with RolePoint, which puts the cup straight in front of the first guest;
    /// change both together.
    /// </summary>
    public static readonly Vector3 RoleBeerPoint = new(-0.22f, Top, 0.05f);
    /// <summary>The tap stands at the left of the counter, the shelves at the right.</summary>
    public static readonly Vector3 TapPlace = new(0.12f, Top, -0.5f);
    /// <summary>
    /// Indexed by the cup size's number. The shelves are 0.3 apart and their colliders 0.26 wide,
    /// so 0.04 stays free between neighbours and a touch cannot land on two at once.
    /// </summary>
    public static readonly float[] ShelfZ = [0.3f, 0.6f, 0.9f];
    public const float ShelfX = 0.12f;
    public const float ShelfHeight = 0.06f;

    /// <summary>Each size's cup: height and radius.</summary>
    public static (float Height, float Radius) CupShape(BuyBeerScene_CupSize size) => size switch
    {
        BuyBeerScene_CupSize.S => (0.12f, 0.042f),
        BuyBeerScene_CupSize.M => (0.17f, 0.052f),
        _ => (0.23f, 0.064f),
    };

    /// <summary>
    /// Silent until the tap's Flow plays it. At 1.4 units a second for 0.22 s a drop covers about
    /// 0.31 before gravity, close to the 0.32 between the spout's mouth and the cup point.
    /// </summary>
    static readonly ParticlePreset BeerStream = ParticlePreset.Stream with
    {
        PlayOnAwake = false, Shape = ParticleShape.Puff, Rate = 90, Speed = 1.4f, SpeedVariation = 0.1f, Spread = 3, Gravity = 0.6f, Size = 0.03f, EndSize = 0.8f, Lifetime = 0.22f,
        StartColor = Drinks.Beer, EndColor = Drinks.Beer,
    };

    /// <summary>
    /// The negative gravity lets the foam drift upwards, and the end colour's zero alpha fades it
    /// out instead of cutting it off.
    /// </summary>
    static readonly ParticlePreset Foam = ParticlePreset.Stream with
    {
        PlayOnAwake = false, Shape = ParticleShape.Puff, Rate = 30, Speed = 0.15f, Spread = 50, Gravity = -0.05f, Size = 0.025f, EndSize = 1.6f, Lifetime = 0.6f,
        StartColor = Drinks.Foam, EndColor = Drinks.Foam.WithAlpha(0),
    };

    static readonly ParticlePreset Cheers = ParticlePreset.Burst with
    {
        BurstCount = 50, Lifetime = 1.4f, Speed = 2.2f, Spread = 50, Gravity = 0.45f, Size = 0.05f, EndSize = 0.7f,
        StartColor = Palette.Gold, EndColor = Palette.Neon.WithAlpha(0),
    };

    /// <summary>
    /// Only the builders are stored here, each with its size fixed in the lambda.
    /// </summary>
    public static void RegisterPrefabs()
    {
        Resources.RegisterPrefab(BuyBeerScene.CupPrefabS, p => BuildCup(p, BuyBeerScene_CupSize.S));
        Resources.RegisterPrefab(BuyBeerScene.CupPrefabM, p => BuildCup(p, BuyBeerScene_CupSize.M));
        Resources.RegisterPrefab(BuyBeerScene.CupPrefabL, p => BuildCup(p, BuyBeerScene_CupSize.L));
    }

    /// <summary>
    /// The main component is added before anything it refers to exists, so its fields are complete
    /// only once this method has returned.
    /// </summary>
    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.44f, 0.36f, 0.44f);
        var level = new GameObject("Buy Beer Scene");
        var main = level.AddComponent<BuyBeerScene_Main>();
        main.CopObject_S = Resources.Load<Prefab>(BuyBeerScene.CupPrefabS);
        main.CopObject_M = Resources.Load<Prefab>(BuyBeerScene.CupPrefabM);
        main.CopObject_L = Resources.Load<Prefab>(BuyBeerScene.CupPrefabL);

        BuildCameras(main);
        BuildRoom(level.Transform);
        var counter = Props.BarCounter(level.Transform, Vector3.Zero, new Vector3(0.7f, Top - 0.04f, 3.6f));
        counter.Transform.LocalPosition = new Vector3(0, 0, 0.1f);

        main._BeerCachine = BuildTap(level.Transform);
        // One canvas carries all three size labels, sorted five above the scene's base order.
        var labels = Ui.Canvas("Buy Beer Labels", sortOrder: CanvasOrder.Scene + 5);
        // The cast relies on S, M and L being 0, 1 and 2; it also makes the order of cupWarehouse
        // the order of the sizes.
        for (var i = 0; i < 3; i++) main.cupWarehouse.Add(BuildShelf(level.Transform, (BuyBeerScene_CupSize)i, new Vector3(ShelfX, Top, ShelfZ[i]), labels));

        main._rolePoint = Props.Point(level.Transform, "Role Point", RolePoint);
        main._leavePoint = Props.Point(level.Transform, "Leave Point", LeavePoint);
        main.roleBeerPoint = Props.Point(level.Transform, "Role Beer Point", RoleBeerPoint);
        HairType[] hairs = [HairType.黄色短发, HairType.紫色短发, HairType.红色长发];
        BodyType[] bodies = [BodyType.红衣牛仔裤, BodyType.运动, BodyType.黑衣白裙];
        // Guest i starts 1.4 behind its own queue place: x = -2.15, -3.35 and -4.55. A fourth
        // would start at -5.75, behind the back wall's face at -5.4.
        for (var i = 0; i < GuestCount; i++)
        {
            // they come in from further back and walk up to their places
            var start = RolePoint + new Vector3(-BuyBeerScene.QueueGap * i - 1.4f, 0, 0);
            // Skins 1 to 3 go to the guests, since the bartender below uses 0.
            var go = Drinks.Guest(level.Transform, "Guest " + (i + 1), hairs[i], bodies[i], start, skin: i + 1, yaw: 90, walks: true);
            var npc = go.AddComponent<BuyBeerScene_Npc>();
            npc._nav = go.GetComponent<NavAgent>();
            npc._ani = Drinks.AnimatorOf(go);
            npc.cupPoint = Drinks.Hand(go);
            // Added from front to back, so the first entry is the guest at the head of the queue.
            main._npc.Add(npc);
        }

        // Stands on the +x side and is built without the walking option the guests get.
        var bartender = Drinks.Guest(level.Transform, "Bartender", HairType.青色短发, BodyType.灰衬衫黑裙子, new Vector3(0.75f, 0, -0.95f), skin: 0, yaw: -60);
        Drinks.AnimatorOf(bartender)?.Play("Idle", 0, 0.2f);
        main.RoleObject = bartender;

        // Bursts 2.1 above the floor at the head of the queue. The -90 turn about x aims it
        // upwards, where the tap's stream uses +90 to aim down.
        var fx = Props.Particles("Wine FX", EffectLooks.Confetti(Cheers), RolePoint + new Vector3(0, 2.1f, 0), euler: new Vector3(-90, 0, 0), parent: level.Transform);
        main._WineFX = fx;
    }

    static void BuildCameras(BuyBeerScene_Main main)
    {
        // The only real camera; the others are views it blends between over 0.6 s.
        var camera = Props.MainCamera(Palette.Night, new CameraBlend(CameraBlendStyle.EaseInOut, 0.6f), fieldOfView: 50, nearClip: 0.1f);
        main.mainCamera = camera;
        // The one view left active here, so the level opens on the whole bar.
        var all = Props.View("All Scene Camera", new Vector3(2.5f, 2.35f, 1.1f), lookAt: new Vector3(-0.9f, 1.05f, 0.05f), fieldOfView: 60, nearClip: 0.1f);
        main.AllSceneCamera = all.GameObject;
        main.LookCamera = Props.View("Look Camera", new Vector3(1.95f, 2.0f, 0.22f), lookAt: new Vector3(-0.9f, 1.32f, 0.1f), fieldOfView: 50, nearClip: 0.1f, active: false).GameObject;
        // Aimed at the middle shelf: with shelves at z = 0.3, 0.6 and 0.9, the outer two lie
        // evenly to either side.
        main.CupCamera = Props.View("Cup Camera", new Vector3(1.75f, 1.85f, ShelfZ[1]), lookAt: new Vector3(ShelfX, Top + 0.1f, ShelfZ[1]), fieldOfView: 50, nearClip: 0.1f, active: false).GameObject;
        // Follows the tap along z, but the camera's own x and height are fixed, so moving the tap
        // in x changes the viewing distance.
        main.BeerCamera = Props.View("Beer Camera", new Vector3(1.3f, 1.62f, TapPlace.Z + 0.04f), lookAt: new Vector3(TapPlace.X, Top + 0.26f, TapPlace.Z), fieldOfView: 45, nearClip: 0.1f, active: false).GameObject;
        // Puts the camera on the opening view at once, so it does not start from its default pose.
        camera.Transform.SetPositionAndRotation(all.Transform.Position, all.Transform.Rotation);
    }

    static void BuildRoom(Transform parent)
    {
        // Centred half its thickness below zero, so its surface lies at y = 0, where the guests'
        // points are.
        Props.Solid(parent, "Floor", PrimitiveType.Box, localPosition: new Vector3(-2, -0.05f, 0), size: new Vector3(12, 0.1f, 12), material: Dressing.Wood("Floor", Color.Hex("#3a2418"), 0.4f));
        Props.Solid(parent, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(-5.5f, 2, 0), size: new Vector3(0.2f, 4, 12), material: Props.Mat("Wall", Palette.Plum, 0.1f));
        Props.Solid(parent, "Side Wall", PrimitiveType.Box, localPosition: new Vector3(-2, 2, -4.2f), size: new Vector3(12, 4, 0.2f), material: Props.Mat("Side Wall", Palette.Velvet, 0.1f));
        // Its back is at x = -5.37, 0.03 clear of the wall's face, which keeps the two surfaces
        // from flickering into each other.
        Props.Solid(parent, "Neon Bar", PrimitiveType.Box, localPosition: new Vector3(-5.35f, 2.6f, 0.1f), size: new Vector3(0.04f, 0.08f, 2.4f), material: Dressing.Neon("Neon Sign", Palette.Gold));
        Props.Solid(parent, "Neon Ring", PrimitiveType.Torus, localPosition: new Vector3(-5.35f, 3.05f, 0.1f), size: new Vector3(0.7f, 0.7f, 0.7f), material: Dressing.Neon("Neon Ring", Palette.Cyan), rotation: MathX.FromEuler(0, 0, 90));
        Props.Light(parent, "Sun", LightType.Directional, position: new Vector3(3, 4, 1), lookAt: Vector3.Zero, color: Color.Hex("#ffe6c8"), intensity: 1.0f);
        // The back wall is about 5.7 away, beyond the range of 4.5, so this lamp lights the
        // counter and the front of the queue only.
        Props.Light(parent, "Bar Lamp", LightType.Point, position: new Vector3(0.3f, 2.3f, 0.1f), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 1.3f, range: 4.5f);
    }

    /// <summary>The tap: a drip tray, a chrome column with the beer showing in a glass window, a spout and the lever on top.</summary>
    static BuyBeerScene_BeerCachine BuildTap(Transform parent)
    {
        var root = new GameObject("Beer Cachine", parent);
        root.Transform.LocalPosition = TapPlace;
        var tap = root.AddComponent<BuyBeerScene_BeerCachine>();
        var chrome = Dressing.Metal("Tap Brass", Color.Hex("#d9a441"), 0.9f);
        var dark = Dressing.Metal("Drip Tray", Color.Hex("#2a2a30"), 0.7f);
        Props.Solid(root.Transform, "Drip Tray", PrimitiveType.Box, localPosition: new Vector3(0, 0.01f, 0), size: new Vector3(0.26f, 0.02f, 0.26f), material: dark);
        Props.Solid(root.Transform, "Column", PrimitiveType.Cylinder, localPosition: new Vector3(-0.12f, 0.22f, 0), size: new Vector3(0.09f, 0.44f, 0.09f), material: chrome);
        var badge = Dressing.Neon("Tap Badge", Drinks.Beer, glow: 0.4f);
        // Turned on its side, the cylinder becomes a disc facing the bartender. Its face is at x =
        // -0.064 and the column's at -0.075, so it shows 0.011 proud.
        Props.Solid(root.Transform, "Beer Window", PrimitiveType.Cylinder, localPosition: new Vector3(-0.07f, 0.3f, 0), size: new Vector3(0.09f, 0.012f, 0.09f), material: badge, rotation: MathX.FromEuler(0, 0, 90));
        Props.Solid(root.Transform, "Arm", PrimitiveType.Cylinder, localPosition: new Vector3(-0.06f, 0.42f, 0), size: new Vector3(0.04f, 0.14f, 0.04f), material: chrome, rotation: MathX.FromEuler(0, 0, 90));
        // Its mouth is at 0.38 - 0.04 = 0.34, where the stream starts. The tallest cup, 0.23 on a
        // tray 0.02 high, reaches 0.25 and passes beneath.
        Props.Solid(root.Transform, "Spout", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.38f, 0), size: new Vector3(0.035f, 0.08f, 0.035f), material: chrome);
        // Found by name: if the part above is renamed, beerRender silently becomes null.
        tap.beerRender = root.Transform.Find("Beer Window")?.GameObject.GetComponent<MeshRenderer>();
        tap.cupPoint = Props.Point(root.Transform, "Cup Point", new Vector3(0, 0.02f, 0));

        // the lever turns about its mount's x, which runs along the counter: pulled, its handle tips towards the bartender
        var mount = Props.Point(root.Transform, "Lever Mount", new Vector3(-0.12f, 0.45f, 0), MathX.FromEuler(0, 90, 0));
        // The mount holds the 90 degree turn, so the lever's own rotation starts at zero. The tap
        // turns it to OpenEuler and back to zero, which would lose a turn stored on the lever
        // itself.
        var lever = new GameObject("Off On Object", mount);
        var handle = Dressing.Plastic("Lever Handle", Palette.Gold, 0.6f);
        Props.Solid(lever.Transform, "Lever Stem", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.05f, 0), size: new Vector3(0.018f, 0.1f, 0.018f), material: chrome);
        Props.Solid(lever.Transform, "Lever Handle", PrimitiveType.Capsule, localPosition: new Vector3(0, 0.16f, 0), size: new Vector3(0.045f, 0.14f, 0.045f), material: handle);
        Props.Solid(lever.Transform, "Lever Knob", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.24f, 0), size: new Vector3(0.06f), material: Dressing.Neon("Lever Knob", Palette.Neon));
        tap.OffOnObject = lever.Transform;
        // the tap opens on any touch; its lever is on the tappable layer so a touch on it goes through the advert bubble
        var grip = new GameObject("Lever Grip", root.Transform) { Layer = Layers.Tappable };
        // Hangs on the tap, not the lever, so the touch area stays put while the lever swings.
        grip.Transform.LocalPosition = new Vector3(-0.12f, 0.55f, 0);
        grip.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.3f, 0.1f);

        var stream = Props.Particles("Water FX", BeerStream, new Vector3(0, 0.34f, 0), euler: new Vector3(90, 0, 0), parent: root.Transform);
        tap.waterFX = stream;
        return tap;
    }

    /// <summary>A shelf of one size: a small wooden stand with a collider over it and its cup, and its label over it.</summary>
    static BuyBeerScene_CupWarehouse BuildShelf(Transform parent, BuyBeerScene_CupSize size, Vector3 place, Canvas labels)
    {
        var root = new GameObject("Cup Warehouse " + size, parent) { Layer = Layers.Tappable };
        // The origin is the top of the stand: the stand reaches down from it to the counter, and a
        // cup at local zero rests on the wood.
        root.Transform.LocalPosition = place + new Vector3(0, ShelfHeight, 0);
        var shelf = root.AddComponent<BuyBeerScene_CupWarehouse>();
        shelf._CupSize = size;
        var wood = Dressing.Wood("Shelf Wood", Color.Hex("#8a5a34"), 0.3f);
        Props.Solid(root.Transform, "Stand", PrimitiveType.Box, localPosition: new Vector3(0, -ShelfHeight / 2, 0), size: new Vector3(0.2f, ShelfHeight, 0.22f), material: wood);
        Props.Solid(root.Transform, "Stand Trim", PrimitiveType.Box, localPosition: new Vector3(-0.101f, -ShelfHeight / 2, 0), size: new Vector3(0.004f, 0.03f, 0.22f), material: Dressing.Neon("Shelf Trim", Palette.Gold));
        var col = root.AddComponent<BoxCollider>();
        // Centre 0.1 and height 0.32 span -0.06 to 0.26, covering the whole stand and even the
        // large cup, 0.23 tall.
        col.Center = new Vector3(0, 0.1f, 0);
        col.Size = new Vector3(0.22f, 0.32f, 0.26f);
        shelf.labelPoint = Props.Point(root.Transform, "Label Point", new Vector3(0, 0.3f, 0));
        shelf.labelCanvas = labels;

        var badge = Ui.Box(labels.Transform, "Size Label " + size, Ui.BottomLeft, position: Vector2.Zero, size: new Vector2(120, 120));
        Ui.Deco(badge, "Badge", Ui.Center, position: Vector2.Zero, size: new Vector2(120, 120), color: Palette.Velvet, sprite: Sprite.Circle);
        Ui.Deco(badge, "Badge Ring", Ui.Center, position: Vector2.Zero, size: new Vector2(120, 120), color: Palette.Gold, sprite: Sprite.Ring);
        // The enum member's name is the text, so renaming a size changes the label.
        var text = Ui.Text(badge, "Size Text", size.ToString(), anchor: Ui.Center, position: Vector2.Zero, size: new Vector2(110, 110), fontSize: 76, color: Palette.Cream, bold: true);
        shelf.sizeText = text;
        shelf.labelBox = badge;
        return shelf;
    }

    /// <summary>A cup template of one size: a see-through pint glass with the beer and its head inside, and the foam effect.</summary>
    static GameObject BuildCup(Transform? parent, BuyBeerScene_CupSize size)
    {
        var (h, r) = CupShape(size);
        var go = new GameObject("Cup " + size, parent);
        var cup = go.AddComponent<BuyBeerScene_Cup>();
        cup._CupSize = size;
        Props.Solid(go.Transform, "Glass Base", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.006f, 0), size: new Vector3(r * 2, 0.012f, r * 2), material: Dressing.Glass("Cup Base", Drinks.ClearGlass, 1f));
        Props.Solid(go.Transform, "Glass", PrimitiveType.Cylinder, localPosition: new Vector3(0, h / 2, 0), size: new Vector3(r * 2, h, r * 2), material: Dressing.Glass("Cup Glass", Drinks.ClearGlass, Drinks.ThinGlass));
        var beer = new GameObject("Beer", go.Transform);
        beer.Transform.LocalPosition = new Vector3(0, 0.012f, 0);
        // a unit-high column standing on its foot, scaled in height by the cup with the fill
        var beerMat = Dressing.Liquid("Cup Beer", Drinks.Beer, 0.92f);
        // Centred at 0.5 so the foot sits on the parent's origin; scaling the parent in height
        // then raises only the top. The width of 1.8 radii leaves a gap inside the glass.
        cup.beerRender = Props.Solid(beer.Transform, "Beer Liquid", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.5f, 0), size: new Vector3(r * 1.8f, 1f, r * 1.8f), material: beerMat);
        cup.beer = beer.Transform;
        var head = new GameObject("Foam Head", go.Transform);
        // Slightly wider than the beer and narrower than the glass, so it covers the beer's edge
        // without poking through.
        Props.Solid(head.Transform, "Foam", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.012f, 0), size: new Vector3(r * 1.86f, 0.024f, r * 1.86f), material: Dressing.Liquid("Cup Foam", Drinks.Foam, 1f));
        cup.foamHead = head.Transform;
        // The tallest the beer may stand: with the 0.012 base below and 0.024 of foam above, 0.004
        // remains under the rim. For the small cup this is 0.12 - 0.04 = 0.08.
        cup.innerHeight = h - 0.04f;
        var foam = Props.Particles("Water FX", Foam, new Vector3(0, h, 0), euler: new Vector3(-90, 0, 0), parent: go.Transform);
        cup.waterFX = foam;
        return go;
    }
}
