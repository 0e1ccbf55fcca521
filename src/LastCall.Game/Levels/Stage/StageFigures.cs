using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.Stage;

/// <summary>The stage's animator states (on top of the shared ones) and the poses they are drawn with.</summary>
public static class StageFigures
{
    static AnimatorController? controller;

    static StageFigures() => EngineRuntime.OnReset(() => controller = null);

    static readonly (string Name, float Length, bool Loop, PoseKind Pose)[] states =
    {
        ("Jump M 0", 1.1f, true, PoseKind.Dance), ("Jump M 1", 0.9f, true, PoseKind.Happy),
        ("Jump W 0", 1.2f, true, PoseKind.Dance), ("Jump W 1", 0.9f, true, PoseKind.Happy), ("Jump W 2", 0.8f, true, PoseKind.Jump),
        ("Jump 0", 1.1f, true, PoseKind.Dance), ("Jump 1", 0.9f, true, PoseKind.Happy),
        ("Idle M", 2f, true, PoseKind.Stand), ("Idle W", 2f, true, PoseKind.Stand),
        ("Happy Idle M", 1.3f, true, PoseKind.Dance), ("Happy Idle W", 1.4f, true, PoseKind.Dance),
        ("Nervously Look Around", 2f, true, PoseKind.Scare), ("Angry Gesture", 1.4f, true, PoseKind.Angry),
        ("Yeah Look", 1.5f, true, PoseKind.Wave), ("电待机", 0.5f, true, PoseKind.Electrified), ("电死", 1.2f, false, PoseKind.Die),
        ("地板灯", 2f, true, PoseKind.Point), ("音响", 2f, true, PoseKind.Point), ("左右看", 2f, true, PoseKind.Talk),
    };

    /// <summary>The controller of every person on the stage, with the "IsMan" parameter.</summary>
    public static AnimatorController Controller
    {
        get
        {
            if (controller != null) return controller;
            var extra = new List<(string, float, bool)>(states.Length);
            foreach (var s in states) extra.Add((s.Name, s.Length, s.Loop));
            controller = FigureKit.BuildController(extra, "Stage Figure");
            controller.AddParameter("IsMan", AnimatorParameterType.Bool, 1);
            return controller;
        }
    }

    /// <summary>Tells the figures how to draw the stage's own states.</summary>
    public static void MapPoses()
    {
        foreach (var s in states) FigurePoses.Map(s.Name, s.Pose);
    }
}
