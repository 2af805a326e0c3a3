/*
 * Sets up weather tests on process-wide state: the constructor puts test sources into the static
 * hooks of the clock, the weather host and the debug output, then loads the manager and gives it a
 * fresh table, its own settings file and a seeded random. Derived tests steer it through Now and
 * Scene, which the hooks read on each call, and move time with Advance. Dispose puts the hooks
 * back and empties the registries, so the next test starts from the same state.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Tests.World.Weather;

/// <summary>The real weather files over a fresh weather table, a fake server clock in UTC and a routine runner stepped by the test.</summary>
public abstract class WeatherFixture : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-weather-" + Guid.NewGuid().ToString("N"));
    private readonly Action<LogLevel, string> _output;

    /// <summary>
    /// The registries and caches are emptied before the manager is loaded, because one left from an
    /// earlier test would carry its state over. The clock, scene and runner hooks are also in place
    /// before the manager gets its model.
    /// </summary>
    protected WeatherFixture()
    {
        EngineRuntime.StartNew();
        EventManager.ClearEvents();
        AssetSingletonRegistry.Clear();
        AssetSingletonRegistry.Loader = null;
        DataAssets.ClearCache();
        Directory.CreateDirectory(_dir);
        Now = new DateTime(2026, 6, 10, 10, 0, 0, DateTimeKind.Utc);
        BackendManager.DeviceUtcNow = () => Now;
        WeatherClock.LocalZone = TimeZoneInfo.Utc;
        Component runner = new SceneObject("Runner").AddComponent<RunnerProbe>();
        WeatherHost.RunnerSource = () => runner;
        WeatherHost.SceneSource = () => Scene;
        WeatherHost.SceneChangingSource = () => false;
        WeatherHost.EntryTutorialCompleteSource = () => true;
        WeatherHost.RefreshLandmarkObjectsAction = () => LandmarkRefreshes++;
        _output = Debug.Output;
        // Errors are collected instead of printed, so a test can assert on them; lines of other
        // levels are dropped.
        Debug.Output = (level, line) => { if (level == LogLevel.Error) Errors.Add(line); };
        Store = new KeyValueStore(Path.Combine(_dir, "settings.json"));
        Table = new WeatherDataModel(SaveDataFile.Load()!);
        Manager = DataAssets.Load<WeatherManager>()!;
        Manager.Store = Store;
        Manager.Random = new Random(5);
        Manager.CacheModel(Table);
    }

    protected DateTime Now { get; set; }

    protected int LandmarkRefreshes { get; private set; }

    protected string Scene { get; set; } = GameManager.MAIN_ISLE;

    protected List<string> Errors { get; } = new();

    protected KeyValueStore Store { get; }

    protected WeatherDataModel Table { get; }

    protected WeatherManager Manager { get; }

    protected WeatherData W(WeatherType t) => Manager.GetWeatherData().First(w => w.GetWeatherType() == t);

    protected void Own(WeatherType t) => Table.GetWeatherModels.First(m => m.WeatherType == (int)t).SetRetained(true);

    /// <summary>Runs frames of a quarter second, the server clock moving with the game clock.</summary>
    protected void Advance(float seconds)
    {
        // The small tolerance keeps float rounding from adding a frame. Advance(1) runs 4 frames,
        // and a length between steps rounds up: 0.3 gives 2 frames, or 0.5 s.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.25f)
        {
            Now = Now.AddSeconds(0.25);
            EngineRuntime.Current.Frame(0.25f, 0.25);
        }
    }

    /// <summary>A test class's own clean-up, before the fixture's.</summary>
    protected virtual void OnDispose()
    {
    }

    public void Dispose()
    {
        // The derived clean-up and the manager's reset run first, while the test clock, store and
        // runner are still in place.
        OnDispose();
        Manager.DoReset();
        Debug.Output = _output;
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        WeatherClock.LocalZone = TimeZoneInfo.Local;
        WeatherData_HeartRain.HeartBuffSource = static () => Quillmoor.Game.Idle.IdleManager.IsHeartBuffActivated;
        WeatherHost.ResetSources();
        EventManager.ClearEvents();
        AssetSingletonRegistry.Clear();
        DataAssets.ClearCache();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private sealed class RunnerProbe : Component
    {
    }
}
