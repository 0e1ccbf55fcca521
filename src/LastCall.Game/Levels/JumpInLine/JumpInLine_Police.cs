using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Levels.Queue;

namespace LastCall.Game.Levels.JumpInLine;

/// <summary>
/// The guard: once play has begun he walks from the door down the queue to the end of his patrol, his sight marker on
/// the floor before him. Whenever the hero is out of line within his reach and inside his cone, he tackles him.
/// </summary>
public sealed class JumpInLine_Police : Component
{
    public Animator? _Ani;
    public NavAgent? _Nav;
    /// <summary>How far he sees.</summary>
    public float _Distance = QueueGuardSight.Reach;
    /// <summary>His sight marker on the floor.</summary>
    public GameObject? LookSprite;
    /// <summary>The end of his patrol.</summary>
    public Transform? Point2;
    public JumpInLine_Player? _Player;
    public JumpInLine_Main? _Main;
    public bool isPatrol;
    /// <summary>He has tackled the hero (he looks no more).</summary>
    public bool tackled;

    public void Init(JumpInLine_Main main, JumpInLine_Player? player)
    {
        _Main = main;
        _Player = player;
        _Ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        _Nav ??= GameObject.GetComponent<NavAgent>();
        LookSprite?.SetActive(true);
        _Ani?.CrossFadeInFixedTimeNormalized(JumpInLineScene.Wait, JumpInLineScene.Fade, 0, GameRandom.Range(0f, JumpInLineScene.RandomStart));
    }

    /// <summary>Sets off down the queue.</summary>
    public void Patrol()
    {
        if (tackled || Point2 == null) return;
        isPatrol = true;
        _Nav?.SetDestination(Point2.Position);
        _Ani?.CrossFadeInFixedTimeNormalized(JumpInLineScene.Walk, JumpInLineScene.Fade, 0, GameRandom.Range(0f, JumpInLineScene.RandomStart));
    }

    public override void Update()
    {
        if (tackled) return;
        if (isPatrol && _Nav is { ReachedDestination: true })
        {
            isPatrol = false;
            _Ani?.CrossFadeInFixedTimeNormalized(JumpInLineScene.Wait, JumpInLineScene.Fade, 0, GameRandom.Range(0f, JumpInLineScene.RandomStart));
        }
        if (_Player == null || !_Player.OutOfLine) return;
        if (!QueueGuardSight.Sees(Transform.Position, Transform.Forward, _Player.Transform.Position, _Distance)) return;
        Tackle();
    }

    void Tackle()
    {
        tackled = true;
        isPatrol = false;
        _Nav?.Stop();
        _Nav?.ResetPath();
        _Ani?.CrossFadeInFixedTimeNormalized(JumpInLineScene.Tackle, JumpInLineScene.Fade, 0, GameRandom.Range(0f, JumpInLineScene.RandomStart));
        Haptics.Heavy();
        Sfx.Play(SoundId.Buzzer, 0.9f);
        LookSprite?.SetActive(false);
        if (_Player == null) return;
        var to = _Player.Transform.Position - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() > 1e-6f) Transform.RotateTo(MathX.LookRotation(to, Vector3.UnitY), 0.2f);
        _Main?.PlayerCaught();
    }
}
