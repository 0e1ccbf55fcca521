/*
 * Plays the toilet corridor through simulated pointer input and checks how each visit ends, where
 * she stands in the queue and what remains registered afterwards. Every test that needs the scene
 * opens its own DrinksDay, and the helpers build on each other: Choose waits for the doors and
 * presses one, JoinQueue uses it to bring her to the end of the women's queue, and LetTheGuardPass
 * then waits for a moment when stepping out goes unseen. The order matters, because holding the
 * screen takes her out of line wherever the guard is. The guard's sight rule is also checked
 * directly as plain geometry.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.GoToToilet;
using LastCall.Game.Levels.Queue;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.GoToToilet;

/// <summary>
/// The toilet corridor played by pointer from day 20: a door button, then the women's queue jumped by holding the
/// screen (out of line, forward beside it) and letting go (back in), under the eyes of the patrolling guard.
/// </summary>
public class GoToToiletLevelTests
{
    static GoToToiletScene_Main Main(DrinksDay day) => day.Main<GoToToiletScene_Main>();
    /// <summary>
    /// Looked up afresh on each read and null when the manager has no such panel, which is why
    /// callers match with a property pattern that also covers null.
    /// </summary>
    static GoToToiletScene_Panel? Panel => UIManager.Instance.GetPanel<GoToToiletScene_Panel>(PanelName.GoToToiletScene_Panel);
    static Vector2 Anywhere => new(Screen.Width * 0.5f, Screen.Height * 0.45f);

    /// <summary>
    /// Presses one door and checks the whole hand-over: the day's Start event is logged, the panel
    /// stops taking presses at once, and the doors then leave within their slide time.
    /// </summary>
    static void Choose(DrinksDay day, bool man)
    {
        // An open panel is not enough: isClick rises only after the doors have swung in, and a
        // press before that is ignored.
        Assert.True(day.H.RunUntil(() => day.H.IsPanelOpen(PanelName.GoToToiletScene_Panel) && Panel is { isClick: true }, GoToToiletScene_Main.IntroSeconds + 2), "the doors were never offered");
        day.H.TapUI(man ? "Man Button" : "Woman Button");
        // The day is padded to five digits, so day 20 is expected as "Start 00020".
        Assert.Contains($"Start {day.Day:00000}", day.Progression());
        Assert.False(Panel!.isClick);
        Assert.True(day.H.RunUntil(() => !day.H.IsPanelOpen(PanelName.GoToToiletScene_Panel), GoToToiletScene_Panel.SlideSeconds + 0.2f), "the doors did not swing out");
    }

    /// <summary>The women's door, then her walk to the end of the queue.</summary>
    static GoToWoman JoinQueue(DrinksDay day)
    {
        Choose(day, man: false);
        var queue = Main(day)._Player!.goToWoman!;
        // The flag goes up once she stands at the end of the queue and drops again when she has
        // passed the first woman or has been caught, so other tests wait on its fall.
        Assert.True(day.H.RunUntil(() => queue.isJumpInLine, 15), "she never reached the end of the queue");
        return queue;
    }

    /// <summary>Stays in line until the guard has walked past her (he then has his back to her).</summary>
    static void LetTheGuardPass(DrinksDay day)
    {
        var main = Main(day);
        // He walks towards smaller X, so being past her means an X at least 0.3 below hers. The
        // isMove check keeps a guard who is not patrolling from counting.
        Assert.True(day.H.RunUntil(() => main._Police!.isMove && main._Police.Transform.Position.X < main._Player!.Transform.Position.X - 0.3f, 20),
            "the guard never walked past her");
    }

    static string State(GoToToiletScene_Woman w) => w.GetComponentInChildren<Animator>()!.CurrentStateName;

    [Fact]
    public void Jumping_the_queue_behind_the_guard_s_back_wins_day_20_and_the_club_comes_next()
    {
        using var day = DrinksDay.Open(CatalogueScene.GoToToilet);
        Assert.Equal(20, day.Day);
        var main = Main(day);
        var queue = JoinQueue(day);
        LetTheGuardPass(day);
        // The pointer stays down until the release below; letting go early would cut her in behind
        // a woman further back.
        day.Press(Anywhere);
        Assert.True(day.H.RunUntil(() => !queue.isJumpInLine, 15), "she never got past the first woman");
        day.H.Release();
        Assert.True(main._Player!.isInLine);
        // Index 0 is the front of the queue, the last woman she had to pass, so she is the one
        // left angry.
        Assert.True(day.H.RunUntil(() => State(main._WomanDoor!._WomanArray[0]) == "生气", 1), "the first woman did not mind");
        day.AssertWon();
        Assert.True(day.H.RunUntilScene(SceneDataModel.NightclubScene, 5), $"in {day.H.SceneName}");
    }

    [Fact]
    public void The_men_s_room_is_a_trap_and_loses_the_day()
    {
        using var day = DrinksDay.Open(CatalogueScene.GoToToilet);
        var main = Main(day);
        Choose(day, man: true);
        Assert.True(main._Player!.isMan);
        // With the guard switched off on this branch, only the walk into the men's room can lose
        // the day.
        Assert.False(main._Police!.GameObject.ActiveSelf);
        Assert.True(day.H.RunUntil(() => main.Camera_2!.ActiveSelf, 6), "she never walked in on the man");
        Assert.True(day.H.RunUntil(() => main._ManDoor!.Man!.SurprisedFX!.ActiveSelf, 1));
        day.AssertLost();
        Assert.True(main.Camera_3!.ActiveSelf);
    }

    [Fact]
    public void Out_of_line_in_front_of_the_guard_she_is_caught_and_the_day_is_lost()
    {
        using var day = DrinksDay.Open(CatalogueScene.GoToToilet);
        var main = Main(day);
        var queue = JoinQueue(day);
        day.Press(Anywhere); // out of line at once, and walking towards him
        // isLooking drops when he spots her, so its fall marks the moment of capture.
        Assert.True(day.H.RunUntil(() => !main._Police!.isLooking, 15), "the guard never saw her");
        var guard = main._Police!;
        // Measured before the pointer is released, while both still stand where he saw her.
        var seen = main._Player!.Transform.Position - guard.Transform.Position;
        Assert.InRange(seen.Length(), 0, QueueGuardSight.Reach);
        Assert.False(queue.isJumpInLine);
        Assert.True(main.Camera_6!.ActiveSelf);
        day.H.Release();
        day.AssertLost();
        Assert.Equal("Pointing", guard.GetComponentInChildren<Animator>()!.CurrentStateName);
    }

    /// <summary>
    /// A quick tap steps her out fully and straight back in; a longer hold walks her along the line, and letting go
    /// cuts her in just behind the nearest woman ahead: the woman she cut in front of (if any) is angry.
    /// </summary>
    [Theory]
    [InlineData(0f, 4, -1)]
    [InlineData(1.6f, 3, 4)]
    [InlineData(2.6f, 2, 3)]
    public void Letting_go_cuts_her_in_behind_the_nearest_woman_ahead(float holdSeconds, int behind, int angry)
    {
        // She starts behind woman 4. A tap leaves her there with nobody angry (-1); 1.6 s takes
        // her past woman 4, so she ends behind 3 and angers 4; 2.6 s takes her past 3 as well, so
        // she ends behind 2.
        using var day = DrinksDay.Open(CatalogueScene.GoToToilet);
        var main = Main(day);
        var women = main._WomanDoor!._WomanArray;
        var queue = JoinQueue(day);
        LetTheGuardPass(day);
        var line = queue.origin;
        var farthest = 0f;
        // Keeps the greatest distance she reaches from the line along Z. The peak lies in
        // mid-movement, so it has to be sampled while the frames run and not read at the end.
        void Watch() => farthest = MathF.Max(farthest, main._Player!.Transform.Position.Z - line.Z);
        if (holdSeconds == 0) day.Tap(Anywhere);
        else
        {
            day.Press(Anywhere);
            for (var t = 0f; t < holdSeconds; t += GameHarness.FrameTime)
            {
                day.H.Step();
                Watch();
            }
            day.H.Release();
        }
        Assert.True(day.H.RunUntil(() =>
        {
            // The wait condition samples too, because after a quick tap she is still on her way
            // out when the pointer is already up.
            Watch();
            return main._Player!.isInLine && !queue.isInputLink && !queue.isOutputLink;
        }, 5), "she never stepped back in");
        Assert.Equal(GoToWoman.StepOutDepth, farthest, 2); // out of the line fully first
        Assert.Equal(behind, queue.index);
        var at = main._Player!.Transform.Position;
        // the step ends within a centimetre of its place
        Assert.Equal(women[behind].Transform.Position.X - GoToWoman.CutInGap, at.X, GoToWoman.ArriveStep + 1e-3f);
        Assert.Equal(line.Z, at.Z, GoToWoman.ArriveStep + 1e-3f);
        // Checks every woman, so a wrongly angry one fails as well; with angry at -1 no index
        // matches and all must be calm.
        for (var i = 0; i < women.Count; i++)
            Assert.Equal(i == angry, State(women[i]) == "生气");
    }

    [Fact]
    public void Past_the_end_of_his_patrol_the_guard_still_catches_her_out_of_line_in_front_of_him()
    {
        using var day = DrinksDay.Open(CatalogueScene.GoToToilet);
        var main = Main(day);
        var queue = JoinQueue(day);
        var guard = main._Police!;
        Assert.True(day.H.RunUntil(() => guard.isMoveEnd, 20), "the guard never reached the end of his patrol");
        // Standing still at the end of the patrol does not stop him watching.
        Assert.True(guard.isLooking);
        Assert.False(main._Player!.isGoToWoman && !main._Player.isInLine, "she was out of line already");
        // she stands a unit in front of him, out of line
        queue.Stop();
        // One unit straight ahead is inside the 1.5 reach and at 0 degrees, so distance and angle
        // both count as seen.
        main._Player.Transform.Position = guard.Transform.Position + guard.Transform.Forward;
        main._Player.isInLine = false;
        day.H.Step(2);
        Assert.False(guard.isLooking);
        day.AssertLost();
    }

    [Theory]
    [InlineData(1.4f, 0f, true)]
    [InlineData(1.5f, 0f, true)]
    [InlineData(1.6f, 0f, false)]
    [InlineData(1.2f, 34f, true)]
    [InlineData(1.2f, 36f, false)]
    [InlineData(0.5f, 180f, false)] // right behind him
    public void The_guard_sees_within_one_and_a_half_units_and_35_degrees(float distance, float degrees, bool seen)
    {
        var forward = new Vector3(-1, 0, 0);
        var a = degrees * MathF.PI / 180;
        // At 0 degrees this equals his forward (-1, 0, 0) and at 180 it points directly behind
        // him. For 1.5 units at 0 degrees she is at (2.5, 0, 1), exactly on the limit, which still
        // counts as seen.
        var dir = new Vector3(-MathF.Cos(a), 0, MathF.Sin(a));
        Assert.Equal(seen, QueueGuardSight.Sees(new Vector3(4, 0, 1), forward, new Vector3(4, 0, 1) + dir * distance));
    }

    /// <summary>The door buttons ignore presses while they swing in (0.5 s); then a press chooses.</summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.35f, false)]
    [InlineData(0.6f, true)]
    public void The_door_buttons_take_presses_only_once_they_have_swung_in(float after, bool chosen)
    {
        using var day = DrinksDay.Open(CatalogueScene.GoToToilet);
        var main = Main(day);
        // Waits only for the panel to open, not for isClick, so that the delay below is counted
        // from the start of the swing.
        Assert.True(day.H.RunUntil(() => day.H.IsPanelOpen(PanelName.GoToToiletScene_Panel), GoToToiletScene_Main.IntroSeconds + 1));
        day.H.Seconds(after);
        day.H.TapUI("Woman Button");
        Assert.Equal(chosen, main._Player!.isGoToWoman);
        Assert.Equal(chosen, day.Progression().Count > 0);
        // After a choice isClick must be down, which makes the right side false. After an ignored
        // press it is enough that the panel is still open, since isClick may not have risen yet.
        Assert.Equal(!chosen, Panel is { isClick: true } || !chosen && day.H.IsPanelOpen(PanelName.GoToToiletScene_Panel));
    }

    [Fact]
    public void Left_by_the_club_shortcut_during_the_choice_the_doors_and_their_handler_go_and_the_next_visit_still_chooses()
    {
        using var day = DrinksDay.Open(CatalogueScene.GoToToilet);
        var h = day.H;
        Assert.True(h.RunUntil(() => h.IsPanelOpen(PanelName.GoToToiletScene_Panel) && Panel is { isClick: true } && h.IsPanelOpen(PanelName.FunctionPanel)
            && UIManager.Instance.GetPanel<FunctionPanel>(PanelName.FunctionPanel) is { isLock: false }, 6),
            "no doors and shortcut together");
        // Proves one handler is registered during the choice, so the later count of 0 shows a real
        // removal.
        Assert.Equal(1, MsgManager.Count(MsgManagerType.GoToToiletScene_Select));
        h.TapUI("Go Run Button");
        Assert.True(h.RunUntilScene(SceneDataModel.NightclubScene, 6));
        h.Seconds(1);
        Assert.False(h.IsPanelOpen(PanelName.GoToToiletScene_Panel));
        Assert.Equal(0, MsgManager.Count(MsgManagerType.GoToToiletScene_Select));
        // Leaving by the shortcut logs no Start, so the one Choose finds further down must come
        // from the second visit.
        Assert.Empty(day.Progression());

        // back to the corridor: the doors work again
        GoSceneManager.Loading(TransitionType.NoTransition, CatalogueScene.GoToToilet);
        // The scene's name alone does not show that its level object is in place and loading has
        // ended, and Main needs that object.
        Assert.True(h.RunUntil(() => h.SceneName == CatalogueScene.GoToToilet && GoSceneManager.LevelBase is GoToToiletScene_Main && !GoSceneManager.IsPlayLoading, 6));
        var main = Main(day);
        Choose(day, man: false);
        Assert.True(main._Player!.isGoToWoman);
        h.Seconds(GoToToiletScene_Panel.SlideSeconds + 0.1f);
        Assert.Equal(0, MsgManager.Count(MsgManagerType.GoToToiletScene_Select)); // gone with the doors' swing out
    }
}
