/*
 * Builds the door level in code and hands the parts to DontDringItIn_Main, which runs the game
 * from them. Build is the entry: it makes the camera and view, the street, the two points guests
 * run to, one figure per entry of Guests, and last the card, which hangs on the camera. The
 * guests, card slots, hand and poses are stored in the main component's fields and lists, and
 * their order matters, because the level pairs guests, drinks and pictures by index. All of it has
 * to be in place when the main component's Start runs, since Start sends the queue off and lowers
 * the hand.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.DontDringItIn;

/// <summary>One guest as authored: the look and the set of drinks on the body.</summary>
public sealed record DoorGuest(string Name, HairType Hair, BodyType Body, int Skin, (SmuggledDrink Kind, CarrySpot Spot)[] Set);

/// <summary>
/// "Dont Dring It In Scene": the pavement in front of the club at night, seen from the door: the guests run up the
/// rope line one at a time and stop in front of the keeper, whose hand holds up the card with the pictures of what
/// each guest carries. The view looks along -z, so +x is the left of the screen; guests run off past the door on the right.
/// </summary>
public static class DontDringItInSceneContent
{
    public static readonly Vector3 ViewAt = new(0.5f, 1.5f, 2.95f);
    public static readonly Vector3 LookAt = new(0.05f, 1.02f, 0f);
    /// <summary>
    /// With the agent's acceleration of 20, a guest reaches this speed in 0.18 seconds (3.6 / 20).
    /// </summary>
    public const float GuestSpeed = 3.6f;
    /// <summary>The card's width in the world (its face is laid out at <see cref="FaceSize"/>).</summary>
    public const float CardWidth = 0.21f;
    /// <summary>
    /// The units of everything laid out on the face: 780 of them span CardWidth, so one is about
    /// 0.27 mm in the world. Changing the ratio changes the card's height too.
    /// </summary>
    public static readonly Vector2 FaceSize = new(780, 520);
    /// <summary>
    /// Must not be less than the most drinks a guest can carry, which is three. NPCStop makes a
    /// drink tappable only when it has a slot, so a drink beyond the last slot could not be taken
    /// and the guest would never leave.
    /// </summary>
    public const int Slots = 3;

    /// <summary>The night air in the door lamp's light.</summary>
    static readonly ParticlePreset Haze = ParticlePreset.Stream with { Rate = 3, Speed = 0.1f, Spread = 70, Lifetime = 6f, Size = 0.5f, EndSize = 2.4f, StartColor = Palette.Violet.WithAlpha(0.12f), EndColor = Palette.Cyan.WithAlpha(0) };

    /// <summary>
    /// The array order is the queue order. Each set holds more than the three drinks a guest can
    /// carry, so DontDringItIn_NPC.Init always has some to hide and the choice varies. Within a set
    /// no spot and no kind repeats, so drinks don't share a place on the body. A set must not be
    /// empty: the queue moves on only after a tap that takes a drink.
    /// </summary>
    public static readonly DoorGuest[] Guests =
    {
        new("Guest Max", HairType.黄色短发, BodyType.休闲装, 1,
            [(SmuggledDrink.BeerBottle, CarrySpot.HandRight), (SmuggledDrink.Can, CarrySpot.HandLeft), (SmuggledDrink.Flask, CarrySpot.Chest), (SmuggledDrink.Whisky, CarrySpot.Belt)]),
        new("Guest Ruby", HairType.红色长发, BodyType.黑衣红裙, 0,
            [(SmuggledDrink.WineBottle, CarrySpot.HandRight), (SmuggledDrink.Can, CarrySpot.Head), (SmuggledDrink.Flask, CarrySpot.HandLeft), (SmuggledDrink.Champagne, CarrySpot.Belt), (SmuggledDrink.BeerBottle, CarrySpot.Chest)]),
        new("Guest Jay", HairType.紫色短发, BodyType.运动, 3,
            [(SmuggledDrink.Can, CarrySpot.HandRight), (SmuggledDrink.BeerBottle, CarrySpot.HandLeft), (SmuggledDrink.Whisky, CarrySpot.Chest), (SmuggledDrink.Flask, CarrySpot.Belt)]),
        new("Guest Pia", HairType.粉色短发, BodyType.蓝衣红裙, 2,
            [(SmuggledDrink.Can, CarrySpot.Head), (SmuggledDrink.BeerBottle, CarrySpot.HandRight), (SmuggledDrink.Flask, CarrySpot.HandLeft), (SmuggledDrink.Whisky, CarrySpot.Chest), (SmuggledDrink.WineBottle, CarrySpot.Belt)]),
    };

    /// <summary>
    /// Call once per scene load. The main component is added first so that the later steps can fill
    /// its fields.
    /// </summary>
    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.34f, 0.3f, 0.44f);
        RenderSettings.FogColor = Palette.Night;
        var level = new GameObject("Dont Dring It In Scene");
        var main = level.AddComponent<DontDringItIn_Main>();
        var camera = Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 50, nearClip: 0.05f);
        var view = Props.View("Door View", ViewAt, lookAt: LookAt, fieldOfView: 50, nearClip: 0.05f);
        // The card is built under the camera, not under the view, so the camera takes the view's
        // pose at once.
        camera.Transform.SetPositionAndRotation(view.Transform.Position, view.Transform.Rotation);

        BuildStreet(level.Transform);
        // the head of the queue faces the keeper
        var toKeeper = ViewAt with { Y = 0 };
        // The height is dropped from the direction so the guest turns without leaning back: (0.5,
        // 0, 2.95) is a turn of about 10 degrees. NPCStop turns the front guest to this rotation;
        // the other places lie behind the point at 2 units each along -z.
        main._NPCPoint = Props.Point(level.Transform, "NPC Point", Vector3.Zero, MathX.LookRotation(Vector3.Normalize(toKeeper), Vector3.UnitY));
        // Beyond the right edge of the view: 3.9 to the side of the camera but only 1.15 in front
        // of it.
        main._NPCEndPoint = Props.Point(level.Transform, "NPC End Point", new Vector3(-3.4f, 0, 1.8f));
        // Made once and shared by the drinks of all guests.
        var looks = DontDringItInDrinks.Looks.Make();
        for (var i = 0; i < Guests.Length; i++) main.NPCArray.Add(BuildGuest(level.Transform, Guests[i], i, looks));

        BuildCard(camera.Transform, main);
    }

    static DontDringItIn_NPC BuildGuest(Transform parent, DoorGuest d, int index, DontDringItInDrinks.Looks looks)
    {
        // Each guest starts farther left and farther back than the one before, so they don't stand
        // inside each other: the first at (2.6, 0, -3.2), the fourth at (6.2, 0, -8).
        var start = new Vector3(2.6f + index * 1.2f, 0, -3.2f - index * 1.6f);
        var go = FigureKit.Create(d.Name, d.Hair, d.Body, start, parent, skin: d.Skin);
        // Only the pose before the run; the front guest is turned to the keeper on arrival.
        go.Transform.EulerAngles = new Vector3(0, -120, 0);
        var nav = go.AddComponent<NavAgent>();
        nav.Speed = GuestSpeed;
        nav.AngularSpeed = 540;
        nav.Acceleration = 20;
        var npc = go.AddComponent<DontDringItIn_NPC>();
        npc._Nav = nav;
        // The kit puts the animated figure on the first child, so another child must not be placed
        // before it.
        npc._Ani = go.Transform.GetChild(0).GameObject.GetComponent<Animator>();
        // The position in this list becomes the drink's ID in Init, and Take looks that number up
        // in goodIndex to find the picture to tick.
        foreach (var (kind, spot) in d.Set) npc.GoodArray.Add(DontDringItInDrinks.Build(go, kind, spot, looks));
        return npc;
    }

    static void BuildStreet(Transform parent)
    {
        var street = new GameObject("Street", parent);
        var s = street.Transform;
        // The top is at y = 0, the height the guests run at.
        Props.Solid(s, "Pavement", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, -3f), size: new Vector3(14, 0.1f, 16), material: Props.Mat("Pavement", Color.Hex("#4a4258"), 0.2f));
        // Its top is 3 cm below the pavement's, so where the two overlap, from z = -10 to -11, the
        // pavement covers it.
        Props.Solid(s, "Road", PrimitiveType.Box, localPosition: new Vector3(0, -0.08f, -13f), size: new Vector3(30, 0.1f, 6), material: Props.Mat("Road", Color.Hex("#1f1c2a"), 0.5f));
        var brick = Props.Mat("Brick", Color.Hex("#4a2436"), 0.1f);
        Props.Solid(s, "Building Across", PrimitiveType.Box, localPosition: new Vector3(0, 4, -17f), size: new Vector3(30, 8, 0.4f), material: brick);
        Color[] windows = [Color.Hex("#8a3aa8"), Color.Hex("#3a6ad8"), Color.Hex("#ff9a4a"), Color.Hex("#2de2e6")];
        // The columns run from x = -7 to 7 and alternate between heights 2.4 and 4.6. Window 5
        // takes colour 1 again, under the same material name. The panes stand 2.5 cm clear of the
        // building's front at z = -16.8.
        for (var i = 0; i < 8; i++)
            Props.Solid(s, "Window " + i, PrimitiveType.Box, localPosition: new Vector3(-7f + i * 2f, 2.4f + (i % 2) * 2.2f, -16.75f), size: new Vector3(1.2f, 1.1f, 0.05f), material: Dressing.Neon("Window " + i % 4, windows[i % 4]));
        // the club's wall beside the door, on the right, with its neon
        Props.Solid(s, "Club Wall", PrimitiveType.Box, localPosition: new Vector3(-2.6f, 2.5f, -2f), size: new Vector3(0.3f, 5, 10), material: brick);
        // The wall's face is at x = -2.45, and the tube's back lies exactly on it.
        Props.Solid(s, "Club Neon", PrimitiveType.Box, localPosition: new Vector3(-2.43f, 2.9f, -1.5f), size: new Vector3(0.04f, 0.08f, 3f), material: Dressing.Neon("Club Neon", Palette.Neon));
        Props.Solid(s, "Club Neon Low", PrimitiveType.Box, localPosition: new Vector3(-2.43f, 2.6f, -1.5f), size: new Vector3(0.04f, 0.06f, 2.2f), material: Dressing.Neon("Club Neon Low", Palette.Cyan));
        street.AddComponent<StaticScenery>();
        Props.Particles("Haze", EffectLooks.Haze(Haze), new Vector3(0.5f, 2.6f, -3f), euler: new Vector3(-90, 0, 0), parent: parent);

        // the rope line the guests run up
        var brass = Dressing.Metal("Brass", Color.Hex("#d8b040"), 0.9f);
        var hooksL = new List<Vector3>();
        var hooksR = new List<Vector3>();
        // Posts stand at z = -0.6, -2.5, -4.4 and -6.3, so the ropes reach past the fourth guest's
        // place at z = -6. The hooks are added front to back, the order in which each rope is
        // strung.
        for (var i = 0; i < 4; i++)
        {
            var z = -0.6f - i * 1.9f;
            var l = new Vector3(0.85f, 0, z);
            var r = new Vector3(-0.85f, 0, z);
            Props.Post("Rope Post L " + i, l, brass);
            Props.Post("Rope Post R " + i, r, brass);
            hooksL.Add(l + new Vector3(0, 0.88f, 0));
            hooksR.Add(r + new Vector3(0, 0.88f, 0));
        }
        Props.Rope("Velvet Rope L", hooksL, Color.Hex("#c8102e"), sag: 0.2f, width: 0.06f);
        Props.Rope("Velvet Rope R", hooksR, Color.Hex("#c8102e"), sag: 0.2f, width: 0.06f);

        // For a directional light only the direction counts: it shines down and towards -z, onto
        // the fronts of guests facing the door.
        var moon = Props.Light(parent, "Moon", LightType.Directional, position: new Vector3(2, 6, 4), lookAt: new Vector3(0, 0, -2), color: Color.Hex("#b0b8ff"), intensity: 0.7f);
        _ = moon;
        // The range of 6 covers the front of the queue, while the fourth place, almost 8 away,
        // stays outside it.
        Props.Light(parent, "Door Lamp", LightType.Point, position: new Vector3(-0.6f, 2.8f, 1.2f), lookAt: Vector3.Zero, color: Color.Hex("#ffc27a"), intensity: 1.5f, range: 6f);
        Props.Light(parent, "Neon Glow", LightType.Point, position: new Vector3(-2f, 2.6f, -1.5f), lookAt: Vector3.Zero, color: Palette.Neon, intensity: 1.1f, range: 4f);
        Props.Light(parent, "Street Lamp", LightType.Point, position: new Vector3(3f, 4f, -6f), lookAt: Vector3.Zero, color: Color.Hex("#fff0c0"), intensity: 1.0f, range: 9f);
    }

    /// <summary>The keeper's hand holding the card up in front of the view, its two poses, and the card's printed face.</summary>
    static void BuildCard(Transform camera, DontDringItIn_Main main)
    {
        // Both poses are local to the camera. At 0.62 in front of it the 50 degree view reaches
        // 0.29 below the centre, so the card, 0.14 high, is in sight here at -0.155 and wholly
        // below the screen at -0.6. Changing the field of view or the distance means checking both
        // again.
        main.HandUpPoinr = Props.Point(camera, "HandUpPoinr", new Vector3(0.02f, -0.155f, 0.62f), MathX.FromEuler(0, 0, -3));
        main.HandDownPoinr = Props.Point(camera, "HandDownPoinr", new Vector3(0.04f, -0.6f, 0.62f), MathX.FromEuler(0, 0, -18));
        // Gets no pose here, because Start puts it in the lowered one.
        var hand = new GameObject("HandTransform", camera).Transform;
        main.HandTransform = hand;
        var card = new GameObject("Card", hand).Transform;
        var cardHeight = CardWidth * FaceSize.Y / FaceSize.X;
        // The front of the back plate ends 1 mm behind the card's own plane, and it shows as a 3
        // mm border around the face.
        Props.Solid(card, "Card Back", PrimitiveType.Box, localPosition: new Vector3(0, 0, 0.003f), size: new Vector3(CardWidth + 0.006f, cardHeight + 0.006f, 0.004f), material: Props.Mat("Card Back", Palette.Ink));
        var skin = Props.Mat("Keeper Skin", Color.Hex("#c98e68"), 0.2f);
        // the hand grips the card's left edge from the side, the arm coming in from the lower left: what lies over the
        // card is under its printed face, so the hand shows beside it
        var edge = -CardWidth / 2;
        Props.Solid(hand, "Thumb", PrimitiveType.Capsule, localPosition: new Vector3(edge - 0.002f, -0.004f, -0.004f), size: new Vector3(0.017f, 0.045f, 0.017f), material: skin, rotation: MathX.FromEuler(0, 0, -12));
        Props.Solid(hand, "Palm", PrimitiveType.Sphere, localPosition: new Vector3(edge - 0.008f, -0.036f, 0.01f), size: new Vector3(0.045f, 0.062f, 0.03f), material: skin);
        // Normalised so that the factors below are distances along the arm from the wrist.
        var arm = Vector3.Normalize(new Vector3(-0.85f, -0.38f, 0.36f));
        // Capsules and cylinders are long along y: the 90 degree turn is applied first and lays y
        // onto z, then the look rotation points z along the arm.
        var along = MathX.LookRotation(arm, Vector3.UnitY) * MathX.FromEuler(90, 0, 0);
        var wrist = new Vector3(edge - 0.012f, -0.05f, 0.012f);
        Props.Solid(hand, "Wrist", PrimitiveType.Capsule, localPosition: wrist + arm * 0.02f, size: new Vector3(0.034f, 0.05f, 0.03f), material: skin, rotation: along);
        Props.Solid(hand, "Cuff", PrimitiveType.Cylinder, localPosition: wrist + arm * 0.045f, size: new Vector3(0.044f, 0.016f, 0.044f), material: Props.Mat("Keeper Cuff", Palette.Cream), rotation: along);
        // Spans 0.05 to 0.25 along the arm and starts inside the cuff, which ends at 0.053, so no
        // gap shows.
        Props.Solid(hand, "Sleeve", PrimitiveType.Cylinder, localPosition: wrist + arm * 0.15f, size: new Vector3(0.05f, 0.2f, 0.05f), material: Dressing.Fabric("Keeper Sleeve", Palette.Ink), rotation: along);

        var canvas = Ui.Canvas("Dont Dring It In Canvas", sortOrder: CanvasOrder.Scene + 10);
        var face = WorldFace.Build(canvas, "Card Face", card, CardWidth, FaceSize);
        var f = face.Transform;
        // Made before the paper so that it lies under it.
        Ui.Deco(f, "Shadow", Ui.Center, position: new Vector2(10, -12), size: FaceSize, color: new Color(0, 0, 0, 0.4f), sprite: Sprite.RoundedWith(0.12f));
        Ui.Deco(f, "Paper", Ui.Center, position: Vector2.Zero, size: FaceSize, color: Palette.Cream, sprite: Sprite.RoundedWith(0.12f));
        Ui.Deco(f, "Header", Ui.Top, position: new Vector2(0, -58), size: new Vector2(FaceSize.X - 30, 90), color: Palette.Neon, sprite: Sprite.RoundedWith(0.5f));
        Ui.Text(f, "Title", "NO OUTSIDE DRINKS", anchor: Ui.Top, position: new Vector2(0, -58), size: new Vector2(FaceSize.X - 40, 80), fontSize: 52, color: Palette.Cream, bold: true);
        Ui.Text(f, "Subtitle", "tap each one they carry", anchor: Ui.Bottom, position: new Vector2(0, 42), size: new Vector2(FaceSize.X - 40, 60), fontSize: 38, color: Palette.Velvet, bold: true);
        for (var j = 0; j < Slots; j++)
        {
            // Centres the row for any slot count: with three slots x is -240, 0 and 240, which
            // leaves 34 between pictures 206 wide.
            var x = (j - (Slots - 1) / 2f) * 240;
            var picture = Ui.Deco(f, "Slot " + (j + 1), Ui.Center, position: new Vector2(x, -10), size: new Vector2(206, 206), color: Color.White);
            // Must stay the slot's first child, as DontDringItIn_Main finds the tick by that
            // position.
            var tick = Ui.Deco(picture.Transform, "Tick", Ui.Center, position: new Vector2(0, 0), size: new Vector2(80, 80), color: Palette.Yes, sprite: Sprite.Circle);
            // A child of the tick, so it grows and vanishes with it.
            Ui.Deco(tick.Transform, "Check", Ui.Center, position: Vector2.Zero, size: new Vector2(62, 62), color: Color.White, sprite: Sprite.IconNamed("check"));
            // Hidden by scale, not switched off: Take grows it to 2, which makes the circle 160
            // wide on the 206 picture, and NPCStop sets it back to zero for the next guest.
            tick.Transform.LocalScale = Vector3.Zero;
            // Added left to right: slot j shows the drink at goodIndex[j], and its sprite is set
            // when the guest arrives.
            main.ShowSprite.Add(picture);
        }
    }
}
