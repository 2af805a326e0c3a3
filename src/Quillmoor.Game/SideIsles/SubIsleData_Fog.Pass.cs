using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.SideIsles;

/// <summary>The fog isle's level over the pass phases, its tokens and the pass's two tracks.</summary>
public sealed partial class SubIsleData_Fog
{
    /// <summary>The pass phases in phase order, 1 to N; phase N completes the pass.</summary>
    public List<SubIsleRewardData_Fog> rewardData = new();

    /// <summary>The token count changed; true when the counter should roll.</summary>
    public event Action<bool>? UpdateEventCoinAmountEvent;

    /// <summary>Pass rewards were granted: the level and whether the bought pass is held.</summary>
    public event Action<int, bool>? UpdatePassDataEvent;

    /// <summary>Whether the bought track is held: the pass product keeps it on the fog isle's record.</summary>
    public bool IsPremiumPassPurchased() => subIsleFogModel?.IsPaidPassPurchased ?? false;

    [JsonIgnore] public IReadOnlyList<SubIsleRewardData_Fog> GetRewardDatas => rewardData;

    /// <summary>The last phase, whose reward completes the pass; none without phases.</summary>
    [JsonIgnore] public SubIsleRewardData_Fog? GetPassCompleteRewardData => rewardData.Count > 0 ? rewardData[^1] : null;

    [JsonIgnore] public int RetainedCoin => subIsleFogModel?.TokenCount ?? 0;

    internal int PhaseCount => rewardData.Count;

    public const int MAX_PHASES = 64;
    public const int MAX_NEW_BUFFS = 3;
    /// <summary>The landmark rewards the pass may hold: BASE, then each look from TWO on (the base show gives ONE).</summary>
    public const int MAX_LANDMARK_REWARDS = (int)ShowOrder.SIX;

    // ---- level ----

    [JsonIgnore] private FogPassLevels? levels;

    [JsonIgnore] public FogPassLevels Levels => levels ??= new FogPassLevels(this);

    public int GetTotalExpRequiredForLevel(int phase) => Levels.GetTotalExpRequiredForLevel(phase);

    public int GetLevel() => Levels.GetLevel();

    public bool IsMaxLevel() => Levels.IsMaxLevel();

    public int GetCurrentExpOnThisLevel() => Levels.GetCurrentExpOnThisLevel();

    public int GetRequiredExpForThisLevel(int phase) => Levels.GetRequiredExpForThisLevel(phase);

    public void AddExp(int amount) => Levels.AddExp(amount);

    public bool TryGetSubIslePassProgress(int curPhase, out float totalProgress, out int curPhaseExpAmount, out int curPhaseExpDestAmount) =>
        Levels.TryGetSubIslePassProgress(curPhase, out totalProgress, out curPhaseExpAmount, out curPhaseExpDestAmount);

    // ---- tokens ----

    /// <summary>Adds tokens (a negative amount adds none) and refreshes the counter.</summary>
    public void AddCoin(int amount)
    {
        if (amount > 0)
            subIsleFogModel?.AddTokenCount(amount);
        UpdateEventCoinAmountEvent?.Invoke(true);
    }

    /// <summary>Spends tokens; false and nothing changed with too few.</summary>
    public bool ConsumeCoin(int amount)
    {
        if (subIsleFogModel == null || !HasEnoughCoinAs(amount))
            return false;
        subIsleFogModel.SetTokenCount(subIsleFogModel.TokenCount - amount);
        UpdateEventCoinAmountEvent?.Invoke(false);
        return true;
    }

    public bool HasEnoughCoinAs(int amount) => RetainedCoin >= amount;

    // ---- pass ----

    public bool CheckIfRewardAffordable(SubIsleRewardData_Fog data, SubIslePassType passType)
    {
        int need = GetTotalExpRequiredForLevel(data.phase);
        if (data.phase < PhaseCount)
        {
            if (passType == SubIslePassType.PREMIUM && !IsPremiumPassPurchased())
                return false;
            return TotalExp >= need;
        }
        return TotalExp >= need && !rewardData[^1].IsRewardGranted(SubIslePassType.NORMAL);
    }

