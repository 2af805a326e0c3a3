/*
 * Numbers the achievement kinds; AchievementModel.ToParam stores these numbers, so renumbering
 * would reassign saved records.
 */
namespace Quillmoor.Game.Save.Models;

public enum AchievementType
{
    NONE = -1,
    UPG_LNDMRK_0 = 0,
    GET_NORMAL_ANIMAL = 1,
    CALL_ALBATROSS = 2,
    PHOTO_MISSION = 3,
    GET_TOUCH_REWARD = 4,
    USE_TIME_TICKET = 5,
    CHANGE_LANDMARK_LOOK = 6,
    OPEN_RARE_ANIMAL_BOX = 7,
    HATCH_EGG = 8,
}
