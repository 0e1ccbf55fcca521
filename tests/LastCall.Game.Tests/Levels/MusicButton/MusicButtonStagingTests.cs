using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Levels.MusicButton;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels.MusicButton;

/// <summary>The pad in view on a phone and in the portrait areas of wide, square and narrow windows: every button big enough and clear of the interface, the dancers above it.</summary>
public class MusicButtonStagingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(400, 960)]
    public void Every_pad_button_is_big_enough_and_clear_of_the_interface_with_the_dancers_in_view(int window, int windowHeight)
    {
        // the game draws in the window's portrait area
        var (_, _, width, height) = Screen.PortraitArea(window, windowHeight);
        using var pad = MusicPad.Open(width: width, height: height);
        var target = pad.WaitForTarget();
        _ = target;
        var top = float.NegativeInfinity;
        foreach (var b in pad.Console._buttonArray)
        {
            var r = OnScreen.Of(b.GetComponent<BoxCollider>()!);
            OnScreen.AssertTouchable(b.Name, r);
            // what the finger aims at is the cap the player sees, a little smaller than the button's collider
            OnScreen.AssertTouchable(b.Name + " cap", OnScreen.Of(b.buttonRanderer!));
            top = MathF.Max(top, r.Max.Y);
        }
        // dancers' heads show above the pad
        var heads = pad.Main.npxAni.Select(a => OnScreen.Of(a.Transform.Position + new Vector3(0, 1.55f, 0))).Count(p => OnScreen.Inside(p) && p.Y > top);
        Assert.True(heads >= 4, $"{heads} dancers above the pad at {width}x{height}");
        // the jump at the end is seen from the club view
        pad.PlayToTheEnd();
        Assert.True(pad.H.RunUntil(() => pad.Main.camera_1!.ActiveSelf, 2));
        pad.H.Step(2);
        Assert.True(pad.Main.npxAni.Count(a => OnScreen.Inside(OnScreen.Of(a.Transform.Position + new Vector3(0, 1.2f, 0)))) >= 8);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void In_the_close_up_the_desk_hides_dancers_legs_behind_it_and_nothing_that_shows(int window, int windowHeight)
    {
        var (_, _, width, height) = Screen.PortraitArea(window, windowHeight);
        using var pad = MusicPad.Open(width: width, height: height);
        pad.WaitForTarget();
        var cam = Camera.Main!;
        var list = new DrawList();
        list.Build(cam, width, height);
        var drawn = list.Items.ToArray().Select(i => i.Renderer).ToHashSet();
        var hidden = list.HiddenCount;
        Assert.True(hidden > 0, "the desk and the pad hide nothing in the close-up");

        // the same view with nothing marked as hiding: what the desk left out
        var occluders = RenderRegistry.MeshRenderers.Where(r => r.Occluder).ToList();
        foreach (var r in occluders) r.Occluder = false;
        list.Build(cam, width, height);
        var left = list.Items.ToArray().Select(i => i.Renderer).Where(r => !drawn.Contains(r)).ToList();
        Assert.Equal(hidden, left.Count);
        // all under the top of the pad on screen, and never a dancer's head, hair or face, nor a pad button
        var padTop = occluders.Max(r => OnScreen.Of(r).Max.Y);
        foreach (var r in left)
        {
            Assert.True(OnScreen.Of(r).Max.Y <= padTop, $"{r.Name} reaches over the pad");
            Assert.DoesNotContain(r.Name, new[] { "Face", "Hair", "Features", "Eye Whites", "Cap", "Socket", "Lens", "Bezel" });
        }
        Assert.Contains(left, r => r.Name.StartsWith("Shin", StringComparison.Ordinal) || r.Name.StartsWith("Foot", StringComparison.Ordinal));
    }
}
