using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Studio;

/// <summary>
/// "Artworks Scene": a small lit stage with the hero on a turntable in the middle, spot lights, a curtain behind,
/// and the sparkles that fly when the look changes. The studio panel does the rest.
/// </summary>
public static class ArtworksSceneContent
{
    /// <summary>The top of the turntable, where the hero stands.</summary>
    public static readonly Vector3 StandPoint = new(0, 0.22f, 0);
    /// <summary>The point the camera frames: the middle of the hero on the turntable.</summary>
    public static readonly Vector3 FramedPoint = new(0, 1.0f, 0);

    static readonly ParticlePreset LookBurst = ParticlePreset.Burst with
    {
        BurstCount = 46, Lifetime = 0.9f, Speed = 2.1f, SpeedVariation = 0.5f, Spread = 180, Gravity = 0.25f,
        Size = 0.07f, EndSize = 0.2f, Additive = true,
    };

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.3f, 0.26f, 0.36f);
        var camera = Props.MainCamera(Palette.Midnight, fieldOfView: 38, nearClip: 0.2f);
        var stage = new GameObject("Studio Stage").Transform;
        BuildRoom(stage);

        var hero = HeroFigure.Create("Hero", StandPoint, collider: false);
        BuildTurntableTop(hero.Transform);

        var fx = Props.Particles("Look FX", LookBurst.Fading(Palette.Gold, Palette.Neon), FramedPoint + new Vector3(0, 0.2f, 0.2f), euler: new Vector3(-90, 0, 0));

        var main = new GameObject(nameof(ArtworksScene_Main)).AddComponent<ArtworksScene_Main>();
        main.avatar = hero;
        main.FX = fx;
        main.sceneCamera = camera;
        main.framedPoint = FramedPoint;
        ArtworksSceneLayout.Frame(camera, FramedPoint, ArtworksSceneLayout.For(null));
    }

    static void BuildRoom(Transform parent)
    {
        var floor = Props.Mat("Studio Floor", Color.Hex("#1d1428"), 0.6f);
        Props.Solid(parent, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, -2), size: new Vector3(14, 0.1f, 14), material: floor);

        // the curtain: pleats of velvet behind the stage
        var velvet = Props.Mat("Curtain", Palette.Velvet, 0.35f);
        var velvetDeep = Props.Mat("Curtain Fold", Color.Hex("#3e0f33"), 0.3f);
        for (var i = -9; i <= 9; i++)
            Props.Solid(parent, "Curtain Pleat " + (i + 9), PrimitiveType.Cylinder, localPosition: new Vector3(i * 0.42f, 2.6f, -3.2f - (i & 1) * 0.12f),
                size: new Vector3(0.46f, 5.4f, 0.3f), material: (i & 1) == 0 ? velvet : velvetDeep);
        var gold = Props.Mat("Stage Gold", Palette.Gold, 0.85f);
        Props.Solid(parent, "Curtain Rail", PrimitiveType.Box, localPosition: new Vector3(0, 5.25f, -3.0f), size: new Vector3(9, 0.14f, 0.14f), material: gold);

        // the stage: a round platform with a lit edge
        var platform = Props.Mat("Platform", Color.Hex("#2e2140"), 0.5f);
        Props.Solid(parent, "Platform", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.08f, 0), size: new Vector3(2.2f, 0.16f, 2.2f), material: platform);
        Props.Solid(parent, "Platform Edge", PrimitiveType.Torus, localPosition: new Vector3(0, 0.15f, 0), size: new Vector3(2.22f, 0.4f, 2.22f), material: Props.Glow("Platform Neon", Palette.Neon));
        Props.Solid(parent, "Floor Pool", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.005f, 0), size: new Vector3(3.6f, 0.01f, 3.6f),
            material: new Material("Light Pool", Palette.Violet with { A = 0.25f }) { Unlit = true, Transparent = true });

        // two lamps on stands either side, looking at the hero
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 2.1f;
            var steel = Props.Mat("Lamp Steel", Color.Hex("#2a2a34"), 0.8f);
            Props.Solid(parent, "Lamp Stand " + side, PrimitiveType.Cylinder, localPosition: new Vector3(x, 1.1f, -0.6f), size: new Vector3(0.06f, 2.2f, 0.06f), material: steel);
            Props.Solid(parent, "Lamp Foot " + side, PrimitiveType.Cylinder, localPosition: new Vector3(x, 0.03f, -0.6f), size: new Vector3(0.5f, 0.06f, 0.5f), material: steel);
            var head = Props.Solid(parent, "Lamp Head " + side, PrimitiveType.Cylinder, localPosition: new Vector3(x, 2.25f, -0.6f), size: new Vector3(0.34f, 0.4f, 0.34f), material: steel,
                rotation: MathX.FromEuler(70, side * -60, 0));
            Props.Solid(head.Transform, "Lamp Glow", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.5f, 0), size: new Vector3(0.85f, 0.15f, 0.85f), material: Props.Glow("Lamp Face", Palette.Cream));
        }

        // the lights: a warm key from the front, a cool rim from behind, coloured fills from the lamps
        Props.Light(parent, "Key Light", LightType.Spot, position: new Vector3(1.2f, 4.2f, 4.2f), lookAt: FramedPoint, color: Color.Hex("#fff0dc"), intensity: 1.5f, range: 14f).SpotAngle = 42f;
        Props.Light(parent, "Rim Light", LightType.Spot, position: new Vector3(-0.6f, 4.4f, -2.6f), lookAt: FramedPoint, color: Palette.Cyan, intensity: 1.3f, range: 10f).SpotAngle = 46f;
        Props.Light(parent, "Lamp Left", LightType.Point, position: new Vector3(-2f, 2.1f, -0.3f), lookAt: FramedPoint, color: Palette.Neon, intensity: 0.8f, range: 4.5f);
        Props.Light(parent, "Lamp Right", LightType.Point, position: new Vector3(2f, 2.1f, -0.3f), lookAt: FramedPoint, color: Palette.Violet, intensity: 0.8f, range: 4.5f);
        Props.Light(parent, "Fill", LightType.Directional, position: new Vector3(0, 3, 5), lookAt: Vector3.Zero, color: Color.Hex("#b8a8d8"), intensity: 0.35f);
    }

    /// <summary>The turning top of the turntable, under the hero's feet (it turns with the hero), with studs that show it turning.</summary>
    static void BuildTurntableTop(Transform hero)
    {
        var top = new GameObject("Turntable", hero).Transform;
        top.LocalPosition = new Vector3(0, -0.03f, 0);
        var disc = Props.Mat("Turntable Disc", Color.Hex("#c9c2d8"), 0.9f);
        Props.Solid(top, "Disc", PrimitiveType.Cylinder, localPosition: Vector3.Zero, size: new Vector3(1.5f, 0.06f, 1.5f), material: disc);
        var stud = Props.Glow("Turntable Stud", Palette.Gold);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            Props.Solid(top, "Stud " + i, PrimitiveType.Sphere, localPosition: new Vector3(MathF.Cos(a) * 0.66f, 0.03f, MathF.Sin(a) * 0.66f), size: new Vector3(0.07f), material: stud);
        }
    }
}
