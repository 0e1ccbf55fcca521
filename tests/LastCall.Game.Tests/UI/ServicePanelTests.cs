/*
 * Covers the panels that surround the levels: the network cover, the short cover, the loading
 * text, the text lookup and the scene list. Each test boots its own game, changes one outside
 * condition (the network, a key, an advert, a tap) and steps frames until the panel has reacted.
 * The network tests share one global, Time.TimeScale, which the cover and adverts both hold at
 * zero through separate pause reasons, so the order in which these are set and cleared matters
 * there.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.UI;

public class ServicePanelTests
{
    [Fact]
    public void Losing_the_network_freezes_game_time_and_getting_it_back_restores_it()
    {
        using var h = GameHarness.BootToLevel();
        var panel = h.UI.GetPanel<NetworkDetectionPanel>(PanelName.NetworkDetectionPanel)!;
        Assert.Equal(0f, panel.group.Alpha);
        h.Offline = true;
        // The cover does not react to the flag itself: a frame has to run before the panel notices
        // the change, both here and on the way back.
        h.Step();
        Assert.Equal(NetworkState.Not, panel.networkState);
        Assert.Equal(1f, panel.group.Alpha);
        Assert.False(panel.group.BlocksRaycasts); // input still reaches the game
        Assert.Equal(0f, Time.TimeScale);
        // The panel notes the time scale it found when the cover went up: 1 in plain play, 0 if an
        // advert had already stopped the game.
        Assert.Equal(1f, panel.timeScale);

        // a won day waits while the network is down
        SceneDataModel.NextScene(TransitionType.SpecialTransition, 160, true);
        // The harness runs three seconds of frames, but with the time scale at 0 the win
        // transition makes no progress and the 160 are not paid.
        h.Seconds(3);
        Assert.Equal(0, GameData.GetMoneyCount);

        h.Offline = false;
        h.Step();
        Assert.Equal(NetworkState.Connect, panel.networkState);
        Assert.Equal(0f, panel.group.Alpha);
        Assert.Equal(1f, Time.TimeScale);
        // With time running again the waiting transition carries on by itself; 1.1 seconds are
        // enough for the payment, and nothing has to be started anew.
        h.Seconds(1.1f);
        Assert.Equal(160, GameData.GetMoneyCount);
    }

    [Fact]
    public void The_simulated_network_comes_back_with_the_N_key_and_its_cover_is_over_everything_while_it_shows()
    {
        // A boot without network also makes the social SDK fail. That error comes up while
        // booting, so it is announced through expectAtBoot and not on the finished harness.
        using var h = GameHarness.BootToLevel(o => o.Offline = true, expectAtBoot: b => b.ExpectError("social SDK: initialisation failed"));
        var panel = h.UI.GetPanel<NetworkDetectionPanel>(PanelName.NetworkDetectionPanel)!;
        Assert.Equal(NetworkState.Not, panel.networkState);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Single(Log.History, l => l.Level == LogLevel.Warning && l.Text.Contains("waiting for the network") && l.Text.Contains("--offline"));
        // a panel opened after the cover (the lose panel) stays under it
        h.UI.OpenUI(PanelName.GameOverPanel);
        // The last active canvas is taken as the topmost one. It must be the cover, although the
        // lose panel was opened later.
        var top = Canvas.Active[^1];
        Assert.Equal(NetworkDetectionPanel.CoverSortOrder, top.SortOrder);
        Assert.Same(panel.GameObject, top.GameObject);

        // A fed key is only seen by the next frame, hence the step before the checks.
        Keyboard.Feed(Key.N);
        h.Step();
        Assert.True(NetworkReachability.IsReachable);
        Assert.Equal(NetworkState.Connect, panel.networkState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0f, panel.group.Alpha);
    }

    [Fact]
    public void A_network_loss_during_an_advert_keeps_the_game_frozen_until_both_are_over()
    {
        using var h = GameHarness.BootToLevel();
        var panel = h.UI.GetPanel<NetworkDetectionPanel>(PanelName.NetworkDetectionPanel)!;
        // The advert must pause first, so that the cover finds a time scale of 0. Putting that
        // noted 0 back at the end would freeze the game for good; the last check, 1, shows that
        // the scale follows the reasons still held.
        PauseArbiter.Set(PauseReason.Advert, true);
        h.Offline = true;
        h.Step();
        Assert.Equal(0f, panel.timeScale); // it was 0 when the cover went up
        PauseArbiter.Set(PauseReason.Advert, false); // the advert closes while still offline
        Assert.Equal(0f, Time.TimeScale);
        PauseArbiter.Set(PauseReason.Advert, true);
        h.Offline = false;
        h.Step();
        Assert.Equal(0f, Time.TimeScale); // the advert still holds
        PauseArbiter.Set(PauseReason.Advert, false);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_short_cover_closes_itself_after_one_and_a_half_seconds()
    {
        using var h = GameHarness.BootToLevel();
        h.UI.OpenUI(PanelName.OpenAPPADPanel);
        // The two waits bracket the limit: at 1.4 seconds the cover is still open, at 1.55 it is
        // gone.
        h.Seconds(1.4f);
        Assert.True(h.IsPanelOpen(PanelName.OpenAPPADPanel));
        h.Seconds(0.15f);
        Assert.False(h.IsPanelOpen(PanelName.OpenAPPADPanel));
    }

    [Fact]
    public void The_loading_text_cycles_through_four_translations()
    {
        using var h = GameHarness.BootToLevel();
        var canvas = Ui.Canvas("Test Canvas");
        var text = Ui.Text(canvas.Transform, "Loading", "", Ui.Center, Vector2.Zero, new Vector2(400, 100), 40, Palette.Cream);
        text.GameObject.AddComponent<LoadingAnimation>();
        var seen = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            // One frame is stepped before reading and taken off the following wait, so a round
            // lasts 0.4 seconds in all and the text is read just after it changes. Six rounds
            // cover the four texts and the wrap back to the first two.
            h.Step();
            seen.Add(text.Value);
            h.Seconds(0.4f - GameHarness.FrameTime);
        }
        Assert.Equal(new[] { "Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading." }, seen);
    }

    [Fact]
    public void A_missing_text_key_shows_the_key_and_is_logged_once()
    {
        using var h = GameHarness.Boot();
        Assert.Equal("NoSuchKey", Localization.Get("NoSuchKey"));
        // The second lookup is there for the log check below: two misses of one key must leave a
        // single entry.
        Assert.Equal("NoSuchKey", Localization.Get("NoSuchKey"));
        Assert.Single(Log.History, l => l.Text.Contains("\"NoSuchKey\""));
        Localization.Language = "fr";
        Assert.Equal("Loading...", Localization.Get("Loading4"));
    }

    [Fact]
    public void Choosing_Seal_Scene_in_the_scene_list_sets_day_3_and_loads_it_without_a_cover()
    {
        using var h = GameHarness.BootToLevel();
        var canvas = Ui.Canvas("List Canvas", sortOrder: 50);
        var list = UITemplates.BuildAllScenePanel(canvas.Transform);
        list.Init();
        Assert.Equal(30, list.Items.Count);
        Assert.Equal("Seal Scene", list.Items[2].sceneNameText!.Value);
        list.GameObject.SetActive(true);
        h.Step();
        h.TapUI(list.Items[2].GameObject.RectTransform);
        // Days count from 1 and scene indexes from 0, so the third item, Items[2], gives level 3
        // and index 2.
        Assert.Equal(3, SceneDataModel.Level);
        Assert.Equal(2, SceneDataModel.SceneIndex);
        Assert.Equal(TransitionType.NoTransition, GoSceneManager.TransitionType);
        Assert.True(h.RunUntilScene("Seal Scene", 1));
        // NoTransition must have opened neither loading panel; a null here means the manager holds
        // no such panel.
        Assert.Null(h.UI.GetPanel(PanelName.LoadingOrdinaryPanel));
        Assert.Null(h.UI.GetPanel(PanelName.LoadingWinsPanel));
    }

    [Fact]
    public void The_scene_list_closes_with_its_button()
    {
        using var h = GameHarness.Boot();
        h.RunUntilScene("ID Card Scene", 1);
        var canvas = Ui.Canvas("List Canvas", sortOrder: 50);
        var list = UITemplates.BuildAllScenePanel(canvas.Transform);
        list.Init();
        list.GameObject.SetActive(true);
        h.Step();
        h.TapUI(list.closeButton.GameObject.RectTransform);
        // Closing only deactivates the list; the object stays and can be shown again.
        Assert.False(list.GameObject.ActiveSelf);
    }
}
