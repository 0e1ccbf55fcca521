using LastCall.Engine;

namespace LastCall.Game.Services.Platform;

public enum GAProgressionStatus { Start, Complete, Fail }
public enum AdAction { Clicked, Show, FailedShow, RewardReceived }
public enum AdType { Interstitial, RewardedVideo, Banner, Undefined }

/// <summary>The game-analytics service: progression, design and advert events.</summary>
public interface IGameAnalytics
{
    bool IsInitialized { get; }
    void Initialize();
    void ProgressionEvent(GAProgressionStatus status, string level);
    void DesignEvent(string name);
    void AdEvent(AdAction action, AdType type, string sdkName, string placement);
    /// <summary>Listens to the advert network's impression-revenue reports.</summary>
    void SubscribeAdImpressions(IAdNetwork network);
}

/// <summary>The app-analytics service: a dependency check, a default app handle and named events with typed parameters.</summary>
public interface IAppAnalytics
{
    /// <summary>Completes on a later frame with the status (<see cref="DependencyStatus.Available"/> when usable).</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> completed);
    AppAnalyticsApp DefaultApp { get; }
    void LogEvent(string name, params EventField[] parameters);
}

public enum DependencyStatus { Available = 0, UnavailableDisabled = 1, UnavailableMissing = 2, UnavailableOther = 3 }

/// <summary>The handle the app-analytics service hands out once its dependencies are confirmed.</summary>
public sealed class AppAnalyticsApp
{
    public string Name { get; }
    internal AppAnalyticsApp(string name) => Name = name;
}

/// <summary>The attribution service: named events.</summary>
public interface IAttribution
{
    void TrackEvent(string name);
}

/// <summary>The social SDK: start-up, app activation, and the hide/show callback while it covers the game.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    /// <summary>Starts the SDK; <paramref name="initComplete"/> runs on a later frame, <paramref name="gameShown"/> whenever it hides (false) or shows (true) the game.</summary>
    void Init(Action initComplete, Action<bool> gameShown);
    void ActivateApp();
}

/// <summary>The local game-analytics stand-in: each event is one line of events.jsonl.</summary>
public sealed class LocalGameAnalytics(ServiceEventLog log) : IGameAnalytics
{
    public const string Service = "game-analytics";

    IAdNetwork? impressions;

    public bool IsInitialized { get; private set; }
    /// <summary>Impression-revenue reports seen (they stay in this service).</summary>
    public int ImpressionsSeen { get; private set; }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info("game analytics started");
    }

    public void ProgressionEvent(GAProgressionStatus status, string level) =>
        log.Write(Service, "progression", EventField.Of("status", StatusText(status)), EventField.Of("level", level ?? ""));

    public void DesignEvent(string name) => log.Write(Service, "design", EventField.Of("name", name ?? ""));

    public void AdEvent(AdAction action, AdType type, string sdkName, string placement) =>
        log.Write(Service, "ad", EventField.Of("action", ActionText(action)), EventField.Of("type", TypeText(type)),
            EventField.Of("sdk", sdkName ?? ""), EventField.Of("placement", placement ?? ""));

    public void SubscribeAdImpressions(IAdNetwork network)
    {
        if (impressions == network) return;
        impressions = network;
        network.Interstitial.RevenuePaid += OnImpression;
        network.Rewarded.RevenuePaid += OnImpression;
        network.Banner.RevenuePaid += OnImpression;
        network.AppOpen.RevenuePaid += OnImpression;
    }

    void OnImpression(string adUnitId, AdInfo info) => ImpressionsSeen++;

    public static string StatusText(GAProgressionStatus s) => s switch
    {
        GAProgressionStatus.Start => "Start",
        GAProgressionStatus.Complete => "Complete",
        _ => "Fail",
    };

    public static string ActionText(AdAction a) => a switch
    {
        AdAction.Clicked => "Clicked",
        AdAction.Show => "Show",
        AdAction.FailedShow => "FailedShow",
        _ => "RewardReceived",
    };

    public static string TypeText(AdType t) => t switch
    {
        AdType.Interstitial => "Interstitial",
        AdType.RewardedVideo => "RewardedVideo",
        AdType.Banner => "Banner",
        _ => "Undefined",
    };
}

/// <summary>The local app-analytics stand-in. Its dependency check answers on a later frame.</summary>
public sealed class LocalAppAnalytics(ServiceEventLog log) : IAppAnalytics
{
    public const string Service = "app-analytics";

    /// <summary>What the next dependency check answers (tests set it).</summary>
    public DependencyStatus CheckResult { get; set; } = DependencyStatus.Available;

    public AppAnalyticsApp DefaultApp { get; } = new("[DEFAULT]");

    public void CheckAndFixDependencies(Action<DependencyStatus> completed)
    {
        var result = CheckResult;
        ServiceClock.After(0.1f, () => completed(result));
    }

    public void LogEvent(string name, params EventField[] parameters) => log.Write(Service, name, parameters);
}

/// <summary>The local attribution stand-in.</summary>
public sealed class LocalAttribution(ServiceEventLog log) : IAttribution
{
    public const string Service = "attribution";
    public void TrackEvent(string name) => log.Write(Service, name ?? "");
}

/// <summary>The local social SDK stand-in: its start-up completes after a short delay; offline it completes without initialising.</summary>
public sealed class LocalSocialSdk(ServiceEventLog log, bool offline) : ISocialSdk
{
    public const string Service = "social";
    public const float StartSeconds = 0.5f;

    Action<bool>? gameShown;
    bool starting;

    public bool IsInitialized { get; private set; }

    public void Init(Action initComplete, Action<bool> gameShown)
    {
        this.gameShown = gameShown;
        if (starting) return;
        starting = true;
        ServiceClock.After(StartSeconds, () =>
        {
            starting = false;
            IsInitialized = !offline;
            initComplete();
        });
    }

    public void ActivateApp() => log.Write(Service, "app_activation");

    /// <summary>The SDK covers (false) or uncovers (true) the game; the callback runs on a later frame.</summary>
    public void SimulateGameShown(bool shown)
    {
        var callback = gameShown;
        if (callback != null) ServiceClock.After(0, () => callback(shown));
    }
}

/// <summary>Delays for the service stand-ins, on real time (they run while game time is frozen) and never inside the caller's call.</summary>
public static class ServiceClock
{
    public static void After(float realSeconds, Action action) => Routines.StartDetached(Run(realSeconds, action));

    static System.Collections.IEnumerator Run(float seconds, Action action)
    {
        yield return null; // always a later frame
        if (seconds > 0) yield return Wait.Realtime(seconds);
        action();
    }
}
