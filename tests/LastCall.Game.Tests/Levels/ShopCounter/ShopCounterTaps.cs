using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.ShopCounter;

/// <summary>The shop counter played through the harness: taps on things of the world, as a player's finger.</summary>
public static class ShopCounterTaps
{
    /// <summary>
    /// Boots, jumps to a catalogue day from the scene list and waits for its level. The progression events are
    /// recorded and still reach the analytics log.
    /// </summary>
    public static GameHarness Open(string scene, int width = 540, int height = 960)
    {
        var h = GameHarness.Boot(width: width, height: height);
        Assert.True(h.RunUntil(() => GoSceneManager.LevelBase != null && !GoSceneManager.IsPlayLoading, GameHarness.MaxBootSeconds), "no level after boot");
        var report = GameServices.Progression;
        h.RecordServices();
        var record = GameServices.Progression;
        GameServices.Progression = (status, level) =>
        {
            record(status, level);
            report(status, level);
        };
        SceneDataModel.SetIndex(SceneDataModel.CatalogueIndexOf(scene));
        GoSceneManager.Loading(TransitionType.NoTransition, scene);
        Assert.True(h.RunUntilScene(scene, 5), $"{scene} did not load");
        return h;
    }

    /// <summary>
    /// Taps a point of the world. A player waits for the drifting advert bubble to pass rather than tapping it,
    /// and so does this.
    /// </summary>
    public static void TapWorld(this GameHarness h, Vector3 world, int holdFrames = 2)
    {
        var screen = GameHarness.ScreenPointOf(world);
        Assert.True(h.RunUntil(() => !BubbleAt(screen), 20), "the advert bubble stayed over the point");
        h.Tap(screen, holdFrames);
    }

    /// <summary>Presses a point of the world (after the bubble has passed) and holds it.</summary>
    public static void PressWorld(this GameHarness h, Vector3 world)
    {
        var screen = GameHarness.ScreenPointOf(world);
        Assert.True(h.RunUntil(() => !BubbleAt(screen), 20), "the advert bubble stayed over the point");
        h.Press(screen);
    }

    static bool BubbleAt(Vector2 screen)
    {
        var panel = UIManager.Instance.GetPanel<LevelPanel>(PanelName.LevelPanel);
        if (panel == null || !panel.adsCoin.ActiveInHierarchy) return false;
        var hit = UIEvents.Raycast(screen);
        return hit != null && (hit.Transform == panel.adsCoin.Transform || hit.Transform.IsChildOf(panel.adsCoin.Transform));
    }

    /// <summary>The progression lines of the analytics log in the data folder, as "Start 00010".</summary>
    public static List<string> LoggedProgression(GameHarness h) =>
        File.ReadAllLines(Path.Combine(h.DataDir, "events.jsonl"))
            .Where(l => l.Contains("\"progression\""))
            .Select(l => $"{Field(l, "status")} {Field(l, "level")}")
            .ToList();

    static string Field(string line, string name)
    {
        var key = $"\"{name}\":\"";
        var i = line.IndexOf(key, StringComparison.Ordinal);
        if (i < 0) return "";
        i += key.Length;
        return line[i..line.IndexOf('"', i)];
    }
}
