/*
 * Loads the country rows of a JSON asset into one shared list. Initialize gets the text from
 * TextAssets and passes the parsed root to Read, which checks the object, the section and each row
 * in turn. The list is empty until the first successful Initialize.
 */
using System.Text.Json;

namespace Aquorra.Data;

/// <summary>The country table, in document order.</summary>
public static class CountryCodeDatabase
{
    public const string Document = "Data/iso3166-1";
    public const string Section = "countryCode";

    public static IReadOnlyList<CountryCodeData> countryCodeDatas { get; private set; } = [];

    /// <summary>Loads the country table. Read and parse errors reach the caller as they are.</summary>
    public static void Initialize()
    {
        using var document = JsonDocument.Parse(TextAssets.Load(Document));
        // Assigned only once Read has returned, so a failed reload leaves the former list in
        // place. The rows hold plain ints and strings, so they outlive the disposed document.
        countryCodeDatas = Read(document.RootElement);
    }

    internal static List<CountryCodeData> Read(JsonElement root)
    {
        // TryGetProperty throws its own exception on anything but an object, so the kind is
        // checked first. Row -1 marks a fault that belongs to no row.
        if (root.ValueKind != JsonValueKind.Object)
            throw new GameDataException(Document, "", -1, "", "the document must be one JSON object of sections");
        if (!root.TryGetProperty(Section, out var rows))
            throw new GameDataException(Document, Section, -1, "", "section missing");
        if (rows.ValueKind != JsonValueKind.Array)
            throw new GameDataException(Document, Section, -1, "", "section must be an array of rows");

        var list = new List<CountryCodeData>(rows.GetArrayLength());
        var i = 0;
        foreach (var row in rows.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Object)
                throw new GameDataException(Document, Section, i, "", "a row must be a JSON object");
            list.Add(new CountryCodeData
            {
                nCode = OptionalInt(row, "nCode", i),
                name = OptionalText(row, "name", i),
                a2Code = OptionalText(row, "a2Code", i),
                spriteName = OptionalText(row, "spriteName", i),
            });
            i++;
        }
        return list;
    }

    static int OptionalInt(JsonElement row, string key, int index)
    {
        // Only an absent key gives the default. A key that is present with null, 1.5 or quoted
        // digits still throws.
        if (!row.TryGetProperty(key, out var v)) return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n)) return n;
        throw new GameDataException(Document, Section, index, key, "must be a 32-bit integer");
    }

    static string OptionalText(JsonElement row, string key, int index)
    {
        if (!row.TryGetProperty(key, out var v)) return "";
        if (v.ValueKind == JsonValueKind.String) return v.GetString()!;
        throw new GameDataException(Document, Section, index, key, "must be text, found " + v.ValueKind);
    }
}
