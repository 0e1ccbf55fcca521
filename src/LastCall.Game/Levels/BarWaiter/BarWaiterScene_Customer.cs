using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// A guest: walks in from the door to a free chair (by the aisle), sits, orders one to three glasses of one kind,
/// drinks each glass as it comes (<see cref="DrinkTime"/> seconds, then a pause of <see cref="PauseTime"/>), and
/// once every glass is drunk gets up, leaves 20 coins a glass on the table and walks out of the door.
/// </summary>
public sealed class BarWaiterScene_Customer : Component, ITriggerEnterHandler
{
    public const string ChairTag = "Tag 02";
    public const string WalkState = "Walk", DrinkState = "Drink Wine";
    public const string SeatedStatePrefix = "Sitting Idle ";
    public const float BlendTime = 0.2f;
    /// <summary>How far into "Drink Wine" the drink starts.</summary>
    public const float DrinkStartOffset = 0.1f;
    public const float DrinkTime = 4f, PauseTime = 1f;
    public const int CoinsPerGlass = 20;
    /// <summary>How far the guest steps out of the chair, away from the table, on getting up.</summary>
    public const float StepOut = 0.5f;
    /// <summary>How near the door a leaving guest is gone.</summary>
    public const float DoorReach = 0.5f;
    public const float WaypointReach = 0.05f;

    public Transform? wineHandPoint;
    public CapsuleCollider? capsuleCollider;
    public BarWaiterScene_CustomerItem? UIItem;
    public bool isMan;
    public CustomerState _State = CustomerState.Idle;
    public NavAgent? _Nav;
    public Animator? _Ani;
    public Transform? _DownPoint;
    public BarWaiterScene_Main? _Main;
    public Transform? _EntryPoint;
    public BarWaiterScene_ChairController? _Chair;
    public BarWaiterScene_WineType wineType;
    public int wineCounr;
    public bool isDrinkWine;
    /// <summary>The key the level keeps this guest under.</summary>
    public int InstanceId;

    enum Drink : byte { None, Drinking, Pause }
    Drink drink;
    float drinkClock;
    BarWaiterScene_WineBase? inHand;
    // the walk: the aisle point first, then the chair (or the door)
    Vector3 waypoint, destination;
    bool viaAisle;

    /// <summary>The seated state: "Sitting Idle M" for a man, "Sitting Idle W" for a woman.</summary>
    public string SeatedState => SeatedStatePrefix + (isMan ? "M" : "W");

    /// <summary>Glasses still to be handed over at the table (what the marker shows).</summary>
    public int WineLeft => _Chair == null ? wineCounr : wineCounr - _Chair.AddCount;

    public void Init(BarWaiterScene_Main main, Transform entryPoint)
    {
        _Main = main;
        _EntryPoint = entryPoint;
        _Nav = GetComponent<NavAgent>();
        capsuleCollider ??= GetComponent<CapsuleCollider>();
        var role = Transform.Find("Role");
        _Ani = role?.GameObject.GetComponent<Animator>();
        _DownPoint = Transform.Find("Down Point");
        _Ani?.SetLayerWeight(1, 0);
    }

    /// <summary>Walks to a chair.</summary>
    public void SetChair(BarWaiterScene_ChairController chair)
    {
        _Chair = chair;
        WalkTo(chair.Transform.Position, chair.aislePoint);
        if (_State != CustomerState.WalkChair)
        {
            _Ani?.CrossFadeInFixedTime(WalkState, BlendTime, 0);
            _Ani?.SetLayerWeight(1, 0);
        }
        _State = CustomerState.WalkChair;
    }

