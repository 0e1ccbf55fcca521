/*
 * Builds the order-taking level from primitives: room, guest, table, menu card and dishes. Build
 * is the entry point; it makes the OrderDishesScene_Main component first, then fills its fields
 * with the views, the guest, the two card places, the card, its highlight and the dishes. The
 * steps run in order because later ones read earlier results: the card places need the views'
 * poses, and the highlight hangs from the card's table place. Nothing here runs the game; the
 * components receive their references and the level works from those. Sizes lean on a few shared
 * constants, chiefly TableTop, CardWidth and FaceSize, so a change to one moves several objects.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using GoodsType = LastCall.Game.Levels.OrderDishes.OrderDishesScene_GoodsType;

namespace LastCall.Game.Levels.OrderDishes;

/// <summary>
/// "Order Dishes Scene": a high table in the club's dining corner with a guest standing at it, pointing at the menu
/// card of four pictured dishes that stands on it; the dishes that come out when the order is served; the room, the
/// guest and the card views. The views look along -z, so +x is the left of the screen.
/// </summary>
public static class OrderDishesSceneContent
{
    /// <summary>
    /// Height of the table's upper surface. The table, candle, dishes and the card's place on the
    /// table are measured from it, but the camera views hold their own heights and have to be
    /// changed by hand along with it.
    /// </summary>
    public const float TableTop = 1.05f;
    /// <summary>The menu card's size before its holders scale it, and its face's layout size.</summary>
    public const float CardWidth = 0.14f;
    /// <summary>
    /// The ratio of the two sides gives the card its height: 0.14 * 950 / 700 = 0.19. One layout
    /// unit is therefore 0.14 / 700 = 0.0002 in the world. The places in Entries are in these
    /// units, measured from the middle of the face, so they need a new layout if this size changes.
    /// </summary>
    public static readonly Vector2 FaceSize = new(700, 950);
    /// <summary>
    /// Feet on the floor at y = 0, just behind the table: its rim reaches back to z = -0.475, which
    /// leaves 0.075 between the rim and the guest's origin.
    /// </summary>
    public static readonly Vector3 GuestAt = new(0, 0, -0.55f);
    /// <summary>
    /// Also the point that the card on the table is turned to face, so moving this view turns the
    /// card with it.
    /// </summary>
    public static readonly Vector3 GuestViewAt = new(0.35f, 1.72f, 2.35f);
    public static readonly Vector3 GuestViewLook = new(0, 1.42f, -0.3f);
    /// <summary>
    /// The place for the card seen close up is worked out from this view's pose, so it follows any
    /// change here.
    /// </summary>
    public static readonly Vector3 CardViewAt = new(0, 1.55f, 1.45f);
    public static readonly Vector3 CardViewLook = new(0, 1.1f, 0);
    /// <summary>What the guest asks for, in words and in dishes (each dish once).</summary>
    public const string Asks = "Cocktail And Beer";
    /// <summary>
    /// Has to agree with the words in Asks, since the two are stored separately and nothing
    /// compares them. The demo play ticks dishes in this order, and to lose it adds the first type
    /// not listed here, so at least one type has to stay out of the list for that to work.
    /// </summary>
    public static readonly GoodsType[] Wants = [GoodsType.Cocktail, GoodsType.Beer];

    /// <summary>Each menu entry's place on the card's face (its picture's middle), its label and its pictures.</summary>
    static readonly (GoodsType Type, Vector2 At, string Label)[] Entries =
    [
        (GoodsType.Beer, new Vector2(-170, 130), "BEER"),
        (GoodsType.Beef, new Vector2(170, 130), "BEEF"),
        (GoodsType.Cocktail, new Vector2(-170, -250), "COCKTAIL"),
        (GoodsType.Cock, new Vector2(170, -250), "CHICKEN"),
    ];
    /// <summary>
    /// Side of an entry's picture in layout units. Columns are 340 apart, which leaves 50 between
    /// pictures; rows are 380 apart, which leaves 90 for the 60 high label. A larger picture eats
    /// into both gaps.
    /// </summary>
    const float PictureSize = 290;

    /// <summary>The candle's flame on the guest's table.</summary>
    static readonly ParticlePreset Flame = ParticlePreset.Stream with { Rate = 30, Speed = 0.12f, Spread = 8, Lifetime = 0.35f, Size = 0.025f, EndSize = 0.2f, Additive = true, Shape = ParticleShape.Puff, StartColor = Color.Hex("#ffe0a0"), MidColor = Palette.Amber, EndColor = Palette.Neon.WithAlpha(0) };
    /// <summary>
    /// Carries no colours of its own; BuildHighlight adds them with Fading. At 14 a second and 1.2
    /// seconds of life, about 17 sparks are alive at once.
    /// </summary>
    static readonly ParticlePreset Sparkle = ParticlePreset.Stream with { Rate = 14, Speed = 0.25f, Spread = 180, Lifetime = 1.2f, Size = 0.03f };

    /// <summary>
    /// Creates the whole scene in one call and keeps no reference itself: what the level needs
    /// later is reachable through the fields of main.
    /// </summary>
    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.34f, 0.42f);
        RenderSettings.FogColor = Palette.Night;
        // Left at the origin and unturned, so the local positions given to its children are also
        // world positions and agree with the coordinates used for the views.
        var level = new GameObject("Order Dishes Scene");
        var main = level.AddComponent<OrderDishesScene_Main>();
        var camera = Props.MainCamera(Palette.Night, new CameraBlend(CameraBlendStyle.EaseInOut, 0.8f), fieldOfView: 50, nearClip: 0.05f);

        main.lookAllCamera = Props.View("Look All Camera", new Vector3(1.6f, 2.5f, 4.4f), lookAt: new Vector3(0, 1.05f, -0.3f), fieldOfView: 50, nearClip: 0.05f, active: false).GameObject;
        main.lookNPCCamera = Props.View("Look NPC Camera", GuestViewAt, lookAt: GuestViewLook, fieldOfView: 50, nearClip: 0.05f, active: false).GameObject;
        var cardView = Props.View("Look Goods Camera", CardViewAt, lookAt: CardViewLook, fieldOfView: 50, nearClip: 0.05f, active: false);
        main.lookGoodsCamera = cardView.GameObject;
        // The three views are created inactive, so the camera is put at the wide view's pose by
        // hand; otherwise it would start wherever MainCamera left it.
        camera.Transform.SetPositionAndRotation(main.lookAllCamera.Transform.Position, main.lookAllCamera.Transform.Rotation);

        BuildRoom(level.Transform);
        main.NPC = BuildGuest(level.Transform);

        // the card stands on the table facing the guest view, and comes close to the card view when the order is taken
        var onTable = new Vector3(0, TableTop + CardWidth * FaceSize.Y / FaceSize.X, -0.12f);
        // The forward axis points from the guest view to the card, so the card's local -z side
        // faces the viewer; the parts of the card depend on that. With the present numbers the
        // card leans back about 11 degrees and turns about 8 degrees sideways.
        main.cardNPCBase = Props.Point(level.Transform, "Card NPC Base", onTable, MathX.LookRotation(Vector3.Normalize(onTable - GuestViewAt), Vector3.UnitY));
        var near = cardView.Transform;
        // Half a unit in front of the close view and slightly above its middle, at about (0, 1.44,
        // 0.96). Sharing the camera's rotation makes the card square to the screen, again with
        // local -z towards the viewer.
        main.cardSelectBase = Props.Point(level.Transform, "Card Select Base", near.Position + near.Forward * 0.5f + near.Up * 0.035f, near.Rotation);
        // The card is only parented to the level here, not to either of its two places.
        main.cardObject = BuildCard(level.Transform, main);
        // Needs cardNPCBase, so it comes after that place is made. As a child of the place and not
        // of the card, the highlight stays on the table when the card moves.
        main.PaintCamera = BuildHighlight(main.cardNPCBase);
        main.goodsArray = BuildDishes(level.Transform);
    }

    /// <summary>
    /// The figure's first child has to exist, as the Animator is looked up on it; if that child has
    /// no Animator, _ani is null. The wanted dishes are added to the guest's own list, so Wants
    /// itself is not shared with it.
    /// </summary>
    static OrderDishesScene_NPC BuildGuest(Transform parent)
    {
        var go = FigureKit.Create("Guest", HairType.褐色长发, BodyType.红色礼服, GuestAt, parent, skin: 2, collider: false);
        var npc = go.AddComponent<OrderDishesScene_NPC>();
        npc._ani = go.Transform.GetChild(0).GameObject.GetComponent<Animator>();
        npc.getGoods = Asks;
        npc._GoodsType.AddRange(Wants);
        // the face gets a material of its own, so only this guest's face turns red
        var face = go.Transform.FindDeep(HeroFigure.FaceName)?.GameObject.GetComponent<MeshRenderer>();
        // A figure without a face object or renderer is accepted: the cloning is skipped and mr
        // stays null.
        if (face != null) face.SharedMaterial = face.SharedMaterial.Clone("Guest Face");
        npc.mr = face;
        return npc;
    }

    /// <summary>
    /// Still pieces go under the Room object. The candle flame, diners, lamp and lights hang from
    /// the level instead, outside the object that gets StaticScenery.
    /// </summary>
    static void BuildRoom(Transform parent)
    {
        var room = new GameObject("Room", parent);
        var r = room.Transform;
        // The box is centred at -0.05 and 0.1 thick, so its upper side lies at y = 0, where the
        // figures stand.
        Props.Solid(r, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, -1f), size: new Vector3(10, 0.1f, 12), material: Dressing.Wood("Floor", Color.Hex("#4a2a22"), 0.4f));
        Props.Solid(r, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2.5f, -3.2f), size: new Vector3(10, 5, 0.2f), material: Dressing.Fabric("Wall", Palette.Velvet));
        Props.Solid(r, "Side Wall", PrimitiveType.Box, localPosition: new Vector3(3.2f, 2.5f, -1f), size: new Vector3(0.2f, 5, 12), material: Props.Mat("Side Wall", Palette.Plum, 0.1f));
        Props.Solid(r, "Window", PrimitiveType.Box, localPosition: new Vector3(-1.3f, 2.1f, -3.08f), size: new Vector3(1.8f, 1.2f, 0.03f), material: Dressing.Neon("Window", Color.Hex("#24305a")));
        // Six lit windows from x = -2 to -0.6, at heights repeating 1.7, 1.92, 2.14. Their backs
        // lie at z = -3.06 and the pane's front at -3.065, so they sit just clear of the pane and
        // do not flicker against it.
        for (var i = 0; i < 6; i++)
            Props.Solid(r, "City Light " + i, PrimitiveType.Box, localPosition: new Vector3(-2f + i * 0.28f, 1.7f + (i % 3) * 0.22f, -3.05f), size: new Vector3(0.1f, 0.16f, 0.02f), material: Dressing.Neon("City Light", Palette.Gold));
        Props.Solid(r, "Neon Sign", PrimitiveType.Torus, localPosition: new Vector3(1.2f, 2.6f, -3.05f), size: new Vector3(0.6f, 0.6f, 0.6f), material: Dressing.Neon("Neon Sign", Palette.Neon, 1f), rotation: MathX.FromEuler(90, 0, 0));

        // the guest's table: a round high top on a pole
        var wood = Dressing.Wood("Table Top", Color.Hex("#6a3a22"), 0.5f);
        var steel = Dressing.Metal("Table Steel", Color.Hex("#2a2630"));
        // The centre is half the thickness below TableTop, so the upper side lands exactly on it.
        Props.Solid(r, "Table Top", PrimitiveType.Cylinder, localPosition: new Vector3(0, TableTop - 0.02f, 0), size: new Vector3(0.95f, 0.04f, 0.95f), material: wood);
        // Runs from 0.02 to 1.03, so its ends are buried in the foot and in the top and no gap
        // shows.
        Props.Solid(r, "Table Pole", PrimitiveType.Cylinder, localPosition: new Vector3(0, TableTop / 2, 0), size: new Vector3(0.07f, TableTop - 0.04f, 0.07f), material: steel);
        Props.Solid(r, "Table Foot", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.015f, 0), size: new Vector3(0.5f, 0.03f, 0.5f), material: steel);
        Props.Solid(r, "Candle", PrimitiveType.Cylinder, localPosition: new Vector3(-0.3f, TableTop + 0.04f, -0.2f), size: new Vector3(0.05f, 0.08f, 0.05f), material: Dressing.Plastic("Candle", Palette.Cream, 0.3f));
        Props.Particles("Candle Flame", Flame, new Vector3(-0.3f, TableTop + 0.09f, -0.2f), euler: new Vector3(-90, 0, 0), parent: parent);

        // another table further back, with a couple sitting at it
        Props.Solid(r, "Far Table", PrimitiveType.Cylinder, localPosition: new Vector3(-1.9f, 0.74f, -2.1f), size: new Vector3(0.8f, 0.04f, 0.8f), material: wood);
        Props.Solid(r, "Far Table Pole", PrimitiveType.Cylinder, localPosition: new Vector3(-1.9f, 0.37f, -2.1f), size: new Vector3(0.06f, 0.72f, 0.06f), material: steel);
        room.AddComponent<StaticScenery>();

        // The diners sit 0.55 to either side of the far table and are turned 90 and -90 degrees to
        // face each other. Their sitting clips start at different points, 0.3 and 0.7, so they do
        // not move in step.
        var a = FigureKit.Create("Diner 1", HairType.黄色短发, BodyType.黑西服黑裙子, new Vector3(-2.45f, 0, -2.1f), parent, skin: 0, collider: false);
        a.Transform.EulerAngles = new Vector3(0, 90, 0);
        a.Transform.GetChild(0).GameObject.GetComponent<Animator>()?.Play("Sit", 0, 0.3f);
        var b = FigureKit.Create("Diner 2", HairType.红色马尾, BodyType.黑衣白裙, new Vector3(-1.35f, 0, -2.1f), parent, skin: 4, collider: false);
        b.Transform.EulerAngles = new Vector3(0, -90, 0);
        b.Transform.GetChild(0).GameObject.GetComponent<Animator>()?.Play("Sit", 0, 0.7f);

        // the lamp over the guest's table
        Props.Solid(r.Parent!, "Lamp Cord", PrimitiveType.Cylinder, localPosition: new Vector3(0, 3.2f, 0), size: new Vector3(0.015f, 1.2f, 0.015f), material: steel);
        Props.Solid(r.Parent!, "Lamp Shade", PrimitiveType.Cone, localPosition: new Vector3(0, 2.5f, 0), size: new Vector3(0.4f, 0.25f, 0.4f), material: Dressing.Metal("Lamp Shade", Palette.Gold, 0.7f));
        // Reaches down to 2.36 while the shade ends at 2.375, so a sliver of the bulb shows under
        // the rim. The point light that does the lighting is a separate object just below.
        Props.Solid(r.Parent!, "Lamp Bulb", PrimitiveType.Sphere, localPosition: new Vector3(0, 2.42f, 0), size: new Vector3(0.12f), material: Dressing.Neon("Lamp Bulb", Color.Hex("#ffe0a0"), 1f));

        Props.Light(parent, "Key", LightType.Directional, position: new Vector3(1.5f, 4, 3), lookAt: new Vector3(0, 1, 0), color: Color.Hex("#ffe6c8"), intensity: 0.8f);
        Props.Light(parent, "Table Lamp", LightType.Point, position: new Vector3(0, 2.3f, 0.2f), lookAt: Vector3.Zero, color: Color.Hex("#ffd8a0"), intensity: 1.4f, range: 4f);
        Props.Light(parent, "Neon Glow", LightType.Point, position: new Vector3(1.2f, 2.4f, -2.6f), lookAt: Vector3.Zero, color: Palette.Neon, intensity: 1f, range: 4f);
    }

    /// <summary>The menu card: a thin board with a tap target per entry, and its printed face on the scene's canvas.</summary>
    static GameObject BuildCard(Transform parent, OrderDishesScene_Main main)
    {
        var card = new GameObject("Card Object", parent);
        var height = CardWidth * FaceSize.Y / FaceSize.X;
        // Lies from 0.0005 to 0.0035 behind the face's plane, and is 0.003 narrower on each edge
        // so that it does not stick out round the printed paper.
        Props.Solid(card.Transform, "Board", PrimitiveType.Box, localPosition: new Vector3(0, 0, 0.002f), size: new Vector3(CardWidth - 0.006f, height - 0.006f, 0.003f), material: Props.Mat("Card Board", Palette.Ink));

        var canvas = Ui.Canvas("Order Dishes Canvas", sortOrder: CanvasOrder.Scene + 10);
        var face = WorldFace.Build(canvas, "Menu Face", card.Transform, CardWidth, FaceSize);
        var f = face.Transform;
        // Made before the paper and shifted right and down, so that only a thin edge of it is left
        // showing.
        Ui.Deco(f, "Shadow", Ui.Center, position: new Vector2(10, -12), size: FaceSize, color: new Color(0, 0, 0, 0.35f), sprite: Sprite.RoundedWith(0.08f));
        Ui.Deco(f, "Paper", Ui.Center, position: Vector2.Zero, size: FaceSize, color: Palette.Cream, sprite: Sprite.RoundedWith(0.08f));
        Ui.Deco(f, "Header", Ui.Top, position: new Vector2(0, -70), size: new Vector2(FaceSize.X - 40, 110), color: Palette.Velvet, sprite: Sprite.RoundedWith(0.5f));
        Ui.Text(f, "Title", "MENU", anchor: Ui.Top, position: new Vector2(0, -70), size: new Vector2(FaceSize.X - 60, 100), fontSize: 76, color: Palette.Gold, bold: true);
        Ui.Text(f, "Hint", "tap to tick what they ask for", anchor: Ui.Top, position: new Vector2(0, -160), size: new Vector2(FaceSize.X - 40, 50), fontSize: 34, color: Palette.Velvet, bold: true);

        var unit = CardWidth / FaceSize.X;
        foreach (var (type, at, label) in Entries)
        {
            var sr = Ui.Deco(f, "Entry " + label, Ui.Center, position: at, size: new Vector2(PictureSize, PictureSize), color: Color.White);
            Ui.Text(f, "Entry Label " + label, label, anchor: Ui.Center, position: at + new Vector2(0, -PictureSize / 2 - 34), size: new Vector2(330, 60), fontSize: 48, color: Palette.Ink, bold: true);
            // Has to stay below the card object: the demo play finds an entry by searching the
            // card's children and taps at this object's position, which is also the middle of its
            // collider.
            var entry = new GameObject("Write " + label, card.Transform) { Layer = Layers.Tappable };
            // Lowered by 30 to take in the label under the picture. For BEER the target runs from
            // 290 down to -90, while picture and label together run from 275 to -79.
            var centre = at + new Vector2(0, -30);
            // Turns layout units into the card's local units: BEER's (-170, 100) becomes (-0.034,
            // 0.02). The small negative z brings the target to the viewer's side of the face.
            entry.Transform.LocalPosition = new Vector3(centre.X * unit, centre.Y * unit, -0.002f);
            var col = entry.AddComponent<BoxCollider>();
            // Just under the 340 between columns and equal to the 380 between rows, so
            // neighbouring targets meet but do not overlap; anything larger would let one tap fall
            // on two entries.
            col.Size = new Vector3(330 * unit, 380 * unit, 0.006f);
            var write = entry.AddComponent<OrderDishesScene_Write>();
            write._goodsType = type;
            write.originImage = DishPicture(type, ticked: false);
            write.selectImage = DishPicture(type, ticked: true);
            write.SR = sr;
            // Comes last, once SR and both pictures are set; the picture object was made without a
            // sprite.
            write.SelectImage(false);
        }
        return card;
    }

    /// <summary>What the guest view shows round the card while the guest points at it: a lit frame and a little sparkle.</summary>
    static GameObject BuildHighlight(Transform cardBase)
    {
        var go = new GameObject("Paint Camera", cardBase);
        // Half the card's width at the scale it has on the table, plus a margin of 0.015. The
        // scale is multiplied in here because the frame is not a child of the card.
        var w = CardWidth * OrderDishesScene_Main.CardFarScale / 2 + 0.015f;
        var h = CardWidth * FaceSize.Y / FaceSize.X * OrderDishesScene_Main.CardFarScale / 2 + 0.015f;
        var neon = Dressing.Neon("Card Highlight", Palette.Gold);
        // The frame's positive z puts it behind the card as seen by the guest, so it reads as a
        // glow round the edge; the sparkle below has a negative z and plays in front.
        Dressing.LitEdge(go.Transform, "Top", new Vector3(-w, h, 0.01f), new Vector3(w, h, 0.01f), neon, 0.012f);
        Dressing.LitEdge(go.Transform, "Bottom", new Vector3(-w, -h, 0.01f), new Vector3(w, -h, 0.01f), neon, 0.012f);
        Dressing.LitEdge(go.Transform, "Left", new Vector3(-w, -h, 0.01f), new Vector3(-w, h, 0.01f), neon, 0.012f);
        Dressing.LitEdge(go.Transform, "Right", new Vector3(w, -h, 0.01f), new Vector3(w, h, 0.01f), neon, 0.012f);
        Props.Particles("Sparkle", EffectLooks.Glitter(Sparkle.Fading(Palette.Gold, Palette.Cream)), new Vector3(0, h, -0.02f), euler: new Vector3(-90, 0, 0), parent: go.Transform);
        return go;
    }

    /// <summary>The dishes on the table, in front of the card, by type; each is hidden until it is served.</summary>
    static GameObject?[] BuildDishes(Transform parent)
    {
        // Indexed by the numeric value of the dish type, so the four types need the values 0 to 3
        // in some order. A further type needs a longer array and a dish of its own, or its slot
        // stays null. The method returns the dishes as created and does not hide them itself.
        var dishes = new GameObject?[4];
        var plate = Dressing.Plastic("Plate", Palette.Cream, 0.7f);
        var glass = Dressing.Glass("Dish Glass", new Color(0.85f, 0.93f, 1f), 0.3f);

        // The four places leave room for the dishes to stand together: the closest plates, beef
        // and chicken, are 0.24 apart with radii adding up to 0.21. Keep that in mind when moving
        // one.
        var beer = Dish(parent, "Beer Dish", new Vector3(0.24f, TableTop, 0.14f));
        Props.Solid(beer, "Mug", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.08f, 0), size: new Vector3(0.1f, 0.16f, 0.1f), material: glass);
        // Slightly narrower than the mug and lifted 0.005 off its base, so the two surfaces never
        // coincide. It ends at 0.135, exactly where the foam begins.
        Props.Solid(beer, "Beer", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.07f, 0), size: new Vector3(0.09f, 0.13f, 0.09f), material: new Material("Beer", Color.Hex("#f2b640")) { Surface = MaterialSurface.Liquid, Gloss = 0.7f });
        Props.Solid(beer, "Foam", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.15f, 0), size: new Vector3(0.095f, 0.03f, 0.095f), material: Dressing.Plastic("Foam", Palette.Cream, 0.2f));
        Props.Solid(beer, "Handle", PrimitiveType.Torus, localPosition: new Vector3(0.06f, 0.08f, 0), size: new Vector3(0.07f, 0.07f, 0.07f), material: glass, rotation: MathX.FromEuler(90, 0, 0));
        dishes[(int)GoodsType.Beer] = beer.GameObject;

        var beef = Dish(parent, "Beef Dish", new Vector3(-0.22f, TableTop, 0.16f));
        Props.Solid(beef, "Plate", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.008f, 0), size: new Vector3(0.22f, 0.016f, 0.22f), material: plate);
        Props.Solid(beef, "Steak", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.03f, 0), size: new Vector3(0.15f, 0.04f, 0.11f), material: Dressing.Plastic("Steak", Color.Hex("#7a3a1e"), 0.4f));
        Props.Solid(beef, "Garnish", PrimitiveType.Sphere, localPosition: new Vector3(0.06f, 0.03f, 0.05f), size: new Vector3(0.04f), material: Dressing.Plastic("Garnish", Color.Hex("#3a9a3a"), 0.3f));
        dishes[(int)GoodsType.Beef] = beef.GameObject;

        var cocktail = Dish(parent, "Cocktail Dish", new Vector3(0.08f, TableTop, 0.3f));
        Props.Solid(cocktail, "Foot", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.004f, 0), size: new Vector3(0.07f, 0.008f, 0.07f), material: glass);
        Props.Solid(cocktail, "Stem", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.05f, 0), size: new Vector3(0.01f, 0.1f, 0.01f), material: glass);
        // The negative height turns the cone over, so it opens upwards, unlike the lamp shade,
        // which uses the same shape with its point up.
        Props.Solid(cocktail, "Bowl", PrimitiveType.Cone, localPosition: new Vector3(0, 0.14f, 0), size: new Vector3(0.13f, -0.09f, 0.13f), material: new Material("Cocktail", Palette.Neon) { Surface = MaterialSurface.Liquid, Gloss = 0.8f });
        Props.Solid(cocktail, "Olive", PrimitiveType.Sphere, localPosition: new Vector3(0.02f, 0.19f, 0), size: new Vector3(0.025f), material: Dressing.Plastic("Olive", Color.Hex("#6a9a2a"), 0.5f));
        dishes[(int)GoodsType.Cocktail] = cocktail.GameObject;

        var chicken = Dish(parent, "Chicken Dish", new Vector3(-0.06f, TableTop, 0.34f));
        Props.Solid(chicken, "Plate", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.008f, 0), size: new Vector3(0.2f, 0.016f, 0.2f), material: plate);
        Props.Solid(chicken, "Drumstick", PrimitiveType.Sphere, localPosition: new Vector3(-0.02f, 0.04f, 0), size: new Vector3(0.1f, 0.065f, 0.075f), material: Dressing.Plastic("Roast", Color.Hex("#c0702a"), 0.5f));
        Props.Solid(chicken, "Bone", PrimitiveType.Capsule, localPosition: new Vector3(0.055f, 0.04f, 0), size: new Vector3(0.02f, 0.07f, 0.02f), material: Dressing.Plastic("Bone", Palette.Cream, 0.3f), rotation: MathX.FromEuler(0, 0, 90));
        dishes[(int)GoodsType.Cock] = chicken.GameObject;
        return dishes;
    }

    /// <summary>
    /// An empty holder whose origin is where the dish touches the table, so the heights of the
    /// parts are counted from the table's surface.
    /// </summary>
    static Transform Dish(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = at;
        return t;
    }

    static readonly Color Tile = Color.Hex("#ffe9c8");

    /// <summary>A dish's picture on the menu: the dish on a light tile; ticked, with a green frame and a tick badge.</summary>
    public static Sprite DishPicture(GoodsType type, bool ticked)
    {
        // Parts are placed in a unit square with y upwards, and later parts cover earlier ones, so
        // the order of the Add calls matters.
        var parts = new List<SpritePart>(12);
        if (ticked) parts.Add(new SpritePart(SpriteShape.RoundedRect, Vector2.Zero, Vector2.One, Palette.Yes, 0.2f));
        // The ticked tile shrinks by 0.06 on each side and lets the green square beneath show as a
        // frame; unticked, the tile fills the square.
        var inset = ticked ? 0.06f : 0f;
        parts.Add(new SpritePart(SpriteShape.RoundedRect, new Vector2(inset), new Vector2(1 - inset), Tile, 0.2f));
        switch (type)
        {
            case GoodsType.Beer:
                // The ring goes in first so that the mug's body, which reaches to 0.66, hides its
                // left part and leaves a handle.
                parts.Add(new SpritePart(SpriteShape.Ring, new Vector2(0.58f, 0.3f), new Vector2(0.84f, 0.62f), new Color(0.85f, 0.9f, 0.95f)));
                parts.Add(new SpritePart(SpriteShape.RoundedRect, new Vector2(0.26f, 0.14f), new Vector2(0.66f, 0.72f), Color.Hex("#f2b640"), 0.15f));
                parts.Add(new SpritePart(SpriteShape.RoundedRect, new Vector2(0.22f, 0.66f), new Vector2(0.7f, 0.84f), Palette.Cream, 0.6f));
                break;
            case GoodsType.Beef:
                parts.Add(new SpritePart(SpriteShape.Circle, new Vector2(0.1f, 0.16f), new Vector2(0.9f, 0.84f), Color.White));
                parts.Add(new SpritePart(SpriteShape.RoundedRect, new Vector2(0.22f, 0.3f), new Vector2(0.78f, 0.68f), Color.Hex("#7a3a1e"), 0.7f));
                parts.Add(new SpritePart(SpriteShape.RoundedRect, new Vector2(0.34f, 0.44f), new Vector2(0.66f, 0.52f), Color.Hex("#b86a48"), 0.8f));
                parts.Add(new SpritePart(SpriteShape.Circle, new Vector2(0.64f, 0.24f), new Vector2(0.78f, 0.38f), Color.Hex("#3a9a3a")));
                break;
            case GoodsType.Cocktail:
                parts.Add(new SpritePart(SpriteShape.RoundedRect, new Vector2(0.2f, 0.52f), new Vector2(0.8f, 0.84f), Palette.Neon, 0.5f));
                parts.Add(new SpritePart(SpriteShape.Rect, new Vector2(0.47f, 0.2f), new Vector2(0.53f, 0.54f), new Color(0.85f, 0.9f, 0.95f)));
                parts.Add(new SpritePart(SpriteShape.RoundedRect, new Vector2(0.3f, 0.12f), new Vector2(0.7f, 0.2f), new Color(0.85f, 0.9f, 0.95f), 0.5f));
                parts.Add(new SpritePart(SpriteShape.Circle, new Vector2(0.6f, 0.74f), new Vector2(0.74f, 0.88f), Color.Hex("#6a9a2a")));
                break;
            // Draws the chicken, and would also draw it for any type that has no case of its own.
            default:
                parts.Add(new SpritePart(SpriteShape.Circle, new Vector2(0.1f, 0.16f), new Vector2(0.9f, 0.84f), Color.White));
                parts.Add(new SpritePart(SpriteShape.Circle, new Vector2(0.18f, 0.3f), new Vector2(0.6f, 0.7f), Color.Hex("#c0702a")));
                parts.Add(new SpritePart(SpriteShape.RoundedRect, new Vector2(0.55f, 0.45f), new Vector2(0.8f, 0.55f), Palette.Cream, 0.8f));
                parts.Add(new SpritePart(SpriteShape.Circle, new Vector2(0.74f, 0.4f), new Vector2(0.86f, 0.52f), Palette.Cream));
                parts.Add(new SpritePart(SpriteShape.Circle, new Vector2(0.74f, 0.49f), new Vector2(0.86f, 0.61f), Palette.Cream));
                break;
        }
        if (ticked)
        {
            // Added after the dish so that nothing covers it. It reaches 0.98, past the tile's
            // edge at 0.94, and so overlaps the frame in the upper right corner.
            parts.Add(new SpritePart(SpriteShape.Circle, new Vector2(0.64f, 0.64f), new Vector2(0.98f, 0.98f), Palette.Yes));
            parts.Add(new SpritePart(SpriteShape.Icon, new Vector2(0.69f, 0.69f), new Vector2(0.93f, 0.93f), Color.White, Icon: "check"));
        }
        // The suffix gives the two states of a dish different names, such as Beer and Beer ticked.
        return Sprite.Composite(type + (ticked ? " ticked" : ""), parts.ToArray());
    }
}
