namespace Quillmoor.Game.SeasonalPass;

/// <summary>Daily mission kinds of the seasonal passes (the ones the island reports).</summary>
public enum SeasonalPassMissionType
{
    NONE = -1,
    USE_TIME_TICKET = 3,
    OPEN_RARE_ANIMAL_BOX = 4,
    UPGRADE_LANDMARK_COUNT = 5,
    WAKE_ANIMAL = 9,
    COLLECT_TOUCH_REWARD = 10,
    HATCHING_EGG = 11,
    CALL_ALBATROSS = 12,
    PHOTO_MISSION = 13,
    WARMTH_EGG = 14,
}