    /// <summary>Sets off for a point: by the aisle point first when there is one.</summary>
    void WalkTo(Vector3 to, Transform? aisle)
    {
        destination = to;
        viaAisle = aisle != null;
        if (aisle != null) waypoint = aisle.Position;
        _Nav?.SetDestination(viaAisle ? waypoint : destination);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_State != CustomerState.WalkChair || !other.GameObject.CompareTag(ChairTag)) return;
        if (other.GetComponent<BarWaiterScene_ChairController>() != _Chair || _Chair == null) return;
        SitDown();
    }

    void SitDown()
    {
        if (_Nav != null) _Nav.Enabled = false;
        if (capsuleCollider != null) capsuleCollider.Enabled = false;
        var seat = _Chair!.Transform;
        Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
        if (_Ani != null && _DownPoint != null) _Ani.Transform.LocalPosition = _DownPoint.LocalPosition;
        _State = CustomerState.SittingIdle;
        _Ani?.SetLayerWeight(1, 1);
        _Ani?.CrossFadeInFixedTime(SeatedState, BlendTime, 0);
        _Ani?.CrossFadeInFixedTime(SeatedState, BlendTime, 1);
        SelecyWineType();
        MsgManager.Invoke(MsgManagerType.BarWaiterScene_CreateCustomerItem, this);
        Sfx.Play(SoundId.CardFlip, volume: 0.6f);
    }

    /// <summary>The order: one kind, one to three glasses.</summary>
    public void SelecyWineType()
    {
        wineType = (BarWaiterScene_WineType)GameRandom.Range(0, 2);
        wineCounr = GameRandom.Range(1, 4);
    }

    public bool IsSelectWine(BarWaiterScene_WineType wineType) => wineType == this.wineType;

    /// <summary>
    /// A glass has landed, or a drink is over: the marker shows what is still to come; unless already drinking, the
    /// oldest waiting glass goes to the hand; with none waiting and every glass drunk the guest leaves.
    /// </summary>
    public void DrinkWine()
    {
        if (UIItem != null && !UIItem.IsDestroyed) UIItem.RefreshWineCount(WineLeft);
        if (isDrinkWine || _Chair == null) return;
        var wine = _Chair.DrinkWine();
        if (wine != null)
        {
            isDrinkWine = true;
            inHand = wine;
            if (wineHandPoint != null) wine.Transform.SetParent(wineHandPoint, false);
            wine.Transform.LocalPosition = Vector3.Zero;
            wine.Transform.LocalRotation = Quaternion.Identity;
            _Ani?.CrossFadeInFixedTime(DrinkState, BlendTime, 0, DrinkStartOffset);
            drink = Drink.Drinking;
            drinkClock = DrinkTime;
            Sfx.Play(SoundId.Pour, volume: 0.35f, length: 0.5f);
            return;
        }
        if (_Chair.IsRemoveCount) ExitChair();
    }

    /// <summary>Gets up, leaves the coins and walks out; the level hears it at once.</summary>
    public void ExitChair()
    {
        var chair = _Chair;
        if (chair == null) return;
        var seat = chair.Transform;
        // out of the chair, away from its table
        Transform.Position = seat.Position - seat.Forward * StepOut;
        chair.CustomerExit(wineCounr * CoinsPerGlass);
        if (_Ani != null) _Ani.Transform.LocalPosition = Vector3.Zero;
        _State = CustomerState.WalkExit;
        if (_Nav != null) _Nav.Enabled = true;
        if (capsuleCollider != null) capsuleCollider.Enabled = true;
        _Ani?.CrossFadeInFixedTime(WalkState, BlendTime, 0);
        _Ani?.SetLayerWeight(1, 0);
        if (_EntryPoint != null) WalkTo(_EntryPoint.Position, chair.aislePoint);
        Sfx.Play(SoundId.Cheer, volume: 0.55f);
        Sfx.Play(SoundId.CoinBurst, volume: 0.6f, delay: 0.1f);
        _Main?.CustomerExit(InstanceId);
    }

    public override void Update()
    {
        if (drink != Drink.None) TickDrink();
        if (_State is CustomerState.WalkChair or CustomerState.WalkExit && viaAisle && _Nav != null && _Nav.IsActiveAndEnabled
            && Flat(Transform.Position - waypoint).Length() <= WaypointReach)
        {
            viaAisle = false;
            _Nav.SetDestination(destination);
        }
        if (_State == CustomerState.WalkExit && !viaAisle && _EntryPoint != null
            && Flat(Transform.Position - _EntryPoint.Position).Length() <= DoorReach)
        {
            _State = CustomerState.Idle;
            GameObject.Destroy(GameObject);
        }
    }

    void TickDrink()
    {
        drinkClock -= Time.DeltaTime;
        if (drinkClock > 0) return;
        if (drink == Drink.Drinking)
        {
            if (inHand != null && !inHand.IsDestroyed) GameObject.Destroy(inHand.GameObject);
            inHand = null;
            _Ani?.CrossFadeInFixedTime(SeatedState, BlendTime, 0);
            drink = Drink.Pause;
            drinkClock = PauseTime;
            return;
        }
        drink = Drink.None;
        isDrinkWine = false;
        DrinkWine();
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
