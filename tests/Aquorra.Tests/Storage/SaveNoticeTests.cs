using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;
using Aquorra.Tests.Engine;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Storage;

[Collection("GlobalState")]
public sealed class SaveNoticeTests
{
    static string SettingsFile(GameScope g) => Path.Combine(g.Folder, FileKeyValueStore.FileName);

    /// <summary>A game saved twice in the scope's folder (the file and its backup hold a record each), then closed.</summary>
    static void SavedGameWithBackup(GameScope g)
    {
        SaveStore.Open(g.Folder, writeInBackground: false);
        var u = new UserInfo { coin = new BigNumber(100) };
        Common.mainUserInfo = u;
        u.SaveData();
        u.coin = new BigNumber(200);
        u.SaveData();
        SaveStore.Close();
    }

    static void Damage(string path)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 2] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
    }

    public enum Case { Intact, MainDamaged, MainMissing, BothDamaged }

    [Theory]
    [InlineData(Case.Intact, null, false)]
    [InlineData(Case.MainDamaged, "Your game was restored", true)]
    [InlineData(Case.MainMissing, "Your game was restored", false)]
    [InlineData(Case.BothDamaged, "Your saved game could not be read", true)]
    public void A_start_that_had_to_mend_the_save_tells_the_player_once_play_begins(Case what, string? title, bool namesFolder)
    {
        using var g = new GameScope(start: false);
        SavedGameWithBackup(g);
        var main = SettingsFile(g);
        if (what is Case.MainDamaged or Case.BothDamaged) Damage(main);
        if (what == Case.BothDamaged) Damage(main + FileKeyValueStore.BackupSuffix);
        if (what == Case.MainMissing) File.Delete(main);
        g.App.Start();

        // Not over the loading view or the consent step: only once play has begun.
        g.RunUntil(() => g.App.State == GameFlowState.Agree || g.App.State == GameFlowState.Intro);
        Assert.Empty(DialogController.OpenDialogs);
        g.Play();
        g.Step();

        var dialog = g.App.SaveNotices.RecoveryDialog;
        if (title == null)
        {
            Assert.Null(dialog);
            Assert.Empty(DialogController.OpenDialogs);
            return;
        }
        Assert.NotNull(dialog);
        Assert.Equal(title, dialog.title.Text);
        Assert.Equal(namesFolder, dialog.context.Text.Contains(g.Folder, StringComparison.Ordinal));
        Assert.Equal(what == Case.BothDamaged ? Common.initAddGoldPerUser : new BigNumber(100), g.User.coin);
        if (namesFolder) Assert.NotEmpty(Directory.GetFiles(g.Folder, "*" + FileKeyValueStore.DamagedInfix + "*"));

        // Told once: closing it and playing on brings nothing more.
        dialog.OnClickConfirm();
        g.RunFor(2);
        Assert.Empty(DialogController.OpenDialogs);
        Assert.Same(dialog, g.App.SaveNotices.RecoveryDialog);
    }

    [Fact]
    public void Failing_saves_are_told_once_retried_told_again_when_they_go_on_and_never_replace_the_good_file()
    {
        using var g = new GameScope();
        g.Play();
        g.RunFor(2);
        var store = SaveStore.File!;
        store.FlushAndWait();
        var good = File.ReadAllBytes(SettingsFile(g));
        // A folder where the temp file goes: every write fails, as in a read-only folder or on a full disk.
        var blocker = Directory.CreateDirectory(SettingsFile(g) + AtomicFile.TempSuffix);
        var notices = g.App.SaveNotices;

        g.User.PlusCoin(new BigNumber(1000), "");
        g.Step();
        store.FlushAndWait();
        g.Step();

        Assert.Equal(1, notices.FailureDialogsShown);
        var first = notices.FailureDialog!;
        Assert.Equal("Your progress is not being saved", first.title.Text);
        Assert.Contains(g.Folder, first.context.Text, StringComparison.Ordinal);
        Assert.Contains(store.LastWriteFailure!, first.context.Text, StringComparison.Ordinal);

        // More failures while it is up, and retries without a new save asked for: still the one dialog.
        long failed = store.WritesFailed;
        g.RunFor(12);
        store.FlushAndWait();
        Assert.True(store.WritesFailed >= failed + 2, $"retried: {failed} then {store.WritesFailed}");
        Assert.Equal(1, notices.FailureDialogsShown);
        Assert.Single(DialogController.OpenDialogs);

        // The player carries on; the saves keep failing: told again, but not at once.
        first.OnClickConfirm();
        g.RunFor(30);
        Assert.Equal(1, notices.FailureDialogsShown);
        g.RunFor(SaveNotices.RemindSeconds);
        store.FlushAndWait();
        g.Step();
        Assert.Equal(2, notices.FailureDialogsShown);
        Assert.Equal(good, File.ReadAllBytes(SettingsFile(g)));

        // Writable again: the next retry stores the game as it is now.
        notices.FailureDialog!.OnClickConfirm();
        blocker.Delete();
        g.RunFor(SaveNotices.RetrySeconds + 1);
        store.FlushAndWait();
        Assert.Null(store.LastWriteFailure);
        Assert.Equal(g.User.coin, StoredCoin(SettingsFile(g)));
    }

    /// <summary>The gold of the record in a settings file, read as a next start would.</summary>
    static BigNumber StoredCoin(string settingsFile)
    {
        var folder = Directory.CreateTempSubdirectory("aquorra-read-").FullName;
        try
        {
            File.Copy(settingsFile, Path.Combine(folder, FileKeyValueStore.FileName));
            using var store = FileKeyValueStore.Open(folder, writeInBackground: false);
            return UserInfo.ReadRecord(store)!.coin;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Gold_changes_within_one_frame_make_one_save_at_its_end_and_a_pause_saves_at_once()
    {
        using var g = new GameScope();
        g.Play();
        g.RunFor(2);
        var stored = new List<BigNumber>();
        UserInfo.saveWriter = u => stored.Add(u.coin);
        var before = g.User.coin;

        g.Stage.AddTickable(new OnceTickable(() =>
        {
            for (int i = 0; i < 5; i++) g.User.PlusCoin(new BigNumber(10), "");
            Assert.Empty(stored);
        }));
        g.Step();

        Assert.Equal([before + new BigNumber(50)], stored);

        // Outside a frame (the host's pause and quit) a save is made at once.
        stored.Clear();
        g.User.PlusCoin(new BigNumber(1), "");
        Assert.Single(stored);
        g.App.Pause();
        Assert.Equal(2, stored.Count);
        Assert.False(UserInfo.IsSavePending);
    }
}
