using LastCall.Engine;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Core;

/// <summary>A scene left running (its hints blinking, its crowd dancing, the advert banner up) makes no garbage.</summary>
public class SteadyFrameTests
{
    [Theory]
    [InlineData("ID Card Scene")]
    [InlineData("Stage Scene")]
    [InlineData("Mixing Wine Scene")]
    [InlineData("Run A Nightclub")]
    [InlineData("Place Wine Scene")]
    [InlineData("Rotation Card Scene")]
    [InlineData("Clean Desktop Scene")]
    [InlineData("Artworks Scene")]
    [InlineData("Engine Showroom")]
    [InlineData("Bar Waiter Scene", 40)] // the five first guests seated and waiting, the counters full
    public void A_built_scene_allocates_nothing_per_steady_frame(string scene, float settle = 8)
    {
        using var h = GameHarness.Boot();
        SceneManager.LoadNow(scene);
        h.Seconds(settle); // loaded, the banner shown, the level waiting for its first tap
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Seconds(6);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
