using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.GuessGlass;
using LastCall.Game.Tests.Audio;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.GuessGlass;

/// <summary>The shell game played by pointer: a tap on the counter, the shuffle watched, a tap on a cup.</summary>
public class GuessGlassLevelTests
{
    static GuessGlassScene_Main LevelOf(DrinksDay day) => day.Main<GuessGlassScene_Main>();

    static void TapCup(DrinksDay day, GuessGlassScene_Glass cup) =>
        day.Tap(GameHarness.ScreenPointOf(GuessGlassScene_PlayScript.CupPoint(cup)));

    /// <summary>Starts the game with a tap on the counter and sits through the shuffle.</summary>
    static GuessGlassScene_Glass Shuffle(DrinksDay day)
    {
        var main = LevelOf(day);
        day.H.Seconds(0.5f);
        var covered = main._Glass[main.selectGlassIndex];
        Assert.Same(covered, GuessGlassScene_PlayScript.Target(main, wine: true));
        // from day 6 the club's shortcut slides in with the level, and the first touch sends it away
        Assert.Equal(day.Day > 5, day.H.IsPanelOpen(PanelName.FunctionPanel));
        day.Tap(GuessGlassScene_PlayScript.StartPoint);
        Assert.True(main.isClick);
        Assert.True(day.H.RunUntil(() => !day.H.IsPanelOpen(PanelName.FunctionPanel), 1)); // it slides away
        Assert.True(day.H.RunUntil(() => main.isSelectGlass, 15), "the shuffle did not end");
        return covered;
    }

    [Fact]
    public void Tapping_the_cup_over_the_wine_hands_the_guest_the_glass_and_wins_day_16()
    {
        using var day = DrinksDay.Open(CatalogueScene.GuessGlass);
        Assert.Equal(16, day.Day);
        var main = LevelOf(day);
        var sounds = Mixer.Main.Played.Count;
        var covered = Shuffle(day);
        TapCup(day, covered);
        Assert.Same(covered, main.picked);
        Assert.True(day.H.RunUntil(() => main.wineGlass!.Parent == main.roleWineParent, 3), "the guest did not take the wine");
        Assert.True(day.H.RunUntil(() => main._Ani!.CurrentStateName == GuessGlassScene.MixingState, 1));
        Assert.True(main.IsLevelOver);
        Assert.DoesNotContain(day.Progression(), e => e.StartsWith("Complete"));
        Assert.True(day.H.RunUntil(() => main.FXWine!.IsPlaying, GuessGlassScene.WinAfter + 0.2f));
        day.AssertWon();
        // the cup over the glass and set down, the swaps, the cup lifted, the glass handed over and the cheer
        SoundTrail.InOrder(SoundTrail.Since(sounds, AudioBus.Effects), "Whoosh", "Stamp", "Whoosh", "Whoosh", "Clink", "Cheer", "DrumRoll");
    }

    [Fact]
    public void An_empty_cup_makes_the_guest_say_no_and_the_lose_panel_opens_one_and_a_half_seconds_later()
    {
        using var day = DrinksDay.Open(CatalogueScene.GuessGlass);
        var main = LevelOf(day);
        Shuffle(day);
        var empty = GuessGlassScene_PlayScript.Target(main, wine: false)!;
        TapCup(day, empty);
        Assert.True(day.H.RunUntil(() => main._Ani!.CurrentStateName == GuessGlassScene.NoState, 3), "the guest did not say no");
        var verdict = Time.GameTime;
        Assert.True(day.H.RunUntil(() => day.H.IsPanelOpen(PanelName.GameOverPanel), 3));
        Assert.InRange(Time.GameTime - verdict, GuessGlassScene.LoseAfter - 0.05f, GuessGlassScene.LoseAfter + 0.05f);
        // the wine stayed under its own cup, which is still down
        Assert.NotEqual(main.GlassBase, main.wineGlass!.Parent);
        day.AssertLost();
        SoundTrail.InOrder(SoundTrail.All(AudioBus.Effects), "Buzzer", "Boo", "SadSting");
    }

    [Fact]
    public void The_shuffle_takes_ten_faster_swaps_ignores_taps_and_leaves_the_cups_on_their_places_with_the_wine_under_the_covered_one()
    {
        using var day = DrinksDay.Open(CatalogueScene.GuessGlass);
        var h = day.H;
        var main = LevelOf(day);
        var starts = main._Glass.Select(g => g.GetOrigin).OrderBy(p => p.X).ToArray();
        h.Seconds(0.5f);
        var covered = main._Glass[main.selectGlassIndex];
        day.Tap(GuessGlassScene_PlayScript.StartPoint);
        // taps on the cups while they are covered and shuffled pick nothing
        while (!main.isSelectGlass && Time.GameTime < 30)
        {
            TapCup(day, main._Glass[(int)(Time.FrameCount % main._Glass.Count)]);
            h.Step(5);
            Assert.Null(main.picked);
        }
        Assert.True(main.isSelectGlass);
        Assert.Null(main.picked);
        Assert.Equal(new[] { 1f, 1f, 0.82f, 0.82f, 0.64f, 0.64f, 0.46f, 0.46f, 0.28f, 0.28f }, main.swapTimes.Select(t => MathF.Round(t, 4)));
        var ends = main._Glass.Select(g => g.Transform.LocalPosition).OrderBy(p => p.X).ToArray();
        Assert.Equal(starts, ends); // exactly: no swap began from a cup still on its way
        Assert.Same(covered.Transform, main.wineGlass!.Parent);
        Assert.Equal(Vector3.Zero, main.wineGlass.LocalPosition);
    }

    [Theory]
    [InlineData(0, 2, true, 0, 2)]   // two different picks stand
    [InlineData(1, 1, true, 1, 2)]   // the same cup twice: its neighbour
    [InlineData(1, 1, false, 1, 0)]
    [InlineData(2, 2, true, 2, 0)]   // past the last cup to the first
    [InlineData(0, 0, false, 0, 2)]  // below the first to the last
    public void Equal_picks_on_three_cups_still_swap_two_neighbours(int a, int b, bool up, int wantA, int wantB) =>
        Assert.Equal((wantA, wantB), GuessGlassScene.PickPair(a, b, up, 3));
}
