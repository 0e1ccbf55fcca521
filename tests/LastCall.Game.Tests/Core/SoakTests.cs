using System.Text.Json;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Services.Platform;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Core;

/// <summary>
/// A season of demo play in one launch: every day won through the pointer, the club visited after every tenth,
/// the real advert and analytics stand-ins running. No error line the game does not mean to write, every day one
/// Start and one Complete, and the wallet equals what was paid in less what was spent. The test run plays two
/// cycles of the catalogue for three seeds (adverts filled, no fill, and every day played to a loss where it can
/// be lost); LASTCALL_SOAK=full plays three hundred days for five seeds and the other cases (README, "Robustness").
/// </summary>
public class SoakTests
{
    static bool Full => Environment.GetEnvironmentVariable("LASTCALL_SOAK") == "full";
    static int Days => Full ? 300 : 60;

    public static TheoryData<int, AdsMode, AutoplayMode> Runs()
    {
        var rows = new TheoryData<int, AdsMode, AutoplayMode>();
        if (!Full)
        {
            rows.Add(1, AdsMode.Fill, AutoplayMode.Win);
            rows.Add(2, AdsMode.NoFill, AutoplayMode.Win);
            rows.Add(3, AdsMode.Fill, AutoplayMode.Lose);
            return rows;
        }
        for (var seed = 1; seed <= 5; seed++) rows.Add(seed, AdsMode.Fill, AutoplayMode.Win);
        rows.Add(6, AdsMode.NoFill, AutoplayMode.Win);
        rows.Add(7, AdsMode.Off, AutoplayMode.Win);
        rows.Add(8, AdsMode.Fill, AutoplayMode.Lose);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_season_of_demo_days_ends_cleanly_and_the_wallet_adds_up(int seed, AdsMode ads, AutoplayMode play)
    {
        using var h = GameHarness.Boot(o => { o.Autoplay = play; o.UntilDay = Days + 1; o.Seed = seed; o.Ads = ads; });
        if (ads == AdsMode.NoFill) h.ExpectError("插屏广告还没准备好"); // the ad manager's own line for "no interstitial ready"

        // what came in and went out, as the wallet's announcements said it (before the store is written)
        var dayPay = 0;
        var otherIn = 0L;
        var studioOut = 0L;
        var visits = 0;
        void Paid(object? amount)
        {
            var a = (int)amount!;
            if (a == SceneDataModel.LevelReward) dayPay++;
            else otherIn += a;
        }
        void Counted(object? amount) => studioOut -= (int)amount!;
        MsgManager.Add(MsgManagerType.MoneyTextAnimation, Paid);
        MsgManager.Add(MsgManagerType.RefreshMoneyText, Counted);
        var last = "";
        Assert.True(h.RunUntil(() =>
        {
            if (h.SceneName != last && h.SceneName == SceneDataModel.NightclubScene) visits++;
            last = h.SceneName;
            return GameApp.StopRequested;
        }, Days * 60), $"stuck on day {SceneDataModel.Level} in \"{h.SceneName}\"");

        Assert.Equal(0, GameApp.ExitCode);
        Assert.Equal(Days + 1, SceneDataModel.Level);
        var progression = PlatformServices.Events.Find("game-analytics", "progression");
        int Count(string status) => progression.Count(e => e["status"] == status);
        if (!Full) // the in-memory list keeps the latest 5,000
        {
            Assert.Equal(Days, Count("Start"));
            Assert.Equal(Days, Count("Complete") + Count("Fail"));
            Assert.Equal(Count("Complete"), dayPay);
            if (play == AutoplayMode.Lose) Assert.True(Count("Fail") > Days / 3, "demo mode lost hardly a day");
        }
        if (play == AutoplayMode.Win) Assert.Equal(Days, dayPay);
        // the run stops as day 301 is reached; the visit after the last tenth day comes on the way there
        Assert.True(h.RunUntil(() => h.SceneName == SceneDataModel.NightclubScene, 10), "no club visit after the last day");
        Assert.Equal(Days / 10, visits + 1);

        // spent on the club: what every item of the stored club has had paid into it
        var clubOut = 0L;
        using (var club = JsonDocument.Parse(Prefs.GetString("RunANightclubData", "{\"_RoomDatas\":[]}")))
            foreach (var room in club.RootElement.GetProperty("_RoomDatas").EnumerateArray())
                foreach (var goods in room.GetProperty("_GoodsData").EnumerateArray())
                    clubOut += goods.GetProperty("money").GetInt32();
        Assert.True(clubOut > 0, "the club was never bought into");
        Assert.Equal((long)dayPay * SceneDataModel.LevelReward + otherIn - clubOut - studioOut, GameData.GetMoneyCount);
    }
}
