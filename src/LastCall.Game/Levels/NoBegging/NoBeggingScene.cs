using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.NoBegging;

/// <summary>The door's no-begging night: the scene's name, the queue's spacing and timings, the people's states, the templates.</summary>
public static class NoBeggingScene
{
    public const string SceneName = CatalogueScene.NoBegging;

    /// <summary>Where the people start (behind their places, 2.5 apart from 2 back) and stand (1.3 apart), and how far off the line they may stand.</summary>
    public const float StartStep = 2.5f, StartBack = 2f, PlaceStep = 1.3f, Sway = 0.35f;
    /// <summary>How close to its place a person counts as arrived.</summary>
    public const float Arrive = 0.05f;
    /// <summary>How long the judged person reacts before the queue moves on.</summary>
    public const float Reaction = 1.5f;
    /// <summary>Cross-fades between the people's states, and the latest a random start may begin.</summary>
    public const float Fade = 0.2f, RandomStart = 0.5f;
    /// <summary>Where the effect of a decision shows, from the person's feet.</summary>
    public static readonly System.Numerics.Vector3 EffectOffset = new(0, 1.5f, 0.2f);

    public const string Walking = "Walking", Idle = "Idle", Happy = "Happy", HappyWalking = "Happy Walking", LoseHope = "Lose Hope", LoseWalking = "Lose Walking";

    public static void RegisterTemplates() => UITemplates.RegisterPanel(PanelName.NoBeggingScene_Panel, NoBeggingScene_PanelTemplate.Build);
}
