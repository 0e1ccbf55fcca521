using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.DrunkTaxi;

/// <summary>"Drunk Taxi Scene"'s name, its guests' shapes and colours, and its templates (the panel, the guests' moves).</summary>
public static class DrunkTaxiScene
{
    public const string SceneName = CatalogueScene.DrunkTaxi;
    public const int Rows = 3, Columns = 5;
    public const string MoveState = "Move";

    /// <summary>
    /// The guests' shapes, row by row ('#' a cell, '.' none), which together tile the taxi's 3 × 5 seats:
    /// <code>
    /// row 2  C C D D D
    /// row 1  A C C B D
    /// row 0  A A B B B
    /// </code>
    /// </summary>
    public static readonly string[][] Shapes =
    [
        ["##", "#."],
        ["###", ".#."],
        [".##", "##."],
        ["..#", "###"],
    ];

    /// <summary>Where each guest's shape goes (the seat of its first cell) in the one way they fill the taxi.</summary>
    public static readonly (int Row, int Column)[] Solution = [(0, 0), (0, 2), (1, 0), (1, 2)];

    /// <summary>Each guest's colour: their shape's cells and their button.</summary>
    public static readonly Color[] GuestColors = [Palette.Neon, Palette.Cyan, Palette.Gold, Palette.Violet];

    /// <summary>The seats' colours, a row each (blue, violet, wine from the near side), lighter to the middle.</summary>
    public static readonly string[][] SeatColors =
    [
        ["#2e4a6a", "#35547a", "#3b5c84", "#35547a", "#2e4a6a"],
        ["#4a3566", "#543c74", "#5c427e", "#543c74", "#4a3566"],
        ["#62304e", "#6e385a", "#783e62", "#6e385a", "#62304e"],
    ];

    /// <summary>A free seat under a shape being dragged.</summary>
    public static readonly Color FreeHighlight = new(0.5f, 1f, 0.5f, 0.3f);
    public static readonly Color Rejected = new(1, 0, 0, 1);

    /// <summary>Each guest's move in the taxi: "P1", "P2", … (lying on their back across their seats, they wriggle along to the music).</summary>
    public static string SeatState(int guest) => "P" + (guest + 1);

    static AnimatorController? controller;

    static DrunkTaxiScene() => EngineRuntime.OnReset(() => controller = null);

    public static AnimatorController Controller
    {
        get
        {
            if (controller != null) return controller;
            var extra = new List<(string, float, bool)>(Shapes.Length);
            for (var i = 0; i < Shapes.Length; i++) extra.Add((SeatState(i), 2f, true));
            return controller = FigureKit.BuildController(extra, "Drunk Guest");
        }
    }

    public static void RegisterTemplates()
    {
        UITemplates.RegisterPanel(PanelName.DrunkTaxiScene_Panel, DrunkTaxiScene_PanelTemplate.Build);
    }
}
