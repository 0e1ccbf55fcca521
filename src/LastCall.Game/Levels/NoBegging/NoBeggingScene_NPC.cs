using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.NoBegging;

/// <summary>
/// One person in the queue at the door: walks up to a place, and at the front asks to be judged; let in, it cheers and
/// goes in, sent away, it loses heart and walks off. A beggar (<see cref="isBegging"/>) wears rags and holds a cup.
/// </summary>
public sealed class NoBeggingScene_NPC : Component
{
    public bool isBegging;
    public Animator? _ani;
    public NavAgent? _nav;
    public NoBeggingScene_Main? _Main;
    /// <summary>The place in the queue (0 the front); −1 once decided.</summary>
    public int _ID;
    /// <summary>The decision about this person was wrong.</summary>
    public bool isError;
    public Vector3 movePoint;
    public bool isMove;
    /// <summary>Whether this person has been let in (true), sent away (false), or not judged yet.</summary>
    public bool? admitted;

    public void Init(NoBeggingScene_Main main, int id)
    {
        _Main = main;
        _ID = id;
        _ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        _nav ??= GameObject.GetComponent<NavAgent>();
    }

    /// <summary>Walks to place <paramref name="i"/> of the queue (the front place straight before the door, the others a little off the line).</summary>
    public void MoveNextPoint(int i)
    {
        _ID = i;
        var start = _Main?.startPoint?.Position ?? Vector3.Zero;
        var sway = i == 0 ? 0 : GameRandom.Range(-NoBeggingScene.Sway, NoBeggingScene.Sway);
        movePoint = start + new Vector3(sway, 0, NoBeggingScene.PlaceStep * i);
        Play(NoBeggingScene.Walking);
        _nav?.SetDestination(movePoint);
        isMove = true;
    }

    public override void Update()
    {
        if (!isMove) return;
        var d = Transform.Position - movePoint;
        d.Y = 0;
        if (d.Length() > NoBeggingScene.Arrive) return;
        isMove = false;
        _nav?.ResetPath();
        // everybody in the line looks to the door
        Transform.RotateTo(new Vector3(0, 180, 0), 0.3f);
        if (_ID == 0) MsgManager.Invoke(MsgManagerType.NoBeggingScene_OpenSelect, this);
        Play(NoBeggingScene.Idle);
    }

    /// <summary>Let in: the right effect for a guest, the wrong one for a beggar, and a cheer either way.</summary>
    public void Admit()
    {
        if (admitted != null) return;
        admitted = true;
        isError = isBegging;
        Effect(isError ? _Main?.FX_3 : _Main?.FX_1);
        Play(NoBeggingScene.Happy);
        _Main?.Decided(this);
    }

    /// <summary>Sent away: the wrong effect for a guest, the right one for a beggar, and a lost heart either way.</summary>
    public void Reject()
    {
        if (admitted != null) return;
        admitted = false;
        isError = !isBegging;
        Effect(isError ? _Main?.FX_2 : _Main?.FX_4);
        Play(NoBeggingScene.LoseHope);
        _Main?.Decided(this);
    }

    /// <summary>Leaves the queue for good: into the club or off down the street.</summary>
    public void WalkOff()
    {
        _ID = -1;
        var to = admitted == true ? _Main?.getIntoPoint : _Main?.leavePoint;
        Play(admitted == true ? NoBeggingScene.HappyWalking : NoBeggingScene.LoseWalking);
        if (to != null) _nav?.SetDestination(to.Position);
    }

    void Effect(ParticleSystem? fx)
    {
        if (fx == null) return;
        fx.Transform.Position = Transform.Position + NoBeggingScene.EffectOffset;
        fx.Play();
    }

    void Play(string state) =>
        _ani?.CrossFadeInFixedTimeNormalized(state, NoBeggingScene.Fade, 0, GameRandom.Range(0f, NoBeggingScene.RandomStart));
}
