/*
 * Checks TimerTool, which keeps named timestamps in memory and in the prefs store under an index
 * of names joined by "|". The tests replace its clock with a fixed time and put entries into the
 * store before first asking for the instance, which loads them. A timer that is merely asked for
 * lives in memory until a save, which comes with pausing, quitting or SaveTime; on resuming, the
 * store is read again.
 */
using System.Globalization;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Core;

/// <summary>The named timestamps that survive restarts: counting down, differences, the index, and what the store holds.</summary>
public class TimerToolTests
{
    /// <summary>
    /// Of local kind, because the kind is packed along with the ticks and local times are the ones
    /// that come out negative.
    /// </summary>
    static readonly DateTime T0 = new(2025, 3, 14, 21, 30, 0, DateTimeKind.Local);

    /// <summary>Boots with the clock standing at <paramref name="now"/>.</summary>
    static GameHarness Boot(DateTime now, string? dataDir = null, Action<GameHarness>? expectAtBoot = null)
    {
        // The clock is replaced after the boot, so a test must not rely on the fixed time for
        // anything that happens during it.
        var h = GameHarness.Boot(dataDir: dataDir, expectAtBoot: expectAtBoot);
        TimerTool.Now = () => now;
        return h;
    }

    /// <summary>
    /// The form in which the store holds a timestamp: the 64-bit value as text, kind included,
    /// written the same in every culture.
    /// </summary>
    static string Packed(DateTime t) => t.ToBinary().ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_new_timer_counts_down_from_now_but_is_stored_only_at_the_next_save()
    {
        using var h = Boot(T0);
        var tool = TimerTool.Instance;
        Assert.Same(tool, TimerTool.Instance);
        Assert.Equal(TimerTool.ObjectName, tool.Name);

        // The first request creates the timer at the current time, so the whole 60 seconds are
        // left.
        Assert.True(tool.GetCountDownTime("Daily Gift", 60, out var left));
        Assert.Equal(TimeSpan.FromSeconds(60), left);
        Assert.False(Prefs.HasKey(TimerTool.TimerCountKey));
        Assert.False(Prefs.HasKey("Daily Gift"));

        // 61 seconds on, the result is false and the rest is 60 - 61 = -1: the time left is not
        // cut off at zero.
        TimerTool.Now = () => T0.AddSeconds(61);
        Assert.False(tool.GetCountDownTime("Daily Gift", 60, out left));
        Assert.Equal(TimeSpan.FromSeconds(-1), left);

        // minimised: saved, a local time packed with its top bit set (a negative number)
        AppLifecycle.SetPaused(true);
        Assert.Equal("Daily Gift", Prefs.GetString(TimerTool.TimerCountKey));
        Assert.StartsWith("-", Prefs.GetString("Daily Gift"));
        Assert.Equal(T0, DateTime.FromBinary(long.Parse(Prefs.GetString("Daily Gift"), CultureInfo.InvariantCulture)));

        // restored: read from the store again, what changed there meanwhile included
        Prefs.SetString("Daily Gift", Packed(T0.AddHours(-2)));
        AppLifecycle.SetPaused(false);
        Assert.Equal(T0.AddHours(-2), tool.GetTimeValue("Daily Gift"));
    }

    [Fact]
    public void After_a_reset_and_a_restart_the_difference_is_the_time_since_the_reset()
    {
        string dir;
        using (var h = Boot(T0))
        {
            // Unlike a timer that is only asked for, a reset one reaches the store without a pause
            // or a quit.
            TimerTool.Instance.ResetTime("Spin");
            h.Step();
            Assert.Equal("Spin", Prefs.GetString(TimerTool.TimerCountKey));
            dir = CopyStore(h);
        }
        using (var again = Boot(T0.AddMinutes(90), dir))
        {
            Assert.Equal(TimeSpan.FromMinutes(90), TimerTool.Instance.GetTimeDifference("Spin"));
            // With a time given, the stored timestamp is measured against that time and not
            // against now: T0 less (T0 - 30 minutes) is 30 minutes, whereas counting from now
            // would give 120.
            Assert.Equal(TimeSpan.FromMinutes(30), TimerTool.Instance.GetTimeDifference("Spin", T0.AddMinutes(-30)));
        }
    }

