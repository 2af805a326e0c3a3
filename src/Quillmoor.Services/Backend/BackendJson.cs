/*
 * Converts between plain JSON and the backend's typed form, in which each value sits in a one-key
 * object naming its type. Wrap and WrapRow build that form recursively; Flatten walks any tree
 * back, asking TryUnwrap whether an object is a wrapper. Both directions build new nodes and leave
 * their input unchanged. BackendResult uses Flatten for its view without wrappers.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Services.Backend;

/// <summary>
/// The backend's value wrappers: every column value travels as {"S": text}, {"N": number text},
/// {"BOOL": b}, {"L": [...]}, {"M": {...}} or {"NULL": true}; flattening removes them.
/// </summary>
public static class BackendJson
{
    /// <summary>
    /// Recurses through maps and lists, so {"a": [1, null]} becomes {"M": {"a": {"L": [{"N": "1"},
    /// {"NULL": true}]}}}.
    /// </summary>
    public static JsonNode Wrap(JsonNode? value)
    {
        switch (value)
        {
            case null:
                return new JsonObject { ["NULL"] = true };
            case JsonObject obj:
            {
                var map = new JsonObject();
                foreach (KeyValuePair<string, JsonNode?> pair in obj)
                    map[pair.Key] = Wrap(pair.Value);
                return new JsonObject { ["M"] = map };
            }
            case JsonArray arr:
            {
                var list = new JsonArray();
                foreach (JsonNode? item in arr)
                    list.Add(Wrap(item));
                return new JsonObject { ["L"] = list };
            }
            default:
            {
                JsonValue v = value.AsValue();
                // A number travels as its JSON text, 7 as {"N": "7"}, and ParseNumber picks its
                // type again on the way back.
                return v.GetValueKind() switch
                {
                    JsonValueKind.String => new JsonObject { ["S"] = v.GetValue<string>() },
                    JsonValueKind.True => new JsonObject { ["BOOL"] = true },
                    JsonValueKind.False => new JsonObject { ["BOOL"] = false },
                    JsonValueKind.Number => new JsonObject { ["N"] = v.ToJsonString() },
                    _ => new JsonObject { ["NULL"] = true },
                };
            }
        }
    }

    /// <summary>Wraps each column of a row object; the row's own keys stay as they are.</summary>
    public static JsonObject WrapRow(JsonObject row)
    {
        // Unlike Wrap, adds no outer "M": {"gld": 5} gives {"gld": {"N": "5"}}.
        var wrapped = new JsonObject();
        foreach (KeyValuePair<string, JsonNode?> pair in row)
            wrapped[pair.Key] = Wrap(pair.Value);
        return wrapped;
    }

    /// <summary>A copy of <paramref name="node"/> with every type wrapper replaced by its value.</summary>
    public static JsonNode? Flatten(JsonNode? node)
    {
        switch (node)
        {
            case null:
                return null;
            case JsonObject obj:
            {
                // Only a one-key object can be a wrapper; one with more keys is copied key by key.
                if (obj.Count == 1 && TryUnwrap(obj, out JsonNode? inner))
                    return inner;
                var copy = new JsonObject();
                foreach (KeyValuePair<string, JsonNode?> pair in obj)
                    copy[pair.Key] = Flatten(pair.Value);
                return copy;
            }
            case JsonArray arr:
            {
                var copy = new JsonArray();
                foreach (JsonNode? item in arr)
                    copy.Add(Flatten(item));
                return copy;
            }
            default:
                // A JsonNode can have only one parent, so the value must be cloned before it can
                // join the new tree.
                return node.DeepClone();
        }
    }

    /// <summary>
    /// Expects the one-entry object Flatten has checked for. The return value must be read, not
    /// just the out value: true with null is a stored null, false means the object is no wrapper.
    /// </summary>
    private static bool TryUnwrap(JsonObject obj, out JsonNode? value)
    {
        foreach (KeyValuePair<string, JsonNode?> pair in obj)
        {
            switch (pair.Key)
            {
                // The payload's kind is checked as well as the key, so a row whose only column is
                // named "S" survives: {"S": {"S": "x"}} is no text wrapper and flattens to {"S":
                // "x"}.
                case "S" when pair.Value is JsonValue s && s.GetValueKind() == JsonValueKind.String:
                    value = s.DeepClone();
                    return true;
                case "N" when pair.Value is JsonValue n && n.GetValueKind() == JsonValueKind.String:
                    value = ParseNumber(n.GetValue<string>());
                    return true;
                case "BOOL" when pair.Value is JsonValue b && b.GetValueKind() is JsonValueKind.True or JsonValueKind.False:
                    value = b.DeepClone();
                    return true;
                case "NULL":
                    value = null;
                    return true;
                case "L" when pair.Value is JsonArray:
                case "M" when pair.Value is JsonObject:
                    value = Flatten(pair.Value);
                    return true;
            }
        }
        value = null;
        return false;
    }

    /// <summary>
    /// Tries long first so that whole numbers stay exact: "7" gives a long, "1.5" and "1e3" a
    /// double. Whole numbers beyond the range of long also become doubles and may lose digits; text
    /// that is no number is kept as text.
    /// </summary>
    private static JsonNode ParseNumber(string text)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l))
            return JsonValue.Create(l);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d))
            return JsonValue.Create(d);
        return JsonValue.Create(text);
    }
}
