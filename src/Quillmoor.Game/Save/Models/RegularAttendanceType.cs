/*
 * The numeric values are written into the save by RegularAttendanceModel.ToParam, so they must
 * stay stable.
 */
namespace Quillmoor.Game.Save.Models;

public enum RegularAttendanceType
{
    NONE = -1,
    REGULAR = 0,
    RETURN = 1,
    WELCOME_1 = 2,
    WELCOME_2 = 3,
}
