using System.Buffers;
using System.Globalization;

namespace Aquorra.Services;

/// <summary>
/// The platform store of this desktop build: every entry in memory, read once from one file in the data
/// folder and written whole on <see cref="Save"/>, atomically, with the previous good file kept as
/// "settings.dat.bak". Writes go through a background thread unless the store was opened for synchronous
/// writes; <see cref="FlushAndWait"/> blocks until the newest content is on disk. Damaged files are never
/// overwritten or deleted: they are moved or copied aside under dated names first.
/// Entries are used from one thread (the game's); only the file writing runs elsewhere.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "settings.dat";
    public const string BackupSuffix = ".bak";
    public const string DamagedInfix = ".damaged-";

    readonly Dictionary<string, object> entries;
    readonly BackgroundFileWriter? writer;
    readonly List<string> keptCopies = [];
    bool dirty;
    volatile bool lastWriteFailed;
    volatile string? lastFailure;
    long writesDone, writesFailed;
    // Touched only where the file is written (the writer thread, or the caller of a synchronous store).
    int failedInARow;
    long lastSubmitted;
    bool disposed;

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    public StoreOpening Opening { get; }

    /// <summary>Dated copies of damaged files made by this store, oldest first.</summary>
    public IReadOnlyList<string> KeptCopies => keptCopies;

    /// <summary>Raised on the writing thread with a content's sequence number once it is on disk.</summary>
    public event Action<long>? Written;

    /// <summary>Why the newest write failed (the system's message), or null while writes succeed.</summary>
    public string? LastWriteFailure => lastFailure;

    /// <summary>Writes that reached the disk, contents skipped for a newer one, and writes that failed.</summary>
    public long WritesDone => Interlocked.Read(ref writesDone);
    public long WritesSkipped => writer?.Skipped ?? 0;
    public long WritesFailed => Interlocked.Read(ref writesFailed);

    /// <summary>Sequence number of the newest content handed to the disk (0 before the first).</summary>
    public long LastSubmitted => lastSubmitted;

    FileKeyValueStore(string folder, Dictionary<string, object> entries, StoreOpening opening, List<string> kept, bool writeInBackground)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + BackupSuffix;
        this.entries = entries;
        Opening = opening;
        keptCopies.AddRange(kept);
        if (writeInBackground)
        {
            writer = new BackgroundFileWriter(WriteFile, "Aquorra settings writer");
            writer.Completed += seq => Written?.Invoke(seq);
        }
    }

    /// <summary>
    /// Opens the store of <paramref name="folder"/> (created if missing). A damaged settings file is moved
    /// aside and its backup read; when both are damaged both are moved aside and the store starts empty.
    /// </summary>
    public static FileKeyValueStore Open(string folder, bool writeInBackground = true)
    {
        folder = Path.GetFullPath(folder);
        if (File.Exists(folder)) throw new SaveStoreException(folder, $"The saved game cannot be opened: the data folder {folder} is a file, not a folder");
        try
        {
            return OpenIn(folder, writeInBackground);
        }
        catch (Exception e) when (e is (IOException or UnauthorizedAccessException) and not SaveStoreException)
        {
            throw SaveStoreException.From(Path.Combine(folder, FileName), e);
        }
    }

    static FileKeyValueStore OpenIn(string folder, bool writeInBackground)
    {
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        var backup = path + BackupSuffix;
        var kept = new List<string>();
        RemoveStaleTemp(path + AtomicFile.TempSuffix);

        var main = ReadFile(path, out var mainProblem);
        if (main != null) return new FileKeyValueStore(folder, main, StoreOpening.Main, kept, writeInBackground);

        bool mainExists = File.Exists(path);
        if (mainExists)
        {
            Log.WarningFormat("The settings file {0} is damaged ({1}); trying its backup.", path, mainProblem);
            kept.Add(MoveAside(path));
        }

        var fromBackup = ReadFile(backup, out var backupProblem);
        if (fromBackup != null)
        {
            if (!mainExists) Log.WarningFormat("The settings file {0} is missing; its backup is used.", path);
            return new FileKeyValueStore(folder, fromBackup, StoreOpening.Backup, kept, writeInBackground);
        }
        if (File.Exists(backup))
        {
            Log.WarningFormat("The settings backup {0} is damaged too ({1}).", backup, backupProblem);
            kept.Add(MoveAside(backup));
        }
        var opening = kept.Count > 0 ? StoreOpening.NewAfterDamage : StoreOpening.New;
        return new FileKeyValueStore(folder, new Dictionary<string, object>(StringComparer.Ordinal), opening, kept, writeInBackground);
    }

    /// <summary>
    /// A write cut short by a kill leaves its temp file; nothing else writes it while this game holds the
    /// folder, and the file it was meant to become is whole (the rename never happened), so it goes.
    /// </summary>
    static void RemoveStaleTemp(string temp)
    {
        try
        {
            if (!File.Exists(temp)) return;
            File.Delete(temp);
            Log.InfoFormat("Removed {0}, left by a write that did not finish.", temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningFormat("Could not remove {0}: {1}", temp, e.Message);
        }
    }

    /// <summary>
    /// The entries of a settings file; null when it is missing or damaged. A file that exists but cannot be
    /// read (no permission, a disk error) throws: moving it aside would not make it readable.
    /// </summary>
    static Dictionary<string, object>? ReadFile(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "missing";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw SaveStoreException.From(path, e);
        }
        return SettingsFile.TryDecode(bytes, out var found, out problem) ? found : null;
    }

    /// <summary>
    /// The backup file's entries as a store of their own, for reading a record the main file lost; null when
    /// there is no readable backup, or when the store already came from it.
    /// </summary>
    public IKeyValueStore? ReadBackup()
    {
        if (Opening == StoreOpening.Backup) return null;
        writer?.WaitIdle();
        Dictionary<string, object>? found;
        try
        {
            found = ReadFile(BackupPath, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningFormat("The settings backup {0} cannot be read: {1}", BackupPath, e.Message);
            return null;
        }
        return found == null ? null : AsStore(found);
    }

    /// <summary>The entries of any settings file (a backup, a kept copy) as a store of their own; null when it cannot be read.</summary>
    public static IKeyValueStore? ReadCopy(string path)
    {
        Dictionary<string, object>? found;
        try
        {
            found = ReadFile(path, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveStoreException)
        {
            Log.WarningFormat("The settings copy {0} cannot be read: {1}", path, e.Message);
            return null;
        }
        return found == null ? null : AsStore(found);
    }

    static MemoryKeyValueStore AsStore(Dictionary<string, object> found)
    {
        var store = new MemoryKeyValueStore();
        foreach (var (key, value) in found)
        {
            switch (value)
            {
                case string s: store.SetString(key, s); break;
                case TextEntry t: store.SetString(key, t.ToString()); break;
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
            }
        }
        return store;
    }

    /// <summary>Copies <paramref name="path"/> (the settings file or its backup) aside under a dated name; returns the copy.</summary>
    public string KeepCopyOf(string path)
    {
        writer?.WaitIdle();
        var copy = DatedName(path);
        File.Copy(path, copy);
        keptCopies.Add(copy);
        return copy;
    }

    static string MoveAside(string path)
    {
        var target = DatedName(path);
        File.Move(path, target);
        return target;
    }

    /// <summary>"settings.dat.damaged-20261229-221530", with "-2", "-3" ... when that name is taken.</summary>
    static string DatedName(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = path + DamagedInfix + stamp;
        for (int n = 2; File.Exists(name); n++) name = path + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    public string GetString(string key, string defaultValue = "")
        => entries.TryGetValue(key, out var v) ? v switch { string s => s, TextEntry t => t.ToString(), _ => defaultValue } : defaultValue;

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void SetChars(string key, ReadOnlySpan<char> value)
    {
        if (entries.TryGetValue(key, out var v) && v is TextEntry t) t.Set(value);
        else entries[key] = new TextEntry(value);
        dirty = true;
    }

    public int GetInt(string key, int defaultValue = 0)
        => entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f)
        => entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => Set(key, value);

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key) => dirty |= entries.Remove(key);

    public void DeleteAll()
    {
        dirty |= entries.Count > 0;
        entries.Clear();
    }

    void Set(string key, object value)
    {
        entries[key] = value;
        dirty = true;
    }

    /// <summary>Hands the whole content to the disk when anything changed since the last time (or the last write failed).</summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!dirty && !lastWriteFailed) return;
        var buffer = SettingsFile.Encode(entries, out int length);
        dirty = false;
        if (writer != null)
        {
            lastSubmitted = writer.Submit(buffer, length);
            return;
        }
        long sequence = ++lastSubmitted;
        try
        {
            WriteFile(buffer, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Told by the write itself.
            return;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        Written?.Invoke(sequence);
    }

    /// <summary>Saves, waits until the newest content is on disk, and tries once more if that write failed.</summary>
    public void FlushAndWait()
    {
        if (disposed) return;
        Save();
        writer?.WaitIdle();
        if (!lastWriteFailed) return;
        Save();
        writer?.WaitIdle();
    }

    // Runs on the writing thread when there is one.
    void WriteFile(byte[] buffer, int length)
    {
        var content = buffer.AsSpan(0, length);
        SettingsFile.Seal(content);
        try
        {
            AtomicFile.Write(FilePath, content, BackupPath);
            if (failedInARow > 0) Log.InfoFormat("The settings file was written again, after {0} failed writes.", failedInARow);
            failedInARow = 0;
            lastWriteFailed = false;
            lastFailure = null;
            Interlocked.Increment(ref writesDone);
        }
        catch (Exception e)
        {
            // A run of failures (a read-only folder, a full disk) is logged when it starts or its reason
            // changes, not once a save.
            if (failedInARow == 0 || e.Message != lastFailure) Log.ErrorFormat("The settings file could not be written: {0}", e.Message);
            failedInARow++;
            // The file on disk is the last good one: the new content never got past the temp file.
            lastWriteFailed = true;
            lastFailure = e.Message;
            Interlocked.Increment(ref writesFailed);
            throw;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        FlushAndWait();
        writer?.Dispose();
        disposed = true;
    }
}
