using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// A guest in the queue: walks up to its place, orders a drink when it reaches the front, takes the glass,
/// tastes it and says yes or no, then walks off.
/// </summary>
public sealed class MixingWineScene_NPC : Component
{
    /// <summary>The gap between two guests in the queue.</summary>
    public const float QueueGap = 0.65f;
    /// <summary>Seconds from taking the glass to the verdict.</summary>
    public const float VerdictDelay = 2.5f;

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string MixingState = "Mixing";
    public const string YesState = "Yes";
    public const string NoState = "No";

    /// <summary>The hand anchor that holds the served glass.</summary>
    public Transform? glassParent;
    public Animator? _Ani;
    public NavAgent? _Nav;
    public MixingWineScene_Main? _Main;
    public bool isMove;
    public Vector3 movePoint;
    public int _ID;
    public MixingWineScene_WineData? data;
    /// <summary>Shown when the drink is right.</summary>
    public GameObject? FXWine;
    /// <summary>The verdict on the served drink, once judged.</summary>
    public bool? isRight;

    public void Init(int id, MixingWineScene_Main main)
    {
        _ID = id;
        _Main = main;
        _Ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        _Nav ??= GetComponent<NavAgent>();
        _Nav?.Warp(PlaceOf(id));
        if (_Nav == null) Transform.Position = PlaceOf(id);
        _Ani?.Play(IdleState, 0, GameRandom.Range(0f, 1f));
        FXWine?.SetActive(false);
    }

    Vector3 PlaceOf(int id) => (_Main?.NPCPoint?.Position ?? Vector3.Zero) + new Vector3(0, 0, -QueueGap * id);

    public override void Update()
    {
        if (!isMove) return;
        var d = Transform.Position - movePoint;
        d.Y = 0;
        if (d.Length() > 0.05f) return;
        isMove = false;
        _Ani?.CrossFadeInFixedTime(IdleState, 0.2f, 0, GameRandom.Range(0f, 0.5f));
        if (_ID == 0) RandomWine();
    }

    /// <summary>Walks to place <paramref name="id"/> of the queue.</summary>
    public void MoveNextPoint(int id)
    {
        _ID = id;
        isMove = true;
        movePoint = PlaceOf(id);
        _Nav?.SetDestination(movePoint);
        _Ani?.CrossFadeInFixedTime(WalkState, 0.2f, 0, GameRandom.Range(0f, 0.5f));
    }

    /// <summary>Orders a random drink.</summary>
    public void RandomWine()
    {
        data = new MixingWineScene_WineData();
        data.RandomWineData();
        _Main?.ShowWinePanel(data);
    }

    /// <summary>Takes the glass and tastes it; the verdict shows 2.5 s later.</summary>
    public void MixingWine()
    {
        var glass = _Main?._WineGlass;
        if (glass != null && glassParent != null)
        {
            glass.Transform.SetParent(glassParent, worldPositionStays: false);
            glass.Transform.LocalPosition = Vector3.Zero;
            glass.Transform.LocalRotation = Quaternion.Identity;
        }
        _Ani?.CrossFadeInFixedTime(MixingState, 0.2f, 0, 0.2f);
        Sfx.Play(SoundId.Clink, 0.8f); // the glass handed over
        isRight = glass != null && glass.IsRight(data);
        if (isRight == true)
        {
            Invoke(() =>
            {
                FXWine?.SetActive(true);
                _Ani?.CrossFadeInFixedTime(YesState, 0f, 0);
                Sfx.Play(SoundId.Cheer, 0.6f);
            }, VerdictDelay);
        }
        else Fail();
    }

    public void Fail() => Invoke(() =>
    {
        _Ani?.CrossFadeInFixedTime(NoState, 0f, 0);
        Sfx.Play(SoundId.Buzzer);
    }, VerdictDelay);

    /// <summary>Walks off to the exit.</summary>
    public void MoveEndPoint()
    {
        isMove = false;
        if (_Main?.NPCEndPoint != null) _Nav?.SetDestination(_Main.NPCEndPoint.Position);
        _Ani?.CrossFadeInFixedTime(WalkState, 0.2f, 0, GameRandom.Range(0f, 0.5f));
    }
}
