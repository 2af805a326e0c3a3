/*
 * Turns a JSON entry of the table list into a plain object through From, and prints it as four
 * labelled lines through ToString.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmoor.DevTools.Backend;

/// <summary>One entry of the backend's table list.</summary>
public sealed class TableItem
{
    public string tableName = "";
    public string tableExplaination = "";
    public bool isChecked;
    public bool hasSchema;

    public static TableItem From(JsonNode? entry) => new()
    {
        tableName = Text(entry, "tableName"),
        tableExplaination = Text(entry, "tableExplaination"),
        isChecked = Text(entry, "isChecked") == "true",
        hasSchema = Text(entry, "hasSchema") == "true",
    };

    public override string ToString() =>
        "tableName : " + tableName + "\ntableExplaination : " + tableExplaination + "\n"
        + string.Format(CultureInfo.InvariantCulture, "isChecked : {0}\n", isChecked)
        + string.Format(CultureInfo.InvariantCulture, "hasSchema : {0}\n", hasSchema);

    /// <summary>
    /// A null entry, a missing key or a value that is not a string gives "", so From never stores
    /// null text. The flags therefore need the exact string "true": "True" or a JSON boolean reads
    /// as false.
    /// </summary>
    private static string Text(JsonNode? entry, string key) =>
        entry?[key] is JsonValue value && value.TryGetValue(out string? text) ? text : "";
}
