/*
 * Plays the dialogue chapters by pointer in a booted game and checks what they leave behind in the
 * store, the money, the day and the analytics events. Open boots to a level, loads a chapter's
 * scene and returns a Chapter, whose helpers are used in the order of play: tap to the outfit
 * choice, try an outfit, press Next, tap to the end. Prefs, GameData, SceneDataModel and AdManager
 * are static state shared with the game, so values are read before an action and compared after
 * it. The remaining tests cover Jade's stored outfit, the reading of chapter numbers from scene
 * names, and the conversation data itself.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Services;
using LastCall.Game.Services.Platform;
using LastCall.Game.Studio;
using LastCall.Game.Studio.Dialogue;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Studio;

/// <summary>The dialogue chapters played by pointer: the conversation, the outfit choice, and the day they end.</summary>
public class DialogueChapterTests
{
    /// <summary>
    /// Bundles the harness with the scene objects a test needs. Day, Index and Money hold the
    /// values from before the chapter was loaded, so a test can check what finishing it changed.
    /// Disposing the chapter disposes the harness.
    /// </summary>
    sealed class Chapter : IDisposable
    {
        public required GameHarness H;
        public required DialogueRunner Runner;
        public required DialogueOutfitPanel Outfits;
        public required DialogueScene2 Scene;
        public int Day, Index, Money;

        public void Dispose() => H.Dispose();

        /// <summary>Taps the conversation's box (by pointer) until it moves on or is held by the outfit choice.</summary>
        public void TapBox()
        {
            // The index is read before the tap so that a change can be seen. The last line stays
            // up when the conversation ends, so there IsOver is the sign that the tap was taken.
            var line = Runner.LineIndex;
            H.TapUI(Runner.box!.GameObject.RectTransform);
            Assert.True(H.RunUntil(() => Runner.LineIndex != line || Runner.IsOver, 1), $"the box did not go on from line {line}");
        }

        public void TapUntilTheChoice()
        {
            // The limit of 10 taps stops a conversation that never opens the choice from looping
            // for good; the assertion after the loop then fails. While the choice is open the
            // runner is held and the box is hidden, so TapBox cannot be used until Next.
            for (var i = 0; i < 10 && !Outfits.IsOpen; i++) TapBox();
            Assert.True(Outfits.IsOpen);
            Assert.True(Runner.IsHeld);
            Assert.False(Runner.box!.GameObject.ActiveSelf);
        }

        public void Next()
        {
            // Needs an outfit tried on first, since Next is hidden until then. The press moves the
            // conversation on by exactly one line and closes the panel.
            var line = Runner.LineIndex;
            Assert.True(Outfits.nextButton!.GameObject.ActiveInHierarchy, "Next shows once an outfit is on");
            H.TapUI(Outfits.nextButton.GameObject.RectTransform);
            Assert.Equal(line + 1, Runner.LineIndex);
            Assert.False(Outfits.IsOpen);
        }

        public void TapToTheEnd()
        {
            for (var i = 0; i < 10 && !Runner.IsOver; i++) TapBox();
            Assert.True(Runner.IsOver);
        }
    }

    /// <summary>Boots to day 1 with the interstitial pacing clock run out, and opens a chapter.</summary>
    static Chapter Open(int number, Action<GameOptions>? options = null)
    {
        var h = GameHarness.BootToLevel(options);
        AdManager.AD._CD = AdManager.AD.Inter_AD_Interval; // an interstitial asked for now would show
        // The scene objects do not exist until the chapter has loaded, so they are filled in
        // below, while the day, index and money must be taken now.
        var c = new Chapter
        {
            H = h, Runner = null!, Outfits = null!, Scene = null!,
            Day = SceneDataModel.Level, Index = SceneDataModel.SceneIndex, Money = GameData.GetMoneyCount,
        };
        var name = DialogueChapters.SceneName(number);
        // Anything but Started means the request was not taken, which fails here and not later as
        // a wait for the scene that runs out.
        Assert.Equal(LoadRequest.Started, GoSceneManager.Loading(TransitionType.NoTransition, name));
        Assert.True(h.RunUntilScene(name));
        h.Step(2);
        c.Runner = GameHarness.Find("Dialogue").GetComponent<DialogueRunner>()!;
        // The panel is closed when the chapter opens, so the search has to include inactive
        // objects.
        c.Outfits = GameObject.Find("Outfit Panel", includeInactive: true)!.GetComponent<DialogueOutfitPanel>()!;
        c.Scene = GameHarness.Find(nameof(DialogueScene2)).GetComponent<DialogueScene2>()!;
        Assert.Equal(0, c.Runner.LineIndex);
        return c;
    }

    /// <summary>
    /// Reads the interstitials from the analytics log. The list grows as the game runs, so callers
    /// compare its length before and after a step.
    /// </summary>
    static List<ServiceEvent> Interstitials() =>
        PlatformServices.Events.Find("game-analytics", "ad").FindAll(e => e["type"] == "Interstitial" && e["action"] == "Clicked");

    /// <summary>
    /// Chapter 1 stands for those without an advert, and 4 is the first number that asks for one.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void A_chapter_played_to_its_end_is_a_won_day_with_an_interstitial_only_from_chapter_4(int number, bool advert)
    {
        using var o = Open(number);
        var h = o.H;
        // The log holds a single Start, so opening the chapter has neither ended the day nor
        // started it a second time.
        Assert.Equal(new[] { "Start" }, h.ProgressionLines().Select(l => l.Contains("\"Start\"") ? "Start" : "other"));
        o.TapUntilTheChoice();
        // a tap in the scene while the choice is up does not go on
        var held = o.Runner.LineIndex;
        h.Tap(new System.Numerics.Vector2(Screen.Width * 0.5f, Screen.Height * 0.75f));
        Assert.Equal(held, o.Runner.LineIndex);

        // Trying an outfit on changes the avatar at once but not the stored body, which stays at
        // the default until Next is pressed.
        h.TapUI(o.Outfits.selectButton_2!.GameObject.RectTransform);
        Assert.Equal(DialogueOutfitPanel.FreeOutfit2, o.Scene.avatar!.bodyType);
        h.TapUI(o.Outfits.selectButton_1!.GameObject.RectTransform);
        Assert.Equal(DialogueOutfitPanel.FreeOutfit1, o.Scene.avatar.bodyType);
        GameData.GetArtworksStudioData(out _, out var stored);
        Assert.Equal(GameData.DefaultBody, stored); // only tried on so far
        o.Next();
        GameData.GetArtworksStudioData(out var hair, out stored);
        Assert.Equal((GameData.DefaultHair, DialogueOutfitPanel.FreeOutfit1), (hair, stored)); // taken: the conversation chose it
        // Counted before the end, so that only an interstitial caused by finishing the chapter
        // makes a difference below.
        var before = Interstitials().Count;
        o.TapToTheEnd();
        // the last line stays up while the day ends, and a tap on it does nothing more
        Assert.True(o.Runner.box!.GameObject.ActiveInHierarchy);
        Assert.Equal(o.Runner.conversation.lines[^1].text, o.Runner.lineText!.Value);
        h.TapUI(o.Runner.box.GameObject.RectTransform);
        Assert.True(o.Runner.IsOver);

        // The win is logged within two frames of the last line, well before the day number
        // changes.
        h.Step(2);
        h.AssertWonOnceInEvents(o.Day);
        Assert.Equal(o.Day, SceneDataModel.Level); // the day moves on after 2 s
        // About 1.1 s after the end the reward has been paid and the day is still the old one. The
        // wait of up to 1.2 s below reaches about 2.3 s, which covers the move at 2 s.
        h.Seconds(1.1f);
        Assert.Equal(o.Money + SceneDataModel.LevelReward, GameData.GetMoneyCount);
        Assert.Equal(o.Day, SceneDataModel.Level);
        Assert.True(h.RunUntil(() => SceneDataModel.Level == o.Day + 1, 1.2f));
        Assert.Equal(o.Index + 1, SceneDataModel.SceneIndex);
        h.Step(2);
        // The interstitial belongs to the move to the next scene, so it is counted once the day
        // has moved on: one more from chapter 4, none for chapter 1.
        Assert.Equal(before + (advert ? 1 : 0), Interstitials().Count);
        if (advert) Assert.Equal(AdManager.NextScenePlacement, Interstitials()[^1]["placement"]);
        Assert.True(h.RunUntilScene(SceneDataModel.GetSceneData.sceneName, 10));
        // Jade's outfit is read, never written
        Assert.False(Prefs.HasKey(DialogueArtworksStudio.BodyKey));
        // Saving first lets the file on disk be checked as well as the values in memory.
        Prefs.Save();
        Assert.DoesNotContain(DialogueArtworksStudio.BodyKey, File.ReadAllText(Path.Combine(h.DataDir, Prefs.FileName)));
    }

    [Fact]
    public void A_tap_on_the_advert_bubble_does_not_go_on_and_the_box_or_a_card_under_the_bubble_takes_the_tap()
    {
        using var o = Open(1);
        var h = o.H.RecordServices();
        var sceneSpot = new System.Numerics.Vector2(Screen.Width * 0.3f, Screen.Height * 0.5f);
        h.PinBubble(sceneSpot);
        h.Tap(sceneSpot);
        // The tap went to the bubble, which asked for one rewarded advert, and the conversation
        // stayed on its first line.
        Assert.Equal(new[] { LastCall.Game.UI.LevelPanel.BubblePlacement }, h.RewardedAds);
        Assert.Equal(0, o.Runner.LineIndex);

        // With the bubble lying over the box the box must win. TapBox checks that itself, as it
        // fails unless the line changes.
        h.PinBubble(GameHarness.ScreenPointOf(o.Runner.box!.GameObject.RectTransform));
        o.TapBox();
        o.TapUntilTheChoice();
        var card = o.Outfits.selectButton_2!.GameObject.RectTransform;
        h.PinBubble(GameHarness.ScreenPointOf(card));
        h.TapUI(card);
        Assert.Equal(DialogueOutfitPanel.FreeOutfit2, o.Outfits.Tried);
        // Still the one request from the first tap: neither the box nor the card let a tap through
        // to the bubble.
        Assert.Single(h.RewardedAds);
    }

    [Theory]
    [InlineData(AdsMode.Fill)]
    [InlineData(AdsMode.NoFill)]
    public void The_advert_outfit_is_the_heros_once_the_advert_pays_and_a_second_press_needs_no_advert(AdsMode ads)
    {
        using var o = Open(1, opt => opt.Ads = ads);
        var h = o.H;
        o.TapUntilTheChoice();
        var card = o.Outfits.selectButton_AD!;
        Assert.True(card.ADSelectButton!.ActiveSelf);
        Assert.False(card.selectButton!.ActiveSelf);
        var rv = AdManager.AD.RVCount;
        h.TapUI(card.GameObject.RectTransform);
        h.Seconds(8); // the advert plays, pays and closes
        GameData.GetArtworksStudioData(out var hair, out var body);
        // Without fill the press changes nothing: no view is counted, the outfit is not put on,
        // and Next stays hidden because nothing has been tried.
        if (ads == AdsMode.NoFill)
        {
            Assert.Equal(rv, AdManager.AD.RVCount);
            Assert.False(card.isLookAD);
            Assert.Equal(GameData.DefaultBody, body);
            Assert.False(o.Outfits.nextButton!.GameObject.ActiveSelf);
            return;
        }
        Assert.Equal(rv + 1, AdManager.AD.RVCount);
        Assert.True(card.isLookAD);
        // Unlike a free outfit, which is stored only after Next, the advert outfit is stored as
        // soon as the advert has paid.
        Assert.Equal((GameData.DefaultHair, DialogueOutfitPanel.AdvertOutfit), (hair, body));
        // Only the body is unlocked, so the list of hair types stays empty. With the $$ prefix,
        // single braces are literal JSON and double ones hold a value.
        Assert.Equal($$"""{"hairTypes":[],"bodyTypes":[{"bodyType":{{(int)DialogueOutfitPanel.AdvertOutfit}}}]}""", Prefs.GetString(GameData.UnlockKey));
        Assert.False(card.ADSelectButton.ActiveSelf);
        Assert.True(card.selectButton.ActiveSelf);
        Assert.Equal(DialogueOutfitPanel.AdvertOutfit, o.Scene.avatar!.bodyType);

        // try a free one, then the advert one again: worn at once, no advert
        h.TapUI(o.Outfits.selectButton_1!.GameObject.RectTransform);
        Assert.Equal(DialogueOutfitPanel.FreeOutfit1, o.Scene.avatar.bodyType);
        // Counted before the second press; an equal count afterwards shows that no advert was even
        // asked for, not merely that none paid.
        var clicks = PlatformServices.Events.Find("game-analytics", "ad").Count(e => e["placement"] == DialogueSelectRoleADButton.AdPlacement);
        h.TapUI(card.GameObject.RectTransform);
        h.Step(3);
        Assert.Equal(DialogueOutfitPanel.AdvertOutfit, o.Scene.avatar.bodyType);
        Assert.Equal(rv + 1, AdManager.AD.RVCount);
        Assert.Equal(clicks, PlatformServices.Events.Find("game-analytics", "ad").Count(e => e["placement"] == DialogueSelectRoleADButton.AdPlacement));
    }

    [Theory]
    [InlineData(null, BodyType.黑衣白裙)]       // nothing stored: outfit 2
    [InlineData(6, BodyType.蓝衣红裙)]          // a stored outfit she has
    [InlineData(99, BodyType.蓝衣红裙)]         // one she has no object for: she keeps her own
    public void Jade_shows_the_outfit_stored_for_her(int? stored, BodyType shown)
    {
        using var h = GameHarness.BootToLevel();
        // Stored before the chapter loads, so that Jade finds it when her scene comes up. A null
        // row leaves the key out altogether.
        if (stored is { } s) Prefs.SetInt(DialogueArtworksStudio.BodyKey, s);
        GoSceneManager.Loading(TransitionType.NoTransition, DialogueChapters.SceneName(2));
        Assert.True(h.RunUntilScene(DialogueChapters.SceneName(2)));
        h.Step(2);
        var jade = GameHarness.Find("Jade").GetComponent<DialogueArtworksStudio>()!;
        Assert.Equal(shown, jade.bodyType);
        var active = jade.data.dialogueBodyData.Where(d => d.templateObject!.ActiveSelf).Select(d => d.bodyType);
        // Exactly one of her outfit objects may be active, otherwise two would be drawn over each
        // other.
        Assert.Equal(new[] { shown }, active);
        // Showing the outfit leaves the store alone: a missing key stays missing, and 99 stays 99
        // although she wears something else.
        Assert.Equal(stored, Prefs.HasKey(DialogueArtworksStudio.BodyKey) ? Prefs.GetInt(DialogueArtworksStudio.BodyKey) : null);
    }

    /// <summary>
    /// Chapters 3 and 4 sit on either side of the limit, and 12 proves that two digits are read as
    /// one number. The last three names give no number; their 0 is not compared.
    /// </summary>
    [Theory]
    [InlineData("dialog_chapter1", true, 1, false)]
    [InlineData("dialog_chapter3", true, 3, false)]
    [InlineData("dialog_chapter4", true, 4, true)]
    [InlineData("dialog_chapter12", true, 12, true)]
    [InlineData("dialog_chapterX", false, 0, false)]
    [InlineData("dialog_chapter", false, 0, false)]
    [InlineData("Artworks Scene", false, 0, false)]
    public void A_chapter_asks_for_an_interstitial_from_number_4_on_and_a_name_without_a_number_asks_for_none(string scene, bool parsed, int number, bool advert)
    {
        Assert.Equal(parsed, DialogueChapters.TryChapterNumber(scene, out var n));
        if (parsed) Assert.Equal(number, n);
        Assert.Equal(advert, DialogueChapters.ShowsAdvert(scene));
    }

    [Fact]
    public void Each_event_of_the_conversation_is_handled_in_every_chapter_and_each_has_its_choice()
    {
        foreach (var number in DialogueChapters.Numbers)
        {
            var c = DialogueChapters.Conversation(number);
            // Events sit both on the lines and at the end of a conversation, so both are gathered
            // before looking for the choice.
            var events = c.lines.SelectMany(l => l.events).Concat(c.endEvents).ToList();
            Assert.Contains(DialogueEvents.OpenPanel, events);
            Assert.Contains(DialogueEvents.ShowSelectDress, events);
            // The one end event is what closes the conversation.
            Assert.Equal(DialogueEvents.OverDialog, Assert.Single(c.endEvents));
            // the choice closes before the look is taken, on the line after it opens
            var open = c.lines.FindIndex(l => l.events.Contains(DialogueEvents.OpenPanel));
            // The order matters: the panel closes first, then the look is taken. The index open +
            // 1 also requires a line after the one that opens the choice, so a conversation cannot
            // end on it.
            Assert.Equal(new[] { DialogueEvents.ClosePanel, DialogueEvents.ShowSelectDress }, c.lines[open + 1].events);
            Assert.All(c.lines, l => Assert.Contains(l.speaker, new[] { DialogueChapters.Boss, DialogueChapters.Hero, DialogueChapters.Friend }));
        }
    }
}
