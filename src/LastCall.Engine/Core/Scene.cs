namespace LastCall.Engine;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    public string Name { get; }
    internal readonly List<GameObject> roots = new();
    internal bool unloaded;

    internal Scene(string name) => Name = name;

    public IReadOnlyList<GameObject> Roots => roots;
    public bool IsLoaded => !unloaded;
    public override string ToString() => Name;
}

/// <summary>The pending result of an asynchronous scene load.</summary>
public sealed class SceneLoad
{
    public string SceneName { get; }
    public int Priority { get; set; }
    public bool IsDone { get; internal set; }
    public event Action<SceneLoad>? Completed;
    internal int requestedFrame;

    internal SceneLoad(string name) => SceneName = name;
    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>
/// Scenes registered by their exact names, each with a builder that creates its content. A load is
/// asynchronous: it completes at the start of a later frame, replaces every loaded scene (destroying
/// their objects but those kept through loads) and then runs the builder.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    static SceneLoad? pending;

    /// <summary>Persistent objects live here; it is never unloaded.</summary>
    internal static Scene Persistent { get; private set; } = new("DontDestroyOnLoad");

    /// <summary>The scene new objects go into.</summary>
    public static Scene ActiveScene { get; private set; } = new("Untitled");

    public static event Action<Scene>? SceneLoaded;

    public static void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static IEnumerable<string> RegisteredNames => builders.Keys;

    public static bool IsLoading => pending != null;

    /// <summary>
    /// Asks for a scene by name. An unknown name logs one clear error and returns null; the current scene keeps running.
    /// A later request made before the pending one completes replaces it.
    /// </summary>
    public static SceneLoad? LoadAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"scene \"{name}\" is not registered; staying in \"{ActiveScene.Name}\"");
            return null;
        }
        pending = new SceneLoad(name) { requestedFrame = Time.FrameCount };
        return pending;
    }

    /// <summary>Loads at once (tests and boot); the same replacement as an asynchronous load.</summary>
    public static bool LoadNow(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"scene \"{name}\" is not registered; staying in \"{ActiveScene.Name}\"");
            return false;
        }
        pending = null;
        Replace(name);
        return true;
    }

    /// <summary>Called at the start of each frame: a load requested on an earlier frame completes now.</summary>
    internal static void CompletePending()
    {
        if (pending == null || pending.requestedFrame >= Time.FrameCount) return;
        var load = pending;
        pending = null;
        Replace(load.SceneName);
        load.Finish();
    }

    static void Replace(string name)
    {
        var old = ActiveScene;
        World.UnloadScene(old);
        var scene = new Scene(name);
        ActiveScene = scene;
        World.BeginBuild(scene);
        try
        {
            builders[name](scene);
        }
        catch (Exception e)
        {
            Log.Error($"building scene \"{name}\" failed: {e}");
        }
        finally
        {
            World.EndBuild();
        }
        SceneLoaded?.Invoke(scene);
    }

    internal static void Reset()
    {
        builders.Clear();
        pending = null;
        SceneLoaded = null;
        Persistent = new Scene("DontDestroyOnLoad");
        ActiveScene = new Scene("Untitled");
    }
}
