/*
 * Plays the studio scene through its real panel, with pointer taps, drags and a wallet held in
 * Prefs. Studio boots to a level, sets money and stored look, loads the scene and returns once the
 * outfit offers are up; the tests then press offers and check the wallet, the stored look, the
 * unlock record, the avatar and the counters together. The outfits come first and "Next" leads to
 * the haircuts, so haircut tests go through ToHaircuts. In both lists the first offer is the cheap
 * one, the second the luxurious one and the third the free one.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Services;
using LastCall.Game.Studio;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Studio;

/// <summary>"Artworks Scene" played by pointer: buying, watching for, wearing, turning the hero, leaving.</summary>
public class StudioSceneTests
{
    /// <summary>Boots, sets the wallet (and whatever else first), opens the studio and waits for the outfits to be up.</summary>
    static GameHarness Studio(out ArtworksScene_Panel panel, int money = 500, Action<GameOptions>? options = null, Action? before = null)
    {
        // Order matters here: the boot comes first so there is a store to write to, and the money
        // and the before action follow it so that they are in place when the scene loads and the
        // panel picks its offers.
        var h = GameHarness.BootToLevel(options);
        Prefs.SetInt(GameData.MoneyKey, money);
        before?.Invoke();
        Assert.Equal(LoadRequest.Started, GoSceneManager.Loading(TransitionType.NoTransition, ArtworksScene.SceneName));
        Assert.True(h.RunUntilScene(ArtworksScene.SceneName));
        ArtworksScene_Panel? p = null;
        // The panel may not exist yet, or may exist with its offers still sliding in. The pattern
        // is false in both cases, so polling goes on for up to 3 seconds.
        Assert.True(h.RunUntil(() => (p = h.UI.GetPanel<ArtworksScene_Panel>(PanelName.ArtworksScene_Panel)) is { OutfitPanel.IsShown: true }, 3));
        panel = p!;
        return h;
    }

    /// <summary>
    /// Looked up again on each use, so after a restart it gives the new game's scene object and not
    /// one from the harness already disposed.
    /// </summary>
    static ArtworksScene_Main Main => GameHarness.Find(nameof(ArtworksScene_Main)).GetComponent<ArtworksScene_Main>()!;

    /// <summary>
    /// Taps at the button's place on screen, so the press goes through the pointer input, unlike
    /// calling Press on the button itself.
    /// </summary>
    static void Press(GameHarness h, Button? b) => h.TapUI(b!.GameObject.RectTransform);

    static void ToHaircuts(GameHarness h, ArtworksScene_Panel panel)
    {
        Press(h, panel.OutfitPanel!.nextButton);
        Assert.True(h.RunUntil(() => panel.HaircutPanel!.IsShown, 2));
    }

    static (HairType Hair, BodyType Body) Stored()
    {
        GameData.GetArtworksStudioData(out var hair, out var body);
        return (hair, body);
    }

    [Fact]
    public void The_cheap_outfit_takes_its_price_is_worn_and_stored_and_a_second_press_wears_it_for_nothing()
    {
        using var h = Studio(out var panel);
        var item = panel.OutfitPanel!.outfitItem_1!;
        var offer = item.bodyData!;
        Assert.Equal(ClothingValueType.Cheap, offer.valueType);
        Assert.NotEqual(GameData.DefaultBody, offer.bodyType);
        // A precondition of the test: the catalogue's cheap offer must be within the 500 the
        // wallet starts with.
        Assert.True(offer.bodyPrice <= 500);
        Assert.Same(panel.allowButtonSprite, item.buttonImage!.Sprite);
        Assert.Equal(offer.bodyPrice.ToString(), item.moneyText!.Value);

        Press(h, item.selectButton);
        Assert.Equal(500 - offer.bodyPrice, GameData.GetMoneyCount);
        Assert.Equal((GameData.DefaultHair, offer.bodyType), Stored());
        // Only the outfit is recorded. The haircut worn with it was not bought, so its list stays
        // empty.
        Assert.Equal($$"""{"hairTypes":[],"bodyTypes":[{"bodyType":{{(int)offer.bodyType}}}]}""", Prefs.GetString(GameData.UnlockKey));
        Assert.True(item.isUnlock);
        h.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, item.selectButton!.Transform.LocalScale); // the tag has gone, the card stays
        Assert.Equal(WornLook.OfKitFigure(GameData.DefaultHair, offer.bodyType, HeroFigure.Skin), WornLook.Of(Main.avatar!));
        Assert.Equal("1/20", panel.outfitCountText!.Value);

        // try the free one on? no: press the bought card again
        Main.avatar!.SetRoleType(BodyType.运动);
        // The avatar was just changed to another outfit, so this press has to dress it again to
        // pass; being unlocked already, the card takes no money.
        Press(h, item.getButton);
        Assert.Equal(500 - offer.bodyPrice, GameData.GetMoneyCount);
        Assert.Equal(offer.bodyType, Main.avatar.bodyType);
        Assert.Equal(WornLook.OfKitFigure(GameData.DefaultHair, offer.bodyType, HeroFigure.Skin), WornLook.Of(Main.avatar));
    }

    [Fact]
    public void A_press_the_wallet_cannot_pay_for_changes_nothing_and_money_equal_to_the_price_buys()
    {
        using var h = Studio(out var panel);
        var dear = panel.OutfitPanel!.outfitItem_2!;
        // A precondition: the second offer must cost more than the wallet holds, or the refusal
        // below would not be tested.
        Assert.True(dear.Price > 500);
        Assert.Same(panel.notAllowButtonSprite, dear.buttonImage!.Sprite);
        var pulses = Haptics.Pulses.Count;
        Press(h, dear.selectButton);
        Assert.Equal(500, GameData.GetMoneyCount);
        Assert.Equal((GameData.DefaultHair, GameData.DefaultBody), Stored());
        Assert.False(Prefs.HasKey(GameData.UnlockKey));
        Assert.False(dear.isUnlock);
        // The refused press is still answered with a pulse, counted from just before the tap.
        Assert.True(Haptics.Pulses.Count > pulses);

        // just enough: the face turns with the money, and the press leaves the wallet at 0
        GameData.RefreshMoneyCount = dear.Price - 500;
        // RefreshMoneyCount adds the assigned amount to the wallet, so 500 plus (price - 500) is
        // exactly the price. The button face must have followed without the panel being reopened.
        Assert.Same(panel.allowButtonSprite, dear.buttonImage.Sprite);
        Press(h, dear.selectButton);
        Assert.Equal(0, GameData.GetMoneyCount);
        Assert.Equal(dear.bodyData!.bodyType, Stored().Body);
        // Spending on one offer updates the others: with 0 left, the cheap offer can no longer be
        // paid for either.
        Assert.Same(panel.notAllowButtonSprite, panel.OutfitPanel.outfitItem_1!.buttonImage!.Sprite);
    }

    /// <summary>
    /// The same press is made with an advert available and with none; only a reward that was
    /// received may change the look, the record or the counter.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Fill)]
    [InlineData(AdsMode.NoFill)]
    public void The_free_haircut_is_had_for_a_rewarded_advert_and_without_one_nothing_changes(AdsMode ads)
    {
        using var h = Studio(out var panel, options: o => o.Ads = ads);
        ToHaircuts(h, panel);
        var free = panel.HaircutPanel!.haircutItem_3!;
        var offer = free.hairData!;
        Assert.Equal(ClothingValueType.Free, offer.valueType);
        Assert.Null(free.moneyText); // no price on the advert offer
        var before = AdManager.AD.RVCount;
        Press(h, free.selectButton);
        h.Seconds(8); // the advert plays for 5 s, pays, and closes

        // Keeps only the advert events logged for this placement, so adverts shown elsewhere
        // cannot satisfy the checks below.
        var events = File.ReadAllLines(Path.Combine(h.DataDir, "events.jsonl"))
            .Where(l => l.Contains("\"event\":\"ad\"") && l.Contains("\"placement\":\"GetHaircut\"")).ToList();
        if (ads == AdsMode.Fill)
        {
            Assert.Equal(before + 1, AdManager.AD.RVCount);
            Assert.Equal((offer.hairType, GameData.DefaultBody), Stored());
            Assert.True(free.isUnlock);
            Assert.Equal(WornLook.OfKitFigure(offer.hairType, GameData.DefaultBody, HeroFigure.Skin), WornLook.Of(Main.avatar!));
            Assert.Equal("1/11", panel.haircutCountText!.Value);
            Assert.Contains(events, l => l.Contains("\"action\":\"Clicked\""));
            Assert.Contains(events, l => l.Contains("\"action\":\"Show\""));
            Assert.Contains(events, l => l.Contains("\"action\":\"RewardReceived\""));
            // The advert is the whole price; the wallet is left alone.
            Assert.Equal(500, GameData.GetMoneyCount);
        }
        else
        {
            Assert.Equal(before, AdManager.AD.RVCount);
            Assert.Equal((GameData.DefaultHair, GameData.DefaultBody), Stored());
            Assert.False(free.isUnlock);
            // The press may still log other actions when there is no advert, so only the reward is
            // ruled out.
            Assert.DoesNotContain(events, l => l.Contains("\"action\":\"RewardReceived\""));
            Assert.False(Prefs.HasKey(GameData.UnlockKey));
        }
    }

    [Fact]
    public void Next_twice_leaves_for_the_due_level_with_the_day_and_the_position_unchanged()
    {
        using var h = Studio(out var panel);
        // Moves the position away from where the boot left it, so that a reset on leaving the
        // studio would be noticed.
        SceneDataModel.SetIndex(3);
        h.Step();
        // Held before leaving, because LevelBase belongs to the current scene and the outcome is
        // read after the stage has loaded.
        var studio = GoSceneManager.LevelBase!;
        ToHaircuts(h, panel);
        Assert.False(panel.OutfitPanel!.IsShown);
        Press(h, panel.HaircutPanel!.nextButton);
        Assert.True(h.RunUntilScene(CatalogueScene.Stage, 5));
        Assert.Equal("Leave", studio.Outcome);
        Assert.Equal(4, SceneDataModel.Level);
        Assert.Equal(3, SceneDataModel.SceneIndex);
        // The day and position are checked in memory above and in Prefs here, since a restart
        // reads only the stored ones.
        Assert.Equal(4, Prefs.GetInt(SceneDataModel.LevelKey));
        Assert.Equal(3, Prefs.GetInt(SceneDataModel.SceneIndexKey));
        Assert.False(h.IsPanelOpen(PanelName.ArtworksScene_Panel));
    }

    [Fact]
    public void A_stored_look_is_worn_in_the_studio_and_the_collection_counts_unlocks_made_anywhere()
    {
        // The unlocks are made before the scene loads, outside the studio's own buttons. The first
        // call wears and unlocks haircut 9 and outfit 8; the other two pass false for the haircut,
        // so 红色马尾 is ignored and 9 stays on.
        using var h = Studio(out var panel, before: () =>
        {
            GameData.SetArtworksStudioData(new SpecialCharacterData { hairType = (HairType)9, bodyType = (BodyType)8 });
            GameData.SetArtworksStudioData(HairType.红色马尾, BodyType.女王, false, true);
            GameData.SetArtworksStudioData(HairType.红色马尾, BodyType.鹿, false, true);
        });
        // The last outfit set is worn, which is 4 (鹿).
        Assert.Equal(((HairType)9, (BodyType)4), Stored());
        Assert.Equal(WornLook.OfKitFigure((HairType)9, (BodyType)4, HeroFigure.Skin), WornLook.Of(Main.avatar!));
        // Three calls unlocked outfits, but 女王 is the same outfit 8 as in the first call, so the
        // count is 2.
        Assert.Equal("2/20", panel.outfitCountText!.Value);
        Assert.Equal("1/11", panel.haircutCountText!.Value);
        // nothing offered is what the hero wears
        Assert.All(panel.OutfitPanel!.Items, i => Assert.NotEqual((BodyType)4, ((ArtworksScene_OutfitItem)i).bodyData!.bodyType));
        Assert.All(panel.HaircutPanel!.Items, i => Assert.NotEqual((HairType)9, ((ArtworksScene_HaircutItem)i).hairData!.hairType));
    }

    [Fact]
    public void A_look_bought_in_the_studio_is_worn_after_a_restart()
    {
        string copy;
        BodyType bought;
        using (var h = Studio(out var panel))
        {
            bought = panel.OutfitPanel!.outfitItem_1!.bodyData!.bodyType;
            Press(h, panel.OutfitPanel.outfitItem_1.selectButton);
            // Lets a frame pass after the purchase, so the change has had its chance to reach the
            // file that is copied next.
            h.Step();
            copy = Path.Combine(Path.GetTempPath(), "lastcall-look-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(copy);
            // Copied inside the using block, so the test does not rely on the data directory
            // outliving the harness. Only the Prefs file is taken along, so the look can come from
            // nowhere else.
            File.Copy(Path.Combine(h.DataDir, Prefs.FileName), Path.Combine(copy, Prefs.FileName));
        }
        // Boots a second game on the copied data and straight into the studio, without passing
        // through a level.
        using var again = GameHarness.Boot(o => o.Scene = ArtworksScene.SceneName, dataDir: copy);
        Assert.True(again.RunUntilScene(ArtworksScene.SceneName, GameHarness.MaxBootSeconds));
        again.Step(2);
        Assert.Equal(WornLook.OfKitFigure(GameData.DefaultHair, bought, HeroFigure.Skin), WornLook.Of(Main.avatar!));
    }

    [Fact]
    public void A_press_while_the_offers_slide_only_pulses_and_the_free_offer_never_shows_a_price()
    {
        using var h = Studio(out var panel);
        var free = panel.OutfitPanel!.outfitItem_3!;
        // The wallet goes from 500 to 5500 and then to 0, crossing the prices both ways, and the
        // free offer's face must stay the same throughout.
        var face = free.buttonImage!.Sprite;
        GameData.RefreshMoneyCount = 5000;
        Assert.Same(face, free.buttonImage.Sprite);
        GameData.RefreshMoneyCount = -5500;
        Assert.Same(face, free.buttonImage.Sprite);
        Assert.Null(free.moneyText);

        // "Next": the outfits slide away; a press on an offer meanwhile pulses and does nothing else
        Press(h, panel.OutfitPanel.nextButton);
        // Confirms the slide is still running; without this the press below could land after it
        // and test something else.
        Assert.True(panel.OutfitPanel.isTween);
        var cheap = panel.OutfitPanel.outfitItem_1!;
        var pulses = Haptics.Pulses.Count;
        // Calls the button directly, because a tap would have to hit a card that is moving off the
        // screen.
        cheap.getButton!.Press();
        Assert.Equal(pulses + 1, Haptics.Pulses.Count);
        Assert.False(cheap.isUnlock);
        // The 0 is what the two money changes above left: 500 + 5000 - 5500.
        Assert.Equal(0, GameData.GetMoneyCount);
        Assert.False(Prefs.HasKey(GameData.UnlockKey));
    }

    /// <summary>
    /// The rows all fit degrees = -6 x dx x off x frame time. For 10 pixels, off 1 and 1/60 s that
    /// is -1, and twice the frame time gives -2. For -25 pixels and off 2 it is +5, so dragging the
    /// other way turns the other way.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 1f / 60, -1f)]
    [InlineData(10, 1, 1f / 30, -2f)]
    [InlineData(-25, 2, 1f / 60, 5f)]
    public void Dragging_across_the_stage_turns_the_hero_about_its_up_axis(float dx, float off, float frameTime, float degrees)
    {
        using var h = Studio(out _);
        var main = Main;
        main.off = off;
        var hero = main.avatar!.Transform;
        // A point left of centre and three quarters of the way up, on the stage and not on the
        // panel, where the drag would be ignored.
        var start = new Vector2(Screen.Width * 0.3f, Screen.Height * 0.75f);
        h.Press(start);
        var before = hero.LocalRotation;
        h.MoveTo(start + new Vector2(dx, 0), 1, frameTime);
        // Takes the starting rotation out, leaving just the turn made by this one move, whichever
        // way the hero faced before.
        var turned = Quaternion.Inverse(before) * hero.LocalRotation;
        // For a turn about the up axis the Y part of the quaternion carries both size and
        // direction, so a turn the wrong way fails too.
        Assert.Equal(MathX.FromEuler(0, degrees, 0).Y, turned.Y, 4);
        h.Release();

        // a press on the panel turns nothing
        var cheap = GameHarness.ScreenPointOf(UIManager.Instance.GetPanel<ArtworksScene_Panel>(PanelName.ArtworksScene_Panel)!.OutfitPanel!.panelBase!);
        before = hero.LocalRotation;
        // A drag of 80 pixels, well above the 10 that turned the hero before, so the equality is
        // not down to a movement too small to see.
        h.Drag(new[] { cheap, cheap + new Vector2(80, 0) }, 4);
        Assert.Equal(before, hero.LocalRotation);
    }

    [Fact]
    public void An_offer_no_entry_can_fill_is_hidden_and_skipped_and_money_changes_still_reach_the_others()
    {
        using var h = Studio(out var panel);
        // This catalogue has no luxurious outfit, so the second outfit offer cannot be filled, and
        // its only haircut is a free one, so the first haircut offer cannot be either.
        panel.artworksStudioConfig = new ArtworksStudioConfig
        {
            bodyDatas =
            {
                new BodyData { bodyType = BodyType.运动, valueType = ClothingValueType.Cheap, bodyPrice = 100 },
                new BodyData { bodyType = BodyType.鹿, valueType = ClothingValueType.Free },
            },
            hairDatas = { new HairData { hairType = HairType.黄色短发, valueType = ClothingValueType.Free } },
        };
        // Sending the message again makes the panel fill its offers from the catalogue just put
        // in; swapping the field alone leaves the old offers standing.
        MsgManager.Invoke(MsgManagerType.ArtworksScene_SetMain, Main);
        var items = panel.OutfitPanel!.Items;
        Assert.False(items[1].GameObject.ActiveSelf);
        Assert.True(items[0].GameObject.ActiveSelf && items[2].GameObject.ActiveSelf);
        Assert.False(panel.HaircutPanel!.Items[0].GameObject.ActiveSelf);

        GameData.RefreshMoneyCount = -450; // 50 left: the cheap one is out of reach
        Assert.Same(panel.notAllowButtonSprite, items[0].buttonImage!.Sprite);
        // The total follows the new catalogue, which shows two outfits.
        Assert.Equal("0/2", panel.outfitCountText!.Value);
        ((ArtworksScene_OutfitItem)items[1]).getButton!.Press(); // a press that somehow reaches it does nothing
        Assert.Equal(50, GameData.GetMoneyCount);
        Assert.Equal(GameData.DefaultBody, Stored().Body);
    }
}
