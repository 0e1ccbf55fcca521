/*
 * Opens the blackout level in a test harness and works its console as a player would, by taps and
 * drags at screen points. Open boots the harness, sets the catalogue index, loads the scene and
 * wraps what it finds; the constructor is private, so a board comes from there. Tap and
 * DragSliderTo take their screen point through Clear, and SetAllBut repeats them, with Settle
 * after each try, until a switch is open. The board owns its harness, so dispose the board when
 * the test ends.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.ElectricSwitch;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Levels.ElectricSwitch;

/// <summary>The blackout level loaded from its catalogue position (day 7, position 6), its console worked by pointer.</summary>
public sealed class SwitchBoard : IDisposable
{
    public GameHarness H { get; }
    public ElectricSwitchScene_Main Main { get; }
    public ElectricSwitchScene_MainSwitch Console { get; }

    SwitchBoard(GameHarness h, ElectricSwitchScene_Main main, ElectricSwitchScene_MainSwitch console)
    {
        H = h;
        Main = main;
        Console = console;
    }

    public static int Position => SceneDataModel.CatalogueIndexOf(ElectricSwitchScene.SceneName);

    public static SwitchBoard Open(bool record = true, bool play = true, int width = 540, int height = 960)
    {
        var h = GameHarness.BootToLevel(width: width, height: height);
        if (record) h.RecordServices();
        // The index goes in before the load, so the scene starts as the day at that catalogue
        // position.
        SceneDataModel.SetIndex(Position);
        GoSceneManager.Loading(TransitionType.NoTransition, ElectricSwitchScene.SceneName);
        Assert.True(h.RunUntilScene(ElectricSwitchScene.SceneName, 5));
        var board = new SwitchBoard(h, (ElectricSwitchScene_Main)GoSceneManager.LevelBase!, GameHarness.Find("Main Switch").GetComponent<ElectricSwitchScene_MainSwitch>()!);
        // With play false the board comes back once the scene has loaded, without waiting for
        // IsPlaying.
        if (play) Assert.True(h.RunUntil(() => board.Main.IsPlaying, 6), "the console never came into view");
        return board;
    }

    public IEnumerable<T> All<T>() where T : ElectricSwitchScene_SwitchBase => Console.SwitchArray.OfType<T>();
    public T One<T>() where T : ElectricSwitchScene_SwitchBase => All<T>().First();

    Vector2 Clear(Vector3 world)
    {
        // The point is worked out once, before the wait, so the switch must not move on screen
        // while the interface clears off it.
        var at = GameHarness.ScreenPointOf(world);
        Assert.True(H.RunUntil(() => !UIEvents.IsOverUI(at), 10), "the switch stayed under the interface");
        return at;
    }

    /// <summary>Presses a switch and lets go, by pointer (without waiting for its animation).</summary>
    public void Tap(ElectricSwitchScene_SwitchBase s) => H.Tap(Clear(ElectricSwitchPlayScript.TapPoint(s)));

    /// <summary>Runs until a switch's animation has ended.</summary>
    public void Settle(ElectricSwitchScene_SwitchBase s) => Assert.True(H.RunUntil(() => !s.ClickSwitch, 2), $"{s.Name} never settled");

    /// <summary>Drags the slider by pointer so its handle goes to a local z (a stop, between stops or past the end); optionally lets go.</summary>
    public void DragSliderTo(ElectricSwitchScene_ScrollbarSwitch slider, float localZ, bool release = true)
    {
        var from = Clear(slider.SwitchTransform!.Position);
        var dz = localZ - slider.SwitchTransform.LocalPosition.Z;
        // Turns the handle's travel into pointer pixels and scales them to this screen: at half
        // the ReferenceHeight the same travel takes half as many pixels.
        var pixels = -dz / ElectricSwitchScene_ScrollbarSwitch.DragPerPixel * Screen.Height / ElectricSwitchScene_ScrollbarSwitch.ReferenceHeight;
        H.Press(from);
        H.MoveTo(from + new Vector2(0, pixels), 12);
        H.Step(2);
        if (release) H.Release();
    }

    public static float StopZ(ElectricSwitchScene_ScrollbarSwitch slider, int stop) => slider.SwitcheDatas[stop].light!.Transform.LocalPosition.Z;

    /// <summary>Brings every switch but <paramref name="except"/> to its mark, by pointer.</summary>
    public void SetAllBut(params ElectricSwitchScene_SwitchBase[] except)
    {
        foreach (var s in Console.SwitchArray)
        {
            if (except.Contains(s)) continue;
            // A switch may need several steps to reach its mark. One that is already open gets no
            // try, and six tries without success fail the assert below.
            for (var tries = 0; tries < 6 && !s.IsOpen; tries++)
            {
                if (s is ElectricSwitchScene_ScrollbarSwitch slider) DragSliderTo(slider, StopZ(slider, slider.SwitchNumber));
                else Tap(s);
                Settle(s);
            }
            Assert.True(s.IsOpen, $"{s.Name} did not reach its mark");
        }
    }

    public void Dispose() => H.Dispose();
}
