using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save;

/// <summary>One table on its way to the backend; an empty row id makes it an insert.</summary>
public sealed class SavePayload
{
    public SavePayload(string tableName, JsonObject dataToSave, string rowInDate)
    {
        TableName = tableName;
        DataToSave = dataToSave;
        RowInDate = rowInDate ?? string.Empty;
    }

    public string TableName { get; }
    public JsonObject DataToSave { get; }
    public string RowInDate { get; }
}
