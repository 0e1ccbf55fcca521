using System.Text;

namespace LastCall.Engine.Tests;

/// <summary>Failures are logged in bounds: one stack trace per failing component type and phase, then counts; log.txt is capped.</summary>
public class FailureLogTests : EngineTest
{
    sealed class Thrower : Component
    {
        public bool Throwing = true;
        public override void Update()
        {
            if (Throwing) throw new InvalidOperationException("the card face broke");
        }
    }

    static List<string> Lines(string fragment) =>
        Log.History.Where(l => l.Level == LogLevel.Error && l.Text.Contains(fragment)).Select(l => l.Text).ToList();

    [Fact]
    public void A_component_that_throws_every_frame_logs_one_stack_trace_then_a_count_every_10_seconds()
    {
        ExpectError("Thrower.Update");
        var thrower = new GameObject("Card Face").AddComponent<Thrower>();
        new GameObject("Card Face 2").AddComponent<Thrower>(); // a second of the same kind adds to the count
        Seconds(25);
        var lines = Lines("Thrower.Update");
        Assert.Equal(3, lines.Count);
        Assert.StartsWith("Thrower.Update on \"Card Face\" failed: System.InvalidOperationException: the card face broke", lines[0]);
        Assert.Contains(" at ", lines[0]); // the stack trace, once
        Assert.All(lines.Skip(1), l => Assert.DoesNotContain(" at ", l));
        // two throwers at 60 frames a second: about 1200 a count
        Assert.Matches(@"^Thrower\.Update failed 1(19\d|20\d) more times in the last 10 s \(InvalidOperationException; the last on Thrower\.Update on ""Card Face( 2)?"": the card face broke\)$", lines[1]);
        Assert.Matches(@"^Thrower\.Update failed 1(19\d|20\d) more times in the last 10 s", lines[2]);

        // when the failures stop, what was counted since the last line is still told once its 10 s are up
        thrower.Throwing = false;
        foreach (var t in World.FindAll<Thrower>()) t.Throwing = false;
        Seconds(11);
        Assert.Equal(4, Lines("Thrower.Update").Count);
        Seconds(30);
        Assert.Equal(4, Lines("Thrower.Update").Count);
    }

    [Fact]
    public void Another_phase_or_another_exception_gets_its_own_stack_trace()
    {
        ExpectError("failed");
        var go = new GameObject("Both");
        go.AddComponent<Thrower>();
        go.AddComponent<LateThrower>();
        Seconds(1);
        Assert.Single(Lines("Thrower.Update on"));
        Assert.Single(Lines("LateThrower.LateUpdate on"));
    }

    sealed class LateThrower : Component
    {
        public override void LateUpdate() => throw new ArgumentException("late");
    }

    [Fact]
    public void Log_txt_is_capped_and_one_rotated_file_is_kept()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            Log.OpenFile(dir);
            Log.FileLimitBytes = 4096;
            for (var i = 0; i < 1000; i++) Log.Info($"line {i:0000} " + new string('x', 40));
            Log.CloseFile();
            var main = Path.Combine(dir, Log.FileName);
            var rotated = Path.Combine(dir, Log.RotatedFileName);
            Assert.InRange(new FileInfo(main).Length, 1, 4096);
            Assert.InRange(new FileInfo(rotated).Length, 4096 - 120, 4096);
            Assert.Equal(new[] { Log.FileName, Log.RotatedFileName }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
            // the newest lines are in log.txt, the ones just before in log.txt.1
            Assert.Contains("line 0999", File.ReadAllText(main));
            var older = File.ReadAllLines(rotated, Encoding.UTF8);
            Assert.EndsWith(new string('x', 40), older[^1]);
            Assert.DoesNotContain("line 0000", File.ReadAllText(rotated) + File.ReadAllText(main));

            // a reopened file over the cap rotates at its next line
            Log.FileLimitBytes = 4096;
            File.AppendAllText(main, new string('y', 5000) + "\n");
            Log.OpenFile(dir);
            Log.FileLimitBytes = 4096;
            Log.Info("after reopening");
            Log.CloseFile();
            Assert.InRange(new FileInfo(main).Length, 1, 200);
            Assert.Contains(new string('y', 5000), File.ReadAllText(rotated));
        }
        finally
        {
            Log.CloseFile();
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_cap_is_1_MiB_by_default()
    {
        Assert.Equal(1L << 20, Log.FileLimitBytes);
        Log.FileLimitBytes = 10;
        EngineRuntime.Reset();
        Assert.Equal(1L << 20, Log.FileLimitBytes);
    }
}
