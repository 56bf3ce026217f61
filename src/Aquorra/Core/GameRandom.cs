namespace Aquorra.Core;

/// <summary>
/// The game's one random source. Tests seed it so draws repeat; the game seeds it from the clock.
/// </summary>
public static class GameRandom
{
    static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>Replaces the source (tests hand in a scripted one).</summary>
    public static void Use(Random source) => random = source;

    /// <summary>A real number in [min, max]: both ends can come up.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never reaches 1; stretching by the next float above 1 lets max itself appear.
        var t = random.NextDouble() * (1.0 + 1.0 / (1 << 24));
        return (float)Math.Min(max, min + (max - min) * t);
    }

    /// <summary>A whole number from min up to but not including max (min when the range is empty).</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A whole number from min to max, both included.</summary>
    public static int RangeInclusive(int min, int max) => max <= min ? min : random.Next(min, max + 1);
}
