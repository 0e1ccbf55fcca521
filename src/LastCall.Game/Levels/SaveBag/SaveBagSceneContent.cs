using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.SaveBag;

/// <summary>
/// "Save Bag Scene": the club's cloakroom. A counter with a rack of fresh tags, a receipt printer and a small display;
/// the keeper's view over it at the guest holding out a bag, the next guest queuing behind; the shelf of checked bags
/// "B01" to "B06" behind the keeper. The counter and everything on it stand in one rig turned towards the queue, so the
/// guest at the counter and the one waiting are both in view.
/// </summary>
public static class SaveBagSceneContent
{
    /// <summary>How far the counter rig is turned about y: the queue (to -x of the counter spot) then lies behind-left.</summary>
    public const float RigYaw = 56f;
    /// <summary>The counter spot, in the rig's frame (the counter's front is at local z 0.55).</summary>
    public static readonly Vector3 CounterSpot = new(0, 0, 0.2f);
    public const float CounterTop = 1.04f;
    /// <summary>The bag numbers on the shelf, by cubby.</summary>
    public static readonly string[] ShelfBags = { "B01", "B02", "B03", "B04", "B05", "B06" };
    /// <summary>The size of a fresh tag's card in the world when it is lifted (on the rack it hangs at <see cref="RackTagSize"/> of it).</summary>
    public static readonly Vector2 TagCard = new(0.085f, 0.12f);
    public const float RackTagSize = 0.85f;

