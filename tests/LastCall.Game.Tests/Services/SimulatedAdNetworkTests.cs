/*
 * Drives the simulated ad network inside a booted game and checks when its events come, in what
 * order and with which error codes. The tests reach the network through the static
 * PlatformServices, so the harness has to be booted first, and it is disposed when the test ends.
 * An AdRecorder is attached before Initialize, and the assertions read the entries it collects
 * alongside the network's own state. An advert goes through set key, initialise, load, wait until
 * ready and show, with time moving on only as the harness steps frames. The last class loads two
 * formats together to check what a second Show does.
 */
using LastCall.Engine;
using LastCall.Game.Services.Platform;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels;

namespace LastCall.Game.Tests.Services;

public class SimulatedAdNetworkTests
{
    const string Inter = "0000000000000a01";
    const string Reward = "0000000000000a02";

    /// <summary>
    /// Brings the network to the initialised state, waiting at most 2 s for it. The recorder is
    /// attached before Initialize, so entries from initialisation are already in its list when a
    /// test starts; tests therefore filter by format or kind. The caller owns the returned harness
    /// and must dispose it.
    /// </summary>
    static (GameHarness h, SimulatedAdNetwork net, AdRecorder rec) Boot(AdsMode mode = AdsMode.Fill, int width = 540, int height = 960)
    {
        var h = GameHarness.Boot(o => o.Ads = mode, width: width, height: height);
        var net = PlatformServices.SimulatedAds!;
        var rec = new AdRecorder(net);
        net.SetSdkKey(PlatformServices.Settings.AdSdkKey);
        net.Initialize();
        Assert.True(h.RunUntil(() => net.IsInitialized, 2));
        h.Step();
        return (h, net, rec);
    }

    /// <summary>
    /// Needs an initialised network in a mode that fills: in the other modes IsReady stays false
    /// and the assertion fails after 2 s.
    /// </summary>
    static void Loaded(GameHarness h, SimulatedAdNetwork net, AdFormat format, string unit)
    {
        net.Load(format, unit);
        Assert.True(h.RunUntil(() => net.IsReady(format, unit), 2));
        h.Step();
    }

    [Fact]
    public void Every_event_comes_on_a_later_frame_than_the_call_that_caused_it()
    {
        // Boots by hand instead of through Boot, because the check right after Initialize has to
        // run before any frame has passed.
        var h = GameHarness.Boot();
        using var _ = h;
        var net = PlatformServices.SimulatedAds!;
        var rec = new AdRecorder(net);
        net.SetSdkKey(PlatformServices.Settings.AdSdkKey);

        // No frame runs between this reading and the emptiness check below, so an event raised
        // inside the call itself would be caught there; the frame comparison then proves it came
        // later.
        var callFrame = Time.FrameCount;
        net.Initialize();
        Assert.Empty(rec.Entries);
        Assert.True(h.RunUntil(() => rec.Entries.Count > 0, 2));
        Assert.True(rec.Entries[0].Frame > callFrame);

        callFrame = Time.FrameCount;
        net.Load(AdFormat.Interstitial, Inter);
        Assert.Empty(rec.Kinds(AdFormat.Interstitial));
        Assert.True(h.RunUntil(() => rec.Has(AdFormat.Interstitial, "Loaded"), 2));
        Assert.True(rec.First(AdFormat.Interstitial, "Loaded").Frame > callFrame);

        callFrame = Time.FrameCount;
        net.Show(AdFormat.Interstitial, Inter, "NextScene SceneData");
        // The showing state changes inside Show, while the Displayed event waits for a later
        // frame. Code that asks whether an advert is up can rely on the state before the event
        // arrives.
        Assert.Equal(AdFormat.Interstitial, net.ShowingFormat);
        Assert.False(rec.Has(AdFormat.Interstitial, "Displayed"));
        h.Step(2);
        Assert.True(rec.First(AdFormat.Interstitial, "Displayed").Frame > callFrame);
        Assert.True(rec.Has(AdFormat.Interstitial, "RevenuePaid"));
    }

    [Fact]
    public void An_interstitial_runs_on_unscaled_time_shows_its_close_button_after_2_s_and_closes_by_itself_after_5_s()
    {
        var (h, net, rec) = Boot();
        using var _ = h;
        Loaded(h, net, AdFormat.Interstitial, Inter);
        net.Show(AdFormat.Interstitial, Inter, "BuildAD");
        Time.TimeScale = 0; // the game freezes itself under a full-screen advert
        // The harness seconds still count for the advert although the time scale is 0. At 1.5 s
        // the button, due at 2 s, must still be hidden.
        h.Seconds(1.5f);
        Assert.False(net.CloseButtonVisible);
        // The button exists from the start as an inactive child of the card, so it is looked up
        // through the card's transform.
        Assert.False(GameHarness.Find("Ad Card").Transform.Find("Ad Close Button")!.GameObject.ActiveSelf);
        // Now 2.5 s in: past the 2 s for the button, short of the 5 s for closing.
        h.Seconds(1f);
        Assert.True(net.CloseButtonVisible);
        GameHarness.Find("Ad Close Button");
        Assert.False(rec.Has(AdFormat.Interstitial, "Hidden"));
        // 1.5 + 1 + 2.6 = 5.1 s, just past the 5 s at which the advert closes without a tap.
        h.Seconds(2.6f);
        Assert.Null(net.ShowingFormat);
        Assert.True(rec.Has(AdFormat.Interstitial, "Hidden"));
        Assert.Null(GameObject.Find("Ad Card"));
        Assert.False(net.IsReady(AdFormat.Interstitial, Inter)); // a shown advert is used up
    }

