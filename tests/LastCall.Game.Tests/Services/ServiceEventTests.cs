using System.Text.Json;
using LastCall.Engine;
using LastCall.Game.Services.Platform;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Services;

public class ServiceEventTests
{
    /// <summary>
    /// Reads the file while the game may still have it open for writing, so it shows only what has
    /// already been flushed.
    /// </summary>
    static string[] FileLines(GameHarness h) => File.ReadAllLines(Path.Combine(h.DataDir, ServiceEventLog.FileName));

    [Fact]
    public void Each_event_is_one_flushed_json_line_in_events_jsonl_with_the_time_since_launch()
    {
        using var h = GameHarness.Boot();
        h.Seconds(1f);
        // One second passes at normal speed and one with time frozen, so "t" must be close to 2. A
        // clock that followed game time would stop at about 1 and fail the range check below.
        Time.TimeScale = 0; // "t" counts real time, frozen game or not
        h.Seconds(1f);
        // The count of earlier lines is used twice: to cut them off the file, and as the offset
        // into the in-memory list, which must hold the same events in the same order.
        var before = FileLines(h).Length; // what the boot itself reported (the social activation)
        PlatformServices.GameAnalytics.ProgressionEvent(GAProgressionStatus.Start, "00001");
        PlatformServices.GameAnalytics.DesignEvent("BuildScene01Layer02");
        PlatformServices.GameAnalytics.AdEvent(AdAction.RewardReceived, AdType.RewardedVideo, "localads", "Retry SceneData");
        PlatformServices.AppAnalytics.LogEvent("ad_impression",
            EventField.Of("ad_platform", "local-mediation"), EventField.Of("ad_source", "net"), EventField.Of("ad_unit_name", "0000000000000a03"),
            EventField.Of("ad_format", "BANNER"), EventField.Of("value", 0.0004), EventField.Of("currency", "USD"));
        PlatformServices.Attribution.TrackEvent("RV_3");
        PlatformServices.Social.ActivateApp();

        // read while the run goes on: every line is on disk as soon as it is written
        var lines = FileLines(h)[before..];
        // Written without "t", which varies slightly and is checked by range instead.
        var expected = new[]
        {
            """{"service":"game-analytics","event":"progression","status":"Start","level":"00001"}""",
            """{"service":"game-analytics","event":"design","name":"BuildScene01Layer02"}""",
            """{"service":"game-analytics","event":"ad","action":"RewardReceived","type":"RewardedVideo","sdk":"localads","placement":"Retry SceneData"}""",
            """{"service":"app-analytics","event":"ad_impression","ad_platform":"local-mediation","ad_source":"net","ad_unit_name":"0000000000000a03","ad_format":"BANNER","value":0.0004,"currency":"USD"}""",
            """{"service":"attribution","event":"RV_3"}""",
            """{"service":"social","event":"app_activation"}""",
        };
        Assert.Equal(expected.Length, lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            using var doc = JsonDocument.Parse(lines[i]);
            var t = doc.RootElement.GetProperty("t").GetDouble();
            Assert.InRange(t, 1.99, 2.05);
            using var want = JsonDocument.Parse(expected[i]);
            // Properties are compared as name and raw JSON text, in order. Quotes and number
            // format therefore count: 0.0004 written as a text or in exponent form would fail.
            var got = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Name != "t") got.Add($"{p.Name}={p.Value.GetRawText()}");
            var exp = new List<string>();
            foreach (var p in want.RootElement.EnumerateObject()) exp.Add($"{p.Name}={p.Value.GetRawText()}");
            Assert.Equal(exp, got);
            Assert.Equal(lines[i], PlatformServices.Events.Events[before + i].Json);
        }
        Assert.Equal("USD", PlatformServices.Events.Find("app-analytics", "ad_impression")[0]["currency"]);
    }

    /// <summary>
    /// With a null DataDir the log has no file path, yet events can still be found in memory.
    /// </summary>
    [Fact]
    public void Without_a_data_folder_events_stay_in_memory()
    {
        GameApp.Launch(new GameOptions { DataDir = null, Seed = 1, Headless = true });
        PlatformServices.Attribution.TrackEvent("RV_1");
        Assert.Null(PlatformServices.Events.FilePath);
        Assert.Single(PlatformServices.Events.Find("attribution", "RV_1"));
        GameApp.Shutdown();
    }

    /// <summary>
    /// The first harness is disposed before the second boots. The list is read before any frame is
    /// stepped, so that nothing reported later in the start-up can be in it.
    /// </summary>
    [Fact]
    public void A_fresh_launch_starts_a_fresh_event_list()
    {
        using (var h = GameHarness.Boot()) PlatformServices.Attribution.TrackEvent("RV_1");
        using var h2 = GameHarness.Boot();
        Assert.Empty(PlatformServices.Events.Events);
    }

    /// <summary>
    /// Completion must not come inside Init or within the first two frames, only later, within 2
    /// seconds. Offline, the callback still runs, so callers waiting for it are not stuck, and
    /// IsInitialized tells the two cases apart.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_social_sdk_starts_after_a_short_delay_and_offline_completes_without_starting(bool offline, bool initialised)
    {
        using var h = GameHarness.Boot(o => o.Offline = offline);
        var completed = false;
        PlatformServices.Social.Init(() => completed = true, _ => { });
        Assert.False(completed);
        h.Step(2);
        Assert.False(completed);
        Assert.True(h.RunUntil(() => completed, 2));
        Assert.Equal(initialised, PlatformServices.Social.IsInitialized);
    }

    /// <summary>
    /// The flow has two steps: a request that yields a review info, then a launch that spends it.
    /// The event is recorded by the launch call itself, before its operation is done.
    /// </summary>
    [Fact]
    public void The_review_prompt_records_review_requested_and_goes_away_without_stopping_play()
    {
        using var h = GameHarness.Boot();
        var store = PlatformServices.StoreReview;
        var request = store.RequestReviewFlow();
        Assert.False(request.IsDone);
        Assert.True(h.RunUntil(() => request.IsDone, 1));
        Assert.Equal(ReviewError.NoError, request.Error);
        var launch = store.LaunchReviewFlow(request.Result!);
        Assert.Single(PlatformServices.Events.Find("store", "review_requested"));
        Assert.True(h.RunUntil(() => launch.IsDone, 1));
        // The launch is done while the card is still up, and time runs at normal speed, so the
        // prompt does not hold up play.
        Assert.Equal(1f, Time.TimeScale);

        GameHarness.Find("Review Card");
        Assert.Equal("Enjoying the night?", GameHarness.Find("Review Title").GetComponent<Text>()!.Value);
        // Picking a star is what closes the card; a second later it must be gone.
        h.TapUI("Review Star 4");
        Assert.Equal(4, ((LocalStoreReview)store).Prompt!.PickedStars);
        h.Seconds(1f);
        Assert.Null(GameObject.Find("Review Card"));

        // a used review info cannot be launched twice
        var again = store.LaunchReviewFlow(request.Result!);
        Assert.True(h.RunUntil(() => again.IsDone, 1));
        Assert.Equal(ReviewError.InvalidRequest, again.Error);
        Assert.Single(PlatformServices.Events.Find("store", "review_requested"));
    }

    /// <summary>
    /// Fills a log far past both of its limits and checks what is kept. The file limit is lowered
    /// to 1000 bytes so that roll-overs come every few lines.
    /// </summary>
    [Fact]
    public void Events_jsonl_rolls_over_at_its_size_keeping_one_older_file_and_memory_keeps_only_the_latest_events()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-events-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var current = Path.Combine(dir, ServiceEventLog.FileName);
        var older = Path.Combine(dir, ServiceEventLog.OlderFileName);
        // These 901 bytes are not JSON. After many roll-overs they must be gone from both files,
        // or parsing the lines below would throw.
        File.WriteAllText(current, new string('x', 900) + "\n"); // an earlier run left the file nearly full
        try
        {
            using (var log = new ServiceEventLog(dir) { MaxFileBytes = 1000 })
            {
                for (var i = 0; i < ServiceEventLog.MemoryLimit + 100; i++)
                    log.Write("game-analytics", "design", EventField.Of("name", $"Build{i:00000}"));
                // The count is checked as a range from half the limit to the limit, which leaves
                // the log free to drop old events in batches.
                Assert.InRange(log.Events.Count, ServiceEventLog.MemoryLimit / 2, ServiceEventLog.MemoryLimit);
                Assert.Equal("Build05099", log.Events[^1]["name"]); // the latest stay
            }
            // The log is closed by now. However many times it rolled over, exactly two files may
            // remain.
            Assert.Equal(new[] { ServiceEventLog.FileName, ServiceEventLog.OlderFileName }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
            Assert.InRange(new FileInfo(current).Length, 1, 1000);
            // A file rolls over only when the next line would not fit, so the older one must be at
            // least 900 bytes full, and neither file may pass the limit.
            Assert.InRange(new FileInfo(older).Length, 900, 1000);
            // Older file first, so that the lines run in the order they were written.
            var lines = File.ReadAllLines(older).Concat(File.ReadAllLines(current)).ToList();
            foreach (var line in lines) using (JsonDocument.Parse(line)) { } // every line whole
            Assert.EndsWith("\"name\":\"Build05099\"}", lines[^1]);
            // Dropping the five letters of "Build" leaves the number of the oldest event still on
            // disk. From there to 5099 each number must appear once and in order, so a line lost
            // or doubled at the change of files shows up.
            var first = int.Parse(JsonDocument.Parse(lines[0]).RootElement.GetProperty("name").GetString()![5..]);
            Assert.Equal(Enumerable.Range(first, 5100 - first).Select(i => $"Build{i:00000}"),
                lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString())); // nothing skipped at a roll-over
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
