using LastCall.Game.Core;

namespace LastCall.Game.Levels.JumpInLine;

/// <summary>The seat queue's names and numbers: the scene, the spacing of the places, the states the people play.</summary>
public static class JumpInLineScene
{
    public const string SceneName = CatalogueScene.JumpInLine;

    /// <summary>The places of the queue stand this far apart along x (place 0, the front, at the front point).</summary>
    public const float PlaceStep = 2.2f;
    /// <summary>A person counts as at its place this close to it.</summary>
    public const float Arrive = 0.05f;
    /// <summary>How far off the line a waiting person may stand; where the hero stands off it.</summary>
    public const float Sway = 0.25f, HeroSway = 0.15f;
    /// <summary>A cut-in place is this far ahead of the person it cuts in front of.</summary>
    public const float CutIn = 1.1f;
    /// <summary>Walking beside the line this far past the front person, the hero is at the head.</summary>
    public const float PastTheFront = 1.5f;
    /// <summary>The anger effect shows this far over the feet of the one cut in front of.</summary>
    public const float AngerHeight = 2.3f;
    /// <summary>The hero turns round after this long, and play begins this long after that.</summary>
    public const float TurnAt = 2f, PlayAfterTurn = 1.5f;
    /// <summary>The guard sets off this long after play begins.</summary>
    public const float PatrolAfter = 2f;
    /// <summary>A lost day is reported this long after the tackle or the last seat.</summary>
    public const float LoseAfter = 1f;
    /// <summary>The people leave the scene this long after taking their seat.</summary>
    public const float SeatedGone = 10f;
    /// <summary>How fast a person who has walked up a place turns back to the front.</summary>
    public const float TurnRate = 10f;
    public const float Fade = 0.2f, RandomStart = 0.5f, GloomyStart = 0.3f, AngryStart = 0.2f;
    public static readonly System.Numerics.Vector3 FacingFront = new(0, -90, 0);

    public const string TurnAround = "向后转", Walk = "走", Wait = "等待", Out = "出", In = "入", Angry = "生气", SadIdle = "Sad Idle", Death = "死亡", Tackle = "扑倒";
}
