using System.Text.Json.Nodes;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Save.Models;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

public sealed partial class BackendManager
{
    public const string OWNER_IN_DATE = "owner_inDate";
    public const string SEASON_TYPE = "sn_typ";
    public const string SeasonalPassTableName = "SeasonalPassData";

    private RowFilter? _defaultRowSearchCondition;
    private Dictionary<string, RowFilter>? _specificRowSearchConditionDict;

    /// <summary>Backend tables outside the sixteen save tables.</summary>
    public static class TableName
    {
        public const string GameData = "GameData";
        public const string SCAchieve = "SCAchieve";
        public const string UserReferral = "UserReferral";

        public static bool Contains(string? name) =>
            string.Equals(name, GameData, StringComparison.Ordinal)
            || string.Equals(name, SCAchieve, StringComparison.Ordinal)
            || string.Equals(name, UserReferral, StringComparison.Ordinal);
    }

    /// <summary>The local save data as (table name, JSON text) pairs, for backup logs.</summary>
    internal static Func<IEnumerable<KeyValuePair<string, string>>> LocalSaveDataSource { get; set; } =
        static () => Array.Empty<KeyValuePair<string, string>>();

    public RowFilter? DefaultRowSearchCondition => _defaultRowSearchCondition;

    /// <summary>The first pass type whose event period is open, or NONE.</summary>
    public static SeasonalPassType GetCurrentSeason()
    {
        for (int i = 0; i <= (int)SeasonalPassType.WINTER; i++)
        {
            if (CheckIfEventPeriodValid((EventPeriodState)i))
                return (SeasonalPassType)i;
        }
        return SeasonalPassType.NONE;
    }

    public void InitializeDefaultRowSearchCondition(string userInDate) =>
        _defaultRowSearchCondition = new RowFilter().Equal(OWNER_IN_DATE, userInDate);

    public void InitializeSpecificRowSearchCondition(string userInDate)
    {
        string symbol = SeasonalPassDataModel.Constant.ConvertSeasonalPassTypeToSymbol(GetCurrentSeason());
        _specificRowSearchConditionDict = new Dictionary<string, RowFilter>(StringComparer.Ordinal)
        {
            [SeasonalPassTableName] = new RowFilter().Equal(OWNER_IN_DATE, userInDate).Equal(SEASON_TYPE, symbol),
        };
    }

    /// <summary>The row filter a load of <paramref name="tableName"/> uses; none before the first login.</summary>
    public RowFilter? GetRowSearchCondition(string tableName) =>
        _specificRowSearchConditionDict is { Count: > 0 } dict && dict.TryGetValue(tableName, out RowFilter? specific)
            ? specific
            : _defaultRowSearchCondition;

