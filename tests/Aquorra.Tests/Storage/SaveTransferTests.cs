/*
 * Checks that a player record can be exported to a file and imported again, that unusable files
 * and paths are refused with a reason, and that earlier saves can be listed. Each test starts with
 * a memory store and a user holding 98765 gold, a figure that shows whether a record read back is
 * the right one. Import returns a record without making it the current game, so the tests inspect
 * the returned object. The listing test swaps in a file store, because backups exist only on disk.
 */
using System.Text;
using Aquorra.Core;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Player.Rules;
using Aquorra.Services;
using Aquorra.Tests.Economy;

namespace Aquorra.Tests.Storage;

/// <summary>Export and import of the record, and the earlier saves the store keeps.</summary>
[Collection("GlobalState")]
public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// A fixed time is passed in, so the exports do not depend on the clock.
    /// </summary>
    static readonly DateTime Now = new(2025, 9, 1, 9, 0, 0, DateTimeKind.Utc);

    readonly string folder = Path.Combine(Path.GetTempPath(), "aquorra-transfer-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the store that was
    /// current before the memory store replaces it.
    /// </summary>
    readonly IKeyValueStore previousStore = SaveStore.Current;
    readonly EconomyScope economy = new();

    public SaveTransferTests()
    {
        Directory.CreateDirectory(folder);
        SaveStore.Use(new MemoryKeyValueStore());
        economy.Load();
        economy.User.Init();
        // Set after Init, so that initialising the user cannot overwrite it.
        economy.User.coin = new BigNumber(98765);
    }

    public void Dispose()
    {
        economy.Dispose();
        // Closes whichever store the test left open before the earlier one is put back and the
        // folder under it is deleted.
        SaveStore.Close();
        SaveStore.Use(previousStore);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void An_export_to_a_folder_reads_back_as_the_same_record()
    {
        // The last argument carries the written path on success and the reason on failure, so the
        // returned bool must be checked before it is used.
        Assert.True(SaveTransfer.Export(economy.User, folder, Now, out var file));
        Assert.StartsWith(folder, file);
        var back = SaveTransfer.Import(file, out var reason);
        Assert.NotNull(back);
        Assert.Equal("", reason);
        Assert.Equal(new BigNumber(98765), back!.coin);
        // Importing alone replaces nothing.
        Assert.Same(economy.User, Common.mainUserInfo);
    }

    [Fact]
    public void An_export_to_a_named_file_gets_the_save_extension()
    {
        Assert.True(SaveTransfer.Export(economy.User, Path.Combine(folder, "mine"), Now, out var file));
        Assert.Equal(Path.Combine(folder, "mine" + CloudSaveStore.FileExtension), file);
        // A missing parent folder is refused, not created.
        Assert.False(SaveTransfer.Export(economy.User, Path.Combine(folder, "nowhere", "mine"), Now, out var reason));
        Assert.Equal("no such folder", reason);
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "random bytes", [0xFF, 0xFE, 1, 2, 3, 4, 5, 6, 7] },
        { "a text file", Encoding.UTF8.GetBytes("my shopping list") },
        { "half a save", CloudSaveRules.Payload(new UserInfo())[..1000] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_import_is_refused_with_a_reason(string what, byte[] bytes)
    {
        // The text just labels the case in the test run.
        _ = what;
        var path = Path.Combine(folder, "bad" + CloudSaveStore.FileExtension);
        File.WriteAllBytes(path, bytes);
        Assert.Null(SaveTransfer.Import(path, out var reason));
        Assert.NotEqual("", reason);
    }

    /// <summary>
    /// The cases are an empty path, a relative one and a full one containing a control character.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("relative/save.aquorra")]
    [InlineData("/tmp/x\u0007.aquorra")]
    public void A_path_that_is_not_a_full_clean_path_is_refused(string typed)
    {
        Assert.Null(SaveTransfer.Import(typed, out var reason));
        Assert.NotEqual("", reason);
    }

    [Fact]
    public void A_quoted_or_file_url_path_from_a_file_manager_is_taken()
    {
        Assert.True(SaveTransfer.Export(economy.User, folder, Now, out var file));
        Assert.NotNull(SaveTransfer.Import("\"" + file + "\"", out _));
        Assert.NotNull(SaveTransfer.Import("file://" + file, out _));
    }

    [Fact]
    public void The_earlier_saves_list_the_backup_and_kept_copies_with_whether_they_read()
    {
        // Replaces the memory store; writing in the foreground means each Save has reached the
        // disk when it returns.
        var store = SaveStore.Open(folder, writeInBackground: false);
        economy.User.SaveData();
        store.Save();
        economy.User.coin = new BigNumber(5);
        economy.User.SaveData();
        // This second write makes the 98765 file the backup and leaves 5 gold in the settings
        // file.
        store.Save();
        File.WriteAllText(Path.Combine(folder, FileKeyValueStore.FileName + FileKeyValueStore.DamagedInfix + "20250101-000000"), "garbage");

        var saves = SaveTransfer.EarlierSaves(folder);
        var backup = Assert.Single(saves, e => e.isBackup);
        Assert.True(backup.IsReadable);
        Assert.Equal(new BigNumber(98765), backup.record!.coin);
        // With one backup and one other entry, the list has two items: the current settings file
        // is not among them, and an unreadable copy is still listed.
        var damaged = Assert.Single(saves, e => !e.isBackup);
        Assert.False(damaged.IsReadable);
    }

    [Fact]
    public void The_current_game_is_kept_aside_before_it_is_replaced()
    {
        var kept = SaveTransfer.KeepCurrent(economy.User, folder, Now);
        Assert.NotNull(kept);
        Assert.Equal(new BigNumber(98765), SaveTransfer.Import(kept, out _)!.coin);
    }
}
