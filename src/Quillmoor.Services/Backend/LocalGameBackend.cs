using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Services.Backend.Faults;
using Quillmoor.Services.Backend.Operator;
using Quillmoor.Services.Backend.Storage;
using Quillmoor.Services.SignIn;

namespace Quillmoor.Services.Backend;

/// <summary>
/// The embedded backend client: talks to a <see cref="LocalBackendServer"/> in this process,
/// keeps the session and the stored login, and applies injected faults to each call.
/// Asynchronous calls run one after another on a worker thread, so their answers keep their order.
/// </summary>
public sealed partial class LocalGameBackend : IGameBackend
{
    private readonly LocalBackendServer _server;
    private readonly IDisposable? _ownedStore;
    private readonly BackendCredentials _credentials;
    private readonly LocalChartStore _charts;
    private readonly ConcurrentQueue<Answer> _answers = new();
    private readonly BlockingCollection<Action> _work = new();
    private readonly object _workerGate = new();
    private readonly List<PendingCall> _pending = new();
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private Thread? _worker;
    private volatile BackendSession? _session;
    private volatile string _nickname = string.Empty;
    private volatile bool _initialized;

    [ThreadStatic]
    private static bool t_onWorker;

    /// <summary>A client with its own folder for credentials and charts, on a shared server.</summary>
    public LocalGameBackend(LocalBackendServer server, string clientFolder)
        : this(server, clientFolder, null)
    {
    }

    private LocalGameBackend(LocalBackendServer server, string clientFolder, IDisposable? ownedStore)
    {
        _server = server;
        _ownedStore = ownedStore;
        OwnerOnlyFiles.EnsureFolder(clientFolder);
        ClientFolder = clientFolder;
        _credentials = new BackendCredentials(Path.Combine(clientFolder, BackendCredentials.DefaultFileName));
        _charts = new LocalChartStore(Path.Combine(clientFolder, "charts"));
        ElapsedClock = () => _clock.Elapsed;
        _databaseWrites = new WriteBackoff("the backend database", () => (long)(ElapsedClock().TotalSeconds * System.Diagnostics.Stopwatch.Frequency));
    }

    private readonly WriteBackoff _databaseWrites;

    private long DatabaseCommands => _server.Store is SqliteBackendStore store ? store.CommandCount : 0;

    /// <summary>
    /// The usual set-up: the database "backend.db", the operator file "operator.json" and the
    /// client's files, all in <paramref name="dataFolder"/>. A damaged database is moved aside and
    /// the stored login with it, so the game starts as a new guest. A database that is sound but cannot
    /// be opened now (locked, a full disk, a path that cannot be opened) throws
    /// <see cref="BackendStoreUnavailableException"/> and nothing is moved.
    /// </summary>
    public static LocalGameBackend Open(string dataFolder, Func<DateTime>? serverUtcNow = null)
    {
        try
        {
            return OpenFiles(dataFolder, serverUtcNow);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw BackendStoreUnavailableException.From(ex, Path.Combine(dataFolder, SqliteBackendStore.DefaultFileName));
        }
    }

    private static LocalGameBackend OpenFiles(string dataFolder, Func<DateTime>? serverUtcNow)
    {
        Func<DateTime> clock = serverUtcNow ?? (() => DateTime.UtcNow);
        OwnerOnlyFiles.EnsureFolder(dataFolder);
        string dbPath = Path.Combine(dataFolder, SqliteBackendStore.DefaultFileName);
        var store = new SqliteBackendStore(dbPath);
        try
        {
            return OpenOn(store, dataFolder, dbPath, clock);
        }
        catch (UnreadableFileException)
        {
            // the stored login or a key is there but cannot be read: nothing is made anew over it
            store.Dispose();
            throw;
        }
    }

    private static LocalGameBackend OpenOn(SqliteBackendStore store, string dataFolder, string dbPath, Func<DateTime> clock)
    {
        bool replaced = store.DamagedFileMovedTo != null;
        var stored = new BackendCredentials(Path.Combine(dataFolder, BackendCredentials.DefaultFileName));
        if (!replaced && stored.HasLogin && !store.HasAnyAccount())
        {
            // A stored login over a database without accounts can never log in again: start anew.
            store.Dispose();
            string aside = SqliteBackendStore.SetAside(dbPath);
            EngineLog.Error($"The backend database held no accounts for the stored login and was moved to {aside}; a new database was started.");
            store = new SqliteBackendStore(dbPath);
            replaced = true;
        }
        else if (!replaced)
        {
            StoredLoginCheck.Reconcile(store, stored);
        }
        var operatorFile = new OperatorDataFile(Path.Combine(dataFolder, OperatorDataFile.DefaultFileName), clock);
        var federation = new FederationTokens(Path.Combine(dataFolder, FederationTokens.KeyFileName));
        var receipts = new Store.ReceiptSigner(Path.Combine(dataFolder, Store.ReceiptSigner.KeyFileName));
        var server = new LocalBackendServer(store, operatorFile, federation, clock, receipts);
        var client = new LocalGameBackend(server, dataFolder, store);
        if (replaced)
            client._credentials.Abandon();
        return client;
    }

