using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.BarRow;

/// <summary>
/// The room both bar runs play in: a long counter running away from the camera (along -z) between velvet walls,
/// lamps over it, the back wall behind its far end and the club's haze; the lamp and the views that ride on a run's
/// rig; and the celebration that bursts over whoever waits at the end of the bar.
/// </summary>
public static class BarRowContent
{
    /// <summary>The counter top's height.</summary>
    public const float Top = 1f;

    static readonly ParticlePreset Haze = ParticlePreset.Stream with { Rate = 3, Speed = 0.12f, Spread = 60, Lifetime = 6f, Size = 0.5f, EndSize = 2.2f, StartColor = Palette.Violet.WithAlpha(0.14f), EndColor = Palette.Neon.WithAlpha(0) };
    static readonly ParticlePreset Confetti = ParticlePreset.Stream with { Rate = 55, Speed = 3.2f, Spread = 38, Gravity = 0.9f, Lifetime = 1.6f, Size = 0.06f, EndSize = 0.8f };
    static readonly ParticlePreset Stars = ParticlePreset.Stream with { Rate = 25, Speed = 1f, Spread = 65, Lifetime = 1f };

    /// <summary>
    /// The room: the counter from <paramref name="near"/> back over <paramref name="length"/>, the floor, the walls
    /// <paramref name="halfWidth"/> either side, the back wall at <paramref name="backZ"/>, and what
    /// <paramref name="backBar"/> puts behind the far end; all of it one static scenery. Then the lights and the haze.
    /// </summary>
    public static void Room(Transform parent, float length, float near, float counterDepth, float halfWidth, float backZ, Color floor, Color backGlow, Action<Transform> backBar)
    {
        var room = new GameObject("Room", parent);
        var r = room.Transform;
        var counter = Props.BarCounter(r, new Vector3(0, 0, near - length / 2), new Vector3(length, Top - 0.04f, counterDepth));
        counter.Transform.LocalRotation = MathX.FromEuler(0, 90, 0);
        Props.Solid(r, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, -3f), size: new Vector3(9, 0.1f, 16), material: Dressing.Wood("Floor", floor, 0.4f));
        Props.Solid(r, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2.5f, backZ), size: new Vector3(9, 5, 0.2f), material: Props.Mat("Wall", Palette.Plum, 0.1f));
        var side = Dressing.Fabric("Side Wall", Palette.Velvet);
        Props.Solid(r, "Side Wall L", PrimitiveType.Box, localPosition: new Vector3(halfWidth, 2.5f, -3f), size: new Vector3(0.2f, 5, 16), material: side);
        Props.Solid(r, "Side Wall R", PrimitiveType.Box, localPosition: new Vector3(-halfWidth, 2.5f, -3f), size: new Vector3(0.2f, 5, 16), material: side);
        backBar(r);
        room.AddComponent<StaticScenery>();
        Props.Particles("Haze", EffectLooks.Haze(Haze), new Vector3(0, 2.2f, -3.5f), euler: new Vector3(-90, 0, 0), parent: parent);

        Props.Light(parent, "Key", LightType.Directional, position: new Vector3(1, 4, 3), lookAt: new Vector3(0, 0, -2), color: Color.Hex("#ffe6c8"), intensity: 0.9f);
        Props.Light(parent, "Bar Lamp Near", LightType.Point, position: new Vector3(0, 2.3f, -1.2f), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 1.1f, range: 4.5f);
        Props.Light(parent, "Bar Lamp Far", LightType.Point, position: new Vector3(0, 2.3f, -4.2f), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 1.1f, range: 4.5f);
        Props.Light(parent, "Back Glow", LightType.Point, position: new Vector3(0, 2.2f, backZ + 0.9f), lookAt: Vector3.Zero, color: backGlow, intensity: 1.2f, range: 4f);
    }

    /// <summary>A soft lamp riding on the rig, lighting the hand and the glasses under it.</summary>
    public static void RigLamp(Transform rig, float intensity)
    {
        var lamp = new GameObject("Rig Lamp", rig);
        lamp.Transform.LocalPosition = new Vector3(0.2f, 0.75f, 0.3f);
        var l = lamp.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Color = Palette.Cream;
        l.Intensity = intensity;
        l.Range = 2.2f;
    }

    /// <summary>A view riding on the rig, at a local place looking at a local point.</summary>
    public static GameObject RigView(Transform rig, string name, Vector3 at, Vector3 lookAt, bool active)
    {
        var view = Props.View(name, Vector3.Zero, lookAt: new Vector3(0, 0, -1), fieldOfView: 55, nearClip: 0.05f, active: active);
        view.Transform.SetParent(rig, worldPositionStays: false);
        view.Transform.LocalPosition = at;
        view.Transform.LookAt(rig.TransformPoint(lookAt));
        return view.GameObject;
    }

    /// <summary>The celebration over whoever stands at <paramref name="feet"/>: stars round the head and a fountain of confetti; hidden until the finale.</summary>
    public static GameObject Celebration(Transform parent, Vector3 feet, Color confettiFrom, Color confettiTo)
    {
        var fx = new GameObject("FX Wine", parent);
        fx.Transform.Position = feet;
        Props.Particles("Stars", EffectLooks.Served(Stars), new Vector3(0, 1.95f, 0.1f), euler: new Vector3(-90, 0, 0), parent: fx.Transform);
        Props.Particles("Confetti", EffectLooks.Confetti(Confetti.Fading(confettiFrom, confettiTo)), new Vector3(0, 2.1f, 0.3f), euler: new Vector3(-90, 0, 0), parent: fx.Transform);
        fx.SetActive(false);
        return fx;
    }

    /// <summary>The finale's view: a little to the side, looking at the upper body of whoever stands at <paramref name="feet"/>.</summary>
    public static GameObject FinaleView(string name, Vector3 feet) =>
        Props.View(name, feet + new Vector3(0.32f, 1.61f, 2.25f), lookAt: feet + new Vector3(0, 1.3f, 0), fieldOfView: 50, nearClip: 0.05f, active: false).GameObject;
}
