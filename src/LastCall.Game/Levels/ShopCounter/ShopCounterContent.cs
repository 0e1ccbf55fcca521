using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.ShopCounter;

/// <summary>
/// The pieces the shop-counter levels are built from: the shop room, the wall shelf of six bottle kinds with a
/// price tag per kind, the bottles' pictures for the order bubble, the guests, the card terminal (keypad,
/// display, card slot, card) and the player's hand. Each prop is modelled as seen from its local -z (its +x is
/// the viewer's right); one that faces a viewer at +z is turned half round.
/// </summary>
public static class ShopCounterContent
{
    /// <summary>The counter top's height.</summary>
    public const float Top = 1.0f;

    // ---- the room ------------------------------------------------------------------------------------

    /// <summary>Dust drifting in the counter lamp's light.</summary>
    static readonly ParticlePreset Motes = EffectLooks.Glitter(ParticlePreset.Stream with { Rate = 5, Lifetime = 5f, Speed = 0.12f, Spread = 80, Size = 0.018f, EndSize = 0.6f, StartColor = Palette.Cream.WithAlpha(0.5f), EndColor = Palette.Amber.WithAlpha(0), Additive = true, Gravity = -0.002f });
    /// <summary>A pleased guest's sparkle.</summary>
    static readonly ParticlePreset Delight = EffectLooks.Served(ParticlePreset.Burst with { BurstCount = 16, Lifetime = 1.1f, Speed = 1.0f, Spread = 45, Gravity = -0.1f });

