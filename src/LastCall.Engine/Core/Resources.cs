namespace LastCall.Engine;

/// <summary>An object template: a named builder that creates the object (and its children) under a parent.</summary>
public sealed class Prefab
{
    public string Name { get; }
    readonly Func<Transform?, GameObject> build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>Builds a new copy; its components wake once the whole copy is built.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        World.BeginDefer();
        try { return build(parent); }
        finally { World.EndDefer(); }
    }

    public override string ToString() => Name;
}

/// <summary>
/// Resources by path ("UI/Panel/LevelPanel", "FX/Electric FX"): templates and assets registered by the
/// game's content code. <see cref="Load{T}"/> counts real loads so a cache above it can be checked.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<object>> entries = new(StringComparer.Ordinal);

    public static int LoadCount { get; private set; }

    public static void Register(string path, Func<object> factory) => entries[path] = factory;

    public static void RegisterPrefab(string path, Func<Transform?, GameObject> build)
    {
        var prefab = new Prefab(path, build);
        entries[path] = () => prefab;
    }

    public static bool Exists(string path) => entries.ContainsKey(path);

    /// <summary>The resource at the path, or null when there is none or it is of another kind.</summary>
    public static T? Load<T>(string path) where T : class
    {
        LoadCount++;
        if (!entries.TryGetValue(path, out var factory)) return null;
        try { return factory() as T; }
        catch (Exception e)
        {
            Log.Error($"resource \"{path}\" failed to load: {e.Message}");
            return null;
        }
    }

    public static object? Load(string path) => Load<object>(path);

    internal static void Reset()
    {
        entries.Clear();
        LoadCount = 0;
    }
}
