namespace LastCall.Engine;

/// <summary>
/// The 32 object layers by name. Layers 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water"
/// and 5 "UI" are built in; a new name gets the next free layer from 8 on the first time it is asked for.
/// </summary>
public static class LayerMask
{
    static readonly string?[] names = new string?[32];
    public const int IgnoreRaycastLayer = 2;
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

    /// <summary>The layer of a name, defining it if it is new; -1 when all 32 are taken.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < 32; i++)
            if (names[i] == name) return i;
        for (var i = 8; i < 32; i++)
        {
            if (names[i] != null) continue;
            names[i] = name;
            return i;
        }
        Log.Once("layers-full:" + name, LogLevel.Error, $"no free layer for \"{name}\"");
        return -1;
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
