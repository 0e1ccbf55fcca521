/*
 * Checks the values SceneRenderer.Surface hands back through its three out parameters. The first
 * vector holds highlight numbers in X and Y, which grow with gloss, and the slope and offset of
 * the light ramp in Z and W. The second holds extras for particular kinds of surface, and the last
 * is a rim strength whose sign also marks unlit things. The tests call the method directly, so
 * they boot no game.
 */
using System.Numerics;
using LastCall.Desktop.Rendering;
using LastCall.Engine;
using Xunit;

namespace LastCall.Game.Tests;

/// <summary>The numbers each instance hands the lit shader for its surface, worked out on the processor.</summary>
public class SurfaceNumbersTests
{
    // the soft ramp's light wraps `wrap` past the terminator: it is dark at n·l = -wrap and full at 1 - 0.4 wrap
    [Theory]
    [InlineData(MaterialSurface.Matte, 0.35f)]
    [InlineData(MaterialSurface.Plastic, 0.3f)]
    [InlineData(MaterialSurface.Wood, 0.45f)]
    [InlineData(MaterialSurface.Metal, 0.15f)]
    [InlineData(MaterialSurface.Glass, 0.3f)]
    [InlineData(MaterialSurface.Liquid, 0.5f)]
    [InlineData(MaterialSurface.Skin, 0.85f)]
    [InlineData(MaterialSurface.Fabric, 0.5f)]
    public void TheRampRunsFromPastTheTerminatorToFull(MaterialSurface kind, float wrap)
    {
        SceneRenderer.Surface(kind, 0.5f, backdrop: false, unlit: false, out var p, out _, out var rim);
        // Z and W describe a line, n·l * Z + W. For Matte the wrap of 0.35 puts 0 at -0.35 and 1
        // at 0.86, so Z is 1 / 1.21, about 0.826, and W about 0.289.
        Assert.Equal(0f, -wrap * p.Z + p.W, 4);
        Assert.Equal(1f, (1 - 0.4f * wrap) * p.Z + p.W, 4);
        Assert.True(rim > 0);
    }

    [Fact]
    public void GlossSharpensTheHighlightAndTheKindsKeepTheirExtras()
    {
        SceneRenderer.Surface(MaterialSurface.Plastic, 0f, false, false, out var dull, out _, out _);
        SceneRenderer.Surface(MaterialSurface.Plastic, 1f, false, false, out var shiny, out _, out _);
        Assert.True(shiny.X > dull.X && shiny.Y > dull.Y);
        Extra(MaterialSurface.Metal, new Vector4(1, 0, 0, 0));
        Extra(MaterialSurface.Wood, new Vector4(0, 1, 0, 0));
        Extra(MaterialSurface.Glass, new Vector4(0, 0, 0.55f, 0));
        Extra(MaterialSurface.Fabric, new Vector4(0, 0, 0, 0.55f));
        Extra(MaterialSurface.Skin, Vector4.Zero);

        // Compares the whole vector exactly, so a kind that also sets another kind's component
        // fails.
        static void Extra(MaterialSurface kind, Vector4 expected)
        {
            SceneRenderer.Surface(kind, 0.3f, false, false, out _, out var extra, out _);
            Assert.Equal(expected, extra);
        }
    }

    [Fact]
    public void ABackdropHasNoRimAndAnUnlitThingSaysSo()
    {
        SceneRenderer.Surface(MaterialSurface.Wood, 0.2f, backdrop: true, unlit: false, out _, out _, out var backdrop);
        SceneRenderer.Surface(MaterialSurface.Wood, 0.2f, backdrop: true, unlit: true, out _, out _, out var unlit);
        Assert.Equal(0f, backdrop);
        // Both calls pass backdrop: true, so the negative value shows that unlit takes precedence
        // over the backdrop's zero rim.
        Assert.True(unlit < 0);
    }
}
