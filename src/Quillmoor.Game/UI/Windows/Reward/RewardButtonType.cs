namespace Quillmoor.Game.UI.Windows.Reward;

/// <summary>What a button of the reward window did, as it reports it to the window.</summary>
public enum RewardButtonType
{
    NONE = -1,
    REWARDED_AD_GOLD = 0,
    REWARDED_AD_HEART = 1,
    OFFLINE_REWARD = 2,
    OFFLINE_REWARD_DOUBLE = 3,
    LANDMARK_UNLOCK = 4,
    ADV_ACCUMULATION_REWARD = 5,
    REWARDED_AD_GOLD_EXPERIENCE = 6,
    SWAN_HEART_REWARD = 7,
    PHOTO_PRINT_REWARD = 8,
}
