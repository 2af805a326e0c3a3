/*
 * Gathers requests for distinct tables, sends them as one backend call and keeps the answer for
 * the caller. Requests are added first, then Send turns them into entries, picks the call and runs
 * the completion handler, which reads the result, the rows and the requests from this object.
 * Dispose empties it and marks it dead, so a late answer is not stored; SetAlive makes the emptied
 * object usable again.
 */
using System.Text.Json.Nodes;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Save;

/// <summary>One backend transaction of at most ten tables, being built or in flight.</summary>
public sealed class TransactionRequest : IDisposable
{
    public const int MaxNumBackendTransaction = 10;

    private readonly List<ISaveLoadRequest> _requests = new(MaxNumBackendTransaction);
    private readonly List<ISaveLoadRequest> _duplicatedRequests = new();
    private readonly List<TransactionEntry> _transactionValues = new(MaxNumBackendTransaction);
    private readonly List<ISaveLoadRequest> _allRequests = new();
    private Dictionary<string, JsonObject>? _rowDataByTableNameDict;
    private BackendResult? _backendReturnObject;

    public bool IsAlive { get; private set; } = true;

    /// <summary>
    /// AddRequest does not check this itself, so ask first: at 9 requests there is room, at 10
    /// there is none. Duplicates do not count.
    /// </summary>
    public bool HasCapacity => _requests.Count < MaxNumBackendTransaction;

    public int NumRequest => _requests.Count;

    /// <summary>
    /// Returns one shared list that is refilled on each call and emptied by Dispose; copy it to
    /// keep it longer.
    /// </summary>
    public IReadOnlyList<ISaveLoadRequest> GetAllRequests()
    {
        _allRequests.Clear();
        _allRequests.AddRange(_requests);
        foreach (ISaveLoadRequest r in _duplicatedRequests)
        {
            if (!_allRequests.Contains(r))
                _allRequests.Add(r);
        }
        return _allRequests;
    }

    public IReadOnlyDictionary<string, JsonObject>? GetReadRowDataDict() => _rowDataByTableNameDict;

    public BackendResult? GetBackendReturnObject() => _backendReturnObject;

    public void SetAlive() => IsAlive = true;

    public void AddRequest(ISaveLoadRequest request) => _requests.Add(request);

    /// <summary>A further request for a table already here: a save hands its newer data to the first.</summary>
    public void AddDuplicatedRequest(ISaveLoadRequest duplicate)
    {
        if (duplicate is SaveRequest save)
        {
            foreach (ISaveLoadRequest r in _requests)
            {
                if (r is SaveRequest first && string.Equals(first.TableName, save.TableName, StringComparison.Ordinal))
                {
                    // The newer payload replaces the older one whole, so the table is written once
                    // with the latest data.
                    first.SetPayload(save.Payload);
                    break;
                }
            }
        }
        // Kept although it is not sent, so GetAllRequests still lists it beside the request that
        // carries its table.
        _duplicatedRequests.Add(duplicate);
    }

    /// <summary>Sends the transaction; the handler runs once the backend has answered.</summary>
    public void Send(IGameBackend client, string ownerInDate, bool isAsync, bool isWriting, Action<bool, TransactionRequest> onComplete)
    {
        // Entries are fixed here; a payload swapped in after this point does not reach the call.
        _transactionValues.Clear();
        foreach (ISaveLoadRequest r in _requests)
            _transactionValues.Add(r.GetTransactionValue(ownerInDate));
        bool single = _requests.Count == 1;
        Func<IGameBackend, BackendResult> call = MakeCall(single, isWriting, ownerInDate);
        void Finish(BackendResult result)
        {
            if (isWriting)
            {
                if (IsAlive)
                    _backendReturnObject = result;
            }
            else
            {
                OnCompleteReadTransaction(result, single);
            }
            // Runs even when the transaction was disposed meanwhile, so the handler may find no
            // result. In a synchronous send it runs before Send returns.
            onComplete(isWriting, this);
        }
        if (isAsync)
            client.Async(call, Finish);
        else
            Finish(call(client));
    }

    public void Dispose()
    {
        IsAlive = false;
        _requests.Clear();
        _duplicatedRequests.Clear();
        _transactionValues.Clear();
        _allRequests.Clear();
        _rowDataByTableNameDict = null;
        _backendReturnObject = null;
    }

    private Func<IGameBackend, BackendResult> MakeCall(bool single, bool isWriting, string ownerInDate)
    {
        // The entries are copied so a reused transaction cannot change a call still on the worker.
        TransactionEntry[] entries = _transactionValues.ToArray();
        if (!single)
            return isWriting ? c => c.TransactionWrite(entries) : c => c.TransactionRead(entries);
        // A lone request uses the plain table calls; a kind other than insert or update is a read
        // limited to one row.
        TransactionEntry e = entries[0];
        return e.Kind switch
        {
            TransactionEntryKind.Insert => c => c.Insert(e.Table, e.Params!),
            TransactionEntryKind.Update => c => c.Update(e.Table, e.RowInDate, ownerInDate, e.Params!),
            _ => c => c.GetMyRows(e.Table, e.Where, 1),
        };
    }

    private void OnCompleteReadTransaction(BackendResult result, bool single)
    {
        if (!IsAlive)
            return;
        _backendReturnObject = result;
        if (!result.IsSuccess)
            return;
        JsonArray? rows = single ? result.Rows : result.FlattenedJson?["Responses"] as JsonArray;
        // Rows are matched to requests by position, so a count mismatch makes the answer unusable:
        // 3 tables asked and 2 rows back leaves the dictionary null.
        if (rows is null || rows.Count == 0 || (!single && rows.Count != _requests.Count))
            return;
        var dict = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        for (int i = 0; i < _requests.Count; i++)
        {
            // A table whose row is not an object is left out of the dictionary, while the others
            // are kept.
            if (rows[i] is JsonObject row)
                dict[_requests[i].TableName] = row;
        }
        _rowDataByTableNameDict = dict;
    }
}
