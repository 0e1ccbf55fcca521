/*
 * Builds the drunk taxi level from code. Build makes the level object with its DrunkTaxiScene_Main
 * first, because the later steps hang their objects under the one and fill the fields and lists of
 * the other. It sets up one camera with three views, then calls BuildStreet, BuildTaxi and
 * BuildGuests, and BuildGuests calls BuildShape for each guest's puzzle piece. Nothing moves here:
 * the objects are left at their resting places, and Main later drives the taxi, switches the views
 * and runs the puzzle. Guests are matched by index across looks, GuestSpots and the arrays of
 * DrunkTaxiScene, so those must keep the same order.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.DrunkTaxi;

/// <summary>
/// "Drunk Taxi Scene": the pavement in front of the club at night, the guests swaying out of its door, and the
/// yellow taxi that pulls up along the kerb. The taxi runs along +x; seen from above its seats are 3 rows (along z)
/// of 5 (along x).
/// </summary>
public static class DrunkTaxiSceneContent
{
    /// <summary>Where the taxi parks, and the height of its seats.</summary>
    public static readonly Vector3 TaxiSpot = new(0, 0, 3.4f);
    /// <summary>
    /// The taxi stands at y 0, so this height serves both as a local one inside the taxi and as the
    /// world height of Main's drag plane.
    /// </summary>
    public const float SeatY = 0.62f;
    /// <summary>
    /// The distance between the centres of neighbouring seats. Five columns of tiles take 4 × 0.36
    /// + 0.324 = 1.764 along x and three rows take 1.044 along z, which fits the 1.9 × 1.3 floor; a
    /// larger pitch needs a larger floor.
    /// </summary>
    public const float Spacing = 0.36f;
    /// <summary>The guests by the club's door (they walk 2 units towards the kerb).</summary>
    public static readonly Vector3[] GuestSpots = [new(-1.3f, 0, -0.6f), new(-0.45f, 0, -0.3f), new(0.45f, 0, -0.5f), new(1.3f, 0, -0.2f)];
    /// <summary>A guest lying on their seats is this big.</summary>
    public const float SeatedScale = 0.4f;
    /// <summary>The taxi's length (along x) and width.</summary>
    public const float TaxiLength = 2.6f, TaxiWidth = 1.5f;

    /// <summary>
    /// One look per guest, read by the index of the guest's shape. BuildGuests loops over
    /// DrunkTaxiScene.Shapes, so a fifth shape needs a fifth entry here and in GuestSpots, or the
    /// lookup throws.
    /// </summary>
    static readonly (HairType Hair, BodyType Body, int Skin)[] looks =
    [
        (HairType.粉色短发, BodyType.红色礼服, 1),
        (HairType.黄色短发, BodyType.运动, 0),
        (HairType.红色马尾, BodyType.蓝衣红裙, 3),
        (HairType.紫色短发, BodyType.休闲装, 2),
    ];

    /// <summary>A tipsy guest: a slow stream of little bubbles over the head.</summary>
    static readonly ParticlePreset Tipsy = ParticlePreset.Stream with
    {
        Rate = 5, Speed = 0.3f, Spread = 25, Lifetime = 1.4f, Size = 0.05f, EndSize = 1.8f, Shape = ParticleShape.Puff,
        StartColor = Palette.Gold.WithAlpha(0.9f), MidColor = Color.White.WithAlpha(0.6f), EndColor = Palette.Amber.WithAlpha(0), PopIn = 0.15f,
    };

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.36f, 0.46f);
        var level = new GameObject("Drunk Taxi Scene");
        var main = level.AddComponent<DrunkTaxiScene_Main>();
        // Replaces Main's default of 0.105. BuildShape works out the middle of a shape with the
        // same constant, so the two must agree for a guest to lie in the middle of their tiles.
        main.spacing = Spacing;
        // Main.Drag cuts the pointer's ray with this height, so a dragged shape stays under the
        // pointer at seat level before its small lift is added.
        main.moveHeight = SeatY;

        var cam = Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 50);
        // The only view of the three that starts active; the other two are built switched off and
        // wait for Main.
        var roleView = Props.View("Look Role Camera", new Vector3(0.3f, 1.5f, 4.6f), lookAt: new Vector3(0, 0.9f, -0.2f), fieldOfView: 50);
        var taxiView = Props.View("Look Taxi Camera", TaxiSpot + new Vector3(0.4f, 1.9f, 5.2f), lookAt: TaxiSpot + new Vector3(0, 0.6f, 0), fieldOfView: 45, active: false);
        var upView = Props.View("Look Taxi UP Camera", TaxiSpot + new Vector3(0, 6, 0), lookAt: TaxiSpot, fieldOfView: 50, active: false);
        var fit = upView.GameObject.AddComponent<DrunkTaxiUpView>();
        fit.centre = TaxiSpot + new Vector3(0, SeatY, 0);
        // 2.7 along x by 1.8 along z: the taxi with 0.05 to spare at each end and 0.15 at each
        // side.
        fit.size = new Vector2(TaxiLength + 0.1f, TaxiWidth + 0.3f);
        // the guests whole, from the door to where they stop; the taxi whole from the side with the guests behind it
        var guestsFrame = roleView.GameObject.AddComponent<FramedView>();
        // Four points a guest, feet and 1.95 above them, at the start and at the end of the walk,
        // 16 in all. Taking the distance from GuestWalk keeps the frame in step when the walk is
        // changed.
        foreach (var g in GuestSpots)
        foreach (var ahead in new[] { 0f, DrunkTaxiScene_Main.GuestWalk })
        {
            guestsFrame.points.Add(g + new Vector3(0, 0, ahead));
            guestsFrame.points.Add(g + new Vector3(0, 1.95f, ahead));
        }
        // The eight corners of a box round the parked taxi, not round the place it drives in from.
        // The height of 1.7 is the top of the roof sign: 1.62 plus half of 0.16.
        var taxiFrame = taxiView.GameObject.AddComponent<FramedView>();
        foreach (var x in new[] { -TaxiLength / 2, TaxiLength / 2 })
        foreach (var z in new[] { -TaxiWidth / 2, TaxiWidth / 2 })
        foreach (var y in new[] { 0f, 1.7f })
            taxiFrame.points.Add(TaxiSpot + new Vector3(x, y, z));
        cam.Transform.SetPositionAndRotation(roleView.Transform.Position, roleView.Transform.Rotation);
        // Main changes the shot by switching these objects on and off: the guests, then the taxi
        // driving in, then the seats from above, and the taxi's side again once it is full.
        main.lookRoleCamera = roleView.GameObject;
        main.lookTaxiCamera = taxiView.GameObject;
        main.lookTaxiUPCamera = upView.GameObject;

        BuildStreet(level.Transform);
        main.boxItemObject = new Prefab("Box Item", BuildCell);
        BuildTaxi(level.Transform, main);
        BuildGuests(level.Transform, main);
    }

    /// <summary>
    /// The pavement's top is at y 0, where the guests stand; the kerb rises to 0.04 and the road's
    /// top lies at -0.07.
    /// </summary>
    static void BuildStreet(Transform parent)
    {
        var shell = new GameObject("Street", parent);
        var t = shell.Transform;
        Solid(t, "Pavement", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, 0), size: new Vector3(14, 0.1f, 4), material: Props.Mat("Pavement", Color.Hex("#4a4450"), 0.2f));
        Solid(t, "Kerb", PrimitiveType.Box, localPosition: new Vector3(0, -0.02f, 2.05f), size: new Vector3(14, 0.12f, 0.14f), material: Props.Mat("Kerb", Color.Hex("#8a8494"), 0.2f));
        Solid(t, "Road", PrimitiveType.Box, localPosition: new Vector3(0, -0.12f, 5.5f), size: new Vector3(30, 0.1f, 7), material: Props.Mat("Road", Color.Hex("#24212a"), 0.35f));
        // Thirteen dashes of 1.2, one each 2.4, so dash and gap are equal. They run from -15 to
        // 15, the road's full length, and their undersides rest on its top at -0.07.
        for (var i = -6; i <= 6; i++)
            Solid(t, "Road Line", PrimitiveType.Box, localPosition: new Vector3(i * 2.4f, -0.065f, 5.6f), size: new Vector3(1.2f, 0.01f, 0.12f), material: Props.Mat("Road Line", Palette.Cream, 0.1f, unlit: true));
        Solid(t, "Club Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2, -2.1f), size: new Vector3(14, 4, 0.2f), material: Dressing.Fabric("Club Wall", Palette.Plum));
        Dressing.LitEdge(t, "Club Neon", new Vector3(-2.2f, 2.7f, -1.98f), new Vector3(2.2f, 2.7f, -1.98f), Dressing.Neon("Club Neon", Palette.Neon, 0.7f), 0.04f);
        shell.AddComponent<StaticScenery>();
        var door = Props.Doorway("Club Door", new Vector3(0, 0, -2.0f), 1.4f, 2.3f, Dressing.Wood("Door Frame", Color.Hex("#2a1a20")), Props.Mat("Door Glow", Color.Hex("#ff7ac8"), 0.1f, unlit: true));
        // The doorway is built in world coordinates with no parent, so it is moved under the level
        // with its world place kept.
        door.SetParent(parent, worldPositionStays: true);
        Props.Light(parent, "Street Light", LightType.Directional, position: new Vector3(1, 5, 4), lookAt: new Vector3(0, 0, 2), color: Color.Hex("#ffe0c8"), intensity: 0.8f);
        Props.PointLight("Door Glow", new Vector3(0, 2.2f, -1.2f), Palette.Neon, 1.4f, 4f);
        Props.PointLight("Kerb Lamp", new Vector3(0, 3f, 3f), Color.Hex("#ffd9a0"), 1.2f, 6f);
    }

    /// <summary>A seat tile: a flat rounded-off square, lit by nothing (its colour is the seat's or the guest's).</summary>
    static GameObject BuildCell(Transform? parent)
    {
        var go = new GameObject("Box Item", parent);
        // Each cell gets a material of its own because DrunkTaxiScene_BoxItem.Tint writes to the
        // shared material's colour: with one material for all, tinting one seat would tint the
        // rest. The tile is 0.9 of the pitch, 0.324, which leaves a gap of 0.036 between
        // neighbours. It is transparent so that a colour's alpha can show, such as the 0.3 of
        // FreeHighlight.
        Solid(go.Transform, "Box Sprite", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(Spacing * 0.9f, 0.012f, Spacing * 0.9f),
            material: new Material("Seat Tile", Color.White) { Unlit = true, Transparent = true });
        return go;
    }

    static void BuildTaxi(Transform parent, DrunkTaxiScene_Main main)
    {
        var taxi = new GameObject("Taxi", parent);
        // The taxi must be left where it is to park: Main.Start stores this position as the end of
        // the drive in, and only then shifts the taxi 10 units back along its right axis.
        taxi.Transform.Position = TaxiSpot;
        main.taxiObject = taxi.Transform;
        var t = taxi.Transform;
        var yellow = Dressing.Plastic("Taxi Yellow", Palette.Gold, 0.7f);
        var black = Dressing.Plastic("Taxi Black", Color.Hex("#17141c"), 0.5f);
        var glass = Dressing.Glass("Taxi Glass", Color.Hex("#9ad8ff"), 0.35f);
        var inside = Props.Mat("Taxi Floor", Color.Hex("#1c1822"), 0.2f);
        // the body: a tub, open from above when the roof is off, with its floor under the seats
        Solid(t, "Body", PrimitiveType.Box, localPosition: new Vector3(0, 0.38f, 0), size: new Vector3(TaxiLength, 0.4f, TaxiWidth), material: yellow);
        // Its top is at 0.61, 0.01 under the seat height, so a tile 0.012 thick centred on SeatY
        // stays clear of it.
        Solid(t, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, SeatY - 0.02f, 0), size: new Vector3(1.9f, 0.02f, 1.3f), material: inside);
        Solid(t, "Side Near", PrimitiveType.Box, localPosition: new Vector3(0, 0.75f, -0.72f), size: new Vector3(TaxiLength, 0.34f, 0.06f), material: yellow);
        Solid(t, "Side Far", PrimitiveType.Box, localPosition: new Vector3(0, 0.75f, 0.72f), size: new Vector3(TaxiLength, 0.34f, 0.06f), material: yellow);
        Solid(t, "Bonnet", PrimitiveType.Box, localPosition: new Vector3(1.12f, 0.75f, 0), size: new Vector3(0.36f, 0.34f, TaxiWidth), material: yellow);
        Solid(t, "Boot", PrimitiveType.Box, localPosition: new Vector3(-1.14f, 0.75f, 0), size: new Vector3(0.32f, 0.34f, TaxiWidth), material: yellow);
        Dressing.LitEdge(t, "Checker", new Vector3(-1.3f, 0.62f, -0.76f), new Vector3(1.3f, 0.62f, -0.76f), black, 0.035f);
        Solid(t, "Head Light L", PrimitiveType.Sphere, localPosition: new Vector3(1.31f, 0.45f, -0.5f), size: new Vector3(0.06f, 0.12f, 0.16f), material: Dressing.Neon("Head Light", Palette.Cream, 0.8f));
        Solid(t, "Head Light R", PrimitiveType.Sphere, localPosition: new Vector3(1.31f, 0.45f, 0.5f), size: new Vector3(0.06f, 0.12f, 0.16f), material: Dressing.Neon("Head Light", Palette.Cream, 0.8f));
        // the cabin: pillars, windows and the roof with its sign (off while the taxi is seen from above)
        var roof = new GameObject("Roof", t);
        // Pillars, windows and sign all hang under this one object, so Main opens or closes the
        // cabin with a single SetActive.
        var r = roof.Transform;
        Solid(r, "Roof Top", PrimitiveType.Box, localPosition: new Vector3(-0.05f, 1.5f, 0), size: new Vector3(1.7f, 0.06f, 1.42f), material: yellow);
        foreach (var (x, z) in new[] { (0.8f, -0.68f), (0.8f, 0.68f), (-0.9f, -0.68f), (-0.9f, 0.68f) })
            Solid(r, "Pillar", PrimitiveType.Box, localPosition: new Vector3(x, 1.18f, z), size: new Vector3(0.06f, 0.62f, 0.06f), material: yellow);
        Solid(r, "Window Near", PrimitiveType.Box, localPosition: new Vector3(-0.05f, 1.18f, -0.7f), size: new Vector3(1.66f, 0.58f, 0.02f), material: glass);
        Solid(r, "Window Far", PrimitiveType.Box, localPosition: new Vector3(-0.05f, 1.18f, 0.7f), size: new Vector3(1.66f, 0.58f, 0.02f), material: glass);
        Solid(r, "Windscreen", PrimitiveType.Box, localPosition: new Vector3(0.82f, 1.18f, 0), size: new Vector3(0.02f, 0.58f, 1.36f), material: glass);
        Solid(r, "Taxi Sign", PrimitiveType.Box, localPosition: new Vector3(-0.05f, 1.62f, 0), size: new Vector3(0.5f, 0.16f, 0.2f), material: Dressing.Neon("Taxi Sign", Palette.Amber, 0.9f));
        main.roof = roof;
        // the wheels: each turns about its own right axis, which is the axle (along z)
        var tyre = Props.Mat("Tyre", Color.Hex("#141216"), 0.3f);
        var hub = Dressing.Metal("Hub", Color.Hex("#c8c4d0"));
        foreach (var (x, z) in new[] { (0.85f, -0.72f), (0.85f, 0.72f), (-0.85f, -0.72f), (-0.85f, 0.72f) })
        {
            var wheel = new GameObject("Wheel", t);
            wheel.Transform.LocalPosition = new Vector3(x, 0.27f, z);
            // Main.Update spins a wheel about its local x. This quarter turn lays that axis along
            // z; without it the wheels would tumble sideways as the taxi drives along x.
            wheel.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            // A cylinder stands along its own y, so it is rolled 90 degrees to lie along the
            // wheel's x, the axle. Its radius of 0.27 equals the height of the wheel's centre, so
            // the tyre reaches down to the taxi's y 0.
            Solid(wheel.Transform, "Tyre", PrimitiveType.Cylinder, localPosition: Vector3.Zero, size: new Vector3(0.54f, 0.2f, 0.54f), material: tyre, rotation: MathX.FromEuler(0, 0, 90));
            // Slightly wider than the tyre along the axle, 0.22 against 0.2, so it shows on both
            // faces; being a bar and not a disc, it lets the spin be seen.
            Solid(wheel.Transform, "Hub", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(0.22f, 0.3f, 0.08f), material: hub);
            main.wheels.Add(wheel.Transform);
        }
        var shadow = taxi.AddComponent<BlobShadow>();
        shadow.Radius = 1.6f;

        // the seats, centred in the cabin, and where the guests ride
        var grid = taxi.AddComponent<DrunkTaxiScene_Taxi>();
        grid._Main = main;
        // The first seat's centre, row 0 and column 0. With 5 columns x runs from -0.72 to -0.72 +
        // 4 × 0.36 = 0.72, and with 3 rows z runs from -0.36 to 0.36, so the seats are centred on
        // the taxi. The factors -2 and -1 hold for those counts only and must change with Rows and
        // Columns.
        grid.boxItemBase = Props.Point(t, "Box Item Base", new Vector3(-2 * Spacing, SeatY, -Spacing));
        // Main.Full moves the shapes under this point with their world places kept, so the seated
        // guests travel with the taxi when it drives off.
        grid.RoleItemBase = Props.Point(t, "Role Item Base", Vector3.Zero);
        for (var i = 0; i < DrunkTaxiScene.Rows; i++)
        {
            var row = new DrunkTaxiScene_Color();
            foreach (var hex in DrunkTaxiScene.SeatColors[i]) row.color.Add(Color.Hex(hex));
            grid.boxItemsColor.Add(row);
        }
        main._Taxi = grid;
    }

    /// <summary>
    /// Fills Main's lists in guest order. BeginPuzzle pairs roleAni, guests and _RoleItems by
    /// index, so a figure with no Animator would shift the animators of the guests after it.
    /// </summary>
    static void BuildGuests(Transform parent, DrunkTaxiScene_Main main)
    {
        var controller = DrunkTaxiScene.Controller;
        for (var i = 0; i < DrunkTaxiScene.Shapes.Length; i++)
        {
            var look = looks[i];
            var guest = FigureKit.Create("Guest " + (i + 1), look.Hair, look.Body, GuestSpots[i], parent, look.Skin, animatorController: controller, collider: false);
            // Turns of 9, 3, -3 and -9 degrees from left to right, so the outer guests face a
            // little inwards. Main.Start walks each guest along their own forward, so the turn
            // also steers the walk.
            guest.Transform.EulerAngles = new Vector3(0, (i - 1.5f) * -6, 0);
            if (guest.GetComponentInChildren<Animator>() is { } a) main.roleAni.Add(a);
            main.guests.Add(guest.Transform);
            if (guest.Transform.FindDeep("Face")?.GameObject.GetComponent<MeshRenderer>() is { } face)
            {
                // Main.Start sets the "_red" value on the face's shared material, so each guest
                // needs a copy; otherwise other figures with the same material would flush too.
                face.SharedMaterial = face.SharedMaterial.Clone("Drunk Face " + (i + 1));
                main.face.Add(face);
            }
            // Hung on the head so the bubbles follow its sway; a figure with no "Head" carries
            // them at its root. Main stops them when the puzzle begins.
            var head = guest.Transform.FindDeep("Head") ?? guest.Transform;
            main.FX.Add(Props.Particles("Tipsy FX " + (i + 1), Tipsy, new Vector3(0, 0.35f, 0), euler: new Vector3(-90, 0, 0), parent: head));
            main._RoleItems.Add(BuildShape(parent, i));
        }
    }

    /// <summary>A guest's shape: its rows of cells, the tiles' parent, and where the guest lies across it.</summary>
    static DrunkTaxiScene_RoleItem BuildShape(Transform parent, int i)
    {
        var go = new GameObject("Guest Shape " + (i + 1), parent);
        var shape = go.AddComponent<DrunkTaxiScene_RoleItem>();
        shape.showColor = DrunkTaxiScene.GuestColors[i];
        shape.ItemBase = Props.Point(go.Transform, "Item Base", Vector3.Zero);
        var rows = DrunkTaxiScene.Shapes[i];
        var centre = Vector3.Zero;
        var cells = 0;
        // Rows go up along z, so the first string of a shape is its row nearest the near side.
        // Guest 1's "##", "#." has two cells in row 0 and one in row 1, as in the seat plan of
        // DrunkTaxiScene.Shapes.
        for (var r = 0; r < rows.Length; r++)
        {
            var row = new DrunkTaxiScene_RoleItem.BoxArray();
            for (var c = 0; c < rows[r].Length; c++)
            {
                var taken = rows[r][c] == '#';
                // Empty cells are stored too, marked isNull, so that an entry's index in the row
                // remains its column.
                row.boxItems.Add(new DrunkTaxiScene_RoleItem.BoxItem { isNull = !taken });
                if (!taken) continue;
                centre += new Vector3(Spacing * c, 0, Spacing * r);
                cells++;
            }
            shape.boxArrays.Add(row);
        }
        // The mean of the taken cells, not the middle of the outline. Guest 1 has cells at (0, 0),
        // (0.36, 0) and (0, 0.36) in x and z, which gives (0.12, 0.12). The Max keeps a shape with
        // no cells from dividing by zero and leaves its centre at the origin.
        centre /= Math.Max(1, cells);
        // the guest lies on their back across the shape, face up to the view from above, head to the front of the screen
        var lying = Props.Point(go.Transform, "Role Base", centre + new Vector3(0, 0.06f, -0.9f * SeatedScale), MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ));
        // The scale acts on what hangs under this point, not on the point's own position. That is
        // why the offset along z above is multiplied by SeatedScale as well: 0.9 × 0.4 puts the
        // feet 0.36 before the centre, and the body stays centred if the scale is changed.
        lying.LocalScale = new Vector3(SeatedScale);
        shape.RoleBase = lying;
        // The same place Main returns a shape to when the puzzle begins and when a drag leaves the
        // seats.
        go.Transform.Position = DrunkTaxiScene_Main.WaitingPoint;
        return shape;
    }
}
