using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Studio;

/// <summary>The studio's staging in windows of every shape (each drawn in its portrait area): what is pressed is big enough and clear of the heads-up row and the banner, and the hero stands in view over the offers.</summary>
public class StudioLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    [InlineData(400, 960)]
    public void Every_offer_and_button_is_big_enough_clear_of_the_top_row_and_the_banner_and_the_hero_is_in_view_over_them(int window, int windowHeight)
    {
        var (_, _, width, height) = Screen.PortraitArea(window, windowHeight);
        using var h = GameHarness.BootToLevel(width: width, height: height);
        GoSceneManager.Loading(TransitionType.NoTransition, ArtworksScene.SceneName);
        Assert.True(h.RunUntilScene(ArtworksScene.SceneName));
        var panel = h.UI.GetPanel<ArtworksScene_Panel>(PanelName.ArtworksScene_Panel)!;
        Assert.True(h.RunUntil(() => panel.OutfitPanel!.IsShown, 3));
        h.Seconds(0.5f); // the badges in place
        var k = panel.GetComponentInParent<Canvas>()!.ScaleFactor;
        var top = height - SafeArea.Top * k;
        var bottom = SafeArea.Bottom * k;

        var pressed = new List<(string Name, RectTransform Rect)>();
        foreach (var item in panel.OutfitPanel!.Items)
        {
            pressed.Add((item.Name, item.getButton!.GameObject.RectTransform));
            pressed.Add((item.Name + " tag", item.selectButton!.GameObject.RectTransform));
        }
        pressed.Add(("Next", panel.OutfitPanel.nextButton!.GameObject.RectTransform));
        pressed.Add(("outfit badge", panel.outfitTransform!));
        pressed.Add(("haircut badge", panel.haircutTransform!));
        foreach (var (name, rect) in pressed)
        {
            var (min, max) = OnScreen.Of(rect);
            Assert.True(max.X - min.X >= 48 && max.Y - min.Y >= 48, $"{name} is {max - min} px at {width}x{height}");
            Assert.True(min.Y >= bottom - 0.5f && max.Y <= top + 0.5f, $"{name} spans {min.Y}..{max.Y}, outside {bottom}..{top} at {width}x{height}");
            Assert.True(min.X >= 0 && max.X <= width, $"{name} is off the screen at {width}x{height}");
        }

        // the hero, from the feet to the top of the head, in view under the heads-up row and not behind the offers
        var hero = GameHarness.Find(nameof(ArtworksScene_Main)).GetComponent<ArtworksScene_Main>()!.avatar!;
        var body = OnScreen.Of(panel.OutfitPanel.panelBase!);
        foreach (var y in new[] { 0.25f, 1.0f, 1.85f })
        {
            var p = GameHarness.ScreenPointOf(hero.Transform.Position + new Vector3(0, y, 0));
            Assert.True(p.X > 0 && p.X < width && p.Y > bottom && p.Y < top, $"the hero's point {y} m up is at {p} at {width}x{height}");
            var behind = p.X > body.Min.X && p.X < body.Max.X && p.Y > body.Min.Y && p.Y < body.Max.Y;
            Assert.False(behind, $"the hero's point {y} m up is behind the offers at {width}x{height}");
        }
    }
}
