/*
 * Checks the shape of a parsed JSON document and hands out a DataReader for each object in it, so
 * the row types' Read methods can take fields by name. Values and Rows both go through Section,
 * which throws GameDataException when a section is absent or of the wrong kind.
 */
using System.Text.Json;

namespace Aquorra.Data;

/// <summary>Finds the sections of a parsed content document, with faults that say where.</summary>
internal sealed class DocumentReader
{
    readonly string document;
    readonly JsonElement root;

    public DocumentReader(string document, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new GameDataException(document, "", -1, "", "the document must be one JSON object of sections");
        this.document = document;
        this.root = root;
    }

    /// <summary>
    /// Row -1 in a fault means the section as a whole; a section written as null fails the kind
    /// check.
    /// </summary>
    JsonElement Section(string name, JsonValueKind kind)
    {
        if (!root.TryGetProperty(name, out var s))
            throw new GameDataException(document, name, -1, "", "section missing");
        if (s.ValueKind != kind)
            throw new GameDataException(document, name, -1, "",
                kind == JsonValueKind.Array ? "section must be an array of rows" : "section must be an object of values");
        return s;
    }

    /// <summary>A section of single values.</summary>
    public DataReader Values(string name) => new(document, name, -1, Section(name, JsonValueKind.Object));

    /// <summary>The rows of a section, in document order.</summary>
    public IEnumerable<DataReader> Rows(string name)
    {
        // Runs only when enumeration starts, so a missing section throws there and not at the call
        // to Rows.
        var s = Section(name, JsonValueKind.Array);
        var i = 0;
        foreach (var row in s.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Object)
                throw new GameDataException(document, name, i, "", "a row must be a JSON object");
            // Counts from 0, so a bad third row is reported as 2, after the first two were already
            // yielded.
            yield return new DataReader(document, name, i++, row);
        }
    }
}
