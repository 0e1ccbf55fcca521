using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// A row of places for glasses (the counter in front of a bartender, the stack on the waiter's tray): slot i is
/// the i-th place. A slot is empty when it holds nothing or a glass that has since been destroyed.
/// </summary>
public sealed class WineQueueData
{
    public readonly BarWaiterScene_WineBase?[] wineArray;

    public WineQueueData(int count) => wineArray = new BarWaiterScene_WineBase?[Math.Max(0, count)];

    public int Length => wineArray.Length;

    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < wineArray.Length; i++)
                if (Live(wineArray[i])) n++;
            return n;
        }
    }

    public bool IsFull => Count >= Length;
    public bool IsNull => Count <= 0;

    static bool Live(BarWaiterScene_WineBase? w) => w != null && !w.IsDestroyed;

    /// <summary>The glass in a slot, or null when the slot is empty.</summary>
    public BarWaiterScene_WineBase? this[int slot] => slot >= 0 && slot < wineArray.Length && Live(wineArray[slot]) ? wineArray[slot] : null;

    /// <summary>Puts a glass in the lowest empty slot and returns its number; -1 (and nothing stored) when full.</summary>
    public int Enqueue(BarWaiterScene_WineBase value)
    {
        for (var i = 0; i < wineArray.Length; i++)
        {
            if (Live(wineArray[i])) continue;
            wineArray[i] = value;
            return i;
        }
        return -1;
    }

    /// <summary>Takes the glass of the highest filled slot; null when there is none.</summary>
    public BarWaiterScene_WineBase? Dequeue()
    {
        for (var i = wineArray.Length - 1; i >= 0; i--)
        {
            var w = wineArray[i];
            wineArray[i] = null;
            if (Live(w)) return w;
        }
        return null;
    }

    /// <summary>Takes the glass of the lowest filled slot holding that kind; null when there is none.</summary>
    public BarWaiterScene_WineBase? FindWine(BarWaiterScene_WineType wineTypr)
    {
        for (var i = 0; i < wineArray.Length; i++)
        {
            var w = wineArray[i];
            if (!Live(w) || GetWineType(w!) != wineTypr) continue;
            wineArray[i] = null;
            return w;
        }
        return null;
    }

    /// <summary>
    /// Closes the gaps: each glass moves down into the lowest empty slot before it, and is placed at
    /// <paramref name="point"/> × its slot. A glass still flying to its place keeps flying: its place marker moves
    /// to the new place instead (the glass is not under the tray yet, so its own local position means nothing there).
    /// </summary>
    public void PositionArrangeWine(Vector3 point)
    {
        for (var j = 0; j < wineArray.Length; j++)
        {
            if (!Live(wineArray[j]))
            {
                wineArray[j] = null;
                for (var k = j + 1; k < wineArray.Length; k++)
                {
                    if (!Live(wineArray[k])) continue;
                    wineArray[j] = wineArray[k];
                    wineArray[k] = null;
                    break;
                }
            }
            var w = wineArray[j];
            if (!Live(w)) continue;
            if (w!.moveType == MoveType.ToPlayer && w.PlayerTargetPoint is { IsDestroyed: false } marker)
                marker.LocalPosition = point * j;
            else
                w.Transform.LocalPosition = point * j;
        }
    }

    /// <summary>The kind a glass class makes: the red class is red wine, any other green.</summary>
    public static BarWaiterScene_WineType GetWineType(Type type) =>
        typeof(BarWaiterScene_RedWine).IsAssignableFrom(type) ? BarWaiterScene_WineType.RedWine : BarWaiterScene_WineType.GreenWine;

    public static BarWaiterScene_WineType GetWineType(BarWaiterScene_WineBase wine) =>
        wine is BarWaiterScene_RedWine ? BarWaiterScene_WineType.RedWine : BarWaiterScene_WineType.GreenWine;

    /// <summary>Destroys every glass held; every slot is empty afterwards.</summary>
    public void DelectAllWine()
    {
        for (var i = 0; i < wineArray.Length; i++)
        {
            var w = wineArray[i];
            wineArray[i] = null;
            if (Live(w)) GameObject.Destroy(w!.GameObject);
        }
    }
}
