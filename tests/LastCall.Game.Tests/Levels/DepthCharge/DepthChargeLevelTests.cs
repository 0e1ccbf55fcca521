/*
 * Plays day 22 with simulated touches and checks which glasses get served, what the counter shows
 * and how the run ends. Each played test opens a fresh day, presses, holds or releases at one
 * fixed point, and lets game time run between the steps. The scene object is read for the state of
 * glasses and hand, the panel for the number on screen. Two tests need no play: one draws rows of
 * glasses straight from the row builder and splits them into runs, the other sends counts to the
 * panel by message.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.DepthCharge;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.DepthCharge;

/// <summary>The depth charge played by the pointer: a tap starts the run, holding lowers the hand, letting go lifts it.</summary>
public class DepthChargeLevelTests
{
    /// <summary>
    /// Every press lands on this one point: the tests vary when the pointer is down, never where.
    /// </summary>
    static readonly Vector2 Finger = new(270, 430);

    static LevelDay<DepthChargeScene_Main> Open() => LevelDay<DepthChargeScene_Main>.Open(DepthChargeScene.SceneName);

    /// <summary>
    /// Looked up afresh on each use, and valid only after Open(), since the null check is waived.
    /// </summary>
    static DepthChargeScene_Panel Panel => UIManager.Instance.GetPanel<DepthChargeScene_Panel>(PanelName.DepthChargeScene_Panel)!;

    /// <summary>
    /// The row is drawn at random, so expected counts are taken from the glasses themselves and not
    /// written as a number.
    /// </summary>
    static int Good(DepthChargeScene_Main main) => main._Glass.Count(g => g.isGood);

    [Fact]
    public void Holding_for_the_whole_run_serves_every_glass_but_counts_only_the_good_ones_and_wins_day_22()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        Assert.Equal(22, day.Day);
        Assert.Equal(30, main._Glass.Count);
        Assert.True(GameHarness.Find("ClickGuide_Lock").ActiveSelf, "the tap hint is not up before the first tap");
        Assert.Equal("0", Panel.countText!.Value);
        var start = main.PlayerMove!.Position;
        h.Seconds(1);
        Assert.Equal(start, main.PlayerMove.Position); // nothing moves before the first tap

        h.Press(Finger);
        Assert.True(main.isTrigger);
        Assert.True(main.Camera2!.ActiveSelf);
        // The pointer stays down until isMove drops, so the hand never leaves the glasses; ten
        // seconds is the limit, not the expected length.
        Assert.True(h.RunUntil(() => !main.isMove, 10), "the run did not end");
        h.Release();
        Assert.All(main._Glass, g => Assert.True(g.isTrigger, $"glass {g._ID} was not served"));
        h.Seconds(1.6f); // the last shot lands
        var good = Good(main);
        // Needs at least one good and one bad glass among the 30; with only one kind, the checks
        // on count and colour below would prove little.
        Assert.InRange(good, 1, 29);
        Assert.Equal(good, main.TriggerGlassCount);
        Assert.Equal(good.ToString(), Panel.countText!.Value);
        Assert.All(main._Glass, g => Assert.Equal(g.isGood ? main.goodColor : main.badColor,
            g.wineMR!.SharedMaterial.GetColor(DepthChargeScene_Main.DrinkColorProperty)));
        Assert.False(main.playerHand!.GameObject.ActiveSelf);
        Assert.True(main.Camera3!.ActiveSelf);
        day.AssertWon();
    }

    [Fact]
    public void Holding_over_the_good_glasses_and_letting_go_before_the_bad_serves_only_the_good_ones()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        h.Tap(Finger);
        // At most 600 passes, so a run that never ends fails in the checks below and does not hang
        // the test.
        for (var frame = 0; frame < 60 * 10 && main.isMove; frame++)
        {
            // When Upcoming returns null the pattern gives false, which counts as a reason to lift
            // the hand.
            var hold = DepthChargePlayScript.Upcoming(main) is { isGood: true };
            // A press made while the hand is still rising is lost, as the next test shows, so this
            // waits for isMouseUp as well; otherwise the good glass could pass unserved.
            if (hold && !main.isTrigger && main.isMouseUp) h.Press(Finger);
            else if (!hold && main.isTrigger) h.Release();
            else h.Step();
        }
        // The row ends on good glasses, so the loop can finish with the pointer still down.
        h.Release();
        h.Seconds(1.6f);
        // Compares both ways: a good glass that was missed fails just as a bad one that was
        // served.
        Assert.All(main._Glass, g => Assert.Equal(g.isGood, g.isTrigger));
        Assert.Equal(Good(main), main.TriggerGlassCount);
        Assert.Equal(Good(main).ToString(), Panel.countText!.Value);
        day.AssertWon();
    }

    [Fact]
    public void A_press_while_the_hand_is_still_rising_does_nothing_and_a_later_one_lowers_it()
    {
        using var day = Open();
        var h = day.H;
        var main = day.Main;
        h.Press(Finger);
        h.Seconds(0.2f);
        Assert.Equal(main.handDown, main.playerHand!.LocalPosition);
        h.Release();
        Assert.False(main.isTrigger);
        h.Press(Finger); // a frame after the lift: the hand is on its way up
        Assert.False(main.isTrigger);
        h.Seconds(0.1f);
        Assert.Equal(main.handUp, main.playerHand.LocalPosition);
        Assert.Equal(Quaternion.Identity, main.playerHand.LocalRotation);
        Assert.False(main.isTrigger); // still held, but that press went by: the hand stays up
        h.Release();
        // Only a new press counts once the hand is up, which is why the pointer was released
        // first.
        h.Press(Finger);
        Assert.True(main.isTrigger);
        h.Seconds(0.1f);
        Assert.Equal(main.handDown, main.playerHand.LocalPosition);
        // the pouring hand swings between 0 and 30 degrees
        var yaws = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            h.Step();
            yaws.Add(main._EA_Y);
        }
        // The swing has to reach SwingYaw and come back to 0. The 4 above and 6 below leave room
        // for a frame's step past each end.
        Assert.InRange(yaws.Max(), DepthChargeScene_Main.SwingYaw, DepthChargeScene_Main.SwingYaw + 4);
        Assert.InRange(yaws.Min(), -6, 0);
        h.Release();
    }

    [Fact]
    public void The_row_starts_good_ends_with_two_good_and_keeps_its_runs_in_their_lengths_for_any_draw()
    {
        // Fixed seeds make each draw repeatable, and the failure messages for the row's ends name
        // the seed to run again.
        for (var seed = 0; seed < 500; seed++)
        {
            var random = new Random(seed);
            var row = DepthChargeScene_Main.Row(30, random.Next);
            Assert.Equal(30, row.Length);
            Assert.True(row[0], $"seed {seed}: the first glass is bad");
            Assert.True(row[28] && row[29], $"seed {seed}: one of the last two glasses is bad");
            var runs = Runs(row);
            for (var r = 0; r < runs.Count; r++)
            {
                var (good, length) = runs[r];
                // Bad runs and inner good runs have both a lower and an upper limit. The last good
                // run has only a lower one, because it also takes up what is left of the row.
                if (!good) Assert.InRange(length, DepthChargeScene_Main.BadRunMin, DepthChargeScene_Main.BadRunMax);
                else if (r < runs.Count - 1) Assert.InRange(length, DepthChargeScene_Main.GoodRunMin, DepthChargeScene_Main.GoodRunMax);
                else Assert.True(length >= DepthChargeScene_Main.GoodAtEnd, $"seed {seed}: the last run is {length} long");
            }
        }
        // the extremes of the draw: every run as short, or as long, as it can be
        Assert.Equal("GGBGGBGGBGGBGGBGGBGGBGGBGGBGGG".Replace('G', '1').Replace('B', '0'), Text(DepthChargeScene_Main.Row(30, (min, _) => min)));
        // The upper bound of a draw is exclusive, as in Random.Next, so the longest draw is max -
        // 1. That gives 5 good and 3 bad three times, which is 24 glasses, and the remaining 6 are
        // all good.
        Assert.Equal("GGGGGBBBGGGGGBBBGGGGGBBBGGGGGG".Replace('G', '1').Replace('B', '0'), Text(DepthChargeScene_Main.Row(30, (_, max) => max - 1)));
    }

    static string Text(bool[] row) => string.Concat(row.Select(g => g ? '1' : '0'));

    /// <summary>
    /// Splits the row into stretches of equal value, in order: 1, 1, 0, 1 becomes (good, 2), (bad,
    /// 1), (good, 1). An empty row gives an empty list.
    /// </summary>
    static List<(bool Good, int Length)> Runs(bool[] row)
    {
        var runs = new List<(bool, int)>();
        for (var i = 0; i < row.Length;)
        {
            // Starting j at i makes the first comparison true, so each run is at least 1 long and
            // the outer loop, which has no step of its own, always moves on.
            var j = i;
            while (j < row.Length && row[j] == row[i]) j++;
            runs.Add((row[i], j - i));
            i = j;
        }
        return runs;
    }

    [Fact]
    public void The_count_panel_pops_each_new_count_and_refuses_what_is_not_one()
    {
        using var day = Open();
        var h = day.H;
        var text = Panel.countText!;
        // Sent directly, with no glass served, so only the panel's answer to the message is under
        // test.
        MsgManager.Invoke(MsgManagerType.DepthChargeScene_Count, 3);
        h.Step(4);
        Assert.Equal("3", text.Value);
        Assert.True(text.Transform.LocalScale.X > 1.2f, "the number did not pop");
        MsgManager.Invoke(MsgManagerType.DepthChargeScene_Count, 4);
        h.Step(); // a new count cuts the running pop short and starts again from full size
        Assert.InRange(text.Transform.LocalScale.X, 1f, 1.2f);
        h.Seconds(0.3f);
        Assert.Equal(1f, text.Transform.LocalScale.X, 3);
        // Announced before the bad message goes out, because the error is raised while that
        // message is handled.
        h.ExpectError("DepthChargeScene_Count expects the count as a whole number");
        MsgManager.Invoke(MsgManagerType.DepthChargeScene_Count, "five");
        Assert.Equal("4", text.Value);
    }
}
