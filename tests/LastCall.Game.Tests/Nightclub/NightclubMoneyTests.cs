using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Nightclub;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Nightclub;

/// <summary>The wallet draining into the pads: the rate, and no coin made or lost however a visit ends.</summary>
public class NightclubMoneyTests
{
    [Theory]
    [InlineData(1000, 500, 40, 25)]
    [InlineData(600, 600, 40, 15)]
    [InlineData(30, 30, 40, 1)]  // 30 / 40 rounds to 0, and a budget is never paid at 0 a step
    [InlineData(30, 0, 40, 0)]   // an empty wallet: nothing to take
    public void A_whole_price_drains_in_forty_physics_steps(int price, int budget, int steps, int perStep)
    {
        Assert.Equal((steps, perStep), RunANightclub_GoodsTrigger.Rate(price, budget, Time.FixedDeltaTime));
    }

    public enum Ending { FullPayment, WalletRunsDry, WalkOffMidway, ExitOnThePad, QuitMidway, RestartAfterLeaving }

    /// <summary>
    /// However a visit to a pad ends, the wallet and the items' money as stored add up to what they did before; and
    /// a launch after it finds every coin where the store left it (a quit mid-payment leaves both as they were).
    /// </summary>
    [Theory]
    [InlineData(Ending.FullPayment)]
    [InlineData(Ending.WalletRunsDry)]
    [InlineData(Ending.WalkOffMidway)]
    [InlineData(Ending.ExitOnThePad)]
    [InlineData(Ending.QuitMidway)]
    [InlineData(Ending.RestartAfterLeaving)]
    public void The_wallet_and_the_club_keep_every_coin(Ending ending)
    {
        string dir;
        int wallet, club, counter;
        using (var h = GameHarness.BootToLevel().RecordServices())
        {
            var visit = ClubVisit.Enter(h, money: ending == Ending.WalletRunsDry ? 120 : 1500);
            var total = ClubVisit.StoredTotal();
            // the lounge table (80) after the counter (50): the second pad of the first layer
            visit.StepOn("Bar Counter");
            visit.WaitForPayment("Bar Counter");
            Assert.Equal(total, ClubVisit.StoredTotal());
            var zone = visit.Zone("Lounge Table");
            Assert.True(visit.WalkTo(zone.Transform.Position));
            h.Release();
            switch (ending)
            {
                case Ending.FullPayment:
                case Ending.RestartAfterLeaving:
                    visit.WaitForPayment("Lounge Table");
                    Assert.Equal(80, visit.Goods("Lounge Table").goodsData.money);
                    break;
                case Ending.WalletRunsDry:
                    visit.WaitForPayment("Lounge Table");
                    Assert.Equal(0, GameData.GetMoneyCount);
                    Assert.Equal(70, visit.Goods("Lounge Table").goodsData.money); // 120 - 50 went in, 10 short
                    Assert.True(zone.GameObject.ActiveSelf, "an item not paid for stays on offer");
                    break;
                case Ending.WalkOffMidway:
                    h.Seconds(0.3f);
                    Assert.True(zone.IsPaying);
                    Assert.True(visit.WalkTo(visit.FigureAt + new Vector3(0, 0, -2f)));
                    h.Release();
                    Assert.False(zone.IsOccupied);
                    break;
                case Ending.ExitOnThePad:
                    h.Seconds(0.3f);
                    Assert.True(zone.IsPaying);
                    h.TapUI("Exit Button");
                    Assert.True(h.RunUntilScene(CatalogueScene.SaveBag, 5));
                    break;
                case Ending.QuitMidway:
                    h.Seconds(0.3f);
                    Assert.True(zone.IsPaying);
                    Assert.True(visit.Goods("Lounge Table").goodsData.money > 0);
                    break;
            }
            var paidIn = visit.Goods("Lounge Table").goodsData.money;
            if (ending != Ending.QuitMidway)
            {
                Assert.Equal(total, ClubVisit.StoredTotal());
                Assert.Equal(paidIn, ClubVisit.StoredMoneyOf("Lounge Table"));
            }
            if (ending == Ending.RestartAfterLeaving)
            {
                h.TapUI("Exit Button");
                Assert.True(h.RunUntilScene(CatalogueScene.SaveBag, 5));
            }
            h.Step();
            dir = ClubVisit.CopyStore(h);
            wallet = GameData.GetMoneyCount;
            club = ClubVisit.StoredClubMoney();
            counter = ClubVisit.StoredMoneyOf("Lounge Table");
            Assert.Equal(total, wallet + club);
        }

        // the next launch: the same wallet, the same money in the same items, and the club built on it
        using (var again = GameHarness.BootToLevel(dataDir: dir).RecordServices())
        {
            Assert.Equal(wallet, GameData.GetMoneyCount);
            Assert.Equal(club, ClubVisit.StoredClubMoney());
            var visit = ClubVisit.Enter(again, money: wallet);
            Assert.Equal(counter, visit.Goods("Lounge Table").goodsData.money);
            Assert.Equal(50, visit.Goods("Bar Counter").goodsData.money);
            Assert.Equal(club, ClubVisit.StoredClubMoney());
            Assert.Equal(counter == 80, visit.Goods("Lounge Table").objects!.ActiveSelf);
        }
    }

