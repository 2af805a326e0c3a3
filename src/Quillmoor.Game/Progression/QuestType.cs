namespace Quillmoor.Game.Progression;

/// <summary>
/// Kinds of main quests: a landmark's animal phase (0-14) and level (15-29) and the normal animals
/// owned are read from their managers; the others (31-38) are counters that reports advance.
/// </summary>
public enum QuestType
{
    NONE = -1,
    UPG_ANIMAL_0 = 0,
    UPG_ANIMAL_1 = 1,
    UPG_ANIMAL_2 = 2,
    UPG_ANIMAL_3 = 3,
    UPG_ANIMAL_4 = 4,
    UPG_ANIMAL_5 = 5,
    UPG_ANIMAL_6 = 6,
    UPG_ANIMAL_7 = 7,
    UPG_ANIMAL_8 = 8,
    UPG_ANIMAL_9 = 9,
    UPG_ANIMAL_10 = 10,
    UPG_ANIMAL_11 = 11,
    UPG_ANIMAL_12 = 12,
    UPG_ANIMAL_13 = 13,
    UPG_ANIMAL_14 = 14,
    UPG_LNDMRK_0 = 15,
    UPG_LNDMRK_1 = 16,
    UPG_LNDMRK_2 = 17,
    UPG_LNDMRK_3 = 18,
    UPG_LNDMRK_4 = 19,
    UPG_LNDMRK_5 = 20,
    UPG_LNDMRK_6 = 21,
    UPG_LNDMRK_7 = 22,
    UPG_LNDMRK_8 = 23,
    UPG_LNDMRK_9 = 24,
    UPG_LNDMRK_10 = 25,
    UPG_LNDMRK_11 = 26,
    UPG_LNDMRK_12 = 27,
    UPG_LNDMRK_13 = 28,
    UPG_LNDMRK_14 = 29,
    GET_NORMAL_ANIMAL = 30,
    CALL_ALBATROSS = 31,
    PHOTO_MISSION = 32,
    GET_TOUCH_REWARD = 33,
    USE_TIME_TICKET = 34,
    OPEN_RARE_ANIMAL_BOX = 35,
    FEED_ANIMAL = 36,
    ANIMAL_HEART = 37,
    UPG_LNDMRK_COUNT = 38,
}
