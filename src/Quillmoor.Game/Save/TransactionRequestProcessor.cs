/*
 * Collects requests through AppendRequest and turns them into transactions when Tick finds no
 * batch in flight. Process sorts one queue into saves and loads, ProcessRequests packs them into
 * pooled transactions and sends them, and OnCompleteRequest gathers each answer. When the last
 * transaction of the batch has left _processingTransactionRequests, FinishWriteBatch or
 * FinishReadBatch calls the handlers with one shared outcome. The collecting fields hold the state
 * of a single batch, which is why Tick must not start another while IsProcessing is true.
 */
using System.Text.Json.Nodes;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Save;

/// <summary>
/// Sends the queued save and load requests once per frame: the synchronous queue first, saves before
/// loads, one entry per table, at most ten tables per transaction; a batch succeeds or fails whole.
/// </summary>
public sealed class TransactionRequestProcessor : IRequestProcessor, IDisposable
{
    private readonly ISaveBackendContext _context;
    private readonly Queue<ISaveLoadRequest> _pendingRequests = new();
    private readonly Queue<ISaveLoadRequest> _pendingAsyncRequests = new();
    private readonly List<TransactionRequest> _processingTransactionRequests = new();
    /// <summary>
    /// Keyed by handler, so a handler used for several tables gets one call with all their rows.
    /// Delegates compare by target and method, so separately created but equal delegates share an
    /// entry.
    /// </summary>
    private readonly Dictionary<Delegate, List<LoadPayload>> _loadPayloadsByCallbackDict = new();
    /// <summary>
    /// Handlers already noted in this write batch; Add returns false for a repeat, which keeps a
    /// shared callback from running twice.
    /// </summary>
    private readonly HashSet<Delegate> _writeRequestCallbackDuplicateDistinguisher = new();
    private readonly List<SaveRequest> _writeRequestsToCallback = new();
    private readonly List<BackendResult> _transactionRequestResults = new();
    private readonly Queue<SaveRequest> _saveRequestQueueToFilter = new();
    private readonly Queue<LoadRequest> _loadRequestQueueToFilter = new();
    private readonly Dictionary<string, TransactionRequest> _transactionRequestByTableNameDict = new(StringComparer.Ordinal);
    private readonly TransactionRequestPool _transactionRequestPool = new();
    /// <summary>
    /// Made once and passed to each Send, because converting the method group at the call would
    /// allocate a new delegate each time.
    /// </summary>
    private readonly Action<bool, TransactionRequest> _onCompleteRequest;
    private bool _readFailed;
    private bool _readGameInfoNotFound;

    public TransactionRequestProcessor(ISaveBackendContext context)
    {
        _context = context;
        _onCompleteRequest = OnCompleteRequest;
    }

    public bool IsProcessing => _processingTransactionRequests.Count > 0;

    public int PendingCount => _pendingRequests.Count + _pendingAsyncRequests.Count;

    /// <summary>Tests: told the number of tables of every transaction sent.</summary>
    internal Action<int>? TransactionSentProbe { get; set; }

    /// <summary>
    /// Only queues the request; nothing is sent until a later Tick.
    /// </summary>
    public void AppendRequest(ISaveLoadRequest request)
    {
        if (request.IsAsync)
            _pendingAsyncRequests.Enqueue(request);
        else
            _pendingRequests.Enqueue(request);
    }

    /// <summary>
    /// The async queue gets a turn only when the synchronous one is empty, including loads that
    /// Process has put back there.
    /// </summary>
    public void Tick()
    {
        if (IsProcessing)
            return;
        if (_pendingRequests.Count > 0)
            Process(false, _pendingRequests);
        else if (_pendingAsyncRequests.Count > 0)
            Process(true, _pendingAsyncRequests);
    }

    /// <summary>Drops the queues and every transaction in flight; their handlers are never called.</summary>
    public void Dispose()
    {
        // Once the list is cleared, a late answer fails the Contains test in OnCompleteRequest and
        // reaches no handler. No disposed flag is set, so AppendRequest and Tick still accept work
        // afterwards.
        foreach (TransactionRequest t in _processingTransactionRequests)
            t.Dispose();
        _processingTransactionRequests.Clear();
        _pendingRequests.Clear();
        _pendingAsyncRequests.Clear();
        _loadPayloadsByCallbackDict.Clear();
        _writeRequestCallbackDuplicateDistinguisher.Clear();
        _writeRequestsToCallback.Clear();
        _transactionRequestResults.Clear();
        _saveRequestQueueToFilter.Clear();
        _loadRequestQueueToFilter.Clear();
        _transactionRequestByTableNameDict.Clear();
        _transactionRequestPool.ReleaseAll();
    }

