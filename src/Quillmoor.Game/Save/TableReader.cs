using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save;

/// <summary>
/// Reads one stored row into its table model, mending what breaks the table's rules: a value of the
/// wrong type or that does not parse is taken out, so the table reads its default in its place (a bad
/// element of a list is dropped), then the table's own <see cref="SaveDataModel.Check"/> runs. What was
/// mended comes back as notes; the caller decides which copy to keep and logs the kept copy's notes.
/// </summary>
public static class TableReader
{
    /// <summary>Past this many bad values the row is taken as unreadable as a whole.</summary>
    public const int MaxMends = 64;

    private const string EntryDropped = "its entry dropped";

    public static SaveDataModel Read(SaveTableRegistry.Entry entry, IDefaultSaveData defaults, JsonObject row, List<FieldMend> mends)
    {
        mends.Clear();
        var taken = new List<(string Field, string Was, string? Gone)>();
        (JsonObject Container, string Key)? lastRemoved = null;
        SaveDataModel model;
        while (true)
        {
            try
            {
                model = entry.MakeFromRow(defaults, row);
                break;
            }
            catch (SaveDataReadException ex) when (taken.Count < MaxMends && ex.InnerException is RowValueException bad)
            {
                // an entry that loses a value and then itself goes is one mend: the value's line says the entry went
                int last = taken.Count - 1;
                if (last >= 0 && bad.Key is null && lastRemoved is { } prev && ReferenceEquals(((JsonArray)bad.Container)[bad.Index], prev.Container))
                    taken[last] = (taken[last].Field, taken[last].Was, EntryDropped);
                else
                    taken.Add((bad.FieldPathFrom(row), Describe(bad.Value), bad.Key is null ? "dropped" : null));
                lastRemoved = bad.Key is null ? null : ((JsonObject)bad.Container, bad.Key);
                bad.RemoveFromRow();
            }
            catch (SaveDataReadException ex) when (taken.Count < MaxMends && ex.InnerException is SaveDataKeyNotFoundException missing
                && lastRemoved is { } prev && prev.Key == missing.Key && prev.Container.Parent is { } parent)
            {
                // the value taken out was one its entry cannot be read without (its number): the entry goes
                // from its list, or a record under a column reads as its default
                if (parent is JsonArray list)
                {
                    list.RemoveAt(list.IndexOf(prev.Container));
                    taken[^1] = (taken[^1].Field, taken[^1].Was, EntryDropped);
                }
                else
                {
                    ((JsonObject)parent).Remove(prev.Container.GetPropertyName());
                    taken[^1] = (taken[^1].Field, taken[^1].Was, "its record at its defaults");
                }
                lastRemoved = null;
            }
        }
        if (taken.Count > 0)
        {
            JsonObject now = model.ToParam();
            foreach ((string field, string was, string? gone) in taken)
                mends.Add(new FieldMend(entry.TableName, field, was, gone ?? Describe(ValueAt(now, field), "its default")));
            BackendUtil.ReclaimParam(now);
        }
        var check = new FieldCheck(defaults);
        check.Begin(entry.TableName, readerMended: taken.Count > 0);
        model.Check(check);
        mends.AddRange(check.Mends);
        return model;
    }

    /// <summary>A stored value as a log shows it, cut short.</summary>
    public static string Describe(JsonNode? value, string whenMissing = "null")
    {
        if (value is null)
            return whenMissing;
        string text;
        try
        {
            text = value.ToJsonString();
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            text = "a number JSON cannot hold";
        }
        return text.Length <= 60 ? text : text[..57] + "...";
    }

    // "a.b[2].c" in a row written by the model; null when the path leads nowhere
    private static JsonNode? ValueAt(JsonNode root, string path)
    {
        JsonNode? node = root;
        foreach (string part in path.Split('.'))
        {
            string name = part;
            int bracket = name.IndexOf('[');
            string rest = bracket >= 0 ? name[bracket..] : string.Empty;
            if (bracket >= 0)
                name = name[..bracket];
            if (name.Length > 0)
                node = node is JsonObject obj && obj.TryGetPropertyValue(name, out JsonNode? child) ? child : null;
            while (node is not null && rest.StartsWith('['))
            {
                int close = rest.IndexOf(']');
                if (close < 0 || !int.TryParse(rest[1..close], out int index))
                    return null;
                node = node is JsonArray array && index < array.Count ? array[index] : null;
                rest = rest[(close + 1)..];
            }
            if (node is null)
                return null;
        }
        return node;
    }
}
