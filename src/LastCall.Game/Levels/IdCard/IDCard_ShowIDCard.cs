using LastCall.Engine;

namespace LastCall.Game.Levels.IdCard;

/// <summary>The card held up to the keeper: the guest's photo, name and age, and on a kid's card the sticker.</summary>
public sealed class IDCard_ShowIDCard : Component
{
    public Image? PhotoSprite;
    public Text? NameText;
    public Text? AgeText;
    /// <summary>Shown only on a kid's card: the sticker with a grown-up age stuck over the real one.</summary>
    public GameObject? KidAgeObject;

    public void Show(Sprite? _photo, string _name, int _age, bool isKid)
    {
        if (PhotoSprite != null) PhotoSprite.Sprite = _photo;
        if (NameText != null) NameText.Value = _name;
        if (AgeText != null) AgeText.Value = _age.ToString(System.Globalization.CultureInfo.InvariantCulture);
        KidAgeObject?.SetActive(isKid);
    }
}
