using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.IdCard;

/// <summary>Which kind of guest stands in the queue (only kids behave differently).</summary>
public enum IDCard_GuestType { Beggar, Girl, Kid }

/// <summary>
/// A guest in the queue at the door: walks to its slot, turns to the keeper when it is at the front and hands
/// its card over, and after the verdict walks happily into the bar or sadly away.
/// </summary>
public abstract class IDCard_GuestBase : Component
{
    /// <summary>Distance from the queue slot at which a guest counts as arrived.</summary>
    public const float ArrivalDistance = 0.15f;
    /// <summary>The gap between queue slots, along the world x axis.</summary>
    public const float QueueSpacing = 1.2f;
    /// <summary>Every change of pose cross-fades over this long.</summary>
    public const float FadeSeconds = 0.2f;

    public string _GuestName = "";
    public int _GuestAge;
    /// <summary>The card is real.</summary>
    public bool _IsIDCard;
    /// <summary>The photo on the card.</summary>
    public Sprite? _PhotoSprite;
    public IDCard_Player? _Player;
    public Animator? ani;
    public NavAgent? nav;
    /// <summary>Played when the guest is let in.</summary>
    public ParticleSystem? KX;
    /// <summary>Played when the guest is sent away.</summary>
    public ParticleSystem? SX;
    public bool isLookIDCard;
    public Transform? lookIDCardPoint;
    public Vector3 lookIDCardPlus;
    public bool isLookIDCardWalking;
    public int _ID;

    /// <summary>Where the effects of a grown-up show, from the guest's feet.</summary>
    public static readonly Vector3 EffectOffset = new(0, 1.5f, -0.5f);

    public override void Start() => _Start();

    public override void Update() => _Update();

    public virtual void _Init(IDCard_Player player)
    {
        _Player = player;
        ani = GetComponentInChildren<Animator>();
        nav = GetComponent<NavAgent>();
    }

    public abstract IDCard_GuestType _GetType();

    public virtual void _Start() { }

    /// <summary>The arrival check: the guest at the front turns to the keeper and hands the card over.</summary>
    public virtual void _Update()
    {
        if (!isLookIDCardWalking || lookIDCardPoint == null) return;
        if (Vector3.Distance(Transform.Position, lookIDCardPoint.Position + lookIDCardPlus) > ArrivalDistance) return;
        isLookIDCardWalking = false;
        if (_ID != 0)
        {
            Fade("Idle", randomStart: true);
            return;
        }
        Transform.RotateTo(lookIDCardPoint.Rotation, 0.5f).OnComplete(AtTheDoor);
    }

    void AtTheDoor()
    {
        Fade("Idle", randomStart: true);
        isLookIDCard = true;
        _Player?.LookIDCard();
    }

    /// <summary>Sends the guest to queue slot <paramref name="ID"/> (0 is the door spot).</summary>
    public virtual void _LookIDCardWalking(Transform point, int ID)
    {
        lookIDCardPoint = point;
        lookIDCardPlus = new Vector3(ID * -QueueSpacing, 0, 0);
        _ID = ID;
        nav?.SetDestination(point.Position + lookIDCardPlus);
        Fade("Walking", randomStart: true);
        isLookIDCardWalking = true;
    }

    public virtual void _EnterBarPoint(Transform point)
    {
        Fade("Happy", randomStart: true);
        Sfx.Play(SoundId.Cheer, 0.45f, delay: 0.3f);
        StartRoutine(WalkOff(point.Position, "Happy Walking"));
    }

    public virtual void _LeaveBarPoint(Transform point)
    {
        Fade("Lose Hope", randomStart: true);
        Sfx.Play(SoundId.Boo, 0.4f, delay: 0.3f);
        StartRoutine(WalkOff(point.Position, "Lose Walking"));
    }

    /// <summary>A moment of joy or gloom, a turn towards the street, the walk, then the queue moves up.</summary>
    IEnumerator WalkOff(Vector3 target, string walking)
    {
        yield return Wait.Seconds(1.5f);
        ani?.CrossFadeInFixedTimeNormalized(walking, FadeSeconds, 0, 0.02f);
        Transform.RotateTo(new Vector3(0, 90, 0), 0.3f);
        yield return Wait.Seconds(0.31f);
        nav?.SetDestination(target);
        yield return Wait.Seconds(0.5f);
        _Player?.NextGuest();
    }

    /// <summary>Places an effect at the guest and plays it.</summary>
    protected void PlayEffect(ParticleSystem? fx, Vector3 offset)
    {
        if (fx == null) return;
        fx.Transform.Position = Transform.Position + offset;
        fx.Play();
    }

    /// <summary>A cross-fade on layer 0; a random start begins somewhere in the first half of the state.</summary>
    protected void Fade(string state, bool randomStart) =>
        ani?.CrossFadeInFixedTimeNormalized(state, FadeSeconds, 0, randomStart ? GameRandom.Range(0f, 0.5f) : 0f);
}
