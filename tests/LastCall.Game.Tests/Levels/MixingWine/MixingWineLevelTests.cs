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
        var guests = bar.Main.NPC.Count;
        Assert.Equal(MixingWineScene_Content.GuestCount, guests);
        for (var g = 0; g < guests; g++)
        {
            bar.WaitForOrder();
            var order = bar.Order;
            var glass = bar.Main._WineGlass!;
            bar.Serve(order.wineData[0].colorType, order.wineData[0].wineCL, order.wineData[1].colorType);
            // the layers stood one on the other and held the order's amounts (the last one a little over, up to full)
            Assert.Equal(new[] { order.wineData[0].colorType, order.wineData[1].colorType }, glass.LayerColors);
            Assert.InRange(glass.GetWineCL(order.wineData[0].colorType), order.wineData[0].wineCL, order.wineData[0].wineCL + 4);
            Assert.InRange(glass.TotalCL, 50, 54);
            var guest = bar.Main.NPC[0];
            Assert.True(h.RunUntil(() => guest._Ani!.CurrentStateName == MixingWineScene_NPC.YesState, 15), "the guest never said yes");
            Assert.Same(guest.glassParent, glass.Transform.Parent);
        }
        Assert.Equal(new[] { true, true, true }, bar.Main.verdicts);
        Assert.True(h.RunUntil(() => h.ProgressionEvents.Contains("Complete 00017"), 10));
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
            bar.Serve(order.wineData[0].colorType, order.wineData[0].wineCL, MixingWineBar.Missing(order));
            var guest = bar.Main.NPC[0];
            Assert.True(h.RunUntil(() => guest._Ani!.CurrentStateName == MixingWineScene_NPC.NoState, 15), "the guest never said no");
            Assert.False(guest.FXWine!.ActiveSelf);
            Assert.False(h.IsPanelOpen(PanelName.GameOverPanel));
        }
        Assert.Equal(new[] { false, false, false }, bar.Main.verdicts);
        Assert.True(h.RunUntil(() => h.ProgressionEvents.Contains("Complete 00017"), 10));
        Assert.Equal(new[] { "Start 00017", "Complete 00017" }, h.ProgressionEvents);
        Assert.True(h.RunUntil(() => h.SceneName != MixingWineScene.SceneName, 10));
        Assert.Equal(18, SceneDataModel.Level);
        Assert.Equal(SceneDataModel.LevelReward, GameData.GetMoneyCount);
    }
}
