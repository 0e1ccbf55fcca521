using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// What the console's four switches share: the hub, the handle on its own layer, the handle's lamp
/// material and the running tween. On every press each switch gives a light haptic tap and casts a ray
/// from the main camera through the pointer at its handle.
/// </summary>
public abstract class StageSwitchController : Component
{
    public StageMasterConsole? stageMaste;
    /// <summary>The layer mask the handle sits on.</summary>
    public int switchLayer = Layers.TappableMask;
    public Transform? switchObject;
    public Renderer? switchRenderer;
    public Tween? switchSequence;

    public abstract StageSwitchKind Kind { get; }

    public override void Start()
    {
        if (switchObject != null) switchRenderer ??= switchObject.GameObject.GetComponentInChildren<Renderer>(true);
        if (stageMaste != null) stageMaste.GameOver += RemoveSelf;
        else Log.Once("stage-switch-hub:" + Name, LogLevel.Error, $"switch \"{Name}\" has no console hub; its settings go nowhere");
    }

    public override void OnDestroy()
    {
        if (stageMaste != null) stageMaste.GameOver -= RemoveSelf;
    }

    void RemoveSelf() => GameObject.Destroy(this);

    /// <summary>Whether the pointer's ray through the main camera hits this switch's handle.</summary>
    protected bool PointerHitsHandle()
    {
        var cam = Camera.Main;
        if (cam == null || switchObject == null) return false;
        if (!Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, switchLayer)) return false;
        var t = hit.Transform;
        return t == switchObject || t.IsChildOf(switchObject);
    }

    protected void KillSequence()
    {
        switchSequence?.Kill();
        switchSequence = null;
    }

    /// <summary>Seconds for a turn of the handle's y angle at some degrees per second.</summary>
    protected static float TurnSeconds(Vector3 from, Vector3 to, float degreesPerSecond) =>
        MathF.Abs(MathX.DeltaAngle(from.Y, to.Y)) / degreesPerSecond;
}
