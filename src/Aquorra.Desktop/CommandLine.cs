/*
 * Turns the argument list into one object of typed settings. TryParse walks the list once, splits
 * an inline "=value" off each flag, and lets the switch decide whether that flag must have a value
 * (TakeValue) or must not (NoValue). The first fault ends the walk with a message, and the result
 * then holds only what was read before it. Shorten keeps quoted arguments to one short line.
 */
using System.Globalization;

namespace Aquorra.Desktop;

/// <summary>The desktop executable's flags. Both "--flag value" and "--flag=value" are accepted.</summary>
sealed class CommandLine
{
    public const string Usage =
        "Usage: Aquorra.Desktop [options]\n" +
        "\n" +
        "Options:\n" +
        "  --data-dir DIR        keep settings, saves and the log in DIR\n" +
        "                        (default: $AQUORRA_DATA_DIR, else the user's application data folder)\n" +
        "  --windowed            start in a window\n" +
        "  --fullscreen          start full screen (F11 or Alt+Enter switches while playing)\n" +
        "  --exit-after SECONDS  quit by itself after SECONDS (for smoke tests)\n" +
        "  --frame-stats SECONDS log the frame statistics every SECONDS too, not only when the screen changes\n" +
        "  --keep-fever          keep the boat in a fever for the whole run (for measuring its frames)\n" +
        "  --version             print the version and exit\n" +
        "  --help                print this help and exit\n";

    public string? DataDir { get; private set; }
    /// <summary>True for --fullscreen, false for --windowed, null to keep what the last run had.</summary>
    public bool? Fullscreen { get; private set; }
    /// <summary>
    /// Null when the flag was not given, which differs from 0, a value the parser accepts.
    /// </summary>
    public double? ExitAfterSeconds { get; private set; }
    /// <summary>Seconds between frame-statistics lines in the log (0: only when what is shown changes).</summary>
    public double FrameWindowSeconds { get; private set; }
    /// <summary>Taps the boat into a fever again whenever it is not in one (a frame-statistics scenario).</summary>
    public bool KeepFever { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }

    /// <summary>Reads the arguments; on a fault returns false with a message naming the argument.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLine result, out string error)
    {
        result = new CommandLine();
        error = "";
        // The index also moves inside TakeValue, when a flag uses up the argument after it. A
        // value flag given twice keeps its last value, and --help does not end the loop, so a bad
        // argument after it still fails the parse.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b".
            // "--exit-after=3" has it at index 12 and becomes "--exit-after" and "3". In "--=x"
            // the index is 2, no name would be left, and the text stays whole to be reported as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            switch (arg)
            {
                case "--help":
                case "-h":
                    if (!NoValue(arg, inlineValue, ref error)) return false;
                    result.Help = true;
                    break;
                case "--version":
                    if (!NoValue(arg, inlineValue, ref error)) return false;
                    result.Version = true;
                    break;
                case "--windowed":
                case "--fullscreen":
                    if (!NoValue(arg, inlineValue, ref error)) return false;
                    var full = arg == "--fullscreen";
                    // Compares a nullable with a bool: while no mode is set the result is false,
                    // so the first flag passes. Repeating the same flag passes too; only the
                    // opposite one, such as --fullscreen after --windowed, matches `!full`.
                    if (result.Fullscreen == !full)
                    {
                        error = "--windowed and --fullscreen cannot be used together";
                        return false;
                    }
                    result.Fullscreen = full;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, inlineValue, out var dir, ref error)) return false;
                    // TakeValue lets an empty value through, as in "--data-dir=", so blank folders
                    // are turned down here.
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        error = "--data-dir needs a folder, not an empty text";
                        return false;
                    }
                    result.DataDir = dir;
                    break;
                case "--exit-after":
                    if (!TakeValue(args, ref i, arg, inlineValue, out var text, ref error)) return false;
                    // The invariant culture makes "0.5" read the same under every regional
                    // setting. The finite check is needed because "NaN" and "Infinity" parse as
                    // valid doubles. Zero is allowed.
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                        || !double.IsFinite(seconds) || seconds < 0)
                    {
                        error = $"--exit-after needs a number of seconds (for example 3 or 0.5), not \"{Shorten(text)}\"";
                        return false;
                    }
                    result.ExitAfterSeconds = seconds;
                    break;
                case "--keep-fever":
                    if (!NoValue(arg, inlineValue, ref error)) return false;
                    result.KeepFever = true;
                    break;
                case "--frame-stats":
                    if (!TakeValue(args, ref i, arg, inlineValue, out var every, ref error)) return false;
                    // Zero is refused here, unlike for --exit-after, because `FrameWindowSeconds`
                    // uses 0 to mean that no interval was asked for.
                    if (!double.TryParse(every, NumberStyles.Float, CultureInfo.InvariantCulture, out var window)
                        || !double.IsFinite(window) || window <= 0)
                    {
                        error = $"--frame-stats needs a number of seconds above 0 (for example 5), not \"{every}\"";
                        return false;
                    }
                    result.FrameWindowSeconds = window;
                    break;
                default:
                    // A lone "-" or a single-dash text such as "-x" counts as an option here,
                    // although only "--" flags can carry an inline value.
                    error = arg.StartsWith('-') ? $"unknown option \"{Shorten(arg)}\"" : $"unexpected argument \"{Shorten(arg)}\"";
                    return false;
            }
        }
        return true;
    }

    /// <summary>Longest argument quoted whole in a message; a longer one (a pasted file, say) is cut.</summary>
    public const int QuoteLength = 60;

    /// <summary>An argument fit to quote in one line: cut after <see cref="QuoteLength"/> characters, control characters shown as '?'.</summary>
    public static string Shorten(string arg)
    {
        // Three characters are left for the dots: 60 characters are quoted whole, while 61 become
        // 57 plus "...", again 60.
        var cut = arg.Length > QuoteLength ? arg[..(QuoteLength - 3)] : arg;
        // A cut in the middle of a surrogate pair would leave half a character at the end, so that
        // half is dropped and the result is one shorter.
        if (cut.Length < arg.Length && cut.Length > 0 && char.IsHighSurrogate(cut[^1])) cut = cut[..^1];
        var chars = cut.ToCharArray();
        // Replaced one for one, so the length holds and a line break in an argument cannot split
        // the message.
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars) + (cut.Length < arg.Length ? "..." : "");
    }

    static bool NoValue(string flag, string? inlineValue, ref string error)
    {
        // Tests for null, not for empty: "--help=" carries an empty inline value and is refused as
        // well.
        if (inlineValue == null) return true;
        error = $"{flag} takes no value";
        return false;
    }

    /// <summary>
    /// Prefers the inline value and otherwise takes the next argument. `i` is passed by reference
    /// so that the caller's loop skips the argument used here; without that it would be parsed
    /// again as an option of its own.
    /// </summary>
    static bool TakeValue(IReadOnlyList<string> args, ref int i, string flag, string? inlineValue, out string value, ref string error)
    {
        if (inlineValue != null)
        {
            value = inlineValue;
            return true;
        }
        // A following flag is not taken as the value: "--data-dir --windowed" is a missing value.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{flag} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }
}
