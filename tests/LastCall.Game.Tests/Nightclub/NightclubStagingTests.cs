using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Nightclub;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels;

namespace LastCall.Game.Tests.Nightclub;

/// <summary>The club on a phone and in the portrait areas of other windows: the buttons a finger wide, the figure in view and never under them.</summary>
public class NightclubStagingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(405, 720)] // a 1280 x 720 window's area
    [InlineData(400, 960)]
    public void The_buttons_are_a_finger_wide_and_the_figure_stays_in_view_clear_of_them_as_it_walks(int width, int height)
    {
        using var h = GameHarness.BootToLevel(width: width, height: height).RecordServices();
        var visit = ClubVisit.Enter(h, money: 0); // nothing to buy: next and free show
        var panel = visit.Panel;
        Assert.True(panel.nextButton!.GameObject.ActiveSelf && panel.freeButton!.GameObject.ActiveSelf);

        var exit = OnScreen.Of(panel.exitButton!.GameObject.RectTransform);
        var size = exit.Max - exit.Min;
        Assert.True(size.X >= 48 && size.Y >= 48 && exit.Min.X >= 0 && exit.Max.Y <= height, $"the exit is {size} px at {exit.Min} at {width}x{height}");
        var buttons = new[] { panel.nextButton, panel.freeButton }.Select(b => (b.GameObject.Name, Rect: OnScreen.Of(b.GameObject.RectTransform))).ToList();
        foreach (var (name, rect) in buttons) OnScreen.AssertTouchable(name, rect);
        buttons.Add(("exit", exit));

        // from the door, into the dance hall (the raised view) and back to the bar's pad
        void FigureInView(string where)
        {
            var (bottom, top) = OnScreen.Bands();
            foreach (var y in new[] { 0.05f, 0.9f, 1.7f })
            {
                var p = OnScreen.Of(visit.FigureAt + new Vector3(0, y, 0));
                Assert.True(p.X > 0 && p.X < width && p.Y > bottom && p.Y < height - top, $"the figure's point {y} m up is at {p} {where} at {width}x{height}");
                Assert.All(buttons, b => Assert.False(OnScreen.Contains(b.Rect, p), $"the figure's point {y} m up is under {b.Name} {where} at {width}x{height}"));
            }
        }
        FigureInView("at the door");
        Assert.True(visit.WalkTo(new Vector3(0, 0, 9.2f)));
        h.Seconds(1); // the raised view blended in
        FigureInView("in the dance hall");
        Assert.True(visit.WalkTo(visit.Zone("Bar Counter").Transform.Position));
        h.Release();
        h.Seconds(1);
        FigureInView("on the bar's pad");
    }
}
