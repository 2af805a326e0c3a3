/*
 * Turns the bonus fields of this class into the factors that payouts multiply by, and looks up the
 * growth rate of a key in m_GrowthRewardsAmount. No result is cached, so a changed field shows in
 * the next read without a refresh call. Growth and common fields are percentages that start at
 * 100, so a product needs one 0.01 for each of them. Bonuses that start at 0 are summed with a
 * base of 1 first, so they add up instead of compounding.
 */
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Progression;

// The final formulas every payout reads; computed from the store on each read, left to right.
public sealed partial class RewardManager
{
    public double FinalMult_LandmarkUpgradeCost => multiplier_Growth_LandmarkUpgradeCost * 0.01d;

    /// <summary>
    /// Four percentage fields are multiplied, hence 1e-8 (0.01 to the fourth). With the starting
    /// values this is 100 * 100 * 100 * 100 * (1 + 0 + 0) * 1e-8 = 1. Another percentage field in
    /// the product would need the scale changed too.
    /// </summary>
    public double FinalMult_LandmarkGoldOutput =>
        multiplier_Growth_LandmarkGoldOutput * multiplier_Common_AnimalCount * multiplier_Common_BirdEffect * multiplier_Common_LandmarkShowUpgrade
        * (multiplier_PhotoCollection_GoldOutput + multiplier_SpecialCollection_GoldOutput + multiplier_GoldGen) * 1e-8d;

    /// <summary>
    /// Uses the same four-percentage scale as gold, but multiplier_AnimalHeart is a plain factor
    /// outside the sum: 1 leaves the output as it is and 2 doubles it.
    /// </summary>
    public double FinalMult_HeartOutput =>
        multiplier_AnimalHeart * (multiplier_Growth_HeartOutput * multiplier_Common_AnimalCount * multiplier_Common_BirdEffect * multiplier_Common_LandmarkShowUpgrade
        * (multiplier_PhotoCollection_HeartOutput + multiplier_SpecialCollection_HeartOutput)) * 1e-8d;

    public double FinalChance_DoubleHeart => multiplier_Chance_Growth_DoubleHeart;

    public double FinalAdd_MaxOfflineTime => multiplier_Add_Growth_MaxOfflineTime + multiplier_Add_PhotoCollection_MaxOfflineTime;

    /// <summary>
    /// The starting values give 600 * 100 * 1 * (0 + 1 + 0 + 0) * 0.01 = 600. Only the growth field
    /// is a percentage here, so one 0.01 is enough.
    /// </summary>
    public double FinalMult_RewardedAdGold_Albatross =>
        m_RewardedAdGoldMultiplier_Default * multiplier_Growth_RewardedAdGold * multiplier_PhotoCollection_GoldOutput
        * (multiplier_Sub_Albatross_Reward + 1d + multiplier_SpecialCollection_AlbatrossReward + multiplier_AlbatrossReward) * 0.01d;

    /// <summary>
    /// Builds on the albatross value, so each bonus above counts here too: 600 becomes 900.
    /// </summary>
    public double FinalMult_RewardedAdGold_BlackAlbatross => FinalMult_RewardedAdGold_Albatross * 1.5d;

    public double FinalMult_RewardedAdHeart =>
        m_RewardedAdHeartMultiplier_Default * multiplier_Growth_RewardedAdHeart * multiplier_PhotoCollection_HeartOutput
        * (multiplier_Sub_Heart_Dolphin_Reward + 1d + multiplier_SpecialCollection_HeartDolphinReward) * 0.01d;

    public double FinalMult_TouchObject =>
        m_RewardedTouchGoldMultiplier_Default * multiplier_Growth_GoldBox * multiplier_PhotoCollection_GoldOutput
        * (multiplier_Sub_Touch_Object_Reward + 1d + multiplier_SpecialCollection_TouchObjectReward + multiplier_TouchReward) * 0.01d;

