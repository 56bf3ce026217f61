/*
 * Drives CloudSaveRules over a CloudSaveStore in a temporary folder, with the player record held
 * in a memory store. The constructor swaps the process-wide SaveStore and gives the economy's user
 * 12345 coins. Each test then calls Save or Load and checks three places: the returned outcome,
 * the file in the folder and Common.mainUserInfo. Dispose puts the earlier store back, and as
 * SaveStore and Common are shared state, the class belongs to the GlobalState collection.
 */
using System.Text;
using Aquorra.Core;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Player.Rules;
using Aquorra.Services;
using Aquorra.Tests.Economy;

namespace Aquorra.Tests.Storage;

/// <summary>Cloud save and load over a folder: the round trip, and every way a load can fail without touching the record.</summary>
[Collection("GlobalState")]
public sealed class CloudSaveTests : IDisposable
{
    static readonly DateTime Now = new(2025, 9, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Only the name is made here, not the folder. The tests need that: one loads with no folder
    /// present, and another puts a plain file at this path.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "aquorra-cloud-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the store that was current
    /// before the swap.
    /// </summary>
    readonly IKeyValueStore previousStore = SaveStore.Current;
    readonly MemoryKeyValueStore store = new();
    readonly EconomyScope economy = new();
    bool signedIn = true;
    readonly CloudSaveRules rules;

    public CloudSaveTests()
    {
        // The swap comes before Load and Init, so whatever they reach through SaveStore.Current is
        // the memory store.
        SaveStore.Use(store);
        economy.Load();
        economy.User.Init();
        economy.User.coin = new BigNumber(12345);
        // The lambda reads the field at each call, so a test can sign out after the rules are
        // built.
        rules = new CloudSaveRules(new CloudSaveStore(folder), () => signedIn);
    }

    public void Dispose()
    {
        // The economy is torn down while the memory store is still current, and only then does the
        // earlier store return.
        economy.Dispose();
        SaveStore.Use(previousStore);
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    string SavePath => Path.Combine(folder, CloudSaveStore.SaveDataName + CloudSaveStore.FileExtension);

    [Fact]
    public void A_save_then_a_load_brings_the_record_back_and_stores_it_on_this_machine()
    {
        var saved = rules.Save(economy.User, CloudSaveRules.Payload(economy.User), Now);
        Assert.Equal((CloudSaveRules.SaveComplete, CloudSaveRules.Saved, true), (saved.titleKey, saved.textKey, saved.succeeded));
        Assert.Equal(Now, economy.User.GetSaveDateTime());
        // No temporary file may stay beside the save once it has succeeded.
        Assert.False(File.Exists(SavePath + AtomicFile.TempSuffix));

        // The live amount is changed after the save, so 12345 can come back only from the saved
        // file.
        economy.User.coin = new BigNumber(1);
        var loaded = rules.Load();
        Assert.Equal((CloudSaveRules.LoadComplete, CloudSaveRules.LoadCompleteDesc, true), (loaded.titleKey, loaded.textKey, loaded.succeeded));
        Assert.Same(loaded.loaded, Common.mainUserInfo);
        Assert.Equal(new BigNumber(12345), Common.mainUserInfo.coin);
        // The device copy is the loaded record at once.
        Assert.Equal(new BigNumber(12345), UserInfo.ReadRecord(store)!.coin);
    }

    [Fact]
    public void The_payload_is_the_records_text_as_utf16_low_byte_first()
    {
        var text = Serializer.ObjectToStringSerialize(economy.User);
        var bytes = CloudSaveRules.Payload(economy.User);
        Assert.Equal(Encoding.Unicode.GetBytes(text), bytes);
        Assert.Equal((byte)text[0], bytes[0]);
        // The text starts with a character below 256, so the high byte, which comes second, is
        // zero.
        Assert.Equal(0, bytes[1]);
        // An odd count reads one more unit.
        Assert.Equal("A\u0042", CloudSaveStore.DecodeText([0x41, 0x00, 0x42]));
    }

    /// <summary>
    /// A null payload means no file is written. The cut-off record keeps 200 characters, a multiple
    /// of four, so it is still valid Base64 and the failure has to come from decoding the record.
    /// </summary>
    public static TheoryData<string, byte[]?> BadSaves => new()
    {
        { "no saved game", null },
        { "an empty saved game", [] },
        { "text that is not Base64", Encoding.Unicode.GetBytes("hello, not a record") },
        { "Base64 of something else", Encoding.Unicode.GetBytes(Convert.ToBase64String([1, 2, 3, 4, 5, 6, 7, 8])) },
        { "a cut-off record", Encoding.Unicode.GetBytes(Serializer.ObjectToStringSerialize(new UserInfo())[..200]) },
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void A_saved_game_that_is_missing_empty_or_undecodable_gives_the_failure_message_and_changes_nothing(string what, byte[]? payload)
    {
        // The text only names the case in the test results.
        _ = what;
        if (payload != null)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(SavePath, payload);
        }
        // Both the reference and the serialized content are kept, to catch a replaced record as
        // well as one changed in place.
        var live = Common.mainUserInfo;
        var before = Serializer.ObjectToStringSerialize(live);

        var outcome = rules.Load();

        Assert.Equal((CloudSaveRules.LoadFailed, CloudSaveRules.LoadFailedDesc, false), (outcome.titleKey, outcome.textKey, outcome.succeeded));
        Assert.Same(live, Common.mainUserInfo);
        Assert.Equal(before, Serializer.ObjectToStringSerialize(Common.mainUserInfo));
    }

    [Fact]
    public void Signed_out_a_save_and_a_load_fail_with_their_title_messages()
    {
        signedIn = false;
        Assert.Equal((CloudSaveRules.SaveTitle, CloudSaveRules.SaveFailedDesc), Keys(rules.Save(economy.User, CloudSaveRules.Payload(economy.User), Now)));
        Assert.Equal((CloudSaveRules.LoadTitle, CloudSaveRules.LoadFailedDesc), Keys(rules.Load()));
        Assert.False(File.Exists(SavePath));
        // A refused save must leave the record's save time unset, as if it had never been tried.
        Assert.False(GameClock.IsSet(economy.User.GetSaveDateTime()));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_fails_the_save_and_stamps_nothing()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        // A file at the folder's path makes creating the folder fail, without relying on
        // permissions.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            var outcome = rules.Save(economy.User, CloudSaveRules.Payload(economy.User), Now);
            Assert.Equal((CloudSaveRules.SaveFailed, CloudSaveRules.SaveFailedDesc), Keys(outcome));
            Assert.False(GameClock.IsSet(economy.User.GetSaveDateTime()));
        }
        finally
        {
            // Dispose deletes this path only when it is a directory, so the file has to go here.
            File.Delete(folder);
        }
    }

    [Fact]
    public void A_second_save_replaces_the_first_and_keeps_it_as_the_backup()
    {
        rules.Save(economy.User, CloudSaveRules.Payload(economy.User), Now);
        economy.User.coin = new BigNumber(777);
        rules.Save(economy.User, CloudSaveRules.Payload(economy.User), Now.AddMinutes(1));
        // The second save moves 12345 to the .bak file and leaves 777 in the main one.
        Assert.Equal(new BigNumber(777), CloudSaveStore.DecodeRecord(File.ReadAllBytes(SavePath))!.coin);
        Assert.Equal(new BigNumber(12345), CloudSaveStore.DecodeRecord(File.ReadAllBytes(SavePath + ".bak"))!.coin);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("relative/folder", false)]
    [InlineData("/tmp/a\u0001b", false)]
    public void A_typed_folder_is_refused_unless_it_is_a_full_usable_path(string typed, bool ok)
    {
        // CheckFolder answers null for a refusal. The cases are an empty text, a relative path and
        // a path with a control character.
        Assert.Equal(ok, CloudSaveStore.CheckFolder(typed, out _) != null);
    }

    [Fact]
    public void A_typed_full_path_is_created_and_made_absolute()
    {
        // The ".." cancels "sub", so the result is the folder "synced" directly under the test
        // folder, which Dispose removes with the rest.
        var typed = folder + "/sub/../synced";
        Assert.Equal(Path.GetFullPath(typed), CloudSaveStore.CheckFolder(typed, out _));
        Assert.True(Directory.Exists(Path.Combine(folder, "synced")));
    }

    static (string, string) Keys(CloudOutcome o) => (o.titleKey, o.textKey);
}
