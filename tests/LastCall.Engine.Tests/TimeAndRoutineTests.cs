/*
 * Checks routine waits and the fixed physics step against simulated time, which the tests advance
 * with Step and Seconds. After joins a wait to a callback, so a flag shows whether the wait has
 * ended. Time.TimeScale is shared static state: at zero it holds game-time waits and FixedUpdate,
 * while real-time waits go on.
 */
using System.Collections;
using LastCall.Engine;

namespace LastCall.Engine.Tests;

public class TimeAndRoutineTests : EngineTest
{
    sealed class Host : Component { }

    static Host NewHost() => new GameObject("host").AddComponent<Host>();

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_and_unscaled_ones_do_not()
    {
        var host = NewHost();
        var game = false;
        var real = false;
        host.StartRoutine(After(Wait.Seconds(1), () => game = true));
        host.StartRoutine(After(Wait.Realtime(1), () => real = true));
        Time.TimeScale = 0;
        Seconds(2);
        Assert.False(game);
        Assert.True(real);
        Time.TimeScale = 1;
        // The wait made no progress while frozen, so it still needs its full second; the extra
        // 0.05 s absorbs frame rounding.
        Seconds(1.05f);
        Assert.True(game);
    }

    [Fact]
    public void Routines_wait_a_frame_a_physics_step_and_a_condition()
    {
        var host = NewHost();
        var log = new List<string>();
        var flag = false;
        host.StartRoutine(Steps());
        Assert.Equal(new[] { "begin" }, log); // runs to its first wait at once
        Step();
        Assert.Equal(new[] { "begin", "frame" }, log);
        // Two frames of 1/60 s make about 0.033 s, longer than the 0.02 s physics step, so at
        // least one step falls inside.
        Step(2);
        Assert.Contains("fixed", log);
        Assert.True(Time.InFixedStep == false);
        Step(5);
        Assert.DoesNotContain("until", log);
        flag = true;
        Step();
        Assert.Equal("until", log[^1]);

        IEnumerator Steps()
        {
            log.Add("begin");
            yield return null;
            log.Add("frame");
            yield return Wait.FixedStep();
            log.Add(Time.InFixedStep ? "fixed" : "not fixed");
            yield return Wait.Until(() => flag);
            log.Add("until");
        }
    }

    [Fact]
    public void A_routine_stops_with_its_object()
    {
        var host = NewHost();
        var ran = false;
        host.StartRoutine(After(Wait.Seconds(0.5f), () => ran = true));
        // Destroyed before the 0.5 s wait ends; the full second that follows would let a surviving
        // routine run.
        GameObject.Destroy(host.GameObject);
        Seconds(1);
        Assert.False(ran);
    }

    [Fact]
    public void The_physics_step_is_a_fiftieth_of_a_second_of_game_time()
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        Seconds(1);
        // 1 s / 0.02 s is 50 steps; one either way allows for rounding at the ends of the
        // interval.
        Assert.InRange(counter.Count, 49, 51);
        Time.TimeScale = 0;
        var frozen = counter.Count;
        Seconds(1);
        Assert.Equal(frozen, counter.Count);
    }

    sealed class FixedCounter : Component
    {
        public int Count;
        public override void FixedUpdate() => Count++;
    }

    static IEnumerator After(WaitInstruction wait, Action then)
    {
        yield return wait;
        then();
    }
}
