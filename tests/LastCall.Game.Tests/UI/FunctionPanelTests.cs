using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.UI;

public class FunctionPanelTests
{
    /// <summary>Boots into a day on its placeholder, which asks for the shortcut as it starts (a built level may ask later).</summary>
    static GameHarness BootToDay(int day)
    {
        var h = GameHarness.Boot(placeholderLevels: true);
        h.RecordServices();
        SceneDataModel.SetIndex(day - 1);
        if (!h.RunUntil(() => GoSceneManager.LevelBase != null && !GoSceneManager.IsPlayLoading, 5)) throw new InvalidOperationException("no level");
        return h;
    }

    [Fact]
    public void On_day_5_the_shortcut_stays_hidden()
    {
        using var h = BootToDay(5);
        h.Seconds(1);
        Assert.False(h.IsPanelOpen(PanelName.FunctionPanel));
    }

    [Fact]
    public void On_day_6_the_shortcut_slides_in_from_the_right_and_out_on_the_first_tap()
    {
        using var h = BootToDay(6);
        var panel = h.UI.GetPanel<FunctionPanel>(PanelName.FunctionPanel)!;
        Assert.True(h.IsPanelOpen(PanelName.FunctionPanel));
        Assert.Equal(panel.origin + new Vector3(350, 0, 0), panel.startPosition);
        Assert.True(panel.isLock);
        h.Seconds(0.25f);
        Assert.True(panel.goRunRect.AnchoredPosition.X < panel.startPosition.X - 200, "half way it is most of the way in");
        Assert.True(panel.isLock);
        h.Seconds(0.3f);
        Assert.Equal(panel.origin.X, panel.goRunRect.AnchoredPosition.X, 3);
        Assert.False(panel.isLock);

        h.Tap(new Vector2(40, 40)); // the first tap in the level, on the floor
        Assert.Contains("Start 00006", h.ProgressionEvents);
        Assert.True(panel.isLock);
        h.Seconds(0.6f);
        Assert.False(h.IsPanelOpen(PanelName.FunctionPanel));
        Assert.Equal(panel.startPosition.X, panel.goRunRect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void The_shortcut_ignores_presses_while_it_slides_and_then_goes_to_the_club()
    {
        using var h = BootToDay(7);
        var panel = h.UI.GetPanel<FunctionPanel>(PanelName.FunctionPanel)!;
        panel.goRunButton.Press();
        h.Step();
        Assert.False(GoSceneManager.IsPlayLoading);
        h.Seconds(0.6f);
        h.TapUI(panel.goRunRect);
        Assert.Equal(HapticKind.LightImpact, Haptics.Pulses[^1].Kind);
        Assert.True(h.RunUntilScene("Run A Nightclub", 4));
        Assert.Equal(7, SceneDataModel.Level);
    }
}
