using System.Collections;
using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// A table with its chairs and its coin pile. While the waiter carries glasses in its zone, at most one glass is
/// handed over every <see cref="HandOverTime"/> seconds: to the first seated guest, in chair order, who still
/// waits for glasses and whose kind is on the tray. The waiter need not stand still.
/// </summary>
public sealed class BarWaiterScene_TableController : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public const float HandOverTime = 0.3f;
    /// <summary>Coins made per frame when a guest leaves.</summary>
    public const int CoinsPerFrame = 5;
    /// <summary>Where the coins start from: over the leaving guest's feet.</summary>
    public static readonly Vector3 CoinStart = new(0, 0.75f, 0);

    public readonly List<BarWaiterScene_ChairController> _chailArray = new();
    public BarWaiterScene_MoneyController? _money;
    public BarWaiterScene_Main? _Main;
    public BarWaiterScene_PlayerController? _Player;
    public float _CD;

    public void Init(BarWaiterScene_Main main)
    {
        _Main = main;
        _money?.Init(this);
        foreach (var chair in _chailArray) chair._table = this;
    }

    public int ChairCount => _chailArray.Count;

    public bool ChairNull(int chairIndex) => _chailArray[chairIndex].IsCustomerNull;

    /// <summary>A guest leaves <paramref name="money"/> coins: they come out of the guest, five a frame, and fly onto the pile.</summary>
    public void CreateMoney(Transform t, int money)
    {
        if (money <= 0) return;
        StartRoutine(MakeCoins(t, money));
    }

    IEnumerator MakeCoins(Transform t, int money)
    {
        var at = t.Position;
        for (var i = 0; i < money; i++)
        {
            if (!t.IsDestroyed) at = t.Position;
            var coinObject = _Main?.MoneyObject;
            if (coinObject == null || _money == null) yield break;
            var go = coinObject.Instantiate();
            go.Transform.SetPositionAndRotation(at + CoinStart, Quaternion.Identity);
            var coin = go.GetComponent<BarWaiterScene_Money>() ?? go.AddComponent<BarWaiterScene_Money>();
            _money.AddMoney(coin);
            if ((i + 1) % CoinsPerFrame == 0) yield return null;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(BarWaiterScene.PlayerTag)) return;
        _Player = other.GetComponent<BarWaiterScene_PlayerController>();
        _CD = 0;
    }

    public void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(BarWaiterScene.PlayerTag) || _Player == null || _Player.IsDestroyed || _Player.IsWineNull) return;
        _CD -= Time.FixedDeltaTime;
        if (_CD > 0) return;
        for (var i = 0; i < _chailArray.Count; i++)
        {
            var chair = _chailArray[i];
            if (chair.IsCustomerNull || chair.IsAddCount) continue;
            _CD = HandOverTime;
            var wine = _Player.FindWine(chair.GetCustomerWineType);
            if (wine == null) continue;
            chair.SetCustomerWine(wine);
            break;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(BarWaiterScene.PlayerTag)) _Player = null;
    }
}
