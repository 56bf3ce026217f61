namespace Aquorra.Tests.Economy;

/// <summary>
/// A random source that first hands out chosen values, then carries on as a seeded source. Real draws are
/// given as the point they should land on within their range (0 the low end, 1 the high end).
/// </summary>
public sealed class ScriptedRandom(int seed = 1) : Random(seed)
{
    // GameRandom stretches NextDouble by this factor so the top of a real range can come up.
    const double Stretch = 1.0 + 1.0 / (1 << 24);

    readonly Queue<double> fractions = new();
    readonly Queue<int> wholes = new();

    /// <summary>Queues real draws, each the fraction of its range where it should land.</summary>
    public ScriptedRandom Reals(params double[] at)
    {
        foreach (var f in at) fractions.Enqueue(f);
        return this;
    }

    /// <summary>Queues whole-number draws (returned as they are).</summary>
    public ScriptedRandom Wholes(params int[] values)
    {
        foreach (var v in values) wholes.Enqueue(v);
        return this;
    }

    public override double NextDouble() => fractions.TryDequeue(out var f) ? (f >= 1 ? 1.0 - 1e-12 : f / Stretch) : base.NextDouble();

    public override int Next(int minValue, int maxValue) => wholes.TryDequeue(out var v) ? v : base.Next(minValue, maxValue);
}
