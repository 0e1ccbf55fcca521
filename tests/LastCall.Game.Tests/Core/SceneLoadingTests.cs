/*
 * Checks the path of a scene load: the request to GoSceneManager.Loading, the leave calls on the
 * old level, the cover panel and the wake of the new level. Most tests start in SpyLevel, which
 * notes its lifecycle calls in a shared static list, so their order can be compared with the
 * frames and seconds stepped. IsPlayLoading marks the time in which further requests are turned
 * away, and it ends before the new scene is up.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Core;

public class SceneLoadingTests
{
    /// <summary>Boots into the spy level (its standard panels open as any level's do).</summary>
    static GameHarness BootIntoSpy()
    {
        // Both spy scenes must be registered before they are asked for, since the loader refuses
        // names it can't find.
        var h = GameHarness.BootToLevel();
        SpyLevel.Register();
        SpyLevel.Register("Spy Scene 2");
        GoSceneManager.Loading(TransitionType.NoTransition, SpyLevel.SceneName);
        Assert.True(h.RunUntilScene(SpyLevel.SceneName, 2));
        // Drops what was noted on the way in, so the lists compared in the tests begin with the
        // leave.
        SpyLevel.Calls.Clear();
        return h;
    }

    [Fact]
    public void A_won_level_leaves_in_order_behind_the_day_complete_cover()
    {
        using var h = BootIntoSpy();
        Assert.True(h.IsPanelOpen(PanelName.LevelPanel));
        var levelPanel = h.UI.GetPanel<LevelPanel>(PanelName.LevelPanel);
        SceneDataModel.NextScene(TransitionType.SpecialTransition, 160, true);
        // NextScene asks for the load only after its 2 seconds, so the wait is bounded just above
        // that. It stops on the frame of the request, when the old level has been told to start
        // leaving and its panels are closed, but nothing more.
        Assert.True(h.RunUntil(() => GoSceneManager.IsPlayLoading, 2.1f));
        Assert.Equal(new[] { "start leave" }, SpyLevel.Calls);
        Assert.False(h.IsPanelOpen(PanelName.LevelPanel));
        Assert.False(h.IsPanelOpen(PanelName.MoneyPanel));
        Assert.False(h.IsPanelOpen(PanelName.GuidePanel));
        // The second stage and the cover come one frame after the request.
        h.Step();
        Assert.Equal(new[] { "start leave", "ready leave" }, SpyLevel.Calls);
        Assert.True(h.IsPanelOpen(PanelName.LoadingWinsPanel));
        // Together with the next step this brackets the 3 seconds: still two calls at 2.9, and the
        // final leave by 3.05.
        h.Seconds(2.9f);
        Assert.Equal(2, SpyLevel.Calls.Count); // the cover stays 3 s
        h.Seconds(0.15f);
        Assert.Equal("leave", SpyLevel.Calls[^1]);
        Assert.False(GoSceneManager.IsPlayLoading); // new requests are accepted from here
        Assert.True(h.RunUntilScene("Save Bag Scene", 1));
        Assert.False(h.IsPanelOpen(PanelName.LoadingWinsPanel));
        Assert.True(h.IsPanelOpen(PanelName.LevelPanel));
        Assert.Same(levelPanel, h.UI.GetPanel<LevelPanel>(PanelName.LevelPanel)); // made once, shown again in the next scene
    }

    [Fact]
    public void Two_requests_in_one_frame_load_only_the_first()
    {
        using var h = BootIntoSpy();
        // The second request differs in both scene and transition, so the checks below would show
        // if a busy loader took over either of them.
        Assert.Equal(LoadRequest.Started, GoSceneManager.Loading(TransitionType.NoTransition, "Seal Scene"));
        Assert.Equal(LoadRequest.Busy, GoSceneManager.Loading(TransitionType.OrdinaryTransition, "Stage Scene"));
        Assert.Equal("Seal Scene", GoSceneManager.SceneName);
        Assert.Equal(TransitionType.NoTransition, GoSceneManager.TransitionType);
        Assert.True(h.RunUntilScene("Seal Scene", 1));
        // Runs on after the arrival to show that the dropped request was not queued for later.
        h.Seconds(1.5f);
        Assert.Equal("Seal Scene", h.SceneName);
    }

    [Fact]
    public void Without_a_transition_no_cover_opens_and_the_load_starts_a_frame_later()
    {
        using var h = BootIntoSpy();
        GoSceneManager.Loading(TransitionType.NoTransition, "Spy Scene 2");
        // The request alone doesn't start the engine's load. With no cover to wait for, the single
        // step below runs the two remaining leave stages and starts it.
        Assert.False(SceneManager.IsLoading);
        Assert.Equal(new[] { "start leave" }, SpyLevel.Calls);
        h.Step();
        Assert.True(SceneManager.IsLoading);
        Assert.Equal(new[] { "start leave", "ready leave", "leave" }, SpyLevel.Calls);
        // Null means that the panel was never made, which is stronger than its being closed.
        Assert.Null(h.UI.GetPanel(PanelName.LoadingOrdinaryPanel));
        Assert.Null(h.UI.GetPanel(PanelName.LoadingWinsPanel));
        h.Step();
        Assert.Equal("Spy Scene 2", h.SceneName);
        Assert.Equal("awake Spy Scene 2", SpyLevel.Calls[^1]);
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_refused_and_the_level_keeps_running()
    {
        using var h = BootIntoSpy().ExpectError("load refused: there is no scene \"Dance Floor Scene\"");
        var level = GoSceneManager.LevelBase;
        Assert.Equal(LoadRequest.UnknownScene, GoSceneManager.Loading(TransitionType.OrdinaryTransition, "Dance Floor Scene"));
        Assert.True(Log.Contains("load refused: there is no scene \"Dance Floor Scene\""));
        h.Seconds(1.5f);
        Assert.Empty(SpyLevel.Calls);
        Assert.Same(level, GoSceneManager.LevelBase);
        Assert.False(GoSceneManager.IsPlayLoading);
        Assert.True(h.IsPanelOpen(PanelName.LevelPanel));
        Assert.Equal(SpyLevel.SceneName, h.SceneName);
        // A refusal must leave the loader free: a request for a known scene is still accepted.
        Assert.Equal(LoadRequest.Started, GoSceneManager.Loading(TransitionType.NoTransition, "Spy Scene 2"));
    }

    [Fact]
    public void The_day_complete_cover_names_the_day_just_won()
    {
        using var h = GameHarness.BootToLevel();
        // By the time the cover opens the counter has moved on to 6, so the cover has to show the
        // day before it, 5.
        SceneDataModel.SetIndex(4); // day 5
        SceneDataModel.NextScene(TransitionType.SpecialTransition, 160, true);
        h.Seconds(2.1f);
        Assert.Equal(6, SceneDataModel.Level);
        var wins = h.UI.GetPanel<LoadingWinsPanel>(PanelName.LoadingWinsPanel)!;
        Assert.True(wins.IsActiveAndEnabled);
        Assert.Equal("DAY 5", wins.levelText.Value);
        Assert.True(wins.FXBase.ActiveSelf);
        Assert.Equal(PanelType.Pop, wins.panelType);
    }

    [Fact]
    public void The_ordinary_cover_fades_in_over_half_a_second_and_out_again_when_the_next_level_wakes()
    {
        using var h = BootIntoSpy();
        GoSceneManager.Loading(TransitionType.OrdinaryTransition, "Spy Scene 2");
        h.Step(2);
        var cover = h.UI.GetPanel<LoadingOrdinaryPanel>(PanelName.LoadingOrdinaryPanel)!;
        // As seen here, groupType is 1 while the cover fades in, -1 once it is at rest and 0 while
        // it fades out.
        Assert.Equal(1, cover.groupType);
        // 0.2 of the 0.5 second fade gives an alpha of about 0.4; the range leaves room for the
        // frames already stepped. The next 0.35 takes it past the end, where alpha must stop at
        // exactly 1.
        h.Seconds(0.2f);
        Assert.InRange(cover.group.Alpha, 0.35f, 0.5f);
        h.Seconds(0.35f);
        Assert.Equal(1f, cover.group.Alpha);
        Assert.Equal(-1, cover.groupType);
        Assert.True(h.RunUntilScene("Spy Scene 2", 1.5f));
        Assert.Equal(0, cover.groupType); // the new level closed it: fading out
        Assert.True(cover.GameObject.ActiveSelf);
        // Half of the fade out leaves about 0.5. The object stays active until the fade is over,
        // and is switched off by 0.55 seconds.
        h.Seconds(0.25f);
        Assert.InRange(cover.group.Alpha, 0.4f, 0.6f);
        h.Seconds(0.3f);
        Assert.False(cover.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_loader_lives_on_its_own_object_through_loads()
    {
        using var h = BootIntoSpy();
        // The loader's object is inactive between loads, so a search without inactive objects
        // would not find it.
        var loader = GameObject.Find("Async Loading", includeInactive: true);
        Assert.NotNull(loader);
        Assert.False(loader!.ActiveSelf);
        GoSceneManager.Loading(TransitionType.NoTransition, "Spy Scene 2");
        Assert.True(loader.ActiveSelf);
        Assert.True(h.RunUntilScene("Spy Scene 2", 1));
        Assert.Same(loader, GameObject.Find("Async Loading", includeInactive: true));
        Assert.Equal("Assets/Mirel Project Folder/Scenes/Seal Scene.scene", GoSceneManager.ScenePath("Seal Scene"));
    }
}
