namespace Quillmoor.Game.Progression;

/// <summary>A day of a seasonal attendance edition.</summary>
public sealed class AttendanceRewardData_Seasonal : AttendanceRewardData
{
    public AttendanceSeason seasonType = AttendanceSeason.NONE;

    public AttendanceRewardData_Seasonal() => attendanceType = AttendanceType.SEASONAL;
}
