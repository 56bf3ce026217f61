namespace Aquorra.Services;

/// <summary>
/// The game's settings, keyed by <see cref="PrefsKeys"/> member names. Everything goes through here so the
/// storage behind it (tamper checks, the settings file) can change without touching the callers.
/// Booleans are stored as the strings "True" and "False".
/// </summary>
public static class Prefs
{
    static readonly string[] keyNames = BuildKeyNames();
    static IKeyValueStore store = new MemoryKeyValueStore();
    static bool initialized;

    public static bool IsInitialized => initialized;

    /// <summary>The store behind the settings (memory until the host plugs in its own).</summary>
    public static IKeyValueStore Store => store;

    /// <summary>Runs once during start-up; later calls do nothing.</summary>
    public static void Initialize()
    {
        if (initialized) return;
        initialized = true;
    }

    /// <summary>Puts another store behind the settings (the host's file store, a test's fresh store).</summary>
    public static void UseStore(IKeyValueStore newStore)
    {
        ArgumentNullException.ThrowIfNull(newStore);
        store = newStore;
    }

    public static string KeyName(PrefsKeys key)
    {
        var i = (int)key;
        return (uint)i < (uint)keyNames.Length && keyNames[i] != null ? keyNames[i] : key.ToString();
    }

    public static int GetInt(PrefsKeys key, int defaultValue = 0) => store.GetInt(KeyName(key), defaultValue);

    public static string GetString(PrefsKeys key, string defaultValue = "") => store.GetString(KeyName(key), defaultValue);

    public static float GetFloat(PrefsKeys key, float defaultValue = 0f) => store.GetFloat(KeyName(key), defaultValue);

    public static void SetInt(PrefsKeys key, int value) => store.SetInt(KeyName(key), value);

    public static void SetString(PrefsKeys key, string value) => store.SetString(KeyName(key), value ?? "");

    public static void SetFloat(PrefsKeys key, float value) => store.SetFloat(KeyName(key), value);

    public static bool HasKey(PrefsKeys key) => store.HasKey(KeyName(key));

    public static void Delete(PrefsKeys key) => store.DeleteKey(KeyName(key));

    /// <summary>
    /// The stored boolean ("True"/"False", any case). A missing or unreadable value stores the default and
    /// returns it, so the next read finds a value.
    /// </summary>
    public static bool GetBoolean(PrefsKeys key, bool defaultValue)
    {
        var text = GetString(key);
        if (text.Length > 0 && bool.TryParse(text, out var value)) return value;
        SetBoolean(key, defaultValue);
        return defaultValue;
    }

    public static void SetBoolean(PrefsKeys key, bool value) => SetString(key, value ? "True" : "False");

    public static void Save() => store.Save();

    static string[] BuildKeyNames()
    {
        var values = Enum.GetValues<PrefsKeys>();
        var names = new string[values.Max(v => (int)v) + 1];
        foreach (var v in values) names[(int)v] = v.ToString();
        return names;
    }
}
