/*
 * Turns saved coins into phases and phases into claims. On load the asset's entries are stamped
 * with their season and validated; Initialize then binds them to the save model, hands each reward
 * entry the claim test and the grant, and notes the phase already reached. AddCoin raises the
 * saved count and announces a new phase, while a claim comes back through GrantPassRewards. Coins
 * and claims are read from the model, but cost totals are cached until the next Initialize or
 * DoReset.
 */
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>
/// One season's pass: its phases, daily missions, achievements and the package that opens the pass
/// column. It turns the saved coin count into the current phase, tests and grants claims, and feeds
/// the pass window and the badges. A variant per season binds the season's save model.
/// </summary>
public abstract partial class SeasonalPassData : DataAsset
{
    public const int COIN_EFFECT_THRESHOLD = 100;

    public SeasonalPassType passType = SeasonalPassType.NONE;
    public List<SeasonalPassRewardData> rewardData = new();
    public List<SeasonalPassAchievementData> achievementData = new();
    public SeasonalPassMissionData missionData = new();
    /// <summary>The package row of the pass product.</summary>
    public string seasonalProductId = string.Empty;

    /// <summary>
    /// Maps a phase to the coins needed from the start up to and including it. InitializeRewardData
    /// fills it and RequiredCoinAmountUptoPhase adds what is missing, so a changed cost shows only
    /// after the cache is cleared.
    /// </summary>
    private readonly Dictionary<int, int> requiredCoinAmountUptoPhase_CACHED = new();
    private readonly Queue<int> phaseChangesPending = new();
    private bool isInitialized;
    private int finalPhase;
    /// <summary>
    /// The first special phase; -1 after initialization when the pass has none, and 0 after a
    /// reset.
    /// </summary>
    private int specialRewardPhase_Min;
    /// <summary>
    /// The highest phase already announced, against which AddCoin detects a level-up.
    /// </summary>
    private int prevPhase;
    private Func<SeasonalPassRewardData, SeasonalPassRewardType, bool>? checkAffordable;
    private Func<int, IReadOnlyList<RewardPayload>, Action<bool, bool>?, bool>? grant;

    /// <summary>Why the asset failed its data rules; null when it passed.</summary>
    [JsonIgnore] public string? LoadError { get; private set; }

    [JsonIgnore] public int CoinChangesPending { get; set; }
    [JsonIgnore] public Queue<int> PhaseChangesPending => phaseChangesPending;

    public abstract event Action<int, bool>? UpdatePassDataEvent;

    /// <summary>The season's save model; null where the variant keeps none.</summary>
    [JsonIgnore] public abstract ISeasonalPassModel? GetSeasonalPassModel { get; }

    protected override void OnAssetLoaded()
    {
        // the entries belong to the pass they are written in
        foreach (SeasonalPassRewardData r in rewardData)
            r.passType = passType;
        foreach (SeasonalPassMissionInfo m in missionData.missionInfos)
            m.passType = passType;
        foreach (SeasonalPassAchievementData a in achievementData)
            a.passType = passType;
        missionData.passType = passType;
        // Runs after the stamping above, so the rules see the season on each entry. A failure is
        // kept and logged, but the asset stays loaded.
        LoadError = SeasonalPassDataValidator.Validate(Name, this);
        if (LoadError != null)
            Debug.LogError(LoadError, SeasonalPassManager.TAG);
    }

    [JsonIgnore] public bool IsInitialized => isInitialized;
    [JsonIgnore] public bool IsActivated => isInitialized && SeasonalPassManager.IsSeasonActivated(passType);
    [JsonIgnore] public SeasonalPassType PassType => passType;
    [JsonIgnore] public SeasonalPassMissionData MissionData => missionData;
    [JsonIgnore] public IReadOnlyList<SeasonalPassRewardData> RewardData => rewardData;
    [JsonIgnore] public IReadOnlyList<SeasonalPassAchievementData> AchievementData => achievementData;

