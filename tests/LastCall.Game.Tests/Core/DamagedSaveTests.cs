/*
 * Boots the whole game on a prepared prefs.json in a fresh temp folder, then checks the state it
 * starts with, the lines in Log.History and the files left in that folder. Afterwards the tests
 * tap "Win Button", let game time pass and parse prefs.json again, to show that saving still works
 * after the recovery. Three kinds of store are covered: one that is no JSON object, with and
 * without a backup; an object holding values of the wrong type; and a sound object of more than
 * ten megabytes.
 */
using System.Text;
using System.Text.Json;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Core;

/// <summary>
/// A prefs.json broken the ways a phone breaks one (a crash mid-copy, a full disk, a restore gone wrong), booted by
/// the whole game with and without a good backup: the game starts from the backup or from a fresh start, the broken
/// file is kept aside, one line says so, and the day played afterwards is saved as a whole file.
/// </summary>
public class DamagedSaveTests
{
    /// <summary>
    /// Content is a function, so the bytes are built when a case runs and not when the cases are
    /// listed. ToString returns the name alone to keep the case readable in test output.
    /// </summary>
    public sealed record Broken(string Name, Func<byte[]> Content)
    {
        public override string ToString() => Name;
    }

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// The fixed seed makes the same 10,485,760 bytes on every run, so a failure can be repeated.
    /// </summary>
    static byte[] TenMegabytesOfNoise()
    {
        var bytes = new byte[10 << 20];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Pairs each broken file with both backup states: seven files give fourteen cases.
    /// </summary>
    public static TheoryData<Broken, bool> Files()
    {
        Broken[] files =
        [
            new("empty", () => []),
            new("all zeros", () => new byte[8192]),
            new("truncated", () => Utf8("""{ "LEVEL": 9, "SceneIndex": 8, "Mon""")),
            new("not JSON", () => Utf8("LEVEL=9\nMoney=900\n")),
            new("a JSON array", () => Utf8("""[ { "LEVEL": 9 } ]""")),
            new("a JSON text", () => Utf8("\"LEVEL\"")),
            new("10 MB of noise", TenMegabytesOfNoise),
        ];
        var rows = new TheoryData<Broken, bool>();
        foreach (var f in files)
        {
            rows.Add(f, true);
            rows.Add(f, false);
        }
        return rows;
    }

    /// <summary>
    /// The theory repeats these values as day 5 and money 640, so change them together. SceneIndex
    /// is the day less one.
    /// </summary>
    const string Backup = """{ "LEVEL": 5, "SceneIndex": 4, "Money": 640 }""";

    [Theory]
    [MemberData(nameof(Files))]
    public void A_broken_store_boots_from_the_backup_or_afresh_keeps_the_file_aside_and_says_so_once(Broken file, bool withBackup)
    {
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var prefs = Path.Combine(dir, "prefs.json");
        var content = file.Content();
        File.WriteAllBytes(prefs, content);
        if (withBackup) File.WriteAllText(prefs + ".bak", Backup);
        // The end of the expected log line depends on whether the backup could be used. The same
        // text serves as the permitted error at boot and as the one searched for later.
        var said = withBackup ? "and loaded prefs.json.bak" : "and there is no good backup";

        // The error is logged during the boot itself, so it has to be announced through
        // expectAtBoot; a call on the returned harness would come too late.
        using var h = GameHarness.BootToPlaceholderLevel(dataDir: dir, expectAtBoot: b => b.ExpectError(said)).RecordServices();

        var (day, money) = withBackup ? (5, 640) : (1, 0);
        Assert.Equal((day, money), (SceneDataModel.Level, GameData.GetMoneyCount));
        // Days count from 1 and the catalogue from 0, so day 5 opens entry 4.
        Assert.Equal(SceneDataModel.CatalogueNames[day - 1], h.SceneName);
        Assert.Single(Log.History, l => l.Text.StartsWith("prefs.json was unreadable") && l.Text.Contains(said));
        // Unreadable content or a long exception text must not spread a log entry over several
        // lines.
        Assert.DoesNotContain(Log.History, l => l.Text.Contains('\n'));
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside)); // nothing of it is lost

