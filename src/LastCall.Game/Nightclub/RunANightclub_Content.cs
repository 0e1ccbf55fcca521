/*
 * Builds the whole club scene in code from the Rooms table. Build makes the shared materials, then
 * the house room by room, and after it the advert zone, guide arrow, walking figure, cameras,
 * lights and joystick. For each item, BuildItem adds the goods component, hands an ItemKit to the
 * builder method named in the item's plan, and sets out a price pad with a tag on the canvas.
 * MakeMaterials has to run before the rooms, because pads, trims, lock boxes and lamp posts read
 * static material fields that are null until then. BuildBill stands apart: it is registered as a
 * prefab template and makes its own materials on first use.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;

namespace LastCall.Game.Nightclub;

/// <summary>
/// "Run A Nightclub": the player's own club seen from above and behind the walking figure. Three rooms one
/// behind the other along +z, each 8 units wide, joined by doorways in the middle of their walls: the bar (open
/// from day 1), the dance hall (day 11) and the VIP lounge (day 21). Every item has a price pad on the floor
/// beside the place it will stand, and a tag over the pad's near edge with its name and what is left to pay.
/// Screen right is +x, screen up is +z.
/// </summary>
public static class RunANightclub_Content
{
    /// <summary>
    /// Rooms are centred on x = 0, so the inner faces of the side walls lie at -4 and 4. Floors,
    /// walls, rail, veil and neon derive from this, but the item positions in Rooms are plain
    /// numbers and do not follow a change.
    /// </summary>
    public const float HalfWidth = 4f;
    public const float WallHeight = 3f;
    /// <summary>
    /// Side walls stand wholly outside the floor's edge, while a wall between two rooms is centred
    /// on the line they share and reaches 0.1 into each.
    /// </summary>
    public const float WallThickness = 0.2f;
    /// <summary>
    /// The opening is 2.2 wide. The wall halves beside it and the lock box's barrier are sized from
    /// this, so a closed door always fills its frame.
    /// </summary>
    public const float DoorHalfWidth = 1.1f;
    /// <summary>
    /// Leaves 3 - 2.3 = 0.7 of wall above the opening for the lintel.
    /// </summary>
    public const float DoorHeight = 2.3f;
    /// <summary>The pad a figure stands on to pay; the trigger is a little smaller than the pad it draws.</summary>
    public const float PadSize = 1.3f;
    /// <summary>
    /// The trigger is centred on the pad, so 0.15 of the drawn pad lies outside it on each side.
    /// </summary>
    public const float ZoneSize = 1f;
    /// <summary>
    /// Height of the pad's top; the rim and the fill are placed from it so that they lie above the
    /// dark square and are not buried in it.
    /// </summary>
    public const float PadHeight = 0.06f;

    /// <summary>
    /// A point inside the first room, 0.02 above the floor, whose top is at y = 0.
    /// </summary>
    public static readonly Vector3 Spawn = new(0, 0.02f, 1.2f);
    /// <summary>
    /// Used for the view's starting pose, for its following, and through FollowPosition for the
    /// occlusion ray. From this offset to the chest is about 11.06, so RunANightclub_Camera.Start
    /// gets a ray length of about 10.76 after its clearance.
    /// </summary>
    public static readonly Vector3 FollowOffset = new(0, 9.4f, -7.2f);
    /// <summary>
    /// Higher and closer along z than the follow view, so it looks down over a wall: about 66
    /// degrees below level, against about 44 for the follow view.
    /// </summary>
    public static readonly Vector3 RaisedOffset = new(0, 12.5f, -3.6f);
    /// <summary>
    /// Shared by the main camera and the three virtual ones, so changing from one view to another
    /// does not zoom.
    /// </summary>
    public const float FieldOfView = 55f;
    /// <summary>The views look a little ahead of the figure, so it stands low on the screen with the room before it.</summary>
    public static readonly Vector3 LookAhead = new(0, 0.6f, 1.8f);

    /// <summary>One room: its name, opening day, where it starts and ends along z.</summary>
    public sealed record RoomPlan(string Name, int UnlockLevel, float Front, float Back, Color Floor, Color Wall, ItemPlan[] Items);

    /// <summary>One item: name, layer, price, where it stands (floor point), its pad, its footprint (x, z) and its pieces.</summary>
    public sealed record ItemPlan(string Name, int Layer, int Price, Vector3 Origin, Vector3 Zone, Vector2 Footprint, Action<ItemKit> Build, bool Lighting = false);

    /// <summary>The house as built, in room and item order. The play script and the tests read it.</summary>
    public static readonly RoomPlan[] Rooms =
    {
        new("Room Bar", 1, 0f, 8f, Color.Hex("#3b2418"), Palette.Plum, new ItemPlan[]
        {
            new("Bar Counter", 0, 50, new Vector3(-3.1f, 0, 5.2f), new Vector3(-1.3f, 0, 5.2f), new Vector2(1.3f, 4.6f), BarCounter),
            new("Lounge Table", 0, 80, new Vector3(2.9f, 0, 5.6f), new Vector3(1.3f, 0, 5.6f), new Vector2(2.0f, 3.0f), LoungeTable),
            new("Bottle Shelf", 1, 120, new Vector3(-3.7f, 0, 2.4f), new Vector3(-1.9f, 0, 2.4f), new Vector2(0.6f, 2.4f), BottleShelf),
            new("Jukebox", 1, 150, new Vector3(3.4f, 0, 2.6f), new Vector3(1.9f, 0, 2.6f), new Vector2(1.0f, 1.0f), Jukebox),
            new("Neon Sign", 2, 180, new Vector3(-2.6f, 0, 7.85f), new Vector3(-1.3f, 0, 7.1f), new Vector2(2.4f, 0.3f), NeonSign),
            new("Bar Lights", 2, 200, new Vector3(0, 0, 4f), new Vector3(0, 0, 3.9f), new Vector2(7.2f, 6.4f), BarLights, Lighting: true),
        }),
        new("Room Dance", 11, 8f, 16f, Color.Hex("#1c1626"), Palette.Velvet, new ItemPlan[]
        {
            new("Dance Floor", 0, 300, new Vector3(0, 0, 12f), new Vector3(0, 0, 9.5f), new Vector2(3.6f, 3.6f), DanceFloor),
            new("Speakers", 0, 200, new Vector3(0, 0, 15.1f), new Vector3(2.6f, 0, 10.2f), new Vector2(7.0f, 0.9f), Speakers),
            new("DJ Booth", 1, 400, new Vector3(0, 0, 15.1f), new Vector3(0, 0, 12.4f), new Vector2(2.6f, 1.0f), DjBooth),
            new("Disco Ball", 1, 250, new Vector3(0, 0, 12f), new Vector3(-2.6f, 0, 10.2f), new Vector2(0.8f, 0.8f), DiscoBall),
            new("Dance Lights", 2, 600, new Vector3(0, 0, 12f), new Vector3(-2.6f, 0, 13.2f), new Vector2(5.2f, 5.2f), DanceLights, Lighting: true),
        }),
        new("Room VIP", 21, 16f, 23f, Color.Hex("#3a1030"), Color.Hex("#24102a"), new ItemPlan[]
        {
            new("VIP Sofa", 0, 400, new Vector3(0, 0, 21.9f), new Vector3(0, 0, 19.2f), new Vector2(4.0f, 1.2f), VipSofa),
            new("Velvet Ropes", 0, 150, new Vector3(0, 0, 18.2f), new Vector3(-2.6f, 0, 17.4f), new Vector2(4.4f, 0.4f), VelvetRopes),
            new("Champagne Tower", 1, 500, new Vector3(2.9f, 0, 20.6f), new Vector3(2.6f, 0, 17.4f), new Vector2(1.2f, 1.2f), ChampagneTower),
            new("VIP Lights", 1, 600, new Vector3(0, 0, 20f), new Vector3(-2.6f, 0, 20.4f), new Vector2(7.2f, 5f), VipLights, Lighting: true),
        }),
    };

    /// <summary>Where the figure walks through a room's front wall (the doorway's middle, on the floor).</summary>
    public static Vector3 Doorway(int room) => new(0, 0, Rooms[room].Front);

    /// <summary>The room whose floor holds a point (by its z), or -1 outside the club.</summary>
    public static int RoomAt(Vector3 p)
    {
        // The front edge belongs to a room and the back edge does not, so z = 8 is the dance hall
        // and not the bar. The x of the point plays no part.
        for (var i = 0; i < Rooms.Length; i++)
            if (p.Z >= Rooms[i].Front && p.Z < Rooms[i].Back) return i;
        // Reached when no room holds the point. The street in front, z below 0, counts as the bar,
        // while z = 23 or more gives -1.
        return p.Z < 0 ? 0 : -1;
    }

    /// <summary>The advert money zone's pad: the front left corner of the bar, off every way to an item.</summary>
    public static readonly Vector3 AdZone = new(-3.05f, 0, 0.95f);

    /// <summary>
    /// Starting values for the burst that BuildItem stores in goods.builtFX; it goes through
    /// EffectLooks.Served first. Lighting items do not get one.
    /// </summary>
    static readonly ParticlePreset BuiltBurst = ParticlePreset.Burst with
    {
        BurstCount = 40, Lifetime = 1.1f, Speed = 3f, Spread = 60, Gravity = 0.6f, Size = 0.1f, EndSize = 0.03f
    };
    /// <summary>
    /// Starting values for the drifting haze in the bar; the sparkles grow from 0.07 to 0.6, and
    /// Build supplies the two colours through Fading.
    /// </summary>
    static readonly ParticlePreset Haze = ParticlePreset.Stream with
    {
        Rate = 7, Lifetime = 6f, Speed = 0.5f, Spread = 180, Size = 0.07f, EndSize = 0.6f, Additive = true, Shape = ParticleShape.Sparkle, PopIn = 0.2f,
    };

    /// <summary>
    /// Null until MakeMaterials runs and again after an engine reset. The uses below carry a "!",
    /// so a helper called outside that span would pass null on as a material.
    /// </summary>
    static Material? trimNeon, trimCyan, padBase, padRim, padFill, footprint, lockGlass, veil, shadowless;

    /// <summary>
    /// Builds top to bottom, and the order matters: later steps read what earlier ones stored, such
    /// as the hero for the cameras and main.input for the joystick.
    /// </summary>
    public static void Build()
    {
        // These settings are static and do not belong to an object of the scene, so they are
        // written on each build.
        RenderSettings.AmbientLight = new Color(0.3f, 0.25f, 0.36f);
        RenderSettings.FogColor = Palette.Night;
        MakeMaterials();

        // The root carries RunANightclub_Main, whose references are filled in step by step below;
        // at the moment AddComponent returns they are not set yet.
        var root = new GameObject("Run A Nightclub");
        var main = root.AddComponent<RunANightclub_Main>();
        // Made before the house, because the price tags, the advert tag and the lock tags are
        // created together with their pads and rooms and need the canvas as parent.
        var canvas = Ui.Canvas("Nightclub Canvas", sortOrder: 10);

        // the street in front of the club: the view looks back over it from the first room
        Props.Solid(root.Transform, "Street", PrimitiveType.Box, localPosition: new Vector3(0, -0.16f, -6f), size: new Vector3(30, 0.2f, 12f), material: Props.Mat("Street", Color.Hex("#1a1622"), 0.5f));
        // Its top is at y = -0.1, the street's at -0.06 and the room floors' at 0, so where they
        // overlap the street hides the ground and the floors hide both.
        Props.Solid(root.Transform, "Ground", PrimitiveType.Box, localPosition: new Vector3(0, -0.2f, 14f), size: new Vector3(40, 0.2f, 40f), material: Props.Mat("Ground", Color.Hex("#120c1c"), 0.2f));

        // The house, the rooms and the items stay at the origin, so the local positions given to
        // their direct parts are world positions too.
        var houseGo = new GameObject("House", root.Transform);
        var house = houseGo.AddComponent<RunANightclub_HouseMain>();
        main.HouseMain = house;
        for (var i = 0; i < Rooms.Length; i++) BuildRoom(houseGo.Transform, canvas.Transform, i);

        // The same zone is held twice: main keeps the component and the house keeps its game
        // object.
        main.ADTrigger = BuildAdZone(houseGo.Transform, canvas.Transform);
        house.ADTrigger = main.ADTrigger.GameObject;
        house.guide = BuildGuide(houseGo.Transform);

        // BuildHero puts both the input and the player component on the object it returns, which
        // is what the two lookups below rely on.
        var hero = BuildHero(root.Transform, Spawn);
        main.Player = hero.GetComponent<RunANightclub_Player>();
        main.input = hero.GetComponent<RunANightclub_Input>();
        // Needs the finished figure, since each view takes its first position from where the hero
        // stands.
        BuildCameras(root.Transform, main, hero.Transform);

        // The one directional light, aimed from above the street into the house. The three point
        // lights below add a colour to each room; a point light shines all round, so their lookAt
        // has no effect.
        Props.Light(root.Transform, "Key Light", LightType.Directional, position: new Vector3(2, 12, -4), lookAt: new Vector3(0, 0, 8), color: Color.Hex("#ffe8d8"), intensity: 0.55f);
        Props.Light(root.Transform, "Bar Glow", LightType.Point, position: new Vector3(-2.6f, 2.4f, 5f), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 0.8f, range: 6f);
        Props.Light(root.Transform, "Dance Glow", LightType.Point, position: new Vector3(0, 2.6f, 12f), lookAt: Vector3.Zero, color: Palette.Violet, intensity: 0.9f, range: 7f);
        Props.Light(root.Transform, "VIP Glow", LightType.Point, position: new Vector3(0, 2.4f, 20f), lookAt: Vector3.Zero, color: Palette.Neon, intensity: 0.7f, range: 6f);
        var haze = Props.Particles("Club Haze", Haze.Fading(Palette.Cream with { A = 0.5f }, Palette.Violet), new Vector3(0, 1.2f, 5f), euler: new Vector3(-90, 0, 0), parent: root.Transform);

        // Comes after main.input is set, because the joystick's view keeps that reference.
        BuildJoystick(canvas.Transform, main.input!);
    }

    /// <summary>
    /// Makes a fresh set on each call. The price pads of all rooms share one base, rim and fill
    /// material, so changing one of these at run time would show on every price pad at once.
    /// </summary>
    static void MakeMaterials()
    {
        // long strips get no halo: a halo is as big as the part, and one the length of a wall would wash out the room
        trimNeon = Dressing.Neon("Club Trim Neon", Palette.Neon);
        trimCyan = Dressing.Neon("Club Trim Cyan", Palette.Cyan);
        padBase = Props.Mat("Pad Base", Palette.Ink, 0.3f);
        padRim = Dressing.Neon("Pad Rim", Palette.Gold, glow: 0.3f);
        // Unlit and transparent: the fill keeps its brightness whatever the room's lights do, and
        // a little of the dark pad shows through.
        padFill = new Material("Pad Fill", Palette.Gold with { A = 0.85f }) { Unlit = true, Transparent = true, Emission = Palette.Gold };
        footprint = new Material("Footprint", Palette.Cyan with { A = 0.55f }) { Unlit = true, Transparent = true };
        lockGlass = new Material("Lock Barrier", Palette.No with { A = 0.45f }) { Unlit = true, Transparent = true, Emission = Palette.No * 0.4f };
        // At 0.82 opacity a locked room is darkened but its contents can still be made out.
        veil = new Material("Lock Veil", Palette.Midnight with { A = 0.82f }) { Unlit = true, Transparent = true };
        // The posts and feet of the floor lamps in all three lighting items share this material.
        shadowless = Dressing.Metal("Dark Metal", Color.Hex("#2a2632"), 0.7f);
    }

    // ---- rooms -----------------------------------------------------------------------------------

    static void BuildRoom(Transform house, Transform canvas, int index)
    {
        // The index decides more than the plan: room 0 gets a rail in place of a front wall, room
        // 1 cyan neon, room 2 a fabric floor, and the last room the back wall. Reordering or
        // adding rooms means going through these tests.
        var plan = Rooms[index];
        var go = new GameObject(plan.Name, house);
        var room = go.AddComponent<RunANightclub_Room>();
        room.unlockLevel = plan.UnlockLevel;
        var depth = plan.Back - plan.Front;
        // Boxes are placed by their centre. For the VIP lounge this gives (16 + 23) / 2 = 19.5
        // with a depth of 7.
        var midZ = (plan.Front + plan.Back) / 2;

        // the shell never moves: one merged mesh per material
        var shell = new GameObject("Shell", go.Transform);
        // What hangs under the shell must stay where it is. The neon strips below are parented to
        // the room itself and so stay out of the merge.
        shell.AddComponent<StaticScenery>();
        var s = shell.Transform;
        // Wood for the first two rooms, fabric for the third. The room's name goes into the
        // material's name, which keeps the three floors apart.
        var floorMat = index == 2 ? Dressing.Fabric(plan.Name + " Floor", plan.Floor, 0.3f) : Dressing.Wood(plan.Name + " Floor", plan.Floor, 0.45f);
        var floor = Props.Solid(s, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.1f, midZ), size: new Vector3(HalfWidth * 2, 0.2f, depth), material: floorMat);
        // The box is 0.2 thick and centred at -0.1, so the figure walks at y = 0, the height the
        // item origins and pads assume.
        floor.AddComponent<BoxCollider>();
        var wall = Props.Mat(plan.Name + " Wall", plan.Wall, 0.15f);
        // Lengthened by one wall thickness, 0.1 at each end, to reach the far face of the cross
        // walls. The bar's side walls run from z = -0.1 to 8.1 and leave no slit at the corners.
        Wall(s, "Wall Left", new Vector3(-HalfWidth - WallThickness / 2, WallHeight / 2, midZ), new Vector3(WallThickness, WallHeight, depth + WallThickness), wall);
        Wall(s, "Wall Right", new Vector3(HalfWidth + WallThickness / 2, WallHeight / 2, midZ), new Vector3(WallThickness, WallHeight, depth + WallThickness), wall);
        // The bar has no room in front of it, so its street side is closed by the rail alone.
        if (index == 0)
        {
            // a low rail along the front, over which the street is seen
            var rail = Props.Solid(s, "Front Rail", PrimitiveType.Box, localPosition: new Vector3(0, 0.25f, -0.1f), size: new Vector3(HalfWidth * 2, 0.5f, 0.2f), material: wall);
            // The collider holds the figure in. Unlike Wall, this does not set the ClubWall layer,
            // so the rail is not marked as something that switches the camera.
            rail.AddComponent<BoxCollider>();
            // Rests on the rail's top at 0.5 and is 0.02 deeper than the rail, so it shows on both
            // faces.
            Props.Solid(go.Transform, "Front Rail Neon", PrimitiveType.Box, localPosition: new Vector3(0, 0.52f, -0.1f), size: new Vector3(HalfWidth * 2, 0.04f, 0.22f), material: trimCyan!);
        }
        else
        {
            // the wall shared with the room in front, with its doorway
            var w = HalfWidth - DoorHalfWidth;
            // w is 4 - 1.1 = 2.9, so this half is centred at x = -2.55 and runs from -4 to -1.1,
            // the door's edge.
            Wall(s, "Front Wall Left", new Vector3(-DoorHalfWidth - w / 2, WallHeight / 2, plan.Front), new Vector3(w, WallHeight, WallThickness), wall);
            Wall(s, "Front Wall Right", new Vector3(DoorHalfWidth + w / 2, WallHeight / 2, plan.Front), new Vector3(w, WallHeight, WallThickness), wall);
            // Fills the wall above the opening: centred at (2.3 + 3) / 2 = 2.65 and 0.7 high, it
            // spans 2.3 to 3.
            Wall(s, "Door Lintel", new Vector3(0, (DoorHeight + WallHeight) / 2, plan.Front), new Vector3(DoorHalfWidth * 2, WallHeight - DoorHeight, WallThickness), wall);
            // Sits on the face towards the room in front. That face is at Front - 0.1, and the
            // strip reaches from there to Front - 0.14, so it is seen by someone who has not
            // entered yet.
            Props.Solid(go.Transform, "Door Neon", PrimitiveType.Box, localPosition: new Vector3(0, DoorHeight + 0.04f, plan.Front - 0.12f), size: new Vector3(DoorHalfWidth * 2, 0.05f, 0.04f), material: trimNeon!);
        }
        // Other rooms are closed by the front wall of the room behind them; a back wall there
        // would block the doorway.
        if (index == Rooms.Length - 1)
            Wall(s, "Back Wall", new Vector3(0, WallHeight / 2, plan.Back), new Vector3(HalfWidth * 2 + WallThickness * 2, WallHeight, WallThickness), wall);
        // neon along the top of the side walls
        Props.Solid(go.Transform, "Neon Left", PrimitiveType.Box, localPosition: new Vector3(-HalfWidth + 0.02f, WallHeight - 0.3f, midZ), size: new Vector3(0.04f, 0.05f, depth - 0.4f), material: index == 1 ? trimCyan! : trimNeon!);
        // 0.4 shorter than the room, so each end stops 0.2 from the room's edge and clears the
        // cross walls, which reach 0.1 in.
        Props.Solid(go.Transform, "Neon Right", PrimitiveType.Box, localPosition: new Vector3(HalfWidth - 0.02f, WallHeight - 0.3f, midZ), size: new Vector3(0.04f, 0.05f, depth - 0.4f), material: index == 1 ? trimCyan! : trimNeon!);

        foreach (var item in plan.Items) BuildItem(go.Transform, canvas, plan, item);
        // The bar opens on day 1 and therefore has nothing to lock.
        if (plan.UnlockLevel > 1) BuildLockBox(go.Transform, canvas, plan);
    }

    static void Wall(Transform parent, string name, Vector3 at, Vector3 size, Material m)
    {
        var r = Props.Solid(parent, name, PrimitiveType.Box, localPosition: at, size: size, material: m);
        // RunANightclub_Camera casts its ray against Layers.ClubWallMask, so being on this layer
        // is what lets a wall bring up the raised view.
        r.GameObject.Layer = Layers.ClubWall;
        // Without friction the figure slides along a wall it is pushed against at an angle and
        // does not stick to it.
        r.AddComponent<BoxCollider>().Friction = 0;
    }

    // ---- items ----------------------------------------------------------------------------------

    /// <summary>What an item's pieces are built with: each <see cref="Piece"/> is one direct child of "Objects".</summary>
    public sealed class ItemKit
    {
        /// <summary>
        /// Parent of the pieces. It stands at the item's floor point, so piece positions are
        /// measured from there.
        /// </summary>
        public readonly Transform Objects;
        /// <summary>
        /// BuildItem passes the same transform here as for Objects; Crowd reads its world position
        /// to place the guests.
        /// </summary>
        public readonly Transform Origin;
        /// <summary>
        /// Null unless the plan says Lighting: true. Crowd uses it without a check, so a builder
        /// that calls Crowd needs that flag in its plan.
        /// </summary>
        public readonly RunANightclub_GoodsLight? Light;
        /// <summary>
        /// Derived from the plan alone, so an item gets the same number on each build.
        /// </summary>
        public readonly int Seed;
        internal ItemKit(Transform objects, Transform origin, RunANightclub_GoodsLight? light, int seed)
        {
            Objects = objects;
            Origin = origin;
            Light = light;
            Seed = seed;
        }

        /// <summary>A new piece at a point of the item (relative to where it stands).</summary>
        public Transform Piece(string name, Vector3 local, float yaw = 0)
        {
            var go = new GameObject(name, Objects);
            go.Transform.LocalPosition = local;
            // A new object has no rotation, so a yaw of 0 needs no write. Degrees, about the
            // upright axis.
            if (yaw != 0) go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            return go.Transform;
        }

        /// <summary>
        /// The position is relative to the piece, so its parts move and turn with it. Leaving out
        /// euler passes a null rotation; otherwise the angles are in degrees.
        /// </summary>
        public MeshRenderer Part(Transform piece, string name, PrimitiveType shape, Vector3 local, Vector3 size, Material m, Vector3? euler = null) =>
            Props.Solid(piece, name, shape, localPosition: local, size: size, material: m, rotation: euler is { } e ? MathX.FromEuler(e.X, e.Y, e.Z) : null);

        /// <summary>A standing piece gets a soft shadow under it.</summary>
        public void Shadow(Transform piece, float radius)
        {
            // The blob belongs to the piece and is centred on its origin, so this suits pieces
            // whose origin is on the floor, not ones resting on a table or hanging.
            var b = piece.GameObject.AddComponent<BlobShadow>();
            b.Radius = radius;
            b.Opacity = 0.4f;
        }
    }

    static void BuildItem(Transform room, Transform canvas, RoomPlan roomPlan, ItemPlan plan)
    {
        // The item object stays at the origin and holds two separate branches: "Objects", moved to
        // where the item stands, and the pad, placed elsewhere in the room.
        var go = new GameObject(plan.Name, room);
        RunANightclub_Goods goods;
        RunANightclub_GoodsLight? light = null;
        // GoodsLight is a kind of Goods, so one object serves both variables; light stays null for
        // an ordinary item and reaches the kit that way.
        if (plan.Lighting) goods = light = go.AddComponent<RunANightclub_GoodsLight>();
        else goods = go.AddComponent<RunANightclub_Goods>();
        goods.showLayer = plan.Layer;
        goods.unlockMoney = plan.Price;

        var objects = new GameObject("Objects", go.Transform);
        // Has to come before plan.Build: pieces are local and would follow a later move, but Crowd
        // adds this position to its guests at once and they hang outside "Objects".
        objects.Transform.Position = plan.Origin;
        // The seed for the Bar Counter is 11 letters * 7 + 50 = 127.
        var kit = new ItemKit(objects.Transform, objects.Transform, light, plan.Name.Length * 7 + plan.Price);
        // Runs the builder named in the plan, for example BarCounter, which fills "Objects"
        // through the kit.
        plan.Build(kit);
        // The burst starts 0.6 above the item's floor point. For a lighting item builtFX is left
        // unset, so code that plays it has to allow for that.
        if (!plan.Lighting)
        {
            var fx = Props.Particles("Built FX", EffectLooks.Served(BuiltBurst), plan.Origin + new Vector3(0, 0.6f, 0), euler: new Vector3(-90, 0, 0), parent: go.Transform);
            goods.builtFX = fx;
        }

        // The pad hangs under the item and not under "Objects", so either can be shown without the
        // other.
        BuildZone(go.Transform, canvas, plan.Name, plan.Zone, plan.Origin, plan.Footprint);
    }

    static void BuildZone(Transform item, Transform canvas, string name, Vector3 at, Vector3 origin, Vector2 foot)
    {
        // A price pad: the floor zone from PadZone, the payment trigger, the outline of the item's
        // place and the tag on the canvas.
        var zone = PadZone(item, "Price List", at, padRim!, padFill!, out var fill);
        var trigger = zone.AddComponent<RunANightclub_GoodsTrigger>();
        trigger.padFill = fill;

        // the outline of where the item will stand, while it is on offer
        var f = new GameObject("Footprint", zone.Transform);
        // A child of the pad, so it appears and vanishes with it, yet set by world position to the
        // spot where the item will stand. The 0.015 lifts it off the floor so the two surfaces do
        // not flicker.
        f.Transform.Position = new Vector3(origin.X, 0.015f, origin.Z);
        Outline(f.Transform, foot, 0.05f, footprint!);

        // Pinned 0.65 + 0.28 = 0.93 in front of the pad's middle, which is just past its near
        // edge.
        var back = TagCard(canvas, "Price Tag " + name, zone.Transform, new Vector3(0, 0, -PadSize / 2 - 0.28f), Palette.Gold, out var bar);
        // The invariant form keeps the capitals the same in every system language; under Turkish
        // rules the "i" of "Lights" would become a dotted capital.
        Ui.Text(back, "Item Name", name.ToUpperInvariant(), Ui.Top, new Vector2(0, -30), new Vector2(244, 40), 26, Palette.Cream, bold: true);
        Ui.Deco(back, "Coin", Ui.Center, new Vector2(-72, -10), new Vector2(46, 46), Palette.Gold, Sprite.IconNamed("coin"));
        var money = Ui.Text(back, "Money Text", "$0", Ui.Center, new Vector2(20, -10), new Vector2(170, 60), 50, Palette.Gold, bold: true);
        money.OutlineColor = Palette.Ink;
        money.OutlineWidth = 3;
        // The trigger now holds two gauges for one payment: this bar on the tag and padFill on the
        // floor.
        trigger.fillImage = bar;
        trigger.moneyText = money;
    }

    /// <summary>
    /// A pad on the floor the figure stands on: a trigger a little smaller than the dark square it draws, a glowing
    /// rim, and a glowing square (<paramref name="fill"/>) that grows from its middle as the pad fills.
    /// </summary>
    static GameObject PadZone(Transform parent, string name, Vector3 at, Material rim, Material fillMaterial, out Transform fill)
    {
        // Set by world position and left unscaled, so the sizes below are world units.
        var zone = new GameObject(name, parent);
        zone.Transform.Position = at;
        var col = zone.AddComponent<BoxCollider>();
        // A trigger reports the figure without stopping it, so the pad can be walked over.
        col.IsTrigger = true;
        // Centred at 0.9 and 1.8 high, the box stands on the floor and takes in the height of a
        // standing figure, not just its feet.
        col.Center = new Vector3(0, 0.9f, 0);
        col.Size = new Vector3(ZoneSize, 1.8f, ZoneSize);
        Props.Solid(zone.Transform, "Pad", PrimitiveType.Box, localPosition: new Vector3(0, PadHeight / 2, 0), size: new Vector3(PadSize, PadHeight, PadSize), material: padBase!);
        // The strips are centred on the pad's edge and 0.08 wide, so 0.04 of the rim reaches
        // outside the pad. They lie on the pad's top at 0.06.
        Outline(zone.Transform, new Vector2(PadSize, PadSize), PadHeight + 0.01f, rim, 0.08f);
        // An empty holder at the pad's middle. Scaling it in x and z, as
        // RunANightclub_ADTrigger.SetFill does, makes the square below grow evenly from the
        // centre.
        fill = new GameObject("Pad Fill", zone.Transform).Transform;
        // 0.012 above the pad's top, so the square, 0.01 thick, floats clear of the dark surface.
        fill.LocalPosition = new Vector3(0, PadHeight + 0.012f, 0);
        // At full scale 1.1 wide, which leaves a dark gap of 0.06 between the glow and the inner
        // edge of the rim.
        Props.Solid(fill, "Fill", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(PadSize - 0.2f, 0.01f, PadSize - 0.2f), material: fillMaterial);
        return zone;
    }

    /// <summary>A pad's tag: a dark card pinned near the pad with a rim of its colour and a fill bar along its foot; returns the card.</summary>
    static Transform TagCard(Transform canvas, string name, Transform pad, Vector3 offset, Color color, out Image bar)
    {
        // The label itself is not needed here; the card goes under its content, so hiding the
        // content hides the whole card.
        var (_, content) = Tag(canvas, name, pad, offset);
        var back = Ui.Deco(content, "Tag Back", Ui.Center, Vector2.Zero, new Vector2(250, 136), Palette.Ink with { A = 0.88f }, Sprite.RoundedWith(0.4f)).Transform;
        Ui.Deco(back, "Tag Rim", Ui.Top, new Vector2(0, -3), new Vector2(200, 6), color, Sprite.RoundedWith(1f));
        Ui.Deco(back, "Fill Back", Ui.Bottom, new Vector2(0, 16), new Vector2(200, 14), Palette.Velvet, Sprite.RoundedWith(1f));
        // Has the same place and size as "Fill Back", so whatever part is not filled shows the
        // dark track beneath.
        bar = Ui.Deco(back, "Fill Image", Ui.Bottom, new Vector2(0, 16), new Vector2(200, 14), color, Sprite.RoundedWith(1f));
        // As a filled image it is cut by FillAmount, from 0 for empty to 1 for the full width, and
        // is not stretched, so its rounded end keeps its shape.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        return back;
    }

    static void Outline(Transform parent, Vector2 size, float y, Material m, float width = 0.05f)
    {
        // size.Y is the extent along z, not a height. The Bar Counter's 1.3 by 4.6 puts the side
        // strips at x = -0.65 and 0.65 and the near and far ones at z = -2.3 and 2.3.
        var hx = size.X / 2;
        var hz = size.Y / 2;
        Props.Solid(parent, "Edge Near", PrimitiveType.Box, localPosition: new Vector3(0, y, -hz), size: new Vector3(size.X, 0.02f, width), material: m);
        Props.Solid(parent, "Edge Far", PrimitiveType.Box, localPosition: new Vector3(0, y, hz), size: new Vector3(size.X, 0.02f, width), material: m);
        Props.Solid(parent, "Edge Left", PrimitiveType.Box, localPosition: new Vector3(-hx, y, 0), size: new Vector3(width, 0.02f, size.Y), material: m);
        Props.Solid(parent, "Edge Right", PrimitiveType.Box, localPosition: new Vector3(hx, y, 0), size: new Vector3(width, 0.02f, size.Y), material: m);
    }

    /// <summary>A label of the club's canvas pinned over a world point; returns it and its content (what shows and hides).</summary>
    static (RunANightclub_WorldLabel Label, Transform Content) Tag(Transform canvas, string name, Transform target, Vector3 offset)
    {
        // Two boxes, because the label component sits on the outer one: switching off the inner
        // content hides the tag while the component stays active.
        var holder = Ui.Box(canvas, name, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        var content = Ui.Box(holder, "Content", Ui.Center, Vector2.Zero, new Vector2(10, 10));
        var label = holder.GameObject.AddComponent<RunANightclub_WorldLabel>();
        label.target = target;
        // Added to the target's position. A target at the origin, as in BuildLockBox, makes the
        // offset a world point.
        label.offset = offset;
        label.content = content.GameObject;
        // Close to the length of FollowOffset, about 11.8, which is how far the follow view is
        // from the figure.
        label.referenceDistance = 12f;
        return (label, content);
    }

    static void BuildLockBox(Transform room, Transform canvas, RoomPlan plan)
    {
        // The component sits on this outer object and what is seen sits on the child "box", so the
        // box can be switched off as a whole without stopping the component.
        var go = new GameObject("Lock Box", room);
        var lockBox = go.AddComponent<RunANightclub_LockBox>();
        // The name comes from a constant of RunANightclub_LockBox, as does the text's below, so a
        // rename there carries over.
        var box = new GameObject(RunANightclub_LockBox.BoxName, go.Transform);
        var b = box.Transform;
        // the doorway barred, the room dark behind it, a padlock hanging in it
        var barrier = Props.Solid(b, "Barrier", PrimitiveType.Box, localPosition: new Vector3(0, DoorHeight / 2, plan.Front), size: new Vector3(DoorHalfWidth * 2, DoorHeight, 0.3f), material: lockGlass!);
        // This is what keeps the figure out of a locked room. The barrier is not put on the
        // ClubWall layer, so the camera's wall test is not aimed at it.
        barrier.AddComponent<BoxCollider>().Friction = 0;
        var depth = plan.Back - plan.Front;
        // A dark block over the whole room: for the dance hall it runs from z = 8.25 to 15.95,
        // behind the barrier and short of the next wall. It is 3.2 high against walls of 3, so the
        // view from above meets it too.
        Props.Solid(b, "Veil", PrimitiveType.Box, localPosition: new Vector3(0, 1.6f, (plan.Front + plan.Back) / 2 + 0.1f), size: new Vector3(HalfWidth * 2 - 0.05f, 3.2f, depth - 0.3f), material: veil!);
        // In front of the barrier, whose near face is at Front - 0.15; the padlock's body is 0.2
        // deep and just touches it.
        var lockAt = new Vector3(0, 1.3f, plan.Front - 0.25f);
        var gold = Dressing.Metal("Padlock", Palette.Gold, 0.8f);
        Props.Solid(b, "Padlock Body", PrimitiveType.Box, localPosition: lockAt, size: new Vector3(0.6f, 0.5f, 0.2f), material: gold);
        Props.Solid(b, "Padlock Shackle", PrimitiveType.Torus, localPosition: lockAt + new Vector3(0, 0.3f, 0), size: new Vector3(0.42f, 0.42f, 0.42f), material: gold, rotation: MathX.FromEuler(90, 0, 0));
        lockBox.box = box;

        // The box stands at the origin, so this offset is the tag's world point, 1.1 above the
        // padlock at y = 2.4.
        var (tag, content) = Tag(canvas, "Lock Tag " + plan.Name, b, lockAt + new Vector3(0, 1.1f, 0));
        _ = tag;
        var back = Ui.Deco(content, "Lock Back", Ui.Center, Vector2.Zero, new Vector2(280, 150), Palette.Ink with { A = 0.85f }, Sprite.RoundedWith(0.4f));
        Ui.Deco(back.Transform, "Lock Rim", Ui.Top, new Vector2(0, -3), new Vector2(220, 6), Palette.No, Sprite.RoundedWith(1f));
        // Starts empty; the words are left to RunANightclub_LockBox, which gets the text below.
        var text = Ui.Text(back.Transform, RunANightclub_LockBox.TextName, "", Ui.Center, new Vector2(0, -4), new Vector2(270, 140), 46, Palette.Cream, bold: true);
        text.OutlineColor = Palette.Ink;
        lockBox.unlockText = text;
        // The outer holder with the label component, not the content, so switching it off stops
        // the label as well.
        lockBox.unlockTextObject = tag.GameObject;
    }

    static RunANightclub_ADTrigger BuildAdZone(Transform house, Transform canvas)
    {
        // Made here and not kept in a static field, since the house has one advert zone and
        // nothing else uses this fill.
        var cyanFill = new Material("AD Fill", Palette.Cyan with { A = 0.85f }) { Unlit = true, Transparent = true, Emission = Palette.Cyan };
        // Shares PadZone with the price pads, so the trigger box and the fill behave alike; the
        // cyan tells it apart from their gold.
        var zone = PadZone(house, "AD Trigger", AdZone, Dressing.Neon("AD Rim", Palette.Cyan, glow: 0.3f), cyanFill, out var fill);
        var ad = zone.AddComponent<RunANightclub_ADTrigger>();
        ad.padFill = fill;

        // over the pad's far edge: the pad sits in the front corner, just over the banner's band
        var back = TagCard(canvas, "AD Tag", zone.Transform, new Vector3(0, 0, PadSize / 2 + 0.45f), Palette.Cyan, out var bar);
        // Sits left of the percentage, in the row that a price tag uses for the item's name.
        var badge = Ui.Deco(back, "AD Badge", Ui.Top, new Vector2(-62, -30), new Vector2(96, 38), Palette.Neon, Sprite.RoundedWith(1f));
        Ui.Text(badge.Transform, "AD", "FREE", Ui.Center, Vector2.Zero, new Vector2(96, 38), 24, Palette.Cream, bold: true);
        // RunANightclub_ADTrigger.RefreshAdMoney replaces this text and the amount below from the
        // model, when Init runs and on each change of the bonus.
        ad.oioText = Ui.Text(back, "OIO Text", "100%", Ui.Top, new Vector2(54, -30), new Vector2(120, 38), 28, Palette.Cyan, bold: true);
        var money = Ui.Text(back, "Money Text", "+1000", Ui.Center, new Vector2(0, -10), new Vector2(230, 60), 48, Palette.Gold, bold: true);
        money.OutlineColor = Palette.Ink;
        ad.moneyText = money;
        // SetFill writes the same value to this bar and to padFill, so the tag and the floor
        // agree.
        ad.image = bar;
        return ad;
    }

    /// <summary>The bobbing arrow over the first item's pad.</summary>
    static GameObject BuildGuide(Transform house)
    {
        // Taken from the table, so reordering the bar's items moves the arrow. With the Bar
        // Counter first it hangs at (-1.3, 1, 5.2).
        var first = Rooms[0].Items[0];
        var go = new GameObject("Guide", house);
        go.Transform.Position = first.Zone + new Vector3(0, 1f, 0);
        // The arrow's parts are on a child, so RunANightclub_Guide can move guideIcon while the
        // object itself keeps its place over the pad.
        var icon = new GameObject("Guide Icon", go.Transform).Transform;
        var arrow = Dressing.Neon("Guide Arrow", Palette.Cyan, glow: 0.8f);
        // Turned by 180 degrees so the cone points down at the pad; the shaft starts at 0.2, a
        // little inside the cone, so no gap shows.
        Props.Solid(icon, "Arrow Head", PrimitiveType.Cone, localPosition: Vector3.Zero, size: new Vector3(0.5f, 0.5f, 0.5f), material: arrow, rotation: MathX.FromEuler(180, 0, 0));
        Props.Solid(icon, "Arrow Shaft", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.45f, 0), size: new Vector3(0.2f, 0.5f, 0.2f), material: arrow);
        var guide = go.AddComponent<RunANightclub_Guide>();
        guide.guideIcon = icon;
        return go;
    }

    // ---- the figure, the cameras, the joystick --------------------------------------------------------

    /// <summary>The hero, wearing the stored look (the studio's hero figure), walked by the joystick.</summary>
    static GameObject BuildHero(Transform parent, Vector3 position)
    {
        // The tag matters: the advert zone ignores colliders without it, and the camera's ray does
        // not count a hit on it as a wall.
        var hero = HeroFigure.CreateWalker("Player", position, parent, RunANightclub.PlayerTag);
        hero.AddComponent<RunANightclub_Input>();
        var player = hero.AddComponent<RunANightclub_Player>();
        // RunANightclub.RegisterTemplates must have registered the bill under this name before the
        // scene is built.
        player.moneyObject = Resources.Load<Prefab>(RunANightclub.BillPrefab);
        var shadow = hero.AddComponent<BlobShadow>();
        shadow.Radius = 0.45f;
        return hero;
    }

    static void BuildCameras(Transform parent, RunANightclub_Main main, Transform hero)
    {
        // The main camera is moved by the virtual cameras; a change from one to another takes 0.7
        // with an eased start and end.
        var cam = Props.MainCamera(Palette.Night, new CameraBlend(CameraBlendStyle.EaseInOut, 0.7f), fieldOfView: FieldOfView);
        cam.Transform.SetParent(parent);
        var rig = new GameObject("Player Camera", parent);
        // The follow view on and the raised one off matches RunANightclub_Camera.isSwitched, which
        // starts false. Starting them the other way round would leave the wrong view on until a
        // wall came in between.
        var follow = View(rig.Transform, "Follow Camera", hero, FollowOffset, active: true);
        var raised = View(rig.Transform, "Follow Camera Up", hero, RaisedOffset, active: false);
        // Has no target to follow or look at, so it stays wherever it is put; it is off until
        // main.goodsCamera is switched on.
        var goods = new GameObject("Goods Camera", parent);
        var gv = goods.AddComponent<VirtualCamera>();
        gv.Lens.FieldOfView = FieldOfView;
        goods.SetActive(false);
        // On the rig and not on one of the views, because it switches the views off and on; on a
        // view it would stop its own Update.
        var camera = rig.AddComponent<RunANightclub_Camera>();
        camera.player = hero;
        camera.followCmaera = follow;
        camera.followCmaeraUp = raised;
        camera.upLookLayer = Layers.ClubWallMask;
        camera.isUpLook = true;
        main.playerCamera = rig;
        main.goodsCamera = goods;
        // Puts the camera straight into the follow view's pose, so the first picture does not
        // start from some other place. View has set that pose by now.
        cam.Transform.SetPositionAndRotation(follow.Transform.Position, follow.Transform.Rotation);
    }

    static GameObject View(Transform parent, string name, Transform hero, Vector3 offset, bool active)
    {
        // The pose is set by hand before the component is added, with the same offsets the
        // component gets, so it is right at once and following begins without a jump.
        var go = new GameObject(name, parent);
        go.Transform.Position = hero.Position + offset;
        go.Transform.LookAt(hero.Position + LookAhead);
        var v = go.AddComponent<VirtualCamera>();
        v.Follow = hero;
        v.FollowOffset = offset;
        v.LookAt = hero;
        v.LookAtOffset = LookAhead;
        v.Lens.FieldOfView = FieldOfView;
        // Done last, when the component is fully set up.
        if (!active) go.SetActive(false);
        return go;
    }

    static void BuildJoystick(Transform canvas, RunANightclub_Input input)
    {
        // The view component is on the holder, while ring and knob hang under a content object
        // that starts switched off; on the content, the component would be off too and could not
        // show it.
        var holder = Ui.Panel(canvas, "Joystick");
        var view = holder.GameObject.AddComponent<RunANightclub_JoystickView>();
        var content = Ui.Panel(holder, "Joystick Content");
        var ring = Ui.Deco(content, "Joystick Ring", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Palette.Cream with { A = 0.45f }, Sprite.Ring);
        var knob = Ui.Deco(content, "Joystick Knob", Vector2.Zero, Vector2.Zero, new Vector2(50, 50), Palette.Cyan with { A = 0.85f }, Sprite.Circle);
        view.input = input;
        view.ring = ring.Rect;
        view.knob = knob.Rect;
        view.content = content.GameObject;
        content.GameObject.SetActive(false);
    }

    /// <summary>The money bill the figure throws: a green note with a gold band.</summary>
    public static GameObject BuildBill(Transform? parent)
    {
        // Registered as the template for RunANightclub.BillPrefab, so it can run without Build and
        // must not rely on the materials made there.
        var go = new GameObject("Money Bill", parent);
        // Made for the first bill and shared by the later ones, so throwing many bills does not
        // make a new material for each.
        billPaper ??= Props.Mat("Bill Paper", Color.Hex("#3fbf6a"), 0.2f);
        billBand ??= Props.Mat("Bill Band", Palette.Gold, 0.5f);
        Props.Solid(go.Transform, "Paper", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(0.3f, 0.015f, 0.16f), material: billPaper);
        // Slightly wider than the paper and raised by 0.002, so the gold stands out on top and at
        // the long edges and does not flicker against the green.
        Props.Solid(go.Transform, "Band", PrimitiveType.Box, localPosition: new Vector3(0, 0.002f, 0), size: new Vector3(0.06f, 0.016f, 0.162f), material: billBand);
        go.AddComponent<RunANightclub_MoneyBill>();
        return go;
    }

    static Material? billPaper, billBand;

    /// <summary>
    /// Runs once, before the class is first used. After an engine reset the fields must be empty,
    /// or "??=" in BuildBill would go on handing out materials from before it.
    /// </summary>
    static RunANightclub_Content() => EngineRuntime.OnReset(() =>
    {
        billPaper = billBand = null;
        trimNeon = trimCyan = padBase = padRim = padFill = footprint = lockGlass = veil = shadowless = null;
    });

    // ---- the pieces of each item ------------------------------------------------------------------------------

    static void BarCounter(ItemKit k)
    {
        // Five counter sections in a row along z, with the stools on the +x side that faces the
        // room.
        var wood = Dressing.Wood("Counter Wood", Color.Hex("#6a3420"), 0.3f);
        var top = Dressing.Plastic("Counter Top", Color.Hex("#22161a"), 0.8f);
        var brass = Dressing.Metal("Brass", Color.Hex("#d8a640"), 0.8f);
        var seat = Dressing.Fabric("Stool Seat", Color.Hex("#c8283a"), 0.4f);
        for (var i = 0; i < 5; i++)
        {
            // Sections are 0.9 long at steps of 0.9, from -1.8 to 1.8, which makes 4.5 and fits
            // the 4.6 of the plan's footprint.
            var p = k.Piece("Counter " + (i + 1), new Vector3(0, 0, -1.8f + i * 0.9f));
            k.Part(p, "Body", PrimitiveType.Box, new Vector3(0, 0.5f, 0), new Vector3(0.8f, 1f, 0.9f), wood);
            // Shifted and widened so it hangs over by 0.125 on the guests' side; 0.92 long on a
            // step of 0.9, so neighbouring tops overlap without a seam.
            k.Part(p, "Top", PrimitiveType.Box, new Vector3(0.05f, 1.03f, 0), new Vector3(0.95f, 0.06f, 0.92f), top);
            k.Part(p, "Rail", PrimitiveType.Box, new Vector3(0.41f, 0.15f, 0), new Vector3(0.04f, 0.04f, 0.9f), brass);
        }
        for (var i = 0; i < 4; i++)
        {
            // Half a step off the sections, so each stool stands before the joint of two of them.
            var p = k.Piece("Stool " + (i + 1), new Vector3(0.85f, 0, -1.35f + i * 0.9f));
            k.Part(p, "Seat", PrimitiveType.Cylinder, new Vector3(0, 0.72f, 0), new Vector3(0.38f, 0.08f, 0.38f), seat);
            k.Part(p, "Pole", PrimitiveType.Cylinder, new Vector3(0, 0.36f, 0), new Vector3(0.06f, 0.7f, 0.06f), brass);
            k.Part(p, "Foot", PrimitiveType.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.3f, 0.04f, 0.3f), brass);
            k.Shadow(p, 0.25f);
        }
        // 1.06 is the upper face of the counter top: 1.03 plus half of 0.06.
        var till = k.Piece("Till", new Vector3(0.05f, 1.06f, 1.3f));
        k.Part(till, "Till Body", PrimitiveType.Box, new Vector3(0, 0.12f, 0), new Vector3(0.3f, 0.24f, 0.3f), Dressing.Metal("Till", Color.Hex("#2a2632"), 0.6f));
        k.Part(till, "Till Screen", PrimitiveType.Box, new Vector3(0, 0.27f, -0.05f), new Vector3(0.24f, 0.08f, 0.02f), Dressing.Neon("Till Screen", Palette.Yes));
    }

    static void LoungeTable(ItemKit k)
    {
        var velvet = Dressing.Fabric("Lounge Velvet", Color.Hex("#7a1c5a"), 0.2f);
        var wood = Dressing.Wood("Table Wood", Color.Hex("#3a2016"), 0.5f);
        var glass = Dressing.Glass("Table Glass", Color.Hex("#a8e0ff"), 0.5f);
        // The sofa stands on the +x side with its back to the room's right wall; the table and the
        // armchairs follow towards the middle.
        var sofaL = k.Piece("Sofa Back", new Vector3(0.6f, 0, 0));
        k.Part(sofaL, "Seat", PrimitiveType.Box, new Vector3(0, 0.22f, 0), new Vector3(0.7f, 0.44f, 2.4f), velvet);
        k.Part(sofaL, "Back", PrimitiveType.Box, new Vector3(0.3f, 0.6f, 0), new Vector3(0.2f, 0.8f, 2.4f), velvet);
        k.Shadow(sofaL, 0.9f);
        var table = k.Piece("Table", new Vector3(-0.4f, 0, 0));
        k.Part(table, "Leg", PrimitiveType.Cylinder, new Vector3(0, 0.22f, 0), new Vector3(0.12f, 0.44f, 0.12f), wood);
        k.Part(table, "Top", PrimitiveType.Cylinder, new Vector3(0, 0.46f, 0), new Vector3(0.9f, 0.05f, 0.9f), wood);
        k.Shadow(table, 0.45f);
        // 0.49 is just above the table top, whose upper face is at 0.485; the lamp stands at the
        // same height.
        var glasses = k.Piece("Glasses", new Vector3(-0.4f, 0.49f, 0));
        k.Part(glasses, "Glass 1", PrimitiveType.Cylinder, new Vector3(0.15f, 0.07f, 0.1f), new Vector3(0.08f, 0.14f, 0.08f), glass);
        k.Part(glasses, "Glass 2", PrimitiveType.Cylinder, new Vector3(-0.12f, 0.07f, -0.12f), new Vector3(0.08f, 0.14f, 0.08f), glass);
        var lamp = k.Piece("Table Lamp", new Vector3(-0.4f, 0.49f, 0.2f));
        k.Part(lamp, "Lamp Base", PrimitiveType.Cylinder, new Vector3(0, 0.08f, 0), new Vector3(0.06f, 0.16f, 0.06f), wood);
        var shade = Dressing.Neon("Lamp Shade", Palette.Amber, glow: 0.7f);
        k.Part(lamp, "Lamp Shade", PrimitiveType.Cone, new Vector3(0, 0.22f, 0), new Vector3(0.16f, 0.14f, 0.16f), shade);
        for (var i = 0; i < 2; i++)
        {
            // The two chairs stand at z = -0.8 and 0.8. The back is on the chair's own -z side, so
            // the quarter turn puts it away from the table and the seats face it.
            var chair = k.Piece("Armchair " + (i + 1), new Vector3(-1.2f, 0, -0.8f + i * 1.6f), yaw: 90);
            k.Part(chair, "Seat", PrimitiveType.Box, new Vector3(0, 0.2f, 0), new Vector3(0.6f, 0.4f, 0.6f), velvet);
            k.Part(chair, "Back", PrimitiveType.Box, new Vector3(0, 0.5f, -0.25f), new Vector3(0.6f, 0.6f, 0.14f), velvet);
            k.Shadow(chair, 0.4f);
        }
    }

    static void BottleShelf(ItemKit k)
    {
        var wood = Dressing.Wood("Shelf Wood", Color.Hex("#4a2818"), 0.3f);
        var colors = new[] { "#3fbf6a", "#c8283a", "#ffc93c", "#2de2e6", "#9b5cff", "#ff8c42" };
        for (var s = 0; s < 3; s++)
        {
            // Boards at 0.5, 1.05 and 1.6; the bottles below repeat the 0.55 step, so the two must
            // change together.
            var shelf = k.Piece("Shelf " + (s + 1), new Vector3(0, 0.5f + s * 0.55f, 0));
            k.Part(shelf, "Board", PrimitiveType.Box, Vector3.Zero, new Vector3(0.45f, 0.05f, 2.3f), wood);
        }
        var back = k.Piece("Shelf Back", Vector3.Zero);
        k.Part(back, "Panel", PrimitiveType.Box, new Vector3(-0.2f, 0.95f, 0), new Vector3(0.05f, 1.9f, 2.3f), wood);
        var n = 0;
        for (var s = 0; s < 3; s++)
            for (var b = 0; b < 3; b++)
            {
                // Nine bottles share six colours, so the third shelf starts again with the first
                // one's. n goes up on the next line, so the material "Bottle 0" belongs to the
                // piece "Bottle 1".
                var glass = Dressing.Glass("Bottle " + n, Color.Hex(colors[(s * 3 + b) % colors.Length]), 1f);
                // 0.53 sets the bottle on its board, and the middle shelf is moved along by 0.2 so
                // the bottles do not stand in straight columns.
                var bottle = k.Piece("Bottle " + (++n), new Vector3(0, 0.53f + s * 0.55f, -0.8f + b * 0.8f + (s % 2) * 0.2f));
                k.Part(bottle, "Glass", PrimitiveType.Cylinder, new Vector3(0, 0.13f, 0), new Vector3(0.12f, 0.26f, 0.12f), glass);
                k.Part(bottle, "Neck", PrimitiveType.Cylinder, new Vector3(0, 0.31f, 0), new Vector3(0.05f, 0.1f, 0.05f), glass);
            }
    }

    static void Jukebox(ItemKit k)
    {
        var body = Dressing.Plastic("Jukebox Body", Color.Hex("#7a1c2a"), 0.7f);
        var chrome = Dressing.Metal("Chrome", Color.Hex("#d8d8e8"), 0.9f);
        // Turned so its 0.6 depth lies along x and its front faces -x, into the room. The front
        // pieces below are not turned; they are set at x = -0.31, just proud of that face.
        var cab = k.Piece("Cabinet", Vector3.Zero, yaw: -90);
        k.Part(cab, "Body", PrimitiveType.Box, new Vector3(0, 0.7f, 0), new Vector3(0.9f, 1.4f, 0.6f), body);
        k.Shadow(cab, 0.6f);
        var dome = k.Piece("Dome", new Vector3(0, 1.4f, 0), yaw: -90);
        // A cylinder laid on its side with its axis at the cabinet's top edge: the lower half is
        // hidden in the body and the upper half makes the arch.
        k.Part(dome, "Arch", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.6f, 0.9f), body, new Vector3(90, 0, 0));
        var glow = k.Piece("Glow Tubes", new Vector3(-0.31f, 0.9f, 0));
        var neon = Dressing.Neon("Jukebox Neon", Palette.Cyan, glow: 0.8f);
        k.Part(glow, "Tube L", PrimitiveType.Box, new Vector3(0, 0, -0.4f), new Vector3(0.03f, 1.1f, 0.05f), neon);
        k.Part(glow, "Tube R", PrimitiveType.Box, new Vector3(0, 0, 0.4f), new Vector3(0.03f, 1.1f, 0.05f), neon);
        var grille = k.Piece("Grille", new Vector3(-0.31f, 0.35f, 0));
        k.Part(grille, "Grille Plate", PrimitiveType.Box, Vector3.Zero, new Vector3(0.02f, 0.4f, 0.6f), chrome);
        var panel = k.Piece("Record Window", new Vector3(-0.31f, 1.05f, 0));
        k.Part(panel, "Window", PrimitiveType.Box, Vector3.Zero, new Vector3(0.02f, 0.35f, 0.55f), Dressing.Neon("Record Window", Palette.Gold));
        // 0.02 in front of the window, whose face is at -0.32, so the disc is seen against its
        // glow. It is a piece of its own, separate from the window.
        var record = k.Piece("Record", new Vector3(-0.33f, 1.05f, 0));
        k.Part(record, "Vinyl", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.01f, 0.3f), Props.Lit("Vinyl", "#121018", 0.9f), new Vector3(0, 0, 90));
    }

    static void NeonSign(ItemKit k)
    {
        var pink = Dressing.Neon("Sign Pink", Palette.Neon, glow: 1f);
        var cyan = Dressing.Neon("Sign Cyan", Palette.Cyan, glow: 1f);
        // the letters of "BAR" in strokes, and a cocktail glass beside them
        var back = k.Piece("Sign Board", new Vector3(0, 1.8f, -0.05f));
        k.Part(back, "Board", PrimitiveType.Box, Vector3.Zero, new Vector3(2.4f, 0.8f, 0.05f), Props.Lit("Sign Board", "#140c24", 0.3f));
        // Each stroke is a centre (X, Y) from the letter's middle and a size (W, H). The B's first
        // one, (-0.15, 0, 0.05, 0.5), is its upright: at x = -0.95 of the sign, from 1.55 to 2.05
        // high.
        void Letter(string name, float x, (float X, float Y, float W, float H)[] strokes)
        {
            var p = k.Piece(name, new Vector3(x, 1.8f, -0.1f));
            for (var i = 0; i < strokes.Length; i++)
            {
                var (sx, sy, w, h) = strokes[i];
                k.Part(p, "Stroke " + i, PrimitiveType.Box, new Vector3(sx, sy, 0), new Vector3(w, h, 0.04f), pink);
            }
        }
        // One upright, three bars, and two short strokes that close the upper and lower bowl.
        Letter("Letter B", -0.8f, new[] { (-0.15f, 0f, 0.05f, 0.5f), (0f, 0.23f, 0.3f, 0.05f), (0f, 0f, 0.3f, 0.05f), (0f, -0.23f, 0.3f, 0.05f), (0.15f, 0.12f, 0.05f, 0.24f), (0.15f, -0.12f, 0.05f, 0.24f) });
        Letter("Letter A", -0.25f, new[] { (-0.15f, 0f, 0.05f, 0.5f), (0.15f, 0f, 0.05f, 0.5f), (0f, 0.23f, 0.3f, 0.05f), (0f, 0f, 0.3f, 0.05f) });
        // The upper half is the B's; the leg is a shorter stroke moved in to x = 0.1, which tells
        // the R from an A.
        Letter("Letter R", 0.3f, new[] { (-0.15f, 0f, 0.05f, 0.5f), (0f, 0.23f, 0.3f, 0.05f), (0f, 0f, 0.3f, 0.05f), (0.15f, 0.12f, 0.05f, 0.24f), (0.1f, -0.14f, 0.05f, 0.26f) });
        var glass = k.Piece("Cocktail", new Vector3(0.85f, 1.8f, -0.1f));
        // Turned upside down and flattened to 0.04, the cone reads as the outline of a cocktail
        // glass.
        k.Part(glass, "Bowl", PrimitiveType.Cone, new Vector3(0, 0.08f, 0), new Vector3(0.34f, 0.24f, 0.04f), cyan, new Vector3(180, 0, 0));
        k.Part(glass, "Stem", PrimitiveType.Box, new Vector3(0, -0.12f, 0), new Vector3(0.04f, 0.2f, 0.04f), cyan);
        k.Part(glass, "Foot", PrimitiveType.Box, new Vector3(0, -0.22f, 0), new Vector3(0.2f, 0.04f, 0.04f), cyan);
    }

    /// <summary>
    /// Hair and clothes of the bar's guests. The order counts: entry i goes with position i and yaw
    /// i in BarLights.
    /// </summary>
    static readonly (HairType, BodyType)[] barCrowd =
    {
        (HairType.黄色短发, BodyType.红衣牛仔裤), (HairType.粉色短发, BodyType.黑衣红裙), (HairType.褐色长发, BodyType.蓝衣红裙), (HairType.紫色短发, BodyType.运动),
    };
    /// <summary>
    /// Six dancers, matched by index with the positions and yaws in DanceLights.
    /// </summary>
    static readonly (HairType, BodyType)[] danceCrowd =
    {
        (HairType.红色马尾, BodyType.红衣绿裙), (HairType.青色短发, BodyType.蓝色沙滩装), (HairType.白色长发, BodyType.黑色连衣裙),
        (HairType.红色短发, BodyType.黑色健身装), (HairType.粉色短发, BodyType.公主), (HairType.黄色短发, BodyType.灰衬衫黑裙子),
    };
    /// <summary>
    /// Three sitting guests, matched by index with the lists in VipLights.
    /// </summary>
    static readonly (HairType, BodyType)[] vipCrowd =
    {
        (HairType.女王, BodyType.红色礼服), (HairType.红色长发, BodyType.黑色礼服), (HairType.公主, BodyType.红黑色礼服),
    };

    /// <summary>Floor lamps at points of the item: a dark post with a head under "地灯" that lights up.</summary>
    static void Lamps(ItemKit k, Vector3[] at, Color color)
    {
        // The bulbs gather under this one holder, which carries the name RunANightclub_GoodsLight
        // defines, while the posts are ordinary pieces beside it.
        var lamps = new GameObject(RunANightclub_GoodsLight.LampsName, k.Objects).Transform;
        lamps.LocalPosition = Vector3.Zero;
        var post = shadowless!;
        for (var i = 0; i < at.Length; i++)
        {
            var p = k.Piece("Lamp Post " + (i + 1), at[i]);
            k.Part(p, "Post", PrimitiveType.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.08f, 0.8f, 0.08f), post);
            k.Part(p, "Foot", PrimitiveType.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.26f, 0.04f, 0.26f), post);
            // A material of its own for each bulb, so one can be lit or dimmed without changing
            // the others.
            var lamp = new Material("Floor Lamp " + (i + 1), Color.Hex("#3a3448")) { Emission = color, Unlit = false, Gloss = 0.6f };
            // Centred at 0.9 with a radius of 0.16, so it reaches down over the post's top at 0.8.
            Props.Solid(lamps, "Lamp " + (i + 1), PrimitiveType.Sphere, localPosition: at[i] + new Vector3(0, 0.9f, 0), size: new Vector3(0.32f, 0.32f, 0.32f), material: lamp);
        }
    }

    /// <summary>The crowd that comes in once the lights are on: people standing, drinking or dancing.</summary>
    static void Crowd(ItemKit k, (HairType, BodyType)[] looks, Vector3[] at, float[] yaw, string state)
    {
        // Beside "Objects" and not inside it, so the guests do not count among the item's pieces.
        var crowd = new GameObject("Crowd", k.Objects.Parent).Transform;
        // The loop runs over the looks; at and yaw need at least as many entries, or the build
        // stops with an index error.
        for (var i = 0; i < looks.Length; i++)
        {
            var (hair, body) = looks[i];
            // In world coordinates: the bar's first guest stands at (0, 0, 4) + (-2, 0, 0.6) =
            // (-2, 0, 4.6). Without a collider the guests cannot block the way to a pad.
            var person = FigureKit.Create("Guest " + (i + 1), hair, body, k.Origin.Position + at[i], crowd, skin: i + 1, collider: false);
            person.Transform.EulerAngles = new Vector3(0, yaw[i], 0);
            var shadow = person.AddComponent<BlobShadow>();
            shadow.Radius = 0.4f;
            // Looks on the figure's first child; a figure without an animator there is still
            // placed, just not animated.
            var animator = person.Transform.GetChild(0).GameObject.GetComponent<Animator>();
            // Starts each guest at another point of the loop, at 0, 0.37, 0.74, then 0.11 after
            // the wrap, so they do not move in step.
            animator?.Play(state, 0, (i * 0.37f) % 1f);
            // Hands the guest to the lighting goods, which is why this works for lighting items
            // alone.
            k.Light!.Role.Add(person);
        }
    }

    static void BarLights(ItemKit k)
    {
        // Relative to the item's origin at (0, 0, 4), so the six lamps line the two side walls.
        Lamps(k, new[]
        {
            new Vector3(-3.6f, 0, -3.4f), new Vector3(3.6f, 0, -3.4f), new Vector3(-3.6f, 0, -0.3f),
            new Vector3(3.6f, 0, -0.3f), new Vector3(-3.6f, 0, 3.5f), new Vector3(3.6f, 0, 3.5f),
        }, Palette.Amber);
        // The first two face the counter on the left, the other two the lounge on the right. The
        // points are set by hand and do not follow if those items are moved in Rooms.
        Crowd(k, barCrowd, new[] { new Vector3(-2.0f, 0, 0.6f), new Vector3(-2.0f, 0, 2.2f), new Vector3(1.7f, 0, 2.3f), new Vector3(1.9f, 0, 0.9f) },
            new[] { -90f, -80f, 100f, 70f }, "Drink");
    }

    static void DanceFloor(ItemKit k)
    {
        var colors = new[] { Palette.Neon, Palette.Cyan, Palette.Violet, Palette.Gold };
        // The 25 tiles share four materials, so changing one changes every tile of that colour.
        var tiles = new Material[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            tiles[i] = Dressing.Plastic("Dance Tile " + i, colors[i] * 0.55f, 0.8f);
            tiles[i].Emission = colors[i] * 0.5f;
        }
        for (var x = 0; x < 5; x++)
            for (var z = 0; z < 5; z++)
            {
                // Centres run from -1.44 to 1.44 in steps of 0.72 with tiles of 0.68, which leaves
                // joints of 0.04 and a floor of 3.56 within the 3.6 footprint.
                var t = k.Piece($"Tile {x + 1}-{z + 1}", new Vector3(-1.44f + x * 0.72f, 0, -1.44f + z * 0.72f));
                // One step in x moves the colour by 1 and one step in z by 2, of four, so no tile
                // shares its colour with the one beside, before or behind it.
                k.Part(t, "Tile", PrimitiveType.Box, new Vector3(0, 0.02f, 0), new Vector3(0.68f, 0.04f, 0.68f), tiles[(x + z * 2) % tiles.Length]);
            }
    }

    static void Speakers(ItemKit k)
    {
        var cab = Dressing.Plastic("Speaker Cabinet", Color.Hex("#18161e"), 0.4f);
        var cone = Dressing.Metal("Speaker Cone", Color.Hex("#3a3448"), 0.7f);
        // Two stacks of two, at x = -3.3 and 3.3 from the room's middle. The origin is the same as
        // the DJ booth's, and the gap between the stacks is where the booth stands.
        foreach (var side in new[] { -1, 1 })
            for (var s = 0; s < 2; s++)
            {
                var p = k.Piece($"Speaker {(side < 0 ? "L" : "R")}{s + 1}", new Vector3(side * 3.3f, s * 0.9f, 0));
                k.Part(p, "Cabinet", PrimitiveType.Box, new Vector3(0, 0.45f, 0), new Vector3(0.8f, 0.88f, 0.7f), cab);
                // Laid over by 90 degrees, so the round face looks towards -z, at the dancers,
                // just proud of the cabinet's front at -0.35.
                k.Part(p, "Woofer", PrimitiveType.Cylinder, new Vector3(0, 0.4f, -0.36f), new Vector3(0.5f, 0.04f, 0.5f), cone, new Vector3(90, 0, 0));
                k.Part(p, "Tweeter", PrimitiveType.Cylinder, new Vector3(0, 0.74f, -0.36f), new Vector3(0.18f, 0.04f, 0.18f), cone, new Vector3(90, 0, 0));
                // The upper cabinet stands on the lower one and would throw its shadow in mid-air.
                if (s == 0) k.Shadow(p, 0.55f);
            }
    }

    static void DjBooth(ItemKit k)
    {
        var booth = Dressing.Plastic("Booth", Color.Hex("#1a1422"), 0.4f);
        var metal = Dressing.Metal("Deck Metal", Color.Hex("#3a3644"), 0.85f);
        var desk = k.Piece("Desk", Vector3.Zero);
        k.Part(desk, "Front", PrimitiveType.Box, new Vector3(0, 0.5f, 0), new Vector3(2.4f, 1f, 0.8f), booth);
        k.Shadow(desk, 1.1f);
        var rim = k.Piece("Desk Neon", new Vector3(0, 0.3f, -0.41f));
        k.Part(rim, "Neon", PrimitiveType.Box, Vector3.Zero, new Vector3(2.3f, 0.05f, 0.02f), Dressing.Neon("Desk Neon", Palette.Neon));
        // The slab's upper face is at 1.045; the decks, mixer, faders and laptop below are given
        // heights that rest on it or on each other, so raising it means raising them.
        var top = k.Piece("Desk Top", new Vector3(0, 1.02f, 0));
        k.Part(top, "Slab", PrimitiveType.Box, Vector3.Zero, new Vector3(2.5f, 0.05f, 0.9f), metal);
        for (var i = 0; i < 2; i++)
        {
            var deck = k.Piece("Deck " + (i + 1), new Vector3(-0.7f + i * 1.4f, 1.06f, 0));
            k.Part(deck, "Platter", PrimitiveType.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.5f, 0.04f, 0.5f), Props.Lit("Platter", "#121018", 0.9f));
            k.Part(deck, "Label", PrimitiveType.Cylinder, new Vector3(0, 0.045f, 0), new Vector3(0.14f, 0.01f, 0.14f), Dressing.Neon("Label " + i, i == 0 ? Palette.Gold : Palette.Cyan));
        }
        var mixer = k.Piece("Mixer", new Vector3(0, 1.08f, 0));
        k.Part(mixer, "Mixer Body", PrimitiveType.Box, Vector3.Zero, new Vector3(0.5f, 0.06f, 0.5f), metal);
        for (var i = 0; i < 4; i++)
        {
            // Four faders at -0.18, -0.06, 0.06 and 0.18, evenly about the mixer's middle and set
            // into its top at 1.11.
            var knob = k.Piece("Fader " + (i + 1), new Vector3(-0.18f + i * 0.12f, 1.12f, 0));
            k.Part(knob, "Fader", PrimitiveType.Box, Vector3.Zero, new Vector3(0.04f, 0.04f, 0.12f), Dressing.Neon("Fader " + i, i % 2 == 0 ? Palette.Neon : Palette.Laser));
        }
        var laptop = k.Piece("Laptop", new Vector3(0.9f, 1.05f, 0.25f));
        k.Part(laptop, "Base", PrimitiveType.Box, Vector3.Zero, new Vector3(0.4f, 0.02f, 0.3f), metal);
        k.Part(laptop, "Screen", PrimitiveType.Box, new Vector3(0, 0.14f, 0.14f), new Vector3(0.4f, 0.28f, 0.02f), Dressing.Neon("Laptop Screen", Palette.Violet), new Vector3(-15, 0, 0));
    }

    static void DiscoBall(ItemKit k)
    {
        var mirror = Dressing.Metal("Mirror Ball", Color.Hex("#e8e8f4"), 1f);
        var chain = Dressing.Metal("Chain", Color.Hex("#8a8a9a"), 0.8f);
        // The origin is on the floor, so heights count from there: the plate is at the walls' top,
        // 3.0, the chain spans 2.5 to 3.0, and the ball's top at 2.55 hides the chain's end.
        var mount = k.Piece("Mount", new Vector3(0, 3.0f, 0));
        k.Part(mount, "Plate", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.05f, 0.3f), chain);
        var c = k.Piece("Chain", new Vector3(0, 2.75f, 0));
        k.Part(c, "Links", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.03f, 0.5f, 0.03f), chain);
        var ball = k.Piece("Ball", new Vector3(0, 2.25f, 0));
        k.Part(ball, "Sphere", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), mirror);
        var facets = new[] { Palette.Neon, Palette.Cyan, Palette.Gold, Palette.Violet, Palette.Laser, Palette.Amber };
        for (var i = 0; i < facets.Length; i++)
        {
            // Six facets, 60 degrees apart, around the upright axis.
            var a = i * MathF.Tau / facets.Length;
            // The distance is the ball's radius, and the height steps through -0.12, 0 and 0.12.
            // The second one, at 60 degrees, lands at (0.15, 2.25, 0.26).
            var f = k.Piece("Sparkle " + (i + 1), new Vector3(MathF.Cos(a) * 0.3f, 2.25f + ((i % 3) - 1) * 0.12f, MathF.Sin(a) * 0.3f));
            var g = Dressing.Neon("Sparkle " + i, facets[i]);
            g.Glow = 0.9f;
            k.Part(f, "Facet", PrimitiveType.Box, Vector3.Zero, new Vector3(0.07f, 0.07f, 0.07f), g);
        }
    }

    static void DanceLights(ItemKit k)
    {
        // A ring of 2.4 around the dance floor, leaving out the middle of the far side, which lies
        // right before the DJ booth.
        Lamps(k, new[]
        {
            new Vector3(-2.4f, 0, -2.4f), new Vector3(0, 0, -2.4f), new Vector3(2.4f, 0, -2.4f), new Vector3(-2.4f, 0, 0),
            new Vector3(2.4f, 0, 0), new Vector3(-2.4f, 0, 2.4f), new Vector3(2.4f, 0, 2.4f),
        }, Palette.Violet);
        // All six stand within 1.4 of the centre, so on the dance floor's tiles, which reach 1.78.
        Crowd(k, danceCrowd, new[]
        {
            new Vector3(-1.0f, 0, -0.9f), new Vector3(0.6f, 0, -1.1f), new Vector3(-0.3f, 0, 0.2f),
            new Vector3(1.1f, 0, 0.4f), new Vector3(-1.2f, 0, 1.2f), new Vector3(0.5f, 0, 1.4f),
        }, new[] { 10f, -20f, 180f, -40f, 30f, 200f }, "Dance");
    }

    static void VipSofa(ItemKit k)
    {
        var leather = Dressing.Fabric("VIP Leather", Color.Hex("#e8d8c0"), 0.5f);
        var gold = Dressing.Metal("VIP Gold", Color.Hex("#d8a640"), 0.85f);
        for (var i = 0; i < 4; i++)
        {
            // Centres at -1.5, -0.5, 0.5 and 1.5; at 0.98 wide the parts show a fine joint of
            // 0.02.
            var p = k.Piece("Sofa Part " + (i + 1), new Vector3(-1.5f + i, 0, 0));
            k.Part(p, "Seat", PrimitiveType.Box, new Vector3(0, 0.22f, 0), new Vector3(0.98f, 0.44f, 0.9f), leather);
            // The back is on the +z side, against the club's end wall, so the sofa looks towards
            // the doorway.
            k.Part(p, "Back", PrimitiveType.Box, new Vector3(0, 0.65f, 0.38f), new Vector3(0.98f, 0.7f, 0.18f), leather);
        }
        for (var i = 0; i < 2; i++)
        {
            // The arms start at 1.98 from the middle, just inside the seats' end at 1.99, so no
            // gap opens.
            var arm = k.Piece("Arm " + (i + 1), new Vector3(i == 0 ? -2.1f : 2.1f, 0, 0));
            k.Part(arm, "Arm", PrimitiveType.Box, new Vector3(0, 0.35f, 0), new Vector3(0.24f, 0.7f, 0.9f), leather);
            k.Part(arm, "Cap", PrimitiveType.Box, new Vector3(0, 0.71f, 0), new Vector3(0.26f, 0.04f, 0.92f), gold);
        }
        var table = k.Piece("Coffee Table", new Vector3(0, 0, -1.2f));
        k.Part(table, "Top", PrimitiveType.Box, new Vector3(0, 0.4f, 0), new Vector3(1.6f, 0.06f, 0.6f), gold);
        k.Part(table, "Base", PrimitiveType.Box, new Vector3(0, 0.2f, 0), new Vector3(1.2f, 0.36f, 0.3f), Dressing.Plastic("VIP Black", Color.Hex("#121018"), 0.8f));
        k.Shadow(table, 0.8f);
        // 0.43 is the table's upper face: 0.4 plus half of 0.06. The bucket shares the table's z
        // of -1.2, and moving one means moving the other.
        var bucket = k.Piece("Ice Bucket", new Vector3(0.4f, 0.43f, -1.2f));
        k.Part(bucket, "Bucket", PrimitiveType.Cylinder, new Vector3(0, 0.12f, 0), new Vector3(0.22f, 0.24f, 0.22f), Dressing.Metal("Bucket", Color.Hex("#d8d8e8"), 0.9f));
        k.Part(bucket, "Bottle", PrimitiveType.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(0.08f, 0.3f, 0.08f), Dressing.Glass("Champagne Bottle", Color.Hex("#1e5e34"), 1f), new Vector3(15, 0, 0));
    }

    static void VelvetRopes(ItemKit k)
    {
        var brass = Dressing.Metal("Rope Brass", Color.Hex("#d8a640"), 0.85f);
        var rope = Dressing.Fabric("Velvet Rope", Color.Hex("#b0123a"), 0.2f);
        // Must stay in rising pairs, since each two neighbours hold one rope. Between -1.2 and 1.2
        // there is none: that gap of 2.4 is a little wider than the doorway and lets the figure
        // through.
        var xs = new[] { -2.2f, -1.2f, 1.2f, 2.2f };
        for (var i = 0; i < xs.Length; i++)
        {
            var p = k.Piece("Post " + (i + 1), new Vector3(xs[i], 0, 0));
            k.Part(p, "Base", PrimitiveType.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.3f, 0.06f, 0.3f), brass);
            k.Part(p, "Pole", PrimitiveType.Cylinder, new Vector3(0, 0.48f, 0), new Vector3(0.06f, 0.9f, 0.06f), brass);
            k.Part(p, "Knob", PrimitiveType.Sphere, new Vector3(0, 0.95f, 0), new Vector3(0.12f, 0.12f, 0.12f), brass);
            k.Shadow(p, 0.2f);
        }
        for (var i = 0; i < 2; i++)
        {
            // Rope 1 joins posts 0 and 1, rope 2 posts 2 and 3.
            var a = xs[i * 2];
            var b = xs[i * 2 + 1];
            var p = k.Piece("Rope " + (i + 1), new Vector3((a + b) / 2, 0.78f, 0));
            // The capsule is upright by default, so its length b - a = 1 is given as height and a
            // quarter turn lays it along x, centred between its posts.
            k.Part(p, "Rope", PrimitiveType.Capsule, Vector3.Zero, new Vector3(0.06f, b - a, 0.06f), rope, new Vector3(0, 0, 90));
        }
    }

    static void ChampagneTower(ItemKit k)
    {
        var cloth = Dressing.Fabric("Table Cloth", Color.Hex("#f4f0ea"), 0.2f);
        var glass = Dressing.Glass("Coupe", Color.Hex("#ffe8a0"), 0.7f);
        var table = k.Piece("Round Table", Vector3.Zero);
        k.Part(table, "Cloth", PrimitiveType.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(1.1f, 0.8f, 1.1f), cloth);
        k.Shadow(table, 0.6f);
        // a pyramid of coupes: six, three, one
        var n = 0;
        (int Count, float Radius)[] tiers = { (6, 0.3f), (3, 0.15f), (1, 0f) };
        // Each tier is 0.13 above the last, starting from the cloth's top at 0.8; n runs on across
        // the tiers, so the names go from "Coupe 1" to "Coupe 10".
        for (var level = 0; level < tiers.Length; level++)
        {
            var (count, r) = tiers[level];
            for (var i = 0; i < count; i++)
            {
                // Spreads a tier evenly and turns each tier 0.5 radians further than the one
                // below, so the coupes do not line up. The top tier has radius 0, so its angle
                // changes nothing.
                var a = i * MathF.Tau / count + level * 0.5f;
                var p = k.Piece("Coupe " + (++n), new Vector3(MathF.Cos(a) * r, 0.8f + level * 0.13f, MathF.Sin(a) * r));
                k.Part(p, "Bowl", PrimitiveType.Cylinder, new Vector3(0, 0.08f, 0), new Vector3(0.14f, 0.05f, 0.14f), glass);
                k.Part(p, "Stem", PrimitiveType.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.02f, 0.07f, 0.02f), glass);
            }
        }
        // About 0.46 from the middle: outside the lowest ring of coupes and still on the cloth,
        // whose radius is 0.55.
        var bottle = k.Piece("Champagne", new Vector3(0.35f, 0.8f, -0.3f));
        k.Part(bottle, "Bottle", PrimitiveType.Cylinder, new Vector3(0, 0.17f, 0), new Vector3(0.1f, 0.34f, 0.1f), Dressing.Glass("Champagne", Color.Hex("#1e5e34"), 1f));
        k.Part(bottle, "Foil", PrimitiveType.Cylinder, new Vector3(0, 0.38f, 0), new Vector3(0.05f, 0.08f, 0.05f), Dressing.Metal("Foil", Color.Hex("#d8a640"), 0.9f));
    }

    static void VipLights(ItemKit k)
    {
        // Four lamps along the side walls and two at the back, measured from the origin at (0, 0,
        // 20).
        Lamps(k, new[]
        {
            new Vector3(-3.5f, 0, -1.8f), new Vector3(3.5f, 0, -1.8f), new Vector3(-3.5f, 0, 1.5f), new Vector3(3.5f, 0, 1.5f), new Vector3(-1.5f, 0, 2.6f), new Vector3(1.5f, 0, 2.6f),
        }, Palette.Neon);
        // These points fall at z = 21.4 to 21.5, the front of the VIP sofa's seat, and a yaw of
        // about 180 turns the guests away from its back. They are relative to this item, so moving
        // the sofa in Rooms means changing them too.
        Crowd(k, vipCrowd, new[] { new Vector3(-1.1f, 0, 1.5f), new Vector3(0.2f, 0, 1.5f), new Vector3(1.3f, 0, 1.4f) }, new[] { 180f, 180f, 190f }, "Sitting Idle W");
    }
}
