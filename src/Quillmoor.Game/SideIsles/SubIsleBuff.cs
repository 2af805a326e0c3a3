namespace Quillmoor.Game.SideIsles;

/// <summary>The kinds of the fog isle's buffs; each sets the main isle's reward multiplier of its kind.</summary>
public enum SubIsleBuff
{
    NONE = 0,
    GOLD_GEN = 1,
    PRINT_REWARD = 2,
    ALBATROSS_REWARD = 3,
    HEART_DOLPHIN_REWARD = 4,
    TOUCH_OBJECT_REWARD = 5,
    OFFLINE_REWARD = 6,
    SWAN_REWARD = 7,
    ANGORA_REWARD = 8,
    LANDMARK_DEPLOYED = 9,
}
