using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.PayCardWine;

/// <summary>A bottle on the wine counter's shelf, sold by the card at its kind's whole-dollar price.</summary>
public sealed class PayCardWineScene_Wine : ShopCounterBottle
{
    /// <summary>Whole dollars a bottle, by <see cref="BuyWineScene_BottleType"/>: 18, 39, 14, 20, 8, 29.</summary>
    public static readonly int[] Prices = [18, 39, 14, 20, 8, 29];

    public BuyWineScene_BottleType _BottleType => Kind;

    /// <summary>Its price in whole dollars.</summary>
    public int GetMoney() => Prices[(int)Kind];

    protected override string PriceTag(BuyWineScene_BottleType kind) => "$" + Prices[(int)kind];
}
