using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.MusicButton;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels.MusicButton;

/// <summary>The music pad loaded from its catalogue position, with the day's counters as the day would have them, and pressed by pointer.</summary>
public sealed class MusicPad : IDisposable
{
    public GameHarness H { get; }
    public MusicButtonScene_Main Main { get; }
    public MusicButtonScene_Console Console => Main._console!;

    MusicPad(GameHarness h, MusicButtonScene_Main main)
    {
        H = h;
        Main = main;
    }

    public static int Position => SceneDataModel.CatalogueIndexOf(MusicButtonScene.SceneName);

    /// <summary>Boots, sets the day to the pad's (day 18, position 17) and loads it; with <paramref name="record"/> the services are recorded instead of written.</summary>
    public static MusicPad Open(bool record = true, int width = 540, int height = 960)
    {
        var h = GameHarness.BootToLevel(width: width, height: height);
        if (record) h.RecordServices();
        SceneDataModel.SetIndex(Position);
        GoSceneManager.Loading(TransitionType.NoTransition, MusicButtonScene.SceneName);
        Assert.True(h.RunUntilScene(MusicButtonScene.SceneName, 5));
        return new MusicPad(h, (MusicButtonScene_Main)GoSceneManager.LevelBase!);
    }

    /// <summary>Runs until the pad takes presses and the current target pulses.</summary>
    public MusicButtonScene_Button WaitForTarget()
    {
        Assert.True(H.RunUntil(() => Console is { isPlay: true, Target: { IsPulsing: true } }, 6), "no target lit up");
        return Console.Target!;
    }

    /// <summary>Presses a button by pointer at the top of its cap (waiting while the advert bubble drifts over it).</summary>
    public void Press(MusicButtonScene_Button button)
    {
        var at = GameHarness.ScreenPointOf(MusicButtonPlayScript.CapTop(button));
        Assert.True(H.RunUntil(() => !UIEvents.IsOverUI(at), 10), "the button stayed under the interface");
        H.Tap(at);
    }

    public MusicButtonScene_Button At(int row, int column) => Console._buttonArray[row, column];

    /// <summary>Some button that is not the current target.</summary>
    public MusicButtonScene_Button NotTarget() => MusicButtonPlayScript.WrongButton(Console, Console.Target!);

    /// <summary>Presses every remaining target as it lights, until the level is over.</summary>
    public void PlayToTheEnd()
    {
        while (!Main.isWine)
        {
            var target = WaitForTarget();
            var step = Console.index;
            Press(target);
            Assert.True(H.RunUntil(() => Main.isWine || Console.index != step, 3), $"step {step} did not move on");
        }
    }

    public void Dispose() => H.Dispose();
}
