using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Levels.Queue;

namespace LastCall.Game.Levels.GoToToilet;

/// <summary>
/// The security guard: once the heroine joins the queue he walks to his post at the front, turns down the line and
/// patrols 8 units along it. From then on, until he has caught her, he looks ahead: out of line, within his reach and
/// inside his cone, she is caught (also after he has reached the end of his patrol).
/// </summary>
public sealed class GoToToiletScene_Police : Component
{
    public const float ArriveDistance = 0.1f;
    public static readonly Vector3 PatrolLength = new(-8, 0, 0);
    public const float TurnSeconds = 0.3f, LookSeconds = 0.7f;

    public Animator? _Ani;
    public NavAgent? _Nav;
    public GoToToiletScene_Main? _Main;
    public GoToToiletScene_Player? _Player;
    /// <summary>His post at the front of the queue.</summary>
    public Transform? startPoiny;
    /// <summary>His sight cone, shown while he looks down the line.</summary>
    public GameObject? lookObject;
    public bool isMove, isMoveStartPoint, isMoveEnd;
    /// <summary>The end of his patrol.</summary>
    public Vector3 MoveEnd;

    /// <summary>He is looking down the line (from his patrol's start until he catches her).</summary>
    public bool isLooking;

    public void Init(GoToToiletScene_Main main, GoToToiletScene_Player player)
    {
        _Main = main;
        _Player = player;
        _Ani ??= GetComponentInChildren<Animator>();
        _Nav ??= GetComponent<NavAgent>();
        lookObject?.SetActive(false);
        _Ani?.Play("Idle", 0, GameRandom.Range(0f, 1f));
    }

    /// <summary>The heroine heads for the queue: he walks to his post.</summary>
    public void GoToStart()
    {
        if (startPoiny == null) return;
        isMoveStartPoint = true;
        _Nav?.SetDestination(startPoiny.Position);
        _Ani?.CrossFadeInFixedTime("Walk", 0.2f);
    }

    public override void Update()
    {
        if (isMoveStartPoint && startPoiny != null && Flat(Transform.Position - startPoiny.Position) <= ArriveDistance) AtPost();
        if (isMove && Flat(Transform.Position - MoveEnd) <= ArriveDistance)
        {
            isMove = false;
            isMoveEnd = true;
            _Ani?.CrossFadeInFixedTime("Idle", 0.2f);
        }
        if (isLooking) Look();
    }

    void AtPost()
    {
        isMoveStartPoint = false;
        _Ani?.CrossFadeInFixedTime("Idle", 0.2f);
        MoveEnd = startPoiny!.Position + PatrolLength;
        Transform.RotateTo(new Vector3(0, -90, 0), TurnSeconds);
        lookObject?.SetActive(true);
        isLooking = true;
        Invoke(() =>
        {
            if (!isLooking) return;
            isMove = true;
            _Nav?.SetDestination(MoveEnd);
            _Ani?.CrossFadeInFixedTime("Walk", 0.2f);
        }, LookSeconds);
    }

    void Look()
    {
        if (_Player == null || _Player.isInLine) return;
        if (!QueueGuardSight.Sees(Transform.Position, Transform.Forward, _Player.Transform.Position)) return;
        isLooking = false;
        isMove = false;
        _Nav?.Stop();
        _Nav?.ResetPath();
        _Ani?.CrossFadeInFixedTimeNormalized("Pointing", 0.2f, 0, GameRandom.Range(0f, 0.5f));
        lookObject?.SetActive(false);
        Sfx.Play(SoundId.Buzzer, 0.9f);
        _Player.Caught();
    }

    static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}
