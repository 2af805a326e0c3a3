using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Benchmarks;

/// <summary>One headless frame of the main isle with all fifteen landmarks staged at their last look and every gold timer running.</summary>
[MemoryDiagnoser]
public class LandmarkBenchmarks
{
    private EngineRuntime _runtime = null!;
    private LandmarkManager _landmarks = null!;
    private double _clock;

    [GlobalSetup]
    public void Setup()
    {
        (_runtime, _landmarks) = StageAllLastLooks();
        // let every show finish and the lists reach their steady size
        for (int i = 0; i < 240; i++)
            Frame();
    }

    /// <summary>A fresh engine with the main isle loaded and all fifteen landmarks asked to stage their last look.</summary>
    internal static (EngineRuntime Runtime, LandmarkManager Landmarks) StageAllLastLooks()
    {
        EngineRuntime runtime = EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        LandmarkManager landmarks = LandmarkManager.Instance ?? throw new InvalidOperationException("no landmark data");
        landmarks.Initialize();
        SceneManager.RegisterBuilder("BenchIsle", MainIsleScene.Build);
        SceneManager.LoadScene("BenchIsle");
        LandmarkObjectCondition_ShowOrder.CurrentShowOrderSource = static _ => ShowOrder.FOUR;
        for (int i = 0; i < 15; i++)
            EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs((LandmarkType)i, ShowOrder.FOUR, false));
        return (runtime, landmarks);
    }

    [Benchmark]
    public void Frame()
    {
        _clock += 1.0 / 60.0;
        _runtime.Frame(1f / 60f, _clock);
        _landmarks.CheckMainIsleLandmarkGoldGenTimer();
    }
}
