using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Services.Platform;

namespace LastCall.Game.Services;

/// <summary>Wires the advert, analytics and rating services into the game flow at every launch.</summary>
public static class ServicesRuntime
{
    public static void InstallResetHooks()
    {
        EngineRuntime.OnReset(ADTool.Reset);
        EngineRuntime.OnReset(AdManager.Reset);
        EngineRuntime.OnReset(ShowADMaskPanel.Reset);
        EngineRuntime.OnReset(AppStoreRatingTool.Reset);
        EngineRuntime.OnReset(CorvaneSDKManager.Reset);
    }

    /// <summary>Plugs the services into the game flow's seam (after the reset that put its stand-ins back).</summary>
    public static void Install()
    {
        GameServices.ShowInterstitial = (name, callback, isCD) => AdManager.AD.ShowInterstitial(name, callback, isCD);
        GameServices.Progression = (status, level) => PlatformServices.GameAnalytics.ProgressionEvent(ToAnalytics(status), level);
        GameServices.DesignEvent = name => PlatformServices.GameAnalytics.DesignEvent(name);
        GameServices.PullUpRatingWindow = () => AppStoreRatingTool.Instance.PullUpRatingWindow();
        // the advert calls back only when the reward is earned
        GameServices.ShowRewardedAd = (name, callback) => AdManager.AD.ShowRewardedAd(name, () => callback(true));
    }

    static GAProgressionStatus ToAnalytics(ProgressionStatus s) => s switch
    {
        ProgressionStatus.Start => GAProgressionStatus.Start,
        ProgressionStatus.Complete => GAProgressionStatus.Complete,
        _ => GAProgressionStatus.Fail,
    };
}
