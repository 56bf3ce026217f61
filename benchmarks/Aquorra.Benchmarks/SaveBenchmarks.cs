using System.Globalization;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Aquorra.Benchmarks;

/// <summary>
/// One full save of a well-filled record (serialize, encrypt, store, flush) as the frame sees it, and the
/// start-up load. Each iteration is one single save, so the percentiles are those of single saves
/// (budget: p99 under 2 ms). FullSave is the shipped form (the disk write on the writer thread);
/// FullSaveWaitingForDisk writes atomically on the calling thread, for comparison.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class SaveBenchmarks
{
    sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithInvocationCount(1).WithUnrollFactor(1)
                .WithWarmupCount(50).WithIterationCount(1000));
            // The median column is the p50.
            AddColumn(new P99Column(), StatisticColumn.P100);
        }
    }

    /// <summary>The 99th percentile of the iterations.</summary>
    sealed class P99Column : IColumn
    {
        public string Id => "P99";
        public string ColumnName => "P99";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Statistics;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Time;
        public string Legend => "Percentile 99: 99% of single saves took less than this";
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var s = summary[benchmarkCase]?.ResultStatistics;
            if (s == null) return "NA";
            double ns = s.Percentiles.Percentile(99);
            return (ns / 1e6).ToString("0.000", CultureInfo.InvariantCulture) + " ms";
        }
    }

    string folder = "";
    UserInfo record = null!;
    int step;

    /// <summary>Chests waiting in the record's queue: a few as in most games, and a long backlog.</summary>
    [Params(10, 1000)]
    public int QueuedChests { get; set; }

    /// <summary>A record as a long game leaves it: every table filled, amounts with suffixes, both chest lists.</summary>
    UserInfo FullRecord()
    {
        var u = new UserInfo
        {
            dia = BigNumber.FromParts(512.25m, 1),
            coin = BigNumber.FromParts(734.125m, 9),
            useCoin = BigNumber.FromParts(88.5m, 8),
            countryCode = "KR",
            userSuppotUUID = "3f0a9c1e-7d2b-4a51-9c6e-0b8f2d4e6a17",
            divingReaultCoin = BigNumber.FromParts(12.5m, 7),
            divingReaultAdCoin = BigNumber.FromParts(37.5m, 7),
        };
        var r = new Random(7);
        foreach (var a in new[] { u.fishermanLevel, u.diverPartsLevel, u.diverPartsCardCnt, u.isNewDiverParts, u.creatureLevel,
                     u.creatureCardCnt, u.isNewCreature, u.labLevel, u.missionLevel, u.missionCount })
            for (int i = 0; i < a.Length; i++) a[i] = r.Next(0, 5000);
        for (int i = 0; i < u.shopItemDelayTime.Length; i++) u.shopItemDelayTime[i] = DateTime.UtcNow.AddHours(i).ToBinary();
        Array.Fill(u.boatSlot, -10);
        var chests = Enumerable.Range(0, QueuedChests).Select(i => new RemainChestOpenCount { chestIndex = i % 10, chestCount = i + 1 }).ToList();
        var rewards = Enumerable.Range(0, 8).Select(i => new ChestBoxRewardData
        {
            index_ = i, tier = i % 4, boxType = (ChestBoxType)(i % 4), type = (BoxRewardType)(i % 4),
            reward_Index = i * 3, reward_Count = 5 + i, reward_Gold = BigNumber.FromParts(10.5m + i, 6),
        }).ToList();
        u.remainChestCountQueue = Serializer.ObjectToByteArraySerialize(chests);
        u.remainRewardDatas = Serializer.ObjectToByteArraySerialize(rewards);
        return u;
    }

    void Open(bool background)
    {
        Log.SetSink((_, _) => { });
        folder = Path.Combine(Path.GetTempPath(), "aquorra-bench-" + Guid.NewGuid().ToString("N"));
        SaveStore.Open(folder, background);
        Prefs.Initialize();
        Prefs.SetBoolean(PrefsKeys.SettingBGM, true);
        Prefs.SetBoolean(PrefsKeys.SettingSFX, true);
        Prefs.SetBoolean(PrefsKeys.isHighQuality, true);
        Prefs.SetString(PrefsKeys.Language, "English");
        record = FullRecord();
        Common.mainUserInfo = record;
        record.SaveData();
        SaveStore.FlushAndWait();
    }

    [GlobalSetup(Targets = [nameof(FullSave), nameof(FiveHaulsSavedEach), nameof(FiveHaulsInOneFrame)])]
    public void SetupBackground() => Open(background: true);

    [GlobalSetup(Target = nameof(FullSaveWaitingForDisk))]
    public void SetupSynchronous() => Open(background: false);

    [GlobalSetup(Target = nameof(Load))]
    public void SetupLoad()
    {
        Open(background: false);
        SaveStore.Close();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveStore.Close();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A gold change saves the whole record; the frame hands the bytes to the writer thread.</summary>
    [Benchmark]
    public void FullSave()
    {
        record.coin += new BigNumber(++step);
        record.SaveData();
    }

    /// <summary>Five fishermen paid in one frame, each gold change saving the whole record at once (as before).</summary>
    [Benchmark]
    public void FiveHaulsSavedEach()
    {
        for (int i = 0; i < 5; i++) record.PlusCoin(new BigNumber(++step), "");
    }

    /// <summary>The same five in a frame of the running game: one save, at the frame's end.</summary>
    [Benchmark]
    public void FiveHaulsInOneFrame()
    {
        UserInfo.BeginFrame();
        for (int i = 0; i < 5; i++) record.PlusCoin(new BigNumber(++step), "");
        UserInfo.EndFrame();
    }

    /// <summary>The same with the atomic write (temp file, flush to disk, rename) on the calling thread.</summary>
    [Benchmark]
    public void FullSaveWaitingForDisk()
    {
        record.coin += new BigNumber(++step);
        record.SaveData();
    }

    /// <summary>Start-up: open the settings file (read, checksum), decrypt, decode and repair the record.</summary>
    [Benchmark]
    public UserInfo Load()
    {
        SaveStore.Open(folder, writeInBackground: false);
        var u = new UserInfo();
        Common.mainUserInfo = u;
        u.LoadData();
        SaveStore.Close();
        return Common.mainUserInfo;
    }
}
