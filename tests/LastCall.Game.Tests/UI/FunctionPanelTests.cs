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

    /// <summary>
    /// Where the shortcut rests in every built level and a placeholder (on a day from 6 on, in each level's second turn
    /// of the catalogue): under the heads-up row, clear of the level's title, instruction, hint or order card.
    /// </summary>
    [Theory]
    [InlineData(CatalogueScene.IdCard, "MiaoShuText")] // the door's instruction
    [InlineData(CatalogueScene.Stage, "Hint Banner")] // the stage's hint
    [InlineData(CatalogueScene.MixingWine, "Menu Panel")] // the bar's order card
    [InlineData(CatalogueScene.WhatDoYouMeme1, "Scene Name")] // a placeholder's title (day 9, every day on its placeholder)
    public void The_shortcut_rests_clear_of_the_heads_up_row_and_the_level_s_title(string scene, string title)
    {
        var index = SceneDataModel.CatalogueIndexOf(scene);
        var day = index + 1 < FunctionPanel.FirstDay ? index + 1 + SceneDataModel.CatalogueNames.Count : index + 1;
        using var h = GameHarness.Boot(placeholderLevels: title == "Scene Name");
        SceneDataModel.SetIndex(index);
        SceneDataModel.Level = day;
        Assert.True(h.RunUntil(() => GoSceneManager.LevelBase != null && !GoSceneManager.IsPlayLoading, 15));
        Assert.Equal(scene, h.SceneName);
        FunctionPanel? panel = null;
        Assert.True(h.RunUntil(() => (panel = h.UI.GetPanel<FunctionPanel>(PanelName.FunctionPanel)) is { isLock: false } && h.IsPanelOpen(PanelName.FunctionPanel)
            && GameObject.Find(title) != null, 12), $"no shortcut or no {title} on day {day}");
        var button = Bounds(panel!.goRunRect);
        var canvas = h.UI.GetCanvasScaler!;
        Assert.True(button.Max.Y <= canvas.Size.Y - LastCall.Game.Content.SafeArea.Top, $"the shortcut {button} reaches into the heads-up row");
        var other = Bounds(GameHarness.Find(title).RectTransform);
        var overlaps = button.X < other.Max.X && other.X < button.Max.X && button.Y < other.Max.Y && other.Y < button.Max.Y;
        Assert.False(overlaps, $"the shortcut {button} covers {title} {other}");
    }

    static Rect Bounds(RectTransform r)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        r.GetCanvasCorners(c);
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }
}
