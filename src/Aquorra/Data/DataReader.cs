/*
 * Turns the keys of one JSON object into typed values for the row classes. Each public reader
 * fetches its element through Get, checks the kind, converts it, and otherwise throws what Fault
 * builds from the document, section, row and key. The list readers share ListPieces, which splits
 * one comma-separated text. All number parsing uses the invariant culture, so results do not
 * depend on the player's locale.
 */
using System.Globalization;
using System.Text.Json;

namespace Aquorra.Data;

/// <summary>
/// Reads the keys of one object of a content document by value kind. Any missing key or value of the
/// wrong kind throws a <see cref="GameDataException"/> that names where it is.
/// </summary>
internal sealed class DataReader
{
    readonly string document;
    readonly string section;
    readonly int row;
    readonly JsonElement obj;

    public DataReader(string document, string section, int row, JsonElement obj)
    {
        this.document = document;
        this.section = section;
        this.row = row;
        this.obj = obj;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fault(...)" and the
    /// compiler knows the path ends there.
    /// </summary>
    public GameDataException Fault(string key, string problem) => new(document, section, row, key, problem);

    JsonElement Get(string key)
    {
        // The element must be a JSON object, or TryGetProperty itself throws. If a key appears
        // twice, the last one wins.
        if (!obj.TryGetProperty(key, out var v)) throw Fault(key, "missing");
        return v;
    }

    static string Show(JsonElement v)
    {
        var raw = v.GetRawText();
        // Keeps messages short: raw JSON beyond 40 characters is cut and marked with dots.
        return raw.Length > 40 ? raw[..40] + "..." : raw;
    }

    public int Int(string key)
    {
        var v = Get(key);
        // The kind test must come first, because TryGetInt32 throws on a non-number. It returns
        // false for 1.5 or 3000000000, which then end in the fault.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n)) return n;
        throw Fault(key, $"expected a whole number, found {Show(v)}");
    }

    public bool Flag(string key)
    {
        var v = Get(key);
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n)) return n != 0;
        throw Fault(key, $"expected 0 or 1, found {Show(v)}");
    }

    public float Decimal(string key)
    {
        var v = Get(key);
        if (v.ValueKind == JsonValueKind.Number) return v.GetSingle();
        if (v.ValueKind == JsonValueKind.String && TryDecimal(v.GetString()!, out var f)) return f;
        throw Fault(key, $"expected a decimal number, found {Show(v)}");
    }

    public float Milli(string key)
    {
        var v = Get(key);
        // The f suffix makes this a float division: 250 gives 0.25, where an integer division
        // would give 0.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n)) return n / 1000f;
        throw Fault(key, $"expected a whole number of thousandths, found {Show(v)}");
    }

    public BigNumber Amount(string key)
    {
        var v = Get(key);
        if (v.ValueKind == JsonValueKind.Number)
        {
            // Decimal is tried first. A number outside its range, such as 1e40, goes to BigNumber
            // as raw text, and if that fails too, control falls through to the fault below.
            if (v.TryGetDecimal(out var d)) return new BigNumber(d);
            if (BigNumber.TryParse(v.GetRawText(), out var big)) return big;
        }
        else if (v.ValueKind == JsonValueKind.String && BigNumber.TryParse(v.GetString()!, out var parsed))
            return parsed;
        throw Fault(key, $"expected an amount (a number, or a number with a suffix such as 1.5a), found {Show(v)}");
    }

    public string Text(string key)
    {
        var v = Get(key);
        if (v.ValueKind == JsonValueKind.String) return v.GetString()!;
        throw Fault(key, $"expected a text, found {Show(v)}");
    }

    public T Enum<T>(string key) where T : struct, System.Enum
    {
        var v = Get(key);
        if (v.ValueKind != JsonValueKind.String) throw Fault(key, $"expected a {typeof(T).Name} member name, found {Show(v)}");
        var text = v.GetString()!;
        try
        {
            return EnumUtil.Parse<T>(text);
        }
        catch (FormatException)
        {
            // Replaces the parser's FormatException with one that names the document, section, row
            // and key; other exceptions pass through unchanged.
            throw Fault(key, $"\"{text}\" is not a member of {typeof(T).Name}");
        }
    }

    public ulong U64(string key)
    {
        var v = Get(key);
        if (v.ValueKind == JsonValueKind.Number && v.TryGetUInt64(out var n)) return n;
        // NumberStyles.None admits digits only, so text with a sign, spaces or separators is
        // refused.
        if (v.ValueKind == JsonValueKind.String
            && ulong.TryParse(v.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out n)) return n;
        throw Fault(key, $"expected a whole number from 0, found {Show(v)}");
    }

    public int[] IntList(string key)
    {
        var pieces = ListPieces(key);
        var result = new int[pieces.Length];
        // One bad piece rejects the whole list, so positions in the result match those in the
        // text.
        for (var i = 0; i < pieces.Length; i++)
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out result[i]))
                throw Fault(key, $"\"{pieces[i]}\" in the list is not a whole number");
        return result;
    }

    public List<float> MilliList(string key)
    {
        var pieces = ListPieces(key);
        var result = new List<float>(pieces.Length);
        foreach (var p in pieces)
        {
            if (!int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                throw Fault(key, $"\"{p}\" in the list is not a whole number of thousandths");
            // "250, 1000" becomes 0.25 and 1.
            result.Add(n / 1000f);
        }
        return result;
    }

    public List<float> DecimalList(string key)
    {
        var pieces = ListPieces(key);
        var result = new List<float>(pieces.Length);
        foreach (var p in pieces)
        {
            if (!TryDecimal(p, out var f)) throw Fault(key, $"\"{p}\" in the list is not a decimal number");
            result.Add(f);
        }
        return result;
    }

    string[] ListPieces(string key)
    {
        var v = Get(key);
        if (v.ValueKind != JsonValueKind.String) throw Fault(key, $"expected a comma-separated text, found {Show(v)}");
        var text = v.GetString()!;
        // Blank text means an empty list. Without this test Split would return one empty piece,
        // which the list readers reject, as they do the empty piece in "1,,2" or after a trailing
        // comma.
        if (text.Trim().Length == 0) return [];
        var pieces = text.Split(',');
        for (var i = 0; i < pieces.Length; i++) pieces[i] = pieces[i].Trim();
        return pieces;
    }

    /// <summary>
    /// TryParse can succeed with NaN or infinity, for instance on the text "NaN", so IsFinite turns
    /// those into failures. Signs and exponents are accepted, thousands separators are not.
    /// </summary>
    static bool TryDecimal(string text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
