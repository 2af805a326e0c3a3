namespace Quillmoor.Game.SeasonalPass;

/// <summary>Daily mission kinds of the seasonal passes; the numbers are stored in the pass save model.</summary>
public enum SeasonalPassMissionType
{
    NONE = -1,
    CALL_ALBATROSS = 0,
    PHOTO_MISSION = 1,
    GET_TOUCH_REWARD = 2,
    USE_TIME_TICKET = 3,
    OPEN_RARE_ANIMAL_BOX = 4,
    UPGRADE_LANDMARK_COUNT = 5,
    CALL_HEART_DOLPHIN = 6,
    ANIMAL_HEART = 7,
    TUTORIAL = 8,
    WAKE_ANIMAL = 9,
    WARMTH_EGG = 10,
    HATCHING_EGG = 11,
    COLLECT_TOUCH_REWARD = 12,
}