    private void Process(bool isAsync, Queue<ISaveLoadRequest> queue)
    {
        // The finishing methods leave the results in place, so they are emptied here; an old
        // failure would otherwise fail the new batch.
        _transactionRequestResults.Clear();
        // The whole queue is drained before anything is sent, since a save at its end still has to
        // go ahead of a load at its front.
        while (queue.Count > 0)
        {
            ISaveLoadRequest request = queue.Dequeue();
            switch (request)
            {
                case SaveRequest save:
                    _saveRequestQueueToFilter.Enqueue(save);
                    break;
                case LoadRequest load:
                    _loadRequestQueueToFilter.Enqueue(load);
                    break;
                default:
                    throw new ArgumentException("Invalid request type: " + request.GetType().Name);
            }
        }
        IGameBackend? client = _context.Client;
        if (_saveRequestQueueToFilter.Count > 0)
        {
            _writeRequestCallbackDuplicateDistinguisher.Clear();
            _writeRequestsToCallback.Clear();
            // The queue is empty by now, so the loads go back in their old order and wait for a
            // Tick after the saves have completed. They then read what those saves wrote.
            while (_loadRequestQueueToFilter.Count > 0)
                queue.Enqueue(_loadRequestQueueToFilter.Dequeue());
            ProcessRequests(client, isAsync, true, _saveRequestQueueToFilter);
        }
        else
        {
            _loadPayloadsByCallbackDict.Clear();
            _readFailed = false;
            _readGameInfoNotFound = false;
            ProcessRequests(client, isAsync, false, _loadRequestQueueToFilter);
        }
    }

    private void ProcessRequests<T>(IGameBackend? client, bool isAsync, bool isWriting, Queue<T> requests)
        where T : ISaveLoadRequest
    {
        // Tables are matched within one batch only. Tick starts a batch when no transaction is in
        // flight, so the transactions found below belong to this batch too.
        _transactionRequestByTableNameDict.Clear();
        while (requests.Count > 0)
        {
            T request = requests.Dequeue();
            // A table already placed gets no second entry: the request is attached to the
            // transaction holding the first one and shares its outcome.
            if (_transactionRequestByTableNameDict.TryGetValue(request.TableName, out TransactionRequest? holder))
            {
                holder.AddDuplicatedRequest(request);
                continue;
            }
            // Takes the first transaction with room, or a new one from the pool. If room ends at
            // ten tables, 23 different tables give transactions of 10, 10 and 3.
            TransactionRequest? target = null;
            foreach (TransactionRequest t in _processingTransactionRequests)
            {
                if (t.HasCapacity)
                {
                    target = t;
                    break;
                }
            }
            if (target is null)
            {
                target = _transactionRequestPool.Get();
                _processingTransactionRequests.Add(target);
            }
            target.AddRequest(request);
            _transactionRequestByTableNameDict[request.TableName] = target;
        }
        if (client is null)
        {
            // No client: every transaction fails as a refused request.
            for (int i = _processingTransactionRequests.Count - 1; i >= 0; i--)
                OnCompleteRequest(isWriting, _processingTransactionRequests[i]);
            return;
        }
        // Read once, so all transactions of the batch carry the same owner.
        string owner = client.UserInDate;
        // Runs from the end because Send may complete at once, and OnCompleteRequest then removes
        // the entry from this list; going backwards, the removal doesn't shift entries still to be
        // sent.
        for (int i = _processingTransactionRequests.Count - 1; i >= 0; i--)
        {
            TransactionRequest t = _processingTransactionRequests[i];
            TransactionSentProbe?.Invoke(t.NumRequest);
            t.Send(client, owner, isAsync, isWriting, _onCompleteRequest);
        }
    }

