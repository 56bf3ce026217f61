using System.Text.Json;
using System.Text.Json.Nodes;
using Aquorra.Core;

namespace Aquorra.Gallery;

/// <summary>
/// A gallery run with sample texts: a copy of the content whose text table carries the file's texts in the
/// run's language, so a script can be looked at before its translation lands. The shipped content is untouched.
/// The file maps a language name to text keys and their texts (tools/gallery/sample-texts.json).
/// </summary>
static class SampleTexts
{
    /// <summary>Makes the copy in <paramref name="folder"/> and points the game's content at it; false when the file has no texts for the language.</summary>
    public static bool Use(string file, string language, string folder)
    {
        var samples = JsonNode.Parse(File.ReadAllText(file))?[language]?.AsObject();
        if (samples == null || samples.Count == 0) return false;
        var source = TextAssets.ContentRoot;
        var copy = Path.Combine(folder, "content");
        Directory.CreateDirectory(copy);
        foreach (var entry in Directory.EnumerateFileSystemEntries(source))
        {
            var name = Path.GetFileName(entry);
            if (name == "Data") continue;
            var link = Path.Combine(copy, name);
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
            else File.CreateSymbolicLink(link, entry);
        }
        var data = Path.Combine(copy, "Data");
        Directory.CreateDirectory(data);
        foreach (var f in Directory.EnumerateFiles(Path.Combine(source, "Data"))) File.Copy(f, Path.Combine(data, Path.GetFileName(f)));

        var path = Path.Combine(data, "data.json");
        var doc = JsonNode.Parse(File.ReadAllText(path))!;
        var rows = doc["languageData"]!.AsArray();
        var byKey = rows.Select(r => r!.AsObject()).ToDictionary(r => (string)r["StrKey"]!, StringComparer.Ordinal);
        foreach (var (key, text) in samples)
        {
            if (!byKey.TryGetValue(key, out var row)) throw new ArgumentException($"{file}: no text key {key} in the text table");
            row[language] = text!.GetValue<string>();
        }
        File.WriteAllText(path, doc.ToJsonString(new JsonSerializerOptions { WriteIndented = false }));
        TextAssets.ContentRoot = copy;
        return true;
    }
}
