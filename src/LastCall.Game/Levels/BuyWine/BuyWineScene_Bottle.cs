using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.BuyWine;

/// <summary>
/// A bottle on the shop's shelf for sale at its kind's price. Picked, it is pulled off the shelf and stood in
/// the line of picked bottles on the counter; given back, it slides away and returns to its place on the shelf.
/// </summary>
public sealed class BuyWineScene_Bottle : ShopCounterBottle
{
    /// <summary>The price of each kind in cents, by <see cref="BuyWineScene_BottleType"/>: 18.00, 23.40, 12.50, 4.75, 9.83, 4.99.</summary>
    public static readonly int[] Prices = [1800, 2340, 1250, 475, 983, 499];

    /// <summary>Seconds to pull it off the shelf.</summary>
    public const float PullSeconds = 0.3f;
    /// <summary>Gap between picked bottles on the counter.</summary>
    public const float LineGap = 0.15f;

    public BuyWineScene_BottleType _Type => Kind;

    /// <summary>Its price in cents.</summary>
    public int Money => PriceOf(Kind);

    public static int PriceOf(BuyWineScene_BottleType kind) => Prices[(int)kind];

    protected override string PriceTag(BuyWineScene_BottleType kind) => ShopMoney.Price(PriceOf(kind));

    /// <summary>Pulled off the shelf, then stood as the <paramref name="count"/>-th of the line from <paramref name="bottlePoint"/>.</summary>
    public void GetBottle(int count, Transform bottlePoint)
    {
        Tweens.Kill(Transform);
        var place = bottlePoint.Position + bottlePoint.Forward * (count * LineGap);
        var turn = bottlePoint.Rotation;
        Transform.MoveTo(origin + new Vector3(0, 0, -0.2f), PullSeconds).OnComplete(() =>
        {
            Transform.SetPositionAndRotation(place, turn);
            SetGround(place.Y);
        });
    }

    /// <summary>Slides 0.5 along +z, then is back on its place on the shelf.</summary>
    public void GoOrigin()
    {
        Tweens.Kill(Transform);
        Transform.MoveTo(Transform.Position + new Vector3(0, 0, 0.5f), 0.5f).OnComplete(() =>
        {
            Transform.SetPositionAndRotation(origin, originRotation);
            SetGround(origin.Y);
        });
    }
}
