/*
 * Carries one loaded row, holding the given JSON object itself and not a copy, so later edits to
 * it show here.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save;

/// <summary>One row read from the backend, with its "inDate", "savedAt" and columns.</summary>
public sealed class LoadPayload
{
    public LoadPayload(string tableName, JsonObject loadedData, string rowInDate)
    {
        TableName = tableName;
        LoadedData = loadedData;
        // A null row id becomes empty text, so readers need no null check.
        RowInDate = rowInDate ?? string.Empty;
    }

    public string TableName { get; }
    public JsonObject LoadedData { get; }
    public string RowInDate { get; }

    public override string ToString() =>
        "TableName: " + TableName + "\nTableData: " + LoadedData.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }) + "\n";
}
