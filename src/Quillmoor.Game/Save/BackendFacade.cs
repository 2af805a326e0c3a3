/*
 * Guards and prepares the save framework's traffic to the backend. RemoteSave and RemoteLoad check
 * the SDK, the network and the arguments in that order, then hand one request per payload or table
 * to Processor; a failed check answers through the callback instead. FilterTableNamesWithoutAnyRow
 * bypasses the processor and asks the client directly. Loads and probes both take their row filter
 * from RowSearchCondition, and default models are filled from the same context values, so a new
 * row matches the filter that later looks for it.
 */
using System.Globalization;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Save;

/// <summary>
/// The one path from the save controller to the backend: checks a remote save or load before it is
/// queued, probes which tables have no row, makes default models and gives the server time.
/// </summary>
public sealed class BackendFacade
{
    public const string ErrorNotInitialized = "Backend SDK not initialized";
    /// <summary>
    /// BackendResultText.IsNetworkFailure compares the whole text with this constant, so it has to
    /// reach that check without a prefix or suffix.
    /// </summary>
    public const string ErrorNoNetwork = "Network not connected";
    public const string ErrorInvalidSavePayload = "Invalid request: SavePayload not valid";
    public const string ErrorInvalidTableNames = "Invalid request: tableNames not valid";

    private readonly ISaveBackendContext _context;

    public BackendFacade(ISaveBackendContext context, TransactionRequestProcessor processor)
    {
        _context = context;
        Processor = processor;
    }

    public TransactionRequestProcessor Processor { get; }

    public ISaveBackendContext Context => _context;

    /// <summary>
    /// A missing client counts as not initialized.
    /// </summary>
    public bool ValidateBackendSDKInitializationState() => _context.Client is { IsInitialized: true };

    public bool ValidateNetworkState() => _context.IsNetworkConnected;

    /// <summary>
    /// One bad entry rejects the whole list, and so does a null or empty list; nothing from a
    /// partly valid batch is queued.
    /// </summary>
    public static bool ValidateSavePayloads(IReadOnlyList<SavePayload>? payloads)
    {
        if (payloads is null || payloads.Count == 0)
            return false;
        foreach (SavePayload p in payloads)
        {
            if (string.IsNullOrEmpty(p.TableName) || p.DataToSave is null)
                return false;
        }
        return true;
    }

    public static bool ValidateTableNames(IReadOnlyList<string>? tableNames)
    {
        if (tableNames is null || tableNames.Count == 0)
            return false;
        foreach (string name in tableNames)
        {
            if (string.IsNullOrEmpty(name))
                return false;
        }
        return true;
    }

    public void RemoteSave(bool isAsync, IReadOnlyList<SavePayload>? payloads, SaveRequestHandler onComplete)
    {
        // The first failing check decides the error: offline with an uninitialized SDK reports
        // ErrorNotInitialized.
        string? error = !ValidateBackendSDKInitializationState() ? ErrorNotInitialized
            : !ValidateNetworkState() ? ErrorNoNetwork
            : !ValidateSavePayloads(payloads) ? ErrorInvalidSavePayload
            : null;
        if (error is not null)
        {
            // Called before RemoteSave returns, even when isAsync is true, so callers must be
            // ready for an immediate answer.
            onComplete(false, error);
            return;
        }
        // Each payload becomes its own request and all of them share onComplete, so three payloads
        // queue three requests holding the same handler.
        foreach (SavePayload p in payloads!)
            Processor.AppendRequest(new SaveRequest(p, onComplete, isAsync));
    }

    public void RemoteLoad(bool isAsync, IReadOnlyList<string>? tableNames, LoadRequestHandler onComplete)
    {
        string? error = !ValidateBackendSDKInitializationState() ? ErrorNotInitialized
            : !ValidateNetworkState() ? ErrorNoNetwork
            : !ValidateTableNames(tableNames) ? ErrorInvalidTableNames
            : null;
        if (error is not null)
        {
            onComplete(false, error, null);
            return;
        }
        // The filter is built now, at queueing time, so later changes to the context's search
        // values do not reach this request.
        foreach (string name in tableNames!)
            Processor.AppendRequest(new LoadRequest(name, onComplete, isAsync, RowSearchCondition(name)));
    }

