using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Backend;

/// <summary>One admin mail as the backend lists it: texts, id, expiry and its rewards by code.</summary>
public sealed class AdminPostInfo
{
    /// <summary>The title in the player's language (the default one where none was written).</summary>
    public string Title { get => TitleTexts.Current; init => TitleTexts = new BackendTexts(value, null); }

    public string Content { get => ContentTexts.Current; init => ContentTexts = new BackendTexts(value, null); }

    public BackendTexts TitleTexts { get; private init; } = BackendTexts.Empty;

    public BackendTexts ContentTexts { get; private init; } = BackendTexts.Empty;

    /// <summary>The post's backend id.</summary>
    public string InDate { get; init; } = string.Empty;

    public int RewardCount { get; init; }

    /// <summary>UTC; the minimum date when the backend gave none that could be read.</summary>
    public DateTime ExpirationDate { get; init; } = DateTime.MinValue;

    /// <summary>Reward code to count, in the order the codes first appear.</summary>
    public IReadOnlyDictionary<string, int> RewardDict { get; init; } = new Dictionary<string, int>();

    /// <summary>
    /// Reads one entry of the backend's post list. Items without a code or with a count below 1
    /// are dropped; counts of the same code are added.
    /// </summary>
    public static AdminPostInfo From(JsonObject post)
    {
        var rewards = new Dictionary<string, int>(StringComparer.Ordinal);
        if (post["items"] is JsonArray items)
        {
            foreach (JsonNode? node in items)
            {
                if (node is not JsonObject item || !TryReadItem(item, out string code, out int count))
                    continue;
                rewards[code] = rewards.TryGetValue(code, out int had) ? had + count : count;
            }
        }
        DateTime expiration = DateTime.MinValue;
        if (TryText(post, "expirationDate", out string expiry) && DateTimeUtil.TryParseUtcString(expiry, out DateTime parsed))
            expiration = parsed;
        return new AdminPostInfo
        {
            TitleTexts = BackendTexts.Read(post, "title", s_Text),
            ContentTexts = BackendTexts.Read(post, "content", s_Text),
            InDate = TryText(post, "inDate", out string inDate) ? inDate : string.Empty,
            ExpirationDate = expiration,
            RewardDict = rewards,
        };
    }

    /// <summary>An item of a post or coupon: "item"."Code" and "itemCount" (a number or its text).</summary>
    public static bool TryReadItem(JsonObject item, out string code, out int count)
    {
        code = item["item"] is JsonObject inner && TryText(inner, "Code", out string c) ? c : string.Empty;
        count = ReadCount(item["itemCount"]);
        return code.Length > 0 && count > 0;
    }

    private static int ReadCount(JsonNode? node)
    {
        if (node is not JsonValue value)
            return 0;
        if (value.TryGetValue(out int n))
            return n;
        if (value.TryGetValue(out double d) && d >= int.MinValue && d <= int.MaxValue)
            return (int)d;
        return value.TryGetValue(out string? text) && int.TryParse(text, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
    }

    private static readonly Func<JsonObject, string, string> s_Text = static (obj, key) => TryText(obj, key, out string text) ? text : string.Empty;

    private static bool TryText(JsonObject obj, string key, out string text)
    {
        text = obj[key] is JsonValue v && v.TryGetValue(out string? s) ? s ?? string.Empty : string.Empty;
        return obj[key] is JsonValue;
    }
}
