/*
 * Turns a saved upgrade level into a multiplier value and hands that value to RewardManager.
 * CacheModel finds the saved record and must run before Initialize, which derives the multiplier
 * from the level and indexes the targets by tier. A purchase goes through TryLevelupGrowth, which
 * raises the level and applies one further step to the cached value instead of replaying them all.
 * GrowthManager sets Owner, from which the current tier is read for the target checks.
 */
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Progression;

/// <summary>One growth upgrade: a level bought with utility points that steps one reward multiplier.</summary>
public sealed class GrowthData : IModelConsumer<AchievementDataModel>
{
    public GrowthType m_DataType = GrowthType.NONE;
    public string m_DataImage = string.Empty;
    public int m_UpgradeCost = 1;
    public MultiplierType multiplierType = MultiplierType.NONE;
    public List<GrowthTargetLevelPair> m_TargetLevelsList = new();

    private GrowthModel? growthModel;
    private double multiplierValue;
    /// <summary>
    /// Tier to target level. The tier checks read this and not the list, so a changed list counts
    /// only after Initialize runs again.
    /// </summary>
    private readonly Dictionary<int, int> targetLevels = new();

    internal GrowthManager? Owner { get; set; }

    public int DataTypeIdx => (int)m_DataType;
    public int UpgradeCost => m_UpgradeCost;
    public IReadOnlyList<GrowthTargetLevelPair> TargetLevelsList => m_TargetLevelsList;
    public bool HasCachedModel => growthModel != null;
    public int CurLevel => growthModel?.Level ?? 0;
    public double MultiplierValue => multiplierValue;

    public void CacheModel(AchievementDataModel model)
    {
        // Cleared first, so a model without a record of this type leaves level 0 and not the
        // previous model's record.
        growthModel = null;
        foreach (GrowthModel m in model.GrowthModels)
        {
            if (m.GrowthType == m_DataType)
            {
                growthModel = m;
                return;
            }
        }
    }

    /// <summary>
    /// Drops the record only; the multiplier value and the indexed targets stay until the next
    /// Initialize.
    /// </summary>
    public void DoReset() => growthModel = null;

    public void Initialize()
    {
        multiplierValue = GetMultiplierByLevel(CurLevel);
        BindTargetLevelData();
    }

    private void BindTargetLevelData()
    {
        targetLevels.Clear();
        // TryAdd keeps the first pair when a tier appears twice, where Add would throw.
        foreach (GrowthTargetLevelPair p in m_TargetLevelsList)
            targetLevels.TryAdd(p.validTierLevel, p.targetValue);
    }

    /// <summary>
    /// Replays every step from the default value, because flooring at each level makes a single
    /// power differ: from 101 with a factor of 1.5, two levels give 151 and then 226, while 101 x
    /// 2.25 floors to 227. It also pushes the result to the hub, so calling it for another level
    /// overwrites the live multiplier. Without a hub it returns 0 and pushes nothing.
    /// </summary>
    public double GetMultiplierByLevel(int level)
    {
        RewardManager? hub = RewardManager.Instance;
        if (hub == null)
            return 0d;
        double v = hub.GetMultiplierDefaultValue(multiplierType);
        for (int l = 0; l < level; l++)
            v = Step(hub, v, l);
        hub.UpdateMultiplier(multiplierType, v);
        return v;
    }

    // One level's step from level l to l + 1.
    private double Step(RewardManager hub, double v, int l)
    {
        double f = hub.GetGrowthMultiplierFactor(multiplierType, l);
        switch (m_DataType)
        {
            case GrowthType.DECREASE_UPGRADE_COST:
                // Kept to three decimals; the nudge stops 96.04 (98 x 0.98) flooring to 96.039 in binary.
                return Math.Floor(v * f * 1000d + 1e-6) / 1000d;
            case GrowthType.INCREASE_REWARD_REWARDED_AD_HEART:
                // Steps from levels 0 to 3 use the factor of their level; from level 4 on, one
                // fixed hub value is used.
                return Math.Floor(v * (l < 4 ? f : hub.growth_AdHeart2Value));
            case GrowthType.INCREASE_CHANCE_DOUBLEHEART:
            case GrowthType.INCREASE_REWARD_OFFLINE:
                // These two grow by addition and are not floored, so fractions survive.
                return v + f;
            default:
                return Math.Floor(v * f);
        }
    }