    [Fact]
    public void The_last_ten_of_a_price_of_1000_go_in_one_step_of_25_and_finish_the_item()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var visit = ClubVisit.Enter(h, money: 2000);
        // the stored entry's own price is what the pad asks
        var floor = visit.Goods("Dance Floor");
        floor.goodsData.unlockMoney = 1000;
        floor.goodsData.money = 990;
        var zone = floor.trigger!;
        zone.Refresh();
        Assert.Equal("$10", zone.moneyText!.Value);
        Assert.True(visit.WalkTo(zone.Transform.Position));
        Assert.Equal(25, zone.removeMoney);
        h.Release();
        var firstStep = -1;
        Assert.True(h.RunUntil(() =>
        {
            if (firstStep < 0 && zone.plusMoney > 0) firstStep = zone.plusMoney;
            return !zone.IsPaying;
        }, 3));
        Assert.Equal(10, firstStep); // the one step took the whole rest
        Assert.True(floor.goodsData.IsFinished);
        Assert.Equal(1000, floor.goodsData.money);
        Assert.Equal(1990, GameData.GetMoneyCount);
        Assert.False(zone.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_finger_on_the_screen_pauses_the_payment_and_lifting_it_goes_on()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var visit = ClubVisit.Enter(h, money: 1500);
        var zone = visit.Zone("Lounge Table");
        Assert.True(visit.WalkTo(zone.Transform.Position));
        Assert.True(zone.IsOccupied);
        h.Seconds(0.5f);
        Assert.Equal(0, visit.Goods("Lounge Table").goodsData.money); // steered: not a coin
        h.Release();
        h.Seconds(0.2f);
        var paid = visit.Goods("Lounge Table").goodsData.money;
        Assert.True(paid > 0);
        h.Press(ClubVisit.Stick); // a touch that does not move the figure
        h.Seconds(0.3f);
        Assert.Equal(paid, visit.Goods("Lounge Table").goodsData.money);
        Assert.Equal(1500, GameData.GetMoneyCount); // shown lower, stored only when the visit ends
        h.Release();
        visit.WaitForPayment("Lounge Table");
        Assert.Equal(80, visit.Goods("Lounge Table").goodsData.money);
        Assert.Equal(1420, GameData.GetMoneyCount);
    }

    [Fact]
    public void An_empty_wallet_pays_nothing_and_throws_no_bill()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var visit = ClubVisit.Enter(h, money: 0);
        visit.StepOn("Bar Counter");
        h.Seconds(1);
        Assert.False(visit.Zone("Bar Counter").IsPaying);
        Assert.Equal(0, visit.Goods("Bar Counter").goodsData.money);
        Assert.Equal(0, visit.Player.BillsThrown);
        Assert.Equal(0, GameData.GetMoneyCount);
    }
}
