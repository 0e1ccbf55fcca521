using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.Seal;

/// <summary>
/// A guest in the queue at the club door: walks to its place (one unit per place behind the front), holds a hand out
/// at the front to be stamped, then winks and walks in.
/// </summary>
public abstract class SealScene_NPCBase : Component
{
    public const float ArriveDistance = 0.1f;
    /// <summary>Where a stamped guest walks to, from the front place: into the club.</summary>
    public static readonly Vector3 InsideOffset = new(0, 0, -5);

    /// <summary>The close-up view of this guest's hand.</summary>
    public GameObject? CameraObject;
    /// <summary>The aiming height of the stamp above the hand.</summary>
    public float SealMoveFloat = 0.3f;
    /// <summary>The stamp's start pose (the child "Seal Point" of the close-up view).</summary>
    public Transform? SealPoint;
    public SealScene_Main? _Main;
    public Animator? _Ani;
    public NavAgent? _Nav;
    /// <summary>The place in the queue (0 is the front).</summary>
    public int _ID;
    public Vector3 movePosition;
    public bool isMove;
    /// <summary>This guest has been stamped.</summary>
    public bool IsMouseButtonDown;

    /// <summary>Finds "Seal Point" and "NPC", and the agent.</summary>
    public virtual void Init(SealScene_Main main)
    {
        _Main = main;
        SealPoint = CameraObject?.Transform.FindDeep("Seal Point");
        _Ani = Transform.FindDeep("NPC")?.GameObject.GetComponentInChildren<Animator>();
        _Nav = GetComponent<NavAgent>();
    }

    /// <summary>Walks to place <paramref name="ID"/> of the queue.</summary>
    public virtual void Next(int ID)
    {
        _ID = ID;
        movePosition = (_Main?.NPCPoint?.Position ?? Vector3.Zero) + new Vector3(-ID, 0, 0);
        _Nav?.SetDestination(movePosition);
        Fade("Walking", 0.2f, GameRandom.Range(0f, 0.7f));
        isMove = true;
    }

    /// <summary>Stamped: a wink, then into the club.</summary>
    public virtual void NPCLeave()
    {
        Fade("Wink", 0.2f, 0.3f);
        Sfx.Play(SoundId.Cheer, 0.35f, 1.1f);
        Invoke(() => WalkIn("Walking"), 1f);
    }

    public override void Update()
    {
        if (!isMove) return;
        var d = Transform.Position - movePosition;
        d.Y = 0;
        if (d.Length() > ArriveDistance) return;
        isMove = false;
        MoveStop();
    }

    /// <summary>Arrived: the front guest holds a hand out and the stamping starts a second later; the others wait.</summary>
    public virtual void MoveStop()
    {
        if (_ID != 0)
        {
            Fade("Idle", 0.2f);
            return;
        }
        Transform.RotateTo(Vector3.Zero, 0.3f); // face the keeper
        Fade("Pushing", 0.5f);
        Invoke(() => _Main?.StartStamping(this), 1f);
    }

    /// <summary>Walks through the door into the club; the guest is gone 5 s later.</summary>
    protected void WalkIn(string state)
    {
        _Nav?.SetDestination((_Main?.NPCPoint?.Position ?? Transform.Position) + InsideOffset);
        Fade(state, 0.2f, GameRandom.Range(0f, 0.7f));
        GameObject.Destroy(GameObject, 5f);
    }

    protected void Fade(string state, float seconds, float start = 0) => _Ani?.CrossFadeInFixedTimeNormalized(state, seconds, 0, start);
}

/// <summary>A plain guest.</summary>
public sealed class SealScene_NPC1 : SealScene_NPCBase { }

/// <summary>A plain guest.</summary>
public sealed class SealScene_NPC2 : SealScene_NPCBase { }
