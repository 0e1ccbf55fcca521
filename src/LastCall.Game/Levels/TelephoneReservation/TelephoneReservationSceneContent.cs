/*
 * Builds the whole scene in code: lights, cameras, the room, the telephones that can be tapped and
 * one data object per caller. Build adds the TelephoneReservationScene_Main component first and
 * then fills its _Telephone and data lists, which have to be complete before that component's
 * Start runs, because Start numbers the telephones and checks the callers' days. BuildRoom makes
 * scenery only, while BuildTelephone wires up the collider, animator, look and bubble anchor that
 * play relies on. Heights on the desk are measured from DeskTop, so the desk and the things on it
 * move together.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.TelephoneReservation;

/// <summary>
/// "Telephone Reservation Scene": the club's bookings desk seen from the chair behind it, three telephones in a row
/// on the desk low in the view (the calendar card has the top of the screen), a lamp, a notepad and the club's glow
/// behind.
/// </summary>
public static class TelephoneReservationSceneContent
{
    /// <summary>
    /// The desk's upper face, with the floor's at 0; the desk top is 0.05 thick, so its box is
    /// centred 0.025 lower.
    /// </summary>
    public const float DeskTop = 0.78f;
    /// <summary>
    /// One telephone is built per entry and phoneColors is read by the same index, so a longer row
    /// needs as many colours. The spacing of 0.36 leaves 0.02 between tap boxes that are 0.34 wide.
    /// </summary>
    public static readonly float[] PhoneX = [-0.36f, 0f, 0.36f];
    /// <summary>The share of the screen's height over the telephones: the calendar and the caller's bubble.</summary>
    public const float CalendarShare = 0.64f;

    /// <summary>The callers: the day each wants (its weekday as the calendar has it) and their photo.</summary>
    public static readonly (string Week, int Day, PortraitLook Look)[] Callers =
    [
        ("Fri", 10, new PortraitLook(Color.Hex("#f2c9a8"), Color.Hex("#3a2418"), PortraitHair.Long, Palette.Neon, Color.Hex("#9ad8ff"))),
        ("Mon", 20, new PortraitLook(Color.Hex("#a86f4c"), Color.Hex("#141014"), PortraitHair.Short, Palette.Cyan, Color.Hex("#ffd58a"), Beard: true)),
        ("Sat", 25, new PortraitLook(Color.Hex("#d9a27e"), Color.Hex("#c8a040"), PortraitHair.Bun, Palette.Violet, Color.Hex("#b8f0c0"))),
    ];

    /// <summary>A call answered: a few stars pop off the handset.</summary>
    static readonly ParticlePreset PickUp = ParticlePreset.Burst with
    {
        BurstCount = 12, Lifetime = 0.6f, Speed = 0.6f, Spread = 60, Size = 0.03f, EndSize = 0.4f, Gravity = 0.4f, Shape = ParticleShape.Star,
        StartColor = Palette.Gold, MidColor = Color.White, EndColor = Palette.Gold.WithAlpha(0), PopIn = 0.1f, Additive = true,
    };

    static readonly Color[] phoneColors = [Color.Hex("#d8283c"), Color.Hex("#f2e6cc"), Color.Hex("#1fa7a8")];

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.44f, 0.36f, 0.44f);
        var level = new GameObject("Telephone Reservation Scene");
        var main = level.AddComponent<TelephoneReservationScene_Main>();

        var cam = Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 45);
        // The eye is 0.9 above the desk and 1.05 in front of the point it looks at, so it looks
        // down at about 41 degrees.
        var deskView = Props.View("Desk Camera", new Vector3(0, DeskTop + 0.9f, -1.0f), lookAt: new Vector3(0, DeskTop, 0.05f), fieldOfView: 45);
        cam.Transform.SetPositionAndRotation(deskView.Transform.Position, deskView.Transform.Rotation);

        BuildRoom(level.Transform);
        // the telephones, kept whole low in the view (with a handset lifted off) under the calendar
        var framing = deskView.GameObject.AddComponent<FramedView>();
        framing.topShare = CalendarShare;
        for (var i = 0; i < PhoneX.Length; i++)
        {
            var phone = BuildTelephone(level.Transform, "Telephone " + (i + 1), new Vector3(PhoneX[i], DeskTop, 0), phoneColors[i]);
            // The order counts: Main's Start takes the index as the telephone's _ID and shows the
            // click guide at the first one.
            main._Telephone.Add(phone);
        }
        // Six points for the view to keep in the frame. The outermost cups end at 0.36 + 0.12 +
        // 0.0375 = 0.5175, hence 0.52 to either side; a resting handset reaches about 0.16 up, so
        // 0.3 leaves room for a lifted one.
        foreach (var x in new[] { -0.52f, 0.52f })
        foreach (var (y, z) in new[] { (0f, -0.12f), (0f, 0.14f), (0.3f, 0.02f) })
            framing.points.Add(new Vector3(x, DeskTop + y, z));

        // This position is only a start: Answer moves the burst to the tapped telephone, with the
        // same lift of 0.2, before playing it.
        main.pickUpFX = Props.Particles("Pick Up FX", PickUp, new Vector3(0, DeskTop + 0.2f, 0), euler: new Vector3(-90, 0, 0));

        // Main steps through data with dataIndex, so the callers ring in the order of the array.
        for (var i = 0; i < Callers.Length; i++)
        {
            var c = Callers[i];
            // followItemPoint stays null here. Answer sets it to the anchor of the telephone
            // picked up, and without it the bubble's Pin returns early.
            var data = new GameObject("Caller " + (i + 1), level.Transform).AddComponent<TelephoneReservationScene_Data>();
            // The weekday is only text for the bubble, while the day picks the cell, so the two
            // must be kept in step with Month by hand: day 10 gives (2 + 10 - 1) % 7 = 4, which is
            // Fri.
            data.week = c.Week;
            data.day = c.Day;
            data.roleIcon = Portraits.Draw("Caller " + (i + 1), c.Look);
            main.data.Add(data);
        }
    }

    static void BuildRoom(Transform parent)
    {
        var shell = new GameObject("Room", parent);
        var t = shell.Transform;
        Solid(t, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, 1), size: new Vector3(8, 0.1f, 8), material: Dressing.Wood("Floor", Color.Hex("#2e2028")));
        Solid(t, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 1.8f, 1.6f), size: new Vector3(8, 3.6f, 0.1f), material: Dressing.Fabric("Wall", Palette.Plum));
        // The wall's near face is at 1.6 - 0.05 = 1.55, so at 1.54 the strip lies just in front of
        // it and is not buried.
        Dressing.LitEdge(t, "Wall Neon", new Vector3(-1.6f, 1.5f, 1.54f), new Vector3(1.6f, 1.5f, 1.54f), Dressing.Neon("Wall Neon", Palette.Neon, 0.6f), 0.03f);
        // the desk: a dark wooden top with a brass edge
        Solid(t, "Desk Top", PrimitiveType.Box, localPosition: new Vector3(0, DeskTop - 0.025f, 0.05f), size: new Vector3(2.4f, 0.05f, 0.9f), material: Dressing.Wood("Desk Top", Color.Hex("#5a3424"), 0.45f));
        // Fills the height from the floor to the underside of the top: 0.78 - 0.05 = 0.73, centred
        // at half of that.
        Solid(t, "Desk Body", PrimitiveType.Box, localPosition: new Vector3(0, (DeskTop - 0.05f) / 2, 0.3f), size: new Vector3(2.3f, DeskTop - 0.05f, 0.4f), material: Dressing.Wood("Desk Body", Color.Hex("#3e2218")));
        Dressing.LitEdge(t, "Desk Edge", new Vector3(-1.2f, DeskTop - 0.02f, -0.405f), new Vector3(1.2f, DeskTop - 0.02f, -0.405f), Dressing.Metal("Desk Brass", Palette.Gold), 0.012f);
        // a notepad and a pen, a lamp at the back
        Solid(t, "Notepad", PrimitiveType.Box, localPosition: new Vector3(-0.15f, DeskTop + 0.005f, -0.28f), size: new Vector3(0.24f, 0.01f, 0.17f), material: Dressing.Fabric("Notepad", Palette.Cream), rotation: MathX.FromEuler(0, 8, 0));
        // The cylinder's length runs along Y, so the 90 degrees about Z lay the pen flat.
        Solid(t, "Pen", PrimitiveType.Cylinder, localPosition: new Vector3(0.05f, DeskTop + 0.01f, -0.3f), size: new Vector3(0.012f, 0.16f, 0.012f), material: Dressing.Plastic("Pen", Palette.Neon), rotation: MathX.FromEuler(0, 30, 90));
        Solid(t, "Lamp Base", PrimitiveType.Cylinder, localPosition: new Vector3(0.75f, DeskTop + 0.01f, 0.35f), size: new Vector3(0.14f, 0.02f, 0.14f), material: Dressing.Metal("Lamp Metal", Palette.Gold));
        Solid(t, "Lamp Stem", PrimitiveType.Cylinder, localPosition: new Vector3(0.75f, DeskTop + 0.2f, 0.35f), size: new Vector3(0.02f, 0.4f, 0.02f), material: Dressing.Metal("Lamp Metal", Palette.Gold));
        Solid(t, "Lamp Shade", PrimitiveType.Cone, localPosition: new Vector3(0.75f, DeskTop + 0.42f, 0.35f), size: new Vector3(0.2f, 0.12f, 0.2f), material: Dressing.Neon("Lamp Shade", Palette.Amber, 0.4f));
        // This goes on the room's own object; the telephones hang from the level instead, outside
        // it.
        shell.AddComponent<StaticScenery>();
        Props.Light(parent, "Room Light", LightType.Directional, position: new Vector3(0.5f, 3, -2), lookAt: new Vector3(0, DeskTop, 0.2f), color: Color.Hex("#ffe2cc"), intensity: 0.8f);
        Props.PointLight("Desk Lamp", new Vector3(0.8f, DeskTop + 0.5f, 0.2f), Palette.Amber, 1.4f, 2.5f);
        Props.PointLight("Neon Glow", new Vector3(0, 1.6f, 1.3f), Palette.Neon, 0.9f, 3f);
    }

    /// <summary>A desk telephone: a body with a dial, a handset on its cradle, and rings of light that pulse out while it rings.</summary>
    static TelephoneReservationScene_Telephone BuildTelephone(Transform parent, string name, Vector3 at, Color color)
    {
        // TapAt casts its ray against the Tappable layer only, so without this layer the telephone
        // could not be answered.
        var root = new GameObject(name, parent) { Layer = Layers.Tappable };
        root.Transform.LocalPosition = at;
        var phone = root.AddComponent<TelephoneReservationScene_Telephone>();
        var hit = root.AddComponent<BoxCollider>();
        hit.Center = new Vector3(0, 0.07f, 0);
        // Tall enough for the resting handset: the box ends at 0.07 + 0.1 = 0.17 and the grip at
        // about 0.158. Widening it past the 0.36 spacing would make neighbours overlap and a tap
        // ambiguous.
        hit.Size = new Vector3(0.34f, 0.2f, 0.3f);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.2f;
        // The shadow falls on the desk, at the telephone's own foot, not on the floor.
        shadow.GroundY = at.Y;
        var plastic = Dressing.Plastic(name + " Plastic", color, 0.7f);
        var dark = Dressing.Plastic("Telephone Dark", Color.Hex("#1a1418"), 0.6f);

        // Body and handset are separate groups because TelephoneLook is handed each transform on
        // its own.
        var body = new GameObject("Body", root.Transform);
        Solid(body.Transform, "Base", PrimitiveType.Box, localPosition: new Vector3(0, 0.04f, 0), size: new Vector3(0.26f, 0.08f, 0.22f), material: plastic);
        Solid(body.Transform, "Top", PrimitiveType.Box, localPosition: new Vector3(0, 0.09f, 0.02f), size: new Vector3(0.2f, 0.04f, 0.14f), material: plastic, rotation: MathX.FromEuler(-12, 0, 0));
        // the keypad on the sloping front: three by four cream keys
        var key = Dressing.Plastic("Telephone Key", Palette.Cream, 0.5f);
        var pad = new GameObject("Keypad", body.Transform);
        pad.Transform.LocalPosition = new Vector3(0, 0.082f, -0.085f);
        // Tilting the pad once tilts the plate and the keys with it, so the keys below are laid
        // out as on a flat surface.
        pad.Transform.LocalEulerAngles = new Vector3(-40, 0, 0);
        Solid(pad.Transform, "Keypad Plate", PrimitiveType.Box, localPosition: Vector3.Zero, size: new Vector3(0.11f, 0.006f, 0.075f), material: dark);
        // Rows run along Z and columns along X, both centred on the plate: the four columns fall
        // at -0.0375, -0.0125, 0.0125 and 0.0375.
        for (var r = 0; r < 3; r++)
        for (var k = 0; k < 4; k++)
            Solid(pad.Transform, "Key", PrimitiveType.Box, localPosition: new Vector3(-0.0375f + k * 0.025f, 0.005f, -0.022f + r * 0.022f), size: new Vector3(0.018f, 0.006f, 0.015f), material: key);
        // the handset lies across the cradle, its two cups over the ends
        var handset = new GameObject("Handset", root.Transform);
        handset.Transform.LocalPosition = new Vector3(0, 0.135f, 0.035f);
        Solid(handset.Transform, "Grip", PrimitiveType.Capsule, localPosition: Vector3.Zero, size: new Vector3(0.045f, 0.3f, 0.045f), material: plastic, rotation: MathX.FromEuler(0, 0, 90));
        Solid(handset.Transform, "Ear Cup", PrimitiveType.Sphere, localPosition: new Vector3(-0.12f, -0.012f, 0), size: new Vector3(0.075f, 0.05f, 0.075f), material: plastic);
        Solid(handset.Transform, "Mouth Cup", PrimitiveType.Sphere, localPosition: new Vector3(0.12f, -0.012f, 0), size: new Vector3(0.075f, 0.05f, 0.075f), material: plastic);
        // two rings of light that pulse out round it while it rings
        var waves = new GameObject("Ring Waves", root.Transform);
        // Raised a little so that the rings do not lie in the same plane as the desk top.
        waves.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        for (var w = 0; w < 2; w++)
        {
            var ring = new GameObject("Wave " + w, waves.Transform).AddComponent<LineRenderer>();
            // The points are relative to the ring's own transform, so the circle follows the
            // telephone and any scaling of the waves.
            ring.UseWorldSpace = false;
            // Joins the last point to the first, which is why the loop below stops one step short
            // of a full turn.
            ring.Loop = true;
            ring.Additive = true;
            ring.StartWidth = ring.EndWidth = 0.012f;
            ring.StartColor = ring.EndColor = Palette.Gold;
            // The first ring has a radius of 0.2 and the second 0.27.
            var radius = 0.2f + 0.07f * w;
            for (var a = 0; a < 28; a++)
            {
                // 28 equal steps round the circle: a = 7 is a quarter turn, which puts the point
                // at (0, 0, radius).
                var angle = a * MathF.Tau / 28;
                ring.Positions.Add(new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius));
            }
        }
        // Nothing rings at the start; Main waits FirstRingAfter seconds before the first call.
        waves.SetActive(false);

        var animator = root.AddComponent<Animator>();
        animator.Controller = TelephoneReservationScene.Controller;
        // The telephone and its TelephoneLook share this one animator, so both work from the same
        // animation state.
        phone._ani = animator;
        // Answer hands this point to the caller and Pin projects it to the screen for the bubble.
        // At 0.25 it is clear of the resting handset.
        phone.followItemPoint = Props.Point(root.Transform, "Follow Item Point", new Vector3(0, 0.25f, 0));
        var look = root.AddComponent<TelephoneLook>();
        look.animator = animator;
        look.body = body.Transform;
        look.handset = handset.Transform;
        look.ringWaves = waves.Transform;
        return phone;
    }
}
