using LastCall.Engine;

namespace LastCall.Game.Levels.Meme;

/// <summary>How the guest takes a picture; each member's name is also the guest's animator state.</summary>
public enum RoleAnimator
{
    Happym = 0,
    Sad = 1,
    Anger = 2,
}

/// <summary>A picture card: the drawn picture printed on it and how the guest takes it.</summary>
public sealed record MemeScene1_CardData
{
    /// <summary>The picture printed on the card (a template of the drawing, built under the card's face).</summary>
    public Prefab? cardSprite;
    public RoleAnimator roleAnimator;
}

/// <summary>A player round: the guest lays down a caption and the player answers it from a hand of three pictures.</summary>
public sealed record MemeScene1_PlayerCardData
{
    public string problem = "";
    public List<MemeScene1_CardData> CardDatas = new();
}

/// <summary>A guest round: the player picks one of the captions, the guest answers it with a picture.</summary>
public sealed record MemeScene1_NPCCardData
{
    public List<string> problem = new();
    public MemeScene1_CardData CardData = new();
}

/// <summary>The rounds of the first meme night: every player round, then every guest round.</summary>
public sealed record MemeScene1_Data
{
    public List<MemeScene1_PlayerCardData> PlayerData = new();
    public List<MemeScene1_NPCCardData> NPCData = new();
}

/// <summary>One caption of a clip, and whether the guest finds it funny under the picture.</summary>
public sealed record MemeScene2_ProblemData
{
    public string problem = "";
    public bool isHappym = true;
}

/// <summary>One clip of the second meme night: the guest's picture and the captions to choose from.</summary>
public sealed record MemeScene2_ClipData
{
    public List<MemeScene2_ProblemData> ProblemDatas = new();
    public MemeScene1_CardData CardData = new();
}

/// <summary>The clips of the second meme night, in order.</summary>
public sealed record MemeScene2_Data
{
    public List<MemeScene2_ClipData> clipData = new();
}
