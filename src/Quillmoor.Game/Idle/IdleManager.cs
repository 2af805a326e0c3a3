/*
 * Turns the game manager's per-second event into hearts, rewarded offers and photo missions. Timer
 * values live in the bound IdleDataModel, while the flags that say which timers run live here and
 * are derived in Initialize. An offer goes round in a loop: the tick brings its timer to the
 * limit, stops it and marks it ready, and OnResetRewardedAdSettings starts it again. For hearts,
 * UpdateIdleValues prepares amount and interval, the tick has one shown, and
 * GenerateHeartEventHandler pays it. ChangeSceneProcess swaps the main-isle and fog-isle ticks,
 * and DoReset must run before Initialize can work again.
 */
using System.Collections;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Idle;

/// <summary>
/// Keeps the idle economy ticking: once a second on the main isle it shows hearts on animals, runs
/// the rewarded-ad visitor timers, the free jewel and free box countdowns, the limited-package
/// offer, photo missions and the heart buff; a reduced set runs on the fog isle. The time away from
/// an isle becomes offline-reward time (see the offline part of this class).
/// </summary>
public partial class IdleManager : DataAsset, IInitializable, IRemoteInitializable, IModelConsumer<IdleDataModel>
{
    public const int CAMERA_MISSION_INTERVAL = 120;
    public const float HEART_BUFF_REWARDS_INTERVAL_MULTIPLIER = 0.5f;
    /// <summary>
    /// Works together with the halved interval: five times the amount twice as often makes about
    /// ten times the hearts.
    /// </summary>
    public const float HEART_BUFF_REWARDS_AMOUNT_MULTIPLIER = 5.0f;
    /// <summary>
    /// Store key of a flag kept outside the idle table; a value of 1 makes Initialize mark the gold
    /// offer ready whatever the table says.
    /// </summary>
    public const string ALBATROSS_REWARD_PENDING = "ALBATROSS_REWARD_PENDING";
    public const string DOLPHIN_REWARD_PENDING = "DOLPHIN_REWARD_PENDING";
    public const string CAMERA_MISSION_T = "CAMERA_MISSION_T";

    // Editor values of the data asset (Data/IdleManager.json).
    public float m_RewardedAdGoldInterval = 300f;
    public float m_RewardedAdHeartInterval = 300f;
    public float m_RewardedTouchGoldInterval = 60f;
    public float m_RandomBoxFreeInterval = 1800f;
    public float m_JewelFreeInterval = 1800f;
    public float m_LimitedPackageInterval = 1800f;
    public double m_OfflineRewardTimer_Min = 300d;
    public float[] m_HeartOutputIntervals = { 30f, 25f, 20f, 16f, 13f, 10f, 8f, 6f, 5f, 4f };
    /// <summary>
    /// Pairs by index with m_HeartOutputIntervals and must ascend, because the search stops at the
    /// first threshold above the animal count. Entries past the end of the shorter array are
    /// ignored.
    /// </summary>
    public int[] m_HeartOutputIntervalThresholds = { 0, 5, 10, 20, 35, 50, 70, 100, 150, 200 };
    public float m_CreateEggTimeInterval = 18000f;
    public float m_WarmthTimeInterval = 30f;
    public float m_AngoraRabbitInterval = 600f;
    public float m_SwanInterval = 600f;

    private bool checkHeartGenTimer;
    private float heartGenTimer;
    /// <summary>
    /// The four m_Check flags say whether a timer is counting. They are not saved: Initialize works
    /// them out from the table, the tick clears them when an offer becomes ready, and a reset sets
    /// them again.
    /// </summary>
    private bool m_CheckRewardedAdGoldTimer;
    private bool m_CheckRewardedAdHeartTimer;
    private bool m_CheckRandomBoxFreeTimer;
    private bool m_CheckJewelFreeTimer;
    private int cameraMissionTimer;
    /// <summary>
    /// Counts the seconds since the last periodic store, apart from cameraMissionTimer, which
    /// counts towards the mission itself.
    /// </summary>
    private int cameraMissionSaveTimer;
    /// <summary>
    /// Null before Initialize and after DoReset; a heart collected then is shown but adds nothing.
    /// </summary>
    private Currency_Heart? currency_Heart;
    /// <summary>
    /// Cached product of the pure output and the reward multiplier. It goes stale when either
    /// changes, until UpdateFinalHeartOutput runs again.
    /// </summary>
    private BigNumber finalHeartOutput = BigNumber.Identity;
    private IdleDataModel? idleDataModel;

    /// <summary>
    /// The handlers are created once in the constructor and reused, so that subscribing and
    /// unsubscribing refer to the same delegates.
    /// </summary>
    private readonly Action _mainIsleUpdate;
    private readonly Action _fogIsleUpdate;
    private readonly Action<bool> _networkHandler;
    private readonly Action _willCompleteInitialize;
    private readonly Action _didCompleteInitialize;
    private readonly Action<GrantRewardType, bool> _onResetRewardedAd;
    private readonly Action<int, int> _onAnimalAdded;
    private readonly AlbatrossDepartureHeartTimer _albatrossDeparture;

