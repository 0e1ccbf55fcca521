using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// A chair at a table: the guest seated on it, and the glasses served to that guest, stacked on the table in
/// front of the chair (oldest first) until the guest takes them to drink.
/// </summary>
public sealed class BarWaiterScene_ChairController : Component
{
    public static readonly Vector3 StackStep = new(0, 0.27f, 0);

    public BarWaiterScene_TableController? _table;
    /// <summary>Where on the table the glasses for this chair stand.</summary>
    public Transform? winePoint;
    /// <summary>The point of the room's aisle the guests walk by to reach this chair and to leave it.</summary>
    public Transform? aislePoint;
    public BarWaiterScene_Customer? _Customer;
    public readonly List<BarWaiterScene_WineBase> wineArray = new();
    /// <summary>Glasses sent to the current guest.</summary>
    public int AddCount;
    /// <summary>Glasses the current guest has taken to drink.</summary>
    public int RemoveCount;

    Action<BarWaiterScene_WineBase>? landed;

    /// <summary>A glass for the seated guest: it flies onto the stack in front of the chair.</summary>
    public void SetCustomerWine(BarWaiterScene_WineBase wine)
    {
        AddCount++;
        if (winePoint == null) return;
        wine.ToNPC(winePoint, StackStep * wineArray.Count, landed ??= AddWineArray);
    }

    /// <summary>A glass has landed in front of the chair: it waits there, and the guest is told.</summary>
    public void AddWineArray(BarWaiterScene_WineBase wine)
    {
        wine.Transform.LocalPosition = StackStep * wineArray.Count;
        wineArray.Add(wine);
        if (_Customer != null && !_Customer.IsDestroyed) _Customer.DrinkWine();
    }

    /// <summary>The oldest waiting glass, taken to drink; null when none waits.</summary>
    public BarWaiterScene_WineBase? DrinkWine()
    {
        for (var i = wineArray.Count - 1; i >= 0; i--)
            if (wineArray[i] == null || wineArray[i].IsDestroyed) wineArray.RemoveAt(i);
        if (wineArray.Count == 0) return null;
        RemoveCount++;
        var first = wineArray[0];
        wineArray.RemoveAt(0);
        return first;
    }

    public bool IsAddCount => _Customer != null && AddCount >= _Customer.wineCounr;
    public bool IsRemoveCount => _Customer != null && RemoveCount >= _Customer.wineCounr;
    public bool IsCustomerNull => _Customer == null || _Customer.IsDestroyed;
    public BarWaiterScene_WineType GetCustomerWineType => _Customer?.wineType ?? BarWaiterScene_WineType.RedWine;

    /// <summary>Seats a guest: the chair is taken and both counts start from nothing.</summary>
    public void AddCustomer(BarWaiterScene_Customer _Customer)
    {
        this._Customer = _Customer;
        AddCount = 0;
        RemoveCount = 0;
    }

    /// <summary>The guest gets up and leaves <paramref name="money"/> coins on the table; the chair is free again.</summary>
    public void CustomerExit(int money)
    {
        if (_Customer != null && _table != null) _table.CreateMoney(_Customer.Transform, money);
        _Customer = null;
    }
}
