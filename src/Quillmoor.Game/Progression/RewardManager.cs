/*
 * Reacts to landmark upgrades by granting rewards, raising the shared multipliers and refreshing
 * the gold outputs, and answers how far a landmark or its animals are from the next reward.
 * Initialize builds lookup tables from the editor-set lists and subscribes to the static landmark
 * events; most queries answer false until it has finished. The level and phase handlers change a
 * multiplier first and refresh the idle outputs last, because the formulas read the fields at that
 * moment. DoReset undoes the subscriptions and lets Initialize run again, while ChangeSceneProcess
 * keeps them only for the main isle.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

/// <summary>
/// The one payout hub: grants rewards by kind with the multipliers of its store, and answers the
/// landmarks' look-stage and animal-phase questions from its reward tables.
/// </summary>
public sealed partial class RewardManager : DataAsset, IInitializable, IRemoteInitializable
{
    public const string TAG = "Reward";

    public const float HEART_BUFF_AUTO_CLICK_INTERVAL = 3.0f;
    public const float HEART_BUFF_REWARDS_INTERVAL_MULTIPLIER = 0.5f;
    public const double HEART_BUFF_REWARDS_AMOUNT_MULTIPLIER = 5.0d;
    public const double OFFLINE_REWARD_DEFAULT_MULTIPLIER = 0.65d;
    public const int UTILITY_AMOUNT_QUEST_REWARD = 1;
    public const int JEWEL_AMOUNT_ACHIEVEMENT_REWARD = 10;
    public const int JEWEL_AMOUNT_GROWTH_TIER_LEVELUP = 30;
    public const int JEWEL_AMOUNT_REWARDED_AD = 30;
    public const int RARE_ANIMAL_RANDOM_BOX_AMOUNT_NEWBIE_TUTORIAL_REWARDS = 1;
    // the cards one draw of a rare box gives: small, medium, large
    public const int RANDOMBOX_CARD_COUNT_S = 7;
    public const int RANDOMBOX_CARD_COUNT_M = 10;
    public const int RANDOMBOX_CARD_COUNT_L = 20;
    public const int DUPLICATE_JEWEL_AMOUNT = 500;

    public static RewardManager? Instance => AssetSingletonRegistry.Get<RewardManager>();

    // ---- editor-set data ----

    public List<RewardData_LandmarkLookChange> m_LandmarkLookChangeThresholds = new();
    /// <summary>
    /// Row i must hold the reward of level i + 1, with no gaps: the lookups index by level - 1 and
    /// reject a row whose grantLevel differs.
    /// </summary>
    public List<RewardData_AnimalLevelup> m_LandmarkPhaseRewards = new();
    public List<RewardData_NewLandmark> m_NewLandmarkRewards = new();
    public List<PhaseRewardsThreshold> m_LandmarkPhaseRewardsThresholdsData = new();

    /// <summary>
    /// The bases of the final formulas; with every bonus at its starting value, a formula returns
    /// its base unchanged.
    /// </summary>
    public double m_RewardedAdGoldMultiplier_Default = 600d;
    public double m_RewardedAdHeartMultiplier_Default = 300d;
    public double m_RewardedTouchGoldMultiplier_Default = 60d;
    public double m_RewardedPictureGoldMultiplier_Default = 120d;
    public double m_RewardedTouchGoldAngoraRabbitMultiplier_Default = 30d;
    public double m_RewardedTouchHeartSwanMultiplier_Default = 2d;
    public GrowthRewardsAmount m_GrowthRewardsAmount = new();
    public double GROWTH_INIT_DATA_INCREASE_REWARD_OFFLINE = 7200d;

    // ---- run-time state ----

    [JsonIgnore] private readonly Dictionary<int, List<int>> m_LandmarkLookChangeThresholds_Internal = new();
    /// <summary>
    /// For each maximum animal count, the phases at which an animal is due; entry n belongs to the
    /// animal invited when n are already owned.
    /// </summary>
    [JsonIgnore] private readonly Dictionary<AnimalMaxCountType, List<int>> m_LandmarkPhaseRewardsThresholds_Internal = new();

    [JsonIgnore]
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Static events, so subscribers are tied to the class and not to one manager instance.
    /// </summary>
    public static event Action? OnGrantRewardHatchingEggEvent;
    public static event Action<GrantRewardType>? OnPlayRewardedAdEvent;
    public static event Action<GrantRewardType>? OnSkipRewardedAdEvent;
    public static event Action<GrantRewardType>? GrantRewardCompleteEvent;
    public static event Action<GrantRewardType, bool>? ResetRewardedAdSettingsEvent;

    public IReadOnlyDictionary<int, List<int>> LandmarkLookChangeThresholds => m_LandmarkLookChangeThresholds_Internal;

    /// <summary>
    /// Equals the highest level only because the rows run from level 1 without gaps; 0 before
    /// Initialize.
    /// </summary>
    public int MaxPhaseLevel => IsInitialized ? m_LandmarkPhaseRewards.Count : 0;

    public double RewardedAdGoldMultiplier_Default => m_RewardedAdGoldMultiplier_Default;
    public double RewardedAdHeartMultiplier_Default => m_RewardedAdHeartMultiplier_Default;
    public double RewardedTouchGoldMultiplier_Default => m_RewardedTouchGoldMultiplier_Default;
    public double RewardedPictureGoldMultiplier_Default => m_RewardedPictureGoldMultiplier_Default;
    public double RewardedTouchGoldAngoraRabbitMultiplier_Default => m_RewardedTouchGoldAngoraRabbitMultiplier_Default;
    /// <summary>
    /// Returns the swan heart base, not the angora rabbit's.
    /// </summary>
    public double RewardedTouchHeartAngoraSwanMultiplier_Default => m_RewardedTouchHeartSwanMultiplier_Default;
    public double growth_AdHeart2Value => m_GrowthRewardsAmount.GROWTH_REWARD_MULTIPLIER_RATE_INCREASE_REWARD_REWARDED_AD_HEART_2;

    // ---- lifecycle ----

    public void Initialize()
    {
        // A repeated call does nothing until DoReset has cleared the flag.
        if (IsInitialized)
            return;
        BuildLookChangeThresholds();
        BuildPhaseThresholds();
        BuildNewLandmarkActions();
        // Removing a handler that is not attached is harmless, so removing first guarantees one
        // subscription each; a double one would grant rewards and raise multipliers twice.
        LandmarkData_MainIsle.LevelUpgradeEvent -= OnLevelUpgrade;
        LandmarkData_MainIsle.PhaseUpgradeEvent -= OnPhaseUpgrade;
        LandmarkData_MainIsle.LevelUpgradeEvent += OnLevelUpgrade;
        LandmarkData_MainIsle.PhaseUpgradeEvent += OnPhaseUpgrade;
        InitializeWhale();
        // Set last, so the guarded queries do not answer from half-built tables.
        IsInitialized = true;
    }

    public void DoReset()
    {
        LandmarkData_MainIsle.LevelUpgradeEvent -= OnLevelUpgrade;
        LandmarkData_MainIsle.PhaseUpgradeEvent -= OnPhaseUpgrade;
        // Static subscribers would otherwise survive the reset and still be called after the next
        // Initialize.
        OnPlayRewardedAdEvent = null;
        OnSkipRewardedAdEvent = null;
        GrantRewardCompleteEvent = null;
        ResetRewardedAdSettingsEvent = null;
        humpbackWhaleData.DoReset();
        giantClamData?.DoReset();
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        // As an iterator, this runs only when the caller starts stepping through it; calling the
        // method alone changes no subscription. Both handlers come off first, so returning to the
        // main isle leaves exactly one of each.
        LandmarkData_MainIsle.LevelUpgradeEvent -= OnLevelUpgrade;
        LandmarkData_MainIsle.PhaseUpgradeEvent -= OnPhaseUpgrade;
        if (GameManager.Instance.NextSceneName == GameManager.MAIN_ISLE)
        {
            LandmarkData_MainIsle.LevelUpgradeEvent += OnLevelUpgrade;
            LandmarkData_MainIsle.PhaseUpgradeEvent += OnPhaseUpgrade;
        }
        yield return null;
    }

    public void RemoteInitialize(bool isPersistent) { }

    /// <summary>The look-change levels come from the landmarks' own data when the table here is empty.</summary>
    private void BuildLookChangeThresholds()
    {
        // Rows collected here stay in the public list, so a later Initialize finds it filled and
        // does not ask the landmarks again.
        if (m_LandmarkLookChangeThresholds.Count == 0)
        {
            LandmarkManager? landmarks = Neighbours.Landmarks;
            if (landmarks != null)
            {
                foreach (LandmarkData data in landmarks.GetAllLandmarkData)
                {
                    if (data is not LandmarkData_MainIsle main)
                        continue;
                    foreach (int level in main.LookChangeLevels)
                        m_LandmarkLookChangeThresholds.Add(new RewardData_LandmarkLookChange(main.DataType, level));
                }
            }
        }
        if (m_LandmarkLookChangeThresholds.Count == 0)
        {
            // Returns before the clear, so a lookup built earlier stays as it was; without one,
            // the progress query answers false.
            Debug.LogError("Failed to bind lookChange data because m_LandmarkLookChangeThresholds is null or count is zero!", TAG);
            return;
        }
        m_LandmarkLookChangeThresholds_Internal.Clear();
        foreach (RewardData_LandmarkLookChange record in m_LandmarkLookChangeThresholds)
        {
            if (!m_LandmarkLookChangeThresholds_Internal.TryGetValue((int)record.type, out List<int>? list))
                m_LandmarkLookChangeThresholds_Internal[(int)record.type] = list = new List<int>(3);
            // Levels are not sorted here, so each landmark's rows must be in ascending order: the
            // progress query takes them by position.
            list.Add(record.grantLevel);
        }
    }

    private void BuildPhaseThresholds()
    {
        if (m_LandmarkPhaseRewardsThresholdsData.Count == 0)
            return;
        m_LandmarkPhaseRewardsThresholds_Internal.Clear();
        // Every count type gets a list, even if the data has fewer rows; an empty list later reads
        // as no more animals to invite.
        foreach (AnimalMaxCountType t in new[] { AnimalMaxCountType.MAX_COUNT_2, AnimalMaxCountType.MAX_COUNT_3, AnimalMaxCountType.MAX_COUNT_5, AnimalMaxCountType.MAX_COUNT_7 })
            m_LandmarkPhaseRewardsThresholds_Internal[t] = new List<int>();
        // The row position picks the flag 1 << i, so rows 0 to 3 go to values 1, 2, 4 and 8, and
        // further rows are ignored. The four enum members must have these values, since reading a
        // missing key throws.
        for (int i = 0; i < m_LandmarkPhaseRewardsThresholdsData.Count && i < 4; i++)
            m_LandmarkPhaseRewardsThresholds_Internal[(AnimalMaxCountType)(1 << i)].AddRange(m_LandmarkPhaseRewardsThresholdsData[i].thresholds);
        // The animal progress relies on ascending order: the last entry has to be the highest
        // phase and the one before the next has to be lower.
        foreach (List<int> list in m_LandmarkPhaseRewardsThresholds_Internal.Values)
            list.Sort();
    }

    /// <summary>
    /// Hands over the ShopSource delegate itself, not a shop fetched at this point.
    /// </summary>
    internal void BuildNewLandmarkActions() => NewLandmarkRewardActions.Build(m_NewLandmarkRewards, ShopSource);

    internal static T? Currency<T>() where T : CurrencyData => Neighbours.Wallet<T>();

    /// <summary>The rest of the game as the grants see it; the root hands the running game's.</summary>
    internal static IRewardNeighbours Neighbours => RewardNeighbours.Shared;

    // ---- landmark rewards ----

    public bool TryGetNewLandmarkReward(int typeIdx, out RewardData_NewLandmark? rewardData)
    {
        // Null on every false answer. If a type has several rows, the first one wins.
        rewardData = null;
        if (!IsInitialized || !(Neighbours.Landmarks?.CheckIfMainIsleLandmarkTypeValid(typeIdx) ?? false))
            return false;
        foreach (RewardData_NewLandmark record in m_NewLandmarkRewards)
        {
            if ((int)record.type == typeIdx)
            {
                rewardData = record;
                return true;
            }
        }
        return false;
    }

    /// <summary>A landmark unlocked, levelled or changed its look.</summary>
    public void OnLevelUpgrade(LandmarkData_MainIsle landmarkData, bool changeLook)
    {
        // The handler treats this as the look before the change: NONE means the landmark has just
        // been unlocked, and prev + 1 is the look to show.
        ShowOrder prev = landmarkData.CurrentShowOrder;
        LandmarkManager? landmarks = Neighbours.Landmarks;
        IdleManager? idle = Neighbours.Idle;
        string letter = GrowthHackingUtil.ConvertMainIsleLandmarkTypeToAlphabet(landmarkData.DataType);
        if (changeLook)
        {
            if (landmarks != null && landmarks.IsLandmarkShowOrderValid(landmarkData.DataType, prev + 1))
            {
                // The step out of BASE only moves the camera; the multiplier, achievement and
                // tracking start with the look change after it.
                if (prev > ShowOrder.BASE)
                {
                    // Rounds down to a whole percent, so the result depends on each earlier step
                    // and cannot be recomputed from the number of changes alone.
                    multiplier_Common_LandmarkShowUpgrade = Math.Floor(multiplier_Common_LandmarkShowUpgrade * landmarks.LandmarkShowUpgradeCountIncreaseRate);
                    Neighbours.ProgressAchievement(AchievementType.CHANGE_LANDMARK_LOOK);
                    AnalyticsManager.TrackDesignEvent("Progression:Landmark_Restore:" + letter + "_" + (int)prev);
                    AttributionManager.TrackToken(AttributionEventTokens.GetLandmarkRestoreEventToken(landmarkData.DataType, prev));
                }
                Neighbours.Camera?.ToggleActing(true, new CameraActingInfos(CameraActingType.SPECTATE, landmarkData.DataTypeIdx, (int)prev + 1,
                    forceMainUI: true, forceActing: false, handleUI: true));
            }
            // The show-upgrade multiplier is shared by the landmark gold formula, so -1 is passed
            // instead of this landmark's index. It must follow the change above, or the old value
            // would be used.
            idle?.UpdateLandmarkFinalGoldOutputs(-1);
            return;
        }
        if (prev == ShowOrder.NONE)
        {
            // A missing reward row is logged but does not stop the unlock: tracking and the gold
            // refresh still run.
            if (TryGetNewLandmarkReward(landmarkData.DataTypeIdx, out RewardData_NewLandmark? reward))
                reward!.GrantRewards();
            else
                Debug.LogError($"Failed to grant new landmark reward because there is no rewardData for this landmark({landmarkData.DataType})!", TAG);
            AnalyticsManager.TrackDesignEvent("Progression:Landmark_Level:" + letter + "_1");
            AnalyticsManager.TrackDesignEvent("Progression:Landmark_Open:" + letter, PlayerStateManager.USER_PLAY_TIME);
            AttributionManager.TrackToken(AttributionEventTokens.GetLandmarkOpenEventToken(landmarkData.DataType));
        }
        else
        {
            AnalyticsManager.TrackDesignEvent("Progression:Landmark_Level:" + letter + "_" + landmarkData.GetUpgradeLevel);
        }
        // A level or unlock touches this landmark's own output, so its index is passed.
        idle?.UpdateLandmarkFinalGoldOutputs(landmarkData.DataTypeIdx);
        if (landmarkData.DataType == LandmarkType.LANDMARK_0)
            Neighbours.ProgressAchievement(AchievementType.UPG_LNDMRK_0);
    }

    /// <summary>A landmark invited an animal (true) or raised its phase (false).</summary>
    public void OnPhaseUpgrade(LandmarkData_MainIsle landmarkData, Action<double>? callback, bool shouldGrantAnimal)
    {
        if (shouldGrantAnimal)
        {
            Neighbours.Animals?.OnAddNormalLandmarkAnimal((Animals.AnimalType)landmarkData.DataTypeIdx);
            // The first phase leaves the shared percentage alone; from phase 2 each invited animal
            // raises it. Without a landmark manager the rate is 1, which only applies the
            // rounding.
            if (landmarkData.GetUpgradePhase > 1)
                multiplier_Common_AnimalCount = Math.Floor(multiplier_Common_AnimalCount * (Neighbours.Landmarks?.AnimalCountIncreaseRate ?? 1d));
        }
        else if (TryGetPhaseLevelupReward(landmarkData.GetUpgradePhase, out RewardData_AnimalLevelup? reward))
        {
            // The callback is handed on only here; inviting an animal, or a phase without a reward
            // row, does not use it.
            AnimalLevelupReward.Grant(landmarkData, reward!, callback, Store);
        }
        Neighbours.Idle?.UpdateLandmarkFinalGoldOutputs(-1);
    }

    public bool TryGetPhaseLevelupReward(int curLevel, out RewardData_AnimalLevelup? reward)
    {
        reward = null;
        if (m_LandmarkPhaseRewards.Count == 0)
        {
            Debug.LogError("Landmark rewards not found!!", TAG);
            return false;
        }
        // Levels count from 1: level 3 reads row 2, and that row's grantLevel must be 3. Level 0
        // or one past the table answers false.
        if (curLevel < 1 || curLevel > m_LandmarkPhaseRewards.Count || m_LandmarkPhaseRewards[curLevel - 1].grantLevel != curLevel)
            return false;
        reward = m_LandmarkPhaseRewards[curLevel - 1];
        return true;
    }

    public bool CheckIfGrantAnimal(int level, AnimalMaxCountType type, out double rewardsMult)
    {
        // Stays -1 when no row fits the level. Once a row is found it holds that row's rate, even
        // if the method then answers false.
        rewardsMult = -1d;
        if (!IsInitialized || level < 1 || level > m_LandmarkPhaseRewards.Count || m_LandmarkPhaseRewards[level - 1].grantLevel != level)
            return false;
        RewardData_AnimalLevelup record = m_LandmarkPhaseRewards[level - 1];
        rewardsMult = record.increaseRate;
        // animalType is a set of flags: a row with 6 (2 and 4) grants for type 4, as 4 & 6 is 4,
        // but not for type 1, as 1 & 6 is 0.
        return (type & record.animalType) != 0;
    }

    /// <summary>Progress from the previous look-change level to the next, and whether it is reached.</summary>
    public bool TryGetLandmarkProgressForNextReward(LandmarkData_MainIsle data, out float progress, out bool isComplete)
    {
        progress = -1f;
        isComplete = false;
        if (!IsInitialized || !m_LandmarkLookChangeThresholds_Internal.TryGetValue(data.DataTypeIdx, out List<int>? t))
            return false;
        ShowOrder s = data.CurrentShowOrder;
        LandmarkManager? landmarks = Neighbours.Landmarks;
        if (landmarks == null || !landmarks.IsLandmarkShowOrderUpgradable(data.DataType, s))
        {
            // With no further look to reach, the answer is false and progress tells the cases
            // apart: 0 up to BASE, -1 beyond it.
            progress = s <= ShowOrder.BASE ? 0f : -1f;
            return false;
        }
        float level = data.GetUpgradeLevel;
        int si = (int)s;
        if (data.DataType != LandmarkType.LANDMARK_0)
        {
            // More looks than thresholds: there is no next level to measure against, so progress
            // stays -1.
            if (si > t.Count)
                return false;
            float a = t[si - 1];
            // Measures from the previous threshold, or from 0 for the first. With levels 10 and
            // 30, look 2 at level 20 gives (20 - 10) / (30 - 10) = 0.5. The value is not clamped
            // and passes 1 once the level is above the threshold.
            progress = si == 1 ? level / a : (level - t[si - 2]) / (a - t[si - 2]);
            isComplete = level >= a;
            return true;
        }
        // LANDMARK_0 changes its look only from ONE and THREE, so these map to the first and
        // second threshold; the general si - 1 index would read the wrong entry for THREE.
        if (s == ShowOrder.ONE)
        {
            progress = level / t[0];
            isComplete = level >= t[0];
            return true;
        }
        if (s == ShowOrder.THREE)
        {
            progress = (level - t[0]) / (t[1] - t[0]);
            isComplete = level >= t[1];
            return true;
        }
        Debug.LogError($"Landmark({LandmarkType.LANDMARK_0}) ShowOrder({s}) is not valid!", TAG);
        return false;
    }

    public bool TryGetAnimalProgress(int currAnimalCount, int currPhaseLevel, AnimalMaxCountType maxCountType, out float progress, out bool shouldGrantNow)
    {
        progress = -1f;
        shouldGrantNow = false;
        if (!IsInitialized || m_LandmarkPhaseRewardsThresholds_Internal.Count == 0 || currAnimalCount < 0
            || !m_LandmarkPhaseRewardsThresholds_Internal.TryGetValue(maxCountType, out List<int>? p))
            return false;
        // Each threshold has already given its animal; -100 marks this apart from the -1 of an
        // invalid request.
        if (currAnimalCount >= p.Count)
        {
            progress = -100f;
            return false;
        }
        int b = p[currAnimalCount];
        if (currAnimalCount >= 1)
        {
            // At the last phase no later phase can match a skipped threshold, so with at least one
            // animal owned the next is due at once. With phases 1, 5, 10, one animal and phase 10,
            // the formula below would give 9 / 4 instead of 1.
            if (currPhaseLevel == p[^1])
            {
                progress = 1f;
                shouldGrantNow = true;
                return true;
            }
            // With phases 1, 5, 10, one animal and phase 3, this is (3 - 1) / (5 - 1) = 0.5. The
            // cast comes before the division, which would otherwise drop the fraction.
            progress = (float)(currPhaseLevel - p[currAnimalCount - 1]) / (b - p[currAnimalCount - 1]);
        }
        else
        {
            progress = (float)currPhaseLevel / b;
        }
        // Due only when the phase equals the threshold exactly, not when it is past it.
        shouldGrantNow = currPhaseLevel == b;
        return true;
    }

    /// <summary>
    /// C# lets only the declaring class invoke an event, so the grant and ad helpers raise theirs
    /// through these methods; without subscribers nothing happens.
    /// </summary>
    internal static void RaiseResetRewardedAdSettings(GrantRewardType type, bool isReady) => ResetRewardedAdSettingsEvent?.Invoke(type, isReady);

    internal static void RaiseGrantRewardComplete(GrantRewardType type) => GrantRewardCompleteEvent?.Invoke(type);

    /// <summary>Drops every subscriber of the grant-complete event (a test's fresh start).</summary>
    internal static void ClearGrantRewardCompleteSubscribers() => GrantRewardCompleteEvent = null;

    internal static void RaiseGrantRewardHatchingEgg() => OnGrantRewardHatchingEggEvent?.Invoke();

    internal static void RaisePlayRewardedAd(GrantRewardType type) => OnPlayRewardedAdEvent?.Invoke(type);

    internal static void RaiseSkipRewardedAd(GrantRewardType type) => OnSkipRewardedAdEvent?.Invoke(type);

    /// <summary>
    /// Counts towards the season that is current at the moment of the call.
    /// </summary>
    internal static void IncreasePassMission(SeasonalPassMissionType mission) =>
        SeasonalPassManager.IncreaseMissionValue(SeasonalPassManager.GetCurrentSeason(), mission);
}
