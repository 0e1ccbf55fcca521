/*
 * Assembles the whole door level in code and wires its objects together; the play itself runs in
 * the components it adds. Build makes the scene component first, then the camera rig, the street,
 * the keeper with hand and card, the canvas and at last the guests, because later steps need
 * references from earlier ones. The hand, the card and their two origins share one parent under
 * the camera, which lets IDCard_Player copy local poses between them. Guests go into both the
 * scene's list and the keeper's in the order of the Guests table, and index 0 is the first to be
 * judged.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.IdCard;

/// <summary>One guest of the queue as authored: who they are, what their card says, how they look.</summary>
public sealed record IdCardGuestData(IDCard_GuestType Kind, string Name, int Age, bool RealCard, HairType Hair, BodyType Body, int Skin, PortraitLook Photo);

/// <summary>
/// "ID Card Scene": the door of a bar at night. A neon sign over a lit doorway, a velvet rope along the pavement,
/// the queue walking in from the left, and the keeper's view: the hand, the card and the camera that runs in
/// from the street.
/// </summary>
public static class IdCardSceneContent
{
    /// <summary>The door spot: the front guest stands here, facing the keeper (the queue runs to -x from it).</summary>
    public static readonly Vector3 DoorSpot = new(0.45f, 0, 1.6f);
    /// <summary>
    /// The last waypoint of the camera track, about 3.1 units from the door spot measured along the
    /// ground.
    /// </summary>
    public static readonly Vector3 CameraEnd = new(1.55f, 1.7f, -1.3f);
    /// <summary>Where the door view looks: low enough that the front guest's face (a kid's fake beard too) stands above the card.</summary>
    public static readonly Vector3 LookEnd = new(0.45f, 0.72f, 1.9f);
    /// <summary>
    /// Each guest starts 9 units short of its first slot, so the opening walk takes about 2.8
    /// seconds at this speed.
    /// </summary>
    public const float GuestSpeed = 3.2f;

    /// <summary>The admit and reject effects' throw: up from the guest's feet, falling back and shrinking.</summary>
    static readonly ParticlePreset DoorBurst = ParticlePreset.Burst with
    {
        BurstCount = 36, Lifetime = 1.1f, Speed = 2.4f, Spread = 70, Gravity = 0.35f, Size = 0.12f, EndSize = 0.02f,
    };

    /// <summary>The night's queue, front first: every verdict matters.</summary>
    public static readonly IdCardGuestData[] Guests =
    {
        new(IDCard_GuestType.Beggar, "Sid Harlow", 34, true, HairType.黄色短发, BodyType.休闲装, 1,
            new PortraitLook(Color.Hex("#d9a27e"), Color.Hex("#c9a23a"), PortraitHair.Messy, Color.Hex("#f0e6c8"), Color.Hex("#9ec8e8"), Beard: true)),
        new(IDCard_GuestType.Girl, "Lily Chen", 20, true, HairType.粉色短发, BodyType.黑衣红裙, 0,
            new PortraitLook(Color.Hex("#f2c9a8"), Color.Hex("#ff7eb8"), PortraitHair.Short, Color.Hex("#1c1a22"), Color.Hex("#f0d0e0"))),
        new(IDCard_GuestType.Kid, "Tommy Baxter", 12, false, HairType.红色短发, BodyType.运动, 4,
            new PortraitLook(Color.Hex("#f7dcc6"), Color.Hex("#6a3a1a"), PortraitHair.Short, Color.Hex("#2f7de1"), Color.Hex("#e8e0a0"), Beard: true, Child: true)),
        new(IDCard_GuestType.Girl, "Dana Brooks", 21, true, HairType.褐色长发, BodyType.蓝衣红裙, 2,
            new PortraitLook(Color.Hex("#a86f4c"), Color.Hex("#7a4a26"), PortraitHair.Long, Color.Hex("#2e5fd0"), Color.Hex("#c8e8c8"))),
        new(IDCard_GuestType.Beggar, "Vince Mallory", 45, false, HairType.紫色短发, BodyType.黑西服黑裙子, 3,
            new PortraitLook(Color.Hex("#6e4630"), Color.Hex("#8a48d8"), PortraitHair.Bald, Color.Hex("#22202a"), Color.Hex("#e8c8a0"), Smile: false)),
    };

    /// <summary>
    /// Runs as the registered builder of the scene. It leaves the keeper's view and the sticker
    /// hidden, and the sways at rest, until the level's components start them.
    /// </summary>
    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.3f, 0.26f, 0.42f);
        RenderSettings.FogColor = Palette.Night;

        var main = new GameObject("IDCardScene_Main").AddComponent<IDCardScene_Main>();

        // ---- camera: a brain on the real camera, one view riding a dolly and looking at a moving point
        var camGo = Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 60, nearClip: 0.05f).GameObject;
        var track = new GameObject("Camera Track").AddComponent<DollyTrack>();
        // The track comes down from high over the street to the keeper's place at the door, in the
        // order of these points.
        track.Waypoints.AddRange(new[] { new Vector3(3.6f, 4.3f, -8.2f), new Vector3(2.3f, 2.6f, -3.6f), CameraEnd });
        var cart = new GameObject("Camera Cart").AddComponent<DollyCart>();
        cart.Track = track;
        // Sets the cart on the first waypoint at once, so the view that follows it opens from the
        // street.
        cart.Transform.Position = track.EvaluatePosition(0);
        var look = new GameObject("LookCamerPoint").Transform;
        // Close to the neon sign at (2.2, 3.55, 4), so the opening shot looks at the sign. LookEnd
        // goes to the scene component below as the point to end on.
        look.Position = new Vector3(1.9f, 3.5f, 4f);
        var view = new GameObject("CM Door View").AddComponent<VirtualCamera>();
        view.Follow = cart.Transform;
        view.LookAt = look;
        // Repeats the lens of the real camera, so the picture does not change when this view
        // drives it.
        view.Lens.FieldOfView = 60;
        view.Lens.NearClipPlane = 0.05f;
        main.cart = cart;
        main.LookCamerPoint = look;
        main.endPoint = LookEnd;

        BuildStreet(main);

        // ---- the keeper: hand, card and their origins ride with the camera
        var player = new GameObject("IDCard_Player").AddComponent<IDCard_Player>();
        // Needed to finish the level: NextGuest calls Win on this reference once the queue is
        // empty, and only logs an error without it.
        player._Main = main;
        main.player = player;
        var door = new GameObject("LookIDCardPoint").Transform;
        door.Position = DoorSpot;
        // The front guest turns to this rotation on arrival, and so faces back towards the camera
        // at lower z.
        door.EulerAngles = new Vector3(0, 180, 0);
        player.LookIDCardPoint = door;
        // Behind the bar's front wall, in line with the doorway. The leaving point below lies far
        // to the right along the pavement instead.
        player.EnterBarPoint = Point("EnterBarPoint", new Vector3(2.4f, 0, 6.2f));
        player.LeaveBarPoint = Point("LeaveBarPoint", new Vector3(9.5f, 0, 0.1f));
        // Common parent of hand, card and origins. IDCard_Player tweens them with LocalPosition
        // and LocalRotation taken from one another, which only lines up while they share a parent.
        var keeperView = new GameObject("Keeper View", camGo.Transform).Transform;
        player.YesOriginTransform = Local("YesOriginTransform", keeperView, new Vector3(0.1f, -0.42f, 0.5f), new Vector3(0, 0, -25));
        player.NoOriginTransform = Local("NoOriginTransform", keeperView, new Vector3(-0.5f, -0.02f, 0.5f), new Vector3(0, 0, 40));
        player.AcceptTransform = BuildHand(keeperView);
        // This is the pose in which the card is read. IDCard_Player.Init records it, and the
        // hand's pose too, before moving both to the origin, so author the final pose here and not
        // the hidden one.
        var card = Local("ID Card", keeperView, new Vector3(0, -0.024f, 0.56f), new Vector3(0, 0, -2));
        player.IDCardTransform = card;

        // The collider has to sit on this very object, because IDCard_Kid compares the hit
        // transform with _Sticker and casts only against the Tappable layer. The queue holds a
        // single kid, so one sticker on the one card is enough.
        var sticker = new GameObject("KidAgeObject", card) { Layer = Layers.Tappable };
        sticker.Transform.LocalPosition = new Vector3(0.066f, -0.036f, -0.002f);
        // Reaches 0.002 past the paper on each side, so a tap on the very edge still counts.
        sticker.AddComponent<BoxCollider>().Size = new Vector3(0.07f, 0.048f, 0.004f);
        // Must stay the sticker's first child: IDCard_Kid takes GetChild(0) as the paper and
        // animates the angle on its material from 0 to 160. That works although the renderer is
        // hidden.
        var paperRenderer = Prop("Sticker Paper", PrimitiveType.Box, Vector3.Zero, scale: new Vector3(0.066f, 0.044f, 0.001f), material: Glow("Sticker", "#ffe14f"), parent: sticker.Transform);
        paperRenderer.SharedMaterial.SetFloat(IDCard_Kid.StickerAngle, 0);
        paperRenderer.Visible = false; // drawn on the card's face
        // Show turns it on when the front guest is a kid.
        sticker.SetActive(false);

        // ---- the card's printed face, the intro title
        var canvas = Ui.Canvas("IDCard Canvas", sortOrder: 10);
        var show = IdCardFaceLayout.Build(canvas, card, sticker.Transform, paperRenderer);
        player.ShowIDCard = show.Display;
        player.ShowBase = keeperView.GameObject;
        // Hidden until IDCard_Player.Init has moved hand and card to their origin, otherwise they
        // would be seen jumping there. The keeper component lives on a separate object, so it
        // keeps running meanwhile.
        keeperView.GameObject.SetActive(false);
        main.BB = IdCardFaceLayout.BuildIntro(canvas.Transform);

        // ---- the queue
        var kx = Particles("KX", EffectLooks.Admit(DoorBurst), euler: new Vector3(-90, 0, 0));
        // One pair of effects serves all guests: PlayEffect moves it to whoever was judged. The
        // queue moves up about 2.3 seconds after a verdict, well past the 1.1 second life of the
        // particles.
        var sx = Particles("SX", EffectLooks.Reject(DoorBurst), euler: new Vector3(-90, 0, 0));
        for (var i = 0; i < Guests.Length; i++)
        {
            var g = BuildGuest(Guests[i], i, sticker.Transform);
            g.KX = kx;
            g.SX = sx;
            main.guestArray.Add(g);
            // The keeper removes guests from its own list as they are judged, which leaves the
            // scene's list untouched. Both must start in the same order.
            player.guestArray.Add(g);
        }
    }

    /// <summary>
    /// Turns one row of the Guests table into a figure with an agent and the guest component for
    /// its kind. References to the keeper and animator are not set here; they come with _Init.
    /// </summary>
    static IDCard_GuestBase BuildGuest(IdCardGuestData d, int index, Transform sticker)
    {
        // The start row has the same spacing as the slots. Guest 2 starts at x -10.95 and its slot
        // is at x -1.95, so each guest walks 9 units and they keep their distance.
        var start = DoorSpot + new Vector3(-9f - index * IDCard_GuestBase.QueueSpacing, 0, 0);
        var go = FigureKit.Create(d.Name, d.Hair, d.Body, start, skin: d.Skin);
        // Faces +x, the way the queue walks.
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        // On the same object as the guest component, because _Init looks it up with GetComponent.
        var nav = go.AddComponent<NavAgent>();
        nav.Speed = GuestSpeed;
        nav.AngularSpeed = 360;
        // The component type decides behaviour: only IDCard_Kid reacts to taps and brings out the
        // sticker. The default arm also catches any kind added to the enum later, which would
        // become a beggar until it gets an arm here.
        IDCard_GuestBase guest = d.Kind switch
        {
            IDCard_GuestType.Kid => go.AddComponent<IDCard_Kid>(),
            IDCard_GuestType.Girl => go.AddComponent<IDCard_Girl>(),
            _ => go.AddComponent<IDCard_Beggar>(),
        };
        guest._GuestName = d.Name;
        // Compared with > 20 by the keeper, so Lily at 20 counts as too young while Dana at 21
        // passes.
        guest._GuestAge = d.Age;
        // Separate from age: Vince is 45, yet his card is not real.
        guest._IsIDCard = d.RealCard;
        guest._PhotoSprite = Portraits.Draw(d.Name + " Photo", d.Photo);
        if (guest is IDCard_Kid kid)
        {
            go.Transform.LocalScale = new Vector3(0.92f); // a tall kid, so the beard shows over the card
            kid._Sticker = sticker;
            var beard = FigureKit.Beard(go, Color.Hex("#5a3418"));
            // The kid's ray sees only this layer, and the hit must be this same transform, or the
            // beard cannot be knocked off.
            beard.Layer = Layers.Tappable;
            kid._Beard = beard.Transform;
        }
        return guest;
    }

    /// <summary>
    /// Dresses the street and the front of the bar, and hands the two swaying props to the scene
    /// component through huXi.
    /// </summary>
    static void BuildStreet(IDCardScene_Main main)
    {
        var moon = new GameObject("Moon Light");
        moon.Transform.EulerAngles = new Vector3(45, -30, 0);
        var ml = moon.AddComponent<Light>();
        ml.Color = Color.Hex("#9fb0ff");
        ml.Intensity = 0.55f;

        var pavement = Lit("Pavement", "#4a4258", 0.2f);
        var street = Lit("Street", "#1f1c2a", 0.5f);
        var brick = Lit("Brick", "#5a2a36", 0.1f);
        var brass = Dressing.Metal("Brass", Color.Hex("#d8b040"), 0.9f);
        // Its top lies at y 0, the height of the door spot and of the whole queue.
        Prop("Pavement", PrimitiveType.Box, new Vector3(0, -0.05f, 1.8f), scale: new Vector3(30, 0.1f, 6), material: pavement).AddComponent<BoxCollider>();
        Prop("Kerb", PrimitiveType.Box, new Vector3(0, -0.02f, -1.2f), scale: new Vector3(30, 0.12f, 0.25f), material: Lit("Kerb", "#6a6478"));
        Prop("Street", PrimitiveType.Box, new Vector3(0, -0.12f, -6f), scale: new Vector3(30, 0.1f, 9.6f), material: street);
        // The marks hover 0.005 above the street's top at -0.07, so the two surfaces do not
        // flicker against each other.
        for (var i = 0; i < 8; i++)
            Prop("Road Mark " + i, PrimitiveType.Box, new Vector3(-12 + i * 3.5f, -0.06f, -6f), scale: new Vector3(1.6f, 0.01f, 0.15f), material: Glow("Road Mark", "#d8d0a0"));
        // Its top is at 0.01, just over the pavement, because the two overlap between z 4.5 and
        // 4.8.
        Prop("Bar Floor", PrimitiveType.Box, new Vector3(2.2f, -0.04f, 7f), scale: new Vector3(6, 0.1f, 5), material: Lit("Bar Floor", "#3a1a2a"));

        // the front of the bar with its door
        Prop("Wall Left", PrimitiveType.Box, new Vector3(-6.2f, 3, 4.35f), new Vector3(15.6f, 6, 0.3f), brick);
        Prop("Wall Right", PrimitiveType.Box, new Vector3(9.2f, 3, 4.35f), scale: new Vector3(12.4f, 6, 0.3f), material: brick);
        // The side walls end at x 1.6 and begin again at x 3. This piece closes the gap from y 2.8
        // upwards and overlaps both of them.
        Prop("Wall Over Door", PrimitiveType.Box, new Vector3(2.2f, 4.4f, 4.35f), scale: new Vector3(3f, 3.2f, 0.3f), material: brick);
        Doorway("Bar Door", new Vector3(2.2f, 0, 4.25f), 1.6f, height: 2.6f, frame: brass, opening: Glow("Door Light", "#ff9a4a"));
        // The panes stand 0.045 in front of the wall's face at z 4.2; flush with it they would be
        // hidden or flicker.
        for (var i = 0; i < 3; i++)
            Prop("Window " + i, PrimitiveType.Box, new Vector3(-2.8f - i * 3.2f, 2.2f, 4.18f), scale: new Vector3(1.8f, 1.3f, 0.05f), material: Glow("Window", i % 2 == 0 ? "#8a3aa8" : "#3a6ad8"));

        // the neon sign over the door, on two chains
        var sign = new GameObject("Neon Sign").Transform;
        sign.Position = new Vector3(2.2f, 3.55f, 4.0f);
        Prop("Sign Board", PrimitiveType.Box, Vector3.Zero, scale: new Vector3(2.6f, 0.9f, 0.1f), material: Mat("Sign Board", Palette.Ink), parent: sign);
        Prop("Neon Ring", PrimitiveType.Torus, new Vector3(-0.8f, 0, -0.07f), scale: new Vector3(0.6f), material: Glow("Neon Pink", Palette.Neon), parent: sign, euler: new Vector3(90, 0, 0));
        // The negative height turns the cone point down, so with the stem below it reads as a
        // cocktail glass.
        Prop("Neon Glass", PrimitiveType.Cone, new Vector3(0.1f, 0.1f, -0.07f), scale: new Vector3(0.5f, -0.45f, 0.05f), material: Glow("Neon Cyan", Palette.Cyan), parent: sign);
        Prop("Neon Stem", PrimitiveType.Cylinder, new Vector3(0.1f, -0.22f, -0.07f), scale: new Vector3(0.05f, 0.12f, 0.05f), material: Glow("Neon Cyan", Palette.Cyan), parent: sign);
        Prop("Neon Bar", PrimitiveType.Box, new Vector3(0.85f, 0, -0.07f), scale: new Vector3(0.6f, 0.1f, 0.05f), material: Glow("Neon Gold", Palette.Gold), parent: sign);
        Prop("Neon Bar 2", PrimitiveType.Box, new Vector3(0.85f, -0.2f, -0.07f), scale: new Vector3(0.45f, 0.08f, 0.05f), material: Glow("Neon Gold", Palette.Gold), parent: sign);
        var signSway = sign.GameObject.AddComponent<IDCard_HuXi>();
        // In world units: x heads for ±0.025 and y for ±0.075. The component's default of 10 would
        // carry the sign right out of the picture.
        signSway.nosieMaxSpeed = 0.025f;
        // The sway stands still until IDCard_HuXiMove is called on it, so a prop missing from this
        // list has no one here to start it.
        main.huXi.Add(signSway);
        PointLight("Neon Glow", new Vector3(2.2f, 3.2f, 3.3f), Color.Hex("#ff4fb0"), intensity: 1.6f, range: 7);

        // the lamp over the queue
        var lamp = new GameObject("Door Lamp").Transform;
        lamp.Position = new Vector3(-0.6f, 3.3f, 3.7f);
        Prop("Lamp Shade", PrimitiveType.Cone, Vector3.Zero, scale: new Vector3(0.5f, 0.3f, 0.5f), material: Lit("Lamp Shade", "#2a2a34", 0.7f), parent: lamp);
        Prop("Bulb", PrimitiveType.Sphere, new Vector3(0, -0.12f, 0), scale: new Vector3(0.16f), material: Glow("Bulb", "#ffe0a0"), parent: lamp);
        var lampSway = lamp.GameObject.AddComponent<IDCard_HuXi>();
        // A wider swing than the sign's, up to ±0.04 in x and ±0.12 in y. The point light is a
        // separate object and does not move with the lamp.
        lampSway.nosieMaxSpeed = 0.04f;
        main.huXi.Add(lampSway);
        PointLight("Lamp Light", new Vector3(-0.6f, 3f, 3f), Color.Hex("#ffc27a"), intensity: 1.5f, range: 8);
        PointLight("Door Glow", new Vector3(2.2f, 1.6f, 3.6f), Color.Hex("#ff9a4a"), intensity: 1.2f, range: 5);

        // the velvet rope along the queue
        var hooks = new List<Vector3>();
        for (var i = 0; i < 5; i++)
        {
            // Posts run from x -0.4 to -6.8 on the camera's side of the queue, at z 0.85 against
            // the guests' 1.6. The first stands left of the door spot, which keeps the front guest
            // clear of the rope.
            var foot = new Vector3(-0.4f - i * 1.6f, 0, 0.85f);
            Post("Rope Post " + i, foot, brass);
            hooks.Add(foot + new Vector3(0, 0.88f, 0));
        }
        Rope("Velvet Rope", hooks, Color.Hex("#c8102e"), sag: 0.2f, width: 0.07f);

        // street furniture
        var pole = Lit("Lamp Post", "#24222c", 0.6f);
        // A cylinder is twice its y scale tall, so centred at 2.2 the pole reaches from the ground
        // to 4.4, just under the head.
        Prop("Street Lamp Pole", PrimitiveType.Cylinder, new Vector3(-4.5f, 2.2f, -1.0f), scale: new Vector3(0.12f, 2.2f, 0.12f), material: pole);
        Prop("Street Lamp Head", PrimitiveType.Sphere, new Vector3(-4.5f, 4.5f, -1.0f), scale: new Vector3(0.45f), material: Glow("Street Lamp", "#fff0c0"));
        PointLight("Street Light", new Vector3(-4.5f, 4.2f, -0.8f), Color.Hex("#fff0c0"), intensity: 1.1f, range: 9);
        Prop("Bin", PrimitiveType.Cylinder, new Vector3(5.2f, 0.45f, 3.6f), scale: new Vector3(0.5f, 0.45f, 0.5f), material: Lit("Bin", "#3a5a3a", 0.5f));
    }

    /// <summary>
    /// Builds the hand from simple shapes under one pivot, so moving or turning the pivot carries
    /// every part along.
    /// </summary>
    static Transform BuildHand(Transform parent)
    {
        var hand = Local("AcceptTransform", parent, new Vector3(0.085f, -0.16f, 0.46f), new Vector3(-10, 0, 18));
        // Shrinks the whole hand; the sizes and offsets of the parts below are given before this
        // factor.
        hand.LocalScale = new Vector3(0.7f);
        var sleeve = Lit("Sleeve", "#15131c", 0.3f);
        var skin = Lit("Keeper Skin", "#c98e68", 0.2f);
        Prop("Sleeve", PrimitiveType.Cylinder, new Vector3(0, -0.15f, 0.01f), scale: new Vector3(0.075f, 0.1f, 0.075f), material: sleeve, parent: hand);
        Prop("Cuff", PrimitiveType.Cylinder, new Vector3(0, -0.05f, 0.01f), scale: new Vector3(0.07f, 0.01f, 0.07f), material: Lit("Cuff", "#f2f0ea"), parent: hand);
        Prop("Palm", PrimitiveType.Box, new Vector3(0, 0.005f, 0), scale: new Vector3(0.07f, 0.08f, 0.022f), material: skin, parent: hand);
        // Four fingers across the palm, from x -0.026 to 0.0265, with the middle two 0.006 higher.
        for (var i = 0; i < 4; i++)
            Prop("Finger " + i, PrimitiveType.Capsule, new Vector3(-0.026f + i * 0.0175f, 0.07f + (i is 1 or 2 ? 0.006f : 0), 0), scale: new Vector3(0.015f, 0.022f, 0.015f), material: skin, parent: hand);
        Prop("Thumb", PrimitiveType.Capsule, new Vector3(-0.045f, 0.005f, -0.005f), scale: new Vector3(0.017f, 0.02f, 0.017f), material: skin, parent: hand, euler: new Vector3(0, 0, 40));
        return hand;
    }

    /// <summary>
    /// A bare marker with no parent, so the position is in world space, as the guests' agents need
    /// for a destination.
    /// </summary>
    static Transform Point(string name, Vector3 position)
    {
        var t = new GameObject(name).Transform;
        t.Position = position;
        return t;
    }

    /// <summary>
    /// The pose is relative to the parent, so anything made here under the keeper's view moves with
    /// the camera.
    /// </summary>
    static Transform Local(string name, Transform parent, Vector3 position, Vector3 euler)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = position;
        t.LocalEulerAngles = euler;
        return t;
    }
}
