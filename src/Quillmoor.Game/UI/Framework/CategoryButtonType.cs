
/*
 * Lists the categories a tab can stand for; NONE (-1) is what a CategoryButton holds until another
 * is assigned, and the member's name becomes its tween id.
 */
namespace Quillmoor.Game.UI.Framework;

public enum CategoryButtonType
{
    NONE = -1,
    ANIMAL_NORMAL = 0,
    ANIMAL_RARE = 1,
    LANDMARK = 2,
    GROWTH = 3,
    PACKAGE = 4,
    ITEM = 5,
    JEWEL = 6,
    NORMAL = 7,
    RARE = 8,
    EPIC = 9,
    SEASONAL_PASS_REWARD = 10,
    SEASONAL_PASS_MISSION = 11,
    VISIT = 12,
    INVITE_ANIMAL = 13,
    QUEST = 14,
    PRINT = 15,
    COLLECTION = 16,
    BUFF = 17,
    ACHIEVEMENT = 18,
    COLLECTION_BOOK = 19,
    COLLECTION_MISSION = 20,
    COLLECTION_ZENMODE = 21,
}
