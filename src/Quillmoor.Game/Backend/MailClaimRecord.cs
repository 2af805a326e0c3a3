using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The admin posts whose claim was sent and not yet answered, in the device store: written before the call goes
/// out, removed in the frame that pays the answer. A claim the backend received whose answer was lost (the game
/// killed, or an answer that came after its time-out) is still here when the next post list arrives; a post that
/// list no longer holds was received and is paid then, one the list still holds was not and is forgotten.
/// </summary>
internal static class MailClaimRecord
{
    public const string KEY = "MAIL_CLAIM_SENT";

    /// <summary>One sent claim: the post and its items by code.</summary>
    public readonly record struct Claim(string InDate, IReadOnlyDictionary<string, int> Items);

    /// <summary>Notes the claim and writes the device store at once, before the backend can receive it.</summary>
    public static void Write(AdminPostInfo post)
    {
        JsonObject all = ReadAll();
        var items = new JsonObject();
        foreach (KeyValuePair<string, int> item in post.RewardDict)
            items[item.Key] = item.Value;
        all[post.InDate] = new JsonObject { ["items"] = items };
        KeyValueStore.Shared.SetString(KEY, all.ToJsonString());
        KeyValueStore.Shared.Save();
    }

    /// <summary>Forgets a claim; the frame's own save writes it, together with what the claim paid.</summary>
    public static void Remove(string inDate)
    {
        JsonObject all = ReadAll();
        if (!all.Remove(inDate))
            return;
        if (all.Count == 0)
            KeyValueStore.Shared.DeleteKey(KEY);
        else
            KeyValueStore.Shared.SetString(KEY, all.ToJsonString());
    }

    public static bool Any => KeyValueStore.Shared.HasKey(KEY);

    /// <summary>Every noted claim; a damaged entry is logged and dropped.</summary>
    public static List<Claim> Read()
    {
        var claims = new List<Claim>();
        foreach (KeyValuePair<string, JsonNode?> entry in ReadAll())
        {
            var items = new Dictionary<string, int>(StringComparer.Ordinal);
            if (entry.Value?["items"] is JsonObject list)
            {
                foreach (KeyValuePair<string, JsonNode?> item in list)
                {
                    if (item.Value is JsonValue v && v.TryGetValue(out int count) && count > 0)
                        items[item.Key] = count;
                }
            }
            claims.Add(new Claim(entry.Key, items));
        }
        return claims;
    }

    private static JsonObject ReadAll()
    {
        string text = KeyValueStore.Shared.GetString(KEY, string.Empty);
        if (text.Length == 0)
            return new JsonObject();
        try
        {
            if (JsonNode.Parse(text) is JsonObject all)
                return all;
        }
        catch (JsonException)
        {
        }
        Debug.LogError("The record of sent mail claims could not be read; it is dropped.", BackendManager.NOTICE_TAG);
        KeyValueStore.Shared.DeleteKey(KEY);
        return new JsonObject();
    }
}
