using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.JumpInLine;

/// <summary>
/// A person of the seat queue: stands at a place of the queue (the front place plus 2.2 a place along x, plus its own
/// offset), walks up a place when the queue moves on, takes a seat from the front, or turns gloomy when the seats are gone.
/// </summary>
public class JumpInLine_Role : Component
{
    public Animator? _Ani;
    public NavAgent? _Nav;
    public JumpInLine_Main? _Main;
    /// <summary>The place in the queue (0 the front).</summary>
    public int _ID;
    /// <summary>The person's own offset from its place.</summary>
    public Vector3 linkPosition;
    /// <summary>Walking to its place.</summary>
    public bool isMoveLink;
    /// <summary>Has taken a seat, or has turned gloomy (for the read-outs and tests).</summary>
    public bool seated, gloomy;

    public virtual bool IsPlayer => false;

    public virtual void Init(JumpInLine_Main main, int id)
    {
        _Main = main;
        _ID = id;
        _Ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        _Nav ??= GameObject.GetComponent<NavAgent>();
        linkPosition = new Vector3(0, 0, GameRandom.Range(-JumpInLineScene.Sway, JumpInLineScene.Sway));
        Place();
        Fade(JumpInLineScene.Wait, GameRandom.Range(0f, JumpInLineScene.RandomStart));
    }

    /// <summary>Stands at its place, facing the front.</summary>
    protected void Place()
    {
        if (_Nav != null) _Nav.Warp(PlacePosition());
        else Transform.Position = PlacePosition();
        Transform.EulerAngles = JumpInLineScene.FacingFront;
    }

    /// <summary>Turning to face the front after a walk; the time the seated person leaves the scene (0: not seated).</summary>
    bool turning;
    float goneAt;

    public override void Update()
    {
        if (turning) Turn();
        if (goneAt > 0 && Time.GameTime >= goneAt)
        {
            goneAt = 0;
            GameObject.Destroy(GameObject);
            return;
        }
        Step();
    }

    /// <summary>Turns toward the front a little every frame (no tween: the queue moves on every few seconds).</summary>
    void Turn()
    {
        var to = MathX.FromEuler(JumpInLineScene.FacingFront.X, JumpInLineScene.FacingFront.Y, JumpInLineScene.FacingFront.Z);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, to, MathX.Clamp01(JumpInLineScene.TurnRate * Time.DeltaTime));
        if (MathF.Abs(Quaternion.Dot(Transform.Rotation, to)) > 0.9999f)
        {
            Transform.Rotation = to;
            turning = false;
        }
    }

    /// <summary>The per-frame step: arriving at its place ends the walk.</summary>
    protected virtual void Step()
    {
        if (!isMoveLink) return;
        var d = Transform.Position - PlacePosition();
        d.Y = 0;
        if (d.Length() > JumpInLineScene.Arrive) return;
        isMoveLink = false;
        _Nav?.ResetPath();
        turning = true;
        Fade(JumpInLineScene.Wait, GameRandom.Range(0f, JumpInLineScene.RandomStart));
    }

    /// <summary>Stops where it stands (the walk to its place is dropped).</summary>
    public virtual void MoveStop()
    {
        isMoveLink = false;
        _Nav?.ResetPath();
    }

    /// <summary>Walks up to place <paramref name="id"/>.</summary>
    public virtual void MoveNextPoint(int id)
    {
        _ID = id;
        turning = false;
        isMoveLink = true;
        Fade(JumpInLineScene.Walk, GameRandom.Range(0f, JumpInLineScene.RandomStart));
        _Nav?.SetDestination(PlacePosition());
    }

    /// <summary>Takes a seat: walks off through the door, and is gone a while later.</summary>
    public virtual void MoveEndPoint()
    {
        seated = true;
        isMoveLink = false;
        Fade(JumpInLineScene.Walk, GameRandom.Range(0f, JumpInLineScene.RandomStart));
        if (_Main?.DoMovePoint != null) _Nav?.SetDestination(_Main.DoMovePoint.Position);
        goneAt = Time.GameTime + JumpInLineScene.SeatedGone;
    }

    /// <summary>No seat left: stands where it is, downcast.</summary>
    public virtual void Gloomy()
    {
        gloomy = true;
        MoveStop();
        Fade(JumpInLineScene.SadIdle, GameRandom.Range(0f, JumpInLineScene.GloomyStart));
    }

    /// <summary>Where the person's place is: the front place, 2.2 a place back along x, plus its own offset.</summary>
    public Vector3 PlacePosition() => (_Main?.NPCPoint?.Position ?? Vector3.Zero) + new Vector3(JumpInLineScene.PlaceStep * _ID, 0, 0) + linkPosition;

    /// <summary>Stops where it stands and, cut in front of (<paramref name="flag"/>), gets angry; else simply waits.</summary>
    public void Stop(bool flag)
    {
        MoveStop();
        if (flag)
        {
            _Ani?.CrossFadeInFixedTimeNormalized(JumpInLineScene.Angry, JumpInLineScene.Fade, 0, JumpInLineScene.AngryStart);
            angered++;
        }
        else Fade(JumpInLineScene.Wait, GameRandom.Range(0f, JumpInLineScene.RandomStart));
    }

    /// <summary>How often this person was cut in front of (for the read-outs and tests).</summary>
    public int angered;

    public void Fade(string state, float normalizedStart = 0) =>
        _Ani?.CrossFadeInFixedTimeNormalized(state, JumpInLineScene.Fade, 0, normalizedStart);
}

/// <summary>A guest waiting for a seat: the queue's own behaviour.</summary>
public sealed class JumpInLine_NPC : JumpInLine_Role
{
}
