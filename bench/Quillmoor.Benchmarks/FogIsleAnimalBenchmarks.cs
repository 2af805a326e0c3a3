using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World.FogIsle;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One headless frame of 200 fog-isle animals on the fog isle's ground, twenty of each species, in their
/// steady life after ten minutes of game time: tigers on their rock, cubs after their mothers and at
/// play, pandas at the bamboo, ducks after their mates. The frame is the engine's step and the shared
/// sequencer update; the set-up reports how many are in a behaviour or special sequence.
/// </summary>
[MemoryDiagnoser]
public class FogIsleAnimalBenchmarks
{
    private const int PER_SPECIES = 20;
    private readonly Dictionary<Type, object> _singletons = new();
    private readonly List<AnimalAI> _animals = new();
    private HeadlessHost _host = null!;

    public int InBehaviour { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        AppFolders.UseRoot(Path.Combine(Path.GetTempPath(), "quillmoor-bench", Guid.NewGuid().ToString("N")));
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        AssetSingletonRegistry.Clear();
        AssetSingletonRegistry.Loader = t => _singletons.TryGetValue(t, out object? o) ? o : null;
        SpeciesStatics.ResetAll();
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        AIRandom.Seed(5);
        var roster = new AnimalManager();
        _singletons[typeof(AnimalManager)] = roster;
        // the game always has its landmark manager: without one every look-stage query logs a missing singleton
        _singletons[typeof(Quillmoor.Game.World.LandmarkManager)] = new Quillmoor.Game.World.LandmarkManager();
        var defaults = new SaveData();
        for (int l = 0; l < 15; l++)
            defaults.landmarkData.Add(new SaveData.LandmarkData(l, BigNumber.Identity, BigNumber.Identity, BigNumber.Identity));
        defaults.hatchingDataList.Add(new SaveData.HatchingData_NEW(0));
        defaults.hatchingDataList.Add(new SaveData.HatchingData_NEW(1));
        roster.SetAnimalData(Array.Empty<AnimalData>());
        roster.CacheModel(new AnimalDataModel(defaults));
        roster.CacheModel(new LandmarkDataModel(defaults));
        roster.CacheModel(new IdleDataModel(defaults));
        roster.Initialize();
        FogIsleLayout layout = FogIsleLayout.Shared;
        FogIsleBuilder.Build(new SceneObject("SubIsle_Fog"), layout);
        _host.Step(1);
        var rng = new Random(7);
        foreach (AnimalType type in FogIsleDebugDeploy.Species)
        {
            roster.TrackActivations(type);
            List<Vector2> spots = layout.Spawns[type];
            int agentType = type is AnimalType.SUB_FOG_MANDARIN_DUCK_MALE or AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE
                ? FogIsleBuilder.SwimmerAgentType : AnimalAgentTypes.IdOf(type);
            for (int i = 0; i < PER_SPECIES; i++)
            {
                Vector2 spot = spots[i % spots.Count] + new Vector2((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) * 1.5f;
                Vector3 at = FogIsleLayout.Ground(spot);
                if (NavMesh.SamplePosition(at + new Vector3(0f, 0.6f, 0f), out NavMeshHit hit, 2f, new NavMeshQueryFilter(agentType, NavAreas.AllAreas)))
                    at = hit.Position;
                SceneObject obj = AnimalPools.Template("Animal_" + (int)type, type, AnimalRarity.NORMAL);
                obj.Transform.Position = at;
                obj.SetActive(true);
                // set up as the game deploys an animal: its agent before its first frame
                AnimalAI ai = obj.GetComponent<AnimalAI>()!;
                ai.InitializeAgent();
                _host.Step(1);
                _animals.Add(ai);
            }
        }
        // ten minutes of their life, so the measured frames are the steady one
        for (int i = 0; i < 36000; i++)
            Frame();
        foreach (AnimalAI ai in _animals)
        {
            if ((ai as ISpecificBehaviour)?.GetSpecificBehaviourType is { } s && s != SpecificBehaviourType.NONE
                || (ai as ISpecialSequence)?.GetSpecialSequenceType is { } q && q != SpecialSequenceType.NONE)
                InBehaviour++;
        }
        Console.WriteLine($"// {_animals.Count} fog animals, {InBehaviour} in a behaviour or special sequence");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AssetSingletonRegistry.Loader = null;
        SpeciesStatics.ResetAll();
    }

    [Benchmark]
    public void Frame200FogAnimals() => Frame();

    private void Frame()
    {
        _host.Step(1);
        AnimalAISequencer.UpdateSequencer();
    }
}
