using System.Numerics;

namespace LastCall.Engine;

/// <summary>
/// Something drawn. It shows while it is enabled and its object active (<see cref="Visible"/> is
/// the same switch). <see cref="SharedMaterial"/> may be shared by many renderers; <see cref="Material"/>
/// gives this renderer its own copy the first time it is read, so that changing it changes only this one.
/// </summary>
public abstract class Renderer : Component
{
    Material? shared;
    bool ownsMaterial;
    internal int registryIndex = -1;

    public Material SharedMaterial
    {
        get => shared ??= RenderSettings.DefaultMaterial;
        set { shared = value; ownsMaterial = false; }
    }

    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                shared = SharedMaterial.Clone();
                ownsMaterial = true;
            }
            return shared!;
        }
        set { shared = value; ownsMaterial = true; }
    }

    public bool Visible
    {
        get => Enabled;
        set => Enabled = value;
    }

    public bool CastShadows { get; set; }
}

public sealed class MeshRenderer : Renderer
{
    /// <summary>The static scenery whose merged mesh draws this one, if any.</summary>
    internal StaticScenery? scenery;
    /// <summary>One of a static scenery's merged meshes.</summary>
    internal bool isBatch;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Hides what lies wholly behind it on screen: the draw list leaves out whatever is farther than this thing's
    /// farthest corner and projects inside its outline. Only for a mesh that fills its bounds (a box) with an opaque
    /// material; a see-through or invisible material makes it hide nothing.
    /// </summary>
    public bool Occluder { get; set; }

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        RenderRegistry.Add(this);
    }

    public override void OnDisable() => RenderRegistry.Remove(this);
}

/// <summary>A polyline of some width drawn facing the camera.</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Positions { get; } = new();
    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Points are world positions; otherwise local to this object.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    /// <summary>Adds its light to what is behind it (laser beams, sparks) instead of covering it.</summary>
    public bool Additive { get; set; }

    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            while (Positions.Count < value) Positions.Add(Positions.Count > 0 ? Positions[^1] : Vector3.Zero);
            if (Positions.Count > value) Positions.RemoveRange(value, Positions.Count - value);
        }
    }

    public void SetPosition(int index, Vector3 p)
    {
        if (index < 0 || index >= Positions.Count) { Log.Once($"line-index:{Name}", LogLevel.Warning, $"line \"{Name}\" has no point {index}"); return; }
        Positions[index] = p;
    }

    public Vector3 GetPosition(int index) => Positions[index];

    public Vector3 WorldPoint(int index) => UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        RenderRegistry.Add(this);
    }

    public override void OnDisable() => RenderRegistry.Remove(this);
}

/// <summary>What is on screen: the enabled renderers and particle systems, in lists the host reads each frame.</summary>
public static class RenderRegistry
{
    static readonly List<MeshRenderer> meshes = new(512);
    static readonly List<LineRenderer> lines = new(16);
    static readonly List<ParticleSystem> particles = new(16);

    public static IReadOnlyList<MeshRenderer> MeshRenderers => meshes;
    public static IReadOnlyList<LineRenderer> Lines => lines;
    public static IReadOnlyList<ParticleSystem> ParticleSystems => particles;

    internal static void Add(MeshRenderer r)
    {
        AddTo(meshes, r);
        StaticScenery.Changed(r);
    }

    internal static void Remove(MeshRenderer r)
    {
        RemoveFrom(meshes, r);
        StaticScenery.Changed(r);
    }
    internal static void Add(LineRenderer r) => AddTo(lines, r);
    internal static void Remove(LineRenderer r) => RemoveFrom(lines, r);
    internal static void Add(ParticleSystem p) { if (!particles.Contains(p)) particles.Add(p); }
    internal static void Remove(ParticleSystem p) => particles.Remove(p);

    static void AddTo<T>(List<T> list, T r) where T : Renderer
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = list.Count;
        list.Add(r);
    }

    static void RemoveFrom<T>(List<T> list, T r) where T : Renderer
    {
        var i = r.registryIndex;
        if (i < 0 || i >= list.Count || list[i] != r) return;
        var last = list[^1];
        list[i] = last;
        last.registryIndex = i;
        list.RemoveAt(list.Count - 1);
        r.registryIndex = -1;
    }

    internal static void Reset()
    {
        foreach (var m in meshes) m.registryIndex = -1;
        foreach (var l in lines) l.registryIndex = -1;
        meshes.Clear();
        lines.Clear();
        particles.Clear();
    }
}

/// <summary>Scene-wide looks: ambient light and the fallback material.</summary>
public static class RenderSettings
{
    public static Color AmbientLight { get; set; } = new(0.35f, 0.33f, 0.4f);
    /// <summary>The light that rims the edges of rounded things turned from the camera (the club's coloured back light).</summary>
    public static Color RimLight { get; set; } = DefaultRim;
    static Color DefaultRim => new(0.62f, 0.42f, 0.95f);
    public static Material DefaultMaterial { get; private set; } = new("Default", new Color(0.8f, 0.8f, 0.8f));
    /// <summary>Fog colour and distances; fog off when the far distance is 0.</summary>
    public static Color FogColor { get; set; } = new(0.1f, 0.08f, 0.12f);
    public static float FogStart { get; set; } = 30f;
    public static float FogEnd { get; set; }

    internal static void Reset()
    {
        AmbientLight = new Color(0.35f, 0.33f, 0.4f);
        RimLight = DefaultRim;
        DefaultMaterial = new Material("Default", new Color(0.8f, 0.8f, 0.8f));
        FogColor = new Color(0.1f, 0.08f, 0.12f);
        FogStart = 30f;
        FogEnd = 0;
    }
}

public enum LightType { Directional, Point, Spot }

/// <summary>A light, on while enabled. Directional lights shine along the object's forward; spots from its position along forward within <see cref="SpotAngle"/> degrees.</summary>
public sealed class Light : Component
{
    static readonly List<Light> all = new();

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    /// <summary>Full cone angle in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    public static IReadOnlyList<Light> Active => all;

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        if (!all.Contains(this)) all.Add(this);
    }

    public override void OnDisable() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