    public IdleManager()
    {
        _mainIsleUpdate = OnPerSecondUpdate;
        _fogIsleUpdate = OnPerSecondUpdate_FogIsle;
        _networkHandler = OnUpdateNetworkState;
        _willCompleteInitialize = OnWillCompleteInitialize;
        _didCompleteInitialize = OnDidCompleteInitialize;
        _onResetRewardedAd = OnResetRewardedAdSettings;
        _onAnimalAdded = AddAnimalCompleteEventHandler;
        _albatrossDeparture = new AlbatrossDepartureHeartTimer(this);
    }

    public static IdleManager? Instance => AssetSingletonRegistry.Get<IdleManager>();

    /// <summary>
    /// Static, so it outlives a single manager; DoReset and ResetStaticState both clear it.
    /// </summary>
    public static bool IsHeartBuffActivated { get; set; }

    public static event Action<float>? OnUpdateJewelTimer;
    public static event Action<float>? OnUpdateRandomBoxTimer;
    public static event Action<float>? OnUpdateLimitedPackageTimer;

    /// <summary>
    /// Raised with true when the buff starts or is restored after loading, and with false when the
    /// heart rain runs out.
    /// </summary>
    public static event Action<bool>? OnToggleHeartBuffEffect;

    /// <summary>
    /// Static events hold on to their subscribers until they are cleared, so setting them to null
    /// also lets those objects go.
    /// </summary>
    internal static void ResetStaticState()
    {
        IsHeartBuffActivated = false;
        OnUpdateJewelTimer = null;
        OnUpdateRandomBoxTimer = null;
        OnUpdateLimitedPackageTimer = null;
        OnToggleHeartBuffEffect = null;
    }

    /// <summary>The neighbouring subsystems (animals, world, rewards, tutorials, HUD).</summary>
    public IIdleNeighbours Neighbours { get; set; } = new IdleNeighbours();

    /// <summary>Where the bound idle table comes from; the save controller's table by default.</summary>
    public Func<IdleDataModel?> IdleModelSource { get; set; } = static () => LoadedIdleModel();

    /// <summary>Where the heart currency comes from; the data manager's by default.</summary>
    public Func<Currency_Heart?> HeartCurrencySource { get; set; } = static () => DataManager.Instance?.GetCurrencyData<Currency_Heart>();

    public static KeyValueStore Store => KeyValueStore.Shared;

    public bool IsInitialized { get; private set; }

    public bool IsHeartAutoClick { get; set; }

    /// <summary>Seconds between hearts; other subsystems divide heart amounts by it.</summary>
    public float heartOutputInterval { get; private set; } = 30f;

    /// <summary>
    /// These readings come straight from the bound table. With no table they are false, so no offer
    /// looks ready or triggered.
    /// </summary>
    public bool IsRewardedAdGoldReady => idleDataModel?.IsRewardedAdGoldReady ?? false;
    public bool IsRewardedAdHeartReady => idleDataModel?.IsRewardedAdHeartReady ?? false;
    public bool IsRandomBoxFreeReady => idleDataModel?.IsRewardedAdRandomBoxReady ?? false;
    public bool IsJewelFreeReady => idleDataModel?.IsRewardedAdGemReady ?? false;
    public bool IsRewardAdGoldTimerTriggered => idleDataModel?.IsTriggeredRewardedAdGold ?? false;
    public bool IsRewardAdHeartTimerTriggered => idleDataModel?.IsTriggeredRewardedAdHeart ?? false;
    public bool IsTouchObjectTimerTriggered => idleDataModel?.IsTriggeredTouchObject ?? false;
    public bool IsPhotoMissionTimerTriggered => idleDataModel?.IsTriggeredPhotoMission ?? false;
    public bool IsHeartBuffTriggered => idleDataModel?.IsTriggeredHeartBuff ?? false;
    public float TouchObjectInterval => m_RewardedTouchGoldInterval;
    public BigNumber PureHeartOutput => idleDataModel?.PureHeartOutput ?? BigNumber.Identity;
    public BigNumber FinalHeartOutput => finalHeartOutput;

    /// <summary>
    /// Spreads one heart's amount over the interval: 60 hearts every 30 s is 2 per second. The
    /// heart buff and the double-heart chance are not counted in.
    /// </summary>
    public BigNumber HeartOutputPerSec => IsInitialized ? IncrementHelper.Divide(finalHeartOutput, heartOutputInterval) : BigNumber.Identity;

