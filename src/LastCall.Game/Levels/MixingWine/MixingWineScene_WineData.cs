using LastCall.Engine;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>One order: exactly two liquors, each with an amount in centilitres; the amounts add up to a full glass.</summary>
public sealed class MixingWineScene_WineData
{
    public enum ColorType
    {
        Blue = 0,
        Red = 1,
        Yellow = 2,
    }

    /// <summary>One liquor of an order.</summary>
    public sealed record Wine(int wineCL, ColorType colorType);

    /// <summary>A full glass, in centilitres.</summary>
    public const int GlassCL = 50;

    static readonly int[] firstAmounts = [20, 25, 30];

    public readonly List<Wine> wineData = new(2);

    /// <summary>
    /// A random recipe: the first amount is 20, 25 or 30 cl of any colour, the second fills the glass up to
    /// 50 cl with another colour (a repeated pick takes the next colour round: blue, red, yellow, blue).
    /// </summary>
    public void RandomWineData()
    {
        wineData.Clear();
        var firstCL = firstAmounts[GameRandom.Range(0, firstAmounts.Length)];
        var firstColor = (ColorType)GameRandom.Range(0, 3);
        var secondColor = (ColorType)GameRandom.Range(0, 3);
        if (secondColor == firstColor) secondColor = (ColorType)(((int)firstColor + 1) % 3);
        wineData.Add(new Wine(firstCL, firstColor));
        wineData.Add(new Wine(GlassCL - firstCL, secondColor));
    }

    /// <summary>An order with these two lines (for set-ups and tests).</summary>
    public static MixingWineScene_WineData Of(Wine first, Wine second)
    {
        var d = new MixingWineScene_WineData();
        d.wineData.Add(first);
        d.wineData.Add(second);
        return d;
    }

    public bool HasColor(ColorType colorType)
    {
        for (var i = 0; i < wineData.Count; i++)
            if (wineData[i].colorType == colorType) return true;
        return false;
    }
}

/// <summary>The liquors' colours and what they make when mixed.</summary>
public static class MixingWineColors
{
    public static readonly Color Blue = Color.Hex("#c94d86");
    public static readonly Color Red = Color.Hex("#dd4b23");
    public static readonly Color Yellow = Color.Hex("#ffe943");
    public static readonly Color BlueRed = Color.Hex("#af1a15");
    public static readonly Color RedYellow = Color.Hex("#ff8515");
    public static readonly Color BlueYellow = Color.Hex("#3ca244");
    public static readonly Color AllThree = Color.Hex("#4e6327");

    /// <summary>The display colour of a liquor; white for a value outside the three.</summary>
    public static Color GetColor(MixingWineScene_WineData.ColorType colorType) => colorType switch
    {
        MixingWineScene_WineData.ColorType.Blue => Blue,
        MixingWineScene_WineData.ColorType.Red => Red,
        MixingWineScene_WineData.ColorType.Yellow => Yellow,
        _ => Color.White,
    };

    /// <summary>
    /// The colour of the glass once mixed, from its layers in the order they were started: one layer keeps its
    /// colour, three make "#4e6327", each pair (either order) has its own colour, anything else is white.
    /// </summary>
    public static Color GetPlusColor(IReadOnlyList<MixingWineScene_WineData.ColorType> layers)
    {
        if (layers.Count == 1) return GetColor(layers[0]);
        if (layers.Count == 3) return AllThree;
        if (layers.Count != 2) return Color.White;
        return Pair(layers[0], layers[1]) switch
        {
            PairKind.BlueRed => BlueRed,
            PairKind.RedYellow => RedYellow,
            PairKind.BlueYellow => BlueYellow,
            _ => Color.White,
        };
    }

    public enum PairKind { None, BlueRed, RedYellow, BlueYellow }

    /// <summary>Which pair two colours make, in either order (a colour with itself is no pair).</summary>
    public static PairKind Pair(MixingWineScene_WineData.ColorType a, MixingWineScene_WineData.ColorType b)
    {
        const MixingWineScene_WineData.ColorType blue = MixingWineScene_WineData.ColorType.Blue;
        const MixingWineScene_WineData.ColorType red = MixingWineScene_WineData.ColorType.Red;
        const MixingWineScene_WineData.ColorType yellow = MixingWineScene_WineData.ColorType.Yellow;
        if ((a == blue && b == red) || (a == red && b == blue)) return PairKind.BlueRed;
        if ((a == red && b == yellow) || (a == yellow && b == red)) return PairKind.RedYellow;
        if ((a == blue && b == yellow) || (a == yellow && b == blue)) return PairKind.BlueYellow;
        return PairKind.None;
    }
}
