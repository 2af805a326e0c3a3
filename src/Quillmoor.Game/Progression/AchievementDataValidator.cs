/*
 * Checks the loaded achievement list and returns the first fault as one line naming the file and
 * entry, or null. AchievementManager finds entries by type, so each type may appear once.
 * AchievementData uses the level as an index into the targets, so these must exist and rise.
 */
using System.Globalization;

namespace Quillmoor.Game.Progression;

/// <summary>Checks the achievement list as read: one known type each, and rising targets.</summary>
public static class AchievementDataValidator
{
    public static string? Validate(string file, IReadOnlyList<AchievementData?>? list)
    {
        if (list == null || list.Count == 0)
            return $"Achievement data {file}: the list is empty";
        var seen = new HashSet<Quillmoor.Game.Save.Models.AchievementType>();
        for (int i = 0; i < list.Count; i++)
        {
            AchievementData? a = list[i];
            string at = string.Format(CultureInfo.InvariantCulture, "Achievement data {0}, entry {1}", file, i);
            if (a == null)
                return at + ": entry is empty";
            // The number is printed instead of the name because an undefined value has no name.
            if (!Enum.IsDefined(a.m_DataType) || a.m_DataType == Quillmoor.Game.Save.Models.AchievementType.NONE)
                return at + $": type {(int)a.m_DataType} is not an achievement type";
            if (!seen.Add(a.m_DataType))
                return at + $": {a.m_DataType} appears twice";
            if (a.m_DestValues == null || a.m_DestValues.Count == 0)
                return at + $" ({a.m_DataType}): no targets";
            for (int k = 0; k < a.m_DestValues.Count; k++)
            {
                // The first target is compared with 0, so it must be at least 1. Targets 10, 50,
                // 50 fail at target 2, which must be above 50.
                int previous = k == 0 ? 0 : a.m_DestValues[k - 1];
                if (a.m_DestValues[k] <= previous)
                    return at + $" ({a.m_DataType}): target {k} ({a.m_DestValues[k]}) must be above {previous}";
            }
        }
        return null;
    }
}
