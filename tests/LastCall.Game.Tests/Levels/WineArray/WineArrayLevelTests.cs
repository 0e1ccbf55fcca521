using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.BarRow;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.Levels.WineArray;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.WineArray;

/// <summary>The wine array played by the pointer: a tap starts the pour, drags steer it along the line.</summary>
public class WineArrayLevelTests
{
    /// <summary>Where the finger takes hold: the middle of the screen, over the bar.</summary>
    static readonly Vector2 Grab = new(270, 420);

    static LevelDay<WineArrayScene_Main> Open() => LevelDay<WineArrayScene_Main>.Open(WineArrayScene.SceneName);

    static WineArrayScene_Panel Panel => UIManager.Instance.GetPanel<WineArrayScene_Panel>(PanelName.WineArrayScene_Panel)!;

    /// <summary>Holds the finger down and drags it, frame by frame, so the bottle stays over the next glass, until the run ends.</summary>
    static void FollowTheLine(GameHarness h, WineArrayScene_Main main)
    {
        h.Press(Grab);
        var x = Grab.X;
        for (var frame = 0; frame < 60 * 10 && main.isPlay; frame++)
        {
            var next = WineArrayPlayScript.NextGlass(main);
            if (next == null) break;
            // the bottle catches up with the pointer at the next step: steer by what is still missing
            var pending = (x * ScreenUnits.PerPixel - main.origin.X) * Time.FixedDeltaTime * WineArrayScene_Main.SteerPerPixel;
            x += Math.Clamp(WineArrayPlayScript.PixelsFor(next.Transform.LocalPosition.X - main.move_X - pending), -40, 40);
            h.MoveTo(new Vector2(x, Grab.Y), 1);
        }
        h.Release();
    }

    [Fact]
    public void Following_the_line_fills_every_glass_and_wins_day_15()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        Assert.Equal(15, day.Day);
        Assert.Equal(WineArrayScene_Main.GlassCount, main.glassArray.Count);
        Assert.True(h.IsPanelOpen(PanelName.WineArrayScene_Panel));
        Assert.Equal("0", Panel.countText!.Value);
        Assert.True(GameHarness.Find("InfiniteGuide").ActiveSelf, "the drag hint is not up before the first tap");

        // nothing moves before the first tap
        h.Seconds(1);
        Assert.Equal(0f, main.playerMove!.Position.Z);
        Assert.False(main.FX!.ActiveSelf);

