using LastCall.Desktop.Rendering;
using Xunit;

namespace LastCall.Game.Tests;

/// <summary>The 3D view's offscreen target: half a phone's window, never fewer rows than a phone gets where the window has them.</summary>
public class RenderTargetSizeTests
{
    [Theory]
    [InlineData(960, 0.5f)]   // the phone: 480 rows
    [InlineData(1920, 0.5f)]  // a tall window stays at half
    [InlineData(720, 0.6667f)] // a 720-row window still gets 480 rows
    [InlineData(480, 1f)]     // a small window is drawn pixel for pixel
    [InlineData(320, 1f)]
    public void TheTargetHasAtLeastAPhonesRows(int height, float scale)
    {
        var s = RenderOptions.Default.ScaleFor(height);
        Assert.Equal(scale, s, 3);
        Assert.True(height * s >= Math.Min(height, RenderOptions.TargetRows) - 0.5f);
    }

    [Fact]
    public void AGivenScaleIsKept() => Assert.Equal(0.75f, (RenderOptions.Default with { Scale = 0.75f }).ScaleFor(720));
}
