using System.Diagnostics;

namespace Aquorra.Desktop;

/// <summary>Draw times of the last frames (a fixed ring, so keeping them costs nothing per frame).</summary>
sealed class FrameStats
{
    readonly double[] samples;
    int count, next;
    long started;

    public FrameStats(int capacity = 4096) => samples = new double[capacity];

    public int Count => count;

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
}
