using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Levels.ElectricSwitch;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels.ElectricSwitch;

/// <summary>The console in view on a phone, in a wide window's portrait area and in a wide window: every switch big enough, clear of the interface and of the console's words; the crowd in view when the lights come back.</summary>
public class ElectricSwitchStagingTests
{
    static (Vector2 Min, Vector2 Max) ScreenRect(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>()!;
        canvas.Refresh();
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetCanvasCorners(c);
        var k = canvas.ScaleFactor;
        return (Vector2.Min(c[0], c[2]) * k, Vector2.Max(c[0], c[2]) * k);
    }

    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(405, 720)]
    [InlineData(1280, 720)]
    [InlineData(720, 720)]
    public void Every_switch_is_big_enough_and_clear_of_the_interface_and_the_crowd_shows_at_the_win(int width, int height)
    {
        using var board = SwitchBoard.Open(width: width, height: height);
        board.H.Step(2);
        var words = new[] { GameHarness.Find("Console Title").RectTransform, GameHarness.Find("Console Hint").RectTransform }.Select(ScreenRect).ToArray();
        foreach (var s in board.Console.SwitchArray)
        {
            var r = OnScreen.Of(s.GetComponent<BoxCollider>()!);
            OnScreen.AssertTouchable(s.Name, r);
            Assert.All(words, w => Assert.False(Overlap(w, r), $"{s.Name} lies under the console's words at {width}x{height}"));
        }
        board.SetAllBut();
        Assert.True(board.H.RunUntil(() => board.Main.AllRoleCamera!.ActiveSelf, 2));
        board.H.Step(2);
        var crowd = board.Main.m_RoleArray.Concat(board.Main.w_RoleArray).ToList();
        var seen = crowd.Count(a => OnScreen.Inside(OnScreen.Of(a.Transform.Position + new Vector3(0, 1.3f, 0))));
        Assert.True(seen >= crowd.Count / 2, $"{seen} of {crowd.Count} in view at {width}x{height}");
        Assert.True(OnScreen.Inside(OnScreen.Of(board.Main.mainRole!.Transform.Position + new Vector3(0, 1.3f, 0))), "the hero is out of view at the win");
    }
}
