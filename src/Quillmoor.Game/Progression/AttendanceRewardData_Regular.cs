using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Progression;

/// <summary>A day of the regular, return or welcome cycle.</summary>
public sealed class AttendanceRewardData_Regular : AttendanceRewardData
{
    public RegularAttendanceType regularType = RegularAttendanceType.NONE;
}
