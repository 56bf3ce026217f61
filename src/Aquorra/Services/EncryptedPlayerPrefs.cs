using System.Globalization;

namespace Aquorra.Services;

/// <summary>
/// Plain settings with a tamper check: beside each value, key + "_encryption_check" holds the digest text of
/// (type word + "_" + privateKey + "_" + key word + "_" + value text) and key + "_used_key" the position of
/// the key word used. A value whose check is missing or wrong reads as the default. Writes do not flush:
/// the store is written with the next record save and on quit.
/// </summary>
public static class EncryptedPlayerPrefs
{
    const string CheckSuffix = "_encryption_check";
    const string UsedKeySuffix = "_used_key";

    public static string privateKey = StoreSettings.PrivateKey;
    public static string[] keys = [.. StoreSettings.KeyWords];

    static IKeyValueStore Store => SaveStore.Current;

    public static string Md5(string text) => DigestText.Of(text);

    public static void SetInt(string key, int value)
    {
        Store.SetInt(key, value);
        SaveEncryption(key, "int", IntText(value));
    }

    public static void SetFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        SaveEncryption(key, "float", FloatText(value));
    }

    public static void SetString(string key, string value)
    {
        value ??= "";
        Store.SetString(key, value);
        SaveEncryption(key, "string", value);
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        int v = Store.GetInt(key, 0);
        return CheckEncryption(key, "int", IntText(v)) ? v : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        float v = Store.GetFloat(key, 0f);
        return CheckEncryption(key, "float", FloatText(v)) ? v : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        string v = Store.GetString(key, "");
        return CheckEncryption(key, "string", v) ? v : defaultValue;
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key)
    {
        Store.DeleteKey(key);
        Store.DeleteKey(key + CheckSuffix);
        Store.DeleteKey(key + UsedKeySuffix);
    }

    /// <summary>The check digest of a value text with the key word at <paramref name="keyIndex"/>.</summary>
    public static string CheckDigest(string typeWord, int keyIndex, string valueText) =>
        Md5(typeWord + "_" + privateKey + "_" + keys[keyIndex] + "_" + valueText);

    /// <summary>Only the value to three decimals is protected, so a float changed by less than 0.001 may still pass.</summary>
    public static string FloatText(float value) => MathF.Floor(value * 1000f).ToString(CultureInfo.InvariantCulture);

    static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    static void SaveEncryption(string key, string typeWord, string valueText)
    {
        // Not the game's seeded random source: a settings write must not shift a seeded game's draws.
        int keyIndex = Random.Shared.Next(keys.Length);
        Store.SetString(key + CheckSuffix, CheckDigest(typeWord, keyIndex, valueText));
        Store.SetInt(key + UsedKeySuffix, keyIndex);
    }

    static bool CheckEncryption(string key, string typeWord, string valueText)
    {
        var stored = Store.GetString(key + CheckSuffix, "");
        if (stored.Length == 0) return false;
        int keyIndex = Store.GetInt(key + UsedKeySuffix, 0);
        if ((uint)keyIndex >= (uint)keys.Length) return false;
        return string.Equals(stored, CheckDigest(typeWord, keyIndex, valueText), StringComparison.Ordinal);
    }
}
