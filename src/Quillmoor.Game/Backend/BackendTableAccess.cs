/*
 * Reads, writes and deletes table rows through the shared client, and keeps the row filters that
 * narrow a player's loads. The filters are the only state: the two Initialize methods build them
 * from the player's inDate, the lookups and HasRowInTableAsync use them, and Forget drops them.
 * The static methods hold no state and read with an empty filter. Asynchronous answers run inside
 * BackendManager.Guarded, which logs a throwing callback, except in HasRowInTableAsync, which
 * hands its failures to the task it returns.
 */
using System.Text.Json.Nodes;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Save.Models;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

/// <summary>
/// Direct table access for <see cref="BackendManager"/>: the row filters of the player's loads (one per season for
/// the pass table), row checks, reads, writes and deletes, and the save backups written to the backend's logs.
/// </summary>
internal sealed class BackendTableAccess
{
    /// <summary>
    /// Filters on the owner alone, and serves the tables that have no entry in the dictionary
    /// below.
    /// </summary>
    private RowFilter? _defaultRowSearchCondition;
    /// <summary>
    /// Keyed by exact table name; an entry here wins over the default filter.
    /// </summary>
    private Dictionary<string, RowFilter>? _specificRowSearchConditionDict;

    /// <summary>
    /// Null until InitializeDefaultRowSearchCondition runs, and again after Forget.
    /// </summary>
    public RowFilter? DefaultRowSearchCondition => _defaultRowSearchCondition;

    /// <summary>Forgets the row filters (the facade's object went).</summary>
    public void Forget()
    {
        // Both go together, so a filter holding the former player's inDate can't outlive the
        // facade's object.
        _defaultRowSearchCondition = null;
        _specificRowSearchConditionDict = null;
    }

    /// <summary>
    /// Replaces the earlier filter, so it must run again whenever the player changes.
    /// </summary>
    public void InitializeDefaultRowSearchCondition(string userInDate) =>
        _defaultRowSearchCondition = new RowFilter().Equal(BackendManager.OWNER_IN_DATE, userInDate);

    public void InitializeSpecificRowSearchCondition(string userInDate)
    {
        // The season is read once, here. The filter keeps this symbol until the method runs again,
        // even if the current season moves on meanwhile.
        string symbol = SeasonalPassDataModel.Constant.ConvertSeasonalPassTypeToSymbol(BackendManager.GetCurrentSeason());
        _specificRowSearchConditionDict = new Dictionary<string, RowFilter>(StringComparer.Ordinal)
        {
            [BackendManager.SeasonalPassTableName] = new RowFilter().Equal(BackendManager.OWNER_IN_DATE, userInDate).Equal(BackendManager.SEASON_TYPE, symbol),
        };
    }

    /// <summary>The row filter a load of <paramref name="tableName"/> uses; none before the first login.</summary>
    public RowFilter? GetRowSearchCondition(string tableName) =>
        _specificRowSearchConditionDict is { Count: > 0 } dict && dict.TryGetValue(tableName, out RowFilter? specific)
            ? specific
            : _defaultRowSearchCondition;

