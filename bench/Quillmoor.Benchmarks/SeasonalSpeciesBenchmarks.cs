/*
 * Builds a mixed herd on twenty navigation grounds and times one frame of its life. Setup resets
 * the static species, sequencer and waypoint state, seeds the random source, creates the roster
 * and places ten animals on each ground. It then runs frames before and after starting the otters'
 * hand-holding, so measuring begins with a herd in motion. Warm-up and benchmark share the same
 * frame method, and cleanup clears the static state again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Animals.Species.Otter;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One headless frame of 200 sea otters, axolotls, penguins, snow leopards and brown bats on their
/// ground with the roster: the otters hold hands in threes (a third of the herd in the special
/// sequence), the babies follow their fathers, the bats hang at their spots.
/// </summary>
[MemoryDiagnoser]
public class SeasonalSpeciesBenchmarks
{
    private const int ANIMALS = 200;
    /// <summary>
    /// Dealt out in a cycle, so repeats set each species' share. 200 animals make 22 full rounds of
    /// 9 plus 2 more, which gives 22 * 3 + 2 = 68 otters.
    /// </summary>
    private static readonly AnimalType[] Species =
    {
        AnimalType.BROWN_SEA_OTTER, AnimalType.BROWN_SEA_OTTER, AnimalType.BROWN_SEA_OTTER, AnimalType.AXOLOTL, AnimalType.PENGUIN,
        AnimalType.BABY_PENGUIN, AnimalType.BABY_PENGUIN, AnimalType.SNOW_LEOPARD, AnimalType.SEASONAL_HW_BROWN_BAT,
    };

    private HeadlessHost _host = null!;
    /// <summary>
    /// Filled by Animal in placing order. Setup picks the callers from it by index: with 68 otters
    /// these are 0, 3 and so on up to 63, and the last two are left out as too few for a group.
    /// </summary>
    private readonly List<AnimalAI_Ground_3079_SeaOtter> _otters = new();

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        SpeciesStatics.ResetAll();
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        AIRandom.Seed(3);
        AnimalManager roster = Roster();
        for (int g = 0; g < 20; g++)
        {
            // Five grounds to a row, 14 apart: ground 7 has its centre at (28, 0, 14).
            var centre = new Vector3((g % 5) * 14f, 0f, (g / 5) * 14f);
            var ground = new SceneObject("ground" + g);
            foreach (AnimalAgentTypes.BodySize bodySize in Enum.GetValues<AnimalAgentTypes.BodySize>())
            {
                // A surface serves a single agent type, so the ground needs one mesh for each body
                // size that may walk on it.
                NavMeshSurface surface = ground.AddComponent<NavMeshSurface>();
                surface.AgentTypeID = AnimalAgentTypes.IdOf(bodySize);
                surface.Geometry.AddGrid(centre, 10f, 10f, 20, 20);
                surface.BuildNavMesh();
            }
            // Two rows of five around the centre: i = 7 lands at x 0, z 1.5. The 10 in the species
            // index is ANIMALS / 20 and must follow it, so that the cycle runs on from one ground
            // to the next.
            for (int i = 0; i < ANIMALS / 20; i++)
                Animal(roster, Species[(g * 10 + i) % Species.Length], centre + new Vector3((i % 5) * 2f - 4f, 0f, (i / 5) * 3f - 1.5f));
        }
        // a hundred seconds of their life first, so each sequence has built the handlers it reuses
        for (int i = 0; i < 6000; i++)
            Frame();
        // every third otter calls two others, and the frames measured fall inside their hand-holding
        for (int i = 0; i + 2 < _otters.Count; i += 3)
            _otters[i].TryStartHoldingHands();
        // At the warm-up's rate of 6000 frames for a hundred seconds, this is ten seconds more.
        for (int i = 0; i < 600; i++)
            Frame();
    }

    private AnimalManager Roster()
    {
        // One entry for each distinct type in Species; a species added there needs its data here
        // too.
        AnimalData[] species =
        {
            new AnimalData_Package { m_DataType = AnimalType.BROWN_SEA_OTTER, m_AnimalCount_Max = 200 },
            new AnimalData_Package_Axolotl { m_DataType = AnimalType.AXOLOTL, m_AnimalCount_Max = 200 },
            new AnimalData_Seasonal_Winter { m_DataType = AnimalType.PENGUIN, m_AnimalCount_Max = 200, m_PassType = SeasonalPassType.WINTER },
            new AnimalData_Seasonal_Winter { m_DataType = AnimalType.BABY_PENGUIN, m_AnimalCount_Max = 200, m_PassType = SeasonalPassType.WINTER },
            new AnimalData_Seasonal_Winter { m_DataType = AnimalType.SNOW_LEOPARD, m_AnimalCount_Max = 200, m_PassType = SeasonalPassType.WINTER },
            new AnimalData_Seasonal_Halloween { m_DataType = AnimalType.SEASONAL_HW_BROWN_BAT, m_AnimalCount_Max = 200, m_PassType = SeasonalPassType.HALLOWEEN },
        };
        // The three models cached below share this one save object, so its lists are filled before
        // they are built.
        var d = new SaveData();
        for (int l = 0; l < 15; l++)
            d.landmarkData.Add(new SaveData.LandmarkData(l, BigNumber.Identity, BigNumber.Identity, BigNumber.Identity));
        d.AddAnimalEntries(species.Select(s => s.DataTypeIdx));
        d.hatchingDataList.Add(new SaveData.HatchingData_NEW(0));
        d.hatchingDataList.Add(new SaveData.HatchingData_NEW(1));
        var roster = new AnimalManager();
        roster.SetAnimalData(species);
        roster.CacheModel(new AnimalDataModel(d));
        roster.CacheModel(new LandmarkDataModel(d));
        roster.CacheModel(new IdleDataModel(d));
        // the game always has its landmark manager: without one every look-stage query logs a missing singleton
        var landmarks = new Quillmoor.Game.World.LandmarkManager();
        // Set before Initialize, so singleton lookups from then on find this roster and landmark
        // manager; other types get null.
        AssetSingletonRegistry.Loader = t => t == typeof(AnimalManager) ? roster : t == typeof(Quillmoor.Game.World.LandmarkManager) ? landmarks : null;
        roster.Initialize();
        return roster;
    }

    private void Animal(AnimalManager roster, AnimalType type, Vector3 at)
    {
        AnimalModel model = AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!;
        var obj = new SceneObject(type.ToString());
        // Kept inactive while its parts are added, so that settings, sequences, body plan and
        // position are in place when it wakes. The agent is initialized only after activation, and
        // the roster is told last.
        obj.SetActive(false);
        AnimalAI ai = AnimalSpeciesClasses.AddTo(obj, type);
        ai.m_AnimalType = type;
        AnimalAIData settings = AnimalAISettings.For(type)!;
        ai.ApplyAIData(settings);
        obj.AddComponent<AnimalAISequencer>().m_Sequences = AnimalAISequenceCatalog.Get(settings.m_SequenceSet);
        model.Attach(obj, AnimalModelCatalog.Fur);
        ai.m_BodyPlan = model.Plan;
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        obj.Transform.Position = at;
        obj.SetActive(true);
        ai.InitializeAgent();
        roster.AddOrUpdateActivationInfo(type, AnimalRarity.NORMAL, Quillmoor.Game.World.LandmarkType.LANDMARK_3, null, ai, obj);
        if (ai is AnimalAI_Ground_3079_SeaOtter otter)
            _otters.Add(otter);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SpeciesStatics.ResetAll();
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        AssetSingletonRegistry.Loader = null;
    }

    /// <summary>How many of the animals are in a species behaviour or special sequence now.</summary>
    public int InBehaviour => _otters.Count(o => o.IsOnSpecialSequence);

    [Benchmark]
    public void Frame200SeasonalAnimals() => Frame();

    private void Frame()
    {
        _host.Step(1);
        // The sequencer is static and is advanced here by hand, after the host's step, so its cost
        // is part of the measured frame.
        AnimalAISequencer.UpdateSequencer();
    }
}
