/*
 * Returns a message for the first broken rule, or null when the list passes. GrowthManager runs it
 * after loading and empties its list on a message, which is why later code can use a type's number
 * as its list position.
 */
using System.Globalization;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Progression;

/// <summary>
/// Checks the growth list as read: nine upgrades in type order, each on its own multiplier, with
/// rising targets on exactly the tiers that offer it.
/// </summary>
public static class GrowthDataValidator
{
    public static string? Validate(string file, IReadOnlyList<GrowthData?>? list)
    {
        if (list == null || list.Count != 9)
            return $"Growth data {file}: nine upgrades expected, found {list?.Count ?? 0}";
        for (int i = 0; i < list.Count; i++)
        {
            GrowthData? g = list[i];
            string at = string.Format(CultureInfo.InvariantCulture, "Growth data {0}, entry {1}", file, i);
            if (g == null)
                return at + ": entry is empty";
            if (g.DataTypeIdx != i || !Enum.IsDefined(g.m_DataType))
                return at + $": type {g.m_DataType} must be {(GrowthType)i}";
            // Types and multipliers run in parallel, so entry i needs the multiplier i places
            // after the landmark cost one.
            if ((int)g.multiplierType != (int)MultiplierType.GROWTH_LANDMARK_UPGRADE_COST + i)
                return at + $": multiplier {g.multiplierType} must be {(MultiplierType)((int)MultiplierType.GROWTH_LANDMARK_UPGRADE_COST + i)}";
            if (g.m_UpgradeCost < 1)
                return at + $": cost {g.m_UpgradeCost} must be at least 1";
            // Starting at 0 and -1 makes the first target at least 1 and lets tier 0 pass while
            // refusing negative tiers.
            int previous = 0;
            int previousTier = -1;
            foreach (GrowthTargetLevelPair p in g.m_TargetLevelsList)
            {
                // Entries 0 to 2 fit every tier; the rest go in pairs by tier modulo 3. Entry 6
                // gives (6 - 3) / 2 = 1, so it fits tiers 1, 4, 7 and so on.
                bool offered = i <= 2 || (p.validTierLevel % GrowthManager.GROWTH_CHANGEABLE_DATA_REPEAT_CYCLE) == (i - 3) / 2;
                if (!offered || p.validTierLevel <= previousTier)
                    return at + $": tier {p.validTierLevel} does not offer this upgrade or is out of order";
                if (p.targetValue <= previous)
                    return at + $": target {p.targetValue} of tier {p.validTierLevel} must be above {previous}";
                previous = p.targetValue;
                previousTier = p.validTierLevel;
            }
            if (g.m_TargetLevelsList.Count == 0)
                return at + ": no targets";
        }
        return null;
    }
}
