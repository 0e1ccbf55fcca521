/*
 * Exercises the tutorial hints, which are shown and hidden by MsgManager messages rather than by
 * calls on the panel. A message with a world position goes through the GuidePanel.WorldToScreen
 * hook, and the hint is placed at the resulting window point; messages without a payload only show
 * their object. The hints go away on HideGuide, and the tap hint also on the first tap. The tests
 * read the panel's public fields and convert the hint's place back to window pixels to compare it.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.UI;

public class GuidePanelTests
{
    /// <summary>A stand-in camera: world x and y are fractions of the window, z below 0 is behind it.</summary>
    static Vector2? Project(Vector3 p) => p.Z < 0 ? null : new Vector2(p.X * Screen.Width, p.Y * Screen.Height);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    public void The_tap_hint_is_placed_over_the_world_point_and_hidden_by_the_first_tap(int width, int height)
    {
        using var h = GameHarness.BootToPlaceholderLevel().RecordServices();
        // Set after boot, so the placement has to follow the current window size. The same shelf
        // point lands at (135, 672) in the 540 x 960 window and at (320, 560) in the 1280 x 800
        // one.
        Screen.Width = width;
        Screen.Height = height;
        GuidePanel.WorldToScreen = Project;
        var panel = h.UI.GetPanel<GuidePanel>(PanelName.GuidePanel)!;
        Assert.False(panel.clickGuide.GameObject.ActiveSelf);

        var shelf = new Vector3(0.25f, 0.7f, 5f);
        MsgManager.Invoke(MsgManagerType.ShowClickGuide, shelf);
        Assert.True(panel.clickGuide.GameObject.ActiveInHierarchy);
        var at = GameHarness.ScreenPointOf(panel.clickGuide);
        Assert.Equal(0.25f * width, at.X, 1);
        Assert.Equal(0.7f * height, at.Y, 1);

        // a second point moves the one hint; a point behind the camera or off the screen leaves it
        MsgManager.Invoke(MsgManagerType.ShowClickGuide, new Vector3(0.85f, 0.12f, 5f));
        // Project returns null for z = -1. The x of 1.5 in the next message gives 810 in a window
        // 540 wide, so both are refused and the hint keeps the place from the 0.85, 0.12 message.
        MsgManager.Invoke(MsgManagerType.ShowClickGuide, new Vector3(0.1f, 0.1f, -1f));
        MsgManager.Invoke(MsgManagerType.ShowClickGuide, new Vector3(1.5f, 0.1f, 5f));
        at = GameHarness.ScreenPointOf(panel.clickGuide);
        Assert.Equal(0.85f * width, at.X, 1);
        Assert.Equal(0.12f * height, at.Y, 1);

        // the hint never takes the tap aimed at what it points at
        h.Tap(at);
        Assert.False(panel.clickGuide.GameObject.ActiveSelf);
        // The start event proves that the tap went through to the level as well as hiding the
        // hint.
        Assert.Contains("Start 00001", h.ProgressionEvents);
    }

    [Fact]
    public void Hints_show_together_and_all_hide_on_HideGuide()
    {
        using var h = GameHarness.BootToPlaceholderLevel();
        var panel = h.UI.GetPanel<GuidePanel>(PanelName.GuidePanel)!;
        MsgManager.Invoke(MsgManagerType.ShowClickGuide, new Vector3(1, 2, 3));
        MsgManager.Invoke(MsgManagerType.ShowUpGuide, new Vector3(1, 2, 3));
        // This message and the next carry no payload, as their hints are not placed over a world
        // point.
        MsgManager.Invoke(MsgManagerType.ShowInfiniteGuide);
        MsgManager.Invoke(MsgManagerType.ShowclickGuide_Lock);
        Assert.True(panel.clickGuide.GameObject.ActiveSelf && panel.upGuide.GameObject.ActiveSelf && panel.infiniteGuide.ActiveSelf && panel.clickGuide_Lock.ActiveSelf);
        // with no camera conversion plugged in, placed hints go to the middle
        Assert.Equal(new Vector2(Screen.Width, Screen.Height) / 2, GameHarness.ScreenPointOf(panel.upGuide));
        h.Seconds(0.5f);
        MsgManager.Invoke(MsgManagerType.HideGuide);
        Assert.False(panel.clickGuide.GameObject.ActiveSelf || panel.upGuide.GameObject.ActiveSelf || panel.infiniteGuide.ActiveSelf || panel.clickGuide_Lock.ActiveSelf);
    }

    [Fact]
    public void A_payload_that_is_not_a_position_shows_the_hint_where_it_was()
    {
        using var h = GameHarness.BootToPlaceholderLevel().ExpectError("ShowClickGuide expects a world position");
        var panel = h.UI.GetPanel<GuidePanel>(PanelName.GuidePanel)!;
        // Read before the message, so the later comparison shows that the bad payload moved
        // nothing.
        var before = panel.clickGuide.AnchoredPosition;
        // A string cannot be read as a position: the hint is still switched on, an error is logged
        // and its anchored position stays untouched.
        MsgManager.Invoke(MsgManagerType.ShowClickGuide, "shelf");
        Assert.True(panel.clickGuide.GameObject.ActiveSelf);
        Assert.Equal(before, panel.clickGuide.AnchoredPosition);
        Assert.True(Log.Contains("ShowClickGuide expects a world position"));
    }
}
