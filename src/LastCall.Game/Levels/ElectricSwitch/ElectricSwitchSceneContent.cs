using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Levels.Stage;
using LastCall.Game.Studio;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.ElectricSwitch;

/// <summary>
/// "Electric Switch Scene": the stage's club in full swing with the hero (in the player's look) in the crowd, and
/// off to the side the club's electrical console: three push buttons, two levers, a rotary knob and a slider, each with lamps that
/// show where it is and a yellow ring painted round the lamp that must be lit.
/// </summary>
public static class ElectricSwitchSceneContent
{
    /// <summary>The middle of the console's panel.</summary>
    public static readonly Vector3 ConsoleCentre = new(9f, 1.2f, 0f);
    /// <summary>How far the panel leans towards the player (degrees).</summary>
    public const float PanelTilt = 24f;
    /// <summary>Canvas units under the heads-up row the console's words take; the console's view keeps clear of them.</summary>
    public const float WordsHeight = 175f;
    public static readonly Vector3 HeroSpot = new(0.7f, 0.02f, 2.2f);

    /// <summary>The slider's stops along the panel (its z), the first nearest the player; and the track's scale, which sets how far a drag moves it.</summary>
    public static readonly float[] SliderStops = [-0.62f, -0.46f, -0.3f, -0.14f];
    public const float SliderTrackScale = 0.37f;
    public const int SliderRequired = 2;
    /// <summary>The knob's four positions (its turn, degrees) and the required one.</summary>
    public static readonly float[] KnobAngles = [-120f, -40f, 40f, 120f];
    public const int KnobRequired = 2;

    /// <summary>The power back on: sparkles over the console.</summary>
    static readonly ParticlePreset WinSparks = EffectLooks.Mix(ParticlePreset.Stream with
    {
        Speed = 1.6f, SpeedVariation = 0.5f, Spread = 50, Rate = 40, Lifetime = 1.1f, Gravity = 0.4f,
    });

    public static void Build()
    {
        StageClub.Ambience();

        // ---- camera and the three views ----
        var cam = Props.MainCamera(Palette.Midnight, CameraBlend.Cut, fieldOfView: 50).GameObject;
        var heroView = Props.View("Main Role Camera", HeroSpot + new Vector3(0.6f, 1.75f, 2.8f), lookAt: HeroSpot + new Vector3(-0.2f, 1.1f, 0), fieldOfView: 50, farClip: 80);
        var crowdView = Props.View("All Role Camera", new Vector3(1.9f, 3.2f, 5.2f), lookAt: new Vector3(-0.1f, 0.9f, -0.2f), fieldOfView: 55, farClip: 80, active: false);
        var consoleView = Props.View("Switch Button Camera", ConsoleCentre + new Vector3(0, 1.95f, -1.3f), lookAt: ConsoleCentre + new Vector3(0, -0.02f, 0.0f), fieldOfView: 50, nearClip: 0.05f, farClip: 80, active: false);
        cam.Transform.SetPositionAndRotation(heroView.Transform.Position, heroView.Transform.Rotation);

        // the console's work lamp: on its own circuit, it stays lit through the blackout
        Props.PointLight("Console Lamp", ConsoleCentre + new Vector3(0, 1.0f, -0.35f), Color.Hex("#ffe2c0"), 1.6f, 3f);

        // ---- the club in full swing and the hero in the crowd (the stage's performer would stand in the views from the stage) ----
        var club = StageClub.Build(null, beat: true, lead: false, lit: true);
        var hero = HeroFigure.Create("Main Role", HeroSpot, animatorController: StageFigures.Controller, collider: false).GameObject;
        hero.Transform.EulerAngles = new Vector3(0, 12, 0);

        // ---- the console, framed whole under the heads-up row and its words, over the advert strip ----
        var console = BuildConsole(out var wingFX, out var panel);
        var framing = consoleView.GameObject.AddComponent<FramedView>();
        framing.topUnits = SafeArea.Top + WordsHeight;
        foreach (var y in new[] { 0f, 0.16f })
        foreach (var (x, z) in new[] { (-0.55f, -0.75f), (0.55f, -0.75f), (-0.55f, 0.75f), (0.55f, 0.75f) })
            framing.points.Add(panel.TransformPoint(new Vector3(x, y, z)));
        framing.Fit();

        // ---- the lights the blackout puts out ----
        var floor = new GameObject("Light Floor").AddComponent<ElectricSwitchScene_LightFloor>();
        Wire(floor, club);

        // ---- the level ----
        var main = new GameObject("Electric Switch Scene").AddComponent<ElectricSwitchScene_Main>();
        main.MainRoleCamera = heroView.GameObject;
        main.AllRoleCamera = crowdView.GameObject;
        main.SwitchButtonCamera = consoleView.GameObject;
        main.mainRole = StageClub.AnimatorOf(hero);
        foreach (var (person, man) in club.Dancers)
            if (StageClub.AnimatorOf(person) is { } a) (man ? main.m_RoleArray : main.w_RoleArray).Add(a);
        main._WingFX = wingFX;
        main.lightFloor = floor;
        console._Main = main;
        Labels(consoleView.GameObject, console);
    }

