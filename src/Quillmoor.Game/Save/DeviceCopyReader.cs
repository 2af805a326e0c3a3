using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Save;

/// <summary>
/// Reads one table's device copy. A copy that cannot be read, or that claims a save time later than the
/// server's now, is logged once and deleted, and no model comes back.
/// </summary>
public static class DeviceCopyReader
{
    public static SaveDataModel? Read(KeyValueStore store, string name, IDefaultSaveData defaults, DateTime serverNow, List<FieldMend> mends)
    {
        string text = store.GetString(name);
        if (text.Length == 0 && store.HasKey(name))
        {
            // a number where the table's text belongs, or an empty text: nothing to read, but said
            SaveLog.CrashException("LocalLoad:Failed:" + name, new SaveDataReadException(name, "the device copy is not a table's text; the backend row is used"));
            store.DeleteKey(name);
        }
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            JsonNode? node = JsonNode.Parse(text);
            if (node is null)
                return null;
            JsonObject row = node as JsonObject ?? throw new SaveDataReadException(name, "the device copy is not a JSON object");
            row.TryAdd(SaveDataModel.ROW_IN_DATE, string.Empty);
            SaveDataModel model = TableReader.Read(SaveTableRegistry.ByName(name), defaults, row, mends);
            if (model.SavedAt > serverNow)
            {
                model.Dispose();
                throw new SaveDataReadException(name, $"the device copy was saved at {model.SavedAtText}, after the server's now");
            }
            return model;
        }
        catch (Exception ex) when (ex is SaveDataReadException or JsonException)
        {
            SaveLog.CrashException("LocalLoad:Failed:" + name, ex);
            store.DeleteKey(name);
            return null;
        }
    }
}
