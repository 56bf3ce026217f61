/*
 * Damages the stored player record in different ways and checks what the next start loads, which
 * flags and notice it sets, and which damaged files it keeps. A test saves through StoreScope,
 * closes the store, alters the files on disk, then opens the store and loads the record. Damage
 * can surface at either step: a file that fails its checksum shows in the store's Opening, a bad
 * record entry when the record is loaded. SaveRecovery and Common.mainUserInfo are static, so
 * results are read from shared state after the load.
 */
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;

namespace Aquorra.Tests.Storage;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// store and the recovery flags are static.
/// </summary>
[Collection("GlobalState")]
public sealed class RecordRecoveryTests : IDisposable
{
    readonly StoreScope s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The record sits under a hashed name, so a test that edits the entry in a file needs the
    /// stored key, not UserInfo.RecordKey itself.
    /// </summary>
    static string RecordEntry => SecurityPlayerPrefs.StoredKey(UserInfo.RecordKey);

    /// <summary>Two saves, so the settings file holds gold 200 and its backup gold 100; then closed.</summary>
    void SaveTwice()
    {
        var u = new UserInfo { coin = new BigNumber(100) };
        StoreScope.Save(u);
        u.coin = new BigNumber(200);
        u.SaveData();
        // The files are edited next, so the store must be closed first and the later open has to
        // read them from disk.
        s.Close();
    }

    /// <summary>
    /// Matches copies of both the settings file and its backup; sorting makes the result comparable
    /// with another sorted list.
    /// </summary>
    static string[] Kept(string folder) => Directory.GetFiles(folder, "*" + FileKeyValueStore.DamagedInfix + "*").Order().ToArray();

    [Fact]
    public void A_saved_record_loads_after_a_restart()
    {
        var sample = RecordFormatTests.Sample();
        // No fisherman seated: the load's creature-timer repair leaves the sample as it is.
        Array.Fill(sample.boatSlot, -10);
        StoreScope.Save(sample);
        s.Reopen();

        var loaded = s.Load();

        // A different instance with equal fields shows that the values came from the store and not
        // from the object still in memory.
        Assert.NotSame(sample, loaded);
        Assert.Same(loaded, Common.mainUserInfo);
        RecordFormatTests.AssertSameFields(sample, loaded);
        Assert.Contains(s.Log, l => l.EndsWith("Load complete. (userinfo)", StringComparison.Ordinal));
        Assert.Null(SaveRecovery.lastStartNotice);
    }

    [Fact]
    public void A_first_start_makes_a_new_player_without_a_notice()
    {
        var loaded = s.Load();

        Assert.Equal(Common.initAddGoldPerUser, loaded.coin);
        Assert.Null(SaveRecovery.lastStartNotice);
        Assert.Empty(Kept(s.Folder));
        s.Reopen();
        Assert.Equal(Common.initAddGoldPerUser, s.Load().coin);
    }

    [Fact]
    public void One_changed_character_in_the_stored_record_loads_the_backup_and_keeps_the_damaged_file()
    {
        SaveTwice();
        StoreScope.ChangeEntry(s.MainFile, RecordEntry, StoreScope.ChangeOneCharacter);
        // Read before the open, because recovery moves this file's content elsewhere and puts a
        // good record in its place.
        var damaged = File.ReadAllBytes(s.MainFile);
        s.Open();

        var loaded = s.Load();

        Assert.Equal(new BigNumber(100), loaded.coin);
        Assert.True(SaveRecovery.restoredFromBackup);
        // Falling back to the backup sets a flag but leaves this notice null; the notice belongs
        // to a start that lost the record.
        Assert.Null(SaveRecovery.lastStartNotice);
        var kept = Assert.Single(Kept(s.Folder));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        // The good record went back into the settings file.
        s.Reopen();
        Assert.Equal(new BigNumber(100), s.Load().coin);
        // The flag describes the latest start: this one found a good record in the settings file,
        // so it is false again.
        Assert.False(SaveRecovery.restoredFromBackup);
    }

