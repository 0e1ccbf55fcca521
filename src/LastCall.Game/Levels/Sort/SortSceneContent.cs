using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.Sort;

/// <summary>
/// "Place Wine Scene": the back bar's wine shelf seen from the front. Four corners of two by two seats, framed in
/// neon, a brass row of spare seats across the middle, sixteen bottles in four colours; the title and the drag
/// hint over it until the first drag, and the match label for the end. The view looks along +z, so +x is right;
/// it frames the shelf whole under the title band, so every bottle is a good finger wide in any window.
/// </summary>
public static class SortSceneContent
{
    /// <summary>Seat columns (x) and rows (y of a bottle's middle): the corners' two rows each, the spare row between.</summary>
    public static readonly float[] Columns = [-1.95f, -0.75f, 0.75f, 1.95f];
    public static readonly float[] TopRows = [2.95f, 1.5f];
    public const float SpareRow = 0.05f;
    public static readonly float[] BottomRows = [-1.4f, -2.85f];
    /// <summary>From a bottle's middle down to the board it stands on.</summary>
    public const float HalfHeight = 0.52f;
    public const int BottlesPerColour = 4;
    /// <summary>A bottle's size against the unit parts it is built of (across, up); it grows from its foot.</summary>
    public const float BottleWidth = 1.33f, BottleHeight = 1.18f;
    /// <summary>The shelf's half width (to the outside of its sides), its top and its foot.</summary>
    public const float ShelfHalfWidth = 2.92f, ShelfTop = 3.9f, ShelfFoot = -3.62f;
    /// <summary>The title band over the top of the screen until the first drag, in canvas units under the heads-up row.</summary>
    public const float TitleBand = 190f;
    /// <summary>
    /// Canvas units the view keeps free under the title band as well, so that the club's shortcut, resting at the
    /// right edge above the middle until the first drag, covers only the top-right seat, which every layout leaves
    /// free (<see cref="SortCases.UnderClubButton"/>), and never the seat under it.
    /// </summary>
    public const float ShortcutClear = 200f;

    public static readonly Vector3 CameraPosition = new(0, 1.5f, -18.6f);
    public static readonly Vector3 CameraLook = new(0, 0.75f, 0);

    static readonly string[] glassTints = ["#e0303a", "#f2c21b", "#2f6fe8", "#27b34a"];

