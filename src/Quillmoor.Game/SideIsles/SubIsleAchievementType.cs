namespace Quillmoor.Game.SideIsles;

/// <summary>The fog isle's achievement kinds; the number is also the key of the achievement's saved record.</summary>
public enum SubIsleAchievementType
{
    NONE = -1,
    LANDMARK_VISIT = 0,
    LND_SHOW_ORDER_UP = 1,
    ANIMAL_INVITE = 2,
    AD_TOKEN_ANIMAL_CALL = 3,
    NATURE_SOUND_COLLECT = 4,
}
