
/*
 * Numbers the reward timers from zero, keeping NONE below them at -1.
 */
namespace Quillmoor.Game.Idle;

public enum RewardTimer
{
    NONE = -1,
    REWARDED_AD_GOLD = 0,
    REWARDED_AD_HEART = 1,
    TOUCH_OBJECT = 2,
    PHOTO_MISSION = 3,
}
