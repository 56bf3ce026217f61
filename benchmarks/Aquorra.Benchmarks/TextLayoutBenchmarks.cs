using System.Numerics;
using System.Text.Json;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fonts;
using BenchmarkDotNet.Attributes;

namespace Aquorra.Benchmarks;

/// <summary>
/// The text work of the busiest list screen (the upgrade list: about forty labels of names, skill lines, levels
/// and prices) with the game's real fonts and shaping, at a 540 x 960 window's scale. A frame where every label's
/// text changed to one shaped before, a frame of texts never shaped before (the list filled, a language
/// switch), and a counting-up price (one label).
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    [Params(LanguageType.English, LanguageType.Japanese, LanguageType.Hindi)]
    public LanguageType Language;

    GameFonts fonts = null!;
    FontMetrics metrics = null!;
    readonly List<Label> labels = [];
    readonly List<string[]> texts = [];
    int flip;

    [GlobalSetup]
    public void Setup()
    {
        fonts = new GameFonts(TextAssets.ContentRoot, language: Language);
        metrics = new FontMetrics(fonts) { PixelScale = 0.5f };
        using var doc = JsonDocument.Parse(TextAssets.Load(GameDataBase.DataDocument));
        var rows = doc.RootElement.GetProperty("languageData").EnumerateArray()
            .ToDictionary(r => r.GetProperty("StrKey").GetString()!, r => r.TryGetProperty(Language.ToString(), out var v) ? v.GetString()! : r.GetProperty("English").GetString()!);
        for (var i = 0; i < 8; i++)
        {
            Add(rows["Man_" + i], 40, 0);
            Add(rows["SkillDesc_TierCreatureRateUp"].Replace("{0}", rows["UI_Tier_" + (i % 4)]).Replace("{1}", "2"), 30, 420);
            Add("LV " + (i + 1), 30, 0);
            Add(rows["UI_UpgradeUnEquip"], 30, 0);
            Add("+" + (12.5 + i).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "c", 34, 0);
        }
        for (var i = 0; i < 3; i++) Frame(labels.Count);
    }

    void Add(string text, float size, float wrap)
    {
        labels.Add(new Label("l" + labels.Count) { FontSize = size, WrapWidth = wrap, Size = new Vector2(wrap > 0 ? wrap : 400, 80), ShrinkToFit = true });
        // Two texts a label swaps between, so each frame's layout is new work, not a kept one.
        texts.Add([text, text + " "]);
    }

    int Frame(int changed)
    {
        flip ^= 1;
        var lines = 0;
        for (var i = 0; i < changed; i++)
        {
            labels[i].Text = texts[i][flip];
            lines += labels[i].LineCount(metrics);
        }
        return lines;
    }

    /// <summary>Every label's text swaps between two it had before (its shaping is kept).</summary>
    [Benchmark]
    public int EveryLabelChanged() => Frame(labels.Count);

    [Benchmark]
    public int OneCounterChanged() => Frame(1);

    long counter;

    /// <summary>Every label gets a text never shaped before: the worst frame, as when the list is filled.</summary>
    [Benchmark]
    public int EveryLabelNew()
    {
        var lines = 0;
        counter++;
        for (var i = 0; i < labels.Count; i++)
        {
            labels[i].Text = texts[i][0] + counter.ToString(System.Globalization.CultureInfo.InvariantCulture);
            lines += labels[i].LineCount(metrics);
        }
        return lines;
    }

    [GlobalCleanup]
    public void Cleanup() => fonts.Dispose();
}
