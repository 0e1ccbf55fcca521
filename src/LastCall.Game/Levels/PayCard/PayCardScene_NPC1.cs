using LastCall.Engine;

namespace LastCall.Game.Levels.PayCard;

/// <summary>
/// An onlooker at the bar: cheers when the card goes through; when it fails for good, recoils (its body steps
/// to the pose of its second child and back), shows its dismay and walks off to <see cref="point"/>.
/// </summary>
public sealed class PayCardScene_NPC1 : Component
{
    public const string HappyState = "开心";
    public const string SadState = "失望";
    public const string WalkState = "走";
    public const string IdleState = "Idle";

    public Animator? _Ani;
    public NavAgent? _Nav;
    public GameObject? WaitFX, FallFX;
    public Transform? point;

    public override void Awake()
    {
        _Ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        _Nav ??= GetComponent<NavAgent>();
        WaitFX?.SetActive(false);
        FallFX?.SetActive(false);
    }

    public override void Start() => _Ani?.Play(IdleState, 0, GameRandom.Range(0f, 1f));

    public void Wins()
    {
        WaitFX?.SetActive(true);
        _Ani?.CrossFadeInFixedTime(HappyState, 0.2f);
    }

    public void Over()
    {
        _Ani?.CrossFadeInFixedTime(SadState, 0.2f);
        var body = _Ani?.Transform;
        var pose = Transform.ChildCount > 1 ? Transform.GetChild(1) : null;
        if (body != null && pose != null)
        {
            var s = Tweens.Sequence().SetTarget(this);
            s.Append(body.LocalMoveTo(pose.LocalPosition, 0.3f));
            s.Join(body.LocalRotateTo(pose.LocalRotation, 0.3f));
            s.Append(body.LocalMoveTo(System.Numerics.Vector3.Zero, 0.3f));
            s.Join(body.LocalRotateTo(System.Numerics.Quaternion.Identity, 0.3f));
        }
        FallFX?.SetActive(true);
        Invoke(() =>
        {
            _Ani?.CrossFadeInFixedTime(WalkState, 0.2f);
            if (point != null) _Nav?.SetDestination(point.Position);
        }, 1f);
    }
}
