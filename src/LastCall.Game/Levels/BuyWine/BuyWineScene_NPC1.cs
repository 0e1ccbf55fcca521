using LastCall.Engine;
using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.BuyWine;

/// <summary>
/// A guest of the bottle shop: queues, orders at the front, pays with one piece of money (<see cref="_Type"/>,
/// set in the scene) when the bottles are right, and leaves pleased, or disappointed when they are not.
/// </summary>
public sealed class BuyWineScene_NPC1 : ShopCounterGuest
{
    /// <summary>The piece the guest pays with.</summary>
    public BuyWineScene_BoxMoneyType _Type;
    public BuyWineScene_Main? _Main;
    /// <summary>This guest's order has been taken (it is taken once).</summary>
    public bool hasOrdered;

    public void Init(int i, Transform? npcPoint, BuyWineScene_Main main)
    {
        _Main = main;
        Setup(i, npcPoint, main.BottleArray);
    }

    protected override void OnFront() => _Main?.NPCStop();

    /// <summary>Pays: the hand-over move and the guest's piece on the counter, at 0.8 of its size.</summary>
    public void GetMoney()
    {
        PutDown();
        _Main?.TakePayment(_Type);
    }

    /// <summary>Pleased when served (leaves after 1 s), else disappointed (leaves after 2 s).</summary>
    public void MoveEnd(bool flag)
    {
        var end = _Main?.EndPoint != null ? _Main.EndPoint.Position : Transform.Position;
        ReactAndLeave(flag, flag ? 1f : 2f, end);
    }
}
