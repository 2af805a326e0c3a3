/*
 * Loads the landmark entries and carries the main-isle ones through a session. Loading fills
 * _LandmarkData; Initialize then picks the enabled main-isle entries from it, hands them the two
 * save tables, initializes them and subscribes to start-up, scene and frame events. After that the
 * frame event steps the gold timers, and ChangeSceneProcess keeps that subscription only when the
 * next scene is the main isle. Manager and landmarks work from the same tables, so a replaced
 * table is passed on to the landmarks. DoReset drops the subscriptions and lets Initialize run
 * again. Entries must be loaded before Initialize, or the main-isle list comes out empty.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.World;

/// <summary>
/// The registry of landmark data and the one place the game asks about landmarks: locks, looks,
/// levels, suggestions, badge counts and gold per second. It drives the main-isle gold timers.
/// </summary>
public sealed partial class LandmarkManager : DataAsset, IInitializable, IRemoteInitializable, IModelConsumer<UserDataModel>, IModelConsumer<LandmarkDataModel>
{
    public const string TAG = "Landmark";
    /// <summary>
    /// These keys are matched against a tracker's KeyName in InitializeLandmarkControllers, so the
    /// scene anchors must carry the same names.
    /// </summary>
    public const string KEY_LANDMARK_COLLECTION_MAIN_ISLE = GameObjectTrackerKey.LANDMARK_COLLECTION_MAIN_ISLE;
    public const string KEY_LANDMARK_COLLECTION_SUB_ISLE_FOG = GameObjectTrackerKey.LANDMARK_COLLECTION_SUB_ISLE_FOG;
    public const string KEY_LANDMARK_COLLECTION_SUB_ISLE_WINTER = GameObjectTrackerKey.LANDMARK_COLLECTION_SUB_ISLE_WINTER;

    public static LandmarkManager? Instance => AssetSingletonRegistry.Get<LandmarkManager>();

    // ---- data ----

    /// <summary>Resource names of the landmark data files, read into <see cref="_LandmarkData"/>.</summary>
    public List<string> m_LandmarkDataNames = new();

    public double m_LevelUpOutputIncreaseRate_INTERNAL = 1.07d;
    public double m_PhaseUpOutputIncreaseRate_INTERNAL = 1d;
    public double m_LevelUpCostIncreaseRate_INTERNAL = 1.12d;
    public double m_PhaseUpCostIncreaseRate_INTERNAL = 1.5d;
    public double m_CommonIncreaseRate_INTERNAL = 1d;
    public double m_LandmarkShowUpgradeCountIncreaseRate_INTERNAL = 1.05d;
    public double m_AnimalCountIncreaseRate_INTERNAL = 1.05d;

    [JsonIgnore]
    public LandmarkData[] _LandmarkData = Array.Empty<LandmarkData>();

    // ---- run-time state ----

    [JsonIgnore] private UserDataModel? userDataModel;
    /// <summary>
    /// Null until a table is cached, and null again after it is invalidated or the manager is
    /// reset; code reading it must allow for that. The same goes for userDataModel.
    /// </summary>
    [JsonIgnore] private LandmarkDataModel? landmarkDataModel;
    /// <summary>
    /// An entry's index equals its DataTypeIdx, so it can be looked up by type. Empty before
    /// Initialize and after DoReset.
    /// </summary>
    [JsonIgnore] private LandmarkData_MainIsle[] landmarkData_MainIsle = Array.Empty<LandmarkData_MainIsle>();
    [JsonIgnore] private readonly List<LandmarkData_MainIsle> candidates = new(15);
    /// <summary>
    /// Initialize gives it one slot for each entry of landmarkData_MainIsle, so the two must be
    /// rebuilt together.
    /// </summary>
    [JsonIgnore] private BigNumber[] goldPerSecScratch = Array.Empty<BigNumber>();
    /// <summary>
    /// Holds the one delegate that is added to and removed from FrameUpdateEvent; created on first
    /// use.
    /// </summary>
    [JsonIgnore] private Action? frameHandler;

    [JsonIgnore]
    public bool IsInitialized { get; private set; }

    [JsonIgnore]
    public string LandmarkShowUpgradeCountIncreaseRate_MultipliedBy100 { get; private set; } = string.Empty;

    [JsonIgnore]
    public string AnimalCountIncreaseRate_MultipliedBy100 { get; private set; } = string.Empty;

    public double LevelUpOutputIncreaseRate => m_LevelUpOutputIncreaseRate_INTERNAL;
    public double PhaseUpOutputIncreaseRate => m_PhaseUpOutputIncreaseRate_INTERNAL;
    public double LevelUpCostIncreaseRate => m_LevelUpCostIncreaseRate_INTERNAL;
    public double PhaseUpCostIncreaseRate => m_PhaseUpCostIncreaseRate_INTERNAL;
    public double LandmarkShowUpgradeCountIncreaseRate => m_LandmarkShowUpgradeCountIncreaseRate_INTERNAL;
    public double AnimalCountIncreaseRate => m_AnimalCountIncreaseRate_INTERNAL;

    public IReadOnlyList<LandmarkData> GetAllLandmarkData => _LandmarkData;

    /// <summary>The enabled main-isle landmarks, position equal to type.</summary>
    public IReadOnlyList<LandmarkData_MainIsle> MainIsleLandmarks => landmarkData_MainIsle;

    /// <summary>
    /// Counts every loaded main-isle entry, enabled or not, so it can exceed
    /// MainIsleLandmarks.Count. With types 0, 1 and 3 loaded and enabled this gives 3, while the
    /// list stops after 1 and holds 2.
    /// </summary>
    public int MainIsleLandmarkTotalCount
    {
        get
        {
            int n = 0;
            foreach (LandmarkData d in _LandmarkData)
                if (d is LandmarkData_MainIsle)
                    n++;
            return n;
        }
    }

    // ---- loading ----

    protected override void OnAssetLoaded() => _LandmarkData = LoadLandmarkData(m_LandmarkDataNames);

    /// <summary>Reads each named landmark file; a file that fails logs one line naming the landmark and is left out.</summary>
    public static LandmarkData[] LoadLandmarkData(IReadOnlyList<string> names)
    {
        var result = new List<LandmarkData>(names.Count);
        var seen = new HashSet<LandmarkType>();
        foreach (string name in names)
        {
            // The name's ending decides the class an entry is read as; any name without the fog
            // ending is read as a main-isle landmark.
            LandmarkData? data = IsFogIsleEntry(name) ? DataAssets.Load<LandmarkData_SubIsle_Fog>(name) : DataAssets.Load<LandmarkData_MainIsle>(name);
            // The data loader has written the line naming the file and the field.
            if (data == null)
                continue;
            // An entry can load and still report an error of its own, so both kinds are asked
            // before it is accepted.
            string? error = (data as LandmarkData_MainIsle)?.LoadError ?? (data as LandmarkData_SubIsle_Fog)?.LoadError;
            if (error != null)
            {
                Debug.LogError(error, TAG);
                continue;
            }
            // The type is claimed only after the error check, so a broken file does not block a
            // later good one of the same type. Among good files the earlier name wins.
            if (!seen.Add(data.DataType))
            {
                Debug.LogError($"Landmark data '{name}' repeats {data.DataType}; only the first counts.", TAG);
                continue;
            }
            result.Add(data);
        }
        return result.ToArray();
    }

    private static bool IsFogIsleEntry(string name) => name.EndsWith("LandmarkData_SubIsle_Fog", StringComparison.Ordinal);

    // ---- lifecycle ----

    public void Initialize()
    {
        // A second call would subscribe every handler twice and double the gold timer steps;
        // DoReset clears the flag.
        if (IsInitialized)
            return;
        IsInitialized = true;
        landmarkData_MainIsle = BuildMainIsleList();
        goldPerSecScratch = new BigNumber[landmarkData_MainIsle.Length];
        SaveDataController? controller = SaveLoadManager.Instance?.Controller;
        try
        {
            // Without a controller both tables stay null, and the landmarks are still initialized
            // below.
            if (controller != null)
            {
                CacheModel(controller.GetModel<UserDataModel>());
                CacheModel(controller.GetModel<LandmarkDataModel>());
            }
        }
        catch (InvalidOperationException ex)
        {
            // The exception is logged and start-up goes on with whatever was cached. If the user
            // table throws, the landmark table is not asked for either, and both stay null.
            Debug.LogError("Landmark tables are not loaded: " + ex.Message, TAG);
        }
        foreach (LandmarkData_MainIsle landmark in landmarkData_MainIsle)
        {
            // Tables are handed over before landmark.Initialize, so that a landmark can already
            // read its saved state there.
            if (userDataModel != null)
                landmark.CacheModel(userDataModel);
            if (landmarkDataModel != null)
                landmark.CacheModel(landmarkDataModel);
            landmark.Initialize();
        }
        // The rate becomes whole-number text, rounded down: the default 1.05 times 100 gives
        // "105". The invariant culture keeps the text the same on every device.
        LandmarkShowUpgradeCountIncreaseRate_MultipliedBy100 = Math.Floor(m_LandmarkShowUpgradeCountIncreaseRate_INTERNAL * 100d).ToString("####0", CultureInfo.InvariantCulture);
        AnimalCountIncreaseRate_MultipliedBy100 = Math.Floor(m_AnimalCountIncreaseRate_INTERNAL * 100d).ToString("####0", CultureInfo.InvariantCulture);
        RewardManager.Instance?.UpdateMultiplier(MultiplierType.COMMON_LANDMARK_SHOW_UPGRADE, CalculateMainIsleLandmarkShowUpgradeMultiplier());
        EventManager.RegisterParamEvent<WillCompleteSceneChangeEventArgs>(WillCompleteSceneChangeHandler);
        EventManager.RegisterParamEvent<DidCompleteSceneChangeEventArgs>(DidCompleteSceneChangeHandler);
        GameManager.WillCompleteInitialize += OnGMWillInitialize;
        GameManager.DidCompleteInitialize += OnGMInitialized;
        frameHandler ??= CheckMainIsleLandmarkGoldGenTimer;
        // Timers start here without a scene check; ChangeSceneProcess later removes or renews this
        // subscription for each scene.
        GameManager.FrameUpdateEvent += frameHandler;
        InitializeLandmarkControllers(KEY_LANDMARK_COLLECTION_MAIN_ISLE);
    }

    /// <summary>Enabled main-isle entries by type; the list stops at the first missing type so position stays type.</summary>
    private LandmarkData_MainIsle[] BuildMainIsleList()
    {
        // Sorting by type makes the order of the data file names irrelevant to the list.
        var byType = new SortedDictionary<int, LandmarkData_MainIsle>();
        foreach (LandmarkData d in _LandmarkData)
            if (d is LandmarkData_MainIsle m && m.IsAllowedToUnlockByMaster)
                byType[m.DataTypeIdx] = m;
        var list = new List<LandmarkData_MainIsle>(byType.Count);
        foreach (KeyValuePair<int, LandmarkData_MainIsle> pair in byType)
        {
            // Keys come in ascending order, so the first key that differs from the count marks a
            // gap. With types 0, 1 and 3, key 3 meets count 2: LANDMARK_2 is reported and type 3
            // is left out, since it would sit at index 2.
            if (pair.Key != list.Count)
            {
                Debug.LogError($"Main-isle landmarks stop at {(LandmarkType)list.Count}: LANDMARK_{list.Count} is missing or not enabled.", TAG);
                break;
            }
            list.Add(pair.Value);
        }
        return list.ToArray();
    }

    public void DoReset()
    {
        // Landmarks are reset while the list still holds them; it is emptied right after, so a
        // later frame step finds nothing to run.
        foreach (LandmarkData_MainIsle landmark in landmarkData_MainIsle)
            landmark.DoReset();
        landmarkData_MainIsle = Array.Empty<LandmarkData_MainIsle>();
        ForgetUserTable();
        ForgetLandmarkTable();
        EventManager.UnregisterParamEvent<WillCompleteSceneChangeEventArgs>(WillCompleteSceneChangeHandler);
        EventManager.UnregisterParamEvent<DidCompleteSceneChangeEventArgs>(DidCompleteSceneChangeHandler);
        // The two start-up handlers remove themselves once they have run; removing them here
        // covers a reset that comes before that.
        GameManager.WillCompleteInitialize -= OnGMWillInitialize;
        GameManager.DidCompleteInitialize -= OnGMInitialized;
        if (frameHandler != null)
            GameManager.FrameUpdateEvent -= frameHandler;
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        // As an iterator, this body starts when the caller first advances it, and NextSceneName
        // must be set by then.
        string sceneName = GameManager.Instance.NextSceneName;
        // Goes through all loaded entries, including fog-isle ones and those not enabled, unlike
        // the timer loop.
        foreach (LandmarkData data in _LandmarkData)
            data.OnChangeScene(sceneName);
        frameHandler ??= CheckMainIsleLandmarkGoldGenTimer;
        // Removing first and adding back for the main isle leaves one subscription even when the
        // main isle follows itself; otherwise the timers would step twice a frame.
        GameManager.FrameUpdateEvent -= frameHandler;
        if (sceneName == GameManager.MAIN_ISLE)
        {
            GameManager.FrameUpdateEvent += frameHandler;
            InitializeLandmarkControllers(KEY_LANDMARK_COLLECTION_MAIN_ISLE);
        }
        else if (sceneName == GameManager.SUB_ISLE_FOG)
            InitializeLandmarkControllers(KEY_LANDMARK_COLLECTION_SUB_ISLE_FOG);
        else if (sceneName == GameManager.SUB_ISLE_WINTER)
            InitializeLandmarkControllers(KEY_LANDMARK_COLLECTION_SUB_ISLE_WINTER);
        yield return null;
    }

    public void RemoteInitialize(bool isPersistent) { }

    private void OnGMWillInitialize()
    {
        // Unsubscribes itself, so the bake runs once for each Initialize.
        GameManager.WillCompleteInitialize -= OnGMWillInitialize;
        NavMeshManager.Instance?.BakeLandmarkNavMesh(NavMeshManager.ALL);
    }

    private void OnGMInitialized()
    {
        // DidCompleteSceneChangeHandler also calls this method directly, when the handler may
        // already be gone.
        GameManager.DidCompleteInitialize -= OnGMInitialized;
        ReferencePoint.UpdatePoints<ReferencePoint_Spectate>();
        ReferencePoint.UpdatePoints<ReferencePoint_AnimalGen>();
        ReferencePoint.UpdatePoints<ReferencePoint_SeasonalLandmarkGift>();
        // Landmark 1 is held back until the entry tutorial is complete; a missing TutorialManager
        // counts as not complete. The length check covers a list that stopped at type 0.
        if (!(TutorialManager.Instance?.IsEntryTutorialComplete ?? false) && landmarkData_MainIsle.Length > 1)
            landmarkData_MainIsle[1].ForceToggleAllowedToUnlock(false);
        // the saved looks are known now: stage every unlocked landmark at its look
        UpdateLandmarkObjects();
    }

    private void WillCompleteSceneChangeHandler(WillCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER)
            NavMeshManager.Instance?.BakeLandmarkNavMesh(NavMeshManager.ALL);
    }

    private void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        // Returning to the main isle repeats the start-up staging, because its reference points
        // and landmark objects belong to the newly entered scene.
        if (args.nextSceneName != GameManager.MAIN_ISLE)
            return;
        OnGMInitialized();
        MilestoneBuoy.TakeAndInitialize();
        // back on the main isle after the entry flow first set it up: a fresh bubble
        if (UI.Widgets.UIGen_Milestone.WasSetUp)
            UI.Widgets.UIGen_Milestone.TakeAndInitialize();
    }

    /// <summary>Binds the landmark object groups under the scene's collection anchor; none without the anchor.</summary>
    public void InitializeLandmarkControllers(string trackerKeyName)
    {
        if (!ReferencePoint.TryGetPoint<ReferencePoint_GameObjectTracker>(p => p.KeyName == trackerKeyName, out ReferencePoint_GameObjectTracker? tracker) || tracker == null)
            return;
        foreach (LandmarkObjectControllerGroup group in tracker.SceneObject.GetComponentsInChildren<LandmarkObjectControllerGroup>())
            group.Initialize();
    }

    /// <summary>The per-frame step: every main-isle gold timer, in list order.</summary>
    public void CheckMainIsleLandmarkGoldGenTimer()
    {
        // Read once, so all timers advance by the same step.
        float dt = GameTime.DeltaTime;
        // The local copy keeps the loop on one array even if a timer leads to DoReset replacing
        // the field.
        LandmarkData_MainIsle[] list = landmarkData_MainIsle;
        for (int i = 0; i < list.Length; i++)
            list[i].CheckGoldGenTimer(dt);
    }

    // ---- save binding ----

    public bool HasCachedModel => landmarkDataModel != null;

    /// <summary>
    /// Both consumer interfaces ask for HasCachedModel. The public property answers for the
    /// landmark table, this one for the user table.
    /// </summary>
    bool IModelConsumer<UserDataModel>.HasCachedModel => userDataModel != null;

    public void CacheModel(UserDataModel model)
    {
        // Letting go of the held table first keeps its events from reaching this manager later,
        // and keeps handlers single when the same model is cached twice.
        ForgetUserTable();
        userDataModel = model;
        model.OnCacheInvalidated += OnUserTableInvalidated;
        model.OnCacheReplacedTo += OnUserTableReplaced;
    }

    public void CacheModel(LandmarkDataModel model)
    {
        ForgetLandmarkTable();
        landmarkDataModel = model;
        model.OnCacheInvalidated += OnLandmarkTableInvalidated;
        model.OnCacheReplacedTo += OnLandmarkTableReplaced;
    }

    private void ForgetUserTable()
    {
        if (userDataModel == null)
            return;
        userDataModel.OnCacheInvalidated -= OnUserTableInvalidated;
        userDataModel.OnCacheReplacedTo -= OnUserTableReplaced;
        userDataModel = null;
    }

    private void ForgetLandmarkTable()
    {
        if (landmarkDataModel == null)
            return;
        landmarkDataModel.OnCacheInvalidated -= OnLandmarkTableInvalidated;
        landmarkDataModel.OnCacheReplacedTo -= OnLandmarkTableReplaced;
        landmarkDataModel = null;
    }

    /// <summary>
    /// The argument is not needed: the handler is attached to the held table alone.
    /// </summary>
    private void OnUserTableInvalidated(UserDataModel model) => ForgetUserTable();

    private void OnUserTableReplaced(UserDataModel model)
    {
        // The manager moves its own subscriptions to the new table first, then gives it to each
        // main-isle landmark so none keeps working on the old one.
        CacheModel(model);
        foreach (LandmarkData_MainIsle landmark in landmarkData_MainIsle)
            landmark.CacheModel(model);
    }

    private void OnLandmarkTableInvalidated(LandmarkDataModel model) => ForgetLandmarkTable();

    private void OnLandmarkTableReplaced(LandmarkDataModel model)
    {
        CacheModel(model);
        foreach (LandmarkData_MainIsle landmark in landmarkData_MainIsle)
            landmark.CacheModel(model);
    }
}
