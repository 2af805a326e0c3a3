namespace Quillmoor.Game.SideIsles;

/// <summary>The fog isle's daily quest kinds; the number is also the key of the quest's saved record.</summary>
public enum SubIsleQuestType
{
    NONE = -1,
    REST_ZEN_MODE = 0,
    COLLECT_NATURE_SOUND = 1,
    TAKE_PICTURE_ANIMAL = 2,
    SHARE_PHOTO = 3,
    CALL_AD_ANIMAL = 4,
    LANDMARK_VISIT = 5,
    DAILY_QUEST_ALL_CLEAR = 6,
}
