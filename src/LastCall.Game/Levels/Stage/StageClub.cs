using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Studio;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// The club every stage level plays in: the room, the stage with its neon, pillars, hanging lamps and the
/// spinning spot rig, the lasers, the LED dance floor, the speakers and the crowd. The rig comes with its
/// receivers (<see cref="StageLight"/>, <see cref="StageLaser"/>, <see cref="StageLightFloorController"/>,
/// <see cref="StageSound"/>), listening to the console hub when there is one and driven by the level's own
/// calls when there is none; the people are bare figures on <see cref="StageFigures.Controller"/>, for the
/// level to give their parts. The level adds its own camera, views and console.
/// </summary>
public sealed class StageClub
{
    public StageLight Light { get; private init; } = null!;
    public StageLaser Laser { get; private init; } = null!;
    public StageLightFloorController Floor { get; private init; } = null!;
    public StageSound Sound { get; private init; } = null!;
    /// <summary>The dancers on the floor, each with whether he is a man (the men's and the women's moves differ).</summary>
    public IReadOnlyList<(GameObject Figure, bool Man)> Dancers { get; private init; } = [];
    /// <summary>The lead performer on the stage, when asked for.</summary>
    public GameObject? Lead { get; private init; }

    /// <summary>Where the lead performer stands on the stage, facing the floor.</summary>
    public static readonly Vector3 LeadSpot = new(0, 0.6f, 4.4f);
    /// <summary>The front edge of the stage (its boards are 0.6 high and run back from here).</summary>
    public const float StageFront = 3f;
    public const float StageTop = 0.6f;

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

    static readonly (HairType Hair, BodyType Body, bool Man)[] crowd =
    {
        (HairType.青色短发, BodyType.运动, true), (HairType.红色长发, BodyType.黑衣红裙, false), (HairType.黄色短发, BodyType.红衣牛仔裤, true),
        (HairType.粉色短发, BodyType.蓝衣红裙, false), (HairType.紫色短发, BodyType.休闲装, true), (HairType.红色马尾, BodyType.红衣绿裙, false),
        (HairType.褐色长发, BodyType.黑色连衣裙, false), (HairType.红色短发, BodyType.黑色健身装, true), (HairType.白色长发, BodyType.公主, false),
        (HairType.青色短发, BodyType.蓝色沙滩装, true), (HairType.黄色短发, BodyType.灰衬衫黑裙子, false), (HairType.紫色短发, BodyType.鹿, true),
        (HairType.红色长发, BodyType.红色礼服, false), (HairType.黄色短发, BodyType.黑西服黑裙子, true),
    };

    /// <summary>
    /// Builds the club. <paramref name="hub"/> is the console the receivers listen to (none: the level calls
    /// them); <paramref name="beat"/> gives the speakers the club's beat as the scene's music (without it the
    /// scene keeps its music bed); <paramref name="lead"/> puts the lead performer and her microphone on the
    /// stage; <paramref name="lit"/> starts the club in its full show (see <see cref="FullShow"/>) instead of dark.
    /// </summary>
    /// <param name="aisle">
    /// The crowd leaves an aisle down the middle and stands a little nearer the stage, all of it in a view from the back of
    /// the floor (the stage's DJ desk looks at the lead through it).
    /// </param>
    public static StageClub Build(StageMasterConsole? hub, bool beat = true, bool lead = true, bool lit = false, bool aisle = false)
    {
        BuildRoom(hub);
        var light = BuildStageLights(hub);
        var laser = BuildLasers(hub);
        var floor = BuildDanceFloor(hub);
        var sound = BuildSound(hub, beat);
        var club = new StageClub
        {
            Light = light, Laser = laser, Floor = floor, Sound = sound,
            Dancers = BuildDancers(aisle),
            Lead = lead ? BuildLead() : null,
        };
        // made after the receivers, so it wakes after their dark start
        if (lit) new GameObject("Stage Club Show").AddComponent<StageClubShow>().club = club;
        return club;
    }

    /// <summary>
    /// The club's air: its dim violet ambient light, the fog that swallows the far walls and the soft fill light
    /// from above; <paramref name="ambient"/> lifts the ambient for a scene that needs its faces brighter.
    /// </summary>
    public static void Ambience(Color? ambient = null)
    {
        RenderSettings.AmbientLight = ambient ?? new Color(0.16f, 0.12f, 0.22f);
        RenderSettings.FogColor = Palette.Midnight;
        RenderSettings.FogStart = 12f;
        RenderSettings.FogEnd = 30f;
        var fill = new GameObject("Fill Light");
        fill.Transform.EulerAngles = new Vector3(55, 20, 0);
        var fillLight = fill.AddComponent<Light>();
        fillLight.Intensity = 0.35f;
        fillLight.Color = Color.Hex("#b8a8ff");
    }

