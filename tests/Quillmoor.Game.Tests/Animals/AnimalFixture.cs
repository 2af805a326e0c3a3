/*
 * Gives animal tests a roster and a reward manager of their own and points the static singleton
 * loader and debug output at the fixture. A test builds species with the static helpers and passes
 * them to Start, which makes default save data, binds the tables and initialises the roster. Until
 * Start has run, the tables are null, and the helpers that own, deploy or count animals cannot be
 * used. Further singletons are registered with Use before the code under test asks for them.
 * Dispose resets the managers and then undoes the static hooks.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.World;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Tests.Animals;

/// <summary>
/// A roster over tables built from defaults, with small species assets made in code and the
/// singletons the species reach answered by this fixture's own instances.
/// </summary>
public abstract class AnimalFixture : GameCoreFixture
{
    private readonly Dictionary<Type, object> _singletons = new();
    /// <summary>
    /// Read while the fields are initialised, before the constructor installs its own output, so
    /// Dispose can put it back.
    /// </summary>
    private readonly Action<Quillmoor.Engine.Diagnostics.LogLevel, string> _previousOutput = Debug.Output;

    protected AnimalFixture()
    {
        // the tables come from this fixture, never from a save left loaded by another test
        SaveLoadManager.Instance = null;
        Rewards = new RewardManager();
        Roster = new AnimalManager();
        _singletons[typeof(AnimalManager)] = Roster;
        _singletons[typeof(RewardManager)] = Rewards;
        // Looks up the exact type asked for and answers null for one that was not registered.
        AssetSingletonRegistry.Loader = t => _singletons.TryGetValue(t, out object? o) ? o : null;
        Debug.Output = (level, line) =>
        {
            if (level >= Quillmoor.Engine.Diagnostics.LogLevel.Error)
                Errors.Add(line);
        };
    }

    protected AnimalManager Roster { get; }

    protected RewardManager Rewards { get; }

    protected List<string> Errors { get; } = new();

    protected AnimalDataModel? AnimalTable { get; private set; }

    protected LandmarkDataModel? LandmarkTable { get; private set; }

    /// <summary>
    /// The key is T as given at the call, not the runtime class, so a subclass standing in for its
    /// base must be registered with the base type spelled out. A second call for the same type
    /// replaces the first.
    /// </summary>
    protected void Use<T>(T instance) where T : class => _singletons[typeof(T)] = instance;

    /// <summary>Binds fresh tables for the species, unlocks the listed landmarks and initialises the roster.</summary>
    protected void Start(IEnumerable<AnimalData> species, IEnumerable<int>? unlocked = null, params DeployableLocationInfo[] locations) =>
        Start(species, unlocked, false, locations);

    /// <summary>As above; with <paramref name="withLandmarks"/> the shipped landmark manager runs over the same landmark table.</summary>
    protected void Start(IEnumerable<AnimalData> species, IEnumerable<int>? unlocked, bool withLandmarks, params DeployableLocationInfo[] locations)
    {
        // Listed once, because the roster and the defaults both walk the species, and a lazy
        // sequence could make new objects for each pass.
        List<AnimalData> list = species.ToList();
        Roster.SetAnimalData(list);
        Roster.landmarkLocationInfoList = locations.ToList();
        SaveData d = Defaults(list);
        AnimalTable = new AnimalDataModel(d);
        LandmarkTable = new LandmarkDataModel(d);
        // Null unlocks all fifteen landmarks, 0 to 14, while an empty list unlocks none of them.
        foreach (int l in unlocked ?? Enumerable.Range(0, 15))
            LandmarkTable.LandmarkModels[l].SetLocked(false);
        if (withLandmarks)
        {
            // Set up before the roster is initialised and over the same table, so both managers
            // see the unlocks made above.
            LandmarkManager landmarks = Quillmoor.Engine.Assets.DataAssets.Load<LandmarkManager>()!;
            Use(landmarks);
            landmarks.CacheModel(LandmarkTable);
            landmarks.Initialize();
        }
        // The roster gets its models before Initialize runs, and they all come from the same save
        // data.
        Roster.CacheModel(AnimalTable);
        Roster.CacheModel(LandmarkTable);
        Roster.CacheModel(new IdleDataModel(d));
        Roster.Initialize();
    }

    /// <summary>
    /// Gives fifteen landmark rows, one row for each distinct species number and two hatching
    /// slots. Duplicate species are skipped, so a list with the same type twice still has one row
    /// for it.
    /// </summary>
    protected static SaveData Defaults(IEnumerable<AnimalData> species)
    {
        var d = new SaveData();
        for (int l = 0; l < 15; l++)
            d.landmarkData.Add(new SaveData.LandmarkData(l, BigNumber.Identity, BigNumber.Identity, BigNumber.Identity));
        foreach (AnimalData a in species)
        {
            if (a is AnimalData_Card)
            {
                // Both card lists are searched for the number, but a missing card animal goes into
                // the epic list whatever its rarity.
                if (!d.epicAnimalData.Exists(c => c.TYPE_IDX == a.DataTypeIdx) && !d.rareAnimalData.Exists(c => c.TYPE_IDX == a.DataTypeIdx))
                    d.epicAnimalData.Add(new SaveData.CardAnimalData(a.DataTypeIdx));
            }
            else if (!d.normalAnimalData.Exists(g => g.TYPE_IDX == a.DataTypeIdx))
            {
                d.normalAnimalData.Add(new SaveData.GeneralAnimalData(a.DataTypeIdx));
            }
        }
        d.hatchingDataList.Add(new SaveData.HatchingData_NEW(0));
        d.hatchingDataList.Add(new SaveData.HatchingData_NEW(1));
        return d;
    }

    protected static DeployableLocationInfo Location(int landmark, int max, bool unaffected = false) =>
        new() { landmarkType = (LandmarkType)landmark, maxDeployCount = max, isUnaffectedByMaxDeployCount = unaffected };

    /// <summary>
    /// The home is the landmark with the same number as the type. Without a list of landmarks that
    /// is also the one place to deploy; with 11 given, the animal deploys at 11 and its home stays
    /// with the type's number.
    /// </summary>
    protected static AnimalData_Normal Normal(AnimalType type, int max, params int[] deployable) => new()
    {
        m_DataType = type, m_AnimalCount_Max = max, m_HomeLandmark = (LandmarkType)(int)type,
        deployableLandmarks = (deployable.Length == 0 ? new[] { (int)type } : deployable).Select(l => (LandmarkType)l).ToList(),
    };

    protected static AnimalData_Bird Bird(AnimalType type, AnimalRarity rarity, int max, int requiredLandmark) => new()
    {
        m_DataType = type, m_AnimalRarity = rarity, m_AnimalCount_Max = max, m_RequiredLandmarkToUnlock = (LandmarkType)requiredLandmark,
        m_HomeLandmark = (LandmarkType)requiredLandmark,
    };

    /// <summary>
    /// The level indexes the multipliers from 0 up to and including maxLevel, so a maximum of 3
    /// gives 100, 101, 102 and 103. The type's number modulo 15 picks a landmark that exists: 17
    /// would give landmark 2.
    /// </summary>
    protected static AnimalData_Rare Rare(AnimalType type, uint tier, int maxLevel, MultiplierType kind) => new()
    {
        m_DataType = type, tier = tier, m_MaxLevel = maxLevel, multiplierType = kind, m_AnimalCount_Max = 4,
        m_UnlockCondition = (LandmarkType)((int)type % 15), m_HomeLandmark = (LandmarkType)((int)type % 15),
        multipliersByLevel = Enumerable.Range(0, maxLevel + 1).Select(l => 100d + l).ToArray(), m_GrantLevels = new List<int> { 1, 5, 10, 15 },
    };

    /// <summary>
    /// The reward equals the level, so a maximum of 5 gives six entries, 0 to 5, and a test can
    /// read the level straight from the reward.
    /// </summary>
    protected static AnimalData_Epic Epic(AnimalType type, int maxLevel, MultiplierType kind, int home) => new()
    {
        m_DataType = type, tier = 4, maxLevel = maxLevel, multiplierType = kind, m_AnimalCount_Max = 3, m_HomeLandmark = (LandmarkType)home,
        deployableLandmarks = new List<LandmarkType> { (LandmarkType)home }, rewardByLevel = Enumerable.Range(0, maxLevel + 1).Select(l => (double)l).ToArray(),
        grantLevels = new List<int> { 1, 3, 5 },
    };

    /// <summary>The species' pools, made the way the game makes them.</summary>
    protected Quillmoor.Game.Core.Pooling.ObjectPoolManager Pools(params AnimalData[] species)
    {
        // Registered before it is initialised and filled, so a singleton lookup made along the way
        // finds this instance.
        var pools = new Quillmoor.Game.Core.Pooling.ObjectPoolManager();
        Use(pools);
        pools.Initialize();
        AnimalPools.Register(pools, species);
        return pools;
    }

    /// <summary>Owned count of a species in the animal table.</summary>
    protected void Own(AnimalType type, int count) => AnimalTable!.GeneralAnimalModels.First(m => m.Idx == (int)type).SetCount(count);

    /// <summary>
    /// Goes straight to the table with one call for each animal; a count of zero does nothing.
    /// </summary>
    protected void Deploy(AnimalType type, int landmark, int count)
    {
        for (int i = 0; i < count; i++)
            AnimalTable!.DeployAnimal((int)type, landmark);
    }

    /// <summary>
    /// A species missing from the landmark's row counts as 0, but a landmark without a row throws,
    /// because First finds nothing.
    /// </summary>
    protected int Deployed(int key, int landmark) =>
        AnimalTable!.AnimalInventoryModels.First(r => r.LandmarkIdx == landmark).AnimalDeployed.TryGetValue(key, out int n) ? n : 0;

    /// <summary>A live animal registered with the roster, as a spawned one would be.</summary>
    protected AnimalAI Live(AnimalType type, AnimalRarity rarity = AnimalRarity.NORMAL, LandmarkType landmark = LandmarkType.LANDMARK_0)
    {
        var obj = new SceneObject("Live_" + type);
        // The object stays inactive until type and rarity are set, so whatever runs on activation
        // sees the real values and not the defaults.
        obj.SetActive(false);
        AnimalAI ai = obj.AddComponent<AnimalAI>();
        ai.m_AnimalType = type;
        ai.m_AnimalRarity = rarity;
        obj.SetActive(true);
        ai.InitializeAgent();
        Roster.AddOrUpdateActivationInfo(type, rarity, landmark, null, ai, obj);
        return ai;
    }

    protected static ReferencePoint_AnimalGen Point(int type, LandmarkType landmark, int index)
    {
        var obj = new SceneObject("Point");
        // Filled in while inactive, so the point has its type, landmark and index by the time it
        // is activated.
        obj.SetActive(false);
        ReferencePoint_AnimalGen p = obj.AddComponent<ReferencePoint_AnimalGen>();
        p.m_AnimalType = type;
        p.m_LandmarkType = landmark;
        p.m_Index = index;
        obj.SetActive(true);
        return p;
    }

    public override void Dispose()
    {
        // The managers are reset while the loader still answers, so a singleton they ask for on
        // the way is this fixture's own.
        Roster.DoReset();
        // Present just when a test registered one through Use, so its absence is normal.
        if (_singletons.TryGetValue(typeof(HatchingManager), out object? hatching))
            ((HatchingManager)hatching).DoReset();
        ReferencePoint.Clear();
        AssetSingletonRegistry.Loader = null;
        Debug.Output = _previousOutput;
        base.Dispose();
    }
}
