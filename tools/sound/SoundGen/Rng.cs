namespace Aquorra.Tools.SoundGen;

/// <summary>A small seeded generator (xorshift64*), so every run writes the same bytes.</summary>
sealed class Rng
{
    ulong state;

    public Rng(string seed)
    {
        // FNV-1a: string.GetHashCode changes from run to run.
        ulong h = 14695981039346656037;
        foreach (var c in seed) { h ^= c; h *= 1099511628211; }
        state = h == 0 ? 1 : h;
    }

    public ulong NextULong()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * Next();

    public int Int(int minInclusive, int maxExclusive) => minInclusive + (int)(Next() * (maxExclusive - minInclusive));

    /// <summary>White noise in [-1, 1).</summary>
    public float Noise() => (float)(Next() * 2.0 - 1.0);
}
