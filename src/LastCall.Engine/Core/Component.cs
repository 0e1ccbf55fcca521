using System.Collections;
using System.Reflection;

namespace LastCall.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object (or when its object first becomes active);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, at the start of the next update pass after it was enabled (before its first <see cref="Update"/>);</item>
/// <item><see cref="FixedUpdate"/> on every physics step (0.02 s of game time), before the frame's update pass;</item>
/// <item><see cref="Update"/> each frame, then routines, then tweens, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when it is disabled, deactivated or about to be destroyed;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed (or on scene unload).</item>
/// </list>
/// Components added or removed during a pass join or leave at the next pass: the loops run over a snapshot.
/// </summary>
public abstract class Component
{
    GameObject? owner;
    bool enabled = true;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal bool awoken, started, enabledCalled, destroyed;
    internal int tickSlot = -1;
    internal readonly TickFlags ticks;

    protected Component()
    {
        ticks = TickFlags.For(GetType());
    }

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Enabled on its own; see <see cref="IsActiveAndEnabled"/> for the effective state.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner != null && owner.ActiveInHierarchy) World.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && owner != null && !destroyed && owner.ActiveInHierarchy;
    public bool IsDestroyed => destroyed || owner == null || owner.IsDestroyed;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a step-wise routine owned by this component; it stops when the object is destroyed or deactivated.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless this object is gone by then.</summary>
    public Routine Invoke(Action action, float seconds) => Routines.Start(this, Routines.After(seconds, action));
}

/// <summary>Which per-frame methods a component type overrides, found once per type.</summary>
internal readonly struct TickFlags
{
    public readonly bool Update, FixedUpdate, LateUpdate;
    static readonly Dictionary<Type, TickFlags> cache = new();

    TickFlags(bool update, bool fixedUpdate, bool lateUpdate)
    {
        Update = update;
        FixedUpdate = fixedUpdate;
        LateUpdate = lateUpdate;
    }

    public bool Any => Update || FixedUpdate || LateUpdate;

    public static TickFlags For(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var flags)) return flags;
            flags = new TickFlags(Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.FixedUpdate)), Overrides(type, nameof(Component.LateUpdate)));
            cache[type] = flags;
            return flags;
        }
    }

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