    /// <summary>
    /// The names of the tables in which the player has no row, or null when that cannot be told (a
    /// table whose rows could not be read is never reported as empty).
    /// </summary>
    public void FilterTableNamesWithoutAnyRow(IReadOnlyList<string> tableNames, Action<IReadOnlyList<string>?> onComplete)
    {
        IGameBackend? client = _context.Client;
        if (client is null || !ValidateNetworkState() || !ValidateTableNames(tableNames))
        {
            onComplete(null);
            return;
        }
        // Indexed like tableNames, so answers may come in any order and the result still follows
        // the caller's order. The list is read again in the last callback and must not change
        // before then.
        var empty = new bool[tableNames.Count];
        // Counts the answers still due. With three tables the first two callbacks return early and
        // the third reports. The decrement is not locked, so the callbacks must not run in
        // parallel.
        int pending = tableNames.Count;
        bool failed = false;
        for (int i = 0; i < tableNames.Count; i++)
        {
            // A copy for each pass: the callback would otherwise share the loop variable, which
            // has moved on by the time a later answer arrives.
            int index = i;
            string name = tableNames[i];
            client.GetMyRowsAsync(name, RowSearchCondition(name), 1, result =>
            {
                // Rows have to be tested first, because IsGameInfoNotFound can also accept a plain
                // successful result, and a filled table would then be listed as empty.
                if (result.IsSuccess && result.Rows.Count > 0)
                    empty[index] = false;
                else if ((result.IsSuccess && result.Rows.Count == 0) || BackendResultText.IsGameInfoNotFound(result))
                    empty[index] = true;
                else
                    failed = true;
                if (--pending > 0)
                    return;
                // One unreadable table voids the whole answer, but null is reported after the last
                // callback, so onComplete runs once.
                if (failed)
                {
                    onComplete(null);
                    return;
                }
                var missing = new List<string>();
                for (int k = 0; k < tableNames.Count; k++)
                {
                    if (empty[k])
                        missing.Add(tableNames[k]);
                }
                onComplete(missing);
            });
        }
    }

    /// <summary>
    /// Without values for the table, the filter comes back with no conditions added.
    /// </summary>
    public RowFilter RowSearchCondition(string tableName)
    {
        var filter = new RowFilter();
        if (_context.TryGetSpecificRowSearchConditionValues(tableName, out IReadOnlyDictionary<string, string> values))
        {
            foreach (KeyValuePair<string, string> pair in values)
                filter.Equal(pair.Key, pair.Value);
        }
        return filter;
    }

    public SaveDataModel MakeDefaultModel(string tableName, IDefaultSaveData initSaveData)
    {
        SaveDataModel model = SaveTableRegistry.ByName(tableName).MakeDefault(initSaveData);
        InitializeDefaultModel(model);
        return model;
    }

    /// <summary>
    /// Changes just models that can have several rows, and those only when the context has values
    /// for their table; others are left as made.
    /// </summary>
    public void InitializeDefaultModel(SaveDataModel defaultModel)
    {
        if (defaultModel is IMultipleRowModel multiple
            && _context.TryGetSpecificRowSearchConditionValues(defaultModel.TableName, out IReadOnlyDictionary<string, string> values))
            multiple.InitializeRow(values);
    }

    /// <summary>
    /// Makes one model per registered table, in registry order.
    /// </summary>
    public List<SaveDataModel> MakeDefaultModels(IDefaultSaveData initSaveData)
    {
        var models = new List<SaveDataModel>(SaveTableRegistry.Tables.Count);
        foreach (SaveTableRegistry.Entry e in SaveTableRegistry.Tables)
        {
            SaveDataModel model = e.MakeDefault(initSaveData);
            InitializeDefaultModel(model);
            models.Add(model);
        }
        return models;
    }

    public DateTime GetServerTimeUtc() => _context.DateTimeUtcNow;

    public string GetServerTimeString() =>
        GetServerTimeUtc().ToString(SaveDataModel.ServerTimeFormatString, CultureInfo.InvariantCulture);
}
