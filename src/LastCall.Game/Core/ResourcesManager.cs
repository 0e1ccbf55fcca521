using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>The resource folders; a member's name is its folder's name.</summary>
public enum ResourcesType
{
    UI = 0,
    Sprites = 1,
    Roles = 2,
    Roads = 3,
    ElseFolder = 4,
    Materials = 5,
    Floors = 6,
    Wings = 7,
    GameScenePrafebs = 8,
    FX = 9,
    Configs = 10,
}

/// <summary>Resources by folder and path, cached: a path is loaded once, also when nothing is there.</summary>
public static class ResourcesManager
{
    static readonly Dictionary<string, object?> modelObjects = new(StringComparer.Ordinal);

    public static string PathOf(ResourcesType type, string path) => type + "/" + path;

    public static R? Load<R>(ResourcesType type, string path) where R : class => Load<R>(PathOf(type, path));

    public static R? Load<R>(string path) where R : class
    {
        if (!modelObjects.TryGetValue(path, out var entry))
        {
            entry = Resources.Load<object>(path);
            modelObjects[path] = entry;
        }
        return entry as R;
    }

    /// <summary>Empties the cache so the next load of every path asks again.</summary>
    public static void RemoveObject()
    {
        modelObjects.Clear();
        GC.Collect();
    }

    internal static void Reset() => modelObjects.Clear();
}
