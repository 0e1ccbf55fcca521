using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.BuyBeer;

/// <summary>
/// A guest of the queue: wants a cup of one size (drawn at random), walks up to its place, orders at the front,
/// and drinks and leaves happy with the right size, or leaves sadly with a wrong one.
/// </summary>
public sealed class BuyBeerScene_Npc : Component
{
    public BuyBeerScene_CupSize _CupSize;
    /// <summary>The hand that takes the cup.</summary>
    public Transform? cupPoint;
    public NavAgent? _nav;
    public Animator? _ani;
    public BuyBeerScene_Main? _Main;
    /// <summary>The guest's place in the queue (0 at the counter).</summary>
    public int _ID;
    public Vector3 movePoint;
    public bool isRolePoint;
    public bool isLeave;

    /// <summary>How close to a point counts as arrived.</summary>
    public const float ArriveDistance = 0.1f;

    public void Init(BuyBeerScene_Main main)
    {
        _Main = main;
        _nav ??= GetComponent<NavAgent>();
        _ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        _CupSize = (BuyBeerScene_CupSize)GameRandom.Range(0, 3);
    }

    /// <summary>Walks to place <paramref name="a"/> of the queue.</summary>
    public void MoveRolePoint(int a)
    {
        _ID = a;
        movePoint = (_Main?._rolePoint?.Position ?? Vector3.Zero) + new Vector3(-BuyBeerScene.QueueGap * a, 0, 0);
        _nav?.SetDestination(movePoint);
        _ani?.CrossFadeInFixedTime(BuyBeerScene.WalkState, 0.2f, 0, GameRandom.Range(0f, 0.5f));
        isRolePoint = true;
    }

    public override void Update()
    {
        MoveRolePointUpdate();
        LeavePointUpdate();
    }

    void MoveRolePointUpdate()
    {
        if (!isRolePoint || Flat(Transform.Position - movePoint) > ArriveDistance) return;
        isRolePoint = false;
        _ani?.CrossFadeInFixedTime(BuyBeerScene.WaitState, 0.2f);
        // face the counter while waiting
        Transform.RotateTo(new Vector3(0, 90, 0), 0.3f);
        if (_ID == 0) _Main?.RoleMoveStop();
    }

    void LeavePointUpdate()
    {
        if (!isLeave || _Main?._leavePoint == null || Flat(Transform.Position - _Main._leavePoint.Position) > ArriveDistance) return;
        isLeave = false;
        _ani?.CrossFadeInFixedTime(BuyBeerScene.WaitState, 0.2f);
        GameObject.Destroy(GameObject);
    }

    static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);

    /// <summary>Walks out of the bar (and is gone when there).</summary>
    public void LeavePoint()
    {
        isRolePoint = false;
        isLeave = true;
        if (_Main?._leavePoint != null) _nav?.SetDestination(_Main._leavePoint.Position);
        _ani?.CrossFadeInFixedTime(BuyBeerScene.WalkState, 0.2f, 0, GameRandom.Range(0f, 0.5f));
    }

    /// <summary>The right size: drinks, cheers, and walks out; then <paramref name="nextRole"/>.</summary>
    public void ResultsMatch(Action nextRole)
    {
        _ani?.CrossFadeInFixedTime(BuyBeerScene.DrinkState, 0.2f, 0, 0.45f);
        Sfx.Play(SoundId.Cheer, 0.6f, delay: 0.3f);
        Invoke(() =>
        {
            _Main?._WineFX?.Play();
            Invoke(() =>
            {
                LeavePoint();
                Invoke(nextRole, 0.3f);
            }, 1f);
        }, 1f);
    }

    /// <summary>A wrong size: disappointed, then walks out sadly; then <paramref name="gameFail"/>.</summary>
    public void ResultsNotMatch(Action gameFail)
    {
        _ani?.CrossFadeInFixedTime(BuyBeerScene.DisappointedState, 0.2f);
        Sfx.Play(SoundId.Buzzer);
        Sfx.Play(SoundId.Boo, 0.6f, delay: 0.3f);
        Invoke(() =>
        {
            LeavePoint();
            _ani?.CrossFadeInFixedTime(BuyBeerScene.SadLeaveState, 0.2f);
            Invoke(gameFail, 0.3f);
        }, 1.5f);
    }
}