    /// <summary>Gives the blackout the club's lights, group by group.</summary>
    static void Wire(ElectricSwitchScene_LightFloor floor, StageClub club)
    {
        var light = club.Light;
        var laser = club.Laser;
        var sound = club.Sound;
        floor.soundAni.AddRange(sound.soundArray);
        floor.beat = sound.audioSource;
        foreach (var fx in new[] { laser.FX_Laser_Beam_1_1, laser.FX_Laser_Beam_1_2, laser.FX_Laser_Beam_2_1, laser.FX_Laser_Beam_2_2, laser.FX_Laser_Circle })
            if (fx != null) floor._lightFXArray.Add(fx);
        floor._lightFXArray.AddRange(sound.soundFX);
        floor.lightFloor.AddRange(club.Floor.LED1);
        floor.lightFloor.AddRange(club.Floor.LED2);
        floor.spotLight = light.spotLight;
        floor.LEDBase = light.LEDFloor;
        if (light.LED_FX != null) floor.LED.Add(light.LED_FX);
        floor.roofLight.AddRange(light.THB);
        if (light.TJ != null) floor.downBase.Add(light.TJ);
        if (light.FGB != null) floor.upBase.Add(light.FGB);
        if (laser.diaoSu != null) floor.dsMR.Add(laser.diaoSu);
        if (light.BJ != null) floor.tjMR.Add(light.BJ);
        floor.zi_1_Light.AddRange(light.DZ);
        floor.zi_2_Light.AddRange(light.ZZ);
        if (light.Neon_1 != null) floor.textLight.Add(light.Neon_1);
        if (light.Neon_2 != null) floor.textLight.Add(light.Neon_2);
        floor.maxSoundLight.AddRange(sound.soundLight_1);
        floor.minSoundLight.AddRange(sound.soundLight_2);
    }

    // ---- the console ----

    static readonly Color LampOff = Color.Hex("#26222c");
    static Material Lamp(string name, Color lit) => StageClub.Glow(name, LampOff, lit, fullAt: 1f, unlit: true);
    static Material Paint => new("Mark Paint", Palette.Gold) { Unlit = true, Emission = Palette.Gold * 0.5f };

