using System.Globalization;

namespace Aquorra.Rewards;

/// <summary>Texts of the reward screens filled in.</summary>
public static class TextFill
{
    /// <summary>A text's placeholders filled in; a text with broken braces is shown as it is.</summary>
    public static string Format(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