    /// <summary>
    /// Gives the filter's conditions as column and value pairs. On false the out value is null, not
    /// an empty dictionary.
    /// </summary>
    public bool TryGetSpecificRowSearchConditionValues(string tableName, out Dictionary<string, string>? searchingValueByColumnDict)
    {
        searchingValueByColumnDict = null;
        if (_specificRowSearchConditionDict == null || !_specificRowSearchConditionDict.TryGetValue(tableName, out RowFilter? filter))
            return false;
        // A fresh dictionary, so the caller may change it without altering the stored filter. The
        // pass table yields two entries, the owner and the season type.
        searchingValueByColumnDict = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, string> c in filter.Conditions)
            searchingValueByColumnDict[c.Key] = c.Value;
        return true;
    }

    /// <summary>
    /// False means either no row or a failed read; a caller that must tell them apart needs
    /// HasRowInTableAsync. The season filter isn't applied here.
    /// </summary>
    public static bool HasRowInTable(string tableName)
    {
        BackendResult result = BackendManager.Client.GetMyRows(tableName, RowFilter.Empty, 1);
        return result.IsSuccess && result.Rows.Count > 0;
    }

    /// <summary>
    /// Whether the player has a row (for "SeasonalPassData", of the current season). A successful
    /// empty read and the "no row" answer give false; any other failure faults the task, so a table
    /// that could not be read is never taken for an empty one.
    /// </summary>
    public Task<bool> HasRowInTableAsync(string tableName)
    {
        // Awaiting code is scheduled separately instead of running inside the client's callback,
        // where it would hold up the delivery of other answers.
        var source = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            // Falls back to the empty filter, not the default one, so tables without a specific
            // entry are checked without an owner condition from here.
            RowFilter filter = _specificRowSearchConditionDict != null && _specificRowSearchConditionDict.TryGetValue(tableName, out RowFilter? specific)
                ? specific
                : RowFilter.Empty;
            BackendManager.Client.GetMyRowsAsync(tableName, filter, 1, result =>
            {
                // Guarded isn't used here: it would log the exception but leave the task
                // unfinished, and its awaiter waiting forever.
                try
                {
                    // Success with 1 row gives true and with 0 rows false; a 404 about "gameInfo"
                    // gives false; another failure, such as a 500, faults the task.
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
            // Catches what is thrown before the request is under way, such as a database that
            // can't be opened when Client is first used, so callers meet failures only through the
            // task.
            source.TrySetException(ex);
        }
        return source.Task;
    }

    /// <summary>The backend's "no row" answer: 404 NotFoundException about "gameInfo".</summary>
    public static bool IsGameInfoNotFound(BackendResult result) =>
        result.StatusCode == "404" && result.ErrorCode.Contains("NotFoundException", StringComparison.Ordinal)
        && result.Message.Contains("gameInfo", StringComparison.Ordinal);

    /// <summary>
    /// The limit is held to 1 to 10, so 0 asks for 1 row and 50 for 10. True means the read
    /// succeeded, even with no rows; the result is set either way.
    /// </summary>
    public static bool TryFetchRow(string tableName, int limit, out BackendResult result)
    {
        result = BackendManager.Client.GetMyRows(tableName, RowFilter.Empty, Math.Clamp(limit, 1, 10));
        return result.IsSuccess;
    }

    /// <summary>
    /// Names no particular row, passing null for its inDate. The callback runs before this method
    /// returns.
    /// </summary>
    public static void DeleteRow(string tableName, Action<bool, string>? onComplete) => Finish(tableName, BackendManager.Client.Delete(tableName, null), onComplete);

    public static void DeleteRow(string tableName, string rowInDate, Action<bool, string>? onComplete) =>
        Finish(tableName, BackendManager.Client.Delete(tableName, rowInDate), onComplete);

    /// <summary>
    /// The outcome arrives later through the client's callback, and an exception thrown by
    /// onComplete goes to the crash log instead of the caller.
    /// </summary>
    public static void DeleteRowAsync(string tableName, Action<bool, string>? onComplete) =>
        BackendManager.Client.DeleteAsync(tableName, null, BackendManager.Guarded(r => Finish(tableName, r, onComplete)));

    public static void DeleteRowAsync(string tableName, string rowInDate, Action<bool, string>? onComplete) =>
        BackendManager.Client.DeleteAsync(tableName, rowInDate, BackendManager.Guarded(r => Finish(tableName, r, onComplete)));

    /// <summary>Inserts the player's row, or updates the first one; failures only reach the logs.</summary>
    public static void CreateOrUpdateBackendTable(string tableName, JsonObject param)
    {
        // Checked first because touching Client would open the embedded backend when none is there
        // yet.
        if (!BackendManager.IsInitialized)
        {
            CloudServiceManager.LogCrashReportException("CreateOrUpdateBackendTable:Failed:Backend not initialized");
            return;
        }
        // The write starts only once this read answers, and it uses the same param object, so the
        // caller should leave it unchanged until then.
        BackendManager.Client.GetMyRowsAsync(tableName, RowFilter.Empty, 1, BackendManager.Guarded(read =>
        {
            if (!read.IsSuccess)
            {
                // Stops here because a failed read doesn't show whether a row exists, and
                // inserting could add a second one.
                CloudServiceManager.LogCrashReportException("CreateOrUpdateBackendTable:Failed:Failed to read table data:" + read.StatusCode + ":" + read.ErrorCode);
                return;
            }
            if (read.Rows.Count < 1)
            {
                BackendManager.Client.InsertAsync(tableName, param, BackendManager.Guarded(r =>
                {
                    if (!r.IsSuccess)
                        EngineLog.Error("게임정보 삽입 실패");
                }));
                return;
            }
            // The update needs the inDate of the row just read; a missing value becomes an empty
            // string.
            string rowInDate = read.Rows[0]?["inDate"]?.ToString() ?? string.Empty;
            BackendManager.Client.UpdateAsync(tableName, rowInDate, BackendManager.Client.UserInDate, param, BackendManager.Guarded(r =>
            {
                if (!r.IsSuccess)
                    EngineLog.Error("게임정보 업데이트 실패");
            }));
        }));
    }

    /// <summary>
    /// Calls back with null when the backend isn't initialized, the read fails or there is no row;
    /// the first two also reach the crash log. Only the uninitialized case is certain to call back
    /// before returning.
    /// </summary>
    public static void ReadBackendTable(string tableName, Action<JsonNode?> onComplete)
    {
        if (!BackendManager.IsInitialized)
        {
            CloudServiceManager.LogCrashReportException("ReadBackendTable:Failed:Backend not initialized");
            onComplete(null);
            return;
        }
        BackendManager.Client.GetMyRowsAsync(tableName, RowFilter.Empty, 1, BackendManager.Guarded(read =>
        {
            if (read.IsSuccess)
            {
                // Hands over the array of rows, not the row itself, which sits at index 0.
                onComplete(read.Rows.Count > 0 ? read.Rows : null);
                return;
            }
            CloudServiceManager.LogCrashReport("ReadBackendTable(" + tableName + "):" + read.StatusCode + ":" + read.ErrorCode, CloudServiceManager.LEVEL_ERROR);
            onComplete(null);
        }));
    }

    /// <summary>
    /// Adds each local save entry under "l_", so "GameData" becomes "l_GameData". A given param is
    /// changed in place and returned; null starts a new object.
    /// </summary>
    public static JsonObject MakeBackendLogParamOfLocal(JsonObject? param)
    {
        param ??= new JsonObject();
        foreach (KeyValuePair<string, string> pair in BackendManager.LocalSaveDataSource())
            TryAdd(param, "l_" + pair.Key, pair.Value);
        return param;
    }

    /// <summary>Adds "r_" entries from loaded rows (table name, JSON text).</summary>
    public static JsonObject MakeBackendLogParamOfRemote(IEnumerable<KeyValuePair<string, string>> remoteRows, JsonObject? param)
    {
        // The "r_" prefix keeps remote entries apart from the "l_" ones, so one param can pass
        // through both methods and carry both copies.
        param ??= new JsonObject();
        foreach (KeyValuePair<string, string> pair in remoteRows)
            TryAdd(param, "r_" + pair.Key, pair.Value);
        return param;
    }

    /// <summary>
    /// Does nothing, and logs nothing, unless a player with an inDate and a nickname is logged in.
    /// The caller isn't told the outcome, which goes only to the crash log.
    /// </summary>
    public static void ReportBackendLog(string logName, int expirationDays, JsonObject param)
    {
        if (!BackendManager.IsBackendLoggedIn)
            return;
        // Keeps the lifetime within 1 to 90 days: 0 becomes 1 and 365 becomes 90.
        int days = Math.Clamp(expirationDays, 1, 90);
        BackendManager.Client.InsertLogAsync(logName, param, days, BackendManager.Guarded(r =>
        {
            if (r.IsSuccess)
                CloudServiceManager.LogCrashReport("BackupSaveDataOnBackendLog(" + logName + "):Succeeded", CloudServiceManager.LEVEL_INFO);
            else
                CloudServiceManager.LogCrashReportException("BackupSaveDataOnBackendLog(" + logName + "):Failed:" + r.StatusCode + ":" + r.ErrorCode);
        }));
    }

    /// <summary>
    /// The first value wins: the indexer alone would overwrite an entry the caller had already put
    /// in param.
    /// </summary>
    private static void TryAdd(JsonObject param, string key, string value)
    {
        if (!param.ContainsKey(key))
            param[key] = value;
    }

    /// <summary>
    /// Shared ending of the deletes: the text is the table name, a line break and the client's
    /// result, passed on success as well as failure. Without a callback the outcome is dropped.
    /// </summary>
    private static void Finish(string tableName, BackendResult result, Action<bool, string>? onComplete) =>
        onComplete?.Invoke(result.IsSuccess, tableName + "\n" + result.ToResultString());
}