    [JsonIgnore] public int RetainedCoin => GetSeasonalPassModel?.CoinCount ?? 0;
    [JsonIgnore] public int FinalRewardGrantedCount => GetSeasonalPassModel?.FinalRewardGrantedCount ?? 0;
    [JsonIgnore] public int FinalPhase => isInitialized ? finalPhase : 0;
    [JsonIgnore] public int SpecialRewardPhase_Min => isInitialized ? specialRewardPhase_Min : 0;
    [JsonIgnore] public int NormalRewardLastPhase => specialRewardPhase_Min - 1;
    /// <summary>
    /// Until initialization the answer is int.MaxValue, so a comparison with the coins held does
    /// not pass too early.
    /// </summary>
    [JsonIgnore] public int RequiredCoinForFinishNormalReward => isInitialized ? RequiredCoinAmountUptoPhase(specialRewardPhase_Min - 1) : int.MaxValue;
    [JsonIgnore] public ulong IsFreePassRewardGranted => GetSeasonalPassModel?.FreePassRewardGranted ?? 0;
    [JsonIgnore] public ulong IsPaidPassRewardGranted => GetSeasonalPassModel?.PaidPassRewardGranted ?? 0;
    /// <summary>
    /// Reaching the last normal phase is enough; no special reward need be claimed.
    /// </summary>
    [JsonIgnore] public bool IsSpecialRewardConditionSatisfied => CurrentPhase >= specialRewardPhase_Min - 1;
    /// <summary>
    /// Compares with the phase before the final one, since CurrentPhase never reports the final
    /// phase itself.
    /// </summary>
    [JsonIgnore] public bool IsComplete => CurrentPhase >= finalPhase - 1;
    /// <summary>
    /// Looks at coins alone. It can be true while IsComplete is false, when an unclaimed special
    /// phase holds CurrentPhase back.
    /// </summary>
    [JsonIgnore] public bool HasEnoughCoinForComplete => RetainedCoin >= RequiredCoinAmountUptoPhase(finalPhase - 1);
    [JsonIgnore] public DateTime NextRewardedAdTime => GetSeasonalPassModel?.DateTimeNextRewardedAd ?? DateTime.MinValue;

    /// <summary>The pass is bought: the season's model says so, or the shop owns its package.</summary>
    [JsonIgnore]
    public bool IsPassPurchased =>
        (GetSeasonalPassModel?.IsPaidPassPurchased ?? false)
        || (seasonalProductId.Length > 0 && (ShopManager.Instance?.IsPackagePurchased(seasonalProductId) ?? false));

    [JsonIgnore]
    public int GetNextAdRemainingTime
    {
        get
        {
            DateTime now = BackendManager.DateTimeUtcNow;
            DateTime next = NextRewardedAdTime;
            // Whole seconds, rounded down, so 59.9 gives 59. The limit keeps a far-off time from
            // overflowing the cast, and a missing model gives DateTime.MinValue and so 0.
            return now >= next ? 0 : (int)Math.Min(int.MaxValue, (next - now).TotalSeconds);
        }
    }

    [JsonIgnore]
    public bool IsTutorialComplete
    {
        // Without a model this reads false and setting it does nothing.
        get => GetSeasonalPassModel?.IsTutorialComplete ?? false;
        set => GetSeasonalPassModel?.SetTutorialComplete(value);
    }

    /// <summary>
    /// CurrentPhase stops one short of the final phase, so the next entry can be the final phase
    /// but nothing beyond it.
    /// </summary>
    [JsonIgnore]
    public SeasonalPassRewardData? GetNextRewardData => TryGetRewardData(CurrentPhase + 1, out SeasonalPassRewardData? next) ? next : null;

