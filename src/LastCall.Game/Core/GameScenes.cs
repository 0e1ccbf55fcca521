using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Core;

/// <summary>Every scene of the game, registered by its exact name with the builder of its content.</summary>
public static class GameScenes
{
    public const string Start = "Start Scene";

    /// <summary>The scene a launch loads first.</summary>
    public static string First => Start;

    public static void RegisterAll()
    {
        SceneManager.Register(Start, BuildStartPlaceholder);
    }

    /// <summary>Until the boot sequence exists: a title card with a button.</summary>
    static void BuildStartPlaceholder(Scene scene)
    {
        var canvas = Ui.Canvas("Start Canvas");
        var root = canvas.Transform;
        Ui.Backdrop(root, "Backdrop", Palette.Night);
        Ui.Text(root, "Title", "LAST CALL", Ui.Center, new Vector2(0, 420), new Vector2(1000, 220), 150, Palette.Neon, bold: true);
        Ui.Text(root, "Subtitle", "the door, the bar, the stage", Ui.Center, new Vector2(0, 270), new Vector2(1000, 90), 52, Palette.Cream);
        var count = Ui.Text(root, "Count", "Taps: 0", Ui.Center, new Vector2(0, -380), new Vector2(800, 90), 52, Palette.Cyan);
        var button = Ui.Button(root, "Play Button", "PLAY", Ui.Center, new Vector2(0, -200), new Vector2(520, 180), Palette.Gold);
        var taps = 0;
        button.Click += () => count.Value = $"Taps: {++taps}";
    }
}
