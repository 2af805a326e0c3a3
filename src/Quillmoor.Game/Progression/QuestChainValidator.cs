using System.Globalization;

namespace Quillmoor.Game.Progression;

/// <summary>Checks a quest chain as it was read: known types, a target on each, and no quest that can never advance.</summary>
public static class QuestChainValidator
{
    /// <summary>Null when the chain is sound; otherwise one line naming the file and the entry.</summary>
    public static string? Validate(string file, IReadOnlyList<QuestData?>? chain)
    {
        if (chain == null || chain.Count == 0)
            return $"Quest data {file}: the chain is empty";
        for (int i = 0; i < chain.Count; i++)
        {
            QuestData? q = chain[i];
            string at = string.Format(CultureInfo.InvariantCulture, "Quest data {0}, quest {1}", file, i);
            if (q == null)
                return at + ": entry is empty";
            if (!Enum.IsDefined(q.questType) || q.questType == QuestType.NONE)
                return at + $": type {(int)q.questType} is not a quest type";
            if (q.questType == QuestType.FEED_ANIMAL)
                return at + ": FEED_ANIMAL quests never advance";
            if (q.questValue < 1)
                return at + $": target {q.questValue} is missing or below 1";
        }
        return null;
    }
}
