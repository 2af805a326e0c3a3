/*
 * Holds the roster's state and runs its lifecycle. Loading the asset fills animalData; Initialize
 * then takes three tables from the save controller, passes them to the species, rebuilds the live
 * lists, sets up deployment and multipliers, and subscribes to events last. From then on events
 * drive it: frame and second ticks, added animals, and finished scene changes, after which
 * MakeRetainedAnimals recreates the owned animals from the deployment records. A table can be
 * replaced while the game runs, which leads back to InitializeAnimalData. DoReset must run before
 * Initialize has any effect again.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Game.GameFlow;

using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;

namespace Quillmoor.Game.Animals;

/// <summary>
/// The one owner of the animal roster: every species asset bound to the tables it reads, the live
/// animals of the scene, deployment to landmarks and storage, hearts and missions, and the
/// multipliers owned animals give.
/// </summary>
public sealed partial class AnimalManager : DataAsset, IInitializable, IRemoteInitializable,
    IModelConsumer<AnimalDataModel>, IModelConsumer<LandmarkDataModel>, IModelConsumer<IdleDataModel>
{
    public const string TAG = "Animal";

    /// <summary>The data folder holding one file per species, in a subfolder per species class.</summary>
    public string m_SpeciesFolder = "Animals/Species";

    /// <summary>
    /// DoReset keeps these entries and clears only the deployable animal of each.
    /// </summary>
    public List<DeployableLocationInfo> landmarkLocationInfoList = new();

    /// <summary>
    /// The order matters: the lookups by type return the first match in it.
    /// </summary>
    [JsonIgnore] private AnimalData[] animalData = Array.Empty<AnimalData>();
    [JsonIgnore] private AnimalDataModel? animalDataModel;
    [JsonIgnore] private LandmarkDataModel? landmarkDataModel;
    [JsonIgnore] private IdleDataModel? idleDataModel;
    /// <summary>
    /// Holds one list per type, seeded by Initialize. RegisterAnimal ignores a type with no list
    /// here, so a missing key means the type is not tracked.
    /// </summary>
    [JsonIgnore] private readonly Dictionary<AnimalType, List<AnimalActivationInfo>> activatedInfoDict = new();
    [JsonIgnore] private readonly Dictionary<AnimalType, List<object>> activatedBirds = new();
    /// <summary>
    /// Holds at most one transform per type; RegisterRewardAnimal decides which animal keeps the
    /// place.
    /// </summary>
    [JsonIgnore] private readonly Dictionary<AnimalType, Quillmoor.Engine.Scenes.Transform> rewardsAnimals = new();
    /// <summary>
    /// Keeps Subscribe from attaching the handlers twice, which would run each tick twice.
    /// </summary>
    [JsonIgnore] private bool isSubscribed;

    public static AnimalManager? Instance => AssetSingletonRegistry.Get<AnimalManager>();

    [JsonIgnore] public bool IsInitialized { get; private set; }

    /// <summary>The animal carrying the photo mission, or none.</summary>
    [JsonIgnore] public AnimalAI? CurrentCameraAnimal { get; set; }

    [JsonIgnore] public IReadOnlyList<AnimalData> GetAnimalDataArray => animalData;

    [JsonIgnore] public IReadOnlyDictionary<AnimalType, List<AnimalActivationInfo>> GetActivatedInfoDict => activatedInfoDict;

    // the concrete collections, for the manager's own helpers: walking them through an interface would allocate
    [JsonIgnore] internal Dictionary<AnimalType, List<AnimalActivationInfo>> ActivatedInfos => activatedInfoDict;

    [JsonIgnore] internal AnimalData[] AnimalDataArray => animalData;

    [JsonIgnore] public IReadOnlyDictionary<AnimalType, List<object>> ActivatedBirds => activatedBirds;

    [JsonIgnore] public IReadOnlyDictionary<LandmarkType, DeployableLocationInfo> GetLocationInfoDict => Deployment.LocationInfos;

    [JsonIgnore] public IReadOnlyList<DeployableLocationInfo> GetLandmarkLocationInfo => landmarkLocationInfoList;

    /// <summary>
    /// The three interfaces share this member name, so each is implemented explicitly and answers
    /// for its own table.
    /// </summary>
    [JsonIgnore] bool IModelConsumer<AnimalDataModel>.HasCachedModel => animalDataModel != null;

    [JsonIgnore] bool IModelConsumer<LandmarkDataModel>.HasCachedModel => landmarkDataModel != null;

    [JsonIgnore] bool IModelConsumer<IdleDataModel>.HasCachedModel => idleDataModel != null;

    [JsonIgnore] public AnimalDataModel? AnimalTable => animalDataModel;

    /// <summary>
    /// Only loads the assets; the species get their tables later, in InitializeAnimalData.
    /// </summary>
    protected override void OnAssetLoaded() => animalData = SpeciesRoster.Load(m_SpeciesFolder);

    /// <summary>Replaces the species assets (the roster's order is the order given).</summary>
    public void SetAnimalData(IEnumerable<AnimalData> data) => animalData = data.ToArray();

    // ---- lifecycle ----

    public void Initialize()
    {
        if (IsInitialized)
            return;
        // Set before the steps below, because RegisterAnimal, AddAnimal and GenerateAnimal return
        // at once while it is false.
        IsInitialized = true;
        // Must come before InitializeAnimalData, which does nothing without the animal table.
        BindTables();
        InitializeAnimalData();
        // DoReset does not empty this dictionary, so records from an earlier run are dropped here.
        activatedInfoDict.Clear();
        // TryAdd, because several assets can share a type and differ only in rarity; Add would
        // throw on the second.
        foreach (AnimalData data in animalData)
            activatedInfoDict.TryAdd(data.DataType, new List<AnimalActivationInfo>());
        activatedBirds.Clear();
        foreach (AnimalData data in animalData)
        {
            // An exact type test: a subclass of AnimalData_Bird gets no list here, though
            // RegisterBird makes one when such a bird appears.
            if (data.GetType() == typeof(AnimalData_Bird))
                activatedBirds.TryAdd(data.DataType, new List<object>());
        }
        InitializeLocationAnimalData();
        InitializeInventoryLocationInfo();
        InitializeForcedMigrationData();
        InitializeUnoccupiedIslandsAutoDeployAnimal();
        SelectTitleGreeter();
        UpdateBirdEffectMultiplier();
        InitializeCardAnimalMultiplier();
        // The multiplier is floored after each extra animal. With a start of 100 and a rate of
        // 1.05, four animals of one unlocked species give 105, then 110 (from 110.25), then 115
        // (from 115.5).
        RewardManager.Instance?.UpdateMultiplier(MultiplierType.COMMON_ANIMAL_COUNT, CalculateNormalAnimalMultiplier());
        // Comes last so that no event handler runs on a half-built roster.
        Subscribe();
    }

    public void RemoteInitialize(bool isPersistent)
    {
    }

    /// <summary>
    /// Releases the tables through the same handlers their own invalidation uses, so the event
    /// subscriptions on them go too.
    /// </summary>
    public void DoReset()
    {
        if (animalDataModel != null)
            OnCachedModelInvalidated(animalDataModel);
        if (landmarkDataModel != null)
            OnCachedModelInvalidated(landmarkDataModel);
        if (idleDataModel != null)
            OnCachedModelInvalidated(idleDataModel);
        // Already done above if an animal table was held; this call covers the case where there
        // was none.
        DisposeAnimalData();
        rewardsAnimals.Clear();
        activatedBirds.Clear();
        Unsubscribe();
        foreach (DeployableLocationInfo location in landmarkLocationInfoList)
            location.deployableAnimal = null;
        CurrentCameraAnimal = null;
        AnimalAISequenceCatalog.DoReset();
        // Clearing the flag is what lets Initialize run again.
        IsInitialized = false;
    }

    /// <summary>
    /// As an iterator it does nothing until it is stepped; the first step then tells every species
    /// the next scene's name before the single yield. The name is empty when there is no
    /// GameManager.
    /// </summary>
    public IEnumerator ChangeSceneProcess()
    {
        string sceneName = GameManager.PeekInstance?.NextSceneName ?? string.Empty;
        foreach (AnimalData data in animalData)
            data.OnChangeScene(sceneName);
        yield return null;
    }

    // ---- tables ----

    public void CacheModel(AnimalDataModel model)
    {
        // A table held before is not detached here; the replacement handlers release the old one
        // before they call this.
        model.OnCacheInvalidated += OnCachedModelInvalidated;
        model.OnCacheReplacedTo += OnCachedModelReplacedTo;
        animalDataModel = model;
    }

    public void CacheModel(LandmarkDataModel model)
    {
        model.OnCacheInvalidated += OnCachedModelInvalidated;
        model.OnCacheReplacedTo += OnCachedModelReplacedTo;
        landmarkDataModel = model;
    }

    public void CacheModel(IdleDataModel model)
    {
        model.OnCacheInvalidated += OnCachedModelInvalidated;
        model.OnCacheReplacedTo += OnCachedModelReplacedTo;
        idleDataModel = model;
    }

    private void OnCachedModelInvalidated(AnimalDataModel model)
    {
        // A table that is no longer held cannot clear the current one.
        if (!ReferenceEquals(model, animalDataModel))
            return;
        model.OnCacheInvalidated -= OnCachedModelInvalidated;
        model.OnCacheReplacedTo -= OnCachedModelReplacedTo;
        animalDataModel = null;
        // Only losing the animal table resets the species; the landmark and idle handlers just let
        // go of their own reference.
        DisposeAnimalData();
    }

    private void OnCachedModelInvalidated(LandmarkDataModel model)
    {
        if (!ReferenceEquals(model, landmarkDataModel))
            return;
        model.OnCacheInvalidated -= OnCachedModelInvalidated;
        model.OnCacheReplacedTo -= OnCachedModelReplacedTo;
        landmarkDataModel = null;
    }

    private void OnCachedModelInvalidated(IdleDataModel model)
    {
        if (!ReferenceEquals(model, idleDataModel))
            return;
        model.OnCacheInvalidated -= OnCachedModelInvalidated;
        model.OnCacheReplacedTo -= OnCachedModelReplacedTo;
        idleDataModel = null;
    }

    private void OnCachedModelReplacedTo(AnimalDataModel model)
    {
        // The old table goes first: the handler compares against the field, so once the new table
        // was stored the old one would no longer match and would keep its subscriptions. The
        // release also resets the species before they are initialised again below.
        if (animalDataModel != null)
            OnCachedModelInvalidated(animalDataModel);
        CacheModel(model);
        InitializeAnimalData();
    }

    private void OnCachedModelReplacedTo(LandmarkDataModel model)
    {
        if (landmarkDataModel != null)
            OnCachedModelInvalidated(landmarkDataModel);
        CacheModel(model);
        // Species that are already initialised are skipped, so this reaches those that were
        // waiting, such as ones passed over while there was no landmark table.
        InitializeAnimalData();
    }

    private void OnCachedModelReplacedTo(IdleDataModel model)
    {
        if (idleDataModel != null)
            OnCachedModelInvalidated(idleDataModel);
        CacheModel(model);
        // As with the landmark table, this picks up species that could not start without an idle
        // table.
        InitializeAnimalData();
    }

    private void BindTables()
    {
        SaveDataController? controller = SaveLoadManager.Instance?.Controller;
        // With no save controller the tables stay unset and InitializeAnimalData returns at once.
        if (controller == null)
            return;
        try
        {
            // The order decides what is left after a failure: if the landmark table is missing,
            // the animal table is already cached and the idle table is not tried.
            CacheModel(controller.GetModel<AnimalDataModel>());
            CacheModel(controller.GetModel<LandmarkDataModel>());
            CacheModel(controller.GetModel<IdleDataModel>());
        }
        catch (InvalidOperationException ex)
        {
            // Logged and not rethrown, so Initialize carries on with whatever tables it got.
            Debug.LogError("Animal tables are not loaded: " + ex.Message, TAG);
        }
    }

    /// <summary>Gives each species asset not yet initialised its tables, then initialises it.</summary>
    public void InitializeAnimalData()
    {
        if (animalDataModel == null)
            return;
        foreach (AnimalData data in animalData)
        {
            // Makes repeated calls harmless, which the table replacement handlers rely on.
            if (data.IsInitialized)
                continue;
            if (!data.HasCachedModel)
                data.CacheModel(animalDataModel);
            if (data is IModelConsumer<LandmarkDataModel> landmarkConsumer)
            {
                // Skips Initialize for this species, which stays uninitialised until a later call
                // finds the table.
                if (landmarkDataModel == null)
                    continue;
                if (!landmarkConsumer.HasCachedModel)
                    landmarkConsumer.CacheModel(landmarkDataModel);
            }
            if (data is IModelConsumer<IdleDataModel> idleConsumer)
            {
                if (idleDataModel == null)
                    continue;
                // A species passed over earlier may already hold some of its tables; the
                // HasCachedModel tests keep it from being given one twice.
                if (!idleConsumer.HasCachedModel)
                    idleConsumer.CacheModel(idleDataModel);
            }
            // Reached only when the species has each table it declares a need for.
            data.Initialize();
        }
    }

    public void DisposeAnimalData()
    {
        foreach (AnimalData data in animalData)
            data.DoReset();
    }

    // ---- events ----

    private void Subscribe()
    {
        if (isSubscribed)
            return;
        isSubscribed = true;
        AnimalData.AddAnimalCompleteEvent += AddAnimalCompleteEventHandler;
        // The camera event is attached only if a CameraManager exists at this moment.
        if (CameraManager.Instance is { } cameras)
            cameras.FinishCameraMissionEvent += OnFinishCameraMission;
        GameManager.PerSecondUpdateEvent += OnPerSecondUpdate;
        GameManager.FrameUpdateEvent += OnFrameUpdate;
        GameManager.DidCompleteInitialize += OnGMInitialized;
        EventManager.RegisterParamEvent<DidCompleteSceneChangeEventArgs>(DidCompleteSceneChangeHandler);
    }

    private void Unsubscribe()
    {
        // Needs no guard like the one in Subscribe: in C#, removing a handler that was never
        // attached does nothing.
        isSubscribed = false;
        AnimalData.AddAnimalCompleteEvent -= AddAnimalCompleteEventHandler;
        if (CameraManager.Instance is { } cameras)
            cameras.FinishCameraMissionEvent -= OnFinishCameraMission;
        GameManager.PerSecondUpdateEvent -= OnPerSecondUpdate;
        GameManager.FrameUpdateEvent -= OnFrameUpdate;
        GameManager.DidCompleteInitialize -= OnGMInitialized;
        EventManager.UnregisterParamEvent<DidCompleteSceneChangeEventArgs>(DidCompleteSceneChangeHandler);
    }

    /// <summary>Every running state handler of every animal advances once a frame, from here.</summary>
    public void OnFrameUpdate() => AnimalAISequencer.UpdateSequencer();

    /// <summary>The per-second tick: the animals' tap cooldowns, then the waypoints' cooldowns.</summary>
    public void OnPerSecondUpdate()
    {
        AnimalAI.UpdateTouchTimersPerSecond();
        AnimalWaypoint.UpdateAllTimerPerSecond();
    }

    public void OnGMInitialized()
    {
        // Runs once per subscription: it detaches itself so that a second completion event cannot
        // create the owned animals again.
        GameManager.DidCompleteInitialize -= OnGMInitialized;
        UpdateDeployedMultiplier();
        MakeRetainedAnimals(GameManager.MAIN_ISLE);
    }

    public void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        // The deployed multiplier is refreshed only on arrival at the main isle, while the animals
        // are recreated for whichever scene was entered.
        if (string.Equals(args.nextSceneName, GameManager.MAIN_ISLE, StringComparison.Ordinal))
            UpdateDeployedMultiplier();
        MakeRetainedAnimals(args.nextSceneName);
    }

    public void AddAnimalCompleteEventHandler(int typeIdx, int animalCount)
    {
        UpdatePlayerStatsSignal.Dispatch((int)PlayerStat.ANIMAL);
        // The player statistic is updated for any species, but the achievement advances only for
        // main isle landmark animals.
        if (IsMainLandmarkNormalAnimal(typeIdx))
            AchievementManager.Instance?.ProgressAchievement(AchievementType.GET_NORMAL_ANIMAL);
    }

    // ---- adding and restoring ----

    public void AddAnimal(AnimalType type)
    {
        if (!IsInitialized)
            return;
        GetAnimalData(type)?.AddAnimal();
    }

    /// <summary>A package's animal: counted now, arriving through the "pending_add_animal" queue.</summary>
    public void AppendAnimal(AnimalType animalType) => GetAnimalData(animalType)?.PendingAddAnimal();

    public IAnimal? GenerateAnimal(AnimalType type, bool isNewlyAdded, LandmarkType landmarkType)
    {
        if (!IsInitialized)
            return null;
        AnimalData? data = GetAnimalData(type);
        if (data == null)
            return null;
        // NONE leaves the choice of place to the species, through the overload without a landmark.
        return landmarkType == LandmarkType.NONE ? data.GenerateAnimal(isNewlyAdded) : data.GenerateAnimal(isNewlyAdded, landmarkType);
    }

    /// <summary>The main-isle animal a landmark phase grants.</summary>
    public void OnAddNormalLandmarkAnimal(AnimalType animalType)
    {
        AnimalData? data = GetAnimalData(animalType);
        if (!IsMainLandmarkNormalAnimal(animalType) || data == null)
            return;
        // The pattern also fails when there is no player state manager, so the rating popup is
        // then skipped and the deer is still added below.
        if (animalType == AnimalType.DEER && PlayerStateManager.Instance is { IsStoreRatingComplete: false } player)
        {
            // Set when the popup is queued, not when it is answered, so another deer cannot queue
            // it again.
            player.IsStoreRatingComplete = true;
            HomeScreen.Append(() =>
            {
                NavigateToPopupWindowSignal.Dispatch("StarRatingPopupWindow", true, null);
                // Appended from inside the first entry, so it joins the queue only after the popup
                // has been dispatched.
                HomeScreen.Append(() => NavigateToWindowSignal.Dispatch(null, null));
            });
        }
        data.AddAnimal();
    }

    /// <summary>Creates the owned animals of a scene from the deployment records, trimming over-full landmarks.</summary>
    public void MakeRetainedAnimals(string sceneName)
    {
        Special.Sea.SeaAnimals.PrepareScene(sceneName);
        foreach (AnimalData data in animalData)
        {
            if (!data.IsValidFor(sceneName))
                continue;
            // These species are restored at their home landmark without reading the deployment
            // records: those with nowhere to be deployed, those at home in the fog landmark, and
            // the sea animals that need no record.
            if (data.GetDeployableLandmarkList.Count == 0 || data.HomeLandmark == LandmarkType.LANDMARK_SUB_FOG || Special.Sea.SeaAnimals.RestoresWithoutRecord(data))
            {
                data.MakeRetainedAnimals(data.HomeLandmark);
                continue;
            }
            if (animalDataModel == null)
                continue;
            // Records count animals under a key made from species number and rarity, so rarities
            // of one species are restored separately.
            int key = GetReplaceInventoryAnimalIdx(data.DataTypeIdx, data.GetAnimalRarity);
            foreach (AnimalInventoryModel record in animalDataModel.AnimalInventoryModels)
            {
                if (!record.AnimalDeployed.TryGetValue(key, out int n))
                    continue;
                var landmark = (LandmarkType)record.LandmarkIdx;
                // n is a copy of the recorded count, so the number of passes stays fixed even when
                // DisposeAnimal changes the record.
                for (int i = 0; i < n; i++)
                {
                    // The deployed count is read again on each pass. With a maximum of 5, 7
                    // recorded and each disposal lowering the count by one, the first two passes
                    // dispose and the other five create animals. A landmark that has no location
                    // info, or is exempt from the maximum, is not trimmed.
                    if (GetLocationInfoDict.TryGetValue(landmark, out DeployableLocationInfo? location) && !location.isUnaffectedByMaxDeployCount
                        && location.GetMaxDeployCount() < GetDeployedCountForLocation(landmark))
                        animalDataModel.DisposeAnimal(key, record.LandmarkIdx);
                    else
                        data.MakeRetainedAnimals(landmark);
                }
            }
        }
    }
}
