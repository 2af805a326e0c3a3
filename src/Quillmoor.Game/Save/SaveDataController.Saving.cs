/*
 * Writes the models in use to the device store and, on request, to the backend, and tracks which
 * of them have changed. Save and Backup calls pick models by table name, write the device copies
 * at once, then pass the same models and time stamp to RequestRemoteSave. Changes reported by
 * OnModelDirty gather in two sets that the LocalSave...Changes methods write to the device. Each
 * write first runs CheckBeforeSave. Model lists come from a pool, and whoever finishes with one
 * last must reclaim it.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save;

public sealed partial class SaveDataController
{
    public bool HasCriticalChanges => _trackedCriticalDirtyModels.Count > 0;

    public bool HasTrivialChanges => _trackedTrivialDirtyModels.Count > 0;

    public string GetServerTimeString => _facade.GetServerTimeString();

    /// <summary>
    /// Subscribed to the models' OnDirty by RegisterModelDirtyEvent. The sets compare by reference,
    /// so repeated changes to one model keep one entry, but a model changed in both ways sits in
    /// both sets.
    /// </summary>
    public void OnModelDirty(SaveDataModel model, bool isCritical)
    {
        if (isCritical)
            _trackedCriticalDirtyModels.Add(model);
        else
            _trackedTrivialDirtyModels.Add(model);
    }

    /// <summary>
    /// Leaves the set filled: HasCriticalChanges stays true until ClearTrackedDirtyModels is
    /// called.
    /// </summary>
    public void LocalSaveCriticalChanges() => LocalSave(_trackedCriticalDirtyModels, GetServerTimeString);

    public void LocalSaveTrivialChanges() => LocalSave(_trackedTrivialDirtyModels, GetServerTimeString);

    /// <summary>
    /// Empties the tracking sets without touching the models' own dirty flags, so SaveIfDirty can
    /// still find those models.
    /// </summary>
    public void ClearTrackedDirtyModels()
    {
        _trackedCriticalDirtyModels.Clear();
        _trackedTrivialDirtyModels.Clear();
    }

    public void Save(IReadOnlyList<string> tableNames, bool isRemote, SaveRequestHandler? onComplete) =>
        SaveIfDirty(tableNames, isRemote, false, onComplete);

    /// <summary>
    /// The async choice reaches just the backend request; device copies are written before this
    /// returns.
    /// </summary>
    public void SaveAsync(IReadOnlyList<string> tableNames, bool isRemote, SaveRequestHandler? onComplete) =>
        SaveIfDirty(tableNames, isRemote, true, onComplete);

    public void Backup(IReadOnlyList<string> tableNames, bool isRemote, SaveRequestHandler? onComplete) =>
        BackupInternal(tableNames, isRemote, false, onComplete);

    public void BackupAsync(IReadOnlyList<string> tableNames, bool isRemote, SaveRequestHandler? onComplete) =>
        BackupInternal(tableNames, isRemote, true, onComplete);

    /// <summary>Writes the named tables that are dirty: device copies always, backend rows when remote.</summary>
    public void SaveIfDirty(IReadOnlyList<string> tableNames, bool isRemote, bool isAsync, SaveRequestHandler? onComplete)
    {
        (List<SaveDataModel> local, List<SaveDataModel> remote) = FilterDirtyModels(tableNames);
        // Nothing to write counts as success, and the store is not touched.
        if (local.Count == 0 && remote.Count == 0)
        {
            _saveDataModelListPool.Reclaim(local);
            _saveDataModelListPool.Reclaim(remote);
            onComplete?.Invoke(true, string.Empty);
            return;
        }
        // Read once, so a table written to both places carries the same "savedAt" in both.
        string serverTime = GetServerTimeString;
        LocalSave(local, serverTime);
        _saveDataModelListPool.Reclaim(local);
        // RequestRemoteSave takes over the list and reclaims it when the answer comes, so it must
        // not be reclaimed here. With isRemote false the models are not marked remote-clean: a
        // table dirty on both sides gets its device copy now and is still picked for the backend
        // by a later remote save.
        if (isRemote && remote.Count > 0)
        {
            RequestRemoteSave(remote, isAsync, serverTime, onComplete);
            return;
        }
        _saveDataModelListPool.Reclaim(remote);
        onComplete?.Invoke(true, string.Empty);
    }

    /// <summary>Writes every named table, dirty or not.</summary>
    public void BackupInternal(IReadOnlyList<string> tableNames, bool isRemote, bool isAsync, SaveRequestHandler? onComplete)
    {
        // One list serves both writes, so it goes back to the pool here or in the backend's
        // answer, never in both.
        List<SaveDataModel> models = FilterModels(tableNames);
        string serverTime = GetServerTimeString;
        LocalSave(models, serverTime);
        if (isRemote)
        {
            RequestRemoteSave(models, isAsync, serverTime, onComplete);
            return;
        }
        _saveDataModelListPool.Reclaim(models);
        onComplete?.Invoke(true, string.Empty);
    }

    /// <summary>
    /// A model dirty on both sides is put in both lists. The caller owns the two pooled lists, even
    /// when they are empty, and must reclaim each of them.
    /// </summary>
    public (List<SaveDataModel> Local, List<SaveDataModel> Remote) FilterDirtyModels(IReadOnlyList<string> tableNames)
    {
        List<SaveDataModel> local = _saveDataModelListPool.Get();
        List<SaveDataModel> remote = _saveDataModelListPool.Get();
        if (_usedModels is null)
            return (local, remote);
        foreach (SaveDataModel m in _usedModels)
        {
            if (!ContainsName(tableNames, m.TableName))
                continue;
            if (m.IsLocalDirty)
                local.Add(m);
            if (m.IsRemoteDirty)
                remote.Add(m);
        }
        return (local, remote);
    }

    /// <summary>
    /// The pooled list belongs to the caller; it follows the order of the models in use, not that
    /// of the names.
    /// </summary>
    public List<SaveDataModel> FilterModels(IReadOnlyList<string> tableNames)
    {
        List<SaveDataModel> models = _saveDataModelListPool.Get();
        if (_usedModels is null)
            return models;
        foreach (SaveDataModel m in _usedModels)
        {
            if (ContainsName(tableNames, m.TableName))
                models.Add(m);
        }
        return models;
    }

    /// <summary>Writes one device copy: the row's columns and "savedAt", under the table's name.</summary>
    public void LocalSave(SaveDataModel model, string serverTime)
    {
        // The order matters: the check may change fields and the stamp sets "savedAt", so both
        // must come before ToParam for the stored text to hold them. The param is reclaimed once
        // its text has been stored.
        CheckBeforeSave(model);
        model.SetSavedAt(serverTime);
        JsonObject param = model.ToParam();
        _store.SetString(model.TableName, param.ToJsonString());
        model.SetLocalClean();
        BackendUtil.ReclaimParam(param);
    }

    public void LocalSave(IEnumerable<SaveDataModel> models, string serverTime)
    {
        foreach (SaveDataModel m in models)
            LocalSave(m, serverTime);
        // Recorded before the store's Save, so an owner entry changed here goes out with the
        // copies it describes. Both run once per batch rather than once per table.
        _owner.Record();
        _store.Save();
    }

    // the tracked sets, saved at the end of a frame after every change: the same writes through the set's own enumerator
    public void LocalSave(HashSet<SaveDataModel> models, string serverTime)
    {
        foreach (SaveDataModel m in models)
            LocalSave(m, serverTime);
        _owner.Record();
        _store.Save();
    }

    /// <summary>
    /// Sends the tables to the backend. A model changed while its save is in flight stays remote-dirty,
    /// so the change is sent again instead of being marked as saved.
    /// </summary>
    public void RequestRemoteSave(List<SaveDataModel> models, bool isAsync, string serverTime, SaveRequestHandler? onComplete)
    {
        // Counts as they stand when the rows are built. A model sent at count 7 and changed to 8
        // before the answer no longer matches and stays remote-dirty. They are read after
        // SetSavedAt, so the stamp itself cannot pass for a later change.
        var changeCounts = new int[models.Count];
        for (int i = 0; i < models.Count; i++)
        {
            models[i].SetSavedAt(serverTime);
            changeCounts[i] = models[i].ChangeCount;
        }
        List<SavePayload> payloads = MakeSavePayloads(models);
        _facade.RemoteSave(isAsync, payloads, (success, errorMsg) =>
        {
            // On failure no flag is cleared, so the next remote save picks the same models again.
            if (success)
            {
                for (int i = 0; i < models.Count; i++)
                {
                    if (models[i].ChangeCount == changeCounts[i])
                        models[i].SetRemoteClean();
                }
            }
            // Payload params and the list are held until the answer because the request uses them.
            // They are given back on success and failure alike, before onComplete, so a handler
            // that starts another save can draw on the pool.
            ReclaimPayloads(payloads);
            _saveDataModelListPool.Reclaim(models);
            onComplete?.Invoke(success, errorMsg);
        });
    }

    /// <summary>
    /// Does not stamp "savedAt"; RequestRemoteSave does that beforehand. Each payload holds its
    /// param until ReclaimPayloads, which the caller must run after the answer. The default rows
    /// for a new account are built here too.
    /// </summary>
    public List<SavePayload> MakeSavePayloads(IReadOnlyList<SaveDataModel> models)
    {
        var payloads = new List<SavePayload>(models.Count);
        foreach (SaveDataModel m in models)
        {
            CheckBeforeSave(m);
            payloads.Add(new SavePayload(m.TableName, m.ToParam(), m.RowInDate));
        }
        return payloads;
    }

    /// <summary>
    /// The table's rules, run on the model before it is written: a value the game computed wrong is
    /// set back in the model itself, with a line, so it reaches neither copy.
    /// </summary>
    private void CheckBeforeSave(SaveDataModel model)
    {
        // One check is reused for every table. Initialize sets _saveCheck to null, so the next
        // save builds it again from the new defaults.
        FieldCheck check = _saveCheck ??= new FieldCheck(_initSaveData);
        check.Begin(model.TableName);
        model.Check(check);
        if (check.Mends.Count == 0)
            return;
        foreach (FieldMend m in check.Mends)
            SaveLog.CrashException($"Save:Mended:{m}");
        // The check outlives this call, so it is begun again to avoid holding on to the mends just
        // logged.
        check.Begin(model.TableName);
    }

    /// <summary>
    /// Shows the models as they are in memory, not the stored copies: no check is run, no stamp is
    /// set and no dirty flag changes.
    /// </summary>
    public List<KeyValuePair<string, string>> GetLocalSaveDataJsonByTableName()
    {
        var pairs = new List<KeyValuePair<string, string>>();
        if (_usedModels is null)
            return pairs;
        try
        {
            foreach (SaveDataModel m in _usedModels)
            {
                JsonObject param = m.ToParam();
                pairs.Add(new KeyValuePair<string, string>(m.TableName, param.ToJsonString()));
                BackendUtil.ReclaimParam(param);
            }
        }
        catch (Exception ex)
        {
            // The pairs made before the failure are still returned: if the third of five tables
            // throws, the caller gets two.
            SaveLog.Error($"[{TAG}] {ex.Message}");
        }
        return pairs;
    }

    /// <summary>
    /// After this a payload's DataToSave must no longer be read, since its param has been given
    /// back.
    /// </summary>
    private static void ReclaimPayloads(List<SavePayload> payloads)
    {
        foreach (SavePayload p in payloads)
            BackendUtil.ReclaimParam(p.DataToSave);
    }

    // by index: a save every few seconds would box the names' enumerator for every table it looks at
    private static bool ContainsName(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
