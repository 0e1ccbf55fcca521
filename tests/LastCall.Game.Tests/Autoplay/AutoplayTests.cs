using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Autoplay;

public class AutoplayTests
{
    [Fact]
    public void Demo_mode_walks_the_days_through_the_pointer_and_stops_at_the_day_limit()
    {
        using var h = GameHarness.Boot(o => { o.Autoplay = AutoplayMode.Win; o.UntilDay = 3; });
        Assert.True(h.RunUntil(() => GameApp.StopRequested, 60));
        Assert.Equal(3, Prefs.GetInt("LEVEL"));
        Assert.Equal(2, Prefs.GetInt("SceneIndex"));
        Assert.Equal(320, Prefs.GetInt("Money"));
    }

    [Fact]
    public void A_placeholder_button_tap_that_something_else_takes_is_tried_again_until_the_day_ends()
    {
        using var h = GameHarness.BootToLevel();
        SceneDataModel.SetIndex(1); // day 2 plays on its placeholder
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
}
