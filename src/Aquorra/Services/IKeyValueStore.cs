namespace Aquorra.Services;

/// <summary>
/// The platform's stored key/value settings: string, int and float entries under text keys, and a flush.
/// Reading an entry of another kind than asked gives the default, as on the phone.
/// </summary>
public interface IKeyValueStore
{
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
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