    /// <summary>
    /// Less than one second of waiting already counts as ready, so 0.5 s left passes and 1 s does
    /// not.
    /// </summary>
    public bool IsHeartBuffReady => Neighbours.IsHeartBuffLandmarkUnlocked && Neighbours.HeartRainSecondsToNextActivation < 1f;

    public float LimitedPackageTimer
    {
        get => idleDataModel?.LimitedPackageTimer ?? 0f;
        set => idleDataModel?.SetLimitedPackageTimer(value);
    }

    public bool CheckLimitedPackageTimer
    {
        get => idleDataModel?.CheckTimerLimitedPackage ?? false;
        set => idleDataModel?.SetCheckTimerLimitedPackage(value);
    }

    public int LastLimitedPackageId
    {
        get => idleDataModel?.LastLimitedPackageId ?? -1;
        set => idleDataModel?.SetLastLimitedPackageId(value);
    }

    /// <summary>Which timers run (tests and the HUD read them).</summary>
    internal bool IsHeartGenTimerRunning => checkHeartGenTimer;
    internal bool IsRewardedAdGoldTimerRunning => m_CheckRewardedAdGoldTimer;
    internal bool IsJewelFreeTimerRunning => m_CheckJewelFreeTimer;
    internal IdleDataModel? IdleModel => idleDataModel;

    public bool HasCachedModel => idleDataModel != null;

    /// <summary>
    /// The old table is unbound first, so binding the same one twice never leaves two
    /// subscriptions. A replaced table comes back through here, which moves the handlers to the new
    /// one.
    /// </summary>
    public void CacheModel(IdleDataModel model)
    {
        UnbindModel();
        idleDataModel = model;
        model.OnCacheInvalidated += OnIdleModelInvalidated;
        model.OnCacheReplacedTo += OnIdleModelReplaced;
    }

    public void Initialize()
    {
        // A second run without DoReset would subscribe the tick twice and make every timer count
        // double.
        if (IsInitialized)
            return;
        IdleDataModel? model = IdleModelSource();
        if (model == null)
        {
            // Without a loaded save (a start-up with no save framework) the timers still run, unsaved.
            Debug.LogError("Idle table not found!", DebugTag.Data);
            model = new IdleDataModel(new SaveData());
        }
        CacheModel(model);
        currency_Heart = HeartCurrencySource();

        // Must come before the running flags are worked out below, so that a pending reward keeps
        // its timer stopped.
        if (Store.GetInt(ALBATROSS_REWARD_PENDING, 0) == 1)
            model.SetRewardedAdGoldReady(true);
        if (Store.GetInt(DOLPHIN_REWARD_PENDING, 0) == 1)
            model.SetRewardedAdHeartReady(true);

        RestoreHeldOfflineTime();

        cameraMissionTimer = Store.GetInt(CAMERA_MISSION_T, 0);
        heartGenTimer = 0f;
        checkHeartGenTimer = true;
        IsHeartAutoClick = true;

        // The gold and heart timers run only if the offer was triggered before and is not waiting
        // to be taken.
        m_CheckRewardedAdGoldTimer = !model.IsRewardedAdGoldReady && model.IsTriggeredRewardedAdGold;
        m_CheckRewardedAdHeartTimer = !model.IsRewardedAdHeartReady && model.IsTriggeredRewardedAdHeart;
        // The free box and jewel have no trigger to wait for, so they count whenever they are not
        // ready.
        m_CheckRandomBoxFreeTimer = !model.IsRewardedAdRandomBoxReady;
        m_CheckJewelFreeTimer = !model.IsRewardedAdGemReady;

        // Overrides the values set above, pending rewards included, and so has to follow them. The
        // free box and jewel countdowns are left running during the tutorial.
        if (!Neighbours.IsEntryTutorialComplete)
        {
            model.SetRewardedAdGoldReady(false);
            model.SetRewardedAdHeartReady(false);
            IsHeartAutoClick = false;
            checkHeartGenTimer = false;
            m_CheckRewardedAdGoldTimer = false;
            m_CheckRewardedAdHeartTimer = false;
        }

        EventManager.RegisterParamEvent<WillStartSceneChangeEventArgs>(OnWillStartSceneChange);
        EventManager.RegisterParamEvent<WillCompleteSceneChangeEventArgs>(OnWillCompleteSceneChange);
        EventManager.RegisterParamEvent<DidCompleteSceneChangeEventArgs>(OnDidCompleteSceneChange);
        GameManager.WillCompleteInitialize += _willCompleteInitialize;
        GameManager.DidCompleteInitialize += _didCompleteInitialize;
        GameManager.UpdateNetworkStateEvent += _networkHandler;
        // Start-up always begins with the main-isle tick; ChangeSceneProcess swaps it when another
        // scene comes.
        GameManager.PerSecondUpdateEvent += _mainIsleUpdate;
        // Removing first keeps a handler that is still subscribed from being added twice; removing
        // an absent one does nothing.
        RewardManager.ResetRewardedAdSettingsEvent -= _onResetRewardedAd;
        RewardManager.ResetRewardedAdSettingsEvent += _onResetRewardedAd;
        AnimalData.AddAnimalCompleteEvent -= _onAnimalAdded;
        AnimalData.AddAnimalCompleteEvent += _onAnimalAdded;
        _albatrossDeparture.Attach();
        UpdateHeartOutputInterval();
        // Has to be set before the two landmark updates below, because both return at once while
        // it is false.
        IsInitialized = true;
        UpdateLandmarkFinalUpgradeCosts(-1);
        UpdateLandmarkFinalGoldOutputs(-1);
    }