        // A win pays LevelReward and moves to the next day. The 2.1 seconds and the extra step let
        // that change and its save finish before the file is read.
        h.TapUI("Win Button");
        h.Seconds(2.1f);
        h.Step();
        Assert.Equal((day + 1, money + SceneDataModel.LevelReward), (SceneDataModel.Level, GameData.GetMoneyCount));
        using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
        Assert.Equal(day + 1, doc.RootElement.GetProperty("LEVEL").GetInt32());
        Assert.Equal(money + SceneDataModel.LevelReward, doc.RootElement.GetProperty("Money").GetInt32());
        using (JsonDocument.Parse(File.ReadAllBytes(prefs + ".bak"))) { } // the save before it, whole too
        // Saving after the recovery must not set a second file aside.
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void Values_of_the_wrong_type_fall_back_to_their_defaults_one_line_each_and_the_file_is_kept_as_it_was()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Four keys hold the wrong JSON type, while "Kept" is a key with a sound value that must
        // survive the mending and the next save.
        const string text = """{ "LEVEL": "nine", "SceneIndex": [8], "Money": { "total": 900 }, "Build AD Value": "lots", "Kept": "yes" }""";
        File.WriteAllText(Path.Combine(dir, "prefs.json"), text);

        using var h = GameHarness.BootToPlaceholderLevel(dataDir: dir).RecordServices();

        Assert.Equal((1, 0, CatalogueScene.IdCard), (SceneDataModel.Level, GameData.GetMoneyCount, h.SceneName));
        // The default of "Build AD Value" is 1, unlike the money, which falls back to 0.
        Assert.Equal(1f, new LastCall.Game.Nightclub.RunANightclub_DataModel().GetADValue);
        foreach (var key in new[] { "\"LEVEL\"", "\"SceneIndex\"", "\"Money\"", "\"Build AD Value\"" })
            Assert.Single(Log.History, l => l.Text.StartsWith("prefs.json: " + key));
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*")); // an object is mended, not moved
        // The untouched text is kept in a copy under "original", while prefs.json itself stays in
        // use with its sound values.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "prefs.json.original-*"))));

        h.TapUI("Win Button");
        h.Seconds(2.1f);
        h.Step();
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
        Assert.Equal(2, doc.RootElement.GetProperty("LEVEL").GetInt32());
        Assert.Equal(SceneDataModel.LevelReward, doc.RootElement.GetProperty("Money").GetInt32());
        Assert.Equal("yes", doc.RootElement.GetProperty("Kept").GetString());
    }

    [Fact]
    public void A_ten_megabyte_store_that_is_a_real_object_boots_keeps_its_values_and_plays_on()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var padding = new string('x', 10 << 20);
        // With two dollar signs only doubled braces insert a value, so the single braces stay as
        // JSON.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), $$"""{ "LEVEL": 3, "SceneIndex": 2, "Money": 70, "Padding": "{{padding}}" }""");

        using var h = GameHarness.BootToPlaceholderLevel(dataDir: dir).RecordServices();

        Assert.Equal((3, 70), (SceneDataModel.Level, GameData.GetMoneyCount));
        Assert.Single(Log.History, l => l.Text.Contains("is unusually large"));
        h.TapUI("Win Button");
        h.Seconds(12); // a big store is saved at most every few seconds
        Assert.Equal((4, 70 + SceneDataModel.LevelReward), (SceneDataModel.Level, GameData.GetMoneyCount));
        // Checked before the file is read, because a delayed save still waiting would leave the
        // old day on disk.
        Assert.False(Prefs.HasUnsavedChanges);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
        Assert.Equal(4, doc.RootElement.GetProperty("LEVEL").GetInt32());
        // The large value must be written back at full length, although the game changed only the
        // other keys.
        Assert.Equal(padding.Length, doc.RootElement.GetProperty("Padding").GetString()!.Length);
    }
}
