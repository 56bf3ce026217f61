using System.Globalization;

namespace Aquorra.Data;

/// <summary>Enumeration members by their exact, case-sensitive names as the content writes them.</summary>
public static class EnumUtil
{
    static class Names<T> where T : struct, Enum
    {
        internal static readonly Dictionary<string, T> byName = BuildMap();

        static Dictionary<string, T> BuildMap()
        {
            var map = new Dictionary<string, T>(StringComparer.Ordinal);
            foreach (var v in Enum.GetValues<T>()) map.TryAdd(v.ToString(), v);
            return map;
        }
    }

    /// <summary>
    /// The member named by the text. A text that names no member is logged; a number is then taken as the
    /// member's value, anything else throws FormatException.
    /// </summary>
    public static T Parse<T>(string text) where T : struct, Enum
    {
        if (TryParseName(text, out T value)) return value;
        Log.Error("Not found Enum-Value : " + typeof(T).Name + text);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            return (T)Enum.ToObject(typeof(T), n);
        throw new FormatException($"\"{text}\" is not a member of {typeof(T).Name}");
    }

    public static bool TryParseName<T>(string text, out T value) where T : struct, Enum
        => Names<T>.byName.TryGetValue(text, out value);
}
