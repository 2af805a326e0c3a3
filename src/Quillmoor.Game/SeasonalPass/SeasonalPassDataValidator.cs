/*
 * Checks one pass data file against the rules for its reward phases, missions and achievements, in
 * that order. Each check walks its list from the front and returns a message at the first breach,
 * or null when the list keeps the rules. A later check runs only when the earlier ones returned
 * null, so a file with several faults reports one at a time. Nothing is stored between calls and
 * the data is only read.
 */
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>The rules a pass data file keeps; a breach is one line naming the file and the entry.</summary>
public static class SeasonalPassDataValidator
{
    /// <summary>
    /// The limit is inclusive: 64 phases pass and 65 are refused.
    /// </summary>
    public const int MAX_PHASES = 64;

    public static string? Validate(string file, SeasonalPassData data) =>
        ValidateRewards(file, data) ?? ValidateMissions(file, data) ?? ValidateAchievements(file, data);

    private static string? ValidateRewards(string file, SeasonalPassData data)
    {
        List<SeasonalPassRewardData> rewards = data.rewardData;
        if (rewards.Count == 0)
            return $"{file}: rewardData: no phases";
        if (rewards.Count > MAX_PHASES)
            return $"{file}: rewardData: {rewards.Count} phases, at most {MAX_PHASES}";
        bool special = false;
        int firstSpecial = -1;
        for (int i = 0; i < rewards.Count; i++)
        {
            SeasonalPassRewardData r = rewards[i];
            string entry = $"{file}: rewardData[{i}] (phase {r.phase})";
            // Ties each phase to its place in the list, so phase n sits at index n - 1. Phases 1,
            // 2, 4 fail at index 2, where 3 is expected.
            if (r.phase != i + 1)
                return $"{entry}: phases must run 1, 2, 3 ... without gaps or repeats";
            if (r.requiredCoin <= 0)
                return $"{entry}: requiredCoin must be above 0";
            if (r.isSpecialReward)
            {
                if (!special)
                    firstSpecial = r.phase;
                special = true;
            }
            else if (special && i != rewards.Count - 1)
                return $"{entry}: a normal phase after the special ones";
        }
        if (firstSpecial >= 0 && firstSpecial < 3)
            return $"{file}: rewardData: the first special phase is {firstSpecial}, it must be 3 or later";
        (int normalLast, int finalPhase) = data.passType == SeasonalPassType.HALLOWEEN ? (50, 54) : (50, 52);
        // With any special phase present, the first must be 51, and the list must end at 54 for
        // Halloween or 52 for the other seasons. A file without special phases skips this check.
        if (firstSpecial >= 0 && (firstSpecial - 1 != normalLast || rewards[^1].phase != finalPhase))
            return $"{file}: rewardData: the panel needs normal phases 1 to {normalLast}, then special ones, and the final phase {finalPhase}";
        return null;
    }

    private static string? ValidateMissions(string file, SeasonalPassData data)
    {
        List<SeasonalPassMissionInfo> missions = data.missionData.missionInfos;
        Span<int> perTier = stackalloc int[4];
        var seen = new HashSet<(SeasonalPassMissionType, int)>();
        bool live = data.passType is SeasonalPassType.SPRING or SeasonalPassType.SUMMER;
        for (int i = 0; i < missions.Count; i++)
        {
            SeasonalPassMissionInfo m = missions[i];
            string entry = $"{file}: missionInfos[{i}] ({m.missionType}, tier {m.tier})";
            // Must come before the count below, because the tier is used as an index into the four
            // slots of perTier.
            if (m.tier < 0 || m.tier > 3)
                return $"{entry}: tiers run 0 to 3";
            if (!Enum.IsDefined(m.missionType) || m.missionType == SeasonalPassMissionType.NONE)
                return $"{entry}: unknown mission type";
            // Add returns false when the pair is already in the set; the same type may still
            // appear in another tier.
            if (!seen.Add((m.missionType, m.tier)))
                return $"{entry}: a second entry of this type and tier";
            if (live && m.missionType is SeasonalPassMissionType.CALL_HEART_DOLPHIN or SeasonalPassMissionType.COLLECT_TOUCH_REWARD)
                return $"{entry}: nothing raises this mission in spring or summer";
            if (m.destValue <= 0)
                return $"{entry}: destValue must be above 0";
            perTier[m.tier]++;
        }
        // Repeated pairs were refused above, so a count of two here means two different types.
        if (perTier[0] < 2)
            return $"{file}: missionInfos: tier 0 needs two types or more";
        for (int t = 1; t <= 3; t++)
        {
            if (perTier[t] < 1)
                return $"{file}: missionInfos: tier {t} needs a mission";
        }
        return null;
    }

    private static string? ValidateAchievements(string file, SeasonalPassData data)
    {
        var seen = new HashSet<SeasonalPassAchievementType>();
        for (int i = 0; i < data.achievementData.Count; i++)
        {
            SeasonalPassAchievementData a = data.achievementData[i];
            string entry = $"{file}: achievementData[{i}] ({a.m_DataType})";
            if (!Enum.IsDefined(a.m_DataType) || a.m_DataType == SeasonalPassAchievementType.NONE)
                return $"{entry}: unknown achievement type";
            if (!seen.Add(a.m_DataType))
                return $"{entry}: a second achievement of this type";
            for (int l = 0; l < a.requiredValuesByLevel.Count; l++)
            {
                // The first target must be above 0 and each later one strictly higher: 5, 10, 10
                // fails at level 2. An empty list of levels passes.
                if (a.requiredValuesByLevel[l] <= 0 || (l > 0 && a.requiredValuesByLevel[l] <= a.requiredValuesByLevel[l - 1]))
                    return $"{entry}: level {l} target must rise above the one before";
            }
        }
        return null;
    }
}