    /// <summary>A yellow ring of dashes painted round a lamp on the panel: the lamp that must be lit.</summary>
    static void Mark(Transform panel, Vector3 at, float across)
    {
        var paint = Paint;
        var r = across / 2;
        var dashes = across > 0.15f ? 16 : 10;
        var dash = MathF.Tau * r / dashes * 0.6f;
        for (var i = 0; i < dashes; i++)
        {
            var a = i * MathF.Tau / dashes;
            var p = at + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            Props.Solid(panel, "Mark", PrimitiveType.Box, localPosition: p with { Y = 0.003f }, size: new Vector3(0.014f, 0.004f, dash),
                material: paint, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
        }
    }

    static ElectricSwitchScene_MainSwitch BuildConsole(out GameObject wingFX, out Transform panelRoot)
    {
        var steel = Dressing.Metal("Cabinet Steel", Color.Hex("#2e333c"), 0.6f);
        var plateMat = Dressing.Metal("Panel Plate", Color.Hex("#4a505a"), 0.5f);
        var black = Dressing.Plastic("Panel Black", Color.Hex("#16141a"), 0.2f);
        var stripe = Dressing.Plastic("Hazard Yellow", Palette.Gold, 0.4f);

        // the panel leaning towards the player on its housing, and the cabinet under it down to the floor
        var panelGo = new GameObject("Switch Panel");
        panelGo.Transform.Position = ConsoleCentre;
        panelGo.Transform.EulerAngles = new Vector3(-PanelTilt, 0, 0);
        var panel = panelGo.Transform;
        panelRoot = panel;
        Props.Solid(panel, "Panel Plate", PrimitiveType.Box, localPosition: new Vector3(0, -0.02f, 0), size: new Vector3(1.1f, 0.04f, 1.5f), material: plateMat);
        Props.Solid(panel, "Panel Housing", PrimitiveType.Box, localPosition: new Vector3(0, -0.2f, 0), size: new Vector3(1.16f, 0.32f, 1.56f), material: steel);
        var low = ConsoleCentre.Y - 0.78f * MathF.Sin(PanelTilt * MathX.Deg2Rad) - 0.2f;
        var cabinet = Prop("Power Cabinet", PrimitiveType.Box, new Vector3(ConsoleCentre.X, low / 2, ConsoleCentre.Z + 0.05f), scale: new Vector3(1.1f, low, 1.3f), material: steel);
        cabinet.GameObject.AddComponent<BlobShadow>().Radius = 0.95f;
        for (var i = 0; i < 11; i++)
            Props.Solid(panel, "Hazard Stripe", PrimitiveType.Box, localPosition: new Vector3(-0.5f + i * 0.1f, 0.001f, 0.72f), size: new Vector3(0.05f, 0.004f, 0.05f), material: stripe);

        var consoleGo = new GameObject("Main Switch", panel);
        var console = consoleGo.AddComponent<ElectricSwitchScene_MainSwitch>();

        // the push buttons keep to the left of the top row: the club's shortcut rests over its right end until the first touch
        for (var i = 0; i < 3; i++) console.SwitchArray.Add(PushButton(panel, i, new Vector3(-0.4f + i * 0.27f, 0, 0.4f), black));
        console.SwitchArray.Add(Lever(panel, 0, new Vector3(-0.3f, 0, 0.0f), isOFF: false, black));
        console.SwitchArray.Add(Lever(panel, 1, new Vector3(0.0f, 0, 0.0f), isOFF: true, black));
        console.SwitchArray.Add(Knob(panel, new Vector3(-0.2f, 0, -0.47f), black));
        console.SwitchArray.Add(Slider(panel, new Vector3(0.3f, 0, (SliderStops[0] + SliderStops[^1]) / 2), black));

        // the power meter: a lamp for every switch that is right
        var meter = consoleGo.AddComponent<ElectricSwitchScene_PowerMeter>();
        meter.console = console;
        var n = console.SwitchArray.Count;
        for (var i = 0; i < n; i++)
            meter.lamps.Add(Props.Solid(panel, "Power Lamp " + i, PrimitiveType.Sphere, localPosition: new Vector3((i - (n - 1) / 2f) * 0.09f, 0.012f, 0.6f), size: new Vector3(0.05f, 0.03f, 0.05f), material: Lamp("Power Lamp", Palette.Yes)));

        var fx = Props.Particles("Wing FX", WinSparks, new Vector3(0, 0.15f, 0.1f), euler: new Vector3(-90, 0, 0), parent: panel);
        wingFX = fx.GameObject;
        return console;
    }

    /// <summary>A switch of a kind at a place on the panel.</summary>
    static T Switch<T>(Transform panel, string name, Vector3 at, out GameObject go) where T : ElectricSwitchScene_SwitchBase, new()
    {
        go = new GameObject(name, panel);
        go.Transform.LocalPosition = at;
        return go.AddComponent<T>();
    }

    static BoxCollider Hit(GameObject go, Vector3 centre, Vector3 size)
    {
        go.Layer = LastCall.Game.Core.Layers.Tappable;
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        return box;
    }

    static ElectricSwitchScene_SwitchBase PushButton(Transform panel, int n, Vector3 at, Material black)
    {
        var button = Switch<ElectricSwitchScene_ButtonSwitch>(panel, "Push Button " + n, at, out var go);
        button.isON = true;
        Props.Solid(go.Transform, "Button Socket", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.01f, 0), size: new Vector3(0.19f, 0.02f, 0.19f), material: black);
        var cap = Props.Solid(go.Transform, "Button Lamp", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.045f, 0), size: new Vector3(0.15f, 0.05f, 0.15f), material: Lamp("Button Lamp", Palette.Yes));
        button.ButtonLight = cap;
        button.SwitchTransform = cap.Transform;
        Mark(panel, at, 0.24f);
        Hit(go, new Vector3(0, 0.04f, 0), new Vector3(0.26f, 0.1f, 0.26f));
        Dressing.Pressable(go, LastCall.Game.Core.Layers.TappableMask, depth: 0.006f);
        return button;
    }

    static ElectricSwitchScene_SwitchBase Lever(Transform panel, int n, Vector3 at, bool isOFF, Material black)
    {
        var lever = Switch<ElectricSwitchScene_ONToOFFSuitch>(panel, "Lever " + n, at, out var go);
        lever.isOFF = isOFF;
        // the plate is a finger wide in a 1280 x 720 window's column; the lever stands in its middle
        Props.Solid(go.Transform, "Lever Plate", PrimitiveType.Box, localPosition: new Vector3(0, 0.01f, 0), size: new Vector3(0.16f, 0.02f, 0.22f), material: black);
        var pivot = new GameObject("Lever Pivot", go.Transform);
        pivot.Transform.LocalPosition = new Vector3(0, 0.025f, 0);
        var chrome = Dressing.Metal("Lever Chrome", Color.Hex("#c8c8d8"), 0.95f);
        Props.Solid(pivot.Transform, "Lever Arm", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.065f, 0), size: new Vector3(0.025f, 0.13f, 0.025f), material: chrome);
        Props.Solid(pivot.Transform, "Lever Grip", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.14f, 0), size: new Vector3(0.06f), material: Dressing.Plastic("Lever Grip", Palette.Alarm, 0.8f));
        lever.SwitchTransform = pivot.Transform;
        lever.offLight = Props.Solid(go.Transform, "Off Lamp", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.012f, -0.2f), size: new Vector3(0.055f, 0.03f, 0.055f), material: Lamp("Off Lamp", Palette.Alarm));
        lever.onLight = Props.Solid(go.Transform, "On Lamp", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.012f, 0.2f), size: new Vector3(0.055f, 0.03f, 0.055f), material: Lamp("On Lamp", Palette.Yes));
        Mark(panel, at + new Vector3(0, 0, isOFF ? -0.2f : 0.2f), 0.1f);
        Hit(go, new Vector3(0, 0.07f, 0), new Vector3(0.24f, 0.18f, 0.48f));
        Dressing.Pressable(go, LastCall.Game.Core.Layers.TappableMask, depth: 0.004f);
        return lever;
    }

    static ElectricSwitchScene_SwitchBase Knob(Transform panel, Vector3 at, Material black)
    {
        var knob = Switch<ElectricSwitchScene_RotateSwitch>(panel, "Rotary Knob", at, out var go);
        knob.SwitchNumber = KnobRequired;
        Props.Solid(go.Transform, "Knob Skirt", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.008f, 0), size: new Vector3(0.2f, 0.016f, 0.2f), material: black);
        var cap = new GameObject("Knob Cap", go.Transform);
        cap.Transform.LocalPosition = new Vector3(0, 0.016f, 0);
        Props.Solid(cap.Transform, "Knob Body", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.025f, 0), size: new Vector3(0.15f, 0.05f, 0.15f), material: Dressing.Plastic("Knob Body", Color.Hex("#2a2a34"), 0.7f));
        Props.Solid(cap.Transform, "Knob Pointer", PrimitiveType.Box, localPosition: new Vector3(0, 0.052f, 0.04f), size: new Vector3(0.02f, 0.006f, 0.07f), material: new Material("Knob Pointer", Color.White) { Unlit = true });
        knob.SwitchTransform = cap.Transform;
        for (var i = 0; i < KnobAngles.Length; i++)
        {
            var a = KnobAngles[i] * MathX.Deg2Rad;
            var p = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 0.15f;
            var lamp = Props.Solid(go.Transform, "Knob Lamp " + i, PrimitiveType.Sphere, localPosition: p + new Vector3(0, 0.012f, 0), size: new Vector3(0.045f, 0.025f, 0.045f), material: Lamp("Knob Lamp", Palette.Amber));
            knob.SwitcheDatas.Add(new ElectricSwitchScene_SwitchData { light = lamp, eulerAngles = new Vector3(0, KnobAngles[i], 0) });
            if (i == KnobRequired) Mark(panel, at + p, 0.09f);
        }
        Hit(go, new Vector3(0, 0.03f, 0), new Vector3(0.36f, 0.1f, 0.36f));
        Dressing.Pressable(go, LastCall.Game.Core.Layers.TappableMask, depth: 0.004f);
        return knob;
    }

    static ElectricSwitchScene_SwitchBase Slider(Transform panel, Vector3 at, Material black)
    {
        var slider = Switch<ElectricSwitchScene_ScrollbarSwitch>(panel, "Slider", at, out var go);
        slider.SwitchNumber = SliderRequired;
        var length = SliderStops[^1] - SliderStops[0];
        Props.Solid(go.Transform, "Slider Slot", PrimitiveType.Box, localPosition: new Vector3(0, 0.003f, 0), size: new Vector3(0.03f, 0.006f, length + 0.08f), material: black);
        // the track faces the player: its +z runs towards him, so the first stop is the nearest and an upward drag goes up the panel
        var track = new GameObject("Slider Track", go.Transform);
        track.Transform.LocalPosition = Vector3.Zero;
        track.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        track.Transform.LocalScale = new Vector3(SliderTrackScale);
        var inv = 1f / SliderTrackScale;
        var carriage = new GameObject("Slider Carriage", track.Transform);
        // a fader cap a finger across each way in a 1280 x 720 window's column, a little shorter than the gap between two stops
        Props.Solid(carriage.Transform, "Slider Handle", PrimitiveType.Box, localPosition: new Vector3(0, 0.03f * inv, 0), size: new Vector3(0.15f, 0.04f, 0.15f) * inv, material: Dressing.Plastic("Slider Handle", Color.Hex("#2a2a34"), 0.7f));
        Props.Solid(carriage.Transform, "Slider Grip", PrimitiveType.Box, localPosition: new Vector3(0, 0.052f * inv, 0), size: new Vector3(0.15f, 0.004f, 0.012f) * inv, material: new Material("Slider Grip", Color.White) { Unlit = true });
        slider.SwitchTransform = carriage.Transform;
        var mid = (SliderStops[0] + SliderStops[^1]) / 2;
        for (var i = 0; i < SliderStops.Length; i++)
        {
            // in the track's frame: turned round, so the panel's +x is its -x and the panel's z runs backwards
            var local = new Vector3(-0.11f, 0.012f, -(SliderStops[i] - mid)) * inv;
            var lamp = Props.Solid(track.Transform, "Slider Lamp " + i, PrimitiveType.Sphere, localPosition: local, size: new Vector3(0.045f, 0.025f, 0.045f) * inv, material: Lamp("Slider Lamp", Palette.Cyan));
            slider.SwitcheDatas.Add(new ElectricSwitchScene_SwitchData { light = lamp });
            Props.Solid(go.Transform, "Slider Tick " + i, PrimitiveType.Box, localPosition: new Vector3(0, 0.004f, SliderStops[i] - mid), size: new Vector3(0.07f, 0.004f, 0.008f), material: black);
            if (i == SliderRequired) Mark(panel, at + new Vector3(0.11f, 0, SliderStops[i] - mid), 0.09f);
        }
        Hit(go, new Vector3(0, 0.04f, 0), new Vector3(0.34f, 0.1f, length + 0.14f));
        return slider;
    }

    /// <summary>The console's words, shown while it is in view: what to do, under the heads-up row over the console, and the power meter's name.</summary>
    static void Labels(GameObject consoleView, ElectricSwitchScene_MainSwitch console)
    {
        var canvas = Ui.Canvas("Electric Switch Canvas", sortOrder: CanvasOrder.Scene);
        var group = Ui.Panel(canvas.Transform, "Console Labels");
        var safe = SafeArea.Panel(group.Transform);
        var pins = canvas.GameObject.AddComponent<StageWorldLabels>();
        pins.view = consoleView;
        pins.canvas = canvas;
        pins.group = group.GameObject;
        var title = Ui.Text(safe, "Console Title", "POWER CUT!", anchor: Ui.Top, position: new Vector2(0, -45), size: new Vector2(900, 100), fontSize: 80, color: Palette.No, bold: true);
        title.OutlineColor = Palette.Ink;
        var hint = Ui.Text(safe, "Console Hint", "Light every lamp in a yellow ring", anchor: Ui.Top, position: new Vector2(0, -130), size: new Vector2(1000, 70), fontSize: 50, color: Palette.Gold, bold: true);
        hint.OutlineColor = Palette.Ink;
        // the power meter's name, pinned beside its lamps
        var power = Ui.Text(group, "Power Label", "POWER", anchor: Ui.BottomLeft, position: Vector2.Zero, size: new Vector2(240, 50), fontSize: 38, color: Palette.Yes, bold: true);
        power.OutlineColor = Palette.Ink;
        power.Rect.Pivot = new Vector2(1f, 0.5f);
        var meter = console.GetComponent<ElectricSwitchScene_PowerMeter>();
        if (meter is { lamps.Count: > 0 }) pins.labels.Add((power.Rect, meter.lamps[0].Transform.Position + new Vector3(-0.06f, 0, 0)));
    }
}
