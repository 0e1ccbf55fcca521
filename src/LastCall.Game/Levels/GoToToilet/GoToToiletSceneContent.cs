/*
 * Builds the toilet corridor level from primitives and figures and wires it together through the
 * public fields of GoToToiletScene_Main. Build makes the main component, camera and canvas first,
 * then the corridor and the doors, because the people of both rooms are attached to their door.
 * The heroine, the guard and the six views follow, and some of them need the queue to be in place
 * already. Nothing here starts play: the doors' Init, which records their open and closed turns,
 * is left to be called later.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.Queue;
using LastCall.Game.Studio;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.GoToToilet;

/// <summary>
/// "Go To Toilet Scene": the club's toilet corridor, running along +x. The men's room opens off the left wall (a man
/// walks in at the start), the women's room off the right wall at the far end, with five women queuing along the wall
/// in front of it and a guard with a sight cone posted at the front. The heroine starts at the near end.
/// </summary>
public static class GoToToiletSceneContent
{
    /// <summary>
    /// Half the clear width of the corridor. The side walls are 0.2 thick and centred 0.1 further
    /// out, so their inner faces fall at z = 1.9 and -1.9.
    /// </summary>
    public const float WallZ = 1.9f;
    public static readonly Vector3 HeroStart = Vector3.Zero;
    /// <summary>The front of the women's queue (the queue runs to -x from it, along the right wall).</summary>
    public static readonly Vector3 QueueFront = new(9.8f, 0, -1.2f);
    /// <summary>
    /// Walls, doors and signs are all placed from these values, so an opening and its leaf stay
    /// together: the men's gap runs from x = 2.45 to 3.55. The inside of the men's room, its
    /// trigger and ManPoint use fixed numbers and must be shifted by hand if MensDoorX changes; the
    /// same goes for QueueFront if WomensDoorX changes.
    /// </summary>
    public const float MensDoorX = 3.0f, WomensDoorX = 10.6f, DoorWidth = 1.1f, DoorHeight = 2.3f;
    public const float GuardSpeed = 1.0f;

    /// <summary>
    /// The order is the queue order, front first. The length also sets the tail: Build asks for
    /// place number Women.Length, one behind the last woman, to frame the queue view.
    /// </summary>
    static readonly (HairType Hair, BodyType Body, int Skin)[] Women =
    {
        (HairType.红色长发, BodyType.黑衣红裙, 1),
        (HairType.褐色长发, BodyType.红衣绿裙, 2),
        (HairType.白色长发, BodyType.白衣红格子裙, 4),
        (HairType.红色马尾, BodyType.蓝衣红裙, 3),
        (HairType.粉色短发, BodyType.黑色连衣裙, 0),
    };

    static readonly ParticlePreset CaughtPuff = ParticlePreset.Burst with
    {
        BurstCount = 24, Lifetime = 1.0f, Speed = 1.4f, Spread = 70, Gravity = -0.1f, Size = 0.12f, EndSize = 0.03f,
    };

    /// <summary>
    /// The order matters: each room builder needs its door, and the queue view reads PlaceOf, which
    /// only gives the right spot once BuildWomensQueue has set the front of the queue.
    /// </summary>
    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.36f, 0.32f, 0.46f);
        RenderSettings.FogColor = Palette.Night;

        var main = new GameObject("GoToToiletScene_Main").AddComponent<GoToToiletScene_Main>();
        var cam = MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 60, nearClip: 0.05f);
        main._MainCamera = cam.GameObject.GetComponent<CameraBrain>();
        var canvas = Ui.Canvas("Toilet Canvas", sortOrder: 10);

        BuildCorridor(canvas);
        // facingCorridor is the z direction from the wall towards the corridor: -1 for the wall at
        // z = 1.9, 1 for the wall at z = -1.9.
        var manDoor = Door<GoToToiletScene_ManDoor>("GoToToiletScene_ManDoor", new Vector3(MensDoorX, 0, WallZ), facingCorridor: -1);
        var womanDoor = Door<GoToToiletScene_WomanDoor>("GoToToiletScene_WomanDoor", new Vector3(WomensDoorX, 0, -WallZ), facingCorridor: 1);
        main._ManDoor = manDoor;
        main._WomanDoor = womanDoor;
        BuildMensRoom(manDoor);
        BuildWomensQueue(womanDoor);

        // ---- the heroine
        var hero = HeroFigure.Create("GoToToiletScene_Player", HeroStart);
        // The door triggers count only colliders with this tag; without it the doors would ignore
        // her.
        hero.GameObject.Tag = GoToToiletScene_Door.UserTag;
        var player = hero.GameObject.AddComponent<GoToToiletScene_Player>();
        var nav = hero.GameObject.AddComponent<NavAgent>();
        nav.Speed = GoWalk;
        nav.AngularSpeed = 540;
        // Lies inside the "Tag 02" trigger built in BuildMensRoom (x 3.2 to 4.8, z 2.7 to 3.2), so
        // move the two together.
        player.ManPoint = Point(null, "ManPoint", new Vector3(4.4f, 0, 3.1f));
        player.WomanPoint = Point(null, "WomanPoint", new Vector3(WomensDoorX, 0, -3.1f));
        player._FX = Particles("Caught FX", EffectLooks.Reject(CaughtPuff), euler: new Vector3(-90, 0, 0));
        main._Player = player;

        // ---- the guard, with his sight cone
        var guardGo = FigureKit.Create("GoToToiletScene_Police", HairType.紫色短发, BodyType.黑色健身装, new Vector3(12.2f, 0, 0.6f), skin: 3);
        // Figures face +z when unturned, as the cap's peak shows, so -90 makes him look along -x,
        // down the queue towards the near end.
        guardGo.Transform.EulerAngles = new Vector3(0, -90, 0);
        guardGo.Transform.LocalScale = new Vector3(1.08f);
        // The cap and the label hang on the head node, so they follow its movement instead of
        // staying at a fixed height over the floor.
        var head = guardGo.Transform.FindDeep("Head")!;
        Solid(head, "Cap", PrimitiveType.Cylinder, new Vector3(0, 0.27f, -0.01f), new Vector3(0.4f, 0.12f, 0.4f), Lit("Guard Cap", "#1a1a24", 0.4f));
        Solid(head, "Cap Peak", PrimitiveType.Box, new Vector3(0, 0.22f, 0.19f), new Vector3(0.3f, 0.025f, 0.16f), Lit("Guard Cap", "#1a1a24", 0.4f));
        Solid(head, "Cap Badge", PrimitiveType.Box, new Vector3(0, 0.28f, 0.2f), new Vector3(0.07f, 0.05f, 0.01f), Dressing.Metal("Badge", Palette.Gold));
        Solid(guardGo.Transform.FindDeep("Spine")!, "Badge", PrimitiveType.Box, new Vector3(-0.08f, 0.3f, 0.16f), new Vector3(0.07f, 0.05f, 0.01f), Dressing.Metal("Badge", Palette.Gold));
        // his job over his head, readable from any side (the cap alone does not say "guard" at this size)
        WorldLabel.Print(canvas, "Security Tag", "SECURITY", head, new Vector3(0, 0.62f, 0), worldHeight: 0.16f, color: Palette.Cream, plate: Palette.Alarm.WithAlpha(0.9f), width: 3.6f);
        var police = guardGo.AddComponent<GoToToiletScene_Police>();
        var gnav = guardGo.AddComponent<NavAgent>();
        gnav.Speed = GuardSpeed;
        gnav.AngularSpeed = 360;
        // At x = 11.2, just past the front of the queue. The depth uses the same StepOutDepth as
        // GoToWoman, so changing that constant moves his starting point too.
        police.startPoiny = Point(null, "startPoiny", new Vector3(QueueFront.X + 1.4f, 0, QueueFront.Z + GoToWoman.StepOutDepth));
        police.lookObject = QueueGuardSight.BuildCone(guardGo.Transform, Palette.Alarm);
        main._Police = police;

        // ---- the views
        main.Camera_1 = View("Camera_1", new Vector3(-3.6f, 2.3f, 0.1f), new Vector3(3.5f, 1.0f, -0.1f), fieldOfView: 60, nearClip: 0.05f).GameObject;
        var followMan = main.Camera_1.AddComponent<GoToToiletScene_CameraFollowMan>();
        followMan._Player = hero.Transform;
        // Left off at first: once enabled, it pulls the camera every frame towards the heroine's
        // position plus (-3, 2, 0), which would spoil the framing set above.
        followMan.Enabled = false;
        main.Camera_2 = View("Camera_2", new Vector3(2.5f, 2.6f, 2.2f), new Vector3(5.2f, 1.05f, 3.25f), fieldOfView: 64, nearClip: 0.05f, active: false).GameObject;
        main.Camera_3 = View("Camera_3", new Vector3(4.1f, 1.7f, 3.7f), new Vector3(6.25f, 1.45f, 3.5f), fieldOfView: 55, nearClip: 0.05f, active: false).GameObject;
        var queueViews = new GameObject("Queue Views").Transform;
        // The place behind the last woman, at x = 9.6 - 5 × Spacing. The view is framed around
        // this spot, so FollowFrom with the same place keeps exactly this framing as she moves.
        var tail = womanDoor.PlaceOf(Women.Length);
        var c4 = View("Camera_4", tail + new Vector3(-3.2f, 2.3f, 2.4f), tail + new Vector3(1.3f, 0.8f, 0.1f), fieldOfView: 58, nearClip: 0.05f, active: false);
        c4.Transform.SetParent(queueViews);
        var followWoman = c4.GameObject.AddComponent<GoToToiletScene_CameraFollowWoman>();
        followWoman._Player = hero.Transform;
        // Stays off until following begins, because enabling it takes the offset from where she
        // stands at that moment unless FollowFrom has set one. _Player has to be set before that,
        // or OnEnable returns without taking an offset.
        followWoman.Enabled = false;
        main.Camera_4 = c4.GameObject;
        main.Camera_5 = View("Camera_5", new Vector3(9.2f, 1.9f, 1.0f), new Vector3(WomensDoorX, 1.0f, -2.6f), fieldOfView: 58, nearClip: 0.05f, active: false).GameObject;
        // the caught view rides with the heroine until she is caught (then it stays where it is)
        var c6 = new GameObject("Camera_6", hero.Transform);
        c6.Transform.LocalPosition = new Vector3(-2.1f, 1.55f, 0.2f);
        // Both points are in the heroine's own space, so the difference (2.4, -0.6, 1.1) is a
        // local direction and the view turns with her. World coordinates here would aim it wrongly
        // as soon as she turned.
        c6.Transform.LocalRotation = MathX.LookRotation(new Vector3(0.3f, 0.95f, 1.3f) - c6.Transform.LocalPosition, Vector3.UnitY);
        var v6 = c6.AddComponent<VirtualCamera>();
        v6.Lens.FieldOfView = 55;
        v6.Lens.NearClipPlane = 0.05f;
        c6.SetActive(false);
        main.Camera_6 = c6;

        main.introCaption = LevelCaptions.Caption(canvas.Transform, "Intro Caption", "I REALLY NEED TO GO!", Palette.Neon, fromTop: 330);
        main.holdCaption = LevelCaptions.Caption(canvas.Transform, "Hold Caption", "HOLD: SKIP AHEAD   LET GO: BACK IN LINE", Palette.Gold, fontSize: 44);
    }

    /// <summary>
    /// Higher than GuardSpeed (1.0), so at these settings she gains 0.2 on him for each unit of
    /// time they both walk.
    /// </summary>
    const float GoWalk = 1.2f;

    /// <summary>
    /// The door component shares an object with the trigger, because it handles the enter and exit
    /// events itself. The trigger is centred 1.1 up and 2.2 high, so it stands on the floor, and it
    /// reaches 0.8 to either side of the wall line, so the door reacts before a walker gets to the
    /// leaf.
    /// </summary>
    static T Door<T>(string name, Vector3 doorway, int facingCorridor) where T : GoToToiletScene_Door, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = doorway + new Vector3(0, 1.1f, 0);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(DoorWidth + 0.2f, 2.2f, 1.6f);
        trigger.IsTrigger = true;
        var door = go.AddComponent<T>();
        // the men's leaf hangs on the doorway's -x post and swings out into the corridor; the women's hangs on the +x
        // post and swings into the room, so the view of her going in looks through the open doorway
        var men = typeof(T) == typeof(GoToToiletScene_ManDoor);
        var side = men ? 1 : -1;
        // The hinge has no parent, so swinging the leaf does not turn the trigger. Leave it
        // unrotated: Init takes the rotation it finds as the closed pose.
        var hinge = new GameObject("Hinge").Transform;
        hinge.Position = doorway + new Vector3(-side * DoorWidth / 2, 0, 0);
        var leafColor = men ? GoToToiletScene_PanelTemplate.MenBlue : GoToToiletScene_PanelTemplate.WomenPink;
        var leaf = Dressing.Plastic(name + " Leaf", Color.Lerp(leafColor, Palette.Ink, 0.35f), 0.45f);
        // The leaf's centre is half a door width from the hinge, so turning the hinge swings it
        // about its edge. Side gives the direction: the men's hinge is at x = 2.45 with the leaf
        // towards +x, the women's at 11.15 with the leaf towards -x.
        Solid(hinge, "Leaf", PrimitiveType.Box, new Vector3(side * DoorWidth / 2, DoorHeight / 2, 0.02f * facingCorridor), new Vector3(DoorWidth - 0.04f, DoorHeight - 0.04f, 0.05f), leaf);
        Solid(hinge, "Handle", PrimitiveType.Sphere, new Vector3(side * (DoorWidth - 0.15f), 1.0f, 0.06f * facingCorridor), new Vector3(0.06f), Dressing.Metal("Door Handle", Palette.Gold));
        door._DoorTransform = hinge;
        return door;
    }

    static void BuildCorridor(Canvas canvas)
    {
        var light = new GameObject("Corridor Light");
        light.Transform.EulerAngles = new Vector3(55, 30, 0);
        var l = light.AddComponent<Light>();
        l.Color = Color.Hex("#d8d0ff");
        l.Intensity = 0.6f;

        var room = new GameObject("Corridor").Transform;
        room.GameObject.AddComponent<StaticScenery>();
        var tiles = Lit("Corridor Tiles", "#3a3450", 0.5f);
        var wall = Lit("Corridor Wall", "#4a2848", 0.15f);
        // The top surface is at y = 0, the level the figures stand on. The slab is 12 deep, so it
        // also runs under both rooms.
        Prop("Floor", PrimitiveType.Box, new Vector3(4, -0.05f, 0), scale: new Vector3(22, 0.1f, 12), material: tiles, parent: room);
        for (var i = 0; i < 11; i++)
            Prop("Floor Line " + i, PrimitiveType.Box, new Vector3(-5 + i * 2, 0.005f, 0), scale: new Vector3(0.03f, 0.01f, 3.8f), material: Mat("Floor Line", Color.Hex("#4a4466")), parent: room);
        // the left wall with the men's doorway, the right wall with the women's
        WallWithGap(room, "Left Wall", WallZ + 0.1f, MensDoorX, wall);
        WallWithGap(room, "Right Wall", -WallZ - 0.1f, WomensDoorX, wall);
        // The end walls are centred on x = 12.6 and -6.2, the same values as x1 and x0 in
        // WallWithGap; change them together or the corners open up. Their depth of 4.2 reaches the
        // outer faces of the side walls.
        Prop("End Wall", PrimitiveType.Box, new Vector3(12.6f, 1.6f, 0), scale: new Vector3(0.2f, 3.2f, 4.2f), material: wall, parent: room);
        Prop("Near Wall", PrimitiveType.Box, new Vector3(-6.2f, 1.6f, 0), scale: new Vector3(0.2f, 3.2f, 4.2f), material: wall, parent: room);
        var neon = Glow("Corridor Neon", Palette.Violet);
        Dressing.LitEdge(room, "Neon Left", new Vector3(-6, 2.9f, WallZ - 0.02f), new Vector3(12.4f, 2.9f, WallZ - 0.02f), neon, 0.03f);
        Dressing.LitEdge(room, "Neon Right", new Vector3(-6, 2.9f, -WallZ + 0.02f), new Vector3(12.4f, 2.9f, -WallZ + 0.02f), neon, 0.03f);
        // signs over the doors
        SignOver(room, canvas, "Men Sign", new Vector3(MensDoorX, 2.7f, WallZ - 0.05f), "MEN", GoToToiletScene_PanelTemplate.MenBlue);
        SignOver(room, canvas, "Women Sign", new Vector3(WomensDoorX, 2.7f, -WallZ + 0.05f), "WOMEN", GoToToiletScene_PanelTemplate.WomenPink);
        PointLight("Near Lamp", new Vector3(0, 2.8f, 0), Color.Hex("#ffe0c0"), intensity: 1.2f, range: 7);
        PointLight("Mid Lamp", new Vector3(5.5f, 2.8f, -0.4f), Color.Hex("#ffd0f0"), intensity: 1.2f, range: 7);
        PointLight("Far Lamp", new Vector3(10.5f, 2.8f, -0.4f), Color.Hex("#ffc0e0"), intensity: 1.3f, range: 7);
    }

    /// <summary>A wall along x at depth z with a doorway at x = <paramref name="gapX"/>.</summary>
    static void WallWithGap(Transform room, string name, float z, float gapX, Material m)
    {
        // The wall is three boxes: one each side of the doorway and one above it. For the men's
        // gap at 3.0, A runs from -6.2 to 2.45 (8.65 long, centre -1.875), B from 3.55 to 12.6,
        // and the piece above fills y 2.3 to 3.2. The whole doorway must lie between x0 and x1, or
        // a piece gets a negative length.
        const float x0 = -6.2f, x1 = 12.6f, h = 3.2f;
        var a = gapX - DoorWidth / 2;
        var b = gapX + DoorWidth / 2;
        Prop(name + " A", PrimitiveType.Box, new Vector3((x0 + a) / 2, h / 2, z), scale: new Vector3(a - x0, h, 0.2f), material: m, parent: room);
        Prop(name + " B", PrimitiveType.Box, new Vector3((b + x1) / 2, h / 2, z), scale: new Vector3(x1 - b, h, 0.2f), material: m, parent: room);
        Prop(name + " Over", PrimitiveType.Box, new Vector3(gapX, (DoorHeight + h) / 2, z), scale: new Vector3(DoorWidth, h - DoorHeight, 0.2f), material: m, parent: room);
    }

    static void SignOver(Transform room, Canvas canvas, string name, Vector3 at, string text, Color color)
    {
        var sign = new GameObject(name, room).Transform;
        sign.Position = at;
        Solid(sign, "Board", PrimitiveType.Box, Vector3.Zero, new Vector3(1.1f, 0.34f, 0.04f), Mat(name + " Board", Palette.Ink));
        // The sign of z tells which wall the board is on, and the neon goes on the side facing the
        // corridor. The offsets are layered: the board's face is at 0.02, the neon at 0.03 and the
        // text at 0.04, so none is buried in the one behind it.
        Dressing.LitFrame(sign, name + " Neon", new Vector3(0, 0, at.Z > 0 ? -0.03f : 0.03f), new Vector2(1.04f, 0.28f), Glow(name + " Neon", color), 0.02f);
        WorldLabel.Print(canvas, name + " Text", text, sign, new Vector3(0, 0, at.Z > 0 ? -0.04f : 0.04f), worldHeight: 0.2f, color: color);
    }

    static void BuildMensRoom(GoToToiletScene_ManDoor door)
    {
        var room = new GameObject("Mens Room").Transform;
        room.GameObject.AddComponent<StaticScenery>();
        var tile = Lit("Mens Tile", "#2a4a6a", 0.4f);
        // Its top is at y = 0.01, just above the corridor slab that runs beneath, so the two
        // surfaces do not coincide and flicker. The women's floor is raised in the same way.
        Prop("Mens Floor", PrimitiveType.Box, new Vector3(4.6f, -0.04f, 3.4f), scale: new Vector3(4.6f, 0.1f, 3.2f), material: Lit("Mens Floor", "#24303e", 0.5f), parent: room);
        Prop("Mens Back", PrimitiveType.Box, new Vector3(4.6f, 1.6f, 5.0f), scale: new Vector3(4.6f, 3.2f, 0.2f), material: tile, parent: room);
        Prop("Mens End", PrimitiveType.Box, new Vector3(6.9f, 1.6f, 3.4f), scale: new Vector3(0.2f, 3.2f, 3.2f), material: tile, parent: room);
        Prop("Mens Side", PrimitiveType.Box, new Vector3(2.3f, 1.6f, 3.4f), scale: new Vector3(0.2f, 3.2f, 3.2f), material: tile, parent: room);
        var porcelain = Dressing.Plastic("Porcelain", Color.Hex("#f4f4f8"), 0.8f);
        for (var i = 0; i < 2; i++)
        {
            var z = 3.5f + i * 0.9f;
            Prop("Urinal " + i, PrimitiveType.Capsule, new Vector3(6.7f, 0.9f, z), scale: new Vector3(0.32f, 0.3f, 0.36f), material: porcelain, parent: room);
        }
        PointLight("Mens Lamp", new Vector3(4.6f, 2.8f, 3.4f), Color.Hex("#d8f0ff"), intensity: 1.4f, range: 5);
        // Begins at z = 2.7, where the door's own trigger ends, so it marks someone properly
        // inside and not merely standing in the doorway.
        var tag02 = new GameObject("Tag 02 Trigger") { Tag = GoToToiletScene_Player.MensRoomTag };
        tag02.Transform.Position = new Vector3(4.0f, 1f, 2.95f);
        var t = tag02.AddComponent<BoxCollider>();
        t.Size = new Vector3(1.6f, 2f, 0.5f);
        t.IsTrigger = true;

        var manGo = FigureKit.Create("GoToToiletScene_Man", HairType.黄色短发, BodyType.休闲装, new Vector3(1.6f, 0, 1.1f), skin: 1);
        // He counts as a door user like the heroine. He starts at x = 1.6, outside the door's
        // trigger, which begins at 2.35, so the door opens only as he walks up.
        manGo.Tag = GoToToiletScene_Door.UserTag;
        var man = manGo.AddComponent<GoToToiletScene_Man>();
        var nav = manGo.AddComponent<NavAgent>();
        nav.Speed = 1.6f;
        nav.AngularSpeed = 360;
        // In front of the first urinal (x = 6.7, z = 3.5); the 90 degree turn faces +x, towards
        // it.
        man.MovePoint = Point(null, "MovePoint", new Vector3(6.25f, 0, 3.5f), MathX.FromEuler(0, 90, 0));
        // The man and the door refer to each other, so either can be reached from the other; set
        // both if he is replaced.
        man._ManDoor = door;
        door.Man = man;
        // "!" over his head
        var fx = new GameObject("SurprisedFX", manGo.Transform).Transform;
        fx.LocalPosition = new Vector3(0, 2.15f, 0);
        var alarm = Glow("Surprise", Palette.Gold);
        Solid(fx, "Bar", PrimitiveType.Capsule, new Vector3(0, 0.14f, 0), new Vector3(0.08f, 0.26f, 0.08f), alarm);
        Solid(fx, "Dot", PrimitiveType.Sphere, new Vector3(0, -0.08f, 0), new Vector3(0.09f), alarm);
        man.SurprisedFX = fx.GameObject;
    }

    static void BuildWomensQueue(GoToToiletScene_WomanDoor door)
    {
        // Has to come before the loop: PlaceOf measures from this point and falls back to the
        // world origin while it is null, which would line the women up in the wrong place.
        door._NPCPointl = Point(null, "_NPCPointl", QueueFront);
        for (var i = 0; i < Women.Length; i++)
        {
            var w = Women[i];
            var figure = FigureKit.Create("GoToToiletScene_Woman " + (i + 1), w.Hair, w.Body, door.PlaceOf(i), skin: w.Skin);
            var woman = figure.AddComponent<GoToToiletScene_Woman>();
            figure.AddComponent<NavAgent>();
            // The position in this list is the woman's place number: the door's Init hands each
            // one its index, so add them front first, in step with PlaceOf(i).
            door._WomanArray.Add(woman);
        }
        var room = new GameObject("Womens Room").Transform;
        // The room is centred on WomensDoorX and follows the door along x, but its depths are
        // fixed numbers that suit WallZ = 1.9: the floor runs from z = -1.9 to -4.9, where the
        // back wall stands.
        Prop("Womens Floor", PrimitiveType.Box, new Vector3(WomensDoorX, -0.04f, -3.4f), scale: new Vector3(3, 0.1f, 3), material: Lit("Womens Floor", "#4a2a40", 0.5f), parent: room);
        Prop("Womens Back", PrimitiveType.Box, new Vector3(WomensDoorX, 1.6f, -4.9f), scale: new Vector3(3, 3.2f, 0.2f), material: Lit("Womens Tile", "#8a3a6a", 0.4f), parent: room);
        PointLight("Womens Lamp", new Vector3(WomensDoorX, 2.6f, -3.2f), Color.Hex("#ffd0ea"), intensity: 1.3f, range: 4);
    }
}
