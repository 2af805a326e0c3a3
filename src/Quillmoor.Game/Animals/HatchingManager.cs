/*
 * Ties the runtime records of the egg nests to the saved hatching model and decides when each nest
 * opens. Initialize binds the model, builds the records, unlocks the nests whose landmark allows
 * it, subscribes to game events and starts the timers. Later unlocks come from the scene-change
 * and camera handlers through the same CanHatchingInit and UnlockHatchingContent. When the model
 * is replaced, the records stay and are pointed at the new one. A change to the main isle runs
 * DoReset before Initialize, because Initialize returns at once while IsInitialized is set.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Windows.NavigationPanel;

namespace Quillmoor.Game.Animals;

/// <summary>
/// Egg hatching in the two nests: each unlocks when its landmark offers zen mode, eggs come on a
/// timer or after an ad, hatch ten times faster while warm, and open into their content.
/// </summary>
public sealed partial class HatchingManager : DataAsset, IInitializable, IRemoteInitializable, IModelConsumer<HatchingDataModel>
{
    public const string TAG = "Hatching";
    public const int ADV_MAX = 3;
    /// <summary>
    /// While warm, one second counts as ten: a normal egg of 300 seconds kept warm throughout would
    /// need 30.
    /// </summary>
    public const float WARMTH_FACTOR = 10f;
    public const float WINDOW_CHECK_INTERVAL = 0.1f;
    public const float IDLE_CHECK_INTERVAL = 1f;
    public const string GRANT_EGG_REWARD = "grant_egg_reward";
    public const string TUTORIAL_EGG_PRODUCT = "BIRD_0";

    public float m_HatchingNormalTimeInterval = 300f;
    public float m_HatchingRareTimeInterval = 1500f;
    public float m_HatchingEpicTimeInterval = 3000f;
    public float m_HatchingTutoralTimeInterval = 60f;
    public float m_WarmthTimeInterval = 30f;
    /// <summary>
    /// In seconds: 18000 is 5 hours and 28800 is 8 hours.
    /// </summary>
    public float[] m_CreateEggTimerIntervals = { 18000f, 28800f };
    /// <summary>
    /// Read with the rare and epic arrays position by position: 70 + 25 + 5 and 60 + 30 + 10 both
    /// make 100. Changing one number needs a matching change in another array to keep that total.
    /// </summary>
    public int[] m_NormalEgg_Probabilities = { 70, 60 };
    public int[] m_RareEgg_Probabilities = { 25, 30 };
    public int[] m_EpicEgg_Probabilities = { 5, 10 };
    public List<EggItemEntry> m_EggItemsNormal = new();
    public List<EggItemEntry> m_EggItemsRare = new();
    public List<EggItemEntry> m_EggItemsEpic = new();
    public int m_NestCount = 2;

    /// <summary>
    /// Null until a model is bound and again after it is invalidated, so code that reads it has to
    /// allow for null.
    /// </summary>
    [JsonIgnore] private HatchingDataModel? hatchingDataModel;
    /// <summary>
    /// Sorted by the saved index, because Nest uses the nest type's number as the position in this
    /// list. After an invalidation it still holds the disposed records until DoReset or the next
    /// build.
    /// </summary>
    [JsonIgnore] private List<NestData>? m_NestDataList;
    [JsonIgnore] private readonly List<AnimalData_Bird> animalData_Birds = new();
    [JsonIgnore] private Routine? updateFirstNestHatchingTimerCoroutine;
    [JsonIgnore] private Routine? updateSecondNestHatchingTimerCoroutine;
    /// <summary>
    /// Keeps Subscribe from attaching the handlers twice, which would make one ad reward run
    /// DoSpendAdvCount twice.
    /// </summary>
    [JsonIgnore] private bool isSubscribed;

    public static HatchingManager? Instance => AssetSingletonRegistry.Get<HatchingManager>();

    public static event Action? LastTutorialEvent;

    /// <summary>Raised when the first nest's stroking step moves on (held or warm).</summary>
    public static event Action? NextTutorialEvent;

    /// <summary>Raised after a nest's tutorial phase changes.</summary>
    public static event Action? UpdateTutorialPhaseEvent;

    /// <summary>Seconds left on the counted timer (hatch, else creation) of a nest.</summary>
    public static event Action<float, NestType>? UpdateHatchingTimerEvent;

    public static event Action<float>? UpdateWarmthTimerEvent;

    /// <summary>
    /// Receives the nest type's number once the nest's record is marked unlocked. DoReset clears
    /// it, so whoever sets it has to set it again after a reset.
    /// </summary>
    [JsonIgnore] public Action<int>? OnUnlockHatchingContent { get; set; }

    /// <summary>Installed by the hatching window to refresh a nest.</summary>
    [JsonIgnore] public Action<int>? UpdateHatchingWindow { get; set; }

    /// <summary>
    /// Empty until OnAssetLoaded or SetEggItems fills it, as are the rare and epic lists.
    /// </summary>
    [JsonIgnore] public EggItemData[] EggItemNormalDataList { get; private set; } = Array.Empty<EggItemData>();

    [JsonIgnore] public EggItemData[] EggItemRareDataList { get; private set; } = Array.Empty<EggItemData>();

    [JsonIgnore] public EggItemData[] EggItemEpicDataList { get; private set; } = Array.Empty<EggItemData>();

    /// <summary>The random source of tiers and contents; replaceable so a run can be replayed.</summary>
    [JsonIgnore] public Random Random { get; set; } = new();

    /// <summary>Current UTC time (the backend's clock); replaceable for tests.</summary>
    [JsonIgnore] public Func<DateTime> UtcNow { get; set; } = static () => BackendManager.DateTimeUtcNow;

    /// <summary>The scene the game is in; the timers only count on the main isle.</summary>
    [JsonIgnore] public Func<string> CurrentSceneName { get; set; } = static () => GameManager.PeekInstance?.CurrentSceneName ?? GameManager.MAIN_ISLE;

    /// <summary>The main-isle landmarks shown so far, which unlock egg items.</summary>
    [JsonIgnore] public Func<int> UnlockedLandmarkCount { get; set; } = static () => LandmarkManager.Instance?.GetLastMainIsleLandmarkNum() ?? 0;

    /// <summary>
    /// Set as the last step of Initialize, so GetTutorialPhase still answers ZeroPhase to calls
    /// made while Initialize runs.
    /// </summary>
    [JsonIgnore] public bool IsInitialized { get; private set; }

    [JsonIgnore] public bool HasCachedModel => hatchingDataModel != null;

    /// <summary>
    /// The configured number, which is independent of NestDataList.Count: the records are built
    /// from the saved models.
    /// </summary>
    [JsonIgnore] public int NestCount => m_NestCount;

    /// <summary>
    /// Gives an empty array in place of null, so callers can loop over it before the records are
    /// built or after a reset.
    /// </summary>
    [JsonIgnore] public IReadOnlyList<NestData> NestDataList => (IReadOnlyList<NestData>?)m_NestDataList ?? Array.Empty<NestData>();

    [JsonIgnore] public EggRewardType CachedRewardType => Opening.CachedRewardType;

    [JsonIgnore] public IReadOnlyList<HatchProbabailityInfo> ProbabailityInfoList => Contents.Probabilities;

    [JsonIgnore] public IReadOnlyList<AnimalData_Bird> Birds => animalData_Birds;

    // the list itself, for the manager's own helpers: walking it through an interface would allocate
    [JsonIgnore] internal List<AnimalData_Bird> BirdList => animalData_Birds;

    [JsonIgnore] public bool IsAnyHatchingContentUnlocked
    {
        get
        {
            foreach (NestData nest in NestDataList)
            {
                if (nest.IsHatchingContentUnlocked)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The nest the camera looks at in its hatching mode; none elsewhere.</summary>
    [JsonIgnore] public NestType CurNestTypeWatched => (CameraHandler.Instance?.CurrentHatchingPointIdx ?? -1) switch
    {
        0 => NestType.First,
        1 => NestType.Second,
        _ => NestType.None,
    };

    public static bool IsNestTypeValid(NestType type) => type is NestType.First or NestType.Second;

    protected override void OnAssetLoaded()
    {
        // Turns the entries of the asset into the item arrays read at run time; later changes to
        // the entry lists do not reach the arrays.
        EggItemNormalDataList = Build(m_EggItemsNormal);
        EggItemRareDataList = Build(m_EggItemsRare);
        EggItemEpicDataList = Build(m_EggItemsEpic);
    }

    /// <summary>Replaces the three item lists (the data file's, or a test's).</summary>
    public void SetEggItems(IEnumerable<EggItemData> normal, IEnumerable<EggItemData> rare, IEnumerable<EggItemData> epic)
    {
        EggItemNormalDataList = normal.ToArray();
        EggItemRareDataList = rare.ToArray();
        EggItemEpicDataList = epic.ToArray();
    }

    // ---- lifecycle ----

    public void Initialize()
    {
        // A second call does nothing until DoReset clears the flag.
        if (IsInitialized)
            return;
        // A model already handed over through CacheModel is kept; binding it again would attach
        // its event handlers a second time.
        if (hatchingDataModel == null)
            BindTable();
        animalData_Birds.Clear();
        if (AnimalManager.Instance is { } animals)
        {
            foreach (AnimalData data in animals.GetAnimalDataArray)
            {
                // Compares the exact type, so a class derived from AnimalData_Bird is left out,
                // which an "is" test would let in.
                if (data.GetType() == typeof(AnimalData_Bird))
                    animalData_Birds.Add((AnimalData_Bird)data);
            }
        }
        // Has to come before the unlock loop: without a record CanHatchingInit answers false and
        // no nest would open.
        BuildNestRecords();
        Nests.HatchingEggController.Instance?.Initialize();
        for (NestType nest = NestType.First; nest <= NestType.Second; nest++)
        {
            if (CanHatchingInit(nest))
            {
                // Passes false because the callback is raised on the next line; passing true would
                // raise it twice.
                UnlockHatchingContent(nest, false);
                OnUnlockHatchingContent?.Invoke((int)nest);
            }
        }
        Subscribe();
        StartHatchingTimerCoroutines(false);
        IsInitialized = true;
    }

    public void RemoteInitialize(bool isPersistent)
    {
    }

    /// <summary>
    /// Returns the manager to its state before Initialize and drops the listeners of two callbacks,
    /// which have to register again. Initialize can then run afresh.
    /// </summary>
    public void DoReset()
    {
        // Detaches from the model and forgets it, so the next Initialize fetches one from the save
        // controller instead of reusing this one.
        if (hatchingDataModel != null)
            OnCacheInvalidated(hatchingDataModel);
        // The invalidation above has already disposed the records when a model was bound, so
        // NestData.Dispose has to tolerate a second call. Without a model, this is the call that
        // disposes them.
        DisposeNests();
        m_NestDataList = null;
        Unsubscribe();
        OnUnlockHatchingContent = null;
        UpdateTutorialPhaseEvent = null;
        Opening.Forget();
        IsInitialized = false;
        DisposeCoroutines();
    }

    /// <summary>Moves a nest's tutorial on (-1: the watched nest); the rule is the nest tutorial's.</summary>
    public void UpdateTutorialPhase(NestType nest) => Tutorial.UpdateTutorialPhase(nest);

    /// <summary>
    /// An iterator, so nothing here happens until the routine takes its first step. Leaving for
    /// another scene only removes the event handlers; the records and the initialized flag stay
    /// until the way back to the main isle rebuilds everything.
    /// </summary>
    public IEnumerator ChangeSceneProcess()
    {
        Unsubscribe();
        if (string.Equals(GameManager.PeekInstance?.NextSceneName, GameManager.MAIN_ISLE, StringComparison.Ordinal))
        {
            DoReset();
            Initialize();
        }
        yield return null;
    }

    /// <summary>
    /// Attaches before storing and does not detach an earlier model; callers make sure none is
    /// bound, as OnCacheReplacedTo does by detaching the old one first.
    /// </summary>
    public void CacheModel(HatchingDataModel model)
    {
        model.OnCacheInvalidated += OnCacheInvalidated;
        model.OnCacheReplacedTo += OnCacheReplacedTo;
        hatchingDataModel = model;
    }

    /// <summary>
    /// Without a save controller the model silently stays null. A table that is not loaded is
    /// logged and also leaves it null, and Initialize goes on with no nest records.
    /// </summary>
    private void BindTable()
    {
        try
        {
            if (SaveLoadManager.Instance?.Controller is { } controller)
                CacheModel(controller.GetModel<HatchingDataModel>());
        }
        catch (InvalidOperationException ex)
        {
            Debug.LogError("Hatching table is not loaded: " + ex.Message, TAG);
        }
    }

    private void BuildNestRecords()
    {
        // Created before the model check, so the list is empty rather than null when there is no
        // model, and each nest lookup then gives none.
        m_NestDataList = new List<NestData>(2);
        if (hatchingDataModel == null)
            return;
        DateTime last = hatchingDataModel.DateTimeLastHatching;
        DateTime now = UtcNow();
        // A day taken while the clock ran ahead stays taken, as today's: waiting for it would hold the
        // boosts back until the clock catches up.
        DateTime today = DateTimeUtil.ToLocal00AMInUtc(now);
        // Only a day later than today's start is pulled back; an equal or earlier one passes
        // unchanged. A stored day three days ahead becomes today, both for the records below and
        // in the saved model.
        if (last > today)
        {
            Debug.LogWarning("The last boosted day lies ahead of the clock (" + last.ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, System.Globalization.CultureInfo.InvariantCulture) + "): counted as today", TAG);
            last = today;
            hatchingDataModel.SetDateTimeLastHatching(today);
        }
        // The records share the same last day and the same moment, read once above, so the nests
        // start from one clock reading.
        foreach (NestModel model in SortedNests(hatchingDataModel))
            m_NestDataList.Add(new NestData(model, last, now, GetEggItemByRandom));
    }

    /// <summary>
    /// Sorts a copy, leaving the model's own order alone. Saved indexes 1, 0 come out as 0, 1,
    /// which puts each nest at the position its type looks up.
    /// </summary>
    private static List<NestModel> SortedNests(HatchingDataModel model)
    {
        var nests = new List<NestModel>(model.NestModels);
        // a stable sort by index
        return nests.OrderBy(n => n.Idx).ToList();
    }

    private void OnCacheInvalidated(HatchingDataModel model)
    {
        // Ignores a notice from a model that is no longer the bound one; otherwise it would drop
        // the current model and dispose live records.
        if (!ReferenceEquals(model, hatchingDataModel))
            return;
        model.OnCacheInvalidated -= OnCacheInvalidated;
        model.OnCacheReplacedTo -= OnCacheReplacedTo;
        hatchingDataModel = null;
        DisposeNests();
    }

    /// <summary>
    /// Swaps the model without rebuilding, so code holding a NestData keeps a valid reference. The
    /// old model is detached first, or its later events would still reach this manager.
    /// </summary>
    private void OnCacheReplacedTo(HatchingDataModel model)
    {
        if (hatchingDataModel != null)
        {
            hatchingDataModel.OnCacheInvalidated -= OnCacheInvalidated;
            hatchingDataModel.OnCacheReplacedTo -= OnCacheReplacedTo;
            hatchingDataModel = null;
        }
        CacheModel(model);
        List<NestModel> nests = SortedNests(model);
        List<NestData> records = m_NestDataList ?? new List<NestData>();
        for (int i = 0; i < records.Count && i < nests.Count; i++)
            records[i].SetNestModel(nests[i]);
    }

    /// <summary>
    /// Disposes the records but leaves them in the list; clearing the field is left to DoReset.
    /// </summary>
    private void DisposeNests()
    {
        if (m_NestDataList == null)
            return;
        foreach (NestData nest in m_NestDataList)
            nest.Dispose();
    }

    private void Subscribe()
    {
        if (isSubscribed)
            return;
        isSubscribed = true;
        RewardManager.OnGrantRewardHatchingEggEvent += DoSpendAdvCount;
        CameraHandler.FinishCamActingEvent += OnFinishCamActing;
        EventManager.RegisterParamEvent<DidCompleteSceneChangeEventArgs>(DidCompleteSceneChangeHandler);
    }

    /// <summary>
    /// Does not look at isSubscribed, because it can run twice in a row: a change to the main isle
    /// calls it directly and again through DoReset. Removing an absent handler from a C# event does
    /// nothing.
    /// </summary>
    private void Unsubscribe()
    {
        isSubscribed = false;
        RewardManager.OnGrantRewardHatchingEggEvent -= DoSpendAdvCount;
        CameraHandler.FinishCamActingEvent -= OnFinishCamActing;
        EventManager.UnregisterParamEvent<DidCompleteSceneChangeEventArgs>(DidCompleteSceneChangeHandler);
    }

    // ---- unlocking ----

    /// <summary>The first nest opens with landmark 2's zen mode, the second with landmark 8's.</summary>
    public bool CanHatchingInit(NestType nest)
    {
        LandmarkType landmark = nest switch
        {
            NestType.First => LandmarkType.LANDMARK_2,
            NestType.Second => LandmarkType.LANDMARK_8,
            _ => LandmarkType.NONE,
        };
        NestData? record = Nest(nest);
        // An already open nest gives false, so the callers can ask repeatedly without laying a
        // second tutorial egg. With no landmark manager the answer is also false.
        return landmark != LandmarkType.NONE && record != null && !record.IsHatchingContentUnlocked
            && (LandmarkManager.Instance?.IsZenModeAvailable(landmark) ?? false);
    }

    public bool IsHatchingUnlocked(NestType nest) => Nest(nest)?.IsHatchingContentUnlocked ?? false;

    /// <summary>
    /// ZeroPhase stands for three cases besides the real first step: not initialized, an invalid
    /// nest type and a missing record.
    /// </summary>
    public HatchingTutorialPhase GetTutorialPhase(NestType nest) =>
        IsInitialized && IsNestTypeValid(nest) ? Nest(nest)?.TutorialPhase ?? HatchingTutorialPhase.ZeroPhase : HatchingTutorialPhase.ZeroPhase;

    /// <summary>
    /// Does not test the landmark; callers ask CanHatchingInit first. With force the callback is
    /// raised here, and without it the caller raises it at a moment of its own choosing.
    /// </summary>
    public void UnlockHatchingContent(NestType nest, bool force)
    {
        NestData? record = CheckedNest(nest);
        if (record == null)
            return;
        // Set before the tutorial egg is laid and before the callback, so code reached from either
        // already sees the nest as open.
        record.SetHatchingUnlocked(true);
        UI.Framework.ToggleNavigationSubButtonsSignal.Dispatch(new NavigationPanelProperty(true, true, true, true, null));
        AnalyticsManager.TrackDesignEvent("Hatch:Tutorial:EggAcquisition");
        if (!record.IsDoneHatchingTutorial)
            Tutorial.LayTutorialEgg(nest, record);
        if (force)
            OnUnlockHatchingContent?.Invoke((int)nest);
    }

    /// <summary>Points the player at a nest's new egg and at the hatching button.</summary>
    public void PlayNestTutorialWave(NestType nest) => NestTutorial.PlayNestTutorialWave(nest);

    public void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        if (!string.Equals(args.nextSceneName, GameManager.MAIN_ISLE, StringComparison.Ordinal))
            return;
        bool first = CanHatchingInit(NestType.First);
        if (first)
            UnlockHatchingContent(NestType.First, false);
        // Both nests are unlocked before either callback runs below, so a listener told about the
        // first nest already finds the second one in its final state.
        bool second = CanHatchingInit(NestType.Second);
        if (second)
            UnlockHatchingContent(NestType.Second, false);
        if (first)
            OnUnlockHatchingContent?.Invoke((int)NestType.First);
        if (second)
            OnUnlockHatchingContent?.Invoke((int)NestType.Second);
    }

    private void OnFinishCamActing()
    {
        StartHatchingTimerCoroutines(false);
        // Stops when there are no records or when none is left to unlock; with a single record
        // only the first nest counts.
        if (NestDataList.Count == 0 || (NestDataList[0].IsHatchingContentUnlocked && (NestDataList.Count < 2 || NestDataList[1].IsHatchingContentUnlocked)))
            return;
        for (NestType nest = NestType.First; nest <= NestType.Second; nest++)
        {
            if (CanHatchingInit(nest))
                UnlockHatchingContent(nest, true);
        }
    }

    public void SetHatchingReady(NestType nest, bool ready) => CheckedNest(nest)?.SetHatchReady(ready);

    /// <summary>
    /// Clears only the ready flag; the egg and its tier stay until ResetEggItemData removes them.
    /// </summary>
    public void ResetNestData(NestType nest) => CheckedNest(nest)?.SetHatchReady(false);

    public void ResetEggItemData(NestType nest)
    {
        NestData? record = CheckedNest(nest);
        if (record == null)
            return;
        // Item and tier are cleared together, so that no tier is left behind without its egg.
        record.SetEggItem(null);
        record.SetEggTier((int)EggTierType.None);
    }

    /// <summary>The record of a nest; an invalid type is logged and gives none.</summary>
    internal NestData? CheckedNest(NestType nest)
    {
        if (!IsNestTypeValid(nest))
        {
            Debug.LogError($"Invalid nest type({nest})!");
            return null;
        }
        return Nest(nest);
    }

    internal NestData? Nest(NestType nest)
    {
        List<NestData>? list = m_NestDataList;
        int i = (int)nest;
        // Positions outside the list, negative ones included, give null without a log entry,
        // unlike CheckedNest, which reports an invalid type.
        return list != null && i >= 0 && i < list.Count ? list[i] : null;
    }


    private static EggItemData[] Build(List<EggItemEntry> entries)
    {
        var items = new EggItemData[entries.Count];
        for (int i = 0; i < entries.Count; i++)
            items[i] = new EggItemData(entries[i].product, entries[i].weight, entries[i].value, entries[i].unlockCondition);
        return items;
    }
}
