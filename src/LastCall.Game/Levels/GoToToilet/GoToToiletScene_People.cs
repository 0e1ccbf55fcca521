using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.GoToToilet;

/// <summary>The man at the urinal: walks in through the men's door at the start and stands there.</summary>
public sealed class GoToToiletScene_Man : Component
{
    public const float ArriveDistance = 0.05f;

    /// <summary>The urinal.</summary>
    public Transform? MovePoint;
    public GoToToiletScene_ManDoor? _ManDoor;
    public Animator? _Ani;
    public NavAgent? _Nav;
    /// <summary>The "!" over his head when he is walked in on.</summary>
    public GameObject? SurprisedFX;
    public bool isMovePoint = true;

    public void Init()
    {
        _Ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        _Nav ??= GetComponent<NavAgent>();
        SurprisedFX?.SetActive(false);
        if (MovePoint == null) return;
        _Ani?.CrossFadeInFixedTime("Walk", 0.2f);
        _Nav?.SetDestination(MovePoint.Position);
    }

    public override void Update()
    {
        if (!isMovePoint || MovePoint == null) return;
        var d = Transform.Position - MovePoint.Position;
        d.Y = 0;
        if (d.Length() > ArriveDistance) return;
        isMovePoint = false;
        _Ani?.CrossFadeInFixedTime("Pee", 0.2f);
        Transform.Rotation = MovePoint.Rotation;
    }

    /// <summary>Walked in on: the "!" shows, and a second later he turns round.</summary>
    public void Surprised()
    {
        SurprisedFX?.SetActive(true);
        Sfx.Play(SoundId.Boo, 0.5f, 0.8f);
        Invoke(() => Transform.RotateTo(new Vector3(0, 290, 0), 0.5f), 1f);
    }
}

/// <summary>A woman waiting in the queue for the women's room.</summary>
public sealed class GoToToiletScene_Woman : Component
{
    public Animator? _Ani;
    public NavAgent? _Nav;
    public GoToToiletScene_WomanDoor? _WomanDoor;
    /// <summary>The place in the queue (0 is the front).</summary>
    public int _ID;

    public void Init(GoToToiletScene_WomanDoor door, int id)
    {
        _WomanDoor = door;
        _ID = id;
        _Ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        _Nav ??= GetComponent<NavAgent>();
        Transform.Position = door.PlaceOf(id) + new Vector3(0, 0, GameRandom.Range(-0.05f, 0.05f));
        Transform.EulerAngles = new Vector3(0, 90, 0);
        _Nav?.Warp(Transform.Position);
        _Ani?.CrossFadeInFixedTimeNormalized("Idle", 0.2f, 0, GameRandom.Range(0f, 0.5f));
    }

    /// <summary>Cut in front of: she is angry.</summary>
    public void Angry()
    {
        _Ani?.CrossFadeInFixedTime("生气", 0.2f);
        Sfx.Play(SoundId.Boo, 0.55f, 1.25f);
    }
}