    /// <summary>The entry tutorial finished: hearts show and collect themselves again.</summary>
    public void OnCompleteEntryTutorial()
    {
        // Only hearts resume here. The visitor timers stay stopped until TriggerRewardTimer or a
        // reset of their offer starts them.
        IsHeartAutoClick = true;
        checkHeartGenTimer = true;
    }

    public void RemoteInitialize(bool isPersistent) { }

    /// <summary>
    /// Mirrors Initialize: each subscription made there is removed here, so a new one needs a line
    /// in both. Clearing IsInitialized at the end lets Initialize run again.
    /// </summary>
    public void DoReset()
    {
        DestroyOfflineTimeChecker();
        UnbindModel();
        currency_Heart = null;
        OnUpdateJewelTimer = null;
        OnUpdateRandomBoxTimer = null;
        OnUpdateLimitedPackageTimer = null;
        OnToggleHeartBuffEffect = null;
        IsHeartBuffActivated = false;
        EventManager.UnregisterParamEvent<WillStartSceneChangeEventArgs>(OnWillStartSceneChange);
        EventManager.UnregisterParamEvent<WillCompleteSceneChangeEventArgs>(OnWillCompleteSceneChange);
        EventManager.UnregisterParamEvent<DidCompleteSceneChangeEventArgs>(OnDidCompleteSceneChange);
        GameManager.WillCompleteInitialize -= _willCompleteInitialize;
        GameManager.DidCompleteInitialize -= _didCompleteInitialize;
        GameManager.UpdateNetworkStateEvent -= _networkHandler;
        GameManager.PerSecondUpdateEvent -= _mainIsleUpdate;
        // Either tick may be subscribed, depending on the scene, so both are removed.
        GameManager.PerSecondUpdateEvent -= _fogIsleUpdate;
        RewardManager.ResetRewardedAdSettingsEvent -= _onResetRewardedAd;
        AnimalData.AddAnimalCompleteEvent -= _onAnimalAdded;
        _albatrossDeparture.Detach();
        IsInitialized = false;
    }

    /// <summary>The hub's reset of a rewarded offer, by its grant kind.</summary>
    public void OnResetRewardedAdSettings(GrantRewardType type, bool isReady)
    {
        // Translates the hub's grant kinds into this class's settings. A kind without a match
        // becomes NONE and is dropped, so rewards that are not idle offers change nothing here.
        RewardedAdSetting setting = type switch
        {
            GrantRewardType.REWARDED_AD_GOLD => RewardedAdSetting.REWARDED_AD_GOLD,
            GrantRewardType.REWARDED_AD_HEART => RewardedAdSetting.REWARDED_AD_HEART,
            GrantRewardType.REWARDED_AD_JEWEL => RewardedAdSetting.REWARDED_AD_JEWEL,
            GrantRewardType.REWARDED_AD_RARE_ANIMAL_RANDOM_BOX => RewardedAdSetting.REWARDED_AD_RARE_ANIMAL_RANDOM_BOX,
            GrantRewardType.OFFLINE_REWARD => RewardedAdSetting.OFFLINE_REWARD,
            GrantRewardType.OFFLINE_REWARD_DOUBLE => RewardedAdSetting.OFFLINE_REWARD_DOUBLE,
            _ => RewardedAdSetting.NONE,
        };
        if (setting != RewardedAdSetting.NONE)
            OnResetRewardedAdSettings(setting, isReady);
    }

    /// <summary>
    /// An iterator, so nothing happens until the caller steps it. Both ticks are removed before one
    /// is added, which keeps them from running side by side. In a scene that is neither isle no
    /// tick is subscribed and these timers stand still.
    /// </summary>
    public IEnumerator ChangeSceneProcess(string sceneName)
    {
        GameManager.PerSecondUpdateEvent -= _mainIsleUpdate;
        GameManager.PerSecondUpdateEvent -= _fogIsleUpdate;
        if (sceneName == GameManager.MAIN_ISLE)
        {
            // Refreshed before the tick is subscribed, so that the first heart after arrival uses
            // the current amount and interval.
            UpdateIdleValues();
            GameManager.PerSecondUpdateEvent += _mainIsleUpdate;
        }
        else if (sceneName == GameManager.SUB_ISLE_FOG)
        {
            GameManager.PerSecondUpdateEvent += _fogIsleUpdate;
        }
        yield return null;
    }

