using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Services;
using LastCall.Game.Services.Platform;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Services;

public class AnalyticsAndRatingTests
{
    /// <summary>
    /// The level is padded with zeros to five digits but not cut: 7 gives 00007, while 123456 keeps
    /// its six digits.
    /// </summary>
    [Theory]
    [InlineData(7, "00007")]
    [InlineData(123456, "123456")]
    public void Progression_events_carry_the_level_as_at_least_five_digits(int level, string text)
    {
        using var h = GameHarness.Boot();
        GameServices.ReportProgression(ProgressionStatus.Fail, level);
        var e = Assert.Single(PlatformServices.Events.Find("game-analytics", "progression"));
        Assert.Equal(text, e["level"]);
        Assert.Equal("Fail", e["status"]);
    }

    /// <summary>
    /// The request is recognised by its "Clicked" ad event, whose placement text must match
    /// exactly. Level 1 matters here, because moving on from level 2 opens the review prompt and
    /// asks for no interstitial.
    /// </summary>
    [Fact]
    public void Moving_on_to_the_next_level_asks_for_the_interstitial_placed_NextScene_SceneData()
    {
        using var h = GameHarness.Boot();
        h.Seconds(0.5f); // past the start scene
        SceneDataModel.Init();
        SceneDataModel.Level = 1;
        AdManager.AD._CD = AdManager.AD.Inter_AD_Interval; // the boot paces interstitials from day 1: let the interval pass
        SceneDataModel.NextScene(TransitionType.OrdinaryTransition, 0, true);
        h.Seconds(2.5f);
        var clicked = PlatformServices.Events.Find("game-analytics", "ad").Find(e => e["action"] == "Clicked");
        Assert.NotNull(clicked);
        Assert.Equal("NextScene SceneData", clicked["placement"]);
        Assert.Equal("Interstitial", clicked["type"]);
    }

    /// <summary>
    /// Two managers are initialised on purpose. Assert.Single then proves that one banner
    /// impression is reported once, not once per manager.
    /// </summary>
    [Fact]
    public void A_banner_impression_reports_ad_impression_in_USD_with_the_banner_format()
    {
        using var h = GameHarness.Boot();
        var ad = AdManager.AD;
        var ready = false;
        ad.Init_Tessaly_SDK(() => ready = true);
        // The banner is asked for only after the SDK's callback has run, which must happen within
        // 2 simulated seconds.
        Assert.True(h.RunUntil(() => ready, 2));
        new GameObject("corvane").AddComponent<CorvaneSDKManager>().Init();
        new GameObject("corvane again").AddComponent<CorvaneSDKManager>().Init();
        ad.ShowBanner(0);
        h.Step(3);
        var e = Assert.Single(PlatformServices.Events.Find("app-analytics", "ad_impression"));
        var names = new List<string>();
        foreach (var f in e.Fields) names.Add(f.Name);
        // Comparing the whole list fixes the order of the fields as well as their names, so
        // adding, dropping or moving a field fails here.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, names);
        Assert.Equal("USD", e["currency"]);
        Assert.Equal("BANNER", e["ad_format"]);
        Assert.Equal(PlatformServices.Settings.MediationPlatform, e["ad_platform"]);
        Assert.Equal(PlatformServices.Settings.BannerAdUnitId, e["ad_unit_name"]);
    }

    /// <summary>
    /// CheckResult has to be set before Init, which starts the dependency check. After half a
    /// second the handle is either set or still null, and the status name is in the log only in the
    /// failing case.
    /// </summary>
    [Theory]
    [InlineData(DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.UnavailableMissing, false)]
    public void The_app_analytics_handle_is_kept_only_when_its_dependencies_are_available(DependencyStatus status, bool kept)
    {
        using var h = GameHarness.Boot();
        if (!kept) h.ExpectError("Could not resolve all app-analytics dependencies: " + status);
        ((LocalAppAnalytics)PlatformServices.AppAnalytics).CheckResult = status;
        var corvane = new GameObject("corvane").AddComponent<CorvaneSDKManager>();
        corvane.Init();
        h.Seconds(0.5f);
        Assert.Equal(kept, corvane.app != null);
        Assert.Equal(!kept, Log.Contains("UnavailableMissing"));
    }

    /// <summary>
    /// The start is checked after half a second of game time, and the whole configuration is
    /// compared at once: app identifier, channel and the debug flag as true.
    /// </summary>
    [Fact]
    public void The_second_network_starts_with_the_deployment_app_identifier_channel_and_debug_on()
    {
        using var h = GameHarness.Boot();
        new GameObject("dalvo").AddComponent<DalvoAdsInit>().Inst();
        h.Seconds(0.5f);
        var net = (LocalSecondAdNetwork)PlatformServices.SecondAdNetwork;
        Assert.True(net.IsStarted);
        Assert.Equal(new SecondAdNetworkConfig(PlatformServices.Settings.AdNetworkAppId, PlatformServices.Settings.AdNetworkChannel, true), net.Config);
    }

