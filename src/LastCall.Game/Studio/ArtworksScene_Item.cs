using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Studio;

/// <summary>
/// One offer of a studio sub-panel: the card (<see cref="getButton"/>) and the price tag on it
/// (<see cref="selectButton"/>) both take it. A bought or watched-for offer is <see cref="isUnlock"/> for the rest
/// of the visit: its tag shrinks away and a press wears it again for nothing. An offer no catalogue entry can
/// fill is hidden and skipped.
/// </summary>
public abstract class ArtworksScene_Item : Component
{
    public const float ShrinkSeconds = 0.3f;

    public Button? getButton;
    public Button? selectButton;
    /// <summary>The price tag's face: affordable or not.</summary>
    public Image? buttonImage;
    public Image? itemImage;
    public Text? moneyText;
    /// <summary>The advert offer: no price, taken for a rewarded advert.</summary>
    public bool isFreeButton;
    public bool isUnlock;

    /// <summary>Which offer of its sub-panel it is (1 cheap, 2 luxurious, 3 free).</summary>
    public int slot;

    /// <summary>Whether an entry fills it.</summary>
    public abstract bool HasOffer { get; }

    /// <summary>The offer's price (0 for the free one).</summary>
    public abstract int Price { get; }

    protected abstract ArtworksScene_BasePanel Owner { get; }

    /// <summary>Wires both buttons to the owning sub-panel's action for this offer.</summary>
    public void Wire()
    {
        if (getButton != null) { getButton.Quiet = true; getButton.Click += Pressed; }
        if (selectButton != null) { selectButton.Quiet = true; selectButton.Click += Pressed; }
    }

    void Pressed() => Owner.ItemAction(this);

    /// <summary>Shows a filled offer (its icon and, unless free, its price and face) or hides an empty slot.</summary>
    protected void Show(Sprite? icon, int money)
    {
        isUnlock = false;
        GameObject.SetActive(HasOffer);
        if (!HasOffer) return;
        if (itemImage != null) itemImage.Sprite = icon;
        if (!isFreeButton)
        {
            RefreshFace(money);
            if (moneyText != null) moneyText.Value = Price.ToString();
        }
        if (selectButton != null)
        {
            Tweens.Kill(selectButton.Transform);
            selectButton.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>The price tag's face for the money there is (the free offer's never changes).</summary>
    public void RefreshFace(int money)
    {
        if (isFreeButton || !HasOffer || buttonImage == null) return;
        var panel = Owner.Panel;
        if (panel == null) return;
        buttonImage.Sprite = money < Price ? panel.notAllowButtonSprite : panel.allowButtonSprite;
    }

    /// <summary>The offer is taken: its tag shrinks away, leaving the card (a press wears it again).</summary>
    public void Taken()
    {
        isUnlock = true;
        if (selectButton != null)
            selectButton.Transform.ScaleTo(0, ShrinkSeconds).SetEase(Ease.InBack).SetTarget(selectButton.Transform);
    }

    /// <summary>Puts the offer on the hero and stores it.</summary>
    public abstract void Wear();

    /// <summary>The money there is, read once per refresh.</summary>
    protected static int Money => GameData.GetMoneyCount;

    /// <summary>The sound of a press that buys.</summary>
    internal static void PlayBought() => Sfx.Play(SoundId.CashRegister);
}
