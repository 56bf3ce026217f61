using System.Globalization;
using System.Text;

namespace Aquorra.Services;

/// <summary>
/// Sends every log line to the console and to aquorra.log in the data folder. Each start begins a new
/// file; the one before is kept as aquorra.log.1 so a player can still send the log of a run that went wrong.
/// The log must never bring the game down: the first failed write (a full disk) closes the file, says so
/// once on the console, and from then on lines go to the console only.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "aquorra.log";

    readonly object gate = new();
    StreamWriter? writer;

    public string Path { get; }

    /// <summary>True once a write to the file failed and the file was given up.</summary>
    public bool FileFailed { get; private set; }

    LogFile(string path, StreamWriter? writer)
    {
        Path = path;
        this.writer = writer;
    }

    public static LogFile Start(string dataFolder) => Start(System.IO.Path.Combine(dataFolder, FileName), null);

    /// <summary>Starts the log at <paramref name="path"/>; <paramref name="open"/> stands in for opening the file (tests).</summary>
    internal static LogFile Start(string path, Func<string, Stream>? open)
    {
        Stream? stream = null;
        StreamWriter? writer = null;
        string? problem = null;
        try
        {
            if (open != null) stream = open(path);
            else
            {
                if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
                stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            }
            // Flushed per line: the last lines before a crash are the ones that matter.
            writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            try
            {
                stream?.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Given up anyway.
            }
        }
        var log = new LogFile(path, writer);
        Log.SetSink(log.Write);
        if (problem != null) Log.Warning($"The log file {path} could not be opened ({problem}); logging to the console only.");
        return log;
    }

    void Write(LogLevel level, string message) => Write(level, message, toConsole: true);

    /// <summary>A line for the file alone (a stack trace after the console got a plain explanation).</summary>
    public void WriteFileOnly(LogLevel level, string message) => Write(level, message, toConsole: false);

    void Write(LogLevel level, string message, bool toConsole)
    {
        var tag = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        string? failure = null;
        lock (gate)
        {
            if (toConsole) (level == LogLevel.Info ? Console.Out : Console.Error).Write(tag + message + "\n");
            if (writer == null) return;
            try
            {
                writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture));
                writer.Write(tag);
                writer.Write(message);
                writer.Write('\n');
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                failure = e.Message;
                GiveUpFile();
            }
        }
        // The console still has every line; the file is not tried again.
        if (failure != null) Console.Error.Write($"[warn] The log file {Path} could not be written ({failure}); logging to the console only.\n");
    }

    // Under the gate. The writer's buffer still holds the lines that failed: closing tries them once more, and
    // whatever that says is of no use any more.
    void GiveUpFile()
    {
        FileFailed = true;
        var w = writer;
        writer = null;
        try
        {
            w?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Nothing more can be done for the file.
        }
    }

    public void Dispose()
    {
        Log.SetSink(null);
        lock (gate)
        {
            var w = writer;
            writer = null;
            try
            {
                w?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                FileFailed = true;
            }
        }
    }
}
