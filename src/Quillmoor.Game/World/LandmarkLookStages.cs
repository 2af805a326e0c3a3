namespace Quillmoor.Game.World;

/// <summary>The levels at which a main-isle landmark's look changes, read from its data.</summary>
public static class LandmarkLookStages
{
    /// <summary>Fills <paramref name="levels"/> (three thresholds); the fault's text, or null when the stages are sound.</summary>
    public static string? Read(bool isFirst, Dictionary<string, int>? stageLevels, int maxLevel, int[] levels)
    {
        string[] stages = isFirst ? new[] { "THREE", "FOUR" } : new[] { "TWO", "THREE", "FOUR" };
        int previous = 1;
        for (int i = 0; i < stages.Length; i++)
        {
            if (stageLevels == null || !stageLevels.TryGetValue(stages[i], out int level))
                return $"look stage {stages[i]} is missing";
            if (level <= previous)
                return $"look stage {stages[i]} at level {level} must come after level {previous}";
            levels[i] = level;
            previous = level;
        }
        // a last level below the last look would make every saved level past it count as damage
        if (maxLevel < previous)
            return $"last level m_MaxUpgradeLevel {maxLevel} must be at least the last look stage's level {previous}";
        // the first landmark has two look changes; its third threshold only closes the table
        if (stages.Length == 2)
            levels[2] = levels[1] + 1;
        return null;
    }
}
