using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.Stage;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.HipShaking;

/// <summary>"Hip Shaking Scene"'s name and templates: the dance-off panel, the dancers' moves and their beat.</summary>
public static class HipShakingScene
{
    public const string SceneName = CatalogueScene.HipShaking;
    /// <summary>The beat the notes fall to: the club's own loop.</summary>
    public const string BeatClip = StageSound.BeatClip;
    /// <summary>Its tempo (the club bed's), and how many beats a note takes from its spawn point to the middle of the hit band.</summary>
    public const float Bpm = 124f;
    public const float BeatSeconds = 60f / Bpm;
    public const int BeatsToBand = 4;
    public const string DefeatState = "defeat";

    /// <summary>The dance-off's moves: the lead dancer runs through them in this order, the heroine copies each.</summary>
    public static readonly (string Name, float Length, PoseKind Pose)[] Moves =
    [
        ("Hip Shake", 8 * BeatSeconds, PoseKind.Dance),
        ("Hands Up", 4 * BeatSeconds, PoseKind.Happy),
        ("Clap Along", 4 * BeatSeconds, PoseKind.Clap),
        ("Hip Shake Low", 8 * BeatSeconds, PoseKind.Dance),
        ("Wave It", 4 * BeatSeconds, PoseKind.Wave),
    ];

    static AnimatorController? controller;

    static HipShakingScene() => EngineRuntime.OnReset(() => controller = null);

    /// <summary>The dancers' controller: the shared states with the dance-off's moves.</summary>
    public static AnimatorController Controller
    {
        get
        {
            if (controller != null) return controller;
            var extra = new List<(string, float, bool)>(Moves.Length);
            foreach (var m in Moves) extra.Add((m.Name, m.Length, true));
            return controller = FigureKit.BuildController(extra, "Hip Shaking Dancer");
        }
    }

    public static void RegisterTemplates()
    {
        Music.ForScene(SceneName, MusicId.ClubBed);
        UITemplates.RegisterPanel(PanelName.HipShakingScene_Panel, HipShakingScene_PanelTemplate.Build);
        foreach (var m in Moves) FigurePoses.Map(m.Name, m.Pose);
        StageFigures.MapPoses();
    }
}