    public bool GrantPassRewards(int rewardPhase, IReadOnlyList<SubIsleRewardPayLoad>? payloads, Action<bool, bool>? onGrantReward)
    {
        if (!IsInitialized)
        {
            Debug.LogError("SubIsleRewardPayLoad isn't yet initialized!", string.Empty);
            onGrantReward?.Invoke(false, false);
            return false;
        }
        if (payloads == null || payloads.Count == 0)
        {
            onGrantReward?.Invoke(false, false);
            return false;
        }
        foreach (SubIsleRewardPayLoad payload in payloads)
            FogPassPayloads.Grant(this, payload);
        onGrantReward?.Invoke(true, rewardPhase >= PhaseCount);
        UpdatePassDataEvent?.Invoke(GetLevel(), IsPremiumPassPurchased());
        UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_PASS);
        return true;
    }

    public const int PLAYER_STATS_ANIMAL_COUNT = 4;
    public const int PLAYER_STATS_LEVEL_AND_BUFFS = 10;

    [JsonIgnore] private bool isBuffChangeEffectPending;

    [JsonIgnore] public bool IsBuffChangeEffectPending => isBuffChangeEffectPending;

    public void SetBuffChangePending(bool pending) => isBuffChangeEffectPending = pending;

    public bool HasNotification()
    {
        if (!IsInitialized)
            return false;
        bool premium = IsPremiumPassPurchased();
        foreach (SubIsleRewardData_Fog r in rewardData)
        {
            if (!r.IsRewardGranted(SubIslePassType.NORMAL) && r.IsAffordable(SubIslePassType.NORMAL))
                return true;
            if (premium && !r.IsRewardGranted(SubIslePassType.PREMIUM) && r.IsAffordable(SubIslePassType.PREMIUM))
                return true;
        }
        return false;
    }

    private bool IsFullyGranted(SubIsleRewardData_Fog r, bool premium) =>
        r.IsRewardGranted(SubIslePassType.NORMAL) && (!premium || r.IsRewardGranted(SubIslePassType.PREMIUM));

    public bool IsAllGrantedReward()
    {
        bool premium = IsPremiumPassPurchased();
        for (int i = 0; i < PhaseCount - 1; i++)
        {
            if (rewardData[i].IsAffordable(SubIslePassType.NORMAL) && !IsFullyGranted(rewardData[i], premium))
                return false;
        }
        return true;
    }

    /// <summary>The phase the pass popup scrolls to: the first one waiting, else the last one reached; -1 when all are taken.</summary>
    public bool GetPhaseToMove(out int phase)
    {
        bool premium = IsPremiumPassPurchased();
        for (int i = 0; i < PhaseCount - 1; i++)
        {
            SubIsleRewardData_Fog r = rewardData[i];
            if (!r.IsAffordable(SubIslePassType.NORMAL))
            {
                phase = Math.Max(r.phase - 1, 1);
                return true;
            }
            if (!IsFullyGranted(r, premium))
            {
                phase = r.phase;
                return true;
            }
        }
        phase = -1;
        return false;
    }

    public bool GetRewardTypeForPhase(out SubIsleRewardType rewardType)
    {
        bool premium = IsPremiumPassPurchased();
        foreach (SubIsleRewardData_Fog r in rewardData)
        {
            if (r.IsAffordable(SubIslePassType.NORMAL) && IsFullyGranted(r, premium))
                continue;
            rewardType = r.GetGrantReadyRewardType(premium);
            return true;
        }
        rewardType = SubIsleRewardType.NONE;
        return false;
    }

    /// <summary>The first visit's reward: phase 1's free track, paid again when an earlier visit was cut short.</summary>
    public void GrantFirstNormalReward()
    {
        if (PhaseCount == 0)
        {
            Debug.LogError("reward Data is null", string.Empty);
            return;
        }
        if (UI.Framework.TutorialHooks.IsTutorialComplete(LandmarkData_SubIsle_Fog.TutorialPage_Sub_8_SubIsleFogFirst))
            return;
        SubIsleRewardData_Fog first = rewardData[0];
        if (first.IsRewardGranted(SubIslePassType.NORMAL))
            first.ResetTutorialFirstReward();
        first.RequestRewards(SubIslePassType.NORMAL);
        UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_PASS);
    }

    internal void ProgressAchievement(SubIsleAchievementType type, int value, bool absolute)
    {
        SubIsleAchievementData? achievement = GetAchievementData(type);
        if (achievement == null || subIsleFogModel == null)
            return;
        subIsleFogModel.SetAchievementProgress((int)type, absolute ? value : achievement.GetAchievementValue + value);
        UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_ACHIEVEMENT);
    }
}
