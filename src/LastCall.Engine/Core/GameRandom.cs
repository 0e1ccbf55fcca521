namespace LastCall.Engine;

/// <summary>The one random source of the run; the same seed and input give the same run.</summary>
public static class GameRandom
{
    static Random random = new(1);
    public static int Seed { get; private set; } = 1;

    public static void SetSeed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>An integer in [min, max) like the usual exclusive upper bound.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public static float Value => (float)random.NextDouble();

    internal static void Reset() => SetSeed(1);
}
