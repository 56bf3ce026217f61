namespace Aquorra.Player;

/// <summary>
/// What the last record load had to mend. Once play begins the shell tells the player (Aquorra.UI.SaveNotices):
/// the game came from the save before, or a new one was started, and where the damaged files were kept.
/// </summary>
public static class SaveRecovery
{
    /// <summary>What the log says of a new game started over a damaged one, or null.</summary>
    public static string? lastStartNotice;

    /// <summary>The folder holding the kept copies of unreadable files, when there are any.</summary>
    public static string? keptFolder;

    /// <summary>The dated copies kept aside during the last load.</summary>
    public static IReadOnlyList<string> keptCopies = [];

    /// <summary>The record came from the backup file because the newest one was unreadable.</summary>
    public static bool restoredFromBackup;

    /// <summary>No readable record was left: a new player was started over a damaged one.</summary>
    public static bool startedOverDamage;

    public static void Reset()
    {
        lastStartNotice = null;
        keptFolder = null;
        keptCopies = [];
        restoredFromBackup = false;
        startedOverDamage = false;
    }
}
