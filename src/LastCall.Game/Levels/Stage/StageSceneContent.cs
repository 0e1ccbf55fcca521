using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// The club of "Stage Scene": a dance floor of LED tiles with a dancing crowd, the stage with the lead
/// performer, speakers, neon, pillars, hanging lamps, a spinning spot rig and lasers, and, off to the
/// side, the DJ desk with the console (a rotary switch, a sound toggle and two sliders).
/// </summary>
public static class StageSceneContent
{
    /// <summary>The top of the DJ desk, the centre of its console.</summary>
    public static readonly Vector3 Desk = new(9f, 0.95f, 0f);
    public const string HubName = "Stage Master Console";

    /// <summary>The local z of each slider position on its track (the last one overloads).</summary>
    public static readonly float[] SliderStops = { -0.3f, -0.18f, -0.06f, 0.06f };
    /// <summary>The scene's slider speed: the handle stays under the pointer in the desk view.</summary>
    public const float SliderSpeed = 8.5f;

    // ---- the rig's effects ----
    /// <summary>The haze in a spot light's beam: slow to spread, wide at the end.</summary>
    static readonly ParticlePreset BeamHaze = EffectLooks.Haze(ParticlePreset.Stream with
    {
        Speed = 5f, SpeedVariation = 0.05f, Lifetime = 1.1f, LifetimeVariation = 0.05f, Size = 0.25f, EndSize = 4.5f, Spread = 4, Rate = 24,
    });
    /// <summary>The glitter rising from the LED floor.</summary>
    static readonly ParticlePreset Glitter = EffectLooks.Glitter(ParticlePreset.Stream with
    {
        Speed = 1.2f, Spread = 80, Rate = 40, Lifetime = 2.2f, Size = 0.07f, EndSize = 0.3f,
        StartColor = Color.Hex("#ffe8ff"), EndColor = Palette.Cyan.WithAlpha(0),
    });
    /// <summary>A laser head's glow (its beams are lines); played when the lasers are on.</summary>
    static readonly ParticlePreset LaserGlow = ParticlePreset.Stream with
    {
        PlayOnAwake = false, Speed = 0.4f, Rate = 20, Lifetime = 0.4f, Size = 0.12f, EndSize = 0.2f,
    };
    /// <summary>The notes out of a speaker while the music plays.</summary>
    static readonly ParticlePreset Notes = EffectLooks.Notes(ParticlePreset.Stream with
    {
        PlayOnAwake = false, Speed = 1.6f, Spread = 40, Rate = 8, Lifetime = 1.8f, Size = 0.18f, EndSize = 1.4f,
        StartColor = Palette.Gold, EndColor = Palette.Neon.WithAlpha(0),
    });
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

