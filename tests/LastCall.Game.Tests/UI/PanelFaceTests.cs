using System.Numerics;
using LastCall.Desktop.Rendering;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.UI;

/// <summary>A panel's rim under an opaque face of its own is drawn without its middle: only where the face hides all of it.</summary>
public class PanelFaceTests
{
    [Theory]
    [InlineData(12f, 1f, 0.15f, true)]     // the usual border and face: 6 units in all round, opaque
    [InlineData(12f, 0.9f, 0.15f, false)]  // a see-through face shows what is under it
    [InlineData(12f, 1f, 1f, false)]       // a pill face leaves the corners of a flatter rim's middle uncovered
    [InlineData(300f, 1f, 0.15f, false)]   // a face too small for the middle
    public void TheMiddleIsLeftOnlyToAFaceThatHidesIt(float inset, float faceAlpha, float faceRoundness, bool hollow)
    {
        using var harness = GameHarness.Boot();
        Screen.Width = 540;
        Screen.Height = 960;
        var canvas = Ui.Canvas("Face Test Canvas");
        var size = new Vector2(1040, 700);
        var rim = Ui.Deco(canvas.Transform, "Rim", Ui.Center, Vector2.Zero, size, Palette.Neon, Sprite.RoundedWith(0.16f));
        Ui.Deco(rim.Transform, "Face", Ui.Center, Vector2.Zero, size - new Vector2(inset, inset), Palette.Plum with { A = faceAlpha }, Sprite.RoundedWith(faceRoundness));
        harness.Step();
        Assert.Equal(hollow, UiRenderer.LeavesMiddleToFace(rim, canvas.ScaleFactor, Screen.Height));
    }

    [Fact]
    public void AHiddenOrTurnedFaceLeavesTheMiddleDrawn()
    {
        using var harness = GameHarness.Boot();
        Screen.Width = 540;
        Screen.Height = 960;
        var canvas = Ui.Canvas("Face Test Canvas");
        var rim = Ui.Deco(canvas.Transform, "Rim", Ui.Center, Vector2.Zero, new Vector2(1040, 700), Palette.Neon, Sprite.RoundedWith(0.16f));
        var face = Ui.Deco(rim.Transform, "Face", Ui.Center, Vector2.Zero, new Vector2(1028, 688), Palette.Plum, Sprite.RoundedWith(0.15f));
        harness.Step();
        Assert.True(UiRenderer.LeavesMiddleToFace(rim, canvas.ScaleFactor, Screen.Height));
        face.GameObject.SetActive(false);
        Assert.False(UiRenderer.LeavesMiddleToFace(rim, canvas.ScaleFactor, Screen.Height));
        face.GameObject.SetActive(true);
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        harness.Step();
        Assert.False(UiRenderer.LeavesMiddleToFace(rim, canvas.ScaleFactor, Screen.Height));
    }
}
