using Aquorra.Flow;
using Aquorra.Services;

namespace Aquorra.Player;

// Saving and loading the record: Base64 of its MS-NRBF form, encrypted under "Userinfo" in the settings store.
public sealed partial class UserInfo
{
    public const string RecordKey = "Userinfo";

    /// <summary>Told of every save after the record is stored (tests, a cloud-save reminder).</summary>
    public static Action<UserInfo>? saveWriter;

    // Inside a frame of the running game a save only marks the record; the frame's end stores it once. Every
    // gold change saves, and five fishermen hauling in one frame would otherwise serialize the whole record
    // five times on the frame thread. The stored content is the same, a frame later at most. The frame is the
    // thread's own: a save made on another thread (a store callback, a test) is never held by it.
    [ThreadStatic] static int frameDepth;
    [ThreadStatic] static UserInfo? pendingSave;

    /// <summary>Saves asked for, and saves made (serialized and handed to the store), since the process started.</summary>
    public static long savesAsked, savesMade;

    /// <summary>Whether a save waits for the end of the frame.</summary>
    public static bool IsSavePending => pendingSave != null;

    /// <summary>A frame of the running game begins: saves asked for until <see cref="EndFrame"/> are made then, once.</summary>
    public static void BeginFrame() => frameDepth++;

    /// <summary>The frame is over: the save it asked for (if any) is made now.</summary>
    public static void EndFrame()
    {
        if (frameDepth > 0) frameDepth--;
        if (frameDepth == 0) SavePendingNow();
    }

    /// <summary>Makes a save that waits for the frame's end at once (pausing, quitting).</summary>
    public static void SavePendingNow()
    {
        var pending = pendingSave;
        if (pending == null) return;
        pendingSave = null;
        pending.Store();
    }

    /// <summary>
    /// Stores the live record (<see cref="Common.mainUserInfo"/>, or this one before there is one) and flushes;
    /// during a frame of the running game, at the frame's end.
    /// </summary>
    public void SaveData()
    {
        savesAsked++;
        if (frameDepth > 0)
        {
            pendingSave = this;
            return;
        }
        pendingSave = null;
        Store();
    }

    void Store()
    {
        savesMade++;
        var live = Common.mainUserInfo ?? this;
        var w = NrbfWriter.Rent();
        try
        {
            Serializer.Write(live, w);
            SecurityPlayerPrefs.SetBase64Value(RecordKey, w.Written);
        }
        finally
        {
            NrbfWriter.Return(w);
        }
        saveWriter?.Invoke(live);
    }

    /// <summary>
    /// Makes the stored record <see cref="Common.mainUserInfo"/> and repairs it, or starts a new player when
    /// none was ever stored.
    ///
    /// A stored record that fails its check is not simply replaced by a new player: that would let one
    /// damaged byte wipe out a whole game. Instead the backup file's record (the save before) is loaded;
    /// only when that fails too does a new game start, after dated copies of the unreadable files are kept
    /// in the data folder, and <see cref="SaveRecovery.lastStartNotice"/> tells the player where they are.
    /// Nothing is overwritten without a copy.
    /// </summary>
    public void LoadData()
    {
        SaveRecovery.Reset();
        var store = SaveStore.Current;
        var file = store as FileKeyValueStore;
        var loaded = ReadRecord(store);
        if (loaded != null)
        {
            if (file?.Opening == StoreOpening.Backup)
            {
                SaveRecovery.restoredFromBackup = true;
                SaveRecovery.keptCopies = [.. file.KeptCopies];
                SaveRecovery.keptFolder = file.KeptCopies.Count > 0 ? file.Folder : null;
            }
            Adopt(loaded);
            return;
        }

        bool recordDamaged = SecurityPlayerPrefs.HasEntry(store, RecordKey);
        if (!recordDamaged && (file == null || file.KeptCopies.Count == 0))
        {
            StartNewPlayer();
            return;
        }

        var backup = file?.ReadBackup();
        var previous = backup != null ? ReadRecord(backup) : null;
        if (previous != null)
        {
            if (recordDamaged) KeepUnreadableFiles(file!, mainOnly: true);
            SaveRecovery.restoredFromBackup = true;
            SaveRecovery.keptCopies = [.. file!.KeptCopies];
            SaveRecovery.keptFolder = file.KeptCopies.Count > 0 ? file.Folder : null;
            Log.WarningFormat("The stored game could not be read; the save before it was loaded from {0}.", file.BackupPath);
            Adopt(previous);
            // Put the good record back in the main file (the unreadable one is kept aside).
            previous.SaveData();
            return;
        }

        if (file != null) KeepUnreadableFiles(file, recordDamaged);
        StartNewPlayer();
        SaveRecovery.startedOverDamage = true;
        SaveRecovery.keptCopies = file != null ? [.. file.KeptCopies] : [];
        SaveRecovery.keptFolder = file?.Folder;
        SaveRecovery.lastStartNotice = file != null
            ? "Your saved game could not be read, so a new game was started. The unreadable save files were kept in " + file.Folder + "."
            : "Your saved game could not be read, so a new game was started.";
        Log.ErrorFormat("{0} Kept: {1}", SaveRecovery.lastStartNotice, string.Join(", ", SaveRecovery.keptCopies));
    }

    /// <summary>The record stored in <paramref name="store"/>, or null when it is missing or fails its check or decoding.</summary>
    internal static UserInfo? ReadRecord(IKeyValueStore store)
    {
        var text = SecurityPlayerPrefs.GetSecurityValue(store, RecordKey);
        return text.Length == 0 ? null : Serializer.Deserialize<UserInfo>(text);
    }

    /// <summary>
    /// Dated copies of the settings file (when its record is unreadable) and of the backup. Without a copy
    /// nothing may be written over them, so a copy that cannot be made stops the start with a clear message.
    /// </summary>
    static void KeepUnreadableFiles(FileKeyValueStore file, bool recordDamaged = true, bool mainOnly = false)
    {
        try
        {
            if (recordDamaged && File.Exists(file.FilePath)) file.KeepCopyOf(file.FilePath);
            if (!mainOnly && File.Exists(file.BackupPath)) file.KeepCopyOf(file.BackupPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException(file.FilePath, "The saved game " + file.FilePath + " could not be read, and no copy of it could be kept in "
                + file.Folder + " (" + e.Message + "). Free some space or fix the folder's permissions, then start again.", e);
        }
    }

    static void Adopt(UserInfo loaded)
    {
        Common.mainUserInfo = loaded;
        loaded.RepairAfterLoad();
    }

    void StartNewPlayer()
    {
        Common.mainUserInfo = this;
        Init();
    }
}
