using LastCall.Engine;
using LastCall.Game.Services.Platform;

namespace LastCall.Game.Services;

/// <summary>Starts the app-analytics service and reports every advert impression's revenue to it.</summary>
public sealed class CorvaneSDKManager : Component
{
    /// <summary>The app-analytics handle, once its dependencies are confirmed.</summary>
    public AppAnalyticsApp? app;

    static IAdNetwork? subscribed;

    public void Init()
    {
        var analytics = PlatformServices.AppAnalytics;
        analytics.CheckAndFixDependencies(status =>
        {
            if (status != DependencyStatus.Available) Log.Error($"Could not resolve all app-analytics dependencies: {status}");
            else app = analytics.DefaultApp;
        });

        var net = PlatformServices.Ads;
        if (subscribed == net) return; // one report per impression, however often this runs
        subscribed = net;
        net.Interstitial.RevenuePaid += Tessaly;
        net.Rewarded.RevenuePaid += Tessaly;
        net.Banner.RevenuePaid += Tessaly;
        net.MRec.RevenuePaid += Tessaly;
    }

    /// <summary>The revenue report: "ad_impression" with the six parameters in their order.</summary>
    public static void Tessaly(string adUnitId, AdInfo impressionData)
    {
        PlatformServices.AppAnalytics.LogEvent("ad_impression",
            EventField.Of("ad_platform", PlatformServices.Settings.MediationPlatform),
            EventField.Of("ad_source", impressionData.NetworkName),
            EventField.Of("ad_unit_name", impressionData.AdUnitId),
            EventField.Of("ad_format", impressionData.FormatLabel),
            EventField.Of("value", impressionData.Revenue),
            EventField.Of("currency", "USD"));
    }

    internal static void Reset() => subscribed = null;
}
