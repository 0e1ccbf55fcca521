using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.Meme;

/// <summary>A picture card: a white card with a drawn picture on its face and the club's pattern on its back.</summary>
public sealed class MemeScene_SpritesCard : Component
{
    /// <summary>Where the picture is printed (the face's holder); the picture of the card data goes under it.</summary>
    public Transform? CardSprite;
    /// <summary>The card's place in its hand.</summary>
    public int _ID;
    public MemeScene1_CardData? _CardData;

    GameObject? picture;

    public RoleAnimator Reaction => _CardData?.roleAnimator ?? RoleAnimator.Happym;

    /// <summary>The card's place in the hand, its data and picture, at its holder's middle.</summary>
    public void Init(int value, MemeScene1_CardData dataTemp)
    {
        _ID = value;
        _CardData = dataTemp;
        if (picture != null) GameObject.Destroy(picture);
        picture = null;
        if (CardSprite != null && dataTemp.cardSprite != null) picture = dataTemp.cardSprite.Instantiate(CardSprite);
        else Log.Error($"{Name}: a picture card without a picture");
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The name of the picture printed on the card.</summary>
    public string PictureName => _CardData?.cardSprite?.Name ?? "";
}
