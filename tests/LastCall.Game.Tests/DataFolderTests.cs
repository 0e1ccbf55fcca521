/*
 * Runs the game against data folders that are missing, blocked, read-only or full, and checks what
 * the player is told and what ends up on disk. The refusal tests go through the command line and
 * read its exit code and output lines. The others boot a GameHarness on a folder under root, break
 * saving, play a day, and in two of them repair the folder and wait for the store's own retry.
 * Permission bits do not hold back root, so the helpers that block and unblock writing choose
 * their means by the privileges of the process.
 */
using System.Text.Json;
using LastCall.Desktop;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests;

/// <summary>Data folders that cannot be used are refused before the boot; folders that cannot be written play on.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row gets its own folder and
    /// cannot see what another row left behind.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "lastcall-folders-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        // A folder without write permission would not let its entries be deleted, so full access
        // is given back first. The tests take away only the write bit, which leaves the folders
        // listable for this walk.
        foreach (var d in Directory.GetDirectories(root, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(root, true);
    }

    public static TheoryData<string> Unusable()
    {
        var rows = new TheoryData<string> { "a file", "under a file", "under /proc" };
        if (!Environment.IsPrivilegedProcess) rows.Add("in a folder without permission"); // root may write anywhere
        return rows;
    }

    /// <summary>
    /// The file and the locked folder are made for each row, whichever one it uses. The reason has
    /// to name the ancestor that blocks the path, not the folder asked for: for a-file/data/deeper
    /// it is a-file.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_data_folder_that_cannot_be_made_is_refused_in_one_line_naming_it_and_why_with_exit_2(string kind)
    {
        var file = Path.Combine(root, "a-file");
        File.WriteAllText(file, "not a folder");
        var locked = Path.Combine(root, "locked");
        Directory.CreateDirectory(locked);
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The last arm serves the permission row, so a new label in Unusable needs an arm of its
        // own here or it will be tested as a locked folder.
        var (folder, reason) = kind switch
        {
            "a file" => (file, "it is a file, not a folder"),
            "under a file" => (Path.Combine(file, "data", "deeper"), $"{file} is a file, not a folder"),
            "under /proc" => ("/proc/lastcall-test/data", "nothing can be created in /proc"),
            _ => (Path.Combine(locked, "data"), $"no permission to create folders in {locked}"),
        };

        var (exit, lines) = CommandLineTests.Run("--headless", "--frames", "1", "--data-dir", folder);
        Assert.Equal(2, exit);
        var line = Assert.Single(lines);
        Assert.StartsWith($"LastCall: cannot use the data folder {folder}: {reason}", line);
        // A refusal must leave nothing behind. In the "a file" row this holds because the path is
        // a file, which Directory.Exists does not count.
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_default_folder_under_a_home_that_cannot_be_written_is_refused_the_same_way()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("HOME", "/proc/lastcall-no-home");
        // Null removes the variable, so the default folder has to be worked out from HOME, as the
        // expected .local/share path shows.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        try
        {
            var (exit, lines) = CommandLineTests.Run("--headless", "--frames", "1");
            Assert.Equal(2, exit);
            Assert.StartsWith("LastCall: cannot use the data folder /proc/lastcall-no-home/.local/share/LastCall: nothing can be created in /proc", Assert.Single(lines));
        }
        finally
        {
            // Environment variables belong to the whole process, so they are restored even when an
            // assertion fails; a value that was null becomes unset again.
            Environment.SetEnvironmentVariable("HOME", home);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        }
    }

    /// <summary>
    /// Neither "new" nor "data" exists yet, so the boot has to create both levels.
    /// </summary>
    [Fact]
    public void A_data_folder_that_can_be_made_boots_and_saves()
    {
        var folder = Path.Combine(root, "new", "data");
        var (exit, _) = CommandLineTests.Run("--headless", "--frames", "120", "--data-dir", folder, "--seed", "1");
        Assert.Equal(0, exit);
        Assert.True(File.Exists(Path.Combine(folder, "events.jsonl")));
    }

    /// <summary>
    /// Makes the folder refuse new files: read-only for a normal user; for root, who writes anywhere, the store's
    /// temp file is blocked by a folder of that name, which fails the same calls.
    /// </summary>
    static void Unwritable(string dir)
    {
        if (Environment.IsPrivilegedProcess) Directory.CreateDirectory(Path.Combine(dir, "prefs.json.tmp"));
        else File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Undoes Unwritable and must run with the same privileges, since each branch reverses only its
    /// own block. The delete is not recursive, so it works only while the blocking folder is empty.
    /// </summary>
    static void Writable(string dir)
    {
        if (Environment.IsPrivilegedProcess) Directory.Delete(Path.Combine(dir, "prefs.json.tmp"));
        else File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// The rows break saving at different places: one refuses new files in the folder, the other
    /// puts a folder where prefs.json belongs. In the second the progress can be loaded only from
    /// the .bak file.
    /// </summary>
    [Theory]
    [InlineData("read-only", "cannot save prefs.json in")]
    [InlineData("prefs.json a folder", "is a folder, not a file")]
    public void A_folder_that_cannot_be_written_plays_on_with_a_notice_and_retries_with_a_pause(string kind, string logged)
    {
        var dir = Path.Combine(root, "data");
        Directory.CreateDirectory(dir);
        var prefs = Path.Combine(dir, "prefs.json");
        const string stored = """{ "LEVEL": 3, "SceneIndex": 2, "Money": 40 }""";
        if (kind == "read-only")
        {
            File.WriteAllText(prefs, stored);
            Unwritable(dir);
        }
        else
        {
            File.WriteAllText(prefs + ".bak", stored); // the backup still holds the progress
            Directory.CreateDirectory(prefs);
        }

        // The error is logged during the launch, before a harness is returned, so it has to be
        // declared through expectAtBoot; ExpectError on the result would come too late.
        using var h = GameHarness.BootToPlaceholderLevel(dataDir: dir, expectAtBoot: b => b.ExpectError(logged)).RecordServices();
        Assert.Equal((3, 40), (SceneDataModel.Level, GameData.GetMoneyCount));
        Assert.Single(Log.History, l => l.Text.Contains(logged));
        Assert.DoesNotContain(Log.History, l => l.Text.Contains("unreadable") || l.Text.Contains("corrupt"));
        var notice = SaveNotice.Instance;
        Assert.NotNull(notice);
        Assert.True(notice!.IsShowing);
        Assert.Equal(SaveNotice.Message, GameHarness.Find("Save Notice Text").GetComponent<Text>()!.Value);

        h.TapUI("Win Button"); // the notice takes no taps: the day is played as ever
        h.Seconds(60);
        // The win moves level 3 to 4 and pays 160 on top of the stored 40. Play goes on in memory
        // while nothing reaches the disk.
        Assert.Equal((4, 200), (SceneDataModel.Level, GameData.GetMoneyCount));
        // Sixty seconds are 3600 frames, so a try on each frame would give a count in the
        // thousands.
        Assert.InRange(Prefs.FailedSaves, 4, 9); // a growing pause, not a try every frame
        Assert.Single(Log.History, l => l.Text.Contains(logged)); // said once
        Assert.True(notice.IsShowing);

        if (kind == "read-only") Writable(dir);
        else Directory.Delete(prefs);
        // One second more than the longest pause, so a retry falls due in this time wherever the
        // growing pause stood when the folder was repaired.
        h.Seconds(Prefs.MaxRetryDelay + 1);
        Assert.Null(Prefs.SaveProblem);
        Assert.False(notice.IsShowing);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
        Assert.Equal(4, doc.RootElement.GetProperty("LEVEL").GetInt32());
        // A prefs.json that could not be read or replaced must not be set aside as a corrupt one.
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
    }

    /// <summary>
    /// A disk that fills up mid-season: every write of the store's temp file fails with "no space" (a link to
    /// /dev/full, put back every frame as a disk that stays full). The day is still played and paid, the failure is
    /// said once, the saved file stays the whole one from before, and the first save after space frees holds it all.
    /// </summary>
    [Fact]
    public void A_full_disk_plays_on_says_so_once_keeps_the_last_whole_save_and_saves_when_space_frees()
    {
        var dir = Path.Combine(root, "data");
        Directory.CreateDirectory(dir);
        var prefs = Path.Combine(dir, "prefs.json");
        File.WriteAllText(prefs, """{ "LEVEL": 3, "SceneIndex": 2, "Money": 40 }""");
        using var h = GameHarness.BootToPlaceholderLevel(dataDir: dir).RecordServices();
        h.Step();
        // Taken after the boot and one frame, so the later comparison is with the file as the
        // running game left it, not with the text written above.
        var before = File.ReadAllText(prefs);
        var full = true;
        // Steps like Seconds, at 60 frames per second, but looks before each frame whether the
        // link is still there, so a save made in that frame meets a full disk even if an earlier
        // failure removed the temp file.
        void Frames(float seconds)
        {
            for (var i = 0; i < seconds * 60; i++)
            {
                if (full && !File.Exists(prefs + ".tmp")) File.CreateSymbolicLink(prefs + ".tmp", "/dev/full");
                h.Step();
            }
        }
        // Declared only after the boot, which must itself be free of errors, and before the frames
        // that provoke the failure.
        h.ExpectError("No space left on device");

        h.TapUI("Win Button");
        Frames(40);
        Assert.Equal((4, 200), (SceneDataModel.Level, GameData.GetMoneyCount));
        Assert.NotNull(Prefs.SaveProblem);
        Assert.True(SaveNotice.Instance?.IsShowing);
        Assert.Single(Log.History, l => l.Text.Contains("No space left on device"));
        Assert.Equal(before, File.ReadAllText(prefs));

        // The flag is cleared first, or Frames would put the link back. Deleting it removes the
        // link and not the device, and the next retry can then write a real temp file.
        full = false;
        File.Delete(prefs + ".tmp");
        Frames(Prefs.MaxRetryDelay + 1);
        Assert.Null(Prefs.SaveProblem);
        Assert.False(SaveNotice.Instance!.IsShowing);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
        Assert.Equal(4, doc.RootElement.GetProperty("LEVEL").GetInt32());
        Assert.Equal(200, doc.RootElement.GetProperty("Money").GetInt32());
    }

    /// <summary>
    /// Covers a portrait and a landscape screen, then portrait again with the debug button, which
    /// takes up room of its own.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, false)]
    [InlineData(540, 960, true)]
    public void The_notice_is_on_screen_and_clear_of_the_day_banner_the_wallet_and_the_level_buttons(int width, int height, bool debug)
    {
        var dir = Path.Combine(root, "data");
        Directory.CreateDirectory(dir);
        // Blocked before the boot, so the first save already fails and the notice is up when the
        // positions are measured.
        Unwritable(dir);
        using var h = GameHarness.BootToPlaceholderLevel(o => o.Debug = debug, dataDir: dir, expectAtBoot: b => b.ExpectError("cannot save prefs.json in")).RecordServices();
        // The harness boots at 540x960, so the row's size is set afterwards and the frames that
        // follow let the layout take it up.
        Screen.Width = width;
        Screen.Height = height;
        h.Seconds(1.5f); // the "+160" of a reward would show here too
        var notice = ScreenRect(GameHarness.Find("Save Notice Strip").RectTransform);
        Assert.True(notice.X >= 0 && notice.Y >= 0 && notice.X + notice.Width <= width && notice.Y + notice.Height <= height, $"{notice} is off the {width}x{height} screen");
        // the scene list's corner button is seen (and labelled) only with --debug
        var shown = new List<string> { "Day Banner", "Money Counter", "Plus Money", "Win Button", "Lose Button" };
        if (debug) shown.Add("Open Level Button");
        foreach (var name in shown)
        {
            var other = GameObject.Find(name);
            // An element that is not active at this moment cannot be covered, so it is passed over
            // instead of failing the test.
            if (other == null) continue;
            var r = ScreenRect(other.RectTransform);
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so touching edges pass: a notice from 0 to 100 and a button starting at 100 do not
            // overlap.
            var overlaps = notice.X < r.X + r.Width && r.X < notice.X + notice.Width && notice.Y < r.Y + r.Height && r.Y < notice.Y + notice.Height;
            Assert.False(overlaps, $"the notice {notice} overlaps {name} {r} at {width}x{height}");
        }
    }

    /// <summary>
    /// Gives an element's rectangle in screen pixels, so that elements on different canvases can be
    /// compared. It needs an element under a canvas. The canvas is refreshed before the corners are
    /// read, so they are not measured against an outdated layout.
    /// </summary>
    static Rect ScreenRect(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>()!;
        canvas.Refresh();
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        rect.GetCanvasCorners(c);
        // Two opposite corners are enough, and Min and Abs make their order irrelevant: (300, 200)
        // and (100, 50) give a rectangle at (100, 50), 200 wide and 150 high.
        var a = canvas.CanvasToScreen(c[0]);
        var b = canvas.CanvasToScreen(c[2]);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
