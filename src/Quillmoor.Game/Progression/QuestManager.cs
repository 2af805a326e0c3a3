/*
 * Runs the main quest chain: it holds the quest list, reads the current index and progress from
 * the bound achievement table, and pays out and moves on when a quest is finished. OnAssetLoaded
 * checks the list, Initialize binds the table and subscribes to the game's events, and DoReset
 * undoes both and saves the timing figures. Reports arrive through ProgressQuest, which refreshes
 * the UI and may queue a banner; FinishCurrentQuest does the step to the next quest. Nearly all
 * queries rest on TryGetQuest, which fails until Initialize has run.
 */
using System.Collections;
using System.Globalization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Quest;
using Quillmoor.Game.World;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Progression;

/// <summary>
/// The main quest chain: one current quest at a time, read from the landmarks or counted from
/// reports; a finished quest pays a growth point and the next one starts at zero.
/// </summary>
public sealed partial class QuestManager : DataAsset, IInitializable, IRemoteInitializable, IModelConsumer<AchievementDataModel>
{
    public const string TAG = "Quest";
    public const string QST_BNR_S = "QST_BNR_S";
    public const string QUEST_ACTIVATION_TIME = "QUEST_ACTIVATION_TIME";
    public const string QUEST_START_TIME = "QUEST_START_TIME";
    public const string QUEST_BANNER_PANEL = "QuestBannerPanel";

    public List<QuestData> m_QuestData = new();

    private readonly AchievementTableBinding table;
    /// <summary>
    /// Part of the bound table, so writes here change the player's saved model. It is set in
    /// CacheModel and nulled by the binding's unbound callback; while null, index and progress both
    /// read 0.
    /// </summary>
    private MainIsleQuestModel? mainIsleQuestModel;
    private bool isShowingQuestBanner;
    /// <summary>
    /// Banners waiting for their turn. isShowingQuestBanner guards it: only one banner runs at a
    /// time, and OnEndBanner starts the next or clears the flag.
    /// </summary>
    private readonly Queue<QuestData> questAlertDataQueue = new();
    /// <summary>
    /// Kept in a field so that the same handler is added and removed, and so that DoReset can tell
    /// whether it was ever subscribed.
    /// </summary>
    private Action? _perSecond;
    private Action? _gmInitialized;

    public QuestManager() => table = new AchievementTableBinding(CacheModel, unbound: () => mainIsleQuestModel = null);

    public static QuestManager? Instance => AssetSingletonRegistry.Get<QuestManager>();

    /// <summary>Raised whenever the current quest's progress may have changed.</summary>
    public static event Action? OnUpdateQuestProgressEvent;

    /// <summary>Every report, whether or not it advanced the chain.</summary>
    public event Action<QuestType>? QuestProgressed;

    /// <summary>The store of the banner flag and the timing figures; the shared settings file by default.</summary>
    public KeyValueStore Store { get; set; } = KeyValueStore.Shared;

    /// <summary>Where the achievement table comes from; the save controller's by default.</summary>
    public Func<AchievementDataModel?> ModelSource { get; set; } = static () => SaveTables.Get<AchievementDataModel>();

    /// <summary>The fault the data file showed at load, or null.</summary>
    public string? LoadError { get; private set; }

    public bool IsInitialized { get; private set; }
    public bool CheckQuestActivationTimer { get; set; }
    /// <summary>
    /// Seconds counted since the last load or finished quest. QuestActivationTotalTime holds the
    /// seconds from before that; the two are added together when a quest is finished or the manager
    /// is reset.
    /// </summary>
    public float QuestActivationTimer { get; set; }
    public float QuestActivationTotalTime { get; set; }
    public string QuestStartTime { get; set; } = string.Empty;
    public bool IsShowingQuestBanner => isShowingQuestBanner;
    public int QueuedBannerCount => questAlertDataQueue.Count;

    public IReadOnlyList<QuestData> QuestData => m_QuestData;
    public int CurQuestNum => mainIsleQuestModel?.CurQuestIdx ?? 0;
    public int CurQuestVal => mainIsleQuestModel?.Progress ?? 0;

