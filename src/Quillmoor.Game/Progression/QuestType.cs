namespace Quillmoor.Game.Progression;

/// <summary>Kinds of main quests: a landmark's animal phase (0-14), its level (15-29), and others.</summary>
public enum QuestType
{
    NONE = -1,
    UPG_ANIMAL_0 = 0,
    UPG_ANIMAL_1 = 1,
    UPG_ANIMAL_14 = 14,
    UPG_LNDMRK_0 = 15,
    UPG_LNDMRK_14 = 29,
    UPG_LNDMRK_COUNT = 38,
}
