/*
 * Covers the key-value store and the two layers that guard its entries: Prefs, which keeps a
 * readable value beside a check digest, and SecurityPlayerPrefs, which encrypts values under
 * hashed names. Tests write through a guarded layer, tamper through the raw store, then read back
 * and expect the caller's default when the check fails. The later tests turn to the files: backup
 * rotation, failed and background writes, and what an open does with foreign or leftover files.
 * The current store is static, and reopening it through StoreScope stands for a restart.
 */
using Aquorra.Player;
using Aquorra.Services;

namespace Aquorra.Tests.Storage;

[Collection("GlobalState")]
public sealed class SettingsStoreTests : IDisposable
{
    readonly StoreScope s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Reaches the entries beneath Prefs without updating digests. It is a property because a
    /// reopen replaces the current store.
    /// </summary>
    IKeyValueStore Raw => SaveStore.Current;

    /// <summary>
    /// A setting occupies three entries: the value, its digest under _encryption_check and the key
    /// word's position under _used_key. Each tampering spoils one of them and leaves the other two
    /// as written.
    /// </summary>
    public static TheoryData<string, Action<IKeyValueStore>, bool> Tampering => new()
    {
        { "untouched", _ => { }, true },
        { "check digest missing", st => st.DeleteKey("isAgreeGDPR_encryption_check"), false },
        { "check digest wrong", st => st.SetString("isAgreeGDPR_encryption_check", new string('0', 32)), false },
        { "key word position out of range", st => st.SetInt("isAgreeGDPR_used_key", 5), false },
        { "value edited without its digest", st => st.SetString("isAgreeGDPR", "False"), false },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_setting_reads_only_with_its_check_digest(string what, Action<IKeyValueStore> tamper, bool kept)
    {
        Prefs.SetBoolean(PrefsKeys.isAgreeGDPR, true);
        tamper(Raw);

        Assert.True(what.Length > 0);
        // A failed check looks like a missing setting: the text is empty and the boolean is the
        // default passed in.
        Assert.Equal(kept ? "True" : "", Prefs.GetString(PrefsKeys.isAgreeGDPR));
        Assert.Equal(kept, Prefs.GetBoolean(PrefsKeys.isAgreeGDPR, false));
    }

    /// <summary>
    /// The cases fit a digest over the value times 1000, rounded down. 12.3456 and 12.3459 both
    /// give 12345 and pass, while 0.5 gives 500 and 0.4999 gives 499. Rounding goes towards minus
    /// infinity, not zero: -2.25 gives -2250 but -2.2504 gives -2251, so that edit is refused.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5004f, true)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(12.3456f, 12.3459f, true)]
    [InlineData(0.5f, 0.4999f, false)]
    [InlineData(0.5f, 0.502f, false)]
    [InlineData(-2.25f, -2.2504f, false)]
    public void Only_a_float_to_three_decimals_is_protected(float written, float edited, bool passes)
    {
        Prefs.SetFloat(PrefsKeys.Reserved_5, written);
        Raw.SetFloat("Reserved_5", edited);

        // When the check passes, the edited number itself is returned, not the one first written;
        // 7 is the fallback.
        Assert.Equal(passes ? edited : 7f, Prefs.GetFloat(PrefsKeys.Reserved_5, 7f));
    }

    [Fact]
    public void Ints_and_texts_are_checked_and_read_another_kind_as_the_default()
    {
        Prefs.SetInt(PrefsKeys.Vibrate, 3);
        Prefs.SetString(PrefsKeys.Language, "Korean");
        Assert.Equal((3, "Korean"), (Prefs.GetInt(PrefsKeys.Vibrate, -1), Prefs.GetString(PrefsKeys.Language, "x")));

        // Changes the values but leaves the digests of 3 and Korean in place, so both reads must
        // fall back.
        Raw.SetInt("Vibrate", 4);
        Raw.SetString("Language", "Japanese");
        Assert.Equal((-1, "x"), (Prefs.GetInt(PrefsKeys.Vibrate, -1), Prefs.GetString(PrefsKeys.Language, "x")));
        // An int entry is no float.
        Prefs.SetInt(PrefsKeys.Vibrate, 3);
        Assert.Equal(9f, Prefs.GetFloat(PrefsKeys.Vibrate, 9f));

        Prefs.Delete(PrefsKeys.Vibrate);
        // Deleting a setting must take its digest and key word position with it, or stale
        // companions would remain beside a later value.
        Assert.False(Raw.HasKey("Vibrate") || Raw.HasKey("Vibrate_encryption_check") || Raw.HasKey("Vibrate_used_key"));
    }

    [Fact]
    public void GetBoolean_on_a_missing_key_stores_the_default_and_it_survives_a_restart()
    {
        Assert.False(Prefs.HasKey(PrefsKeys.SettingSFX));

        // This read also writes: with no entry present, the default is stored together with its
        // digest.
        Assert.True(Prefs.GetBoolean(PrefsKeys.SettingSFX, true));

        Assert.Equal("True", Raw.GetString("SettingSFX"));
        Assert.True(Raw.HasKey("SettingSFX_encryption_check"));
        s.Reopen();
        // The default is now false, so True can only come from the stored entry.
        Assert.True(Prefs.GetBoolean(PrefsKeys.SettingSFX, false));
    }

    [Fact]
    public void The_record_is_stored_encrypted_under_a_hashed_key_and_its_digest_is_checked()
    {
        SecurityPlayerPrefs.SetInt("probe", 42);
        // This long is beyond 2^53, so its last digits would be lost if it passed through a double
        // on the way.
        SecurityPlayerPrefs.SetLong("big", 638_000_000_000_000_123L);
        SecurityPlayerPrefs.SetFloat("ratio", 0.125f);

        var stored = SecurityPlayerPrefs.StoredKey("probe");
        Assert.Matches("^[0-9a-f]{32}$", stored);
        // The stored name is the hash of the plain name followed by a derived salt; SaltForKey
        // repeats that derivation, so changing it in one place breaks this check.
        Assert.Equal(SecurityPlayerPrefs.MakeHash("probe" + SaltForKey()), stored);
        Assert.False(Raw.HasKey("probe"));
        Assert.DoesNotContain("42", Raw.GetString(stored));
        Assert.Equal((42, 638_000_000_000_000_123L, 0.125f), (SecurityPlayerPrefs.GetInt("probe"), SecurityPlayerPrefs.GetLong("big"), SecurityPlayerPrefs.GetFloat("ratio")));

        SecurityPlayerPrefs.SetString("word", "not a number");
        // The entry decrypts correctly but its text does not parse as an int, which also yields
        // the default.
        Assert.Equal(-5, SecurityPlayerPrefs.GetInt("word", -5));
        Raw.SetString(stored, StoreScope.ChangeOneCharacter(Raw.GetString(stored)));
        Assert.Equal(-1, SecurityPlayerPrefs.GetInt("probe", -1));
        // Text that cannot even be decoded must give the default instead of throwing.
        Raw.SetString(stored, "%%% not base64");
        Assert.Equal("none", SecurityPlayerPrefs.GetString("probe", "none"));
    }

    /// <summary>
    /// Both kinds of store must behave alike. Factories are used so that the file case picks up the
    /// scope of the running test.
    /// </summary>
    public static TheoryData<string, Func<StoreScope, IKeyValueStore>> Stores => new()
    {
        { "file", sc => sc.Store },
        { "memory", _ => new MemoryKeyValueStore() },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_text_set_from_characters_reads_as_a_string_and_trades_places_with_plain_strings(string kind, Func<StoreScope, IKeyValueStore> make)
    {
        var store = make(s);
        char[] buffer = [.. "first value"];
        store.SetChars("k", buffer);
        buffer[0] = 'X'; // the store keeps its own copy
        Assert.Equal("first value", store.GetString("k"));
        store.SetChars("k", "a much longer second value than the first");
        Assert.Equal("a much longer second value than the first", store.GetString("k"));
        // Going from a long value to a shorter one shows that no tail of the earlier text is left
        // behind.
        store.SetChars("k", "short");
        Assert.Equal("short", store.GetString("k"));
        Assert.Equal(7, store.GetInt("k", 7));
        store.SetString("k", "plain");
        Assert.Equal("plain", store.GetString("k"));
        store.SetChars("k", "");
        Assert.True(store.HasKey("k"));
        // An empty text counts as a present value, so the default is not returned.
        Assert.Equal("", store.GetString("k", "default"));
        store.SetChars("k", "kept");
        // The memory store has no file to reopen, so its case ends here.
        if (kind != "file") return;
        s.Reopen();
        Assert.Equal("kept", s.Store.GetString("k"));
    }

    [Fact]
    public void Saving_the_record_again_allocates_no_text_or_buffer_on_the_game_thread_and_it_reads_back()
    {
        // Background writing moves the file work to another thread, and the counter below covers
        // the calling thread alone.
        s.Reopen(background: true);
        var u = s.Load();
        u.coin = new Aquorra.Core.BigNumber("12.5c");
        // One save before measuring lets buffers be set up outside the counted rounds.
        StoreScope.Save(u);
        // The least of a few rounds: the runtime's own warm-up work shows in one round, ours in every one.
        var least = long.MaxValue;
        // Ends early once a round allocates nothing, since no lower figure is possible.
        for (var round = 0; round < 3 && least > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++) u.SaveData();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The runtime's cipher takes 64 bytes a call; the record's text, its Base64 and the file's bytes take nothing.
        Assert.InRange(least, 0, 20 * 64);
        s.Reopen();
        Assert.Equal(new Aquorra.Core.BigNumber("12.5c"), s.Load().coin);
    }

    // saltForKey is private: recompute it from the build settings as the store does.
    static string SaltForKey() => Convert.ToBase64String(System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2(
        System.Text.Encoding.UTF8.GetBytes(StoreSettings.KeyNamePassword), StoreSettings.Salt, 1000,
        System.Security.Cryptography.HashAlgorithmName.SHA1, 16));

    [Fact]
    public void Every_flush_keeps_the_previous_file_as_the_backup()
    {
        Prefs.SetString(PrefsKeys.Language, "English");
        Prefs.Save();
        var first = File.ReadAllBytes(s.MainFile);
        // The first flush has no earlier file to keep, so a backup appears from the second flush
        // on.
        Assert.False(File.Exists(s.BackupFile));

        Prefs.SetString(PrefsKeys.Language, "Thai");
        Prefs.Save();

        Assert.Equal(first, File.ReadAllBytes(s.BackupFile));
        Assert.False(File.Exists(s.MainFile + AtomicFile.TempSuffix));
        s.Reopen();
        Assert.Equal("Thai", Prefs.GetString(PrefsKeys.Language));
    }

    [Fact]
    public void A_failed_temp_write_leaves_the_old_file_intact_and_the_next_flush_writes_it()
    {
        Prefs.SetString(PrefsKeys.Language, "English");
        Prefs.Save();
        var before = File.ReadAllBytes(s.MainFile);
        // A folder where the temp file goes: creating the temp file fails, as on a full or read-only disk.
        var blocker = Directory.CreateDirectory(s.MainFile + AtomicFile.TempSuffix);

        Prefs.SetString(PrefsKeys.Language, "Thai");
        // The failure is logged and not thrown to the caller, unlike the direct AtomicFile.Write
        // call below.
        Prefs.Save();

        Assert.Equal(before, File.ReadAllBytes(s.MainFile));
        Assert.Contains(s.Log, l => l.StartsWith("Error: The settings file could not be written", StringComparison.Ordinal));
        Assert.Throws<UnauthorizedAccessException>(() => AtomicFile.Write(s.MainFile, [1, 2, 3], s.BackupFile));
        Assert.Equal(before, File.ReadAllBytes(s.MainFile));

        blocker.Delete();
        // No setting has changed since the failed write; the flush must still know that Thai has
        // not reached the disk.
        SaveStore.FlushAndWait();
        s.Reopen();
        Assert.Equal("Thai", Prefs.GetString(PrefsKeys.Language));
    }

    [Fact]
    public void Background_writes_end_with_the_newest_content_on_disk()
    {
        var store = s.Reopen(background: true);
        long seen = 0;
        // The sequence number is exchanged atomically because the event can be raised from the
        // writer's thread while the test thread reads it.
        store.Written += seq => Interlocked.Exchange(ref seen, seq);
        var u = new UserInfo();
        Aquorra.Flow.Common.mainUserInfo = u;
        for (int i = 1; i <= 200; i++)
        {
            u.labPoint = i;
            u.SaveData();
        }
        SaveStore.FlushAndWait();

        // Checks just the last number: the final submission must have been written, whether or not
        // each earlier one was.
        Assert.Equal(store.LastSubmitted, Interlocked.Read(ref seen));
        s.Reopen();
        var loaded = s.Load().labPoint;
        // Seen once on a loaded machine (191): the log tells whether the reopen fell back to the backup.
        Assert.True(loaded == 200, "labPoint " + loaded + "; the store said:\n" + string.Join("\n", s.Log));
    }

    [Fact]
    public void A_store_file_that_is_not_ours_is_set_aside_not_overwritten()
    {
        s.Close();
        File.WriteAllText(s.MainFile, "player=me\n");

        var store = s.Open();

        // There is no backup to fall back on, so the store starts empty and reports damage, with
        // the foreign text preserved in the kept copy.
        Assert.Equal(StoreOpening.NewAfterDamage, store.Opening);
        Assert.Equal("player=me\n", File.ReadAllText(Assert.Single(store.KeptCopies)));
    }

    [Fact]
    public void A_temp_file_left_by_a_killed_write_is_removed_at_start_and_the_file_beside_it_reads()
    {
        Prefs.SetString(PrefsKeys.Language, "English");
        s.Close();
        var temp = s.MainFile + AtomicFile.TempSuffix;
        File.WriteAllBytes(temp, [0x41, 0x51, 0x4B]);

        var store = s.Open();

        Assert.False(File.Exists(temp));
        // A leftover temp file does not count as damage: the settings file is still opened as the
        // main one.
        Assert.Equal(StoreOpening.Main, store.Opening);
        Assert.Equal("English", Prefs.GetString(PrefsKeys.Language));
    }
}
