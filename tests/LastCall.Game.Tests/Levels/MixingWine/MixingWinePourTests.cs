/*
 * Checks the hand at work in the bar: picking, swapping and steering bottles, pouring into the
 * glass, and shaking once it is full. The tests drive the pointer through MixingWineBar and its
 * harness, then read the state of the level directly. The order of steps matters: an order must be
 * open before a bottle is taken, and the shaker comes up only after the glass is full, so the
 * shaking tests pour both liquors first. Several tests repeat one gesture at different frame rates
 * to show that elapsed time and distance decide the result, not the number of frames.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Levels.MixingWine;
using LastCall.Game.Tests.Harness;
using ColorType = LastCall.Game.Levels.MixingWine.MixingWineScene_WineData.ColorType;

namespace LastCall.Game.Tests.Levels.MixingWine;

public class MixingWinePourTests
{
    [Fact]
    public void Tapping_the_bottle_in_the_hand_puts_it_back_and_the_hand_returns_to_rest()
    {
        using var bar = MixingWineBar.Open();
        bar.WaitForOrder();
        var color = bar.Order.wineData[0].colorType;
        var bottle = bar.Bottle(color);
        bar.TakeBottle(color);
        Assert.True(bottle.IsInHand);
        bar.TapBottle(color);
        // The picker being ready again with no bottle marks the end of the put-back; the hand
        // itself gets a little longer to reach its rest position.
        Assert.True(bar.H.RunUntil(() => bar.Picker is { isClick: true, _WineBottle: null }, 3));
        bar.H.Seconds(0.3f);
        Assert.False(bottle.IsInHand);
        var hand = bar.Main._Player!;
        Assert.True(Vector3.Distance(hand.origin, hand.Transform.Position) < 1e-3f);
        // a pour without a bottle pours nothing
        bar.H.Hold(MixingWineScene_PlayScript.PourPoint, 0.5f);
        Assert.Equal(0, bar.Main._WineGlass!.TotalCL);
    }

    [Fact]
    public void Taking_another_bottle_swaps_them_and_pours_a_second_layer_on_the_first()
    {
        using var bar = MixingWineBar.Open();
        bar.WaitForOrder();
        var glass = bar.Main._WineGlass!;
        // Two pours of about 10 cl stay well below the 50 cl of a full glass, so the shaker does
        // not take over and the yellow bottle is still in the hand for the checks.
        bar.Pour(ColorType.Blue, 10);
        bar.Pour(ColorType.Yellow, 10);
        Assert.False(bar.Bottle(ColorType.Blue).IsInHand);
        Assert.True(bar.Bottle(ColorType.Yellow).IsInHand);
        Assert.Equal(new[] { ColorType.Blue, ColorType.Yellow }, glass.LayerColors);
        var first = glass._WineWaterArray[0];
        var second = glass._WineWaterArray[1];
        // A layer's wineFollowPoint marks where the next layer stands, so the two positions must
        // coincide apart from rounding.
        Assert.True(Vector3.Distance(first.wineFollowPoint!.Position, second.Transform.Position) < 1e-4f, "the second layer does not sit on the first");
        Assert.True(second.Transform.Position.Y > first.Transform.Position.Y);
    }

    [Theory]
    [InlineData(1, -1)] // dragging right steers towards -x
    [InlineData(-1, 1)] // dragging left towards +x
    public void Steering_follows_the_drag_and_stops_at_its_limit(int dragDirection, int expectedSide)
    {
        using var bar = MixingWineBar.Open();
        bar.WaitForOrder();
        bar.TakeBottle(bar.Order.wineData[0].colorType);
        var h = bar.H;
        var pose = bar.Main.handFallBootle!.Position;
        var start = MixingWineScene_PlayScript.PourPoint;
        h.Press(start);
        // a long drag, many times what the limit allows
        for (var i = 1; i <= 40; i++) h.MoveTo(start + new Vector2(dragDirection * 20 * i, 0), 1);
        // Read before the release, while the drag still holds the hand against its limit.
        var x = bar.Main._Player!.Transform.Position.X;
        h.Release();
        Assert.Equal(pose.X + expectedSide * MixingWineScene_SelectWineBottle.SteerRange, x, 3);
    }

    [Fact]
    public void Shaking_needs_vertical_movement_and_counts_the_distance_dragged()
    {
        using var bar = MixingWineBar.Open();
        bar.WaitForOrder();
        bar.Pour(bar.Order.wineData[0].colorType, bar.Order.wineData[0].wineCL);
        bar.Pour(bar.Order.wineData[1].colorType, int.MaxValue);
        var h = bar.H;
        Assert.True(h.RunUntil(() => bar.Shaker is { isShake: true }, 10));
        var shaker = bar.Shaker!;
        h.Press(new Vector2(100, 400));
        // Twenty strokes between x = 100 and x = 500 at a constant y: sideways travel must add
        // exactly nothing.
        for (var i = 0; i < 20; i++) h.MoveTo(new Vector2(i % 2 == 0 ? 500 : 100, 400), 6);
        h.Release();
        Assert.Equal(0f, shaker.CD);

        // 300 px in one stroke counts as much as 100 px in three
        h.Press(new Vector2(270, 300));
        h.MoveTo(new Vector2(270, 600), 6);
        h.Release();
        var one = shaker.CD;
        h.Press(new Vector2(270, 300));
        // The targets are 400, 300 and 400, so the strokes go up, down and up for 300 px in all,
        // over the same six frames as the single stroke. Both directions have to count for the
        // totals to match.
        for (var i = 0; i < 3; i++) h.MoveTo(new Vector2(270, i % 2 == 0 ? 400 : 300), 2);
        h.Release();
        // Without this, the comparison below would also pass if neither gesture made progress.
        Assert.True(one > 0);
        Assert.Equal(2 * one, shaker.CD, 4);
    }

    /// <summary>
    /// A 0.6 s hold by pointer pours about 12 cl, whatever the frame rate, and however uneven the frames are (0 stands for
    /// frames of 1/240 s and 1/10 s in turn: a long frame that fell on every tenth drop used to pour ten frames' worth).
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(240)]
    [InlineData(0)]
    public void A_hold_pours_by_the_time_held_at_any_frame_rate(int framesPerSecond)
    {
        using var bar = MixingWineBar.Open();
        bar.WaitForOrder();
        var color = bar.Order.wineData[0].colorType;
        bar.TakeBottle(color);
        var h = bar.H;
        var glass = bar.Main._WineGlass!;
        var before = glass.GetWineCL(color);
        h.Press(MixingWineScene_PlayScript.PourPoint);
        // The count starts at one frame rather than zero, so the frame of the press is part of the
        // 0.6 s.
        var held = GameHarness.FrameTime;
        // The small margin keeps float rounding from adding one more tiny frame at the end.
        for (var i = 0; held < 0.6f - 1e-4f; i++)
        {
            var dt = framesPerSecond > 0 ? 1f / framesPerSecond : i % 2 == 0 ? 1f / 240 : 0.1f;
            // Cuts the last frame short so that each case holds for the same time: at 0.55 s held,
            // a 0.1 s frame becomes 0.05 s.
            dt = MathF.Min(dt, 0.6f - held);
            h.StepAt(dt, 1);
            held += dt;
        }
        h.Release();
        h.Step(3); // the drops in flight land
        var poured = glass.GetWineCL(color) - before;
        Assert.InRange(poured, 11, 13);
        // Ties the expected 12 cl to the constant: the rate has to be about 20 cl per second.
        Assert.InRange(MixingWineScene_WineWater.PourRate * 0.6f, 11.9f, 12.1f);
    }

    [Fact]
    public void A_glass_that_reaches_50_cl_is_full_at_once_and_goes_to_the_shaker()
    {
        using var bar = MixingWineBar.Open();
        bar.WaitForOrder();
        var glass = bar.Main._WineGlass!;
        var first = bar.Order.wineData[0];
        bar.Pour(first.colorType, first.wineCL);
        bar.TakeBottle(bar.Order.wineData[1].colorType);
        var h = bar.H;
        // pour until exactly the moment the glass holds 50 cl, then let go: no further drop is needed
        h.Press(MixingWineScene_PlayScript.PourPoint);
        Assert.True(h.RunUntil(() => glass.TotalCL >= MixingWineScene_WineData.GlassCL, 5));
        // Checked with no frame in between, so the glass must report itself full in the same step
        // that brought it to 50 cl.
        Assert.True(glass.IsFull, "the drop that brought the glass to 50 cl did not report it full");
        h.Release();
        Assert.True(h.RunUntil(() => bar.Shaker is { isShake: true }, 5), "a full glass sat with no way on");
    }

    // the same drag of the finger, a fifth of a second long, at 30, 60 and 240 frames per second
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(240)]
    public void A_drag_steers_and_shakes_the_same_at_any_frame_rate(int framesPerSecond)
    {
        using var bar = MixingWineBar.Open();
        bar.WaitForOrder();
        var h = bar.H;
        var hand = bar.Main._Player!.Transform;
        // Gives 6, 12 or 48 frames, which is 0.2 s in each case.
        var frames = framesPerSecond / 5;
        var frameTime = 1f / framesPerSecond;

        bar.TakeBottle(bar.Order.wineData[0].colorType);
        var start = MixingWineScene_PlayScript.PourPoint;
        h.Press(start);
        var x = hand.Position.X;
        h.MoveTo(start + new Vector2(60, 0), frames, frameTime);
        // 60 px × a 60th of a second × 0.05, towards -x
        Assert.Equal(-60 * MixingWineScene.DragFrameTime * MixingWineScene_SelectWineBottle.SteerSpeed, hand.Position.X - x, 4);
        h.Release();

        // The glass only has to be full for the shaker to come up, so the amount of the first
        // liquor does not matter here.
        bar.Pour(bar.Order.wineData[1].colorType, int.MaxValue);
        Assert.True(h.RunUntil(() => bar.Shaker is { isShake: true }, 10));
        var shaker = bar.Shaker!;
        h.Press(new Vector2(270, 300));
        var y = hand.Position.Y;
        h.MoveTo(new Vector2(270, 330), frames, frameTime);
        // the pointer counts half: 15 px of progress and travel
        Assert.Equal(15 * MixingWineScene.DragFrameTime * MixingWineScene_ShakeWineGlass.ProgressRate, shaker.CD, 5);
        Assert.Equal(15 * MixingWineScene.DragFrameTime * MixingWineScene_ShakeWineGlass.MoveRate, Vector3.Distance(hand.Position, bar.Main.handGetMixing_S!.Position), 4);
        // The distance above has no sign, so the upward direction needs its own check.
        Assert.True(hand.Position.Y > y);
        h.Release();
    }

    [Fact]
    public void Shaking_makes_no_progress_while_game_time_stands_still()
    {
        using var bar = MixingWineBar.Open();
        bar.WaitForOrder();
        bar.Pour(bar.Order.wineData[0].colorType, bar.Order.wineData[0].wineCL);
        bar.Pour(bar.Order.wineData[1].colorType, int.MaxValue);
        var h = bar.H;
        Assert.True(h.RunUntil(() => bar.Shaker is { isShake: true }, 10));
        // Stopped only once the shaker is up, because the pouring and the waiting before it need
        // time to run.
        Time.TimeScale = 0;
        h.Press(new Vector2(270, 200));
        h.MoveTo(new Vector2(270, 760), 12);
        h.Release();
        // TimeScale is shared state, so it is restored before the assertion, which may throw.
        Time.TimeScale = 1;
        Assert.Equal(0f, bar.Shaker!.CD);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)] // the line's frame has nearly popped in
    [InlineData(0.6f)]
    public void Swapping_bottles_soon_after_a_pick_settles_the_first_line_back(float after)
    {
        using var bar = MixingWineBar.Open();
        bar.WaitForOrder();
        var order = bar.Order;
        bar.TakeBottle(order.wineData[0].colorType);
        var line = bar.Panel.GetGetWineItem(order.wineData[0].colorType)!;
        Assert.True(line.frameImageBase!.GameObject.ActiveSelf);
        bar.H.Seconds(after);
        // A bare tap, because TakeBottle first waits for the bar to be ready and could stretch the
        // delay under test.
        bar.TapBottle(order.wineData[1].colorType);
        bar.H.Seconds(1.5f);
        Assert.Equal(Vector3.One, line.wineItemBase!.LocalScale);
        Assert.False(line.frameImageBase.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_drop_that_fills_the_glass_ends_the_pour_once_with_drops_still_in_flight()
    {
        using var bar = MixingWineBar.Open();
        bar.WaitForOrder();
        var order = bar.Order;
        var glass = bar.Main._WineGlass!;
        bar.Pour(order.wineData[0].colorType, order.wineData[0].wineCL);
        bar.TakeBottle(order.wineData[1].colorType);
        // Held in a local because the player no longer has a picker once the shaker has come up,
        // while its flags and queue are still checked after the step.
        var picker = bar.Picker!;
        // top the glass up to 50 cl and leave drops in flight under the one that reports it full
        var layer = glass.Layer(order.wineData[0].colorType)!;
        // Set directly, so the glass already holds 50 cl in one layer before a drop of the second
        // colour lands.
        layer.CLNumber = 50;
        // Of the five queued drops, one reports the glass full; the rest must be gone from the
        // queue after a single step.
        for (var i = 0; i < 5; i++) picker.rayDatArray.Add(new MixingWineScene_SelectWineBottle.RayData(0, Vector3.Zero, true));
        bar.H.Step();
        Assert.True(glass.IsFull);
        Assert.True(picker.isGlassFull);
        Assert.Empty(picker.rayDatArray);
        Assert.Equal(2, glass._WineWaterArray.Count); // the new colour started its layer, as a full glass does
        Assert.True(bar.H.RunUntil(() => bar.Shaker != null, 3));
        Assert.Null(bar.Picker);
    }
}
