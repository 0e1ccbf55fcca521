/*
 * Tests the special-character offer, from the rules that pick a character to the panel as the
 * player uses it. NextIndex and ShownIndex are checked directly with small lists, and the other
 * tests open the panel in a booted game and let time run. The index of the current offer lives in
 * Prefs, so a test that needs a certain offer stores it before Open. Taking and declining both
 * store the next index, close the panel and load the day that is due, which is recognised by a new
 * LevelBase object.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Services;
using LastCall.Game.Studio;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Studio;

/// <summary>The special-character offer: its timed show, taking it for an advert, declining it, and the list going round.</summary>
public class SpecialCharacterPanelTests
{
    /// <summary>
    /// Makes an offer that differs from the others only in its body, the part compared with what
    /// the hero wears.
    /// </summary>
    static SpecialCharacterData C(BodyType body) => new() { hairType = HairType.紫色短发, bodyType = body, roleSprite = Sprite.Circle };

    /// <summary>Shown, the worn outfit, and the next offer: round the list, once more past the outfit worn.</summary>
    [Theory]
    [InlineData(2, BodyType.休闲装, 0)]    // past the end: back to the first
    [InlineData(2, BodyType.鹿, 1)]        // the first wears what the hero wears: skipped
    [InlineData(0, BodyType.女巫, 2)]      // the second is skipped
    [InlineData(1, BodyType.公主, 0)]      // the third is skipped, round to the first
    [InlineData(0, BodyType.休闲装, 1)]
    public void The_next_offer_goes_round_the_list_and_skips_the_outfit_worn(int shown, BodyType worn, int next)
    {
        // Traced for shown 2 with the first outfit worn: 2 + 1 runs past the three entries and
        // wraps to 0, that one is worn already, so the answer is 1.
        var three = new List<SpecialCharacterData> { C(BodyType.鹿), C(BodyType.女巫), C(BodyType.公主) };
        Assert.Equal(next, SpecialCharacterPanel.NextIndex(shown, three, worn));
    }

    /// <summary>
    /// Index 7 of 3 gives 7 - 2 × 3 = 1, and -1 gives the last entry, 2, where C#'s own remainder
    /// would give -1. An empty list gives 0 and must not divide by its count.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(7, 3, 1)]    // a stored index past the list (it was longer once, or the store was edited)
    [InlineData(-1, 3, 2)]
    [InlineData(5, 0, 0)]
    public void A_stored_index_outside_the_list_is_taken_round_it(int stored, int count, int shown) =>
        Assert.Equal(shown, SpecialCharacterPanel.ShownIndex(stored, count));

    /// <summary>
    /// Loads the panel before opening it, so that a test's own list is in place when the panel
    /// picks its offer. Without a list the panel keeps the one it came with.
    /// </summary>
    static SpecialCharacterPanel Open(GameHarness h, List<SpecialCharacterData>? list = null)
    {
        var panel = (SpecialCharacterPanel)h.UI.LoadUIBase(PanelName.SpecialCharacterPanel)!;
        if (list != null) panel.specialCharacterDatas = list;
        h.UI.OpenUI(PanelName.SpecialCharacterPanel);
        return panel;
    }

    [Fact]
    public void The_offer_grows_in_piece_by_piece_and_offers_No_only_after_3_seconds()
    {
        using var h = GameHarness.BootToLevel();
        var panel = Open(h);
        // The times below count from this moment, so it is read straight after the panel opens and
        // before a frame is stepped.
        var opened = Time.GameTime;
        Assert.Equal(PanelType.Pop, panel.panelType);
        Assert.Equal(0, panel.basePanelGroup!.Alpha);
        float S(Transform? t) => t!.LocalScale.X;
        // From is the second after opening at which a part starts to grow from scale 0.
        var parts = new (string Name, Transform? Part, float From)[]
        {
            ("heading", panel.headImageBase, 0f), ("shine", panel.shinrRotate, 0.3f), ("character", panel.showRoleBase, 0.6f),
            ("Get", panel.getButton!.Transform, 0.9f), ("No", panel.noButton!.Transform, 3.2f),
        };
        // The moments fall between the starts of the parts. At 3.1 s "No" must still have no size,
        // and at 3.4 s it must have begun to grow.
        foreach (var at in new[] { 0.2f, 0.5f, 0.8f, 1.1f, 3.1f, 3.4f, 3.7f })
        {
            // Waits only for what is left until the target moment, so that the rounding of each
            // wait to whole frames does not add up.
            h.Seconds(opened + at - Time.GameTime);
            foreach (var (name, part, from) in parts)
            {
                if (at < from) Assert.True(S(part) == 0, $"{name} at {at} s: {S(part)}");
                else if (at > from + 0.12f) Assert.True(S(part) > 0, $"{name} at {at} s has not grown");
            }
        }
        Assert.Equal(1, panel.basePanelGroup.Alpha);
        foreach (var (_, part, _) in parts) Assert.Equal(1, S(part), 3);

        // the shine keeps turning
        var angle = panel.shinrRotate!.LocalEulerAngles.Z;
        h.Seconds(1);
        // Adding 360 before the remainder keeps the difference positive when the angle wraps: from
        // 350 to 55 is -295, which becomes 65 degrees in the second.
        Assert.InRange((panel.shinrRotate.LocalEulerAngles.Z - angle + 360) % 360, 60f, 70f);
    }

    [Fact]
    public void Taking_the_character_for_an_advert_wears_and_unlocks_it_and_loads_the_day_that_is_due()
    {
        using var h = GameHarness.BootToLevel(); // adverts fill
        // Stored before the panel opens, as the offer to show is picked from it.
        Prefs.SetInt(SpecialCharacterPanel.IndexKey, 1);
        var level = GoSceneManager.LevelBase;
        var panel = Open(h);
        var offer = panel.specialCharacterDatas[1];
        Assert.Same(offer.roleSprite, panel.roleImage!.Sprite);
        Assert.Equal(offer.roleName, panel.roleNameText!.Value);
        // "Get" starts to grow at 0.9 s, so by 1.3 s it has a size that can be tapped.
        h.Seconds(1.3f);
        var rv = AdManager.AD.RVCount;
        h.TapUI(panel.getButton!.GameObject.RectTransform);
        h.Seconds(8); // the advert plays, pays and closes
        Assert.Equal(rv + 1, AdManager.AD.RVCount);
        GameData.GetArtworksStudioData(out var hair, out var body);
        Assert.Equal((offer.hairType, offer.bodyType), (hair, body));
        // This offer unlocks both the hair and the body.
        Assert.Equal($$"""{"hairTypes":[{"hairType":{{(int)offer.hairType}}}],"bodyTypes":[{"bodyType":{{(int)offer.bodyType}}}]}""", Prefs.GetString(GameData.UnlockKey));
        Assert.Equal(2, Prefs.GetInt(SpecialCharacterPanel.IndexKey));
        Assert.False(h.IsPanelOpen(PanelName.SpecialCharacterPanel));
        // A different LevelBase proves that the scene was loaded anew, even though the day and its
        // scene name may be the same as before.
        Assert.True(h.RunUntil(() => GoSceneManager.LevelBase is { } l && l != level && h.SceneName == SceneDataModel.GetSceneData.sceneName, 10));
        Assert.Equal(1, SceneDataModel.Level); // the day does not move
    }

    [Fact]
    public void Declining_asks_for_the_interstitial_loads_the_due_day_and_a_stored_index_past_the_list_shows_one_in_it()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        var three = new List<SpecialCharacterData> { C(BodyType.鹿), C(BodyType.女巫), C(BodyType.公主) };
        Prefs.SetInt(SpecialCharacterPanel.IndexKey, 7);
        var level = GoSceneManager.LevelBase;
        var panel = Open(h, three);
        // 7 taken round a list of three is 1.
        Assert.Equal(1, panel.showRoleIndex);
        Assert.Same(three[1].roleSprite, panel.roleImage!.Sprite);

        // "No" is not there before 3.2 s: a press where it will be does nothing
        h.Seconds(1.5f);
        h.Tap(GameHarness.ScreenPointOf(panel.noButton!.GameObject.RectTransform));
        Assert.True(h.IsPanelOpen(PanelName.SpecialCharacterPanel));
        // 1.5 + 2.2 = 3.7 s, past the 3.2 s at which "No" starts to grow.
        h.Seconds(2.2f);
        h.TapUI(panel.noButton.GameObject.RectTransform);
        Assert.Equal(new[] { AdManager.NextScenePlacement }, h.Interstitials);
        Assert.Empty(h.RewardedAds);
        // The next index is counted from the offer shown, 1, and not from the stored 7, so the
        // store is back within the list.
        Assert.Equal(2, Prefs.GetInt(SpecialCharacterPanel.IndexKey));
        Assert.False(h.IsPanelOpen(PanelName.SpecialCharacterPanel));
        GameData.GetArtworksStudioData(out _, out var body);
        // Declining leaves the hero in the default outfit.
        Assert.Equal(GameData.DefaultBody, body);
        Assert.True(h.RunUntil(() => GoSceneManager.LevelBase is { } l && l != level, 10));
    }

    [Fact]
    public void The_panel_flag_opens_the_offer_over_the_first_level_after_the_boot()
    {
        using var h = GameHarness.BootToLevel(o => o.Panel = nameof(PanelName.SpecialCharacterPanel));
        Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.SpecialCharacterPanel), 2));
        Assert.True(Log.Contains("opening SpecialCharacterPanel (--panel)"));
        // over everything else: a press on the shade reaches nothing behind it
        var level = GoSceneManager.LevelBase!;
        // The middle of the screen is covered by the panel's shade. If the tap passed through it,
        // the level behind could start its day.
        h.Tap(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        Assert.False(level.DayStarted);
    }
}