        FollowTheLine(h, main);
        Assert.False(main.isPlay);
        Assert.All(main.glassArray, g => Assert.True(g.isTrigger, "a glass of the line stayed empty"));
        h.Seconds(0.6f); // the last glasses count as their wine stands up
        Assert.Equal(WineArrayScene_Main.GlassCount, main.TriggrtGlassCount);
        Assert.Equal("50", Panel.countText!.Value);
        Assert.False(main.playerMove.GameObject.ActiveSelf);
        // the bartender's finale: a second later the panel closes and a glass is in the bartender's hand
        Assert.True(h.RunUntil(() => !h.IsPanelOpen(PanelName.WineArrayScene_Panel), 2));
        Assert.True(main.FXWine!.ActiveSelf);
        Assert.Equal(1, main.playerHand!.ChildCount);
        Assert.Equal(BarRowScene.MixingState, main.playerAni!.CurrentStateName);
        day.AssertWon();
    }

    [Fact]
    public void A_bottle_held_at_its_limit_fills_nothing_and_still_wins_the_day()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        // take hold, then at once drag far to the right: the bottle goes to its limit before the first step
        h.Press(Grab);
        h.MoveTo(new Vector2(530, Grab.Y), 1);
        Assert.True(h.RunUntil(() => !main.isPlay, 10), "the run did not end");
        h.Release();
        Assert.Equal(-WineArrayScene_Main.SteerLimit, main.move_X);
        Assert.Equal(0, main.TriggrtGlassCount);
        Assert.DoesNotContain(main.glassArray, g => g.isTrigger);
        h.Seconds(0.5f);
        Assert.Equal("0", Panel.countText!.Value);
        day.AssertWon();
    }

    [Theory]
    [InlineData(600, -1)] // dragging right steers to -x, as far as the limit however far the finger goes
    [InlineData(-600, 1)]
    [InlineData(90, -1)]  // a short drag moves it by its own length
    public void Dragging_steers_by_the_distance_dragged_and_never_past_the_limit(float pixels, int side)
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        h.Press(Grab);
        h.Step();
        for (var i = 1; i <= 10; i++) h.MoveTo(Grab + new Vector2(pixels * i / 10, 0), 3);
        h.Seconds(0.1f);
        var expected = Math.Min(WineArrayScene_Main.SteerLimit, MathF.Abs(pixels) * ScreenUnits.PerPixel * Time.FixedDeltaTime * -WineArrayScene_Main.SteerPerPixel);
        Assert.Equal(side * expected, main.move_X, 4);
        Assert.Equal(main.move_X, main.handMove!.LocalPosition.X, 5);

        // a still finger, no finger at all, and a finger put down somewhere else steer nothing
        var held = main.move_X;
        h.Seconds(0.5f);
        Assert.Equal(held, main.move_X);
        for (var frame = 0; frame < 6; frame++)
        {
            h.Release(); // a frame at 60 fps may have no physics step: the lift still counts
            h.Press(new Vector2(100 + 60 * frame, 300));
            h.Seconds(0.1f);
        }
        h.Release();
        h.Seconds(0.3f);
        Assert.Equal(held, main.move_X);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(240)]
    public void The_run_takes_the_same_time_and_a_drag_steers_alike_at_any_frame_rate(int fps)
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        var frame = 1f / fps;
        // a press of a single frame (at 240 fps, a frame with no physics step) starts the run and takes hold
        h.Press(Grab);
        Assert.True(main.isMove);
        h.MoveTo(Grab + new Vector2(100, 0), 1, frame);
        for (var i = 0; i < fps && main.isPlay; i++) h.StepAt(frame, 1);
        var steer = 100 * ScreenUnits.PerPixel * Time.FixedDeltaTime * WineArrayScene_Main.SteerPerPixel;
        Assert.Equal(steer, main.move_X, 4);
        h.Release();
        for (var i = 0; i < fps * 10 && main.isPlay; i++) h.StepAt(frame, 1);
        Assert.False(main.isPlay);
        // the rig crosses the line at a unit a second: from the first glass to the last
        var length = (WineArrayScene_Main.GlassCount - 1) * main._Z;
        Assert.InRange(main.RunEndedAt - main.RunStartedAt, length / BarRowScene.RunSpeed - Time.FixedDeltaTime, length / BarRowScene.RunSpeed + Time.FixedDeltaTime + frame);
    }

    [Fact]
    public void A_glass_touched_twice_by_the_stream_fills_and_counts_once()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        var counts = new List<int>();
        MsgManager.Add(MsgManagerType.WineArrayScene_Count, o => counts.Add((int)o!));
        var glass = main.glassArray[3];
        var stream = main.FX!.GetComponent<BoxCollider>()!;
        var other = main.GlassStartPoint!.GetComponentInChildren<BoxCollider>()!;
        glass.OnTriggerEnter(other); // another glass's volume is not the stream
        Assert.False(glass.isTrigger);
        glass.OnTriggerEnter(stream);
        h.Seconds(0.1f);
        glass.OnTriggerEnter(stream);
        h.Seconds(0.6f);
        Assert.True(glass.isTrigger);
        Assert.Equal(new[] { 1 }, counts);
        Assert.Equal("1", Panel.countText!.Value);
        // the wine stood up in the glass and the glass is back on its spot after its hops
        Assert.Equal(glass.originScale, glass._wine!.LocalScale.Y, 4);
        Assert.Equal(0f, glass.Transform.LocalPosition.Y, 4);
    }
}