    /// <summary>The whole show at once: both sets of floor tiles, every light, all the lasers and the sound.</summary>
    public void FullShow()
    {
        Floor.FloorLED(1);
        Floor.FloorLED(2);
        Light.LightAction(3);
        Laser.LaserAction(3);
        Sound.SoundAction(true);
    }

    /// <summary>The animator of a figure of the club (on its "Role" child).</summary>
    public static Animator? AnimatorOf(GameObject figure) => figure.GetComponentInChildren<Animator>();

    /// <summary>A surface that glows in a colour as its stage property rises (dark at 0).</summary>
    public static Material Glow(string name, Color body, Color glow, float fullAt, Color? pending = null, bool unlit = false) =>
        StageLook.Glowing(new Material(name, body) { Unlit = unlit, Gloss = 0.5f }, glow, fullAt, pending);

    /// <summary>A second material slot of a renderer: a child renderer named "Material n".</summary>
    public static MeshRenderer Slot(MeshRenderer owner, int slot, PrimitiveType type, Vector3 local, Vector3 scale, Material m)
    {
        var r = Prop("Material " + slot, type, local, scale: scale, material: m, parent: owner.Transform);
        return r;
    }

    static void BuildRoom(StageMasterConsole? hub)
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

    static StageLight BuildStageLights(StageMasterConsole? hub)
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

    static StageLaser BuildLasers(StageMasterConsole? hub)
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
        return laser;
    }

    static StageLightFloorController BuildDanceFloor(StageMasterConsole? hub)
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

    static StageSound BuildSound(StageMasterConsole? hub, bool beat)
    {
        var go = new GameObject("Stage Sound");
        var sound = go.AddComponent<StageSound>();
        sound.stageMaster = hub;
        if (beat)
        {
            sound.audioSource = go.AddComponent<AudioSource>();
            sound.audioSource.Clip = StageSound.BeatClip;
            sound.audioSource.Volume = 0.8f;
            sound.audioSource.Bus = AudioBus.Music; // the beat is the club's music: the player's music switch mutes it
            sound.audioSource.FadeIn = 0.4f;
            sound.audioSource.FadeOut = 0.35f;
        }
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
        return sound;
    }

    /// <summary>Where the crowd stands across the floor with an aisle, row by row (every other row mirrored).</summary>
    static readonly float[] AisleColumns = { -2.35f, -1.5f, -0.72f, 0.72f, 1.5f };

    static List<(GameObject, bool)> BuildDancers(bool aisle)
    {
        var controller = StageFigures.Controller;
        var list = new List<(GameObject, bool)>(crowd.Length);
        for (var i = 0; i < crowd.Length; i++)
        {
            var (hair, body, man) = crowd[i];
            var row = i / 5;
            var col = i % 5;
            var x = aisle
                ? (row % 2 == 1 ? -AisleColumns[col] : AisleColumns[col]) + (float)Math.Sin(i * 2.1) * 0.1f
                : (col - 2) * 1.05f + (row % 2 == 1 ? 0.5f : 0) + (float)Math.Sin(i * 2.1) * 0.12f;
            var z = aisle
                ? 1.85f - row * 1.2f + (float)Math.Cos(i * 1.7) * 0.15f
                : 1.4f - row * 1.25f + (float)Math.Cos(i * 1.7) * 0.15f;
            var person = FigureKit.Create("Dancer " + i, hair, body, new Vector3(x, 0.02f, z), skin: i, animatorController: controller, collider: false);
            person.Transform.EulerAngles = new Vector3(0, (float)Math.Sin(i * 3.3) * 25, 0);
            list.Add((person, man));
        }
        return list;
    }

    static GameObject BuildLead()
    {
        var lead = FigureKit.Create("Lead Performer", HairType.女王, BodyType.女王, LeadSpot, skin: 1, animatorController: StageFigures.Controller, collider: false);
        lead.Transform.EulerAngles = new Vector3(0, 180, 0);
        lead.Transform.LocalScale = new Vector3(1.1f);
        // a microphone stand in front of the performer
        var chrome = new Material("Chrome", Color.Hex("#c8c8d8")) { Gloss = 1f };
        Prop("Mic Stand", PrimitiveType.Cylinder, new Vector3(0.1f, 1.25f, 3.9f), scale: new Vector3(0.03f, 0.65f, 0.03f), material: chrome);
        Prop("Mic", PrimitiveType.Sphere, new Vector3(0.1f, 1.92f, 3.9f), scale: new Vector3(0.08f), material: new Material("Mic", Color.Hex("#202028")) { Gloss = 0.9f });
        return lead;
    }
}

/// <summary>Puts a club built without a console into its full show as the scene wakes.</summary>
public sealed class StageClubShow : Component
{
    public StageClub? club;

    public override void Awake() => club?.FullShow();
}
