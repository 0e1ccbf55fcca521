/*
 * Builds the whole set of the seat queue in code: camera, street, people, guard and labels. Build
 * makes JumpInLine_Main first and fills its fields as the objects come into being, since the loop
 * over the places adds each person to its Role list. BuildStreet, Marker and SeatPlate make the
 * surroundings, the hero's arrow and the seat count, and AddAgent gives the hero and the guard
 * their walking speed. Nearly all positions follow from PlaceStep, QueueLength and DoorAt, so a
 * change to one of these moves people, walls and patrol together.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.Levels.Queue;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.JumpInLine;

/// <summary>
/// "Jump In Line Scene": a queue of fourteen along the club's wall to a door with the seats-left sign over it. The
/// front place is at the origin and the places run back along +x, the people facing the door (-x); the lane beside
/// the line is at z = 0.5, and the guard walks from the door down the far side of it. The camera rides behind and
/// beside the hero (tenth in line, under his marker), looking down the line to the door.
/// </summary>
public static class JumpInLineSceneContent
{
    /// <summary>
    /// HeroPlace counts from 0, so 9 is the tenth place, at x = 9 * 2.2 = 19.8. It must stay below
    /// QueueLength, or the loop in Build never makes the hero.
    /// </summary>
    public const int QueueLength = 14, HeroPlace = 9;
    /// <summary>
    /// The guard's path runs 0.45 beyond the lane, so the two walk side by side and not on one
    /// line.
    /// </summary>
    public const float LaneZ = 0.5f, GuardZ = 0.95f;
    public static readonly Vector3 DoorAt = new(-2.3f, 0, 0);
    public static readonly Vector3 GuardStart = new(-1.2f, 0, GuardZ);
    /// <summary>
    /// x = 2.2 * 14 + 2 = 32.8, which is 4.2 past the last person at 28.6. From GuardStart that is
    /// 34 units, about 31 seconds of unbroken walking at GuardSpeed.
    /// </summary>
    public static readonly Vector3 PatrolEnd = new(JumpInLineScene.PlaceStep * QueueLength + 2, 0, GuardZ);
    /// <summary>The camera from the hero, and the point it looks at from him.</summary>
    public static readonly Vector3 CameraFromHero = new(3.4f, 2.9f, 0.95f);
    /// <summary>
    /// Measured from the hero, not from the camera. Its x is negative while the camera's is
    /// positive, which turns the view past him toward the door.
    /// </summary>
    public static readonly Vector3 LookFromHero = new(-5.2f, 0.35f, -0.2f);
    /// <summary>
    /// Slower than the 1.4 the hero's agent is given in Build.
    /// </summary>
    public const float GuardSpeed = 1.1f;

    /// <summary>
    /// Thirteen looks for the thirteen guests (QueueLength less the hero), so no pair of hair and
    /// clothes comes twice. A longer queue starts again from the first.
    /// </summary>
    static readonly (HairType Hair, BodyType Body)[] Looks =
    {
        (HairType.粉色短发, BodyType.黑衣红裙), (HairType.青色短发, BodyType.黑西服黑裙子), (HairType.黄色短发, BodyType.红衣绿裙),
        (HairType.褐色长发, BodyType.蓝衣红裙), (HairType.紫色短发, BodyType.休闲装), (HairType.红色马尾, BodyType.白衣红格子裙),
        (HairType.白色长发, BodyType.灰衬衫黑裙子), (HairType.红色长发, BodyType.蓝色沙滩装), (HairType.青色短发, BodyType.红衣牛仔裤),
        (HairType.黄色短发, BodyType.黑色连衣裙), (HairType.粉色短发, BodyType.运动), (HairType.褐色长发, BodyType.黑衣白裙),
        (HairType.紫色短发, BodyType.红色礼服),
    };

    /// <summary>
    /// A changed copy of the burst preset; the shared preset itself stays as it is.
    /// </summary>
    static readonly ParticlePreset Anger = ParticlePreset.Burst with { BurstCount = 16, Speed = 0.9f, Spread = 35, Size = 0.12f, EndSize = 1.8f, Lifetime = 1.1f };

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.36f, 0.32f, 0.46f);
        var level = new GameObject("Jump In Line Scene");
        Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 55, nearClip: 0.1f);
        // Includes the hero's sway off the line, giving (19.8, 0, 0.15), while his figure is
        // created below at z 0. The camera then stands at (23.2, 2.9, 1.1) and looks at (14.6,
        // 0.35, -0.05).
        var heroAt = new Vector3(JumpInLineScene.PlaceStep * HeroPlace, 0, JumpInLineScene.HeroSway);
        var rig = Props.View("Queue View", heroAt + CameraFromHero, lookAt: heroAt + LookFromHero, fieldOfView: 55, nearClip: 0.1f);

        var main = level.AddComponent<JumpInLine_Main>();
        main.NPCPoint = Props.Point(level.Transform, "NPCPoint", Vector3.Zero);
        // x = -2.3 - 2.5 = -4.8, well behind the front wall, so whoever stands here is through the
        // door.
        main.DoMovePoint = Props.Point(level.Transform, "DoMovePoint", DoorAt + new Vector3(-2.5f, 0, 0));
        main._CameraTransform = rig.Transform;
        main._FX = Props.Particles("Anger FX", EffectLooks.Reject(Anger).Fading(Palette.No, Palette.Alarm), euler: new Vector3(-90, 0, 0), parent: level.Transform);

        BuildStreet(level.Transform);

        // Counted apart from i so that the hero uses up no look: the guest at place 10 takes look
        // 9.
        var look = 0;
        // Goes from the front to the back, so Role is filled in queue order: Role[0] is the front
        // person and Role[9] the hero.
        for (var i = 0; i < QueueLength; i++)
        {
            var at = new Vector3(JumpInLineScene.PlaceStep * i, 0, 0);
            if (i == HeroPlace)
            {
                var hero = HeroFigure.Create("JumpInLine_Player", at, level.Transform);
                AddAgent(hero.GameObject, 1.4f);
                var player = hero.GameObject.AddComponent<JumpInLine_Player>();
                player._Z_Out = LaneZ;
                player.youSprite = Marker(hero.Transform);
                main._Player = player;
                main.Role.Add(player);
                continue;
            }
            var (hair, body) = Looks[look % Looks.Length];
            // The number in the name is the place counted from 1, so the guests are 1 to 9 and 11
            // to 14; 10 is the hero's. The skin goes round every five guests.
            var guest = Drinks.Guest(level.Transform, $"JumpInLine_NPC {i + 1}", hair, body, at, skin: look % 5, yaw: -90, walks: true);
            look++;
            main.Role.Add(guest.AddComponent<JumpInLine_NPC>());
        }

        var guardGo = FigureKit.Create("JumpInLine_Police", HairType.紫色短发, BodyType.黑色健身装, GuardStart, level.Transform, skin: 3);
        // Yaw 90 faces +x, down the queue and against the guests' -90, so he looks the way he
        // walks.
        guardGo.Transform.EulerAngles = new Vector3(0, 90, 0);
        guardGo.Transform.LocalScale = new Vector3(1.08f);
        // A figure without a "Head" part goes without the cap instead of failing; the armband
        // below depends on "Spine" in the same way.
        if (guardGo.Transform.FindDeep("Head") is { } head)
        {
            var cap = Props.Lit("Guard Cap", "#1a1a24", 0.4f);
            Props.Solid(head, "Cap", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.27f, -0.01f), size: new Vector3(0.4f, 0.12f, 0.4f), material: cap);
            Props.Solid(head, "Cap Peak", PrimitiveType.Box, localPosition: new Vector3(0, 0.22f, 0.19f), size: new Vector3(0.3f, 0.025f, 0.16f), material: cap);
        }
        if (guardGo.Transform.FindDeep("Spine") is { } spine)
            Props.Solid(spine, "Armband", PrimitiveType.Box, localPosition: new Vector3(0, 0.3f, 0.16f), size: new Vector3(0.22f, 0.07f, 0.01f), material: Dressing.Neon("Guard Band", Palette.Gold));
        AddAgent(guardGo, GuardSpeed);
        var police = guardGo.AddComponent<JumpInLine_Police>();
        police.LookSprite = QueueGuardSight.BuildCone(guardGo.Transform, Palette.Alarm);
        police.Point2 = Props.Point(level.Transform, "Point2", PatrolEnd);
        main._Police = police;

        main.seatCountText = SeatPlate();
        main.caption = LevelCaption.Build("Queue Caption");
    }

    /// <summary>
    /// The hero and the guard turn at the same rate and differ only in walking speed.
    /// </summary>
    static void AddAgent(GameObject go, float speed)
    {
        var nav = go.AddComponent<NavAgent>();
        nav.Speed = speed;
        nav.AngularSpeed = 360;
    }

    /// <summary>The hero's marker: a gold arrow over his head pointing down at him, with "YOU" on it.</summary>
    static GameObject Marker(Transform hero)
    {
        // A child of the hero, so the arrow goes where he goes.
        var marker = new GameObject("youSprite", hero).Transform;
        marker.LocalPosition = new Vector3(0, 2.15f, 0);
        var gold = Dressing.Neon("You Marker", Palette.Gold, glow: 0.3f);
        // The negative height turns the cone over, so its tip points down.
        Props.Solid(marker, "Arrow", PrimitiveType.Cone, localPosition: Vector3.Zero, size: new Vector3(0.26f, -0.3f, 0.26f), material: gold);
        Props.Solid(marker, "Ring", PrimitiveType.Torus, localPosition: new Vector3(0, 0.22f, 0), size: new Vector3(0.3f, 0.04f, 0.3f), material: gold);
        // The label sits on a canvas of its own, not under the marker, and is tied to the marker
        // by the anchor passed to Print.
        var canvas = Ui.Canvas("You Label Canvas", sortOrder: CanvasOrder.Scene + 1);
        WorldLabel.Print(canvas, "You Label", "YOU", marker, new Vector3(0, 0.4f, 0), 0.26f, Palette.Gold, plate: Palette.Ink, width: 1.6f);
        return marker.GameObject;
    }

    /// <summary>The seats left, on a plate under the heads-up row: a chair and the count.</summary>
    static Text SeatPlate()
    {
        // Sorted three above the hero's label canvas, so the count stays on top where the two
        // meet.
        var canvas = Ui.Canvas("Seat Count Canvas", sortOrder: CanvasOrder.Scene + 4);
        var root = SafeArea.Panel(canvas.Transform);
        var plate = Ui.Box(root, "Seat Count", Ui.TopRight, position: new Vector2(-190, -90), size: new Vector2(320, 140));
        Ui.Deco(plate, "Plate", Ui.Center, position: Vector2.Zero, size: new Vector2(320, 140), color: Palette.Shade, sprite: Sprite.RoundedWith(0.4f));
        Ui.Text(plate, "Label", "SEATS LEFT", anchor: Ui.Center, position: new Vector2(0, 40), size: new Vector2(300, 50), fontSize: 38, color: Palette.Cream, bold: true);
        // "8" is only the text it is built with; the label is returned so that Build can hand it
        // to main.
        var count = Ui.Text(plate, "seatCountText", "8", anchor: Ui.Center, position: new Vector2(0, -22), size: new Vector2(300, 86), fontSize: 80, color: Palette.Gold, bold: true);
        count.OutlineColor = Palette.Ink;
        return count;
    }

    /// <summary>
    /// Boxes are placed by their centres, so a top or a face lies half the size away from the
    /// position given.
    /// </summary>
    static void BuildStreet(Transform parent)
    {
        // 2.2 * 14 + 10 = 40.8 long with its middle at 14.4, so the ground runs from x -6 to 34.8.
        // That takes in DoMovePoint at -4.8 and the guard's PatrolEnd at 32.8; moving either
        // further out needs a longer street.
        var length = JumpInLineScene.PlaceStep * QueueLength + 10;
        var mid = length / 2 - 6;
        var brick = Props.Lit("Brick", "#5a2a36", 0.1f);
        var brass = Dressing.Metal("Brass", Color.Hex("#d8b040"), 0.9f);
        Props.Solid(parent, "Pavement", PrimitiveType.Box, localPosition: new Vector3(mid, -0.05f, 0.6f), size: new Vector3(length, 0.1f, 4.4f), material: Dressing.Wood("Pavement", Color.Hex("#3a3644"), 0.2f));
        // Its top is at 0.001, just over the pavement's 0. At equal height the two surfaces would
        // flicker.
        Props.Solid(parent, "Lane", PrimitiveType.Box, localPosition: new Vector3(mid, -0.004f, LaneZ), size: new Vector3(length, 0.01f, 0.36f), material: Props.Lit("Lane", "#4a4456"));
        Props.Solid(parent, "Street", PrimitiveType.Box, localPosition: new Vector3(mid, -0.1f, 5), size: new Vector3(length, 0.1f, 4.6f), material: Props.Lit("Street", "#1e1c26"));
        // Covers the seam at z 2.8 between the pavement and the street, whose top lies 0.05 lower.
        Props.Solid(parent, "Kerb", PrimitiveType.Box, localPosition: new Vector3(mid, -0.02f, 2.8f), size: new Vector3(length, 0.1f, 0.2f), material: Props.Lit("Kerb", "#6a6478"));
        // the club's wall along the queue, and its front with the door
        Props.Solid(parent, "Side Wall", PrimitiveType.Box, localPosition: new Vector3(mid, 2.5f, -1.3f), size: new Vector3(length, 5, 0.3f), material: brick);
        // The three front pieces leave a gap for the door from z -0.6 to 0.8 and up to y 2.8.
        // Their face toward the queue is at DoorAt.X.
        Props.Solid(parent, "Front Wall L", PrimitiveType.Box, localPosition: new Vector3(DoorAt.X - 0.15f, 2.5f, -0.95f), size: new Vector3(0.3f, 5, 0.7f), material: brick);
        Props.Solid(parent, "Front Wall R", PrimitiveType.Box, localPosition: new Vector3(DoorAt.X - 0.15f, 2.5f, 2.1f), size: new Vector3(0.3f, 5, 2.6f), material: brick);
        Props.Solid(parent, "Over Door", PrimitiveType.Box, localPosition: new Vector3(DoorAt.X - 0.15f, 3.9f, 0.2f), size: new Vector3(0.3f, 2.2f, 1.6f), material: brick);
        var door = Props.Doorway("Club Door", DoorAt + new Vector3(0, 0, 0.2f), 1.2f, height: 2.6f, frame: brass, opening: Props.Glow("Door Light", "#ff9a4a"));
        door.SetParent(parent, worldPositionStays: true);
        // The quarter turn sets the doorway into the front wall, which runs along z.
        door.Rotation = MathX.FromEuler(0, -90, 0);
        // the seat sign over the door: a neon chair
        var neon = Dressing.Neon("Seat Neon", Palette.Cyan, glow: 0.3f);
        var sign = new GameObject("Seat Sign", parent).Transform;
        // The board's back is 0.01 clear of the wall face, and the chair's pieces stand 0.005
        // clear of the board, so no two surfaces share a plane.
        sign.LocalPosition = DoorAt + new Vector3(0.05f, 3.25f, 0.2f);
        Props.Solid(sign, "Board", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(0.08f, 0.8f, 1.4f), material: Props.Mat("Seat Board", Palette.Ink));
        Props.Solid(sign, "Seat", PrimitiveType.Box, localPosition: new Vector3(0.06f, -0.05f, 0), size: new Vector3(0.03f, 0.06f, 0.4f), material: neon);
        Props.Solid(sign, "Back", PrimitiveType.Box, localPosition: new Vector3(0.06f, 0.13f, 0.18f), size: new Vector3(0.03f, 0.36f, 0.05f), material: neon);
        Props.Solid(sign, "Leg F", PrimitiveType.Box, localPosition: new Vector3(0.06f, -0.22f, -0.17f), size: new Vector3(0.03f, 0.3f, 0.05f), material: neon);
        Props.Solid(sign, "Leg B", PrimitiveType.Box, localPosition: new Vector3(0.06f, -0.22f, 0.18f), size: new Vector3(0.03f, 0.3f, 0.05f), material: neon);
        // Six windows from x 2 to 27 in two alternating colours, sunk 0.005 into the side wall so
        // that no gap shows behind them.
        for (var i = 0; i < 6; i++)
            Props.Solid(parent, "Window " + i, PrimitiveType.Box, localPosition: new Vector3(2 + i * 5, 2.3f, -1.13f), size: new Vector3(2f, 1.2f, 0.05f), material: Props.Glow("Window " + i, i % 2 == 0 ? "#8a3aa8" : "#3a6ad8"));
        Props.Light(parent, "Door Glow", LightType.Point, position: DoorAt + new Vector3(1, 1.8f, 0.2f), lookAt: Vector3.Zero, color: Color.Hex("#ff9a4a"), intensity: 1.3f, range: 5);
        // For a directional light only the direction counts, here (2, -8, -6): down and toward the
        // club's wall.
        Props.Light(parent, "Moon", LightType.Directional, position: new Vector3(10, 8, 6), lookAt: new Vector3(12, 0, 0), color: Color.Hex("#c8d0ff"), intensity: 0.6f);
        for (var i = 0; i < 4; i++)
        {
            // Lamps at x -1, 7.5, 16 and 24.5. Their range of 9 is more than the step of 8.5, so
            // the pools of light overlap along the queue.
            var x = -1 + i * 8.5f;
            Props.Solid(parent, "Lamp Pole " + i, PrimitiveType.Cylinder, localPosition: new Vector3(x, 2.2f, 2.6f), size: new Vector3(0.12f, 4.4f, 0.12f), material: Props.Lit("Lamp Pole", "#24222c", 0.6f));
            Props.Solid(parent, "Lamp Head " + i, PrimitiveType.Sphere, localPosition: new Vector3(x, 4.45f, 2.6f), size: new Vector3(0.4f, 0.4f, 0.4f), material: Props.Glow("Street Lamp", "#fff0c0"));
            // Set below the lamp head and 0.4 nearer the queue, outside the sphere.
            Props.Light(parent, "Street Light " + i, LightType.Point, position: new Vector3(x, 4.1f, 2.2f), lookAt: Vector3.Zero, color: Color.Hex("#fff0c0"), intensity: 1.1f, range: 9);
        }
    }
}
