namespace LastCall.Engine;

/// <summary>
/// A piece of the engine that runs once per frame or physics step for all its objects (physics,
/// navigation, animation, particles, cameras). Systems are added once and live for the process.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;
    public virtual void FixedStep() { }
    /// <summary>After components' updates, routines and tweens.</summary>
    public virtual void Update() { }
    /// <summary>After components' late updates.</summary>
    public virtual void LateUpdate() { }
    /// <summary>Back to a fresh launch.</summary>
    public virtual void Reset() { }
}

/// <summary>
/// Holds every object and runs the frame. One frame, in order:
/// the frame counter and time advance; a scene load requested on an earlier frame completes; input is read and the UI gets
/// its pointer events; physics steps of 0.02 s catch up with game time (components' physics step, then
/// the systems', then routines waiting for a physics step); pending starts; updates; routines; tweens;
/// systems' updates; late updates; systems' late updates; destroyed objects are removed; the store is saved if it changed.
/// </summary>
public static class World
{
    const int MaxFixedStepsPerFrame = 8;

    static readonly List<Component> updaters = new(256), fixedUpdaters = new(64), lateUpdaters = new(64);
    static readonly HashSet<Component> updaterSet = new(), fixedSet = new(), lateSet = new();
    static List<Component> startQueue = new(64), startSwap = new(64);
    static readonly List<GameObject> destroyQueue = new();
    static readonly List<Component> componentDestroyQueue = new();
    static readonly List<EngineSystem> systems = new();
    static bool tickListsDirty;
    static Scene? building;
    static float fixedAccumulator;


    public static int ObjectCount { get; private set; }

