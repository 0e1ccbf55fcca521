/*
 * Builds the whole desk-finding scene in code: room, camera, props, three layouts of items and the
 * list panel. RegisterTemplates stores the puff under a key, and Build later loads it by that key.
 * Build creates the controller first and hands it the view, the item lists, the puff and the list
 * entries, which the controller reads once the scene runs. All three layouts are built but left
 * inactive, and the controller switches one on. The tables at the top drive the placement, so
 * items are moved by editing numbers there, not the loops.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.Find;

/// <summary>
/// "Clean Desktop Scene": the manager's desk in the back office, seen from above. The laptop, the lamp, the
/// plant, a steaming mug, books, the phone and the lucky cat are always there (all clutter); each of the three
/// layouts adds its four things to find and some more clutter. The list of silhouettes sits over the advert strip
/// and the view keeps the desk's things above it. The view looks along +z and down, so +x is right and +z is up
/// the screen.
/// </summary>
public static class FindSceneContent
{
    public const string SmokePrefab = "Find/Smoke FX";
    /// <summary>
    /// With CameraLook this gives a direction of (0, -5.3, 2.15), about 68 degrees below the
    /// horizon. The camera and the desk view both use the pair, so they start out the same.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0, 5.3f, -2.1f);
    public static readonly Vector3 CameraLook = new(0, 0, 0.05f);
    /// <summary>The list's card over the advert strip, in canvas units.</summary>
    public const float ListHeight = 280f;
    /// <summary>What the desk view keeps in sight: the corners of the part of the desk things stand on, and the tops of the tall fixtures at the back.</summary>
    static readonly Vector3[] FramedPoints =
    [
        new(-1.45f, 0, -1.05f), new(1.45f, 0, -1.05f), new(-1.45f, 0, 2.25f), new(1.45f, 0, 2.25f),
        new(-1.1f, 0.7f, 1.3f), new(0, 0.62f, 1.66f), new(1.12f, 0.5f, 1.98f),
    ];

    /// <summary>Where the layouts put their things (x, z on the desk).</summary>
    static readonly Vector2[] spots =
    [
        new(-0.55f, 0.62f), new(0.42f, 0.72f), new(-0.62f, -0.02f), new(0.5f, 0.02f),
        new(-0.05f, -0.42f), new(0.58f, -0.78f), new(-0.6f, -0.82f), new(-0.02f, 0.22f),
    ];

    /// <summary>Each layout: its four things to find, then its clutter, each with a spot and a yaw.</summary>
    static readonly (FindObjType[] Targets, DeskClutter[] Clutter, int[] Spots, float[] Yaws)[] layouts =
    [
        ([FindObjType.wine, FindObjType.plunger, FindObjType.hat, FindObjType.pencil], [DeskClutter.Stapler, DeskClutter.Notes, DeskClutter.Dice, DeskClutter.Banana],
            [1, 2, 5, 4, 0, 3, 6, 7], [0, 20, 0, -15, 30, 0, 10, -25]),
        ([FindObjType.shit, FindObjType.wineBottle, FindObjType.guochan, FindObjType.cezhi], [DeskClutter.PenCup, DeskClutter.Glasses, DeskClutter.Eraser, DeskClutter.Dice],
            [3, 0, 6, 7, 1, 4, 2, 5], [0, -20, 25, 0, 0, 10, -20, 35]),
        ([FindObjType.cezhi, FindObjType.hat, FindObjType.wineBottle, FindObjType.plunger], [DeskClutter.Banana, DeskClutter.Stapler, DeskClutter.PenCup, DeskClutter.Glasses],
            [4, 7, 2, 1, 5, 0, 3, 6], [0, 15, 30, -30, -10, 40, 0, 15]),
    ];

    /// <summary>The puff a found thing leaves.</summary>
    static readonly ParticlePreset Smoke = ParticlePreset.Burst with
    {
        BurstCount = 26, Lifetime = 0.9f, Speed = 0.8f, Spread = 80, Gravity = -0.05f, Size = 0.22f, EndSize = 2.2f,
    };

    /// <summary>The mug's steam.</summary>
    static readonly ParticlePreset Steam = ParticlePreset.Stream with
    {
        Rate = 5, Lifetime = 1.6f, Speed = 0.25f, Spread = 12, Size = 0.08f, EndSize = 3f,
    };

    /// <summary>
    /// Only stores the builder; the objects inside are made when the prefab is. The controller
    /// plays each particle system it finds under the instance, so another effect added under the
    /// root plays too, without a change there.
    /// </summary>
    public static void RegisterTemplates()
    {
        Resources.RegisterPrefab(SmokePrefab, parent =>
        {
            var go = new GameObject("Smoke FX", parent);
            // The -90 turn about x brings the effect's own z axis onto the vertical. The same turn
            // is used for the stars and for the mug's steam.
            Particles("Smoke", EffectLooks.Haze(Smoke.Fading(Palette.Cream, Color.Hex("#b8b0c8"))) with { PopIn = 0.1f }, euler: new Vector3(-90, 0, 0), parent: go.Transform);
            // Starts from the smoke preset and changes three values: 12 pieces instead of 26,
            // twice the speed, and gravity of 0.3 instead of -0.05. The 0.9 s lifetime is kept,
            // well inside the 2 s after which the controller destroys the instance.
            Particles("Stars", EffectLooks.Served(Smoke with { BurstCount = 12, Speed = 1.6f, Gravity = 0.3f }), euler: new Vector3(-90, 0, 0), parent: go.Transform);
            return go;
        });
    }

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.5f, 0.44f, 0.5f);
        var level = new GameObject("Clean Desktop Scene");
        // Added before anything else because the steps below fill its fields. Its Start picks a
        // layout from the case lists and copies their pictures to the list entries, so both must
        // be filled by then.
        var main = level.AddComponent<FindSceneController>();
        var cam = MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 50);
        cam.Transform.Position = CameraPosition;
        cam.Transform.LookAt(CameraLook);
        // Uses the camera's own position, target and field of view. The controller's Start fits
        // this view to the screen and then copies its position and rotation to the camera, so the
        // framing below decides the final picture.
        var view = View("Desk View", CameraPosition, lookAt: CameraLook, fieldOfView: 50);
        // the whole desk's worth of things between the heads-up row and the list
        var framing = view.GameObject.AddComponent<FramedView>();
        // The card is centred 150 units above the safe area's bottom and 280 high, so it ends at
        // 290. Reserving 310 leaves 20 units free between the card and the desk's things.
        framing.bottomUnits = SafeArea.Bottom + ListHeight + 30;
        foreach (var p in FramedPoints) framing.points.Add(p);
        main.deskView = view;

        BuildDesk(level.Transform);
        for (var i = 0; i < layouts.Length; i++)
        {
            var (targets, clutter, at, yaws) = layouts[i];
            var parent = new GameObject("Layout " + i, level.Transform);
            // The row number picks the list and must agree with the controller's Layout(index). A
            // further row would also fall into case2, so adding a layout needs a new list, a new
            // case here and in Layout, and a higher Layouts count.
            var list = i switch { 0 => main.case0, 1 => main.case1, _ => main.case2 };
            // Order matters: the controller pairs the list's item i with entry i on the card, and
            // its hint points at the first item still there. In layout 0 the wine comes first, at
            // spot 1 (0.42, 0.72) with yaw 0.
            for (var k = 0; k < targets.Length; k++)
                list.Add(FindItems.Target(parent.Transform, targets[k], Spot(at[k]), yaws[k]));
            // Clutter takes the places after the targets, hence the offset. In layout 0 the
            // stapler (k = 0) reads index 4: spot 0 at (-0.55, 0.62), yaw 30. Spots and yaws
            // therefore need one entry per target and clutter piece, and a spot number repeated in
            // a row would put two things in one place.
            for (var k = 0; k < clutter.Length; k++)
                FindItems.Clutter(parent.Transform, clutter[k], Spot(at[targets.Length + k]), yaws[targets.Length + k]);
            // Hidden until the controller activates the parent of the chosen list's first item.
            // That works only while targets sit directly under this object; the demo play also
            // looks for clutter through that same parent.
            parent.SetActive(false);
        }
        main._smokeVFX = Resources.Load<Prefab>(SmokePrefab);
        BuildList(main);
    }

    /// <summary>
    /// The table's second number becomes z, and y is 0, the height of the desk's surface. Spot 2
    /// gives (-0.62, 0, -0.02).
    /// </summary>
    static Vector3 Spot(int i) => new(spots[i].X, 0, spots[i].Y);

    /// <summary>
    /// Everything here hangs under the level itself, not under a layout, so it shows whichever
    /// layout plays. Plain pieces come from Solid; tappable ones start with a Fixture root, and
    /// their parts are placed relative to it.
    /// </summary>
    static void BuildDesk(Transform parent)
    {
        var wood = Dressing.Wood("Desk Wood", Color.Hex("#8a5430"));
        // Centred at -0.05 with a thickness of 0.1, so the top face is at y = 0, the height on
        // which spots and fixtures stand.
        Solid(parent, "Desk Top", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, 0.3f), size: new Vector3(3.4f, 0.1f, 4.4f), material: wood);
        Solid(parent, "Desk Mat", PrimitiveType.Box, localPosition: new Vector3(0, 0.002f, -0.1f), size: new Vector3(2.3f, 0.004f, 1.9f), material: Dressing.Fabric("Desk Mat", Color.Hex("#2c3a52"), gloss: 0.1f));
        Solid(parent, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -1.2f, 0), size: new Vector3(14, 0.1f, 14), material: Mat("Office Floor", Palette.Plum, 0.2f));
        Light(parent, "Office Light", LightType.Directional, position: new Vector3(-1, 6, -2), lookAt: new Vector3(0, 0, 0.4f), color: Color.Hex("#fff0dc"), intensity: 0.95f);

        // papers spread under everything: not things to tap
        var paper = Mat("Paper", Color.Hex("#f4f0e6"), 0.05f);
        // The three sheets are 0.004 thick and their centres rise by 0.002 each, so their top
        // faces are at 0.008, 0.010 and 0.012. Different heights keep overlapping sheets from
        // flickering; the lowest starts where the desk mat ends, at 0.004.
        Solid(parent, "Paper 1", PrimitiveType.Box, localPosition: new Vector3(-0.2f, 0.006f, 0.1f), size: new Vector3(0.62f, 0.004f, 0.84f), material: paper, rotation: MathX.FromEuler(0, 14, 0));
        Solid(parent, "Paper 2", PrimitiveType.Box, localPosition: new Vector3(0.35f, 0.008f, -0.4f), size: new Vector3(0.62f, 0.004f, 0.84f), material: paper, rotation: MathX.FromEuler(0, -22, 0));
        Solid(parent, "Paper 3", PrimitiveType.Box, localPosition: new Vector3(-0.55f, 0.01f, -0.55f), size: new Vector3(0.62f, 0.004f, 0.84f), material: paper, rotation: MathX.FromEuler(0, 38, 0));

        // the laptop at the back
        var laptop = Fixture(parent, "Laptop", new Vector3(0, 0, 1.38f), new Vector3(1.1f, 0.5f, 0.74f));
        var grey = Dressing.Metal("Laptop Shell", Color.Hex("#c8ccd6"), gloss: 0.7f);
        Solid(laptop, "Base", PrimitiveType.Box, localPosition: new Vector3(0, 0.02f, -0.05f), size: new Vector3(1.05f, 0.04f, 0.62f), material: grey);
        Solid(laptop, "Keys", PrimitiveType.Box, localPosition: new Vector3(0, 0.042f, -0.02f), size: new Vector3(0.9f, 0.004f, 0.34f), material: Mat("Keys", Color.Hex("#2a2a34"), 0.3f));
        Solid(laptop, "Lid", PrimitiveType.Box, localPosition: new Vector3(0, 0.3f, 0.28f), size: new Vector3(1.05f, 0.6f, 0.03f), material: grey, rotation: MathX.FromEuler(-12, 0, 0));
        // Has the lid's tilt and sits 0.02 nearer the viewer, so its face stands about 0.01 proud
        // of the lid. Change both tilts together or the screen sinks into the lid.
        Solid(laptop, "Screen", PrimitiveType.Box, localPosition: new Vector3(0, 0.3f, 0.26f), size: new Vector3(0.95f, 0.52f, 0.01f), material: Dressing.Neon("Laptop Screen", Palette.Cyan), rotation: MathX.FromEuler(-12, 0, 0));

        // the lamp, the plant, the books, the phone
        var lamp = Fixture(parent, "Desk Lamp", new Vector3(-1.12f, 0, 1.35f), new Vector3(0.5f, 0.6f, 0.5f));
        var black = Dressing.Metal("Lamp Metal", Color.Hex("#24222c"), gloss: 0.7f);
        Solid(lamp, "Foot", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.02f, 0), size: new Vector3(0.36f, 0.04f, 0.36f), material: black);
        Solid(lamp, "Arm", PrimitiveType.Cylinder, localPosition: new Vector3(0.06f, 0.3f, -0.05f), size: new Vector3(0.04f, 0.56f, 0.04f), material: black, rotation: MathX.FromEuler(-20, 0, -15));
        Solid(lamp, "Shade", PrimitiveType.Cone, localPosition: new Vector3(0.18f, 0.56f, -0.16f), size: new Vector3(0.34f, 0.24f, 0.34f), material: Dressing.Plastic("Lamp Shade", Palette.Neon));
        Solid(lamp, "Bulb", PrimitiveType.Sphere, localPosition: new Vector3(0.18f, 0.46f, -0.16f), size: new Vector3(0.12f, 0.12f, 0.12f), material: Dressing.Neon("Lamp Bulb", Color.Hex("#ffe0a0"), glow: 0.8f));
        // Placed on the desk, not under the lamp, so it does not follow the lamp's wobble. If the
        // lamp is moved, move this too: the bulb is at about (-0.94, 0.46, 1.19).
        Light(parent, "Lamp Light", LightType.Point, position: new Vector3(-0.9f, 0.6f, 1.1f), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 0.9f, range: 3);

        var plant = Fixture(parent, "Plant", new Vector3(1.12f, 0, 1.98f), new Vector3(0.5f, 0.6f, 0.5f));
        Solid(plant, "Pot", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.14f, 0), size: new Vector3(0.32f, 0.28f, 0.32f), material: Mat("Pot", Color.Hex("#c8603a"), 0.2f));
        var leaf = Dressing.Plastic("Leaf", Color.Hex("#2f9a4a"), gloss: 0.4f);
        for (var i = 0; i < 5; i++)
        {
            // Spreads five leaves 72 degrees apart on a circle of radius 0.12. Odd ones sit 0.06
            // higher: leaf 1 is at about (0.04, 0.42, 0.11).
            var a = i * MathF.PI * 2 / 5;
            Solid(plant, "Leaf " + i, PrimitiveType.Sphere, localPosition: new Vector3(MathF.Cos(a) * 0.12f, 0.36f + (i % 2) * 0.06f, MathF.Sin(a) * 0.12f), size: new Vector3(0.2f, 0.14f, 0.2f), material: leaf);
        }

        var books = Fixture(parent, "Books", new Vector3(-1.1f, 0, 0.5f), new Vector3(0.46f, 0.3f, 0.6f));
        string[] covers = ["#c0203a", "#2f6fe8", "#f2a51c"];
        // Books are 0.085 thick and stacked every 0.09, which leaves a sliver between them. Each
        // is smaller than the one below, and the yaws run -9, 0, 9. The top book ends near 0.27,
        // within the fixture's 0.3 box.
        for (var i = 0; i < covers.Length; i++)
            Solid(books, "Book " + i, PrimitiveType.Box, localPosition: new Vector3(0, 0.045f + i * 0.09f, 0), size: new Vector3(0.42f - i * 0.04f, 0.085f, 0.56f - i * 0.03f), material: Mat("Book " + i, Color.Hex(covers[i]), 0.3f), rotation: MathX.FromEuler(0, i * 9 - 9, 0));

        var phone = Fixture(parent, "Phone", new Vector3(-1.18f, 0, -0.42f), new Vector3(0.46f, 0.05f, 0.26f));
        // Fixture passes a yaw of 0, so the turn is set on the root afterwards, and the case and
        // glass turn with it.
        phone.LocalEulerAngles = new Vector3(0, 80, 0);
        Solid(phone, "Case", PrimitiveType.Box, localPosition: new Vector3(0, 0.012f, 0), size: new Vector3(0.42f, 0.024f, 0.22f), material: Dressing.Plastic("Phone", Palette.Ink, gloss: 0.8f));
        Solid(phone, "Glass", PrimitiveType.Box, localPosition: new Vector3(0, 0.026f, 0), size: new Vector3(0.38f, 0.004f, 0.19f), material: Dressing.Neon("Phone Screen", Palette.Violet));

        // the mug with its steam
        var mug = Fixture(parent, "Coffee Mug", new Vector3(1.1f, 0, 0.52f), new Vector3(0.3f, 0.3f, 0.3f));
        Solid(mug, "Mug", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.13f, 0), size: new Vector3(0.24f, 0.26f, 0.24f), material: Dressing.Plastic("Mug", Palette.Cream));
        Solid(mug, "Coffee", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.255f, 0), size: new Vector3(0.2f, 0.01f, 0.2f), material: Dressing.Liquid("Coffee", Color.Hex("#3a1e10"), opacity: 1));
        // An unturned torus lies flat, as the cat's collar does, so the handle is turned 90
        // degrees to stand upright.
        Solid(mug, "Handle", PrimitiveType.Torus, localPosition: new Vector3(0.14f, 0.13f, 0), size: new Vector3(0.14f, 0.14f, 0.14f), material: Dressing.Plastic("Mug", Palette.Cream), rotation: MathX.FromEuler(90, 0, 0));
        Particles("Steam", EffectLooks.Haze(Steam.Fading(Palette.Cream.WithAlpha(0.5f), Palette.Cream)), new Vector3(0, 0.28f, 0), euler: new Vector3(-90, 0, 0), parent: mug);

        // the lucky cat, waving
        var cat = Fixture(parent, "Lucky Cat", new Vector3(1.12f, 0, -0.45f), new Vector3(0.34f, 0.5f, 0.3f));
        var white = Dressing.Plastic("Cat", Color.Hex("#f6f2ea"));
        Solid(cat, "Body", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.14f, 0), size: new Vector3(0.3f, 0.28f, 0.26f), material: white);
        Solid(cat, "Head", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.34f, -0.02f), size: new Vector3(0.26f, 0.22f, 0.22f), material: white);
        Solid(cat, "Ear L", PrimitiveType.Cone, localPosition: new Vector3(-0.08f, 0.46f, -0.02f), size: new Vector3(0.07f, 0.08f, 0.06f), material: white);
        Solid(cat, "Ear R", PrimitiveType.Cone, localPosition: new Vector3(0.08f, 0.46f, -0.02f), size: new Vector3(0.07f, 0.08f, 0.06f), material: white);
        Solid(cat, "Collar", PrimitiveType.Torus, localPosition: new Vector3(0, 0.24f, -0.01f), size: new Vector3(0.22f, 0.1f, 0.2f), material: Mat("Cat Collar", Palette.No, 0.4f));
        Solid(cat, "Bell", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.22f, -0.12f), size: new Vector3(0.05f, 0.05f, 0.05f), material: Dressing.Metal("Bell", Palette.Gold, gloss: 0.9f));
        // An empty pivot at the shoulder: the arm hangs 0.07 above it, so the paw swings from its
        // lower end and not about its middle. FindLuckyCat overwrites this point's rotation each
        // frame, so any fixed tilt belongs on the arm.
        var paw = Point(cat, "Paw", new Vector3(0.12f, 0.3f, -0.06f));
        Solid(paw, "Paw Arm", PrimitiveType.Capsule, localPosition: new Vector3(0, 0.07f, 0), size: new Vector3(0.07f, 0.16f, 0.07f), material: white);
        var toy = cat.GameObject.AddComponent<FindLuckyCat>();
        toy.paw = paw;
        toy.animator = cat.GameObject.AddComponent<Animator>();
        // The controller's one looping state lasts 1.2 s and serves only as a clock; the cat turns
        // its progress into a swing of 35 degrees each way. A quarter of the way in, at 0.3 s, the
        // paw is at -35.
        toy.animator.Controller = FindLuckyCat.BuildController();
    }

    /// <summary>A piece of the desk that is always there: clutter, tappable, wobbling.</summary>
    static Transform Fixture(Transform parent, string name, Vector3 at, Vector3 box) =>
        FindItems.Root(parent, name, at, 0, box, FindObjType.other).Transform;

    static void BuildList(FindSceneController main)
    {
        var canvas = Ui.Canvas("Clean Desktop Canvas", sortOrder: CanvasOrder.Scene + 10);
        var safe = SafeArea.Panel(canvas.Transform);
        var panel = Ui.Box(safe, "Game Main Panel", Ui.Bottom, position: new Vector2(0, ListHeight / 2 + 10), size: new Vector2(1000, ListHeight));
        Ui.Deco(panel, "Card", Ui.Center, position: Vector2.Zero, size: new Vector2(1000, ListHeight), color: Palette.Ink.WithAlpha(0.85f), sprite: Sprite.RoundedWith(0.3f));
        Ui.Text(panel, "Caption", "FIND THESE", anchor: Ui.Top, position: new Vector2(0, -34), size: new Vector2(900, 56), fontSize: 44, color: Palette.Gold, bold: true);
        // One entry per target, added in the order in which the controller hands out the layout's
        // items.
        for (var i = 0; i < FindSceneController.Targets; i++)
        {
            // Centres the row of four: x is -345, -115, 115 and 345. Slots 200 wide leave gaps of
            // 30 and end at 445 either side, inside the card's 500.
            var x = (i - 1.5f) * 230;
            Ui.Deco(panel, "Slot " + i, Ui.Center, position: new Vector2(x, -28), size: new Vector2(200, 190), color: Palette.Cream.WithAlpha(0.9f), sprite: Sprite.RoundedWith(0.25f));
            // The black tint turns the item's picture into a silhouette. The controller later
            // gives this image and the fill the same sprite, so they must match in place and size.
            var black = Ui.Deco(panel, "Target " + i + " Black", Ui.Center, position: new Vector2(x, -28), size: new Vector2(160, 160), color: Color.Black);
            // Made after the silhouette so that it lies over it, and fully transparent until the
            // item is found. FindTargetUI then raises only the alpha.
            var fill = Ui.Deco(panel, "Target " + i + " Fill", Ui.Center, position: new Vector2(x, -28), size: new Vector2(160, 160), color: Color.White.WithAlpha(0));
            var entry = black.GameObject.AddComponent<FindTargetUI>();
            entry.img_black = black;
            entry.img_fill = fill;
            // Opacity per second, so the colour takes about a third of a second to come in.
            entry._fillSpeed = 3f;
            main.targetUIs.Add(entry);
        }
        // Hidden until the controller starts play, once the pointer is off the interface. Entries
        // listen for finds only while enabled, so they react only while the panel shows.
        panel.GameObject.SetActive(false);
        main._gameMainPanel = panel.GameObject;
    }
}
