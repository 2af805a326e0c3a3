/*
 * Holds one species' settings from its asset and turns owned animals into objects on the island.
 * Loading validates the fields, CacheModel links the save entry, and Initialize marks the species
 * ready. GenerateAnimal and GenerateOnPoint take a spawn point, pull an AnimalAI from the pool and
 * record it in AnimalManager's roster: a restored animal starts at once, a new one stays hidden
 * until AnimalGenEffect calls back. Neither raises the owned count, so that must happen
 * beforehand, as in PendingAddAnimal. FreeAnimal undoes a placement.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals;

/// <summary>
/// What the game knows of one species: its owned count (through its save entry), maximum, home and
/// deploy landmarks, and how a new or restored animal of it appears on the island.
/// </summary>
public abstract class AnimalData : DataAsset, ISceneSelector, IModelConsumer<AnimalDataModel>
{
    public const string TAG = "Animal";
    public const string NAME_TERM = "Animal/Name";
    public const string PENDING_ADD_ANIMAL = "pending_add_animal";
    public const float NEW_ANIMAL_RATE_FONT_SIZE = 35f;
    public const float NEW_ANIMAL_RATE_IMAGE_SCALE = 2f;

    /// <summary>
    /// Passes the type number and the owned count. Only GenerateAnimal raises it, for a new animal
    /// of NORMAL rarity.
    /// </summary>
    public static event Action<int, int>? AddAnimalCompleteEvent;

    /// <summary>
    /// Minus one marks a maximum the asset did not give, which CheckFields reports; zero is
    /// accepted.
    /// </summary>
    public int m_AnimalCount_Max = -1;
    public string m_DataImage = string.Empty;
    public string m_DataLockedImage = string.Empty;
    public AnimalType m_DataType = AnimalType.NONE;
    public AnimalRarity m_AnimalRarity = AnimalRarity.NORMAL;
    public LandmarkType m_HomeLandmark = LandmarkType.NONE;
    public LandmarkType[] m_MigratableLandmarks = Array.Empty<LandmarkType>();
    public SoundType touchSoundType = SoundType.FOLEY_ANIMALWALK_FOREST_RUN;
    public List<LandmarkType> deployableLandmarks = new();

    /// <summary>
    /// The save entry matched by CacheModel; null until then and again after DoReset.
    /// </summary>
    [JsonIgnore] protected GeneralAnimalModel? animalModel;
    [JsonIgnore] protected bool isInitialized;

    protected AnimalData()
    {
    }

    [JsonIgnore] public bool IsInitialized => isInitialized;

    /// <summary>
    /// Landmark animals have type numbers below the number of landmarks; with the fallback of 15,
    /// type 14 passes and type 15 does not.
    /// </summary>
    [JsonIgnore] public bool IsLandmarkAnimal => (int)m_DataType < (LandmarkManager.Instance?.MainIsleLandmarkTotalCount ?? 15);

    [JsonIgnore] public bool IsAnimalCountLowerThanMax => AnimalCount < m_AnimalCount_Max;

    [JsonIgnore] public int DataTypeIdx => (int)m_DataType;

    [JsonIgnore] public int AnimalCount_Max => m_AnimalCount_Max;

    /// <summary>
    /// Not clamped: 18 owned of 20 gives 2, and a count over the maximum gives a negative number.
    /// </summary>
    [JsonIgnore] public int RemainingInviteCount => m_AnimalCount_Max - AnimalCount;

    [JsonIgnore] public string DataImage => m_DataImage;

    [JsonIgnore] public string DataLockedImage => m_DataLockedImage;

    [JsonIgnore] public AnimalType DataType => m_DataType;

    [JsonIgnore] public AnimalRarity GetAnimalRarity => m_AnimalRarity;

    [JsonIgnore] public LandmarkType HomeLandmark => m_HomeLandmark;

    [JsonIgnore] public SoundType GetTouchSoundType => touchSoundType;

    [JsonIgnore] public IReadOnlyList<LandmarkType> MigratableLandmarks => m_MigratableLandmarks;

    [JsonIgnore] public IReadOnlyList<LandmarkType> GetDeployableLandmarkList => deployableLandmarks;

    /// <summary>The owned count the collection book shows; 0 means not owned.</summary>
    [JsonIgnore] public virtual int ShowQMBookAnimalCount => AnimalBookCount.Of(m_DataType, AnimalCount);

    [JsonIgnore] public abstract bool IsLocked { get; }

    [JsonIgnore] public abstract int AnimalCount { get; }

    [JsonIgnore] public virtual bool HasCachedModel => animalModel != null;

    /// <summary>The species' name term ("Animal/Name_3015"; main-isle numbers add the rarity, "Animal/Name_0_1").</summary>
    [JsonIgnore] public string NameTerm => NameTermOf((int)m_DataType, m_AnimalRarity);

    public static string NameTermOf(int typeIdx, AnimalRarity rarity = AnimalRarity.NONE)
    {
        string number = typeIdx.ToString(CultureInfo.InvariantCulture);
        // From 100 up the number alone names the species; below that one number can cover several
        // rarities, so a digit tells them apart. Type 5 without a rarity gives "Animal/Name_5_0".
        if (typeIdx >= 100)
            return NAME_TERM + "_" + number;
        int digit = rarity == AnimalRarity.NONE ? 0 : (int)rarity;
        return NAME_TERM + "_" + number + "_" + digit.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The fault found when the file was read, naming the file and the field; null when the asset is sound.</summary>
    [JsonIgnore] public string? LoadError { get; private set; }

    protected override void OnAssetLoaded() => Validate();

    /// <summary>Checks the fields a species cannot do without; the first fault is kept in <see cref="LoadError"/>.</summary>
    public bool Validate()
    {
        // Each call overwrites the earlier result, so a corrected asset clears its fault. Nothing
        // is thrown; whoever loads the asset must look at LoadError.
        LoadError = CheckFields();
        return LoadError == null;
    }

    protected virtual string? CheckFields()
    {
        if (m_DataType == AnimalType.NONE)
            return $"Species asset '{Name}': field m_DataType is missing";
        if (!Enum.IsDefined(m_DataType))
            return $"Species asset '{Name}': m_DataType {(int)m_DataType} is not a known animal type";
        if (m_AnimalCount_Max < 0)
            return $"Species asset '{Name}' ({m_DataType}): field m_AnimalCount_Max is missing";
        // NONE is itself a defined member, so a species without a home passes.
        if (!Enum.IsDefined(m_HomeLandmark))
            return $"Species asset '{Name}' ({m_DataType}): m_HomeLandmark {(int)m_HomeLandmark} is not a landmark";
        return null;
    }

    public virtual void CacheModel(AnimalDataModel model)
    {
        // The first entry with the species' number is kept. Without a match the field stays as it
        // was, which is null on a fresh or reset asset.
        foreach (GeneralAnimalModel m in model.GeneralAnimalModels)
        {
            if (m.Idx == (int)m_DataType)
            {
                animalModel = m;
                return;
            }
        }
    }

    public virtual void Initialize() => isInitialized = true;

    /// <summary>
    /// Drops the save link as well as the flag, so CacheModel has to run again before
    /// PendingAddAnimal can raise the count.
    /// </summary>
    public virtual void DoReset()
    {
        animalModel = null;
        isInitialized = false;
    }

    /// <summary>Restores one owned animal on the landmark.</summary>
    public virtual void MakeRetainedAnimals(LandmarkType landmarkType) => GenerateAnimal(false, landmarkType);

    public virtual bool IsValidFor(string sceneName) => string.Equals(sceneName, GameManager.MAIN_ISLE, StringComparison.Ordinal);

    public virtual void OnChangeScene(string sceneName)
    {
    }

    public virtual void OnRemoteInitialize(bool isPersistent)
    {
    }

    public abstract void AddAnimal();

    public IAnimal? GenerateAnimal(bool isNewlyAdded) => GenerateAnimal(isNewlyAdded, m_HomeLandmark);

    /// <summary>Places the animal's object on a spawn point of the landmark; a new one arrives with the effect, the camera and the popup.</summary>
    public virtual IAnimal? GenerateAnimal(bool isNewlyAdded, LandmarkType landmarkType)
    {
        ReferencePoint_AnimalGen? point = ChooseGenPoint(landmarkType);
        if (point == null)
        {
            Debug.LogError($"Failed to generate animal({m_DataType})! GenPoint not found!");
            return null;
        }
        AnimalAI? ai = TakeFromPool(GetAnimalObjectPoolName(m_DataType, m_AnimalRarity), point);
        if (ai == null)
            return null;
        // Applies to the EAGLE type alone; LAPPET_FACED_EAGLE uses the same points but is not
        // blocked here.
        if (m_DataType == AnimalType.EAGLE && point.Index == 0)
            ai.BlockGeneratingHeart(true);
        AnimalManager? roster = AnimalManager.Instance;
        if (!isNewlyAdded)
        {
            ai.InitializeAgent();
            roster?.AddOrUpdateActivationInfo(m_DataType, m_AnimalRarity, landmarkType, point, ai, ai.SceneObject);
            return ai;
        }
        SceneObject obj = ai.SceneObject;
        // Hidden until the effect calls back, so the caller may get an animal that is still
        // inactive. The callback shows it first, then records the landmark and the animal in the
        // roster.
        obj.SetActive(false);
        AnimalGenEffect.Play(m_AnimalRarity, () =>
        {
            ActivateAnimal(obj, ai);
            roster?.AddDeployLandmark(m_DataType, m_AnimalRarity, landmarkType);
            roster?.AddOrUpdateActivationInfo(m_DataType, m_AnimalRarity, landmarkType, point, ai, obj);
        }, 1f, obj.Transform.Position);
        if (m_AnimalRarity == AnimalRarity.NORMAL)
            AddAnimalCompleteEvent?.Invoke((int)m_DataType, AnimalCount);
        AnimalArrival.OrbitCamera(obj.Transform);
        // Numbers up to 99 are read as landmark numbers to find the analytics letter, so larger
        // ones are kept from the cast. Epic animals are left out. With letter A and 3 owned, the
        // event name ends in "A_3".
        if (m_AnimalRarity != AnimalRarity.EPIC && (int)m_DataType <= 99)
        {
            string letter = GrowthHackingUtil.ConvertMainIsleLandmarkTypeToAlphabet((LandmarkType)(int)m_DataType);
            if (letter.Length > 0)
                AnalyticsManager.TrackDesignEvent("Progression:NormalAnimal_Count:" + letter + "_" + AnimalCount.ToString(CultureInfo.InvariantCulture));
        }
        // A new animal is placed even where the landmark is over its limit; the roster is then
        // told through ForcedAnimalAdd instead of the arrival being refused.
        if (roster != null && roster.IsOverDeployLimit(landmarkType))
            roster.ForcedAnimalAdd(m_DataType, m_AnimalRarity);
        return ai;
    }

    /// <summary>Releases a live animal: its spawn point is free again and an AI animal leaves.</summary>
    public virtual void FreeAnimal(LandmarkType location, AnimalActivationInfo activationInfo)
    {
        // Lets a later search for an empty point find this one again; a record without a point
        // skips the step.
        activationInfo.referencePoint?.SetEmpty();
        if (activationInfo.inventoryAnimal is AnimalAI ai)
            ai.Dispose(true);
    }

    /// <summary>
    /// The number is not used here: one animal is placed as a restored one, without effect or
    /// popup. Null comes back when placement fails or the animal does not implement
    /// IInventoryAnimal.
    /// </summary>
    public virtual IInventoryAnimal? DeployAnimal(LandmarkType location, int generateNum) => GenerateAnimal(false, location) as IInventoryAnimal;

    public bool IsMigratable(LandmarkType landmarkType)
    {
        if (landmarkType == m_HomeLandmark)
            return true;
        return Array.IndexOf(m_MigratableLandmarks, landmarkType) >= 0;
    }

    /// <summary>The type number, and "_" with the rarity number unless the rarity is none ("3_1").</summary>
    public string GetAnimalTypeString()
    {
        string type = ((int)m_DataType).ToString(CultureInfo.InvariantCulture);
        return m_AnimalRarity == AnimalRarity.NONE ? type : type + "_" + ((int)m_AnimalRarity).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"Animal_5", "Animal_5_Rare", "Animal_3000_Package"; empty for a rarity without a pool.</summary>
    public static string GetAnimalObjectPoolName(AnimalType type, AnimalRarity rarity)
    {
        string number = ((int)type).ToString(CultureInfo.InvariantCulture);
        return rarity switch
        {
            AnimalRarity.NORMAL or AnimalRarity.EPIC => "Animal_" + number,
            AnimalRarity.RARE => (int)type > 99 ? "Animal_" + number : "Animal_" + number + "_Rare",
            AnimalRarity.NONE => "Animal_" + number + "_Package",
            _ => string.Empty,
        };
    }

    /// <summary>How many entries of the species the inventory window lists for a landmark: deployed ones and ones that could go there.</summary>
    public int GetInventoryShowCount(LandmarkType landmarkType)
    {
        if (m_HomeLandmark == LandmarkType.LANDMARK_SEASONAL_WINTER && SeasonalPass.SeasonalPassManager.IsSeasonActivated(Save.Models.SeasonalPassType.WINTER))
            return 0;
        // With a single deployable landmark there is nothing to divide between places, so the
        // spawn points are not consulted.
        if (deployableLandmarks.Count == 1)
            return AnimalCount;
        int type = (int)m_DataType;
        if (!ReferencePoint.TryGetPoints<ReferencePoint_AnimalGen>(p => p.m_AnimalType == type && p.m_LandmarkType == landmarkType, out IReadOnlyList<ReferencePoint_AnimalGen>? points) || points == null)
        {
            Debug.LogError($"animal ({m_DataType})! GenPoint not found!");
            return 0;
        }
        int empty = 0;
        foreach (ReferencePoint_AnimalGen p in points)
        {
            if (p.IsEmpty)
                empty++;
        }
        AnimalManager? roster = AnimalManager.Instance;
        // Deploy counts are looked up by a key made from type and rarity, not by the bare type
        // number.
        int key = AnimalManager.GetReplaceInventoryAnimalIdx(type, m_AnimalRarity);
        int deployed = roster?.GetThisLocationDeployCount(key, landmarkType) ?? 0;
        // Stored means owned but deployed nowhere, hence the total over all landmarks rather than
        // this one's count. 7 owned with 3 deployed here and 1 elsewhere leaves 3 stored.
        int stored = AnimalCount - (roster?.GetTotalDeployedCount(key) ?? 0);
        if (deployed == 0 && stored == 0)
            return 0;
        if (empty == 0)
            return points.Count;
        if (stored == 0)
            return deployed;
        // Nothing is deployed here: 3 stored on 5 points lists 3, while 8 stored are cut to the
        // empty points.
        if (deployed == 0)
            return stored <= points.Count ? stored : empty;
        // Stored animals can fill only the empty points: 3 deployed, 4 stored and 2 empty points
        // give 3 + 2 = 5.
        return deployed > 0 && stored > 0 ? deployed + Math.Min(stored, empty) : deployed + empty;
    }

    /// <summary>Adds one owned animal whose arrival waits in the "pending_add_animal" queue.</summary>
    public void PendingAddAnimal()
    {
        if (AnimalCount >= m_AnimalCount_Max)
        {
            Debug.LogError($"PackageAnimal({m_DataType}) count reached to max!", TAG);
            return;
        }
        // The count rises now and the arrival comes later, so the popup and the analytics see the
        // new total.
        animalModel?.AddCount(1);
        EventManager.RegisterQueuedEvent(PENDING_ADD_ANIMAL, () =>
        {
            GenerateAnimal(true);
            // Once the game is initialized and the home screen is shown, the same key is triggered
            // again so that a further waiting animal can follow. Without a host the condition is
            // tested just once.
            AnimalArrival.RunWhen(() => GameManager.IsInitialized && HomeScreen.IsShown(),
                () => EventManager.TriggerQueuedEvent(PENDING_ADD_ANIMAL));
        });
    }

    /// <summary>The landmark a new animal goes to: home unless locked, else the last unlocked deployable one, else none.</summary>
    protected LandmarkType GetPreferableLandmark()
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        if (landmarks == null || !landmarks.IsLandmarkLocked(m_HomeLandmark))
            return m_HomeLandmark;
        // Searched from the end: with three entries and the last one locked, the second is chosen.
        for (int i = deployableLandmarks.Count - 1; i >= 0; i--)
        {
            if (!landmarks.IsLandmarkLocked(deployableLandmarks[i]))
                return deployableLandmarks[i];
        }
        return LandmarkType.NONE;
    }

    protected virtual void ShowNewAnimalPopupWindow(AnimalType animalType, AnimalRarity animalRarity)
    {
        // The first animal owned gets the NEW_ANIMAL popup, the second and later ones ADD_ANIMAL;
        // this relies on the count having been raised already.
        NamePopupRewardData data = NamePopupRewardData.ForAnimal(AnimalCount > 1 ? NamePopupType.ADD_ANIMAL : NamePopupType.NEW_ANIMAL, (int)animalType, NameTermOf((int)animalType, animalRarity));
        // the benefit line: what every new animal adds, in per cent
        data.rewardWidgets.Add(new RewardWidgetData(null, LandmarkManager.Instance?.AnimalCountIncreaseRate_MultipliedBy100 ?? string.Empty, NEW_ANIMAL_RATE_FONT_SIZE, NEW_ANIMAL_RATE_IMAGE_SCALE));
        ShowNamePopupSignal.Dispatch(data, AnimalArrival.EndActing);
        Shop.ShopManager.Instance?.OnShowNewAnimalPopupWindow(animalType, AnimalCount);
        UI.Windows.Photo.TutorialSequence_PhotoPrint.OnNewAnimalPopupShown(animalType, AnimalCount);
    }

    /// <summary>The spawn point of a generation: eagles prefer empty points 0 and 1; others an empty point, else any point.</summary>
    protected ReferencePoint_AnimalGen? ChooseGenPoint(LandmarkType landmarkType)
    {
        // Both eagle types look for points marked EAGLE. Unlike other species they do not share:
        // without an empty point the result is null and no eagle appears.
        if (m_DataType is AnimalType.EAGLE or AnimalType.LAPPET_FACED_EAGLE)
        {
            if (!ReferencePoint.TryGetPoints<ReferencePoint_AnimalGen>(p => p.IsEmpty && p.m_AnimalType == (int)AnimalType.EAGLE && p.m_LandmarkType == landmarkType,
                    out IReadOnlyList<ReferencePoint_AnimalGen>? eagles) || eagles == null || eagles.Count == 0)
                return null;
            // This random pick stands unless the list holds index 0 or 1; the first of those in
            // list order wins.
            ReferencePoint_AnimalGen chosen = eagles[AIRandom.Range(0, eagles.Count)];
            foreach (ReferencePoint_AnimalGen p in eagles)
            {
                if (p.Index is 0 or 1)
                {
                    chosen = p;
                    break;
                }
            }
            chosen.SetOccupied();
            return chosen;
        }
        int type = (int)m_DataType;
        if (ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => p.IsEmpty && p.m_AnimalType == type && p.m_LandmarkType == landmarkType, out ReferencePoint_AnimalGen? empty) && empty != null)
        {
            // An epic animal keeps its point; for the others the hold is timed, so the point can
            // serve a further animal afterwards.
            if (m_AnimalRarity == AnimalRarity.EPIC)
                empty.SetOccupied();
            else
                empty.SetOccupied(ReferencePoint_AnimalGen.GEN_OCCUPIED_DEFAULT_DURATION);
            return empty;
        }
        // No empty point was found, so an occupied one may be shared, and its hold is left
        // untouched. Null here means the landmark has no point for the species.
        ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == type && p.m_LandmarkType == landmarkType, out ReferencePoint_AnimalGen? any);
        return any;
    }

    /// <summary>The species' pooled animal on its last empty point of the landmark, else a random one; false (logged) with no point or no pooled object.</summary>
    protected bool TryTakeOnGenPoint(LandmarkType landmark, [NotNullWhen(true)] out ReferencePoint_AnimalGen? point, [NotNullWhen(true)] out AnimalAI? ai, string? missingLine = null)
    {
        int type = (int)m_DataType;
        ai = null;
        if (!ReferencePoint.TryGetPoint<ReferencePoint_AnimalGen>(p => p.IsEmpty && p.m_AnimalType == type && p.m_LandmarkType == landmark, out point) || point == null)
            ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == type && p.m_LandmarkType == landmark, out point);
        if (point == null)
        {
            Debug.LogError(missingLine ?? $"Failed to generate seasonal animal({m_DataType})! GenPoint not found!");
            return false;
        }
        // The pool name is built with NORMAL whatever the species' rarity, so type 3000 asks for
        // "Animal_3000" with no suffix. The random offset spreads out animals that share a point.
        ai = TakeFromPool(GetAnimalObjectPoolName(m_DataType, AnimalRarity.NORMAL), point, withOffset: true);
        return ai != null;
    }

    /// <summary>The last empty point of the species on the landmark, else a random one; held for good or for 10 s. A new animal arrives with the rare look.</summary>
    protected IAnimal? GenerateOnPoint(bool isNewlyAdded, LandmarkType landmark, bool holdForGood)
    {
        if (!TryTakeOnGenPoint(landmark, out ReferencePoint_AnimalGen? point, out AnimalAI? ai))
            return null;
        // The point is claimed only now, with both point and pooled object in hand, so a failed
        // attempt leaves it as it was.
        if (holdForGood)
            point.SetOccupied();
        else
            point.SetOccupied(ReferencePoint_AnimalGen.GEN_OCCUPIED_DEFAULT_DURATION);
        AnimalManager? roster = AnimalManager.Instance;
        SceneObject obj = ai.SceneObject;
        if (!isNewlyAdded)
        {
            ai.InitializeAgent();
            roster?.AddOrUpdateActivationInfo(m_DataType, m_AnimalRarity, landmark, point, ai, obj);
            return ai;
        }
        obj.SetActive(false);
        // Does less than GenerateAnimal: no deploy landmark is recorded, AddAnimalCompleteEvent is
        // not raised and the deploy limit is not checked.
        AnimalGenEffect.Play(AnimalRarity.RARE, () =>
        {
            ActivatePointAnimal(obj, ai);
            roster?.AddOrUpdateActivationInfo(m_DataType, m_AnimalRarity, landmark, point, ai, obj);
        }, 1f, obj.Transform.Position);
        AnimalArrival.OrbitCamera(obj.Transform);
        return ai;
    }

    /// <summary>
    /// An override changes how a new animal from GenerateOnPoint is revealed; it must activate the
    /// object and start the agent itself, or call this one.
    /// </summary>
    protected virtual void ActivatePointAnimal(SceneObject obj, AnimalAI ai) => ActivateAnimal(obj, ai);

    /// <summary>The pooled object placed on the point, turned by the point's random yaw; null when the pool gives none.</summary>
    protected static AnimalAI? TakeFromPool(string poolName, ReferencePoint_AnimalGen point, bool withOffset = false)
    {
        ObjectPoolManager? pools = ObjectPoolManager.Instance;
        if (pools == null || !ObjectPoolManager.HasPool(poolName))
        {
            Debug.LogError($"Animal pool {poolName} not found!", TAG);
            return null;
        }
        SceneObject? obj = pools.Get(poolName);
        AnimalAI? ai = obj?.GetComponentInChildren<AnimalAI>(true);
        if (obj == null || ai == null)
            return null;
        obj.Transform.Position = withOffset ? point.Position + point.PosRandOffset_XZ : point.Position;
        obj.Transform.Rotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, point.RotRandOffset_Y, 0f);
        return ai;
    }

    protected void ActivateAnimal(SceneObject? obj, AnimalAI? ai)
    {
        if (obj == null || ai == null)
            return;
        // Activated before InitializeAgent, so the agent starts on a live object.
        obj.SetActive(true);
        ai.InitializeAgent();
        // The popup follows 0.1 s later, or at once when there is no game manager host.
        AnimalArrival.RunDelayed(() => ShowNewAnimalPopupWindow(m_DataType, m_AnimalRarity), 0.1f);
    }
}