    [Fact]
    public void When_the_backup_fails_too_both_files_are_kept_and_a_new_player_starts_with_a_notice()
    {
        SaveTwice();
        StoreScope.ChangeEntry(s.MainFile, RecordEntry, StoreScope.ChangeOneCharacter);
        StoreScope.ChangeEntry(s.BackupFile, RecordEntry, StoreScope.ChangeOneCharacter);
        var main = File.ReadAllBytes(s.MainFile);
        var backup = File.ReadAllBytes(s.BackupFile);
        s.Open();

        var loaded = s.Load();

        Assert.Equal(Common.initAddGoldPerUser, loaded.coin);
        Assert.True(SaveRecovery.startedOverDamage);
        Assert.Contains(s.Folder, SaveRecovery.lastStartNotice);
        Assert.Equal(s.Folder, SaveRecovery.keptFolder);
        var kept = Kept(s.Folder);
        Assert.Equal(2, kept.Length);
        // Both sides are sorted, so the order in which recovery set the files aside does not
        // matter.
        Assert.Equal(kept, SaveRecovery.keptCopies.Order());
        Assert.Contains(kept, k => File.ReadAllBytes(k).AsSpan().SequenceEqual(main));
        Assert.Contains(kept, k => File.ReadAllBytes(k).AsSpan().SequenceEqual(backup));
        // The name ends in a date, a time and an optional counter, for example
        // settings.dat.bak.damaged-20250101-000000 or the same with -2 after it.
        Assert.Matches(@"settings\.dat(\.bak)?\.damaged-\d{8}-\d{6}(-\d+)?$", kept[0]);
        Assert.Contains(s.Log, l => l.StartsWith("Error: ", StringComparison.Ordinal) && l.Contains(s.Folder, StringComparison.Ordinal));
    }

    [Fact]
    public void A_settings_file_failing_its_checksum_is_set_aside_and_its_backup_used()
    {
        SaveTwice();
        var bytes = File.ReadAllBytes(s.MainFile);
        // Flipping one bit in the middle keeps the length but breaks the checksum, so the backup
        // is already chosen at the open, before a record is read.
        bytes[bytes.Length / 2] ^= 0x01;
        File.WriteAllBytes(s.MainFile, bytes);

        var store = s.Open();
        var loaded = s.Load();

        Assert.Equal(StoreOpening.Backup, store.Opening);
        Assert.Equal(new BigNumber(100), loaded.coin);
        Assert.True(SaveRecovery.restoredFromBackup);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Kept(s.Folder))));
    }

    [Fact]
    public void Both_store_files_failing_their_checksums_start_a_new_player_with_a_notice()
    {
        SaveTwice();
        foreach (var path in new[] { s.MainFile, s.BackupFile })
        {
            var bytes = File.ReadAllBytes(path);
            bytes[^1] ^= 0x80;
            File.WriteAllBytes(path, bytes);
        }

        var store = s.Open();
        var loaded = s.Load();

        Assert.Equal(StoreOpening.NewAfterDamage, store.Opening);
        Assert.Equal(Common.initAddGoldPerUser, loaded.coin);
        Assert.NotNull(SaveRecovery.lastStartNotice);
        Assert.Equal(2, Kept(s.Folder).Length);
        // The damaged backup was moved aside rather than copied, so its usual name is free.
        Assert.False(File.Exists(s.BackupFile));
    }

    [Fact]
    public void A_record_that_decrypts_but_does_not_decode_counts_as_damaged()
    {
        SaveTwice();
        s.Open();
        // A well-formed secure entry whose content is not a record.
        SecurityPlayerPrefs.SetString(UserInfo.RecordKey, Convert.ToBase64String([1, 2, 3, 4, 5]));
        // Closing writes the bad entry, and that write turns the gold 200 file into the backup,
        // pushing out the one with gold 100.
        s.Close();

        s.Open();
        var loaded = s.Load();

        // The backup is the file before that write: gold 200.
        Assert.Equal(new BigNumber(200), loaded.coin);
        Assert.True(SaveRecovery.restoredFromBackup);
    }
}
