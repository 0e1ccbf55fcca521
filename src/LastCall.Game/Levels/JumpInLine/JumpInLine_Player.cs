using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.Queue;

namespace LastCall.Game.Levels.JumpInLine;

/// <summary>
/// The hero in the seat queue, under his marker. Out of the line he steps to the lane beside it, walks forward along
/// it, and steps back in where the level puts him; each step out or in takes the same time whatever its length.
/// </summary>
public sealed class JumpInLine_Player : JumpInLine_Role
{
    /// <summary>The depth of the lane beside the queue.</summary>
    public float _Z_Out = 0.5f;
    /// <summary>Steps out or in a second; units a second walking beside the line.</summary>
    public float outInSpeed = 1.5f, moveSpeed = 1.5f;
    public bool isInLine = true;
    /// <summary>The marker over the hero's head.</summary>
    public GameObject? youSprite;
    public bool isForwardMove;
    public Vector3 outPosition, inPosition;
    public float speed;
    /// <summary>Stepping back into the line.</summary>
    public bool isPlayerIn;
    /// <summary>Tackled by the guard.</summary>
    public bool caught;

    QueueJumpMover? mover;
    public QueueJumpMover Mover => mover ??= new QueueJumpMover(Transform, 0);

    public override bool IsPlayer => true;

    /// <summary>Whether the guard may catch him: stepping out, beside the line or walking along it.</summary>
    public bool OutOfLine => !isInLine && !caught;

    public override void Init(JumpInLine_Main main, int id)
    {
        _Main = main;
        _ID = id;
        _Ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        _Nav ??= GameObject.GetComponent<NavAgent>();
        linkPosition = new Vector3(0, 0, JumpInLineScene.HeroSway);
        Place();
        Fade(JumpInLineScene.Wait);
        Invoke(() => { if (!caught && isInLine) Fade(JumpInLineScene.TurnAround); }, JumpInLineScene.TurnAt);
        Invoke(Begin, JumpInLineScene.TurnAt + JumpInLineScene.PlayAfterTurn);
    }

    void Begin()
    {
        if (caught || _Main == null || _Main.IsLevelOver) return;
        Fade(JumpInLineScene.Wait);
        _Main.BeginPlay();
        MsgManager.Invoke(MsgManagerType.ShowclickGuide_Lock);
    }

    /// <summary>Out of the line: to the lane beside it, level with where he stands.</summary>
    public void StepOut()
    {
        Transform.EulerAngles = JumpInLineScene.FacingFront;
        _Nav?.Stop();
        _Nav?.ResetPath();
        isMoveLink = false;
        isInLine = false;
        isForwardMove = false;
        isPlayerIn = false;
        Fade(JumpInLineScene.Out);
        Haptics.Light();
        Sfx.Play(SoundId.Whoosh, 0.5f, 1.3f);
        outPosition = new Vector3(Transform.Position.X, Transform.Position.Y, _Z_Out);
        speed = QueueJumpMover.SpeedForSteps(Transform.Position, outPosition, outInSpeed);
        Mover.StepOut(outPosition, speed);
    }

    /// <summary>Back into the line at <paramref name="point"/>: he counts as in line from now on.</summary>
    public void PlayerIn(Vector3 point)
    {
        isInLine = true;
        isForwardMove = false;
        isPlayerIn = true;
        Fade(JumpInLineScene.In);
        Sfx.Play(SoundId.Whoosh, 0.4f, 0.9f);
        inPosition = point;
        speed = QueueJumpMover.SpeedForSteps(Transform.Position, point, outInSpeed);
        Mover.StepIn(point, speed);
    }

    protected override void Step()
    {
        if (caught) return;
        base.Step();
        if (Mover.State == QueueJumpState.InLine) return;
        Transform.EulerAngles = JumpInLineScene.FacingFront;
        var ended = Mover.Tick(Time.DeltaTime);
        if (ended == QueueJumpState.SteppingOut)
        {
            isForwardMove = true;
            Mover.WalkForward(moveSpeed);
            Fade(JumpInLineScene.Walk);
            _Main?.ResumeTimer();
        }
        else if (ended == QueueJumpState.SteppingIn)
        {
            isPlayerIn = false;
            if (_Nav != null)
            {
                _Nav.SetDestination(Transform.Position);
                _Nav.Resume();
            }
            Fade(JumpInLineScene.Wait);
            _Main?.ResumeTimer();
        }
        else if (Mover.State == QueueJumpState.Forward) _Main?.TestFront(this);
    }

    public override void MoveStop()
    {
        base.MoveStop();
        if (Mover.State != QueueJumpState.SteppingIn) return;
        // stopping in the middle of a step back in: he is in line where he stands
        Mover.Stop();
        isPlayerIn = false;
    }

    public override void MoveNextPoint(int id)
    {
        if (!isInLine || isPlayerIn)
        {
            _ID = id;
            return;
        }
        base.MoveNextPoint(id);
    }

    /// <summary>His seat: he walks in, and the day is won.</summary>
    public override void MoveEndPoint()
    {
        Mover.Stop();
        _Nav?.Resume();
        base.MoveEndPoint();
        _Main?.PlayerSeated();
    }

    public override void Gloomy()
    {
        Mover.Stop();
        base.Gloomy();
        _Main?.PlayerLost();
    }

    /// <summary>Tackled: every movement ends where he is, the marker goes, he falls.</summary>
    public void Caught()
    {
        caught = true;
        Mover.Stop();
        isForwardMove = isPlayerIn = false;
        isMoveLink = false;
        _Nav?.Stop();
        _Nav?.ResetPath();
        youSprite?.SetActive(false);
        isInLine = true;
        Fade(JumpInLineScene.Death);
    }
}
