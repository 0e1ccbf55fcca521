/*
 * Tests the panel shown in every level: its day label, the drifting advert bubble and the button
 * for the scene list. The bubble flies from edge to edge while the panel is open, and a tap on it
 * asks for a rewarded advert whose bonus goes into the total shown by MoneyPanel. Boot options
 * choose how adverts behave and whether the debug list is available. The tests step the harness
 * and then read the panel's public state.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.UI;

public class LevelPanelTests
{
    [Fact]
    public void Every_level_shows_its_day_the_counter_and_the_bubble_and_the_next_day_reads_one_more()
    {
        using var h = GameHarness.BootToPlaceholderLevel().RecordServices();
        var panel = h.UI.GetPanel<LevelPanel>(PanelName.LevelPanel)!;
        Assert.True(h.IsPanelOpen(PanelName.LevelPanel));
        Assert.True(h.IsPanelOpen(PanelName.MoneyPanel));
        Assert.True(h.IsPanelOpen(PanelName.GuidePanel));
        Assert.Equal("DAY 1", panel.levelText.Value);
        Assert.Equal("+1000", panel.adMoneyText.Value);
        Assert.True(panel.adsCoin.ActiveInHierarchy);
        Assert.True(panel.IsDrifting);

        h.TapUI("Win Button");
        Assert.True(h.RunUntilScene("Save Bag Scene", 8));
        // The reference was taken in the first level, so the same panel object lives on across the
        // scene change and has to refresh its label.
        Assert.Equal("DAY 2", panel.levelText.Value);
        Assert.True(panel.IsDrifting);
    }

    [Fact]
    public void The_bubble_drifts_in_straight_legs_to_a_different_edge_every_time_and_stays_wholly_in_the_safe_area()
    {
        using var h = GameHarness.BootToPlaceholderLevel();
        var panel = h.UI.GetPanel<LevelPanel>(PanelName.LevelPanel)!;
        panel.moveSpeed = 3000; // many legs in little time
        var bubble = panel.adsCoin.RectTransform;
        var lastTarget = panel.curTarget;
        var lastEdge = panel.CurrentEdge;
        var legs = 0;
        for (var i = 0; i < 600; i++)
        {
            h.Step();
            // curTarget changes only when a new leg begins, so the checks below run on the frame
            // of the switch. At that moment the bubble must still be at the old target, without
            // overshoot.
            if (panel.curTarget == lastTarget) continue;
            legs++;
            Assert.NotEqual(lastEdge, panel.CurrentEdge);
            Assert.True(Vector2.Distance(bubble.AnchoredPosition, lastTarget) < 0.01f, "a leg ends on its target");
            var t = panel.curTarget;
            var (left, right, bottom, top) = panel.DriftBounds();
            // Edges are numbered 0 top, 1 bottom, 2 left and 3 right. The comparison is exact, so
            // a target must take its edge coordinate straight from the bounds.
            var onEdge = panel.CurrentEdge switch
            {
                0 => t.Y == top,
                1 => t.Y == bottom,
                2 => t.X == left,
                _ => t.X == right,
            };
            Assert.True(onEdge, $"target {t} lies on edge {panel.CurrentEdge}");
            // the whole bubble on screen: over the banner strip, under the heads-up row
            var r = bubble.Size.X / 2;
            // Coordinates are centred, running from -screenX to screenX, and the bubble's centre
            // must stay a radius inside. A bubble 100 wide, for example, would keep its centre
            // within -490 to 490.
            Assert.InRange(t.X, -panel.screenX + r, panel.screenX - r);
            Assert.InRange(t.Y, -panel.screenY + LastCall.Game.Content.SafeArea.Bottom + r, panel.screenY - LastCall.Game.Content.SafeArea.Top - r);
            lastTarget = t;
            lastEdge = panel.CurrentEdge;
        }
        // Guards against a loop that passes because hardly any target changed and so hardly
        // anything was checked.
        Assert.True(legs >= 20, $"only {legs} legs");
        Assert.Equal(540f, panel.screenX); // half of the 1080 canvas units of the panel
    }

    [Fact]
    public void A_bubble_that_does_not_float_stays_put()
    {
        using var h = GameHarness.BootToPlaceholderLevel();
        var panel = h.UI.GetPanel<LevelPanel>(PanelName.LevelPanel)!;
        // The flag is changed while the panel is closed, so that the reopening below meets it
        // already false and starts no drift.
        h.UI.CloseUI(PanelName.LevelPanel);
        panel.isFloating = false;
        var before = panel.adsCoin.RectTransform.AnchoredPosition;
        h.UI.OpenUI(PanelName.LevelPanel);
        h.Seconds(1);
        Assert.Equal(before, panel.adsCoin.RectTransform.AnchoredPosition);
        Assert.False(panel.IsDrifting);
    }

    [Fact]
    public void Tapping_the_bubble_plays_a_rewarded_advert_and_bursts_the_bonus_into_the_counter()
    {
        // the simulated advert plays for 5 s and then pays
        using var h = GameHarness.BootToPlaceholderLevel();
        // Records only the progression events here; the rewarded advert stays the simulated one,
        // whose delay and payment this test relies on.
        GameServices.Progression = (status, level) => h.ProgressionEvents.Add($"{status} {level}");
        var panel = h.UI.GetPanel<LevelPanel>(PanelName.LevelPanel)!;
        var money = h.UI.GetPanel<MoneyPanel>(PanelName.MoneyPanel)!;
        h.TapUI(panel.adsCoin.RectTransform);
        Assert.True(h.RunUntil(() => GameData.GetMoneyCount == 1000, 8));
        // The payment was the 1000 offered before the tap; once paid, the bubble offers 500 more
        // for the next one.
        Assert.Equal("+1500", panel.adMoneyText.Value);
        Assert.True(h.RunUntil(() => !money.IsBursting, 1));
        Assert.Equal(20, money.CoinsMade);
        h.Seconds(2.5f);
        // The stored total was already 1000 when the advert paid; the text gets there only after
        // the burst and its count.
        Assert.Equal("1000", money.moneyCountText.Value);
        Assert.Equal(0, money.CoinsInFlight);
        Assert.Empty(h.ProgressionEvents); // a tap on the bubble is not the level's first tap
        Assert.True(panel.adsCoin.ActiveInHierarchy); // and it can be used again
    }

    [Fact]
    public void Without_an_advert_to_show_the_bubble_pays_nothing()
    {
        using var h = GameHarness.BootToPlaceholderLevel(o => o.Ads = AdsMode.NoFill);
        var panel = h.UI.GetPanel<LevelPanel>(PanelName.LevelPanel)!;
        h.TapUI(panel.adsCoin.RectTransform);
        // Longer than the 5 s of the simulated advert, so a late payment would show up. The
        // unchanged label also shows that the offer rises only after a payment.
        h.Seconds(6);
        Assert.Equal(0, GameData.GetMoneyCount);
        Assert.Equal("+1000", panel.adMoneyText.Value);
    }

    [Fact]
    public void With_adverts_switched_off_the_bubble_pays_at_once()
    {
        using var h = GameHarness.BootToPlaceholderLevel(o => o.Ads = AdsMode.Off);
        var panel = h.UI.GetPanel<LevelPanel>(PanelName.LevelPanel)!;
        h.TapUI(panel.adsCoin.RectTransform);
        // Two frames are far less than an advert's length, so the bonus cannot have waited for
        // one.
        h.Step(2);
        Assert.Equal(1000, GameData.GetMoneyCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_scene_list_opens_only_with_the_debug_setting(bool debug, bool opens)
    {
        using var h = GameHarness.BootToPlaceholderLevel(o => o.Debug = debug);
        var panel = h.UI.GetPanel<LevelPanel>(PanelName.LevelPanel)!;
        Assert.Equal(debug, panel.isOpenDebugPanel);
        // The button can be tapped with either setting; the flag decides whether the tap opens the
        // list.
        h.TapUI(panel.openLevelButton.GameObject.RectTransform);
        Assert.Equal(opens, panel.allScenePanel.GameObject.ActiveInHierarchy);
    }
}
