namespace Aquorra.Services;

/// <summary>
/// The player's saved state cannot be opened (the settings file is a folder, unreadable, or cannot be set
/// aside). The message names the file; the start stops without touching it.
/// </summary>
public sealed class SaveStoreException(string filePath, string message, Exception? inner = null) : IOException(message, inner)
{
    public string FilePath { get; } = filePath;

    /// <summary>The same fault said as the saved game not opening, with the file named.</summary>
    public static SaveStoreException From(string filePath, Exception e)
    {
        var reason = Directory.Exists(filePath) ? "it is a folder, not a file" : e.Message;
        return new SaveStoreException(filePath, $"The saved game {filePath} cannot be opened: {reason}", e);
    }
}
