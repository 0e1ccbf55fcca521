namespace LastCall.Game.Levels.BuyWine;

/// <summary>The pieces of money in the cash drawer: notes (<c>Z_</c>) and coins (<c>Y_</c>).</summary>
public enum BuyWineScene_BoxMoneyType
{
    Z_50 = 0,
    Z_20 = 1,
    Z_10 = 2,
    Z_5 = 3,
    Z_1 = 4,
    Y_50 = 5,
    Y_25 = 6,
    Y_10 = 7,
    Y_5 = 8,
    Y_1 = 9,
}

/// <summary>
/// Money at the shop counter, counted in whole cents so sums are exact: a cent short is short, and an exact
/// payment settles at exactly zero.
/// </summary>
public static class ShopMoney
{
    public const int TypeCount = 10;

    static readonly int[] cents = [5000, 2000, 1000, 500, 100, 50, 25, 10, 5, 1];
    static readonly string[] labels = ["$50", "$20", "$10", "$5", "$1", "50\u00a2", "25\u00a2", "10\u00a2", "5\u00a2", "1\u00a2"];

    /// <summary>The value of a piece in cents.</summary>
    public static int Cents(BuyWineScene_BoxMoneyType type) => cents[(int)type];

    public static bool IsCoin(BuyWineScene_BoxMoneyType type) => type >= BuyWineScene_BoxMoneyType.Y_50;

    /// <summary>What is printed on a piece and on its compartment.</summary>
    public static string Label(BuyWineScene_BoxMoneyType type) => labels[(int)type];

    /// <summary>An amount as the display shows it: "$12.50", and "-$12.50" below zero.</summary>
    public static string Display(int amountCents)
    {
        var a = Math.Abs((long)amountCents);
        return (amountCents < 0 ? "-$" : "$") + (a / 100) + "." + (a % 100).ToString("00");
    }

    /// <summary>A price as its tag shows it: "$12.50".</summary>
    public static string Price(int cents) => Display(cents);

    /// <summary>
    /// The pieces that make up an amount, largest first (the way change is laid out); the drawer never runs
    /// short, so every amount of zero or more is made exactly.
    /// </summary>
    public static List<BuyWineScene_BoxMoneyType> Change(int amountCents)
    {
        var list = new List<BuyWineScene_BoxMoneyType>();
        var left = amountCents;
        for (var t = 0; t < TypeCount && left > 0; t++)
        {
            while (left >= cents[t])
            {
                list.Add((BuyWineScene_BoxMoneyType)t);
                left -= cents[t];
            }
        }
        return list;
    }
}
