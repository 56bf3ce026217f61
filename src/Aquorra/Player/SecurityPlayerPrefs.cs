using System.Buffers;
using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Aquorra.Services;

namespace Aquorra.Player;

/// <summary>
/// Encrypted values under hashed key names, each carrying a digest of itself inside the ciphertext that is
/// checked on every read. The game keeps one value here: the whole player record under "Userinfo".
/// Key names are the digest text of (key + saltForKey); values are Base64 of AES-256-CBC (PKCS7) over the
/// UTF-8 of (value + digest text of value). Key material is derived once, on first use.
/// </summary>
public static class SecurityPlayerPrefs
{
    public const int keySize = 256;
    public const int blockSize = 128;
    public const int hashLen = DigestText.Length;
    const int Iterations = 1000;

    static readonly string saltForKey;
    static readonly byte[] keys;
    static readonly byte[] iv;
    static readonly Aes aes;
    // Aes instances make no promise about use from two threads at once; the game saves from one, tests from several.
    static readonly object cipherGate = new();
    static readonly Dictionary<string, string> storedKeys = new(StringComparer.Ordinal);

    static SecurityPlayerPrefs()
    {
        var salt = StoreSettings.Salt;
        saltForKey = Convert.ToBase64String(Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(StoreSettings.KeyNamePassword), salt, Iterations, HashAlgorithmName.SHA1, 16));
        var material = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(StoreSettings.CipherPassword), salt, Iterations, HashAlgorithmName.SHA1, keySize / 8 + blockSize / 8);
        keys = material[..(keySize / 8)];
        iv = material[(keySize / 8)..];
        aes = Aes.Create();
        aes.KeySize = keySize;
        aes.BlockSize = blockSize;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = keys;
    }

    static IKeyValueStore Store => SaveStore.Current;

    /// <summary>Digest text: MD5 of the UTF-8 bytes as 32 lower-case hex digits.</summary>
    public static string MakeHash(string text) => DigestText.Of(text);

    public static void SetString(string key, string value) => SetSecurityValue(key, value ?? "");

    public static void SetInt(string key, int value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetLong(string key, long value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetSecurityValue(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The value, or the default when the entry is missing, empty or fails its check.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        var v = GetSecurityValue(Store, key);
        return v.Length == 0 ? defaultValue : v;
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(GetSecurityValue(Store, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static long GetLong(string key, long defaultValue = 0) =>
        long.TryParse(GetSecurityValue(Store, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        float.TryParse(GetSecurityValue(Store, key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>Whether an entry (readable or not) is stored under the key.</summary>
    public static bool HasKey(string key) => HasEntry(Store, key);

    public static void DeleteKey(string key) => Store.DeleteKey(StoredKey(key));

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    internal static bool HasEntry(IKeyValueStore store, string key) => store.GetString(StoredKey(key)).Length > 0;

    internal static string StoredKey(string key)
    {
        lock (storedKeys)
        {
            if (!storedKeys.TryGetValue(key, out var stored)) storedKeys[key] = stored = MakeHash(key + saltForKey);
            return stored;
        }
    }

    static void SetSecurityValue(string key, string value)
    {
        var plain = value + MakeHash(value);
        var bytes = Encoding.UTF8.GetBytes(plain);
        string stored;
        lock (cipherGate) stored = Convert.ToBase64String(aes.EncryptCbc(bytes, iv, PaddingMode.PKCS7));
        Store.SetString(StoredKey(key), stored);
        Store.Save();
    }

    /// <summary>
    /// Stores Base64 of <paramref name="serialized"/> as the value of <paramref name="key"/>, exactly as
    /// <see cref="SetString"/> with that text would, without the intermediate strings (the record is saved
    /// on every change of gold, so this runs many times a minute).
    /// </summary>
    internal static void SetBase64Value(string key, ReadOnlySpan<byte> serialized)
    {
        // Base64 text is ASCII, so its UTF-8 bytes are the Base64 bytes themselves.
        int textLength = Base64.GetMaxEncodedToUtf8Length(serialized.Length);
        byte[] plain = ArrayPool<byte>.Shared.Rent(textLength + hashLen);
        byte[]? cipher = null;
        char[]? text = null;
        try
        {
            Base64.EncodeToUtf8(serialized, plain, out _, out int written);
            DigestText.Write(plain.AsSpan(0, written), plain.AsSpan(written, hashLen));
            int plainLength = written + hashLen;
            int n;
            lock (cipherGate)
            {
                int cipherLength = aes.GetCiphertextLengthCbc(plainLength, PaddingMode.PKCS7);
                cipher = ArrayPool<byte>.Shared.Rent(cipherLength);
                n = aes.EncryptCbc(plain.AsSpan(0, plainLength), iv, cipher, PaddingMode.PKCS7);
            }
            text = ArrayPool<char>.Shared.Rent(Base64.GetMaxEncodedToUtf8Length(n));
            Convert.TryToBase64Chars(cipher.AsSpan(0, n), text, out int chars);
            Store.SetChars(StoredKey(key), text.AsSpan(0, chars));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
            if (cipher != null) ArrayPool<byte>.Shared.Return(cipher);
            if (text != null) ArrayPool<char>.Shared.Return(text);
        }
        Store.Save();
    }

    /// <summary>
    /// The checked value from <paramref name="store"/>; empty when missing, empty, not Base64, not decryptable,
    /// shorter than a digest or failing its digest.
    /// </summary>
    internal static string GetSecurityValue(IKeyValueStore store, string key)
    {
        var entry = store.GetString(StoredKey(key));
        if (entry.Length == 0) return "";
        string plain;
        try
        {
            var cipher = Convert.FromBase64String(entry);
            byte[] bytes;
            lock (cipherGate) bytes = aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
            plain = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return "";
        }
        if (plain.Length < hashLen) return "";
        var body = plain[..^hashLen];
        return string.Equals(MakeHash(body), plain[^hashLen..], StringComparison.Ordinal) ? body : "";
    }
}
