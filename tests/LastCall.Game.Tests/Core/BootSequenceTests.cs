using System.Text.Json;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Services;
using LastCall.Game.Services.Platform;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Core;

/// <summary>A network watch that counts how often it is opened.</summary>
public sealed class CountingPanel : UIBase
{
    public int shows;
    public override void Show()
    {
        shows++;
        base.Show();
    }
}

/// <summary>
/// The loading bar on its own: a scene with only the bar and its loader (no service start-up), so a test decides
/// when the game is ready to play. The level that is due is refused, so the boot scene stays and the bar runs on
/// to 100: each request it makes is counted.
/// </summary>
sealed class BarFixture : IDisposable
{
    public const string SceneName = "Boot Bar Fixture";
    public readonly GameHarness H;
    public readonly StartSceneLoading Loader;
    public readonly List<(float T, float Value, float Speed)> Samples = new();
    public int LevelRequests;
    public float? RequestedAt, RequestedValue;
    public readonly CountingPanel Watch;

    public BarFixture(int seed)
    {
        // the fixture refuses the due level, so every request of the bar logs a refusal
        H = GameHarness.Boot(o => o.Seed = seed).ExpectError($"load refused: there is no scene \"{SceneDataModel.FallbackScene}\"");
        var due = SceneDataModel.FallbackScene;
        var exists = GoSceneManager.SceneExists;
        GoSceneManager.SceneExists = name =>
        {
            if (name != due) return exists(name);
            LevelRequests++;
            RequestedAt ??= Time.UnscaledTime;
            RequestedValue ??= Loader!.loadingSlider.Value;
            return false;
        };
        CountingPanel? watch = null;
        UITemplates.RegisterPanel(PanelName.NetworkDetectionPanel, parent =>
        {
            var go = GameObject.CreateUI("Counting Watch", parent);
            watch = go.AddComponent<CountingPanel>();
            return go;
        });
        StartSceneLoading? loader = null;
        SceneManager.Register(SceneName, _ =>
        {
            var canvas = LastCall.Game.Content.Ui.Canvas("Bar Canvas");
            var track = LastCall.Game.Content.Ui.Box(canvas.Transform, "Loading Bar", LastCall.Game.Content.Ui.Bottom, new System.Numerics.Vector2(0, 300), new System.Numerics.Vector2(760, 34));
            var slider = track.GameObject.AddComponent<Slider>();
            loader = new GameObject("Start").AddComponent<StartSceneLoading>();
            loader.loadingSlider = slider;
        });
        SceneManager.LoadNow(SceneName); // before the first frame: the real boot scene never starts
        Loader = loader!;
        UIManager.Instance.OpenUI(PanelName.NetworkDetectionPanel); // make the counting watch, then close it again
        UIManager.Instance.CloseUI(PanelName.NetworkDetectionPanel);
        Watch = watch!;
        Watch.shows = 0;
    }

    /// <summary>Runs until the bar is full and a little longer, sampling the bar every frame.</summary>
    public void RunToFull(float maxSeconds)
    {
        H.RunUntil(() =>
        {
            Samples.Add((Time.UnscaledTime, Loader.loadingSlider.Value, Loader.loadingSpeed));
            return Loader.loadingSlider.Value >= StartSceneLoading.MaxValue;
        }, maxSeconds);
        H.Seconds(StartSceneLoading.BannerDelay + 0.5f);
    }

    /// <summary>The real time at which the bar, after slowing down, first crawled at 2 per second (the wait begins).</summary>
    public float WaitBegan()
    {
        var peaked = false;
        foreach (var s in Samples)
        {
            if (s.Speed > StartSceneLoading.CrawlSpeed + 1) peaked = true;
            else if (peaked && s.Speed <= StartSceneLoading.CrawlSpeed) return s.T;
        }
        throw new InvalidOperationException("the bar never slowed to a crawl");
    }

    public void Dispose() => H.Dispose();
}

public class BootSequenceTests
{
    static int BannerShows() =>
        PlatformServices.Events.Find("game-analytics", "ad").FindAll(e => e["type"] == "Banner" && e["action"] == "Show").Count;

    static void AssertRequestedOnceAt98(BarFixture f)
    {
        Assert.Equal(1, f.LevelRequests);
        Assert.InRange(f.RequestedValue!.Value, StartSceneLoading.LoadAt, StartSceneLoading.LoadAt + 1.5f);
        Assert.Equal(1, f.Watch.shows);
        Assert.Equal(1, BannerShows());
        Assert.Equal(100f, f.Loader.loadingSlider.Value);
        for (var i = 1; i < f.Samples.Count; i++) Assert.True(f.Samples[i].Value >= f.Samples[i - 1].Value, "the bar never goes back");
    }

