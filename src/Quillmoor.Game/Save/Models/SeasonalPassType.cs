/*
 * Numbers the four seasonal passes from 0, with -1 for none.
 */
namespace Quillmoor.Game.Save.Models;

public enum SeasonalPassType
{
    NONE = -1,
    SPRING = 0,
    SUMMER = 1,
    HALLOWEEN = 2,
    WINTER = 3,
}
