using System.Numerics;
using LastCall.Engine;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// The waiter's walk: the joystick's direction drives a rigid body at <see cref="speed"/> (the room lies so that
/// the joystick's up, its +z, is the room's depth, the world's -x); the waiter faces where it goes and walks or
/// idles by the joystick's strength. Let go, it slows to a stop over <see cref="StopTime"/> seconds and only then
/// counts as standing still (a bartender hands over glasses only to a waiter standing still).
/// </summary>
public sealed class BarWaiterScene_Player : Component
{
    public const float StopTime = 0.2f;
    public const float BlendTime = 0.2f;
    /// <summary>Units a second the point the waiter faces moves towards where it goes.</summary>
    public const float LookSpeed = 10f;
    public const string WalkState = "Walk", IdleState = "Idle";

    public float speed = 10f;
    public Rigidbody? _Rig;
    public Animator? _Ani;
    public RockerController? rocker;
    public bool isMove;
    public Vector3 lookPoint;
    public bool isStopTime;
    public float StopCD;
    public float flagAnimationClipSpeed = 1f;
    public bool isFlagIdle;
    public float minValue = 0.1f;
    /// <summary>The way the waiter went while the finger was down (the joystick reads nothing once it is lifted).</summary>
    public Vector3 lastDirection;

    Action? play, stop;

    public bool IsMove => isMove;

    public void Init()
    {
        _Rig = GetComponent<Rigidbody>();
        _Ani = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        rocker = UIManager.Instance.GetPanel<RockerControllerPanel>(PanelName.RockerControllerPanel)?.rocker;
        if (rocker == null)
        {
            Log.Error("the bar waiter has no joystick; it cannot walk");
            return;
        }
        play ??= Play;
        stop ??= Stop;
        rocker.Play -= play;
        rocker.Stop -= stop;
        rocker.Play += play;
        rocker.Stop += stop;
        lookPoint = Transform.Position;
    }

    /// <summary>The finger goes down.</summary>
    public void Play()
    {
        isStopTime = false;
        isMove = true;
        isFlagIdle = true;
        flagAnimationClipSpeed = 0;
        lookPoint.Y = Transform.Position.Y;
    }

    /// <summary>The finger is lifted: the idle starts at once, the walk runs out over <see cref="StopTime"/>.</summary>
    public void Stop()
    {
        StopCD = StopTime;
        isStopTime = true;
        if (!isFlagIdle) _Ani?.CrossFadeInFixedTime(IdleState, BlendTime);
    }

    /// <summary>The room's direction of a joystick direction: its up (+z) is the world's -x, its right (+x) the world's +z.</summary>
    public static Vector3 Direction(Vector3 full) => new(-full.Z, 0, full.X);

    public override void Update()
    {
        if (!isMove || rocker == null) return;
        var d = Direction(rocker.GetFullValue);
        if (isStopTime)
        {
            StopCD -= Time.DeltaTime;
            if (StopCD <= 0)
            {
                StopCD = 0;
                isMove = false;
                isFlagIdle = true;
            }
            d = lastDirection * (StopCD / StopTime);
        }
        else
        {
            if (d.LengthSquared() > 1e-8f) lastDirection = d;
            var distance = rocker.RockerDistance;
            if (distance != flagAnimationClipSpeed)
            {
                flagAnimationClipSpeed = distance;
                if (distance >= minValue && isFlagIdle)
                {
                    isFlagIdle = false;
                    _Ani?.CrossFadeInFixedTime(WalkState, BlendTime);
                }
                else if (distance < minValue && !isFlagIdle)
                {
                    isFlagIdle = true;
                    _Ani?.CrossFadeInFixedTime(IdleState, BlendTime);
                }
            }
        }
        if (_Rig != null)
        {
            var vy = _Rig.Velocity.Y;
            _Rig.Velocity = isFlagIdle ? new Vector3(0, vy, 0) : new Vector3(d.X * speed, vy, d.Z * speed);
        }
        if (flagAnimationClipSpeed < minValue) return;
        var p = Transform.Position;
        lookPoint = MathX.MoveTowards(lookPoint, p + d, LookSpeed * Time.DeltaTime);
        lookPoint.Y = p.Y;
        var flat = lookPoint - p;
        if (flat.X * flat.X + flat.Z * flat.Z > 1e-6f) Transform.LookAt(lookPoint);
    }

    public override void OnDestroy()
    {
        if (rocker == null) return;
        if (play != null) rocker.Play -= play;
        if (stop != null) rocker.Stop -= stop;
    }
}
