using System.Globalization;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;

namespace Aquorra.UI;

/// <summary>
/// Tells the player, with the shell's message dialogs, what happened to their saves: a start that had to
/// fall back to the save before, or start over, because the stored game was damaged; and saves that fail
/// (a read-only folder, a full disk), which would otherwise lose everything played since. The dialogs wait
/// until play has begun, so they never sit under the loading view or in the way of the consent step; the
/// game goes on behind them. Failed writes are retried every few seconds from the start; the failure is
/// told once for a run of failures, and again when it still fails a while after the player carried on.
/// </summary>
public sealed class SaveNotices
{
    /// <summary>Seconds between retries of a failed write.</summary>
    public const float RetrySeconds = 5f;

    /// <summary>Seconds after the player closed the failure dialog before it may come again.</summary>
    public const float RemindSeconds = 60f;

    public const string RestoredTitleKey = "UI_SaveRestoredTitle", RestoredKeptKey = "UI_SaveRestoredKeptDesc", RestoredMissingKey = "UI_SaveRestoredMissingDesc";
    public const string NewGameTitleKey = "UI_SaveLostTitle", NewGameKey = "UI_SaveLostDesc";
    public const string FailedTitleKey = "UI_SaveFailedTitle", FailedKey = "UI_SaveFailedDesc";

    bool recoveryChecked;
    bool failureTold;
    long failuresWhenClosed;
    float sinceClosed, sinceRetry;

    /// <summary>The start's recovery dialog, once shown.</summary>
    public DialogController? RecoveryDialog { get; private set; }

    /// <summary>The failure dialog now or last shown.</summary>
    public DialogController? FailureDialog { get; private set; }

    public int FailureDialogsShown { get; private set; }

    /// <summary>Once a frame, after the frame's saves.</summary>
    public void Tick(GameApp app, float realSeconds)
    {
        var store = SaveStore.File;
        RetryFailedWrite(store, realSeconds);
        if (app.StartError != null || !IsInPlay(app.State)) return;
        if (!recoveryChecked)
        {
            recoveryChecked = true;
            RecoveryDialog = ShowRecovery();
        }
        if (store != null) CheckFailure(store, realSeconds);
    }

    static bool IsInPlay(GameFlowState state) => state is GameFlowState.PlayGame or GameFlowState.MoveFishingZone
        or GameFlowState.MoveDivingZone or GameFlowState.MoveUnderSeaZone;

    void RetryFailedWrite(FileKeyValueStore? store, float realSeconds)
    {
        if (store?.LastWriteFailure == null)
        {
            sinceRetry = 0;
            return;
        }
        sinceRetry += realSeconds;
        if (sinceRetry < RetrySeconds) return;
        sinceRetry = 0;
        // The whole content again: the failed one never replaced the good file.
        store.Save();
    }

    void CheckFailure(FileKeyValueStore store, float realSeconds)
    {
        if (FailureDialog is { IsClosed: false }) return;
        var failure = store.LastWriteFailure;
        if (failure == null)
        {
            if (failureTold) Log.Info("Saving works again.");
            failureTold = false;
            return;
        }
        if (failureTold)
        {
            sinceClosed += realSeconds;
            if (sinceClosed < RemindSeconds || store.WritesFailed <= failuresWhenClosed) return;
        }
        TellFailure(store, failure);
    }

    // Apart from the check, so the closure the dialog's callback keeps is made only when it is shown.
    void TellFailure(FileKeyValueStore store, string failure)
    {
        var dialog = DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString(FailedTitleKey),
            Format(FailedKey, store.Folder, failure), null, null, null, null, DialogController.DialogDepth);
        if (dialog == null) return;
        FailureDialog = dialog;
        failureTold = true;
        FailureDialogsShown++;
        Log.WarningFormat("Told the player that saves fail in {0} ({1}).", store.Folder, failure);
        dialog.confirmCallBack = () =>
        {
            sinceClosed = 0;
            failuresWhenClosed = store.WritesFailed;
        };
    }

    static DialogController? ShowRecovery()
    {
        string title, message;
        if (SaveRecovery.startedOverDamage)
        {
            title = StringDatabase.GetString(NewGameTitleKey);
            message = Format(NewGameKey, SaveRecovery.keptFolder ?? "");
        }
        else if (SaveRecovery.restoredFromBackup)
        {
            title = StringDatabase.GetString(RestoredTitleKey);
            message = SaveRecovery.keptFolder != null ? Format(RestoredKeptKey, SaveRecovery.keptFolder) : StringDatabase.GetString(RestoredMissingKey);
        }
        else return null;
        Log.InfoFormat("Told the player how the saved game was recovered: {0}", SaveRecovery.keptCopies.Count > 0 ? string.Join(", ", SaveRecovery.keptCopies) : "no damaged file");
        return DialogController.CreateDialog(DialogType.MB_OK, title, message, null, null, null, null, DialogController.DialogDepth);
    }

    static string Format(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString(key), values);
}