    /// <summary>
    /// Lives in the key-value store, not in the quest model, and is written through at once. While
    /// it is set, ProgressQuest shows no banner.
    /// </summary>
    public bool WasQuestBannerShown
    {
        get => Store.GetInt(QST_BNR_S, 0) == 1;
        private set
        {
            Store.SetInt(QST_BNR_S, value ? 1 : 0);
            Store.Save();
        }
    }

    public bool HasCachedModel => table.Model != null;

    // ---- loading ----

    protected override void OnAssetLoaded()
    {
        LoadError = QuestChainValidator.Validate(Name, m_QuestData);
        if (LoadError == null)
            return;
        Debug.LogError(LoadError, TAG);
        // One bad entry empties the whole chain, so TryGetQuest fails for each index and no quest
        // is offered. The reason stays readable in LoadError.
        m_QuestData.Clear();
    }

    // ---- lifecycle ----

    public void Initialize()
    {
        // A second call would subscribe the handlers twice and count two seconds per tick; DoReset
        // clears the flag to allow a new start.
        if (IsInitialized)
            return;
        AchievementDataModel model = AchievementTableBinding.Resolve(ModelSource, TAG);
        CacheModel(model);
        questAlertDataQueue.Clear();
        isShowingQuestBanner = false;
        EventManager.RegisterParamEvent<DidCompleteSceneChangeEventArgs>(DidCompleteSceneChangeHandler);
        GameManager.DidCompleteInitialize += _gmInitialized ??= OnGMInitialized;
        GameManager.PerSecondUpdateEvent += _perSecond ??= UpdateQuestTimer;
        IsInitialized = true;
    }

    public void DoReset()
    {
        // Has to happen before the save below, which writes only the total; seconds still in the
        // timer would otherwise be lost.
        if (QuestActivationTimer > 0f)
            QuestActivationTotalTime += QuestActivationTimer;
        // Before Initialize the figures here were never loaded, and saving them would overwrite
        // the stored ones with zero.
        if (IsInitialized)
        {
            Store.SetFloat(QUEST_ACTIVATION_TIME, QuestActivationTotalTime);
            // An empty start time is not written, so one stored earlier is kept.
            if (!string.IsNullOrEmpty(QuestStartTime))
                Store.SetString(QUEST_START_TIME, QuestStartTime);
        }
        questAlertDataQueue.Clear();
        isShowingQuestBanner = false;
        EventManager.UnregisterParamEvent<DidCompleteSceneChangeEventArgs>(DidCompleteSceneChangeHandler);
        if (_gmInitialized != null)
            GameManager.DidCompleteInitialize -= _gmInitialized;
        if (_perSecond != null)
            GameManager.PerSecondUpdateEvent -= _perSecond;
        table.Unbind();
        QuestActivationTimer = 0f;
        IsInitialized = false;
    }

    /// <summary>
    /// Drops waiting banners and keeps the timer running only if the next scene is the main isle.
    /// As an iterator it does none of this until the caller first advances it.
    /// </summary>
    public IEnumerator ChangeSceneProcess()
    {
        questAlertDataQueue.Clear();
        isShowingQuestBanner = false;
        _perSecond ??= UpdateQuestTimer;
        // Removed first in either case, so that adding it again cannot leave two subscriptions;
        // removing a handler that is not there does nothing.
        GameManager.PerSecondUpdateEvent -= _perSecond;
        if (GameManager.Instance.NextSceneName == GameManager.MAIN_ISLE)
            GameManager.PerSecondUpdateEvent += _perSecond;
        yield return null;
    }

    public void RemoteInitialize(bool isPersistent) { }

    public void CacheModel(AchievementDataModel model)
    {
        table.Bind(model);
        mainIsleQuestModel = model.MainIsleQuestModel;
    }

