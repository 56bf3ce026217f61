namespace Aquorra.Services;

/// <summary>
/// The platform's stored key/value settings: string, int and float entries under text keys, and a flush.
/// Reading an entry of another kind than asked gives the default, as on the phone.
/// </summary>
public interface IKeyValueStore
{
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    /// <summary>
    /// Sets a string entry from characters; a store that can keeps them in a buffer of its own, reused by
    /// the next set of the same key (the record is stored this way many times a minute).
    /// </summary>
    void SetChars(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Removes every entry.</summary>
    void DeleteAll();
    /// <summary>Writes pending changes to lasting storage; a store that keeps nothing does nothing.</summary>
    void Save();
}
