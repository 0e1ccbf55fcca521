using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.SaveBag;

/// <summary>
/// What both cloakroom guests share: walking to a spot and reporting there, the keeper's hand and scanner they
/// work with, and the pointer tests of their steps (a ray from the main camera through the pointer, against a layer).
/// </summary>
public abstract class SaveBag_NPCBase : Component
{
    /// <summary>A guest counts as arrived this close to its spot.</summary>
    public const float ArriveDistance = 0.05f;

    public Animator? ani;
    public NavAgent? nav;
    public SaveBagMainScene? SaveBagMain;
    /// <summary>The surfaces a dragged thing (and the scanner) follows.</summary>
    public int rayLayer = Layers.DragSurfaceMask;
    /// <summary>What can be picked.</summary>
    public int tagLayer = Layers.TappableMask;
    /// <summary>The scanner cursor.</summary>
    public Transform? SMQ;
    public Vector3 toPoint;
    public bool isMove;

    public abstract SaveBag_NPCType Kind { get; }

    public override void Awake()
    {
        ani ??= GetComponentInChildren<Animator>();
        nav ??= GetComponent<NavAgent>();
    }

    /// <summary>Walks to a spot; on arriving the guest reports to the counter.</summary>
    public void SetToPoint(Vector3 pos)
    {
        toPoint = pos;
        nav?.SetDestination(pos);
        Fade("Walking", 0.2f);
        isMove = true;
    }

    /// <summary>The guest's turn at the counter.</summary>
    public abstract void DownBag();

    public override void Update()
    {
        if (isMove) CheckArrival();
        Step();
    }

    void CheckArrival()
    {
        var d = Transform.Position - toPoint;
        d.Y = 0;
        if (d.Length() > ArriveDistance) return;
        isMove = false;
        if (SaveBagMain == null || SaveBagMain.SetStop(Kind, DownBag)) Fade("Idle", 0.2f);
    }

    /// <summary>The guest's steps at the counter, each frame.</summary>
    protected abstract void Step();

    /// <summary>Walks off for good: the way out, and this component goes.</summary>
    protected void WalkOff(string state)
    {
        nav?.SetDestination(toPoint + SaveBagMainScene.LeaveOffset);
        Fade(state, 0.2f);
        SaveBagMain?.Show("");
        GameObject.Destroy(this);
    }

    /// <summary>Turns the guest to face the counter.</summary>
    protected void FaceCounter()
    {
        if (SaveBagMain?.NPCPoint is { } spot) Transform.RotateTo(spot.Rotation, 0.3f);
    }

    /// <summary>A press this frame that began over the scene (not over a button); plays the light pulse.</summary>
    protected static bool Pressed()
    {
        if (!Pointer.Down || ManagementTool.IsPointerOverUIObject()) return false;
        Haptics.Light();
        return true;
    }

    /// <summary>The pointer's ray against a layer mask.</summary>
    protected static bool Cast(int mask, out RaycastHit hit)
    {
        hit = default;
        var cam = Camera.Main;
        return cam != null && Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out hit, float.PositiveInfinity, mask);
    }

    /// <summary>How far a held thing rides in front of the surface under the pointer, towards the camera (so it is not lost inside the bag it is over).</summary>
    public const float HeldLift = 0.12f;

    /// <summary>Keeps a thing on the drag surfaces under the pointer, or <paramref name="lift"/> in front of them towards the camera.</summary>
    protected void Follow(Transform? t, float lift = 0)
    {
        if (t == null || !Cast(rayLayer, out var hit)) return;
        var p = hit.Point;
        if (lift > 0 && Camera.Main is { } cam)
        {
            var toCam = cam.Transform.Position - p;
            if (toCam.LengthSquared() > 1e-6f) p += Vector3.Normalize(toCam) * lift;
        }
        t.Position = p;
    }

    /// <summary>A cross-fade in fixed time on layer 0, from a normalized start.</summary>
    protected void Fade(string state, float seconds, float start = 0) => ani?.CrossFadeInFixedTimeNormalized(state, seconds, 0, start);

    /// <summary>Moves and turns a thing to a pose's world place over some seconds.</summary>
    protected static void ToPose(Transform? t, Transform? pose, float seconds)
    {
        if (t == null || pose == null) return;
        t.MoveTo(pose.Position, seconds);
        t.RotateTo(pose.Rotation, seconds);
    }

    /// <summary>Puts a thing at a pose's world place at once.</summary>
    protected static void PlaceAt(Transform? t, Transform? pose)
    {
        if (t == null || pose == null) return;
        Tweens.Kill(t);
        t.Position = pose.Position;
        t.Rotation = pose.Rotation;
    }

    protected static void Show(Transform? t, int child, bool on)
    {
        if (t != null && t.ChildCount > child) t.GetChild(child).GameObject.SetActive(on);
    }
}