    /// <summary>The sparkle that drifts in the shelf's light.</summary>
    static readonly ParticlePreset Motes = ParticlePreset.Stream with
    {
        Rate = 6, Lifetime = 4f, Speed = 0.15f, Spread = 180, Size = 0.06f, EndSize = 0.3f, Additive = true,
    };

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.36f, 0.46f);
        var level = new GameObject("Place Wine Scene");
        var main = level.AddComponent<SortSceneController>();
        main.allCase = SortCases.All();

        var cam = MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 40);
        cam.Transform.Position = CameraPosition;
        cam.Transform.LookAt(CameraLook);
        var view = View("Shelf View", CameraPosition, lookAt: CameraLook, fieldOfView: 40);
        // the whole shelf between the title band and the advert strip
        var framing = view.GameObject.AddComponent<FramedView>();
        framing.topUnits = SafeArea.Top + TitleBand + ShortcutClear;
        framing.sideShare = 0.02f;
        foreach (var x in new[] { -ShelfHalfWidth, ShelfHalfWidth })
            foreach (var y in new[] { ShelfFoot, ShelfTop })
                framing.points.Add(new Vector3(x, y, -0.53f));

        BuildRoom(level.Transform);
        var bottleController = BuildBottleController();

        // the corners, then the spare row: the seat list's order is the case data's numbering
        main.group_zuoshang = BuildGroup(level.Transform, "group_zuoshang", 0, TopRows, main);
        main.group_youshang = BuildGroup(level.Transform, "group_youshang", 2, TopRows, main);
        main.group_zuoxia = BuildGroup(level.Transform, "group_zuoxia", 0, BottomRows, main);
        main.group_youxia = BuildGroup(level.Transform, "group_youxia", 2, BottomRows, main);
        var spare = new GameObject("Spare Seats", level.Transform);
        for (var c = 0; c < Columns.Length; c++) main.allSortSeats.Add(BuildSeat(spare.Transform, "Spare Seat " + c, new Vector3(Columns[c], SpareRow, 0)));
        Solid(level.Transform, "Spare Board Trim", PrimitiveType.Box, localPosition: new Vector3(0, SpareRow - HalfHeight - 0.02f, -0.42f), size: new Vector3(2 * ShelfHalfWidth - 0.6f, 0.05f, 0.03f), material: Dressing.Neon("Spare Trim", Palette.Gold));

        for (var colour = 0; colour < 4; colour++)
        {
            var glass = Dressing.Glass("Bottle Glass " + (SortObjType)colour, Color.Hex(glassTints[colour]), opacity: 1);
            for (var n = 0; n < BottlesPerColour; n++)
                main.allSortObjs.Add(BuildBottle(level.Transform, (SortObjType)colour, n, glass, bottleController));
        }

        BuildCanvas(main);
    }

    static void BuildRoom(Transform parent)
    {
        var wall = Mat("Back Wall", Palette.Plum, 0.1f);
        Solid(parent, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 0, 1.6f), size: new Vector3(30, 24, 0.2f), material: wall);
        var wood = Dressing.Wood("Shelf Wood", Color.Hex("#6b3b22"), gloss: 0.25f);
        var dark = Dressing.Wood("Shelf Back", Color.Hex("#2a1620"), gloss: 0.15f);
        var side = ShelfHalfWidth - 0.09f;
        var middle = (ShelfTop + ShelfFoot) / 2;
        var height = ShelfTop - ShelfFoot;
        Solid(parent, "Shelf Back", PrimitiveType.Box, localPosition: new Vector3(0, middle, 0.62f), size: new Vector3(2 * side, height - 0.1f, 0.12f), material: dark);
        Solid(parent, "Shelf Side L", PrimitiveType.Box, localPosition: new Vector3(-side, middle, 0.1f), size: new Vector3(0.18f, height, 1.2f), material: wood);
        Solid(parent, "Shelf Side R", PrimitiveType.Box, localPosition: new Vector3(side, middle, 0.1f), size: new Vector3(0.18f, height, 1.2f), material: wood);
        Solid(parent, "Shelf Top", PrimitiveType.Box, localPosition: new Vector3(0, ShelfTop - 0.1f, 0.1f), size: new Vector3(2 * ShelfHalfWidth, 0.2f, 1.25f), material: wood);
        Solid(parent, "Shelf Plinth", PrimitiveType.Box, localPosition: new Vector3(0, ShelfFoot + 0.12f, 0.1f), size: new Vector3(2 * ShelfHalfWidth, 0.24f, 1.25f), material: wood);
        float[] rows = [TopRows[0], TopRows[1], SpareRow, BottomRows[0], BottomRows[1]];
        for (var i = 0; i < rows.Length; i++)
            Solid(parent, "Board " + i, PrimitiveType.Box, localPosition: new Vector3(0, rows[i] - HalfHeight - 0.05f, 0.05f), size: new Vector3(2 * side - 0.18f, 0.1f, 1.1f), material: wood);
        Solid(parent, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, ShelfFoot - 0.05f, -3), size: new Vector3(30, 0.1f, 12), material: Mat("Floor", Color.Hex("#1e1424"), 0.4f));

        // a neon sign over the shelf and the lamps that light it
        Solid(parent, "Neon Wine", PrimitiveType.Torus, localPosition: new Vector3(0, ShelfTop + 0.55f, 0.9f), size: new Vector3(0.6f, 0.6f, 0.6f), material: Dressing.Neon("Neon Pink", Palette.Neon, glow: 0.6f), rotation: MathX.FromEuler(90, 0, 0));
        Light(parent, "Shelf Key", LightType.Directional, position: new Vector3(-2, 6, -8), lookAt: new Vector3(0, 0, 0), color: Color.Hex("#ffe9d0"), intensity: 0.85f);
        Light(parent, "Shelf Lamp", LightType.Point, position: new Vector3(0, 2.2f, -2.5f), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 1.1f, range: 9);
        Light(parent, "Neon Glow", LightType.Point, position: new Vector3(0, ShelfTop + 0.4f, 0.2f), lookAt: Vector3.Zero, color: Palette.Neon, intensity: 0.8f, range: 4);
        Particles("Shelf Motes", EffectLooks.Glitter(Motes.Fading(Palette.Gold, Palette.Cream)), new Vector3(0, ShelfFoot + 0.3f, -0.6f), euler: new Vector3(-90, 0, 0), parent: parent);
    }

    /// <summary>A corner: four seats under one parent, top row first, framed in neon.</summary>
    static SortSeatGroup BuildGroup(Transform parent, string name, int firstColumn, float[] rows, SortSceneController main)
    {
        var go = new GameObject(name, parent);
        var group = go.AddComponent<SortSeatGroup>();
        for (var r = 0; r < 2; r++)
            for (var c = 0; c < 2; c++)
                main.allSortSeats.Add(BuildSeat(go.Transform, $"{name} Seat {r * 2 + c}", new Vector3(Columns[firstColumn + c], rows[r], 0)));

        // the frame: four neon strips round the two by two seats
        var neon = Dressing.Neon("Corner Neon", Palette.Cyan);
        var left = Columns[firstColumn] - 0.6f;
        var right = Columns[firstColumn + 1] + 0.6f;
        var top = rows[0] + HalfHeight + 0.2f;
        var bottom = rows[1] - HalfHeight - 0.12f;
        var cx = (left + right) / 2;
        var cy = (top + bottom) / 2;
        const float z = 0.5f, w = 0.06f;
        Solid(go.Transform, "Frame Top", PrimitiveType.Box, localPosition: new Vector3(cx, top, z), size: new Vector3(right - left, w, w), material: neon);
        Solid(go.Transform, "Frame Bottom", PrimitiveType.Box, localPosition: new Vector3(cx, bottom, z), size: new Vector3(right - left, w, w), material: neon);
        Solid(go.Transform, "Frame Left", PrimitiveType.Box, localPosition: new Vector3(left, cy, z), size: new Vector3(w, top - bottom, w), material: neon);
        Solid(go.Transform, "Frame Right", PrimitiveType.Box, localPosition: new Vector3(right, cy, z), size: new Vector3(w, top - bottom, w), material: neon);
        return group;
    }

    /// <summary>A seat: its point is a standing bottle's middle; a faint ring on the board marks it, a bright one lights while a bottle would land.</summary>
    static SortSeat BuildSeat(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var seat = go.AddComponent<SortSeat>();
        var foot = new Vector3(0, -HalfHeight + 0.015f, 0);
        Prop("Seat Ring", PrimitiveType.Torus, foot, scale: new Vector3(0.92f, 0.25f, 0.92f), material: Mat("Seat Ring", Palette.Cream.WithAlpha(1), 0.2f), parent: go.Transform);
        // the highlight: a bright ring on the board and a halo standing behind the seat, round a bottle held in front of it
        var circle = new GameObject("Circle", go.Transform);
        var lit = Dressing.Neon("Seat Highlight", Palette.Gold, glow: 0.5f);
        Prop("Board Ring", PrimitiveType.Torus, foot + new Vector3(0, 0.02f, 0), scale: new Vector3(1.06f, 0.35f, 1.06f), material: lit, parent: circle.Transform);
        Prop("Halo", PrimitiveType.Torus, new Vector3(0, 0.02f, 0.5f), scale: new Vector3(1.1f, 0.25f, 1.1f), material: lit, parent: circle.Transform, euler: new Vector3(90, 0, 0));
        circle.SetActive(false);
        seat._circleObj = circle;
        return seat;
    }

    /// <summary>The bottle's states: standing, and the landing bounce.</summary>
    static AnimatorController BuildBottleController()
    {
        var c = new AnimatorController("Sort Bottle").AddState("Idle", 1f, true).AddState(SortObj.LandState, 0.35f, false);
        c.Then(SortObj.LandState, "Idle", 0);
        return c;
    }

    static SortObj BuildBottle(Transform parent, SortObjType colour, int n, Material glass, AnimatorController controller)
    {
        var root = new GameObject($"Bottle {colour} {n + 1}", parent) { Layer = Layers.Tappable };
        var bottle = root.AddComponent<SortObj>();
        bottle.type = colour;
        var col = root.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, 0.08f, 0);
        col.Size = new Vector3(1.1f, 1.36f, 1.0f);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.55f;
        shadow.Opacity = 0.5f;
        bottle.shadow = shadow;

        var body = new GameObject("Bottle Body", root.Transform);
        body.AddComponent<Animator>().Controller = controller;
        var b = body.Transform;
        var label = Mat("Bottle Label", Palette.Cream, 0.1f);
        var foil = Dressing.Metal("Bottle Foil", Palette.Gold, gloss: 0.8f);
        Part(b, "Glass", PrimitiveType.Cylinder, new Vector3(0, -0.2f, 0), new Vector3(0.6f, 0.64f, 0.6f), glass);
        Part(b, "Shoulder", PrimitiveType.Sphere, new Vector3(0, 0.12f, 0), new Vector3(0.6f, 0.36f, 0.6f), glass);
        Part(b, "Neck", PrimitiveType.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(0.2f, 0.3f, 0.2f), glass);
        Part(b, "Foil", PrimitiveType.Cylinder, new Vector3(0, 0.44f, 0), new Vector3(0.23f, 0.12f, 0.23f), foil);
        Part(b, "Label", PrimitiveType.Box, new Vector3(0, -0.2f, -0.29f), new Vector3(0.42f, 0.3f, 0.02f), label);
        Part(b, "Label Band", PrimitiveType.Box, new Vector3(0, -0.2f, -0.305f), new Vector3(0.42f, 0.07f, 0.01f), glass);
        return bottle;
    }

    /// <summary>A part of a bottle, drawn for a unit bottle and grown to the bottle's size from its foot.</summary>
    static void Part(Transform body, string name, PrimitiveType shape, Vector3 at, Vector3 size, Material material)
    {
        var grown = new Vector3(at.X * BottleWidth, -HalfHeight + (at.Y + HalfHeight) * BottleHeight, at.Z * BottleWidth);
        Solid(body, name, shape, localPosition: grown, size: size * new Vector3(BottleWidth, BottleHeight, BottleWidth), material: material);
    }

    static void BuildCanvas(SortSceneController main)
    {
        var canvas = Ui.Canvas("Place Wine Canvas", sortOrder: CanvasOrder.Scene + 10);
        var t = canvas.Transform;

        // the title in a band under the heads-up row; the view keeps the shelf under it
        var start = SafeArea.Panel(t, "Game Start Panel");
        Ui.Deco(start, "Title Band", Ui.Top, position: new Vector2(0, -TitleBand / 2), size: new Vector2(1080, TitleBand), color: Palette.Ink.WithAlpha(0.78f));
        var title = Ui.Text(start, "Title", "SORT THE SHELF", anchor: Ui.Top, position: new Vector2(0, -68), size: new Vector2(1000, 110), fontSize: 92, color: Palette.Gold, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 5;
        Ui.Text(start, "Subtitle", "three corners, one colour each", anchor: Ui.Top, position: new Vector2(0, -148), size: new Vector2(1000, 60), fontSize: 46, color: Palette.Cream, bold: true);
        main._gameStartPanel = start.GameObject;

        var tip = Ui.Panel(t, "Operation Tip Panel");
        var hand = Ui.Deco(tip, "Tip Hand", Ui.Center, position: Vector2.Zero, size: new Vector2(150, 150), color: Palette.Cream, sprite: Sprite.IconNamed("hand"));
        hand.Rect.Pivot = new Vector2(0.3f, 0.9f); // the fingertip is the point
        var tipHand = tip.GameObject.AddComponent<SortTipHand>();
        tipHand.hand = hand.Rect;
        tipHand.canvas = canvas;
        tipHand.scene = main;
        main._operationTipPanel = tip.GameObject;

        var matchHolder = Ui.Panel(t, "Match UI");
        var label = Ui.Deco(matchHolder, "Match Label", Ui.Center, position: Vector2.Zero, size: new Vector2(620, 200), color: Palette.Gold, sprite: Sprite.RoundedWith(0.4f));
        var labelText = Ui.Text(label.Transform, "Text", "SORTED!", anchor: Ui.Center, position: Vector2.Zero, size: new Vector2(600, 190), fontSize: 120, color: Palette.Ink, bold: true);
        _ = labelText;
        label.GameObject.AddComponent<Animator>().Controller = MatchUI.BuildController();
        label.GameObject.SetActive(false);
        var match = matchHolder.GameObject.AddComponent<MatchUI>();
        match._matchRect = label.Rect;
        main._matchUI = match;
    }
}
