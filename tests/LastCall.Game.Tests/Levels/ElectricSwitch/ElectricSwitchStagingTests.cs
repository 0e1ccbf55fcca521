using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Levels.ElectricSwitch;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels.ElectricSwitch;

/// <summary>The console in view on a phone and in the portrait areas of wide, square and narrow windows: every switch big enough, clear of the interface and of the console's words; the crowd in view when the lights come back.</summary>
public class ElectricSwitchStagingTests
{
    /// <summary>The part of each kind of switch a finger aims at.</summary>
    static readonly Dictionary<string, string> Face = new()
    {
        ["Push"] = "Button Socket", ["Lever"] = "Lever Plate", ["Rotary"] = "Knob Skirt", ["Slider"] = "Slider Handle",
    };

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(400, 960)]
    public void Every_switch_is_big_enough_and_clear_of_the_interface_and_the_crowd_shows_at_the_win(int window, int windowHeight)
    {
        // the game draws in the window's portrait area
        var (_, _, width, height) = Screen.PortraitArea(window, windowHeight);
        using var board = SwitchBoard.Open(width: width, height: height);
        board.H.Step(2);
        var words = new[] { GameHarness.Find("Console Title").RectTransform, GameHarness.Find("Console Hint").RectTransform }.Select(OnScreen.Of).ToArray();
        foreach (var s in board.Console.SwitchArray)
        {
            var r = OnScreen.Of(s.GetComponent<BoxCollider>()!);
            OnScreen.AssertTouchable(s.Name, r);
            OnScreen.AssertClearOfShortcut(s.Name, r);
            // and what the player sees of it is a finger across too, not only its hit box
            var part = s.Transform.FindDeep(Face[s.Name.Split(' ')[0]])!.GetComponent<MeshRenderer>()!;
            OnScreen.AssertTouchable(s.Name + " " + part.GameObject.Name, OnScreen.Of(part));
            Assert.All(words, w => Assert.False(OnScreen.Overlap(w, r), $"{s.Name} lies under the console's words at {width}x{height}"));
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