    /// <summary>The last phase's primary free amount as seconds of heart output, formatted.</summary>
    [JsonIgnore]
    public string GetFinalRewardAmountText
    {
        get
        {
            // The amount is a number of seconds, not a sum: 3600 means one hour of the current
            // heart output. A missing phase or payload counts as 0.
            int seconds = rewardData.Count > 0 ? rewardData[^1].GetPrimaryRewardPayload(SeasonalPassRewardType.NON_PASS)?.RewardAmount ?? 0 : 0;
            BigNumber perSecond = IdleManager.Instance?.HeartOutputPerSec ?? BigNumber.Identity;
            return IncrementHelper.GetFormattedNumber(IncrementHelper.Multiply(perSecond, seconds));
        }
    }

    /// <summary>The phase the coins reach: a special phase counts once its free reward is claimed; never the final phase.</summary>
    [JsonIgnore]
    public int CurrentPhase
    {
        get
        {
            int coins = RetainedCoin;
            int sum = 0;
            for (int i = 0; i < rewardData.Count; i++)
            {
                SeasonalPassRewardData entry = rewardData[i];
                sum += entry.requiredCoin;
                // With costs of 10, 20 and 30 the running totals are 10, 30 and 60. 25 coins stop
                // at phase 2 and give phase 1, while exactly 30 pass it and give phase 2.
                if (coins < sum)
                    return entry.phase - 1;
                // An unclaimed special phase stops the walk even when the coins cover it and later
                // phases.
                if (entry.isSpecialReward && !entry.IsRewardGranted(SeasonalPassRewardType.NON_PASS))
                    return entry.phase - 1;
            }
            // Reached when the coins cover every phase, the final one included; the second to last
            // is still the answer. A pass with fewer than two phases gives 0.
            return rewardData.Count >= 2 ? rewardData[^2].phase : 0;
        }
    }

    public int RequiredCoinAmountUptoPhase(int phase)
    {
        // Phase 0 is the state before the first phase and costs nothing.
        if (phase <= 0)
            return 0;
        if (requiredCoinAmountUptoPhase_CACHED.TryGetValue(phase, out int cached))
            return cached;
        int sum = 0;
        foreach (SeasonalPassRewardData entry in rewardData)
        {
            // Relies on the list being in rising phase order; an entry out of order would end the
            // sum too early.
            if (entry.phase > phase)
                break;
            sum += entry.requiredCoin;
        }
        requiredCoinAmountUptoPhase_CACHED[phase] = sum;
        return sum;
    }

    public bool TryGetRewardData(int phase, out SeasonalPassRewardData? data)
    {
        foreach (SeasonalPassRewardData entry in rewardData)
        {
            if (entry.phase == phase)
            {
                data = entry;
                return true;
            }
        }
        data = null;
        return false;
    }

    public virtual void Initialize()
    {
        if (isInitialized)
            return;
        ISeasonalPassModel? model = GetSeasonalPassModel;
        // Leaves the pass uninitialized, so a later call can try again once the model exists.
        if (model == null)
            return;
        isInitialized = true;
        CoinChangesPending = 0;
        finalPhase = rewardData.Count > 0 ? rewardData[^1].phase : 0;
        // Must be negative before InitializeRewardData, which takes the first special phase only
        // while this is below zero.
        specialRewardPhase_Min = -1;
        InitializeRewardData(model);
        InitializeMissionData(model);
        InitializeAchievementData(model);
        // Starts from what the saved coins already reach, so the first AddCoin does not announce
        // old phases. It has to follow the reward setup, because CurrentPhase asks the entries
        // about their claims.
        prevPhase = CurrentPhase;
        phaseChangesPending.Clear();
        InitializeSettingsWhenSeasonActivated();
        if (SeasonalPassManager.GetCurrentSeason() == SeasonalPassType.SPRING && !IsTutorialComplete)
            Tutorial.TutorialManager.Instance?.RestoreCompletedTutorial(SeasonalPassManager.TutorialPage_Sub_10_SeasonalPass_First);
    }

