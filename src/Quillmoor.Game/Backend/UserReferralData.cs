/*
 * Keeps one player's referral row in memory and defines its column names, default values, counter
 * additions and point values. The constructor turns loosely typed JSON into typed fields,
 * replacing a missing or unreadable value with an empty string, false or zero.
 * GetReferralPointParam builds the additions for a friend's row and CalculateTotalPoint prices
 * that same object, while GetTotalPoint prices the counters held here. Nothing here writes to the
 * backend: the caller saves a change and then updates this copy to match.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Backend;

/// <summary>The player's row of the backend's referral table: the friend named, the rewards claimed and the three counters.</summary>
public sealed class UserReferralData
{
    public static class RecommendationPoint
    {
        public const int MAKE_A_RECOMMENDATION = 5;
        public const int RECOMMENDED = 5;
        public const int LOW_ENGAGED = 10;
        public const int HIGH_ENGAGED = 30;
    }

    /// <summary>
    /// These strings are the keys of stored rows, so a changed value would make existing rows read
    /// as empty, false or zero.
    /// </summary>
    public static class ColumnName
    {
        public const string RECOMMENDEE_ID = "rcmdId";
        public const string GRANTED_REWARD = "grtdRwd";
        public const string RECOMMENDED_COUNT = "rcmdedCount";
        public const string LOW_ENGAGED_RECOMMENDATION_COUNT = "lrcmdCount";
        public const string HIGH_ENGAGED_RECOMMENDATION_COUNT = "hrcmdCount";
    }

    private readonly List<bool> grantedRewards;
    private readonly List<RecommendationPayload> recommendationHistory = new();

    public UserReferralData(int rewardCount, string rowInDate, JsonObject row)
    {
        this.rowInDate = rowInDate ?? string.Empty;
        recommendeeId = Text(row[ColumnName.RECOMMENDEE_ID]);
        // The reward count fixes the list's length for good. With 4 rewards and a stored [true,
        // false] the result is [true, false, false, false]; stored flags past the fourth are
        // ignored.
        grantedRewards = new List<bool>(new bool[Math.Max(0, rewardCount)]);
        if (row[ColumnName.GRANTED_REWARD] is JsonArray flags)
        {
            for (int i = 0; i < flags.Count && i < grantedRewards.Count; i++)
                grantedRewards[i] = flags[i] is JsonValue v && v.TryGetValue(out bool on) && on;
        }
        recommendedCount = Count(row[ColumnName.RECOMMENDED_COUNT]);
        lowEngagedRecommendationCount = Count(row[ColumnName.LOW_ENGAGED_RECOMMENDATION_COUNT]);
        highEngagedRecommendationCount = Count(row[ColumnName.HIGH_ENGAGED_RECOMMENDATION_COUNT]);
    }

    public int recommendedCount;
    public int lowEngagedRecommendationCount;
    public int highEngagedRecommendationCount;
    /// <summary>
    /// Empty means that no friend has been named, which also withholds the 5 points for naming one.
    /// </summary>
    public string recommendeeId;
    public string rowInDate;

    public string RecommendeeId => recommendeeId;

    public IReadOnlyList<bool> GrantedRewards => grantedRewards;

    /// <summary>The values of a new row.</summary>
    public static JsonObject GetDefaultParam(int rewardCount)
    {
        var flags = new JsonArray();
        for (int i = 0; i < rewardCount; i++)
            flags.Add(false);
        return new JsonObject
        {
            [ColumnName.RECOMMENDEE_ID] = string.Empty,
            [ColumnName.GRANTED_REWARD] = flags,
            [ColumnName.RECOMMENDED_COUNT] = 0,
            [ColumnName.LOW_ENGAGED_RECOMMENDATION_COUNT] = 0,
            [ColumnName.HIGH_ENGAGED_RECOMMENDATION_COUNT] = 0,
        };
    }

    /// <summary>+1 on each counter whose flag is set.</summary>
    public static JsonObject GetReferralPointParam(bool addRecommendedCount, bool lowEngaged, bool highEngaged)
    {
        // Only a set flag produces a key, because CalculateTotalPoint looks at which keys are
        // present and not at their values.
        var add = new JsonObject();
        if (addRecommendedCount)
            add[ColumnName.RECOMMENDED_COUNT] = 1;
        if (lowEngaged)
            add[ColumnName.LOW_ENGAGED_RECOMMENDATION_COUNT] = 1;
        if (highEngaged)
            add[ColumnName.HIGH_ENGAGED_RECOMMENDATION_COUNT] = 1;
        return add;
    }

    /// <summary>The points a set of additions is worth to the friend: 5, 10 and 30 for the three counters.</summary>
    public static int CalculateTotalPoint(IEnumerable<JsonObject> additions)
    {
        int total = 0;
        foreach (JsonObject set in additions)
        {
            if (set.ContainsKey(ColumnName.RECOMMENDED_COUNT))
                total += RecommendationPoint.RECOMMENDED;
            if (set.ContainsKey(ColumnName.LOW_ENGAGED_RECOMMENDATION_COUNT))
                total += RecommendationPoint.LOW_ENGAGED;
            if (set.ContainsKey(ColumnName.HIGH_ENGAGED_RECOMMENDATION_COUNT))
                total += RecommendationPoint.HIGH_ENGAGED;
        }
        return Math.Max(0, total);
    }

    /// <summary>5 for naming a friend, then 5, 10 and 30 per counter; never below 0.</summary>
    public int GetTotalPoint()
    {
        // Summed as long, since the products could overflow an int before the clamp. With a friend
        // named and counters of 2, 1 and 1 the total is 5 + 10 + 10 + 30 = 55.
        long total = (recommendeeId.Length > 0 ? RecommendationPoint.MAKE_A_RECOMMENDATION : 0)
            + (long)RecommendationPoint.RECOMMENDED * recommendedCount
            + (long)RecommendationPoint.LOW_ENGAGED * lowEngagedRecommendationCount
            + (long)RecommendationPoint.HIGH_ENGAGED * highEngagedRecommendationCount;
        return (int)Math.Clamp(total, 0, int.MaxValue);
    }

    public void SetGrantedRewards(IReadOnlyList<bool> flags)
    {
        // Copies up to the shorter length, so a list of another size cannot change how many
        // rewards are tracked.
        for (int i = 0; i < grantedRewards.Count && i < flags.Count; i++)
            grantedRewards[i] = flags[i];
    }

    public void AddToHistory(IEnumerable<RecommendationPayload> entries) => recommendationHistory.AddRange(entries);

    /// <summary>The history, last added first; null when it is empty.</summary>
    public List<RecommendationPayload>? GetHistory()
    {
        if (recommendationHistory.Count == 0)
            return null;
        // Reversing a copy keeps the stored order intact for later additions.
        var copy = new List<RecommendationPayload>(recommendationHistory);
        copy.Reverse();
        return copy;
    }

    private static string Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s ?? string.Empty : string.Empty;

    /// <summary>
    /// Accepts a counter stored as a number or as text. A whole number outside int but within long
    /// is clamped; a fraction, a missing node or text that is no int gives 0.
    /// </summary>
    private static int Count(JsonNode? node)
    {
        if (node is not JsonValue v)
            return 0;
        if (v.TryGetValue(out int n))
            return n;
        if (v.TryGetValue(out long l))
            return (int)Math.Clamp(l, int.MinValue, int.MaxValue);
        return int.TryParse(Text(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
    }
}
