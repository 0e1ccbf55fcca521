namespace LastCall.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and a list of components.
/// Children are found by name with <see cref="Find"/> (a path such as "Panel/Button" is allowed).
/// </summary>
public sealed class GameObject
{
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    internal readonly List<Component> components = new(4);
    internal bool activeSelf = true;
    internal bool destroyed, destroyQueued;
    internal Scene? scene;

    /// <summary>Creates an object in the scene being built or, outside a build, the active scene.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null, bool rect = false)
    {
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        World.Register(this, parent);
    }

    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, rect: true);

    public Scene? Scene => Transform.Root.GameObject.scene;
    public bool ActiveSelf => activeSelf;
    public bool IsDestroyed => destroyed || destroyQueued;
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf || t.GameObject.destroyed) return false;
            return true;
        }
    }

    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException($"{Name} has no rect transform");

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        var now = ActiveInHierarchy;
        if (was != now) World.ActiveChanged(this, now);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        component.Attach(this);
        components.Add(component);
        World.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveInHierarchy) return;
            go.GetComponents(into);
            foreach (var child in go.Transform.children) Collect(child.GameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A descendant by name or by a path of names separated by '/'.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public static void Destroy(GameObject? go)
    {
        if (go != null) World.QueueDestroy(go);
    }

    /// <summary>Destroys the object after some seconds of game time.</summary>
    public static void Destroy(GameObject? go, float seconds)
    {
        if (go == null) return;
        if (seconds <= 0) { World.QueueDestroy(go); return; }
        Routines.StartDetached(Routines.After(seconds, () => World.QueueDestroy(go)));
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? c)
    {
        if (c != null) World.QueueDestroy(c);
    }

    /// <summary>Keeps a root object (and so its children) alive through scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => World.MakePersistent(go);

    /// <summary>The first active object with this name anywhere in the loaded scenes.</summary>
    public static GameObject? Find(string name, bool includeInactive = false) => World.FindObject(name, includeInactive);

    public static GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public override string ToString() => Name;
}
