using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The idle motion of the fifteen landmarks at their last look: one headless frame with the moving
/// parts on and off, and the motion step alone over every moving part.
/// </summary>
[MemoryDiagnoser]
public class LandmarkIdleMotionBenchmarks
{
    private EngineRuntime _runtime = null!;
    private readonly List<LandmarkIdleMotion> _parts = new();
    private double _clock;

    [Params(true, false)]
    public bool Moving { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (_runtime, _) = LandmarkBenchmarks.StageAllLastLooks();
        for (int i = 0; i < 240; i++)
            Frame();
        _parts.AddRange(SceneManager.FindAll<LandmarkIdleMotion>(includeInactive: true));
        if (_parts.Count == 0)
            throw new InvalidOperationException("no moving landmark parts");
        foreach (LandmarkIdleMotion part in _parts)
        {
            // every moving part on the island, shown, so the frame updates them all
            for (Transform? t = part.Transform; t != null; t = t.Parent)
                t.SceneObject.SetActive(true);
            part.Enabled = Moving;
        }
        Console.WriteLine($"// {_parts.Count} moving parts");
    }

    [Benchmark]
    public void Frame()
    {
        _clock += 1.0 / 60.0;
        _runtime.Frame(1f / 60f, _clock);
    }

    [Benchmark]
    public void MotionStepOnly()
    {
        _clock += 1.0 / 60.0;
        for (int i = 0; i < _parts.Count; i++)
            _parts[i].Apply(_clock);
    }
}
