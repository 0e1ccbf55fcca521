/*
 * Plays two visits to the club with a simulated pointer and checks what each leaves behind. Both
 * set the day first, load a level and wait until it is ready. One has the autoplay script win day
 * 10 so that the day cycle brings the club, the other taps the shortcut on day 6.
 * ClubVisit.Arrived then hands over the running club, and the tests compare the wallet, the stored
 * item money and the recorded events before and after leaving.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Nightclub;
using LastCall.Game.Services;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Nightclub;

/// <summary>The club reached from the day cycle and left again, played by pointer.</summary>
public class NightclubVisitTests
{
    [Fact]
    public void A_won_tenth_day_brings_the_club_where_a_pad_takes_the_wallet_into_the_item_and_exit_goes_on_to_the_day_that_is_due()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        // day 10 with the door due: its play script wins it through the pointer
        SceneDataModel.Level = 10;
        // Day and scene index are set before the load, because the win is expected to move them on
        // to 11 and 1.
        SceneDataModel.SceneIndex = 0;
        Prefs.SetInt(GameData.MoneyKey, 340);
        GoSceneManager.Loading(TransitionType.NoTransition, CatalogueScene.IdCard);
        // The script is switched on only once the level is loaded, undecided and no longer in
        // transition.
        Assert.True(h.RunUntil(() => h.SceneName == CatalogueScene.IdCard && GoSceneManager.LevelBase is { } l && l.Outcome == null && !GoSceneManager.IsPlayLoading, 10));
        h.Options.Autoplay = AutoplayMode.Win;
        Assert.True(h.RunUntil(() => h.SceneName == SceneDataModel.NightclubScene, 120), $"the club never came; in \"{h.SceneName}\"");
        // From here the test's own taps and walking drive the club, so the script must be off.
        h.Options.Autoplay = AutoplayMode.None;
        Assert.Equal(11, SceneDataModel.Level);
        Assert.Equal(1, SceneDataModel.SceneIndex);
        Assert.Equal(new[] { "Start 00010", "Complete 00010" }, h.ProgressionEvents);
        Assert.Contains(AdManager.NextScenePlacement, h.Interstitials);
        var club = ClubVisit.Arrived(h);
        Assert.False(h.IsPanelOpen(PanelName.LevelPanel));
        Assert.True(h.IsPanelOpen(PanelName.MoneyPanel));
        Assert.True(h.IsPanelOpen(PanelName.RunANightclub_Panel));
        Assert.True(club.Main.Toured, "the club showed no item to buy first");

        // walk onto the bar counter's pad and let go: 50 leave the wallet and go into the counter
        var wallet = GameData.GetMoneyCount;
        // 340 were seeded and 500 are here on arrival, so 160 came in on the way.
        Assert.Equal(500, wallet);
        // Taken before the payment: the 50 move from the wallet (500 to 450) to the counter (0 to
        // 50), so this sum must not change.
        var total = ClubVisit.StoredTotal();
        club.StepOn("Bar Counter");
        club.WaitForPayment("Bar Counter");
        Assert.Equal(wallet - 50, GameData.GetMoneyCount);
        Assert.Equal(50, ClubVisit.StoredMoneyOf("Bar Counter"));
        Assert.Equal(total, ClubVisit.StoredTotal());
        Assert.True(club.Player.BillsThrown > 0, "no bill was thrown");
        // The item is still being built after the last coin is in, so its pieces are checked only
        // when IsBuilding has ended.
        Assert.True(h.RunUntil(() => !club.Goods("Bar Counter").IsBuilding, 3));
        Assert.True(club.Goods("Bar Counter").objects!.ActiveSelf);
        Assert.All(club.Goods("Bar Counter").pieces, p => Assert.True(p.ActiveSelf));
        // One finished item may write one design event, so a second line would mean that the
        // purchase was reported twice.
        var design = File.ReadAllLines(Path.Combine(h.DataDir, "events.jsonl")).Where(l => l.Contains("\"design\"")).ToList();
        Assert.Single(design);
        Assert.Contains("\"name\":\"BuildScene01Layer00\"", design[0]);

        // the exit: back to the day that is due, the counters as they were
        var left = GameData.GetMoneyCount;
        h.TapUI("Exit Button");
        Assert.True(h.RunUntilScene(CatalogueScene.SaveBag, 5), $"exit did not lead to the due day; in \"{h.SceneName}\"");
        Assert.Equal("Leave", club.Main.Outcome);
        Assert.Equal(11, SceneDataModel.Level);
        Assert.Equal(1, SceneDataModel.SceneIndex);
        Assert.Equal(left, GameData.GetMoneyCount);
        Assert.False(h.IsPanelOpen(PanelName.RunANightclub_Panel));
        // The same two events as on arrival: neither the visit nor the return has recorded a start
        // for day 11 by now.
        Assert.Equal(new[] { "Start 00010", "Complete 00010" }, h.ProgressionEvents);
    }

    [Fact]
    public void The_shortcut_of_day_6_reaches_the_club_and_its_exit_comes_back_to_the_same_day()
    {
        using var h = GameHarness.BootToPlaceholderLevel().RecordServices();
        // Index 5 gives day 6, since the level is one above the index here.
        SceneDataModel.SetIndex(5);
        var due = SceneDataModel.CatalogueNames[5];
        GoSceneManager.Loading(TransitionType.NoTransition, due);
        Assert.True(h.RunUntilScene(due, 5));
        var shortcut = UIManager.Instance.GetPanel<FunctionPanel>(PanelName.FunctionPanel)!;
        // An open panel is not enough, as the shortcut can still be locked.
        Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.FunctionPanel) && !shortcut.isLock, 3), "no shortcut on day 6");
        h.TapUI("Go Run Button");
        var club = ClubVisit.Arrived(h);
        Assert.Equal(SceneDataModel.NightclubScene, h.SceneName);
        Assert.Equal(6, SceneDataModel.Level);
        Assert.False(club.Main.Toured); // an empty wallet buys nothing: the joystick comes at once

        // with nothing to buy the next button is up, and it leaves like exit
        Assert.True(club.Panel.nextButton!.GameObject.ActiveSelf);
        Assert.True(club.Panel.exitButton!.GameObject.ActiveSelf);
        h.TapUI("Next Button");
        Assert.True(h.RunUntilScene(due, 5), $"in {h.SceneName}, outcome {club.Main.Outcome}, hit {UIEvents.LastPressHit?.Name}");
        Assert.Equal(6, SceneDataModel.Level);
        Assert.Equal(5, SceneDataModel.SceneIndex);
        // Entering by the shortcut and leaving again neither starts nor completes a day.
        Assert.Empty(h.ProgressionEvents);
    }
}
