namespace LastCall.Engine;

/// <summary>
/// The 32 object layers by name. Layers 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water"
/// and 5 "UI" are built in; the game declares its own with fixed numbers from 8 on (<see cref="Declare"/>,
/// at every launch). Asking for a name that was never declared is an error, not a new layer.
/// </summary>
public static class LayerMask
{
    static readonly string?[] names = new string?[32];
    public const int IgnoreRaycastLayer = 2;
    /// <summary>The first layer free for the game's own.</summary>
    public const int FirstUserLayer = 8;
    /// <summary>Every layer but "Ignore Raycast": what a ray cast without a mask tests.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    static LayerMask() => Reset();

    internal static void Reset()
    {
        Array.Clear(names);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>
    /// Gives a layer from <see cref="FirstUserLayer"/> to 31 its name. Declaring the same pair again is harmless;
    /// a number or a name already given to something else throws.
    /// </summary>
    public static void Declare(int layer, string name)
    {
        if (layer < FirstUserLayer || layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), $"layer \"{name}\": {layer} is not a free layer ({FirstUserLayer} to 31)");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        if (names[layer] == name) return;
        if (names[layer] != null)
            throw new InvalidOperationException($"layer {layer} is \"{names[layer]}\" already; \"{name}\" needs its own number");
        for (var i = 0; i < 32; i++)
            if (names[i] == name) throw new InvalidOperationException($"layer \"{name}\" is {i} already; it cannot also be {layer}");
        names[layer] = name;
    }

    /// <summary>The layer of a declared name; throws for a name that was never declared.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < 32; i++)
            if (names[i] == name) return i;
        throw new ArgumentException($"layer \"{name}\" is not declared (the game's layers are declared once, in its layer table)", nameof(name));
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    /// <summary>The mask of some named layers.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