    public IEnumerator ChangeSceneProcess() => ChangeSceneProcess(GameManager.PeekInstance?.NextSceneName ?? string.Empty);

    /// <summary>The main-isle tick, once a second.</summary>
    public void OnPerSecondUpdate()
    {
        // The local copy keeps the whole tick on one table, even if a handler called below unbinds
        // or replaces the field.
        IdleDataModel? model = idleDataModel;
        if (model == null)
            return;
        // Runs first, so a buff that has just ended no longer shortens the heart interval in this
        // same tick.
        UpdateHeartBuffState();

        if (checkHeartGenTimer)
        {
            heartGenTimer += 1f;
            // The counter moves in whole seconds, so a halved interval of 12.5 s shows its heart
            // at 13 s.
            float limit = IsHeartBuffActivated ? heartOutputInterval * HEART_BUFF_REWARDS_INTERVAL_MULTIPLIER : heartOutputInterval;
            if (heartGenTimer >= limit)
            {
                Neighbours.ShowHeartOnAnimal();
                // Starts again from zero and drops any excess, so a counter far above the limit
                // still gives a single heart.
                heartGenTimer = 0f;
            }
        }

        TickAdTimers(model, playTimelines: true);
        OfflineTime.OnSecondInPlay(GameManager.MAIN_ISLE);
        TickRandomBox(model, mainIsle: true);
        TickJewel(model);

        if (model.CheckTimerLimitedPackage)
        {
            // Listeners hear the value that has run out, and only then is it refilled. The refill
            // comes with the closing of the offer, so the next one starts with a full interval.
            model.AddLimitedPackageTimer(-1f);
            OnUpdateLimitedPackageTimer?.Invoke(model.LimitedPackageTimer);
            if (model.LimitedPackageTimer <= 0f)
            {
                model.SetLimitedPackageTimer(m_LimitedPackageInterval);
                model.SetCheckTimerLimitedPackage(false);
                Neighbours.HideLimitedPackageOffer();
            }
        }

        // While a camera animal is present the count pauses and keeps its value.
        if (model.IsTriggeredPhotoMission && !Neighbours.HasCurrentCameraAnimal)
        {
            cameraMissionTimer++;
            if (cameraMissionTimer >= CAMERA_MISSION_INTERVAL)
            {
                cameraMissionTimer = 0;
                Neighbours.StartCameraMission();
                // Stores the zero at once, so a restart does not resume from an older count and
                // bring the next mission too early.
                StoreCameraMissionTimer();
            }
            cameraMissionSaveTimer++;
            // Writes on every 30th counted second rather than each second, so a sudden exit loses
            // at most about half a minute of progress.
            if (cameraMissionSaveTimer > 29)
            {
                cameraMissionSaveTimer = 0;
                StoreCameraMissionTimer();
            }
        }
    }

    /// <summary>The fog-isle tick: the advertisement timers and the free offers only.</summary>
    public void OnPerSecondUpdate_FogIsle()
    {
        IdleDataModel? model = idleDataModel;
        if (model == null)
            return;
        // No timeline plays here. The ready mark stays in the table, and the return to the main
        // isle brings the waiting visitors through OnUpdateNetworkState.
        TickAdTimers(model, playTimelines: false);
        OfflineTime.OnSecondInPlay(GameManager.SUB_ISLE_FOG);
        TickRandomBox(model, mainIsle: false);
        TickJewel(model);
    }

    /// <summary>
    /// Before initialization only the interval is updated, since the other two steps return early.
    /// </summary>
    public void UpdateIdleValues()
    {
        UpdateLandmarkFinalGoldOutputs(-1);
        UpdateFinalHeartOutput();
        UpdateHeartOutputInterval();
    }

    /// <summary>Recomputes the landmarks' final gold outputs (-1 for all) from the reward multipliers.</summary>
    public void UpdateLandmarkFinalGoldOutputs(int idx)
    {
        // Before initialization, or without a reward manager, neither the outputs nor the signals
        // that refresh the display are touched.
        if (!IsInitialized)
            return;
        RewardManager? rewards = RewardManager.Instance;
        if (rewards == null)
            return;
        LandmarkManager.Instance?.UpdateMainIsleLandmarkFinalGoldOutputs(rewards.FinalMult_LandmarkGoldOutput, idx);
        UpdatePlayerStatsSignal.Dispatch(UpdatePlayerStatsSignal.GOLD_PER_SEC);
        UpdateEasyButtonSignal.Dispatch();
    }

