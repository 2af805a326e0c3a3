using Quillmoor.Engine.Localization;

namespace Quillmoor.Game.Progression;

/// <summary>A day of a seasonal attendance edition.</summary>
public sealed class AttendanceRewardData_Seasonal : AttendanceRewardData
{
    public AttendanceRewardData_Seasonal() => attendanceType = AttendanceType.SEASONAL;

    public AttendanceSeason seasonType = AttendanceSeason.NONE;

    /// <summary>The name term of an edition's baby animal; empty for none.</summary>
    public static string RewardNameTermOf(AttendanceSeason season) => season switch
    {
        AttendanceSeason.SEASON_1_BABY_FOX => "Animal/Name_3001",
        AttendanceSeason.SEASON_2_BABY_WOLF => "Animal/Name_3017",
        AttendanceSeason.SEASON_3_BABY_BEAR => "Animal/Name_3018",
        AttendanceSeason.SEASON_4_BABY_TURTLE => "Animal/Name_3021",
        AttendanceSeason.SEASON_5_BABY_BLACK_RABBIT => "Animal/Name_3031",
        AttendanceSeason.SEASON_6_BABY_DEER => "Animal/Name_3036",
        _ => string.Empty,
    };

    /// <summary>The translated name of an edition's baby animal; empty for none.</summary>
    public static string GetSeasonalAttendanceRewardName(AttendanceSeason season)
    {
        string term = RewardNameTermOf(season);
        return term.Length == 0 ? string.Empty : LocalizationManager.GetTranslation(term);
    }
}
