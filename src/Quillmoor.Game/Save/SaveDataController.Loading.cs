/*
 * Answers a load request for named tables through one callback. LoadFrom picks the source: a
 * remote request goes to the facade, while a local one is built from _usedModels and answered
 * before the call returns, whatever isAsync says. The start-up load takes the remote path through
 * LoadAsync.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save;

/// <summary>Loads as rows: from the backend through the transaction queue, or from the tables in use.</summary>
public sealed partial class SaveDataController
{
    public void Load(IReadOnlyList<string> tableNames, bool isRemote, LoadRequestHandler onComplete) =>
        LoadFrom(tableNames, isRemote, isAsync: false, onComplete);

    public void LoadAsync(IReadOnlyList<string> tableNames, bool isRemote, LoadRequestHandler onComplete) =>
        LoadFrom(tableNames, isRemote, isAsync: true, onComplete);

    public void RequestRemoteLoad(IReadOnlyList<string> tableNames, bool isAsync, LoadRequestHandler onComplete) =>
        _facade.RemoteLoad(isAsync, tableNames, onComplete);

    private void LoadFrom(IReadOnlyList<string> tableNames, bool isRemote, bool isAsync, LoadRequestHandler onComplete)
    {
        if (isRemote)
        {
            RequestRemoteLoad(tableNames, isAsync, onComplete);
            return;
        }
        // A name with no model in use is skipped and success is still reported: three names with
        // two in use give two payloads, in the order of the names. While _usedModels is null the
        // list is empty.
        var payloads = new List<LoadPayload>(tableNames.Count);
        foreach (string name in tableNames)
        {
            SaveDataModel? model = UsedModelNamed(name);
            if (model != null)
                payloads.Add(LocalPayloadOf(model));
        }
        onComplete(true, string.Empty, payloads);
    }

    private SaveDataModel? UsedModelNamed(string tableName)
    {
        if (_usedModels == null)
            return null;
        foreach (SaveDataModel m in _usedModels)
        {
            if (string.Equals(m.TableName, tableName, StringComparison.Ordinal))
                return m;
        }
        return null;
    }

    // a row of its own, as the backend would answer it: the columns, "savedAt" and the row id
    private static LoadPayload LocalPayloadOf(SaveDataModel model)
    {
        JsonObject param = model.ToParam();
        // Parsing the text gives a tree that shares no nodes with param, so param can be reclaimed
        // before the row is handed out.
        var row = (JsonObject)JsonNode.Parse(param.ToJsonString())!;
        BackendUtil.ReclaimParam(param);
        row[SaveDataModel.ROW_IN_DATE] = model.RowInDate;
        return new LoadPayload(model.TableName, row, model.RowInDate);
    }
}
