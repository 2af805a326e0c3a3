using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Benchmarks;

/// <summary>One headless frame under a weather's particles: rain (the most particles), snow, and the aurora's ribbons and flakes.</summary>
[MemoryDiagnoser]
public class WeatherBenchmarks
{
    private EngineRuntime _runtime = null!;
    private double _clock;

    [Params("Weather_Rain", "Weather_Snow", "Weather_Aurora", "Weather_NewYear2022")]
    public string Weather { get; set; } = "Weather_Rain";

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.StartNew();
        SceneObject instance = WeatherPrefabs.Create(Weather)!;
        foreach (ParticleEmitter e in instance.GetComponentsInChildren<ParticleEmitter>(true))
            e.Play();
        // run until the emitters are full
        for (int i = 0; i < 800; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _clock += 1d / 60d;
        _runtime.Frame(1f / 60f, _clock);
    }
}
