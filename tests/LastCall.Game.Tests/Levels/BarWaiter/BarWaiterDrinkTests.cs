/*
 * Follows a glass through the bar waiter level: out of a bartender's row, onto the waiter's tray,
 * then to a guest's chair or into the bin. Each test opens its own WaiterBar, disposes it at the
 * end, and moves time on by stepping the harness, so the intervals measured with Time.GameTime are
 * game time. Where guests would disturb the count the bar is opened with none. Glasses come either
 * from a real bartender or from Glass, which skips the mixing. The tray and the counter both keep
 * their glasses in a WineQueueData, so the first test pins down the order rules that the later
 * ones rely on.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Levels.BarWaiter;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels.BarWaiter;

/// <summary>The drinks: the row of places, the bartenders' hand-over, the tray, serving at a table and the bin.</summary>
public class BarWaiterDrinkTests
{
    /// <summary>
    /// Clones the glass that the bartender of that kind serves, so a test can hand a real glass to
    /// a row or a tray without waiting for one to be mixed. The bar must have a bartender of the
    /// kind asked for.
    /// </summary>
    static BarWaiterScene_WineBase Glass(WaiterBar bar, BarWaiterScene_WineType kind)
    {
        var go = bar.Bartender(kind).wineObject!.Instantiate();
        go.Transform.Position = bar.Waiter.Transform.Position + new Vector3(0, 1.5f, 0);
        return go.GetComponent<BarWaiterScene_WineBase>()!;
    }

    [Fact]
    public void A_row_fills_its_lowest_free_place_gives_its_highest_first_finds_the_lowest_of_a_kind_and_closes_its_gaps()
    {
        using var bar = WaiterBar.Open(guests: 0);
        const BarWaiterScene_WineType R = BarWaiterScene_WineType.RedWine, G = BarWaiterScene_WineType.GreenWine;
        var row = new WineQueueData(4);
        var glasses = new[] { Glass(bar, R), Glass(bar, G), Glass(bar, R), Glass(bar, G), Glass(bar, R) };
        // Select is lazy, so the Enqueue calls run here, in order, as the sequence is compared.
        // Four places give 0 to 3; the fifth glass finds no room and gets -1.
        Assert.Equal(new[] { 0, 1, 2, 3, -1 }, glasses.Select(row.Enqueue));
        Assert.True(row.IsFull);
        Assert.Equal(4, row.Count);
        // a destroyed glass frees its place at once
        GameObject.Destroy(glasses[1].GameObject);
        Assert.Equal(3, row.Count);
        // The row now holds red, gap, red, green, so the glass refused before goes into the gap at
        // 1, not behind the last one.
        Assert.Equal(1, row.Enqueue(glasses[4]));
        // Takes place 3, the highest, and leaves three reds at 0, 1 and 2.
        Assert.Same(glasses[3], row.Dequeue());
        // FindWine also takes the glass out of the row, which is why the red of place 0 is missing
        // from the arranging below.
        Assert.Same(glasses[0], row.FindWine(R));
        Assert.Null(row.FindWine(G));
        // left: the red at 1 and the red at 2; the gaps close downwards
        row.PositionArrangeWine(new Vector3(0, 0.27f, 0));
        Assert.Same(glasses[4], row[0]);
        Assert.Same(glasses[2], row[1]);
        Assert.Null(row[2]);
        // The offset is the place number times the step: the glass now in place 1 sits at 1 x
        // 0.27.
        Assert.Equal(new Vector3(0, 0.27f, 0), glasses[2].Transform.LocalPosition);
        Assert.Equal(R, WineQueueData.GetWineType(typeof(BarWaiterScene_RedWine)));
        Assert.Equal(G, WineQueueData.GetWineType(typeof(BarWaiterScene_GreenWine)));
        row.DelectAllWine();
        Assert.True(row.IsNull);
        // The row reads as empty at once, but the destroyed glasses are looked at only after a
        // frame has passed.
        bar.H.Step();
        Assert.True(glasses[4].IsDestroyed && glasses[2].IsDestroyed);
    }

    [Fact]
    public void A_waiter_standing_at_a_bartender_gets_the_newest_glass_at_once_then_one_every_0_3_s_up_to_five_and_nothing_while_moving()
    {
        using var bar = WaiterBar.Open(guests: 0);
        var h = bar.H;
        var red = bar.Bartender(BarWaiterScene_WineType.RedWine);
        // Waiting for the mixing to end as well as for a full row keeps the stock still, so the
        // glass read from place 4 below is the one to be given first.
        Assert.True(h.RunUntil(() => red.wineQueue!.IsFull && !red.isMixingWine, 10), "the counter did not fill");
        Assert.Equal("Idle", NextOrCurrent(red._Ani!));
        var newest = red.wineQueue![4]!;

        // walked onto the mat and still held: moving, so nothing comes
        bar.WalkHolding(BarWaiterPlayScript.BartenderSpot(0));
        // The stick goes back to its centre without being released. IsMove stays true for as long
        // as the finger is down, and that alone holds the glasses back: the bartender already has
        // the tray as its _Player.
        h.MoveTo(WaiterBar.StickCentre);
        h.Seconds(1);
        Assert.True(bar.Waiter.IsMove);
        Assert.Same(bar.Tray, red._Player);
        Assert.True(bar.Tray.IsWineNull);

        h.Release();
        var stoppedAt = -1f;
        var times = new List<float>();
        var last = 0;
        for (var t = 0f; t < 3f; t += GameHarness.FrameTime)
        {
            h.Step();
            if (stoppedAt < 0 && !bar.Waiter.IsMove) stoppedAt = Time.GameTime;
            var n = bar.Tray.wineQueue.Count;
            // Adds one time for each glass since the last look, so two glasses in one frame would
            // show up as a gap of 0 and fail the interval check.
            for (; last < n; last++) times.Add(Time.GameTime);
        }
        Assert.Equal(5, times.Count);
        // the first as soon as the waiter stands, then one every 0.3 s (on the physics step)
        Assert.InRange(times[0] - stoppedAt, 0, 0.05f);
        for (var i = 1; i < 5; i++) Assert.InRange(times[i] - times[i - 1], 0.28f, 0.34f);
        // the counter gave its highest place first; the tray filled its lowest first
        Assert.Same(newest, bar.Tray.wineQueue[0]);
        Assert.True(bar.Tray.IsGetWine is false && bar.Tray.wineQueue.IsFull);
        Assert.True(bar.Tray.wineQueue.wineArray.All(w => w!.moveType == MoveType.Stop && w.Transform.Parent == bar.Tray.wineParent));
        // Place n lies at n x 0.27, so the fifth glass is at 4 x 0.27 = 1.08. Rounding to three
        // places hides float noise.
        Assert.Equal(new[] { 0f, 0.27f, 0.54f, 0.81f, 1.08f }, bar.Tray.wineQueue.wineArray.Select(w => MathF.Round(w!.Transform.LocalPosition.Y, 3)));
        // the emptied counter mixes again: a glass 1.5 s after mixing began
        Assert.True(red.isMixingWine);
        Assert.Equal("Mixing", NextOrCurrent(red._Ani!));
        var before = red.wineQueue.Count;
        // mixingCD is the time already spent on the current glass. With 0.4 s of 1.5 s gone, this
        // waits 1.05 s, just short of the glass; the 0.1 s after it crosses the mark.
        h.Seconds(red.mixingWineTime - red.mixingCD - 0.05f);
        Assert.Equal(before, red.wineQueue.Count);
        h.Seconds(0.1f);
        Assert.Equal(before + 1, red.wineQueue.Count);
    }

    /// <summary>
    /// During a blend the current state is still the one being left, so the state blended to tells
    /// what the animator was last asked to play.
    /// </summary>
    static string NextOrCurrent(Animator a) => a.IsInTransition() ? a.GetNextStateInfo().Name : a.CurrentStateName;

    [Fact]
    public void A_table_hands_over_one_glass_every_0_3_s_only_of_the_kind_wanted_and_no_more_than_wanted()
    {
        using var bar = WaiterBar.Open(guests: 1);
        var h = bar.H;
        var guest = bar.Seated(BarWaiterScene_WineType.GreenWine, 2);
        // The order of fetching sets the order on the tray: reds in places 0 and 1, greens above
        // them. The table then has to pick the greens out from over the reds.
        bar.Fetch(BarWaiterScene_WineType.RedWine, 2);
        bar.Fetch(BarWaiterScene_WineType.GreenWine, 3);
        Assert.Equal(new[] { BarWaiterScene_WineType.RedWine, BarWaiterScene_WineType.RedWine, BarWaiterScene_WineType.GreenWine, BarWaiterScene_WineType.GreenWine, BarWaiterScene_WineType.GreenWine }, bar.TrayKinds());
        var chair = guest._Chair!;
        var sent = new List<float>();
        var seen = 0;
        // the waiter need not stand still: walked into the table's zone and on against the table, still holding
        var spot = BarWaiterPlayScript.TableSpot(bar.TableOf(guest));
        bar.WalkHolding(new Vector3(0, 0, spot.Z));
        // Nothing may have been handed over yet, or the loop would log that glass with the time of
        // its first frame and spoil the interval.
        Assert.Equal(0, chair.AddCount);
        for (var t = 0f; t < 3f; t += GameHarness.FrameTime)
        {
            // Pushes the stick to the side the table is on, given by the sign of its X, so the
            // waiter keeps walking against the table.
            h.MoveTo(WaiterBar.StickCentre + new Vector2(MathF.Sign(spot.X), 0) * WaiterBar.StickReach);
            for (; seen < chair.AddCount; seen++) sent.Add(Time.GameTime);
        }
        Assert.True(bar.Waiter.IsMove);
        bar.LetGo();
        Assert.Equal(2, sent.Count);
        Assert.InRange(sent[1] - sent[0], 0.28f, 0.34f);
        // Two of the three greens went, as the guest wanted two; the third stays although the
        // waiter was there for 3 s.
        Assert.Equal(new[] { BarWaiterScene_WineType.RedWine, BarWaiterScene_WineType.RedWine, BarWaiterScene_WineType.GreenWine }, bar.TrayKinds());
        Assert.True(chair.IsAddCount);
        // with only red left, a guest who wants green gets nothing
        Assert.Equal(2, chair.AddCount);
    }

    [Fact]
    public void A_glass_taken_from_the_middle_of_the_tray_lets_the_ones_above_drop_a_place_even_one_still_flying_there()
    {
        using var bar = WaiterBar.Open(guests: 0);
        var h = bar.H;
        var tray = bar.Tray;
        var first = Glass(bar, BarWaiterScene_WineType.GreenWine);
        var middle = Glass(bar, BarWaiterScene_WineType.RedWine);
        tray.SetWine(first);
        tray.SetWine(middle);
        Assert.True(h.RunUntil(() => first.moveType == MoveType.Stop && middle.moveType == MoveType.Stop, 2));
        var flying = Glass(bar, BarWaiterScene_WineType.GreenWine);
        // Starts two units to the side, far enough to be still in flight after the three frames
        // below, while the other two glasses have landed.
        flying.Transform.Position = bar.Waiter.Transform.Position + new Vector3(2, 1.5f, 0);
        tray.SetWine(flying);
        var top = Glass(bar, BarWaiterScene_WineType.GreenWine);
        h.Step(3);
        Assert.Equal(MoveType.ToPlayer, flying.moveType);

        // Takes the red out of place 1. The flying glass was bound for place 2, at 0.54, and must
        // now own place 1 with its target lowered to 0.27.
        Assert.Same(middle, tray.FindWine(BarWaiterScene_WineType.RedWine));
        GameObject.Destroy(middle.GameObject);
        Assert.Same(flying, tray.wineQueue[1]);
        Assert.Equal(new Vector3(0, 0.27f, 0), flying.PlayerTargetPoint!.LocalPosition);
        // it flies on towards its new place and never off towards the world's middle
        var anchor = tray.wineParent!;
        var farthest = 0f;
        Assert.True(h.RunUntil(() =>
        {
            // Keeps the greatest distance from the tray during the flight. The glass sets out
            // about two units away, so a limit of 3 leaves room for the flight but not for a
            // detour.
            farthest = MathF.Max(farthest, Vector3.Distance(flying.Transform.Position, anchor.Position));
            return flying.moveType == MoveType.Stop;
        }, 2));
        Assert.InRange(farthest, 0, 3f);
        Assert.Same(anchor, flying.Transform.Parent);
        Assert.Equal(0.27f, flying.Transform.LocalPosition.Y, 3);
        // the next glass takes the place above
        tray.SetWine(top);
        Assert.True(h.RunUntil(() => top.moveType == MoveType.Stop, 2));
        Assert.Equal(0.54f, top.Transform.LocalPosition.Y, 3);
        // every place marker went when its glass landed or left
        Assert.Equal(new[] { first, flying, top }, anchor.Children.Select(c => c.GameObject.GetComponent<BarWaiterScene_WineBase>()));
    }

    [Fact]
    public void Standing_still_at_the_bin_for_0_3_s_throws_the_tray_away_walking_by_or_an_empty_tray_does_nothing()
    {
        using var bar = WaiterBar.Open(guests: 0);
        var h = bar.H;
        var bin = bar.Main._Dustbin!;
        // an empty tray at the bin: nothing happens
        bar.Walk(BarWaiterPlayScript.DustbinSpot);
        h.Seconds(1);
        Assert.Same(bar.Tray, bin._Player);
        // The bin has noticed the waiter, yet its timer has not started: standing there counts
        // only with something on the tray.
        Assert.Equal(0, bin._CD);

        bar.Fetch(BarWaiterScene_WineType.RedWine, 2);
        // The list is copied now because the tray's places are emptied later, when the glasses
        // themselves still have to be checked.
        var glasses = bar.Tray.wineQueue.wineArray.Where(w => w != null).ToList();
        // held at the bin, the waiter is walking: the glasses stay
        bar.WalkHolding(BarWaiterPlayScript.DustbinSpot);
        h.MoveTo(WaiterBar.StickCentre);
        h.Seconds(1);
        Assert.Equal(2, bar.Tray.wineQueue.Count);
        h.Release();
        Assert.True(h.RunUntil(() => !bar.Waiter.IsMove, 1));
        var stood = Time.GameTime;
        Assert.True(h.RunUntil(() => bar.Tray.IsWineNull, 1));
        // Counted from the frame in which the waiter stopped, not from the release of the stick,
        // since the slowing down still counts as moving.
        Assert.InRange(Time.GameTime - stood, 0.28f, 0.36f);
        h.Step();
        Assert.All(glasses, g => Assert.True(g!.IsDestroyed));
        // their places on the tray went with them
        Assert.Equal(0, bar.Tray.wineParent!.ChildCount);
    }
}
