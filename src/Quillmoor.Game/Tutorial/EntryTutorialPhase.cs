/*
 * Numbers the phases of the entry tutorial in rising order from 0 to 11, with -1 for none.
 */
namespace Quillmoor.Game.Tutorial;

public enum EntryTutorialPhase
{
    NONE = -1,
    SEEDING = 0,
    PURIFY = 1,
    GET_ENERGY = 2,
    UPGRADE_LANDMARK = 3,
    ACHIEVE_LEVEL_FIVE = 4,
    UPGRADE_ANIMAL = 5,
    AUTO_GEN_ENERGY = 6,
    ACHIEVE_LEVEL_TEN = 7,
    ZENMODE_ONE = 8,
    ZENMODE_TWO = 9,
    ENTRY_TUTORIAL_END = 10,
    COMPLETE = 11,
}
