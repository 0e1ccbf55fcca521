/*
 * Exercises the UI manager from the template to the open panel. A template is registered under a
 * panel name, OpenUI builds the panel from it under the Normal or Pop layer according to its
 * panelType, and CloseUI hides it. Most tests register a recording TestPanel, whose call list
 * shows how often it was initialised, shown and hidden. The others check that the interface root
 * outlives scene loads, that a missing or unusable template is logged without stopping play, and
 * that the real panel names and templates are in place.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.UI;

public class UIManagerTests
{
    static void Stand(PanelName name, PanelType type) =>
        UITemplates.RegisterPanel(name, p =>
        {
            var panel = new GameObject(name.ToString(), p, rect: true).AddComponent<TestPanel>();
            panel.panelType = type;
            return panel.GameObject;
        });

    [Fact]
    public void The_interface_root_is_made_from_its_template_and_kept_through_loads()
    {
        using var h = GameHarness.BootToLevel();
        var root = h.UI.UI_Canvas;
        Assert.Equal("UI_Canvas", root.Name);
        Assert.Equal(new Vector3(0, -1000, 0), root.Transform.Position);
        Assert.NotNull(root.Find("UIManagerCanvas/Normal"));
        Assert.NotNull(root.Find("UIManagerCanvas/Pop"));
        Assert.NotNull(h.UI.GetUI_Camera);
        Assert.NotNull(h.UI.GetCanvasScaler);
        // Loads another scene so that the checks below can tell a root that was kept from one that
        // was built again.
        SceneDataModel.NextScene(TransitionType.NoTransition, 0, false);
        Assert.True(h.RunUntilScene("Save Bag Scene", 3));
        Assert.Same(root, h.UI.UI_Canvas);
        Assert.False(root.IsDestroyed);
    }

    [Fact]
    public void A_normal_panel_opened_twice_is_shown_twice_and_listed_once()
    {
        using var h = GameHarness.Boot();
        Stand(PanelName.BuyWineScene_Panel, PanelType.Normal);
        h.UI.OpenUI(PanelName.BuyWineScene_Panel);
        h.UI.OpenUI(PanelName.BuyWineScene_Panel);
        var panel = h.UI.GetPanel<TestPanel>(PanelName.BuyWineScene_Panel)!;
        // The second OpenUI reuses the object: init runs once, show runs per call. The list takes
        // the name only once, so the single CloseUI below is enough to remove it.
        Assert.Equal(new[] { "init", "show", "show" }, panel.Calls);
        Assert.Same(h.UI.NormalLayer, panel.Transform.Parent);
        Assert.True(h.UI.IsInNormal(PanelName.BuyWineScene_Panel));
        h.UI.CloseUI(PanelName.BuyWineScene_Panel);
        Assert.False(h.UI.IsInNormal(PanelName.BuyWineScene_Panel));
        Assert.False(panel.GameObject.ActiveSelf);
        h.UI.CloseUI(PanelName.SealScenePanel); // never opened: nothing happens
    }

    [Fact]
    public void Pop_panels_stack_and_the_last_entry_stays_on_the_stack()
    {
        using var h = GameHarness.Boot();
        Stand(PanelName.SpecialCharacterPanel, PanelType.Pop);
        h.UI.OpenUI(PanelName.SpecialCharacterPanel);
        h.UI.OpenUI(PanelName.SpecialCharacterPanel);
        Assert.Equal(2, h.UI.PopCount);
        var panel = h.UI.GetPanel<TestPanel>(PanelName.SpecialCharacterPanel)!;
        Assert.Same(h.UI.PopLayer, panel.Transform.Parent);
        // One close hides the panel although it was opened twice, and takes the stack from 2 to 1.
        // The next close calls hide again but leaves the count at 1, so PopCount does not say
        // whether a pop panel is visible.
        h.UI.CloseUI(PanelName.SpecialCharacterPanel);
        Assert.Equal(1, h.UI.PopCount);
        Assert.False(panel.GameObject.ActiveSelf);
        h.UI.CloseUI(PanelName.SpecialCharacterPanel);
        Assert.Equal(1, h.UI.PopCount);
        Assert.Equal(new[] { "init", "show", "show", "hide", "hide" }, panel.Calls);
    }

    [Fact]
    public void A_panel_not_built_yet_is_logged_by_name_and_play_goes_on()
    {
        using var h = GameHarness.BootToLevel().ExpectError("panel JumpInLine_Panel is not built yet");
        h.UI.OpenUI(PanelName.JumpInLine_Panel);
        // Asking again after a failed open must be as harmless as the first time, and so must
        // closing a panel that was never built.
        h.UI.OpenUI(PanelName.JumpInLine_Panel);
        Assert.True(Log.Contains("panel JumpInLine_Panel is not built yet (no template at \"UI/Panel/JumpInLine_Panel\")"));
        Assert.Null(h.UI.GetPanel(PanelName.JumpInLine_Panel));
        h.UI.CloseUI(PanelName.JumpInLine_Panel);
        h.Step(3);
        Assert.Equal("ID Card Scene", h.SceneName);
    }

    [Fact]
    public void A_template_without_a_panel_component_shows_nothing()
    {
        using var h = GameHarness.Boot().ExpectError("panel GiveWineScene_Panel's template has no panel component");
        UITemplates.RegisterPanel(PanelName.GiveWineScene_Panel, p => new GameObject("Not A Panel", p, rect: true));
        h.UI.OpenUI(PanelName.GiveWineScene_Panel);
        Assert.True(Log.Contains("panel GiveWineScene_Panel's template has no panel component"));
        Assert.Null(h.UI.GetPanel(PanelName.GiveWineScene_Panel));
        // The rejected object is gone after one more frame. The search includes inactive objects,
        // so merely hiding it would not pass.
        h.Step();
        Assert.Null(GameObject.Find("Not A Panel", includeInactive: true));
    }

    [Fact]
    public void Every_shell_panel_template_is_registered_with_the_right_layer()
    {
        using var h = GameHarness.Boot();
        Assert.True(Resources.Exists("UI/UI_Canvas"));
        foreach (var name in new[] { PanelName.LoadingOrdinaryPanel, PanelName.LoadingWinsPanel, PanelName.NetworkDetectionPanel, PanelName.OpenAPPADPanel })
        {
            Assert.True(Resources.Exists("UI/Panel/" + name), name.ToString());
            Assert.Equal(PanelType.Pop, h.UI.LoadUIBase(name)!.panelType);
        }
        // Pins the numbers behind the names: 33 values, the last of them 32. A name inserted
        // before NetworkDetectionPanel shifts it from 26 and fails here, so new names cannot slip
        // into the middle unnoticed.
        Assert.Equal(33, Enum.GetValues<PanelName>().Length);
        Assert.Equal(32, (int)PanelName.ArtworksScene_Panel);
        Assert.Equal(26, (int)PanelName.NetworkDetectionPanel);
    }
}
