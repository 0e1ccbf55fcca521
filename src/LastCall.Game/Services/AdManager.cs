using System.Collections;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Services.Platform;

namespace LastCall.Game.Services;

/// <summary>
/// The one gateway to the advert network: it starts the SDK, keeps an interstitial, a rewarded and a banner
/// advert loaded (reloading after each display, retrying failed loads with a back-off), paces interstitials,
/// freezes game time and masks the game while a full-screen advert is up, and reports every advert action to
/// game analytics and the first, third and fifth rewarded views to attribution.
/// </summary>
public sealed class AdManager : Component
{
    public const string RVCountKey = "RV_COUNT";
    public const string InitialOpenKey = "Initial Open";
    public const string ObjectName = "AdManager";
    public const int MaxRetryExponent = 6;
    public const float AppOpenInterval = 120f;

    /// <summary>The placement of the interstitial between levels: "NextScene " and the catalogue entry's type name.</summary>
    public const string NextScenePlacement = "NextScene " + nameof(SceneData);
    /// <summary>The placement of the rewarded retry of a lost level, formed the same way.</summary>
    public const string RetryPlacement = "Retry " + nameof(SceneData);

    static AdManager? instance;

    string SDKKey = "";
    string InterstitialAdUnitId = "";
    string RewardedAdUnitId = "";
    string BannerAdUnitId = "";
    string AppOpenAdUnitId = "";
    string sdkName = "";

    public bool isAppOpen;
    public float Inter_AD_Interval = 90;
    public int Inter_AD_Level = 3;
    /// <summary>Seconds since the last interstitial closed or the last reward, on unscaled time.</summary>
    public float _CD;
    Action<bool>? InterstitialCallbackFunction;
    string? interAdName;
    int retryAttempt_nterstitial;
    Action? RewardedCallbackFunction;
    string? adName;
    int retryAttempt_Rewarded;
    /// <summary>Whether banners are allowed at all (a setting of the object; nothing in the game changes it).</summary>
    public bool isShowingBanner = true;
    /// <summary>Seconds since the last app-open advert, on game time.</summary>
    public float _OpenADCountDown = AppOpenInterval;

    bool sdkStarted, sdkReady;
    readonly List<Action> initCallbacks = new(1);

