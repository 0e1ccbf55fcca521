using LastCall.Game.Core;

namespace LastCall.Game.Levels.GuessGlass;

/// <summary>The shell game's constants: the row of cups, the shuffle and its timings.</summary>
public static class GuessGlassScene
{
    public const string SceneName = CatalogueScene.GuessGlass;
    public static int CatalogueIndex => SceneDataModel.CatalogueIndexOf(SceneName);

    /// <summary>How far a cup stands out from its place towards the guest, beside the glass, and how far a swapping pair part.</summary>
    public const float Aside = 0.22f;
    /// <summary>The number of swaps of one shuffle.</summary>
    public const int SwapCount = 10;
    /// <summary>The first swaps' duration, how much every second swap takes off it, and the shortest it gets.</summary>
    public const float FirstSwapSeconds = 1f;
    public const float SwapSpeedUp = 0.18f;
    public const float ShortestSwapSeconds = 0.1f;
    /// <summary>The pause between the cup coming down over the glass and the first swap.</summary>
    public const float PauseBeforeShuffle = 0.5f;
    /// <summary>From finding the wine to the day's win, and from a wrong cup to the lose panel.</summary>
    public const float WinAfter = 3f;
    public const float LoseAfter = 1.5f;

    public const string MixingState = "Mixing";
    public const string NoState = "No";

    /// <summary>The duration of swap <paramref name="k"/> (1 to <see cref="SwapCount"/>): 1.0, 1.0, 0.82, 0.82, 0.64, ...</summary>
    public static float SwapSeconds(int k)
    {
        var t = FirstSwapSeconds;
        for (var i = 2; i <= k; i++)
            if ((i - 1) % 2 == 0) t = MathF.Max(ShortestSwapSeconds, t - SwapSpeedUp);
        return t;
    }

    /// <summary>
    /// The two cups of one swap from two uniform picks: when they coincide, the second becomes a neighbour of the
    /// first (the next one when <paramref name="upwards"/>, else the one before), wrapping round the row.
    /// </summary>
    public static (int A, int B) PickPair(int a, int b, bool upwards, int count)
    {
        if (a != b || count < 2) return (a, b);
        b = upwards ? a + 1 : a - 1;
        if (b < 0) b = count - 1;
        else if (b >= count) b = 0;
        return (a, b);
    }
}