    public static void AddSystem(EngineSystem system)
    {
        if (systems.Contains(system)) return;
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public static void Step(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaledDelta;
        Time.DeltaTime = unscaledDelta * Time.TimeScale;
        Time.UnscaledTime += unscaledDelta;
        Time.GameTime += Time.DeltaTime;

        SceneManager.CompletePending();
        UIEvents.Process();

        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            Tick(fixedUpdaters, 1);
            RunSystems(0);
            Routines.FixedStep();
            Time.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = 0;

        RunStarts();
        Tick(updaters, 0);
        Routines.Update();
        Tweens.Update();
        RunSystems(1);
        Tick(lateUpdaters, 2);
        RunSystems(2);

        ProcessDestroys();
        if (tickListsDirty) CompactTickLists();
        if (failures.Count > 0) ReportPendingFailures();
        Prefs.EndOfFrame();
    }

    // a plain loop: a method group handed on as a delegate would allocate on every call
    static void RunSystems(int phase)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            try
            {
                if (phase == 0) s.FixedStep();
                else if (phase == 1) s.Update();
                else s.LateUpdate();
            }
            catch (Exception e) { LogFailure("engine system " + s.GetType().Name, s.GetType(), phase == 0 ? "FixedStep" : phase == 1 ? "Update" : "LateUpdate", e); }
        }
    }

    static void Tick(List<Component> list, int kind)
    {
        var count = list.Count; // components added during the pass wait for the next one
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.destroyed || !c.enabledCalled) continue;
            try
            {
                switch (kind)
                {
                    case 0: c.Update(); break;
                    case 1: c.FixedUpdate(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e) { LogFailure(c, kind == 0 ? "Update" : kind == 1 ? "FixedUpdate" : "LateUpdate", e); }
        }
    }

    static void RunStarts()
    {
        if (startQueue.Count == 0) return;
        (startQueue, startSwap) = (startSwap, startQueue);
        foreach (var c in startSwap)
        {
            if (c.started || c.destroyed || !c.enabledCalled) continue;
            c.started = true;
            try { c.Start(); }
            catch (Exception e) { LogFailure(c, "Start", e); }
        }
        startSwap.Clear();
    }

    // ---- failures ----------------------------------------------------------------------

    /// <summary>Seconds of run time (unscaled) between two counts of the same failure.</summary>
    public const float FailureReportSeconds = 10f;

    sealed class FailureRecord
    {
        public int Pending;
        public float Since;
        public string LastWhere = "";
        public string LastError = "";
    }

    static readonly Dictionary<(Type, string, Type), FailureRecord> failures = new();

    /// <summary>
    /// A component's method threw. The first failure of a component type in a phase (with an exception type) is
    /// logged with its stack trace; the same failure again is only counted, and the count is logged every
    /// <see cref="FailureReportSeconds"/> s of run time while it goes on, so a component that throws every frame
    /// writes one stack trace and a line every 10 s, not one trace per frame.
    /// </summary>
    internal static void LogFailure(Component c, string phase, Exception e)
    {
        var name = c.IsDestroyed ? "(destroyed)" : c.Name;
        LogFailure($"{c.GetType().Name}.{phase} on \"{name}\"", c.GetType(), phase, e);
    }

    /// <summary>The same bounded log for any per-frame step that is not a component's (systems, camera stages).</summary>
    public static void LogFailure(string where, Type source, string phase, Exception e)
    {
        var key = (source, phase, e.GetType());
        if (!failures.TryGetValue(key, out var record))
        {
            failures[key] = new FailureRecord { Since = Time.UnscaledTime };
            Log.Error($"{where} failed: {e}");
            return;
        }
        record.Pending++;
        record.LastWhere = where;
        record.LastError = e.Message;
        if (Time.UnscaledTime - record.Since >= FailureReportSeconds) ReportFailure(key, record);
    }

    static void ReportFailure((Type Source, string Phase, Type Error) key, FailureRecord r)
    {
        Log.Error($"{key.Source.Name}.{key.Phase} failed {r.Pending} more time{(r.Pending == 1 ? "" : "s")} in the last {Time.UnscaledTime - r.Since:0} s " +
            $"({key.Error.Name}; the last on {r.LastWhere}: {r.LastError})");
        r.Pending = 0;
        r.Since = Time.UnscaledTime;
    }

    // a failure that stopped still gets its count once its 10 s are up
    static void ReportPendingFailures()
    {
        foreach (var (key, r) in failures)
            if (r.Pending > 0 && Time.UnscaledTime - r.Since >= FailureReportSeconds) ReportFailure(key, r);
    }

    // ---- registration ------------------------------------------------------------------

    internal static void Register(GameObject go, Transform? parent)
    {
        ObjectCount++;
        if (parent != null)
        {
            go.Transform.parent = parent;
            parent.children.Add(go.Transform);
        }
        else
        {
            var scene = building ?? SceneManager.ActiveScene;
            go.scene = scene;
            scene.roots.Add(go);
        }
    }

    internal static void BeginBuild(Scene scene)
    {
        building = scene;
        BeginDefer();
    }

    internal static void EndBuild()
    {
        building = null;
        EndDefer();
    }

    internal static int RootIndex(Transform t) => t.GameObject.scene?.roots.IndexOf(t.GameObject) ?? 0;

    internal static void ParentChanged(Transform t)
    {
        var go = t.GameObject;
        if (t.parent != null)
        {
            go.scene?.roots.Remove(go);
            go.scene = null;
        }
        else if (go.scene == null)
        {
            var scene = building ?? SceneManager.ActiveScene;
            go.scene = scene;
            scene.roots.Add(go);
        }
    }

    internal static void MakePersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.scene == SceneManager.Persistent) return;
        root.scene?.roots.Remove(root);
        root.scene = SceneManager.Persistent;
        SceneManager.Persistent.roots.Add(root);
    }

    static int deferDepth;
    static readonly List<Component> deferred = new();

    /// <summary>
    /// While a scene or a template is being built, components wake (Awake, OnEnable) only when the build
    /// ends, in the order they were added, so that their fields are set first as a scene file would set them.
    /// </summary>
    internal static void BeginDefer() => deferDepth++;

    internal static void EndDefer()
    {
        if (--deferDepth > 0) return;
        deferDepth = 0;
        for (var i = 0; i < deferred.Count; i++) // waking may add more
        {
            var c = deferred[i];
            if (!c.destroyed && !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy) Wake(c);
        }
        deferred.Clear();
    }

    internal static void ComponentAdded(Component c)
    {
        if (deferDepth > 0) { deferred.Add(c); return; }
        if (!c.GameObject.ActiveInHierarchy) return;
        Wake(c);
    }

    static void Wake(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            try { c.Awake(); }
            catch (Exception e) { LogFailure(c, "Awake", e); }
        }
        if (c.Enabled && !c.destroyed && c.GameObject.ActiveInHierarchy) Enable(c);
    }

    static void Enable(Component c)
    {
        if (c.enabledCalled) return;
        c.enabledCalled = true;
        if (c.ticks.Update) AddTick(updaters, updaterSet, c);
        if (c.ticks.FixedUpdate) AddTick(fixedUpdaters, fixedSet, c);
        if (c.ticks.LateUpdate) AddTick(lateUpdaters, lateSet, c);
        try { c.OnEnable(); }
        catch (Exception e) { LogFailure(c, "OnEnable", e); }
        if (!c.started) startQueue.Add(c);
    }

    static void Disable(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        if (c.ticks.Any) tickListsDirty = true;
        try { c.OnDisable(); }
        catch (Exception e) { LogFailure(c, "OnDisable", e); }
    }

    static void AddTick(List<Component> list, HashSet<Component> set, Component c)
    {
        if (set.Add(c)) list.Add(c);
    }

    static void CompactTickLists()
    {
        tickListsDirty = false;
        Compact(updaters, updaterSet);
        Compact(fixedUpdaters, fixedSet);
        Compact(lateUpdaters, lateSet);

        static void Compact(List<Component> list, HashSet<Component> set)
        {
            var w = 0;
            for (var r = 0; r < list.Count; r++)
            {
                var c = list[r];
                if (c.enabledCalled && !c.destroyed) list[w++] = c;
                else set.Remove(c);
            }
            list.RemoveRange(w, list.Count - w);
        }
    }

    internal static void RefreshEnabled(Component c)
    {
        if (c.Enabled) Wake(c);
        else Disable(c);
    }

    // snapshots for ActiveChanged, reused so that switching an object on and off (a blinking hint) allocates nothing
    static readonly Stack<List<Component>> componentSnapshots = new();
    static readonly Stack<List<Transform>> childSnapshots = new();

    internal static void ActiveChanged(GameObject go, bool nowActive)
    {
        var cs = componentSnapshots.Count > 0 ? componentSnapshots.Pop() : new List<Component>(8);
        var children = childSnapshots.Count > 0 ? childSnapshots.Pop() : new List<Transform>(8);
        try
        {
            cs.AddRange(go.components);
            if (nowActive)
            {
                foreach (var c in cs)
                    if (!c.destroyed && (deferDepth == 0 || c.awoken)) Wake(c);
            }
            else
            {
                foreach (var c in cs) Disable(c);
                Routines.StopAllOn(go);
            }
            children.AddRange(go.Transform.children);
            foreach (var child in children)
                if (child.GameObject.activeSelf) ActiveChanged(child.GameObject, nowActive);
        }
        finally
        {
            cs.Clear();
            children.Clear();
            componentSnapshots.Push(cs);
            childSnapshots.Push(children);
        }
    }

    // ---- destruction --------------------------------------------------------------------

    internal static void QueueDestroy(GameObject go)
    {
        if (go.destroyed || go.destroyQueued) return;
        go.destroyQueued = true;
        destroyQueue.Add(go);
    }

    internal static void QueueDestroy(Component c)
    {
        if (c is Transform) { QueueDestroy(c.GameObject); return; }
        if (!componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    static void ProcessDestroys()
    {
        // callbacks may destroy more; keep going until the queues are empty
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                var cs = componentDestroyQueue.ToArray();
                componentDestroyQueue.Clear();
                foreach (var c in cs) DestroyComponentNow(c);
            }
            if (destroyQueue.Count > 0)
            {
                var gos = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var go in gos) DestroyNow(go);
            }
        }
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        Disable(c);
        c.destroyed = true;
        tickListsDirty = true;
        if (c.awoken)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { LogFailure(c, "OnDestroy", e); }
        }
        c.GameObject.components.Remove(c);
    }

    internal static void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        if (go.ActiveInHierarchy)
            foreach (var c in go.components.ToArray()) Disable(c);
        foreach (var child in go.Transform.children.ToArray()) DestroyNow(child.GameObject);
        Routines.StopAllOn(go);
        foreach (var c in go.components.ToArray())
        {
            if (c.destroyed) continue;
            c.enabledCalled = false;
            c.destroyed = true;
            if (c.awoken)
            {
                try { c.OnDestroy(); }
                catch (Exception e) { LogFailure(c, "OnDestroy", e); }
            }
        }
        go.destroyed = true;
        tickListsDirty = true;
        var t = go.Transform;
        if (t.parent != null)
        {
            t.parent.children.Remove(t);
            t.parent = null;
        }
        go.scene?.roots.Remove(go);
        ObjectCount--;
    }

    internal static void UnloadScene(Scene scene)
    {
        scene.unloaded = true;
        foreach (var root in scene.roots.ToArray()) DestroyNow(root);
        scene.roots.Clear();
        if (tickListsDirty) CompactTickLists();
    }

    // ---- lookup ------------------------------------------------------------------------------

    /// <summary>Root objects of the active scene, then those kept through loads.</summary>
    public static IEnumerable<GameObject> Roots()
    {
        foreach (var r in SceneManager.ActiveScene.roots) yield return r;
        foreach (var r in SceneManager.Persistent.roots) yield return r;
    }

    internal static GameObject? FindObject(string name, bool includeInactive)
    {
        foreach (var root in Roots())
        {
            var found = Search(root, name, includeInactive);
            if (found != null) return found;
        }
        return null;

        static GameObject? Search(GameObject go, string name, bool inactive)
        {
            if (go.IsDestroyed || (!inactive && !go.activeSelf)) return null;
            if (go.Name == name) return go;
            foreach (var child in go.Transform.children)
            {
                var f = Search(child.GameObject, name, inactive);
                if (f != null) return f;
            }
            return null;
        }
    }

    internal static GameObject? FindWithTag(string tag)
    {
        foreach (var root in Roots())
        {
            var found = Search(root, tag);
            if (found != null) return found;
        }
        return null;

        static GameObject? Search(GameObject go, string tag)
        {
            if (go.IsDestroyed || !go.activeSelf) return null;
            if (go.Tag == tag) return go;
            foreach (var child in go.Transform.children)
            {
                var f = Search(child.GameObject, tag);
                if (f != null) return f;
            }
            return null;
        }
    }

    /// <summary>Every live component of type T in the loaded scenes (for systems and tests; not per frame).</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in Roots()) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    internal static void Reset()
    {
        foreach (var root in SceneManager.Persistent.roots.ToArray()) DestroyNow(root);
        foreach (var root in SceneManager.ActiveScene.roots.ToArray()) DestroyNow(root);
        updaters.Clear(); fixedUpdaters.Clear(); lateUpdaters.Clear();
        updaterSet.Clear(); fixedSet.Clear(); lateSet.Clear();
        startQueue.Clear(); startSwap.Clear();
        destroyQueue.Clear(); componentDestroyQueue.Clear();
        tickListsDirty = false;
        building = null;
        deferDepth = 0;
        deferred.Clear();
        fixedAccumulator = 0;
        ObjectCount = 0;
        failures.Clear();
        foreach (var s in systems) s.Reset();
    }
}
