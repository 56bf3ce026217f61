namespace Aquorra.Services;

/// <summary>
/// One game per data folder: an exclusive lock on "aquorra.lock" in the folder, held for the life of the
/// game. Two games writing one folder would each overwrite the other's saves, and the older one would win
/// every other time. The lock is the operating system's (flock on Unix, a share lock on Windows), so it
/// dies with its process: a killed game never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "aquorra.lock";

    // What the runtime reports for a file another handle holds exclusively: ERROR_SHARING_VIOLATION and
    // ERROR_LOCK_VIOLATION on Windows, the errno of a refused flock (EWOULDBLOCK: 11 on Linux, 35 on macOS) on Unix.
    static bool IsHeldElsewhere(IOException e) =>
        e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
        || (OperatingSystem.IsLinux() && e.HResult == 11) || ((OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) && e.HResult == 35);

    readonly FileStream? stream;

    DataFolderLock(string path, FileStream? stream)
    {
        Path = path;
        this.stream = stream;
    }

    public string Path { get; }

    /// <summary>False when the folder cannot hold a lock file (read-only): nothing can be written there by anyone.</summary>
    public bool IsHeld => stream != null;

    /// <summary>
    /// Takes the folder's lock without waiting. Returns null when another process (or another handle of
    /// this one) holds it. A folder where no lock file can be made gives a lock that holds nothing, with
    /// <paramref name="problem"/> saying why; nothing can be saved there then, so there is nothing to guard.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        problem = null;
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(path, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder with a lock file left from before still locks through a read handle.
            if (File.Exists(path))
            {
                try
                {
                    return new DataFolderLock(path, new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
                }
                catch (IOException busy) when (IsHeldElsewhere(busy))
                {
                    return null;
                }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException)
                {
                    problem = again.Message;
                    return new DataFolderLock(path, null);
                }
            }
            problem = e.Message;
            return new DataFolderLock(path, null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