    [Fact]
    public void Quitting_saves_the_timers_made_in_memory()
    {
        using var h = Boot(T0);
        TimerTool.Instance.GetTimeValue("Wheel");
        Assert.False(Prefs.HasKey("Wheel"));
        GameApp.Shutdown(); // the window closed
        Assert.Equal("Wheel", Prefs.GetString(TimerTool.TimerCountKey));
        Assert.Equal(Packed(T0), Prefs.GetString("Wheel"));
    }

    [Fact]
    public void An_empty_name_in_the_index_is_none_and_removing_one_of_two_leaves_the_other()
    {
        using var h = Boot(T0);
        // Splitting this at the bars gives "A", an empty name, "B" and another empty name; only
        // the two real ones may become timers.
        Prefs.SetString(TimerTool.TimerCountKey, "A||B|");
        Prefs.SetString("A", Packed(T0.AddDays(-1)));
        Prefs.SetString("B", Packed(T0.AddDays(-2)));
        var tool = TimerTool.Instance;
        // Sorted because the order of the keys is not part of what is checked.
        Assert.Equal(new[] { "A", "B" }, tool.allTime.Keys.OrderBy(k => k));
        Assert.Equal(TimeSpan.FromDays(2), tool.GetTimeDifference("B"));

        tool.RemoveTime("A");
        Assert.Equal("B", Prefs.GetString(TimerTool.TimerCountKey));
        // Removing a timer takes out both its name in the index and its own key, so nothing of it
        // is left to load.
        Assert.False(Prefs.HasKey("A"));
        Assert.Equal(T0.AddDays(-2), tool.GetTimeValue("B"));

        tool.RemoveTime("Never There"); // nothing to remove: nothing changes
        Assert.Equal("B", Prefs.GetString(TimerTool.TimerCountKey));
        Assert.False(Prefs.HasKey("Never There"));
    }

    [Theory]
    [InlineData("soon")]                 // not a number
    [InlineData("9223372036854775807")]  // a number, but no date and time
    public void A_stored_timestamp_that_cannot_be_read_is_logged_and_left_out_and_the_rest_loads(string bad)
    {
        using var h = Boot(T0);
        Prefs.SetString(TimerTool.TimerCountKey, "Broken|Good");
        Prefs.SetString("Broken", bad);
        Prefs.SetString("Good", Packed(T0.AddHours(-3)));
        // Announced before the instance is first used, because that is when the store is read and
        // the line is logged.
        h.ExpectError($"timer \"Broken\": the stored timestamp \"{bad}\"");
        var tool = TimerTool.Instance;
        // One bad entry must not stop the loading: the tool still counts as initialised, and the
        // entry after it is there.
        Assert.True(tool.isInit);
        Assert.Equal(new[] { "Good" }, tool.allTime.Keys);
        Assert.Equal(TimeSpan.FromHours(3), tool.GetTimeDifference("Good"));

        // read on its own, it is no timestamp: now, and the first time
        Assert.Equal(T0, tool.ReadTimestamp("Broken", out var first));
        Assert.True(first);
        // the timer starts again from now, and the next save mends the store
        Assert.Equal(T0, tool.GetTimeValue("Broken"));
        tool.SaveTime();
        Assert.Equal(Packed(T0), Prefs.GetString("Broken"));
    }

    [Fact]
    public void A_stored_zero_is_no_timestamp_yet()
    {
        using var h = Boot(T0);
        // Zero would unpack to a valid date, the first day of year 1, so it has to be recognised
        // on its own and reported as a first time.
        Prefs.SetString("Fresh", "0");
        Assert.Equal(T0, TimerTool.Instance.ReadTimestamp("Fresh", out var first));
        Assert.True(first);
        Prefs.SetString("Fresh", Packed(T0.AddMinutes(-5)));
        // ReadTimestamp goes to the store on each call, so the value just written is seen without
        // a reload.
        Assert.Equal(T0.AddMinutes(-5), TimerTool.Instance.ReadTimestamp("Fresh", out first));
        Assert.False(first);
    }

    static string CopyStore(GameHarness h)
    {
        // Writes pending changes to the file first, since the copy is made from disk and not from
        // memory.
        Prefs.Save();
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-timer-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.Copy(Path.Combine(h.DataDir, Prefs.FileName), Path.Combine(dir, Prefs.FileName));
        return dir;
    }
}
