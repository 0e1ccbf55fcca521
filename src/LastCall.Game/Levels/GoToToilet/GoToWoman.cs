using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.Queue;

namespace LastCall.Game.Levels.GoToToilet;

/// <summary>
/// The heroine's queue jumping for the women's room. She walks to the tail of the queue; then holding the screen
/// steps her out of the line and walks her forward beside it, and letting go steps her back in, in front of the next
/// woman (who is angry). Past the first woman she has made it.
/// </summary>
public sealed class GoToWoman
{
    /// <summary>The gap between the women of the queue.</summary>
    public const float Spacing = 1.1f;
    /// <summary>How far a step out of the line goes (towards the corridor).</summary>
    public const float StepOutDepth = 0.7f;
    public const float StepSpeed = 2f, ForwardSpeed = 1.2f, TailSpeed = 1.2f;
    public const float ArriveTail = 0.1f, ArriveStep = 0.01f;
    /// <summary>A cut-in place is this far behind the woman ahead.</summary>
    public const float CutInGap = 0.55f;
    /// <summary>Past the first woman she ends up this far in front of her.</summary>
    public const float FrontGap = 0.65f;
    public static readonly Vector3 InLineTurn = new(0, 90, 0);

    public GoToToiletScene_WomanDoor? _WomanDoor;
    public readonly Transform transform;
    /// <summary>Her place at the end of the queue.</summary>
    public Vector3 MoveQueueTail;
    public bool isMoveQueueTail;
    public readonly GoToToiletScene_Player self;
    /// <summary>Her position in line (the line's depth and height).</summary>
    public Vector3 origin;
    public bool isClick;
    /// <summary>Jumping is possible.</summary>
    public bool isJumpInLine;
    /// <summary>The target of the running step.</summary>
    public Vector3 putInPosition;
    /// <summary>Stepping back in; stepping out; walking forward beside the line.</summary>
    public bool isInputLink, isOutputLink, IsForward;
    /// <summary>The woman she cuts in behind.</summary>
    public int index;

    readonly QueueJumpMover mover;
    /// <summary>The finger that stepped her out is down (so its release is hers).</summary>
    bool pressed;

    public GoToWoman(GoToToiletScene_Player player, GoToToiletScene_WomanDoor? door)
    {
        self = player;
        transform = player.Transform;
        _WomanDoor = door;
        mover = new QueueJumpMover(transform, ArriveStep);
    }

    public QueueJumpMover Mover => mover;

    /// <summary>Heads for the end of the queue; the hold hint comes a second later.</summary>
    public void Start()
    {
        var n = _WomanDoor?._WomanArray.Count ?? 0;
        MoveQueueTail = (_WomanDoor?._NPCPointl?.Position ?? transform.Position) + new Vector3(-Spacing * n - 0.2f, 0, GameRandom.Range(-0.05f, 0.05f));
        if (self._Nav != null)
        {
            self._Nav.Speed = TailSpeed;
            self._Nav.SetDestination(MoveQueueTail);
        }
        self.Fade("Walk");
        isMoveQueueTail = true;
        self.Invoke(() => MsgManager.Invoke(MsgManagerType.ShowclickGuide_Lock), 1f);
    }

    /// <summary>Each frame: the walk to the tail, then the jumping.</summary>
    public void Update()
    {
        if (isMoveQueueTail) WalkToTail();
        if (!isJumpInLine) return;
        var dt = Time.DeltaTime;
        if (!isInputLink) Input();
        if (isOutputLink)
        {
            if (mover.Tick(dt) == QueueJumpState.SteppingOut) SteppedOut();
        }
        else if (IsForward)
        {
            mover.Tick(dt);
            if (PassedTheFront()) return;
        }
        else if (isInputLink && mover.Tick(dt) == QueueJumpState.SteppingIn) SteppedIn();
        transform.LocalEulerAngles = InLineTurn;
    }

    void WalkToTail()
    {
        var d = transform.Position - MoveQueueTail;
        d.Y = 0;
        if (d.Length() > ArriveTail) return;
        isMoveQueueTail = false;
        self._Nav?.Stop();
        self._Nav?.ResetPath();
        self.Fade("Idle");
        transform.RotateTo(InLineTurn, 0.3f).OnComplete(() =>
        {
            origin = transform.Position;
            self._Main?.FollowInQueue();
            isJumpInLine = true;
        });
    }

    /// <summary>A press steps her out; its release steps her back in (at once, unless she is still stepping out).</summary>
    void Input()
    {
        GameData.StartClickKeyDown(ref isClick, false, null);
        if (Pointer.Down && !ManagementTool.IsPointerOverUIObject())
        {
            pressed = true;
            putInPosition = new Vector3(transform.Position.X, origin.Y, origin.Z + StepOutDepth);
            isOutputLink = true;
            IsForward = false;
            mover.StepOut(putInPosition, StepSpeed);
            self.Fade("Out");
            Haptics.Light();
            Sfx.Play(SoundId.Whoosh, 0.5f, 1.3f);
        }
        if (Pointer.Up && pressed)
        {
            pressed = false;
            isInputLink = true;
            IsForward = false;
            if (!isOutputLink) StepIn();
        }
    }

    void SteppedOut()
    {
        isOutputLink = false;
        self.isInLine = false;
        if (isInputLink) StepIn();
        else
        {
            IsForward = true;
            mover.WalkForward(ForwardSpeed);
            self.Fade("Walk");
        }
    }

    /// <summary>Back into the line at the cut-in place; she counts as in line from now on.</summary>
    void StepIn()
    {
        self.isInLine = true;
        putInPosition = CutInPosition();
        mover.StepIn(putInPosition, StepSpeed);
        self.Fade("In");
        Sfx.Play(SoundId.Whoosh, 0.4f, 0.9f);
    }

    void SteppedIn()
    {
        isInputLink = false;
        self.Fade("Idle");
        var women = _WomanDoor?._WomanArray;
        if (women != null && index + 1 < women.Count) women[index + 1].Angry();
    }

    /// <summary>The cut-in place: just behind the nearest woman ahead of her (the last of the line whose x is greater).</summary>
    public Vector3 CutInPosition()
    {
        index = 0;
        var women = _WomanDoor?._WomanArray;
        if (women == null || women.Count == 0) return new Vector3(transform.Position.X, origin.Y, origin.Z);
        var x = transform.Position.X;
        for (var i = 0; i < women.Count; i++)
            if (women[i].Transform.Position.X > x) index = i;
        return new Vector3(women[index].Transform.Position.X - CutInGap, origin.Y, origin.Z);
    }

    /// <summary>Level with the first woman: jumping ends, she slips in front of her and goes in.</summary>
    bool PassedTheFront()
    {
        var women = _WomanDoor?._WomanArray;
        if (women == null || women.Count == 0) return false;
        var first = women[0];
        if (transform.Position.X < first.Transform.Position.X) return false;
        isJumpInLine = false;
        IsForward = false;
        mover.Stop();
        self.isInLine = true;
        self.Fade("In");
        transform.MoveTo(first.Transform.Position + new Vector3(FrontGap, 0, 0), 0.25f).OnComplete(() =>
        {
            first.Angry();
            self.Invoke(() => self._Main?.GoToWomanRoom(), 1f);
        });
        transform.LocalEulerAngles = InLineTurn;
        return true;
    }

    /// <summary>Caught by the guard: no more jumping.</summary>
    public void Stop()
    {
        isJumpInLine = false;
        isOutputLink = IsForward = isInputLink = false;
        mover.Stop();
    }
}
