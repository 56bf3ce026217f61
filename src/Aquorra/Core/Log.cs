/*
 * Sends each message, with its level, to one replaceable sink. The Format methods build their text
 * with the invariant culture first, then all calls meet in Write, which runs the current sink on
 * the caller's thread. The sink field is shared, so both reading and replacing it happen under
 * gate.
 */
using System.Globalization;

namespace Aquorra.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's one log facility. Every message gets a line break; nothing in the game reads the log back.
/// Hosts choose the sink (console, file, a test's list).
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static Action<LogLevel, string> sink = DefaultSink;

    public static void SetSink(Action<LogLevel, string>? newSink)
    {
        lock (gate) sink = newSink ?? DefaultSink;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void InfoFormat(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args));
    public static void WarningFormat(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args));
    public static void ErrorFormat(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args));

    static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string> s;
        // Only the copy is made under the lock. The sink runs outside it, so a slow sink does not
        // block other threads, and a message already past this point can still reach the old sink
        // after SetSink returns.
        lock (gate) s = sink;
        s(level, message);
    }

    static void DefaultSink(LogLevel level, string message)
    {
        var w = level == LogLevel.Info ? Console.Out : Console.Error;
        w.Write((level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" }) + message + "\n");
    }
}
