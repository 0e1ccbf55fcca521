/*
 * Records runs of the game to .jsonl files, plays them back, and compares the scene, day and money
 * by frame, the store and the service events. Watch collects the frame history and WithoutClock
 * strips the event times before a comparison. Other tests give hand-written or kept recordings to
 * the harness or to CommandLine.Parse, which must refuse a broken file or a clashing flag with
 * exit code 2. Files are compared only after GameApp.Shutdown.
 */
using System.Text.RegularExpressions;
using LastCall.Desktop;
using LastCall.Engine;
using LastCall.Game.Autoplay;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Autoplay;

/// <summary>
/// A recorded run played back gives the same run: the same scene at every frame, the same store, the same service
/// events. Every recording under Replays/ is a regression test of its own (drop a bug report's file there).
/// </summary>
public class ReplayTests
{
    /// <summary>
    /// The Guid keeps tests that run side by side from sharing a file.
    /// </summary>
    static string TempFile(string name) => Path.Combine(Path.GetTempPath(), $"lastcall-{name}-{Guid.NewGuid():N}.jsonl");

    /// <summary>The scene, the day and the wallet at every frame where one of them changed, as "frame: scene day money".</summary>
    static List<string> Watch(GameHarness h)
    {
        // The list is returned empty and filled by the hook as frames run, so callers read it only
        // after the run.
        var seen = new List<string>();
        var last = "";
        // An assignment, not a subscription: it replaces a hook set earlier on this harness.
        h.AfterEachFrame = () =>
        {
            // The frame number goes into the entry, as in "120: Seal Scene day 3 money 500", so a
            // change that comes one frame late makes the lists differ.
            var now = $"{h.SceneName} day {SceneDataModel.Level} money {GameData.GetMoneyCount}";
            if (now != last) seen.Add($"{Time.FrameCount}: {now}");
            last = now;
        };
        return seen;
    }

    /// <summary>
    /// Removes the "t" number with its comma, so {"t":12.5,"a":1} becomes {"a":1} and two runs
    /// compare equal when only those values differ.
    /// </summary>
    static string WithoutClock(string events) => Regex.Replace(events, "\"t\":[0-9.]+,", "");

