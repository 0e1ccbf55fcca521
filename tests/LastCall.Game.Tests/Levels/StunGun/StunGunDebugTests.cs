/*
 * Loads the stun gun scene directly and logs its creep count, play flag and animator count once a
 * second for twenty seconds, asserting only that the scene is reached.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.StunGun;
using LastCall.Game.Tests.Harness;
using Xunit.Abstractions;

namespace LastCall.Game.Tests.Levels.StunGun;

public class StunGunDebugTests(ITestOutputHelper o)
{
    [Fact]
    public void Debug()
    {
        using var h = GameHarness.BootToLevel();
        SceneDataModel.SetIndex(SceneDataModel.CatalogueIndexOf(StunGunScene.SceneName));
        GoSceneManager.Loading(TransitionType.NoTransition, StunGunScene.SceneName);
        Assert.True(h.RunUntilScene(StunGunScene.SceneName, 5));
        var main = (StunGunScene_Main)GoSceneManager.LevelBase!;
        for (var i = 0; i < 20; i++)
        {
            h.Seconds(1);
            o.WriteLine($"{i}: men {main.badRoles.Count} play {main.isPlay} figures {Engine3DCount()}");
        }
    }

    /// <summary>
    /// Counts the animators found in the whole world, so the figure can differ from the creep count
    /// logged beside it.
    /// </summary>
    static int Engine3DCount()
    {
        var n = 0;
        foreach (var a in World.FindAll<Animator>()) n++;
        return n;
    }
}
