using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;

namespace Aquorra.Tests.Storage;

/// <summary>
/// A data folder of the test's own (never the user's) with the settings store opened on it, a fixed clock,
/// and the live record, log sink and recovery notes put back afterwards.
/// </summary>
public sealed class StoreScope : IDisposable
{
    static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    readonly UserInfo previousUser = Common.mainUserInfo;
    readonly IKeyValueStore previousStore = SaveStore.Current;

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "aquorra-store-" + Guid.NewGuid().ToString("N"));
    public List<string> Log { get; } = [];
    public FileKeyValueStore Store { get; private set; } = null!;

    public string MainFile => Path.Combine(Folder, FileKeyValueStore.FileName);
    public string BackupFile => MainFile + FileKeyValueStore.BackupSuffix;

    public StoreScope(bool background = false)
    {
        GameClock.UseTimeSource(() => Start, () => 1_000_000);
        Aquorra.Core.Log.SetSink((level, m) => { lock (Log) Log.Add(level + ": " + m); });
        Open(background);
    }

    /// <summary>Opens the folder's store as the game would at start.</summary>
    public FileKeyValueStore Open(bool background = false) => Store = SaveStore.Open(Folder, background);

    /// <summary>Flushes and closes the store, as on quit.</summary>
    public void Close() => SaveStore.Close();

    /// <summary>Closes and opens again: a restart of the game.</summary>
    public FileKeyValueStore Reopen(bool background = false)
    {
        Close();
        return Open(background);
    }

    /// <summary>Starts the game's record load on a fresh record, as the start-up does.</summary>
    public UserInfo Load()
    {
        var u = new UserInfo();
        Common.mainUserInfo = u;
        u.LoadData();
        return Common.mainUserInfo;
    }

    /// <summary>Makes <paramref name="u"/> the live record and saves it.</summary>
    public static void Save(UserInfo u)
    {
        Common.mainUserInfo = u;
        u.SaveData();
    }

    /// <summary>Rewrites a closed settings file with one entry changed, keeping its checksum valid.</summary>
    public static void ChangeEntry(string path, string key, Func<string, string> change)
    {
        Assert.True(SettingsFile.TryDecode(File.ReadAllBytes(path), out var entries, out var problem), problem);
        entries[key] = change((string)entries[key]);
        var buffer = SettingsFile.Encode(entries, out int length);
        SettingsFile.Seal(buffer.AsSpan(0, length));
        File.WriteAllBytes(path, buffer.AsSpan(0, length).ToArray());
    }

    /// <summary>One character of a Base64 text replaced by another Base64 character.</summary>
    public static string ChangeOneCharacter(string text)
    {
        int at = text.Length / 2;
        var chars = text.ToCharArray();
        chars[at] = chars[at] == 'A' ? 'B' : 'A';
        return new string(chars);
    }

    public void Dispose()
    {
        SaveStore.Close();
        SaveStore.Use(previousStore);
        Common.mainUserInfo = previousUser;
        SaveRecovery.Reset();
        Aquorra.Core.Log.SetSink(null);
        GameClock.UseSystemTime();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temp folder left behind is harmless.
        }
    }
}
