/*
 * Feeds hand-written prefs files to a booting game and follows each through one won day to the
 * file that is saved again. A row of Files holds the text and the state expected from it; the
 * single test writes the text into a fresh folder, boots on it, checks the counters and the log,
 * wins, and then reads the folder back. It keeps one rule: a bad value costs only its own key, and
 * the rest must come through.
 */
using System.Text;
using System.Text.Json;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Nightclub;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Core;

/// <summary>Damaged and odd stored files, each booted, played through one won day and saved.</summary>
public class StoredProgressTests
{
    /// <summary>
    /// Day, Index and Money are what the game must hold after the boot, not what the text says.
    /// Logged is a piece of text that exactly one log line must contain; null means that no line
    /// may start with the file's name. DayAfter 0 stands for the usual Day + 1.
    /// </summary>
    public sealed record StoredFile(string Name, string Text, int Day, int Index, int Money, string? Logged = null, bool KeptAside = false, int DayAfter = 0)
    {
        /// <summary>
        /// Replaces the text a record generates, which would list all the properties, the whole
        /// JSON included.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Put in front of the text by hand, because the file is written with an encoding that adds no
    /// mark of its own.
    /// </summary>
    const string Bom = "\uFEFF";

    /// <summary>
    /// Every row carries "Kept", which the test looks for again after the save. Where the day can't
    /// be used it is worked out from the position: SceneIndex 6 gives day 7. A day past the last is
    /// cut to MaxLevel instead and stays there after a win, hence its DayAfter.
    /// </summary>
    public static TheoryData<StoredFile> Files() => new()
    {
        // numbers too large for their type: the key's default, one line naming the key and the text
        new("advert factor 1e39", """{ "LEVEL": 3, "SceneIndex": 2, "Money": 50, "Build AD Value": 1e39, "Kept": "yes" }""", 3, 2, 50, "\"Build AD Value\" holds 1e39", KeptAside: true),
        new("advert factor 3.5e38", """{ "LEVEL": 3, "SceneIndex": 2, "Money": 50, "Build AD Value": 3.5e38, "Kept": "yes" }""", 3, 2, 50, "\"Build AD Value\" holds 3.5e38", KeptAside: true),
        new("wallet 1e40", """{ "LEVEL": 3, "SceneIndex": 2, "Money": 1e40, "Kept": "yes" }""", 3, 2, 0, "\"Money\" holds 1e40", KeptAside: true),
        // the day as the game means it: a whole number from 1 up, else taken from the position
        new("day 12.0", """{ "LEVEL": 12.0, "SceneIndex": 11, "Money": 50, "Kept": "yes" }""", 12, 11, 50),
        new("day 1e40", """{ "LEVEL": 1e40, "SceneIndex": 6, "Money": 50, "Kept": "yes" }""", 7, 6, 50, "\"LEVEL\" held 1e40", KeptAside: true),
        new("day 1e30", """{ "LEVEL": 1e30, "SceneIndex": 6, "Money": 50, "Kept": "yes" }""", 7, 6, 50, "\"LEVEL\" held 1e30", KeptAside: true),
        new("day 2147483648", """{ "LEVEL": 2147483648, "SceneIndex": 6, "Money": 50, "Kept": "yes" }""", 7, 6, 50, "\"LEVEL\" held 2147483648", KeptAside: true),
        new("day 0", """{ "LEVEL": 0, "SceneIndex": 6, "Money": 50, "Kept": "yes" }""", 7, 6, 50, "\"LEVEL\" held 0", KeptAside: true),
        new("day -5", """{ "LEVEL": -5, "SceneIndex": 6, "Money": 50, "Kept": "yes" }""", 7, 6, 50, "\"LEVEL\" held -5", KeptAside: true),
        new("day \"NaN\"", """{ "LEVEL": "NaN", "SceneIndex": 6, "Money": 50, "Kept": "yes" }""", 7, 6, 50, "\"LEVEL\" held \"NaN\"", KeptAside: true),
        new("day null", """{ "LEVEL": null, "SceneIndex": 6, "Money": 50, "Kept": "yes" }""", 7, 6, 50, "\"LEVEL\" is missing while \"SceneIndex\" is 6", KeptAside: true),
        new("day past the last", """{ "LEVEL": 2000000000, "SceneIndex": 5, "Money": 50, "Kept": "yes" }""", SceneDataModel.MaxLevel, 5, 50,
            "day 2000000000 is past the last day", KeptAside: true, DayAfter: SceneDataModel.MaxLevel),
        new("position outside the catalogue", """{ "LEVEL": 46, "SceneIndex": 45, "Money": 50, "Kept": "yes" }""", 46, 45, 50, "\"SceneIndex\" 45 is outside the catalogue"),
        // a key of a kind the store cannot keep costs that key alone
        new("bad kinds", """{ "LEVEL": 4, "SceneIndex": 3, "Money": 70, "Timer Count": null, "RV_COUNT": true, "UnlockArtworksStudio": [1, 2], "GetNewRoleIndex": { "a": 1 }, "Kept": "yes" }""",
            4, 3, 70, "\"RV_COUNT\" holds true, which the store cannot keep", KeptAside: true),
        new("byte-order mark", Bom + """{ "LEVEL": 4, "SceneIndex": 3, "Money": 70, "Kept": "yes" }""", 4, 3, 70),
        new("trailing comma", """{ "LEVEL": 4, "SceneIndex": 3, "Money": 70, "Kept": "yes", }""", 4, 3, 70),
        // the club's text: a number there, and a parse error with a line break in it, each one line
        new("club as a number", """{ "LEVEL": 4, "SceneIndex": 3, "Money": 70, "Kept": "yes", "RunANightclubData": 42 }""", 4, 3, 70,
            "RunANightclubData could not be read (it is not a text); the club starts empty. The stored value was: 42"),
        new("club with a broken member", """{ "LEVEL": 4, "SceneIndex": 3, "Money": 70, "Kept": "yes", "RunANightclubData": "{ \"_RoomDatas\": [ { \"goodsLayer\": [1,\n2] } ] }" }""",
            4, 3, 70, "RunANightclubData could not be read (\"goodsLayer\" is not a whole number: [1,\\n2])"),
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_stored_file_boots_plays_a_won_day_and_saves_valid_json_keeping_what_could_be_read(StoredFile file)
    {
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), file.Text, new UTF8Encoding(false));
        // the club's lines are errors (the club is lost); the store's are warnings
        using var h = GameHarness.BootToPlaceholderLevel(dataDir: dir, expectAtBoot: b =>
        {
            // The error has to be announced before the boot, since the line is written during it.
            // With Logged null the comparison is false and nothing is announced.
            if (file.Logged?.StartsWith(RunANightclub_DataModel.DataKey) == true) b.ExpectError(RunANightclub_DataModel.DataKey + " could not be read");
        }).RecordServices();