    private void OnCompleteRequest(bool isWriting, TransactionRequest transaction)
    {
        // A transaction no longer in the list was dropped by Dispose, so its answer is ignored and
        // the instance only goes back to the pool.
        if (!_processingTransactionRequests.Contains(transaction))
        {
            _transactionRequestPool.Reclaim(transaction);
            return;
        }
        // A write without any result is recorded as NoResult, because an empty result list would
        // count as success in FinishWriteBatch. Reads need no such entry: a missing row sets
        // _readFailed.
        if (transaction.GetBackendReturnObject() is { } result)
            _transactionRequestResults.Add(result);
        else if (isWriting)
            _transactionRequestResults.Add(NoResult);
        if (isWriting)
        {
            foreach (ISaveLoadRequest r in transaction.GetAllRequests())
            {
                // Saves without a callback are all kept, since Complete is called on each of them;
                // of those sharing a callback only the first is. Three saves with one handler thus
                // give one call.
                if (r is SaveRequest save && (save.Callback is null || _writeRequestCallbackDuplicateDistinguisher.Add(save.Callback)))
                    _writeRequestsToCallback.Add(save);
            }
        }
        else
        {
            DistributeRows(transaction);
        }
        // Requests and rows have been taken out above. Reclaim disposes the instance again through
        // the pool, so TransactionRequest.Dispose must bear a second call.
        transaction.Dispose();
        _processingTransactionRequests.Remove(transaction);
        // The transaction is removed before this test, so IsProcessing is already false when
        // handlers run and one of them may start the next batch. This instance returns to the pool
        // only after they finish.
        if (_processingTransactionRequests.Count == 0)
        {
            if (isWriting)
                FinishWriteBatch();
            else
                FinishReadBatch();
        }
        _transactionRequestPool.Reclaim(transaction);
    }

    private static readonly BackendResult NoResult = new(false, string.Empty, string.Empty, "Backend SDK not initialized", null);

    private void DistributeRows(TransactionRequest transaction)
    {
        IReadOnlyDictionary<string, JsonObject>? rows = transaction.GetReadRowDataDict();
        foreach (ISaveLoadRequest r in transaction.GetAllRequests())
        {
            if (r.Callback is null)
                continue;
            // The handler is registered before its row is looked up, so it is still told of the
            // failure when no row arrives.
            if (!_loadPayloadsByCallbackDict.TryGetValue(r.Callback, out List<LoadPayload>? list))
                _loadPayloadsByCallbackDict[r.Callback] = list = new List<LoadPayload>();
            // One missing row fails the entire read batch. Requests without a callback were
            // skipped above and can't cause that.
            if (rows is null || !rows.TryGetValue(r.TableName, out JsonObject? row))
            {
                _readFailed = true;
                if (BackendResultText.IsGameInfoNotFound(transaction.GetBackendReturnObject()))
                    _readGameInfoNotFound = true;
                continue;
            }
            // Duplicate loads of one table with the same handler add a single payload.
            if (!list.Exists(p => p.TableName == r.TableName))
                list.Add(new LoadPayload(r.TableName, row, RowReader.TextOf(row["inDate"])));
        }
    }

    private string FirstErrorText()
    {
        foreach (BackendResult r in _transactionRequestResults)
        {
            if (!r.IsSuccess)
                return BackendResultText.ToResultString(r);
        }
        // Reached when each recorded result succeeded but the batch still failed, for example a
        // read whose answer lacks a requested table.
        return "Transaction failed due to unknown error.";
    }

    private void FinishWriteBatch()
    {
        bool success = _transactionRequestResults.TrueForAll(static r => r.IsSuccess);
        string error = success ? string.Empty : FirstErrorText();
        // Copied first: a handler may queue and even process new requests.
        SaveRequest[] toComplete = _writeRequestsToCallback.ToArray();
        _writeRequestsToCallback.Clear();
        _writeRequestCallbackDuplicateDistinguisher.Clear();
        foreach (SaveRequest r in toComplete)
            r.Complete(success, error);
    }

    private void FinishReadBatch()
    {
        // Copied and cleared before any handler runs, because a handler may start a new read batch
        // that fills the dictionary again.
        var handlers = new List<KeyValuePair<Delegate, List<LoadPayload>>>(_loadPayloadsByCallbackDict);
        _loadPayloadsByCallbackDict.Clear();
        if (!_readFailed)
        {
            foreach (KeyValuePair<Delegate, List<LoadPayload>> pair in handlers)
                ((LoadRequestHandler)pair.Key)(true, string.Empty, pair.Value);
            return;
        }
        // A not-found answer takes precedence over the other errors, so handlers can compare the
        // text with GameInfoNotFound. Each handler gets null rows, even if its own tables were
        // read.
        string error = _readGameInfoNotFound ? BackendAPIError.GameInfoNotFound : FirstErrorText();
        foreach (KeyValuePair<Delegate, List<LoadPayload>> pair in handlers)
            ((LoadRequestHandler)pair.Key)(false, error, null);
    }
}
