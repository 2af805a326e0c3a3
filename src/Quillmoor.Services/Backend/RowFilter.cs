/*
 * Collects column equalities through chained Equal calls and tests them in memory: Matches
 * compares the text form AsText gives each column with the wanted value, ordinally.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Services.Backend;

/// <summary>Equality conditions on row columns ("owner_inDate", "sn_typ", ...), all of which must hold.</summary>
public sealed class RowFilter
{
    private readonly List<KeyValuePair<string, string>> _conditions = new();

    public IReadOnlyList<KeyValuePair<string, string>> Conditions => _conditions;

    public RowFilter Equal(string column, string value)
    {
        ArgumentNullException.ThrowIfNull(column);
        _conditions.Add(new KeyValuePair<string, string>(column, value ?? string.Empty));
        return this;
    }

    /// <summary>
    /// Gives a new filter on each read, because Equal changes the filter it is called on.
    /// </summary>
    public static RowFilter Empty => new();

    internal bool Matches(JsonObject row)
    {
        foreach (KeyValuePair<string, string> c in _conditions)
        {
            // A missing column fails even against an empty value; a column holding JSON null
            // matches it.
            if (!row.TryGetPropertyValue(c.Key, out JsonNode? value) || !string.Equals(AsText(value), c.Value, StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Non-strings compare by their JSON text, so the number 5 matches "5".
    /// </summary>
    internal static string AsText(JsonNode? value) => value switch
    {
        null => string.Empty,
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        _ => value.ToJsonString(),
    };
}
