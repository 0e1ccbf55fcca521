using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.Stage;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Audio;

/// <summary>Reads what the game's mixer was asked to play, in order; and boots the scenes the sound tests play.</summary>
public static class SoundTrail
{
    /// <summary>Boots to the first level, then jumps to the stage's day; returns once the stage has loaded, before its show.</summary>
    public static GameHarness BootStage()
    {
        var h = GameHarness.BootToLevel();
        SceneDataModel.SetIndex(3);
        GoSceneManager.Loading(TransitionType.NoTransition, StageScene.SceneName);
        Assert.True(h.RunUntilScene(StageScene.SceneName, 3));
        return h;
    }

    /// <summary>The clips played from <paramref name="from"/> (a count of requests) on, optionally of one bus.</summary>
    public static List<string> Since(int from, AudioBus? bus = null) =>
        Mixer.Main.Played.Skip(from).Where(p => bus == null || p.Bus == bus).Select(p => p.Clip).ToList();

    public static List<string> All(AudioBus? bus = null) => Since(0, bus);

    /// <summary>Asserts that the clips appear in this order among the others (each after the one before).</summary>
    public static void InOrder(IReadOnlyList<string> played, params string[] expected)
    {
        var at = 0;
        foreach (var clip in expected)
        {
            var found = -1;
            for (var i = at; i < played.Count; i++)
                if (played[i] == clip) { found = i; break; }
            Assert.True(found >= 0, $"\"{clip}\" was not played after position {at}; played: {string.Join(", ", played)}");
            at = found + 1;
        }
    }
}
