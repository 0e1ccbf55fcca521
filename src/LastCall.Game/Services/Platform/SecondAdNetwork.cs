using LastCall.Engine;

namespace LastCall.Game.Services.Platform;

/// <summary>How the second advert network is started.</summary>
public sealed record SecondAdNetworkConfig(string AppId, string Channel, bool Debug);

/// <summary>The second advert network, which the mediation network can serve from once it has started.</summary>
public interface ISecondAdNetwork
{
    bool IsStarted { get; }
    /// <summary>Starts the network; <paramref name="completed"/> runs on a later frame.</summary>
    void Init(SecondAdNetworkConfig config, Action? completed);
}

/// <summary>The local stand-in: it starts after a short delay when it has an app identifier.</summary>
public sealed class LocalSecondAdNetwork : ISecondAdNetwork
{
    public bool IsStarted { get; private set; }
    public SecondAdNetworkConfig? Config { get; private set; }

    public void Init(SecondAdNetworkConfig config, Action? completed)
    {
        Config = config;
        ServiceClock.After(0.2f, () =>
        {
            IsStarted = config.AppId.Length > 0;
            if (!IsStarted) Log.Warning("second advert network: no app identifier is set; it stays off");
            completed?.Invoke();
        });
    }
}