    public LocalBackendServer Server => _server;

    /// <summary>The device clock the client sends with its server-time request.</summary>
    public Func<DateTime> DeviceUtcNow { get; set; } = static () => DateTime.UtcNow;

    public bool IsInitialized => _initialized;

    public string UserInDate => _session?.UserInDate ?? string.Empty;

    public string Nickname => _nickname;

    public bool IsLoggedIn => _session != null;

    public bool HasGuestId => !string.IsNullOrEmpty(_credentials.GuestId);

    /// <summary>A refresh token from an earlier login is kept on this device.</summary>
    public bool HasRefreshToken => !string.IsNullOrEmpty(_credentials.RefreshToken);

    public BackendErrorHandler ErrorHandler { get; } = new();

    public BackendFaultInjector Faults { get; } = new();

    /// <summary>Calls sent and not yet answered, plus answers waiting for the next poll; a timed-out call no longer counts.</summary>
    public int PendingCount
    {
        get
        {
            lock (_pending)
                return _pending.Count + _answers.Count;
        }
    }

    /// <summary>How long an asynchronous call may go unanswered before it is answered as timed out.</summary>
    public TimeSpan RequestTimeout { get; set; } = DefaultRequestTimeout;

    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(15);

    /// <summary>The clock the time-outs are measured on: real time unless a test moves it.</summary>
    public Func<TimeSpan> ElapsedClock { get; set; }

    public BackendResult Initialize()
    {
        BackendResult result = Call(BackendApi.Initialize, _ =>
        {
            _server.PurgeExpiredLogs();
            return BackendResults.Ok();
        }, needsInit: false);
        if (result.IsSuccess)
            _initialized = true;
        return result;
    }

    public void Poll()
    {
        while (_answers.TryDequeue(out Answer answer))
            Deliver(answer.Callback, answer.Result);
        AnswerTimedOutCalls();
        ErrorHandler.Poll();
    }

    private static void Deliver(Action<BackendResult>? callback, BackendResult result)
    {
        try
        {
            callback?.Invoke(result);
        }
        catch (Exception ex)
        {
            // A failing callback must not stop the frame loop.
            EngineLog.Exception(ex);
        }
    }

    /// <summary>
    /// A call that has not answered within <see cref="RequestTimeout"/> is answered as failed, so its
    /// caller can retry or report instead of waiting for ever; its late answer is dropped.
    /// </summary>
    private void AnswerTimedOutCalls()
    {
        PendingCall? expired = null;
        lock (_pending)
        {
            if (_pending.Count == 0)
                return;
            TimeSpan now = ElapsedClock();
            for (int i = 0; i < _pending.Count; i++)
            {
                if (now - _pending[i].SentAt < RequestTimeout)
                    continue;
                expired = _pending[i];
                _pending.RemoveAt(i);
                break;
            }
        }
        if (expired is null)
            return;
        EngineLog.Error($"A backend call timed out after {RequestTimeout.TotalSeconds:0.#} s");
        Deliver(expired.Callback, BackendResults.RequestTimedOut());
    }

    public void Async(Func<IGameBackend, BackendResult> call, Action<BackendResult>? callback) => Async(call, callback, null);

    public void Async(Func<IGameBackend, BackendResult> call, Action<BackendResult>? callback, Action<BackendResult>? lateAnswer)
    {
        ArgumentNullException.ThrowIfNull(call);
        EnsureWorker();
        var pending = new PendingCall(callback, ElapsedClock());
        lock (_pending)
            _pending.Add(pending);
        BackgroundWork.Begin();
        _work.Add(() =>
        {
            try
            {
                BackendResult result;
                try
                {
                    result = call(this);
                }
                catch (NoAnswerSignal)
                {
                    // The fault asked for silence: only the time-out answers this call.
                    return;
                }
                catch (Exception ex)
                {
                    EngineLog.Exception(ex);
                    result = BackendResults.ServerError();
                }
                lock (_pending)
                {
                    // Queued under the same lock, so PendingCount never misses the call in between.
                    if (_pending.Remove(pending))
                        _answers.Enqueue(new Answer(callback, result));
                    else if (lateAnswer != null)
                        _answers.Enqueue(new Answer(lateAnswer, result));
                }
            }
            finally
            {
                BackgroundWork.End();
            }
        });
        BackgroundWork.HandedOver();
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _worker?.Join(TimeSpan.FromSeconds(5));
        _ownedStore?.Dispose();
    }

