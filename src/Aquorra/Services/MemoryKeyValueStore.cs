/*
 * Holds all entries in one dictionary, where a value's runtime type is its kind: setting another
 * kind replaces the entry, and getters give the default when the type does not match.
 */
namespace Aquorra.Services;

/// <summary>Settings kept in memory only: the default before a host plugs in its file store, and for tests.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);

    public int Count => entries.Count;

    /// <summary>
    /// Text is a string after SetString but a TextEntry after SetChars, so both must be matched.
    /// </summary>
    public string GetString(string key, string defaultValue = "")
        => entries.TryGetValue(key, out var v) ? v switch { string s => s, TextEntry t => t.ToString(), _ => defaultValue } : defaultValue;

    /// <summary>
    /// Null is stored as empty text, so HasKey is true afterwards.
    /// </summary>
    public void SetString(string key, string value) => entries[key] = value ?? "";

    public void SetChars(string key, ReadOnlySpan<char> value)
    {
        // Refills the key's TextEntry in place; an entry of another type is replaced.
        if (entries.TryGetValue(key, out var v) && v is TextEntry t) t.Set(value);
        else entries[key] = new TextEntry(value);
    }

    public int GetInt(string key, int defaultValue = 0)
        => entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => entries[key] = value;

    /// <summary>
    /// Nothing is converted: after SetInt("a", 3), GetFloat("a") gives 0.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f)
        => entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => entries[key] = value;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key) => entries.Remove(key);

    public void DeleteAll() => entries.Clear();

    public void Save() { }
}
