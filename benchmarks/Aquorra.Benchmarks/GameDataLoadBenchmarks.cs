using Aquorra.Data;
using BenchmarkDotNet.Attributes;

namespace Aquorra.Benchmarks;

/// <summary>Reading both content documents into the tables, as start-up and a restart do.</summary>
[MemoryDiagnoser]
public class GameDataLoadBenchmarks
{
    string data = "", skill = "";
    readonly GameDataBase db = new();

    [GlobalSetup]
    public void Setup()
    {
        data = TextAssets.Load(GameDataBase.DataDocument);
        skill = TextAssets.Load(GameDataBase.SkillDocument);
    }

    /// <summary>Parse and fill from texts already in memory.</summary>
    [Benchmark]
    public void LoadBothDocuments() => db.LoadData(data, skill);

    /// <summary>The same from disk, as the first start does.</summary>
    [Benchmark]
    public void ReadAndLoadFromDisk()
    {
        TextAssets.Clear();
        db.Initialize();
    }
}
