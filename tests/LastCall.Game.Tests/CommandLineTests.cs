/*
 * Checks the command line at three depths: CommandLine.Parse turns flags into RunSettings,
 * CheckBeforeBoot tests scene and panel names against the known ones, and Program.Main runs the
 * whole entry. The Parse helper calls the first with its output caught, and Run calls the last
 * with the console's error stream swapped. A refusal is one line of error text and exit code 2. An
 * unknown scene or panel passes Parse and is stopped only by CheckBeforeBoot, so those tests go
 * through both steps.
 */
using LastCall.Desktop;
using LastCall.Game;

namespace LastCall.Game.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Settings is null after a refusal and also after --help; the exit code, 2 or 0, tells them
    /// apart.
    /// </summary>
    static (RunSettings? Settings, int Exit, string Err, string Out) Parse(params string[] args)
    {
        var err = new StringWriter();
        var @out = new StringWriter();
        var s = CommandLine.Parse(args, @out, err, out var exit);
        return (s, exit, err.ToString(), @out.ToString());
    }

    /// <summary>
    /// Covers unknown flags, values that cannot be read, values out of range, and one pair of flags
    /// that cannot go together: a screenshot without a window.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seconds", "-1")]
    [InlineData("--ads", "maybe")]
    [InlineData("--autoplay", "draw")]
    [InlineData("--size", "540by960")]
    [InlineData("--size", "20x20")]
    [InlineData("--seed", "-4")]
    [InlineData("--until-day", "0")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void A_bad_flag_or_value_prints_one_line_and_exits_2(params string[] args)
    {
        var (s, exit, err, _) = Parse(args);
        Assert.Null(s);
        Assert.Equal(2, exit);
        // Trim drops the closing line break, which would otherwise split off an empty second
        // entry.
        Assert.Single(err.Trim().Split('\n'));
    }

    /// <summary>The executable's own entry, with its stderr caught.</summary>
    internal static (int Exit, string[] Lines) Run(params string[] args)
    {
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // the finally block, even if Main throws. The tuple is evaluated from left to right, so
        // the text is read after Main has returned.
        var err = new StringWriter();
        var before = Console.Error;
        Console.SetError(err);
        try { return (Program.Main(args), err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)); }
        finally
        {
            Console.SetError(before);
            GameApp.Shutdown();
        }
    }

    /// <summary>
    /// Three kinds of message: not a number, out of range, and a flag where the value should be.
    /// 99999999999 is too big for an int yet is reported as out of range, not as unreadable. "-4"
    /// is taken as a value, while "--headless" is taken as the next flag.
    /// </summary>
    [Theory]
    [InlineData("--seed abc", "--seed needs a whole number, got 'abc'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, got '1.5'")]
    [InlineData("--seed -4", "--seed needs a whole number from 0 to 2147483647, got '-4'")]
    [InlineData("--frames abc", "--frames needs a whole number, got 'abc'")]
    [InlineData("--frames 99999999999", "--frames needs a whole number from 1 to 2147483647, got '99999999999'")]
    [InlineData("--frames 0", "--frames needs a whole number from 1 to 2147483647, got '0'")]
    [InlineData("--frames --headless", "--frames needs a whole number after it, got the flag '--headless'")]
    [InlineData("--until-day soon", "--until-day needs a whole number, got 'soon'")]
    [InlineData("--seconds x", "--seconds needs a number of seconds, got 'x'")]
    [InlineData("--seconds 1e400", "--seconds needs a number of seconds, got '1e400'")]
    [InlineData("--seconds -1", "--seconds needs a number of seconds above 0, got '-1'")]
    public void A_bad_number_says_in_plain_words_what_was_expected(string args, string message)
    {
        // Splitting on spaces means that a case in this list cannot hold a value with a space in
        // it.
        var (s, exit, err, _) = Parse(args.Split(' '));
        Assert.Null(s);
        Assert.Equal(2, exit);
        Assert.Equal($"LastCall: {message} (see --help)", err.TrimEnd('\n'));
    }

    /// <summary>
    /// Adds a missing value and a repeated flag to the bad values. The text must hold no runtime
    /// type names, including the "`1" that .NET puts in names of generic types such as Nullable`1.
    /// </summary>
    [Theory]
    [InlineData("--size", "x")]
    [InlineData("--seed")]
    [InlineData("--frames", "1", "--frames", "2")]
    [InlineData("--ads", "x")]
    [InlineData("--autoplay", "x")]
    public void No_other_refusal_names_a_type_of_the_runtime(params string[] args)
    {
        var (_, exit, err, _) = Parse(args);
        Assert.Equal(2, exit);
        Assert.DoesNotContain("System.", err);
        Assert.DoesNotContain("Int32", err);
        Assert.DoesNotContain("`1", err);
    }

    /// <summary>
    /// The hint appears for a name that differs only in upper and lower case; it ends in a space,
    /// so with an empty hint the expected sentence still joins up.
    /// </summary>
    [Theory]
    [InlineData("Nowhere Scene", "")]
    [InlineData("id card scene", "did you mean \"ID Card Scene\"? ")]
    public void A_scene_that_is_none_is_refused_before_the_boot_with_the_names_there_are(string scene, string hint)
    {
        var (s, exit, _, _) = Parse("--scene", scene, "--headless");
        // Parse does not judge the name, so it succeeds here and the refusal is left to
        // CheckBeforeBoot.
        Assert.Equal(0, exit);
        var err = new StringWriter();
        Assert.False(CommandLine.CheckBeforeBoot(s!, err));
        var line = Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"LastCall: --scene \"{scene}\" is not a scene; {hint}the scenes are \"ID Card Scene\", \"Save Bag Scene\", ", line);
        Assert.Contains("\"Run A Nightclub\"", line);
        Assert.Contains("\"Engine Showroom\"", line);
        Assert.DoesNotContain("\"Start Scene\"", line);
        Assert.EndsWith("(--debug lists them in the game)", line);

        // The error line was taken out above, so the same writer can be passed again.
        foreach (var good in new[] { "Stage Scene", "Hip Shaking Scene", "Run A Nightclub" })
            Assert.True(CommandLine.CheckBeforeBoot(Parse("--scene", good).Settings!, err));

        // A folder that does not exist and must still not exist after the run: that shows the
        // refusal came before the game set up its data.
        var nowhere = Path.Combine(Path.GetTempPath(), "lastcall-never-" + Guid.NewGuid().ToString("N"));
        var (code, lines) = Run("--headless", "--frames", "1", "--scene", scene, "--data-dir", nowhere); // refused before anything boots
        Assert.False(Directory.Exists(nowhere));
        Assert.Equal((2, 1), (code, lines.Length));
        // The executable must print the very line that CheckBeforeBoot wrote.
        Assert.Equal(line, lines[0]);
    }

    [Theory]
    [InlineData("Nowhere Panel", "")]
    [InlineData("specialcharacterpanel", "did you mean \"SpecialCharacterPanel\"? ")]
    [InlineData("JumpInLine_Panel", "")] // a name of the panel list that no level builds (the seat queue has none): nothing to open
    public void A_panel_that_is_none_is_refused_before_the_boot_with_the_panels_there_are(string panel, string hint)
    {
        var (s, exit, _, _) = Parse("--panel", panel, "--headless");
        Assert.Equal(0, exit);
        var err = new StringWriter();
        Assert.False(CommandLine.CheckBeforeBoot(s!, err));
        var line = Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"LastCall: --panel \"{panel}\" is not a panel; {hint}the panels are \"LoadingOrdinaryPanel\", ", line);
        // Cut down to the list, because the start of the line quotes the panel asked for. Without
        // the cut, the JumpInLine_Panel case would find its own name and fail the check below.
        var listed = line[line.IndexOf("the panels are", StringComparison.Ordinal)..];
        Assert.Contains("\"SpecialCharacterPanel\"", listed);
        Assert.DoesNotContain("\"JumpInLine_Panel\"", listed);

        Assert.True(CommandLine.CheckBeforeBoot(Parse("--panel", "SpecialCharacterPanel").Settings!, err));
        var (code, lines) = Run("--headless", "--frames", "1", "--panel", panel);
        Assert.Equal((2, 1), (code, lines.Length));
        Assert.Equal(line, lines[0]);
    }

    /// <summary>
    /// Gives distinct, non-default values together, so a flag stored in the wrong option shows up
    /// in the tuples.
    /// </summary>
    [Fact]
    public void The_flags_reach_the_game_options()
    {
        // --autoplay is followed by another flag here, so it has no value and must mean Win. The
        // calls further down check "lose" and the absence of the flag, which gives None.
        var (s, exit, _, _) = Parse("--data-dir", "/tmp/x", "--scene", "Seal Scene", "--seed", "7", "--ads", "nofill", "--offline",
            "--autoplay", "--headless", "--frames", "600", "--size", "720x1280", "--stats", "--until-day", "2", "--debug");
        Assert.Equal(0, exit);
        Assert.NotNull(s);
        var g = s!.Game;
        Assert.Equal(("/tmp/x", "Seal Scene", 7, AdsMode.NoFill, true, AutoplayMode.Win, 2, true), (g.DataDir, g.Scene, g.Seed, g.Ads, g.Offline, g.Autoplay, g.UntilDay, g.Debug));
        // In 720x1280 the width comes first.
        Assert.Equal((true, 600, 720, 1280, true), (s.Headless, s.Frames, s.Width, s.Height, s.Stats));
        Assert.Equal(AutoplayMode.Lose, Parse("--autoplay", "lose").Settings!.Game.Autoplay);
        Assert.Equal(AutoplayMode.None, Parse().Settings!.Game.Autoplay);
        Assert.Equal("SpecialCharacterPanel", Parse("--panel", "SpecialCharacterPanel").Settings!.Game.Panel);
        Assert.Null(Parse().Settings!.Game.Panel);
    }

    /// <summary>
    /// Null settings with exit code 0 mean that there is nothing to run and nothing went wrong, so
    /// a caller must not take null alone for a failure.
    /// </summary>
    [Fact]
    public void Help_lists_the_flags_and_exits_0()
    {
        var (s, exit, _, output) = Parse("--help");
        Assert.Null(s);
        Assert.Equal(0, exit);
        Assert.Contains("--data-dir", output);
        Assert.Contains("--autoplay", output);
    }
}
