/*
 * Drives a QueueJumpMover by hand on a bare body, with no queue around it, and checks its states,
 * its positions and the step it reports. A test orders a movement, then Run or a loop ticks it in
 * sixtieths of a second. A harness is booted first in both tests, before the body's GameObject is
 * created.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Levels.Queue;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels.Queue;

/// <summary>The queue jumper's body: out of the line, along it, back in, each step reported once as it ends.</summary>
public class QueueJumpMoverTests
{
    /// <summary>
    /// Ticks until a step reports its end. Frames counts from 1, so it is the number of ticks
    /// spent; after 600 silent ticks, ten seconds of movement, Ended is null.
    /// </summary>
    static (QueueJumpState? Ended, int Frames) Run(QueueJumpMover m, int maxFrames = 600)
    {
        for (var f = 1; f <= maxFrames; f++)
            if (m.Tick(1 / 60f) is { } ended) return (ended, f);
        return (null, maxFrames);
    }

    [Fact]
    public void A_step_out_walk_forward_and_step_in_move_the_body_and_report_each_step_as_it_ends()
    {
        using var h = GameHarness.BootToPlaceholderLevel();
        var body = new GameObject("Jumper").Transform;
        body.EulerAngles = new Vector3(0, 90, 0); // facing +x, along the line
        var m = new QueueJumpMover(body, arriveWithin: 0.01f);
        Assert.Equal(QueueJumpState.InLine, m.State);
        Assert.False(m.OutOfLine);

        m.StepOut(new Vector3(0, 0, 0.7f), 2);
        Assert.True(m.OutOfLine);
        var (ended, frames) = Run(m);
        Assert.Equal(QueueJumpState.SteppingOut, ended);
        Assert.InRange(frames, 20, 22); // 0.7 units at 2 a second
        Assert.Equal(QueueJumpState.Out, m.State);
        Assert.True(m.OutOfLine);
        Assert.Null(m.Tick(1 / 60f)); // standing beside the line: nothing more to report

        // Walking has no end of its own to report: 60 ticks at 1.2 a second carry the body 1.2
        // along x, the way it faces.
        m.WalkForward(1.2f);
        for (var f = 0; f < 60; f++) Assert.Null(m.Tick(1 / 60f));
        Assert.Equal(1.2f, body.Position.X, 2);
        Assert.True(m.OutOfLine);

        m.StepIn(new Vector3(1.5f, 0, 0), 2);
        Assert.Equal(QueueJumpState.SteppingIn, Run(m).Ended);
        Assert.Equal(QueueJumpState.InLine, m.State);
        Assert.False(m.OutOfLine);
        Assert.True(Vector3.Distance(new Vector3(1.5f, 0, 0), body.Position) <= 0.01f);
    }

    [Fact]
    public void With_no_arrival_margin_a_step_ends_exactly_on_its_target_and_a_stop_stands_still()
    {
        using var h = GameHarness.BootToPlaceholderLevel();
        var body = new GameObject("Jumper").Transform;
        var m = new QueueJumpMover(body, arriveWithin: 0);
        // The step is about 0.54 long, so at four steps a second the speed comes to about 2.16 and
        // the step takes 15 ticks.
        m.StepOut(new Vector3(0.3f, 0, 0.45f), QueueJumpMover.SpeedForSteps(Vector3.Zero, new Vector3(0.3f, 0, 0.45f), 4));
        var (ended, frames) = Run(m);
        Assert.Equal(QueueJumpState.SteppingOut, ended);
        Assert.InRange(frames, 15, 16); // a quarter of a second, whatever the length
        Assert.Equal(new Vector3(0.3f, 0, 0.45f), body.Position);

        // Stopped before any tick, the walk must leave no movement behind for the next one.
        m.WalkForward(3);
        m.Stop(inLine: false);
        var at = body.Position;
        Assert.Null(m.Tick(1 / 60f));
        Assert.Equal(at, body.Position);
        Assert.Equal(QueueJumpState.Out, m.State);
    }
}
