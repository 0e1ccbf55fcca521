using LastCall.Engine;
using LastCall.Game.Tests.Harness;
using LastCall.Tests.Shared;

namespace LastCall.Game.Tests.Core;

/// <summary>A component that throws is loud in the tests and quiet in the log.</summary>
public class FailureTests
{
    sealed class BrokenCardFace : Component
    {
        public override void Update() => throw new NullReferenceException("no card to draw");
    }

    [Fact]
    public void A_component_that_throws_every_frame_fails_the_test_through_the_harness()
    {
        using var h = GameHarness.BootToLevel();
        GameHarness.Find("IDCardScene_Main").AddComponent<BrokenCardFace>();
        var e = Assert.Throws<UnexpectedErrorException>(() => h.Step(5));
        Assert.Contains("BrokenCardFace.Update on \"IDCardScene_Main\" failed: System.NullReferenceException: no card to draw", e.Message);
        GameHarness.Find("IDCardScene_Main").GetComponent<BrokenCardFace>()!.Enabled = false;
        h.Step(); // reported once: the next frames do not throw again for it
    }

    [Fact]
    public void Sixty_seconds_of_a_throwing_component_write_one_stack_trace_and_counts_to_log_txt()
    {
        using var h = GameHarness.BootToLevel().ExpectError("BrokenCardFace.Update");
        GameHarness.Find("IDCardScene_Main").AddComponent<BrokenCardFace>();
        h.Seconds(60);
        Log.CloseFile(); // flush and let go of log.txt
        var lines = File.ReadAllLines(Path.Combine(h.DataDir, Log.FileName)).Where(l => l.Contains("[error] BrokenCardFace.Update")).ToList();
        Assert.Equal(6, lines.Count); // the first with its trace, then one count every 10 s
        Assert.Contains("failed: System.NullReferenceException: no card to draw", lines[0]);
        Assert.All(lines.Skip(1), l => Assert.Matches(@"BrokenCardFace\.Update failed \d+ more times in the last 10 s", l));
        Assert.InRange(new FileInfo(Path.Combine(h.DataDir, Log.FileName)).Length, 1, 64 * 1024);
    }
}
