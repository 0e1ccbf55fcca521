using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.Sort;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.Sort;

/// <summary>The wine shelf, played from its day by dragging bottles with the pointer.</summary>
public class SortLevelTests
{
    const string Key = SortSceneController.IndexKey;

    static SortSceneController Main => (SortSceneController)GoSceneManager.LevelBase!;

    static Vector2 Screen(Vector3 world) => GameHarness.ScreenPointOf(world);

    /// <summary>Presses a bottle, carries it to a point of the drag plane and lets go (no wait for the landing).</summary>
    static void DragTo(GameHarness h, SortObj bottle, Vector3 planePoint)
    {
        PuzzleDay.WaitClear(h, Screen(bottle.Transform.Position));
        h.Press(Screen(bottle.Transform.Position));
        h.MoveTo(Screen(planePoint), 8);
        h.Step(2);
        h.Release();
    }

    static void DragHome(GameHarness h, SortObj bottle, SortSeat seat)
    {
        DragTo(h, bottle, SortPlayScript.DropPoint(seat));
        Assert.True(h.RunUntil(() => !bottle._isFlying, 2), $"{bottle.Name} never landed");
    }

    /// <summary>Sorts the shelf by dragging, one planned move at a time, until the shelf is judged sorted.</summary>
    static void SortShelf(GameHarness h)
    {
        var homes = SortPlayScript.Homes(Main);
        for (var i = 0; i < 100 && !Main.isEnd; i++)
        {
            Assert.True(SortPlayScript.NextMove(Main, homes, out _, out _), "no move left on an unsorted shelf");
            if (!SortPlayScript.NextMove(Main, homes, out var bottle, out var seat, SortPlayScript.Uncovered))
            {
                h.Seconds(0.5f); // the advert bubble is over every move left
                continue;
            }
            var was = bottle!._curSeatPos!.Name;
            DragHome(h, bottle!, seat!);
            Assert.True(seat == bottle!._curSeatPos, $"{bottle.Name} from {was} to {seat!.Name} landed on {bottle._curSeatPos!.Name}, last pressed {WorldPointer.LastPressed?.Name}");
        }
        Assert.True(Main.isEnd, "the shelf was never judged sorted");
    }

    static SortSeat EmptySeat(Func<SortSeat, bool>? where = null) =>
        Main.allSortSeats.First(s => s.state == SortSeatState.empty && SortPlayScript.Uncovered(SortPlayScript.DropPoint(s)) && (where?.Invoke(s) ?? true));

    /// <summary>A bottle the pointer can reach now (no interface element over it), among those that fit.</summary>
    static SortObj Bottle(Func<SortObj, bool> where) =>
        Main.allSortObjs.First(o => SortPlayScript.Uncovered(o.Transform.Position) && where(o));

    [Fact]
    public void Sorting_the_shelf_by_drag_wins_the_day_and_stores_the_next_layout_before_the_win_is_reported()
    {
        using var day = PuzzleDay.Open(SortSceneController.SceneName);
        var h = day.H;
        Assert.True(h.RunUntil(() => Main.caseReady, 2));
        Assert.Equal(0, Main.levelIndex);
        Assert.True(Main._gameStartPanel!.ActiveSelf);
        Assert.True(Main._operationTipPanel!.ActiveSelf);
        Assert.Empty(day.ProgressionLines());

        SortShelf(h);
        Assert.False(Main._gameStartPanel.ActiveSelf);
        Assert.False(Main._operationTipPanel.ActiveSelf);
        Assert.True(Main._matchUI!._matchRect!.GameObject.ActiveSelf);
        Assert.All(Main.allSortObjs, o => Assert.True(o._isLocked));
        day.AssertWon(Key, 1);
    }

    [Fact]
    public void Every_layout_loads_without_a_win_and_nothing_is_reported_before_the_first_drag()
    {
        for (var index = 0; index < SortCases.All().Length; index++)
        {
            using var day = PuzzleDay.Open(SortSceneController.SceneName, Key, index);
            var h = day.H;
            h.Seconds(3);
            Assert.Equal(index, Main.levelIndex);
            Assert.False(Main.isEnd, $"layout {index} won itself");
            Assert.False(Main.IsLevelOver);
            Assert.Equal(4, Main.allSortSeats.Count(s => s.state == SortSeatState.empty));
            Assert.True(Main.allSortObjs.All(o => o._curSeatPos?.curObj == o), $"layout {index}: a bottle is not on its seat");
            Assert.True(SortPlayScript.Groups(Main).Count(g => g.locked) < SortSceneController.LockedToWin);
            Assert.Empty(day.ProgressionLines());
            Assert.Equal(SortSeatState.empty, Main.allSortSeats[SortCases.UnderClubButton].state);
        }
    }