    /// <summary>Gaps in seconds between clicks; how many prompts open; the count left afterwards.</summary>
    [Theory]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f }, 1, 0)]           // five quick clicks
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0.1f }, 1, 1)]     // a sixth starts a new count
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.35f }, 0, 1)]          // four, a pause, then one: it counts as the first
    [InlineData(new[] { 0.25f, 0.25f, 0.25f, 0.25f }, 1, 0)]
    public void Five_clicks_each_within_0_3_s_of_the_last_open_the_review_prompt(float[] gaps, int prompts, int left)
    {
        // The first click comes before the loop, so a row with four gaps makes five clicks. In the
        // last row the clicks span a full second and still count, because each gap is measured
        // from the click before it, not from the first.
        using var h = GameHarness.Boot();
        h.Step(5); // past the start scene
        var trigger = new GameObject("trigger").AddComponent<ContinuousClickPullUpRatingWindow>();
        h.Step();
        trigger.Click();
        foreach (var gap in gaps)
        {
            h.Seconds(gap);
            trigger.Click();
        }
        // Read straight after the last click, before the 0.3 s window can run out. In the row with
        // the 0.35 s gap, the count of four has lapsed and the last click makes it 1.
        Assert.Equal(left, trigger.clickCount);
        // Half a second without a click outlasts the window, so a leftover count falls back to 0;
        // it also gives the prompt time to be recorded.
        h.Seconds(0.5f);
        Assert.Equal(prompts, PlatformServices.Events.Find("store", "review_requested").Count);
        Assert.Equal(0, trigger.clickCount);
    }

    /// <summary>
    /// NextScene is called as in the interstitial test, but from level 2. The request must be
    /// recorded once and run to its end, as the two log lines show, with no interstitial event at
    /// all.
    /// </summary>
    [Fact]
    public void Winning_day_2_opens_the_review_prompt_instead_of_an_interstitial()
    {
        using var h = GameHarness.Boot();
        h.Seconds(0.5f); // past the start scene
        SceneDataModel.Init();
        SceneDataModel.Level = 2;
        SceneDataModel.NextScene(TransitionType.OrdinaryTransition, 0, true);
        h.Seconds(3f);
        Assert.Single(PlatformServices.Events.Find("store", "review_requested"));
        Assert.True(Log.Contains("Pull Up Rating Window"));
        Assert.True(Log.Contains("open review over !"));
        Assert.DoesNotContain(PlatformServices.Events.Find("game-analytics", "ad"), e => e["type"] == "Interstitial");
    }

    /// <summary>
    /// Offline, the request step itself fails. The error is logged by name and the launch is never
    /// reached, so there is neither a store event nor a card.
    /// </summary>
    [Fact]
    public void A_failed_review_request_is_logged_and_nothing_else_happens()
    {
        using var h = GameHarness.Boot(o => o.Offline = true);
        AppStoreRatingTool.Instance.PullUpRatingWindow();
        h.Seconds(0.5f);
        Assert.True(Log.Contains("requestFlowOperation:NetworkError"));
        Assert.Empty(PlatformServices.Events.Find("store"));
        Assert.Null(GameObject.Find("Review Card"));
    }

    [Fact]
    public void The_review_card_takes_the_taps_under_it_while_it_is_up()
    {
        using var h = GameHarness.BootToPlaceholderLevel();
        AppStoreRatingTool.Instance.PullUpRatingWindow();
        Assert.True(h.RunUntil(() => GameObject.Find("Review Card") != null, 1));
        var card = GameHarness.Find("Review Card").RectTransform;
        // Aims 30 units off the card's own point, still on the card.
        var onCard = GameHarness.ScreenPointOf(card) + new Vector2(0, 30);
        var reached = 0;
        var probe = new GameObject("Probe").AddComponent<PointerProbe>();
        probe.seen = () => reached++;
        // Press and release are separate so that the shield can be read while the pointer is held
        // down. The probe must have counted nothing, and the card must still be up after the tap.
        h.Press(onCard);
        Assert.True(Pointer.IsShielded); // the card's: the level never sees the press
        h.Release();
        Assert.Equal(0, reached);
        Assert.True(GameHarness.Find("Review Card").ActiveSelf);
    }

    /// <summary>Counts the presses a level would see (the pointer as the scene reads it).</summary>
    sealed class PointerProbe : Component
    {
        public Action? seen;
        /// <summary>
        /// Reads Pointer.Down every frame, as level code would, so a shielded press leaves the
        /// count at 0.
        /// </summary>
        public override void Update()
        {
            if (Pointer.Down) seen?.Invoke();
        }
    }
}
