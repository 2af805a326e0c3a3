namespace Quillmoor.Game.SeasonalPass;

/// <summary>Daily mission kinds of the seasonal passes (the ones the island reports).</summary>
public enum SeasonalPassMissionType
{
    NONE = -1,
    UPGRADE_LANDMARK_COUNT = 5,
    WAKE_ANIMAL = 9,
    COLLECT_TOUCH_REWARD = 10,
    CALL_ALBATROSS = 11,
    PHOTO_MISSION = 12,
}
