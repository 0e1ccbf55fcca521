using LastCall.Desktop;

namespace LastCall.Game.Tests;

public class CommandLineTests
{
    static (RunSettings? Settings, int Exit, string Err, string Out) Parse(params string[] args)
    {
        var err = new StringWriter();
        var @out = new StringWriter();
        var s = CommandLine.Parse(args, @out, err, out var exit);
        return (s, exit, err.ToString(), @out.ToString());
    }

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
        Assert.Single(err.Trim().Split('\n'));
    }

    [Fact]
    public void The_flags_reach_the_game_options()
    {
        var (s, exit, _, _) = Parse("--data-dir", "/tmp/x", "--scene", "Seal Scene", "--seed", "7", "--ads", "nofill", "--offline",
            "--autoplay", "--headless", "--frames", "600", "--size", "720x1280", "--stats", "--until-day", "2", "--debug");
        Assert.Equal(0, exit);
        Assert.NotNull(s);
        var g = s!.Game;
        Assert.Equal(("/tmp/x", "Seal Scene", 7, AdsMode.NoFill, true, AutoplayMode.Win, 2, true), (g.DataDir, g.Scene, g.Seed, g.Ads, g.Offline, g.Autoplay, g.UntilDay, g.Debug));
        Assert.Equal((true, 600, 720, 1280, true), (s.Headless, s.Frames, s.Width, s.Height, s.Stats));
        Assert.Equal(AutoplayMode.Lose, Parse("--autoplay", "lose").Settings!.Game.Autoplay);
        Assert.Equal(AutoplayMode.None, Parse().Settings!.Game.Autoplay);
    }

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
