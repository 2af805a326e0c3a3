
namespace Quillmoor.Game.Idle;

/// <summary>
/// The reward kinds whose offer the reward hub takes or gives back through
/// <see cref="IdleManager.OnResetRewardedAdSettings"/>; the hub maps its grant types onto them.
/// </summary>
public enum RewardedAdSetting
{
    NONE = -1,
    REWARDED_AD_GOLD,
    REWARDED_AD_HEART,
    REWARDED_AD_JEWEL,
    REWARDED_AD_RARE_ANIMAL_RANDOM_BOX,
    OFFLINE_REWARD,
    OFFLINE_REWARD_DOUBLE,
}
