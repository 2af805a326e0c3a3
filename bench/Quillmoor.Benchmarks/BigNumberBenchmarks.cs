/*
 * Times single operations on fixed operands set once before the run; no benchmark writes a result
 * back, so each call repeats the same calculation.
 */
using BenchmarkDotNet.Attributes;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Benchmarks;

/// <summary>The big-number operations that run on every gold and heart change.</summary>
[MemoryDiagnoser]
public class BigNumberBenchmarks
{
    private BigNumber _gold;
    private BigNumber _income;
    private BigNumber _cost;

    [GlobalSetup]
    public void Setup()
    {
        _gold = new BigNumber(123.456, 4);
        // One exponent step, a factor of 1000, below the gold, so adding must align them: 123.456
        // + 0.78901 = 124.24501 at exponent 4.
        _income = new BigNumber(789.01, 3);
        _cost = new BigNumber(45.6, 4);
    }

    [Benchmark]
    public BigNumber Add() => IncrementHelper.Add(_gold, _income);

    [Benchmark]
    public BigNumber Subtract() => IncrementHelper.Subtract(_gold, _cost);

    [Benchmark]
    public BigNumber Multiply() => IncrementHelper.Multiply(_gold, 1.75);

    [Benchmark]
    public bool Compare() => IncrementHelper.Compare(_gold, _cost);

    [Benchmark]
    public string GetFormattedNumber() => IncrementHelper.GetFormattedNumber(_gold, false);
}
