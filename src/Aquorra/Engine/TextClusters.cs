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

    /// <summary>A place where a line may break: a space, or a zero-width space (Thai texts mark their word ends with it).</summary>
    public static bool IsBreak(char c) => c is ' ' or '\u200B';

    // Marks that close or trail (Japanese and Chinese rules of where a line may not start) ...
    const string NoStart = "、。，．,.！？!?：；:;）)」』】〕〉》］}〙〗ー・…‥ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ々゛゜ヽヾゝゞ";
    // ... and marks that open (where it may not end).
    const string NoEnd = "（(「『【〔〈《［{〘〖";

    /// <summary>
    /// How many of the <paramref name="count"/> characters from <paramref name="start"/> to keep on a line broken
    /// inside a word: letters move to the next line with a closing mark that would start it, and an opening mark
    /// that would end the line goes with the letter it opens. Never fewer than one letter.
    /// </summary>
    public static int KeepTogether(string text, int start, int count, int end)
    {
        var next = start + count;
        if (next >= end) return count;
        var n = count;
        // Pull back while the line would start with a closing mark, then while it would end with an opening one.
        while (n > 1 && NoStart.Contains(text[start + n])) n = Previous(text, start, n);
        while (n > 1 && NoEnd.Contains(text[start + n - 1])) n = Previous(text, start, n);
        return n > 0 ? n : count;
    }

    // The length of the line once its last letter is taken off.
    static int Previous(string text, int start, int n)
    {
        var k = 0;
        var last = 0;
        while (k < n)
        {
            last = k;
            k += Length(text, start + k, start + n);
        }
        return last;
    }
}
