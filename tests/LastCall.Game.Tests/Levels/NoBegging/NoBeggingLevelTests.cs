/*
 * Plays the door scene by pointer, judging each person at the head of the line with the YES or NO
 * button. Front waits for the buttons and hands back the person to judge, Judge presses a button,
 * and State reads the resulting animation. A judged person reacts first, then gets the ID -1 and
 * walks off, and the next one comes to the head of the line. Right calls for everyone win the day,
 * while one wrong call loses it after the reaction.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.NoBegging;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.NoBegging;

/// <summary>The no-begging door played by pointer: the first tap on the pavement, then YES or NO for each person at the front.</summary>
public class NoBeggingLevelTests
{
    /// <summary>
    /// Looked up afresh on each use, so no test holds on to a panel of an earlier one. It may be
    /// used just while the panel exists.
    /// </summary>
    static NoBeggingScene_Panel Panel => UIManager.Instance.GetPanel<NoBeggingScene_Panel>(PanelName.NoBeggingScene_Panel)!;

    /// <summary>Waits for a person at the front with the buttons up, and returns them.</summary>
    static NoBeggingScene_NPC Front(DrinksDay day)
    {
        // The buttons come up when a person has arrived, so waiting for them also waits out the
        // walk. The person shown by the panel has to be the head of the line, with ID 0.
        Assert.True(day.H.RunUntil(() => Panel.ButtonsShowing, 10), "nobody came to the door");
        var npc = Panel._NPC!;
        var main = day.Main<NoBeggingScene_Main>();
        Assert.Same(main._NPC[0], npc);
        Assert.Equal(0, npc._ID);
        return npc;
    }

    static void Judge(DrinksDay day, bool admit) => day.H.TapUI(admit ? "YES Button" : "NO Button");

    /// <summary>
    /// During a cross-fade the animator still reports the old state as current, so the state being
    /// faded to is preferred when it has a name.
    /// </summary>
    static string State(NoBeggingScene_NPC npc) => npc._ani!.GetNextStateInfo().Name is { Length: > 0 } next ? next : npc._ani.CurrentStateName;

    [Fact]
    public void Letting_every_guest_in_and_sending_every_beggar_away_wins_day_26()
    {
        using var day = DrinksDay.Open(CatalogueScene.NoBegging);
        Assert.Equal(26, day.Day);
        var main = day.Main<NoBeggingScene_Main>();
        // Counted before play, because the head of the line changes with every call.
        var people = main._NPC.Count;
        Assert.Equal(5, people);
        Assert.Equal(2, main._NPC.Count(n => n.isBegging));
        day.Tap(new System.Numerics.Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        for (var i = 0; i < people; i++)
        {
            var npc = Front(day);
            var admit = !npc.isBegging;
            Judge(day, admit);
            Assert.Equal(admit, npc.admitted);
            Assert.False(npc.isError);
            Assert.Equal(admit ? NoBeggingScene.Happy : NoBeggingScene.LoseHope, State(npc));
            // The effect tells who was judged as well as how: FX_1 for a guest let in, FX_4 for a
            // beggar sent away. The wrong calls use FX_3 for a beggar let in and FX_2 for a guest
            // sent away.
            Assert.True((admit ? main.FX_1 : main.FX_4)!.IsPlaying);
            Assert.Equal(npc.Transform.Position + NoBeggingScene.EffectOffset, (admit ? main.FX_1 : main.FX_4)!.Transform.Position);
            // after the reaction the person walks off, into the club or down the street
            Assert.True(day.H.RunUntil(() => npc._ID == -1, NoBeggingScene.Reaction + 0.1f));
            Assert.Equal((admit ? main.getIntoPoint : main.leavePoint)!.Position, npc._nav!.Destination);
            Assert.Equal(admit ? NoBeggingScene.HappyWalking : NoBeggingScene.LoseWalking, State(npc));
        }
        Assert.False(day.H.IsPanelOpen(PanelName.NoBeggingScene_Panel));
        day.AssertWon();
    }

    [Theory]
    [InlineData(true)]  // a beggar let in: he cheers like anyone, but with the wrong effect
    [InlineData(false)] // a guest sent away
    public void The_first_wrong_call_plays_its_reaction_then_loses_the_day_a_moment_and_a_half_later(bool letBeggarIn)
    {
        using var day = DrinksDay.Open(CatalogueScene.NoBegging);
        var main = day.Main<NoBeggingScene_Main>();
        day.Tap(new System.Numerics.Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        NoBeggingScene_NPC npc;
        // Judges people correctly until one of the wanted kind is at the front, so the wrong call
        // below is the first. With three guests and two beggars in the line, either kind turns up
        // before it runs out.
        while (true)
        {
            npc = Front(day);
            if (npc.isBegging == letBeggarIn) break;
            Judge(day, !npc.isBegging);
            Assert.True(day.H.RunUntil(() => npc._ID == -1, 2));
        }
        Judge(day, admit: letBeggarIn);
        Assert.True(npc.isError);
        Assert.Equal(letBeggarIn ? NoBeggingScene.Happy : NoBeggingScene.LoseHope, State(npc));
        Assert.True((letBeggarIn ? main.FX_3 : main.FX_2)!.IsPlaying);
        // The two waits bracket the end of the reaction: nothing is lost 0.1 s before it, and the
        // day is lost by 0.1 s after it.
        day.H.Seconds(NoBeggingScene.Reaction - 0.1f);
        Assert.False(day.H.IsPanelOpen(PanelName.GameOverPanel));
        Assert.False(main.IsLevelOver);
        day.H.Seconds(0.2f);
        Assert.True(main.isFill);
        Assert.True(main.IsLevelOver);
        Assert.False(day.H.IsPanelOpen(PanelName.NoBeggingScene_Panel));
        day.AssertLost();
    }

    [Fact]
    public void The_buttons_wait_for_the_front_person_and_go_at_the_first_press_so_one_call_is_made_per_person()
    {
        using var day = DrinksDay.Open(CatalogueScene.NoBegging);
        var main = day.Main<NoBeggingScene_Main>();
        Assert.True(day.H.IsPanelOpen(PanelName.NoBeggingScene_Panel));
        Assert.False(Panel.ButtonsShowing);
        Assert.True(main._NPC[0].isMove);
        var front = Front(day);
        Assert.False(front.isMove);
        // The position is kept while the button is up, so the second tap can hit the same spot
        // after the button has gone.
        var yesAt = GameHarness.ScreenPointOf(GameHarness.Find("YES Button").RectTransform);
        Assert.Empty(day.Progression());
        day.H.Tap(yesAt);
        Assert.False(Panel.ButtonsShowing);
        Assert.Single(main.decisions);
        // the night's first press was the decision: the day starts with it
        Assert.Equal(new[] { $"Start {day.Day:00000}" }, day.Progression());
        // the second press lands on nothing: the buttons are gone until the next person arrives
        day.H.Tap(yesAt);
        day.H.Seconds(0.5f);
        Assert.Single(main.decisions);
        Assert.False(Panel.ButtonsShowing);
        // Waiting for the buttons again shows that they were put away for the walk and not for
        // good, and that they now belong to someone else.
        var next = Front(day);
        Assert.NotSame(front, next);
    }
}