    /// <summary>Recomputes the landmarks' final upgrade costs (-1 for all) from the reward multipliers.</summary>
    public void UpdateLandmarkFinalUpgradeCosts(int idx)
    {
        if (!IsInitialized)
            return;
        RewardManager? rewards = RewardManager.Instance;
        if (rewards == null)
            return;
        LandmarkManager.Instance?.UpdateMainIsleLandmarkFinalUpgradeCosts(rewards.FinalMult_LandmarkUpgradeCost, idx);
        UpdateUnitBoxSignal.Dispatch(UpdateUnitBoxSignal.LANDMARK);
        UpdateEasyButtonSignal.Dispatch();
    }

    /// <summary>
    /// When the guard fails the previous amount stays in place; it is not cleared.
    /// </summary>
    public void UpdateFinalHeartOutput()
    {
        if (IsInitialized && idleDataModel != null)
            finalHeartOutput = IncrementHelper.Multiply(idleDataModel.PureHeartOutput, Neighbours.FinalMultHeartOutput);
    }

    /// <summary>Threshold k is the inclusive lower bound of the band that uses interval k.</summary>
    public void UpdateHeartOutputInterval()
    {
        float[] intervals = m_HeartOutputIntervals;
        int[] thresholds = m_HeartOutputIntervalThresholds;
        if (intervals.Length == 0)
            return;
        int n = Neighbours.NormalAnimalTotalCount;
        // Looks for the first threshold above the animal count and takes the interval before it.
        // With 12 animals and the default tables, 20 at index 3 is the first above, so interval 2
        // applies: 20 s.
        for (int i = 0; i < thresholds.Length && i < intervals.Length; i++)
        {
            if (thresholds[i] > n)
            {
                // The test for index 0 avoids reading before the start of the array when even the
                // first threshold is above the count.
                heartOutputInterval = n == 0 || i == 0 ? intervals[0] : intervals[i - 1];
                return;
            }
        }
        // No threshold lies above the count, so the last paired interval applies: 4 s from 200
        // animals up with the defaults.
        heartOutputInterval = intervals[Math.Min(thresholds.Length, intervals.Length) - 1];
    }

    /// <summary>
    /// 100 is above the longest default interval of 30 s, so the next main-isle tick shows a heart,
    /// provided the heart timer is running.
    /// </summary>
    public void SetHeartGenTimerInTutorial() => heartGenTimer = 100f;

    /// <summary>
    /// Ignores the arguments and counts the animals anew through the neighbours.
    /// </summary>
    public void AddAnimalCompleteEventHandler(int typeIdx, int animalCount) => UpdateHeartOutputInterval();

    /// <summary>A heart was collected: tapped, or collected by itself.</summary>
    public void GenerateHeartEventHandler(System.Numerics.Vector3 at, bool autoClicked)
    {
        // The roll starts at 0 and the comparison is strict, so a chance of 0 never doubles; a
        // chance of 10 doubles rolls below 10.
        float r = (float)(Core.Utils.HelperManager.Random.NextDouble() * 100d);
        BigNumber amount = finalHeartOutput;
        if (Neighbours.DoubleHeartChancePercent > r)
            amount = IncrementHelper.Multiply(finalHeartOutput, 2d);
        // Multiplies the plain output again, so the buff replaces a lucky doubling and does not
        // stack with it: an output of 10 becomes 50, not 100.
        if (IsHeartBuffActivated)
            amount = IncrementHelper.Multiply(finalHeartOutput, HEART_BUFF_REWARDS_AMOUNT_MULTIPLIER);
        Neighbours.ShowHeartAmount(at, amount);
        currency_Heart?.Add(amount);
        Neighbours.OnAnimalHeartCollected();
    }

    /// <summary>
    /// Answers whether the timer had been triggered before and marks it if not, so the first call
    /// returns false and later ones true. Without a table, or for an unlisted timer, it returns
    /// true and changes nothing. The gold and photo cases also do their one-time work on that first
    /// call. Counting is not started here; that is left to TriggerRewardTimer.
    /// </summary>
    public bool CheckIfRewardTimerTriggered(RewardTimer type)
    {
        IdleDataModel? model = idleDataModel;
        if (model == null)
            return true;
        switch (type)
        {
            case RewardTimer.REWARDED_AD_GOLD:
                if (model.IsTriggeredRewardedAdGold)
                    return true;
                model.SetRewardedAdGoldTriggered(true);
                Neighbours.UnlockBlackAlbatrossPackageIfLocked();
                return false;
            case RewardTimer.REWARDED_AD_HEART:
                if (model.IsTriggeredRewardedAdHeart)
                    return true;
                model.SetRewardedAdHeartTriggered(true);
                return false;
            case RewardTimer.TOUCH_OBJECT:
                if (model.IsTriggeredTouchObject)
                    return true;
                model.SetTouchObjectTriggered(true);
                return false;
            case RewardTimer.PHOTO_MISSION:
                if (model.IsTriggeredPhotoMission)
                    return true;
                model.SetPhotoMissionTriggered(true);
                Neighbours.BeginPendingSubTutorials();
                return false;
            default:
                return true;
        }
    }

