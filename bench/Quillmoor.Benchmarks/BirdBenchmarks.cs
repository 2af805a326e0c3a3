using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Animals.Special.Birds;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The shipped eighteen bird species, two of each (36 birds), seated on perches of their landmarks
/// over unsaved tables: the flocks' once-a-second tick, and one headless frame of them all.
/// </summary>
[MemoryDiagnoser]
public class BirdBenchmarks
{
    private HeadlessHost _host = null!;
    private BoidManager _flocks = null!;

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quillmoor-bench", Guid.NewGuid().ToString("N"));
        AppFolders.UseRoot(folder);
        EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        _host = new HeadlessHost();
        List<AnimalData> birds = SpeciesRoster.Load("Animals/Species").Where(d => d is AnimalData_Bird).ToList();
        var save = new SaveData();
        for (int l = 0; l < 15; l++)
            save.landmarkData.Add(new SaveData.LandmarkData(l, BigNumber.Identity, BigNumber.Identity, BigNumber.Identity));
        foreach (AnimalData b in birds)
            save.normalAnimalData.Add(new SaveData.GeneralAnimalData(b.DataTypeIdx));
        var landmarks = new LandmarkDataModel(save);
        for (int l = 0; l < 15; l++)
            landmarks.LandmarkModels[l].SetLocked(false);
        AnimalManager roster = AnimalManager.Instance!;
        roster.SetAnimalData(birds);
        roster.CacheModel(new AnimalDataModel(save));
        roster.CacheModel(landmarks);
        roster.CacheModel(new IdleDataModel(save));
        roster.Initialize();
        _flocks = BoidManager.Instance!;
        _flocks.Initialize();
        // three free perches on every landmark, the bases without look conditions
        for (int l = 0; l < 15; l++)
        {
            var b = new SceneObject("Base_" + l);
            b.SetActive(false);
            BoidFlightBase flightBase = b.AddComponent<BoidFlightBase>();
            flightBase.m_LandmarkType = (LandmarkType)l;
            for (int i = 0; i < 6; i++)
            {
                var p = new SceneObject("Point");
                p.Transform.SetParent(b.Transform, false);
                p.Transform.LocalPosition = new System.Numerics.Vector3(i, 0f, l);
                p.AddComponent<BoidFlightPoint>();
            }
            b.SetActive(true);
        }
        foreach (AnimalData b in birds)
        {
            for (int i = 0; i < 2; i++)
                BirdTemplates.Make(b.DataType).Generate(null);
        }
        _host.Step(120);
        // a warm-up of the rhythm: flocks out and back
        for (int s = 0; s < 240; s++)
        {
            _flocks.UpdateBoidTimer();
            _host.Step(60);
        }
    }

    /// <summary>The flocks' once-a-second step: the fly-away turn counter and the fly-in timers.</summary>
    [Benchmark]
    public float PerSecondTick()
    {
        _flocks.UpdateBoidTimer();
        return _flocks.m_BoidTimer;
    }

    /// <summary>One headless frame with the 36 birds (rigs, bird animators, any flights under way).</summary>
    [Benchmark]
    public void Frame36Birds() => _host.Step();
}
