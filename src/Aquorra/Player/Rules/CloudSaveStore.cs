using System.Text;
using Aquorra.Core;
using Aquorra.Services;

namespace Aquorra.Player.Rules;

/// <summary>
/// Saved games kept as files in a folder (by default "cloud" inside the data folder; a folder a sync tool keeps
/// in step across machines gives real cross-machine saves). A write is atomic and read back before it counts;
/// the payload is the record's text as UTF-16 code units, low byte first.
/// </summary>
public sealed class CloudSaveStore
{
    public const string DefaultFolderName = "cloud";
    public const string SaveDataName = "savedata";
    public const string FileExtension = ".aquorra";

    public CloudSaveStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, name + FileExtension);

    /// <summary>The folder a player typed, made absolute, or null with the reason when it cannot hold saves.</summary>
    public static string? CheckFolder(string? typed, out string reason)
    {
        var full = SaveTransfer.CheckPath(typed?.Trim() is { } t && t.StartsWith('~') ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + t[1..] : typed, out reason);
        if (full == null) return null;
        if (File.Exists(full))
        {
            reason = "a file, not a folder";
            return null;
        }
        try
        {
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, ".aquorra-probe-" + Guid.NewGuid().ToString("N"));
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return null;
        }
        return full;
    }

    /// <summary>The record's text as bytes: each UTF-16 code unit as two bytes, low byte first.</summary>
    public static byte[] Encode(string recordText) => Encoding.Unicode.GetBytes(recordText ?? "");

    /// <summary>Bytes back into text; an odd byte count gives one more code unit.</summary>
    public static string DecodeText(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var units = new char[(bytes.Length + 1) / 2];
        for (var i = 0; i < units.Length; i++)
        {
            int lo = bytes[2 * i];
            int hi = 2 * i + 1 < bytes.Length ? bytes[2 * i + 1] : 0;
            units[i] = (char)(lo | hi << 8);
        }
        return new string(units);
    }

    /// <summary>The record of a payload, or null when it does not decode to one.</summary>
    public static UserInfo? DecodeRecord(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0) return null;
        return Serializer.Deserialize<UserInfo>(DecodeText(bytes));
    }

    /// <summary>Writes the saved game atomically and reads it back; the error text, or null when it is in place.</summary>
    public string? Write(string name, byte[] payload)
    {
        var path = PathOf(name);
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.Write(path, payload, path + ".bak");
            var back = File.ReadAllBytes(path);
            if (!back.AsSpan().SequenceEqual(payload)) return "The saved game read back differs from what was written.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.WarningFormat("Cloud save to {0} failed: {1}", path, e.Message);
            return e.Message;
        }
    }

    /// <summary>The bytes of the saved game; empty when there is none; the error text when it cannot be read.</summary>
    public byte[] Read(string name, out string? error)
    {
        error = null;
        var path = PathOf(name);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.WarningFormat("Cloud load from {0} failed: {1}", path, e.Message);
            error = e.Message;
            return [];
        }
    }

    /// <summary>When the saved game was last written; not set when there is none.</summary>
    public DateTime LastWritten(string name)
    {
        var path = PathOf(name);
        try
        {
            return File.Exists(path) ? File.GetLastWriteTimeUtc(path) : GameClock.NotSet;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return GameClock.NotSet;
        }
    }
}
