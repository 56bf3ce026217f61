namespace Aquorra.Services;

/// <summary>
/// The one platform store under the settings and the player record. Memory until the host opens the
/// settings file of its data folder; the host's quit path calls <see cref="FlushAndWait"/>.
/// </summary>
public static class SaveStore
{
    static IKeyValueStore current = new MemoryKeyValueStore();
    static bool exitHooked;

    public static IKeyValueStore Current => current;

    /// <summary>The settings file behind the store, or null while the store is memory only.</summary>
    public static FileKeyValueStore? File => current as FileKeyValueStore;

    public static void Use(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        current = store;
    }

    /// <summary>
    /// Opens the settings file of <paramref name="dataFolder"/> (from <see cref="DataFolder"/>) and puts it
    /// behind the settings and the record. Writes go to disk on a background thread unless told otherwise.
    /// </summary>
    public static FileKeyValueStore Open(string dataFolder, bool writeInBackground = true)
    {
        // One writer per file: a store opened before is flushed and closed first.
        (current as FileKeyValueStore)?.Dispose();
        var store = FileKeyValueStore.Open(dataFolder, writeInBackground);
        Use(store);
        if (!exitHooked)
        {
            exitHooked = true;
            // Whatever way the process ends normally, the newest content reaches the disk first.
            AppDomain.CurrentDomain.ProcessExit += (_, _) => FlushAndWait();
        }
        return store;
    }

    /// <summary>Writes everything pending and waits until it is on disk.</summary>
    public static void FlushAndWait()
    {
        var store = current;
        if (store is FileKeyValueStore file) file.FlushAndWait();
        else store.Save();
    }

    /// <summary>Flushes and closes the settings file; the store is memory only again.</summary>
    public static void Close()
    {
        var store = current;
        current = new MemoryKeyValueStore();
        (store as IDisposable)?.Dispose();
    }
}