    /// <summary>
    /// Sets only the running flag and leaves the counted seconds as they are. The photo mission
    /// needs no case, because the tick reads its mark from the table.
    /// </summary>
    public void TriggerRewardTimer(RewardTimer timerType)
    {
        switch (timerType)
        {
            case RewardTimer.TOUCH_OBJECT:
                Neighbours.ForceInitializeTouchObjects();
                break;
            case RewardTimer.REWARDED_AD_HEART:
                m_CheckRewardedAdHeartTimer = true;
                break;
            case RewardTimer.REWARDED_AD_GOLD:
                m_CheckRewardedAdGoldTimer = true;
                break;
        }
    }

    /// <summary>
    /// With isReady false the offer was used up and its timer starts; with true the offer waits and
    /// its timer stays stopped.
    /// </summary>
    public void OnResetRewardedAdSettings(RewardedAdSetting type, bool isReady)
    {
        IdleDataModel? model = idleDataModel;
        if (model == null)
            return;
        switch (type)
        {
            case RewardedAdSetting.REWARDED_AD_GOLD:
                model.SetRewardedAdGoldReady(isReady);
                m_CheckRewardedAdGoldTimer = !isReady;
                model.SetRewardedAdGoldTimer(0f);
                break;
            case RewardedAdSetting.REWARDED_AD_HEART:
                model.SetRewardedAdHeartReady(isReady);
                m_CheckRewardedAdHeartTimer = !isReady;
                model.SetRewardedAdHeartTimer(0f);
                break;
            // The countdown is not set here, unlike the gold and heart timers, because TickJewel
            // already refilled it when it ran out. The free box works the same way.
            case RewardedAdSetting.REWARDED_AD_JEWEL:
                model.SetRewardedAdGemReady(isReady);
                m_CheckJewelFreeTimer = !isReady;
                Neighbours.UpdateProductBox();
                break;
            case RewardedAdSetting.REWARDED_AD_RARE_ANIMAL_RANDOM_BOX:
                model.SetRewardedAdRandomBoxReady(isReady);
                m_CheckRandomBoxFreeTimer = !isReady;
                Neighbours.UpdateProductBox();
                break;
            case RewardedAdSetting.OFFLINE_REWARD:
            case RewardedAdSetting.OFFLINE_REWARD_DOUBLE:
                OnResetOfflineReward(type, isReady);
                break;
        }
    }

    public void OnUpdateNetworkState(bool networkConnected) => WaitingVisitors.Bring(idleDataModel, Neighbours, m_OfflineRewardTimer_Min, networkConnected);

    /// <summary>
    /// Does nothing unless the landmark is unlocked and the wait is over. The triggered mark is
    /// kept in the table so that InitializeHeartBuff can restore the buff later. The toggle event
    /// is raised only if the buff was off, while the rain is restarted either way.
    /// </summary>
    public void ActivateHeartBuff()
    {
        if (!IsHeartBuffReady || idleDataModel == null)
            return;
        if (!idleDataModel.IsTriggeredHeartBuff)
            idleDataModel.SetHeartBuffTriggered(true);
        if (!IsHeartBuffActivated)
        {
            IsHeartBuffActivated = true;
            OnToggleHeartBuffEffect?.Invoke(true);
        }
        Neighbours.ResetHeartRainTimerAndActivate();
    }

    /// <summary>
    /// Ends the buff once less than a second of rain is left, and raises the event only on that
    /// change, so later ticks stay silent.
    /// </summary>
    public void UpdateHeartBuffActivationState()
    {
        if (IsHeartBuffActivated && Neighbours.HeartRainActivationSecondsLeft < 1f)
        {
            IsHeartBuffActivated = false;
            OnToggleHeartBuffEffect?.Invoke(false);
        }
    }

    public void UpdateHeartBuffState()
    {
        UpdateHeartBuffActivationState();
        Neighbours.UpdateHeartBuffNotification();
    }

    /// <summary>
    /// Rain alone is not enough: the buff must have been triggered before, or falling rain would
    /// switch it on for a player who never used it.
    /// </summary>
    public void InitializeHeartBuff()
    {
        if (idleDataModel is { IsTriggeredHeartBuff: true } && Neighbours.HeartRainActivationSecondsLeft > 0f)
        {
            IsHeartBuffActivated = true;
            OnToggleHeartBuffEffect?.Invoke(true);
        }
    }

    /// <summary>
    /// The landmark is looked at only after readiness fails. Unlocked with 50 s to wait gives
    /// NEXT_REWARDED_TIME_NOT_YET_REACHED; locked gives CONDITION_NOT_MET whatever the wait.
    /// </summary>
    public HeartBuffReadyState GetHeartBuffReadyState()
    {
        if (IsHeartBuffReady)
            return HeartBuffReadyState.READY;
        return Neighbours.IsHeartBuffLandmarkUnlocked ? HeartBuffReadyState.NEXT_REWARDED_TIME_NOT_YET_REACHED : HeartBuffReadyState.CONDITION_NOT_MET;
    }