    static readonly (HairType Hair, BodyType Body, bool Man)[] crowd =
    {
        (HairType.青色短发, BodyType.运动, true), (HairType.红色长发, BodyType.黑衣红裙, false), (HairType.黄色短发, BodyType.红衣牛仔裤, true),
        (HairType.粉色短发, BodyType.蓝衣红裙, false), (HairType.紫色短发, BodyType.休闲装, true), (HairType.红色马尾, BodyType.红衣绿裙, false),
        (HairType.褐色长发, BodyType.黑色连衣裙, false), (HairType.红色短发, BodyType.黑色健身装, true), (HairType.白色长发, BodyType.公主, false),
        (HairType.青色短发, BodyType.蓝色沙滩装, true), (HairType.黄色短发, BodyType.灰衬衫黑裙子, false), (HairType.紫色短发, BodyType.鹿, true),
        (HairType.红色长发, BodyType.红色礼服, false), (HairType.黄色短发, BodyType.黑西服黑裙子, true),
    };

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.16f, 0.12f, 0.22f);
        RenderSettings.FogColor = Palette.Midnight;
        RenderSettings.FogStart = 12f;
        RenderSettings.FogEnd = 30f;
        const int switchLayer = Layers.Tappable;

        var hubGo = new GameObject(HubName);
        var hub = hubGo.AddComponent<StageMasterConsole>();

        // ---- camera and the two views ----
        var camGo = Props.MainCamera(Palette.Midnight, CameraBlend.Cut).GameObject;
        var floorView = Props.View("Jump Camera Position", new Vector3(0, 4.6f, -10.5f), lookAt: new Vector3(0, 1.5f, 2.8f), fieldOfView: 50, nearClip: 0.3f, farClip: 80);
        var deskView = Props.View("DJ Camera Position", Desk + new Vector3(0, 0.95f, -0.45f), lookAt: Desk + new Vector3(0, 0, 0.07f), fieldOfView: 60, nearClip: 0.05f, farClip: 80);
        camGo.Transform.SetPositionAndRotation(floorView.Transform.Position, floorView.Transform.Rotation);

        var fill = new GameObject("Fill Light");
        fill.Transform.EulerAngles = new Vector3(55, 20, 0);
        var fillLight = fill.AddComponent<Light>();
        fillLight.Intensity = 0.35f;
        fillLight.Color = Color.Hex("#b8a8ff");

        var deskLamp = new GameObject("Desk Lamp");
        deskLamp.Transform.Position = Desk + new Vector3(0, 0.9f, -0.1f);
        var lamp = deskLamp.AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = Color.Hex("#ffd8b0");
        lamp.Intensity = 1.6f;
        lamp.Range = 2.5f;

        BuildRoom(hub);
        var light = BuildStageLights(hub);
        BuildLasers(hub);
        var floor = BuildDanceFloor(hub);
        BuildSound(hub, out var sound);
        BuildPeople(hub);

        // ---- the console ----
        BuildDesk(hub, switchLayer, out var knob, out var toggle, out var lightSlider, out var laserSlider);

        // ---- effects of the hub ----
        var sparks1 = Props.Particles("Electric FX 1", Sparks, Desk + new Vector3(0.06f, 0.05f, 0.06f), new Vector3(-90, 0, 0));
        var sparks2 = Props.Particles("Electric FX 2", Sparks, Desk + new Vector3(0.34f, 0.12f, 0.34f), new Vector3(-90, 0, 0));
        hub.electricFX_1 = sparks1;
        hub.electricFX_2 = sparks2;
        hub.dryIceFX = DryIce();

        // ---- the screen: mood emoji and labels on the desk ----
        var canvas = Ui.Canvas("Stage Canvas");
        var emoji = Ui.Deco(canvas.Transform, "Mood Emoji", Ui.TopRight, position: new Vector2(-150, -330), size: new Vector2(180, 180), color: Color.White, sprite: null);
        hub.emojiArray = new List<Sprite> { StageEmoji.Face(0), StageEmoji.Face(1), StageEmoji.Face(2), StageEmoji.Face(3) };
        hub.emojiSprite = emoji;
        var moodText = Ui.Text(canvas.Transform, "Mood Text", "CROWD MOOD 0 / " + StageMasterConsole.WinTotal, anchor: Ui.TopRight, position: new Vector2(-190, -455), size: new Vector2(360, 60), fontSize: 36, color: Palette.Gold, bold: true);
        moodText.OutlineColor = Palette.Ink;
        var meter = moodText.GameObject.AddComponent<StageMoodMeter>();
        meter.hub = hub;
        meter.text = moodText;
        DeskLabels(canvas, deskView.GameObject);

        // ---- the level ----
        var mainGo = new GameObject("Stage Main");
        var main = mainGo.AddComponent<StageMainScript>();
        main.jumpCameraPosition = floorView.GameObject;
        main.DJCameraPosition = deskView.GameObject;
        main.stageMaste = hub;
        hub.stageMain = main;
        main.guideTargets = new List<Transform> { knob.switchObject!, toggle.switchObject!, lightSlider.switchObject! };
        _ = light; _ = floor; _ = sound; _ = knob; _ = toggle; _ = lightSlider; _ = laserSlider;
    }

    // ---- building blocks ----

    /// <summary>A surface that glows in a colour as its stage property rises (dark at 0).</summary>
    static Material Glow(string name, Color body, Color glow, float fullAt, Color? pending = null, bool unlit = false) =>
        StageLook.Glowing(new Material(name, body) { Unlit = unlit, Gloss = 0.5f }, glow, fullAt, pending);

    /// <summary>A second material slot of a renderer: a child renderer named "Material n".</summary>
    static MeshRenderer Slot(MeshRenderer owner, int slot, PrimitiveType type, Vector3 local, Vector3 scale, Material m)
    {
        var r = Prop("Material " + slot, type, local, scale: scale, material: m, parent: owner.Transform);
        return r;
    }

    static void BuildRoom(StageMasterConsole hub)
    {
        var wall = new Material("Club Wall", Color.Hex("#1d1230")) { Gloss = 0.2f };
        var dark = new Material("Club Dark", Color.Hex("#120a1e")) { Gloss = 0.3f };
        Prop("Back Wall", PrimitiveType.Box, new Vector3(0, 4, 7.2f), scale: new Vector3(22, 8, 0.3f), material: wall);
        Prop("Left Wall", PrimitiveType.Box, new Vector3(-7.5f, 4, 0), scale: new Vector3(0.3f, 8, 20), material: wall);
        Prop("Right Wall", PrimitiveType.Box, new Vector3(12.5f, 4, 0), scale: new Vector3(0.3f, 8, 20), material: wall);
        Prop("Ceiling", PrimitiveType.Box, new Vector3(2, 6.2f, 0), scale: new Vector3(22, 0.2f, 20), material: dark);
        Prop("Club Floor", PrimitiveType.Box, new Vector3(2, -0.06f, 0), scale: new Vector3(22, 0.1f, 20), material: new Material("Club Floor", Color.Hex("#1a1124")) { Gloss = 0.7f });
        Prop("Stage", PrimitiveType.Box, new Vector3(0, 0.3f, 5f), scale: new Vector3(10, 0.6f, 4f), material: new Material("Stage Boards", Color.Hex("#2a1838")) { Gloss = 0.8f });
    }

    static StageLight BuildStageLights(StageMasterConsole hub)
    {
        var go = new GameObject("Stage Light");
        var sl = go.AddComponent<StageLight>();
        sl.stageMaster = hub;

        // the spinning rig of spot lights above the floor, with hazy beams
        var rig = new GameObject("Spot Light");
        rig.Transform.Position = new Vector3(0, 5.6f, 0.5f);
        var spin = new GameObject("Spot", rig.Transform);
        Prop("Rig Body", PrimitiveType.Cylinder, Vector3.Zero, scale: new Vector3(0.6f, 0.12f, 0.6f), material: new Material("Rig", Color.Hex("#2a2a34")) { Gloss = 0.9f }, parent: spin.Transform);
        var colors = new[] { Palette.Neon, Palette.Cyan, Palette.Gold, Palette.Violet };
        for (var i = 0; i < 4; i++)
        {
            var head = new GameObject("Spot Head " + i, spin.Transform);
            head.Transform.LocalEulerAngles = new Vector3(62, i * 90, 0);
            var l = head.AddComponent<Light>();
            l.Type = LightType.Spot;
            l.Color = colors[i];
            l.Intensity = 3.2f;
            l.Range = 14;
            l.SpotAngle = 30;
            Prop("Lens", PrimitiveType.Cylinder, new Vector3(0, 0, 0.1f), scale: new Vector3(0.18f, 0.06f, 0.18f), material: new Material("Lens " + i, colors[i]) { Unlit = true, Emission = colors[i] }, parent: head.Transform, euler: new Vector3(90, 0, 0));
            Props.Particles("Beam Haze", BeamHaze with { StartColor = colors[i].WithAlpha(0.07f), EndColor = colors[i].WithAlpha(0f) }, new Vector3(0, 0, 0.2f), euler: Vector3.Zero, parent: head.Transform);
        }
        sl.spotLight = rig;
        sl.spot = spin.Transform;

        // the glow round the dance floor
        sl.LEDFloor = Prop("LED Floor Rim", PrimitiveType.Torus, new Vector3(0, 0.02f, -0.5f), scale: new Vector3(6.6f, 0.5f, 4.8f), material: Glow("LED Floor Rim", Color.Hex("#301a40"), Palette.Neon, 2f, unlit: true));
        // glitter above the floor
        var glitter = Props.Particles("LED_FX", Glitter, new Vector3(0, 0.05f, -0.5f), new Vector3(-90, 0, 0));
        sl.LED_FX = glitter.GameObject;

        // neon on the back wall
        sl.Neon_1 = Prop("Neon_1", PrimitiveType.Torus, new Vector3(0, 4.4f, 7f), scale: new Vector3(2.6f), material: Glow("Neon Palette.Neon", Color.Hex("#3a1030"), Palette.Neon, 3f, unlit: true), euler: new Vector3(90, 0, 0));
        var neon2 = Glow("Neon Palette.Cyan", Color.Hex("#0c2a30"), Palette.Cyan, 3f, unlit: true);
        sl.Neon_2 = Prop("Neon_2", PrimitiveType.Box, new Vector3(0, 2.7f, 7f), scale: new Vector3(6.5f, 0.12f, 0.08f), material: neon2);
        Prop("Neon Zig L", PrimitiveType.Box, new Vector3(-4.4f, 4.4f, 7f), scale: new Vector3(1.6f, 0.1f, 0.08f), material: neon2, euler: new Vector3(0, 0, 35));
        Prop("Neon Zig R", PrimitiveType.Box, new Vector3(4.4f, 4.4f, 7f), scale: new Vector3(1.6f, 0.1f, 0.08f), material: neon2, euler: new Vector3(0, 0, -35));

        // reflector, ceiling strips, steps, backdrop
        sl.FGB = Prop("FGB Reflector", PrimitiveType.Box, new Vector3(0, 5.2f, 5.4f), scale: new Vector3(7f, 0.12f, 1.4f), material: Glow("Reflector", Color.Hex("#2a2a34"), Palette.Gold, 1.18f, unlit: true), euler: new Vector3(-25, 0, 0));
        for (var i = 0; i < 4; i++)
            sl.THB.Add(Prop("THB Strip " + i, PrimitiveType.Box, new Vector3(0, 6.05f, -3f + i * 2.2f), scale: new Vector3(12f, 0.08f, 0.14f), material: Glow("Ceiling Strip", Color.Hex("#201a2a"), Palette.Violet, 2f, unlit: true)));
        sl.TJ = Prop("TJ Steps", PrimitiveType.Box, new Vector3(0, 0.58f, 3.02f), scale: new Vector3(10f, 0.06f, 0.06f), material: Glow("Stage Edge", Color.Hex("#201a2a"), Palette.Gold, 3.88f, unlit: true));
        sl.BJ = Prop("BJ Backdrop", PrimitiveType.Box, new Vector3(0, 3.3f, 6.95f), scale: new Vector3(8.5f, 4.6f, 0.05f), material: Glow("Backdrop", Color.Hex("#1a1030"), Color.Hex("#4a1a6a"), 6f));

        // pillars at the stage sides (two materials), hanging lamps over the floor (three)
        foreach (var x in new[] { -5.6f, 5.6f })
        {
            var pillar = Prop("ZZ Pillar", PrimitiveType.Cylinder, new Vector3(x, 3f, 4f), scale: new Vector3(0.5f, 3f, 0.5f), material: Glow("Pillar", Color.Hex("#22182e"), Palette.Neon, 20f));
            Slot(pillar, 1, PrimitiveType.Cylinder, local: new Vector3(0, 0, 0), scale: new Vector3(1.06f, 0.95f, 1.06f) * new Vector3(1, 0.03f, 1) + new Vector3(0, 0, 0), m: Glow("Pillar Ring", Color.Hex("#22182e"), Palette.Cyan, 10f, unlit: true));
            sl.ZZ.Add(pillar);
        }
        for (var i = 0; i < 3; i++)
        {
            var x = -2.6f + i * 2.6f;
            var lamp = Prop("DZ Lamp " + i, PrimitiveType.Cone, new Vector3(x, 5f, -1.2f), scale: new Vector3(0.6f, 0.4f, 0.6f), material: Glow("Lamp Shade", Color.Hex("#2a2030"), Palette.Amber, 20f), euler: new Vector3(180, 0, 0));
            Slot(lamp, 1, PrimitiveType.Sphere, local: new Vector3(0, 0.6f, 0), scale: new Vector3(0.45f), m: Glow("Lamp Bulb", Color.Hex("#3a3030"), Palette.Gold, 10f, unlit: true));
            Slot(lamp, 2, PrimitiveType.Cylinder, local: new Vector3(0, -1.6f, 0), scale: new Vector3(0.03f, 1.6f, 0.03f), m: Glow("Lamp Cord", Color.Hex("#101010"), Palette.Neon, 1.5f, unlit: true));
            sl.DZ.Add(lamp);
        }
        return sl;
    }

    static void BuildLasers(StageMasterConsole hub)
    {
        var go = new GameObject("Stage Laser");
        var laser = go.AddComponent<StageLaser>();
        laser.stageMaster = hub;
        ParticleSystem Emitter(string name, Vector3 at, Color color, Vector3[] dirs, float phase, Vector3 axis)
        {
            var ps = Props.Particles(name, LaserGlow.Fading(color, color), at, Vector3.Zero);
            Prop("Laser Head", PrimitiveType.Box, Vector3.Zero, scale: new Vector3(0.3f, 0.2f, 0.3f), material: new Material("Laser Head", Color.Hex("#1a1a22")) { Gloss = 0.9f }, parent: ps.Transform);
            var look = ps.GameObject.AddComponent<StageBeamLook>();
            look.effect = ps;
            look.phase = phase;
            look.sweepAxis = axis;
            foreach (var d in dirs)
            {
                var lineGo = new GameObject("Beam", ps.Transform);
                var line = lineGo.AddComponent<LineRenderer>();
                line.PositionCount = 2;
                line.StartWidth = 0.015f;
                line.EndWidth = 0.035f;
                line.StartColor = Color.White;
                line.EndColor = color;
                line.Additive = true;
                line.SharedMaterial = new Material("Laser", color) { Unlit = true, Emission = color };
                look.beams.Add(line);
                look.directions.Add(Vector3.Normalize(d));
            }
            return ps;
        }
        Vector3[] Fan(float x) => new[] { new Vector3(x, -0.25f, -1f), new Vector3(x * 0.5f, -0.2f, -1f), new Vector3(0, -0.3f, -1f), new Vector3(-x * 0.3f, -0.15f, -1f), new Vector3(-x * 0.7f, -0.28f, -1f) };
        laser.FX_Laser_Beam_1_1 = Emitter("FX_Laser_Beam_1_1", new Vector3(-4.2f, 4.8f, 6.6f), Palette.Laser, Fan(0.6f), 0, Vector3.UnitY);
        laser.FX_Laser_Beam_1_2 = Emitter("FX_Laser_Beam_1_2", new Vector3(4.2f, 4.8f, 6.6f), Palette.Laser, Fan(-0.6f), 1.6f, Vector3.UnitY);
        laser.FX_Laser_Beam_2_1 = Emitter("FX_Laser_Beam_2_1", new Vector3(-3f, 1.1f, 6.6f), Palette.Alarm, new[] { new Vector3(0.5f, 0.25f, -1f), new Vector3(0.2f, 0.35f, -1f), new Vector3(0.8f, 0.15f, -1f) }, 0.8f, Vector3.UnitX);
        laser.FX_Laser_Beam_2_2 = Emitter("FX_Laser_Beam_2_2", new Vector3(3f, 1.1f, 6.6f), Palette.Alarm, new[] { new Vector3(-0.5f, 0.25f, -1f), new Vector3(-0.2f, 0.35f, -1f), new Vector3(-0.8f, 0.15f, -1f) }, 2.4f, Vector3.UnitX);
        var ring = new Vector3[10];
        for (var i = 0; i < ring.Length; i++)
        {
            var a = i * MathF.Tau / ring.Length;
            ring[i] = new Vector3(MathF.Cos(a) * 0.28f, MathF.Sin(a) * 0.28f - 0.12f, -1f);
        }
        laser.FX_Laser_Circle = Emitter("FX_Laser_Circle", new Vector3(0, 4.6f, 6.7f), Palette.Cyan, ring, 0.3f, Vector3.UnitZ);
        // the sculpture over the stage
        laser.diaoSu = Prop("DiaoSu Sculpture", PrimitiveType.Torus, new Vector3(0, 4.4f, 5.8f), scale: new Vector3(1.2f), material: Glow("Sculpture", Color.Hex("#40384a"), Palette.Cyan, 2.5f), euler: new Vector3(70, 0, 30));
        Prop("DiaoSu Core", PrimitiveType.Sphere, new Vector3(0, 4.4f, 5.8f), scale: new Vector3(0.6f), material: new Material("Sculpture Core", Color.Hex("#e8e0ff")) { Gloss = 1f });
    }

    static StageLightFloorController BuildDanceFloor(StageMasterConsole hub)
    {
        var go = new GameObject("Stage Light Floor");
        var floor = go.AddComponent<StageLightFloorController>();
        floor.stageMaster = hub;
        floor.toNumber_1 = 1f;
        floor.toNumber_2 = 1f;
        const int cols = 7, rows = 6;
        const float tile = 0.95f;
        var matA = new Material("LED Tile A", Color.Hex("#1c1028")) { Gloss = 0.9f, Emission = Palette.Neon };
        var matB = new Material("LED Tile B", Color.Hex("#101c28")) { Gloss = 0.9f, Emission = Palette.Cyan };
        for (var r = 0; r < rows; r++)
        for (var c = 0; c < cols; c++)
        {
            var pos = new Vector3((c - (cols - 1) / 2f) * tile, 0.0f, -3f + r * tile);
            var first = (r + c) % 2 == 0;
            var tr = Prop("LED Tile " + r + "," + c, PrimitiveType.Box, pos, scale: new Vector3(tile - 0.05f, 0.04f, tile - 0.05f), material: first ? matA : matB);
            (first ? floor.LED1 : floor.LED2).Add(tr);
        }
        return floor;
    }

    static void BuildSound(StageMasterConsole hub, out StageSound sound)
    {
        var go = new GameObject("Stage Sound");
        sound = go.AddComponent<StageSound>();
        sound.stageMaster = hub;
        sound.audioSource = go.AddComponent<AudioSource>();
        sound.audioSource.Clip = StageSound.BeatClip;
        sound.audioSource.Volume = 0.8f;
        sound.audioSource.Bus = AudioBus.Music; // the beat is the stage's music: the player's music switch mutes it
        sound.audioSource.FadeIn = 0.4f;
        sound.audioSource.FadeOut = 0.35f;
        var speakerController = new AnimatorController("Speaker").AddState("Stop", 1f, true).AddState("Play", 0.5f, true);
        var cab = new Material("Speaker Cabinet", Color.Hex("#15121a")) { Gloss = 0.4f };
        var coneMat = new Material("Speaker Cone", Color.Hex("#2a2630")) { Gloss = 0.6f };
        foreach (var x in new[] { -3.9f, 3.9f })
        {
            var speaker = new GameObject("Speaker", null);
            speaker.Transform.Position = new Vector3(x, 0.6f, 4.2f);
            Prop("Cabinet", PrimitiveType.Box, new Vector3(0, 1f, 0), scale: new Vector3(1.1f, 2f, 0.9f), material: cab, parent: speaker.Transform);
            var cone = Prop("Cone", PrimitiveType.Cylinder, new Vector3(0, 0.7f, -0.46f), scale: new Vector3(0.7f, 0.04f, 0.7f), material: coneMat, parent: speaker.Transform, euler: new Vector3(90, 0, 0));
            Prop("Tweeter", PrimitiveType.Cylinder, new Vector3(0, 1.55f, -0.46f), scale: new Vector3(0.3f, 0.04f, 0.3f), material: coneMat, parent: speaker.Transform, euler: new Vector3(90, 0, 0));
            sound.soundLight_1.Add(Prop("Speaker Ring", PrimitiveType.Torus, new Vector3(0, 0.7f, -0.47f), scale: new Vector3(0.74f), material: Glow("Speaker Ring", Color.Hex("#201a2a"), Palette.Cyan, 2f, unlit: true), parent: speaker.Transform, euler: new Vector3(90, 0, 0)));
            sound.soundLight_2.Add(Prop("Speaker Strip", PrimitiveType.Box, new Vector3(0, 1.95f, -0.46f), scale: new Vector3(1.0f, 0.06f, 0.04f), material: Glow("Speaker Strip", Color.Hex("#201a2a"), Palette.Neon, 6f, unlit: true), parent: speaker.Transform));
            var animator = speaker.AddComponent<Animator>();
            animator.Controller = speakerController;
            sound.soundArray.Add(animator);
            var look = speaker.AddComponent<StageSpeakerLook>();
            look.animator = animator;
            look.cone = cone.Transform;
            var notes = Props.Particles("Sound FX", Notes, new Vector3(0, 2.2f, -0.3f), euler: new Vector3(-70, 0, 0), parent: speaker.Transform);
            sound.soundFX.Add(notes);
        }
        // the DJ booth's laptop and the desk's base light (on the desk, seen from the desk view)
        sound.bookNumber = 2f;
        sound.baseNumber = 3f;
    }

    static void BuildPeople(StageMasterConsole hub)
    {
        var controller = StageFigures.Controller;
        var n = 0;
        for (var i = 0; i < crowd.Length; i++)
        {
            var (hair, body, man) = crowd[i];
            var row = i / 5;
            var col = i % 5;
            var x = (col - 2) * 1.05f + (row % 2 == 1 ? 0.5f : 0) + (float)Math.Sin(i * 2.1) * 0.12f;
            var z = 1.4f - row * 1.25f + (float)Math.Cos(i * 1.7) * 0.15f;
            var person = FigureKit.Create("Dancer " + (n++), hair, body, new Vector3(x, 0.02f, z), skin: i, animatorController: controller, collider: false);
            person.Transform.EulerAngles = new Vector3(0, (float)Math.Sin(i * 3.3) * 25, 0);
            var npc = person.AddComponent<StageNPC>();
            npc.isMan = man;
            npc.stageMaster = hub;
        }
        var lead = FigureKit.Create("Lead Performer", HairType.女王, BodyType.女王, new Vector3(0, 0.6f, 4.4f), skin: 1, animatorController: controller, collider: false);
        lead.Transform.EulerAngles = new Vector3(0, 180, 0);
        lead.Transform.LocalScale = new Vector3(1.1f);
        var role = lead.AddComponent<StageRole>();
        role.stageMaster = hub;
        role.stage = hub;
        // a microphone stand in front of the performer
        var chrome = new Material("Chrome", Color.Hex("#c8c8d8")) { Gloss = 1f };
        Prop("Mic Stand", PrimitiveType.Cylinder, new Vector3(0.1f, 1.25f, 3.9f), scale: new Vector3(0.03f, 0.65f, 0.03f), material: chrome);
        Prop("Mic", PrimitiveType.Sphere, new Vector3(0.1f, 1.92f, 3.9f), scale: new Vector3(0.08f), material: new Material("Mic", Color.Hex("#202028")) { Gloss = 0.9f });
    }

    static void BuildDesk(StageMasterConsole hub, int switchLayer, out FloorLEDController knob, out SoundController toggle,
        out LightController lightSlider, out LaserController laserSlider)
    {
        var booth = Dressing.Plastic("Booth", Color.Hex("#1a1422"), 0.4f);
        var top = Dressing.Plastic("Desk Top", Color.Hex("#2a2434"), 0.7f);
        var metal = Dressing.Metal("Console Metal", Color.Hex("#4a4658"));
        Prop("DJ Booth", PrimitiveType.Box, Desk + new Vector3(0, -0.5f, 0.05f), scale: new Vector3(1.6f, 0.9f, 1.1f), material: booth);
        Prop("DJ Desk Top", PrimitiveType.Box, Desk + new Vector3(0, -0.03f, 0.05f), scale: new Vector3(1.0f, 0.06f, 1.0f), material: top);
        Prop("Console Plate", PrimitiveType.Box, Desk + new Vector3(0, 0.005f, -0.05f), scale: new Vector3(0.7f, 0.01f, 0.62f), material: metal);
        var deskRim = Glow("Desk Rim", Color.Hex("#1a1422"), Palette.Neon, 3f, unlit: true);
        var rim = Prop("Desk Base Light", PrimitiveType.Box, Desk + new Vector3(0, -0.07f, -0.46f), scale: new Vector3(1.0f, 0.02f, 0.02f), material: deskRim);
        // the console plate's lit edge: where the hands go
        var deskRoot = new GameObject("Desk Edges").Transform;
        Dressing.LitFrame(deskRoot, "Plate Edge", Desk + new Vector3(0, 0.012f, -0.05f), new Vector2(0.7f, 0.62f), Dressing.Neon("Plate Edge", Palette.Neon * 0.8f), 0.008f);
        var bulbOff = Color.Hex("#2a2430");

        Material Lamp(string name, Color lit) => Glow(name, bulbOff, lit, fullAt: 1f, pending: Palette.Alarm * 0.35f, unlit: true);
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
        Slot(record, 1, PrimitiveType.Cylinder, local: new Vector3(0, 0.6f, 0), scale: new Vector3(0.36f, 1f, 0.36f), m: Lamp("Record Label", Palette.Gold));
        Prop("Record Mark", PrimitiveType.Box, new Vector3(0.3f, 0.7f, 0), scale: new Vector3(0.2f, 1f, 0.04f), material: new Material("Record Mark", Color.Hex("#e8e0f0")) { Unlit = true }, parent: record.Transform);
        var disk = record.GameObject.AddComponent<DiskRotate>();
        _ = deck;
        var laptop = Prop("Laptop Base", PrimitiveType.Box, Desk + new Vector3(0.18f, 0.015f, 0.36f), scale: new Vector3(0.26f, 0.015f, 0.18f), material: metal);
        var screen = Prop("MacBook Screen", PrimitiveType.Box, Desk + new Vector3(0.18f, 0.1f, 0.45f), scale: new Vector3(0.26f, 0.17f, 0.01f), material: Glow("Laptop Screen", Color.Hex("#101018"), Palette.Cyan, 2f, unlit: true), euler: new Vector3(-12, 0, 0));
        _ = laptop;
        var sound = GameObject.Find("Stage Sound", includeInactive: true)?.GetComponent<StageSound>();
        if (sound != null)
        {
            sound.macBook = screen;
            sound.baseBook.Add(rim);
        }

        // the rotary switch of the floor lights
        var knobGo = new GameObject("Floor LED Switch");
        knob = knobGo.AddComponent<FloorLEDController>();
        knob.stageMaste = hub;
        knob.switchLayer = 1 << switchLayer;
        var knobHandle = Prop("Floor LED Knob", PrimitiveType.Cylinder, Desk + new Vector3(-0.19f, 0.03f, 0.03f), scale: new Vector3(0.11f, 0.03f, 0.11f), material: Lamp("Knob", Palette.Laser));
        Prop("Knob Pointer", PrimitiveType.Box, new Vector3(0, 1.1f, 0.32f), scale: new Vector3(0.12f, 0.4f, 0.4f), material: new Material("Pointer", Color.White) { Unlit = true }, parent: knobHandle.Transform);
        Hit(knobHandle.GameObject, new Vector3(1.4f, 3f, 1.4f));
        knob.switchObject = knobHandle.Transform;
        knob.eulerAnglesArray = new List<Vector3> { new(0, -60, 0), new(0, 0, 0), new(0, 60, 0) };
        knobHandle.Transform.LocalEulerAngles = knob.eulerAnglesArray[0];
        for (var i = 0; i < 3; i++)
        {
            var a = (i - 1) * 60 * MathX.Deg2Rad;
            var p = Desk + new Vector3(-0.19f + MathF.Sin(a) * 0.1f, 0.015f, 0.03f + MathF.Cos(a) * 0.1f);
            knob.lampBulbArray.Add(Prop("Floor LED Bulb " + i, PrimitiveType.Sphere, p, scale: new Vector3(0.03f), material: i == 0 ? Lamp("Bulb Power", Palette.Gold) : Lamp("Bulb", Palette.Neon)));
        }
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
        Prop("Lever Arm", PrimitiveType.Box, new Vector3(0, 0.8f, 1.1f), scale: new Vector3(0.5f, 1.2f, 2.2f), material: Lamp("Lever Arm", Palette.Cyan), parent: lever.Transform);
        lever.Transform.LocalEulerAngles = new Vector3(0, 25, 0);
        Hit(lever.GameObject, new Vector3(2.6f, 4f, 4.4f)).GetComponent<BoxCollider>()!.Center = new Vector3(0, 0, 0.9f);
        toggle.switchObject = lever.Transform;
        Prop("Sound Off Mark", PrimitiveType.Box, Desk + new Vector3(-0.19f + MathF.Sin(25 * MathX.Deg2Rad) * 0.1f, 0.012f, -0.2f + MathF.Cos(25 * MathX.Deg2Rad) * 0.1f), scale: new Vector3(0.02f, 0.004f, 0.02f), material: new Material("Off Mark", Palette.Alarm) { Unlit = true, Emission = Palette.Alarm * 0.5f });
        Prop("Sound On Mark", PrimitiveType.Box, Desk + new Vector3(-0.19f + MathF.Sin(-25 * MathX.Deg2Rad) * 0.1f, 0.012f, -0.2f + MathF.Cos(-25 * MathX.Deg2Rad) * 0.1f), scale: new Vector3(0.02f, 0.004f, 0.02f), material: new Material("On Mark", Palette.Laser) { Unlit = true, Emission = Palette.Laser * 0.5f });

        lightSlider = Slider<LightController>("Light Switch", hub, switchLayer, x: 0.05f, lit: Palette.Gold, metal: metal, lamp: Lamp);
        laserSlider = Slider<LaserController>("Laser Switch", hub, switchLayer, x: 0.2f, lit: Palette.Laser, metal: metal, lamp: Lamp);
    }

    static T Slider<T>(string name, StageMasterConsole hub, int switchLayer, float x, Color lit, Material metal, Func<string, Color, Material> lamp)
        where T : StageSliderController, new()
    {
        var go = new GameObject(name);
        var slider = go.AddComponent<T>();
        slider.stageMaste = hub;
        slider.switchLayer = 1 << switchLayer;
        slider.speed = SliderSpeed;
        var track = new GameObject(name + " Track");
        track.Transform.Position = Desk + new Vector3(x, 0.012f, 0);
        var slot = new Material("Slider Slot", Color.Hex("#0a080e"));
        Prop("Slot", PrimitiveType.Box, new Vector3(0, 0, (SliderStops[0] + SliderStops[^1]) / 2), scale: new Vector3(0.018f, 0.004f, SliderStops[^1] - SliderStops[0] + 0.04f), material: slot, parent: track.Transform);
        Prop("Danger Zone", PrimitiveType.Box, new Vector3(0, 0.001f, SliderStops[^1]), scale: new Vector3(0.05f, 0.003f, 0.06f), material: new Material("Danger", Palette.Alarm) { Unlit = true, Emission = Palette.Alarm * 0.6f }, parent: track.Transform);
        // the slot's lit sides, brighter while the handle is held
        var slotFrom = SliderStops[0] - 0.02f;
        var slotTo = SliderStops[^1] + 0.02f;
        var edgeLook = Dressing.Neon(name + " Slot Edge", lit * 0.55f);
        var edge = Dressing.LitEdge(track.Transform, "Slot Edge L", new Vector3(-0.014f, 0.001f, slotFrom), new Vector3(-0.014f, 0.001f, slotTo), edgeLook, 0.005f);
        Dressing.LitEdge(track.Transform, "Slot Edge R", new Vector3(0.014f, 0.001f, slotFrom), new Vector3(0.014f, 0.001f, slotTo), edgeLook, 0.005f);
        var carriage = new GameObject(name + " Carriage", track.Transform);
        carriage.Transform.LocalPosition = new Vector3(0, 0, SliderStops[0]);
        var handle = Prop(name + " Handle", PrimitiveType.Box, new Vector3(0, 0.02f, 0), scale: new Vector3(0.075f, 0.03f, 0.04f), material: lamp("Fader", lit), parent: carriage.Transform);
        Prop("Fader Grip", PrimitiveType.Box, new Vector3(0, 0.6f, 0), scale: new Vector3(1.05f, 0.25f, 0.25f), material: new Material("Grip", Color.White) { Unlit = true }, parent: handle.Transform);
        handle.GameObject.Layer = switchLayer;
        handle.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 3f, 2.4f);
        Dressing.Pressable(handle.GameObject, 1 << switchLayer, depth: 0.004f, edge: edge);
        slider.switchObject = handle.Transform;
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
        for (var i = 0; i < 3; i++)
            Props.Particles("Dry Ice " + i, DryIceFog, new Vector3(-3 + i * 3, 0.65f, 3.1f), euler: new Vector3(10, 180, 0), parent: root.Transform);
        return root;
    }

    static void DeskLabels(Canvas canvas, GameObject deskView)
    {
        var group = Ui.Panel(canvas.Transform, "Desk Labels");
        var pins = canvas.GameObject.AddComponent<StageWorldLabels>();
        pins.view = deskView;
        pins.canvas = canvas;
        pins.group = group.GameObject;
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
        Label("OVERLOAD!", Desk + new Vector3(0.125f, 0, 0.11f), Palette.No);
    }
}
