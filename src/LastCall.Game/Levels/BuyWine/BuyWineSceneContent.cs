/*
 * Builds the bottle shop in code and hands its parts to BuyWineScene_Main. RegisterPrefabs has to
 * run before Build, because the drawer loads its money templates by the key that MoneyPrefab
 * makes. Build creates the level object and its print layer first, since the shelf, drawer and
 * display all put their text on that layer, then the room, cameras, stock, drawer, display and
 * guests. The cameras and the label cover are worked out from the same place constants as the
 * props. StartCounts, the note colours and the coin looks are indexed by the numeric value of
 * BuyWineScene_BoxMoneyType, so their order is tied to that enum.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.ShopCounter;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.BuyWine;

/// <summary>
/// The bottle shop: the counter seen from behind with the shopkeeper, the wall shelf behind the shopkeeper, the
/// cash drawer under the counter's edge with its ten compartments, the customer display, the four views, and
/// the queue of guests with their orders and payments. The shopkeeper faces -z, so +x is the left of the screen
/// in the counter view.
/// </summary>
public static class BuyWineSceneContent
{
    /// <summary>
    /// Height of the counter's surface; payment, bottle line, drawer and display are all placed
    /// relative to it, so they follow if the counter changes height.
    /// </summary>
    const float Top = ShopCounterContent.Top;

    /// <summary>One guest of the day: the order, the piece paid with, and the look.</summary>
    public readonly record struct GuestOrder(BuyWineScene_BottleType Kind, int Count, BuyWineScene_BoxMoneyType Pays, HairType Hair, BodyType Body);

    /// <summary>
    /// The day's queue. The first guest's bottle and change are the ones the hints point at (a Bottle3, a $1);
    /// every payment covers its order, and the shelf has a bottle for each one wanted.
    /// </summary>
    public static readonly GuestOrder[] Queue =
    [
        new(BuyWineScene_BottleType.Bottle3, 1, BuyWineScene_BoxMoneyType.Z_20, HairType.黄色短发, BodyType.休闲装),   // 12.50 from 20: 7.50
        new(BuyWineScene_BottleType.Bottle6, 2, BuyWineScene_BoxMoneyType.Z_20, HairType.红色马尾, BodyType.红衣牛仔裤), // 9.98 from 20: 10.02
        new(BuyWineScene_BottleType.Bottle5, 1, BuyWineScene_BoxMoneyType.Z_10, HairType.紫色短发, BodyType.运动),      // 9.83 from 10: 0.17
    ];

    /// <summary>Pieces in each compartment at the start, by <see cref="BuyWineScene_BoxMoneyType"/>.</summary>
    public static readonly int[] StartCounts = [3, 6, 6, 8, 10, 8, 8, 10, 10, 12];

    public static readonly Vector3 NPCPlace = ShopCounterContent.GuestPlace;
    /// <summary>
    /// Lifted 4 mm because a piece has its origin at its underside, which would otherwise lie in
    /// the same plane as the counter top.
    /// </summary>
    public static readonly Vector3 MoneyPlace = new(0.06f, Top + 0.004f, 0.2f);
    /// <summary>
    /// Start of the line of picked bottles. BuyWineScene_Bottle.GetBottle steps from here by
    /// LineGap along the Bottle Point's forward, which is -x: a count of 1 gives x = 0.16 - 0.15 =
    /// 0.01.
    /// </summary>
    public static readonly Vector3 BottleLine = new(0.16f, Top, -0.1f);
    /// <summary>The open drawer's place (its compartments face the shopkeeper); closed, it is inside the counter.</summary>
    public static readonly Vector3 DrawerOpen = new(0, Top - 0.13f, 0.52f);
    /// <summary>
    /// How far the drawer slides along its rail. Pushed in, its middle is at world z 0.52 - 0.32 =
    /// 0.20.
    /// </summary>
    public const float DrawerTravel = 0.32f;
    /// <summary>Where the customer display stands on the counter.</summary>
    public static readonly Vector3 DisplayPlace = new(-0.14f, Top, 0.25f);


    /// <summary>
    /// Relies on the money templates being registered already. Guests are added to NPCArray in
    /// Queue order, and the references that BuyWineScene_Main works with are filled in along the
    /// way.
    /// </summary>
    public static void Build()
    {
        var level = new GameObject("Buy Wine Scene");
        var main = level.AddComponent<BuyWineScene_Main>();
        var root = level.Transform;
        // Must be set before the shelf, drawer and display are built: they pass it on as the
        // parent of their print, and the last two assert that it is not null.
        main.PrintLayer = ShopCounterContent.PrintLayer("Buy Wine Print");

        ShopCounterContent.Room(root);
        ShopCounterContent.Counter(root);
        BuildViews(main);

        var shelf = ShopCounterContent.Shelf(root, ShopCounterContent.ShelfPlace, Quaternion.Identity, main.PrintLayer);
        for (var i = 0; i < shelf.Bottles.Count; i++)
        {
            var bottle = shelf.Bottles[i].AddComponent<BuyWineScene_Bottle>();
            // Integer division gives each run of BottlesPerKind neighbouring bottles the same
            // price tag, so the shelf has to list its bottles grouped by kind and in the order of
            // its tags.
            bottle.MoneyText = shelf.Tags[i / ShopCounterContent.BottlesPerKind];
            main.Bottles.Add(bottle);
        }
        main.BottleArray = ShopCounterContent.BottleSprites();
        // Looks along -x, which is towards the right of the screen in the counter view, so picked
        // bottles line up from left to right.
        main.BottlePoint = Props.Point(root, "Bottle Point", BottleLine, MathX.LookRotation(new Vector3(-1, 0, 0), Vector3.UnitY));
        // Half a turn, as for the pieces in the drawer, so the print reads from the shopkeeper's
        // side, plus 16 degrees so the payment lies slightly askew.
        main.MoneyPoint = Props.Point(root, "Money Point", MoneyPlace, MathX.FromEuler(0, 196, 0));
        BuildDrawer(root, main);
        BuildDisplay(root, main);

        main.酒保 = ShopCounterContent.Keeper(root);

        main.NPCPoint = Props.Point(root, "NPC Point", NPCPlace);
        main.EndPoint = Props.Point(root, "End Point", new Vector3(-3.2f, 0, -3.1f));
        for (var i = 0; i < Queue.Length; i++)
        {
            var q = Queue[i];
            // Guests wait off to the -x side, 0.6 apart: the three start 2.3, 2.9 and 3.5 from the
            // serving place, so they do not stand inside each other.
            var start = NPCPlace + new Vector3(-2.3f - 0.6f * i, 0, -1.1f);
            var go = ShopCounterContent.Guest(root, "Guest " + (i + 1), start, q.Hair, q.Body, i + 2);
            var npc = go.AddComponent<BuyWineScene_NPC1>();
            npc.BottleData = new BuyWineScene_BottleData(q.Kind, q.Count);
            npc._Type = q.Pays;
            main.NPCArray.Add(npc);
        }
    }

    /// <summary>
    /// Sets up the one rendering camera with its brain, and the four views kept on main: overview,
    /// counter, shelf and drawer. The counter and drawer views are then fitted to points that must
    /// stay in the picture.
    /// </summary>
    static void BuildViews(BuyWineScene_Main main)
    {
        var camera = Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 50, nearClip: 0.05f);
        main.brain = camera.GetComponent<CameraBrain>();
        main.全局视角相机 = ShopCounterContent.View("Overview Camera", ShopCounterContent.OverviewPlace, ShopCounterContent.OverviewLook, fieldOfView: 60);
        main.酒保视角相机 = ShopCounterContent.View("Counter Camera", ShopCounterContent.CounterCameraPlace, ShopCounterContent.CounterCameraLook);
        // the guest's head at the top of the band (the bubble over it), the picked bottles on the counter below
        ShopCounterContent.FrameGuest(main.酒保视角相机,
            NPCPlace + new Vector3(0.3f, 1.95f, 0), NPCPlace + new Vector3(-0.3f, 1.95f, 0),
            BottleLine + new Vector3(0.05f, 0, 0), BottleLine + new Vector3(-0.2f, 0, 0));
        main.取酒视角相机 = ShopCounterContent.ShelfView("Shelf Camera");
        main.找零视角相机 = ShopCounterContent.View("Drawer Camera", new Vector3(0, 1.85f, 0.72f), new Vector3(0, 0.93f, 0.42f));
        // the open drawer whole, the counter where the payment lies and the display above it
        var drawerHalf = 5 * CompartmentPitch / 2 + 0.02f;
        // The half width is 5 * 0.095 / 2 + 0.02 = 0.2575, just over half the tray's 0.505. The z
        // offsets 0.19 and -0.17 reach about to the front panel and the back wall; they are typed
        // by hand, so a change of the drawer's depth in BuildDrawer needs a change here too.
        ShopCounterContent.Frame(main.找零视角相机, 0, SafeArea.Top,
            new Vector3(-drawerHalf, DrawerOpen.Y, DrawerOpen.Z + 0.19f), new Vector3(drawerHalf, DrawerOpen.Y, DrawerOpen.Z + 0.19f),
            new Vector3(-drawerHalf, DrawerOpen.Y + 0.06f, DrawerOpen.Z - 0.17f), new Vector3(drawerHalf, DrawerOpen.Y + 0.06f, DrawerOpen.Z - 0.17f),
            MoneyPlace + new Vector3(0.1f, 0, -0.12f), DisplayPlace + new Vector3(0.1f, 0.16f, -0.02f), DisplayPlace + new Vector3(-0.1f, 0.16f, -0.02f));
        // Puts the rendering camera on the overview's pose from the start, so the first picture
        // does not come from wherever the camera was created.
        camera.Transform.SetPositionAndRotation(main.全局视角相机.Transform.Position, main.全局视角相机.Transform.Rotation);
    }

    // ---- the drawer ------------------------------------------------------------------------------------

    public const float CompartmentPitch = 0.095f;
    /// <summary>
    /// Row middles in the drawer's own space. The rail is turned half round, so +z there points
    /// away from the shopkeeper: notes lie in the far row, at world z 0.435 when open, and coins in
    /// the near one, at 0.605.
    /// </summary>
    public const float NoteRowZ = 0.085f, CoinRowZ = -0.085f;
    public static readonly Vector3 NoteSize = new(0.072f, 0.004f, 0.13f);
    public const float CoinHeight = 0.007f;

    /// <summary>The coins' looks: colour and diameter, by <see cref="BuyWineScene_BoxMoneyType"/> from 50¢.</summary>
    static readonly (Color Color, float Diameter)[] coins =
    [
        (Color.Hex("#e8c25a"), 0.078f), (Color.Hex("#d9dde6"), 0.074f), (Color.Hex("#c4ccd8"), 0.068f),
        (Color.Hex("#b8bcc4"), 0.071f), (Color.Hex("#c87a4a"), 0.069f),
    ];

    /// <summary>The notes' colours, by <see cref="BuyWineScene_BoxMoneyType"/> from $50.</summary>
    static readonly Color[] notes = [Color.Hex("#e8914a"), Color.Hex("#5fbf6a"), Color.Hex("#5a8fe0"), Color.Hex("#a477e0"), Color.Hex("#9db89a")];

    /// <summary>
    /// The one source of the template key, used both to register and to load. Y_1, for example,
    /// gives "BuyWine/Money Y_1".
    /// </summary>
    public static string MoneyPrefab(BuyWineScene_BoxMoneyType type) => "BuyWine/Money " + type;

    /// <summary>The ten pieces of money, each a template of its own.</summary>
    public static void RegisterPrefabs()
    {
        for (var t = 0; t < ShopMoney.TypeCount; t++)
        {
            // Declared inside the loop so that each lambda keeps its own kind. A lambda reading t
            // would see the loop's final value, since the templates are built later.
            var type = (BuyWineScene_BoxMoneyType)t;
            Resources.RegisterPrefab(MoneyPrefab(type), parent => BuildPiece(parent, type));
        }
    }

    /// <summary>
    /// Makes one note or coin with its origin at the underside, so placing it at a resting point
    /// lays it on that surface. The collider sits on the root, which carries the tappable layer.
    /// </summary>
    static GameObject BuildPiece(Transform? parent, BuyWineScene_BoxMoneyType type)
    {
        var go = new GameObject("Money " + ShopMoney.Label(type), parent) { Layer = Layers.Tappable };
        var piece = go.AddComponent<BuyWineScene_Money>();
        piece._Type = type;
        piece.isCoin = ShopMoney.IsCoin(type);
        var col = go.AddComponent<BoxCollider>();
        if (piece.isCoin)
        {
            // Coins follow the notes in the enum, so Y_50's value is subtracted to start this
            // table at zero. Two kinds after Y_50 is entry 2, with diameter 0.068 and therefore
            // Width 0.0612.
            var (color, d) = coins[(int)type - (int)BuyWineScene_BoxMoneyType.Y_50];
            var metal = Dressing.Metal("Coin " + type, color, 0.85f);
            Props.Solid(go.Transform, "Coin", PrimitiveType.Cylinder, localPosition: new Vector3(0, CoinHeight / 2, 0), size: new Vector3(d, CoinHeight, d), material: metal);
            Props.Solid(go.Transform, "Rim", PrimitiveType.Torus, localPosition: new Vector3(0, CoinHeight, 0), size: new Vector3(d * 0.92f, 0.012f, d * 0.92f), material: metal);
            col.Center = new Vector3(0, 0.01f, 0);
            // The hit box is 0.02 high although the coin is only 0.007 thick, which leaves more to
            // hit when it is tapped at a slant.
            col.Size = new Vector3(d, 0.02f, d);
            piece.Width = d * 0.9f;
            piece.PrintPoint = Props.Point(go.Transform, "Print", new Vector3(0, CoinHeight + 0.002f, 0));
        }
        else
        {
            var paper = Dressing.Fabric("Note " + type, notes[(int)type], 0.15f);
            Props.Solid(go.Transform, "Note", PrimitiveType.Box, localPosition: new Vector3(0, NoteSize.Y / 2, 0), size: NoteSize, material: paper);
            // The seal's middle is half its own thickness above the paper, so it covers heights
            // 0.004 to 0.005 without sinking in. The print point at 0.006 clears it, and is
            // shifted along z to lie beside it.
            Props.Solid(go.Transform, "Note Seal", PrimitiveType.Cylinder, localPosition: new Vector3(0, NoteSize.Y + 0.0005f, -0.035f), size: new Vector3(0.04f, 0.001f, 0.04f), material: Props.Mat("Note Seal " + type, Palette.Cream, 0.1f));
            col.Center = new Vector3(0, 0.01f, 0);
            col.Size = new Vector3(NoteSize.X, 0.02f, NoteSize.Z);
            piece.Width = NoteSize.X;
            piece.PrintPoint = Props.Point(go.Transform, "Print", new Vector3(0, NoteSize.Y + 0.002f, 0.02f));
        }
        return go;
    }

    static void BuildDrawer(Transform root, BuyWineScene_Main main)
    {
        // the rail is where the open drawer stands; the drawer itself starts pushed into the counter
        var rail = Props.Point(root, "Drawer Rail", DrawerOpen, MathX.FromEuler(0, 180, 0));
        var drawer = new GameObject("Drawer", rail).Transform;
        // Local +z of the turned rail leads into the counter, so this is the closed position;
        // local zero is fully open.
        drawer.LocalPosition = new Vector3(0, 0, DrawerTravel);
        main.抽屉 = drawer;
        var wood = Dressing.Wood("Drawer Wood", Color.Hex("#4a2a1c"), 0.3f);
        var tray = Dressing.Plastic("Drawer Tray", Color.Hex("#2a2230"), 0.4f);
        const float width = 5 * CompartmentPitch + 0.03f, depth = 0.36f, height = 0.06f;
        // The tray's top comes out at height 0.01, which is where the compartments are placed
        // below.
        Props.Solid(drawer, "Tray", PrimitiveType.Box, localPosition: new Vector3(0, 0.005f, 0), size: new Vector3(width, 0.01f, depth), material: tray);
        Props.Solid(drawer, "Front", PrimitiveType.Box, localPosition: new Vector3(0, height / 2, -depth / 2 - 0.01f), size: new Vector3(width + 0.02f, height + 0.03f, 0.02f), material: wood);
        Props.Solid(drawer, "Back", PrimitiveType.Box, localPosition: new Vector3(0, height / 2, depth / 2), size: new Vector3(width, height, 0.01f), material: wood);
        Props.Solid(drawer, "Side L", PrimitiveType.Box, localPosition: new Vector3(-width / 2, height / 2, 0), size: new Vector3(0.01f, height, depth), material: wood);
        Props.Solid(drawer, "Side R", PrimitiveType.Box, localPosition: new Vector3(width / 2, height / 2, 0), size: new Vector3(0.01f, height, depth), material: wood);
        Props.Solid(drawer, "Row Divider", PrimitiveType.Box, localPosition: new Vector3(0, height / 2, 0), size: new Vector3(width, height * 0.8f, 0.006f), material: tray);
        Props.Solid(drawer, "Handle", PrimitiveType.Box, localPosition: new Vector3(0, height / 2, -depth / 2 - 0.03f), size: new Vector3(0.12f, 0.014f, 0.02f), material: Dressing.Metal("Drawer Handle", Palette.Gold));

        // Parent of all ten compartments. Being a child of the drawer, it carries their pieces,
        // hit boxes and badges along when the drawer slides.
        var base_ = new GameObject("Money Count Base", drawer);
        main.MoneyCountBase = base_.Transform;
        var badge = Dressing.Plastic("Count Badge", BuyWineScene_BoxMoney.BaseColor);
        for (var t = 0; t < ShopMoney.TypeCount; t++)
        {
            var type = (BuyWineScene_BoxMoneyType)t;
            var coin = ShopMoney.IsCoin(type);
            // Kinds 0 to 4 are notes and 5 to 9 coins, so both rows use columns 0 to 4. Kind 7,
            // for example, is the coin in column 2, the middle one.
            var col = coin ? t - 5 : t;
            var z = coin ? CoinRowZ : NoteRowZ;
            var rowDepth = coin ? 0.15f : 0.17f;
            var go = new GameObject("Box " + type, base_.Transform) { Layer = Layers.Tappable };
            // Column 2 is centred, so the columns run from x -0.19 to 0.19. With the rail's half
            // turn, column 0 is on the left of the screen.
            go.Transform.LocalPosition = new Vector3((col - 2) * CompartmentPitch, 0.01f, z);
            var hit = go.AddComponent<BoxCollider>();
            hit.Center = new Vector3(0, 0.03f, 0);
            hit.Size = new Vector3(CompartmentPitch - 0.004f, 0.07f, rowDepth);
            // Five columns need four dividers, each halfway between two compartments: after column
            // 0 it stands at -1.5 * 0.095 = -0.1425, between -0.19 and -0.095.
            if (col < 4)
                Props.Solid(drawer, "Divider " + type, PrimitiveType.Box, localPosition: new Vector3((col - 1.5f) * CompartmentPitch, height / 2, z), size: new Vector3(0.005f, height * 0.8f, rowDepth), material: tray);

            // Has no mesh of its own: BuyWineScene_BoxMoney reads the kind and the resting pose
            // from it, and new pieces are copied from the registered template instead.
            var template = new GameObject("Money Object", go.Transform);
            template.Transform.LocalPosition = new Vector3(0, 0, coin ? 0.012f : 0);
            var piece = template.AddComponent<BuyWineScene_Money>();
            piece._Type = type;
            piece.isCoin = coin;
            var denomination = Props.Point(go.Transform, "Denomination", new Vector3(0, 0.02f, coin ? 0.012f : 0.0f));

            var box = go.AddComponent<BuyWineScene_BoxMoney>();
            // Template, count and prefab must be in place by the time BuyWineScene_BoxMoney.Awake
            // runs, as it fills the stack from them. Without a template or prefab it makes no
            // pieces.
            box.MoneyObject = piece;
            box.MonryCount = StartCounts[t];
            box.MoneyPrefab = Resources.Load<Prefab>(MoneyPrefab(type));
            // the count badge on the compartment's near edge
            var sprite = Props.Solid(go.Transform, BuyWineScene_BoxMoney.BaseName, PrimitiveType.Box, localPosition: new Vector3(0, 0.052f, -rowDepth / 2 + 0.006f), size: new Vector3(0.046f, 0.02f, 0.01f), material: badge);
            box.MoneyCountSprite = sprite;
            var number = Props.Point(sprite.Transform, BuyWineScene_BoxMoney.CountName, new Vector3(0, 0, -0.52f));
            // The "0" is only a starting text; BuyWineScene_BoxMoney.Show writes the real count
            // over it. Both labels get the rail as cover, not the drawer, because the rail stays
            // put while the drawer moves.
            box.MoneyCountText = InDrawer(ShopLabel.Make(main.PrintLayer!, "Count " + type, number, 0.046f, "0", new Vector2(110, 70), 60, Palette.Ink), rail);
            InDrawer(ShopLabel.Make(main.PrintLayer!, "Label " + type, denomination, 0.07f, ShopMoney.Label(type), new Vector2(170, 90), 70, Palette.Cream, Palette.Ink), rail);
        }
    }

    /// <summary>The drawer's print shows only where the drawer is out of the counter.</summary>
    static Text InDrawer(Text print, Transform rail)
    {
        // Expects a text from ShopLabel.Make, whose parent object holds the ShopLabel; with any
        // other text this lookup fails.
        var label = print.Transform.Parent!.GameObject.GetComponent<ShopLabel>()!;
        label.Cover = rail;
        // Distance from the rail back to 0.03 outside the plane z = CounterDepth / 2. It follows
        // from DrawerOpen and the counter's depth, so moving either keeps the limit at the
        // counter's edge.
        label.CoverDepth = DrawerOpen.Z - ShopCounterContent.CounterDepth / 2 - 0.03f;
        return print;
    }

    static void BuildDisplay(Transform root, BuyWineScene_Main main)
    {
        var stand = new GameObject("Customer Display", root).Transform;
        stand.LocalPosition = DisplayPlace;
        // Turned half round so that the screen, on the head's -z side, faces the shopkeeper; the
        // head is then tilted by 28 degrees.
        stand.LocalRotation = MathX.FromEuler(0, 180, 0);
        var plastic = Dressing.Plastic("Display Body", Color.Hex("#22202a"), 0.6f);
        Props.Solid(stand, "Foot", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.005f, 0), size: new Vector3(0.08f, 0.01f, 0.08f), material: plastic);
        Props.Solid(stand, "Pole", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.05f, 0), size: new Vector3(0.016f, 0.09f, 0.016f), material: plastic);
        var head = Props.Point(stand, "Head", new Vector3(0, 0.12f, 0), MathX.FromEuler(-28, 0, 0));
        Props.Solid(head, "Case", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(0.17f, 0.07f, 0.03f), material: plastic);
        // The case reaches to z -0.015, so the screen point lies 0.001 in front of it.
        var face = Props.Point(head, "Screen", new Vector3(0, 0, -0.016f));

        // the backlight and its text are print on the screen
        var go = GameObject.CreateUI("OLED", main.PrintLayer!);
        var r = go.RectTransform;
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(300, 120);
        var label = go.AddComponent<ShopLabel>();
        label.Anchor = face;
        // 300 layout units across 0.15 is 0.0005 a unit, which keeps the print inside the case's
        // width of 0.17.
        label.WorldWidth = 0.15f;
        main.ShowOLEDSprite = Ui.Deco(go.Transform, "Backlight", Ui.Center, Vector2.Zero, new Vector2(300, 120), BuyWineScene_Main.Off, Sprite.RoundedWith(0.15f));
        main.ShowOLEDText = Ui.Text(go.Transform, "Amount", "$0.00", anchor: Ui.Center, position: Vector2.Zero, size: new Vector2(290, 110), fontSize: 76, color: Palette.Cyan, bold: true);
    }
}
