namespace Aquorra.Services;

/// <summary>
/// The game's settings, keyed by <see cref="PrefsKeys"/> member names, tamper-checked through
/// <see cref="EncryptedPlayerPrefs"/> over the platform store (<see cref="SaveStore"/>).
/// Booleans are stored as the strings "True" and "False".
/// </summary>
public static class Prefs
{
    static readonly string[] keyNames = BuildKeyNames();
    static bool initialized;

    public static bool IsInitialized => initialized;

    /// <summary>The store behind the settings (memory until the host opens its settings file).</summary>
    public static IKeyValueStore Store => SaveStore.Current;

    /// <summary>Sets the key words of the tamper check; runs once during start-up, later calls do nothing.</summary>
    public static void Initialize()
    {
        if (initialized) return;
        EncryptedPlayerPrefs.privateKey = StoreSettings.PrivateKey;
        EncryptedPlayerPrefs.keys = [.. StoreSettings.KeyWords];
        initialized = true;
    }

    /// <summary>Puts another store behind the settings and the record (the host's file store, a test's fresh store).</summary>
    public static void UseStore(IKeyValueStore newStore) => SaveStore.Use(newStore);

    public static string KeyName(PrefsKeys key)
    {
        var i = (int)key;
        return (uint)i < (uint)keyNames.Length && keyNames[i] != null ? keyNames[i] : key.ToString();
    }

    public static int GetInt(PrefsKeys key, int defaultValue = 0) => EncryptedPlayerPrefs.GetInt(KeyName(key), defaultValue);

    public static string GetString(PrefsKeys key, string defaultValue = "") => EncryptedPlayerPrefs.GetString(KeyName(key), defaultValue);

    public static float GetFloat(PrefsKeys key, float defaultValue = 0f) => EncryptedPlayerPrefs.GetFloat(KeyName(key), defaultValue);

    public static void SetInt(PrefsKeys key, int value) => EncryptedPlayerPrefs.SetInt(KeyName(key), value);

    public static void SetString(PrefsKeys key, string value) => EncryptedPlayerPrefs.SetString(KeyName(key), value ?? "");

    public static void SetFloat(PrefsKeys key, float value) => EncryptedPlayerPrefs.SetFloat(KeyName(key), value);

    public static bool HasKey(PrefsKeys key) => EncryptedPlayerPrefs.HasKey(KeyName(key));

    public static void Delete(PrefsKeys key) => EncryptedPlayerPrefs.DeleteKey(KeyName(key));

    /// <summary>
    /// The stored boolean ("True"/"False", any case). A missing value, or one failing its check, stores the
    /// default and returns it, so the next read finds a value.
    /// </summary>
    public static bool GetBoolean(PrefsKeys key, bool defaultValue)
    {
        var text = GetString(key);
        if (text.Length > 0 && bool.TryParse(text, out var value)) return value;
        SetBoolean(key, defaultValue);
        return defaultValue;
    }

    public static void SetBoolean(PrefsKeys key, bool value) => SetString(key, value ? "True" : "False");

    /// <summary>Writes the store and waits until it is on disk (the quit path).</summary>
    public static void Save() => SaveStore.FlushAndWait();

    static string[] BuildKeyNames()
    {
        var values = Enum.GetValues<PrefsKeys>();
        var names = new string[values.Max(v => (int)v) + 1];
        foreach (var v in values) names[(int)v] = v.ToString();
        return names;
    }
}
