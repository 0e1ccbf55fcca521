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
    /// <summary>The middle of the hero on the turntable (where the sparkles fly from).</summary>
    public static readonly Vector3 FramedPoint = new(0, 1.0f, 0);
    /// <summary>How far the view looks down at the hero, in degrees.</summary>
    public const float Pitch = 9f;
    /// <summary>The hero with the turntable, from under the disc to over the hair, and the disc's reach, that the view keeps whole.</summary>
    public const float FramedBottom = -0.05f, FramedTop = 2.05f, FramedReach = 0.75f;
    /// <summary>Canvas units kept free over the advert strip: the offers' body and a gap.</summary>
    public const float OffersBand = ArtworksScene_PanelTemplate.BodyBottom + ArtworksScene_PanelTemplate.BodyHeight + 30;

    static readonly ParticlePreset LookBurst = EffectLooks.Glitter(ParticlePreset.Burst with
    {
        BurstCount = 46, Lifetime = 0.9f, Speed = 2.1f, SpeedVariation = 0.5f, Spread = 180, Gravity = 0.25f,
        Size = 0.09f, EndSize = 0.3f, Additive = true,
    });

    /// <summary>A thin ring of neon lying flat, of radius 1 (scaled to the platform's edge).</summary>
    static readonly Lazy<Mesh> NeonRing = new(() => Mesh.Loft("Studio Neon Ring", 72, 8, (v, u) =>
    {
        const float tube = 0.018f;
        var a = v * MathF.Tau;
        var b = u * MathF.Tau;
        var r = 1 + tube * MathF.Cos(b);
        return new Vector3(MathF.Cos(a) * r, tube * MathF.Sin(b), MathF.Sin(a) * r);
    }));

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.26f, 0.22f, 0.32f);
        Props.MainCamera(Palette.Midnight, fieldOfView: 38, nearClip: 0.2f);
        var stage = new GameObject("Studio Stage").Transform;
        BuildRoom(stage);

        var hero = HeroFigure.Create("Hero", StandPoint, collider: false);
        BuildTurntableTop(hero.Transform);

        var fx = Props.Particles("Look FX", LookBurst.Fading(Palette.Gold, Palette.Neon), FramedPoint + new Vector3(0, 0.2f, 0.2f), euler: new Vector3(-90, 0, 0));

        var main = new GameObject(nameof(ArtworksScene_Main)).AddComponent<ArtworksScene_Main>();
        main.avatar = hero;
        main.FX = fx;

        // the hero whole between the heads-up row and the offers, looking a little down at it, in any window
        var pitch = Pitch * MathX.Deg2Rad;
        var view = Props.View("Studio View", FramedPoint + new Vector3(0, MathF.Sin(pitch), MathF.Cos(pitch)) * 6, lookAt: FramedPoint, fieldOfView: 38, nearClip: 0.2f);
        var framing = view.GameObject.AddComponent<FramedView>();
        framing.bottomUnits = SafeArea.Bottom + OffersBand;
        foreach (var y in new[] { FramedBottom, FramedTop })
            foreach (var (x, z) in new[] { (-FramedReach, 0f), (FramedReach, 0f), (0f, -FramedReach), (0f, FramedReach) })
                framing.points.Add(StandPoint with { Y = y } + new Vector3(x, 0, z));
        framing.Fit();
    }

    static void BuildRoom(Transform parent)
    {
        Props.Solid(parent, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, -2), size: new Vector3(14, 0.1f, 14),
            material: Dressing.Plastic("Studio Floor", Color.Hex("#1b1226"), 0.7f));

        // the curtain: pleats of velvet behind the stage, hung from a brass rail
        var velvet = Dressing.Fabric("Curtain", Palette.Velvet, 0.3f);
        var velvetDeep = Dressing.Fabric("Curtain Fold", Color.Hex("#3e0f33"), 0.25f);
        for (var i = -9; i <= 9; i++)
            Props.Solid(parent, "Curtain Pleat " + (i + 9), PrimitiveType.Cylinder, localPosition: new Vector3(i * 0.42f, 2.6f, -3.2f - (i & 1) * 0.12f),
                size: new Vector3(0.46f, 5.4f, 0.3f), material: (i & 1) == 0 ? velvet : velvetDeep);
        Props.Solid(parent, "Curtain Rail", PrimitiveType.Box, localPosition: new Vector3(0, 5.25f, -3.0f), size: new Vector3(9, 0.14f, 0.14f),
            material: Dressing.Metal("Stage Brass", Palette.Gold));

        // the stage: a round platform with a lit edge and a ring of bulbs
        Props.Solid(parent, "Platform", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.08f, 0), size: new Vector3(2.3f, 0.16f, 2.3f),
            material: Dressing.Plastic("Platform", Color.Hex("#2e2140"), 0.6f));
        var edge = new GameObject("Platform Edge", parent);
        edge.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
        edge.Transform.LocalScale = new Vector3(1.16f, 1, 1.16f);
        var ring = edge.AddComponent<MeshRenderer>();
        ring.Mesh = NeonRing.Value;
        ring.SharedMaterial = Dressing.Neon("Platform Neon", Palette.Neon);
        var bulb = Dressing.Neon("Platform Bulb", Palette.Cream, glow: 0.5f);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16;
            Props.Solid(parent, "Platform Bulb " + i, PrimitiveType.Sphere, localPosition: new Vector3(MathF.Cos(a) * 1.08f, 0.16f, MathF.Sin(a) * 1.08f),
                size: new Vector3(0.05f), material: bulb);
        }
        Props.Solid(parent, "Floor Pool", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.005f, 0), size: new Vector3(3.8f, 0.01f, 3.8f),
            material: new Material("Light Pool", Palette.Violet with { A = 0.22f }) { Unlit = true, Transparent = true });

        // two lamps on stands either side, looking at the hero
        var steel = Dressing.Metal("Lamp Steel", Color.Hex("#3a3a46"), 0.8f);
        var lampFace = Dressing.Neon("Lamp Face", Palette.Cream, glow: 0.7f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 2.1f;
            Props.Solid(parent, "Lamp Stand " + side, PrimitiveType.Cylinder, localPosition: new Vector3(x, 1.1f, -0.6f), size: new Vector3(0.06f, 2.2f, 0.06f), material: steel);
            Props.Solid(parent, "Lamp Foot " + side, PrimitiveType.Cylinder, localPosition: new Vector3(x, 0.03f, -0.6f), size: new Vector3(0.5f, 0.06f, 0.5f), material: steel);
            var head = Props.Solid(parent, "Lamp Head " + side, PrimitiveType.Cylinder, localPosition: new Vector3(x, 2.25f, -0.6f), size: new Vector3(0.34f, 0.4f, 0.34f), material: steel,
                rotation: MathX.FromEuler(70, side * -60, 0));
            Props.Solid(head.Transform, "Lamp Glow", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.5f, 0), size: new Vector3(0.85f, 0.15f, 0.85f), material: lampFace);
        }

        // the lights: a warm key from the front, a cool rim from behind, coloured fills from the lamps
        Props.Light(parent, "Key Light", LightType.Spot, position: new Vector3(1.2f, 4.2f, 4.2f), lookAt: FramedPoint, color: Color.Hex("#ffe8d2"), intensity: 1.05f, range: 14f).SpotAngle = 44f;
        Props.Light(parent, "Rim Light", LightType.Spot, position: new Vector3(-0.6f, 4.4f, -2.6f), lookAt: FramedPoint, color: Palette.Cyan, intensity: 1.1f, range: 10f).SpotAngle = 46f;
        Props.Light(parent, "Lamp Left", LightType.Point, position: new Vector3(-2f, 2.1f, -0.3f), lookAt: FramedPoint, color: Palette.Neon, intensity: 0.7f, range: 4.5f);
        Props.Light(parent, "Lamp Right", LightType.Point, position: new Vector3(2f, 2.1f, -0.3f), lookAt: FramedPoint, color: Palette.Violet, intensity: 0.7f, range: 4.5f);
        Props.Light(parent, "Fill", LightType.Directional, position: new Vector3(0, 3, 5), lookAt: Vector3.Zero, color: Color.Hex("#b8a8d8"), intensity: 0.25f);
    }

    /// <summary>The turning top of the turntable, under the hero's feet (it turns with the hero), with studs that show it turning.</summary>
    static void BuildTurntableTop(Transform hero)
    {
        var top = new GameObject("Turntable", hero).Transform;
        top.LocalPosition = new Vector3(0, -0.03f, 0);
        var disc = Dressing.Metal("Turntable Disc", Color.Hex("#b8b0c8"), 0.75f);
        Props.Solid(top, "Disc", PrimitiveType.Cylinder, localPosition: Vector3.Zero, size: new Vector3(1.5f, 0.06f, 1.5f), material: disc);
        var stud = Dressing.Neon("Turntable Stud", Palette.Gold);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            Props.Solid(top, "Stud " + i, PrimitiveType.Sphere, localPosition: new Vector3(MathF.Cos(a) * 0.66f, 0.03f, MathF.Sin(a) * 0.66f), size: new Vector3(0.07f), material: stud);
        }
    }
}
