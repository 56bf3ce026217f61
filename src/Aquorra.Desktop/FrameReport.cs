using System.Diagnostics;
using System.Globalization;
using Aquorra.Core;
using Aquorra.Desktop.Rendering;
using Aquorra.Engine;
using Aquorra.UI;

namespace Aquorra.Desktop;

/// <summary>
/// Frame statistics by what was shown: the view, and the topmost popup or cover over it. Each stretch of one
/// thing shown (or each <see cref="windowSeconds"/>, when set) gets a log line with its times, CPU and
/// allocation per frame, its GL cost (calls, texture switches, vertices, overdraw) and that of the popup on
/// top; the whole run's figures per view come at exit. Keys and stats are made once per thing shown, so a
/// frame allocates nothing here.
/// </summary>
sealed class FrameReport
{
    // Stretches shorter than this are not worth a line (a view passed through).
    const int MinStretchFrames = 30;

    readonly Dictionary<string, FrameStats> byKey = new(StringComparer.Ordinal);
    readonly Dictionary<Node, FrameStats> byPopup = [];
    readonly Dictionary<(string, Node?), string> keys = [];
    readonly FrameStats stretch = new();
    readonly FrameStats stretchPopup = new(16);
    readonly double windowSeconds;
    readonly Process process = Process.GetCurrentProcess();

    string? stretchKey;
    Node? stretchPopupNode;
    long stretchStarted;
    TimeSpan stretchCpu;
    long stretchAllocated;

    public FrameReport(double windowSeconds) => this.windowSeconds = windowSeconds;

    /// <summary>Layers from this depth up are popups, dialogs and covers: they hide the view under them.</summary>
    static bool IsPopup(Node part) => part.IsLayer && part.Depth >= PopupbaseController.PopupDepth;

    public void Frame(double ms, string view, MonoGameRenderer renderer, double windowPixels)
    {
        Node? popup = null;
        var popupCost = default(DrawCost);
        var parts = renderer.PartCosts;
        for (var i = parts.Count - 1; i >= 0; i--)
        {
            var (part, cost, shown) = parts[i];
            // A popup that changed nothing this frame sends nothing, but it is still what is shown.
            if (!IsPopup(part) || !shown) continue;
            popup = part;
            popupCost = cost;
            break;
        }
        if (!keys.TryGetValue((view, popup), out var key))
            keys[(view, popup)] = key = popup == null ? view : view + " + " + popup.Name;

        var now = Stopwatch.GetTimestamp();
        if (key != stretchKey || (windowSeconds > 0 && Stopwatch.GetElapsedTime(stretchStarted, now).TotalSeconds >= windowSeconds))
        {
            EndStretch(windowPixels);
            stretchKey = key;
            stretchPopupNode = popup;
            stretchStarted = now;
            process.Refresh();
            stretchCpu = process.TotalProcessorTime;
            stretchAllocated = GC.GetAllocatedBytesForCurrentThread();
        }

        if (!byKey.TryGetValue(key, out var stats)) byKey[key] = stats = new FrameStats();
        var total = renderer.FrameCost;
        stats.Add(ms, total);
        stretch.Add(ms, total);
        if (popup != null)
        {
            if (!byPopup.TryGetValue(popup, out var own)) byPopup[popup] = own = new FrameStats(16);
            own.AddCost(popupCost);
            stretchPopup.AddCost(popupCost);
        }
    }

    void EndStretch(double windowPixels)
    {
        var frames = stretch.Count;
        if (stretchKey != null && frames >= MinStretchFrames)
        {
            var seconds = Stopwatch.GetElapsedTime(stretchStarted).TotalSeconds;
            process.Refresh();
            var cpu = (process.TotalProcessorTime - stretchCpu).TotalMilliseconds / frames;
            var allocated = (GC.GetAllocatedBytesForCurrentThread() - stretchAllocated) / (double)frames;
            var skip = Math.Min(10, frames / 4);
            Log.Info(string.Format(CultureInfo.InvariantCulture,
                "Frames of {0} over {1:0.0} s: {2}, draw time p50 {3:0.00} ms, p99 {4:0.00} ms; CPU {5:0.00} ms a frame (all threads), {6:0} bytes allocated a frame; {7}{8}; resident memory {9:0} MB.",
                stretchKey, seconds, frames, stretch.Percentile(50, skip), stretch.Percentile(99, skip), cpu, allocated,
                stretch.CostText(windowPixels),
                stretchPopupNode == null ? "" : "; of which " + stretchPopupNode.Name + ": " + stretchPopup.CostText(windowPixels),
                Environment.WorkingSet / 1048576.0));
        }
        stretch.Clear();
        stretchPopup.Clear();
    }

    /// <summary>The last stretch and the whole run's figures per thing shown.</summary>
    public void LogTotals(double windowPixels)
    {
        EndStretch(windowPixels);
        foreach (var (name, stats) in byKey)
            Log.InfoFormat("Frames of {0}: {1}, draw time p50 {2:0.00} ms, p99 {3:0.00} ms; {4}.", name, stats.Count,
                stats.Percentile(50, Math.Min(30, stats.Count / 4)), stats.Percentile(99, Math.Min(30, stats.Count / 4)), stats.CostText(windowPixels));
        foreach (var (popup, stats) in byPopup)
            Log.InfoFormat("Popup {0} on its own: {1}.", popup.Name, stats.CostText(windowPixels));
    }
}
