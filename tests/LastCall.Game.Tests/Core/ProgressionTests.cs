/*
 * Checks how the day and the catalogue position move when a scene is won, retried or come back to,
 * and what is paid on the way. Tests boot the game through GameHarness, put SceneDataModel's
 * counters where they want them, trigger the move and step the harness before reading the
 * counters, the wallet and the scene GoSceneManager loads. Those are statics, so state is set only
 * after the boot, while the harness is held in a using. SetIndex writes position and day together,
 * the day being one more than the position.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Core;

public class ProgressionTests
{
    [Fact]
    public void A_fresh_install_starts_on_day_1_at_the_top_of_the_catalogue()
    {
        using var h = GameHarness.Boot();
        Assert.Equal(1, SceneDataModel.Level);
        Assert.Equal(0, SceneDataModel.SceneIndex);
        Assert.Equal("ID Card Scene", SceneDataModel.GetSceneData.sceneName);
        Assert.Equal(0, GameData.GetMoneyCount);
        // Positions count from 0, so entry 4 is the scene of day 5 and entry 29 closes a catalogue
        // of 30. The club and the studio are checked apart below, since they must be loadable
        // without being entries.
        var all = SceneDataModel.GetAllSceneName;
        Assert.Equal(30, all.Count);
        Assert.Equal("Dont Dring It In Scene", all[4].sceneName);
        Assert.Equal("What Do You Meme Scene 1", all[8].sceneName);
        Assert.Equal("Hip Shaking Scene", all[29].sceneName);
        Assert.All(all, d => Assert.False(d.isArtworksStudio));
        Assert.All(all, d => Assert.True(SceneManager.IsRegistered(d.sceneName), d.sceneName));
        Assert.True(SceneManager.IsRegistered("Run A Nightclub"));
        Assert.True(SceneManager.IsRegistered("Artworks Scene"));
    }

    // day, position -> day, position, the scene that loads, interstitial requested, rating prompt
    [Theory]
    [InlineData(1, 0, 2, 1, "Save Bag Scene", true, false)]
    [InlineData(2, 1, 3, 2, "Seal Scene", false, true)]
    [InlineData(10, 9, 11, 10, "Run A Nightclub", true, false)]
    [InlineData(20, 19, 21, 20, "Run A Nightclub", true, false)]
    [InlineData(30, 29, 31, 0, "Run A Nightclub", true, false)]
    [InlineData(15, 29, 16, 0, "ID Card Scene", true, false)]
    [InlineData(7, 45, 8, 0, "ID Card Scene", true, false)]
    public void Winning_pays_at_1_second_and_moves_on_at_2_seconds(int day, int index, int newDay, int newIndex, string next, bool interstitial, bool rating)
    {
        // The counters are set one by one because several rows need a day and a position that
        // don't match. Day 15 at position 29 goes to day 16 at position 0: the position wraps
        // while the day keeps counting. Position 45 lies outside the catalogue and also lands on
        // 0. From days 10, 20 and 30 the counters move as usual, but the club loads instead of the
        // next entry.
        using var h = GameHarness.BootToLevel().RecordServices();
        SceneDataModel.Level = day;
        SceneDataModel.SceneIndex = index;
        var moneyMessages = new List<int>();
        MsgManager.Add(MsgManagerType.MoneyTextAnimation, o => moneyMessages.Add((int)o!));

        SceneDataModel.NextScene(TransitionType.SpecialTransition, 160, true);
        // The steps add up to 0.95, 1.05, 1.9 and 2.05 seconds, so each deadline is checked just
        // before and just after it passes. Changing one step shifts all the later ones.
        h.Seconds(0.95f);
        Assert.Equal(0, GameData.GetMoneyCount);
        h.Seconds(0.1f);
        Assert.Equal(160, GameData.GetMoneyCount);
        Assert.Equal(new[] { 160 }, moneyMessages);
        h.Seconds(0.85f);
        Assert.Equal(day, SceneDataModel.Level);
        Assert.False(GoSceneManager.IsPlayLoading);
        h.Seconds(0.15f);
        Assert.Equal(newDay, SceneDataModel.Level);
        Assert.Equal(newIndex, SceneDataModel.SceneIndex);
        Assert.Equal(next, GoSceneManager.SceneName);
        // In the row from day 2 the rating prompt appears and no interstitial is requested; the
        // other rows have it the other way round.
        Assert.Equal(interstitial ? new[] { "NextScene SceneData" } : Array.Empty<string>(), h.Interstitials);
        Assert.Equal(rating ? 1 : 0, h.RatingPrompts);
        Assert.True(h.RunUntilScene(next, 5));
    }

    [Fact]
    public void Moving_on_with_no_money_pays_nothing_and_a_second_call_advances_the_counters_again()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var told = 0;
        MsgManager.Add(MsgManagerType.MoneyTextAnimation, _ => told++);
        // Both calls wait their 2 seconds side by side, and each one moves the counters: day 1 to
        // 3, position 0 to 2. Only the first gets its load through, so the scene is that of
        // position 1 while the counters already point at position 2.
        SceneDataModel.NextScene(TransitionType.OrdinaryTransition, 0, true);
        SceneDataModel.NextScene(TransitionType.OrdinaryTransition, 0, true);
        h.Seconds(2.1f);
        Assert.Equal(0, told);
        Assert.Equal(0, GameData.GetMoneyCount);
        Assert.Equal(3, SceneDataModel.Level);
        Assert.Equal(2, SceneDataModel.SceneIndex);
        Assert.Equal("Save Bag Scene", GoSceneManager.SceneName); // the second load was dropped
        Assert.True(h.RunUntilScene("Save Bag Scene", 3));
    }

    [Fact]
    public void SetIndex_jumps_to_an_entry_and_its_day()
    {
        using var h = GameHarness.Boot();
        // Both keys are read from the store rather than through the model, which fixes the key
        // names that existing save files depend on.
        SceneDataModel.SetIndex(5);
        Assert.Equal(5, Prefs.GetInt("SceneIndex"));
        Assert.Equal(6, Prefs.GetInt("LEVEL"));
        Assert.Equal("Pay Card Scene", SceneDataModel.GetSceneData.sceneName);
    }

    [Fact]
    public void The_counters_and_the_wallet_survive_a_restart()
    {
        string dir;
        using (var first = GameHarness.BootToLevel())
        {
            dir = first.DataDir;
            SceneDataModel.SetIndex(8);
            GameData.RefreshMoneyCount = 420;
            // The step lets the changed values reach the prefs file; copying before it could miss
            // them.
            first.Step();
            // The file is copied while the first game is still up, so the second boot doesn't
            // depend on what disposing the first harness does to its folder.
            var copy = Path.Combine(Path.GetTempPath(), "lastcall-restart-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(copy);
            File.Copy(Path.Combine(dir, Prefs.FileName), Path.Combine(copy, Prefs.FileName));
            dir = copy;
        }
        using var h = GameHarness.Boot(dataDir: dir);
        // SetIndex(8) stored day 9, and entry 8 is the scene awaited below, so both counters must
        // have come back from the file.
        Assert.Equal(9, SceneDataModel.Level);
        Assert.Equal(420, GameData.GetMoneyCount);
        Assert.True(h.RunUntilScene("What Do You Meme Scene 1", GameHarness.MaxBootSeconds));
    }

    [Fact]
    public void Retrying_reloads_the_running_scene_and_leaves_the_counters()
    {
        // Booted straight into a scene, so the counters can be set apart from how that scene was
        // reached.
        using var h = GameHarness.Boot(o => o.Scene = "Buy Wine Scene");
        Assert.True(h.RunUntilScene("Buy Wine Scene", 2));
        SceneDataModel.SetIndex(9);
        // The scene has the same name before and after the reload, so the name can't show that
        // anything happened. The level object can: it has to be replaced by a different one, and
        // the wait also passes over the moment when there is none.
        var before = GoSceneManager.LevelBase;
        SceneDataModel.RetryScene();
        Assert.Equal(TransitionType.OrdinaryTransition, GoSceneManager.TransitionType);
        h.Step(2);
        Assert.True(h.IsPanelOpen(PanelName.LoadingOrdinaryPanel));
        Assert.True(h.RunUntil(() => GoSceneManager.LevelBase != null && GoSceneManager.LevelBase != before, 3));
        Assert.Equal("Buy Wine Scene", h.SceneName);
        Assert.Equal(10, SceneDataModel.Level);
        Assert.Equal(9, SceneDataModel.SceneIndex);
    }

    [Fact]
    public void Returning_from_a_side_scene_loads_the_due_level_without_moving_on()
    {
        using var h = GameHarness.Boot(o => o.Scene = "Run A Nightclub");
        Assert.True(h.RunUntilScene("Run A Nightclub", 2));
        // Position 3 is the Stage Scene of day 4. Leaving the club must load exactly that entry;
        // moving on here would skip a day, because the counters already moved before the club was
        // loaded.
        SceneDataModel.SetIndex(3);
        h.TapUI("Exit Button"); // the club's way out
        Assert.True(h.RunUntilScene("Stage Scene", 3));
        Assert.Equal(4, SceneDataModel.Level);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_new_role_answer_loads_the_due_level_with_an_interstitial_only_when_declined(bool taken, int interstitials)
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        SceneDataModel.SetIndex(2);
        // The message is answered within Invoke, so the interstitial count can be read without
        // stepping a frame.
        MsgManager.Invoke(MsgManagerType.SetNewRole, taken);
        Assert.Equal(interstitials, h.Interstitials.Count);
        Assert.True(h.RunUntilScene("Seal Scene", 2));
    }

    [Fact]
    public void The_new_role_answer_falls_back_to_the_first_level_when_the_due_scene_cannot_load()
    {
        // Two errors are expected for one failure: the loader refuses the name, then the caller
        // reports that the due scene could not be loaded.
        using var h = GameHarness.BootToLevel().ExpectError("load refused: there is no scene \"Seal Scene\"").ExpectError("\"Seal Scene\" could not be loaded");
        SceneDataModel.SetIndex(2);
        // Only this one name is refused and the rest still go by the registry, so the fallback to
        // the first catalogue entry can load.
        GoSceneManager.SceneExists = name => name != "Seal Scene" && SceneManager.IsRegistered(name);
        MsgManager.Invoke(MsgManagerType.SetNewRole, true);
        Assert.True(Log.Contains("load refused: there is no scene \"Seal Scene\""));
        Assert.Equal("ID Card Scene", GoSceneManager.SceneName);
        // The refused request must not leave the loader busy, or the fallback would be dropped;
        // here it is already under way when Invoke returns.
        Assert.True(GoSceneManager.IsPlayLoading);
    }
}
