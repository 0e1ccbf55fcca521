using System.Text;
using LastCall.Engine;

namespace LastCall.Engine.Tests;

public class PrefsTests : EngineTest
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "lastcall-prefs-" + Guid.NewGuid().ToString("N"));
    string MainFile => Path.Combine(dir, "prefs.json");

    public override void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Values_round_trip_with_their_types_and_are_saved_at_the_end_of_the_frame()
    {
        Prefs.Open(dir);
        Prefs.SetInt("LEVEL", 7);
        Prefs.SetFloat("Build AD Value", 2f);
        Prefs.SetString("Timer Count", "a \"quoted\" text");
        Assert.True(Prefs.HasUnsavedChanges);
        Assert.False(File.Exists(MainFile));
        Step();
        Assert.False(Prefs.HasUnsavedChanges);
        Assert.Contains("\"Build AD Value\": 2.0", File.ReadAllText(MainFile));

        Prefs.Open(dir);
        Assert.Equal(7, Prefs.GetInt("LEVEL"));
        Assert.Equal(2f, Prefs.GetFloat("Build AD Value"));
        Assert.Equal(0, Prefs.GetInt("Build AD Value", 0)); // a float is not an integer
        Assert.Equal("a \"quoted\" text", Prefs.GetString("Timer Count"));
        Assert.Equal(1, Prefs.GetInt("Missing", 1));
    }

    [Fact]
    public void Each_save_keeps_the_previous_good_file_as_a_backup()
    {
        Prefs.Open(dir);
        Prefs.SetInt("Money", 100);
        Prefs.Save();
        Prefs.SetInt("Money", 260);
        Prefs.Save();
        Assert.Contains("100", File.ReadAllText(MainFile + ".bak"));
        Assert.Contains("260", File.ReadAllText(MainFile));
    }

    public static TheoryData<string, byte[]> BadFiles() => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"Money\": 12") },
        { "all zeros", new byte[4096] },
        { "empty", Array.Empty<byte>() },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2]") },
        { "garbage", Encoding.UTF8.GetBytes("\u0001\u0002 not json") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_store_is_moved_aside_and_the_backup_is_loaded(string kind, byte[] content)
    {
        ExpectError("prefs.json was unreadable; moved it to prefs.json.corrupt-");
        Prefs.Open(dir);
        Prefs.SetInt("Money", 100);
        Prefs.Save();
        Prefs.SetInt("Money", 200);
        Prefs.Save(); // prefs.json.bak now holds 100
        File.WriteAllBytes(MainFile, content);

        Prefs.Open(dir);
        Assert.Equal(100, Prefs.GetInt("Money"));
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.True(Log.Contains("loaded prefs.json.bak"), kind);
    }

    [Fact]
    public void An_unreadable_store_without_a_backup_starts_empty_and_keeps_the_bad_file()
    {
        ExpectError("prefs.json was unreadable and there is no good backup");
        Directory.CreateDirectory(dir);
        File.WriteAllText(MainFile, "{ broken");
        Prefs.Open(dir);
        Assert.Empty(Prefs.Values);
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal("{ broken", File.ReadAllText(aside));
        Assert.True(Log.Contains("started empty"));
    }

    [Fact]
    public void A_half_written_temp_file_from_a_crash_is_ignored()
    {
        Prefs.Open(dir);
        Prefs.SetInt("LEVEL", 3);
        Prefs.Save();
        File.WriteAllText(MainFile + ".tmp", "{\"LEVEL\": 9"); // the crash happened mid-write
        Prefs.Open(dir);
        Assert.Equal(3, Prefs.GetInt("LEVEL"));
        Assert.False(File.Exists(MainFile + ".tmp"));
    }

    [Fact]
    public void A_failed_write_keeps_the_values_in_memory_and_retries_at_the_next_frame_end()
    {
        ExpectError("could not save prefs.json");
        Prefs.Open(dir);
        Directory.CreateDirectory(MainFile + ".tmp"); // the temp file cannot be created
        Prefs.SetInt("Money", 500);
        Step(3);
        Assert.True(Prefs.HasUnsavedChanges);
        Assert.Equal(500, Prefs.GetInt("Money"));
        Assert.Single(Log.History, l => l.Text.Contains("could not save prefs.json")); // said once, not every frame
        Directory.Delete(MainFile + ".tmp");
        Step();
        Assert.False(Prefs.HasUnsavedChanges);
        Assert.Contains("500", File.ReadAllText(MainFile));
    }

    [Fact]
    public void A_missing_data_folder_is_created()
    {
        var nested = Path.Combine(dir, "a", "b");
        Prefs.Open(nested);
        Prefs.SetInt("LEVEL", 2);
        Assert.True(Prefs.Save());
        Assert.True(File.Exists(Path.Combine(nested, "prefs.json")));
    }
}