    /// <summary>A small bottle shop: floor, walls, a doorway the guests come through, warm lamps and a neon strip.</summary>
    public static void Room(Transform parent)
    {
        RenderSettings.AmbientLight = new Color(0.46f, 0.38f, 0.44f);
        var floor = Dressing.Wood("Shop Floor", Color.Hex("#3a2630"), 0.35f);
        Props.Solid(parent, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, -0.5f), size: new Vector3(12, 0.1f, 10), material: floor);
        var wall = Props.Mat("Shop Wall", Palette.Plum, 0.1f);
        Props.Solid(parent, "Front Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2, -3.6f), size: new Vector3(12, 4, 0.2f), material: wall);
        Props.Solid(parent, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2, 2.8f), size: new Vector3(12, 4, 0.2f), material: Props.Mat("Shop Back Wall", Palette.Velvet, 0.1f));
        Props.Solid(parent, "Side Wall L", PrimitiveType.Box, localPosition: new Vector3(4.5f, 2, -0.4f), size: new Vector3(0.2f, 4, 6.6f), material: wall);
        Props.Solid(parent, "Side Wall R", PrimitiveType.Box, localPosition: new Vector3(-4.5f, 2, -0.4f), size: new Vector3(0.2f, 4, 6.6f), material: wall);
        var door = Props.Doorway("Shop Door", new Vector3(-3.2f, 0, -3.45f), 1.2f, 2.3f, Dressing.Wood("Door Frame", Palette.Ink, 0.4f), Dressing.Neon("Door Light", Palette.Amber));
        door.SetParent(parent, worldPositionStays: true);
        var neon = Dressing.Neon("Shop Neon", Palette.Neon, 0.6f);
        Props.Solid(parent, "Neon Strip", PrimitiveType.Box, localPosition: new Vector3(0, 2.7f, -3.48f), size: new Vector3(2.6f, 0.06f, 0.04f), material: neon);
        var cyan = Dressing.Neon("Shop Neon Cyan", Palette.Cyan, 0.5f);
        Props.Solid(parent, "Neon Bottle", PrimitiveType.Capsule, localPosition: new Vector3(1.8f, 2.3f, -3.48f), size: new Vector3(0.22f, 0.8f, 0.04f), material: cyan);
        var motes = Props.Particles("Lamp Motes", Motes, new Vector3(0, 1.9f, -0.2f), parent: parent);
        motes.Transform.LocalRotation = MathX.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        Props.Light(parent, "Sun", LightType.Directional, position: new Vector3(1, 4, 3), lookAt: Vector3.Zero, color: Color.Hex("#ffe6c8"), intensity: 0.9f);
        Props.Light(parent, "Counter Lamp", LightType.Point, position: new Vector3(0, 2.3f, 0.2f), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 1.3f, range: 4.5f);
        Props.Light(parent, "Shelf Lamp", LightType.Point, position: new Vector3(0, 2.1f, 1.9f), lookAt: Vector3.Zero, color: Palette.Cream, intensity: 0.9f, range: 3f);
    }

    /// <summary>The counter's depth (along z).</summary>
    public const float CounterDepth = 0.7f;

    /// <summary>The shop counter, its long side along x at z 0, the top at <see cref="Top"/>.</summary>
    public static GameObject Counter(Transform parent, float width = 2.6f) =>
        Props.BarCounter(parent, Vector3.Zero, new Vector3(width, Top - 0.04f, CounterDepth));

    // ---- where things stand -------------------------------------------------------------------------

    /// <summary>The shelf's foot, on the wall behind the player (who stands behind the counter facing -z).</summary>
    public static readonly Vector3 ShelfPlace = new(0, 0, 2.45f);
    /// <summary>The view of the shelf, the player turned round to it.</summary>
    public static readonly Vector3 ShelfCameraPlace = new(0, 1.33f, 1.43f), ShelfCameraLook = new(0, 1.3f, 2.45f);
    /// <summary>The overview: high behind the player, over the counter to the queue.</summary>
    public static readonly Vector3 OverviewPlace = new(0.9f, 2.6f, 2.0f), OverviewLook = new(-0.45f, 0.9f, -0.8f);
    /// <summary>The card terminal's foot on the counter, close in front of the player, leaning back towards the player.</summary>
    public static readonly Vector3 TerminalPlace = new(0, Top, 0.08f);
    public const float TerminalTilt = 28f;
    /// <summary>The player's view over the terminal to the other side of the counter.</summary>
    public static readonly Vector3 TerminalCameraPlace = new(0, 1.47f, 0.78f), TerminalCameraLook = new(0, 1.19f, -0.5f);
    public static readonly Vector3 KeeperPlace = new(0, 0, 0.55f);
    /// <summary>The head of the queue, across the counter from the player.</summary>
    public static readonly Vector3 GuestPlace = new(0, 0, -0.75f);
    /// <summary>The share of a terminal view's height kept over the terminal for the faces across the counter.</summary>
    public const float FaceShare = 0.42f;
    /// <summary>Canvas units kept over the guest's head for the order bubble (under the heads-up row).</summary>
    public const float BubbleUnits = SafeArea.Top + 320f;
    /// <summary>The player's view across the counter to the guest at the head of the queue.</summary>
    public static readonly Vector3 CounterCameraPlace = new(0, 1.95f, 1.55f), CounterCameraLook = new(0, 1.2f, -0.75f);
    /// <summary>The player's left hand: out of sight at the bottom left, and steadying the terminal by its left edge.</summary>
    public static readonly Vector3 HandRest = new(0.55f, 0.95f, 0.6f), HandAtTerminal = new(0.27f, 1.14f, 0.1f);
    public static readonly Quaternion HandTurn = MathX.LookRotation(new Vector3(1, -0.15f, 0.35f), Vector3.UnitY) * MathX.FromEuler(0, 0, -70);

    /// <summary>
    /// The player behind the counter, the hero in the stored look, seen in an overview (the level hides the body
    /// for the views from the eyes).
    /// </summary>
    public static GameObject Keeper(Transform parent)
    {
        var keeper = HeroFigure.Create("Shopkeeper", KeeperPlace, parent).GameObject;
        keeper.Transform.Rotation = MathX.FromEuler(0, 180, 0);
        return keeper;
    }

    /// <summary>A view of the shop.</summary>
    public static GameObject View(string name, Vector3 position, Vector3 lookAt, float fieldOfView = 52) =>
        Props.View(name, position, lookAt: lookAt, fieldOfView: fieldOfView, nearClip: 0.05f, active: false).GameObject;

    /// <summary>
    /// Frames a view for the screen's shape: it keeps <paramref name="points"/> whole between the heads-up row and
    /// the advert strip, as large as they fit, with at least <paramref name="topShare"/> of the height (or
    /// <paramref name="topUnits"/> canvas units) free above them, for what the view shows over them: the onlookers,
    /// a guest's bubble.
    /// </summary>
    public static FramedView Frame(GameObject view, float topShare, float topUnits, params Vector3[] points)
    {
        var framing = view.AddComponent<FramedView>();
        framing.topShare = topShare;
        framing.topUnits = topUnits;
        framing.points.AddRange(points);
        return framing;
    }

    /// <summary>Frames a view across the counter on the guest and what is shown on the counter, with room for the order bubble over the guest's head.</summary>
    public static void FrameGuest(GameObject view, params Vector3[] points) => Frame(view, 0, BubbleUnits, points);

    /// <summary>The shelf's view framed on its bottles and price tags.</summary>
    public static GameObject ShelfView(string name)
    {
        var view = View(name, ShelfCameraPlace, ShelfCameraLook);
        var front = ShelfPlace.Z - 0.12f;
        var half = ShelfWidth / 2;
        Frame(view, 0, SafeArea.Top,
            new Vector3(-half, BoardHeights[1] - 0.06f, front), new Vector3(half, BoardHeights[1] - 0.06f, front),
            new Vector3(-half, BoardHeights[0] + BottleHitSize.Y + 0.01f, ShelfPlace.Z + 0.02f), new Vector3(half, BoardHeights[0] + BottleHitSize.Y + 0.01f, ShelfPlace.Z + 0.02f));
        return view;
    }

    /// <summary>The corners of a terminal's body (and its reader) where it stands.</summary>
    public static Vector3[] TerminalCorners(Transform terminal)
    {
        var hx = TerminalBody.X / 2;
        var front = -TerminalBody.Z / 2 - KeySize.Z;
        var top = TerminalBody.Y + 0.03f;
        return
        [
            terminal.TransformPoint(new Vector3(-hx, 0, front)), terminal.TransformPoint(new Vector3(hx, 0, front)),
            terminal.TransformPoint(new Vector3(-hx, top, front)), terminal.TransformPoint(new Vector3(hx, top, front)),
        ];
    }

    // ---- bottles -------------------------------------------------------------------------------------

    /// <summary>How a kind of bottle looks: glass, drink, label and cap colours and its shape.</summary>
    public readonly record struct BottleLook(Color Glass, Color Drink, Color Label, Color Cap, float Height, float Width, float Neck, bool Square);

    /// <summary>The six kinds, by <see cref="BuyWineScene_BottleType"/>: red wine, sparkling, rosé, a stubby amber, a blue liqueur, a lime spirit.</summary>
    public static readonly BottleLook[] Looks =
    [
        new(Color.Hex("#2c3a2e"), Color.Hex("#8a1026"), Palette.Cream, Color.Hex("#8a1026"), 0.17f, 0.068f, 0.08f, false),
        new(Color.Hex("#1f5a30"), Color.Hex("#e2c75e"), Palette.Gold, Palette.Gold, 0.16f, 0.07f, 0.09f, false),
        new(Color.Hex("#ffd0dc"), Color.Hex("#f36f9c"), Color.White, Color.Hex("#c8c8d2"), 0.16f, 0.066f, 0.075f, false),
        new(Color.Hex("#6e3a12"), Color.Hex("#c0701e"), Palette.Gold, Palette.Gold, 0.13f, 0.07f, 0.05f, false),
        new(Color.Hex("#3a78ea"), Color.Hex("#1f4fd0"), Palette.Cream, Palette.Ink, 0.15f, 0.066f, 0.06f, true),
        new(Color.Hex("#b4ec6a"), Color.Hex("#6cc41e"), Color.White, Color.White, 0.18f, 0.06f, 0.07f, false),
    ];

    /// <summary>The collider of a shelf bottle, a little larger than the glass so a tap near it still counts.</summary>
    public static readonly Vector3 BottleHitSize = new(0.084f, 0.3f, 0.08f);

    /// <summary>A bottle of a kind, standing on its base at <paramref name="position"/> (local), named after its kind.</summary>
    public static GameObject Bottle(Transform parent, BuyWineScene_BottleType kind, Vector3 position)
    {
        var look = Looks[(int)kind];
        var root = new GameObject(BottleKinds.NameOf(kind), parent) { Layer = Layers.Tappable };
        root.Transform.LocalPosition = position;
        var col = root.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, BottleHitSize.Y / 2, 0);
        col.Size = BottleHitSize;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = look.Width * 0.8f;
        shadow.GroundY = 0;

        var glass = Dressing.Glass("Bottle Glass " + kind, look.Glass, 0.5f);
        var drink = Props.Mat("Bottle Drink " + kind, look.Drink, 0.7f);
        drink.Surface = MaterialSurface.Liquid;
        var label = Dressing.Fabric("Bottle Label " + kind, look.Label, 0.15f);
        var cap = Dressing.Metal("Bottle Cap " + kind, look.Cap, 0.7f);

        var h = look.Height;
        var w = look.Width;
        var body = look.Square ? PrimitiveType.Box : PrimitiveType.Cylinder;
        Props.Solid(root.Transform, "Drink", body, localPosition: new Vector3(0, h * 0.45f, 0), size: new Vector3(w * 0.86f, h * 0.86f, w * 0.86f), material: drink);
        Props.Solid(root.Transform, "Glass", body, localPosition: new Vector3(0, h / 2, 0), size: new Vector3(w, h, w), material: glass);
        Props.Solid(root.Transform, "Shoulder", PrimitiveType.Sphere, localPosition: new Vector3(0, h, 0), size: new Vector3(w, w * 0.7f, w), material: glass);
        Props.Solid(root.Transform, "Neck", PrimitiveType.Cylinder, localPosition: new Vector3(0, h + look.Neck / 2, 0), size: new Vector3(w * 0.36f, look.Neck, w * 0.36f), material: glass);
        Props.Solid(root.Transform, "Cap", PrimitiveType.Cylinder, localPosition: new Vector3(0, h + look.Neck + 0.008f, 0), size: new Vector3(w * 0.42f, 0.03f, w * 0.42f), material: cap);
        // the label faces the shelf's viewer (-z)
        Props.Solid(root.Transform, "Label", PrimitiveType.Box, localPosition: new Vector3(0, h * 0.42f, -w * 0.5f), size: new Vector3(w * 0.78f, h * 0.42f, 0.004f), material: label);
        Props.Solid(root.Transform, "Label Band", PrimitiveType.Box, localPosition: new Vector3(0, h * 0.42f, -w * 0.5f - 0.002f), size: new Vector3(w * 0.78f, h * 0.07f, 0.004f), material: Props.Mat("Bottle Band " + kind, look.Drink, 0.3f));
        return root;
    }

    /// <summary>A bottle of each kind as a picture, by <see cref="BuyWineScene_BottleType"/>, for the order bubble.</summary>
    public static Sprite?[] BottleSprites()
    {
        var sprites = new Sprite?[BottleKinds.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            var l = Looks[i];
            var body = l.Square ? 0.08f : 0.35f;
            var top = 0.12f + 0.56f * (l.Height / 0.18f);
            var half = 0.22f * (l.Width / 0.068f);
            sprites[i] = Sprite.Composite("bottle " + (i + 1),
                new SpritePart(SpriteShape.RoundedRect, new Vector2(0.5f - half, 0.02f), new Vector2(0.5f + half, top), l.Drink, body),
                new SpritePart(SpriteShape.Rect, new Vector2(0.42f, top - 0.04f), new Vector2(0.58f, 0.9f), l.Drink),
                new SpritePart(SpriteShape.Rect, new Vector2(0.4f, 0.88f), new Vector2(0.6f, 0.98f), l.Cap),
                new SpritePart(SpriteShape.RoundedRect, new Vector2(0.5f - half * 0.75f, 0.16f), new Vector2(0.5f + half * 0.75f, 0.16f + (top - 0.16f) * 0.5f), l.Label, 0.2f),
                new SpritePart(SpriteShape.RoundedRect, new Vector2(0.5f - half * 0.75f, 0.16f + (top - 0.16f) * 0.2f), new Vector2(0.5f + half * 0.75f, 0.16f + (top - 0.16f) * 0.3f), l.Drink, 0.2f));
        }
        return sprites;
    }

    // ---- the shelf -----------------------------------------------------------------------------------

    /// <summary>Bottles of a kind on the shelf, one behind the other.</summary>
    public const int BottlesPerKind = 2;
    /// <summary>Kinds on one board; each board has one slot more, at its right end, left for the shop's things.</summary>
    public const int KindsPerBoard = 3;
    public const int SlotsPerBoard = KindsPerBoard + 1;
    public const float SlotPitch = 0.11f;
    /// <summary>The boards' heights above the shelf's foot.</summary>
    public static readonly float[] BoardHeights = [1.34f, 1.0f];
    /// <summary>The shelf's inner width.</summary>
    public const float ShelfWidth = SlotsPerBoard * SlotPitch + 0.04f;

    /// <summary>The middle of a slot, from the shelf's middle (0 is the left one as the viewer sees it).</summary>
    public static float SlotX(int slot) => (slot - (SlotsPerBoard - 1) * 0.5f) * SlotPitch;

    /// <summary>What <see cref="Shelf"/> built: the bottles in shelf order (kind by kind) and each kind's price tag.</summary>
    public sealed record ShelfParts(Transform Root, List<GameObject> Bottles, Text[] Tags);

    /// <summary>
    /// The wall shelf: two boards of three kinds each, <see cref="BottlesPerKind"/> bottles a kind standing one
    /// behind the other, and a price tag on the board's edge under each kind (its print on <paramref name="labels"/>).
    /// The right end of each board holds no bottle (a plant, a crate): that corner of the screen is where the club's
    /// shortcut rests until the first touch. <paramref name="position"/> is the shelf's foot; the shelf faces a viewer
    /// at -z of <paramref name="rotation"/>.
    /// </summary>
    public static ShelfParts Shelf(Transform parent, Vector3 position, Quaternion rotation, Transform labels)
    {
        var root = new GameObject("Shelf", parent).Transform;
        root.LocalPosition = position;
        root.LocalRotation = rotation;
        var wood = Dressing.Wood("Shelf Wood", Color.Hex("#6b3b22"), 0.25f);
        var back = Dressing.Wood("Shelf Back", Color.Hex("#2a1622"), 0.2f);
        const float width = ShelfWidth;
        Props.Solid(root, "Shelf Back", PrimitiveType.Box, localPosition: new Vector3(0, 1.22f, 0.11f), size: new Vector3(width + 0.1f, 0.95f, 0.02f), material: back);
        Props.Solid(root, "Shelf Side L", PrimitiveType.Box, localPosition: new Vector3(-width / 2 - 0.04f, 1.22f, 0), size: new Vector3(0.03f, 0.95f, 0.24f), material: wood);
        Props.Solid(root, "Shelf Side R", PrimitiveType.Box, localPosition: new Vector3(width / 2 + 0.04f, 1.22f, 0), size: new Vector3(0.03f, 0.95f, 0.24f), material: wood);
        Props.Solid(root, "Shelf Top", PrimitiveType.Box, localPosition: new Vector3(0, 1.7f, 0), size: new Vector3(width + 0.12f, 0.03f, 0.24f), material: wood);
        Props.Solid(root, "Shelf Cabinet", PrimitiveType.Box, localPosition: new Vector3(0, 0.38f, 0), size: new Vector3(width + 0.12f, 0.76f, 0.26f), material: wood);
        for (var board = 0; board < BoardHeights.Length; board++)
            Props.Solid(root, "Board " + (board + 1), PrimitiveType.Box, localPosition: new Vector3(0, BoardHeights[board] - 0.015f, 0), size: new Vector3(width, 0.03f, 0.22f), material: wood);
        ShelfThings(root, SlotX(SlotsPerBoard - 1));
        var tagCard = Dressing.Fabric("Price Tag", Palette.Cream);
        var tagRim = Dressing.Metal("Price Tag Rim", Palette.Gold, 0.6f);

        var bottles = new List<GameObject>();
        var tags = new Text[BottleKinds.Count];
        for (var k = 0; k < BottleKinds.Count; k++)
        {
            var y = BoardHeights[k / KindsPerBoard];
            var x = SlotX(k % KindsPerBoard);
            // the second bottle stands behind the first, a little aside, so both show
            bottles.Add(Bottle(root, (BuyWineScene_BottleType)k, new Vector3(x - 0.012f, y, -0.045f)));
            bottles.Add(Bottle(root, (BuyWineScene_BottleType)k, new Vector3(x + 0.02f, y, 0.04f)));
            var tag = Props.Solid(root, "Price Tag " + (k + 1), PrimitiveType.Box, localPosition: new Vector3(x, y - 0.03f, -0.115f), size: new Vector3(0.1f, 0.042f, 0.006f), material: tagCard).Transform;
            Props.Solid(root, "Price Tag Rim " + (k + 1), PrimitiveType.Box, localPosition: new Vector3(x, y - 0.03f, -0.112f), size: new Vector3(0.106f, 0.05f, 0.004f), material: tagRim);
            tags[k] = ShopLabel.Make(labels, "Price " + BottleKinds.NameOf((BuyWineScene_BottleType)k), tag, 0.1f, "$", new Vector2(300, 110), 84, Palette.Ink);
        }
        return new ShelfParts(root, bottles, tags);
    }

    /// <summary>The shop's own things at the right end of the boards: a plant on the top one, a wine crate on the lower one.</summary>
    static void ShelfThings(Transform root, float x)
    {
        var pot = Dressing.Plastic("Plant Pot", Palette.Velvet);
        var leaf = Dressing.Fabric("Plant Leaf", Color.Hex("#3f9a52"));
        var top = BoardHeights[0];
        Props.Solid(root, "Plant Pot", PrimitiveType.Cylinder, localPosition: new Vector3(x, top + 0.04f, 0), size: new Vector3(0.07f, 0.08f, 0.07f), material: pot);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            Props.Solid(root, "Plant Leaf " + (i + 1), PrimitiveType.Sphere, localPosition: new Vector3(x + MathF.Cos(a) * 0.025f, top + 0.11f + (i % 2) * 0.03f, MathF.Sin(a) * 0.025f), size: new Vector3(0.05f, 0.08f, 0.05f), material: leaf);
        }
        var crate = Dressing.Wood("Wine Crate", Color.Hex("#a87446"), 0.2f);
        var low = BoardHeights[1];
        Props.Solid(root, "Wine Crate", PrimitiveType.Box, localPosition: new Vector3(x, low + 0.05f, 0), size: new Vector3(0.09f, 0.1f, 0.14f), material: crate);
        Props.Solid(root, "Wine Crate Slat", PrimitiveType.Box, localPosition: new Vector3(x, low + 0.07f, -0.071f), size: new Vector3(0.092f, 0.015f, 0.004f), material: Dressing.Wood("Crate Slat", Color.Hex("#7a5030"), 0.2f));
    }

    // ---- people --------------------------------------------------------------------------------------

    /// <summary>A guest: a figure of the kit on an agent, with a shadow under its feet.</summary>
    public static GameObject Guest(Transform parent, string name, Vector3 position, HairType hair, BodyType body, int skin)
    {
        var root = FigureKit.Create(name, hair, body, position, parent, skin);
        var nav = root.AddComponent<NavAgent>();
        nav.Speed = 1.5f;
        nav.AngularSpeed = 360f;
        var fx = Props.Particles(ShopCounterGuest.DelightName, Delight, new Vector3(0, 2.0f, 0), parent: root.Transform);
        fx.Transform.LocalRotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        return root;
    }

    // ---- the card terminal ---------------------------------------------------------------------------

    /// <summary>The terminal's body, its keys and its display, in the terminal's own metres.</summary>
    public static readonly Vector3 TerminalBody = new(0.33f, 0.26f, 0.09f);
    public static readonly Vector3 KeySize = new(0.05f, 0.05f, 0.012f);
    public const float KeyPitchX = 0.058f, KeyPitchY = 0.057f, TopKeyRow = 0.215f, KeypadX = -0.068f;
    /// <summary>The display's raised place: proud of the front face, beside the keys on the viewer's right.</summary>
    public static readonly Vector3 DisplayPlace = new(0.096f, 0.129f, -0.047f);
    public static readonly Vector2 ScreenSize = new(0.13f, 0.22f);

    /// <summary>What <see cref="Terminal"/> built.</summary>
    public sealed class TerminalParts
    {
        public Transform Root = null!;
        /// <summary>The body, the terminal's first child: the card rests inside it.</summary>
        public Transform Body = null!;
        public readonly List<(GameObject Key, PayCardScene_ButtonType Type)> Keys = new();
        /// <summary>The display (its forward points into the body, so sinking it is a move along its forward).</summary>
        public Transform Display = null!;
        public Text Due = null!, Typed = null!;
        /// <summary>The messages on the display: the prompt, denied and approved.</summary>
        public GameObject Prompt = null!, Denied = null!, Approved = null!;
        /// <summary>The right and wrong marks beside the display.</summary>
        public GameObject Yes = null!, No = null!;
        /// <summary>The card reader's slot on the top: a card in it slides along the slot's -z, to the viewer's right.</summary>
        public Transform Slot = null!;
    }

    /// <summary>
    /// The card terminal: a body, twelve labelled keys (three across, four down: 1-9, then back, 0 and OK, on
    /// <see cref="Layers.Tappable"/>), a display with the amount due and the amount typed that can sink into the
    /// body, its three messages, the right and wrong marks and the card slot on top. The print goes on
    /// <paramref name="labels"/>. The terminal's foot is at <paramref name="position"/>.
    /// </summary>
    public static TerminalParts Terminal(Transform parent, Vector3 position, Quaternion rotation, Transform labels)
    {
        var t = new TerminalParts();
        var root = new GameObject("Card Terminal", parent).Transform;
        root.LocalPosition = position;
        root.LocalRotation = rotation;
        t.Root = root;
        var shell = Dressing.Plastic("Terminal Shell", Color.Hex("#17141d"), 0.45f);
        var trim = Dressing.Plastic("Terminal Trim", Palette.Cyan, 0.5f);
        var body = new GameObject("Terminal Body", root).Transform;
        t.Body = body;
        Props.Solid(body, "Shell", PrimitiveType.Box, localPosition: new Vector3(0, TerminalBody.Y / 2, 0), size: TerminalBody, material: shell);
        Props.Solid(body, "Face Trim", PrimitiveType.Box, localPosition: new Vector3(0, TerminalBody.Y / 2, -TerminalBody.Z / 2 - 0.001f), size: new Vector3(TerminalBody.X - 0.01f, TerminalBody.Y - 0.01f, 0.002f), material: Props.Mat("Terminal Face", Color.Hex("#1d3a48"), 0.35f));
        Props.Solid(body, "Reader", PrimitiveType.Box, localPosition: new Vector3(0, TerminalBody.Y + 0.012f, 0.01f), size: new Vector3(TerminalBody.X, 0.024f, 0.03f), material: shell);
        Props.Solid(body, "Reader Stripe", PrimitiveType.Box, localPosition: new Vector3(0, TerminalBody.Y + 0.008f, -0.006f), size: new Vector3(TerminalBody.X - 0.01f, 0.005f, 0.003f), material: trim);

        // the keys
        var digitMat = Dressing.Plastic("Key", Color.Hex("#f2eee6"), 0.5f);
        var backMat = Dressing.Plastic("Key Back", Palette.Amber, 0.5f);
        var okMat = Dressing.Plastic("Key OK", Palette.Yes, 0.5f);
        for (var i = 0; i < KeypadKeys.Layout.Length; i++)
        {
            var type = KeypadKeys.Layout[i];
            var col = i % 3 - 1;
            var row = i / 3;
            var key = new GameObject(type.ToString(), body) { Layer = Layers.Tappable };
            key.Transform.LocalPosition = new Vector3(KeypadX + col * KeyPitchX, TopKeyRow - row * KeyPitchY, -TerminalBody.Z / 2 - KeySize.Z / 2);
            var hit = key.AddComponent<BoxCollider>();
            hit.Size = new Vector3(KeyPitchX - 0.002f, KeyPitchY - 0.002f, KeySize.Z * 2);
            var mat = type switch { PayCardScene_ButtonType.Button_Number_Back => backMat, PayCardScene_ButtonType.Button_Number_OK => okMat, _ => digitMat };
            Props.Solid(key.Transform, "Cap", PrimitiveType.Box, localPosition: Vector3.Zero, size: KeySize, material: mat);
            // the key's first child: where its print (and a hint) sits, on its face
            var face = Props.Point(key.Transform, "Face", new Vector3(0, 0, -KeySize.Z / 2 - 0.001f));
            face.SetAsFirstSibling();
            ShopLabel.Make(labels, "Key " + KeypadKeys.Label(type), face, KeySize.X, KeypadKeys.Label(type), new Vector2(120, 100), type == PayCardScene_ButtonType.Button_Number_OK ? 56 : 76, Palette.Ink);
            t.Keys.Add((key, type));
        }

        // the display: its forward points into the body, and its screen is laid out facing the viewer
        var display = new GameObject("Display", body).Transform;
        display.LocalPosition = DisplayPlace;
        t.Display = display;
        var glass = Props.Mat("Display Screen", Color.Hex("#0a1a1e"), 0.9f, unlit: true);
        Props.Solid(display, "Screen Frame", PrimitiveType.Box, localPosition: new Vector3(0, 0, 0.004f), size: new Vector3(ScreenSize.X + 0.012f, ScreenSize.Y + 0.01f, 0.008f), material: shell);
        Props.Solid(display, "Screen", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(ScreenSize.X, ScreenSize.Y, 0.002f), material: glass);
        var lit = Palette.Cyan;
        var msgAt = Props.Point(display, "Message Print", new Vector3(0, 0.078f, -0.002f));
        var dueAt = Props.Point(display, "Due Print", new Vector3(0, 0.02f, -0.002f));
        var typedAt = Props.Point(display, "Typed Print", new Vector3(0, -0.055f, -0.002f));
        t.Due = Covered(ShopLabel.Make(labels, "Due Text", dueAt, ScreenSize.X, "", new Vector2(360, 110), 96, lit), body);
        t.Typed = Covered(ShopLabel.Make(labels, "Typed Text", typedAt, ScreenSize.X, "", new Vector2(360, 80), 58, Palette.Cream), body);
        t.Prompt = Message(labels, msgAt, body, "Prompt", "ENTER AMOUNT", Palette.Cream);
        t.Denied = Message(labels, msgAt, body, "Denied", "DENIED", Palette.No);
        t.Approved = Message(labels, msgAt, body, "Approved", "APPROVED", Palette.Yes);

        // the marks, over the display's middle while they show
        var markAt = DisplayPlace + new Vector3(0, 0, -0.012f);
        t.Yes = Mark(body, labels, "Yes Mark", "\u2713", Palette.Yes, markAt);
        t.No = Mark(body, labels, "No Mark", "\u2717", Palette.No, markAt);

        // the card slot runs along the reader, from the viewer's left to the right
        t.Slot = Props.Point(body, "Card Slot", new Vector3(-0.11f, TerminalBody.Y + 0.02f, -0.006f), MathX.LookRotation(new Vector3(-1, 0, 0), Vector3.UnitY));
        return t;
    }

    static Text Covered(Text print, Transform body)
    {
        var label = print.Transform.Parent!.GameObject.GetComponent<ShopLabel>()!;
        // the display's print shows only while the display is up out of the body
        label.Cover = body;
        label.CoverDepth = DisplayPlace.Z + 0.02f;
        return print;
    }

    static GameObject Message(Transform labels, Transform at, Transform body, string name, string text, Color color)
    {
        var print = Covered(ShopLabel.Make(labels, name, at, ScreenSize.X, text, new Vector2(360, 60), 40, color), body);
        var go = print.Transform.Parent!.GameObject;
        go.SetActive(false);
        return go;
    }

    static GameObject Mark(Transform body, Transform labels, string name, string sign, Color color, Vector3 place)
    {
        var go = new GameObject(name, body);
        go.Transform.LocalPosition = place;
        Props.Solid(go.Transform, "Disc", PrimitiveType.Cylinder, localPosition: Vector3.Zero, size: new Vector3(0.06f, 0.006f, 0.06f), material: Dressing.Neon(name + " Glow", color), rotation: MathX.FromEuler(90, 0, 0));
        var face = Props.Point(go.Transform, "Face", new Vector3(0, 0, -0.004f));
        ShopLabel.Make(labels, name + " Sign", face, 0.06f, sign, new Vector2(100, 100), 84, Palette.Ink);
        go.SetActive(false);
        return go;
    }

    /// <summary>A bank card: a thin slab with a stripe and a chip, its length along its local z.</summary>
    public static Transform Card(Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        var card = new GameObject(name, parent).Transform;
        card.LocalPosition = position;
        card.LocalRotation = rotation;
        var face = Dressing.Plastic("Card Face", Palette.Neon, 0.6f);
        Props.Solid(card, "Card Body", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(0.003f, 0.054f, 0.086f), material: face);
        Props.Solid(card, "Card Band", PrimitiveType.Box, localPosition: new Vector3(0, -0.012f, 0), size: new Vector3(0.0035f, 0.012f, 0.086f), material: Dressing.Plastic("Card Band", Palette.Violet));
        var chip = Dressing.Metal("Card Chip", Palette.Gold, 0.8f);
        Props.Solid(card, "Card Chip", PrimitiveType.Box, localPosition: new Vector3(0, 0.008f, 0.022f), size: new Vector3(0.004f, 0.012f, 0.014f), material: chip);
        return card;
    }

    /// <summary>The player's right hand in a shirt sleeve; the fingers point along its local -z.</summary>
    public static Transform Hand(Transform parent, string name)
    {
        var hand = new GameObject(name, parent).Transform;
        var skin = FigureKit.SkinMaterial(HeroFigure.Skin);
        var sleeve = Dressing.Fabric("Hand Sleeve", Color.Hex("#f4f0ea"), 0.2f);
        var cuff = Dressing.Fabric("Hand Cuff", Palette.Ink, 0.3f);
        Props.Solid(hand, "Palm", PrimitiveType.Box, localPosition: new Vector3(0, 0, 0), size: new Vector3(0.085f, 0.03f, 0.09f), material: skin);
        for (var i = 0; i < 4; i++)
            Props.Solid(hand, "Finger " + (i + 1), PrimitiveType.Capsule, localPosition: new Vector3(-0.03f + i * 0.02f, 0, -0.07f), size: new Vector3(0.018f, 0.06f, 0.018f), material: skin, rotation: MathX.FromEuler(90, 0, 0));
        Props.Solid(hand, "Thumb", PrimitiveType.Capsule, localPosition: new Vector3(-0.05f, 0.005f, -0.01f), size: new Vector3(0.022f, 0.06f, 0.022f), material: skin, rotation: MathX.FromEuler(90, -35, 0));
        Props.Solid(hand, "Cuff", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0, 0.06f), size: new Vector3(0.08f, 0.03f, 0.06f), material: cuff, rotation: MathX.FromEuler(90, 0, 0));
        Props.Solid(hand, "Sleeve", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0, 0.2f), size: new Vector3(0.09f, 0.25f, 0.075f), material: sleeve, rotation: MathX.FromEuler(90, 0, 0));
        return hand;
    }

    // ---- the level's print -----------------------------------------------------------------------------

    /// <summary>The level's canvas for print on things (below every panel), and the layer the print goes on.</summary>
    public static Transform PrintLayer(string name)
    {
        var canvas = Ui.Canvas(name, sortOrder: CanvasOrder.Scene);
        return Ui.Panel(canvas.Transform, "Print").Transform;
    }
}