    [Fact]
    public void Services_ready_early_the_bar_slows_to_a_crawl_then_finishes_at_50_without_stopping_and_leaves_once_at_98()
    {
        using var f = new BarFixture(12345);
        GameData.IsPlayGame = true;
        f.RunToFull(10);

        var began = f.WaitBegan();
        var peak = 0f;
        foreach (var s in f.Samples) peak = MathF.Max(peak, s.Speed);
        Assert.InRange(peak, StartSceneLoading.FinishSpeed - 0.01f, StartSceneLoading.FinishSpeed);
        var moving = f.Samples.FindAll(s => s.T >= began);
        Assert.All(moving, s => Assert.True(s.Speed >= StartSceneLoading.CrawlSpeed, "never stops once the services are ready"));
        // from the crawl straight up to 50: 48 units at 50 per second, then the bar reaches 98
        var fifty = moving.Find(s => s.Speed >= StartSceneLoading.FinishSpeed).T;
        Assert.InRange(fifty - began, 0.9f, 1.05f);
        Assert.True(f.RequestedAt < began + 3f);
        AssertRequestedOnceAt98(f);
    }

    [Theory]
    [InlineData(12345, false)] // the bar is still below 90 when the wait ends: it crawls all the while
    [InlineData(12, true)]     // the bar reaches 90 during the wait and stands there
    public void Services_never_ready_the_bar_waits_10_seconds_then_finishes_and_leaves_once(int seed, bool reaches90)
    {
        using var f = new BarFixture(seed);
        f.RunToFull(25);
        Assert.Equal(reaches90, f.Loader.Target > 64);

        var began = f.WaitBegan();
        var waiting = f.Samples.FindAll(s => s.T > began + 0.05f && s.T < began + StartSceneLoading.MaxWaitSeconds - 0.05f);
        // the speed is set on the physics step, the bar moves in the frame after it: a crawl may overshoot 90 by one frame
        Assert.All(waiting, s =>
        {
            if (s.Value < StartSceneLoading.StopAt) Assert.Equal(StartSceneLoading.CrawlSpeed, s.Speed);
            else if (s.Value > StartSceneLoading.StopAt + 0.1f) Assert.Equal(0f, s.Speed);
        });
        Assert.Equal(reaches90, waiting.Exists(s => s.Speed == 0));
        var resumed = f.Samples.Find(s => s.T > began && s.Speed > StartSceneLoading.CrawlSpeed).T;
        Assert.InRange(resumed - began, StartSceneLoading.MaxWaitSeconds - 0.05f, StartSceneLoading.MaxWaitSeconds + 0.1f);
        Assert.True(f.RequestedAt > began + StartSceneLoading.MaxWaitSeconds);
        Assert.False(GameData.IsPlayGame);
        AssertRequestedOnceAt98(f);
    }
}