    /// <summary>
    /// In each window's portrait area every bottle of every layout is a finger wide, between the heads-up row and the
    /// advert strip, and wholly clear of the club button (this is day 8), which rests over the free top-right seat
    /// until the first drag closes it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(400, 960)]
    public void Every_bottle_is_a_finger_wide_in_view_and_clear_of_the_resting_club_button(int window, int windowHeight)
    {
        var (_, _, width, height) = Engine.Screen.PortraitArea(window, windowHeight);
        for (var index = 0; index < SortCases.All().Length; index++)
        {
            using var day = PuzzleDay.Open(SortSceneController.SceneName, Key, index, width, height);
            Assert.True(day.H.RunUntil(() => Main.caseReady, 3));
            day.H.Seconds(1);
            foreach (var o in Main.allSortObjs)
            {
                var r = OnScreen.Of(o.GetComponent<BoxCollider>()!);
                OnScreen.AssertTouchable($"layout {index}: {o.Name}", r);
                OnScreen.AssertClearOfShortcut($"layout {index}: {o.Name}", r);
            }
        }
    }

    [Theory]
    [InlineData(4, 4, 0)]      // the last of five layouts wraps round to the first
    [InlineData(-3, 2, 3)]     // a negative counter counts back from the end
    [InlineData(999, 4, 0)]
    [InlineData(7, 2, 3)]
    public void The_counter_picks_the_layout_and_a_win_stores_the_next_one(int stored, int plays, int next)
    {
        using var day = PuzzleDay.Open(SortSceneController.SceneName, Key, stored);
        var h = day.H;
        Assert.True(h.RunUntil(() => Main.caseReady, 2));
        Assert.Equal(plays, Main.levelIndex);
        var layout = SortCases.All()[plays].sortCaseDatas;
        for (var i = 0; i < Main.allSortObjs.Count; i++)
            Assert.Same(Main.allSortSeats[layout[i].seatIndex], Main.allSortObjs[i]._curSeatPos);
        SortShelf(h);
        day.AssertWon(Key, next);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.5f, true)]      // 1.118 from the seat: in reach
    [InlineData(0f, 0.6f, false)]     // 1.166: out of reach, back home
    [InlineData(0.6f, 0f, false)]
    [InlineData(0f, 6f, false)]       // off the shelf
    public void A_drop_lands_on_an_empty_seat_within_reach_and_otherwise_goes_home(float dx, float dy, bool lands)
    {
        using var day = PuzzleDay.Open(SortSceneController.SceneName);
        var h = day.H;
        Assert.True(h.RunUntil(() => Main.caseReady, 2));
        var target = EmptySeat(s => s.Transform.Parent!.GetComponent<SortSeatGroup>() != null);
        var bottle = Bottle(o => o._curSeatPos!.Transform.Parent != target.Transform.Parent);
        var home = bottle._curSeatPos!;
        var checks = 0;
        EventCenter.Instance.AddListener(MyEventType.CheckSortObjMatch, _ => checks++);
        DragTo(h, bottle, SortPlayScript.DropPoint(target) + new Vector3(dx, dy, 0));
        Assert.True(h.RunUntil(() => !bottle._isFlying, 2));
        var landed = lands ? target : home;
        Assert.Same(landed, bottle._curSeatPos);
        Assert.Same(bottle, landed.curObj);
        Assert.Equal(SortSeatState.seat, landed.state);
        Assert.Equal(bottle.type, landed.curType);
        Assert.True(Vector3.Distance(landed.Transform.Position, bottle.Transform.Position) < 1e-4f, "the bottle is not on its seat");
        Assert.Equal(lands ? SortSeatState.empty : SortSeatState.seat, home.state);
        Assert.Equal(1, checks); // the groups were checked on the landing, either way
        Assert.False(target._circleObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)] // a seat with a bottle on it
    [InlineData(true)]  // a seat set never to take a bottle
    public void A_full_or_fixed_seat_is_never_a_target(bool fix)
    {
        using var day = PuzzleDay.Open(SortSceneController.SceneName);
        var h = day.H;
        Assert.True(h.RunUntil(() => Main.caseReady, 2));
        var bottle = Bottle(_ => true);
        var home = bottle._curSeatPos!;
        SortSeat target;
        if (fix)
        {
            target = EmptySeat();
            target._state = SortSeatState.fix;
        }
        else target = Main.allSortSeats.First(s => s.state == SortSeatState.seat && s != home && SortPlayScript.Uncovered(SortPlayScript.DropPoint(s)));
        var before = target.curObj;
        PuzzleDay.WaitClear(h, Screen(bottle.Transform.Position));
        h.Press(Screen(bottle.Transform.Position));
        h.MoveTo(Screen(SortPlayScript.DropPoint(target)), 8);
        h.Step(2);
        Assert.Same(home, bottle._curNearPos);
        Assert.False(target._circleObj!.ActiveSelf);
        h.Release();
        Assert.True(h.RunUntil(() => !bottle._isFlying, 2));
        Assert.Same(home, bottle._curSeatPos);
        Assert.Same(before, target.curObj);
    }

    [Fact]
    public void A_seat_taken_by_a_flying_bottle_turns_a_second_drop_away_and_the_flying_bottle_takes_no_drag()
    {
        using var day = PuzzleDay.Open(SortSceneController.SceneName);
        var h = day.H;
        Assert.True(h.RunUntil(() => Main.caseReady, 2));
        var seat = EmptySeat();
        var first = Bottle(o => o._curSeatPos!.Transform.Parent != seat.Transform.Parent);
        var second = Bottle(o => o != first && o._curSeatPos!.Transform.Parent != seat.Transform.Parent);
        var secondHome = second._curSeatPos!;

        DragTo(h, first, SortPlayScript.DropPoint(seat));
        Assert.True(first._isFlying);
        Assert.Same(first, seat.reservedBy);
        var flightStart = Time.GameTime;
        // a press on the flying bottle does not pick it up
        h.Press(Screen(first.Transform.Position));
        Assert.Equal(SortObjState.Down, first._state);
        h.Release();
        // a second bottle dropped on the same seat before the first has landed goes home
        DragTo(h, second, SortPlayScript.DropPoint(seat));
        Assert.True(Time.GameTime - flightStart < SortObj.FlySeconds, "the second drop came after the landing");
        Assert.True(h.RunUntil(() => !first._isFlying && !second._isFlying, 2));
        Assert.Same(seat, first._curSeatPos);
        Assert.Same(first, seat.curObj);
        Assert.Same(secondHome, second._curSeatPos);
        Assert.Same(second, secondHome.curObj);
        Assert.Null(seat.reservedBy);
        Assert.Equal(Main.allSortObjs.Count, Main.allSortSeats.Count(s => s.state == SortSeatState.seat));
    }

    [Fact]
    public void The_sorted_shelf_hops_in_seat_order_with_a_longer_pause_after_every_fourth_seat_then_the_day_is_won()
    {
        using var day = PuzzleDay.Open(SortSceneController.SceneName);
        var h = day.H;
        Assert.True(h.RunUntil(() => Main.caseReady, 2));
        var homes = SortPlayScript.Homes(Main);
        // sort to one move from the end, then watch every bottle's first hop frame by frame
        for (var tries = 0; tries < 100; tries++)
        {
            if (!SortPlayScript.NextMove(Main, homes, out var bottle, out var seat, SortPlayScript.Uncovered))
            {
                h.Seconds(0.5f);
                continue;
            }
            DragTo(h, bottle!, SortPlayScript.DropPoint(seat!));
            var hopped = new Dictionary<SortObj, float>();
            float? won = null;
            for (var f = 0; f < 600 && won == null; f++)
            {
                h.Step();
                foreach (var o in Main.allSortObjs)
                    if (!hopped.ContainsKey(o) && o.Transform.LocalPosition.Z < -1e-4f && !o._isFlying && Main.isEnd) hopped[o] = Time.GameTime;
                if (Main.IsLevelOver) won = Time.GameTime;
            }
            if (!Main.isEnd) continue;
            Assert.NotNull(won);
            Assert.Equal(Main.allSortObjs.Count, hopped.Count);
            var order = Main.allSortSeats.Select((s, i) => (s, i)).Where(x => x.s.curObj != null).ToList();
            var frame = GameHarness.FrameTime;
            for (var k = 0; k < order.Count; k++)
            {
                var (s, i) = order[k];
                var pause = SortSceneController.WavePause + ((i + 1) % 4 == 0 ? SortSceneController.WaveRowPause : 0);
                var last = k + 1 == order.Count;
                if (last) pause += SortSceneController.WavePause; // and one more before the win
                // a hop shows a frame after it starts; the win is taken in the frame itself
                var next = last ? won.Value + frame : hopped[order[k + 1].s.curObj!];
                Assert.InRange(next - hopped[s.curObj!], pause - frame * 0.5f, pause + frame * 1.5f);
            }
            day.AssertWon(Key, 1);
            return;
        }
        Assert.Fail("the shelf was never sorted");
    }
}
