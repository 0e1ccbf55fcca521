namespace LastCall.Engine;

/// <summary>
/// The one random source of the run; the same seed and input give the same run. Things that draw many numbers
/// of their own (particles, flickering bolts, wanderers) take a stream of their own from <see cref="NewStream"/>,
/// seeded from the launch's seed, so they repeat with it and leave the main sequence alone.
/// </summary>
public static class GameRandom
{
    static Random random = new(1);
    static int streams;
    public static int Seed { get; private set; } = 1;

    /// <summary>Seeds the main sequence and restarts the numbering of the streams.</summary>
    public static void SetSeed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
        streams = 0;
    }

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>An integer in [min, max) like the usual exclusive upper bound.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public static float Value => (float)random.NextDouble();

    /// <summary>
    /// A random stream of its own for one user, seeded from the launch's seed and the number of streams made
    /// before it in this launch (objects are built in the same order every launch).
    /// </summary>
    public static Random NewStream() => new(Mix(Seed, ++streams));

    /// <summary>A stream for a user that has its own number (the same number, the same stream in a launch of this seed).</summary>
    public static Random NewStream(int salt) => new(Mix(Seed, unchecked(salt ^ 0x5bd1e995)));

    static int Mix(int seed, int n)
    {
        unchecked
        {
            var x = (uint)seed * 0x9E3779B1u ^ (uint)n * 0x85EBCA77u;
            x ^= x >> 16;
            x *= 0x7FEB352Du;
            x ^= x >> 15;
            return (int)(x & 0x7fffffff);
        }
    }

    internal static void Reset() => SetSeed(1);
}
