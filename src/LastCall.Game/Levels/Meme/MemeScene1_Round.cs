using LastCall.Engine;

namespace LastCall.Game.Levels.Meme;

/// <summary>What both kinds of round of the first meme night hold: the three anchors of the cards, the night, and the pick.</summary>
public abstract class MemeScene1_Round : Component
{
    /// <summary>The guest's side of the table, the player's side, and the spot before the camera.</summary>
    public Transform? NPCCardPoint, PlayerCardPoint, LookPlayerCardPoint;
    public MemeScene1_Main? _Main;
    /// <summary>A card may be picked now.</summary>
    public bool isSelectCard;
    /// <summary>The layers of the cards this round takes taps on.</summary>
    public int selectPlayer;

    /// <summary>Makes a card of a template under an anchor (the template's pose, its words on the night's canvas).</summary>
    protected T? Make<T>(Prefab? template, Transform? under) where T : Component
    {
        if (template == null || under == null)
        {
            Log.Error($"{GetType().Name}: no card template or anchor to deal with");
            return null;
        }
        var card = template.Instantiate(under).GetComponent<T>();
        if (card is MemeScene_ProblemCard caption) caption.faceCanvas = _Main?.faceCanvas;
        return card;
    }

    protected static void Remove(Component? card)
    {
        if (card != null && !card.IsDestroyed) GameObject.Destroy(card.GameObject);
    }
}
