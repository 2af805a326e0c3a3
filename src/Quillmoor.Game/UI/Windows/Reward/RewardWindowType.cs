/*
 * Numbers the modes of the reward window; the view uses 0 to 6 as indexes into its contents.
 */
namespace Quillmoor.Game.UI.Windows.Reward;

/// <summary>What the reward window offers.</summary>
public enum RewardWindowType
{
    NONE = -1,
    REWARDED_AD_GOLD = 0,
    REWARDED_AD_HEART = 1,
    OFFLINE_REWARD = 2,
    LANDMARK_UNLOCK = 3,
    LANDMARK_LOOK_CHANGE_COMPLETE = 4,
    ADV_ACCUMULATION_REWARD = 5,
    SWAN_HEART_REWARD = 6,
    PHOTO_PRINT_REWARD = 7,
}
