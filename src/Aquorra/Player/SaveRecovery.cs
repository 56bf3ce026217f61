namespace Aquorra.Player;

/// <summary>
/// What the last record load had to mend. The start screen shows <see cref="lastStartNotice"/> when it is
/// set: the stored game could not be read, a new one was started, and the old files were kept.
/// </summary>
public static class SaveRecovery
{
    /// <summary>Text for the player, or null when the load needed nothing to be told.</summary>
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
