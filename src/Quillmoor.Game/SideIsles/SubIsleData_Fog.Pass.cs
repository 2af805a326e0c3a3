using System.Text.Json.Serialization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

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

    private int PhaseCount => rewardData.Count;

    public const int MAX_PHASES = 64;
    public const int MAX_NEW_BUFFS = 3;
    /// <summary>The landmark rewards the pass may hold: BASE, then each look from TWO on (the base show gives ONE).</summary>
    public const int MAX_LANDMARK_REWARDS = (int)ShowOrder.SIX;

    private string? CheckPass()
    {
        if (rewardData.Count < 3 || rewardData.Count > MAX_PHASES)
            return $"{Name}: rewardData needs 3 to {MAX_PHASES} phases, has {rewardData.Count}";
        int landmarks = 0, buffs = 0;
        for (int i = 0; i < rewardData.Count; i++)
        {
            SubIsleRewardData_Fog r = rewardData[i];
            if (r.phase != i + 1)
                return $"{Name}: rewardData[{i}] is phase {r.phase}, expected {i + 1}";
            if (r.requiredExp < 0)
                return $"{Name}: phase {r.phase} needs a requiredExp of 0 or more";
            foreach (SubIsleRewardPayLoad p in r.normalPassReward.payloads)
                Count(p, ref landmarks, ref buffs);
            foreach (SubIsleRewardPayLoad p in r.premiumPassReward.payloads)
                Count(p, ref landmarks, ref buffs);
        }
        SubIsleRewardData_Fog first = rewardData[0];
        if (first.requiredExp != 0 || first.GetPrimaryRewardPayload(SubIslePassType.NORMAL)?.rewardType != SubIsleRewardType.FOG_LANDMARK_UPG
            || first.normalPassReward.payloads.Count != 1)
            return $"{Name}: phase 1 needs 0 experience and FOG_LANDMARK_UPG alone on its free track";
        if (landmarks > MAX_LANDMARK_REWARDS)
            return $"{Name}: {landmarks} FOG_LANDMARK_UPG rewards, at most {MAX_LANDMARK_REWARDS}";
        if (buffs > MAX_NEW_BUFFS)
            return $"{Name}: {buffs} NEW_BUFF rewards, at most {MAX_NEW_BUFFS}";
        return null;
    }

    private static void Count(SubIsleRewardPayLoad p, ref int landmarks, ref int buffs)
    {
        if (p.rewardType == SubIsleRewardType.FOG_LANDMARK_UPG)
            landmarks++;
        else if (p.rewardType == SubIsleRewardType.NEW_BUFF)
            buffs++;
    }

    // ---- level ----

    public int GetTotalExpRequiredForLevel(int phase)
    {
        if (phase < 0 || phase > PhaseCount)
            return 0;
        int sum = 0;
        foreach (SubIsleRewardData_Fog r in rewardData)
        {
            if (r.phase <= phase)
                sum += r.requiredExp;
        }
        return sum;
    }

    /// <summary>How many phases from phase 1 on the player has reached, at most N - 1.</summary>
    public int GetLevel()
    {
        int level = 0;
        for (int p = 1; p < PhaseCount; p++)
        {
            int need = GetTotalExpRequiredForLevel(p);
            if (need < 0 || need > TotalExp)
                break;
            level = p;
        }
        return level;
    }

    public bool IsMaxLevel() => PhaseCount > 0 && TotalExp >= GetTotalExpRequiredForLevel(rewardData[^1].phase);

    public int GetCurrentExpOnThisLevel()
    {
        int left = TotalExp;
        foreach (SubIsleRewardData_Fog r in rewardData)
        {
            if (left - r.requiredExp < 0)
                break;
            left -= r.requiredExp;
        }
        return left;
    }

    public int GetRequiredExpForThisLevel(int phase)
    {
        foreach (SubIsleRewardData_Fog r in rewardData)
        {
            if (r.phase == phase)
                return r.requiredExp;
        }
        return 0;
    }

    /// <summary>Adds experience while the pass is not complete; the last addition may pass the top.</summary>
    public void AddExp(int amount)
    {
        if (amount <= 0 || subIsleFogModel == null || IsMaxLevel())
            return;
        subIsleFogModel.AddExpAmount(amount);
    }

    /// <summary>The pass popup's bar: the share of the whole pass, and the experience into and across the phase.</summary>
    public bool TryGetSubIslePassProgress(int curPhase, out float totalProgress, out int curPhaseExpAmount, out int curPhaseExpDestAmount)
    {
        int n = PhaseCount;
        int first = n > 0 ? rewardData[0].requiredExp : 0;
        totalProgress = 0f;
        curPhaseExpAmount = 0;
        curPhaseExpDestAmount = first;
        if (curPhase < 0)
        {
            Debug.LogError("Phase is below zero!", string.Empty);
            return false;
        }
        if (curPhase == 1)
        {
            totalProgress = 1f;
            curPhaseExpAmount = TotalExp;
            return true;
        }
        if (!IsMaxLevel())
        {
            int a = GetTotalExpRequiredForLevel(curPhase), b = GetTotalExpRequiredForLevel(curPhase + 1);
            curPhaseExpAmount = TotalExp - a;
            curPhaseExpDestAmount = b - a;
            float span = Math.Max(1, n - 2);
            totalProgress = (curPhase - 1) / span + (curPhaseExpDestAmount == 0 ? 0f : (float)curPhaseExpAmount / curPhaseExpDestAmount) / span;
            return true;
        }
        int start = GetTotalExpRequiredForLevel(n - 1), block = GetRequiredExpForThisLevel(n - 1);
        totalProgress = 1f;
        if (TotalExp < start)
        {
            Debug.LogError("subIsle Fog exp amount is not valid for final phase reward!", string.Empty);
            return false;
        }
        curPhaseExpAmount = block == 0 ? TotalExp - start : (TotalExp - start) % block;
        curPhaseExpDestAmount = block;
        return true;
    }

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
            GrantPayload(payload);
        onGrantReward?.Invoke(true, rewardPhase >= PhaseCount);
        UpdatePassDataEvent?.Invoke(GetLevel(), IsPremiumPassPurchased());
        UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_PASS);
        return true;
    }

    private void GrantPayload(SubIsleRewardPayLoad payload)
    {
        RewardManager? rewards = RewardManager.Instance;
        switch (payload.rewardType)
        {
            case SubIsleRewardType.FOG_LANDMARK_UPG:
                fogLandmarkData?.UpgradeShowOrder();
                ProgressAchievement(SubIsleAchievementType.LND_SHOW_ORDER_UP, (int)(fogLandmarkData?.CurrentShowOrder ?? ShowOrder.NONE), absolute: true);
                break;
            case SubIsleRewardType.TOKEN:
                GrantTokens(payload.amount);
                break;
            case SubIsleRewardType.NEW_BUFF:
                RandomizeTargetBuff(ActiveBuffCount);
                isBuffChangeEffectPending = true;
                UpdatePlayerStatsSignal.Dispatch(PLAYER_STATS_LEVEL_AND_BUFFS);
                Backend.StatisticEventInfo.GrowthHacking.OnFogGetNewBuff();
                break;
            case SubIsleRewardType.WEATHER_FOG:
                WeatherManager.Instance?.ObtainWeather(WeatherType.FOG);
                break;
            case SubIsleRewardType.JEWEL:
                rewards?.GrantRewardResources(RewardName.JEWEL, payload.amount, null);
                break;
            case SubIsleRewardType.AD_COUPON:
                rewards?.GrantRewardResources(RewardName.AD_COUPON, payload.amount, null);
                break;
            default:
                if (SubIsleRewardPayLoad.AnimalOf(payload.rewardType) is { } type && GetAnimalData(type) is { } animal)
                {
                    animal.AddAnimal();
                    UpdatePlayerStatsSignal.Dispatch(PLAYER_STATS_ANIMAL_COUNT);
                    ProgressAchievement(SubIsleAchievementType.ANIMAL_INVITE, 1, absolute: false);
                    AddSaleAnimalProduct(type);
                    Backend.StatisticEventInfo.GrowthHacking.OnFogAddAnimal((int)type, type.ToString(), animal.AnimalCount, false);
                }
                break;
        }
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

    private void ProgressAchievement(SubIsleAchievementType type, int value, bool absolute)
    {
        SubIsleAchievementData? achievement = GetAchievementData(type);
        if (achievement == null || subIsleFogModel == null)
            return;
        subIsleFogModel.SetAchievementProgress((int)type, absolute ? value : achievement.GetAchievementValue + value);
        UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_ACHIEVEMENT);
    }
}
