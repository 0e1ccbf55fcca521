/*
 * Plays whole days at the cocktail bar through MixingWineBar and checks the guests' reactions, the
 * verdicts, the progression events and the money at the end. Each test reads the open order before
 * serving, because the order decides what to pour. The guest being served is NPC[0] in each pass,
 * so a pass waits for the yes or no state before the next one begins. ServeAll holds that loop for
 * the test that plays two days in one run.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.MixingWine;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.MixingWine;

public class MixingWineLevelTests
{
    [Fact]
    public void Pouring_every_order_and_shaking_it_serves_the_queue_and_wins_the_day()
    {
        using var bar = MixingWineBar.Open();
        var h = bar.H;
        // Taken once before serving starts, so the number of passes does not depend on what
        // serving does to the list.
        var guests = bar.Main.NPC.Count;
        Assert.Equal(MixingWineScene_Content.GuestCount, guests);
        for (var g = 0; g < guests; g++)
        {
            bar.WaitForOrder();
            var order = bar.Order;
            // Kept in a local so that the checks after the shake look at the glass that was
            // poured.
            var glass = bar.Main._WineGlass!;
            bar.Serve(order.wineData[0].colorType, order.wineData[0].wineCL, order.wineData[1].colorType);
            // the layers stood one on the other and held the order's amounts (the last one a little over, up to full)
            Assert.Equal(new[] { order.wineData[0].colorType, order.wineData[1].colorType }, glass.LayerColors);
            // With a 20/30 order the first layer may end between 20 and 24 cl; the second is then
            // poured until the glass is full, whatever the first came to.
            Assert.InRange(glass.GetWineCL(order.wineData[0].colorType), order.wineData[0].wineCL, order.wineData[0].wineCL + 4);
            Assert.InRange(glass.TotalCL, 50, 54);
            var guest = bar.Main.NPC[0];
            Assert.True(h.RunUntil(() => guest._Ani!.CurrentStateName == MixingWineScene_NPC.YesState, 15), "the guest never said yes");
            Assert.Same(guest.glassParent, glass.Transform.Parent);
        }
        Assert.Equal(new[] { true, true, true }, bar.Main.verdicts);
        Assert.True(h.RunUntil(() => h.ProgressionEvents.Contains("Complete 00017"), 10));
        // Comparing the whole list also rules out a second Start, a repeated Complete or a Fail.
        Assert.Equal(new[] { "Start 00017", "Complete 00017" }, h.ProgressionEvents);
        Assert.True(h.RunUntil(() => h.SceneName != MixingWineScene.SceneName, 10));
        Assert.Equal(18, SceneDataModel.Level);
        Assert.Equal(MixingWineScene.CatalogueIndex + 1, SceneDataModel.SceneIndex);
        Assert.Equal(SceneDataModel.LevelReward, GameData.GetMoneyCount);
        Assert.False(h.IsPanelOpen(PanelName.MixingWineScene_Panel));
    }

    [Fact]
    public void A_drink_with_a_liquor_the_guest_did_not_order_is_refused_and_the_day_is_still_won()
    {
        using var bar = MixingWineBar.Open();
        var h = bar.H;
        var guests = bar.Main.NPC.Count;
        for (var g = 0; g < guests; g++)
        {
            bar.WaitForOrder();
            var order = bar.Order;
            // An order holds two of the three colours, so one is left for Missing to return: for
            // Blue and Yellow it is Red.
            bar.Serve(order.wineData[0].colorType, order.wineData[0].wineCL, MixingWineBar.Missing(order));
            var guest = bar.Main.NPC[0];
            Assert.True(h.RunUntil(() => guest._Ani!.CurrentStateName == MixingWineScene_NPC.NoState, 15), "the guest never said no");
            Assert.False(guest.FXWine!.ActiveSelf);
            Assert.False(h.IsPanelOpen(PanelName.GameOverPanel));
        }
        // Three refusals still lead to Complete and the reward below, so the verdicts do not
        // decide whether the day is won.
        Assert.Equal(new[] { false, false, false }, bar.Main.verdicts);
        Assert.True(h.RunUntil(() => h.ProgressionEvents.Contains("Complete 00017"), 10));
        Assert.Equal(new[] { "Start 00017", "Complete 00017" }, h.ProgressionEvents);
        Assert.True(h.RunUntil(() => h.SceneName != MixingWineScene.SceneName, 10));
        Assert.Equal(18, SceneDataModel.Level);
        Assert.Equal(SceneDataModel.LevelReward, GameData.GetMoneyCount);
    }

    /// <summary>Serves every guest of the queue the drink they ordered.</summary>
    static void ServeAll(MixingWineBar bar)
    {
        for (var g = bar.Main.NPC.Count; g > 0; g--)
        {
            bar.WaitForOrder();
            var order = bar.Order;
            bar.Serve(order.wineData[0].colorType, order.wineData[0].wineCL, order.wineData[1].colorType);
            var guest = bar.Main.NPC[0];
            Assert.True(bar.H.RunUntil(() => guest._Ani!.CurrentStateName == MixingWineScene_NPC.YesState, 15), "the guest never said yes");
        }
    }

    [Fact]
    public void The_bar_played_twice_in_one_run_wins_both_days_and_its_hints_show_only_the_first_time()
    {
        using var bar = MixingWineBar.Open();
        var h = bar.H;
        bar.WaitForOrder();
        Assert.True(h.RunUntil(() => bar.Panel.Guide_1!.ActiveSelf, 3), "the first hint did not show");
        ServeAll(bar);
        Assert.True(h.RunUntil(() => h.SceneName != MixingWineScene.SceneName && GoSceneManager.LevelBase != null, 10));
        Assert.False(h.IsPanelOpen(PanelName.MixingWineScene_Panel));

        var again = bar.Again();
        // A count still at 1 shows that loading the bar again added no second entry for this
        // message.
        Assert.Equal(1, MsgManager.Count(MsgManagerType.MixingWineGuide_1));
        Assert.Same(again.Main, again.Panel._Main);
        again.WaitForOrder();
        // Gives the hint time to appear, so that finding it hidden afterwards means something.
        h.Seconds(2);
        Assert.False(again.Panel.Guide_1!.ActiveSelf); // a hint shows once in the panel's life, which is the run
        ServeAll(again);
        Assert.Equal(new[] { true, true, true }, again.Main.verdicts);
        Assert.True(h.RunUntil(() => h.ProgressionEvents.Count(e => e == "Complete 00017") == 2, 10));
        Assert.True(h.RunUntil(() => h.SceneName != MixingWineScene.SceneName, 10));
        Assert.Equal(2 * SceneDataModel.LevelReward, GameData.GetMoneyCount);
    }
}
