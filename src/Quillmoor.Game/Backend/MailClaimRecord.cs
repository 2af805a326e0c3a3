using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The admin posts whose claim was sent and not yet answered, in the device store: written before the call goes
/// out, removed in the frame that pays the answer. A claim the backend received whose answer was lost (the game
/// killed, or an answer that came after its time-out) is still here when the next post list arrives; a post that
/// list no longer holds was received and is paid then, one the list still holds was not and is forgotten. Each
/// claim names the account that sent it and is settled only by that account's list, and holds the random key
/// the claim was sent with: the backend pays a lost answer only to that key, which leaves the device store
/// with the note in the frame that pays the answer.
/// </summary>
internal static class MailClaimRecord
{
    public const string KEY = "MAIL_CLAIM_SENT";

    /// <summary>
    /// One sent claim: the account that sent it, the post, its items by code and the claim's key. A claim noted
    /// before claims named their account has an empty account and is settled by whichever account lists next.
    /// </summary>
    public readonly record struct Claim(string Account, string InDate, IReadOnlyDictionary<string, int> Items, string Key)
    {
        public bool IsOf(string account) => Account.Length == 0 || string.Equals(Account, account, StringComparison.Ordinal);
    }

    // one account's claim of a post is its own entry: the same post claimed by two accounts is noted twice
    private static string EntryName(string account, string inDate) => account.Length == 0 ? inDate : account + "/" + inDate;

    /// <summary>
    /// Notes the claim and writes the device store at once, before the backend can receive it; answers the key to
    /// send it with. A claim sent again keeps its first key: the backend may have received the first one.
    /// </summary>
    public static string Write(string account, AdminPostInfo post)
    {
        JsonObject all = ReadAll();
        string key = all[EntryName(account, post.InDate)] is JsonObject noted && noted["key"] is JsonValue k && k.TryGetValue(out string? sent) && !string.IsNullOrEmpty(sent)
            ? sent
            : NewKey();
        var items = new JsonObject();
        foreach (KeyValuePair<string, int> item in post.RewardDict)
            items[item.Key] = item.Value;
        all[EntryName(account, post.InDate)] = new JsonObject { ["account"] = account, ["post"] = post.InDate, ["items"] = items, ["key"] = key };
        KeyValueStore.Shared.SetString(KEY, all.ToJsonString());
        KeyValueStore.Shared.Save();
        return key;
    }

    /// <summary>A key for a claim that is not noted.</summary>
    public static string NewKey() => Quillmoor.Services.Security.SecretHash.NewSecret(16);

    /// <summary>Forgets a claim; the frame's own save writes it, together with what the claim paid.</summary>
    public static void Remove(Claim claim) => Remove(claim.Account, claim.InDate);

    /// <summary>Forgets the account's claim of the post (and one noted without an account).</summary>
    public static void Remove(string account, string inDate)
    {
        JsonObject all = ReadAll();
        bool removed = all.Remove(EntryName(account, inDate));
        removed |= account.Length != 0 && all.Remove(inDate);
        if (!removed)
            return;
        if (all.Count == 0)
            KeyValueStore.Shared.DeleteKey(KEY);
        else
            KeyValueStore.Shared.SetString(KEY, all.ToJsonString());
    }

    public static bool Any => KeyValueStore.Shared.HasKey(KEY);

    /// <summary>Every noted claim of the account (and those noted without one).</summary>
    public static List<Claim> Read(string account) => Read().FindAll(c => c.IsOf(account));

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
            string account = entry.Value?["account"] is JsonValue a && a.TryGetValue(out string? named) ? named ?? string.Empty : string.Empty;
            string inDate = entry.Value?["post"] is JsonValue p && p.TryGetValue(out string? post) && post != null ? post : entry.Key;
            string key = entry.Value?["key"] is JsonValue k && k.TryGetValue(out string? sent) ? sent ?? string.Empty : string.Empty;
            claims.Add(new Claim(account, inDate, items, key));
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
