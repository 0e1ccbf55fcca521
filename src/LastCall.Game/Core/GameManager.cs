using LastCall.Engine;
using LastCall.Game.Services;
using LastCall.Game.Services.Platform;
using LastCall.Game.UI;

namespace LastCall.Game.Core;

/// <summary>
/// Starts the game's services in a fixed order when the boot scene starts: the catalogue, the data models,
/// the interface root, then the advert SDK. Everything else waits for the SDK to report ready: game analytics,
/// the advert switches, the social SDK (whose start-up marks the game as ready to play), app analytics and the
/// second advert network.
/// </summary>
public sealed class GameManager : Component
{
    public const int InterstitialLevel = 1;
    public const int InterstitialSeconds = 30;

    /// <summary>The app-analytics start-up, set in the boot scene.</summary>
    public CorvaneSDKManager? corvane;
    /// <summary>The second advert network's start-up, set in the boot scene.</summary>
    public DalvoAdsInit? dalvoAdsInit;

    public override void Start()
    {
        Screen.NeverSleep = true;
        SceneDataModel.Init();
        ModelManager.Register();
        UIManager.Instance.Init();
        AdManager.AD.Init_Tessaly_SDK(OnAdSdkReady);
    }

    /// <summary>Runs once, when the advert SDK is initialised and its formats are set up.</summary>
    void OnAdSdkReady()
    {
        Step("game analytics", () => PlatformServices.GameAnalytics.Initialize());
        // adverts on, interstitials at least 30 s apart from day 1, no app-open adverts; the settings take effect at once
        Step("advert switches", () =>
        {
            AdManager.AD.CloseAndOpenAllAD(true, InterstitialLevel, InterstitialSeconds, false);
            GameData.BulidCD = InterstitialSeconds;
        });
        Step("social SDK", StartSocial);
        Step("app analytics", () =>
        {
            if (corvane == null) Log.Error("GameManager: the app-analytics start-up (corvane) is not set in the boot scene");
            else corvane.Init();
        });
        Step("second advert network", () =>
        {
            if (dalvoAdsInit == null) Log.Error("GameManager: the second advert network's start-up (dalvoAdsInit) is not set in the boot scene");
            else dalvoAdsInit.Inst();
        });
        Step("impression reports", () => PlatformServices.GameAnalytics.SubscribeAdImpressions(PlatformServices.Ads));
    }

    static void StartSocial()
    {
        var social = PlatformServices.Social;
        if (social.IsInitialized)
        {
            Log.Error("social SDK: already initialised at boot");
            social.ActivateApp();
            return;
        }
        social.Init(() =>
        {
            if (social.IsInitialized) social.ActivateApp();
            else Log.Error("social SDK: initialisation failed");
            GameData.IsPlayGame = true;
        }, OnGameShown);
    }

    /// <summary>The social SDK covers (false) or uncovers (true) the game: game time stands still while it is covered.</summary>
    internal static void OnGameShown(bool shown) => PauseArbiter.Set(PauseReason.Hidden, !shown);

    /// <summary>One start-up step; a failing service is logged and the others still start.</summary>
    static void Step(string what, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"GameManager: starting the {what} failed: {e}"); }
    }
}
