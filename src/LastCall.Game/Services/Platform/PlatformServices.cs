using LastCall.Engine;

namespace LastCall.Game.Services.Platform;

/// <summary>
/// The outside services of this run: the advert network, game analytics, app analytics, attribution, the
/// social SDK and the store review, each a local stand-in behind its interface, plus the deployment settings
/// and the event log they write to. Each is made on first use from <see cref="GameApp.Options"/>, and all of
/// them are dropped on a fresh launch. Tests may put their own in place through the setters.
/// </summary>
public static class PlatformServices
{
    static DeploymentSettings? settings;
    static ServiceEventLog? events;
    static IAdNetwork? ads;
    static IGameAnalytics? gameAnalytics;
    static IAppAnalytics? appAnalytics;
    static IAttribution? attribution;
    static ISocialSdk? social;
    static IStoreReview? storeReview;
    static ISecondAdNetwork? secondAds;

    static PlatformServices() => EngineRuntime.OnReset(Reset);

    static GameOptions Options => GameApp.Options;

    /// <summary>Headless runs, autoplay and tests: adverts and prompts play out by themselves.</summary>
    public static bool PlaysBySelf => Options.Headless || Options.Autoplay != AutoplayMode.None;

    public static DeploymentSettings Settings
    {
        get => settings ??= DeploymentSettings.Load();
        set => settings = value;
    }

    public static ServiceEventLog Events => events ??= new ServiceEventLog(Options.DataDir);

    public static IAdNetwork Ads
    {
        get => ads ??= new SimulatedAdNetwork(Options.Ads, PlaysBySelf);
        set => ads = value;
    }

    /// <summary>The simulated network when it is the one in use (tests and QA steer it), else null.</summary>
    public static SimulatedAdNetwork? SimulatedAds => Ads as SimulatedAdNetwork;

    public static IGameAnalytics GameAnalytics
    {
        get => gameAnalytics ??= new LocalGameAnalytics(Events);
        set => gameAnalytics = value;
    }

    public static IAppAnalytics AppAnalytics
    {
        get => appAnalytics ??= new LocalAppAnalytics(Events);
        set => appAnalytics = value;
    }

    public static IAttribution Attribution
    {
        get => attribution ??= new LocalAttribution(Events);
        set => attribution = value;
    }

    public static ISocialSdk Social
    {
        get => social ??= new LocalSocialSdk(Events, Options.Offline);
        set => social = value;
    }

    public static IStoreReview StoreReview
    {
        get => storeReview ??= new LocalStoreReview(Events, Options.Offline, PlaysBySelf);
        set => storeReview = value;
    }

    public static ISecondAdNetwork SecondAdNetwork
    {
        get => secondAds ??= new LocalSecondAdNetwork();
        set => secondAds = value;
    }

    /// <summary>Closes the event file (the end of a run).</summary>
    public static void Shutdown() => events?.Dispose();

    static void Reset()
    {
        events?.Dispose();
        settings = null;
        events = null;
        ads = null;
        gameAnalytics = null;
        appAnalytics = null;
        attribution = null;
        social = null;
        storeReview = null;
        secondAds = null;
    }
}
