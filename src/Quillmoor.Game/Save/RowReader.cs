using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save;

/// <summary>
/// Reads row values through their text, as every table does, so a number stored as a string and
/// the same number stored as a JSON number read alike.
/// </summary>
public static class RowReader
{
    public static bool Has(JsonObject json, string key) => json.ContainsKey(key);

    /// <summary>The value under key; a missing key raises the missing-key error.</summary>
    public static JsonNode? Require(JsonObject json, string key)
    {
        if (!json.TryGetPropertyValue(key, out JsonNode? node))
            throw new SaveDataKeyNotFoundException(key);
        return node;
    }

    public static JsonObject RequireObject(JsonObject json, string key) =>
        Require(json, key) as JsonObject ?? throw new FormatException($"\"{key}\" is not an object");

    public static JsonArray RequireArray(JsonObject json, string key) =>
        Require(json, key) as JsonArray ?? throw new FormatException($"\"{key}\" is not an array");

    public static JsonObject? OptionalObject(JsonObject json, string key) =>
        json.TryGetPropertyValue(key, out JsonNode? node) ? node as JsonObject ?? throw new FormatException($"\"{key}\" is not an object") : null;

    public static JsonArray? OptionalArray(JsonObject json, string key) =>
        json.TryGetPropertyValue(key, out JsonNode? node) ? node as JsonArray ?? throw new FormatException($"\"{key}\" is not an array") : null;

    public static string Text(JsonObject json, string key) => TextOf(Require(json, key));
    public static int Int(JsonObject json, string key) => ParseInt(Text(json, key));
    public static float Float(JsonObject json, string key) => ParseFloat(Text(json, key));
    public static double Double(JsonObject json, string key) => ParseDouble(Text(json, key));
    public static bool Bool(JsonObject json, string key) => ParseBool(Text(json, key));
    public static ulong Ulong(JsonObject json, string key) => ParseUlong(Text(json, key));

    public static string Text(JsonObject json, string key, string fallback) => json.ContainsKey(key) ? Text(json, key) : fallback;
    public static int Int(JsonObject json, string key, int fallback) => json.ContainsKey(key) ? Int(json, key) : fallback;
    public static float Float(JsonObject json, string key, float fallback) => json.ContainsKey(key) ? Float(json, key) : fallback;
    public static double Double(JsonObject json, string key, double fallback) => json.ContainsKey(key) ? Double(json, key) : fallback;
    public static bool Bool(JsonObject json, string key, bool fallback) => json.ContainsKey(key) ? Bool(json, key) : fallback;
    public static ulong Ulong(JsonObject json, string key, ulong fallback) => json.ContainsKey(key) ? Ulong(json, key) : fallback;

    /// <summary>The text of a scalar value; a null or a container is no value.</summary>
    public static string TextOf(JsonNode? node)
    {
        if (node is not JsonValue value)
            throw new FormatException(node is null ? "null where a value is needed" : "a container where a value is needed");
        return value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.True => bool.TrueString,
            JsonValueKind.False => bool.FalseString,
            JsonValueKind.Number => value.ToJsonString(),
            _ => throw new FormatException("not a scalar value"),
        };
    }

    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static float ParseFloat(string text) =>
        float.Parse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture);

    public static double ParseDouble(string text) =>
        double.Parse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture);

    public static bool ParseBool(string text)
    {
        string trimmed = text.Trim();
        if (string.Equals(trimmed, bool.TrueString, StringComparison.OrdinalIgnoreCase))
            return true;
        if (string.Equals(trimmed, bool.FalseString, StringComparison.OrdinalIgnoreCase))
            return false;
        throw new FormatException($"'{text}' is not a boolean");
    }

    public static ulong ParseUlong(string text) => ulong.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static void ReadIntSet(JsonArray array, ISet<int> target)
    {
        foreach (JsonNode? e in array)
            target.Add(ParseInt(TextOf(e)));
    }

    public static void ReadTextSet(JsonArray array, ISet<string> target)
    {
        foreach (JsonNode? e in array)
            target.Add(TextOf(e));
    }

    public static List<int> ReadIntList(JsonArray array)
    {
        var list = new List<int>(array.Count);
        foreach (JsonNode? e in array)
            list.Add(ParseInt(TextOf(e)));
        return list;
    }

    public static List<string> ReadTextList(JsonArray array)
    {
        var list = new List<string>(array.Count);
        foreach (JsonNode? e in array)
            list.Add(TextOf(e));
        return list;
    }

    public static Dictionary<string, int> ReadIntDictionary(JsonObject obj)
    {
        var dict = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, JsonNode?> pair in obj)
            dict[pair.Key] = ParseInt(TextOf(pair.Value));
        return dict;
    }

    public static Dictionary<string, string> ReadTextDictionary(JsonObject obj)
    {
        var dict = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, JsonNode?> pair in obj)
            dict[pair.Key] = TextOf(pair.Value);
        return dict;
    }

    public static JsonObject AsObject(JsonNode? node) => node as JsonObject ?? throw new FormatException("an element is not an object");
}
