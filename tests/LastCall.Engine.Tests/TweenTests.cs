/*
 * Checks tweens by starting them, advancing simulated frames and reading the value they drive.
 * Some tests animate a Transform, others a captured local through the getter and setter given to
 * Tweens.To. Timings rest on frames of 1/60 s, so Step(30) is half a second. Kill, IsTweening and
 * Count look at the shared set of running tweens, which is how tests prove that nothing is left
 * behind.
 */
using System.Numerics;
using LastCall.Engine;

namespace LastCall.Engine.Tests;

public class TweenTests : EngineTest
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // The cases come from the enum itself, so a newly added easing is tested without touching
        // this class.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_easing_maps_zero_to_zero_and_one_to_one(Ease ease)
    {
        // Compared without a tolerance: an easing that ends at 0.9999 would leave a tween short of
        // its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void A_move_ends_exactly_on_its_target_and_completes_once()
    {
        var t = new GameObject("t").Transform;
        var completions = 0;
        Step(); // a tween made during a frame starts on the next one
        t.MoveTo(new Vector3(3, 0, 0), 0.5f).SetEase(Ease.OutBack).OnComplete(() => completions++);
        Seconds(0.25f);
        // OutBack runs past its target before settling, so the upper bound lies above 3.
        Assert.InRange(t.Position.X, 0.1f, 3.5f);
        Seconds(0.5f);
        Assert.Equal(new Vector3(3, 0, 0), t.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_without_an_easing_uses_out_quad()
    {
        float v = 0;
        Tweens.To(() => v, x => v = x, 1f, 1f);
        Step(30);
        // Half of the 1 s duration has passed, and out-quad gives 1 - (1 - 0.5)² = 0.75 there,
        // where a linear tween would give 0.5.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f), v, 3);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_complete_jumps_to_the_end()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var doneA = 0;
        var doneB = 0;
        a.MoveTo(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => doneA++);
        b.MoveTo(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => doneB++);
        // 30 frames are half of the 1 s duration, so both linear moves stand near x = 5 when they
        // are killed.
        Step(30);
        Tweens.Kill(a);
        // With complete set, b jumps to x = 10 and its callback fires; a plain Kill leaves the
        // value where it is and skips the callback.
        Tweens.Kill(b, complete: true);
        var stoppedAt = a.Position.X;
        Seconds(2);
        Assert.InRange(stoppedAt, 4.9f, 5.1f);
        Assert.Equal(stoppedAt, a.Position.X);
        Assert.Equal(0, doneA);
        Assert.Equal(10, b.Position.X);
        Assert.Equal(1, doneB);
    }

    [Fact]
    public void Game_time_tweens_freeze_at_time_scale_zero_and_unscaled_ones_run()
    {
        float g = 0, u = 0;
        Tweens.To(() => g, x => g = x, 1f, 0.5f);
        Tweens.To(() => u, x => u = x, 1f, 0.5f).SetUnscaled();
        Time.TimeScale = 0;
        // One second is twice the duration, so u has time to finish while g has not moved at all.
        Seconds(1);
        Assert.Equal(0, g);
        Assert.Equal(1, u);
    }

    [Fact]
    public void A_sequence_runs_appends_joins_inserts_intervals_and_callbacks_on_time()
    {
        var t = new GameObject("t").Transform;
        var log = new List<(string, float)>();
        var start = Time.GameTime;
        // The move runs from 0 to 0.5 s and the scale joins it at 0; the interval then lasts until
        // 0.75 s, where the second callback fires. Insert places its tween at an absolute 0.1 s,
        // so it completes at 0.2 s and does not lengthen the sequence.
        var seq = Tweens.Sequence()
            .AppendCallback(() => log.Add(("begin", Time.GameTime - start)))
            .Append(t.MoveTo(new Vector3(1, 0, 0), 0.5f))
            .Join(t.ScaleTo(2f, 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add(("after interval", Time.GameTime - start)))
            .Insert(0.1f, Tweens.To(() => 0f, _ => { }, 1f, 0.1f).OnComplete(() => log.Add(("inserted", Time.GameTime - start))));
        Assert.Equal(0.75f, seq.Duration, 3);
        Seconds(1.2f);
        Assert.Equal(new Vector3(1, 0, 0), t.Position);
        Assert.Equal(new Vector3(2), t.LocalScale);
        Assert.Equal("begin", log[0].Item1);
        var inserted = log.Single(l => l.Item1 == "inserted").Item2;
        var interval = log.Single(l => l.Item1 == "after interval").Item2;
        // Callbacks fire on whole frames, so each window opens just before the exact time and
        // allows a delay of more than one frame after it.
        Assert.InRange(inserted, 0.19f, 0.23f);
        Assert.InRange(interval, 0.74f, 0.78f);
    }

    [Fact]
    public void Tweens_made_or_killed_inside_another_tweens_callback_behave()
    {
        var t = new GameObject("t").Transform;
        var other = new GameObject("o").Transform;
        var secondDone = 0;
        other.MoveTo(new Vector3(5, 0, 0), 1);
        t.MoveTo(Vector3.One, 0.1f).OnComplete(() =>
        {
            // Changes the set of running tweens from inside a tween's own callback: one is removed
            // and another added. The return move ends at about 0.2 s, well within the 0.5 s that
            // is run.
            Tweens.Kill(other);
            t.MoveTo(Vector3.Zero, 0.1f).OnComplete(() => secondDone++);
        });
        Seconds(0.5f);
        Assert.Equal(1, secondDone);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.False(Tweens.IsTweening(other));
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Yoyo_loops_come_back_and_a_delay_holds_the_start()
    {
        float v = 0;
        // The delay counts once, not per loop: 0.3 + 2 × 0.2 = 0.7 s in all. At 0.25 s the tween
        // is still held, and at 0.75 s it has gone up to 1 and back to 0.
        var tween = Tweens.To(() => v, x => v = x, 1f, 0.2f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetDelay(0.3f);
        Seconds(0.25f);
        Assert.Equal(0, v);
        Seconds(0.5f);
        Assert.Equal(0, v, 3);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        var t = new GameObject("t").Transform;
        var done = false;
        t.MoveTo(Vector3.One, 0.5f).OnComplete(() => done = true);
        Step(2);
        // The move is only two frames old here, so the later second would reach its end if the
        // tween were still running.
        GameObject.Destroy(t.GameObject);
        Seconds(1);
        Assert.False(done);
        Assert.Equal(0, Tweens.Count);
    }

    [Theory]
    [InlineData(PathKind.Linear)]
    [InlineData(PathKind.CatmullRom)]
    public void A_path_passes_through_its_way_points_and_ends_on_the_last(PathKind kind)
    {
        var t = new GameObject("t").Transform;
        // The path starts at the object's own position, the origin, which gives two legs of length
        // 1.
        t.PathTo([new Vector3(1, 0, 0), new Vector3(1, 1, 0)], 1f, kind).SetEase(Ease.Linear);
        Step(30); // halfway along the path: the first way point
        LifecycleTests.AssertNear(new Vector3(1, 0, 0), t.Position, 0.08f);
        Seconds(1);
        Assert.Equal(new Vector3(1, 1, 0), t.Position);
    }

    [Fact]
    public void A_shake_returns_to_its_start()
    {
        var t = new GameObject("t").Transform;
        t.LocalPosition = new Vector3(2, 0, 0);
        t.ShakePosition(0.3f, 0.5f);
        // Six frames are 0.1 s, while the shake is still running; after the next 0.5 s, more time
        // has passed than either argument.
        Step(6);
        Assert.NotEqual(new Vector3(2, 0, 0), t.LocalPosition);
        Seconds(0.5f);
        Assert.Equal(new Vector3(2, 0, 0), t.LocalPosition);
    }
}