    public virtual void DoReset()
    {
        specialRewardPhase_Min = 0;
        prevPhase = 0;
        finalPhase = 0;
        CoinChangesPending = 0;
        phaseChangesPending.Clear();
        requiredCoinAmountUptoPhase_CACHED.Clear();
        foreach (SeasonalPassRewardData entry in rewardData)
            entry.DoReset();
        missionData.DoReset();
        foreach (SeasonalPassAchievementData a in achievementData)
            a.DoReset();
        // Opens the way for Initialize, which otherwise returns at once.
        isInitialized = false;
    }

    public abstract void UpdateNextWatchAdTime();

    protected virtual void InitializeRewardData(ISeasonalPassModel model)
    {
        requiredCoinAmountUptoPhase_CACHED.Clear();
        checkAffordable ??= CheckIfRewardAffordable;
        grant ??= GrantPassRewards;
        int sum = 0;
        foreach (SeasonalPassRewardData entry in rewardData)
        {
            // Each entry tests and grants through these two delegates, so coin totals and the
            // count of final claims stay with the pass.
            entry.Initialize(model.FreePassRewardGranted, model.PaidPassRewardGranted, model, checkAffordable, grant, LandmarkTest);
            if (entry.isSpecialReward && specialRewardPhase_Min < 0)
                specialRewardPhase_Min = entry.phase;
            sum += entry.requiredCoin;
            // Stores the running total while walking, so later lookups of these phases need no
            // sum.
            requiredCoinAmountUptoPhase_CACHED[entry.phase] = sum;
        }
    }

    /// <summary>The winter pass tests its landmark; the others have no such test.</summary>
    protected virtual Func<SeasonalPassRewardData, bool>? LandmarkTest => null;

    protected virtual void InitializeMissionData(ISeasonalPassModel model)
    {
        // Mission data can still be bound from an earlier run; it is reset before it takes the new
        // model.
        if (missionData.IsInitialized)
            missionData.DoReset();
        missionData.passType = passType;
        missionData.Initialize(model);
    }

    protected abstract void InitializeAchievementData(ISeasonalPassModel model);

    protected virtual void InitializeSettingsWhenSeasonActivated() { }

    public abstract void TriggerUpdatePassDataEvent(int curPhase, bool isPassPurchased);

    /// <summary>The claim test handed to each phase.</summary>
    public bool CheckIfRewardAffordable(SeasonalPassRewardData data, SeasonalPassRewardType rewardType)
    {
        // The final phase is earned in rounds. If the earlier phases cost 1000, the round 100 and
        // 1250 coins are held, extra / r is 2, so a claim passes while fewer than two were
        // granted. A cost of 0 never passes.
        if (data.phase >= finalPhase)
        {
            int extra = RetainedCoin - RequiredCoinAmountUptoPhase(finalPhase - 1);
            int r = rewardData[^1].requiredCoin;
            return extra >= 0 && r > 0 && FinalRewardGrantedCount < extra / r;
        }
        if (rewardType == SeasonalPassRewardType.PASS && !IsPassPurchased)
            return false;
        // Coins are never spent by a claim, so the test is against the total from the start, not
        // the cost of this phase alone.
        return RetainedCoin >= RequiredCoinAmountUptoPhase(data.phase);
    }

