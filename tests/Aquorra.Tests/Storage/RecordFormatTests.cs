/*
 * Pins down the binary form in which UserInfo and its two chest lists are stored. Sample fills a
 * record by reflection, Serializer writes it, and the result is read back twice: by Serializer
 * itself and by the platform's NrbfDecoder, which catches a mistake that the game's writer and
 * reader share. Other tests cover settings files with long or bare class names, older records with
 * fewer members, absent values and damaged input. The constructor freezes the clock and collects
 * log messages, and Dispose undoes both.
 */
using System.Formats.Nrbf;
using System.Reflection;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;
using M = Aquorra.Player.RecordMember<Aquorra.Player.UserInfo>;

namespace Aquorra.Tests.Storage;

// Log and clock are process-wide, and the decoder's warnings must not land in another test's log.
[Collection("GlobalState")]
public sealed class RecordFormatTests : IDisposable
{
    /// <summary>
    /// Holds the messages logged since this test began, as xUnit makes a new instance for each
    /// case. A good decode must leave it empty and a failed one must not.
    /// </summary>
    readonly List<string> log = [];

    public RecordFormatTests()
    {
        // Time must stand still: the older-record test compares a default taken at load with
        // Common.NowTime read afterwards.
        GameClock.UseTimeSource(() => new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), () => 1_000_000);
        Log.SetSink((_, m) => log.Add(m));
    }

    public void Dispose()
    {
        Log.SetSink(null);
        GameClock.UseSystemTime();
    }

    /// <summary>
    /// The order matters as well as the set. Sample derives its values from it, and the stored
    /// member names are compared with it.
    /// </summary>
    static readonly FieldInfo[] fields = typeof(UserInfo).GetFields(BindingFlags.Instance | BindingFlags.Public);

    /// <summary>
    /// The indexes are unsorted and include 0, so a list that comes back sorted or without its zero
    /// would be noticed.
    /// </summary>
    internal static List<RemainChestOpenCount> Chests() =>
    [
        new() { chestIndex = 4, chestCount = 3 },
        new() { chestIndex = 0, chestCount = 1 },
        new() { chestIndex = 17, chestCount = 250 },
    ];

    /// <summary>
    /// One reward with a gold amount and one with a default amount, each with its own enum values,
    /// so both kinds are written and read.
    /// </summary>
    internal static List<ChestBoxRewardData> Rewards() =>
    [
        new() { index_ = 2, tier = 3, boxType = ChestBoxType.PlatinumBox, type = BoxRewardType.Gold, reward_Index = 0, reward_Count = 30, reward_Gold = BigNumber.FromParts(12.5m, 3) },
        new() { index_ = 7, tier = 0, boxType = ChestBoxType.BronzeBox, type = BoxRewardType.Creature, reward_Index = 41, reward_Count = 5, reward_Gold = default },
    ];

    /// <summary>Every field set to a value unlike its default (found by reflection, so new fields are covered too).</summary>
    internal static UserInfo Sample()
    {
        var u = new UserInfo();
        int n = 0;
        foreach (var f in fields)
        {
            n++;
            var t = f.FieldType;
            // Arrays keep the length the record gives them by default; an array that starts as
            // null gets 10 items.
            int length = f.GetValue(u) is Array a ? a.Length : 10;
            // Numbers and texts depend on n, so a value stored under another field's name shows
            // up. The first field, if an amount, gets 124.45 with suffix index 1. A field of an
            // unlisted type throws, which forces whoever adds one to choose a value here.
            object? value =
                t == typeof(BigNumber) ? BigNumber.FromParts(123.45m + n, n % 7) :
                t == typeof(string) ? "text " + n + " ü" :
                t == typeof(int) ? -1000 - n :
                t == typeof(long) ? 638_000_000_000_000_000L + n :
                t == typeof(float) ? n + 0.25f :
                t == typeof(double) ? n * 1000.125 :
                t == typeof(bool) ? true :
                t == typeof(int[]) ? Enumerable.Range(0, length).Select(i => i * 3 - n).ToArray() :
                t == typeof(long[]) ? Enumerable.Range(0, length).Select(i => 5_000_000_000L * i + n).ToArray() :
                t == typeof(float[]) ? Enumerable.Range(0, length).Select(i => i * 0.5f + n).ToArray() :
                t == typeof(byte[]) ? null :
                throw new InvalidOperationException("The sample has no value for a field of type " + t);
            f.SetValue(u, value);
        }
        // These two fields hold complete serialized lists as bytes, one stream inside another. The
        // loop left them null.
        u.remainChestCountQueue = Serializer.ObjectToByteArraySerialize(Chests());
        u.remainRewardDatas = Serializer.ObjectToByteArraySerialize(Rewards());
        return u;
    }

    /// <summary>
    /// Walks the same reflected fields as Sample, so a field added to UserInfo is compared without
    /// a change here. Arrays are compared item by item, since Equals on arrays only compares
    /// references.
    /// </summary>
    internal static void AssertSameFields(UserInfo expected, UserInfo actual)
    {
        foreach (var f in fields)
        {
            var e = f.GetValue(expected);
            var a = f.GetValue(actual);
            if (e is BigNumber be)
            {
                // Same amount and the same stored parts (not just equal after normalising).
                var ba = (BigNumber)a!;
                Assert.True(be.num == ba.num && be.suffixIdx == ba.suffixIdx, $"{f.Name}: {be.num}/{be.suffixIdx} != {ba.num}/{ba.suffixIdx}");
            }
            else Assert.True(Equals(e, a) || (e is Array ea && a is Array aa && ea.Cast<object>().SequenceEqual(aa.Cast<object>())), f.Name);
        }
    }

    static void AssertSameChests(List<RemainChestOpenCount>? actual)
    {
        Assert.NotNull(actual);
        // Tuples compare by value, and the sequence check also covers order and count.
        Assert.Equal(Chests().Select(c => (c.chestIndex, c.chestCount)), actual.Select(c => (c.chestIndex, c.chestCount)));
    }

    static void AssertSameRewards(List<ChestBoxRewardData>? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(
            Rewards().Select(r => (r.index_, r.tier, r.boxType, r.type, r.reward_Index, r.reward_Count, r.reward_Gold.num, r.reward_Gold.suffixIdx)),
            actual.Select(r => (r.index_, r.tier, r.boxType, r.type, r.reward_Index, r.reward_Count, r.reward_Gold.num, r.reward_Gold.suffixIdx)));
    }

    [Fact]
    public void A_full_record_comes_back_field_for_field_with_its_amounts_and_both_chest_lists()
    {
        var sample = Sample();

        var fromBytes = Serializer.Deserialize<UserInfo>(Serializer.ObjectToByteArraySerialize(sample));
        // The text form must carry the same record as the bytes, so both are read back.
        var fromText = Serializer.Deserialize<UserInfo>(Serializer.ObjectToStringSerialize(sample));

        Assert.NotNull(fromBytes);
        AssertSameFields(sample, fromBytes);
        AssertSameFields(sample, fromText!);
        AssertSameChests(Serializer.Deserialize<List<RemainChestOpenCount>>(fromBytes.remainChestCountQueue));
        AssertSameRewards(Serializer.Deserialize<List<ChestBoxRewardData>>(fromBytes.remainRewardDatas));
        // 12.5 with suffix index 3 is shown as "12.50c", so the amount survives with its unit.
        Assert.Equal("12.50c", Serializer.Deserialize<List<ChestBoxRewardData>>(fromBytes.remainRewardDatas)![0].reward_Gold.ToStringForShort());
        Assert.Empty(log);
    }

    [Fact]
    public void The_standard_decoder_reads_the_record_member_by_member()
    {
        var sample = Sample();
        // This decoder shares no code with Serializer, so it shows what is really in the bytes.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(Serializer.ObjectToByteArraySerialize(sample)));

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal("UserInfo", root.TypeName.FullName);
        Assert.Equal("Aquorra", root.TypeName.AssemblyName!.Name);
        // The members must be stored in the order in which reflection lists the fields.
        Assert.Equal(fields.Select(f => f.Name), root.MemberNames);

        bool firstAmount = true;
        foreach (var f in fields)
        {
            var name = f.Name;
            // The case is chosen by the sample's value, so a null field falls through to the
            // failing default. Sample has to fill every field for this test to pass.
            switch (f.GetValue(sample))
            {
                case BigNumber b:
                    var c = root.GetClassRecord(name)!;
                    Assert.Equal("BigNumber", c.TypeName.FullName);
                    Assert.Equal(["num", "suffixIdx"], c.MemberNames);
                    Assert.Equal(b.num, c.GetDecimal("num"));
                    Assert.Equal(b.suffixIdx, c.GetInt32("suffixIdx"));
                    // The first amount carries the member types; the others point back at it.
                    Assert.Equal(firstAmount ? SerializationRecordType.ClassWithMembersAndTypes : SerializationRecordType.ClassWithId, c.RecordType);
                    firstAmount = false;
                    break;
                case string s: Assert.Equal(s, root.GetString(name)); break;
                case int i: Assert.Equal(i, root.GetInt32(name)); break;
                case long l: Assert.Equal(l, root.GetInt64(name)); break;
                case float x: Assert.Equal(x, root.GetSingle(name)); break;
                case double d: Assert.Equal(d, root.GetDouble(name)); break;
                case bool z: Assert.Equal(z, root.GetBoolean(name)); break;
                case int[] a: Assert.Equal(a, PrimitiveArray<int>(root, name)); break;
                case long[] a: Assert.Equal(a, PrimitiveArray<long>(root, name)); break;
                case float[] a: Assert.Equal(a, PrimitiveArray<float>(root, name)); break;
                case byte[] a: Assert.Equal(a, PrimitiveArray<byte>(root, name)); break;
                default: Assert.Fail("No check for " + name); break;
            }
        }

        var queue = NrbfDecoder.DecodeClassRecord(new MemoryStream(sample.remainChestCountQueue!));
        // The list's type name spells out its item type with the full assembly name, while the
        // item class itself has its bare name.
        Assert.Equal("System.Collections.Generic.List`1[[RemainChestOpenCount, " + typeof(UserInfo).Assembly.FullName + "]]", queue.TypeName.FullName);
        // These are the private fields of List<T>, which this format stores in place of the list's
        // items alone.
        Assert.Equal(["_items", "_size", "_version"], queue.MemberNames);
        var chests = Items(queue, 3);
        Assert.All(chests, c => Assert.Equal("RemainChestOpenCount", c.TypeName.FullName));
        Assert.Equal(Chests().Select(c => (c.chestIndex, c.chestCount)), chests.Select(c => (c.GetInt32("chestIndex"), c.GetInt32("chestCount"))));

        var rewards = Items(NrbfDecoder.DecodeClassRecord(new MemoryStream(sample.remainRewardDatas!)), 2);
        Assert.Equal(["index_", "tier", "boxType", "type", "reward_Index", "reward_Count", "reward_Gold"], rewards[0].MemberNames);
        // An enum is stored as a small class record whose single number is in "value__", so it is
        // read in two steps.
        var box = rewards[0].GetClassRecord("boxType")!;
        Assert.Equal("ChestBoxType", box.TypeName.FullName);
        Assert.Equal((int)ChestBoxType.PlatinumBox, box.GetInt32("value__"));
        Assert.Equal((int)BoxRewardType.Creature, rewards[1].GetClassRecord("type")!.GetInt32("value__"));
        var gold = rewards[0].GetClassRecord("reward_Gold")!;
        Assert.Equal((12.5m, 3), (gold.GetDecimal("num"), gold.GetInt32("suffixIdx")));
    }

    static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", name);

    // settings-long-names.dat was written by the game before its classes were stored under their bare names.
    [Theory]
    [InlineData("settings-long-names.dat", "Aquorra.Player.UserInfo", "Aquorra.Core.BigNumber")]
    [InlineData(null, "UserInfo", "BigNumber")]
    public void A_settings_file_of_either_form_loads_and_is_saved_again_with_the_bare_names(string? fixture, string recordClass, string amountClass)
    {
        // The fixture is compared with this sample field by field. Changing Sample's formulas or
        // the order of UserInfo's fields changes what is expected of a file that stays as it is.
        var sample = Sample();
        Array.Fill(sample.boatSlot, -10);
        using var s = new StoreScope();
        if (fixture == null) StoreScope.Save(sample);
        // The store is closed before its main file is overwritten and opened afterwards, so what
        // it reads is the copied file. Without a fixture it reopens the sample just saved.
        s.Close();
        if (fixture != null) File.Copy(Fixture(fixture), s.MainFile, overwrite: true);
        s.Open();
        // Looks at the stored record before the game loads it, to prove that each case really
        // starts from the class names it claims.
        var stored = NrbfDecoder.DecodeClassRecord(new MemoryStream(Convert.FromBase64String(
            SecurityPlayerPrefs.GetSecurityValue(SaveStore.Current, UserInfo.RecordKey))));
        Assert.Equal(recordClass, stored.TypeName.FullName);
        Assert.Equal(amountClass, stored.GetClassRecord("coin")!.TypeName.FullName);

        var loaded = s.Load();

        AssertSameChests(Serializer.Deserialize<List<RemainChestOpenCount>>(loaded.remainChestCountQueue));
        AssertSameRewards(Serializer.Deserialize<List<ChestBoxRewardData>>(loaded.remainRewardDatas));
        // The chest lists' bytes carry their own class names; their content is compared above.
        (sample.remainChestCountQueue, sample.remainRewardDatas) = (loaded.remainChestCountQueue, loaded.remainRewardDatas);
        AssertSameFields(sample, loaded);
        // Whichever names the file had, saving writes the bare ones. The stored text is decoded
        // once more to see that.
        loaded.SaveData();
        var again = NrbfDecoder.DecodeClassRecord(new MemoryStream(Convert.FromBase64String(
            SecurityPlayerPrefs.GetSecurityValue(SaveStore.Current, UserInfo.RecordKey))));
        Assert.Equal("UserInfo", again.TypeName.FullName);
        Assert.Equal("BigNumber", again.GetClassRecord("coin")!.TypeName.FullName);
    }

    [Fact]
    public void Chests_drawn_from_the_shipped_content_survive_a_save_and_a_restart()
    {
        // The fixed seed makes the draws the same on each run.
        using var economy = new Economy.EconomyScope(seed: 3);
        var db = economy.Load();
        var u = economy.User;
        u.boatSlot[0] = 0;
        u.fishermanLevel[0] = 12;
        db.UpgradeAllFishermen();
        var queue = new Queue<RemainChestOpenCount>();
        var drawn = new List<ChestBoxRewardData>();
        // Sorted keys keep the order of the draws independent of the dictionary's own order.
        foreach (var index in db.chestBoxTypeDatabase.Keys.Order())
        {
            // The count is the index plus 2, so the two numbers never match and a swap would be
            // seen. Even indexes are drawn as explore boxes and odd ones are not.
            queue.Enqueue(new RemainChestOpenCount { chestIndex = index, chestCount = index + 2 });
            drawn.AddRange(db.GetChestBoxRewardData(index, isExploreBox: index % 2 == 0));
        }
        Assert.True(queue.Count >= 3, "the shipped content has several chests");
        // The draws must include a gold reward with a real amount and one that is not gold;
        // otherwise the round trip would leave one kind untested.
        Assert.Contains(drawn, r => r.type == BoxRewardType.Gold && r.reward_Gold != new BigNumber(0));
        Assert.Contains(drawn, r => r.type != BoxRewardType.Gold);
        u.SetRemainChestCountQueue(queue);
        u.SetRemainRewardDatas(drawn);

        using var s = new StoreScope();
        StoreScope.Save(u);
        // Stands in for a restart: the record loaded next comes from the store, not from the
        // objects above.
        s.Reopen();
        var loaded = s.Load();

        Assert.Equal(queue.Select(c => (c.chestIndex, c.chestCount)), loaded.GetRemainChestCountQueue()!.Select(c => (c.chestIndex, c.chestCount)));
        Assert.Equal(
            drawn.Select(r => (r.index_, r.tier, r.boxType, r.type, r.reward_Index, r.reward_Count, r.reward_Gold.num, r.reward_Gold.suffixIdx)),
            loaded.GetRemainRewardDatas()!.Select(r => (r.index_, r.tier, r.boxType, r.type, r.reward_Index, r.reward_Count, r.reward_Gold.num, r.reward_Gold.suffixIdx)));
        // The stored lists are plain MS-NRBF that another reader can take apart.
        var rewards = Items(NrbfDecoder.DecodeClassRecord(new MemoryStream(loaded.remainRewardDatas!)), drawn.Count);
        Assert.All(rewards, r => Assert.Equal("ChestBoxRewardData", r.TypeName.FullName));
        Assert.Equal(drawn.Select(r => (int)r.boxType), rewards.Select(r => r.GetClassRecord("boxType")!.GetInt32("value__")));
    }

    /// <summary>
    /// Also insists on the compact record kind for primitive arrays, so an array stored item by
    /// item as objects would fail even with the right values.
    /// </summary>
    static T[] PrimitiveArray<T>(ClassRecord root, string name)
    {
        var a = root.GetArrayRecord(name);
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, a!.RecordType);
        return Assert.IsAssignableFrom<SZArrayRecord<T>>(a).GetArray()!;
    }

    /// <summary>
    /// Takes a stored List&lt;T&gt; apart. The type check on each item fails on null, so "_items"
    /// must hold no spare slots, unlike the backing array of a live list.
    /// </summary>
    static ClassRecord[] Items(ClassRecord list, int count)
    {
        Assert.Equal(count, list.GetInt32("_size"));
        var items = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(list.GetArrayRecord("_items"));
        return items.GetArray().Select(r => Assert.IsAssignableFrom<ClassRecord>(r)).ToArray();
    }

    [Fact]
    public void Absent_values_are_null_records_and_read_back_as_absent()
    {
        var u = Sample();
        u.remainChestCountQueue = null;
        u.remainRewardDatas = null;
        u.getCreaturePlusTime = null;

        var bytes = Serializer.ObjectToByteArraySerialize(u);
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
        var back = Serializer.Deserialize<UserInfo>(bytes)!;

        // The member is still in the layout and holds null. Asking the decoder for a name that is
        // not there would throw instead.
        Assert.Null(root.GetArrayRecord("remainChestCountQueue"));
        Assert.Null(root.GetArrayRecord("getCreaturePlusTime"));
        Assert.Null(back.remainChestCountQueue);
        Assert.Null(back.remainRewardDatas);
        Assert.Null(back.getCreaturePlusTime);
        // Absent and empty stay apart: null bytes give a null list, and a stored list without
        // items gives an empty one.
        Assert.Null(Serializer.Deserialize<List<ChestBoxRewardData>>(back.remainRewardDatas));
        Assert.Empty(Serializer.Deserialize<List<RemainChestOpenCount>>(Serializer.ObjectToByteArraySerialize(new List<RemainChestOpenCount>()))!);
    }

    [Fact]
    public void An_older_record_with_fewer_members_and_shorter_arrays_loads_with_defaults_for_the_rest()
    {
        // Stands for an older save: the arrays have 5 and 100 items, shorter than the record has
        // now.
        var old = new UserInfo
        {
            coin = BigNumber.FromParts(7.25m, 4),
            countryCode = "KR",
            zoneIndex = 3,
            boatSlot = [0, -1, -10, -10, -10],
            fishermanLevel = new int[100],
        };
        old.fishermanLevel[3] = 7;
        // A layout of only five members under the long class name, written with the game's own
        // writer. Reading it tests missing members, the old name and a widened number together.
        var layout = new RecordLayout<UserInfo>("Aquorra.Player.UserInfo",
        [
            M.Big("coin", u => u.coin, (u, v) => u.coin = v),
            M.Text("countryCode", u => u.countryCode, (u, v) => u.countryCode = v),
            // Stored once with a wider type: still read.
            M.Long("zoneIndex", u => u.zoneIndex, (u, v) => u.zoneIndex = (int)v),
            M.IntArray("boatSlot", u => u.boatSlot, (u, v) => u.boatSlot = v!),
            M.IntArray("fishermanLevel", u => u.fishermanLevel, (u, v) => u.fishermanLevel = v!),
        ]);
        // BeginStream gives the id that the layout writes the record under, and EndStream must
        // come before the bytes are taken. They are copied out before Return, because a returned
        // writer may be rented again.
        var w = NrbfWriter.Rent();
        int id = w.BeginStream();
        layout.Write(old, w, id);
        w.EndStream();
        var bytes = w.ToArray();
        NrbfWriter.Return(w);

        var back = Serializer.Deserialize<UserInfo>(bytes)!;

        Assert.Equal((7.25m, 4), (back.coin.num, back.coin.suffixIdx));
        Assert.Equal("KR", back.countryCode);
        Assert.Equal(3, back.zoneIndex);
        // The five stored slots keep their places, and the missing ones up to ten are filled with
        // -10.
        Assert.Equal([0, -1, -10, -10, -10, -10, -10, -10, -10, -10], back.boatSlot);
        // The 100 stored levels are extended to IndexSlots, and the level at index 3 stays where
        // it was.
        Assert.Equal(UserInfo.IndexSlots, back.fishermanLevel.Length);
        Assert.Equal(7, back.fishermanLevel[3]);
        // From here on the members were not in the stored record at all, so they must have the
        // values of a new player.
        Assert.Equal(1, back.diverLevel);
        Assert.Equal(-1, back.questIndex);
        Assert.Equal([0, 1, 2, 3], back.diverPartsEquip);
        Assert.Equal(Common.NowTime, back.gameOffTime);
    }

    public static TheoryData<string, byte[]> Undecodable
    {
        get
        {
            // The formula gives the same bytes on every run: 11, 48, 85 and so on, wrapping at
            // 256. The flipped copy is a clone, so the halved case is cut from undamaged bytes.
            // The chest list is a valid stream with the wrong class at its root.
            var good = Serializer.ObjectToByteArraySerialize(Sample());
            var flipped = (byte[])good.Clone();
            flipped[20] ^= 0xFF; // the library id the record points at
            return new()
            {
                { "random bytes", Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11)).ToArray() },
                { "cut in half", good[..(good.Length / 2)] },
                { "damaged library id", flipped },
                { "a chest list, not a record", Serializer.ObjectToByteArraySerialize(Chests()) },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void Bytes_that_do_not_decode_to_a_record_give_none(string what, byte[] bytes)
    {
        // Failure is a null result, not an exception, and it must leave a message in the log.
        Assert.Null(Serializer.Deserialize<UserInfo>(bytes));
        Assert.NotEmpty(log);
        // Uses the parameter, which is there to name the case in the results.
        Assert.True(what.Length > 0);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not Base64 at all!")]
    public void A_missing_or_unreadable_text_gives_none(string? text) => Assert.Null(Serializer.Deserialize<UserInfo>(text));
}
