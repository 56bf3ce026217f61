using System.Diagnostics;
using Aquorra.Desktop.Rendering;

namespace Aquorra.Desktop;

/// <summary>
/// Draw times of the last frames (a fixed ring, so keeping them costs nothing per frame) and the sum of
/// what they cost the GL, so a screen's calls and filled pixels can be read beside its times.
/// </summary>
sealed class FrameStats
{
    readonly double[] samples;
    int count, next;
    long started;
    DrawCost costs;
    int costed;

    public FrameStats(int capacity = 4096) => samples = new double[capacity];

    public int Count => count;

    /// <summary>Frames whose cost was added (all of them, unless the ring wrapped).</summary>
    public int Costed => costed;

    /// <summary>The summed cost of every frame added.</summary>
    public DrawCost Costs => costs;

    public void Start() => started = Stopwatch.GetTimestamp();

    /// <summary>Ends the frame's timing; returns its milliseconds.</summary>
    public double Stop()
    {
        var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Add(ms);
        return ms;
    }

    public void Add(double milliseconds)
    {
        samples[next] = milliseconds;
        next = (next + 1) % samples.Length;
        if (count < samples.Length) count++;
    }

    public void Add(double milliseconds, in DrawCost cost)
    {
        Add(milliseconds);
        AddCost(cost);
    }

    public void AddCost(in DrawCost cost)
    {
        costs += cost;
        costed++;
    }

    public void Clear()
    {
        count = next = costed = 0;
        costs = default;
    }

    /// <summary>The given percentile (0..100) in milliseconds, skipping the first frames (start-up warm-up).</summary>
    public double Percentile(double p, int skip = 0)
    {
        var n = count - Math.Min(skip, count);
        if (n <= 0) return double.NaN;
        var sorted = new double[n];
        // The oldest kept samples come first; warm-up frames are only skipped while the ring has not wrapped.
        var from = count < samples.Length ? skip : 0;
        if (count < samples.Length) Array.Copy(samples, from, sorted, 0, n);
        else Array.Copy(samples, sorted, n);
        Array.Sort(sorted);
        var index = (int)Math.Ceiling(p / 100 * n) - 1;
        return sorted[Math.Clamp(index, 0, n - 1)];
    }

    /// <summary>The mean cost a frame as text: calls, texture switches, vertices and overdraw (windows of pixels filled).</summary>
    public string CostText(double windowPixels)
    {
        if (costed == 0) return "no cost counted";
        var n = (double)costed;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0:0.#} draw calls, {1:0.#} texture switches, {2:0} vertices, overdraw {3:0.00}x a frame",
            costs.DrawCalls / n, costs.TextureSwitches / n, costs.Vertices / n, costs.Pixels / n / Math.Max(1, windowPixels))
            + (costs.Redrawn > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, ", {0:0}% of the window drawn again", 100 * costs.Redrawn / n / Math.Max(1, windowPixels)) : "");
    }
}
