using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// The bar waiter level: guests come in one at a time, after a random pause, while fewer than
/// <see cref="MaxCustomerCount"/> are in the room and fewer than <see cref="MaxCreateCount"/> have come; each
/// takes a free chair, orders, drinks and leaves coins. The day is won with the last coin picked up after the last
/// guest has left; it cannot be lost.
/// </summary>
public sealed class BarWaiterScene_Main : GoSceneBase
{
    /// <summary>The longest pause before the next guest.</summary>
    public const float MaxCustomerDelay = 4.5f;

    public BarWaiterScene_Player? _Player;
    public Prefab? MoneyObject;
    public Transform? entryPoint;
    public readonly List<Prefab> roleObject = new();
    public int MaxCustomerCount = 5;
    public int MaxCreateCount = 15;
    public readonly Dictionary<int, BarWaiterScene_Customer> _Customers = new();
    public BarWaiterScene_TableController[] _TableArray = Array.Empty<BarWaiterScene_TableController>();
    public BarWaiterScene_BartenderController[] _Bartendes = Array.Empty<BarWaiterScene_BartenderController>();
    public BarWaiterScene_DustbinController? _Dustbin;
    public bool isStartClick;
    public float _CDFlag, _CD;
    public bool isCD;
    public int CreateCustomerCount;
    public int CustomerExitCount;
    public bool isNoGuests;

    int nextCustomerId;
    /// <summary>The draws of the coins (spins, jumps): a stream of their own.</summary>
    public Random? coinRandom;

    /// <summary>The tray on the waiter.</summary>
    public BarWaiterScene_PlayerController? Tray => _Player?.GetComponent<BarWaiterScene_PlayerController>();

    public override void Start()
    {
        coinRandom ??= GameRandom.NewStream();
        var ui = UIManager.Instance;
        ui.OpenUI(PanelName.RockerControllerPanel);
        ui.OpenUI(PanelName.BarWaiterScene_Panel);
        MsgManager.Invoke(MsgManagerType.ShowInfiniteGuide, null);
        MsgManager.Invoke(MsgManagerType.BarWaiterScene_RoleCount, MaxCreateCount - CustomerExitCount);

        _TableArray = World.FindAll<BarWaiterScene_TableController>().ToArray();
        _Bartendes = World.FindAll<BarWaiterScene_BartenderController>().ToArray();
        _Dustbin = World.FindAll<BarWaiterScene_DustbinController>().FirstOrDefault();
        foreach (var table in _TableArray) table.Init(this);
        foreach (var bartender in _Bartendes) bartender.Init(this);
        if (_Dustbin != null) _Dustbin.Init(this);
        else Log.Error("the bar has no dustbin; unwanted glasses cannot be thrown away");
        if (_TableArray.Length == 0) Log.Error("the bar has no tables; no guest can sit");
        CreateCustomer();
        var tray = Tray;
        if (tray != null) tray._Main = this;
        _Player?.Init();
    }

    public override void Update()
    {
        if (isCD)
        {
            _CD += Time.DeltaTime;
            if (_CD >= _CDFlag)
            {
                isCD = false;
                _CD = 0;
                _CDFlag = 0;
                CreateCustomer();
            }
        }
        if (!isStartClick && FirstTouch()) FirstTouchOfTheDay();
    }

    /// <summary>
    /// The first touch of the day: the joystick taken (it lies over the whole room, so a press in the room is a
    /// press on it), or a press outside the interface. A key, or a press on a panel, does not start the day.
    /// </summary>
    bool FirstTouch() => _Player?.rocker is { IsHeld: true } || GameData.IsStartTouch;

    void FirstTouchOfTheDay()
    {
        isStartClick = true;
        MsgManager.Invoke(MsgManagerType.HideGuide, null);
        StartDay();
        UIManager.Instance.CloseUI(PanelName.FunctionPanel);
    }

