using System.Diagnostics;
using System.Text.Json;

namespace LastCall.Game.Tests.Core;

/// <summary>
/// The process killed outright (SIGKILL: no handler runs, nothing is flushed on the way out) at random moments of a
/// demo run, over and over in one data folder, the way a phone kills a game in the background. The full run is fifty
/// kills: LASTCALL_KILL_RUNS=50 dotnet test --filter KillTests (see the README); the test run does a few. Each run
/// records its input too, and the recording of a killed run must still read as a replay.
/// </summary>
public class KillTests
{
    static int Runs => int.TryParse(Environment.GetEnvironmentVariable("LASTCALL_KILL_RUNS"), out var n) && n > 0 ? n : 8;

    /// <summary>The desktop executable next to the tests (the project references it), run headless.</summary>
    static ProcessStartInfo Game(string dataDir, int seed, string record)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "LastCall.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--headless", "--autoplay", "--until-day", "999999", "--seed", seed.ToString(), "--data-dir", dataDir, "--record", record })
            start.ArgumentList.Add(a);
        return start;
    }

    static int? StoredDay(string prefs)
    {
        if (!File.Exists(prefs)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs)); // throws when a kill left it broken
        return doc.RootElement.TryGetProperty("LEVEL", out var day) ? day.GetInt32() : null;
    }

    [Fact]
    public async Task A_run_killed_at_random_moments_always_leaves_a_whole_store_whose_day_never_goes_back()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-kill-" + Guid.NewGuid().ToString("N"));
        var prefs = Path.Combine(dir, "prefs.json");
        var events = Path.Combine(dir, "events.jsonl");
        var random = new Random(29);
        var lastDay = 0;
        try
        {
            for (var run = 0; run < Runs; run++)
            {
                var record = Path.Combine(dir, "run.jsonl");
                using var game = Process.Start(Game(dir, run, record))!;
                var stderr = game.StandardError.ReadToEndAsync();
                var stdout = game.StandardOutput.ReadToEndAsync();
                // from the boot's first frames to a few seconds of days going by (a day passes every few hundredths)
                await Task.Delay(TimeSpan.FromSeconds(0.4 + random.NextDouble() * 2.6));
                if (game.HasExited) Assert.Fail($"run {run} ended by itself: {await stderr}");
                var flushedDay = StoredDay(prefs) ?? 0;
                var flushedEvents = File.Exists(events) ? File.ReadAllLines(events) : [];
                game.Kill();
                await game.WaitForExitAsync();

                var day = StoredDay(prefs) ?? 0;
                Assert.True(day >= flushedDay, $"run {run}: the stored day went from {flushedDay} to {day} across the kill");
                Assert.True(day >= lastDay, $"run {run}: the stored day went back from {lastDay} to {day}");
                lastDay = day;
                var after = File.Exists(events) ? File.ReadAllLines(events) : [];
                Assert.True(after.Length >= flushedEvents.Length, $"run {run}: events.jsonl lost lines");
                Assert.Equal(flushedEvents, after[..flushedEvents.Length]);
                foreach (var line in after)
                    using (JsonDocument.Parse(line)) { }
                // the run's recording holds every frame it was given, with no end line: it reads as a replay
                var replay = LastCall.Game.Autoplay.Replay.Load(record);
                Assert.Null(replay.EndFrame);
                Assert.Equal(run, replay.Seed);
                var said = await stderr;
                Assert.DoesNotContain("unreadable", said);
                Assert.DoesNotContain("[error]", said);
                await stdout;
            }
            Assert.True(lastDay > 1, "no day was ever played");

            // and the next launch goes on from the day stored, with a store it reads as whole
            using var last = Process.Start(Game(dir, 99, Path.Combine(dir, "last.jsonl")))!;
            var lastErr = last.StandardError.ReadToEndAsync();
            await Task.Delay(1500);
            last.Kill();
            await last.WaitForExitAsync();
            Assert.DoesNotContain("[error]", await lastErr);
            Assert.True((StoredDay(prefs) ?? 0) >= lastDay);
            Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        }
        finally
        {
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
    }
}
