using LastCall.Engine;
using LastCall.Game.Audio;
using System.Numerics;

namespace LastCall.Game.Levels.ShopCounter;

/// <summary>
/// A guest queueing at the shop counter: walks to its place in the line (places run from the head of the queue
/// against the head's right hand), waits, starts its order when it reaches the front, hands over, reacts to how
/// it was served and walks off; it is gone <see cref="RemoveAfter"/> seconds after reacting.
/// </summary>
public abstract class ShopCounterGuest : Component
{
    public const string WalkState = "走";
    public const string WaitState = "等待";
    public const string PutDownState = "放下";
    public const string HappyState = "开心";
    public const string SadState = "失望";
    public const string SadLeaveState = "伤心离开";

    /// <summary>How near its place a walking guest counts as there.</summary>
    public const float ArriveDistance = 0.05f;
    public const float FadeSeconds = 0.2f;
    /// <summary>How far into its clip a reaction starts.</summary>
    public const float ReactOffset = 0.4f;
    public const float RemoveAfter = 5f;
    public const string DelightName = "Delight FX";

    /// <summary>The order (set in the scene; the picture and the guest are filled in at init).</summary>
    public BuyWineScene_BottleData BottleData = new();
    public Transform? NPCPoint;
    public Animator? _Ani;
    public NavAgent? _Nav;
    /// <summary>Place in the queue, 0 at the front.</summary>
    public int _ID;
    public Vector3 movePoint;
    public bool isMove;
    /// <summary>The sparkle of a pleased guest.</summary>
    public ParticleSystem? Delight;

    /// <summary>The guest has reacted and is leaving.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Takes its order's picture and walks to place <paramref name="index"/>.</summary>
    protected void Setup(int index, Transform? npcPoint, IReadOnlyList<Sprite?> pictures)
    {
        NPCPoint = npcPoint;
        _Ani ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        _Nav ??= GetComponent<NavAgent>();
        Delight ??= Transform.Find(DelightName)?.GameObject.GetComponent<ParticleSystem>();
        BottleData.NPC = Transform;
        var kind = (int)BottleData._Type;
        BottleData.bottleSprite = kind >= 0 && kind < pictures.Count ? pictures[kind] : null;
        Move(index);
    }

    /// <summary>Walks to place <paramref name="a"/> of the queue.</summary>
    public void Move(int a)
    {
        _ID = a;
        var head = NPCPoint != null ? NPCPoint.Position : Transform.Position;
        var right = NPCPoint != null ? NPCPoint.Right : Vector3.UnitX;
        movePoint = head - right * a;
        if (_Nav != null) _Nav.SetDestination(movePoint);
        else Transform.Position = movePoint;
        Fade(WalkState);
        isMove = true;
    }

    public override void Update()
    {
        if (!isMove) return;
        var d = Transform.Position - movePoint;
        d.Y = 0;
        if (d.Length() > ArriveDistance) return;
        isMove = false;
        Fade(WaitState);
        // face the counter while waiting
        if (NPCPoint != null) Transform.RotateTo(NPCPoint.Rotation, 0.3f);
        if (_ID == 0) OnFront();
    }

    /// <summary>The guest has reached the front of the queue.</summary>
    protected abstract void OnFront();

    void Fade(string state) => _Ani?.CrossFadeInFixedTime(state, FadeSeconds, 0, GameRandom.Range(0f, 0.5f));

    /// <summary>The hand-over move (paying, or holding out a card).</summary>
    public void PutDown() => _Ani?.CrossFadeInFixedTime(PutDownState, FadeSeconds, 0, ReactOffset);

    /// <summary>
    /// Reacts (pleased when <paramref name="served"/>, else disappointed), walks off to <paramref name="endPoint"/>
    /// after <paramref name="leaveAfter"/> seconds and is removed <see cref="RemoveAfter"/> seconds from now.
    /// </summary>
    protected void ReactAndLeave(bool served, float leaveAfter, Vector3 endPoint)
    {
        IsLeaving = true;
        isMove = false;
        _Ani?.CrossFadeInFixedTime(served ? HappyState : SadState, FadeSeconds, 0, ReactOffset);
        Sfx.Play(served ? SoundId.Cheer : SoundId.Boo, 0.45f);
        if (served) Delight?.Play();
        Invoke(() =>
        {
            _Ani?.CrossFadeInFixedTime(served ? WalkState : SadLeaveState, FadeSeconds, 0, ReactOffset);
            _Nav?.SetDestination(endPoint);
        }, leaveAfter);
        GameObject.Destroy(GameObject, RemoveAfter);
    }
}
