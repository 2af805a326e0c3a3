namespace Quillmoor.Game.Save;

/// <summary>Chooses, table by table, between a table's device copy and its backend row.</summary>
public static class SaveCopyResolution
{
    /// <summary>
    /// Table by table, the later copy wins; equal times go to the backend copy. A winning device copy
    /// takes the backend row id so its next save updates that row.
    /// </summary>
    public static List<SaveDataModel> AutoResolve(IReadOnlyList<SaveDataModel> localModels, IReadOnlyList<SaveDataModel> remoteModels)
    {
        var result = new List<SaveDataModel>(Math.Max(localModels.Count, remoteModels.Count));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (SaveDataModel local in localModels)
        {
            if (!ContainsTable(remoteModels, local.TableName) && seen.Add(local.TableName))
                result.Add(local);
        }
        foreach (SaveDataModel remote in remoteModels)
        {
            if (!ContainsTable(localModels, remote.TableName) && seen.Add(remote.TableName))
                result.Add(remote);
        }
        foreach (SaveDataModel local in localModels)
        {
            foreach (SaveDataModel remote in remoteModels)
            {
                if (!string.Equals(local.TableName, remote.TableName, StringComparison.Ordinal))
                    continue;
                if (remote.HasHigherPriorityThan(local) || !local.HasHigherPriorityThan(remote))
                {
                    result.Add(remote);
                }
                else
                {
                    local.SetRowInDate(remote.RowInDate);
                    result.Add(local);
                }
            }
        }
        return result;
    }

    /// <summary>
    /// The device copies the player chose over the backend rows: each table read from the device wins and takes
    /// the row id, so its next save updates that row; a table the device did not hold keeps its backend row.
    /// </summary>
    public static List<SaveDataModel> KeepDevice(IReadOnlyList<SaveDataModel> localModels, IReadOnlyList<SaveDataModel> remoteModels, IReadOnlySet<string> readFromDevice)
    {
        var result = new List<SaveDataModel>(Math.Max(localModels.Count, remoteModels.Count));
        foreach (SaveDataModel remote in remoteModels)
        {
            if (!ContainsTable(localModels, remote.TableName) || !readFromDevice.Contains(remote.TableName))
                result.Add(remote);
        }
        foreach (SaveDataModel local in localModels)
        {
            if (ContainsTable(result, local.TableName))
                continue;
            foreach (SaveDataModel remote in remoteModels)
            {
                if (string.Equals(local.TableName, remote.TableName, StringComparison.Ordinal))
                    local.SetRowInDate(remote.RowInDate);
            }
            result.Add(local);
        }
        return result;
    }

    /// <summary>Whether <paramref name="models"/> holds this very model.</summary>
    public static bool ContainsModel(IReadOnlyList<SaveDataModel> models, SaveDataModel model)
    {
        foreach (SaveDataModel m in models)
        {
            if (ReferenceEquals(m, model))
                return true;
        }
        return false;
    }

    private static bool ContainsTable(IReadOnlyList<SaveDataModel> models, string tableName)
    {
        foreach (SaveDataModel m in models)
        {
            if (string.Equals(m.TableName, tableName, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
