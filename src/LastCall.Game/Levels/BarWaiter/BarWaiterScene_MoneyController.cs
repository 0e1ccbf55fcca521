using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// A table's coin pile: the coins left by its guests land on it in layers of four rows of five, and a waiter in
/// its zone picks up every coin that has landed (coins still flying to it stay). Places are counted in the order
/// the coins came, so when landed coins are taken the ones still flying move to the lower places.
/// </summary>
public sealed class BarWaiterScene_MoneyController : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public const int PerRow = 5, PerLayer = 20;
    public const float RowGap = 0.37f, LayerHeight = 0.082f, CoinGap = 0.2f, RowStart = -0.4f;

    public BarWaiterScene_TableController? _table;
    /// <summary>The coins on the pile or flying to it, in the order they came.</summary>
    public readonly List<BarWaiterScene_Money> timeMoney = new(64);
    /// <summary>Every coin ever added to this pile.</summary>
    public int moneyCount;
    public BarWaiterScene_PlayerController? _Player;

    public void Init(BarWaiterScene_TableController table) => _table = table;

    public void AddMoney(BarWaiterScene_Money money)
    {
        moneyCount++;
        money.pileIndex = timeMoney.Count;
        timeMoney.Add(money);
        money.MoveMoneyPoint(this);
    }

    /// <summary>The local place of the n-th coin on the pile (from 0).</summary>
    public static Vector3 GetMovePosition(int n) =>
        new((n % PerLayer / PerRow) * RowGap, n / PerLayer * LayerHeight, n % PerLayer % PerRow * CoinGap + RowStart);

    /// <summary>The place of a coin as things stand now.</summary>
    public Vector3 GetMovePosition(BarWaiterScene_Money money) => GetMovePosition(money.pileIndex);

    /// <summary>Whether the pile holds any coin, landed or on its way.</summary>
    public bool Remove() => timeMoney.Count > 0;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(BarWaiterScene.PlayerTag)) _Player = other.GetComponent<BarWaiterScene_PlayerController>();
    }

    public void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(BarWaiterScene.PlayerTag) || _Player == null || _Player.IsDestroyed || !Remove()) return;
        // every landed coin goes to the waiter; the others close up in their order
        var kept = 0;
        for (var i = 0; i < timeMoney.Count; i++)
        {
            var coin = timeMoney[i];
            if (coin.IsDestroyed) continue;
            if (!coin.isMoveMoneyBase)
            {
                coin.ToPlayer(_Player);
                continue;
            }
            coin.pileIndex = kept;
            timeMoney[kept++] = coin;
        }
        if (kept < timeMoney.Count) timeMoney.RemoveRange(kept, timeMoney.Count - kept);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(BarWaiterScene.PlayerTag)) _Player = null;
    }
}
