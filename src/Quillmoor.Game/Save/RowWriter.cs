using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save;

/// <summary>
/// Builds the JSON shapes the tables write: sets and lists as arrays, maps as objects. Values go in as
/// <see cref="JsonValue"/>s made here: the array's generic add would describe their type by reflection,
/// and that description's first use made the start compile some sixty methods more.
/// </summary>
public static class RowWriter
{
    public static JsonArray Array(IEnumerable<int> values)
    {
        var array = new JsonArray();
        foreach (int v in values)
            array.Add(JsonValue.Create(v));
        return array;
    }

    public static JsonArray Array(IEnumerable<string> values)
    {
        var array = new JsonArray();
        foreach (string v in values)
            array.Add(JsonValue.Create(v));
        return array;
    }

    public static JsonObject Object(IEnumerable<KeyValuePair<string, int>> values)
    {
        var obj = new JsonObject();
        foreach (KeyValuePair<string, int> pair in values)
            obj[pair.Key] = pair.Value;
        return obj;
    }

    public static JsonObject Object(IEnumerable<KeyValuePair<string, string>> values)
    {
        var obj = new JsonObject();
        foreach (KeyValuePair<string, string> pair in values)
            obj[pair.Key] = pair.Value;
        return obj;
    }

    /// <summary>A float or double written as its invariant text (landmark and hatching tables).</summary>
    public static string Invariant(double value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Invariant(ulong value) => value.ToString(CultureInfo.InvariantCulture);
}
