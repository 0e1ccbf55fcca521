using LastCall.Engine;
using LastCall.Game.Levels;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Core;

/// <summary>A scene left running (its hints blinking, its crowd dancing, the advert banner up) makes no garbage.</summary>
public class SteadyFrameTests
{
    /// <summary>Every level of the level list, and the engine's showroom.</summary>
    public static TheoryData<string> BuiltScenes()
    {
        var d = new TheoryData<string>();
        foreach (var l in LevelList.All) d.Add(l.SceneName);
        d.Add("Engine Showroom");
        return d;
    }

    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void A_built_scene_allocates_nothing_per_steady_frame(string scene)
    {
        using var h = GameHarness.Boot();
        SceneManager.LoadNow(scene);
        h.Seconds(8); // loaded, the banner shown, the level waiting for its first tap
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Seconds(6);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