    public bool TryGetSpecificRowSearchConditionValues(string tableName, out Dictionary<string, string>? searchingValueByColumnDict)
    {
        searchingValueByColumnDict = null;
        if (_specificRowSearchConditionDict == null || !_specificRowSearchConditionDict.TryGetValue(tableName, out RowFilter? filter))
            return false;
        searchingValueByColumnDict = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, string> c in filter.Conditions)
            searchingValueByColumnDict[c.Key] = c.Value;
        return true;
    }

    public bool HasRowInTable(string tableName)
    {
        BackendResult result = Client.GetMyRows(tableName, RowFilter.Empty, 1);
        return result.IsSuccess && result.Rows.Count > 0;
    }

    /// <summary>
    /// Whether the player has a row (for "SeasonalPassData", of the current season). A successful
    /// empty read and the "no row" answer give false; any other failure faults the task, so a table
    /// that could not be read is never taken for an empty one.
    /// </summary>
    public Task<bool> HasRowInTableAsync(string tableName)
    {
        var source = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            RowFilter filter = _specificRowSearchConditionDict != null && _specificRowSearchConditionDict.TryGetValue(tableName, out RowFilter? specific)
                ? specific
                : RowFilter.Empty;
            Client.GetMyRowsAsync(tableName, filter, 1, result =>
            {
                try
                {
                    if (result.IsSuccess)
                        source.TrySetResult(result.Rows.Count > 0);
                    else if (IsGameInfoNotFound(result))
                        source.TrySetResult(false);
                    else
                        source.TrySetException(new BackendReadException(tableName, result.ToResultString()));
                }
                catch (Exception ex)
                {
                    source.TrySetException(ex);
                }
            });
        }
        catch (Exception ex)
        {
            source.TrySetException(ex);
        }
        return source.Task;
    }

    /// <summary>The backend's "no row" answer: 404 NotFoundException about "gameInfo".</summary>
    public static bool IsGameInfoNotFound(BackendResult result) =>
        result.StatusCode == "404" && result.ErrorCode.Contains("NotFoundException", StringComparison.Ordinal)
        && result.Message.Contains("gameInfo", StringComparison.Ordinal);

    public static bool TryFetchRow(string tableName, out BackendResult result) => TryFetchRow(tableName, 1, out result);

    public static bool TryFetchRow(string tableName, int limit, out BackendResult result)
    {
        result = Client.GetMyRows(tableName, RowFilter.Empty, Math.Clamp(limit, 1, 10));
        return result.IsSuccess;
    }

    public static void DeleteRow(string tableName, Action<bool, string>? onComplete) => Finish(tableName, Client.Delete(tableName, null), onComplete);

    public static void DeleteRow(string tableName, string rowInDate, Action<bool, string>? onComplete) =>
        Finish(tableName, Client.Delete(tableName, rowInDate), onComplete);

    public static void DeleteRowAsync(string tableName, Action<bool, string>? onComplete) =>
        Client.DeleteAsync(tableName, null, Guarded(r => Finish(tableName, r, onComplete)));

    public static void DeleteRowAsync(string tableName, string rowInDate, Action<bool, string>? onComplete) =>
        Client.DeleteAsync(tableName, rowInDate, Guarded(r => Finish(tableName, r, onComplete)));

    /// <summary>Inserts the player's row, or updates the first one; failures only reach the logs.</summary>
    public void CreateOrUpdateBackendTable(string tableName, JsonObject param)
    {
        if (!IsInitialized)
        {
            CloudServiceManager.LogCrashReportException("CreateOrUpdateBackendTable:Failed:Backend not initialized");
            return;
        }
        Client.GetMyRowsAsync(tableName, RowFilter.Empty, 1, Guarded(read =>
        {
            if (!read.IsSuccess)
            {
                CloudServiceManager.LogCrashReportException("CreateOrUpdateBackendTable:Failed:Failed to read table data:" + read.StatusCode + ":" + read.ErrorCode);
                return;
            }
            if (read.Rows.Count < 1)
            {
                Client.InsertAsync(tableName, param, Guarded(r =>
                {
                    if (!r.IsSuccess)
                        EngineLog.Error("게임정보 삽입 실패");
                }));
                return;
            }
            string rowInDate = read.Rows[0]?["inDate"]?.ToString() ?? string.Empty;
            Client.UpdateAsync(tableName, rowInDate, Client.UserInDate, param, Guarded(r =>
            {
                if (!r.IsSuccess)
                    EngineLog.Error("게임정보 업데이트 실패");
            }));
        }));
    }

    public void ReadBackendTable(string tableName, Action<JsonNode?> onComplete)
    {
        if (!IsInitialized)
        {
            CloudServiceManager.LogCrashReportException("ReadBackendTable:Failed:Backend not initialized");
            onComplete(null);
            return;
        }
        Client.GetMyRowsAsync(tableName, RowFilter.Empty, 1, Guarded(read =>
        {
            if (read.IsSuccess)
            {
                onComplete(read.Rows.Count > 0 ? read.Rows : null);
                return;
            }
            CloudServiceManager.LogCrashReport("ReadBackendTable(" + tableName + "):" + read.StatusCode + ":" + read.ErrorCode, CloudServiceManager.LEVEL_ERROR);
            onComplete(null);
        }));
    }

    public static JsonObject MakeBackendLogParamOfLocal(JsonObject? param)
    {
        param ??= new JsonObject();
        foreach (KeyValuePair<string, string> pair in LocalSaveDataSource())
            TryAdd(param, "l_" + pair.Key, pair.Value);
        return param;
    }

    /// <summary>Adds "r_" entries from loaded rows (table name, JSON text).</summary>
    public static JsonObject MakeBackendLogParamOfRemote(IEnumerable<KeyValuePair<string, string>> remoteRows, JsonObject? param)
    {
        param ??= new JsonObject();
        foreach (KeyValuePair<string, string> pair in remoteRows)
            TryAdd(param, "r_" + pair.Key, pair.Value);
        return param;
    }

    public static void BackupSaveDataOnBackendLog(string logName, int expirationDays, JsonObject? param) =>
        ReportBackendLog(logName, expirationDays, MakeBackendLogParamOfLocal(param));

    public static void ReportBackendLog(string logName, int expirationDays, JsonObject param)
    {
        if (!IsBackendLoggedIn)
            return;
        int days = Math.Clamp(expirationDays, 1, 90);
        Client.InsertLogAsync(logName, param, days, Guarded(r =>
        {
            if (r.IsSuccess)
                CloudServiceManager.LogCrashReport("BackupSaveDataOnBackendLog(" + logName + "):Succeeded", CloudServiceManager.LEVEL_INFO);
            else
                CloudServiceManager.LogCrashReportException("BackupSaveDataOnBackendLog(" + logName + "):Failed:" + r.StatusCode + ":" + r.ErrorCode);
        }));
    }

    private static void TryAdd(JsonObject param, string key, string value)
    {
        if (!param.ContainsKey(key))
            param[key] = value;
    }

    private static void Finish(string tableName, BackendResult result, Action<bool, string>? onComplete) =>
        onComplete?.Invoke(result.IsSuccess, tableName + "\n" + result.ToResultString());
}
