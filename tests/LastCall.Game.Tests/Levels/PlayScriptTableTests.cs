using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels;

/// <summary>
/// Every level of the level list (and a day on its placeholder) played by its own play script, to a win and to a
/// loss, from its catalogue position, twice in one run. A side scene (the studio, the nightclub) has no outcome:
/// its script leaves it for the day that is due, both ways. A level outside the catalogue (an extra scene) is played
/// on the day that is due and ends it like a day. A level joins this table by joining the level list.
/// </summary>
public class PlayScriptTableTests
{
    /// <summary>The longest a play script may take to end a level (the bar waiter's fifteen guests take about a minute and a half).</summary>
    const float MaxPlaySeconds = 180;

    public static TheoryData<string, bool> Rows()
    {
        var d = new TheoryData<string, bool>();
        foreach (var l in LevelList.All)
        {
            d.Add(l.SceneName, true);
            d.Add(l.SceneName, false);
        }
        // one day that is still a placeholder, played by the placeholder's buttons (while any is left)
        var placeholder = SceneDataModel.CatalogueNames.FirstOrDefault(n => LevelList.Find(n) == null);
        if (placeholder != null)
        {
            d.Add(placeholder, true);
            d.Add(placeholder, false);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_play_script_ends_the_level_as_asked_twice_in_one_run(string scene, bool win)
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var canLose = LevelList.Find(scene)?.CanLose ?? true;
        var expectWin = win || !canLose;
        var side = LevelList.SideScenes.Contains(scene);
        var extra = LevelList.ExtraScenes.Contains(scene);
        var position = side || extra ? SceneDataModel.SceneIndex : SceneDataModel.CatalogueIndexOf(scene);
        Assert.True(position >= 0, scene);

        // what the bubble pays while the level runs is not the level's
        var bubbleMoney = 0;
        var inBubble = false;
        MsgManager.Add(MsgManagerType.MoneyTextAnimation, o => { if (inBubble) bubbleMoney += (int)o!; });
        // what the level pays in as it is played (the bar waiter's coins), apart from the day's reward
        var levelMoney = 0;
        MsgManager.Add(MsgManagerType.RefreshMoneyText, o => levelMoney += (int)o!);
        var show = GameServices.ShowRewardedAd;
        GameServices.ShowRewardedAd = (placement, callback) => show(placement, granted =>
        {
            inBubble = placement == LevelPanel.BubblePlacement;
            try { callback(granted); }
            finally { inBubble = false; }
        });
        h.Options.Autoplay = win ? AutoplayMode.Win : AutoplayMode.Lose;

        for (var round = 1; round <= 2; round++)
        {
            // from the level's catalogue position, on the day it is first played
            SceneDataModel.SetIndex(position);
            var day = SceneDataModel.Level;
            // the club's script spends what it finds on the bar's goods
            var club = scene == SceneDataModel.NightclubScene;
            if (club) Prefs.SetInt(GameData.MoneyKey, 600);
            var clubMoney = Nightclub.ClubVisit.StoredClubMoney();
            var money = GameData.GetMoneyCount;
            bubbleMoney = 0;
            levelMoney = 0;
            h.ProgressionEvents.Clear();
            Assert.Equal(LoadRequest.Started, GoSceneManager.Loading(TransitionType.NoTransition, scene));
            var before = GoSceneManager.LevelBase;
            Assert.True(h.RunUntil(() => h.SceneName == scene && GoSceneManager.LevelBase is { } l && l != before && !GoSceneManager.IsPlayLoading, 10),
                $"round {round}: {scene} did not load");
            var level = GoSceneManager.LevelBase!;
            var tag = $"{day:00000}";
            var what = $"{scene}, {(win ? "win" : "lose")}, round {round}";

            if (side)
            {
                // left for the day that is due: the counters stay, no day is reported, nothing is paid
                var due = SceneDataModel.GetSceneData.sceneName;
                Assert.True(h.RunUntil(() => h.SceneName == due && GoSceneManager.LevelBase is { } l && l != level, MaxPlaySeconds), $"{what}: did not leave for {due}");
                Assert.Equal("Leave", level.Outcome);
                Assert.Equal(day, SceneDataModel.Level);
                Assert.Equal(position, SceneDataModel.SceneIndex);
                Assert.Empty(h.ProgressionEvents);
                Assert.True(GameData.GetMoneyCount - bubbleMoney <= money, $"{what}: money grew");
                if (club)
                {
                    // every coin that left the wallet is in the club's goods
                    Assert.Equal(money + clubMoney, GameData.GetMoneyCount - bubbleMoney + Nightclub.ClubVisit.StoredClubMoney());
                    if (round == 1) Assert.True(GameData.GetMoneyCount < money, $"{what}: the club's script bought nothing");
                }
                Assert.True(h.RunUntil(() => !GoSceneManager.IsPlayLoading, 5), $"{what}: the cover stayed up");
                continue;
            }
            if (expectWin)
            {
                Assert.True(h.RunUntil(() => SceneDataModel.Level == day + 1, MaxPlaySeconds), $"{what}: not won (events: {string.Join(", ", h.ProgressionEvents)})");
                Assert.Equal("Win", level.Outcome);
                Assert.Equal(SceneDataModel.LevelReward, GameData.GetMoneyCount - money - bubbleMoney - levelMoney);
                Assert.Single(h.ProgressionEvents, $"Complete {tag}");
                Assert.DoesNotContain($"Fail {tag}", h.ProgressionEvents);
                Assert.False(h.IsPanelOpen(PanelName.GameOverPanel), what);
            }
            else
            {
                Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.GameOverPanel), MaxPlaySeconds), $"{what}: not lost (events: {string.Join(", ", h.ProgressionEvents)})");
                Assert.Equal("Lose", level.Outcome);
                Assert.Single(h.ProgressionEvents, $"Fail {tag}");
                Assert.DoesNotContain($"Complete {tag}", h.ProgressionEvents);
                Assert.Equal(day, SceneDataModel.Level);
                Assert.Equal(money, GameData.GetMoneyCount - bubbleMoney);
                // the lose panel runs out and the run moves on, paying nothing
                Assert.True(h.RunUntil(() => SceneDataModel.Level == day + 1, GameOverPanel.CountDown + 5), $"{what}: the lose panel did not move on");
                Assert.Equal(money, GameData.GetMoneyCount - bubbleMoney);
            }
            // the next day has loaded (and its cover is down) before the next round
            Assert.True(h.RunUntil(() => GoSceneManager.LevelBase is { } next && next != level && !GoSceneManager.IsPlayLoading, 15), $"{what}: the next day did not load");
            Assert.True(h.RunUntil(() => !h.IsPanelOpen(PanelName.LoadingWinsPanel) && !h.IsPanelOpen(PanelName.LoadingOrdinaryPanel), 1), $"{what}: the cover stayed up");
        }
    }
}
