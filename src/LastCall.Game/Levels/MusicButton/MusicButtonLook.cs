using LastCall.Engine;

namespace LastCall.Game.Levels.MusicButton;

/// <summary>
/// The pad's material properties and how they show. A button's "_change" (0 at rest, 1 tinted) and
/// "_changecolor" light its cap in that colour with a halo; at rest it shows its own dim glow. A ring light's
/// "_alpha" (0 dark, 1 lit) shows "_Color0" with a halo; its "_speed" is kept as set (a ring light is lit for
/// too short a moment to animate).
/// </summary>
public static class MusicButtonLook
{
    public const string Change = "_change";
    public const string ChangeColor = "_changecolor";
    public const string Speed = "_speed";
    public const string Color0 = "_Color0";
    public const string Alpha = "_alpha";
    /// <summary>The glow a button shows at rest, kept on its material.</summary>
    const string RestGlow = "_RestGlow";
    /// <summary>The cap's own colour at rest, kept on its material.</summary>
    const string Body = "_BodyColor";

    /// <summary>A button cap: plastic that glows faintly in <paramref name="rest"/> until tinted.</summary>
    public static Material ButtonCap(Color body, Color rest)
    {
        var m = new Material("Music Button Cap", body) { Gloss = 0.7f, Surface = MaterialSurface.Plastic };
        m.SetColor(RestGlow, rest);
        m.SetColor(Body, body);
        m.SetFloat(Change, 0);
        Refresh(m);
        return m;
    }

    /// <summary>A ring light: a small dark lens until lit.</summary>
    public static Material KnobLens(Color body)
    {
        var m = new Material("Music Knob Lens", body) { Gloss = 0.9f, Surface = MaterialSurface.Glass, Unlit = true };
        m.SetFloat(Alpha, 0);
        Refresh(m);
        return m;
    }

    /// <summary>Sets a property of a button cap or a ring light and shows it.</summary>
    public static void Set(Material? m, string property, float value)
    {
        if (m == null) return;
        m.SetFloat(property, value);
        Refresh(m);
    }

    public static void Set(Material? m, string property, Color value)
    {
        if (m == null) return;
        m.SetColor(property, value);
        Refresh(m);
    }

    /// <summary>Whether a button shows its tint now.</summary>
    public static bool IsTinted(Material? m) => m != null && m.GetFloat(Change) > 0.5f;

    static void Refresh(Material m)
    {
        if (m.HasProperty(Alpha))
        {
            RefreshKnob(m);
            return;
        }
        if (m.GetFloat(Change) > 0.5f)
        {
            var c = m.GetColor(ChangeColor);
            m.Color = new Color(c.R * 0.3f, c.G * 0.3f, c.B * 0.3f, 1);
            m.Emission = new Color(c.R * 0.9f, c.G * 0.9f, c.B * 0.9f, 1);
            m.Glow = 0.8f;
        }
        else
        {
            m.Color = m.GetColor(Body);
            m.Emission = m.GetColor(RestGlow);
            m.Glow = 0;
        }
    }

    static void RefreshKnob(Material m)
    {
        var a = MathX.Clamp01(m.GetFloat(Alpha));
        var c = m.GetColor(Color0);
        m.Emission = new Color(c.R * a, c.G * a, c.B * a, 1);
        m.Glow = a * 0.9f;
    }
}
