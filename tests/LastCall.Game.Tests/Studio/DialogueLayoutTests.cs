using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Studio;
using LastCall.Game.Studio.Dialogue;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Studio;

/// <summary>
/// The chapters and the offer as a player sees them in a phone's window and in the portrait area of a 1280 × 720
/// one: every control big enough and clear of the heads-up row and the banner, the hero whole between the chapter's
/// name and the box or the choice.
/// </summary>
public class DialogueLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(405, 720)] // the area of a 1280 × 720 window
    [InlineData(540, 1200)] // a tall phone: the view widens, the safe area is narrower than 1080 units
    [InlineData(400, 960)]  // narrower still
    public void A_chapters_box_and_choice_are_touchable_and_leave_the_hero_in_view(int width, int height)
    {
        using var h = GameHarness.BootToLevel(width: width, height: height);
        var name = DialogueChapters.SceneName(1);
        GoSceneManager.Loading(TransitionType.NoTransition, name);
        Assert.True(h.RunUntilScene(name));
        h.Step(2);
        var runner = GameHarness.Find("Dialogue").GetComponent<DialogueRunner>()!;
        var outfits = GameObject.Find("Outfit Panel", includeInactive: true)!.GetComponent<DialogueOutfitPanel>()!;
        var hero = GameHarness.Find(nameof(DialogueScene2)).GetComponent<DialogueScene2>()!.avatar!;
        var head = hero.Transform.FindDeep("Head")!;
        var title = OnScreen.Of(GameHarness.Find("Chapter Title").RectTransform);
        var (_, hud) = OnScreen.Bands();
        Assert.True(title.Min.X >= 0 && title.Max.X <= width && title.Max.Y <= height - hud + 0.5f, $"the chapter's name {title} is off the screen or under the heads-up row at {width}x{height}");

        void HeroBetween(string what, (Vector2 Min, Vector2 Max) below, float fromMetres)
        {
            var top = OnScreen.Of(head.Position + new Vector3(0, 0.32f, 0)); // the tips of the hair
            Assert.True(top.Y < title.Min.Y, $"the hero's hair reaches {top.Y:0} px, under the chapter's name (from {title.Min.Y:0}) at {width}x{height}");
            var low = OnScreen.Of(hero.Transform.Position + new Vector3(0, fromMetres, 0));
            Assert.True(low.Y > below.Max.Y, $"the hero {fromMetres} m up is at {low.Y:0} px, behind {what} (up to {below.Max.Y:0}) at {width}x{height}");
            Assert.True(OnScreen.Inside(low) && OnScreen.Inside(top));
        }

        var box = OnScreen.Of(runner.box!.GameObject.RectTransform);
        OnScreen.AssertTouchable("the conversation's box", box);
        HeroBetween("the box", box, 0f);

        for (var i = 0; i < 8 && !outfits.IsOpen; i++) h.TapUI(runner.box.GameObject.RectTransform);
        Assert.True(outfits.IsOpen);
        h.Seconds(0.5f);
        foreach (var card in new Component[] { outfits.selectButton_1!, outfits.selectButton_2!, outfits.selectButton_AD! })
            OnScreen.AssertTouchable(card.Name, OnScreen.Of(card.GameObject.RectTransform));
        h.TapUI(outfits.selectButton_1!.GameObject.RectTransform);
        OnScreen.AssertTouchable("Next", OnScreen.Of(outfits.nextButton!.GameObject.RectTransform));
        HeroBetween("the choice", OnScreen.Of(outfits.GameObject.RectTransform), 0.5f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(405, 720)]
    [InlineData(400, 960)]
    public void The_offers_buttons_are_touchable_once_they_are_in(int width, int height)
    {
        using var h = GameHarness.BootToLevel(width: width, height: height);
        UIManager.Instance.OpenUI(PanelName.SpecialCharacterPanel);
        h.Seconds(4f); // "No" grows in last, at 3.2 s
        var panel = h.UI.GetPanel<SpecialCharacterPanel>(PanelName.SpecialCharacterPanel)!;
        OnScreen.AssertTouchable("Get", OnScreen.Of(panel.getButton!.GameObject.RectTransform));
        OnScreen.AssertTouchable("No", OnScreen.Of(panel.noButton!.GameObject.RectTransform));
    }
}
