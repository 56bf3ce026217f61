using System.Globalization;
using System.Text;
using Aquorra.Core;

namespace Aquorra.Desktop;

/// <summary>
/// Sends every log line to the console and to aquorra.log in the data folder. Each start begins a new
/// file; the one before is kept as aquorra.log.1 so a player can still send the log of a run that went wrong.
/// </summary>
sealed class LogFile : IDisposable
{
    public const string FileName = "aquorra.log";

    readonly object gate = new();
    readonly StreamWriter? writer;

    public string Path { get; }

    LogFile(string path, StreamWriter? writer)
    {
        Path = path;
        this.writer = writer;
    }

    public static LogFile Start(string dataFolder)
    {
        var path = System.IO.Path.Combine(dataFolder, FileName);
        StreamWriter? writer = null;
        string? problem = null;
        try
        {
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            // Flushed per line: the last lines before a crash are the ones that matter.
            writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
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
            catch (IOException)
            {
                // A full disk must not stop the game; the console still has the line.
            }
        }
    }

    public void Dispose()
    {
        Log.SetSink(null);
        lock (gate) writer?.Dispose();
    }
}
