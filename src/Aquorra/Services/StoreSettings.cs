using System.Text.Json;

namespace Aquorra.Services;

/// <summary>
/// The build's secrets of the stored settings (the record's two passwords and salt, the settings' private key
/// and key words), read once from the StoreSettings.json embedded in this assembly so that they live in one
/// file instead of as literals through the code.
/// </summary>
public static class StoreSettings
{
    const string ResourceName = "Aquorra.StoreSettings.json";

    static readonly Values values = Read();

    /// <summary>Password of the hashed key names (32 lower-case hex digits).</summary>
    public static string KeyNamePassword => values.keyNamePassword;

    /// <summary>Password of the cipher key and IV (32 lower-case hex digits).</summary>
    public static string CipherPassword => values.cipherPassword;

    /// <summary>The 8-byte salt of both derivations.</summary>
    public static ReadOnlySpan<byte> Salt => values.salt;

    public static string PrivateKey => values.privateKey;

    public static IReadOnlyList<string> KeyWords => values.keyWords;

    sealed record Values(string keyNamePassword, string cipherPassword, byte[] salt, string privateKey, string[] keyWords);

    static Values Read()
    {
        using var stream = typeof(StoreSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The build lacks its store settings resource " + ResourceName + ".");
        using var doc = JsonDocument.Parse(stream);
        var root = doc.RootElement;
        string Text(string name) => root.GetProperty(name).GetString() ?? "";

        var keyNamePassword = Text("keyNamePassword");
        var cipherPassword = Text("cipherPassword");
        var salt = Convert.FromHexString(Text("salt"));
        var words = root.GetProperty("keyWords").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();

        // A wrong settings file must stop the build's tests, not quietly weaken every save.
        if (!IsHex32(keyNamePassword) || !IsHex32(cipherPassword) || salt.Length != 8 || words.Length != 5
            || Array.Exists(words, string.IsNullOrEmpty) || Text("privateKey").Length == 0)
            throw new InvalidOperationException("The store settings resource is malformed.");
        return new Values(keyNamePassword, cipherPassword, salt, Text("privateKey"), words);
    }

    static bool IsHex32(string s) => s.Length == 32 && s.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
