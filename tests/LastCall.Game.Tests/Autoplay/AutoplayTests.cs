using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Autoplay;
using LastCall.Game.Services.Platform;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Autoplay;

public class AutoplayTests
{
    [Fact]
    public void Demo_mode_walks_the_days_through_the_pointer_and_stops_at_the_day_limit()
    {
        using var h = GameHarness.Boot(o => { o.Autoplay = AutoplayMode.Win; o.UntilDay = 3; });
        // the door and the cloakroom, each played out in full (about a minute of game time)
        Assert.True(h.RunUntil(() => GameApp.StopRequested, 120));
        Assert.Equal(3, Prefs.GetInt("LEVEL"));
        Assert.Equal(2, Prefs.GetInt("SceneIndex"));
        Assert.Equal(320, Prefs.GetInt("Money"));
    }

    [Fact]
    public void A_placeholder_button_tap_that_something_else_takes_is_tried_again_until_the_day_ends()
    {
        using var h = GameHarness.BootToPlaceholderLevel();
        SceneDataModel.SetIndex(1); // day 2, on its placeholder
        GoSceneManager.Loading(TransitionType.NoTransition, CatalogueScene.SaveBag);
        Assert.True(h.RunUntil(() => h.SceneName == CatalogueScene.SaveBag && GoSceneManager.LevelBase != null && !GoSceneManager.IsPlayLoading, 5));
        // something over the win button takes the first taps (as the drifting advert bubble can)
        var cover = Ui.Canvas("Cover Canvas", sortOrder: 500);
        var shield = Ui.Image(cover.Transform, "Shield", Ui.Center, Vector2.Zero, new Vector2(1080, 1920), Palette.Shade);
        var taps = 0;
        shield.GameObject.AddComponent<Button>().Click += () => taps++;
        h.Options.Autoplay = AutoplayMode.Win;
        Assert.True(h.RunUntil(() => taps > 0, 10), "the fallback never pressed");
        GameObject.Destroy(cover.GameObject);
        Assert.True(h.RunUntil(() => SceneDataModel.Level == 3, 15), "the fallback gave up after the first tap");
    }

    /// <summary>
    /// From a fresh start to day 70 with the real services (adverts, the bubble, the rating prompt): every run ends,
    /// every day won sends one Start and one Complete, and demo mode never opens the bubble's advert.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Seventy_days_of_demo_play_end_for_every_seed_with_a_start_and_a_complete_a_day(int seed)
    {
        using var h = GameHarness.Boot(o => { o.Autoplay = AutoplayMode.Win; o.UntilDay = 70; o.Seed = seed; });
        Assert.True(h.RunUntil(() => GameApp.StopRequested, 69 * 60), $"stuck on day {SceneDataModel.Level} in \"{h.SceneName}\"");
        Assert.Equal(0, GameApp.ExitCode);
        Assert.Equal(70, SceneDataModel.Level);
        var progression = PlatformServices.Events.Find("game-analytics", "progression");
        int Count(string status) => progression.Count(e => e["status"] == status);
        Assert.Equal((69, 69, 0), (Count("Start"), Count("Complete"), Count("Fail")));
        Assert.DoesNotContain(PlatformServices.Events.Events, e => e["placement"] == LastCall.Game.UI.LevelPanel.BubblePlacement);
    }

    /// <summary>A script that never gets anywhere.</summary>
    sealed class StandStill : PlayScript
    {
        public override System.Collections.IEnumerator Play(PlayDriver driver, bool win)
        {
            yield return driver.Until(() => false, 1e6f, "a door that never opens");
        }
    }

    [Fact]
    public void A_level_that_does_not_end_in_demo_mode_is_an_error_naming_it_and_the_step_and_stops_the_run()
    {
        using var h = GameHarness.BootToPlaceholderLevel(o => o.Autoplay = AutoplayMode.Win);
        PlayScripts.Register(CatalogueScene.SaveBag, () => new StandStill());
        SceneDataModel.SetIndex(1);
        GoSceneManager.Loading(TransitionType.NoTransition, CatalogueScene.SaveBag);
        h.ExpectError("\"Save Bag Scene\" (day 2) has not ended after 180 s of game time; the play script was waiting for a door that never opens");
        Assert.True(h.RunUntil(() => GameApp.StopRequested, AutoplayRunner.LevelLimitSeconds + 10));
        Assert.Equal(AutoplayRunner.StuckExitCode, GameApp.ExitCode);
        Assert.InRange(AutoplayRunner.LevelSeconds, AutoplayRunner.LevelLimitSeconds, AutoplayRunner.LevelLimitSeconds + 1);
    }
}
