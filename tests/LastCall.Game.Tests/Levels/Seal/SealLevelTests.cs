/*
 * Plays the entry stamp level through real pointer input, and tests the pimple's trigger and the
 * way out to the club apart from it. Main.isPaintln tells that a hand is up to be stamped, and
 * NPCArray[0] is the guest it belongs to. A stamped guest leaves that list, so a test has to wait
 * for the removal before it stamps the next one. The pimple belongs to the last guest, a
 * SealScene_NPC3.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.Seal;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.Seal;

/// <summary>The club door's entry stamps played by pointer from day 3: each hand in close-up, stamped with a tap.</summary>
public class SealLevelTests
{
    static SealScene_Main Main(DrinksDay day) => day.Main<SealScene_Main>();

    /// <summary>
    /// Projects a named part of the guest through the camera as it stands now, so the point is good
    /// only while the view holds still.
    /// </summary>
    static Vector2 Spot(SealScene_NPCBase guest, string part) => GameHarness.ScreenPointOf(guest.Transform.FindDeep(part)!.Position);

    /// <summary>Waits for the front guest's hand in close-up and stamps it at a part of the hand.</summary>
    static SealScene_NPCBase StampFront(DrinksDay day, string part)
    {
        var main = Main(day);
        Assert.True(day.H.RunUntil(() => main.isPaintln, 15), "no hand came up to be stamped");
        day.H.Seconds(0.5f); // the close-up settles
        // Taken before the tap, since the guest drops out of the list after being stamped and
        // index 0 then means somebody else.
        var guest = main.NPCArray[0];
        var at = Spot(guest, part);
        day.H.MoveTo(at, 4);
        day.Tap(at);
        // IsMouseButtonDown serves as the guest's own stamped flag, so a tap that missed the hand
        // fails here rather than at a later timeout.
        Assert.True(guest.IsMouseButtonDown, $"the tap on {part} did not stamp {guest.Name}");
        return guest;
    }

    /// <summary>
    /// Both rows must win: the pimple changes the splash and its flag, not the outcome.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_hand_stamped_wins_day_3_with_or_without_the_pimple(bool onThePimple)
    {
        using var day = DrinksDay.Open(CatalogueScene.Seal);
        Assert.Equal(3, day.Day);
        var main = Main(day);
        Assert.True(day.H.IsPanelOpen(PanelName.SealScenePanel));
        // Counted before the loop because the list shrinks by one with each stamped guest.
        var guests = main.NPCArray.Count;
        Assert.True(guests >= 2);
        SealScene_NPC3? last = null;
        for (var i = 0; i < guests; i++)
        {
            var isLast = main.NPCArray.Count == 1;
            var guest = StampFront(day, isLast && onThePimple ? "Pimple" : "Hand Back");
            if (i == 0) Assert.Contains("Start 00003", day.Progression());
            if (isLast) last = Assert.IsType<SealScene_NPC3>(guest);
            // Without this wait the next round could pick the same guest again as the front one.
            Assert.True(day.H.RunUntil(() => !main.NPCArray.Contains(guest), 4), $"{guest.Name} never went in");
        }
        Assert.Equal(onThePimple, last!.isTriggerDouDou);
        var panel = UIManager.Instance.GetPanel<SealScenePanel>(PanelName.SealScenePanel)!;
        // Looked at before the win is awaited, because the panel is closed by the end of the day.
        if (onThePimple) Assert.True(panel.DouDou!.GameObject.ActiveSelf, "the splash is not on the panel");
        day.AssertWon();
        Assert.False(day.H.IsPanelOpen(PanelName.SealScenePanel));
    }

    [Fact]
    public void A_press_off_the_hand_stamps_nothing_and_aiming_goes_on()
    {
        using var day = DrinksDay.Open(CatalogueScene.Seal);
        var main = Main(day);
        Assert.True(day.H.RunUntil(() => main.isPaintln, 15));
        var guide = UIManager.Instance.GetPanel<GuidePanel>(PanelName.GuidePanel)!;
        Assert.True(guide.clickGuide.GameObject.ActiveSelf, "no tap hint for the first hand");
        var front = main.NPCArray[0];
        // Marks already on the paint are the baseline, so the test counts what its own presses
        // add.
        var marks = main.sealPaint!.Marks.Count;
        // Screen points run upwards from the bottom left: on a 540x960 screen this is about (43,
        // 288).
        day.Tap(new Vector2(Screen.Width * 0.08f, Screen.Height * 0.3f)); // the air beside the hand
        day.H.Seconds(0.5f);
        Assert.True(main.isPaintln);
        Assert.False(front.IsMouseButtonDown);
        Assert.Equal(marks, main.sealPaint.Marks.Count);

        StampFront(day, "Hand Back");
        Assert.Equal(marks + 1, main.sealPaint.Marks.Count); // one ink mark for the stamp that landed
        // the next hand comes up without the hint: it was for the first tap only
        Assert.True(day.H.RunUntil(() => main.isPaintln, 15));
        Assert.False(guide.clickGuide.GameObject.ActiveSelf);
    }

    /// <summary>The pimple bursts only once the hand has been stamped, and only the first time the stamp touches it.</summary>
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 1, true)]
    [InlineData(true, 3, true)]
    public void The_pimple_bursts_only_after_the_stamp_and_once(bool stamped, int touches, bool bursts)
    {
        using var day = DrinksDay.Open(CatalogueScene.Seal);
        // The trigger is called directly on the last guest with the stamped flag set by hand, so
        // no hand has to be played up to it.
        var last = (SealScene_NPC3)Main(day).NPCArray[^1];
        var splashes = 0;
        // Kept in a variable because Remove needs the same delegate that was added.
        Action<object?> count = _ => splashes++;
        MsgManager.Add(MsgManagerType.SealScene_DouDou, count);
        last.IsMouseButtonDown = stamped;
        for (var i = 0; i < touches; i++) last.TriggerDouDou();
        MsgManager.Remove(MsgManagerType.SealScene_DouDou, count);
        Assert.Equal(bursts, last.isTriggerDouDou);
        // Three touches after the stamp still send one message; a touch before it sends none.
        Assert.Equal(bursts ? 1 : 0, splashes);
    }

    [Fact]
    public void Left_by_the_club_shortcut_on_day_33_the_door_s_panel_closes_with_it()
    {
        using var h = GameHarness.BootToLevel().RecordServices();
        SceneDataModel.SetIndex(SceneDataModel.CatalogueIndexOf(CatalogueScene.Seal));
        // Set after SetIndex, so the scene comes from its catalogue position while the day counter
        // reads 33.
        SceneDataModel.Level = 33;
        GoSceneManager.Loading(TransitionType.NoTransition, CatalogueScene.Seal);
        Assert.True(h.RunUntilScene(CatalogueScene.Seal, 5));
        var shortcut = UIManager.Instance.GetPanel<FunctionPanel>(PanelName.FunctionPanel)!;
        // An open panel is not enough: the button is tapped once the panel's isLock has cleared
        // too.
        Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.FunctionPanel) && !shortcut.isLock, 3), "no shortcut on day 33");
        Assert.True(h.IsPanelOpen(PanelName.SealScenePanel));
        h.TapUI("Go Run Button");
        Assert.True(h.RunUntilScene(SceneDataModel.NightclubScene, 6));
        Assert.False(h.IsPanelOpen(PanelName.SealScenePanel));
        // Leaving before any stamp reports nothing, neither a start nor a win or loss.
        Assert.Empty(h.ProgressionEvents);
    }
}
