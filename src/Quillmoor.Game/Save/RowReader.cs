/*
 * Turns JSON values of a saved row into typed values by first taking their text and then parsing
 * it with the invariant culture. The keyed readers go through Require and Text, the element
 * readers through ElementText, and both rest on TryTextOf. Their failures become a
 * RowValueException that carries the container and the key or index, so a caller can find the bad
 * value. The public Parse methods and TextOf work on bare text or nodes and throw exceptions
 * without that place.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Save;

/// <summary>
/// Reads row values through their text, as every table does, so a number stored as a string and
/// the same number stored as a JSON number read alike.
/// </summary>
public static class RowReader
{
    /// <summary>
    /// True also for a key whose stored value is null.
    /// </summary>
    public static bool Has(JsonObject json, string key) => json.ContainsKey(key);

    /// <summary>The value under key; a missing key raises the missing-key error.</summary>
    public static JsonNode? Require(JsonObject json, string key)
    {
        if (!json.TryGetPropertyValue(key, out JsonNode? node))
            throw new SaveDataKeyNotFoundException(key);
        return node;
    }

    public static JsonObject RequireObject(JsonObject json, string key) =>
        Require(json, key) as JsonObject ?? throw new RowValueException(json, key, "is not an object");

    public static JsonArray RequireArray(JsonObject json, string key) =>
        Require(json, key) as JsonArray ?? throw new RowValueException(json, key, "is not an array");

    /// <summary>
    /// Null comes back only for a missing key. A key that is present but holds null or another kind
    /// of value throws.
    /// </summary>
    public static JsonObject? OptionalObject(JsonObject json, string key) =>
        json.TryGetPropertyValue(key, out JsonNode? node) ? node as JsonObject ?? throw new RowValueException(json, key, "is not an object") : null;

    public static JsonArray? OptionalArray(JsonObject json, string key) =>
        json.TryGetPropertyValue(key, out JsonNode? node) ? node as JsonArray ?? throw new RowValueException(json, key, "is not an array") : null;

    /// <summary>
    /// A string gives its content, a number its JSON text, a boolean "True" or "False"; null,
    /// objects and arrays throw.
    /// </summary>
    public static string Text(JsonObject json, string key) =>
        TryTextOf(Require(json, key), out string text) ? text : throw new RowValueException(json, key, "is not a value");

    /// <summary>
    /// Both 5 and "5" give 5. A decimal such as 5.0 and a number beyond the int range throw, as
    /// their text does not parse as an int.
    /// </summary>
    public static int Int(JsonObject json, string key) =>
        TryParseInt(Text(json, key), out int v) ? v : throw new RowValueException(json, key, "is not a whole number");

    public static float Float(JsonObject json, string key) =>
        TryParseFloat(Text(json, key), out float v) ? v : throw new RowValueException(json, key, "is not a finite number");

    public static double Double(JsonObject json, string key) =>
        TryParseDouble(Text(json, key), out double v) ? v : throw new RowValueException(json, key, "is not a finite number");

    /// <summary>
    /// Accepts true and false as JSON booleans or as text in any letter case; the number 1 throws.
    /// </summary>
    public static bool Bool(JsonObject json, string key) =>
        TryParseBool(Text(json, key), out bool v) ? v : throw new RowValueException(json, key, "is not true or false");

    /// <summary>
    /// A negative number such as -1 does not parse as an unsigned value and throws.
    /// </summary>
    public static ulong Ulong(JsonObject json, string key) =>
        ulong.TryParse(Text(json, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out ulong v) ? v : throw new RowValueException(json, key, "is not a mask");

    /// <summary>An amount in its save text ("mantissa_exponent"): finite, not negative.</summary>
    public static BigNumber Amount(JsonObject json, string key)
    {
        // Read outside the try, so a missing key or a non-scalar value keeps its own exception;
        // the catch below only gives a parse failure its place in the row.
        string text = Text(json, key);
        try
        {
            return TextUtil.ParseBigNum(text);
        }
        catch (BigNumberStringParseException)
        {
            throw new RowValueException(json, key, "is not an amount");
        }
    }

    /// <summary>
    /// In this and the overloads below, the fallback stands in for a missing key only. A present
    /// null or malformed value still throws, so damage is not hidden behind a default.
    /// </summary>
    public static string Text(JsonObject json, string key, string fallback) => json.ContainsKey(key) ? Text(json, key) : fallback;
    public static int Int(JsonObject json, string key, int fallback) => json.ContainsKey(key) ? Int(json, key) : fallback;
    public static float Float(JsonObject json, string key, float fallback) => json.ContainsKey(key) ? Float(json, key) : fallback;
    public static double Double(JsonObject json, string key, double fallback) => json.ContainsKey(key) ? Double(json, key) : fallback;
    public static bool Bool(JsonObject json, string key, bool fallback) => json.ContainsKey(key) ? Bool(json, key) : fallback;
    public static ulong Ulong(JsonObject json, string key, ulong fallback) => json.ContainsKey(key) ? Ulong(json, key) : fallback;
    public static BigNumber Amount(JsonObject json, string key, BigNumber fallback) => json.ContainsKey(key) ? Amount(json, key) : fallback;

    /// <summary>
    /// Reports failure by its result instead of throwing, so the callers can raise an error that
    /// names the key or index. On false the text is empty.
    /// </summary>
    private static bool TryTextOf(JsonNode? node, out string text)
    {
        text = string.Empty;
        if (node is not JsonValue value)
            return false;
        switch (value.GetValueKind())
        {
            case JsonValueKind.String:
                text = value.GetValue<string>();
                return true;
            case JsonValueKind.True:
                text = bool.TrueString;
                return true;
            case JsonValueKind.False:
                text = bool.FalseString;
                return true;
            case JsonValueKind.Number:
                // a number held as a double that JSON cannot write (an infinity) is no value either
                try
                {
                    text = value.ToJsonString();
                    return true;
                }
                catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
                {
                    return false;
                }
            default:
                return false;
        }
    }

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

    /// <summary>
    /// Past this no stored real number is one the game wrote: its reals are times in seconds, shares and
    /// multipliers, and a float has lost whole seconds long before it.
    /// </summary>
    public const double MaxReal = 1e15;

    /// <summary>
    /// A comma is read as a decimal point, so "1,5" gives 1.5, while "1,234.5" becomes "1.234.5"
    /// and fails. A number that parses but breaks the finite or MaxReal test may still be left in
    /// the out value, as 1e16 is, so use it only when the result is true.
    /// </summary>
    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && Math.Abs(value) <= MaxReal;

    public static bool TryParseDouble(string text, out double value) =>
        double.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && Math.Abs(value) <= MaxReal;

    /// <summary>
    /// The out value is false both for "false" and for unreadable text; only the result tells them
    /// apart.
    /// </summary>
    public static bool TryParseBool(string text, out bool value)
    {
        string trimmed = text.Trim();
        value = string.Equals(trimmed, bool.TrueString, StringComparison.OrdinalIgnoreCase);
        return value || string.Equals(trimmed, bool.FalseString, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Takes the comma like TryParseFloat but does not apply its finite and MaxReal tests: "1e20"
    /// is returned here and refused there.
    /// </summary>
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

    /// <summary>
    /// Adds to what the target already holds, and duplicates collapse. A bad element throws after
    /// the earlier ones were added, so the target can be left partly filled.
    /// </summary>
    public static void ReadIntSet(JsonArray array, ISet<int> target)
    {
        for (int i = 0; i < array.Count; i++)
            target.Add(ElementInt(array, i));
    }

    public static void ReadTextSet(JsonArray array, ISet<string> target)
    {
        for (int i = 0; i < array.Count; i++)
            target.Add(ElementText(array, i));
    }

    /// <summary>
    /// Keeps the array's order and its duplicates, unlike the set readers.
    /// </summary>
    public static List<int> ReadIntList(JsonArray array)
    {
        var list = new List<int>(array.Count);
        for (int i = 0; i < array.Count; i++)
            list.Add(ElementInt(array, i));
        return list;
    }

    public static List<string> ReadTextList(JsonArray array)
    {
        var list = new List<string>(array.Count);
        for (int i = 0; i < array.Count; i++)
            list.Add(ElementText(array, i));
        return list;
    }

    /// <summary>
    /// Each value is read again by its key through Int, so a bad one throws with that key named.
    /// Keys are compared ordinally, so "a" and "A" stay separate entries.
    /// </summary>
    public static Dictionary<string, int> ReadIntDictionary(JsonObject obj)
    {
        var dict = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, JsonNode?> pair in obj)
            dict[pair.Key] = Int(obj, pair.Key);
        return dict;
    }

    public static Dictionary<string, string> ReadTextDictionary(JsonObject obj)
    {
        var dict = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, JsonNode?> pair in obj)
            dict[pair.Key] = Text(obj, pair.Key);
        return dict;
    }

    public static string ElementText(JsonArray array, int index) =>
        TryTextOf(array[index], out string text) ? text : throw new RowValueException(array, index, "is not a value");

    /// <summary>
    /// Fails in two steps: a null or container element is reported as no value, text that does not
    /// parse as no whole number.
    /// </summary>
    public static int ElementInt(JsonArray array, int index) =>
        TryParseInt(ElementText(array, index), out int v) ? v : throw new RowValueException(array, index, "is not a whole number");

    /// <summary>An element that must be an object; a null or a value in its place is named by its list.</summary>
    public static JsonObject ElementObject(JsonArray array, int index) =>
        array[index] as JsonObject ?? throw new RowValueException(array, index, "is not an object");

    /// <summary>
    /// For a node whose array is known only through its Parent. A non-object inside an array is
    /// reported with its index there; a null node has no parent to ask, so it gets the general
    /// error. ElementObject can name the position of a null because it is given the array and
    /// index.
    /// </summary>
    public static JsonObject AsObject(JsonNode? node)
    {
        if (node is JsonObject obj)
            return obj;
        if (node?.Parent is JsonArray parent)
            throw new RowValueException(parent, parent.IndexOf(node), "is not an object");
        throw new FormatException("an element is not an object");
    }
}
