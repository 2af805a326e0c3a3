using System.Reflection;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The spring pass's hot entry: coins from play, routed by the manager to the running season's data,
/// which raises its update event and the pass badge (one subscriber, as the open window has), and a
/// request for season NONE, which every heart and badge makes between seasons.
/// </summary>
[MemoryDiagnoser]
public class SeasonalPassBenchmarks
{
    private int _phaseEvents;

    [GlobalSetup]
    public void Setup()
    {
        SeasonalPassData spring = StartSpring();
        spring.UpdatePassDataEvent += (_, _) => _phaseEvents++;
    }

    /// <summary>A running spring pass over a fresh row, as the start-up leaves it.</summary>
    internal static SeasonalPassData StartSpring()
    {
        EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        AssetSingletonRegistry.Loader = null;
        DataAssets.ClearCache();
        DateTime now = DateTime.Now;
        // the chart the backend would send, without a backend (the setter is the tests' own)
        typeof(BackendManager).GetMethod("UseEventChart", BindingFlags.NonPublic | BindingFlags.Static)!
            .Invoke(null, new object[] { new List<EventPeriod> { new(EventPeriodState.SpringIsland, now.AddDays(-10), now.AddDays(50)) } });
        var table = new SeasonalPassDataModel(new SaveData());
        table.SetSeasonalPassSymbol(SeasonalPassType.SPRING);
        table.ResetSeasonalPassModelInAccordanceWithCurrentSymbol();
        table.SetSeasonStartedLocalDt(now.Date);
        SeasonalPassManager manager = SeasonalPassManager.Instance!;
        manager.PassTableSource = () => table;
        manager.UserTableSource = () => null;
        manager.DoReset();
        manager.PreProcessSettings();
        manager.Initialize();
        SeasonalPassData spring = manager.GetSeasonalPassData(SeasonalPassType.SPRING)!;
        spring.IsTutorialComplete = true;
        if (!spring.IsActivated)
            throw new InvalidOperationException("the spring pass did not start");
        return spring;
    }

    /// <summary>One coin: the phase test, the saved count, the pending count-up and the update event.</summary>
    [Benchmark]
    public void AddCoin() => SeasonalPassManager.AddCoin(SeasonalPassType.SPRING, 1);

    /// <summary>What an idle season costs a caller: a request for season NONE is dropped.</summary>
    [Benchmark]
    public void AddCoinBetweenSeasons() => SeasonalPassManager.AddCoin(SeasonalPassType.NONE, 1);
}
