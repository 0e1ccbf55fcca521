/*
 * Registers the level's templates and then builds the whole scene from code. RegisterPrefabs has
 * to run before Build, because Build loads the coin, the guests and the glasses back by their
 * resource names. Build makes a turned room object, and its helpers place furniture, trigger zones
 * and figures in room coordinates, wiring each controller to its points and templates as they go;
 * World and WorldDirection convert for what is placed in world space. Glass, coin and guest
 * builders share lazily made meshes, materials and an animator controller, held in static fields
 * that an engine reset empties.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// "Bar Waiter Scene": a bar room seen from over the door, the camera following the waiter. The room lies in its
/// own frame, turned so that its depth runs along the world's -x (the joystick's up): across it (x) the screen's
/// right, along it (z) away from the viewer. The door is in the front wall, the bar counter along the back with
/// the red bartender on the left, the green one on the right and the dustbin between them, and four tables of two
/// chairs in two rows either side of the middle aisle.
/// </summary>
public static class BarWaiterSceneContent
{
    /// <summary>
    /// The side walls' inner faces stand at x = -4.2 and 4.2; the wall boxes lie wholly outside
    /// this width.
    /// </summary>
    public const float HalfWidth = 4.2f;
    /// <summary>
    /// Both are depths in the room's frame, so the floor is 13.6 - 1.0 = 12.6 deep and its middle
    /// is at z = 7.3.
    /// </summary>
    public const float Front = 1.0f, Back = 13.6f;
    public const float WallHeight = 2.6f, WallThickness = 0.2f, DoorHalfWidth = 1.1f;
    /// <summary>The room's turn: its z (depth) is the world's -x, its x (across) the world's +z.</summary>
    public static readonly Quaternion RoomTurn = MathX.FromEuler(0, -90, 0);

    /// <summary>
    /// In the middle aisle beside the back tables: their zones begin at x = -0.8 and 0.8, so the
    /// waiter's middle starts outside them.
    /// </summary>
    public static readonly Vector3 WaiterStart = new(0, 0, 8.3f);
    /// <summary>
    /// Outside the front rail, which stands at z = 1, so this point is over the street and in line
    /// with the door.
    /// </summary>
    public static readonly Vector3 EntryPoint = new(0, 0, -0.6f);
    /// <summary>
    /// With a depth of 0.7 the counter covers z from 11.1 to 11.8, which leaves the bartenders at
    /// 12.35 behind it and the serving zones in front.
    /// </summary>
    public static readonly Vector3 CounterAt = new(0, 0, 11.45f);
    public static readonly Vector3 CounterSize = new(7.6f, 1.05f, 0.7f);
    /// <summary>
    /// The height for things put on the counter. It is 0.06 above CounterSize.Y and not derived
    /// from it, so a change of the counter's height has to be made in both.
    /// </summary>
    public const float CounterTop = 1.11f;
    /// <summary>Where the bartenders stand, red first.</summary>
    public static readonly Vector3[] BartenderAt = { new(-2.1f, 0, 12.35f), new(2.1f, 0, 12.35f) };
    /// <summary>The zone in front of the counter where the waiter is served, relative to its bartender.</summary>
    public static readonly Vector3 ServeZoneCentre = new(0, 0.9f, -1.85f), ServeZoneSize = new(1.9f, 1.8f, 1.3f);

    /// <summary>The tables' middles on the floor.</summary>
    public static readonly Vector3[] TableAt = { new(-2.2f, 0, 3.6f), new(2.2f, 0, 3.6f), new(-2.2f, 0, 7.6f), new(2.2f, 0, 7.6f) };
    /// <summary>
    /// The height is measured from the floor to the upper face of the top; the glasses' points and
    /// the coin pile are placed from it.
    /// </summary>
    public static readonly Vector3 TableSize = new(1.2f, 0.75f, 2.0f);
    /// <summary>A chair's seat from its table's middle, along the table; a chair at each end.</summary>
    public const float ChairOffset = 1.32f;
    /// <summary>The glasses for a chair stand this far from the table's middle, towards the chair.</summary>
    public const float WinePointOffset = 0.74f;
    /// <summary>A table's zone (serving and coins): the table and a step round it.</summary>
    public static readonly Vector3 TableZoneSize = new(2.8f, 1.8f, 3.8f);
    /// <summary>The bin stands against the middle of the counter, between the two bartenders.</summary>
    public static readonly Vector3 DustbinAt = new(0, 0, 10.72f);
    /// <summary>Its zone reaches out into the room in front of it, clear of the bartenders' zones by more than the waiter is wide.</summary>
    public static readonly Vector3 DustbinZoneCentre = new(0, 0.9f, -0.45f), DustbinZoneSize = new(1.1f, 1.8f, 1.5f);
    /// <summary>The middle aisle ends short of the bin.</summary>
    public const float AisleTop = 9.9f;

    /// <summary>The follow view: from over the door, looking a little ahead of the waiter.</summary>
    public static readonly Vector3 ViewOffset = new(0, 13.5f, -10f), LookOffset = new(0, 0, 2.0f);
    /// <summary>
    /// Given both to the main camera and to the follow camera's lens, so the two agree from the
    /// start.
    /// </summary>
    public const float FieldOfView = 52f;
    /// <summary>
    /// The point the follow target works from. It is nearer the door than the floor's true middle
    /// at 7.3, so moving the walls does not move it.
    /// </summary>
    public static readonly Vector3 RoomMiddle = new(0, 0, 5.4f);
    /// <summary>How far towards the door the view follows the waiter, from the room's middle: the door at the bottom of the view.</summary>
    public const float NearestView = 0.6f;

    /// <summary>
    /// Well over twice the guests' speed of 1.9, so the waiter can overtake a guest in the aisle.
    /// </summary>
    public const float WaiterSpeed = 4.5f;
    public const float CustomerSpeed = 1.9f;

    /// <summary>The guests' looks: hair, outfit, skin, and whether the seated pose is the man's.</summary>
    static readonly (HairType Hair, BodyType Body, int Skin, bool IsMan)[] Guests =
    {
        (HairType.黄色短发, BodyType.运动, 1, true),
        (HairType.红色长发, BodyType.黑衣红裙, 2, false),
        (HairType.紫色短发, BodyType.灰衬衫黑裙子, 3, false),
        (HairType.青色短发, BodyType.黑西服黑裙子, 4, true),
        (HairType.粉色短发, BodyType.白衣红格子裙, 0, false),
        (HairType.褐色长发, BodyType.蓝色沙滩装, 2, true),
    };

    /// <summary>
    /// A copy of the shared burst preset with these values replaced; the preset itself stays as it
    /// was.
    /// </summary>
    static readonly ParticlePreset DumpBurst = ParticlePreset.Burst with
    {
        BurstCount = 18, Lifetime = 0.6f, Speed = 1.8f, Spread = 40, Gravity = 0.8f, Size = 0.09f, EndSize = 0.4f,
    };

    /// <summary>
    /// Made by the first glass that needs them and then handed to each later one, so a stack of
    /// glasses costs no new meshes.
    /// </summary>
    static Mesh? glassMesh, liquidMesh;
    /// <summary>
    /// Shared like the meshes: changing one of these materials at run time would show on all the
    /// objects that use it.
    /// </summary>
    static Material? glassMat, redMat, greenMat, coinMat, coinEdgeMat;
    static AnimatorController? guestController;

    /// <summary>
    /// Runs once, before the first use of the class's methods or static fields, so the reset hook
    /// is in place before any cache can be filled.
    /// </summary>
    static BarWaiterSceneContent() => EngineRuntime.OnReset(() =>
    {
        // Null is what makes the ??= in the builders create an object again. A new cached field
        // has to be added here too, or it would carry an object over the reset.
        glassMesh = liquidMesh = null;
        glassMat = redMat = greenMat = coinMat = coinEdgeMat = null;
        guestController = null;
    });

    /// <summary>A point of the room's frame in the world.</summary>
    public static Vector3 World(Vector3 room) => Vector3.Transform(room, RoomTurn);

    /// <summary>A direction of the room's frame in the world.</summary>
    public static Vector3 WorldDirection(Vector3 room) => Vector3.Transform(room, RoomTurn);

    /// <summary>
    /// Only hands over builders under their names. The two glasses share one generic builder, which
    /// differs by the component type and by the drink.
    /// </summary>
    public static void RegisterPrefabs()
    {
        Resources.RegisterPrefab(BarWaiterScene.RedWinePrefab, p => BuildWine<BarWaiterScene_RedWine>(p, "Red Wine", BarWaiterScene_WineType.RedWine));
        Resources.RegisterPrefab(BarWaiterScene.GreenWinePrefab, p => BuildWine<BarWaiterScene_GreenWine>(p, "Green Wine", BarWaiterScene_WineType.GreenWine));
        Resources.RegisterPrefab(BarWaiterScene.CoinPrefab, BuildCoin);
        for (var i = 0; i < Guests.Length; i++)
        {
            // The builder lambda captures look and n, which are new in each pass. Using i inside
            // it would share one variable, which stands at 6 after the loop and is out of range
            // for Guests.
            var look = Guests[i];
            // Names count from 1, so Guests[0] is registered as "BarWaiter/Customer 1"; the prefix
            // already ends in the space. Build adds the same 1 when it loads them.
            var n = i + 1;
            Resources.RegisterPrefab(BarWaiterScene.CustomerPrefab + n, p => BuildGuest(p, "Customer " + n, look.Hair, look.Body, look.Skin, look.IsMan));
        }
    }

    /// <summary>How many guest looks there are.</summary>
    public static int GuestLooks => Guests.Length;

    /// <summary>
    /// The room is turned before anything is put in it, and the waiter is built before the camera,
    /// which needs the waiter's transform to find its first position.
    /// </summary>
    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.36f, 0.3f, 0.4f);
        RenderSettings.FogColor = Palette.Night;
        var level = new GameObject(BarWaiterScene.SceneName);
        var main = level.AddComponent<BarWaiterScene_Main>();
        var room = new GameObject("Bar Room", level.Transform).Transform;
        // World and WorldDirection apply this turn and no shift. They match the room's own
        // transform only as long as the level and the room stay at the origin.
        room.LocalRotation = RoomTurn;

        // Sits at the room's origin without a turn of its own, so a position means the same under
        // the shell as under the room. Fixed bodies go here, while objects with the level's
        // controllers hang from the room.
        var shell = new GameObject("Shell", room);
        shell.AddComponent<StaticScenery>();
        BuildShell(shell.Transform);
        BuildBar(room, shell.Transform);
        for (var i = 0; i < TableAt.Length; i++) BuildTable(room, shell.Transform, i);
        BuildDustbin(room, shell.Transform);

        main.entryPoint = Props.Point(room, "Entry Point", EntryPoint);
        main.MoneyObject = Resources.Load<Prefab>(BarWaiterScene.CoinPrefab);
        for (var i = 0; i < Guests.Length; i++)
        {
            // A template that does not load is left out of the list, so an index in roleObject
            // matches an index in Guests only when all of them load.
            var p = Resources.Load<Prefab>(BarWaiterScene.CustomerPrefab + (i + 1));
            if (p != null) main.roleObject.Add(p);
        }

        var waiter = BuildWaiter(room);
        main._Player = waiter;
        BuildCamera(level.Transform, waiter.Transform);
        BuildLights(level.Transform);
    }

    // ---- the room ---------------------------------------------------------------------------------

    static void BuildShell(Transform s)
    {
        var depth = Back - Front;
        var mid = (Front + Back) / 2;
        // The box is 0.2 thick with its middle at -0.1, which puts the walking surface at y = 0,
        // the height the other positions count from.
        var floor = Props.Solid(s, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.1f, mid), size: new Vector3(HalfWidth * 2, 0.2f, depth), material: Dressing.Wood("Bar Floor", Color.Hex("#4a2c1c"), 0.4f));
        floor.AddComponent<BoxCollider>();
        // Reaches from z = -7 to the floor's edge at z = 1. Its upper face is at -0.04, a small
        // step below the bar floor, so the two surfaces do not flicker through each other.
        Props.Solid(s, "Street", PrimitiveType.Box, localPosition: new Vector3(0, -0.14f, Front - 4f), size: new Vector3(HalfWidth * 2 + 6, 0.2f, 8f), material: Props.Mat("Street", Color.Hex("#1a1622"), 0.5f));

        var wall = Props.Mat("Bar Wall", Palette.Plum, 0.15f);
        // Moved out by half its thickness to keep the inner face on HalfWidth. The extra length of
        // one thickness takes it from z = 0.9, level with the rail's outer face, to 13.7, inside
        // the back wall, so the corners have no gap.
        Wall(s, "Wall Left", new Vector3(-HalfWidth - WallThickness / 2, WallHeight / 2, mid), new Vector3(WallThickness, WallHeight, depth + WallThickness), wall);
        Wall(s, "Wall Right", new Vector3(HalfWidth + WallThickness / 2, WallHeight / 2, mid), new Vector3(WallThickness, WallHeight, depth + WallThickness), wall);
        // Wider than the room by a wall's thickness on each side, so it also closes the ends of
        // the side walls.
        Wall(s, "Back Wall", new Vector3(0, WallHeight / 2, Back + WallThickness / 2), new Vector3(HalfWidth * 2 + WallThickness * 2, WallHeight, WallThickness), wall);
        // the front is a low rail, the door a gap in it with a lit frame
        var railW = HalfWidth - DoorHalfWidth;
        var rail = Props.Mat("Front Rail", Palette.Velvet, 0.3f);
        // Each rail is 4.2 - 1.1 = 3.1 long. With its middle at x = -2.65 the left one runs from
        // the wall at -4.2 to the door post at -1.1, and the right one mirrors it.
        Wall(s, "Front Rail Left", new Vector3(-DoorHalfWidth - railW / 2, 0.3f, Front), new Vector3(railW, 0.6f, WallThickness), rail);
        Wall(s, "Front Rail Right", new Vector3(DoorHalfWidth + railW / 2, 0.3f, Front), new Vector3(railW, 0.6f, WallThickness), rail);
        var neon = Dressing.Neon("Door Neon", Palette.Cyan);
        Props.Solid(s, "Door Post Left", PrimitiveType.Box, localPosition: new Vector3(-DoorHalfWidth, 1.1f, Front), size: new Vector3(0.12f, 2.2f, 0.12f), material: neon);
        Props.Solid(s, "Door Post Right", PrimitiveType.Box, localPosition: new Vector3(DoorHalfWidth, 1.1f, Front), size: new Vector3(0.12f, 2.2f, 0.12f), material: neon);
        Props.Solid(s, "Door Mat", PrimitiveType.Box, localPosition: new Vector3(0, 0.005f, Front + 0.6f), size: new Vector3(DoorHalfWidth * 1.6f, 0.01f, 0.9f), material: Dressing.Fabric("Door Mat", Palette.Velvet));
        var trim = Dressing.Neon("Wall Trim", Palette.Neon);
        // The strip is 0.04 thick and its middle is 0.02 inside the wall, so its back lies exactly
        // on the wall's face and it stands out into the room.
        Props.Solid(s, "Trim Left", PrimitiveType.Box, localPosition: new Vector3(-HalfWidth + 0.02f, WallHeight - 0.25f, mid), size: new Vector3(0.04f, 0.05f, depth - 0.4f), material: trim);
        Props.Solid(s, "Trim Right", PrimitiveType.Box, localPosition: new Vector3(HalfWidth - 0.02f, WallHeight - 0.25f, mid), size: new Vector3(0.04f, 0.05f, depth - 0.4f), material: trim);
    }

    static void Wall(Transform parent, string name, Vector3 at, Vector3 size, Material m)
    {
        var r = Props.Solid(parent, name, PrimitiveType.Box, localPosition: at, size: size, material: m);
        // Without friction a walker pushed against the wall at an angle slides along it instead of
        // being held; the counter, tables, chairs and bin are set the same way.
        r.AddComponent<BoxCollider>().Friction = 0;
    }

    // ---- the bar ----------------------------------------------------------------------------------

    static void BuildBar(Transform room, Transform shell)
    {
        var counter = Props.BarCounter(shell, CounterAt, CounterSize);
        // Relies on the counter coming with a box collider of its own; without one this line would
        // throw.
        counter.GetComponent<BoxCollider>()!.Friction = 0;
        // the back bar: a shelf of bottles in each bartender's colour under a sign of the drink
        var shelf = Dressing.Wood("Back Shelf", Color.Hex("#2a1810"), 0.3f);
        Props.Solid(shell, "Back Shelf", PrimitiveType.Box, localPosition: new Vector3(0, 0.9f, Back - 0.25f), size: new Vector3(HalfWidth * 2 - 0.4f, 1.8f, 0.4f), material: shelf);
        Props.Solid(shell, "Back Shelf Board", PrimitiveType.Box, localPosition: new Vector3(0, 1.82f, Back - 0.3f), size: new Vector3(HalfWidth * 2 - 0.4f, 0.05f, 0.5f), material: Dressing.Metal("Shelf Trim", Palette.Gold, 0.8f));
        for (var k = 0; k < 2; k++)
        {
            // k is the index in BartenderAt and also the number of the wine type, so both have to
            // keep the same order, red first.
            var type = (BarWaiterScene_WineType)k;
            var color = BarWaiterScene.WineColor(type);
            var sx = BartenderAt[k].X;
            var bottle = Dressing.Glass(type + " Bottle", color, 0.95f);
            for (var b = 0; b < 5; b++)
            {
                // Five bottles at half-unit steps, centred on the bartender: for red, at x = -2.1,
                // they stand at -3.1, -2.6, -2.1, -1.6 and -1.1.
                var bx = sx - 1f + b * 0.5f;
                Props.Solid(shell, "Bottle", PrimitiveType.Cylinder, localPosition: new Vector3(bx, 2.0f, Back - 0.3f), size: new Vector3(0.14f, 0.32f, 0.14f), material: bottle);
                // Starts at 2.15, just inside the bottle that ends at 2.16. The lower end is
                // therefore hidden and only the top cap is made.
                Props.Cylinder(shell, "Bottle Neck", CylinderEnds.Top, localPosition: new Vector3(bx, 2.22f, Back - 0.3f), size: new Vector3(0.06f, 0.14f, 0.06f), material: bottle);
            }
            var sign = Dressing.Neon(type + " Sign", color, glow: 0.5f);
            Props.Solid(shell, "Sign Ring", PrimitiveType.Torus, localPosition: new Vector3(sx, 2.45f, Back - 0.08f), size: new Vector3(0.5f, 0.5f, 0.5f), material: sign, rotation: MathX.FromEuler(90, 0, 0));
            BuildBartender(room, type, BartenderAt[k]);
        }
    }

    static void BuildBartender(Transform room, BarWaiterScene_WineType type, Vector3 at)
    {
        var red = type == BarWaiterScene_WineType.RedWine;
        var go = new GameObject(red ? "Bartender Red" : "Bartender Green", room);
        // Set before the figure is made, because the figure is given this object's world position.
        // The object itself stays unturned, so the zone's offset of -1.85 in z points towards the
        // door.
        go.Transform.LocalPosition = at;
        var bartender = go.AddComponent<BarWaiterScene_BartenderController>();
        bartender.wineType = type;
        // For the red bartender the zone covers x from -3.05 to -1.15 and z from 9.85 to 11.15, so
        // it just reaches the counter's front face at 11.1 and the waiter can be served standing
        // against it.
        var zone = go.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = ServeZoneCentre;
        zone.Size = ServeZoneSize;

        var figure = FigureKit.Create(red ? "Red Bartender" : "Green Bartender", red ? HairType.红色短发 : HairType.青色短发,
            red ? BodyType.红衣牛仔裤 : BodyType.休闲装, go.Transform.Position, go.Transform, skin: red ? 1 : 3, collider: false);
        // Only the figure is turned to face the room; turning its parent would swing the serving
        // zone behind the bar.
        figure.Transform.LocalRotation = MathX.FromEuler(0, 180, 0);
        // an apron in the drink's colour says which drink this bartender makes
        var spine = figure.Transform.FindDeep("Spine");
        // A figure without this bone simply goes without an apron; the shaker below is guarded in
        // the same way.
        if (spine != null)
            Props.Solid(spine, "Apron", PrimitiveType.Box, localPosition: new Vector3(0, 0.1f, 0.17f), size: new Vector3(0.42f, 0.5f, 0.03f), material: Dressing.Fabric(type + " Apron", BarWaiterScene.WineColor(type), 0.3f));
        var hand = figure.Transform.FindDeep("Elbow R");
        if (hand != null)
            Props.Solid(hand, "Shaker", PrimitiveType.Cylinder, localPosition: new Vector3(0, -0.34f, 0.06f), size: new Vector3(0.1f, 0.22f, 0.1f), material: Dressing.Metal("Shaker", Color.Hex("#c8ccd4"), 0.9f));
        // Takes the figure's first child to be the animated body. The apron and shaker hang from
        // bones deeper down, so they do not disturb that order.
        bartender._Ani = figure.Transform.GetChild(0).GameObject.GetComponent<Animator>();
        bartender.wineObject = Resources.Load<Prefab>(red ? BarWaiterScene.RedWinePrefab : BarWaiterScene.GreenWinePrefab);

        // the places on the counter: along the counter (the anchor's z is the room's x), in front of the bartender
        var counterPoint = new GameObject((red ? "Red" : "Green") + " Counter Point", room);
        // Starts two gaps to the left of the bartender, so a glass two gaps along the row stands
        // right in front of him. The z of 11.33 is a little to the waiter's side of the counter's
        // middle.
        counterPoint.Transform.LocalPosition = new Vector3(at.X - 2 * BarWaiterScene_BartenderController.CounterGap, CounterTop, CounterAt.Z - 0.12f);
        counterPoint.Transform.LocalRotation = MathX.FromEuler(0, 90, 0);
        bartender.wineParent = counterPoint.Transform;
        var coaster = Dressing.Neon(type + " Counter Strip", BarWaiterScene.WineColor(type));
        // Half its thickness is taken off the height, so its upper face lies exactly at
        // CounterTop, where the glasses stand.
        Props.Solid(room, "Counter Strip", PrimitiveType.Box, localPosition: new Vector3(at.X, CounterTop - 0.005f, CounterAt.Z - 0.12f), size: new Vector3(1.5f, 0.01f, 0.22f), material: coaster);
        // a mat on the floor where the waiter waits to be served, with a lit rim in the drink's colour
        var matAt = new Vector3(at.X, 0.008f, at.Z + ServeZoneCentre.Z);
        // 1.4 by 0.9, smaller than the zone by 0.25 at each side and 0.2 at front and back, so a
        // waiter standing on the mat is already well inside the trigger. The vector's Y is the
        // depth.
        var matSize = new Vector2(ServeZoneSize.X - 0.5f, ServeZoneSize.Z - 0.4f);
        // The slab reaches from 0.002 to 0.014 above the floor; the small gap keeps its underside
        // off the floor's surface.
        Props.Solid(room, "Serve Mat", PrimitiveType.Box, localPosition: matAt, size: new Vector3(matSize.X, 0.012f, matSize.Y),
            material: new Material(type + " Serve Mat", BarWaiterScene.WineColor(type) with { A = 0.22f }) { Unlit = true, Transparent = true });
        Dressing.LitFrame(room, "Serve Mat Rim", matAt + new Vector3(0, 0.01f, 0), matSize, Dressing.Neon(type + " Mat Rim", BarWaiterScene.WineColor(type)), 0.05f);
    }

    // ---- tables -----------------------------------------------------------------------------------

    static void BuildTable(Transform room, Transform shell, int index)
    {
        // One table is spread over several objects: the controller with its zone, the solid body
        // in the shell, the coin pile and two chairs. All are placed from this one point, so
        // moving an entry of TableAt moves the set.
        var at = TableAt[index];
        var go = new GameObject("Table " + (index + 1), room);
        go.Transform.LocalPosition = at;
        var table = go.AddComponent<BarWaiterScene_TableController>();
        var zone = go.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0, 0.9f, 0);
        // The zones of the two rows end and begin at z = 5.5 and 5.7, and left and right leave 1.6
        // between them, so no two tables' zones overlap. A larger size or closer tables would
        // break that.
        zone.Size = TableZoneSize;

        // the table and its chairs never move: they belong to the shell
        var body = new GameObject("Table Body " + (index + 1), shell);
        body.Transform.LocalPosition = at;
        var wood = Dressing.Wood("Table Top", Color.Hex("#7a4a2a"), 0.5f);
        var leg = Dressing.Metal("Table Leg", Color.Hex("#2a2632"), 0.6f);
        // Lowered by half its thickness so that the upper face is exactly at TableSize.Y.
        Props.Solid(body.Transform, "Top", PrimitiveType.Box, localPosition: new Vector3(0, TableSize.Y - 0.03f, 0), size: new Vector3(TableSize.X, 0.06f, TableSize.Z), material: wood);
        Props.Solid(body.Transform, "Edge", PrimitiveType.Box, localPosition: new Vector3(0, TableSize.Y - 0.065f, 0), size: new Vector3(TableSize.X + 0.04f, 0.02f, TableSize.Z + 0.04f), material: Dressing.Metal("Table Trim", Palette.Gold, 0.8f));
        Props.Solid(body.Transform, "Leg", PrimitiveType.Cylinder, localPosition: new Vector3(0, (TableSize.Y - 0.1f) / 2, 0), size: new Vector3(0.16f, TableSize.Y - 0.1f, 0.16f), material: leg);
        Props.Solid(body.Transform, "Foot", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.02f, 0), size: new Vector3(0.8f, 0.04f, 0.8f), material: leg);
        // One plain box from the floor to the top, the space under the table included, so nobody
        // can walk in beside the leg. The trigger zone reaches 0.8 past it at the sides and 0.9 at
        // the ends.
        var solid = body.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0, TableSize.Y / 2, 0);
        solid.Size = TableSize;
        solid.Friction = 0;
        var shadow = body.AddComponent<BlobShadow>();
        shadow.Radius = 1.0f;
        shadow.Opacity = 0.35f;

        // the coin pile on the table top: its rows run along the table
        var pile = new GameObject("Money " + (index + 1), room);
        // PerLayer / PerRow is the number of rows in a layer, and half their total span is taken
        // back so that they lie centred. With three rows, for example, the first would be one
        // RowGap before the table's middle and the last one RowGap after it.
        var pileStart = -(BarWaiterScene_MoneyController.PerLayer / BarWaiterScene_MoneyController.PerRow - 1) * BarWaiterScene_MoneyController.RowGap / 2;
        pile.Transform.LocalPosition = at + new Vector3(0, TableSize.Y + 0.04f, pileStart);
        // This turn lays the pile's x along the room's z, so a step in x from the pile's origin
        // goes along the table, away from the door.
        pile.Transform.LocalRotation = MathX.FromEuler(0, -90, 0);
        var money = pile.AddComponent<BarWaiterScene_MoneyController>();
        // Ends up as the same box in the room as the table's own zone. Its centre takes back the
        // pile's shift of pileStart and its height of 0.79, since 0.79 + 0.11 = 0.9.
        var pileZone = pile.AddComponent<BoxCollider>();
        pileZone.IsTrigger = true;
        // the pile is turned a quarter: its x runs along the table
        pileZone.Center = new Vector3(-pileStart, 0.9f - TableSize.Y - 0.04f, 0);
        // X and Z trade places because of the quarter turn: 3.8 along the pile's x is the table's
        // length.
        pileZone.Size = new Vector3(TableZoneSize.Z, TableZoneSize.Y, TableZoneSize.X);
        table._money = money;

        for (var c = 0; c < 2; c++)
        {
            // The first chair is on the door side, the second on the bar side. For the table at z
            // = 3.6 they stand at 2.28 and 4.92.
            var side = c == 0 ? -1 : 1;
            var chairAt = at + new Vector3(0, 0, side * ChairOffset);
            var chairGo = new GameObject("Chair " + (index + 1) + "-" + (c + 1), room);
            chairGo.Tag = BarWaiterScene_Customer.ChairTag;
            chairGo.Transform.LocalPosition = chairAt;
            // a chair faces its table
            chairGo.Transform.LocalRotation = MathX.FromEuler(0, side < 0 ? 0 : 180, 0);
            var chair = chairGo.AddComponent<BarWaiterScene_ChairController>();
            // A trigger as large as the chair, kept on the chair's own object; the collider that
            // blocks walkers is on the body made by BuildChair.
            var seat = chairGo.AddComponent<BoxCollider>();
            seat.IsTrigger = true;
            seat.Center = new Vector3(0, 0.5f, 0);
            seat.Size = new Vector3(0.5f, 1f, 0.5f);
            var point = new GameObject("Wine Point", room);
            // At the height of the table top and 0.26 in from the table's end, as the top reaches
            // 1.0 from its middle.
            point.Transform.LocalPosition = at + new Vector3(0, TableSize.Y, side * WinePointOffset);
            chair.winePoint = point.Transform;
            // In the middle of the aisle at the chair's own depth, so the way from here to the
            // chair is straight across the room. Chairs facing each other over the aisle get
            // separate points at the same place.
            chair.aislePoint = Props.Point(room, "Aisle Point", new Vector3(0, 0, chairAt.Z));
            table._chailArray.Add(chair);
            BuildChair(shell, chairAt, side);
        }
    }

    /// <summary>
    /// Builds only what is seen and what blocks. Position and turn have to match the chair object
    /// made in BuildTable, or guests would sit beside or against the visible chair.
    /// </summary>
    static void BuildChair(Transform shell, Vector3 at, int side)
    {
        var body = new GameObject("Chair Body", shell);
        body.Transform.LocalPosition = at;
        body.Transform.LocalRotation = MathX.FromEuler(0, side < 0 ? 0 : 180, 0);
        var t = body.Transform;
        var cushion = Dressing.Fabric("Chair Cushion", Palette.Velvet, 0.3f);
        var frame = Dressing.Metal("Chair Frame", Color.Hex("#2a2632"), 0.6f);
        Props.Solid(t, "Seat", PrimitiveType.Box, localPosition: new Vector3(0, 0.43f, 0), size: new Vector3(0.48f, 0.08f, 0.46f), material: cushion);
        // Stands at negative z, behind a sitter who looks along +z to the table.
        Props.Solid(t, "Back", PrimitiveType.Box, localPosition: new Vector3(0, 0.78f, -0.22f), size: new Vector3(0.48f, 0.62f, 0.06f), material: cushion);
        for (var i = 0; i < 4; i++)
        {
            // The parity of i picks left or right and its half picks back or front, so 0 to 3 give
            // the four corners once each.
            var x = i % 2 == 0 ? -0.2f : 0.2f;
            var z = i < 2 ? -0.19f : 0.19f;
            Props.Solid(t, "Leg", PrimitiveType.Cylinder, localPosition: new Vector3(x, 0.2f, z), size: new Vector3(0.04f, 0.4f, 0.04f), material: frame);
        }
        var solid = body.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0, 0.5f, -0.02f);
        solid.Size = new Vector3(0.5f, 1f, 0.5f);
        solid.Friction = 0;
    }

    // ---- the dustbin --------------------------------------------------------------------------------

    static void BuildDustbin(Transform room, Transform shell)
    {
        var go = new GameObject("Dustbin", room);
        go.Transform.LocalPosition = DustbinAt;
        var bin = go.AddComponent<BarWaiterScene_DustbinController>();
        var zone = go.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        // The zone covers x from -0.55 to 0.55 and z from 9.52 to 11.02. The bartenders' zones
        // start 1.15 from the middle, which leaves 0.6 free on either side.
        zone.Center = DustbinZoneCentre;
        zone.Size = DustbinZoneSize;
        var body = new GameObject("Dustbin Body", shell);
        body.Transform.LocalPosition = DustbinAt;
        var steel = Dressing.Metal("Dustbin Steel", Color.Hex("#7d8a98"), 0.8f);
        Props.Solid(body.Transform, "Can", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.36f, 0), size: new Vector3(0.56f, 0.72f, 0.56f), material: steel);
        Props.Solid(body.Transform, "Lid", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.75f, 0), size: new Vector3(0.62f, 0.06f, 0.62f), material: Dressing.Metal("Dustbin Lid", Color.Hex("#5f6b78"), 0.8f));
        Props.Solid(body.Transform, "Band", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.5f, 0), size: new Vector3(0.58f, 0.05f, 0.58f), material: Dressing.Neon("Dustbin Band", Palette.Cyan));
        // Round like the can, so a walker is led around it. It stands from the floor to 0.8 and
        // ends at z = 11.02, just before the counter's front.
        var solid = body.AddComponent<CapsuleCollider>();
        solid.Center = new Vector3(0, 0.4f, 0);
        solid.Radius = 0.3f;
        solid.Height = 0.8f;
        solid.Friction = 0;
        var shadow = body.AddComponent<BlobShadow>();
        shadow.Radius = 0.4f;
        // Starts just above the lid, whose upper face is at 0.78; the turn of -90 about x points
        // the effect's forward axis upwards.
        bin.dumpFX = Props.Particles("Dump FX", EffectLooks.Splash(DumpBurst), new Vector3(0, 0.85f, 0), euler: new Vector3(-90, 0, 0), parent: go.Transform);
        // Centred on the zone and not on the bin, and 0.1 inside the zone's edge all round.
        Dressing.LitFrame(room, "Dustbin Mat Rim", DustbinAt + new Vector3(0, 0.015f, DustbinZoneCentre.Z), new Vector2(DustbinZoneSize.X - 0.2f, DustbinZoneSize.Z - 0.2f), Dressing.Neon("Dustbin Mat Rim", Palette.Cyan), 0.05f);
    }

    // ---- the waiter, the camera, the lights ------------------------------------------------------

    static BarWaiterScene_Player BuildWaiter(Transform room)
    {
        // The walker is given a world position although its parent is the room, so the start point
        // is converted first. The tag is what the level's zones look for.
        var hero = HeroFigure.CreateWalker("Waiter", World(WaiterStart), room, BarWaiterScene.PlayerTag);
        // A half turn in the room's frame: the waiter starts with his back to the bar, facing the
        // door.
        hero.Transform.LocalRotation = MathX.FromEuler(0, 180, 0);
        var player = hero.AddComponent<BarWaiterScene_Player>();
        player.speed = WaiterSpeed;
        var tray = hero.AddComponent<BarWaiterScene_PlayerController>();
        // The two components sit on the same object, and the one that holds the tray is given the
        // one that moves.
        tray._Player = player;
        // the tray, held at the chest in front; the glasses stack on it
        var trayGo = new GameObject("Tray", hero.Transform);
        trayGo.Transform.LocalPosition = new Vector3(0, 1.08f, 0.42f);
        Props.Solid(trayGo.Transform, "Tray Plate", PrimitiveType.Cylinder, localPosition: Vector3.Zero, size: new Vector3(0.46f, 0.025f, 0.46f), material: Dressing.Metal("Tray", Color.Hex("#d8dce4"), 0.9f));
        Props.Solid(trayGo.Transform, "Tray Rim", PrimitiveType.Torus, localPosition: new Vector3(0, 0.012f, 0), size: new Vector3(0.46f, 0.46f, 0.46f), material: Dressing.Metal("Tray Rim", Palette.Gold, 0.9f));
        var anchor = new GameObject("Wine Parent", trayGo.Transform);
        // Just above the plate, whose upper face is 0.0125 over its middle, so the lowest glass
        // does not sink into it.
        anchor.Transform.LocalPosition = new Vector3(0, 0.015f, 0);
        tray.wineParent = anchor.Transform;
        return player;
    }

    static void BuildCamera(Transform parent, Transform waiter)
    {
        // The camera and its target hang from the level and not from the turned room, so
        // everything they are given is converted to world space.
        var cam = Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: FieldOfView);
        cam.Transform.SetParent(parent);
        var target = new GameObject("Camera Target", parent);
        var follow = target.AddComponent<BarWaiterScene_CameraFollow>();
        follow.waiter = waiter;
        follow.centre = World(RoomMiddle);
        // Room x becomes the world's +z and room z the world's -x, so the follow can tell the two
        // directions apart without knowing the turn.
        follow.across = WorldDirection(Vector3.UnitX);
        follow.along = WorldDirection(Vector3.UnitZ);
        follow.followAcross = 0.5f;
        follow.followAlong = 0.35f;
        follow.nearest = NearestView;
        // Comes after the fields are set and before the views below read the target's position;
        // called later, they would start from a target that is not yet placed.
        follow.Place();
        var view = new GameObject("Follow Camera", parent);
        var v = view.AddComponent<VirtualCamera>();
        v.Follow = target.Transform;
        // Turned but not shifted, as it is an offset: (0, 13.5, -10) in the room becomes (10,
        // 13.5, 0) in the world, above and on the door's side of the target.
        v.FollowOffset = WorldDirection(ViewOffset);
        v.LookAt = target.Transform;
        v.LookAtOffset = WorldDirection(LookOffset);
        v.Lens.FieldOfView = FieldOfView;
        // The view is put where its offsets would bring it and the main camera is then set to the
        // same pose, so the picture starts in place and does not travel there.
        view.Transform.Position = target.Transform.Position + v.FollowOffset;
        view.Transform.LookAt(target.Transform.Position + v.LookAtOffset);
        cam.Transform.SetPositionAndRotation(view.Transform.Position, view.Transform.Rotation);
    }

    static void BuildLights(Transform parent)
    {
        // The lights hang from the level, so their points are converted. The red bar light at
        // (-2.1, 2.4, 11.2) in the room, for example, stands at (-11.2, 2.4, -2.1) in the world.
        Props.Light(parent, "Key Light", LightType.Directional, position: World(new Vector3(2, 12, -3)), lookAt: World(new Vector3(0, 0, 6)), color: Color.Hex("#ffe8d8"), intensity: 0.6f);
        // The x comes from the bartender's place and follows it. A point light shines in all
        // directions, so its lookAt has no bearing on the result.
        Props.Light(parent, "Red Bar Light", LightType.Point, position: World(new Vector3(BartenderAt[0].X, 2.4f, 11.2f)), lookAt: Vector3.Zero, color: Palette.WineRed, intensity: 0.8f, range: 5f);
        Props.Light(parent, "Green Bar Light", LightType.Point, position: World(new Vector3(BartenderAt[1].X, 2.4f, 11.2f)), lookAt: Vector3.Zero, color: Palette.WineGreen, intensity: 0.8f, range: 5f);
        // The depth repeats that of the front tables as a plain number, as the next light does for
        // the back row; moving a row in TableAt leaves its light behind.
        Props.Light(parent, "Front Tables Light", LightType.Point, position: World(new Vector3(0, 2.6f, 3.6f)), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 0.7f, range: 7f);
        Props.Light(parent, "Back Tables Light", LightType.Point, position: World(new Vector3(0, 2.6f, 7.6f)), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 0.7f, range: 7f);
    }

    // ---- templates ----------------------------------------------------------------------------------

    /// <summary>A glass: a tumbler of clear glass (0.24 high, so a stack of them stands 0.27 apart) with the drink in it.</summary>
    static GameObject BuildWine<T>(Transform? parent, string name, BarWaiterScene_WineType type) where T : BarWaiterScene_WineBase, new()
    {
        // fewer segments round when small on screen: the glasses go far across the room
        glassMesh ??= Mesh.LatheChain("Tumbler", stackalloc Vector2[] { new(0f, 0f), new(0.09f, 0f), new(0.098f, 0.02f), new(0.12f, 0.25f) }, 20, 10, 6);
        // The profile gives radius and height. It stays inside the glass: at a height of 0.17 the
        // drink is 0.106 wide and the tumbler about 0.112. Starting and ending at radius 0 closes
        // the drink below and above.
        liquidMesh ??= Mesh.LatheChain("Tumbler Drink", stackalloc Vector2[] { new(0f, 0.025f), new(0.089f, 0.025f), new(0.106f, 0.17f), new(0f, 0.17f) }, 20, 10, 6);
        glassMat ??= Dressing.Glass("Tumbler Glass", Color.Hex("#e8f2ff"), 0.22f);
        // Each colour has its own cached material, and ??= inside the chosen branch makes only the
        // one that is asked for.
        var drink = type == BarWaiterScene_WineType.RedWine
            ? redMat ??= new Material("Red Wine", Palette.WineRed) { Surface = MaterialSurface.Liquid, Gloss = 0.8f, Emission = Palette.WineRed * 0.35f }
            : greenMat ??= new Material("Green Wine", Palette.WineGreen) { Surface = MaterialSurface.Liquid, Gloss = 0.8f, Emission = Palette.WineGreen * 0.35f };
        var go = new GameObject(name, parent);
        go.AddComponent<T>();
        var liquid = new GameObject("Drink", go.Transform).AddComponent<MeshRenderer>();
        liquid.Mesh = liquidMesh;
        liquid.SharedMaterial = drink;
        var glass = new GameObject("Glass", go.Transform).AddComponent<MeshRenderer>();
        glass.Mesh = glassMesh;
        glass.SharedMaterial = glassMat;
        return go;
    }

    /// <summary>A coin: a gold disc with a brighter face.</summary>
    static GameObject BuildCoin(Transform? parent)
    {
        coinMat ??= new Material("Coin", Palette.Gold) { Surface = MaterialSurface.Metal, Gloss = 0.95f, Emission = Palette.Gold * 0.35f };
        coinEdgeMat ??= new Material("Coin Face", Palette.Gold) { Surface = MaterialSurface.Metal, Gloss = 0.95f, Emission = Palette.Gold * 0.6f };
        var go = new GameObject("Money", parent);
        go.AddComponent<BarWaiterScene_Money>();
        Props.Solid(go.Transform, "Coin", PrimitiveType.Cylinder, localPosition: Vector3.Zero, size: new Vector3(0.24f, 0.05f, 0.24f), material: coinMat);
        // Thicker than the coin by 0.004, so it stands out 0.002 on both sides and the bright face
        // shows whichever way the coin lies.
        Props.Solid(go.Transform, "Coin Face", PrimitiveType.Cylinder, localPosition: Vector3.Zero, size: new Vector3(0.16f, 0.054f, 0.16f), material: coinEdgeMat);
        return go;
    }

    /// <summary>The guests' controller: the shared states, and the seated states on layer 1 (which holds the legs while seated).</summary>
    static AnimatorController GuestController()
    {
        // One controller serves all the guest looks, so it is built only for the first guest after
        // a start or reset.
        if (guestController != null) return guestController;
        var c = FigureKit.BuildController(null, "Bar Guest");
        // Both seated poses are added whatever the guest, since the controller is shared; isMan on
        // the customer marks which of them is its own.
        c.AddState("Sitting Idle M", 3f, true, 1).AddState("Sitting Idle W", 3f, true, 1);
        return guestController = c;
    }

    /// <summary>A guest: a figure of the kit that walks on an agent, sits with its "Down Point", and drinks from its right hand.</summary>
    static GameObject BuildGuest(Transform? parent, string name, HairType hair, BodyType body, int skin, bool isMan)
    {
        // Made at the origin, since a template has no place of its own; whoever creates a guest
        // from it has to position it.
        var root = FigureKit.Create(name, hair, body, Vector3.Zero, parent, skin, GuestController());
        var nav = root.AddComponent<NavAgent>();
        nav.Speed = CustomerSpeed;
        nav.AngularSpeed = 540f;
        var customer = root.AddComponent<BarWaiterScene_Customer>();
        customer.isMan = isMan;
        customer.capsuleCollider = root.GetComponent<CapsuleCollider>();
        // Needs the figure to come with a capsule, so the collider is not switched off here as it
        // is for the bartenders; without one this line would throw.
        customer.capsuleCollider!.Radius = 0.22f;
        // The returned point is not kept in a field, so the name is what identifies it under the
        // guest and should not be changed alone.
        Props.Point(root.Transform, "Down Point", new Vector3(0, 0.02f, -0.06f));
        var elbow = root.Transform.FindDeep("Elbow R");
        // With the bone the point follows the arm as it moves. Without it the point hangs from the
        // guest's root, so the offset is a different one: about hand height, to the right and a
        // little in front of the body.
        customer.wineHandPoint = Props.Point(elbow ?? root.Transform, "Wine Hand Point", elbow != null ? new Vector3(0, -0.3f, 0.06f) : new Vector3(0.3f, 1.1f, 0.2f));
        return root;
    }
}
