/*
 * Plays the on-screen joystick through its whole life: a press shows its base, a drag turns into a
 * ground direction and strength, a release puts it back to rest. The first test goes through the
 * harness pointer, the corner test calls the controller's own press, drag and lift directly, and
 * the rounding test needs no game at all. Distances are given in radii and turned into screen
 * pixels, so the expected values hold at whatever scale the canvas has.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.UI;

/// <summary>The joystick panel, played by pointer: press, drag, release.</summary>
public class RockerControllerTests
{
    static readonly Vector2 Press = new(270, 480);

    /// <summary>
    /// Opens the panel and counts its Play and Stop events. It reaches the panel through
    /// UIManager.Instance, so build it only after the harness has booted.
    /// </summary>
    sealed class Stick
    {
        public readonly GameHarness H;
        public readonly RockerController Rocker;
        public int Plays, Stops;
        public Stick(GameHarness h)
        {
            H = h;
            UIManager.Instance.OpenUI(PanelName.RockerControllerPanel);
            Rocker = UIManager.Instance.GetPanel<RockerControllerPanel>(PanelName.RockerControllerPanel)!.rocker!;
            Rocker.Play += () => Plays++;
            Rocker.Stop += () => Stops++;
        }
        /// <summary>One radius in screen pixels.</summary>
        public float RadiusPixels => Rocker.radius * UIManager.Instance.GetCanvasScaler!.ScaleFactor;
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f, 0f)]      // one radius to the right
    [InlineData(2f, 0f, 1f, 0f, 1f)]      // two: the base is dragged one radius along
    [InlineData(0f, 0.5f, 0f, 0.5f, 0f)]  // half a radius up: +z at half strength
    [InlineData(-0.6f, -0.8f, -0.6f, -0.8f, 0f)]
    public void A_drag_gives_the_direction_and_strength_on_the_ground(float rx, float ry, float vx, float vz, float baseMoved)
    {
        using var h = GameHarness.BootToLevel();
        var s = new Stick(h);
        Assert.Equal(RockerControllerPanel.BaseSize / 2, s.Rocker.radius);
        Assert.Equal(0, s.Rocker.baseGroup!.Alpha);
        h.Press(Press);
        Assert.Equal(1, s.Plays);
        Assert.Equal(1, s.Rocker.baseGroup.Alpha);
        Assert.Equal(0, s.Rocker.RockerDistance);
        var start = s.Rocker.baseImage!.AnchoredPosition;
        // The stick reaches at most one radius from its base. In the row (2, 0) the pointer is two
        // radii out, so the strength stays 1 and the base makes up the other radius.
        h.MoveTo(Press + new Vector2(rx, ry) * s.RadiusPixels, 6);
        Assert.Equal(vx, s.Rocker.GetValue.X, 2);
        Assert.Equal(0, s.Rocker.GetValue.Y);
        Assert.Equal(vz, s.Rocker.GetValue.Z, 2);
        Assert.Equal(new Vector2(vx, vz).Length(), s.Rocker.RockerDistance, 2);
        // GetFullValue carries direction only: half a radius up gives length 1 here, where
        // GetValue has length 0.5.
        Assert.Equal(1, s.Rocker.GetFullValue.Length(), 3);
        Assert.Equal(baseMoved * s.Rocker.radius, Vector2.Distance(start, s.Rocker.baseImage.AnchoredPosition), 1);
        // Only X and Z are replaced; the incoming Y of −3 is kept, so falling goes on. Half a
        // radius up at speed 4 gives (0, −3, 2).
        var v = s.Rocker.GetVelocity(new Vector3(9, -3, 9), 4);
        Assert.Equal(new Vector3(s.Rocker.GetValue.X * 4, -3, s.Rocker.GetValue.Z * 4), v);

        h.Release();
        Assert.Equal(1, s.Stops);
        Assert.Equal(Vector3.Zero, s.Rocker.GetValue);
        Assert.Equal(Vector3.Zero, s.Rocker.GetFullValue);
        // At rest the distance reads 1, not 0, so it cannot tell an idle stick from a full push;
        // the zero GetValue does.
        Assert.Equal(1, s.Rocker.RockerDistance);
        Assert.Equal(0, s.Rocker.baseGroup.Alpha);
        Assert.Equal(Vector2.Zero, s.Rocker.movrImage!.AnchoredPosition);
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary and so true ties: 12.5 hundredths go down to 12, 37.5 go
    /// up to 38.
    /// </summary>
    [Theory]
    [InlineData(0.555f, 0.56f)]
    [InlineData(0.125f, 0.12f)] // an exact half goes to the even neighbour
    [InlineData(0.375f, 0.38f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    public void The_strength_is_rounded_to_two_places_halves_to_even(float m, float expected)
    {
        Assert.Equal(expected, RockerController.RoundMagnitude(m));
    }

    [Fact]
    public void A_press_in_the_screens_corner_measures_with_the_canvas_scale()
    {
        using var h = GameHarness.BootToLevel();
        var s = new Stick(h);
        s.Rocker.Press(Vector2.Zero);
        // Pressing without moving leaves an offset of one screen pixel in canvas units rather than
        // zero.
        Assert.Equal(1 / UIManager.Instance.GetCanvasScaler!.ScaleFactor, s.Rocker.Offset, 4);
        s.Rocker.Drag(new Vector2(s.RadiusPixels, 0));
        Assert.Equal(1f, s.Rocker.GetValue.X, 2);
        Assert.False(float.IsNaN(s.Rocker.RockerDistance));
        s.Rocker.Lift();
    }
}