    /// <summary>
    /// Both visitor timers count up by one second. At the interval the timer stops, the offer
    /// becomes ready and the count returns to 0 for the next round. A value that offline time
    /// already clamped to the interval finishes on the next tick.
    /// </summary>
    private void TickAdTimers(IdleDataModel model, bool playTimelines)
    {
        if (m_CheckRewardedAdGoldTimer)
        {
            model.AddRewardedAdGoldTimer(1f);
            if (model.RewardedAdGoldTimer >= m_RewardedAdGoldInterval)
            {
                m_CheckRewardedAdGoldTimer = false;
                model.SetRewardedAdGoldReady(true);
                if (playTimelines)
                    Neighbours.PlayTimeline(IdleVisitor.Albatross, 0);
                model.SetRewardedAdGoldTimer(0f);
            }
        }
        if (m_CheckRewardedAdHeartTimer)
        {
            model.AddRewardedAdHeartTimer(1f);
            if (model.RewardedAdHeartTimer >= m_RewardedAdHeartInterval)
            {
                m_CheckRewardedAdHeartTimer = false;
                model.SetRewardedAdHeartReady(true);
                if (playTimelines)
                    Neighbours.PlayTimeline(IdleVisitor.PinkDolphin, 0);
                model.SetRewardedAdHeartTimer(0f);
            }
        }
    }

    /// <summary>
    /// Counts down on both isles, but reports the remaining time and refreshes the product box only
    /// on the main isle.
    /// </summary>
    private void TickRandomBox(IdleDataModel model, bool mainIsle)
    {
        if (!m_CheckRandomBoxFreeTimer)
            return;
        model.AddRewardedAdRandomBoxTimer(-1f);
        if (mainIsle)
            OnUpdateRandomBoxTimer?.Invoke(model.RewardedAdRandomBoxTimer);
        if (model.RewardedAdRandomBoxTimer <= 0f)
        {
            m_CheckRandomBoxFreeTimer = false;
            model.SetRewardedAdRandomBoxReady(true);
            if (mainIsle)
                Neighbours.UpdateProductBox();
            // Refilled last, so a later reset only has to set the flag and the countdown starts
            // from the full interval.
            model.SetRewardedAdRandomBoxTimer(m_RandomBoxFreeInterval);
        }
    }

    /// <summary>
    /// Unlike the free box, this countdown reports its time and refreshes the product box on the
    /// fog isle too.
    /// </summary>
    private void TickJewel(IdleDataModel model)
    {
        if (!m_CheckJewelFreeTimer)
            return;
        model.AddRewardedAdGemTimer(-1f);
        OnUpdateJewelTimer?.Invoke(model.RewardedAdGemTimer);
        if (model.RewardedAdGemTimer <= 0f)
        {
            m_CheckJewelFreeTimer = false;
            model.SetRewardedAdGemReady(true);
            Neighbours.UpdateProductBox();
            model.SetRewardedAdGemTimer(m_JewelFreeInterval);
        }
    }

    private void StoreCameraMissionTimer()
    {
        // The clamp keeps the stored count between 0 and 120, even if the value read at start-up
        // lay outside that range.
        Store.SetInt(CAMERA_MISSION_T, Math.Clamp(cameraMissionTimer, 0, CAMERA_MISSION_INTERVAL));
    }

    private static IdleDataModel? LoadedIdleModel() => SaveTables.Get<IdleDataModel>();

    /// <summary>
    /// Unsubscribes itself, so it runs once for each Initialize, which itself leaves the final
    /// heart output uncomputed.
    /// </summary>
    private void OnWillCompleteInitialize()
    {
        GameManager.WillCompleteInitialize -= _willCompleteInitialize;
        UpdateIdleValues();
    }

    private void OnWillCompleteSceneChange(WillCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName == GameManager.MAIN_ISLE)
            UpdateIdleValues();
    }

    private void OnIdleModelInvalidated(IdleDataModel model) => UnbindModel();

    /// <summary>
    /// CacheModel takes the handlers off the old table before it binds the new one.
    /// </summary>
    private void OnIdleModelReplaced(IdleDataModel model) => CacheModel(model);

    /// <summary>
    /// The handlers come off before the reference is dropped, as they could not be reached
    /// afterwards. From then on the ticks return early and the properties fall back to their
    /// defaults.
    /// </summary>
    private void UnbindModel()
    {
        if (idleDataModel == null)
            return;
        idleDataModel.OnCacheInvalidated -= OnIdleModelInvalidated;
        idleDataModel.OnCacheReplacedTo -= OnIdleModelReplaced;
        idleDataModel = null;
    }
}
