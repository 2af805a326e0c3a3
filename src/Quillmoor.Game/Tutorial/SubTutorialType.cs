/*
 * Numbers the sub tutorials from 0 to 10, each value matching the number in its name, with NONE at
 * -1 so that it can't clash.
 */
namespace Quillmoor.Game.Tutorial;

/// <summary>The sub tutorials that each introduce one feature ("SB_n").</summary>
public enum SubTutorialType
{
    NONE = -1,
    SUB_0_GET_HEART = 0,
    SUB_1_GET_TOUCH_OBJECT_REWARD = 1,
    SUB_2_GET_RARE_ANIMAL_RANDOM_BOX = 2,
    SUB_3_GET_CLAM_REWARD = 3,
    SUB_4_PHOTO_MISSION = 4,
    SUB_5_SPEND_UTILITY_POINT = 5,
    SUB_6_PHOTO_PRINTING = 6,
    SUB_7_SUBISLE_FOG_OPEN = 7,
    SUB_8_SUBISLE_FOG_FIRST = 8,
    SUB_9_SUBISLE_FOG_GROWTH_BLESS = 9,
    SUB_10_SEASONAL_PASS_FIRST = 10,
}
