using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save;

/// <summary>
/// One stored value that breaks its column's rule (a wrong type, a number that does not parse or is
/// not finite, a value out of range). It names where the value sits, so the loader can take it out,
/// let the table read its default in its place, and say which field it mended.
/// </summary>
public sealed class RowValueException : FormatException
{
    public RowValueException(JsonObject container, string key, string why)
        : base($"\"{key}\" {why}")
    {
        Container = container;
        Key = key;
        Index = -1;
    }

    public RowValueException(JsonArray container, int index, string why)
        : base($"element {index} {why}")
    {
        Container = container;
        Key = null;
        Index = index;
    }

    public JsonNode Container { get; }

    /// <summary>The column or map key; null for an element of a list.</summary>
    public string? Key { get; }

    public int Index { get; }

    /// <summary>The field as a path from its row: <c>lmk_mdls[0].u_lv</c>.</summary>
    public string FieldPathFrom(JsonNode row) => PathFrom(row, Container, Key, Index);

    /// <summary>The path of a key (or, without one, an element) of a container, from the row that holds it.</summary>
    public static string PathFrom(JsonNode row, JsonNode container, string? key, int index)
    {
        string rowPath = row.GetPath();
        string parent = container.GetPath();
        parent = parent.StartsWith(rowPath, StringComparison.Ordinal) ? parent[rowPath.Length..] : parent;
        parent = parent.TrimStart('.');
        if (key is null)
            return $"{parent}[{index}]";
        return parent.Length == 0 ? key : parent + "." + key;
    }

    public JsonNode? Value => Key is null ? ((JsonArray)Container)[Index] : ((JsonObject)Container)[Key];

    /// <summary>Takes the value out of its row: a list loses the element, an object the key.</summary>
    public void RemoveFromRow()
    {
        if (Key is null)
            ((JsonArray)Container).RemoveAt(Index);
        else
            ((JsonObject)Container).Remove(Key);
    }
}
