using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.ShopCounter;

/// <summary>
/// A bottle on the shop's shelf. Its kind comes from its own object name ("Bottle1" … "Bottle6"); its price tag
/// shows the price the level asks for the kind. A bottle whose name is no kind is reported and cannot be sold.
/// </summary>
public abstract class ShopCounterBottle : Component
{
    /// <summary>The price tag's text.</summary>
    public Text? MoneyText;
    /// <summary>Where it stands on the shelf.</summary>
    public Vector3 origin;
    public Quaternion originRotation = Quaternion.Identity;

    /// <summary>Whether the name is a kind (else the bottle is not for sale).</summary>
    public bool IsForSale { get; private set; }

    protected BuyWineScene_BottleType Kind { get; private set; }

    public override void Awake()
    {
        IsForSale = BottleKinds.TryParse(Name, out var kind);
        Kind = kind;
        if (!IsForSale) Log.Error($"shelf bottle \"{Name}\" is named after no kind (Bottle1 … Bottle6); it is not for sale");
        origin = Transform.Position;
        originRotation = Transform.Rotation;
        SetGround(origin.Y);
        if (IsForSale && MoneyText != null) MoneyText.Value = PriceTag(kind);
    }

    /// <summary>Puts its shadow on the ground it now stands on.</summary>
    protected void SetGround(float y)
    {
        if (GetComponent<BlobShadow>() is { } shadow) shadow.GroundY = y;
    }

    /// <summary>What the tag says for a kind.</summary>
    protected abstract string PriceTag(BuyWineScene_BottleType kind);
}
