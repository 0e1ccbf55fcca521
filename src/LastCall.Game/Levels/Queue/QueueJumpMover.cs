using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.Queue;

/// <summary>Where a queue jumper is: in the line, stepping out of it, standing beside it, walking along it, stepping back in.</summary>
public enum QueueJumpState { InLine, SteppingOut, Out, Forward, SteppingIn }

/// <summary>
/// Moves a person who jumps a queue: a step out of the line to a point beside it, a walk along the line, a step back
/// into it. The level that owns the person decides where each step goes and how fast, and calls <see cref="Tick"/>
/// once a frame; Tick says when a step has ended. The mover only moves the body: poses, the rules of the line and
/// the guard stay with the level.
/// </summary>
public sealed class QueueJumpMover
{
    public Transform Body { get; }
    public QueueJumpState State { get; private set; } = QueueJumpState.InLine;
    /// <summary>Where the running step ends.</summary>
    public Vector3 Target { get; private set; }
    /// <summary>A step has ended once the body is this close to its target (0: exactly there).</summary>
    public float ArriveWithin { get; set; }
    /// <summary>Units a second of the running step or walk.</summary>
    public float Speed { get; private set; }

    public QueueJumpMover(Transform body, float arriveWithin = 0.01f)
    {
        Body = body;
        ArriveWithin = arriveWithin;
    }

    /// <summary>Whether the body counts as moving about outside the line (stepping out, standing or walking beside it).</summary>
    public bool OutOfLine => State is QueueJumpState.SteppingOut or QueueJumpState.Out or QueueJumpState.Forward;

    /// <summary>Starts a step out of the line to <paramref name="target"/> at <paramref name="unitsPerSecond"/>.</summary>
    public void StepOut(Vector3 target, float unitsPerSecond) => Begin(QueueJumpState.SteppingOut, target, unitsPerSecond);

    /// <summary>Starts a step into the line at <paramref name="target"/> at <paramref name="unitsPerSecond"/>.</summary>
    public void StepIn(Vector3 target, float unitsPerSecond) => Begin(QueueJumpState.SteppingIn, target, unitsPerSecond);

    /// <summary>Walks along the body's own forward direction at <paramref name="unitsPerSecond"/> until told otherwise.</summary>
    public void WalkForward(float unitsPerSecond) => Begin(QueueJumpState.Forward, Body.Position, unitsPerSecond);

    /// <summary>Stops where the body is: in the line (<paramref name="inLine"/>) or standing beside it.</summary>
    public void Stop(bool inLine = true)
    {
        State = inLine ? QueueJumpState.InLine : QueueJumpState.Out;
        Speed = 0;
    }

    /// <summary>
    /// The speed at which a step from <paramref name="from"/> to <paramref name="to"/> takes 1 / <paramref name="stepsPerSecond"/>
    /// seconds, whatever its length (for steps timed rather than paced).
    /// </summary>
    public static float SpeedForSteps(Vector3 from, Vector3 to, float stepsPerSecond) => Vector3.Distance(from, to) * stepsPerSecond;

    /// <summary>
    /// Moves the body for one frame of <paramref name="dt"/> seconds. Returns the step that ended this frame
    /// (<see cref="QueueJumpState.SteppingOut"/>, after which the body stands out of line, or
    /// <see cref="QueueJumpState.SteppingIn"/>, after which it is in line), or null.
    /// </summary>
    public QueueJumpState? Tick(float dt)
    {
        switch (State)
        {
            case QueueJumpState.SteppingOut:
            case QueueJumpState.SteppingIn:
            {
                var p = MathX.MoveTowards(Body.Position, Target, Speed * dt);
                var done = Vector3.Distance(p, Target) <= ArriveWithin;
                Body.Position = done && ArriveWithin <= 0 ? Target : p;
                if (!done) return null;
                var ended = State;
                Stop(inLine: ended == QueueJumpState.SteppingIn);
                return ended;
            }
            case QueueJumpState.Forward:
                Body.Position += Body.Forward * (Speed * dt);
                return null;
            default:
                return null;
        }
    }

    void Begin(QueueJumpState state, Vector3 target, float unitsPerSecond)
    {
        State = state;
        Target = target;
        Speed = MathF.Max(0, unitsPerSecond);
    }
}
