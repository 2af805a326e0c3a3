using System.Text.Json.Nodes;
using Quillmoor.Game.Save.Models;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

// Direct table access: the work is the tables'.
public sealed partial class BackendManager
{
    public const string OWNER_IN_DATE = "owner_inDate";
    public const string SEASON_TYPE = "sn_typ";
    public const string SeasonalPassTableName = "SeasonalPassData";

    private readonly BackendTableAccess _tables = new();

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

    public RowFilter? DefaultRowSearchCondition => _tables.DefaultRowSearchCondition;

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

    public void InitializeDefaultRowSearchCondition(string userInDate) => _tables.InitializeDefaultRowSearchCondition(userInDate);

    public void InitializeSpecificRowSearchCondition(string userInDate) => _tables.InitializeSpecificRowSearchCondition(userInDate);

    /// <summary>The row filter a load of <paramref name="tableName"/> uses; none before the first login.</summary>
    public RowFilter? GetRowSearchCondition(string tableName) => _tables.GetRowSearchCondition(tableName);

    public bool TryGetSpecificRowSearchConditionValues(string tableName, out Dictionary<string, string>? searchingValueByColumnDict) =>
        _tables.TryGetSpecificRowSearchConditionValues(tableName, out searchingValueByColumnDict);

    public bool HasRowInTable(string tableName) => BackendTableAccess.HasRowInTable(tableName);

    /// <summary>
    /// Whether the player has a row (for "SeasonalPassData", of the current season). A successful
    /// empty read and the "no row" answer give false; any other failure faults the task, so a table
    /// that could not be read is never taken for an empty one.
    /// </summary>
    public Task<bool> HasRowInTableAsync(string tableName) => _tables.HasRowInTableAsync(tableName);

    /// <summary>The backend's "no row" answer: 404 NotFoundException about "gameInfo".</summary>
    public static bool IsGameInfoNotFound(BackendResult result) => BackendTableAccess.IsGameInfoNotFound(result);

    public static bool TryFetchRow(string tableName, out BackendResult result) => BackendTableAccess.TryFetchRow(tableName, 1, out result);

    public static bool TryFetchRow(string tableName, int limit, out BackendResult result) => BackendTableAccess.TryFetchRow(tableName, limit, out result);

    public static void DeleteRow(string tableName, Action<bool, string>? onComplete) => BackendTableAccess.DeleteRow(tableName, onComplete);

    public static void DeleteRow(string tableName, string rowInDate, Action<bool, string>? onComplete) => BackendTableAccess.DeleteRow(tableName, rowInDate, onComplete);

    public static void DeleteRowAsync(string tableName, Action<bool, string>? onComplete) => BackendTableAccess.DeleteRowAsync(tableName, onComplete);

    public static void DeleteRowAsync(string tableName, string rowInDate, Action<bool, string>? onComplete) =>
        BackendTableAccess.DeleteRowAsync(tableName, rowInDate, onComplete);

    /// <summary>Inserts the player's row, or updates the first one; failures only reach the logs.</summary>
    public void CreateOrUpdateBackendTable(string tableName, JsonObject param) => BackendTableAccess.CreateOrUpdateBackendTable(tableName, param);

    public void ReadBackendTable(string tableName, Action<JsonNode?> onComplete) => BackendTableAccess.ReadBackendTable(tableName, onComplete);

    public static JsonObject MakeBackendLogParamOfLocal(JsonObject? param) => BackendTableAccess.MakeBackendLogParamOfLocal(param);

    /// <summary>Adds "r_" entries from loaded rows (table name, JSON text).</summary>
    public static JsonObject MakeBackendLogParamOfRemote(IEnumerable<KeyValuePair<string, string>> remoteRows, JsonObject? param) =>
        BackendTableAccess.MakeBackendLogParamOfRemote(remoteRows, param);

    public static void BackupSaveDataOnBackendLog(string logName, int expirationDays, JsonObject? param) =>
        ReportBackendLog(logName, expirationDays, MakeBackendLogParamOfLocal(param));

    public static void ReportBackendLog(string logName, int expirationDays, JsonObject param) => BackendTableAccess.ReportBackendLog(logName, expirationDays, param);
}
