/*
 * Measures the roster's and nests' once-a-second work, and a full species load with a restore.
 * Setup builds one long-lived roster and two incubating nests over a shared save, and the tick
 * benchmark reuses them on every call. The restore benchmark builds its own roster and pools each
 * time, then puts the long-lived roster back. Both rely on the singleton table behind the
 * registry's loader, so an object must be entered there before code that looks it up runs.
 */
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The animals' per-second work with 200 live animals (the roster's tick, the idle manager's animal
/// count and a heart pick, one pass of each nest), and what the animals add to a start: reading every
/// species file and restoring 150 deployed animals onto their spawn points.
/// </summary>
[MemoryDiagnoser]
public class AnimalBenchmarks
{
    private const int LIVE = 200;
    private const int RESTORED = 150;

    private string _folder = string.Empty;
    private AnimalManager _roster = null!;
    private HatchingManager _hatching = null!;
    private NestData _first = null!;
    private NestData _second = null!;
    private AnimalData[] _species = Array.Empty<AnimalData>();
    private SaveData _defaults = null!;
    private List<DeployableLocationInfo> _locations = new();
    /// <summary>
    /// What the registry's loader answers from, by exact type; a type with no entry resolves to
    /// null. Entries are replaced during the restore benchmark.
    /// </summary>
    private readonly Dictionary<Type, object> _singletons = new();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "quillmoor-bench", Guid.NewGuid().ToString("N"));
        AppFolders.UseRoot(_folder);
        EngineRuntime.StartNew();
        _ = new HeadlessHost();
        AssetSingletonRegistry.Clear();
        AssetSingletonRegistry.Loader = t => _singletons.TryGetValue(t, out object? o) ? o : null;
        // the hatching window is asked about on every pass of a warm nest, as in the game
        _singletons[typeof(Quillmoor.Game.UI.Framework.UIManager)] = new Quillmoor.Game.UI.Framework.UIManager();

        _species = SpeciesRoster.Load("Animals/Species");
        _locations = Quillmoor.Engine.Assets.DataAssets.Load<AnimalManager>()!.landmarkLocationInfoList;
        _defaults = Defaults(_species);
        _roster = Roster(_species, _defaults);
        // Cycles through types 0 to 12, so with 200 animals types 0 to 4 get 16 each and the other
        // eight get 15.
        for (int i = 0; i < LIVE; i++)
            Live(_roster, (AnimalType)(i % 13));

        _hatching = new HatchingManager { UnlockedLandmarkCount = static () => 15 };
        _singletons[typeof(HatchingManager)] = _hatching;
        // The hatching model wraps the same save object as the roster's models.
        _hatching.CacheModel(new HatchingDataModel(_defaults));
        _hatching.Initialize();
        _first = Incubating(NestType.First);
        _second = Incubating(NestType.Second);
        // Only the second nest has its warmth switched on, so a tick covers one nest of each kind.
        _hatching.SetOnWarmth(NestType.Second);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Both resets run while the loader can still resolve the singletons.
        _hatching.DoReset();
        _roster.DoReset();
        AssetSingletonRegistry.Loader = null;
        ReferencePoint.Clear();
    }

    [Benchmark]
    public int PerSecondTick200Animals()
    {
        _roster.OnPerSecondUpdate();
        int count = _roster.NormalAnimalTotalCount;
        _roster.TryGetHeartlessAnimal(out _);
        _hatching.TickNest(_first, 1f);
        _hatching.TickNest(_second, 1f);
        // Timers are topped up once they drop under 1000, well before zero, so later calls keep
        // measuring incubating nests instead of finished ones.
        if (_first.HatchingTimer < 1000f)
            _first.SetHatchTimer(3000f);
        if (_second.WarmthTimer < 1000f)
            _second.SetWarmTimer(1_000_000f);
        if (_second.HatchingTimer < 1000f)
            _second.SetHatchTimer(3000f);
        return count;
    }

    [Benchmark]
    public int LoadEverySpeciesAndRestore150Animals()
    {
        // Without dropping the cached assets and reference points, later calls would reuse the
        // first call's work.
        Quillmoor.Engine.Assets.DataAssets.ClearCache();
        ReferencePoint.Clear();
        AnimalData[] species = SpeciesRoster.Load("Animals/Species");
        var pools = new ObjectPoolManager();
        _singletons[typeof(ObjectPoolManager)] = pools;
        pools.Initialize();
        AnimalPools.Register(pools, species);
        AnimalSpawnPoints.Build(species, _locations);
        AnimalManager roster = Roster(species, Defaults(species));
        int placed = 0;
        // Fills landmark after landmark, species index equal to landmark index, until 150 are
        // placed or the 13 run out. Were each cap 12, types 0 to 11 would take 144 and type 12 the
        // last 6.
        for (int type = 0; type < 13 && placed < RESTORED; type++)
        {
            for (int n = 0; n < roster.GetLocationInfoDict[(LandmarkType)type].maxDeployCount && placed < RESTORED; n++, placed++)
                roster.AnimalTable!.DeployAnimal(type, type);
        }
        roster.MakeRetainedAnimals(GameManager.MAIN_ISLE);
        int live = 0;
        foreach (List<AnimalActivationInfo> list in roster.GetActivatedInfoDict.Values)
            live += list.Count;
        roster.DoReset();
        // Roster() entered the temporary manager under this key; the tick benchmark needs the
        // long-lived one back.
        _singletons[typeof(AnimalManager)] = _roster;
        return live;
    }

    /// <summary>
    /// Registers the new manager before feeding it, replacing any earlier entry. Landmarks are
    /// unlocked and counts set to 20 before the models are handed over, and Initialize comes last,
    /// once data and models are in place.
    /// </summary>
    private AnimalManager Roster(AnimalData[] species, SaveData defaults)
    {
        var roster = new AnimalManager { landmarkLocationInfoList = _locations };
        _singletons[typeof(AnimalManager)] = roster;
        roster.SetAnimalData(species);
        var animals = new AnimalDataModel(defaults);
        var landmarks = new LandmarkDataModel(defaults);
        foreach (MainIsleLandmarkModel m in landmarks.LandmarkModels)
            m.SetLocked(false);
        foreach (GeneralAnimalModel m in animals.GeneralAnimalModels)
            m.SetCount(20);
        roster.CacheModel(animals);
        roster.CacheModel(landmarks);
        roster.CacheModel(new IdleDataModel(defaults));
        roster.Initialize();
        return roster;
    }

    /// <summary>
    /// Landmark entries 0 to 14, one animal entry per loaded species, and hatching entries 0 and 1
    /// for the two nests.
    /// </summary>
    private static SaveData Defaults(AnimalData[] species)
    {
        var d = new SaveData();
        for (int l = 0; l < 15; l++)
            d.landmarkData.Add(new SaveData.LandmarkData(l, BigNumber.Identity, BigNumber.Identity, BigNumber.Identity));
        d.AddAnimalEntries(species.Select(s => s.DataTypeIdx));
        d.hatchingDataList.Add(new SaveData.HatchingData_NEW(0));
        d.hatchingDataList.Add(new SaveData.HatchingData_NEW(1));
        return d;
    }

    /// <summary>
    /// The object stays inactive until its type is set, so activation already sees the right
    /// species.
    /// </summary>
    private static void Live(AnimalManager roster, AnimalType type)
    {
        var obj = new SceneObject("Live");
        obj.SetActive(false);
        AnimalAI ai = obj.AddComponent<AnimalAI>();
        ai.m_AnimalType = type;
        obj.SetActive(true);
        roster.AddOrUpdateActivationInfo(type, AnimalRarity.NORMAL, (LandmarkType)(int)type, null, ai, obj);
    }

    /// <summary>
    /// Needs an initialised hatching manager, since the nest is picked from its list by enum value.
    /// </summary>
    private NestData Incubating(NestType type)
    {
        NestData nest = _hatching.NestDataList[(int)type];
        nest.SetTutorialPhase((int)HatchingTutorialPhase.Done);
        _hatching.UnlockHatchingContent(type, false);
        nest.SetEggTier((int)EggTierType.Epic);
        nest.SetCreateReady(true);
        nest.SetHatchTimer(3000f);
        nest.SetWarmTimer(1_000_000f);
        return nest;
    }
}