    [Theory]
    [InlineData(AdsMode.NoFill, AdError.NoFill)]
    [InlineData(AdsMode.Off, AdError.Disabled)]
    public void Without_fill_every_load_fails_and_nothing_becomes_ready(AdsMode mode, int code)
    {
        var (h, net, rec) = Boot(mode);
        using var _ = h;
        // Each attempt gets a second for its failure to arrive before the next load, so three
        // loads must give exactly three LoadFailed entries.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            net.Load(AdFormat.Rewarded, Reward);
            h.Seconds(1f);
        }
        Assert.Equal(3, rec.Count(AdFormat.Rewarded, "LoadFailed"));
        Assert.All(rec.Entries.FindAll(e => e.Kind == "LoadFailed"), e => Assert.Equal(code, e.ErrorCode));
        Assert.False(net.IsReady(AdFormat.Rewarded, Reward));
        // Showing an advert that is not ready is answered with a DisplayFailed event carrying
        // NotReady; it is not silently ignored.
        net.Show(AdFormat.Rewarded, Reward, "Bubble Button");
        h.Step(2);
        Assert.Equal(AdError.NotReady, rec.First(AdFormat.Rewarded, "DisplayFailed").ErrorCode);
        Assert.Null(net.ShowingFormat);
    }

    [Fact]
    public void Without_a_unit_identifier_loads_fail_on_a_later_frame()
    {
        // The default mode fills, which rules out NoFill and Disabled as the reason for the
        // failure below.
        var (h, net, rec) = Boot();
        using var _ = h;
        net.Load(AdFormat.Interstitial, "");
        Assert.Empty(rec.Kinds(AdFormat.Interstitial));
        h.Step(2);
        Assert.Equal(AdError.InvalidAdUnit, rec.First(AdFormat.Interstitial, "LoadFailed").ErrorCode);
    }

    [Theory]
    [InlineData(3f, false)] // closed early: no reward
    [InlineData(0f, true)]  // watched through: rewarded, then closes by itself
    public void A_rewarded_advert_rewards_after_5_s_of_viewing_and_closing_early_gives_nothing(float closeAfter, bool rewarded)
    {
        var (h, net, rec) = Boot();
        using var _ = h;
        Loaded(h, net, AdFormat.Rewarded, Reward);
        net.Show(AdFormat.Rewarded, Reward, "Bubble Button");
        // A closeAfter of 0 means the advert is left alone. The other row closes at 3 s, before
        // the 5 s that earn the reward.
        if (closeAfter > 0)
        {
            h.Seconds(closeAfter);
            Assert.True(net.CloseShowing());
        }
        // Long enough for both rows: the untouched advert passes its 5 s and closes, and the one
        // closed at 3 s gets to 10 s, so a reward or a second Hidden left on a timer would show
        // up.
        h.Seconds(7f);
        Assert.Null(net.ShowingFormat);
        Assert.Equal(rewarded, rec.Has(AdFormat.Rewarded, "RewardReceived"));
        Assert.Equal(1, rec.Count(AdFormat.Rewarded, "Hidden"));
        if (rewarded)
        {
            var kinds = rec.Kinds(AdFormat.Rewarded);
            // The reward has to come before Hidden, so that a listener acting on Hidden already
            // knows whether the advert paid.
            Assert.True(kinds.IndexOf("RewardReceived") < kinds.IndexOf("Hidden"));
        }
    }

    [Fact]
    public void The_close_button_on_screen_closes_the_advert()
    {
        var (h, net, rec) = Boot();
        using var _ = h;
        Loaded(h, net, AdFormat.Rewarded, Reward);
        net.Show(AdFormat.Rewarded, Reward, "GetHaircut");
        // 2.5 s lies between the button's appearance at 2 s and the reward at 5 s, so this tap is
        // an early close and must not pay.
        h.Seconds(2.5f);
        h.TapUI("Ad Close Button");
        h.Step(2);
        Assert.True(rec.Has(AdFormat.Rewarded, "Hidden"));
        Assert.False(rec.Has(AdFormat.Rewarded, "RewardReceived"));
    }

    [Fact]
    public void A_display_failure_uses_up_the_advert_and_shows_nothing()
    {
        var (h, net, rec) = Boot();
        using var _ = h;
        Loaded(h, net, AdFormat.Interstitial, Inter);
        // Arms the failure for the next Show only, so it has to come after the load and before the
        // show.
        net.FailNextDisplay();
        net.Show(AdFormat.Interstitial, Inter, "BuildAD");
        // The state never turns to showing for a failed display: it is checked before a frame has
        // run, and the DisplayFailed event follows within two frames.
        Assert.Null(net.ShowingFormat);
        h.Step(2);
        Assert.Equal(AdError.DisplayFailed, rec.First(AdFormat.Interstitial, "DisplayFailed").ErrorCode);
        Assert.False(rec.Has(AdFormat.Interstitial, "Displayed"));
        Assert.False(net.IsReady(AdFormat.Interstitial, Inter));
        Assert.Null(GameObject.Find("Ad Card"));

        // the failure is one-off: the next loaded advert shows
        Loaded(h, net, AdFormat.Interstitial, Inter);
        net.Show(AdFormat.Interstitial, Inter, "BuildAD");
        h.Step(2);
        Assert.True(rec.Has(AdFormat.Interstitial, "Displayed"));
    }

    [Fact]
    public void The_banner_is_a_strip_at_the_bottom_centre_in_its_colour_with_a_revenue_report()
    {
        var (h, net, rec) = Boot();
        using var _ = h;
        net.CreateBanner("0000000000000a03", Color.Black);
        // Creating a banner does not put it on screen; that takes ShowBanner.
        Assert.False(net.IsBannerVisible);
        net.ShowBanner("0000000000000a03");
        h.Step(2);
        var strip = GameHarness.Find("Ad Banner");
        var at = GameHarness.ScreenPointOf(strip.RectTransform);
        // 270 is half of the default 540 px width. Y is measured from the bottom edge, so a small
        // value means the strip sits low.
        Assert.Equal(270, at.X, 1);
        Assert.True(at.Y < 60);
        Assert.True(rec.Has(AdFormat.Banner, "RevenuePaid"));
        net.HideBanner("0000000000000a03");
        // Hiding takes effect at once, with no frame stepped in between.
        Assert.Null(GameObject.Find("Ad Banner"));
    }

    [Theory]
    [InlineData(400, 960)]   // narrower than the layout: the canvas is cut at the sides
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(1280, 720)]  // the portrait column
    public void The_banner_spans_the_screen_and_its_open_button_stays_on_it(int width, int height)
    {
        var (h, net, _) = Boot(width: width, height: height);
        using var _h = h;
        net.CreateBanner("0000000000000a03", Color.Black);
        net.ShowBanner("0000000000000a03");
        h.Step(2);
        var strip = OnScreen.Of(GameHarness.Find("Ad Banner").RectTransform);
        var button = OnScreen.Of(GameHarness.Find("Ad Banner Button").RectTransform);
        // The strip may miss each screen edge by a pixel of rounding, while the button below gets
        // no such allowance because it must be wholly on screen to be tapped.
        Assert.InRange(strip.Min.X, -1, 1);
        Assert.InRange(strip.Max.X, Screen.Width - 1, Screen.Width + 1);
        Assert.True(button.Min.X >= 0 && button.Max.X <= Screen.Width, $"the open button spans {button.Min.X}..{button.Max.X} of {Screen.Width}");
        var text = OnScreen.Of(GameHarness.Find("Ad Banner Text").RectTransform);
        Assert.True(text.Min.X >= 0, "the creative's name starts on screen");
    }
}

