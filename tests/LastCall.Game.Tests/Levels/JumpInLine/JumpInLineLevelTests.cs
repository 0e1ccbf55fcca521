/*
 * Plays the seat queue through a DrinksDay, pressing and releasing one screen point and running
 * simulated time until the level's own state shows the outcome. Each test opens its own day with
 * Open, and StepOut brings the hero to the Forward state where a test needs him beside the line.
 * Some tests use the pointer alone; others set the hero, the guard or the queue directly and then
 * step or release, so that a rule is checked at an exact distance. Role runs from the head at
 * index 0, and the head lies toward smaller x, which the position arithmetic relies on.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.JumpInLine;
using LastCall.Game.Levels.Queue;
using LastCall.Game.Tests.Levels.DrinksKit;

namespace LastCall.Game.Tests.Levels.JumpInLine;

/// <summary>The seat queue played by pointer: a hold anywhere steps the hero out and walks him on, letting go steps him back in.</summary>
public class JumpInLineLevelTests
{
    static Vector2 Spot => new(Screen.Width * 0.5f, Screen.Height * 0.45f);

    /// <summary>
    /// Returns once isCameraMove is true, which the tests take as the start of play, and fails if
    /// that takes longer than the limit. The caller owns the day and disposes it.
    /// </summary>
    static (DrinksDay Day, JumpInLine_Main Main, JumpInLine_Player Hero) Open()
    {
        var day = DrinksDay.Open(CatalogueScene.JumpInLine);
        var main = day.Main<JumpInLine_Main>();
        Assert.True(day.H.RunUntil(() => main.isCameraMove, 6), "play never began");
        return (day, main, main._Player!);
    }

    /// <summary>Holds until the hero is out beside the line (the step out done).</summary>
    static void StepOut(DrinksDay day, JumpInLine_Player hero)
    {
        // The press is still down on return, so he goes on walking until the caller releases it.
        day.Press(Spot);
        Assert.True(day.H.RunUntil(() => hero.Mover.State == QueueJumpState.Forward, 2), "the hero never stepped out");
    }

    /// <summary>
    /// He starts at index 9, so nine people stand ahead of him for eight seats: standing still
    /// cannot win, and he has to cut in.
    /// </summary>
    [Fact]
    public void Walking_to_the_head_in_holds_clear_of_the_guard_gets_a_seat_and_wins_day_25()
    {
        var (day, main, hero) = Open();
        using var _ = day;
        Assert.Equal(25, day.Day);
        Assert.Equal(14, main.Role.Count);
        Assert.Equal(9, main.playerIndex);
        Assert.Equal("8", main.seatCountText!.Value);
        // Each pass is one hold: wait until he is in line and Safe agrees, press, walk until Safe
        // fails or he is at the head, release, and wait until he is back in line. The limit of 30
        // passes turns a hero who makes no progress into a failed assertion below instead of an
        // endless loop.
        for (var hold = 0; hold < 30 && !main.isLineHand && !main.IsLevelOver; hold++)
        {
            Assert.True(day.H.RunUntil(() => main.isLineHand || hero.isInLine && !hero.isPlayerIn && JumpInLinePlayScript.Safe(main, 0.5f), 30));
            if (main.isLineHand) break;
            day.Press(Spot);
            // Running out of time here is no failure: he is released either way and the next pass
            // goes on from there.
            day.H.RunUntil(() => main.isLineHand || !JumpInLinePlayScript.Safe(main, 0), 20);
            day.H.Release();
            Assert.True(day.H.RunUntil(() => main.isLineHand || hero.isInLine && !hero.isPlayerIn, 3));
        }
        Assert.True(main.isLineHand, "the hero never got to the head of the queue");
        Assert.False(main._Police!.tackled);
        // With the hero at index 0, the person he displaced stands at index 1.
        Assert.True(main.Role[1].angered > 0, "the one he cut in front of at the head was not angry");
        Assert.True(day.H.RunUntil(() => hero.seated, 10));
        Assert.True(int.Parse(main.seatCountText.Value) >= 0);
        day.AssertWon();
    }

    [Fact]
    public void Waiting_in_line_until_the_seats_run_out_leaves_everyone_gloomy_and_loses()
    {
        var (day, main, hero) = Open();
        using var _ = day;
        day.Tap(Spot);
        Assert.True(hero.isInLine);
        // Eight seats at one per _CDTime, plus two seconds of slack.
        Assert.True(day.H.RunUntil(() => main.seatCount == 0, 8 * main._CDTime + 2));
        Assert.Equal("0", main.seatCountText!.Value);
        Assert.True(hero.gloomy);
        Assert.Empty(main.Role);
        Assert.False(main.IsLevelOver && main.Outcome == "Win");
        day.AssertLost();
    }

    [Fact]
    public void Tackled_by_the_guard_the_hero_stops_for_good_and_no_seat_comes_after_the_loss()
    {
        var (day, main, hero) = Open();
        using var _ = day;
        var guard = main._Police!;
        Assert.True(day.H.RunUntil(() => guard.isPatrol, 3));
        // straight at the guard, out of line
        day.Press(Spot);
        Assert.True(day.H.RunUntil(() => guard.tackled, 30), "the guard never saw him");
        Assert.True(hero.caught);
        Assert.False(guard.LookSprite!.ActiveSelf);
        Assert.False(hero.youSprite!.ActiveSelf);
        Assert.DoesNotContain(hero, main.Role);
        // Taken after the tackle with the finger still down. The wait below lasts one whole seat
        // interval and a second more, so a seat timer or a walk that was still running would show
        // as a difference.
        var at = hero.Transform.Position;
        var seats = main.seatCount;
        day.H.Release();
        day.H.Seconds(main._CDTime + 1);
        Assert.Equal(at, hero.Transform.Position);
        Assert.Equal(seats, main.seatCount);
        Assert.Equal("Lose", main.Outcome);
        day.AssertLost();
    }

    public enum Spot2 { BetweenTwo, OnlyTheFrontAhead, BehindEverybody }

    /// <summary>
    /// The index he takes depends on where he is released. Between Role[3] and Role[4] he takes 4;
    /// at 0.8 behind the front person he takes 0 and becomes the head; at 1.5 behind the last
    /// person he takes that person's index, not a new one at the end.
    /// </summary>
    [Theory]
    [InlineData(Spot2.BetweenTwo)]
    [InlineData(Spot2.OnlyTheFrontAhead)]
    [InlineData(Spot2.BehindEverybody)]
    public void Letting_go_steps_him_in_at_the_gap_ahead_of_him(Spot2 where)
    {
        var (day, main, hero) = Open();
        using var _ = day;
        StepOut(day, hero);
        // Counted while he is out and not in Role, so the last person's index is others - 1.
        var others = main.Role.Count;
        // he has walked on beside the line to this spot (the walk itself is the other tests')
        var x = where switch
        {
            Spot2.BetweenTwo => (main.Role[3].Transform.Position.X + main.Role[4].Transform.Position.X) / 2,
            Spot2.OnlyTheFrontAhead => main.Role[0].Transform.Position.X + 0.8f,
            _ => main.Role[^1].Transform.Position.X + 1.5f,
        };
        hero.Transform.Position = hero.Transform.Position with { X = x };
        var expected = where switch { Spot2.BetweenTwo => 4, Spot2.OnlyTheFrontAhead => 0, _ => others - 1 };
        // The person whose index he takes, fetched before the release because the insertion moves
        // that person to expected + 1.
        var ahead = main.Role[expected];
        day.H.Release();
        Assert.Equal(expected, main.playerIndex);
        Assert.Same(hero, main.Role[expected]);
        Assert.Same(ahead, main.Role[expected + 1]);
        Assert.Equal(ahead.Transform.Position.X - JumpInLineScene.CutIn, hero.inPosition.X, 3);
        Assert.Equal(where == Spot2.OnlyTheFrontAhead, main.isLineHand);
        Assert.Equal(1, ahead.angered);
        Assert.True(day.H.RunUntil(() => hero.Mover.State == QueueJumpState.InLine, 2));
        Assert.Equal(hero.inPosition, hero.Transform.Position);
    }

    /// <summary>
    /// isToMove gates the seat timer: false in SteppingOut and SteppingIn, true in Forward and
    /// InLine. The 0.3 second waits must stay shorter than either step, or the state checks after
    /// them would find the step already finished.
    /// </summary>
    [Fact]
    public void The_seat_timer_pauses_while_he_steps_out_and_in_and_runs_while_he_walks()
    {
        var (day, main, hero) = Open();
        using var _ = day;
        day.Press(Spot);
        Assert.False(main.isToMove);
        var cd = main._CD;
        day.H.Seconds(0.3f);
        Assert.Equal(QueueJumpState.SteppingOut, hero.Mover.State);
        Assert.Equal(cd, main._CD);
        Assert.True(day.H.RunUntil(() => hero.Mover.State == QueueJumpState.Forward, 1));
        Assert.True(main.isToMove);
        // Read again at each change of phase, so each comparison covers that phase alone.
        cd = main._CD;
        day.H.Seconds(0.3f);
        Assert.True(main._CD > cd);
        day.H.Release();
        Assert.False(main.isToMove);
        cd = main._CD;
        day.H.Seconds(0.3f);
        Assert.Equal(QueueJumpState.SteppingIn, hero.Mover.State);
        Assert.Equal(cd, main._CD);
        Assert.True(day.H.RunUntil(() => hero.Mover.State == QueueJumpState.InLine, 1));
        Assert.True(main.isToMove);
    }

    [Fact]
    public void Walking_more_than_one_and_a_half_past_the_front_person_ends_jumping_at_the_head()
    {
        var (day, main, hero) = Open();
        using var _ = day;
        StepOut(day, hero);
        var front = main.Role[0];
        // Just short of the limit, with a little room for the distance he walks during the one
        // step; the second placement is 0.01 beyond it.
        hero.Transform.Position = hero.Transform.Position with { X = front.Transform.Position.X - 1.45f };
        day.H.Step(1);
        Assert.False(main.isLineHand);
        hero.Transform.Position = hero.Transform.Position with { X = front.Transform.Position.X - JumpInLineScene.PastTheFront - 0.01f };
        day.H.Step(1);
        Assert.True(main.isLineHand);
        Assert.Same(hero, main.Role[0]);
        Assert.Equal(front.Transform.Position.X - JumpInLineScene.CutIn, hero.inPosition.X, 3);
        Assert.Equal(1, front.angered);
        // the finger still down changes nothing any more
        day.H.Seconds(0.5f);
        day.H.Release();
        Assert.Same(hero, main.Role[0]);
    }

    /// <summary>
    /// Reaching the head does not win by itself: released into an empty queue he is inserted alone
    /// and isLineHand turns true, yet he is gloomy and the day is lost.
    /// </summary>
    [Fact]
    public void Letting_go_with_nobody_else_left_in_the_queue_leaves_him_alone_at_the_head_with_no_seat()
    {
        var (day, main, hero) = Open();
        using var _ = day;
        StepOut(day, hero);
        // everybody else has had their seat
        main.Role.Clear();
        day.H.Release();
        Assert.True(main.isLineHand);
        Assert.Same(hero, Assert.Single(main.Role));
        Assert.True(hero.gloomy);
        day.AssertLost();
    }

    /// <summary>
    /// The cases lie on both sides of each limit: 1.4 against 1.6 for the distance, 34 against 40
    /// degrees for the angle. The 40 degree case is at 1.2, well within reach, so the angle alone
    /// decides it.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0f, true)]
    [InlineData(1.4f, 34f, true)]
    [InlineData(1.6f, 0f, false)]
    [InlineData(1.2f, 40f, false)]
    [InlineData(-1.0f, 0f, false)] // behind him
    public void The_guard_sees_him_out_of_line_within_one_and_a_half_and_35_degrees(float distance, float degrees, bool caught)
    {
        var (day, main, hero) = Open();
        using var _ = day;
        var guard = main._Police!;
        day.Press(Spot);
        day.H.Step(1);
        Assert.True(hero.OutOfLine);
        // the guard stands facing down the queue (+x); the hero at the distance and angle from his forward
        var a = degrees * MathX.Deg2Rad;
        // Subtracting the offset puts the hero at that offset from the guard. At 1.4 and 0 degrees
        // he is 1.4 along +x, straight ahead; at -1.0 the guard lands on his other side and has
        // him at his back.
        guard.Transform.Position = hero.Transform.Position - new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * distance;
        guard.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Drops the patrol path, so that it does not move or turn the guard away from this
        // placement during the step.
        guard._Nav!.ResetPath();
        day.H.Step(1);
        Assert.Equal(caught, guard.tackled);
        Assert.Equal(caught, hero.caught);
    }
}
