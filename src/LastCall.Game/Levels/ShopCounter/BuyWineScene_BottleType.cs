namespace LastCall.Game.Levels.ShopCounter;

/// <summary>The six kinds of bottle on the shop's shelf; a shelf bottle is named after its kind ("Bottle1" … "Bottle6").</summary>
public enum BuyWineScene_BottleType
{
    Bottle1 = 0,
    Bottle2 = 1,
    Bottle3 = 2,
    Bottle4 = 3,
    Bottle5 = 4,
    Bottle6 = 5,
}

/// <summary>The bottle kinds by name, without the enumeration's own looser parsing (numbers, other cases).</summary>
public static class BottleKinds
{
    public const int Count = 6;

    static readonly string[] names = ["Bottle1", "Bottle2", "Bottle3", "Bottle4", "Bottle5", "Bottle6"];

    /// <summary>The object name of a kind.</summary>
    public static string NameOf(BuyWineScene_BottleType kind) => names[(int)kind];

    /// <summary>The kind a shelf bottle's object name stands for: exactly "Bottle1" … "Bottle6".</summary>
    public static bool TryParse(string? name, out BuyWineScene_BottleType kind)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (!string.Equals(names[i], name, StringComparison.Ordinal)) continue;
            kind = (BuyWineScene_BottleType)i;
            return true;
        }
        kind = BuyWineScene_BottleType.Bottle1;
        return false;
    }
}
