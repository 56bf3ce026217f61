using System.Globalization;
using Aquorra.Core;
using Aquorra.Services;

namespace Aquorra.Player.Rules;

/// <summary>A save the store kept: the backup or a copy kept aside at a start, with whether it holds a readable record.</summary>
public sealed record EarlierSave(string path, DateTime writtenUtc, bool isBackup, UserInfo? record)
{
    public bool IsReadable => record != null;
}

/// <summary>
/// Export of the record to a file the player names, import of one, and the earlier saves the store keeps. A file
/// from outside is read with a size limit, decoded and checked before anything is replaced; the caller asks the
/// player, keeps the current game aside (<see cref="KeepCurrent"/>) and only then adopts the new record.
/// </summary>
public static class SaveTransfer
{
    /// <summary>A save is a few hundred kilobytes at most; anything far larger is not one.</summary>
    public const long MaxImportBytes = 16L * 1024 * 1024;

    /// <summary>A path from outside: absolute, free of control characters; null with the reason otherwise.</summary>
    public static string? CheckPath(string? typed, out string reason)
    {
        reason = "";
        var text = (typed ?? "").Trim().Trim('"');
        if (text.StartsWith("file://", StringComparison.OrdinalIgnoreCase)) text = Uri.UnescapeDataString(text["file://".Length..]);
        if (text.Length == 0)
        {
            reason = "empty";
            return null;
        }
        foreach (var c in text)
            if (char.IsControl(c))
            {
                reason = "control character";
                return null;
            }
        if (!Path.IsPathFullyQualified(text))
        {
            reason = "not a full path";
            return null;
        }
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>The file an export to <paramref name="target"/> writes: a dated file inside a folder, or the file named.</summary>
    public static string ExportFile(string target, DateTime now) =>
        Directory.Exists(target)
            ? Path.Combine(target, "aquorra-save-" + now.ToLocalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + CloudSaveStore.FileExtension)
            : target.EndsWith(CloudSaveStore.FileExtension, StringComparison.OrdinalIgnoreCase) ? target : target + CloudSaveStore.FileExtension;

    /// <summary>Writes the record to the target atomically and reads it back; the file written, or the reason it failed.</summary>
    public static bool Export(UserInfo user, string? typed, DateTime now, out string fileOrReason)
    {
        ArgumentNullException.ThrowIfNull(user);
        var target = CheckPath(typed, out var reason);
        if (target == null)
        {
            fileOrReason = reason;
            return false;
        }
        var file = ExportFile(target, now);
        var folder = Path.GetDirectoryName(file);
        if (folder == null || !Directory.Exists(folder))
        {
            fileOrReason = "no such folder";
            return false;
        }
        var store = new CloudSaveStore(folder);
        var payload = CloudSaveRules.Payload(user);
        var error = store.Write(Path.GetFileNameWithoutExtension(file), payload);
        if (error == null && CloudSaveStore.DecodeRecord(File.ReadAllBytes(file)) == null) error = "the written file does not read back";
        fileOrReason = error ?? file;
        return error == null;
    }

    /// <summary>Reads and checks a save file; the record it holds, or the reason it is refused. Nothing is replaced here.</summary>
    public static UserInfo? Import(string? typed, out string reason)
    {
        var path = CheckPath(typed, out reason);
        if (path == null) return null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                reason = "no such file";
                return null;
            }
            if (info.Length == 0 || info.Length > MaxImportBytes)
            {
                reason = info.Length == 0 ? "empty" : "too large to be a save";
                return null;
            }
            var record = CloudSaveStore.DecodeRecord(File.ReadAllBytes(path));
            if (record == null) reason = "not a readable Aquorra save";
            return record;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>The current game written aside in the data folder before it is replaced; the file, or null when that failed.</summary>
    public static string? KeepCurrent(UserInfo current, string dataFolder, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(current);
        var folder = Path.Combine(dataFolder, "replaced");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningFormat("No folder for the replaced game: {0}", e.Message);
            return null;
        }
        return Export(current, folder, now, out var file) ? file : null;
    }

    /// <summary>The backup and the copies kept aside in the store's folder, newest first, each with its record when it reads.</summary>
    public static List<EarlierSave> EarlierSaves(string folder)
    {
        var list = new List<EarlierSave>();
        if (!Directory.Exists(folder)) return list;
        var main = Path.Combine(folder, FileKeyValueStore.FileName);
        var candidates = new List<(string path, bool backup)>();
        if (File.Exists(main + FileKeyValueStore.BackupSuffix)) candidates.Add((main + FileKeyValueStore.BackupSuffix, true));
        try
        {
            foreach (var f in Directory.EnumerateFiles(folder, FileKeyValueStore.FileName + "*" + FileKeyValueStore.DamagedInfix.TrimEnd('-') + "*"))
                candidates.Add((f, false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningFormat("The earlier saves in {0} cannot be listed: {1}", folder, e.Message);
        }
        foreach (var (path, backup) in candidates)
        {
            var store = FileKeyValueStore.ReadCopy(path);
            var record = store == null ? null : UserInfo.ReadRecord(store);
            list.Add(new EarlierSave(path, File.GetLastWriteTimeUtc(path), backup, record));
        }
        list.Sort((a, b) => b.writtenUtc.CompareTo(a.writtenUtc));
        return list;
    }
}
