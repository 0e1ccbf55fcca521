using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.PayCardWine;

/// <summary>
/// A guest at the wine counter: queues, orders at the front, holds out a card, and leaves with the bottle in
/// hand when served, or disappointed.
/// </summary>
public sealed class PayCardWineScene_NPC : ShopCounterGuest
{
    public PayCardWineScene_Main? _Main;
    /// <summary>Where a served bottle is held.</summary>
    public Transform? HandPoint;

    public void Init(int i, Transform? npcPoint, PayCardWineScene_Main main)
    {
        _Main = main;
        Setup(i, npcPoint, main.BottleArray);
    }

    protected override void OnFront() => _Main?.NPCStop();

    /// <summary>Holds out the card.</summary>
    public void GetMoney() => PutDown();

    /// <summary>Served: takes the bottle and leaves pleased after 1 s; else leaves disappointed after 2 s.</summary>
    public void MoveEnd(bool flag, PayCardWineScene_Wine? wine)
    {
        if (flag && wine != null && HandPoint != null)
        {
            Tweens.Kill(wine.Transform);
            wine.Transform.SetParent(HandPoint, worldPositionStays: false);
            wine.Transform.LocalPosition = Vector3.Zero;
            wine.Transform.LocalRotation = Quaternion.Identity;
            if (wine.GetComponent<BlobShadow>() is { } shadow) shadow.Enabled = false;
        }
        var end = _Main?.EndPoint != null ? _Main.EndPoint.Position : Transform.Position;
        ReactAndLeave(flag, flag ? 1f : 2f, end);
    }
}
