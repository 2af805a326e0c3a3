namespace Quillmoor.Game.Save;

/// <summary>
/// What the start-up load mended in each table's two copies (the device store's and the backend row),
/// and the choice between them that follows: a copy that needed mending gives way to a clean one.
/// </summary>
internal sealed class MendedCopies
{
    private readonly Dictionary<string, List<FieldMend>> _deviceMends = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<FieldMend>> _remoteMends = new(StringComparer.Ordinal);

    public void ClearDevice() => _deviceMends.Clear();

    public void ClearRemote() => _remoteMends.Clear();

    public void NoteDevice(string table, List<FieldMend> mends)
    {
        if (mends.Count > 0)
            _deviceMends[table] = mends;
    }

    public void NoteRemote(string table, List<FieldMend> mends)
    {
        if (mends.Count > 0)
            _remoteMends[table] = mends;
    }

    /// <summary>Without a backend to choose against, the device copies' mends are the kept ones.</summary>
    public void LogDeviceMends()
    {
        foreach (List<FieldMend> mends in _deviceMends.Values)
            Log("LocalLoad", mends);
    }

    /// <summary>
    /// A copy that had to be mended gives way to the other copy when that one read clean: the device
    /// copy is replaced by a default (so the backend row wins), a mended backend row is left out (so
    /// the device copy wins and its next save overwrites the row). When both were mended, the one with
    /// fewer mends is kept; equal counts go by save time as usual. Returns the device models to resolve.
    /// </summary>
    public List<SaveDataModel> KeepCleanCopies(List<SaveDataModel> localModels, IReadOnlyList<SaveDataModel> remoteModels,
        IReadOnlySet<string> tablesReadFromDevice, Func<string, SaveDataModel> makeDefault, Action<string> deleteDeviceCopy)
    {
        if (_deviceMends.Count == 0 && _remoteMends.Count == 0)
            return localModels;
        var locals = new List<SaveDataModel>(localModels);
        var remotes = remoteModels as List<SaveDataModel>;
        for (int i = 0; i < locals.Count; i++)
        {
            SaveDataModel local = locals[i];
            string name = local.TableName;
            bool deviceRead = tablesReadFromDevice.Contains(name);
            SaveDataModel? remote = remotes?.Find(m => string.Equals(m.TableName, name, StringComparison.Ordinal));
            int deviceCount = _deviceMends.TryGetValue(name, out List<FieldMend>? dm) ? dm.Count : 0;
            int remoteCount = _remoteMends.TryGetValue(name, out List<FieldMend>? rm) ? rm.Count : 0;
            if (deviceCount == 0 && remoteCount == 0)
                continue;
            if (deviceRead && remote is not null && deviceCount != remoteCount)
            {
                if (deviceCount > remoteCount)
                {
                    SaveLog.CrashException($"LocalLoad:Failed:{name}: {Summary(dm!)}; the backend copy is kept");
                    deleteDeviceCopy(name);
                    local.Dispose();
                    locals[i] = makeDefault(name);
                    _deviceMends.Remove(name);
                    Log("RemoteLoad", rm);
                }
                else
                {
                    SaveLog.CrashException($"RemoteLoad:Failed:{name}:UsingDeviceCopy: {Summary(rm!)}");
                    local.SetRowInDate(remote.RowInDate);
                    remotes!.Remove(remote);
                    remote.Dispose();
                    _remoteMends.Remove(name);
                    Log("LocalLoad", dm);
                }
                continue;
            }
            // one copy only, or both mended alike: the copy the resolution keeps is logged after it
            if (remote is null || !deviceRead)
            {
                Log("LocalLoad", deviceRead ? dm : null);
                Log("RemoteLoad", rm);
                continue;
            }
            bool remoteWins = remote.HasHigherPriorityThan(local) || !local.HasHigherPriorityThan(remote);
            Log(remoteWins ? "RemoteLoad" : "LocalLoad", remoteWins ? rm : dm);
        }
        return locals;
    }

    private static string Summary(List<FieldMend> mends) =>
        mends.Count == 1 ? $"{mends[0].Field} is {mends[0].Was}" : $"{mends[0].Field} is {mends[0].Was} and {mends.Count - 1} more";

    /// <summary>One crash-log line a mended field: the table, the field and both values.</summary>
    public static void Log(string where, List<FieldMend>? mends)
    {
        if (mends is null)
            return;
        foreach (FieldMend m in mends)
            SaveLog.CrashException($"{where}:Mended:{m}");
    }

    // the kept copies that were mended go out again at the next save, so both copies hold the mended values
    public void WriteBack(List<SaveDataModel> used)
    {
        foreach (SaveDataModel m in used)
        {
            if (_deviceMends.ContainsKey(m.TableName) || _remoteMends.ContainsKey(m.TableName))
                m.SetDirty(true);
        }
        _deviceMends.Clear();
        _remoteMends.Clear();
    }
}