    /// <summary>
    /// Gives the tier's target and the level the tier starts from, which is the target of the last
    /// tier that offered this upgrade. Types 0 to 2 look one tier back, the others three: at tier
    /// 4, type 0 starts from tier 3's target and type 5 from tier 1's. Both results are -1 when the
    /// tier has no target here.
    /// </summary>
    public bool CheckIfValidForTier(int tier, out int targetLevel, out int targetPrevLevel)
    {
        if (!targetLevels.TryGetValue(tier, out targetLevel))
        {
            targetLevel = -1;
            targetPrevLevel = -1;
            return false;
        }
        if (tier == 0)
            targetPrevLevel = 0;
        else if (DataTypeIdx <= 2)
            targetPrevLevel = targetLevels.TryGetValue(tier - 1, out int p) ? p : 0;
        else
            targetPrevLevel = tier < 3 ? 0 : targetLevels.TryGetValue(tier - 3, out int p3) ? p3 : 0;
        return true;
    }

    private int CurTier => Owner?.GetCurTier ?? 0;

    /// <summary>
    /// False also when the current tier does not offer this upgrade.
    /// </summary>
    public bool IsProgressMax => CheckIfValidForTier(CurTier, out int target, out _) && CurLevel >= target;

    public bool IsUtilityEnoughToUpgrade => DataManager.Instance?.GetCurrencyData<Currency_Utility>()?.HasEnoughAmountAs(m_UpgradeCost) ?? false;

    public bool CheckIfLevelupAvailable => CheckIfValidForTier(CurTier, out int target, out _) && CurLevel < target && IsUtilityEnoughToUpgrade;

    /// <summary>
    /// Does not charge the wallet: the caller must consume the returned cost. On failure the cost
    /// is int.MaxValue.
    /// </summary>
    public bool TryLevelupGrowth(out int cost)
    {
        if (growthModel == null || !CheckIfLevelupAvailable)
        {
            cost = int.MaxValue;
            return false;
        }
        // The level must rise before UpdateMultiplier, which steps from CurLevel - 1.
        growthModel.AddLevel(1);
        cost = m_UpgradeCost;
        UpdateMultiplier();
        return true;
    }

    public void UpdateMultiplier()
    {
        // The range test relies on the growth multipliers standing together in the enum.
        if (multiplierType < MultiplierType.GROWTH_LANDMARK_UPGRADE_COST || multiplierType > MultiplierType.GROWTH_PHOTO_MISSION)
        {
            Debug.LogError($"{multiplierType} is Invalid Type!", GrowthManager.TAG);
            return;
        }
        RewardManager? hub = RewardManager.Instance;
        if (hub == null)
            return;
        // Applies exactly one step to the cached value, so it must run once per gained level; a
        // second call would count the step twice.
        multiplierValue = Step(hub, multiplierValue, CurLevel - 1);
        hub.UpdateMultiplier(multiplierType, multiplierValue);
    }

    public bool TryGetCurrentGrowthInfos(out GrowthInfo info)
    {
        if (!CheckIfValidForTier(CurTier, out int target, out int prev))
        {
            info = default;
            return false;
        }
        int level = CurLevel;
        info = new GrowthInfo(m_DataImage, DataTypeIdx, level, prev, target, m_UpgradeCost,
            GetGrowthRewardRateToDisplay(level, m_DataType), GetAbilityValue(multiplierValue), level >= target);
        return true;
    }

    /// <summary>
    /// The gain of the step that starts at this level, in display units: a cost factor of 0.98
    /// shows as 2. Returns -1 without a hub or for a type outside the growth range.
    /// </summary>
    public double GetGrowthRewardRateToDisplay(int level, GrowthType type)
    {
        RewardManager? hub = RewardManager.Instance;
        if (hub == null || type < GrowthType.DECREASE_UPGRADE_COST || type > GrowthType.INCREASE_REWARD_PHOTO_MISSION)
            return -1d;
        double f = hub.GetGrowthMultiplierFactor(multiplierType, level);
        return type switch
        {
            GrowthType.DECREASE_UPGRADE_COST => 100d - f * 100d,
            GrowthType.INCREASE_REWARD_REWARDED_AD_HEART => (level < 5 ? f : hub.growth_AdHeart2Value) * 100d,
            GrowthType.INCREASE_CHANCE_DOUBLEHEART => f,
            GrowthType.INCREASE_REWARD_OFFLINE => f / 60d,
            _ => f * 100d,
        };
    }

    /// <summary>
    /// The total gain over the starting value: a cost value of 98 shows as 2, a reward value of 150
    /// as 50.
    /// </summary>
    public double GetAbilityValue(double value) => m_DataType switch
    {
        GrowthType.DECREASE_UPGRADE_COST => 100d - value,
        GrowthType.INCREASE_CHANCE_DOUBLEHEART => value,
        GrowthType.INCREASE_REWARD_OFFLINE => value - (RewardManager.Instance?.GetMultiplierDefaultValue(multiplierType) ?? 0d),
        >= GrowthType.INCREASE_GOLD_OUTPUT and <= GrowthType.INCREASE_REWARD_PHOTO_MISSION => value - 100d,
        _ => 0d,
    };
}