    /// <summary>The single instance, made (kept through scene loads) on first use.</summary>
    public static AdManager AD
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                instance = null;
                var go = new GameObject(ObjectName);
                GameObject.DontDestroyOnLoad(go);
                instance = go.AddComponent<AdManager>();
            }
            return instance;
        }
    }

    /// <summary>The instance if one exists (no object is made).</summary>
    public static AdManager? Current => instance != null && !instance.IsDestroyed ? instance : null;

    static IAdNetwork Network => PlatformServices.Ads;
    static IGameAnalytics Analytics => PlatformServices.GameAnalytics;

    public int RVCount
    {
        get => Prefs.GetInt(RVCountKey, 0);
        set => Prefs.SetInt(RVCountKey, value);
    }

    public string? InterAdName => interAdName;
    public string? RewardedAdName => adName;
    public int RetryAttemptInterstitial => retryAttempt_nterstitial;
    public int RetryAttemptRewarded => retryAttempt_Rewarded;
    public bool HasPendingRewardedCallback => RewardedCallbackFunction != null;
    public bool HasPendingInterstitialCallback => InterstitialCallbackFunction != null;
    public bool IsSdkReady => sdkReady;

    public override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        ShowADMaskPanel.Create();
        if (GameApp.Options.Ads == AdsMode.Off) ADTool.IsCloseAllAD = false;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void Update()
    {
        _CD += Time.UnscaledDeltaTime;
        _OpenADCountDown += Time.DeltaTime;
    }

    // ---- start-up ---------------------------------------------------------------------------------

    /// <summary>Starts the SDK; <paramref name="callback"/> runs once it is initialised and the formats are set up.</summary>
    public void Init_Tessaly_SDK(Action? callback)
    {
        if (sdkReady)
        {
            Log.Warning("AD SDK already initialised");
            if (callback != null) ServiceClock.After(0, callback);
            return;
        }
        if (callback != null) initCallbacks.Add(callback);
        if (sdkStarted) return;
        sdkStarted = true;

        var s = PlatformServices.Settings;
        SDKKey = s.AdSdkKey;
        InterstitialAdUnitId = s.InterstitialAdUnitId;
        RewardedAdUnitId = s.RewardedAdUnitId;
        BannerAdUnitId = s.BannerAdUnitId;
        AppOpenAdUnitId = s.AppOpenAdUnitId;
        sdkName = s.AdSdkName;

        Network.Initialized += OnSdkInitialized;
        Network.SetSdkKey(SDKKey);
        Network.Initialize();
    }

    void OnSdkInitialized()
    {
        Network.Initialized -= OnSdkInitialized;
        if (sdkReady) return;
        sdkReady = true;
        Log.Info("AD SDK 初始化完成");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        var net = Network;
        net.AppOpen.Hidden += OnAppOpenDismissedEvent;
        var callbacks = initCallbacks.ToArray();
        initCallbacks.Clear();
        foreach (var c in callbacks) Run(c, "SDK init callback");
    }

    void InitializeInterstitialAds()
    {
        var e = Network.Interstitial;
        e.Loaded += OnInterstitialLoadedEvent;
        e.LoadFailed += OnInterstitialLoadFailedEvent;
        e.Hidden += OnInterstitialHiddenEvent;
        e.Displayed += OnInterstitialDisplayedEvent;
        e.DisplayFailed += OnInterstitialAdFailedToDisplayEvent;
        LoadInterstitial();
    }

    void InitializeRewardedAds()
    {
        var e = Network.Rewarded;
        e.Loaded += OnRewardedAdLoadedEvent;
        e.LoadFailed += OnRewardedAdLoadFailedEvent;
        e.Hidden += OnRewardedAdHiddenEvent;
        e.Displayed += OnRewardedAdDisplayedEvent;
        e.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        e.RewardReceived += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    void InitializeBannerAds() => Network.CreateBanner(BannerAdUnitId, new Color(0, 0, 0, 1));

    void LoadInterstitial() => Network.Load(AdFormat.Interstitial, InterstitialAdUnitId);
    void LoadRewardedAd() => Network.Load(AdFormat.Rewarded, RewardedAdUnitId);

    /// <summary>Seconds before the next load after <paramref name="attempt"/> failures in a row: 2, 4, 8, 16, 32, then 64 for good.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Clamp(attempt, 0, MaxRetryExponent));

    // ---- switches ---------------------------------------------------------------------------------

    /// <summary>Switches adverts on or off and sets the interstitial pacing; once the game has started, shows or hides the banner.</summary>
    public void CloseAndOpenAllAD(bool value, int interLEVEL, int interCD, bool isAppOpen)
    {
        Inter_AD_Level = interLEVEL;
        Inter_AD_Interval = interCD;
        this.isAppOpen = isAppOpen;
        if (value && GameApp.Options.Ads == AdsMode.Off)
        {
            Log.Once("ads-off", LogLevel.Info, "adverts are off for this run");
            value = false;
        }
        ADTool.IsCloseAllAD = value;
        if (!GameData.IsPlayGame) return;
        if (value) ShowBanner(3);
        else HideBanner();
    }

    // ---- interstitial -----------------------------------------------------------------------------

    /// <summary>
    /// Asks for an interstitial. The callback runs at most once: true when the advert is displayed (or at once when
    /// adverts are off and pacing applies), false when pacing skips it, none is ready or it fails to display.
    /// </summary>
    public void ShowInterstitial(string adName, Action<bool>? callbackFunction, bool isCD)
    {
        if (isCD)
        {
            if (!ADTool.IsCloseAllAD)
            {
                Run(callbackFunction, true);
                return;
            }
            if (_CD < Inter_AD_Interval && SceneDataModel.Level >= Inter_AD_Level)
            {
                Run(callbackFunction, false);
                return;
            }
        }
        interAdName = adName;
        Analytics.AdEvent(AdAction.Clicked, AdType.Interstitial, sdkName, adName);
        if (Network.IsReady(AdFormat.Interstitial, InterstitialAdUnitId))
        {
            PauseArbiter.Set(PauseReason.Advert, true);
            InterstitialCallbackFunction = callbackFunction;
            Network.Show(AdFormat.Interstitial, InterstitialAdUnitId, adName);
            ShowADMaskPanel.Instance?.Show();
            return;
        }
        interAdName = null;
        Run(callbackFunction, false);
        Log.Error("插屏广告还没准备好");
    }

    void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo) => retryAttempt_nterstitial = 0;

    void OnInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        retryAttempt_nterstitial++;
        StartRoutine(LoadAfter(RetryDelay(retryAttempt_nterstitial), LoadInterstitial));
    }

    void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Info("On Interstitial Displayed Event");
        var callback = InterstitialCallbackFunction;
        InterstitialCallbackFunction = null;
        Run(callback, true);
        Log.Info("<color=green> AD:Inter展示成功</color>");
        Analytics.AdEvent(AdAction.Show, AdType.Interstitial, sdkName, interAdName ?? "");
    }

    void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        LoadInterstitial();
        PauseArbiter.Set(PauseReason.Advert, false);
        var callback = InterstitialCallbackFunction;
        InterstitialCallbackFunction = null;
        Run(callback, false);
        Log.Warning("<color=red> AD:Inter展示失败</color>");
        Analytics.AdEvent(AdAction.FailedShow, AdType.Interstitial, sdkName, interAdName ?? "");
        ShowADMaskPanel.Instance?.DelayClose();
    }

    void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        _CD = 0;
        PauseArbiter.Set(PauseReason.Advert, false);
        Log.Info("<color=blue> AD:Inter广告关闭</color>");
        LoadInterstitial();
        ShowADMaskPanel.Instance?.DelayClose();
    }

    // ---- rewarded ---------------------------------------------------------------------------------

    /// <summary>
    /// Asks for a rewarded advert. The callback grants the reward: it runs when the reward is reported, or at once
    /// when adverts are off; never when no advert is ready, it fails to display or the player closes it early.
    /// </summary>
    public void ShowRewardedAd(string adName, Action? callbackFunction)
    {
        if (!ADTool.IsCloseAllAD)
        {
            Run(callbackFunction, "reward");
            return;
        }
        Analytics.AdEvent(AdAction.Clicked, AdType.RewardedVideo, sdkName, adName);
        if (!Network.IsReady(AdFormat.Rewarded, RewardedAdUnitId))
        {
            Analytics.AdEvent(AdAction.FailedShow, AdType.RewardedVideo, sdkName, adName);
            this.adName = null;
            Log.Warning("RV广告还没准备好"); // no rewarded advert loaded yet: the player just gets no reward
            return;
        }
        PauseArbiter.Set(PauseReason.Advert, true);
        ShowADMaskPanel.Instance?.Show();
        RewardedCallbackFunction = callbackFunction;
        Network.Show(AdFormat.Rewarded, RewardedAdUnitId, adName);
        this.adName = adName;
        var count = RVCount + 1;
        RVCount = count;
        var milestone = AttributionEventFor(count);
        if (milestone != null) PlatformServices.Attribution.TrackEvent(milestone);
    }

    /// <summary>The attribution event for the n-th rewarded advert shown: "RV_1", "RV_3", "RV_5", else none.</summary>
    public static string? AttributionEventFor(int count) => count switch
    {
        1 => "RV_1",
        3 => "RV_3",
        5 => "RV_5",
        _ => null,
    };

    void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => retryAttempt_Rewarded = 0;

    void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error)
    {
        retryAttempt_Rewarded++;
        StartRoutine(LoadAfter(RetryDelay(retryAttempt_Rewarded), LoadRewardedAd));
    }

    void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Info("<color=green> AD:RV展示成功</color>");
        Analytics.AdEvent(AdAction.Show, AdType.RewardedVideo, sdkName, adName ?? "");
    }

    void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        LoadRewardedAd();
        PauseArbiter.Set(PauseReason.Advert, false);
        RewardedCallbackFunction = null;
        Analytics.AdEvent(AdAction.FailedShow, AdType.RewardedVideo, sdkName, adName ?? "");
        Log.Warning("<color=red> AD:RV展示失败</color>");
        ShowADMaskPanel.Instance?.DelayClose();
    }

    void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        var callback = RewardedCallbackFunction;
        RewardedCallbackFunction = null;
        Run(callback, "reward");
        _CD = 0;
        Log.Info("<color=green> AD:获得RV奖励</color>");
        Analytics.AdEvent(AdAction.RewardReceived, AdType.RewardedVideo, sdkName, adName ?? "");
    }

    void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        PauseArbiter.Set(PauseReason.Advert, false);
        Log.Info("<color=blue> AD:RV广告关闭</color>");
        LoadRewardedAd();
        ShowADMaskPanel.Instance?.DelayClose();
    }

    // ---- banner -----------------------------------------------------------------------------------

    /// <summary>Shows the banner after <paramref name="showTime"/> seconds of game time (at once for 0), if adverts and banners are allowed now.</summary>
    public void ShowBanner(float showTime)
    {
        if (!ADTool.IsCloseAllAD || !isShowingBanner) return;
        if (showTime != 0) StartRoutine(ShowBannerAfter(showTime));
        else ShowBannerNow();
    }

    IEnumerator ShowBannerAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        ShowBannerNow();
    }

    void ShowBannerNow()
    {
        Network.ShowBanner(BannerAdUnitId);
        Analytics.AdEvent(AdAction.Show, AdType.Banner, sdkName, "ShowBanner");
    }

    public void HideBanner() => Network.HideBanner(BannerAdUnitId);

    // ---- app-open ---------------------------------------------------------------------------------

    /// <summary>Shows an app-open advert: never on the first request since installation, only when allowed and 120 s after the last.</summary>
    public void ShowOpenAD()
    {
        if (Prefs.GetInt(InitialOpenKey, 0) == 0)
        {
            Prefs.SetInt(InitialOpenKey, 1);
            return;
        }
        if (!isAppOpen || _OpenADCountDown < AppOpenInterval) return;
        _OpenADCountDown = 0;
        if (!Network.IsReady(AdFormat.AppOpen, AppOpenAdUnitId))
        {
            Network.Load(AdFormat.AppOpen, AppOpenAdUnitId);
            return;
        }
        Network.Show(AdFormat.AppOpen, AppOpenAdUnitId, "ShowOpenAD");
        Analytics.AdEvent(AdAction.Show, AdType.Undefined, sdkName, "ShowOpenAD");
    }

    public void OnAppOpenDismissedEvent(string adUnitId, AdInfo adInfo) => Network.Load(AdFormat.AppOpen, AppOpenAdUnitId);

    // ---- helpers ----------------------------------------------------------------------------------

    /// <summary>Retries run on real time, so a frozen game keeps its adverts coming.</summary>
    static IEnumerator LoadAfter(float seconds, Action load)
    {
        yield return Wait.Realtime(seconds);
        load();
    }

    static void Run(Action<bool>? callback, bool value)
    {
        if (callback == null) return;
        try { callback(value); }
        catch (Exception e) { Log.Error($"interstitial callback failed: {e}"); }
    }

    static void Run(Action? callback, string what)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"{what} callback failed: {e}"); }
    }

    internal static void Reset() => instance = null;
}
