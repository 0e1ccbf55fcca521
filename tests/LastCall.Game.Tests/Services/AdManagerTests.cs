/*
 * Runs the advert manager against a simulated network and checks when adverts show, what callers
 * are told and which events are sent. Ready boots the game, starts the SDK and, with fill, waits
 * until an interstitial and a rewarded advert are loaded; its caller owns the returned harness and
 * must dispose of it. Tests then set the switches, the day and the clocks directly, ask for an
 * advert and step the harness so that the network can answer. ADTool.IsCloseAllAD reads the
 * opposite of its name: true means that adverts are on.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Services;
using LastCall.Game.Services.Platform;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Services;

public class AdManagerTests
{
    /// <summary>
    /// The lookup passed in answers null whatever it is asked, so it supplies no values of its own.
    /// </summary>
    static readonly DeploymentSettings S = DeploymentSettings.Load(DeploymentSettings.DefaultPath, _ => null);

    /// <summary>A launch with the SDK started and both full-screen adverts loaded.</summary>
    static (GameHarness h, AdManager ad, SimulatedAdNetwork net) Ready(AdsMode mode = AdsMode.Fill)
    {
        var h = GameHarness.Boot(o => o.Ads = mode);
        var ad = AdManager.AD;
        // A counter and not a flag, so that a start-up callback arriving twice fails the check at
        // the end of Ready.
        var done = 0;
        ad.Init_Tessaly_SDK(() => done++);
        var net = PlatformServices.SimulatedAds!;
        Assert.True(h.RunUntil(() => done == 1, 3));
        // Without fill nothing would become ready and this wait would time out, so the other modes
        // return without it.
        if (mode == AdsMode.Fill)
            Assert.True(h.RunUntil(() => net.IsReady(AdFormat.Interstitial, S.InterstitialAdUnitId) && net.IsReady(AdFormat.Rewarded, S.RewardedAdUnitId), 3));
        h.Step();
        Assert.Equal(1, done);
        return (h, ad, net);
    }

    static List<ServiceEvent> AdEvents(string action) =>
        PlatformServices.Events.Find("game-analytics", "ad").FindAll(e => e["action"] == action);

    [Fact]
    public void With_adverts_switched_off_rewards_come_at_once_paced_interstitials_answer_true_and_unpaced_ones_still_show()
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        // False switches adverts off. The last argument of ShowInterstitial says whether the call
        // is paced: a paced call now answers true with nothing shown, while an unpaced one still
        // goes up and freezes time.
        ADTool.IsCloseAllAD = false;
        var rewarded = 0;
        ad.ShowRewardedAd("Bubble Button", () => rewarded++);
        Assert.Equal(1, rewarded);
        bool? answer = null;
        ad.ShowInterstitial(AdManager.NextScenePlacement, ok => answer = ok, true);
        Assert.True(answer);
        Assert.Null(net.ShowingFormat);

        ad.ShowInterstitial("BuildAD", ok => answer = ok, false);
        Assert.Equal(AdFormat.Interstitial, net.ShowingFormat);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ShowADMaskPanel.Instance!.IsShowing);
    }

    [Theory]
    [InlineData(2, true)]  // below the threshold the interval is not enforced
    [InlineData(3, false)] // from the threshold on it is
    [InlineData(9, false)]
    public void The_interval_is_enforced_from_Inter_AD_Level(int level, bool secondShows)
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        SceneDataModel.Level = level;
        // Adverts on, the interval enforced from day 3, and 30 seconds between interstitials.
        ad.CloseAndOpenAllAD(true, 3, 30, false);
        // Well past the 30 seconds, so the first advert shows on every day tested.
        ad._CD = 100;
        var answers = new List<bool>();
        ad.ShowInterstitial(AdManager.NextScenePlacement, answers.Add, true);
        // A clock back under 1 shows that the advert restarted it.
        Assert.True(h.RunUntil(() => net.ShowingFormat == null && ad._CD < 1, 8));
        Assert.Equal(1f, Time.TimeScale);
        // Only a second or so has passed, far less than 30: day 2 lies below the threshold and
        // shows again, days 3 and 9 are refused.
        h.Seconds(1f);
        ad.ShowInterstitial(AdManager.NextScenePlacement, answers.Add, true);
        h.Step(2);
        Assert.Equal(new[] { true, secondShows }, answers);
        Assert.Equal(secondShows, net.ShowingFormat == AdFormat.Interstitial);
        Assert.Equal("NextScene SceneData", AdEvents("Show")[0]["placement"]);
    }

    [Theory]
    [InlineData(29.9f, false)] // just under the 30 s: skipped
    [InlineData(30f, true)]    // exactly 30 s: shown
    [InlineData(30.1f, true)]  // just over: shown
    public void The_interstitial_pacing_of_30_seconds_at_its_boundary(float sinceLast, bool shows)
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        SceneDataModel.Level = 5;
        ad.CloseAndOpenAllAD(true, 1, 30, false);
        ad._CD = sinceLast;
        bool? answer = null;
        ad.ShowInterstitial(AdManager.NextScenePlacement, ok => answer = ok, true);
        h.Step(2);
        Assert.Equal(shows, answer);
        Assert.Equal(shows, net.ShowingFormat == AdFormat.Interstitial);
        // A call refused by the pacing is not reported as a click.
        Assert.Equal(shows ? 1 : 0, AdEvents("Clicked").Count);
    }

    [Fact]
    public void The_interstitial_pacing_counts_real_seconds_up_to_30()
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        SceneDataModel.Level = 5;
        ad.CloseAndOpenAllAD(true, 1, 30, false);
        ad._CD = 0;
        // The refusal at 29.9 must not restart the clock: another 0.2 makes 30.1 and the same
        // request goes through.
        h.Seconds(29.9f);
        bool? answer = null;
        ad.ShowInterstitial(AdManager.NextScenePlacement, ok => answer = ok, true);
        Assert.False(answer);
        h.Seconds(0.2f);
        answer = null;
        ad.ShowInterstitial(AdManager.NextScenePlacement, ok => answer = ok, true);
        h.Step(2);
        Assert.True(answer);
    }

    [Fact]
    public void A_reward_restarts_the_interval()
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        SceneDataModel.Level = 4;
        ad.CloseAndOpenAllAD(true, 1, 30, false);
        ad._CD = 100;
        var rewarded = false;
        ad.ShowRewardedAd(AdManager.RetryPlacement, () => rewarded = true);
        Assert.True(h.RunUntil(() => rewarded, 7));
        // The reward put the clock back from 100 to nearly 0, so the request 10 seconds later is
        // still inside the 30 and is refused.
        Assert.True(ad._CD < 0.1f);
        h.Seconds(10f);
        bool? answer = null;
        ad.ShowInterstitial(AdManager.NextScenePlacement, ok => answer = ok, true);
        Assert.False(answer);
        Assert.Equal("Retry SceneData", AdEvents("RewardReceived")[0]["placement"]);
    }

    [Fact]
    public void The_interstitial_clock_runs_while_game_time_is_frozen_and_the_app_open_clock_does_not()
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        SceneDataModel.Level = 5;
        ad.CloseAndOpenAllAD(true, 1, 30, false);
        ad._CD = 0;
        ad._OpenADCountDown = 0;
        // This pause freezes game time. The interstitial clock still reaches 30 because it counts
        // real time, while the app-open clock stays at exactly 0.
        PauseArbiter.Set(PauseReason.Network, true);
        h.Seconds(30.1f);
        Assert.InRange(ad._CD, 30f, 30.5f);
        Assert.Equal(0f, ad._OpenADCountDown);
        bool? answer = null;
        ad.ShowInterstitial(AdManager.NextScenePlacement, ok => answer = ok, true);
        h.Step(2);
        Assert.True(answer);
    }

    /// <summary>
    /// The number in the name is the count after this advert: 0 before makes it the first, RV_1,
    /// and 4 before gives RV_5. The new count is stored during the call, without waiting for the
    /// advert to end.
    /// </summary>
    [Theory]
    [InlineData(0, "RV_1")]
    [InlineData(1, null)]
    [InlineData(2, "RV_3")]
    [InlineData(3, null)]
    [InlineData(4, "RV_5")]
    [InlineData(5, null)]
    [InlineData(11, null)]
    public void The_first_third_and_fifth_rewarded_adverts_go_to_attribution(int before, string? sent)
    {
        var (h, ad, _) = Ready();
        using var __ = h;
        ad.RVCount = before;
        ad.ShowRewardedAd("GetNewRole", null);
        Assert.Equal(before + 1, Prefs.GetInt("RV_COUNT"));
        var events = PlatformServices.Events.Find("attribution");
        if (sent == null) Assert.Empty(events);
        else Assert.Equal(sent, Assert.Single(events).Event);
    }

    /// <summary>
    /// The wait is 2 to the power of the failures, held at 64: 5 failures give 32, 6 give 64, and 7
    /// would give 128 but stay at 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    [InlineData(5, 32)]
    [InlineData(6, 64)]
    [InlineData(7, 64)]
    [InlineData(40, 64)]
    public void The_load_back_off_doubles_up_to_64_seconds(int failures, float seconds) =>
        Assert.Equal(seconds, AdManager.RetryDelay(failures));

    [Fact]
    public void Without_fill_loads_are_retried_forever_and_the_wait_stays_at_64_seconds()
    {
        var (h, ad, net) = Ready(AdsMode.NoFill);
        using var _ = h;
        var failures = new List<float>();
        // Subscribed in time for the very first failure; had that one been missed, the gaps below
        // would begin at 4 and not at 2.
        net.Interstitial.LoadFailed += (_, _) => failures.Add(Time.UnscaledTime);
        Time.TimeScale = 0; // retries run on real time
        // The seven waits add up to 190 seconds, plus the loads themselves, which fits in 300.
        Assert.True(h.RunUntil(() => failures.Count >= 8, 300));
        var gaps = new List<int>();
        // The time between two failures is the wait plus the next load, so the load time is taken
        // off; rounding absorbs the length of a step.
        for (var i = 1; i < failures.Count; i++) gaps.Add((int)MathF.Round(failures[i] - failures[i - 1] - SimulatedAdNetwork.LoadSeconds));
        Assert.Equal(new[] { 2, 4, 8, 16, 32, 64, 64 }, gaps.GetRange(0, 7));
        Assert.True(ad.RetryAttemptInterstitial >= 8);

        net.Outcome = AdsMode.Fill; // a fill resets the back-off
        // A wait of 64 seconds may have just begun, so the limit has to be longer than that.
        Assert.True(h.RunUntil(() => net.IsReady(AdFormat.Interstitial, S.InterstitialAdUnitId), 70));
        h.Step(2);
        Assert.Equal(0, ad.RetryAttemptInterstitial);
    }

    [Fact]
    public void A_second_rewarded_request_replaces_the_pending_callback()
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        var who = new List<string>();
        ad.ShowRewardedAd("GetHaircut", () => who.Add("first"));
        h.Step(2);
        // Without another loaded advert the second request would fail as not ready and never reach
        // the callback.
        net.Load(AdFormat.Rewarded, S.RewardedAdUnitId); // another advert arrives while the first is up
        Assert.True(h.RunUntil(() => net.IsReady(AdFormat.Rewarded, S.RewardedAdUnitId), 2));
        ad.ShowRewardedAd("GetOutfit", () => who.Add("second"));
        Assert.True(h.RunUntil(() => net.ShowingFormat == null, 8));
        h.Step(2);
        // Only one callback is kept, so the advert asked for by the first caller pays out to the
        // second.
        Assert.Equal(new[] { "second" }, who);
    }

    [Fact]
    public void Closing_a_rewarded_advert_early_grants_nothing_and_unfreezes_time_with_the_mask_gone_five_frames_later()
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        var rewarded = false;
        ad.ShowRewardedAd("Bubble Button", () => rewarded = true);
        Assert.Equal(0f, Time.TimeScale);
        // Three seconds is too early for the reward to have been earned.
        h.Seconds(3f);
        net.CloseShowing();
        Assert.True(h.RunUntil(() => Time.TimeScale == 1f, 1));
        // Time runs again before the mask goes: it is still up four steps later and gone on the
        // fifth.
        Assert.True(ShowADMaskPanel.Instance!.IsShowing);
        h.Step(4);
        Assert.True(ShowADMaskPanel.Instance.IsShowing);
        h.Step(1);
        Assert.False(ShowADMaskPanel.Instance.IsShowing);
        // Leaves room for a late reward, which must not come.
        h.Seconds(5f);
        Assert.False(rewarded);
        Assert.Empty(AdEvents("RewardReceived"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_display_failure_unfreezes_time_reloads_and_answers_false_or_drops_the_reward(bool interstitial)
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        SceneDataModel.Level = 1;
        ad.CloseAndOpenAllAD(true, 3, 30, false);
        net.FailNextDisplay();
        bool? answer = null;
        var rewarded = false;
        if (interstitial) ad.ShowInterstitial("BuildAD", ok => answer = ok, false);
        else ad.ShowRewardedAd("BuildADTrigger", () => rewarded = true);
        Assert.Equal(0f, Time.TimeScale);
        h.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        // Only the interstitial's caller hears of the failure, as false; the rewarded one has no
        // way to be told and its callback is just dropped.
        Assert.Equal(interstitial ? false : null, answer);
        Assert.False(rewarded);
        // A callback left pending could be paid out by a later advert.
        Assert.False(ad.HasPendingRewardedCallback);
        Assert.Single(AdEvents("FailedShow"));
        var format = interstitial ? AdFormat.Interstitial : AdFormat.Rewarded;
        var unit = interstitial ? S.InterstitialAdUnitId : S.RewardedAdUnitId;
        // The failed advert is used up, so being ready again shows that a new one was loaded.
        Assert.True(h.RunUntil(() => net.IsReady(format, unit), 2));
        Assert.False(ShowADMaskPanel.Instance!.IsShowing);
    }

    [Fact]
    public void No_rewarded_advert_ready_sends_failed_show_and_the_caller_hears_nothing()
    {
        var (h, ad, _) = Ready(AdsMode.NoFill);
        using var __ = h;
        var rewarded = false;
        ad.ShowRewardedAd("Bubble Button", () => rewarded = true);
        Assert.False(rewarded);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Single(AdEvents("Clicked"));
        // The failure reaches the events and the log but not the caller. Time was not frozen, and
        // an advert that never showed does not count towards RVCount.
        Assert.Single(AdEvents("FailedShow"));
        Assert.True(Log.Contains("RV广告还没准备好"));
        Assert.Equal(0, ad.RVCount);
    }

    [Fact]
    public void The_first_app_open_request_since_installation_only_stores_Initial_Open()
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        // The last argument is true here because this test needs app-open adverts allowed.
        ad.CloseAndOpenAllAD(true, 1, 30, true);
        ad.ShowOpenAD();
        Assert.Equal(1, Prefs.GetInt("Initial Open"));
        // Enough steps for an advert to appear if the first request had started one.
        h.Step(40);
        Assert.Null(net.ShowingFormat);
        Assert.Empty(AdEvents("Show"));

        ad.ShowOpenAD(); // allowed now: nothing loaded yet, so it loads
        Assert.True(h.RunUntil(() => net.IsReady(AdFormat.AppOpen, S.AppOpenAdUnitId), 2));
        // Puts the app-open clock far enough on for the third request to show; the first only
        // stored the mark and the second only loaded.
        ad._OpenADCountDown = 120;
        ad.ShowOpenAD();
        Assert.Equal(AdFormat.AppOpen, net.ShowingFormat);
        Assert.Equal("ShowOpenAD", AdEvents("Show")[0]["placement"]);
        Assert.Equal("Undefined", AdEvents("Show")[0]["type"]);
    }

    [Fact]
    public void ShowBanner_3_then_HideBanner_still_shows_the_banner_when_the_3_seconds_are_over()
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        ad.ShowBanner(3);
        h.Seconds(1f);
        ad.HideBanner();
        Assert.False(net.IsBannerVisible);
        // 1 + 2.2 = 3.2 seconds since the call, so the delayed show has fired: HideBanner hides
        // what is up but does not cancel it.
        h.Seconds(2.2f);
        Assert.True(net.IsBannerVisible);
        Assert.Equal(Color.Black, net.BannerColor);
        Assert.Equal("ShowBanner", AdEvents("Show")[0]["placement"]);
    }

    /// <summary>
    /// Either switch being off is enough to keep the banner away, even with no delay.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ShowBanner_checks_its_two_switches_at_the_call(bool adsOn, bool bannersOn)
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        ADTool.IsCloseAllAD = adsOn;
        ad.isShowingBanner = bannersOn;
        ad.ShowBanner(0);
        h.Step(2);
        Assert.False(net.IsBannerVisible);
    }

    [Fact]
    public void Once_the_game_has_started_switching_adverts_on_shows_the_banner_after_3_s_and_off_hides_it()
    {
        var (h, ad, net) = Ready();
        using var _ = h;
        // Has to be set before the switch is thrown, as the banner follows only in a started game.
        GameData.IsPlayGame = true;
        ad.CloseAndOpenAllAD(true, 1, 30, false);
        h.Seconds(2.9f);
        Assert.False(net.IsBannerVisible);
        h.Seconds(0.2f);
        Assert.True(net.IsBannerVisible);
        // Switching off hides the banner within the call, with no step in between.
        ad.CloseAndOpenAllAD(false, 1, 30, false);
        Assert.False(net.IsBannerVisible);
        Assert.False(ADTool.IsCloseAllAD);
    }

    [Fact]
    public void A_second_ad_manager_component_is_destroyed_and_AD_stays_the_one()
    {
        using var h = GameHarness.Boot();
        var first = AdManager.AD;
        var other = new GameObject("another");
        other.AddComponent<AdManager>();
        // The duplicate goes with its whole game object, which is seen as destroyed after one
        // step.
        h.Step();
        Assert.True(other.IsDestroyed);
        Assert.Same(first, AdManager.AD);
    }

    [Fact]
    public void The_off_run_keeps_adverts_switched_off_so_rewards_come_at_once()
    {
        var (h, ad, _) = Ready(AdsMode.Off);
        using var __ = h;
        // Asking for adverts has no effect in this mode: the switch stays false, and a reward is
        // given within the call.
        ad.CloseAndOpenAllAD(true, 1, 30, false);
        Assert.False(ADTool.IsCloseAllAD);
        var rewarded = false;
        ad.ShowRewardedAd("Bubble Button", () => rewarded = true);
        Assert.True(rewarded);
    }
}
