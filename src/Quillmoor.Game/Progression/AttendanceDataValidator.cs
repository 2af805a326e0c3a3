/*
 * Checks a list of attendance days and returns the first problem as text, or null when the list
 * passes. It walks the list once per cycle, testing day numbers only on that cycle's entries, then
 * compares the count with RegularAttendanceModel.DayCountOf. AttendanceManager calls it when its
 * asset loads and, on a message, logs it and empties its list.
 */
using System.Globalization;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Progression;

/// <summary>Checks the attendance calendars as read: each cycle's days numbered 1 to its length, each paying something.</summary>
public static class AttendanceDataValidator
{
    public static string? Validate(string file, IReadOnlyList<AttendanceRewardData_Regular?>? list)
    {
        if (list == null || list.Count == 0)
            return $"Attendance data {file}: no days";
        foreach (RegularAttendanceType cycle in new[] { RegularAttendanceType.REGULAR, RegularAttendanceType.RETURN, RegularAttendanceType.WELCOME_2 })
        {
            int expected = 1;
            for (int i = 0; i < list.Count; i++)
            {
                AttendanceRewardData_Regular? d = list[i];
                string at = string.Format(CultureInfo.InvariantCulture, "Attendance data {0}, entry {1}", file, i);
                if (d == null)
                    return at + ": entry is empty";
                // IsDefined refuses raw numbers the enum does not name; the seasonal kinds are
                // refused here because Grant would not pay them.
                if (!Enum.IsDefined(d.rewardType) || d.rewardType is AttendanceRewardType.NONE or AttendanceRewardType.SEASON_1_FINAL_REWARD
                    or AttendanceRewardType.SEASON_2_FINAL_REWARD or AttendanceRewardType.SEASON_3_FINAL_REWARD or AttendanceRewardType.SEASON_4_FINAL_REWARD
                    or AttendanceRewardType.SEASON_5_FINAL_REWARD or AttendanceRewardType.SEASON_6_FINAL_REWARD)
                    return at + $": reward type {(int)d.rewardType} is not an attendance reward";
                // such a day is never paid, so never marked: the cycle would offer it again every day
                if (AttendanceRewardData.PaysItsAmount(d.rewardType) && d.rewardAmount < 1)
                    return at + $": {d.rewardType} pays {d.rewardAmount}, at least 1 expected";
                // The skip comes after the reward checks, so those also cover entries of other
                // cycles.
                if (d.regularType != cycle)
                    continue;
                // Cycles may be mixed in the list, but within one the days must rise without gap
                // or repeat: 1, 2, 4 fails at 4, where 3 was expected.
                if (d.dayNum != expected)
                    return at + $" ({cycle}): day {d.dayNum} where day {expected} was expected";
                expected++;
            }
            int days = RegularAttendanceModel.DayCountOf(cycle);
            // After five good days expected is 6, so 5 is compared; a cycle with no entries counts
            // 0.
            if (expected - 1 != days)
                return $"Attendance data {file}: {cycle} has {expected - 1} days, {days} expected";
        }
        return null;
    }
}