/// <summary>
/// Checks that only one full-screen advert runs at a time, even when another format is loaded and
/// ready.
/// </summary>
public class SimulatedAdNetworkOneAtATimeTests
{
    [Fact]
    public void A_show_while_an_advert_is_on_screen_is_dropped_and_the_loaded_advert_stays_loaded()
    {
        using var h = GameHarness.Boot();
        var net = PlatformServices.SimulatedAds!;
        var rec = new AdRecorder(net);
        net.SetSdkKey(PlatformServices.Settings.AdSdkKey);
        net.Initialize();
        Assert.True(h.RunUntil(() => net.IsInitialized, 2));
        net.Load(AdFormat.Rewarded, "0000000000000a02");
        net.Load(AdFormat.Interstitial, "0000000000000a01");
        // Both formats must be ready before the first Show, otherwise the second one would be
        // refused for not being ready and the test would prove nothing about overlap.
        Assert.True(h.RunUntil(() => net.IsReady(AdFormat.Rewarded, "0000000000000a02") && net.IsReady(AdFormat.Interstitial, "0000000000000a01"), 2));
        net.Show(AdFormat.Rewarded, "0000000000000a02", "GetOutfit");
        net.Show(AdFormat.Interstitial, "0000000000000a01", "BuildAD");
        h.Step(2);
        Assert.Equal(AdFormat.Rewarded, net.ShowingFormat);
        // The dropped Show leaves no trace, not even a DisplayFailed, which is how it differs from
        // showing an advert that was never loaded.
        Assert.Empty(rec.Kinds(AdFormat.Interstitial).FindAll(k => k != "Loaded"));
        Assert.True(net.IsReady(AdFormat.Interstitial, "0000000000000a01"));
    }
}
