using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Services;
using LastCall.Game.Services.Platform;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Services;

/// <summary>
/// Every way an advert can go, at every place the game asks for one in a day (the interstitial on the way to the
/// next day, the level's bubble, the retry of a lost day), with the real advert stand-in: afterwards no advert is up,
/// game time runs, no mask or cover is left over the screen, the reward came only for an advert watched to its end,
/// and the next day is won by a tap as ever.
/// </summary>
public class AdOutcomeTableTests
{
    public enum Place { NextDay, Bubble, Retry }
    public enum Outcome { Filled, NoFill, DisplayFailure, ClosedEarly, NetworkLost }

    public static TheoryData<Place, Outcome> Rows()
    {
        var rows = new TheoryData<Place, Outcome>();
        foreach (var p in Enum.GetValues<Place>())
            foreach (var o in Enum.GetValues<Outcome>())
                rows.Add(p, o);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_advert_outcome_leaves_the_game_playable_with_time_running_and_nothing_over_the_screen(Place place, Outcome outcome)
    {
        using var h = GameHarness.BootToPlaceholderLevel(o => o.Ads = outcome == Outcome.NoFill ? AdsMode.NoFill : AdsMode.Fill);
        var net = PlatformServices.SimulatedAds!;
        h.Seconds(31); // past the interstitials' 30 s pacing, every advert loaded
        if (outcome == Outcome.NoFill) h.ExpectError("插屏广告还没准备好"); // the ad manager's own line for "no interstitial ready"
        if (outcome == Outcome.DisplayFailure) net.FailNextDisplay();
        var money = GameData.GetMoneyCount;
        var bubbleReward = new LastCall.Game.Nightclub.RunANightclub_DataModel().GetADMoney;
        var day = SceneDataModel.Level;

        switch (place)
        {
            case Place.NextDay:
                h.TapUI("Win Button");
                break;
            case Place.Bubble:
                h.TapUI(h.PinBubble(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.85f)));
                break;
            case Place.Retry:
                h.TapUI("Lose Button");
                Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.GameOverPanel), 5), "no lose panel");
                h.Step(30);
                h.TapUI("Retry Button");
                break;
        }
        var shows = outcome is Outcome.Filled or Outcome.ClosedEarly or Outcome.NetworkLost;
        if (shows) Assert.True(h.RunUntil(() => net.ShowingFormat != null, 3), "no advert came up");
        if (outcome == Outcome.ClosedEarly)
        {
            h.Seconds(SimulatedAdNetwork.CloseButtonSeconds + 0.2f);
            Assert.True(net.CloseShowing());
        }
        if (outcome == Outcome.NetworkLost)
        {
            h.Seconds(1);
            h.Offline = true;
            h.Seconds(8);
            h.Offline = false;
        }
        Assert.True(h.RunUntil(() => net.ShowingFormat == null && !PauseArbiter.IsPaused, 10), "the advert or a pause stayed up");
        h.Seconds(1);

        Assert.Null(net.ShowingFormat);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ShowADMaskPanel.Instance?.IsShowing ?? false, "the advert's mask is still up");
        // an advert that played to its end while the network was away was still watched
        var watched = outcome is Outcome.Filled or Outcome.NetworkLost;
        switch (place)
        {
            case Place.NextDay:
                Assert.True(h.RunUntil(() => SceneDataModel.Level == day + 1, 5), "the day did not move on");
                Assert.Equal((day + 1, money + SceneDataModel.LevelReward), (SceneDataModel.Level, GameData.GetMoneyCount));
                break;
            case Place.Bubble:
                h.Seconds(2); // the coins fly to the wallet
                Assert.Equal(money + (watched ? bubbleReward : 0), GameData.GetMoneyCount);
                break;
            case Place.Retry:
                // a watched advert replays the day; otherwise the panel stays until its time runs out and moves on
                if (watched) Assert.Equal(day, SceneDataModel.Level);
                Assert.True(h.RunUntil(() => !h.IsPanelOpen(PanelName.GameOverPanel), 15), "the lose panel stayed");
                break;
        }

        // and the day that is up now is played by a tap as ever
        Assert.True(h.RunUntil(() => GoSceneManager.LevelBase is { IsLevelOver: false } && !GoSceneManager.IsPlayLoading, 10), "no level to play");
        h.Step(30);
        var now = SceneDataModel.Level;
        h.TapUI("Win Button");
        Assert.True(h.RunUntil(() => SceneDataModel.Level == now + 1, 3), "the win did not land");
        Assert.True(h.RunUntil(() => net.ShowingFormat == null && !PauseArbiter.IsPaused, 10));
    }
}
