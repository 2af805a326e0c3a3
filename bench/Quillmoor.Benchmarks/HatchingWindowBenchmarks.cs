using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Hatching;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The hatching window's share of a hatching-mode tick (both nests' timer events and the warmth
/// event, inside one second) and one frame of stroking the egg, over the shipped nest data.
/// </summary>
[MemoryDiagnoser]
public class HatchingWindowBenchmarks
{
    private readonly Dictionary<Type, object> _singletons = new();
    private HatchingWindowController _window = null!;
    private PanningEgg _egg = null!;
    private float _time = 3000.95f;

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quillmoor-bench", Guid.NewGuid().ToString("N"));
        AppFolders.UseRoot(folder);
        EngineRuntime.StartNew();
        _ = new HeadlessHost();
        UiFonts.RequireDefault();
        AssetSingletonRegistry.Clear();
        AssetSingletonRegistry.Loader = t => _singletons.TryGetValue(t, out object? o) ? o : null;
        var hatching = new HatchingManager { UnlockedLandmarkCount = static () => 15 };
        _singletons[typeof(HatchingManager)] = hatching;
        var defaults = new SaveData();
        defaults.hatchingDataList.Add(new SaveData.HatchingData_NEW(0));
        defaults.hatchingDataList.Add(new SaveData.HatchingData_NEW(1));
        hatching.CacheModel(new HatchingDataModel(defaults));
        hatching.Initialize();
        NestData nest = hatching.NestDataList[0];
        nest.SetTutorialPhase((int)HatchingTutorialPhase.Done);
        hatching.UnlockHatchingContent(NestType.First, false);
        nest.SetCreateReady(true);
        nest.SetEggTier((int)EggTierType.Normal);
        RectTransform rt = RectTransform.Create(ScreenIds.HatchingWindow);
        _window = rt.SceneObject.AddComponent<HatchingWindowController>();
        _window.Properties = new HatchingWindowProperties(0);
        _window.OnUpdateHatchingWindow(0);
        _egg = new SceneObject("Egg").AddComponent<PanningEgg>();
        _window.OnUpdateHatchingTimer(_time, NestType.First);
    }

    /// <summary>One 0.1 s tick inside the same second: both nests' timers and the warmth.</summary>
    [Benchmark]
    public void HatchingTick()
    {
        _window.OnUpdateHatchingTimer(_time, NestType.First);
        _window.OnUpdateHatchingTimer(_time, NestType.Second);
        _window.OnUpdateWarmthTimer(_time);
    }

    /// <summary>A frame of stroking over the egg (the bar grows; the stroke is restarted before it fills).</summary>
    [Benchmark]
    public float StrokingFrame()
    {
        if (!_egg.IsPanning || _egg.Progress > 0.9f)
        {
            _egg.StopPanning();
            _egg.OnPointerDown(null!);
        }
        _egg.Stroke(0.001f, moved: true);
        return _egg.Progress;
    }
}
