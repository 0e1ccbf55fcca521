using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// The waiter's tray: a stack of up to five glasses, each 0.27 over the one below, and the coins picked up. A
/// glass handed over gets its place marker on the tray and flies to it; a glass taken off the middle lets the ones
/// above drop down.
/// </summary>
public sealed class BarWaiterScene_PlayerController : Component
{
    public const int TrayPlaces = 5;
    /// <summary>One place of the stack over the one below.</summary>
    public static readonly Vector3 StackStep = new(0, 0.27f, 0);
    public const string PlaceMarkerName = "Wine Target Point";

    public Transform? wineParent;
    public BarWaiterScene_Player? _Player;
    public BarWaiterScene_Main? _Main;
    public WineQueueData wineQueue = new(TrayPlaces);
    public int moneyCount;

    /// <summary>The tray takes glasses while the waiter stands still and it has room.</summary>
    public bool IsGetWine => IsStop && !wineQueue.IsFull;
    public bool IsWineNull => wineQueue.Count <= 0;
    public bool IsStop => _Player == null || !_Player.IsMove;

    /// <summary>Puts a glass on the tray: its place is the lowest free one; it flies there.</summary>
    public void SetWine(BarWaiterScene_WineBase wineBase)
    {
        if (wineParent == null) return;
        var place = wineQueue.Enqueue(wineBase);
        if (place < 0)
        {
            Log.Warning("the tray is full; the glass stays where it is");
            return;
        }
        var marker = new GameObject(PlaceMarkerName, wineParent);
        marker.Transform.LocalPosition = StackStep * place;
        marker.Transform.LocalRotation = Quaternion.Identity;
        wineBase.ToPlayer(wineParent, marker.Transform);
    }

    /// <summary>Takes the lowest glass of a kind off the tray (the ones above drop down); null when there is none.</summary>
    public BarWaiterScene_WineBase? FindWine(BarWaiterScene_WineType getCustomerWineType)
    {
        var wine = wineQueue.FindWine(getCustomerWineType);
        if (wine != null) wineQueue.PositionArrangeWine(StackStep);
        return wine;
    }

    public void DelectAllWine() => wineQueue.DelectAllWine();

    /// <summary>A coin has reached the waiter: one more into the wallet, and the day is won with the last one.</summary>
    public void AddMoneyNumber()
    {
        moneyCount++;
        GameData.RefreshMoneyCount = 1;
        Sfx.Play(SoundId.Coin, volume: 0.5f);
        if (_Main != null && _Main.GameOver(moneyCount)) _Main.Win();
    }
}
