/*
 * Times switching the weather back and forth on a real WeatherManager driven without a game around
 * it. Setup replaces the static sources that WeatherHost reads, loads the manager with a scratch
 * store and runs a few changes to warm it up. Each measured call then flips _rain and advances the
 * runtime by one frame, and Cleanup puts the static sources back.
 */
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Benchmarks;

/// <summary>
/// A weather change between two weathers whose instances already exist (rain and fine, both created
/// in the set-up), followed by one frame: what a change costs once nothing new has to be made.
/// </summary>
[MemoryDiagnoser]
public class WeatherChangeBenchmarks
{
    private EngineRuntime _runtime = null!;
    private WeatherManager _manager = null!;
    private string _dir = string.Empty;
    private double _clock;
    private bool _rain;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.StartNew();
        EventManager.ClearEvents();
        AssetSingletonRegistry.Clear();
        DataAssets.ClearCache();
        _dir = Path.Combine(Path.GetTempPath(), "qm-bench-weather-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        // A fixed device time and the UTC zone keep the weather's clock the same on every machine
        // and run.
        BackendManager.DeviceUtcNow = static () => new DateTime(2026, 6, 10, 10, 0, 0, DateTimeKind.Utc);
        WeatherClock.LocalZone = TimeZoneInfo.Utc;
        Component runner = new SceneObject("Runner").AddComponent<Runner>();
        WeatherHost.RunnerSource = () => runner;
        WeatherHost.SceneSource = static () => GameManager.MAIN_ISLE;
        WeatherHost.SceneChangingSource = static () => false;
        WeatherHost.EntryTutorialCompleteSource = static () => true;
        _manager = DataAssets.Load<WeatherManager>()!;
        _manager.Store = new KeyValueStore(Path.Combine(_dir, "settings.json"));
        _manager.CacheModel(new WeatherDataModel(SaveDataFile.Load()!));
        // With random play off, the weather changes measured are the ones Change asks for.
        _manager.IsRandomPlaying = false;
        _manager.Initialize();
        _manager.StartWeatherSystem();
        // both instances made, and every fade run to its end once
        for (int i = 0; i < 4; i++)
        {
            // Four flips go rain, default, rain, default, each with 200 frames (about 3.3 seconds)
            // to fade. _rain ends false, so the first measured change is to rain.
            Change();
            for (int f = 0; f < 200; f++)
                Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        WeatherHost.ResetSources();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public void ChangeAndFrame()
    {
        Change();
        Frame();
    }

    private void Change()
    {
        _rain = !_rain;
        _manager.ActivateWeather(_rain ? WeatherType.RAIN : WeatherType.DEFAULT);
    }

    private void Frame()
    {
        // The running clock moves by the same sixtieth of a second as the frame's delta, so the
        // two agree.
        _clock += 1d / 60d;
        _runtime.Frame(1f / 60f, _clock);
    }

    private sealed class Runner : Component
    {
    }
}
