using Aquorra.Core;
using BenchmarkDotNet.Attributes;

namespace Aquorra.Benchmarks;

/// <summary>Amount arithmetic, comparison and texts: run for every fisherman, price and label each frame.</summary>
[MemoryDiagnoser]
public class BigNumberBenchmarks
{
    BigNumber gold = new("12.345c");
    BigNumber income = new("987.6b");
    BigNumber price = new("3.5c");
    readonly float rate = 1.07f;
    readonly string displayText = "1,234.56c";
    readonly string exponentText = "1E+30";
    // A quotient's mantissa carries 28 digits (income per second is gold per haul over the haul time).
    BigNumber perSecond = new BigNumber("12.345c") / new BigNumber(7);
    readonly BigNumber[] shown = Enumerable.Range(0, 1024).Select(i => new BigNumber(12345m + i * 7.77m) * 1_000_000).ToArray();
    int next;

    [Benchmark]
    public BigNumber Add() => gold + income;

    [Benchmark]
    public BigNumber AddSameSuffix() => gold + price;

    [Benchmark]
    public BigNumber Subtract() => gold - price;

    [Benchmark]
    public BigNumber MultiplyByFloat() => gold * rate;

    [Benchmark]
    public BigNumber MultiplyByAmount() => gold * income;

    [Benchmark]
    public BigNumber Divide() => gold / income;

    [Benchmark]
    public bool Compare() => gold >= price && income < gold;

    [Benchmark]
    public BigNumber ParseDisplayText() => new(displayText);

    [Benchmark]
    public BigNumber ParseExponentText() => new(exponentText);

    [Benchmark]
    public BigNumber AddLongMantissa() => gold + perSecond;

    [Benchmark]
    public BigNumber MultiplyLongMantissaByFloat() => perSecond * rate;

    [Benchmark]
    public string ToStringForShort() => gold.ToStringForShort();

    /// <summary>A different amount each call: the text is made, not found among the last ones shown.</summary>
    [Benchmark]
    public string ToStringForShortChanging() => shown[next++ & 1023].ToStringForShort();
}
