/*
 * Turns the argument array into a RunSettings in two stages. Parse judges what the text alone can
 * show: it declares the options, attaches value checks, and copies the results into the settings
 * and the GameOptions nested in them. CheckBeforeBoot takes those settings next and tests the
 * names against the game's own scene and panel lists, then prepares the data folder and writes its
 * full path back. Both stop at the first problem with one line on stderr, Parse by returning null
 * with an exit code and CheckBeforeBoot by returning false. The classes keep no static state, so
 * the settings object carries everything from one stage to the other.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using LastCall.Game;

namespace LastCall.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed class RunSettings
{
    /// <summary>
    /// Created with the settings and never replaced: Parse fills this object in place, so options
    /// it leaves alone keep the defaults of GameOptions.
    /// </summary>
    public GameOptions Game { get; } = new();
    public bool Headless { get; set; }
    /// <summary>
    /// Null means the flag was not given, which keeps "no limit" apart from any number; the parser
    /// refuses values below 1.
    /// </summary>
    public int? Frames { get; set; }
    public double? Seconds { get; set; }
    public string? Screenshot { get; set; }
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool Stats { get; set; }
    public bool Verbose { get; set; }
}

/// <summary>Parses the flags; a bad flag or value gives one line on stderr and exit code 2.</summary>
internal static class CommandLine
{
    public const int UsageError = 2;

    /// <summary>Returns the settings, or null with the exit code to use (0 after --help, 2 after an error).</summary>
    public static RunSettings? Parse(string[] args, TextWriter stdout, TextWriter stderr, out int exitCode)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for prefs.json, events.jsonl and log.txt (default: the user's local data folder + LastCall)", HelpName = "DIR" };
        var scene = new Option<string>("--scene") { Description = "Go straight to this scene once the boot services have started (QA)", HelpName = "NAME" };
        var panel = new Option<string>("--panel") { Description = "Open this panel over the first scene after the boot (QA)", HelpName = "NAME" };
        // Nullable so that an absent flag differs from a seed of 0, which is a valid value here.
        var seed = new Option<int?>("--seed") { Description = "Fix the random source", HelpName = "N", CustomParser = r => WholeNumber(r, "--seed", 0) };
        var ads = new Option<string>("--ads") { Description = "Advert outcome: fill (default), nofill or off", HelpName = "fill|nofill|off", DefaultValueFactory = _ => "fill" };
        ads.AcceptOnlyFromAmong("fill", "nofill", "off");
        var offline = new Option<bool>("--offline") { Description = "Simulate a missing network" };
        // ZeroOrOne lets the flag stand alone: "--autoplay" and "--autoplay lose" both parse, and
        // the code that reads it has to tell a bare flag from a missing one.
        var autoplay = new Option<string>("--autoplay") { Description = "Demo mode: each level plays itself through pointer input (win by default)", HelpName = "win|lose", Arity = ArgumentArity.ZeroOrOne };
        autoplay.AcceptOnlyFromAmong("win", "lose");
        var headless = new Option<bool>("--headless") { Description = "No window: run frames of 1/60 s as fast as the machine allows" };
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames", HelpName = "N", CustomParser = r => WholeNumber(r, "--frames", 1) };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after this many seconds of game-loop time", HelpName = "S", CustomParser = Seconds };
        var screenshot = new Option<string>("--screenshot") { Description = "Save the last frame as PNG when the run stops (needs the window)", HelpName = "FILE" };
        var size = new Option<string>("--size") { Description = "Window size, default 540x960", HelpName = "WxH" };
        var stats = new Option<bool>("--stats") { Description = "Print frames, game seconds, wall seconds, speed and peak memory at exit" };
        var untilDay = new Option<int?>("--until-day") { Description = "Stop when the day counter reaches N", HelpName = "N", CustomParser = r => WholeNumber(r, "--until-day", 1) };
        var debug = new Option<bool>("--debug") { Description = "QA tools (the scene list panel)" };
        var verbose = new Option<bool>("--verbose") { Description = "Print info lines of the log to stderr" };

        // The numbers are thrown away here because a validator can only report; they are parsed
        // again when the settings are filled.
        Check<string>(size, v => !TryParseSize(v, out _, out _), "--size must look like 540x960 (each side 100 to 8192)");
        Check<string>(dataDir, string.IsNullOrWhiteSpace, "--data-dir needs a folder");
        Check<string>(scene, string.IsNullOrWhiteSpace, "--scene needs a scene name");
        Check<string>(panel, string.IsNullOrWhiteSpace, "--panel needs a panel name");
        Check<string>(screenshot, string.IsNullOrWhiteSpace, "--screenshot needs a file name");

        // An option is recognised only if it is listed here, so a new flag needs its declaration,
        // this entry and a read further down.
        var root = new RootCommand("Last Call: work the door, the bar and the stage of a nightclub, one night at a time.")
        {
            dataDir, scene, panel, seed, ads, offline, autoplay, headless, frames, seconds, screenshot, size, stats, untilDay, debug, verbose,
        };

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // A library message may span several lines; joining its trimmed, non-empty pieces with
            // spaces keeps the promise of one line. Only the first error is shown.
            var message = string.Join(' ', result.Errors[0].Message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            stderr.WriteLine($"LastCall: {message} (see --help)");
            exitCode = UsageError;
            return null;
        }
        // Help is recognised by the name of the library's action type, so this test depends on
        // that name containing "Help". Invoking the action prints to the writers passed in.
        if (result.Action is not null && result.Action.GetType().Name.Contains("Help", StringComparison.Ordinal))
        {
            exitCode = result.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });
            return null;
        }

        var s = new RunSettings
        {
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            Screenshot = result.GetValue(screenshot),
            Stats = result.GetValue(stats),
            Verbose = result.GetValue(verbose),
        };
        // Without --size the value is null and the default 540 by 960 stays. A malformed size has
        // already ended the parse through its validator.
        if (result.GetValue(size) is { } sz && TryParseSize(sz, out var w, out var h))
        {
            s.Width = w;
            s.Height = h;
        }
        var g = s.Game;
        g.DataDir = result.GetValue(dataDir);
        g.Scene = result.GetValue(scene);
        g.Panel = result.GetValue(panel);
        if (result.GetValue(seed) is { } sd) g.Seed = sd;
        // The option accepts just three words and defaults to "fill", so the last arm stands for
        // "fill".
        g.Ads = result.GetValue(ads) switch { "nofill" => AdsMode.NoFill, "off" => AdsMode.Off, _ => AdsMode.Fill };
        g.Offline = result.GetValue(offline);
        // GetValue gives null both for a bare flag and for a missing one, so presence is asked of
        // GetResult. Bare or "win" gives Win, "lose" gives Lose, and a missing flag leaves the
        // default.
        if (result.GetResult(autoplay) is not null)
            g.Autoplay = result.GetValue(autoplay) == "lose" ? AutoplayMode.Lose : AutoplayMode.Win;
        g.UntilDay = result.GetValue(untilDay);
        g.Debug = result.GetValue(debug);
        g.Headless = s.Headless;
        // This concerns two flags together, so no single option's validator could catch it; the
        // settings already filled are dropped.
        if (s.Headless && s.Screenshot != null)
        {
            stderr.WriteLine("LastCall: --screenshot needs the window; drop --headless (under Xvfb if there is no display)");
            exitCode = UsageError;
            return null;
        }
        exitCode = 0;
        return s;
    }

    /// <summary>
    /// What can only be checked once the flags are read, before anything boots: the scene asked for exists, the
    /// panel asked for is one this build has, and the data folder can be used (it exists or can be made). Each refusal is one line on stderr; false means exit 2.
    /// </summary>
    public static bool CheckBeforeBoot(RunSettings s, TextWriter stderr)
    {
        var g = s.Game;
        if (g.Scene != null)
        {
            var names = GameApp.SceneNames();
            // The start scene is accepted even when the list lacks it. Matching is case-sensitive;
            // the looser comparison below only feeds the hint, so a name in the wrong case is
            // still refused.
            if (!names.Contains(g.Scene) && g.Scene != LastCall.Game.Core.GameScenes.Start)
            {
                var near = names.Find(n => string.Equals(n, g.Scene, StringComparison.OrdinalIgnoreCase));
                var hint = near != null ? $"did you mean \"{near}\"? " : "";
                stderr.WriteLine($"LastCall: --scene \"{g.Scene}\" is not a scene; {hint}the scenes are {string.Join(", ", names.Select(n => $"\"{n}\""))} (--debug lists them in the game)");
                return false;
            }
        }
        if (g.Panel != null)
        {
            var panels = GameApp.PanelNames();
            if (!panels.Contains(g.Panel))
            {
                var near = panels.Find(n => string.Equals(n, g.Panel, StringComparison.OrdinalIgnoreCase));
                var hint = near != null ? $"did you mean \"{near}\"? " : "";
                stderr.WriteLine($"LastCall: --panel \"{g.Panel}\" is not a panel; {hint}the panels are {string.Join(", ", panels.Select(n => $"\"{n}\""))}");
                return false;
            }
        }
        if (g.DataDir != null)
        {
            // Comes last so that a refused scene or panel ends the run before the folder is
            // touched. A null DataDir skips this and leaves the choice of folder to the game.
            if (!LastCall.Engine.DataFolder.TryPrepare(g.DataDir, out var full, out var problem))
            {
                stderr.WriteLine($"LastCall: cannot use the data folder {full}: {problem} (pass --data-dir with a folder that can be made)");
                return false;
            }
            g.DataDir = full;
        }
        return true;
    }

    /// <summary>
    /// A whole number from <paramref name="min"/> up to the largest the game counts, or one plain line saying what
    /// was expected and what came ("--seed needs a whole number, got 'abc'").
    /// </summary>
    static int? WholeNumber(ArgumentResult r, string flag, int min)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Gives a forgotten value its own message. Without this, "--foo" would lose one dash
        // below, fail the digit test and be reported as a mere bad number.
        if (text.StartsWith("--", StringComparison.Ordinal))
        {
            r.AddError($"{flag} needs a whole number after it, got the flag '{text}'");
            return null;
        }
        // One sign is set aside so that "-5" counts as a number and gets the range message, while
        // "1.5", "+-5" and an empty text get the "whole number" one.
        var digits = text.StartsWith('-') || text.StartsWith('+') ? text[1..] : text;
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit))
        {
            r.AddError($"{flag} needs a whole number, got '{text}'");
            return null;
        }
        // TryParse also fails on overflow, so 2147483648 lands here and is told the range, as is a
        // value below min.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min)
        {
            r.AddError($"{flag} needs a whole number from {min} to {int.MaxValue}, got '{text}'");
            return null;
        }
        return value;
    }

    static double? Seconds(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The invariant culture makes "1.5" read the same on every system and refuses "1,5". "NaN"
        // and "1e400", which overflows to infinity, parse but fail the finite test.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
        {
            r.AddError($"--seconds needs a number of seconds, got '{text}'");
            return null;
        }
        if (value <= 0)
        {
            r.AddError($"--seconds needs a number of seconds above 0, got '{text}'");
            return null;
        }
        return value;
    }

    /// <summary>Adds a value check that stays quiet when the value did not even convert (that error is reported already).</summary>
    static void Check<T>(Option<T> option, Func<T?, bool> bad, string message)
    {
        option.Validators.Add(r =>
        {
            T? value;
            try { value = r.GetValueOrDefault<T>(); }
            catch (InvalidOperationException) { return; }
            // The predicates Parse passes in all count null as bad.
            if (bad(value)) r.AddError(message);
        });
    }

    public static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both are set first because the chain below can stop before it reaches height. After a
        // false result they may hold partial values: "540x" leaves 540 and 0, so callers must go
        // by the return value.
        width = height = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.ToLowerInvariant().Split('x');
        // NumberStyles.None takes digits only, so "540 x 960" and "-540x960" fail, while "540X960"
        // passes thanks to the lower-casing. A third part, as in "540x960x2", fails the length
        // test.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 100 and <= 8192 && height is >= 100 and <= 8192;
    }
}