    private void EnsureWorker()
    {
        if (_worker != null)
            return;
        lock (_workerGate)
        {
            if (_worker != null)
                return;
            _worker = new Thread(RunWorker) { IsBackground = true, Name = "Backend worker" };
            _worker.Start();
        }
    }

    private void RunWorker()
    {
        t_onWorker = true;
        foreach (Action work in _work.GetConsumingEnumerable())
            work();
    }

    /// <summary>Every call passes here: offline switch, injected faults, initialisation, errors.</summary>
    private BackendResult Call(BackendApi api, Func<BackendFault?, BackendResult> work, bool needsInit = true)
    {
        BackendFault? fault = Faults.Take(api);
        BackendResult result;
        if (Faults.Offline)
        {
            result = BackendResults.ClientRequestFailed();
        }
        else
        {
            if (fault != null && fault.Delay > TimeSpan.Zero)
                Thread.Sleep(fault.Delay);
            fault?.BusyWith?.Invoke();
            if (fault is { NoAnswer: true })
            {
                if (t_onWorker)
                    throw new NoAnswerSignal();
                return BackendResults.RequestTimedOut();
            }
            if (needsInit && !_initialized)
                result = BackendResults.Fail(string.Empty, "ClientRequestFailed", "the backend client is not initialized", BackendResultFlags.ClientRequestFailed);
            else if (fault is { ReplacesResult: true, FailAfterEntries: null })
                result = fault.ToResult();
            else
                result = Run(work, fault);
        }
        if (result.Message == LocalBackendServer.OtherDeviceMessage)
            ErrorHandler.Raise(BackendCondition.OtherDeviceLoginDetected);
        else
            ErrorHandler.RaiseFor(result);
        return result;
    }

    /// <summary>
    /// Runs a call's work. A database that fails (a full disk, an I/O error) writes one line and is
    /// then left alone for 1, 2, 4 ... 60 seconds, its calls answered at once as server errors, so the
    /// game neither floods the log nor waits on the disk in every frame.
    /// </summary>
    private BackendResult Run(Func<BackendFault?, BackendResult> work, BackendFault? fault)
    {
        if (!_databaseWrites.ShouldTry)
            return BackendResults.ServerError();
        long before = DatabaseCommands;
        try
        {
            BackendResult result = work(fault);
            // only a call that reached the database shows that it works again
            if (DatabaseCommands != before)
            {
                _databaseWrites.Succeeded();
                LastWriteProblem = null;
            }
            return result;
        }
        catch (Exception ex) when (ex is not NoAnswerSignal)
        {
            _databaseWrites.Failed($"a call failed: {ex.GetType().Name}: {ex.Message}");
            if (ex is IOException or UnauthorizedAccessException)
                LastWriteProblem = BackendStoreUnavailableException.From(ex, ClientFolder).Problem;
            else if (ex is Microsoft.Data.Sqlite.SqliteException sqlite && SqliteBackendStore.WriteProblem(sqlite) is { } problem)
                LastWriteProblem = problem;
            return BackendResults.ServerError();
        }
    }

    /// <summary>
    /// Why the last call failed when a file of the backend could not be written (a full disk, a folder that
    /// cannot be written); null after a call that reached the database. The game's boxes say what to do.
    /// </summary>
    public BackendStoreProblem? LastWriteProblem { get; private set; }

    /// <summary>The folder of the client's files (the stored login, the charts).</summary>
    public string ClientFolder { get; }

    private readonly record struct Answer(Action<BackendResult>? Callback, BackendResult Result);

    // Compared by reference: two calls sent in the same instant are still two calls.
    private sealed class PendingCall(Action<BackendResult>? callback, TimeSpan sentAt)
    {
        public Action<BackendResult>? Callback { get; } = callback;
        public TimeSpan SentAt { get; } = sentAt;
    }

    private sealed class NoAnswerSignal : Exception
    {
    }
}