        Assert.Equal((file.Day, file.Index, file.Money), (SceneDataModel.Level, SceneDataModel.SceneIndex, GameData.GetMoneyCount));
        // The stored position is kept even when it is outside the catalogue: position 45 still
        // reads 45, but the scene that loads is entry 0.
        var expectedScene = file.Index is >= 0 and < 30 ? SceneDataModel.CatalogueNames[file.Index] : SceneDataModel.CatalogueNames[0];
        Assert.Equal(expectedScene, h.SceneName);
        // Holds for every row, the ones with an advert factor too large for a float included: the
        // factor must come out finite and within its range.
        Assert.InRange(new RunANightclub_DataModel().GetADValue, 0f, RunANightclub_DataModel.ADValueMax);
        // Single fails on a second match as well, so a problem that is reported twice does not
        // pass.
        if (file.Logged != null) Assert.Single(Log.History, l => l.Text.Contains(file.Logged));
        else Assert.DoesNotContain(Log.History, l => l.Text.StartsWith("prefs.json"));
        // The club row with a line break in its value must show it escaped, as in the text
        // expected there, so that one report stays one line.
        Assert.DoesNotContain(Log.History, l => l.Text.Contains('\n'));
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*")); // a JSON object is never "corrupt"

        h.TapUI("Win Button");
        // Long enough for the payment after 1 second and the move to the next day after 2.
        h.Seconds(2.1f);
        var dayAfter = file.DayAfter != 0 ? file.DayAfter : file.Day + 1;
        Assert.Equal((dayAfter, file.Money + SceneDataModel.LevelReward), (SceneDataModel.Level, GameData.GetMoneyCount));
        // The events carry the day that was played, padded to five digits: day 12 gives "Start
        // 00012" and "Complete 00012", although the counter already reads 13.
        Assert.Equal(new[] { $"Start {file.Day:00000}", $"Complete {file.Day:00000}" }, h.ProgressionEvents);
        // Gives the game a frame to write the changes out; the file is read only after that.
        h.Step();

        Assert.False(Prefs.HasUnsavedChanges);
        // Parsed with the default options, which reject trailing commas, so the row that came in
        // with one must have been written back without it.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
        var saved = doc.RootElement;
        Assert.Equal(dayAfter, saved.GetProperty("LEVEL").GetInt32());
        Assert.Equal(file.Money + SceneDataModel.LevelReward, saved.GetProperty("Money").GetInt32());
        Assert.Equal("yes", saved.GetProperty("Kept").GetString());
        // The store keeps numbers and texts only. The null, true, array and object of the "bad
        // kinds" row must therefore be gone from the file, not copied through.
        foreach (var p in saved.EnumerateObject())
            Assert.True(p.Value.ValueKind is JsonValueKind.Number or JsonValueKind.String, $"{p.Name} is {p.Value.ValueKind}");
        if (file.KeptAside)
        {
            // a value the store dropped or replaced is not lost: the file as it was is kept aside, once
            var copy = Assert.Single(Directory.GetFiles(dir, "prefs.json.original-*"));
            Assert.Equal(file.Text, File.ReadAllText(copy));
        }
        else Assert.Empty(Directory.GetFiles(dir, "prefs.json.original-*"));
    }
}