    static readonly ParticlePreset StepSparkle = ParticlePreset.Burst with
    {
        BurstCount = 18, Lifetime = 0.7f, Speed = 0.7f, Spread = 180, Size = 0.05f, EndSize = 0.01f,
    };
    static readonly ParticlePreset Reaction = ParticlePreset.Burst with
    {
        BurstCount = 16, Lifetime = 1.1f, Speed = 0.9f, Spread = 50, Gravity = -0.1f, Size = 0.1f, EndSize = 0.03f,
    };

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.36f, 0.3f, 0.44f);
        RenderSettings.FogColor = Palette.Night;

        var main = new GameObject("SaveBagMainScene").AddComponent<SaveBagMainScene>();
        var cam = MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 60, nearClip: 0.05f);
        main.brain = cam.GameObject.GetComponent<CameraBrain>();

        var rig = new GameObject("Counter Rig").Transform;
        rig.EulerAngles = new Vector3(0, RigYaw, 0);
        var canvas = Ui.Canvas("Save Bag Canvas", sortOrder: 10);

        BuildRoom(rig);
        var counter = BarCounter(rig, new Vector3(0, 0, 0.85f), new Vector3(3.6f, 1.0f, 0.7f));
        counter.Name = "Cloakroom Counter";
        DragSurfaces(rig);

        main.NPCPoint = Point(rig, "NPCPoint", CounterSpot);
        main.startCamera = View("Start Camera", rig.TransformPoint(new Vector3(-1.6f, 2.7f, 3.2f)), rig.TransformPoint(new Vector3(-0.4f, 1.1f, -0.4f)), fieldOfView: 60, nearClip: 0.05f).GameObject;
        main.GTCamera = View("GT Camera", rig.TransformPoint(new Vector3(-0.1f, 1.92f, 2.0f)), rig.TransformPoint(new Vector3(-0.1f, 1.0f, 0.45f)), fieldOfView: 68, nearClip: 0.05f, active: false).GameObject;

        // ---- on the counter
        var hand = KeeperHand(rig);
        // flat on the counter beside the bag, fingers towards the guest; down below the counter's edge
        var shouUp = Pose(rig, "shouPoint_Up", new Vector3(0.22f, CounterTop + 0.02f, 1.0f), new Vector3(-90, 0, -25));
        var shouDown = Pose(rig, "shouPoint_Down", new Vector3(0.35f, 0.35f, 1.75f), new Vector3(-30, 0, -20));
        // raised, holding the ticket up to the scanner
        var shouHold = Pose(rig, "shouPointUp", new Vector3(0.0f, 1.28f, 1.15f), new Vector3(-25, 0, 8));
        hand.Position = shouDown.Position;
        hand.Rotation = shouDown.Rotation;
        hand.GameObject.SetActive(false);

        var rack = TagRack(rig, main, canvas);
        var printer = Printer(rig, canvas);
        main.text = Display(rig, canvas);
        main.XSQ_Object = ScanScreen(rig, canvas);
        var scanner = Scanner();
        scanner.GameObject.SetActive(false);
        var bagPoint = Point(rig, "BagPoint", new Vector3(-0.05f, CounterTop, 0.7f));

        // ---- the shelf of checked bags behind the keeper, facing -x
        var shelf = new GameObject("Bag Shelf").Transform;
        shelf.Position = new Vector3(2.55f, 0, 2.4f);
        shelf.EulerAngles = new Vector3(0, -90, 0);
        BuildShelf(shelf, main, canvas);
        var shelfView = shelf.TransformPoint(new Vector3(0, 1.2f, 0.2f));
        main.HJCamera = View("HJ Camera", shelfView + new Vector3(-1.7f, 0.15f, 0), shelfView, fieldOfView: 60, nearClip: 0.05f, active: false).GameObject;

        // ---- the guests
        var g1 = FigureKit.Create("SaveBag_NPC_1", HairType.褐色长发, BodyType.红色礼服, rig.TransformPoint(new Vector3(-0.6f, 0, -5.5f)), skin: 1);
        var npc1 = g1.AddComponent<SaveBag_NPC_1>();
        Walker(g1, 2.4f);
        var bagBase = HandHold(g1, "BagBase");
        var ownBag = Bag(bagBase, "Guest Bag", Color.Hex("#e8487a"), BagStyle.Handbag, withTagMarks: true, canvas: canvas);
        ownBag.LocalPosition = new Vector3(0, -0.22f, 0);
        ownBag.LocalRotation = Quaternion.Identity;
        npc1.SaveBagMain = main;
        npc1.Bag = ownBag;
        npc1.BagBase = bagBase;
        npc1.BagPoint = bagPoint;
        npc1.Shou = hand;
        npc1.shouPoint_Up = shouUp;
        npc1.shouPoint_Down = shouDown;
        npc1.DYJ = printer;
        npc1.SMQ = scanner;
        npc1.PP = rack.GetChild(0);
        main.NPC_1 = npc1;

        var g2 = FigureKit.Create("SaveBag_NPC_2", HairType.黄色短发, BodyType.灰衬衫黑裙子, rig.TransformPoint(new Vector3(-1.8f, 0, -6.5f)), skin: 3);
        var npc2 = g2.AddComponent<SaveBag_NPC_2>();
        Walker(g2, 2.4f);
        var hold = HandHold(g2, "BagPoint");
        var ticket = Ticket(hold, canvas, "B03");
        npc2.SaveBagMain = main;
        npc2.PiaoGen = ticket;
        npc2.PiaoGenPoint = Pose(rig, "PiaoGenPoint", new Vector3(0.05f, CounterTop + 0.003f, 0.68f), new Vector3(-90, 0, 0));
        npc2.PiaoGenPoint_shou = Point(hand, "PiaoGenPoint_shou", new Vector3(0, 0.13f, -0.012f), MathX.FromEuler(0, 0, -18));
        npc2.BagPoint = hold;
        npc2.BagPoint_desk = Point(rig, "BagPoint_desk", new Vector3(-0.05f, CounterTop, 0.7f));
        npc2.shou = hand;
        npc2.shouPointUp = shouHold;
        npc2.shouPointDown = shouDown;
        npc2.SMQ = scanner;
        npc2.bag = main.shelfBags.Find(b => b.GameObject.Name == npc2.BagID);
        main.NPC_2 = npc2;

        // ---- effects and the opening title
        main.FX = Particles("FX", EffectLooks.Mix(StepSparkle), euler: new Vector3(-90, 0, 0));
        main.KX = Particles("KX", EffectLooks.Admit(Reaction), euler: new Vector3(-90, 0, 0));
        main.FC = Particles("FC", EffectLooks.Reject(Reaction), euler: new Vector3(-90, 0, 0));
        main.FWY_Object = LevelCaptions.Title(canvas.Transform, "FWY_Object", "CLOAKROOM", "check the bags in and out", Palette.Gold);
    }

    /// <summary>A figure that walks on an agent, turning quickly.</summary>
    static void Walker(GameObject figure, float speed)
    {
        var nav = figure.AddComponent<NavAgent>();
        nav.Speed = speed;
        nav.AngularSpeed = 540;
    }

    /// <summary>A holding point in a figure's right hand (it swings with the arm).</summary>
    static Transform HandHold(GameObject figure, string name)
    {
        var elbow = figure.Transform.FindDeep("Elbow R") ?? figure.Transform;
        return Point(elbow, name, new Vector3(0, -0.3f, 0.02f));
    }

    static Transform Pose(Transform parent, string name, Vector3 local, Vector3 euler) => Point(parent, name, local, MathX.FromEuler(euler));

    // ---- the room -------------------------------------------------------------------------------------------

    static void BuildRoom(Transform rig)
    {
        var moon = new GameObject("Club Light");
        moon.Transform.EulerAngles = new Vector3(50, -20, 0);
        var l = moon.AddComponent<Light>();
        l.Color = Color.Hex("#c8b8ff");
        l.Intensity = 0.65f;

        var room = new GameObject("Cloakroom", rig).Transform;
        room.GameObject.AddComponent<StaticScenery>();
        Prop("Club Floor", PrimitiveType.Box, new Vector3(0, -0.05f, -3), scale: new Vector3(14, 0.1f, 12), material: Lit("Club Floor", "#3a2440", 0.4f), parent: room);
        Prop("Keeper Floor", PrimitiveType.Box, new Vector3(0, -0.04f, 2.6f), scale: new Vector3(8, 0.1f, 3.6f), material: Dressing.Wood("Keeper Floor", Color.Hex("#4a3024")), parent: room);
        var wall = Lit("Club Wall", "#2a1838", 0.2f);
        Prop("Back Wall", PrimitiveType.Box, new Vector3(0, 2.5f, -8.5f), scale: new Vector3(14, 5, 0.3f), material: wall, parent: room);
        Prop("Side Wall", PrimitiveType.Box, new Vector3(-6.5f, 2.5f, -3), scale: new Vector3(0.3f, 5, 12), material: wall, parent: room);
        // the wall behind the counter, either side of the hatch, and the hatch's lintel
        var keeperWall = Dressing.Wood("Panelling", Color.Hex("#5a2f3a"), 0.3f);
        Prop("Counter Wall L", PrimitiveType.Box, new Vector3(-3.9f, 1.6f, 1.3f), scale: new Vector3(4.2f, 3.2f, 0.2f), material: keeperWall, parent: room);
        Prop("Counter Wall R", PrimitiveType.Box, new Vector3(3.9f, 1.6f, 1.3f), scale: new Vector3(4.2f, 3.2f, 0.2f), material: keeperWall, parent: room);
        Prop("Hatch Lintel", PrimitiveType.Box, new Vector3(0, 2.95f, 1.3f), scale: new Vector3(3.6f, 0.5f, 0.2f), material: keeperWall, parent: room);
        var neon = Glow("Cloakroom Neon", Palette.Neon);
        Dressing.LitEdge(room, "Hatch Edge", new Vector3(-1.8f, 2.69f, 1.2f), new Vector3(1.8f, 2.69f, 1.2f), neon, 0.025f);
        // the club beyond the queue: coloured windows and a doorway the guests come from
        for (var i = 0; i < 6; i++)
            Dressing.LitEdge(room, "Club Neon " + i, new Vector3(-6 + i * 2.4f, 3.2f, -8.32f), new Vector3(-4.8f + i * 2.4f, 3.2f, -8.32f), Glow("Club Neon", i % 2 == 0 ? Palette.Violet : Palette.Cyan), 0.04f);
        Doorway("Club Door", rig.TransformPoint(new Vector3(-4.2f, 0, -8.3f)), 1.8f, height: 2.6f, frame: Dressing.Metal("Door Frame", Palette.Gold, 0.7f), opening: Glow("Club Door Light", Palette.Velvet))
            .EulerAngles = new Vector3(0, RigYaw + 180, 0);
        PointLight("Counter Lamp", rig.TransformPoint(new Vector3(0, 2.3f, 0.9f)), Color.Hex("#ffd8a0"), intensity: 1.7f, range: 5);
        PointLight("Queue Light", rig.TransformPoint(new Vector3(-0.8f, 2.6f, -1.2f)), Color.Hex("#ff7ad0"), intensity: 1.2f, range: 6);
        PointLight("Shelf Light", new Vector3(1.4f, 2.4f, 2.4f), Color.Hex("#fff0d0"), intensity: 1.2f, range: 4);
    }

    /// <summary>What a dragged thing and the scanner follow: the counter top and the air over it, on their own layer.</summary>
    static void DragSurfaces(Transform rig)
    {
        var top = new GameObject("Counter Top Surface", rig) { Layer = Layers.DragSurface };
        top.Transform.LocalPosition = new Vector3(0, CounterTop, 0.85f);
        top.AddComponent<BoxCollider>().Size = new Vector3(3.6f, 0.02f, 0.75f);
        var air = new GameObject("Air Surface", rig) { Layer = Layers.DragSurface };
        air.Transform.LocalPosition = new Vector3(0, 1.9f, 0.6f);
        air.AddComponent<BoxCollider>().Size = new Vector3(4f, 1.8f, 0.02f);
    }

    // ---- the counter's things ---------------------------------------------------------------------------------

    /// <summary>The keeper's left hand in a dark sleeve, its origin at the palm.</summary>
    static Transform KeeperHand(Transform rig)
    {
        var hand = new GameObject("Keeper Hand", rig).Transform;
        var sleeve = Dressing.Fabric("Keeper Sleeve", Color.Hex("#1d1a2a"));
        var skin = FigureKit.SkinMaterial(0);
        Solid(hand, "Sleeve", PrimitiveType.Cylinder, new Vector3(0, -0.16f, 0.01f), new Vector3(0.085f, 0.22f, 0.085f), sleeve);
        Solid(hand, "Cuff", PrimitiveType.Cylinder, new Vector3(0, -0.05f, 0.01f), new Vector3(0.08f, 0.015f, 0.08f), Lit("Cuff", "#f2f0ea"));
        Solid(hand, "Palm", PrimitiveType.Box, new Vector3(0, 0.01f, 0), new Vector3(0.075f, 0.085f, 0.025f), skin);
        for (var i = 0; i < 4; i++)
            Solid(hand, "Finger " + i, PrimitiveType.Capsule, new Vector3(-0.027f + i * 0.018f, 0.075f + (i is 1 or 2 ? 0.006f : 0), 0), new Vector3(0.016f, 0.05f, 0.016f), skin);
        Solid(hand, "Thumb", PrimitiveType.Capsule, new Vector3(-0.046f, 0.01f, -0.006f), new Vector3(0.018f, 0.045f, 0.018f), skin, MathX.FromEuler(0, 0, 40));
        return hand;
    }

    /// <summary>
    /// The rack of fresh tags: a board with two rows of hooks, three tags on each. Each tag is a card with a punched
    /// hole and a barcode (the scanner reads its number), on the tappable layer.
    /// </summary>
    static Transform TagRack(Transform rig, SaveBagMainScene main, Canvas canvas)
    {
        var root = new GameObject("Tag Rack", rig).Transform;
        root.LocalPosition = new Vector3(0.27f, CounterTop, 0.86f);
        var brass = Dressing.Metal("Rack Brass", Palette.Gold, 0.8f);
        Solid(root, "Board", PrimitiveType.Box, new Vector3(0, 0.2f, -0.03f), new Vector3(0.32f, 0.38f, 0.015f), Dressing.Wood("Rack Board", Color.Hex("#3a2418")));
        Solid(root, "Foot", PrimitiveType.Box, new Vector3(0, 0.01f, 0), new Vector3(0.34f, 0.02f, 0.1f), Dressing.Wood("Rack Foot", Color.Hex("#2a1810")));
        var tags = new GameObject("Tags", root).Transform;
        var i = 0;
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < 3; col++, i++)
            {
                var hook = new Vector3(-0.1f + col * 0.1f, 0.36f - row * 0.16f, -0.015f);
                Solid(root, "Hook " + i, PrimitiveType.Cylinder, hook, new Vector3(0.008f, 0.02f, 0.008f), brass, MathX.FromEuler(90, 0, 0));
                var tilt = (col - 1) * 6f + (row == 0 ? 3 : -3);
                var tag = FreshTag(tags, "Tag " + (i + 1), hook + new Vector3(0, -0.05f, 0.006f), tilt, rig);
                main.rackTags.Add(tag);
            }
        main.copyTag = picked =>
        {
            var copy = FreshTag(picked.Parent!, picked.GameObject.Name + " Taken", picked.LocalPosition, 0, rig);
            copy.LocalRotation = picked.LocalRotation;
            copy.LocalScale = picked.LocalScale;
            return copy;
        };
        _ = canvas;
        return tags;
    }

    /// <summary>
    /// A fresh tag hanging at a local point. The tag's own transform has the size and turn a lifted tag takes
    /// (<see cref="SaveBag_NPC_1.HeldTagScale"/>, <see cref="SaveBag_NPC_1.HeldTagEuler"/>), scaled down for the rack;
    /// under it one holder undoes that size, and the card in it is turned back to face the keeper, so the tag looks
    /// the same card however the level sizes and turns it. Its first child is the glow a taken tag shows.
    /// </summary>
    static Transform FreshTag(Transform parent, string name, Vector3 local, float tiltDegrees, Transform rig)
    {
        var go = new GameObject(name, parent);
        var t = go.Transform;
        t.LocalPosition = local;
        var held = MathX.FromEuler(SaveBag_NPC_1.HeldTagEuler);
        var look = rig.Rotation * MathX.FromEuler(0, 0, tiltDegrees);
        var card = Quaternion.Inverse(held) * rig.Rotation; // the card's turn under a tag turned as a lifted one
        t.Rotation = look * Quaternion.Inverse(card);
        var s = SaveBag_NPC_1.HeldTagScale;
        t.LocalScale = s * RackTagSize;
        var undo = new Vector3(1 / s.X, 1 / s.Y, 1 / s.Z);

        var glowHolder = Holder(t, "Glow", undo, card);
        Solid(glowHolder, "Halo", PrimitiveType.Box, new Vector3(0, 0, -0.006f), new Vector3(TagCard.X + 0.03f, TagCard.Y + 0.03f, 0.003f), Glow("Taken Glow", Palette.Cyan));
        glowHolder.Parent!.GameObject.SetActive(false);

        var cardHolder = Holder(t, "Card", undo, card);
        TagCardLook(cardHolder, tappable: true);
        return t;
    }

    /// <summary>A holder that undoes its parent's size, with a child turned by <paramref name="turn"/>; returns the child.</summary>
    static Transform Holder(Transform parent, string name, Vector3 undo, Quaternion turn)
    {
        var h = new GameObject(name, parent).Transform;
        h.LocalScale = undo;
        var inner = new GameObject(name + " Face", h).Transform;
        inner.LocalRotation = turn;
        return inner;
    }

    /// <summary>A tag's card facing +z: paper, a hole at the top, a barcode; a collider when it can be picked.</summary>
    static void TagCardLook(Transform t, bool tappable)
    {
        var paper = Lit("Tag Paper", "#fff6e2", 0.25f);
        var ink = Mat("Tag Ink", Palette.Ink);
        Solid(t, "Paper", PrimitiveType.Box, Vector3.Zero, new Vector3(TagCard.X, TagCard.Y, 0.004f), paper);
        Solid(t, "Band", PrimitiveType.Box, new Vector3(0, TagCard.Y * 0.3f, 0.0025f), new Vector3(TagCard.X, TagCard.Y * 0.18f, 0.001f), Mat("Tag Band", Palette.Neon));
        Solid(t, "Hole", PrimitiveType.Cylinder, new Vector3(0, TagCard.Y * 0.42f, 0.003f), new Vector3(0.012f, 0.002f, 0.012f), ink, MathX.FromEuler(90, 0, 0));
        for (var b = 0; b < 7; b++)
            Solid(t, "Bar " + b, PrimitiveType.Box, new Vector3(-0.026f + b * 0.0087f, -TagCard.Y * 0.18f, 0.0025f), new Vector3(b % 3 == 0 ? 0.005f : 0.0025f, TagCard.Y * 0.34f, 0.001f), ink);
        if (!tappable) return;
        t.GameObject.Layer = Layers.Tappable;
        // a little larger than the card, so a tag is easy to hit at phone size
        t.GameObject.AddComponent<BoxCollider>().Size = new Vector3(TagCard.X * 1.25f, TagCard.Y * 1.15f, 0.03f);
    }

    /// <summary>The receipt printer; its first child is the receipt (inside the slot until it prints).</summary>
    static Transform Printer(Transform rig, Canvas canvas)
    {
        var p = new GameObject("DYJ", rig).Transform;
        p.LocalPosition = new Vector3(-0.36f, CounterTop, 0.88f);
        var receipt = new GameObject("TiaoXingMaObject", p).Transform;
        receipt.LocalPosition = new Vector3(-0.0313f, 0.02f, 0.0084f);
        receipt.GameObject.Layer = Layers.Tappable;
        // larger than the slip (over the printer's top too), so the receipt is a finger's width at phone size
        receipt.GameObject.AddComponent<BoxCollider>().Size = new Vector3(0.15f, 0.16f, 0.1f);
        var anim = receipt.GameObject.AddComponent<Animator>();
        anim.Controller = SaveBag_Receipt.BuildController();
        var look = receipt.GameObject.AddComponent<SaveBag_Receipt>();
        look.Printer = p;
        var paper = new GameObject("Paper", receipt).Transform;
        look.Paper = paper;
        Solid(paper, "Slip", PrimitiveType.Box, Vector3.Zero, new Vector3(0.06f, 0.1f, 0.002f), Lit("Receipt Paper", "#fbfbf4", 0.2f));
        var ink = Mat("Receipt Ink", Palette.Ink);
        for (var b = 0; b < 6; b++)
            Solid(paper, "Bar " + b, PrimitiveType.Box, new Vector3(-0.02f + b * 0.008f, -0.028f, 0.0015f), new Vector3(b % 2 == 0 ? 0.004f : 0.002f, 0.022f, 0.001f), ink);
        look.Number = WorldLabel.Print(canvas, "Receipt Number", SaveBagMainScene.TagNumber, paper, new Vector3(0, 0.012f, 0.002f), worldHeight: 0.022f, color: Palette.Ink);

        var body = Lit("Printer Body", "#e8e4ee", 0.5f);
        Solid(p, "Body", PrimitiveType.Box, new Vector3(-0.03f, 0.035f, 0), new Vector3(0.14f, 0.07f, 0.16f), body);
        Solid(p, "Lid", PrimitiveType.Box, new Vector3(-0.03f, 0.074f, -0.02f), new Vector3(0.13f, 0.012f, 0.11f), Lit("Printer Lid", "#b8b4c8", 0.5f));
        Solid(p, "Slot", PrimitiveType.Box, new Vector3(-0.0313f, 0.071f, 0.0084f), new Vector3(0.07f, 0.006f, 0.012f), Mat("Slot", Palette.Ink));
        Solid(p, "Light", PrimitiveType.Sphere, new Vector3(0.02f, 0.05f, 0.081f), new Vector3(0.012f), Glow("Printer Light", Palette.Yes));
        p.GameObject.SetActive(false);
        return p;
    }

    /// <summary>The counter display: a small screen facing the keeper; returns its read-out.</summary>
    static Text Display(Transform rig, Canvas canvas)
    {
        var d = new GameObject("Counter Display", rig).Transform;
        d.LocalPosition = new Vector3(0.05f, CounterTop, 1.1f);
        d.LocalEulerAngles = new Vector3(-20, 0, 0);
        Solid(d, "Stand", PrimitiveType.Box, new Vector3(0, 0.03f, 0.01f), new Vector3(0.05f, 0.06f, 0.03f), Lit("Display Stand", "#26222e", 0.6f));
        Solid(d, "Case", PrimitiveType.Box, new Vector3(0, 0.085f, 0), new Vector3(0.17f, 0.075f, 0.02f), Lit("Display Case", "#1a1622", 0.6f));
        Solid(d, "Screen", PrimitiveType.Box, new Vector3(0, 0.085f, 0.0105f), new Vector3(0.15f, 0.058f, 0.001f), Glow("Display Screen", "#10281e"));
        var text = WorldLabel.Print(canvas, "Display Text", "", d, new Vector3(0, 0.085f, 0.012f), worldHeight: 0.045f, color: Palette.Yes);
        return text;
    }

    /// <summary>The big screen that pops up over the counter with the scanned bag's number.</summary>
    static GameObject ScanScreen(Transform rig, Canvas canvas)
    {
        var s = new GameObject("XSQ_Object", rig).Transform;
        s.LocalPosition = new Vector3(0.1f, 1.3f, 1.0f);
        Solid(s, "Frame", PrimitiveType.Box, Vector3.Zero, new Vector3(0.34f, 0.2f, 0.02f), Lit("Screen Frame", "#1a1622", 0.6f));
        Solid(s, "Glass", PrimitiveType.Box, new Vector3(0, 0, 0.011f), new Vector3(0.31f, 0.17f, 0.001f), Glow("Scan Glass", "#0e2a3a"));
        WorldLabel.Print(canvas, "Scan Caption", "BAG", s, new Vector3(0, 0.045f, 0.013f), worldHeight: 0.035f, color: Palette.Cyan);
        WorldLabel.Print(canvas, "Scan Number", "B03", s, new Vector3(0, -0.02f, 0.013f), worldHeight: 0.07f, color: Palette.Gold);
        return s.GameObject;
    }

    /// <summary>The hand scanner that follows the pointer: its red window at the origin, the grip towards the keeper.</summary>
    static Transform Scanner()
    {
        var s = new GameObject("SMQ").Transform;
        var body = Lit("Scanner Body", "#ffcf3a", 0.5f);
        var grip = Lit("Scanner Grip", "#2a2632", 0.4f);
        var head = new GameObject("Head", s).Transform;
        head.LocalPosition = new Vector3(0, 0.05f, 0.05f);
        Solid(head, "Nose", PrimitiveType.Box, Vector3.Zero, new Vector3(0.07f, 0.05f, 0.09f), body);
        Solid(head, "Window", PrimitiveType.Box, new Vector3(0, 0, -0.046f), new Vector3(0.055f, 0.035f, 0.004f), Glow("Scanner Window", Palette.Alarm));
        Solid(head, "Grip", PrimitiveType.Box, new Vector3(0, -0.06f, 0.04f), new Vector3(0.04f, 0.1f, 0.04f), grip, MathX.FromEuler(-20, 0, 0));
        Solid(s, "Beam Dot", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.018f), Glow("Beam Dot", Palette.Alarm));
        return s;
    }

    /// <summary>The guest's ticket: a slip with the bag number and a barcode; its first child is the scan's mark.</summary>
    static Transform Ticket(Transform hold, Canvas canvas, string number)
    {
        var t = new GameObject("PiaoGen", hold).Transform;
        t.LocalPosition = new Vector3(0, -0.05f, 0.05f);
        t.LocalEulerAngles = new Vector3(0, 0, 0);
        var mark = Solid(t, "Scanned", PrimitiveType.Box, new Vector3(0, 0, -0.003f), new Vector3(0.1f, 0.13f, 0.002f), Glow("Scanned Glow", Palette.Yes));
        mark.GameObject.SetActive(false);
        var paper = Solid(t, "Slip", PrimitiveType.Box, Vector3.Zero, new Vector3(0.08f, 0.11f, 0.003f), Lit("Ticket Paper", "#fff0c8", 0.25f));
        paper.GameObject.Layer = Layers.Tappable;
        paper.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1.3f, 1.2f, 8f);
        Solid(t, "Band", PrimitiveType.Box, new Vector3(0, 0.04f, 0.002f), new Vector3(0.08f, 0.022f, 0.001f), Mat("Ticket Band", Palette.Violet));
        var ink = Mat("Ticket Ink", Palette.Ink);
        for (var b = 0; b < 7; b++)
            Solid(t, "Bar " + b, PrimitiveType.Box, new Vector3(-0.027f + b * 0.009f, -0.035f, 0.002f), new Vector3(b % 3 == 0 ? 0.005f : 0.0025f, 0.025f, 0.001f), ink);
        WorldLabel.Print(canvas, "Ticket Number", number, t, new Vector3(0, 0.002f, 0.003f), worldHeight: 0.03f, color: Palette.Ink);
        return t;
    }

    public enum BagStyle { Handbag, Tote, Satchel }

    /// <summary>
    /// A bag standing on its base at the local origin, front towards +z. With <paramref name="withTagMarks"/> its first
    /// child is the tag fixed to its handle (hidden until fixed) and its second the glowing mark where the tag goes.
    /// </summary>
    static Transform Bag(Transform parent, string name, Color color, BagStyle style, bool withTagMarks, Canvas canvas)
    {
        var root = new GameObject(name, parent).Transform;
        var body = Dressing.Fabric(name + " Leather", color, 0.35f);
        var dark = Dressing.Fabric(name + " Flap", Color.Lerp(color, Palette.Ink, 0.35f), 0.3f);
        var gold = Dressing.Metal("Bag Clasp", Palette.Gold, 0.9f);
        var (w, h, d) = style switch
        {
            BagStyle.Tote => (0.3f, 0.26f, 0.12f),
            BagStyle.Satchel => (0.32f, 0.2f, 0.1f),
            _ => (0.26f, 0.19f, 0.11f),
        };
        var handleY = h + 0.045f;
        if (withTagMarks)
        {
            var fixedTag = new GameObject("Fixed Tag", root).Transform;
            fixedTag.LocalPosition = new Vector3(w * 0.28f, handleY - 0.06f, d / 2 + 0.012f);
            fixedTag.LocalEulerAngles = new Vector3(0, 0, -10);
            TagCardLook(fixedTag, tappable: false);
            WorldLabel.Print(canvas, "Fixed Tag Number", SaveBagMainScene.TagNumber, fixedTag, new Vector3(0, -0.004f, 0.004f), worldHeight: 0.02f, color: Palette.Ink);
            fixedTag.GameObject.SetActive(false);
            var target = new GameObject("Tag Mark", root).Transform;
            target.LocalPosition = fixedTag.LocalPosition;
            Solid(target, "Ring", PrimitiveType.Torus, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f), Glow("Tag Mark Glow", Palette.Cyan), MathX.FromEuler(90, 0, 0));
            target.GameObject.AddComponent<SaveBag_Pulse>();
            target.GameObject.SetActive(false);
        }
        var model = new GameObject("Model", root).Transform;
        Solid(model, "Body", PrimitiveType.Box, new Vector3(0, h / 2, 0), new Vector3(w, h, d), body);
        Solid(model, "Base", PrimitiveType.Box, new Vector3(0, 0.008f, 0), new Vector3(w + 0.01f, 0.016f, d + 0.01f), dark);
        switch (style)
        {
            case BagStyle.Handbag:
                Solid(model, "Flap", PrimitiveType.Box, new Vector3(0, h * 0.78f, d / 2 + 0.004f), new Vector3(w + 0.006f, h * 0.46f, 0.008f), dark);
                Solid(model, "Clasp", PrimitiveType.Sphere, new Vector3(0, h * 0.58f, d / 2 + 0.01f), new Vector3(0.026f), gold);
                Solid(model, "Handle", PrimitiveType.Torus, new Vector3(0, h, 0), new Vector3(0.16f, 0.2f, 0.16f), dark, MathX.FromEuler(90, 0, 0));
                break;
            case BagStyle.Tote:
                Solid(model, "Strap L", PrimitiveType.Torus, new Vector3(0, h, d * 0.3f), new Vector3(0.2f, 0.16f, 0.2f), dark, MathX.FromEuler(90, 0, 0));
                Solid(model, "Strap R", PrimitiveType.Torus, new Vector3(0, h, -d * 0.3f), new Vector3(0.2f, 0.16f, 0.2f), dark, MathX.FromEuler(90, 0, 0));
                Solid(model, "Stripe", PrimitiveType.Box, new Vector3(0, h * 0.45f, d / 2 + 0.003f), new Vector3(w, 0.04f, 0.004f), Mat("Tote Stripe", Palette.Cream));
                break;
            default:
                Solid(model, "Flap", PrimitiveType.Box, new Vector3(0, h * 0.7f, d / 2 + 0.004f), new Vector3(w * 0.9f, h * 0.62f, 0.008f), dark);
                Solid(model, "Buckle L", PrimitiveType.Box, new Vector3(-w * 0.22f, h * 0.45f, d / 2 + 0.01f), new Vector3(0.025f, 0.03f, 0.006f), gold);
                Solid(model, "Buckle R", PrimitiveType.Box, new Vector3(w * 0.22f, h * 0.45f, d / 2 + 0.01f), new Vector3(0.025f, 0.03f, 0.006f), gold);
                Solid(model, "Handle", PrimitiveType.Torus, new Vector3(0, h, 0), new Vector3(0.12f, 0.2f, 0.12f), dark, MathX.FromEuler(90, 0, 0));
                break;
        }
        return root;
    }

    /// <summary>
    /// The shelf: two columns of cubbies, three high, one checked bag "B01" to "B06" in each, each with its number tag
    /// hanging in front and a collider round it on the tappable layer.
    /// </summary>
    static void BuildShelf(Transform shelf, SaveBagMainScene main, Canvas canvas)
    {
        var wood = Dressing.Wood("Shelf Wood", Color.Hex("#7a4a2e"));
        var back = Dressing.Wood("Shelf Back", Color.Hex("#3a2218"));
        Solid(shelf, "Back", PrimitiveType.Box, new Vector3(0, 1.15f, -0.22f), new Vector3(1.3f, 2.1f, 0.03f), back);
        for (var r = 0; r < 4; r++)
            Solid(shelf, "Board " + r, PrimitiveType.Box, new Vector3(0, 0.3f + r * 0.58f, 0), new Vector3(1.3f, 0.035f, 0.46f), wood);
        for (var c = 0; c < 3; c++)
            Solid(shelf, "Upright " + c, PrimitiveType.Box, new Vector3(-0.63f + c * 0.63f, 1.15f, 0), new Vector3(0.035f, 2.1f, 0.46f), wood);
        Prop("Shelf Wall", PrimitiveType.Box, new Vector3(0, 1.6f, -0.32f), scale: new Vector3(4, 3.2f, 0.15f), material: Dressing.Wood("Shelf Panelling", Color.Hex("#5a2f3a"), 0.3f), parent: shelf);
        Dressing.LitEdge(shelf, "Shelf Edge", new Vector3(-0.65f, 2.06f, 0.24f), new Vector3(0.65f, 2.06f, 0.24f), Glow("Shelf Neon", Palette.Gold), 0.015f);

        Color[] colors = { Color.Hex("#3a7de8"), Color.Hex("#e8a030"), Color.Hex("#e8487a"), Color.Hex("#3ab87a"), Color.Hex("#9b5cff"), Color.Hex("#c8402a") };
        BagStyle[] styles = { BagStyle.Satchel, BagStyle.Tote, BagStyle.Handbag, BagStyle.Handbag, BagStyle.Satchel, BagStyle.Tote };
        for (var i = 0; i < ShelfBags.Length; i++)
        {
            var row = i / 2;
            var col = i % 2;
            var bag = Bag(shelf, ShelfBags[i], colors[i], styles[i], withTagMarks: false, canvas: canvas);
            bag.LocalPosition = new Vector3(-0.315f + col * 0.63f, 0.3f + (2 - row) * 0.58f + 0.018f, 0.02f);
            bag.GameObject.Layer = Layers.Tappable;
            var box = bag.GameObject.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, 0.18f, 0.05f);
            box.Size = new Vector3(0.5f, 0.42f, 0.3f);
            // the number tag hangs from the handle, in front
            var tag = new GameObject("Number Tag", bag).Transform;
            tag.LocalPosition = new Vector3(0.09f, 0.13f, 0.08f);
            Solid(tag, "Card", PrimitiveType.Box, Vector3.Zero, new Vector3(0.1f, 0.065f, 0.004f), Lit("Number Tag", "#fff6e2", 0.25f));
            Solid(tag, "Band", PrimitiveType.Box, new Vector3(-0.04f, 0, 0.003f), new Vector3(0.018f, 0.065f, 0.001f), Mat("Number Band", Palette.Neon));
            WorldLabel.Print(canvas, ShelfBags[i] + " Number", ShelfBags[i], tag, new Vector3(0.008f, 0, 0.004f), worldHeight: 0.042f, color: Palette.Ink);
            main.shelfBags.Add(bag);
        }
    }
}
