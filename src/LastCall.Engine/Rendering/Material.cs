namespace LastCall.Engine;

/// <summary>
/// A surface look: a main colour, an emission colour, and named float and colour properties
/// (such as "_Angle" or "_EmissivePower"). The drawing host reads "_EmissivePower" (scales emission)
/// and "_red" (blends the colour towards red); other names are the game's own to read.
/// </summary>
public sealed class Material
{
    static int nextId;
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Color> colors = new();

    public int Id { get; } = Interlocked.Increment(ref nextId);
    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Not lit: drawn in its own colour.</summary>
    public bool Unlit { get; set; }
    /// <summary>How shiny, 0..1.</summary>
    public float Gloss { get; set; } = 0.3f;
    /// <summary>What the surface is made of; the host shades each kind its own way.</summary>
    public MaterialSurface Surface { get; set; } = MaterialSurface.Matte;
    /// <summary>See-through: drawn after everything solid, back to front, with the colour's alpha as its opacity.</summary>
    public bool Transparent { get; set; }
    /// <summary>Strength of the soft halo around an emissive surface (neon, lamps); 0 for none.</summary>
    public float Glow { get; set; }
    /// <summary>Bumped on every change, so a host can cache what it derives.</summary>
    public int Version { get; private set; }

    public Material(string name = "Material", Color? color = null)
    {
        Name = name;
        if (color is { } c) Color = c;
    }

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name + " (Instance)") { Color = Color, Emission = Emission, Unlit = Unlit, Gloss = Gloss, Surface = Surface, Transparent = Transparent, Glow = Glow };
        foreach (var (k, v) in floats) m.floats[k] = v;
        foreach (var (k, v) in colors) m.colors[k] = v;
        return m;
    }

    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || name is "_Color" or "_EmissionColor";

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case "_Color": Color = value; break;
            case "_EmissionColor": Emission = value; break;
            default: colors[name] = value; break;
        }
        Version++;
    }

    public Color GetColor(string name) => name switch
    {
        "_Color" => Color,
        "_EmissionColor" => Emission,
        _ => colors.TryGetValue(name, out var c) ? c : Color.Black,
    };

    /// <summary>The colour the host draws: the main colour with "_red" applied.</summary>
    public Color DrawColor
    {
        get
        {
            var red = GetFloat("_red");
            return red > 0 ? Color.Lerp(Color, new Color(1, 0.1f, 0.1f, Color.A), red) : Color;
        }
    }

    /// <summary>The emission the host draws: the emission colour scaled by "_EmissivePower" when set.</summary>
    public Color DrawEmission => floats.TryGetValue("_EmissivePower", out var p) ? Emission * p : Emission;

    public override string ToString() => Name;
}

/// <summary>The kinds of surface the world is made of.</summary>
public enum MaterialSurface { Matte, Plastic, Wood, Metal, Glass, Liquid, Skin, Fabric }