    public double FinalMult_PhotoMission =>
        m_RewardedPictureGoldMultiplier_Default * multiplier_Growth_TakeAPicture * multiplier_PhotoCollection_GoldOutput
        * (multiplier_Sub_Print_Reward + 1d + multiplier_SpecialCollection_PrintReward + multiplier_PrintReward) * 0.01d;

    /// <summary>
    /// No growth percentage takes part, so there is no 0.01; the starting values give 30. The swan
    /// formula below follows the same pattern.
    /// </summary>
    public double FinalMult_AngoraRabbit =>
        m_RewardedTouchGoldAngoraRabbitMultiplier_Default * multiplier_PhotoCollection_GoldOutput * (multiplier_Sub_Angora_Reward + 1d + multiplier_AngoraReward);

    public double FinalMult_Swan =>
        m_RewardedTouchHeartSwanMultiplier_Default * multiplier_PhotoCollection_HeartOutput * (multiplier_Sub_Swan_Reward + 1d + multiplier_SpecialCollection_SwanHeart);

    /// <summary>The offline factor: 1 plus the side-isle, collection-book and card-animal bonuses.</summary>
    private double OfflineFactor => 1d + multiplier_Sub_Offline_Reward + multiplier_SpecialCollection_OfflineReward + multiplier_OfflineReward;

    /// <summary>The growth rate of a growth key; the cost rate steps down at levels 20 and 40.</summary>
    public double GetGrowthMultiplierFactor(MultiplierType type, int level)
    {
        GrowthRewardsAmount g = m_GrowthRewardsAmount;
        switch (type)
        {
            // The suffixes 20 and 40 are exclusive upper bounds: level 19 reads the _20 rate,
            // levels 20 to 39 the _40 rate, and 40 or more the default. The other keys ignore the
            // level.
            case MultiplierType.GROWTH_LANDMARK_UPGRADE_COST:
                return level < 20 ? g.GROWTH_REWARD_MULTIPLIER_RATE_DECREASE_UPGRADE_COST_20
                    : level < 40 ? g.GROWTH_REWARD_MULTIPLIER_RATE_DECREASE_UPGRADE_COST_40
                    : g.GROWTH_REWARD_MULTIPLIER_RATE_DECREASE_UPGRADE_COST_DEFAULT;
            case MultiplierType.GROWTH_LANDMARK_GOLD_OUTPUT: return g.GROWTH_REWARD_MULTIPLIER_RATE_INCREASE_LANDMARK_GOLD_OUTPUT;
            case MultiplierType.GROWTH_HEART_OUTPUT: return g.GROWTH_REWARD_MULTIPLIER_RATE_INCREASE_ANIMAL_HEART_OUTPUT;
            case MultiplierType.GROWTH_REWARDED_AD_GOLD: return g.GROWTH_REWARD_MULTIPLIER_RATE_INCREASE_REWARD_REWARDED_AD_GOLD;
            case MultiplierType.GROWTH_TOUCH_OBJECT: return g.GROWTH_REWARD_MULTIPLIER_RATE_INCREASE_REWARD_GOLDBOX;
            case MultiplierType.GROWTH_REWARDED_AD_HEART: return g.GROWTH_REWARD_MULTIPLIER_RATE_INCREASE_REWARD_REWARDED_AD_HEART;
            case MultiplierType.GROWTH_CHANCE_DOUBLE_HEART: return g.GROWTH_REWARD_ADDITIVE_RATE_INCREASE_CHANCE_DOUBLEHEART;
            case MultiplierType.GROWTH_ADD_MAX_OFFLINE_TIME: return g.GROWTH_REWARD_ADDITIVE_RATE_INCREASE_REWARD_OFFLINE;
            case MultiplierType.GROWTH_PHOTO_MISSION: return g.GROWTH_REWARD_MULTIPLIER_RATE_INCREASE_REWARD_TAKE_A_PICTURE;
            default:
                // A key without a growth rate is logged and answered with 1, so the caller still
                // gets a number.
                Debug.LogError("Invalid growth multiplier type(" + type + "!", "");
                return 1d;
        }
    }
}
