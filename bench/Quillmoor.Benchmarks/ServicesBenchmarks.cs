using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Services.Ads;
using Quillmoor.Services.Analytics;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The outside services in play: their per-frame work while nothing happens (the ad network with an
/// ad ready, the store bridge), and one analytics and one attribution event written to their files.
/// </summary>
[MemoryDiagnoser]
public class ServicesBenchmarks
{
    private ADManager _ads = null!;
    private IAPManager _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quillmoor-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        AppFolders.UseRoot(folder);
        _ads = new ADManager { Ads = new LocalRewardedAds() };
        _ads.Initialize();
        // the network reports its start and the first ad's load on its ticks
        for (int i = 0; i < 120; i++)
            _ads.Tick(1d / 60d);
        _store = new IAPManager();
        var game = new LocalGameAnalytics(folder);
        game.Initialize();
        AnalyticsManager.DesignEventSink = game.TrackDesignEvent;
        var attribution = new LocalAttribution(folder);
        attribution.Start();
        AttributionManager.TokenSink = (token, revenue, currency, transaction) => attribution.TrackEvent(token, revenue, currency, transaction);
    }

    [Benchmark]
    public void IdleServicesFrame()
    {
        _ads.Tick(1d / 60d);
        _store.Tick(1d / 60d);
    }

    [Benchmark]
    public void AnalyticsDesignEvent() => AnalyticsManager.TrackDesignEvent("Scene:Open:Option");

    [Benchmark]
    public void AttributionEvent() => AttributionManager.TrackEvent(AttributionEventType.LOGIN);
}
