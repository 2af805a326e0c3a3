using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Progression;

namespace Quillmoor.Benchmarks;

/// <summary>The collection book on the shipped data and roster: one full recompute (reset and initialise, all twelve multipliers published).</summary>
[MemoryDiagnoser]
public class CollectionBookBenchmarks
{
    private QMBookManager _book = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        AnimalManager.Instance!.SetAnimalData(SpeciesRoster.Load("Animals/Species"));
        _ = RewardManager.Instance;
        _book = QMBookManager.Instance!;
        _book.Initialize();
    }

    [Benchmark]
    public bool RecomputeBook()
    {
        _book.DoReset();
        _book.Initialize();
        return _book.IsInitialized;
    }
}
