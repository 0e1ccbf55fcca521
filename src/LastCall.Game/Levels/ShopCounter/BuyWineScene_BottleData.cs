using LastCall.Engine;

namespace LastCall.Game.Levels.ShopCounter;

/// <summary>
/// One guest's order at the shop counter: the kind of bottle and how many. The level fills in the bubble's
/// picture of the kind and the guest who ordered (whose place on the screen the bubble points from).
/// </summary>
public sealed class BuyWineScene_BottleData
{
    public BuyWineScene_BottleType _Type;
    public int Count = 1;
    public Sprite? bottleSprite;
    public Transform? NPC;

    public BuyWineScene_BottleData() { }

    public BuyWineScene_BottleData(BuyWineScene_BottleType type, int count)
    {
        _Type = type;
        Count = count;
    }
}