    /// <summary>
    /// A new guest at the door, walking to a free chair: the search starts at a random chair of a random table
    /// and goes round every chair once. With every chair taken nobody comes (the bar needs at least
    /// <see cref="MaxCustomerCount"/> chairs).
    /// </summary>
    public void CreateCustomer()
    {
        if (roleObject.Count == 0 || entryPoint == null) return;
        var a = GameRandom.Range(0, _TableArray.Length);
        var c = _TableArray.Length > 0 ? GameRandom.Range(0, _TableArray[a].ChairCount) : 0;
        var chair = FindFreeChair(_TableArray, a, c);
        if (chair == null)
        {
            Log.Warning("every chair of the bar is taken; no guest comes in");
            return;
        }
        var look = roleObject[GameRandom.Range(0, roleObject.Count)];
        var go = look.Instantiate();
        go.Transform.SetPositionAndRotation(entryPoint.Position, entryPoint.Rotation);
        var customer = go.GetComponent<BarWaiterScene_Customer>();
        if (customer == null)
        {
            Log.Error($"the guest template \"{look.Name}\" has no guest component");
            GameObject.Destroy(go);
            return;
        }
        chair.AddCustomer(customer);
        customer.InstanceId = ++nextCustomerId;
        customer.Init(this, entryPoint);
        customer.SetChair(chair);
        _Customers[customer.InstanceId] = customer;
        CreateCustomerCount++;
        CreateNewCustomer();
    }

    /// <summary>
    /// The first free chair from chair <paramref name="chair"/> of table <paramref name="table"/> on, then on
    /// through the next tables' chairs from their first, wrapping round, once round every chair; null when all are taken.
    /// </summary>
    public static BarWaiterScene_ChairController? FindFreeChair(IReadOnlyList<BarWaiterScene_TableController> tables, int table, int chair)
    {
        if (tables.Count == 0) return null;
        var total = 0;
        foreach (var t in tables) total += t.ChairCount;
        var a = ((table % tables.Count) + tables.Count) % tables.Count;
        var c = Math.Clamp(chair, 0, Math.Max(0, tables[a].ChairCount));
        for (var seen = 0; seen < total;)
        {
            var t = tables[a];
            for (; c < t.ChairCount && seen < total; c++, seen++)
                if (t.ChairNull(c)) return t._chailArray[c];
            a = (a + 1) % tables.Count;
            c = 0;
        }
        return null;
    }

    /// <summary>Starts (or restarts) the pause before the next guest while there is room and guests to come.</summary>
    public void CreateNewCustomer()
    {
        if (_Customers.Count >= MaxCustomerCount || CreateCustomerCount >= MaxCreateCount) return;
        _CDFlag = GameRandom.Range(0f, MaxCustomerDelay);
        _CD = 0;
        isCD = true;
    }

    /// <summary>A guest has left the chair: one fewer to come, and room for the next.</summary>
    public void CustomerExit(int key)
    {
        CustomerExitCount++;
        MsgManager.Invoke(MsgManagerType.BarWaiterScene_RoleCount, MaxCreateCount - CustomerExitCount);
        _Customers.Remove(key);
        if (_Customers.Count > 0 || CreateCustomerCount < MaxCreateCount) CreateNewCustomer();
        else isNoGuests = true;
    }

    /// <summary>Whether the day is done: no guest left or to come, and every coin ever left picked up.</summary>
    public bool GameOver(int moneyCount)
    {
        if (!isNoGuests) return false;
        var dropped = 0;
        foreach (var table in _TableArray)
            if (table._money != null) dropped += table._money.moneyCount;
        return moneyCount == dropped;
    }

    /// <summary>Every coin dropped so far on the tables (the play script and the tests).</summary>
    public int CoinsDropped
    {
        get
        {
            var n = 0;
            foreach (var table in _TableArray)
                if (table._money != null) n += table._money.moneyCount;
            return n;
        }
    }

    public override void OnStartLeave()
    {
        if (_Player?.rocker is { IsHeld: true } held) held.Lift();
        UIManager.Instance.CloseUI(PanelName.RockerControllerPanel);
        UIManager.Instance.CloseUI(PanelName.BarWaiterScene_Panel);
        base.OnStartLeave();
    }
}