    /// <summary>The grant handed to each phase: every payload by name, the final count, then the events.</summary>
    public bool GrantPassRewards(int rewardPhase, IReadOnlyList<RewardPayload> payloads, Action<bool, bool>? onGrantReward)
    {
        for (int i = 0; i < payloads.Count; i++)
        {
            RewardPayload payload = payloads[i];
            // A refused name is logged and the remaining payloads are still granted; the method
            // returns true either way.
            if (!SeasonalPassServices.GrantPayload(payload.RewardName, payload.RewardAmount))
                Debug.LogError("Invalid reward name(" + payload.RewardName + ")!", SeasonalPassManager.TAG);
        }
        if (rewardPhase >= finalPhase)
        {
            // Raised before the callback and the events, so a listener that runs the claim test
            // again sees this round as taken.
            if (GetSeasonalPassModel is SeasonalPassModel model)
                model.SetFinalRewardGrantedCount(model.FinalRewardGrantedCount + 1);
        }
        // Claiming a special phase is what lets CurrentPhase move past it, so the level-up is
        // announced with the claim and not only when coins arrive.
        if (rewardPhase >= SpecialRewardPhase_Min)
            SeasonalPassManager.InvokePhaseLevelupEvent(passType, rewardPhase);
        // The second argument tells the caller whether this was the repeating final reward.
        onGrantReward?.Invoke(true, rewardPhase >= finalPhase);
        TriggerUpdatePassDataEvent(CurrentPhase, IsPassPurchased);
        return true;
    }

    /// <summary>Adds coins (a negative amount adds none), queues the level-up the window animates and raises the events.</summary>
    public void AddCoin(int val)
    {
        val = Math.Max(0, val);
        if (GetSeasonalPassModel is { } model && val > 0)
            model.AddCoinCount(val);
        // Adds up across calls; within this class only Initialize and DoReset set it back to zero.
        CoinChangesPending += val;
        if (val >= COIN_EFFECT_THRESHOLD)
            PlayCoinEffectSignal.Dispatch(CoinEffectType.SP_SM_COIN, UIReferencePointType.NONE, 1f);
        int curPhase = CurrentPhase;
        // Several phases gained at once give one entry and one event: going from 2 to 5 queues
        // only 5.
        if (prevPhase < curPhase)
        {
            // The last normal phase and those after it are not queued for the window. With the
            // first special phase at 31, phase 29 is queued and phase 30 is not, though both raise
            // the event.
            if (curPhase < specialRewardPhase_Min - 1)
                phaseChangesPending.Enqueue(curPhase);
            // Moved before the event, so coins added by a listener do not announce the same phase
            // twice.
            prevPhase = curPhase;
            SeasonalPassManager.InvokePhaseLevelupEvent(passType, curPhase);
        }
        // Sent even when no coins were added, so a call with 0 still refreshes the listeners.
        TriggerUpdatePassDataEvent(curPhase, IsPassPurchased);
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_REWARD);
    }

    public void IncreaseMissionValue(SeasonalPassMissionType type)
    {
        // Until the tutorial is complete only the tutorial mission advances; other play is not
        // counted later.
        if (IsTutorialComplete || type == SeasonalPassMissionType.TUTORIAL)
            missionData.IncreaseCurrentMission(type);
    }

    public void IncreaseAchievementValue(SeasonalPassAchievementType type)
    {
        // Play before the tutorial is complete does not count towards achievements.
        if (!IsTutorialComplete)
            return;
        foreach (SeasonalPassAchievementData a in achievementData)
        {
            if (a.m_DataType == type)
            {
                // Only the first entry of a type is advanced, so a second entry with the same type
                // would stay still.
                a.IncreaseValue();
                return;
            }
        }
    }

    public void DoUnlockAchievement(SeasonalPassAchievementType type)
    {
        // Keeps out NONE, which is also the type an unset entry has. The upper bound is the last
        // kind, so a kind added after it must move this test along.
        if (type < SeasonalPassAchievementType.SHOW_AD || type > SeasonalPassAchievementType.COLLECT_TOUCH_REWARD)
            return;
        foreach (SeasonalPassAchievementData a in achievementData)
        {
            if (a.m_DataType == type)
            {
                a.Unlock();
                return;
            }
        }
    }

    /// <summary>Hands the window the phases and missions; the action asks the missions to announce themselves.</summary>
    public void InitializeUIWidgets(Action<bool, IReadOnlyList<SeasonalPassRewardData>, SeasonalPassMissionData, Action>? callback) =>
        callback?.Invoke(true, rewardData, missionData, missionData.TriggerSetCurrentMissionEvent);
}