    /// <summary>
    /// Records one run that mixes demo play, monkey input and a scene jump, then replays it twice:
    /// once for the end state and files, once for the frame history.
    /// </summary>
    [Fact]
    public void A_recorded_run_of_demo_play_monkey_input_and_a_jump_replays_frame_for_frame_from_its_stored_start()
    {
        var file = TempFile("record");
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The run starts on day 3 with 500 in the wallet. The replays are not given this folder,
        // so they can match only if the recording carries the starting store.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "LEVEL": 3, "SceneIndex": 2, "Money": 500 }""");
        List<string> recorded;
        string prefs, events;
        try
        {
            using (var h = GameHarness.Boot(o => { o.Record = file; o.Autoplay = AutoplayMode.Win; o.Seed = 4242; }, dataDir: dir))
            {
                recorded = Watch(h);
                Assert.True(h.RunUntil(() => SceneDataModel.Level >= 6, 200));
                // From here the monkey is the only player; demo play would otherwise go on
                // pressing beside it.
                h.Options.Autoplay = AutoplayMode.None;
                var monkey = new Monkey(h, 7);
                while (monkey.Events < 60) monkey.Act();
                // The jump is made by test code and not by the pointer or a key, so it has to be
                // noted for the replay to repeat it. The index and scene noted are the ones loaded
                // just below.
                InputRecording.NoteJump(CatalogueScene.Stage, 3);
                SceneDataModel.SetIndex(3);
                GoSceneManager.Loading(TransitionType.NoTransition, CatalogueScene.Stage);
                while (monkey.Events < 120) monkey.Act();
                h.Seconds(5);
                // Unhooked before the shutdown, so the history ends with the last frame played.
                h.AfterEachFrame = null;
                // Shutdown comes before the files are read, here and in the replay below, so both
                // sides are compared at the same point of their lives.
                GameApp.Shutdown();
                prefs = File.ReadAllText(Path.Combine(dir, "prefs.json"));
                events = File.ReadAllText(Path.Combine(dir, "events.jsonl"));
            }

            using var r = GameHarness.Replay(file);
            // Compares from the colon on, leaving out the frame number: the last entry tells when
            // the state last changed, not when the run ended.
            Assert.EndsWith($": {r.SceneName} day {SceneDataModel.Level} money {GameData.GetMoneyCount}", recorded[^1]);
            GameApp.Shutdown();
            Assert.Equal(prefs, File.ReadAllText(Path.Combine(r.DataDir, "prefs.json")));
            Assert.Equal(WithoutClock(events), WithoutClock(File.ReadAllText(Path.Combine(r.DataDir, "events.jsonl"))));

            // and frame for frame on the way
            using var again = GameHarness.Boot(o => o.Replay = Replay.Load(file));
            // Boot is used here because GameHarness.Replay returns with the recording already
            // played, too late to attach the hook.
            var replayed = Watch(again);
            Assert.True(again.RunUntil(() => GameApp.StopRequested, 600));
            Assert.Equal(recorded, replayed);
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// Measures 120 frames of pointer movement, first while recording and then while replaying. A
    /// single byte allocated on the test's thread fails it.
    /// </summary>
    [Fact]
    public void Recording_and_replaying_a_moving_pointer_allocate_nothing_per_frame()
    {
        var file = TempFile("steady");
        try
        {
            using (var h = GameHarness.Boot(o => o.Record = file))
            {
                SceneManager.LoadNow(CatalogueScene.IdCard);
                // Lets loading and first-use allocations pass before the measuring starts.
                h.Seconds(8);
                Assert.Equal(0, Allocated(() =>
                {
                    // The position differs from one call to the next, so the recorder has a change
                    // to write: x runs from 100 to 219 while y cycles through 300 to 306.
                    for (var i = 0; i < 120; i++) h.MoveTo(new System.Numerics.Vector2(100 + i, 300 + i % 7));
                }));
                h.Seconds(5); // the replay's frames below stay clear of its end
                GameApp.Shutdown();
            }
            using var r = GameHarness.Boot(o => o.Replay = Replay.Load(file));
            // The same 8 seconds as in the recording, so the 120 steps measured next meet the
            // recorded moves.
            r.Seconds(8);
            Assert.Equal(0, Allocated(() => r.Step(120)));
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// Counts the calling thread only; work done on other threads does not show. The delegate is
    /// created before the first reading, so it is not counted.
    /// </summary>
    static long Allocated(Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// One test case per file, sorted because the file system promises no order, and named without
    /// the folder so that case names do not depend on the machine.
    /// </summary>
    public static TheoryData<string> Recordings()
    {
        var d = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Replays"), "*.jsonl").Order()) d.Add(Path.GetFileName(f));
        return d;
    }

    /// <summary>Each recording under Replays/ plays to its end with no error line (the harness fails on one).</summary>
    [Theory]
    [MemberData(nameof(Recordings))]
    public void A_recording_kept_as_a_regression_test_plays_to_its_end_cleanly(string name)
    {
        using var h = GameHarness.Replay(Path.Combine(AppContext.BaseDirectory, "Replays", name));
        Assert.True(GameApp.StopRequested);
    }

    /// <summary>
    /// The cases go from an empty file to a missing header, frames out of order, a damaged line
    /// with a good one after it, and a negative frame time. A damaged last line is a different
    /// matter: the cut-short test below shows that it is accepted.
    /// </summary>
    [Theory]
    [InlineData("", "is empty")]
    [InlineData("{\"seed\": 1}", "not a recording of this game")]
    [InlineData("{\"lastcall-replay\":1,\"seed\":1,\"ads\":\"fill\",\"offline\":false,\"scene\":null}\n{\"f\":5,\"x\":1,\"y\":2,\"held\":true}\n{\"f\":3,\"x\":1,\"y\":2,\"held\":false}", "broken at line 3: frame 3 comes after frame 5")]
    [InlineData("{\"lastcall-replay\":1,\"seed\":1,\"ads\":\"fill\",\"offline\":false,\"scene\":null}\n{\"f\":5,\"x\":1\n{\"f\":6,\"x\":1,\"y\":2,\"held\":true}", "broken at line 2")] // cut off in the middle, not at the end
    [InlineData("{\"lastcall-replay\":1,\"seed\":1,\"ads\":\"fill\",\"offline\":false,\"scene\":null}\n{\"f\":0,\"dt\":-1}", "a frame of -1 s")]
    public void A_broken_recording_is_refused_in_one_line_with_exit_2(string content, string said)
    {
        var file = TempFile("broken");
        File.WriteAllText(file, content);
        try
        {
            var err = new StringWriter();
            // Parse reads the recording itself, so the refusal comes without booting a game.
            Assert.Null(CommandLine.Parse(["--headless", "--replay", file], new StringWriter(), err, out var code));
            Assert.Equal(2, code);
            var line = Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(said, line);
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// Nothing here creates any.jsonl, so the clash must be reported without a readable recording.
    /// Only flag[0], the flag's name, is looked for in the message; a second element is its value.
    /// </summary>
    [Theory]
    [InlineData("--seed", "3")]
    [InlineData("--autoplay")]
    [InlineData("--scene", "Stage Scene")]
    [InlineData("--record", "again.jsonl")]
    public void A_flag_the_recording_decides_is_refused_beside_replay(params string[] flag)
    {
        var err = new StringWriter();
        Assert.Null(CommandLine.Parse(["--headless", "--replay", "any.jsonl", .. flag], new StringWriter(), err, out var code));
        Assert.Equal(2, code);
        Assert.Contains($"{flag[0]} cannot come with --replay", err.ToString());
    }

    /// <summary>
    /// Needs Linux: /dev/full can be opened but fails each write as a full disk would. That failure
    /// already comes during the boot, so it is announced through expectAtBoot and not on the
    /// returned harness.
    /// </summary>
    [Fact]
    public void A_recording_that_cannot_be_written_is_said_once_and_the_run_plays_on()
    {
        using var h = GameHarness.Boot(o => { o.Record = "/dev/full"; o.Autoplay = AutoplayMode.Win; o.UntilDay = 3; },
            expectAtBoot: b => b.ExpectError("cannot record the input to /dev/full (No space left on device"));
        Assert.True(h.RunUntil(() => GameApp.StopRequested, 120));
        Assert.Equal((3, 0), (SceneDataModel.Level, GameApp.ExitCode));
        Assert.False(InputRecording.IsRecording);
        Assert.Single(Log.History, l => l.Text.Contains("cannot record"));

        // A path that cannot even be opened is caught earlier: Parse accepts the flag, and
        // CheckBeforeBoot refuses it with one line.
        var err = new StringWriter();
        var settings = CommandLine.Parse(["--headless", "--record", "/proc/no-such/run.jsonl"], new StringWriter(), err, out _)!;
        Assert.False(CommandLine.CheckBeforeBoot(settings, err));
        Assert.StartsWith("LastCall: cannot record to /proc/no-such/run.jsonl: ", Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_recording_cut_short_by_a_kill_mid_line_plays_ten_seconds_past_its_last_whole_line_and_ends()
    {
        var file = TempFile("cut");
        File.WriteAllText(file, """
            {"lastcall-replay":1,"seed":5,"ads":"fill","offline":false,"scene":null,"autoplay":"none","headless":true,"prefs":null}
            {"f":0,"dt":0.016666668}
            {"f":300,"x":270,"y":400,"held":true}
            {"f":304,"x":270,"y":400,"held":false}
            {"f":310,"x":27
            """);
        try
        {
            using var h = GameHarness.Replay(file);
            // Counted from frame 304, the last whole line. The torn line for frame 310 must not
            // count, or the run would end six frames later.
            Assert.Equal(304 + InputRecording.FramesPastAnUnendedRecording, Time.FrameCount);
            Assert.Contains(Log.History, l => l.Text.Contains("its recording was cut short"));
            Assert.Single(Log.History, l => l.Text.Contains("is cut off"));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_replay_never_writes_over_a_data_folder_that_holds_progress()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "LEVEL": 9 }""");
        // Any valid recording will do, as the refusal is about the folder; the index throws if
        // Replays holds none.
        var file = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Replays"), "*.jsonl")[0];
        try
        {
            var err = new StringWriter();
            Assert.Null(CommandLine.Parse(["--headless", "--replay", file, "--data-dir", dir], new StringWriter(), err, out var code));
            Assert.Equal(2, code);
            Assert.Contains("will not write over the progress", err.ToString());
            Assert.Equal("""{ "LEVEL": 9 }""", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