public class BootEndToEndTests
{
    static List<JsonElement> EventLines(GameHarness h)
    {
        var list = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(Path.Combine(h.DataDir, ServiceEventLog.FileName)))
            list.Add(JsonDocument.Parse(line).RootElement.Clone());
        return list;
    }

    static string Text(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? v.ToString() : "";

    /// <summary>Each line as "service event" plus the fields that tell the steps apart.</summary>
    static string Describe(JsonElement e) => Text(e, "service") switch
    {
        "game-analytics" when Text(e, "event") == "ad" => $"ad {Text(e, "action")} {Text(e, "type")} {Text(e, "placement")}",
        "game-analytics" => $"{Text(e, "event")} {Text(e, "status")} {Text(e, "level")}",
        var s => $"{s} {Text(e, "event")}",
    };

    [Fact]
    public void Boot_loads_the_first_level_shows_the_banner_3_seconds_later_and_reports_the_activation()
    {
        using var h = GameHarness.Boot();
        Assert.Equal(GameScenes.Start, h.SceneName);
        Assert.True(h.RunUntilScene("ID Card Scene", GameHarness.MaxBootSeconds));
        var loadedAt = Time.UnscaledTime;
        var net = PlatformServices.SimulatedAds!;
        Assert.False(net.IsBannerVisible);
        Assert.True(h.RunUntil(() => net.IsBannerVisible, 5));
        Assert.InRange(Time.UnscaledTime - loadedAt, 2.9f, 3.1f); // asked for two frames before the level loaded

        // what the services left behind: adverts on, paced from day 1 every 30 s, the game ready to play
        var ad = AdManager.AD;
        Assert.True(ADTool.IsCloseAllAD);
        Assert.Equal(1, ad.Inter_AD_Level);
        Assert.Equal(30f, ad.Inter_AD_Interval);
        Assert.False(ad.isAppOpen);
        Assert.Equal(30, GameData.BulidCD);
        Assert.True(GameData.IsPlayGame);
        Assert.True(Screen.NeverSleep);
        Assert.True(PlatformServices.SecondAdNetwork.IsStarted);
        Assert.True(h.IsPanelOpen(PanelName.NetworkDetectionPanel));
        Assert.Equal(1f, Time.TimeScale);

        h.Step(2); // the banner's revenue report comes on a later frame
        var lines = EventLines(h).ConvertAll(Describe);
        Assert.Single(lines, l => l == "social app_activation");
        Assert.Single(lines, l => l == "ad Show Banner ShowBanner");
        Assert.Contains("app-analytics ad_impression", lines);
    }

    [Fact]
    public void Winning_day_1_after_30_seconds_shows_an_interstitial_on_the_way_to_day_2_and_winning_day_2_asks_for_a_review_instead()
    {
        using var h = GameHarness.BootToPlaceholderLevel();
        var net = PlatformServices.SimulatedAds!;
        h.RunUntil(() => Time.UnscaledTime > 31f, 40);

        // day 1: start the night with a tap on the floor, then win it
        h.Tap(new System.Numerics.Vector2(40, 500));
        h.TapUI("Win Button");
        Assert.True(h.RunUntil(() => net.ShowingFormat == AdFormat.Interstitial, 3));
        Assert.Equal("NextScene SceneData", net.ShowingPlacement);
        h.Step(2);
        Assert.Equal(0f, Time.TimeScale); // the advert holds the game
        Assert.True(h.RunUntil(() => net.ShowingFormat == null, SimulatedAdNetwork.FullScreenSeconds + 1));
        Assert.True(h.RunUntilScene("Save Bag Scene", 5));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(2, SceneDataModel.Level);
        Assert.Equal(160, GameData.GetMoneyCount);

        // day 2, won at once: 2 s later the review card comes up and no advert does
        h.Tap(new System.Numerics.Vector2(40, 500));
        h.TapUI("Win Button");
        var review = (LocalStoreReview)PlatformServices.StoreReview;
        Assert.True(h.RunUntil(() => review.IsPromptVisible, 3));
        h.Seconds(1);
        Assert.Null(net.ShowingFormat);
        Assert.True(h.RunUntilScene("Seal Scene", 5));
        Assert.Equal(3, SceneDataModel.Level);
        Assert.Equal(320, GameData.GetMoneyCount);
        Assert.Equal(3, Prefs.GetInt("LEVEL"));

        var steps = EventLines(h).ConvertAll(Describe).FindAll(l => l.StartsWith("progression") || l.StartsWith("ad ") && !l.Contains("Banner") || l.StartsWith("store"));
        Assert.Equal(new[]
        {
            "progression Start 00001",
            "progression Complete 00001",
            "ad Clicked Interstitial NextScene SceneData",
            "ad Show Interstitial NextScene SceneData",
            "progression Start 00002",
            "progression Complete 00002",
            "store review_requested",
        }, steps);
    }

    [Fact]
    public void The_social_sdk_hiding_the_game_freezes_it_and_showing_it_again_leaves_other_pauses_in_place()
    {
        using var h = GameHarness.BootToLevel();
        var social = (LocalSocialSdk)PlatformServices.Social;
        social.SimulateGameShown(false);
        h.Step(2);
        Assert.True(PauseArbiter.IsHeld(PauseReason.Hidden));
        Assert.Equal(0f, Time.TimeScale);

        h.Offline = true; // the network goes while the game is hidden
        h.Step(2);
        social.SimulateGameShown(true);
        h.Step(2);
        Assert.False(PauseArbiter.IsHeld(PauseReason.Hidden));
        Assert.Equal(0f, Time.TimeScale); // still frozen: the network is missing

        h.Offline = false;
        h.Step(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("No Such Scene")]
    [InlineData("Start Scene")] // the boot scene itself
    public void An_unknown_scene_on_the_command_line_logs_one_clear_line_and_the_due_level_loads(string name)
    {
        using var h = GameHarness.Boot(o => o.Scene = name).ExpectError($"--scene \"{name}\"");
        Assert.True(h.RunUntilScene("ID Card Scene", GameHarness.MaxBootSeconds));
        var lines = new List<string>();
        foreach (var (level, text) in Log.History)
            if (level == LogLevel.Error && text.Contains(name, StringComparison.Ordinal)) lines.Add(text);
        var line = Assert.Single(lines);
        Assert.StartsWith($"--scene \"{name}\"", line);
        Assert.Contains("loading the level that is due", line);
    }
}
