namespace Quillmoor.Game.Progression;

/// <summary>What a finished book mission raises; each kind feeds one book multiplier of the reward hub.</summary>
public enum QMBookMissionBuffType
{
    NONE = 0,
    GOLD_GEN = 1,
    HEART_GEN = 2,
    PRINT_REWARD = 3,
    ALBATROSS_REWARD = 4,
    HEART_DOLPHIN_REWARD = 5,
    TOUCH_OBJECT_REWARD = 6,
    OFFLINE_REWARD = 7,
    EGG_WARMTH_TIME = 8,
    EGG_GEN_COOL = 9,
    SWAN_HEART = 10,
    HEART_BUFF_TIME = 11,
    WHALE_KEEP_AMOUNT = 12,
}
