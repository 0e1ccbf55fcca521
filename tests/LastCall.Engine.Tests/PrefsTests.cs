/*
 * Checks how Prefs loads, repairs and saves prefs.json, with real files in a temporary folder.
 * Tests set values or write a file by hand, call Prefs.Open, and then save either with Prefs.Save
 * or by stepping frames, which also drive the retries after a failed write. Opening the same
 * folder again plays the part of the next launch and shows what reached the disk. Files beside the
 * store are checked too: .bak is the previous save, .corrupt-* a file that could not be parsed,
 * and .original-* one that was parsed but lost something in repair. Expected error lines must be
 * declared with ExpectError; warnings need not be.
 */
using System.Text;
using LastCall.Engine;

namespace LastCall.Engine.Tests;

public class PrefsTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name. Nothing is
    /// created here: a test that writes a file before Prefs.Open must create the folder itself.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "lastcall-prefs-" + Guid.NewGuid().ToString("N"));
    string MainFile => Path.Combine(dir, "prefs.json");

    /// <summary>
    /// The engine is reset before the folder is deleted, so that the store is not left open on
    /// files that are going away.
    /// </summary>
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
        // A whole float is written with its ".0", which keeps it apart from an integer in the
        // file.
        Assert.Contains("\"Build AD Value\": 2.0", File.ReadAllText(MainFile));

        Prefs.Open(dir);
        Assert.Equal(7, Prefs.GetInt("LEVEL"));
        Assert.Equal(2f, Prefs.GetFloat("Build AD Value"));
        Assert.Equal(2, Prefs.GetInt("Build AD Value", 0)); // a whole float reads as the integer it is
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
        // The second save moves the file holding 100 to .bak before 260 takes its place. After a
        // single save there is nothing earlier to keep, so tests that need a backup save twice.
        Prefs.Save();
        Assert.Contains("100", File.ReadAllText(MainFile + ".bak"));
        Assert.Contains("260", File.ReadAllText(MainFile));
    }

    /// <summary>
    /// Each row is content that does not give a JSON object. "[1, 2]" is valid JSON, but its root
    /// is an array, so it is refused like the rest.
    /// </summary>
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
        ExpectError("prefs.json was unreadable (");
        Prefs.Open(dir);
        Prefs.SetInt("Money", 100);
        Prefs.Save();
        Prefs.SetInt("Money", 200);
        Prefs.Save(); // prefs.json.bak now holds 100
        File.WriteAllBytes(MainFile, content);

        Prefs.Open(dir);
        // The 200 was only in the damaged file, so the value falls back by one save to the 100 in
        // the backup.
        Assert.Equal(100, Prefs.GetInt("Money"));
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.True(Log.Contains("loaded prefs.json.bak"), kind);
    }

    [Fact]
    public void An_unreadable_store_without_a_backup_starts_empty_and_keeps_the_bad_file()
    {
        ExpectError("and there is no good backup");
        Directory.CreateDirectory(dir);
        File.WriteAllText(MainFile, "{ broken");
        Prefs.Open(dir);
        Assert.Empty(Prefs.Values);
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        // The bad file is renamed with its content unchanged, so a player's data can still be
        // recovered by hand.
        Assert.Equal("{ broken", File.ReadAllText(aside));
        Assert.True(Log.Contains("started empty"));
    }

    [Fact]
    public void A_half_written_temp_file_from_a_crash_is_ignored()
    {
        Prefs.Open(dir);
        Prefs.SetInt("LEVEL", 3);
        Prefs.Save();
        // Saves go to the .tmp file first, so a crash can leave half a file there while prefs.json
        // stays whole. Opening must take the 3 from the main file and clear the leftover away.
        File.WriteAllText(MainFile + ".tmp", "{\"LEVEL\": 9"); // the crash happened mid-write
        Prefs.Open(dir);
        Assert.Equal(3, Prefs.GetInt("LEVEL"));
        Assert.False(File.Exists(MainFile + ".tmp"));
    }

    [Fact]
    public void A_failed_write_keeps_the_values_in_memory_says_so_once_and_retries_with_a_growing_pause()
    {
        ExpectError("cannot save prefs.json in");
        Prefs.Open(dir);
        // A folder under that name blocks the write for any user, even one whom file permissions
        // would not stop.
        Directory.CreateDirectory(MainFile + ".tmp"); // the temp file cannot be created
        Prefs.SetInt("Money", 500);
        Seconds(60);
        Assert.True(Prefs.HasUnsavedChanges);
        Assert.Equal(500, Prefs.GetInt("Money"));
        Assert.NotNull(Prefs.SaveProblem);
        Assert.Single(Log.History, l => l.Text.Contains("cannot save prefs.json")); // said once, not every frame
        // Counting a first attempt at 0 s, the next fall at about 1, 3, 7, 15 and 31 s, and the
        // one after that at 61 s: six within the minute. The range leaves room for timing.
        Assert.InRange(Prefs.FailedSaves, 4, 8); // 1, 2, 4, 8, 16, 30 s apart: not 3,600 attempts

        Directory.Delete(MainFile + ".tmp");
        // The pause never grows past MaxRetryDelay, so waiting one second longer is sure to
        // include a retry.
        Seconds(Prefs.MaxRetryDelay + 1);
        Assert.False(Prefs.HasUnsavedChanges);
        Assert.Null(Prefs.SaveProblem);
        Assert.Contains("500", File.ReadAllText(MainFile));
    }

    [Fact]
    public void Every_stored_type_round_trips_through_the_writer_at_its_extremes()
    {
        ExpectError("cannot store Infinity; the stored value is kept");
        var ints = new[] { int.MinValue, -1, 0, 1, int.MaxValue };
        // The order matters: the third entry, -0, is read again below by its key "float 2".
        var floats = new[] { float.MinValue, -1.5f, -0f, float.Epsilon, 1e-30f, 0.1f, 2f, 1e30f, float.MaxValue };
        var texts = new[] { "", "a \"quoted\" \\ back\\slash", "line\nbreak\ttab\u0001\u001f", "Müller 夜店 🍸", "</script>&'", new string('x', 100_000) };
        Prefs.Open(dir);
        for (var i = 0; i < ints.Length; i++) Prefs.SetInt("int " + i, ints[i]);
        for (var i = 0; i < floats.Length; i++) Prefs.SetFloat("float " + i, floats[i]);
        for (var i = 0; i < texts.Length; i++) Prefs.SetString("text " + i, texts[i]);
        Prefs.SetString("half a pair", "a\ud800b"); // a lone surrogate is written as U+FFFD, never a broken file
        Prefs.SetFloat("not finite", float.PositiveInfinity); // refused: nothing stored
        Assert.True(Prefs.Save());

        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(MainFile))) // valid JSON, whatever was stored
            Assert.Equal(ints.Length + floats.Length + texts.Length + 1, doc.RootElement.EnumerateObject().Count());
        Prefs.Open(dir);
        for (var i = 0; i < ints.Length; i++) Assert.Equal(ints[i], Prefs.GetInt("int " + i));
        for (var i = 0; i < floats.Length; i++) Assert.Equal(floats[i], Prefs.GetFloat("float " + i));
        // Comparing -0 with 0 counts them as equal, so the loop above cannot see a lost sign.
        Assert.True(float.IsNegative(Prefs.GetFloat("float 2"))); // -0 stays -0
        for (var i = 0; i < texts.Length; i++) Assert.Equal(texts[i], Prefs.GetString("text " + i));
        Assert.Equal("a\ufffdb", Prefs.GetString("half a pair"));
        Assert.False(Prefs.HasKey("not finite"));
        // The store must accept its own extremes when it reads them back; a warning here would
        // mean that a good value was taken for one out of range.
        Assert.DoesNotContain(Log.History, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The limits are tested just outside: 3.5e38 is a little over the largest float, 2147483648 is
    /// int.MaxValue + 1, and 1e400 is too large even for a double. A number is not turned into text
    /// either: 42 read as a string gives the default.
    /// </summary>
    public static TheoryData<string, string, string, object, string> BadNumbers() => new()
    {
        // what is stored, the key, how it is read, what the read gives, the text the log line names
        { "1e39", "Build AD Value", "float", 1f, "1e39" },
        { "3.5e38", "Build AD Value", "float", 1f, "3.5e38" },
        { "-1e39", "Build AD Value", "float", 1f, "-1e39" },
        { "1e400", "Build AD Value", "float", 1f, "1e400" },
        { "1e40", "LEVEL", "int", 1, "1e40" },
        { "2147483648", "Money", "int", 0, "2147483648" },
        { "-2147483649", "Money", "int", 0, "-2147483649" },
        { "12.5", "Money", "int", 0, "12.5" },
        { "\"lots\"", "Money", "int", 0, "\"lots\"" },
        { "\"NaN\"", "Build AD Value", "float", 1f, "\"NaN\"" },
        { "42", "Timer Count", "text", "", "42" },
    };

    [Theory]
    [MemberData(nameof(BadNumbers))]
    public void A_value_out_of_range_for_its_type_reads_as_the_default_with_one_line_and_is_replaced(string stored, string key, string type, object expected, string named)
    {
        Directory.CreateDirectory(dir);
        var original = $"{{ \"{key}\": {stored}, \"Kept\": 7 }}";
        File.WriteAllText(MainFile, original);
        Prefs.Open(dir);
        // The default passed in is also the expected result. It is unboxed with a cast, so the
        // literal in each row must have the exact type: 1f for "float" and 1 for "int", or the
        // cast throws.
        object Read() => type switch
        {
            "int" => Prefs.GetInt(key, (int)expected),
            "float" => Prefs.GetFloat(key, (float)expected),
            _ => Prefs.GetString(key, (string)expected),
        };
        Assert.Equal(expected, Read());
        // The first read already replaced the bad value with the default, so the second finds a
        // good one and logs nothing more.
        Assert.Equal(expected, Read());
        var line = Assert.Single(Log.History, l => l.Text.Contains($"\"{key}\" holds {named}"));
        Assert.Equal(LogLevel.Warning, line.Level);

        Step(); // the repaired store is saved, as valid JSON, and the file as it was is kept aside
        Assert.Equal(7, Prefs.GetInt("Kept"));
        // Two keys remain: the repaired one and "Kept", which shows that one bad value does not
        // cost its neighbours.
        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(MainFile))) Assert.Equal(2, doc.RootElement.EnumerateObject().Count());
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "prefs.json.original-*"))));
        Prefs.Open(dir);
        Assert.Equal(expected, Read());
        // The file was valid JSON with one unusable value, so it is kept as .original-* and not
        // treated as corrupt.
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void A_whole_number_written_as_a_float_reads_as_that_integer_and_an_unread_value_is_written_back_as_it_was()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(MainFile, "{ \"LEVEL\": 12.0, \"Build AD Value\": 1e3, \"Someday\": 1e39, \"Money\": 5 }");
        Prefs.Open(dir);
        Assert.Equal(12, Prefs.GetInt("LEVEL"));
        Assert.Equal(1000f, Prefs.GetFloat("Build AD Value"));
        Prefs.SetInt("Money", 6);
        Prefs.Save();
        var text = File.ReadAllText(MainFile);
        // 12.0 was read as an integer and is written back as one. "Someday" was not read, so its
        // text survives although no float can hold 1e39.
        Assert.Contains("\"LEVEL\": 12,", text);
        Assert.Contains("\"Someday\": 1e39", text); // a key this version never reads is not lost
        // No value was lost, so no copy is set aside and nothing above Info is logged.
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.original-*"));
        Assert.DoesNotContain(Log.History, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_key_of_a_kind_the_store_cannot_keep_is_dropped_alone_and_the_file_is_kept_aside_once()
    {
        Directory.CreateDirectory(dir);
        var original = "{ \"Money\": 300, \"a\": null, \"b\": true, \"c\": [1,\n 2], \"d\": { \"x\": 1 }, \"e\": \"\\ud800\", \"LEVEL\": 4 }";
        File.WriteAllText(MainFile, original);
        Prefs.Open(dir);
        Assert.Equal((300, 4), (Prefs.GetInt("Money"), Prefs.GetInt("LEVEL")));
        foreach (var key in new[] { "a", "b", "c", "d", "e" })
        {
            Assert.False(Prefs.HasKey(key));
            Assert.Single(Log.History, l => l.Text.StartsWith($"prefs.json: \"{key}\" holds") && !l.Text.Contains('\n'));
        }
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "prefs.json.original-*"))));

        Step(); // the cleaned store is written, so the next launch neither drops nor copies again
        Prefs.Open(dir);
        Assert.Equal(2, Prefs.Values.Count);
        // Still the one copy from the first launch: the cleaned file gave the second launch
        // nothing to drop.
        Assert.Single(Directory.GetFiles(dir, "prefs.json.original-*"));
    }

    /// <summary>
    /// The three leading bytes are the UTF-8 byte-order mark. The last row also has a trailing
    /// comma inside an array, which must be parsed without failure although its key is then
    /// dropped.
    /// </summary>
    public static TheoryData<string, byte[]> LenientFiles() => new()
    {
        { "byte-order mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{ \"Money\": 300, \"LEVEL\": 4 }")] },
        { "trailing comma", Encoding.UTF8.GetBytes("{ \"Money\": 300, \"LEVEL\": 4, }") },
        { "both, and a comma in a dropped array", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\n\"Money\": 300,\n\"LEVEL\": 4,\n\"x\": [1,],\n}\n")] },
    };

    [Theory]
    [MemberData(nameof(LenientFiles))]
    public void A_byte_order_mark_and_trailing_commas_are_read(string kind, byte[] content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(MainFile, content);
        Prefs.Open(dir);
        Assert.True(Prefs.GetInt("Money") == 300 && Prefs.GetInt("LEVEL") == 4, kind);
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void A_prefs_file_that_is_a_folder_is_said_to_be_one_left_alone_and_never_saved_over()
    {
        ExpectError("is a folder, not a file");
        Prefs.Open(dir);
        Prefs.SetInt("Money", 100);
        Prefs.Save();
        Prefs.SetInt("Money", 200);
        Prefs.Save(); // the backup holds 100
        // The file has to go first, because a folder cannot be created where a file of that name
        // exists.
        File.Delete(MainFile);
        Directory.CreateDirectory(MainFile);
        File.WriteAllText(Path.Combine(MainFile, "inside.txt"), "someone's file");

        Prefs.Open(dir);
        // With the main path blocked by the folder, the value comes from the backup, hence 100 and
        // not 200.
        Assert.Equal(100, Prefs.GetInt("Money"));
        var line = Assert.Single(Log.History, l => l.Level == LogLevel.Error);
        Assert.Contains("is a folder, not a file", line.Text);
        Assert.DoesNotContain("unreadable", line.Text);
        // The problem is reported right after opening, before a new value has been set or a save
        // tried.
        Assert.NotNull(Prefs.SaveProblem);
        Prefs.SetInt("Money", 300);
        Seconds(20);
        Assert.True(Directory.Exists(MainFile));
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        // With the growing pauses, attempts at about 0, 1, 3, 7 and 15 s make five in 20 s.
        Assert.InRange(Prefs.FailedSaves, 2, 6);

        Directory.Delete(MainFile, true); // moved out of the way: the next retry saves
        Seconds(Prefs.MaxRetryDelay + 1);
        Assert.Null(Prefs.SaveProblem);
        Assert.Contains("300", File.ReadAllText(MainFile));
    }

    [Fact]
    public void An_unreadable_prefs_file_is_reported_as_such_kept_and_never_saved_over()
    {
        ExpectError("cannot read prefs.json in");
        Directory.CreateDirectory(dir);
        // File modes do not stop a privileged user from reading, so that case needs a file whose
        // reads fail by themselves. Both branches rely on Unix features, and /proc on Linux.
        if (Environment.IsPrivilegedProcess)
            File.CreateSymbolicLink(MainFile, "/proc/self/mem"); // opens, but reading it fails, even for root
        else
        {
            File.WriteAllText(MainFile, "{ \"Money\": 900 }");
            File.SetUnixFileMode(MainFile, UnixFileMode.None);
        }
        try
        {
            Prefs.Open(dir);
            var line = Assert.Single(Log.History, l => l.Level == LogLevel.Error);
            Assert.StartsWith("cannot read prefs.json", line.Text);
            Assert.Contains("left as it is", line.Text);
            Prefs.SetInt("Money", 5);
            Seconds(10);
            Assert.NotNull(Prefs.SaveProblem);
            Assert.True(File.Exists(MainFile));
            Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
            // The file must not be moved to .bak either: a save that did so would put the new
            // value in place of data nobody could read.
            Assert.False(File.Exists(MainFile + ".bak"));
        }
        finally
        {
            // Done in the finally block so that the mode comes back even when an assertion fails;
            // the check below needs to read the file.
            if (!Environment.IsPrivilegedProcess) File.SetUnixFileMode(MainFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        // Under a privileged user the path is the link, which never held the 900, so there is
        // nothing to compare.
        if (!Environment.IsPrivilegedProcess) Assert.Contains("900", File.ReadAllText(MainFile));
    }

    [Fact]
    public void A_store_past_a_megabyte_is_logged_as_unusual_and_not_rewritten_every_frame()
    {
        Prefs.Open(dir);
        var big = new string('x', 3 * Prefs.UnusualSize);
        Prefs.SetString("big", big);
        Step();
        Assert.Single(Log.History, l => l.Text.Contains("unusually large"));
        // Counted from after the first large write, so the range below covers just the 120 frames
        // of changes.
        var writes = Prefs.Writes;
        for (var i = 0; i < 120; i++)
        {
            Prefs.SetInt("Money", i); // a change every frame for two seconds
            Step();
        }
        // A small store would be saved at the end of each changed frame; a large one must wait,
        // with at most one write in these two seconds.
        Assert.InRange(Prefs.Writes - writes, 0, 1);
        Assert.True(Prefs.HasUnsavedChanges);
        Assert.True(Prefs.Save()); // the end of a run writes whatever is pending
        Prefs.Open(dir);
        // 119 is the last value set in the loop, so the explicit save did not wait and wrote the
        // newest state.
        Assert.Equal(119, Prefs.GetInt("Money"));
        Assert.Single(Log.History, l => l.Text.Contains("unusually large"));
    }

    [Fact]
    public void A_missing_data_folder_is_created()
    {
        // Neither the test folder nor the two levels below it exist yet, so the whole path has to
        // be created.
        var nested = Path.Combine(dir, "a", "b");
        Prefs.Open(nested);
        Prefs.SetInt("LEVEL", 2);
        Assert.True(Prefs.Save());
        Assert.True(File.Exists(Path.Combine(nested, "prefs.json")));
    }
}
