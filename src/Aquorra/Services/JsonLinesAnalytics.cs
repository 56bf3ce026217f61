using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Aquorra.Services;

/// <summary>
/// The desktop's analytics service: every event becomes one JSON line in analytics.jsonl in the data folder,
/// {"time":"2025-06-01T08:00:00.000Z","session":3,"event":"spend_dia","parameter":"buy_fisherman","value":"50"}.
/// Nothing leaves the machine. Events are formatted on the caller's thread and written by a background thread
/// every few seconds and on <see cref="Flush"/> / <see cref="Dispose"/> (quit), so the frame never waits for
/// the disk. A write error is logged once and the lines are kept for the next try (up to a limit).
/// </summary>
public sealed class JsonLinesAnalytics : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public static readonly TimeSpan DefaultFlushInterval = TimeSpan.FromSeconds(3);

    /// <summary>Lines kept while the disk refuses them; older ones go first.</summary>
    internal const int MaxPendingLines = 10_000;

    // Enough to hold the last few lines of the file, where the last session is read from.
    const int TailBytes = 16 * 1024;

    static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly UTF8Encoding utf8 = new(false);

    readonly object gate = new();
    readonly string folder;
    readonly Func<DateTime> utcNow;
    readonly TimeSpan flushInterval;
    readonly Queue<string> pending = new();
    Thread? writer;
    bool ready;
    bool stopping;
    bool collectionEnabled;
    bool writing;
    bool flushRequested;
    bool needsLineBreak;
    bool errorLogged;
    long failedWrites;
    TimeSpan sessionTimeout = TimeSpan.FromMinutes(30);
    int session;
    DateTime? lastEvent;

    /// <summary>Run on the checking thread before the check (tests hold the answer back with it).</summary>
    internal Action? beforeCheck;

    public JsonLinesAnalytics(string dataFolder) : this(dataFolder, () => DateTime.UtcNow, DefaultFlushInterval) { }

    internal JsonLinesAnalytics(string dataFolder, Func<DateTime> utcNow, TimeSpan flushInterval)
    {
        folder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        this.utcNow = utcNow;
        this.flushInterval = flushInterval;
    }

    public string FilePath { get; }

    public TimeSpan SessionTimeout
    {
        get { lock (gate) return sessionTimeout; }
    }

    /// <summary>The visit the last event belonged to (0 before any).</summary>
    public int Session
    {
        get { lock (gate) return session; }
    }

    internal int PendingCount
    {
        get { lock (gate) return pending.Count; }
    }

    /// <summary>
    /// Makes sure the events file can be written and reads the last session from it; answers on a worker
    /// thread. Events are only taken after an <see cref="DependencyStatus.Available"/> answer.
    /// </summary>
    public Task<DependencyStatus> CheckDependenciesAsync() => Task.Run(CheckDependencies);

    DependencyStatus CheckDependencies()
    {
        beforeCheck?.Invoke();
        int lastSession;
        DateTime? lastTime;
        bool endsOpen;
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            (lastSession, lastTime, endsOpen) = ReadTail(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.ErrorFormat("Analytics events cannot be written to {0}: {1}", FilePath, e.Message);
            return DependencyStatus.UnavailablePermission;
        }

        lock (gate)
        {
            if (stopping) return DependencyStatus.UnavailableOther;
            session = lastSession;
            lastEvent = lastTime;
            needsLineBreak = endsOpen;
            ready = true;
            writer ??= new Thread(Run) { IsBackground = true, Name = "Analytics writer", Priority = ThreadPriority.BelowNormal };
            if (!writer.IsAlive) writer.Start();
        }
        return DependencyStatus.Available;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (gate) collectionEnabled = enabled;
    }

    /// <summary>After this long without an event the next one starts a new session.</summary>
    public void SetSessionTimeoutDuration(TimeSpan timeout)
    {
        lock (gate) sessionTimeout = timeout;
    }

    /// <summary>Records one event with one string parameter; dropped before the check answered or while collection is off.</summary>
    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        lock (gate)
        {
            if (!ready || !collectionEnabled || stopping) return;
            var now = utcNow();
            // A clock set back keeps the session; only a real gap starts a new one.
            if (session == 0 || lastEvent == null || now - lastEvent.Value >= sessionTimeout) session++;
            lastEvent = now;
            pending.Enqueue(FormatLine(now, session, name, parameterName, parameterValue));
            while (pending.Count > MaxPendingLines) pending.Dequeue();
        }
    }

    internal static string FormatLine(DateTime utc, int session, string name, string parameterName, string parameterValue)
    {
        var buffer = new ArrayBufferWriter<byte>(160);
        using (var json = new Utf8JsonWriter(buffer, writerOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteNumber("session", session);
            json.WriteString("event", Clean(name));
            json.WriteString("parameter", Clean(parameterName));
            json.WriteString("value", Clean(parameterValue));
            json.WriteEndObject();
        }
        return utf8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Null reads as empty and a broken surrogate as U+FFFD: the JSON writer refuses both.</summary>
    static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            var chars = text.ToCharArray();
            for (var j = i; j < chars.Length; j++)
            {
                if (!char.IsSurrogate(chars[j])) continue;
                if (char.IsHighSurrogate(chars[j]) && j + 1 < chars.Length && char.IsLowSurrogate(chars[j + 1])) j++;
                else chars[j] = '\uFFFD';
            }
            return new string(chars);
        }
        return text;
    }

    /// <summary>
    /// The session and time of the last whole event line, and whether the file ends without a line break (a
    /// write cut short), in which case the next line must start on a fresh one.
    /// </summary>
    internal static (int session, DateTime? time, bool endsOpen) ReadTail(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var length = file.Length;
        if (length == 0) return (0, null, false);
        var count = (int)Math.Min(length, TailBytes);
        file.Seek(length - count, SeekOrigin.Begin);
        var bytes = new byte[count];
        file.ReadExactly(bytes);
        var endsOpen = bytes[^1] != (byte)'\n';
        var lines = utf8.GetString(bytes).Split('\n');
        // The first piece may be cut by the window and the last may be unfinished: a line counts only if it parses.
        for (var i = lines.Length - 1; i >= 0; i--)
        {
            if (TryReadEvent(lines[i], out var s, out var t)) return (s, t, endsOpen);
        }
        return (0, null, endsOpen);
    }

    static bool TryReadEvent(string line, out int session, out DateTime time)
    {
        session = 0;
        time = default;
        if (line.Length == 0 || line[0] != '{') return false;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("session", out var s) && s.ValueKind == JsonValueKind.Number && s.TryGetInt32(out session) && session >= 0
                && root.TryGetProperty("time", out var t) && t.ValueKind == JsonValueKind.String
                && DateTime.TryParse(t.GetString(), CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out time);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Waits (at most a few seconds) until what was logged so far is on disk or the write failed.</summary>
    public void Flush() => Flush(TimeSpan.FromSeconds(5));

    internal void Flush(TimeSpan timeout)
    {
        lock (gate)
        {
            if (writer == null || !writer.IsAlive) return;
            var failedBefore = failedWrites;
            flushRequested = true;
            Monitor.PulseAll(gate);
            var deadline = DateTime.UtcNow + timeout;
            while ((pending.Count > 0 || writing || flushRequested) && failedWrites == failedBefore)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !writer.IsAlive) return;
                Monitor.Wait(gate, left);
            }
        }
    }

    void Run()
    {
        while (true)
        {
            string[] lines;
            bool lineBreakFirst;
            lock (gate)
            {
                if (!stopping && !flushRequested) Monitor.Wait(gate, flushInterval);
                flushRequested = false;
                if (pending.Count == 0)
                {
                    Monitor.PulseAll(gate);
                    if (stopping) return;
                    continue;
                }
                lines = pending.ToArray();
                pending.Clear();
                lineBreakFirst = needsLineBreak;
                writing = true;
            }

            var ok = Append(lines, lineBreakFirst);

            lock (gate)
            {
                writing = false;
                if (ok)
                {
                    needsLineBreak = false;
                }
                else
                {
                    failedWrites++;
                    // Put them back ahead of the newer ones, within the limit.
                    var newer = pending.ToArray();
                    pending.Clear();
                    foreach (var l in lines.Concat(newer).TakeLast(MaxPendingLines)) pending.Enqueue(l);
                }
                Monitor.PulseAll(gate);
                // A failing disk is not retried on the way out.
                if (stopping && (!ok || pending.Count == 0)) return;
            }
        }
    }

    bool Append(string[] lines, bool lineBreakFirst)
    {
        try
        {
            var text = new StringBuilder(lines.Length * 128);
            if (lineBreakFirst) text.Append('\n');
            foreach (var l in lines) text.Append(l).Append('\n');
            var bytes = utf8.GetBytes(text.ToString());
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(bytes);
            file.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            bool first;
            lock (gate)
            {
                first = !errorLogged;
                errorLogged = true;
            }
            if (first) Log.ErrorFormat("Analytics events could not be written to {0}: {1}", FilePath, e.Message);
            return false;
        }
    }

    /// <summary>Writes what is waiting and ends the writer (quit). Later events are dropped.</summary>
    public void Dispose()
    {
        Thread? t;
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            t = writer;
            Monitor.PulseAll(gate);
        }
        if (t != null && t.IsAlive) t.Join(TimeSpan.FromSeconds(5));
    }
}
