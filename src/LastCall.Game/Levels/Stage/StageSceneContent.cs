/*
 * Builds the whole club level in code: Build creates the hub, the camera views, the club, the
 * desk, the screen elements and the level script, and wires them together through public fields.
 * The hub is the meeting point, since the dancers, the lead, the switches and the screen helpers
 * all receive a reference to it. BuildDesk lays out the console relative to Desk, and Slider makes
 * both sliders from SliderStops, so the layout follows those values. Nothing here runs per frame;
 * behaviour belongs to the attached components. Several object names double as lookup keys for
 * StageConsoleHandles and StagePlayScript.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// The club of "Stage Scene": a dance floor of LED tiles with a dancing crowd, the stage with the lead
/// performer, speakers, neon, pillars, hanging lamps, a spinning spot rig and lasers, and, at the back of the
/// floor facing the stage, the DJ desk with the console (a rotary switch, a sound toggle and two sliders). The
/// desk view looks over the console at the floor: the crowd and the lead fill the upper part of the screen,
/// the console the lower, so every reaction is seen while the player works the desk.
/// </summary>
public static class StageSceneContent
{
    /// <summary>The top of the DJ desk, the centre of its console: behind the dance floor, facing the stage.</summary>
    public static readonly Vector3 Desk = new(0f, 0.95f, -6.2f);
    /// <summary>Where the desk view stands, from the console's centre: behind it and above, looking down over it at the floor.</summary>
    public static readonly Vector3 DeskEye = new(0f, 0.7f, -1.0f);
    /// <summary>The point the desk view looks at, from the console's centre.</summary>
    public static readonly Vector3 DeskLook = new(0f, -0.1f, 1.0f);
    /// <summary>The desk view's vertical field of view: the console at the bottom, the stage at the top.</summary>
    public const float DeskFieldOfView = 72f;
    public const string HubName = "Stage Master Console";

    /// <summary>The local z of each slider position on its track (the last one overloads).</summary>
    public static readonly float[] SliderStops = { -0.3f, -0.18f, -0.06f, 0.06f };
    /// <summary>The scene's slider speed: the handle stays under the pointer in the desk view.</summary>
    public const float SliderSpeed = 14f;

    // ---- the rig's effects ----
    /// <summary>The overload's sparks at the desk.</summary>
    static readonly ParticlePreset Sparks = EffectLooks.Sparks(ParticlePreset.Stream with
    {
        PlayOnAwake = false, Speed = 1.4f, SpeedVariation = 0.6f, Spread = 70, Rate = 90, Lifetime = 0.45f, Size = 0.025f, EndSize = 0.3f,
        Gravity = 0.6f,
    });
    /// <summary>The dry ice over the stage's edge when the night is won.</summary>
    static readonly ParticlePreset DryIceFog = EffectLooks.Haze(ParticlePreset.Stream with
    {
        Speed = 1.3f, Spread = 60, Rate = 30, Lifetime = 3.5f, Size = 0.6f, EndSize = 5f, Gravity = 0.02f,
        StartColor = new Color(0.95f, 0.92f, 1f, 0.35f), EndColor = new Color(0.8f, 0.7f, 1f, 0f), MaxParticles = 200,
    });

    /// <summary>
    /// The order matters: the hub comes first because everything later is handed a reference to it,
    /// the club comes before the desk because BuildDesk adds lights to the club's sound system, and
    /// the desk comes before the level script because the guide targets are the handles that
    /// BuildDesk creates.
    /// </summary>
    public static void Build()
    {
        StageClub.Ambience();
        const int switchLayer = Layers.Tappable;

        var hubGo = new GameObject(HubName);
        var hub = hubGo.AddComponent<StageMasterConsole>();

        // ---- camera and the two views ----
        var camGo = Props.MainCamera(Palette.Midnight, CameraBlend.Cut).GameObject;
        var floorView = Props.View("Jump Camera Position", new Vector3(0, 4.6f, -10.5f), lookAt: new Vector3(0, 1.5f, 2.8f), fieldOfView: 50, nearClip: 0.3f, farClip: 80);
        // With the current constants the eye is at (0, 1.65, -7.2) and looks at (0, 0.85, -5.2):
        // 0.8 down over 2 forward, about 22 degrees below the horizontal. Both points are offsets
        // from Desk, so moving the desk takes the view with it.
        var deskView = Props.View("DJ Camera Position", Desk + DeskEye, lookAt: Desk + DeskLook, fieldOfView: DeskFieldOfView, nearClip: 0.05f, farClip: 80);
        // Puts the camera exactly on the floor view from the start, so the opening picture does
        // not depend on a view having been applied first.
        camGo.Transform.SetPositionAndRotation(floorView.Transform.Position, floorView.Transform.Rotation);

        // A warm light 0.9 above the console. Its range of 2.5 covers the desk but ends far short
        // of the stage edge near z 3.1, so it does not wash out the show lighting.
        var deskLamp = new GameObject("Desk Lamp");
        deskLamp.Transform.Position = Desk + new Vector3(0, 0.9f, -0.1f);
        var lamp = deskLamp.AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = Color.Hex("#ffd8b0");
        lamp.Intensity = 1.6f;
        lamp.Range = 2.5f;

        // Returns the dancers, the lead and the sound system as bare parts; the reacting
        // components are attached below, which keeps StageNPC and StageRole out of the club's
        // construction.
        var club = StageClub.Build(hub, aisle: true);
        foreach (var (person, man) in club.Dancers)
        {
            var npc = person.AddComponent<StageNPC>();
            npc.isMan = man;
            npc.stageMaster = hub;
        }
        var role = club.Lead!.AddComponent<StageRole>();
        role.stageMaster = hub;
        // StageRole reads the game-over flag and reaches the level through this field, not through
        // stageMaster. Its Awake copies stageMaster only if this is still null, so both are set to
        // the same hub.
        role.stage = hub;

        // ---- the console ----
        BuildDesk(hub, club.Sound, switchLayer, out var knob, out var toggle, out var lightSlider, out var laserSlider);

        // ---- effects of the hub ----
        var sparks1 = Props.Particles("Electric FX 1", Sparks, Desk + new Vector3(0.06f, 0.05f, 0.06f), new Vector3(-90, 0, 0));
        // The first spark source sits by the light slider's last stop (x 0.05, z 0.06 from Desk),
        // the second beside the laptop. Both offsets are literals and must be changed by hand if
        // those props move.
        var sparks2 = Props.Particles("Electric FX 2", Sparks, Desk + new Vector3(0.34f, 0.12f, 0.34f), new Vector3(-90, 0, 0));
        hub.electricFX_1 = sparks1;
        hub.electricFX_2 = sparks2;
        hub.dryIceFX = DryIce();

        // ---- the screen: mood emoji and labels on the desk ----
        var canvas = Ui.Canvas("Stage Canvas", sortOrder: CanvasOrder.Scene);
        var safe = SafeArea.Panel(canvas.Transform);
        var mood = Ui.Box(safe, "Mood Meter", Ui.TopRight, position: new Vector2(-170, -110), size: new Vector2(340, 220));
        var emoji = Ui.Deco(mood, "Mood Emoji", Ui.Top, position: new Vector2(0, -75), size: new Vector2(150, 150), color: Color.White, sprite: null);
        hub.emojiArray = new List<Sprite> { StageEmoji.Face(0), StageEmoji.Face(1), StageEmoji.Face(2), StageEmoji.Face(3) };
        hub.emojiSprite = emoji;
        var moodText = Ui.Text(mood, "Mood Text", "CROWD MOOD 0 / " + StageMasterConsole.WinTotal, anchor: Ui.Bottom, position: new Vector2(0, 25), size: new Vector2(340, 50), fontSize: 30, color: Palette.Gold, bold: true);
        moodText.OutlineColor = Palette.Ink;
        var meter = canvas.GameObject.AddComponent<StageMoodMeter>();
        meter.hub = hub;
        meter.text = moodText;
        meter.group = mood.GameObject;
        // Only the box is hidden. The StageMoodMeter component is on the canvas object, which
        // stays active, so it is not switched off together with the group it refers to.
        mood.GameObject.SetActive(false);
        DeskLabels(canvas, deskView.GameObject);
        OverloadWarning(canvas, hub, role);

        // ---- the level ----
        var mainGo = new GameObject("Stage Main");
        var main = mainGo.AddComponent<StageMainScript>();
        main.jumpCameraPosition = floorView.GameObject;
        main.DJCameraPosition = deskView.GameObject;
        main.stageMaste = hub;
        // The link runs both ways. StageRole follows hub.stageMain to call Lose; without this line
        // it would only log an error and the night could not be lost.
        hub.stageMain = main;
        // The handles are non-null here because BuildDesk assigns each switchObject before it
        // returns. The list holds the knob, the sound lever and the light slider; the laser slider
        // is not a guide target.
        main.guideTargets = new List<Transform> { knob.switchObject!, toggle.switchObject!, lightSlider.switchObject! };
        _ = knob; _ = toggle; _ = lightSlider; _ = laserSlider;
    }

    /// <summary>
    /// Places every part as an offset from Desk, whose y is the desk's upper surface. Besides
    /// returning the four controllers it changes the sound object passed in, giving it the laptop
    /// screen and the rim light.
    /// </summary>
    static void BuildDesk(StageMasterConsole hub, StageSound sound, int switchLayer, out FloorLEDController knob, out SoundController toggle,
        out LightController lightSlider, out LaserController laserSlider)
    {
        var booth = Dressing.Plastic("Booth", Color.Hex("#1a1422"), 0.4f);
        var top = Dressing.Plastic("Desk Top", Color.Hex("#2a2434"), 0.7f);
        var metal = Dressing.Metal("Console Metal", Color.Hex("#4a4658"));
        // Heights stack from the floor: the booth is centred at y 0.45 and 0.9 high, so it spans 0
        // to 0.9; the desk top spans 0.89 to 0.95, ending at Desk.Y and overlapping the booth
        // slightly so no gap shows.
        Prop("DJ Booth", PrimitiveType.Box, Desk + new Vector3(0, -0.5f, 0.05f), scale: new Vector3(1.6f, 0.9f, 1.1f), material: booth);
        Prop("DJ Desk Top", PrimitiveType.Box, Desk + new Vector3(0, -0.03f, 0.05f), scale: new Vector3(1.0f, 0.06f, 1.0f), material: top);
        Prop("Console Plate", PrimitiveType.Box, Desk + new Vector3(0, 0.005f, -0.05f), scale: new Vector3(0.7f, 0.01f, 0.62f), material: metal);
        var deskRim = StageClub.Glow("Desk Rim", Color.Hex("#1a1422"), Palette.Neon, 3f, unlit: true);
        var rim = Prop("Desk Base Light", PrimitiveType.Box, Desk + new Vector3(0, -0.07f, -0.46f), scale: new Vector3(1.0f, 0.02f, 0.02f), material: deskRim);
        // the console plate's lit edge: where the hands go
        var deskRoot = new GameObject("Desk Edges").Transform;
        // Repeats the console plate's centre and its 0.7 by 0.62 size, and lies at 0.012, just
        // above the plate's upper face at 0.01. Resize the two together or the frame will leave
        // the edge.
        Dressing.LitFrame(deskRoot, "Plate Edge", Desk + new Vector3(0, 0.012f, -0.05f), new Vector2(0.7f, 0.62f), Dressing.Neon("Plate Edge", Palette.Neon * 0.8f), 0.008f);
        var bulbOff = Color.Hex("#2a2430");

        // Gives the knob, lever, faders and bulbs one dark unlit colour and one pending tint, so
        // only the lit colour varies. It is also passed to Slider as a delegate, because a local
        // function cannot be called from there.
        Material Lamp(string name, Color lit) => StageClub.Glow(name, bulbOff, lit, fullAt: 1f, pending: Palette.Alarm * 0.35f, unlit: true);
        // Makes a handle pressable. Layer takes the layer's index, while Pressable and the
        // controllers' switchLayer take a bit mask: index 5, for instance, would give mask 32.
        // Both must come from the same switchLayer or presses miss the handle. The box size is in
        // the handle's local units, so 1.4 on the 0.11 wide knob is about 0.154.
        GameObject Hit(GameObject handle, Vector3 size)
        {
            handle.Layer = switchLayer;
            var box = handle.AddComponent<BoxCollider>();
            box.Size = size;
            Dressing.Pressable(handle, 1 << switchLayer, depth: 0.004f);
            return handle;
        }

        // the record on its deck, and the laptop (the sound system's lights)
        var deck = Prop("Turntable", PrimitiveType.Box, Desk + new Vector3(-0.17f, 0.02f, 0.34f), scale: new Vector3(0.32f, 0.03f, 0.3f), material: metal);
        var record = Prop("Record", PrimitiveType.Cylinder, Desk + new Vector3(-0.17f, 0.045f, 0.34f), scale: new Vector3(0.26f, 0.008f, 0.26f), material: new Material("Vinyl", Color.Hex("#0c0a10")) { Gloss = 1f });
        StageClub.Slot(record, 1, PrimitiveType.Cylinder, local: new Vector3(0, 0.6f, 0), scale: new Vector3(0.36f, 1f, 0.36f), m: Lamp("Record Label", Palette.Gold));
        // Sits off-centre and is parented to the record, so it travels round when the record
        // turns; a plain round disc would look the same at every angle.
        Prop("Record Mark", PrimitiveType.Box, new Vector3(0.3f, 0.7f, 0), scale: new Vector3(0.2f, 1f, 0.04f), material: new Material("Record Mark", Color.Hex("#e8e0f0")) { Unlit = true }, parent: record.Transform);
        var disk = record.GameObject.AddComponent<DiskRotate>();
        _ = deck;
        // the laptop on the desk's right corner, its lid leaning back, clear of the view over the floor
        var laptop = Prop("Laptop Base", PrimitiveType.Box, Desk + new Vector3(0.38f, 0.015f, 0.3f), scale: new Vector3(0.22f, 0.015f, 0.16f), material: metal, euler: new Vector3(0, -25, 0));
        var screen = Prop("MacBook Screen", PrimitiveType.Box, Desk + new Vector3(0.41f, 0.07f, 0.37f), scale: new Vector3(0.22f, 0.12f, 0.01f), material: StageClub.Glow("Laptop Screen", Color.Hex("#101018"), Palette.Cyan, 2f, unlit: true), euler: new Vector3(-35, -25, 0));
        _ = laptop;
        // The sound system was built with the club, before the desk existed, so its laptop screen
        // and the strip of light under the desk are handed over here.
        sound.macBook = screen;
        sound.baseBook.Add(rim);

        // the rotary switch of the floor lights
        var knobGo = new GameObject("Floor LED Switch");
        // The controller sits on an empty object and works the visible knob through switchObject.
        // StageConsoleHandles.Find looks for this exact object name with this component; renaming
        // it makes the demo play give up on the console.
        knob = knobGo.AddComponent<FloorLEDController>();
        knob.stageMaste = hub;
        knob.switchLayer = 1 << switchLayer;
        var knobHandle = Prop("Floor LED Knob", PrimitiveType.Cylinder, Desk + new Vector3(-0.19f, 0.03f, 0.03f), scale: new Vector3(0.11f, 0.03f, 0.11f), material: Lamp("Knob", Palette.Laser));
        Prop("Knob Pointer", PrimitiveType.Box, new Vector3(0, 1.1f, 0.32f), scale: new Vector3(0.12f, 0.4f, 0.4f), material: new Material("Pointer", Color.White) { Unlit = true }, parent: knobHandle.Transform);
        Hit(knobHandle.GameObject, new Vector3(1.4f, 3f, 1.4f));
        knob.switchObject = knobHandle.Transform;
        // One angle for each knob index, 0 to 2. The handle starts at entry 0, so the demo needs
        // two taps to reach index 2. The bulbs below use the same 60 degree steps, so a change
        // here needs one there.
        knob.eulerAnglesArray = new List<Vector3> { new(0, -60, 0), new(0, 0, 0), new(0, 60, 0) };
        knobHandle.Transform.LocalEulerAngles = knob.eulerAnglesArray[0];
        for (var i = 0; i < 3; i++)
        {
            // Puts each bulb on a circle of radius 0.1 round the knob, at the angle its pointer
            // takes. For i = 0 the angle is -60 degrees, giving x = -0.19 - 0.087 and z = 0.03 +
            // 0.05; i = 1 lies straight ahead and i = 2 mirrors the first.
            var a = (i - 1) * 60 * MathX.Deg2Rad;
            var p = Desk + new Vector3(-0.19f + MathF.Sin(a) * 0.1f, 0.015f, 0.03f + MathF.Cos(a) * 0.1f);
            knob.lampBulbArray.Add(Prop("Floor LED Bulb " + i, PrimitiveType.Sphere, p, scale: new Vector3(0.03f), material: i == 0 ? Lamp("Bulb Power", Palette.Gold) : Lamp("Bulb", Palette.Neon)));
        }
        // Sets bulb 0 to agree with the knob's starting angle, entry 0.
        StageLook.SetLamp(knob.lampBulbArray[0], 1, 0);

        // the sound toggle: a lever that swings 50 degrees
        var toggleGo = new GameObject("Sound Switch");
        toggle = toggleGo.AddComponent<SoundController>();
        toggle.stageMaste = hub;
        toggle.switchLayer = 1 << switchLayer;
        toggle.diskObject = disk;
        toggle.diskRenderer = record;
        Prop("Toggle Base", PrimitiveType.Cylinder, Desk + new Vector3(-0.19f, 0.01f, -0.2f), scale: new Vector3(0.1f, 0.01f, 0.1f), material: metal);
        var lever = Prop("Sound Lever", PrimitiveType.Cylinder, Desk + new Vector3(-0.19f, 0.025f, -0.2f), scale: new Vector3(0.06f, 0.02f, 0.06f), material: Lamp("Lever", Palette.Cyan));
        // Offsets are multiplied by the lever's 0.06 scale: the arm is 0.132 long and centred
        // 0.066 out, so it starts at the pivot and reaches past the marks, which lie 0.1 away.
        Prop("Lever Arm", PrimitiveType.Box, new Vector3(0, 0.8f, 1.1f), scale: new Vector3(0.5f, 1.2f, 2.2f), material: Lamp("Lever Arm", Palette.Cyan), parent: lever.Transform);
        // Starts at +25 degrees, pointing to the off mark; the on mark is placed at -25. Both
        // marks compute their place from the same angle and radius, so a different swing means
        // changing them too.
        lever.Transform.LocalEulerAngles = new Vector3(0, 25, 0);
        // The box is shifted along the arm so the whole lever can be pressed: in local z it runs
        // from 0.9 - 2.2 = -1.3 to 3.1, while the arm covers 0 to 2.2. GetComponent cannot return
        // null here, since Hit has just added the collider.
        Hit(lever.GameObject, new Vector3(2.6f, 4f, 4.4f)).GetComponent<BoxCollider>()!.Center = new Vector3(0, 0, 0.9f);
        toggle.switchObject = lever.Transform;
        Prop("Sound Off Mark", PrimitiveType.Box, Desk + new Vector3(-0.19f + MathF.Sin(25 * MathX.Deg2Rad) * 0.1f, 0.012f, -0.2f + MathF.Cos(25 * MathX.Deg2Rad) * 0.1f), scale: new Vector3(0.02f, 0.004f, 0.02f), material: new Material("Off Mark", Palette.Alarm) { Unlit = true, Emission = Palette.Alarm * 0.5f });
        Prop("Sound On Mark", PrimitiveType.Box, Desk + new Vector3(-0.19f + MathF.Sin(-25 * MathX.Deg2Rad) * 0.1f, 0.012f, -0.2f + MathF.Cos(-25 * MathX.Deg2Rad) * 0.1f), scale: new Vector3(0.02f, 0.004f, 0.02f), material: new Material("On Mark", Palette.Laser) { Unlit = true, Emission = Palette.Laser * 0.5f });

        // Both sliders share one builder and differ in type, name, track x and colour. The names
        // are the ones StageConsoleHandles.Find searches for, and the x values are repeated as
        // literals in DeskLabels.
        lightSlider = Slider<LightController>("Light Switch", hub, switchLayer, x: 0.05f, lit: Palette.Gold, metal: metal, lamp: Lamp);
        laserSlider = Slider<LaserController>("Laser Switch", hub, switchLayer, x: 0.2f, lit: Palette.Laser, metal: metal, lamp: Lamp);
    }

    /// <summary>
    /// Builds a slider as a track holding a carriage, with the handle as the carriage's child.
    /// Stops and carriage are both children of the track, so their local z values can be compared
    /// directly, as StageConsoleHandles.SliderPoint does when it works out how far to drag.
    /// </summary>
    static T Slider<T>(string name, StageMasterConsole hub, int switchLayer, float x, Color lit, Material metal, Func<string, Color, Material> lamp)
        where T : StageSliderController, new()
    {
        var go = new GameObject(name);
        var slider = go.AddComponent<T>();
        slider.stageMaste = hub;
        slider.switchLayer = 1 << switchLayer;
        // Sets how far the carriage moves for a given pointer travel. SliderPoint divides by this
        // same field, so the demo play adapts to a new value, but the handle may then drift from
        // the player's pointer.
        slider.speed = SliderSpeed;
        var track = new GameObject(name + " Track");
        track.Transform.Position = Desk + new Vector3(x, 0.012f, 0);
        var slot = new Material("Slider Slot", Color.Hex("#0a080e"));
        // Centred between the first and last stops, (-0.3 + 0.06) / 2 = -0.12, and 0.36 + 0.04 =
        // 0.4 long, so it runs from -0.32 to 0.08 and leaves 0.02 beyond each end stop.
        Prop("Slot", PrimitiveType.Box, new Vector3(0, 0, (SliderStops[0] + SliderStops[^1]) / 2), scale: new Vector3(0.018f, 0.004f, SliderStops[^1] - SliderStops[0] + 0.04f), material: slot, parent: track.Transform);
        // Marks the last stop only: it covers z 0.03 to 0.09, well clear of the stop before it at
        // -0.06.
        Prop("Danger Zone", PrimitiveType.Box, new Vector3(0, 0.001f, SliderStops[^1]), scale: new Vector3(0.05f, 0.003f, 0.06f), material: new Material("Danger", Palette.Alarm) { Unlit = true, Emission = Palette.Alarm * 0.6f }, parent: track.Transform);
        // the slot's lit sides, brighter while the handle is held
        var slotFrom = SliderStops[0] - 0.02f;
        var slotTo = SliderStops[^1] + 0.02f;
        var edgeLook = Dressing.Neon(name + " Slot Edge", lit * 0.55f);
        // Both edges are given the same edgeLook; the left one is kept because Pressable below
        // takes a single edge.
        var edge = Dressing.LitEdge(track.Transform, "Slot Edge L", new Vector3(-0.014f, 0.001f, slotFrom), new Vector3(-0.014f, 0.001f, slotTo), edgeLook, 0.005f);
        Dressing.LitEdge(track.Transform, "Slot Edge R", new Vector3(0.014f, 0.001f, slotFrom), new Vector3(0.014f, 0.001f, slotTo), edgeLook, 0.005f);
        var carriage = new GameObject(name + " Carriage", track.Transform);
        // Starts at stop 0, the one position without a bulb.
        carriage.Transform.LocalPosition = new Vector3(0, 0, SliderStops[0]);
        var handle = Prop(name + " Handle", PrimitiveType.Box, new Vector3(0, 0.02f, 0), scale: new Vector3(0.075f, 0.03f, 0.04f), material: lamp("Fader", lit), parent: carriage.Transform);
        Prop("Fader Grip", PrimitiveType.Box, new Vector3(0, 0.6f, 0), scale: new Vector3(1.05f, 0.25f, 0.25f), material: new Material("Grip", Color.White) { Unlit = true }, parent: handle.Transform);
        handle.GameObject.Layer = switchLayer;
        // Larger than the fader for easier grabbing, yet 1.5 * 0.075 = 0.1125 wide, less than the
        // 0.15 between the two tracks, so the neighbouring boxes do not overlap. Widening it or
        // moving the tracks closer has to respect that limit.
        handle.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 3f, 2.4f);
        Dressing.Pressable(handle.GameObject, 1 << switchLayer, depth: 0.004f, edge: edge);
        slider.switchObject = handle.Transform;
        // Begins at 1 because stop 0 has no bulb, so lampBulbArray is one behind the stop index:
        // entry 0 belongs to stop 1 and entry 2 to the overload stop, which gets the alarm colour.
        for (var i = 1; i < SliderStops.Length; i++)
        {
            var holder = new GameObject(name + " Stop " + i, track.Transform);
            holder.Transform.LocalPosition = new Vector3(0, 0, SliderStops[i]);
            var bulb = Prop(name + " Bulb " + i, PrimitiveType.Sphere, new Vector3(0.05f, 0.004f, 0), scale: new Vector3(0.026f), material: i == SliderStops.Length - 1 ? lamp("Bulb Overload", Palette.Alarm) : lamp("Bulb", lit), parent: holder.Transform);
            slider.lampBulbArray.Add(bulb);
        }
        return slider;
    }

    static GameObject DryIce()
    {
        var root = new GameObject("Dry Ice FX");
        // Three emitters at x -3, 0 and 3 along the stage edge, under one root so that the hub
        // needs to hold only a single object.
        for (var i = 0; i < 3; i++)
            Props.Particles("Dry Ice " + i, DryIceFog, new Vector3(-3 + i * 3, 0.65f, 3.1f), euler: new Vector3(10, 180, 0), parent: root.Transform);
        return root;
    }

    /// <summary>The overload's warning: a flashing red ring round the sparking slider and the seconds left, 3, 2, 1.</summary>
    static void OverloadWarning(Canvas canvas, StageMasterConsole hub, StageRole lead)
    {
        // The ring, the countdown badge and the text are children of this small box, so moving the
        // box carries the whole warning along with its offsets intact.
        var root = Ui.Box(canvas.Transform, "Overload Warning", Ui.BottomLeft, position: Vector2.Zero, size: new Vector2(10, 10));
        var warning = canvas.GameObject.AddComponent<StageOverloadWarning>();
        warning.hub = hub;
        warning.lead = lead;
        warning.canvas = canvas;
        warning.root = root;
        warning.ring = Ui.Deco(root, "Overload Ring", Ui.Center, position: Vector2.Zero, size: new Vector2(190, 190), color: Palette.Alarm, sprite: Sprite.Ring);
        var badge = Ui.Deco(root, "Overload Badge", Ui.Center, position: new Vector2(150, 60), size: new Vector2(120, 120), color: Palette.Alarm, sprite: Sprite.Circle);
        var count = Ui.Text(badge.Transform, "Overload Count", "3", anchor: Ui.Center, position: new Vector2(0, 2), size: new Vector2(120, 120), fontSize: 84, color: Palette.Cream, bold: true);
        count.OutlineColor = Palette.Ink;
        warning.count = count;
        var line = Ui.Text(root, "Overload Line", "PULL IT BACK!", anchor: Ui.Center, position: new Vector2(0, 190), size: new Vector2(420, 60), fontSize: 40, color: Palette.Alarm, bold: true);
        line.OutlineColor = Palette.Ink;
        line.OutlineWidth = 4;
        // Starts hidden. The StageOverloadWarning component is on the canvas instead of on this
        // root, so hiding the root does not deactivate it.
        root.GameObject.SetActive(false);
    }

    static void DeskLabels(Canvas canvas, GameObject deskView)
    {
        var group = Ui.Panel(canvas.Transform, "Desk Labels");
        var pins = canvas.GameObject.AddComponent<StageWorldLabels>();
        pins.view = deskView;
        pins.canvas = canvas;
        pins.group = group.GameObject;
        // Creates the text and stores its rect with the world point it belongs to, for
        // StageWorldLabels to use. The position is zero for now; the bottom-left anchor and
        // centred pivot mean that a position measured from that corner becomes the middle of the
        // text.
        void Label(string text, Vector3 world, Color color)
        {
            var t = Ui.Text(group, "Label " + text, text, anchor: Ui.BottomLeft, position: Vector2.Zero, size: new Vector2(300, 60), fontSize: 40, color: color, bold: true);
            t.OutlineColor = Palette.Ink;
            t.Rect.Pivot = new Vector2(0.5f, 0.5f);
            pins.labels.Add((t.Rect, world));
        }
        Label("FLOOR LEDS", Desk + new Vector3(-0.19f, 0, 0.17f), Palette.Neon);
        Label("SOUND", Desk + new Vector3(-0.19f, 0, -0.32f), Palette.Cyan);
        Label("LIGHTS", Desk + new Vector3(0.05f, 0, -0.36f), Palette.Gold);
        Label("LASERS", Desk + new Vector3(0.2f, 0, -0.36f), Palette.Yes);
        // Centred between the two sliders, (0.05 + 0.2) / 2 = 0.125, and just beyond the slots'
        // far end at z 0.08, so a single label serves both danger zones.
        Label("OVERLOAD!", Desk + new Vector3(0.125f, 0, 0.11f), Palette.No);
    }
}
