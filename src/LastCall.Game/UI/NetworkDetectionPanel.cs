using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.UI;

public enum NetworkState
{
    Not = 0,
    Connect = 1,
}

/// <summary>
/// The network watch, open for the whole run: while the device has no network its cover is up and game
/// time stands still; input still passes through (the cover never blocks it). The freeze goes through
/// <see cref="PauseArbiter"/>, so an advert that pauses the game meanwhile keeps its own pause. The cover is
/// a canvas of its own over everything (<see cref="CoverSortOrder"/>), so it is on top whenever it shows. The
/// simulated network comes back with the N key.
/// </summary>
public sealed class NetworkDetectionPanel : UIBase
{
    /// <summary>Over every panel and every service's cover, the adverts' included.</summary>
    public const int CoverSortOrder = 32500;
    /// <summary>The key that brings the simulated network back.</summary>
    public const Key ReconnectKey = Key.N;

    public CanvasGroup group = null!;
    public NetworkState networkState = NetworkState.Connect;
    /// <summary>The game time scale when the cover last went up.</summary>
    public float timeScale = 1;

    public override void Show()
    {
        base.Show();
        SetCover(false);
        networkState = NetworkState.Connect;
        timeScale = 1;
    }

    public override void Update()
    {
        if (!NetworkReachability.IsReachable && Keyboard.WasPressed(ReconnectKey)) NetworkReachability.Reconnect("the N key");
        if (NetworkReachability.IsReachable)
        {
            if (networkState == NetworkState.Connect) return;
            SetCover(false);
            networkState = NetworkState.Connect;
            PauseArbiter.Set(PauseReason.Network, false);
        }
        else
        {
            if (networkState == NetworkState.Not) return;
            SetCover(true);
            networkState = NetworkState.Not;
            timeScale = Time.TimeScale;
            PauseArbiter.Set(PauseReason.Network, true);
            // a run with no window shows no cover: it says so instead
            if (GameApp.Options.Headless)
                Log.Once("network-wait", LogLevel.Warning, "waiting for the network: the game stands still until it comes back" + (GameApp.Options.Offline ? " (the run was started with --offline)" : ""));
        }
    }

    public override void Hide()
    {
        // a watch that is closed must not leave the game frozen behind it
        if (networkState == NetworkState.Not) PauseArbiter.Set(PauseReason.Network, false);
        networkState = NetworkState.Connect;
        base.Hide();
    }

    void SetCover(bool visible)
    {
        group.Alpha = visible ? 1 : 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }
}