    /// <summary>
    /// Runs once when the game has finished initializing, then again on each change to the main
    /// isle. It unsubscribes itself first and then takes the timing figures from the store, with
    /// the timer back at 0.
    /// </summary>
    public void OnGMInitialized()
    {
        if (_gmInitialized != null)
            GameManager.DidCompleteInitialize -= _gmInitialized;
        CheckQuestActivationTimer = TutorialManager.Instance?.IsEntryTutorialComplete ?? false;
        QuestActivationTotalTime = Store.GetFloat(QUEST_ACTIVATION_TIME, 0f);
        QuestActivationTimer = 0f;
        QuestStartTime = Store.GetString(QUEST_START_TIME, string.Empty);
        UpdateNotificationSignal.Dispatch(NotificationType.QUEST);
    }

    private void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName == GameManager.MAIN_ISLE)
            OnGMInitialized();
    }

    /// <summary>
    /// Called once per second by the game's tick, so each call adds one second. It counts only once
    /// the entry tutorial is complete.
    /// </summary>
    public void UpdateQuestTimer()
    {
        if (CheckQuestActivationTimer)
            QuestActivationTimer += 1f;
    }

    /// <summary>The entry tutorial finished: the activation timer runs and the first quest starts now.</summary>
    public void OnCompleteEntryTutorial()
    {
        CheckQuestActivationTimer = true;
        QuestStartTime = BackendManager.DateTimeUtcNow.ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, CultureInfo.InvariantCulture);
    }

    // ---- queries ----

    public static bool IsCountedType(QuestType type) => type >= QuestType.CALL_ALBATROSS && type <= QuestType.UPG_LNDMRK_COUNT;

    /// <summary>
    /// Gives -1 for a type outside the known range, which no valid target can match, and 0 when the
    /// landmark cannot be read. Counted types are capped at the target: progress 7 of 5 shows as 5.
    /// The other types are read live from the animals or landmarks and need no stored progress.
    /// </summary>
    public int GetQuestCurrentValue(QuestData quest)
    {
        QuestType t = quest.questType;
        if (t < QuestType.UPG_ANIMAL_0 || t > QuestType.UPG_LNDMRK_COUNT)
            return -1;
        if (IsCountedType(t))
            return Math.Min(CurQuestVal, quest.questValue);
        if (t == QuestType.GET_NORMAL_ANIMAL)
            return NormalAnimalCount();
        LandmarkManager? lm = LandmarkManager.Instance;
        // Both upgrade families point at the same landmark list: UPG_ANIMAL_3 and UPG_LNDMRK_3
        // both give 3. The first is measured by that landmark's upgrade phase, the second by its
        // level.
        int n = t <= QuestType.UPG_ANIMAL_14 ? (int)t : (int)t - (int)QuestType.UPG_LNDMRK_0;
        if (lm == null || !lm.CheckIfMainIsleLandmarkTypeValid(n) || n >= lm.MainIsleLandmarks.Count)
            return 0;
        LandmarkData_MainIsle data = lm.MainIsleLandmarks[n];
        return t <= QuestType.UPG_ANIMAL_14 ? data.GetUpgradePhase : data.GetUpgradeLevel;
    }

    // every normal animal the roster owns, wherever it lives
    private static int NormalAnimalCount() => Animals.AnimalManager.Instance?.NormalAnimalTotalCount ?? 0;

    /// <summary>
    /// The index is relative to the current quest, so 0 is the current one and 1 the next. Failure
    /// has two shapes: before Initialize the quest is null, outside the chain it is a placeholder
    /// of type NONE. Callers should go by the return value, not by a null check.
    /// </summary>
    public bool TryGetQuest(out QuestData? quest, out int currVal, int index)
    {
        if (!IsInitialized)
        {
            quest = null;
            currVal = -1;
            return false;
        }
        int i = CurQuestNum + index;
        if (i < 0 || i >= m_QuestData.Count)
        {
            quest = new QuestData(QuestType.NONE, -1);
            currVal = -1;
            return false;
        }
        quest = m_QuestData[i];
        currVal = GetQuestCurrentValue(quest);
        return true;
    }

    /// <summary>
    /// allQuestCleared is true whenever TryGetQuest fails, which covers the time before Initialize
    /// as well as the end of the chain.
    /// </summary>
    public bool IsQuestClear(out bool allQuestCleared)
    {
        if (!TryGetQuest(out QuestData? quest, out int value, 0))
        {
            allQuestCleared = true;
            return false;
        }
        allQuestCleared = false;
        return value >= quest!.questValue;
    }

    /// <summary>The HUD's quest badge: the current quest can be finished.</summary>
    public bool IsCurrentQuestReadyToClear() => IsQuestClear(out _);

    public bool TryGetCurrentQuestType(out QuestType type)
    {
        if (TryGetQuest(out QuestData? quest, out _, 0))
        {
            type = quest!.questType;
            return true;
        }
        type = QuestType.NONE;
        return false;
    }

    /// <summary>
    /// The order counts from 1: order 2 gives the second quest of that type in the chain. Null when
    /// there are fewer, or for an order below 1.
    /// </summary>
    public QuestData? FindQuest(QuestType type, int order)
    {
        if (order < 1)
            return null;
        int seen = 0;
        foreach (QuestData q in m_QuestData)
        {
            if (q.questType == type && ++seen == order)
                return q;
        }
        return null;
    }

    /// <summary>
    /// Animal upgrades and the run from GET_NORMAL_ANIMAL to ANIMAL_HEART map by offset, so both
    /// enums must list those members in the same order. Landmark upgrades all share one reward. Any
    /// other type logs an error and gives NONE.
    /// </summary>
    public static bool TryGetQuestRewardType(QuestType type, out GrantRewardType reward)
    {
        switch (type)
        {
            case >= QuestType.UPG_ANIMAL_0 and <= QuestType.UPG_ANIMAL_14:
                reward = GrantRewardType.QUEST_UPG_ANIMAL_0 + (int)type;
                return true;
            case >= QuestType.UPG_LNDMRK_0 and <= QuestType.UPG_LNDMRK_14:
                reward = GrantRewardType.QUEST_UPG_LNDMRK_0;
                return true;
            case >= QuestType.GET_NORMAL_ANIMAL and <= QuestType.ANIMAL_HEART:
                reward = GrantRewardType.QUEST_GET_NORMAL_ANIMAL + ((int)type - (int)QuestType.GET_NORMAL_ANIMAL);
                return true;
            case QuestType.UPG_LNDMRK_COUNT:
                reward = GrantRewardType.QUEST_UPG_LNDMRK_COUNT;
                return true;
            default:
                Debug.LogError($"Failed to GrantRewards because type({type}) is not appropriate!", TAG);
                reward = GrantRewardType.NONE;
                return false;
        }
    }

    // ---- commands ----

    public void ProgressQuest(QuestType type)
    {
        if (type == QuestType.NONE)
            return;
        // Raised before the checks below, so listeners also hear reports that do not match the
        // current quest.
        QuestProgressed?.Invoke(type);
        if (mainIsleQuestModel == null || !TryGetCurrentQuestType(out QuestType current) || current != type)
            return;
        // Only counted types store progress. For the rest the report just says that the landmarks
        // or animals changed, and the value is read afresh.
        if (IsCountedType(type))
            mainIsleQuestModel.AddProgress(1);
        OnUpdateQuestProgressEvent?.Invoke();
        UpdateNotificationSignal.Dispatch(NotificationType.QUEST);
        UpdateNotificationSignal.Dispatch(NotificationType.GROWTH_LEVELUP);
        // The stored flag stops each further report on an already finished quest from raising the
        // banner again.
        if (IsQuestClear(out _) && !WasQuestBannerShown && (TutorialManager.Instance?.IsEntryTutorialComplete ?? false))
            ShowQuestAlertPopup();
    }

    public bool FinishCurrentQuest()
    {
        // Everything that could refuse the step is tested here, before the reward is paid or the
        // index moves, so a refused call changes nothing.
        if (mainIsleQuestModel == null || !TryGetQuest(out QuestData? quest, out int value, 0) || quest!.questType == QuestType.NONE || value < quest.questValue)
            return false;
        // A type without a reward is logged there, but the chain still moves on.
        if (TryGetQuestRewardType(quest.questType, out GrantRewardType reward))
            RewardManager.Instance?.GrantReward(reward);
        mainIsleQuestModel.AddCurrentQuestIdx(1);
        // Progress is one number shared by the whole chain: left at 5, it would give the next
        // counted quest a head start of 5.
        mainIsleQuestModel.SetProgress(0);
        UpdateNotificationSignal.Dispatch(NotificationType.QUEST);
        UpdateNotificationSignal.Dispatch(NotificationType.GROWTH_LEVELUP);
        PlayCoinEffectSignal.Dispatch(CoinEffectType.UTILITY, UIReferencePointType.QUEST_CLEAR, 1f);

        // Read after the index has moved, so finishing the first quest, index 0, is reported as
        // number 1.
        int n = CurQuestNum;
        if (QuestActivationTimer > 0f)
            QuestActivationTotalTime += QuestActivationTimer;
        AnalyticsManager.TrackDesignEvent(string.Format(CultureInfo.InvariantCulture, "Quest_Time:Activation:{0}", n), QuestActivationTotalTime);
        AnalyticsManager.TrackDesignEvent(string.Format(CultureInfo.InvariantCulture, "Progression:Quest_Clear:{0}", n));
        AttributionManager.TrackToken(AttributionEventTokens.GetMainQuestCompleteEventToken(n));
        QuestActivationTotalTime = 0f;
        QuestActivationTimer = 0f;
        // Without a readable start time the total duration is not reported and no new start is
        // set. Otherwise the end of this quest becomes the start of the next.
        if (DateTimeUtil.TryParseExactUtcString(QuestStartTime, DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, out DateTime start))
        {
            DateTime now = BackendManager.DateTimeUtcNow;
            AnalyticsManager.TrackDesignEvent(string.Format(CultureInfo.InvariantCulture, "Quest_Time:Total:{0}", n), (float)Math.Truncate((now - start).TotalSeconds));
            QuestStartTime = now.ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, CultureInfo.InvariantCulture);
        }
        OnUpdateQuestProgressEvent?.Invoke();
        return true;
    }

    public void SetQuestBannerShowState(bool shown) => WasQuestBannerShown = shown;

    public void ShowQuestAlertPopup()
    {
        if (!TryGetQuest(out QuestData? quest, out _, 0))
            return;
        // Set when the banner is queued and not when it appears, so reports arriving in between do
        // not queue it twice.
        WasQuestBannerShown = true;
        questAlertDataQueue.Enqueue(quest!);
        if (!isShowingQuestBanner)
            ShowBanner(questAlertDataQueue.Dequeue());
    }

    public void ShowBanner(QuestData quest)
    {
        // Set before the half-second delay, so a banner requested during the wait joins the queue.
        // Without a behaviour to run the routine on, the panel opens at once.
        isShowingQuestBanner = true;
        var props = new QuestBannerPanelProperties(quest, OnEndBanner);
        if (GameManager.Behaviour != null)
            GameManager.Behaviour.StartRoutine(HelperManager.GetInvoker_Delayed(() => TogglePanelSignal.Dispatch(QUEST_BANNER_PANEL, true, props), 0.5f), "QuestBanner");
        else
            TogglePanelSignal.Dispatch(QUEST_BANNER_PANEL, true, props);
    }

    public void OnEndBanner()
    {
        if (questAlertDataQueue.Count > 0)
            ShowBanner(questAlertDataQueue.Dequeue());
        else
            isShowingQuestBanner = false;
    }

    public void ForceFinishQuest() { }

    /// <summary>
    /// The event is static and keeps its subscribers beyond the life of any one manager; setting it
    /// to null drops them all.
    /// </summary>
    internal static void ClearStaticEvents() => OnUpdateQuestProgressEvent = null;
}
