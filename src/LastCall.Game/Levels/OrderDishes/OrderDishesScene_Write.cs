using LastCall.Engine;

namespace LastCall.Game.Levels.OrderDishes;

/// <summary>One entry of the menu card: a tap target on the card, with its picture on the card's face (unticked or ticked).</summary>
public sealed class OrderDishesScene_Write : Component
{
    public OrderDishesScene_GoodsType _goodsType;
    /// <summary>Its two pictures: unticked and ticked.</summary>
    public Sprite? originImage, selectImage;
    /// <summary>Where its picture shows on the card's face.</summary>
    public Image? SR;

    /// <summary>Shows the ticked picture when <paramref name="flag"/>, else the unticked one.</summary>
    public void SelectImage(bool flag)
    {
        if (SR != null) SR.Sprite = flag ? selectImage : originImage;
    }

    public bool IsTicked => SR != null && SR.Sprite == selectImage;
}
