using LastCall.Engine;

namespace LastCall.Game.Services.Platform;

/// <summary>
/// The local stand-in for the advert-mediation network. Adverts are drawn inside the game window above
/// everything (<see cref="SimulatedAdView"/>); every event is raised on the main thread on a later frame
/// than the call that caused it, and all timing runs on unscaled time, since game time is frozen while a
/// full-screen advert is up.
/// <list type="bullet">
/// <item>Loads finish after <see cref="LoadSeconds"/>: filled, or failing with no fill (<see cref="AdsMode.NoFill"/>) or disabled (<see cref="AdsMode.Off"/>).</item>
/// <item>An interstitial or app-open advert shows a countdown; its close button appears after <see cref="CloseButtonSeconds"/> and it closes by itself after <see cref="FullScreenSeconds"/>.</item>
/// <item>A rewarded advert reports the reward after <see cref="FullScreenSeconds"/> of viewing; closed earlier it grants nothing.
/// With <see cref="AutoPlay"/> (headless runs, autoplay, the harness) it then closes by itself.</item>
/// </list>
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    public const string NetworkName = "Local Simulated Network";
    public const float LoadSeconds = 0.5f;
    public const float InitSeconds = 0.3f;
    public const float CloseButtonSeconds = 2f;
    public const float FullScreenSeconds = 5f;
    public const float AutoCloseAfterRewardSeconds = 0.5f;

    sealed class Unit(string id, AdFormat format)
    {
        public readonly string Id = id;
        public readonly AdFormat Format = format;
        public bool Loading, Ready;
        public float LoadLeft;
    }

    sealed class Showing(Unit unit, AdInfo info)
    {
        public readonly Unit Unit = unit;
        public readonly AdInfo Info = info;
        public float Elapsed;
        public bool Rewarded;
    }

    readonly struct Posted(int frame, Action action)
    {
        public readonly int Frame = frame;
        public readonly Action Action = action;
    }

    readonly Dictionary<string, Unit> units = new(StringComparer.Ordinal);
    readonly List<Unit> loading = new(4);
    List<Posted> queue = new(16), swap = new(16);
    string sdkKey = "";
    bool initializing;
    bool failNextDisplay;
    Showing? showing;
    string? bannerUnit;
    bool bannerVisible;
    Color bannerColor = Color.Black;
    SimulatedAdView? view;

    public AdsMode Outcome { get; set; }
    /// <summary>Adverts play out by themselves (headless runs, autoplay, tests).</summary>
    public bool AutoPlay { get; set; }

    public bool IsInitialized { get; private set; }
    public event Action? Initialized;

    public AdUnitEvents Interstitial { get; } = new();
    public AdUnitEvents Rewarded { get; } = new();
    public AdUnitEvents Banner { get; } = new();
    public AdUnitEvents AppOpen { get; } = new();
    public AdUnitEvents MRec { get; } = new();

    /// <summary>The full-screen advert on screen, if any.</summary>
    public AdFormat? ShowingFormat => showing?.Unit.Format;
    public string? ShowingPlacement => showing?.Info.Placement;
    /// <summary>Seconds the full-screen advert has been on screen (unscaled).</summary>
    public float ShowingSeconds => showing?.Elapsed ?? 0;
    public bool CloseButtonVisible => showing != null && showing.Elapsed >= CloseButtonSeconds;
    public bool IsBannerVisible => bannerVisible;
    public Color BannerColor => bannerColor;
    public bool HasBanner => bannerUnit != null;

    public SimulatedAdNetwork(AdsMode outcome, bool autoPlay)
    {
        Outcome = outcome;
        AutoPlay = autoPlay;
    }

    /// <summary>Simulated revenue of one impression, in US dollars.</summary>
    public static double RevenueOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => 0.0085,
        AdFormat.Rewarded => 0.0214,
        AdFormat.AppOpen => 0.0061,
        AdFormat.Banner => 0.0004,
        _ => 0.0012,
    };

    public AdUnitEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.Banner => Banner,
        AdFormat.AppOpen => AppOpen,
        _ => MRec,
    };

    public void SetSdkKey(string key) => sdkKey = key ?? "";

    public void Initialize()
    {
        EnsureView();
        if (IsInitialized)
        {
            Post(() => Initialized?.Invoke());
            return;
        }
        if (initializing) return;
        initializing = true;
        if (sdkKey.Length == 0) Log.Warning("ad network: no SDK key is set; adverts will not fill");
        ServiceClock.After(InitSeconds, () =>
        {
            initializing = false;
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    // ---- full-screen formats --------------------------------------------------------------

    public void Load(AdFormat format, string adUnitId)
    {
        EnsureView();
        adUnitId ??= "";
        if (format is AdFormat.Banner or AdFormat.MRec)
        {
            Log.Warning($"ad network: {format} adverts are not loaded this way");
            return;
        }
        if (!IsInitialized) { FailLoad(format, adUnitId, AdError.NotInitialized, "the network is not initialised"); return; }
        if (adUnitId.Length == 0) { FailLoad(format, adUnitId, AdError.InvalidAdUnit, "no advert unit is configured"); return; }
        var unit = UnitOf(format, adUnitId);
        if (unit.Loading || unit.Ready) return;
        unit.Loading = true;
        unit.LoadLeft = LoadSeconds;
        loading.Add(unit);
    }

    void FailLoad(AdFormat format, string unit, int code, string message)
    {
        var events = EventsOf(format);
        var error = new AdError(code, message);
        Post(() => events.RaiseLoadFailed(unit, error));
    }

    Unit UnitOf(AdFormat format, string id)
    {
        if (!units.TryGetValue(id, out var unit))
        {
            unit = new Unit(id, format);
            units[id] = unit;
        }
        return unit;
    }

    public bool IsReady(AdFormat format, string adUnitId) =>
        adUnitId != null && units.TryGetValue(adUnitId, out var u) && u.Format == format && u.Ready;

    public void Show(AdFormat format, string adUnitId, string? placement = null)
    {
        EnsureView();
        adUnitId ??= "";
        var events = EventsOf(format);
        var info = new AdInfo(adUnitId, format, NetworkName, placement ?? "", RevenueOf(format));
        if (showing != null)
        {
            // one full-screen advert at a time: the request is dropped and a loaded advert stays loaded
            Log.Warning($"ad network: {format} show ignored, another advert is on screen");
            return;
        }
        if (!IsReady(format, adUnitId)) { FailDisplay(events, info, AdError.NotReady, "no advert is loaded"); return; }
        var unit = units[adUnitId];
        unit.Ready = false;
        if (failNextDisplay)
        {
            failNextDisplay = false;
            FailDisplay(events, info, AdError.DisplayFailed, "the advert could not be displayed");
            return;
        }
        showing = new Showing(unit, info);
        view?.OpenCard(format, placement ?? "");
        Post(() =>
        {
            events.RaiseDisplayed(adUnitId, info);
            events.RaiseRevenuePaid(adUnitId, info);
        });
    }

    void FailDisplay(AdUnitEvents events, AdInfo info, int code, string message)
    {
        var error = new AdError(code, message);
        Post(() => events.RaiseDisplayFailed(info.AdUnitId, error, info));
    }

    /// <summary>Closes the full-screen advert on screen now (the close button, or a tester closing it early).</summary>
    public bool CloseShowing()
    {
        var s = showing;
        if (s == null) return false;
        showing = null;
        view?.CloseCard();
        var events = EventsOf(s.Unit.Format);
        Post(() => events.RaiseHidden(s.Info.AdUnitId, s.Info));
        return true;
    }

    /// <summary>The player taps the advert itself.</summary>
    public void ClickShowing()
    {
        var s = showing;
        if (s == null) return;
        var events = EventsOf(s.Unit.Format);
        Post(() => events.RaiseClicked(s.Info.AdUnitId, s.Info));
    }

    /// <summary>The next <see cref="Show"/> of a loaded advert fails to display (tests and QA).</summary>
    public void FailNextDisplay() => failNextDisplay = true;

    // ---- banner -------------------------------------------------------------------------------

    public void CreateBanner(string adUnitId, Color background)
    {
        EnsureView();
        bannerUnit = adUnitId ?? "";
        bannerColor = background;
        bannerVisible = false;
        view?.SetBanner(false, background);
    }

    public void ShowBanner(string adUnitId)
    {
        EnsureView();
        if (bannerUnit == null || bannerUnit != adUnitId)
        {
            Log.Warning("ad network: the banner was shown before it was created");
            return;
        }
        if (!IsInitialized || bannerUnit.Length == 0 || Outcome != AdsMode.Fill)
        {
            var error = new AdError(bannerUnit.Length == 0 ? AdError.InvalidAdUnit : Outcome == AdsMode.Off ? AdError.Disabled : AdError.NoFill, "no banner to show");
            var unit = bannerUnit;
            Post(() => Banner.RaiseLoadFailed(unit, error));
            return;
        }
        if (bannerVisible) return;
        bannerVisible = true;
        view?.SetBanner(true, bannerColor);
        var info = new AdInfo(bannerUnit, AdFormat.Banner, NetworkName, "", RevenueOf(AdFormat.Banner));
        Post(() =>
        {
            Banner.RaiseLoaded(info.AdUnitId, info);
            Banner.RaiseRevenuePaid(info.AdUnitId, info);
        });
    }

    public void HideBanner(string adUnitId)
    {
        if (bannerUnit == null || bannerUnit != adUnitId) return;
        bannerVisible = false;
        view?.SetBanner(false, bannerColor);
    }

    // ---- the frame ------------------------------------------------------------------------------

    void Post(Action action) => queue.Add(new Posted(Time.FrameCount, action));

    /// <summary>Called once a frame by the view: delivers what is due and moves loads and the advert on screen along.</summary>
    internal void Tick(float unscaledDelta)
    {
        Deliver();
        for (var i = loading.Count - 1; i >= 0; i--)
        {
            var unit = loading[i];
            unit.LoadLeft -= unscaledDelta;
            if (unit.LoadLeft > 0) continue;
            loading.RemoveAt(i);
            unit.Loading = false;
            var events = EventsOf(unit.Format);
            if (Outcome == AdsMode.Fill && sdkKey.Length > 0)
            {
                unit.Ready = true;
                var info = new AdInfo(unit.Id, unit.Format, NetworkName, "", RevenueOf(unit.Format));
                Post(() => events.RaiseLoaded(unit.Id, info));
            }
            else
            {
                var error = sdkKey.Length == 0 ? new AdError(AdError.NotInitialized, "no SDK key")
                    : Outcome == AdsMode.Off ? new AdError(AdError.Disabled, "adverts are off")
                    : new AdError(AdError.NoFill, "no fill");
                var id = unit.Id;
                Post(() => events.RaiseLoadFailed(id, error));
            }
        }

        var s = showing;
        if (s == null) return;
        s.Elapsed += unscaledDelta;
        view?.UpdateCard(s.Unit.Format, s.Elapsed, s.Rewarded);
        if (s.Unit.Format == AdFormat.Rewarded)
        {
            if (!s.Rewarded && s.Elapsed >= FullScreenSeconds)
            {
                s.Rewarded = true;
                PostReward(s.Info);
            }
            if (AutoPlay && s.Rewarded && s.Elapsed >= FullScreenSeconds + AutoCloseAfterRewardSeconds) CloseShowing();
        }
        else if (s.Elapsed >= FullScreenSeconds)
        {
            CloseShowing();
        }
    }

    // its own method, so the closure is made only when a reward is posted, not on every frame's tick
    void PostReward(AdInfo info)
    {
        var reward = new AdReward("reward", 1);
        Post(() => Rewarded.RaiseRewardReceived(info.AdUnitId, reward, info));
    }

    void Deliver()
    {
        if (queue.Count == 0) return;
        var now = Time.FrameCount;
        (queue, swap) = (swap, queue);
        // what a listener posts while we deliver lands in the (now empty) queue and waits for a later frame
        for (var i = 0; i < swap.Count; i++)
        {
            var p = swap[i];
            if (p.Frame >= now) { queue.Add(p); continue; }
            try { p.Action(); }
            catch (Exception e) { Log.Error($"ad network: a listener failed: {e}"); }
        }
        swap.Clear();
    }

    void EnsureView()
    {
        if (view != null && !view.IsDestroyed) return;
        view = SimulatedAdView.Create(this);
        view.SetBanner(bannerVisible, bannerColor);
        if (showing != null) view.OpenCard(showing.Unit.Format, showing.Info.Placement);
    }
}
