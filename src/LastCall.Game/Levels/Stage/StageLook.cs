using LastCall.Engine;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// The stage's material properties ("_color1", "_color2", "_intensity", "_colorintensity", "_insentisy",
/// "_EmissivePower") and how they glow. A renderer with several materials keeps its second and later ones
/// on child renderers named "Material 1", "Material 2" and so on. Each glowing material carries its lit
/// colour as "_GlowColor" (and "_PendingColor" for a switch waiting to settle), and "_GlowScale", the
/// property value that means full glow.
/// </summary>
public static class StageLook
{
    public const string Lit = "_color1";
    public const string Pending = "_color2";
    public const string Intensity = "_intensity";
    public const string ColorIntensity = "_colorintensity";
    public const string Insentisy = "_insentisy";
    public const string EmissivePower = "_EmissivePower";

    /// <summary>The material of a slot: 0 is the renderer's own, n the child "Material n".</summary>
    public static Material? MaterialOf(Renderer? r, int slot = 0)
    {
        if (r == null) return null;
        if (slot == 0) return r.Material;
        var child = r.Transform.Find("Material " + slot);
        var cr = child?.GameObject.GetComponent<Renderer>();
        if (cr == null)
        {
            Log.Once($"stage-slot:{r.Name}:{slot}", LogLevel.Warning, $"\"{r.Name}\" has no material {slot}");
            return null;
        }
        return cr.Material;
    }

    public static float Get(Renderer? r, string property, int slot = 0) => MaterialOf(r, slot)?.GetFloat(property) ?? 0;

    /// <summary>Sets a float property and lets the material glow to match.</summary>
    public static void Set(Renderer? r, string property, float value, int slot = 0)
    {
        var m = MaterialOf(r, slot);
        if (m == null) return;
        m.SetFloat(property, value);
        // "_EmissivePower" is drawn by the host itself: it scales the emission colour
        if (property != EmissivePower) Glow(m);
    }

    /// <summary>Both switch lamps of a renderer at once.</summary>
    public static void SetLamp(Renderer? r, float lit, float pending, int slot = 0)
    {
        Set(r, Lit, lit, slot);
        Set(r, Pending, pending, slot);
    }

    /// <summary>Prepares a material to glow in a colour when its properties rise.</summary>
    public static Material Glowing(Material m, Color glow, float fullAt = 1f, Color? pending = null)
    {
        m.SetColor("_GlowColor", glow);
        m.SetFloat("_GlowScale", fullAt);
        if (pending is { } p) m.SetColor("_PendingColor", p);
        Glow(m);
        return m;
    }

    static void Glow(Material m)
    {
        var glow = m.GetColor("_GlowColor");
        var scale = m.GetFloat("_GlowScale");
        if (scale <= 0) scale = 1;
        var level = MathF.Max(m.GetFloat(Intensity), MathF.Max(m.GetFloat(ColorIntensity), m.GetFloat(Insentisy))) / scale;
        var a = glow * (m.GetFloat(Lit) + level);
        var b = m.GetColor("_PendingColor") * m.GetFloat(Pending);
        m.Emission = new Color(a.R + b.R, a.G + b.G, a.B + b.B, 1);
    }
}
