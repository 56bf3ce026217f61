using System.Globalization;

namespace Aquorra.Engine;

/// <summary>
/// Where a line may break inside a word of a script without spaces (Thai, Japanese, Chinese) or in a word too
/// long for a line: never inside what a reader sees as one letter. A base keeps its marks, a surrogate pair
/// stays whole, a Devanagari consonant joined by a virama keeps the next one (a conjunct), and a Thai vowel
/// written before its consonant stays with it.
/// </summary>
public static class TextClusters
{
    /// <summary>The length of the letter that starts at text[i], not past end.</summary>
    public static int Length(string text, int i, int end)
    {
        var k = i;
        while (true)
        {
            var first = text[k];
            k += k + 1 < end && char.IsSurrogatePair(first, text[k + 1]) ? 2 : 1;
            while (k < end && Clings(text, k)) k += k + 1 < end && char.IsSurrogatePair(text[k], text[k + 1]) ? 2 : 1;
            // A virama (or a zero-width joiner) at the end joins the next consonant; a Thai leading vowel wants it too.
            var last = text[k - 1];
            var joins = last is '\u094D' or '\u200D' || first is >= '\u0E40' and <= '\u0E44' && k - i == 1;
            if (!joins || k >= end) return k - i;
        }
    }

    static bool Clings(string text, int k)
    {
        var c = text[k];
        // Thai sara am is a letter by category but joins its consonant (it holds the ring drawn above it).
        if (c is '\u200C' or '\u200D' or '\u0E33' || c is >= '\uFE00' and <= '\uFE0F') return true;
        return CharUnicodeInfo.GetUnicodeCategory(text, k) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }
}
