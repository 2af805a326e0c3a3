using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Diagnostics;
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
    private Thread? _worker;
    private int _inFlight;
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
        _credentials = new BackendCredentials(Path.Combine(clientFolder, BackendCredentials.DefaultFileName));
        _charts = new LocalChartStore(Path.Combine(clientFolder, "charts"));
    }

    /// <summary>
    /// The usual set-up: the database "backend.db", the operator file "operator.json" and the
    /// client's files, all in <paramref name="dataFolder"/>. A damaged database is moved aside and
    /// the stored login with it, so the game starts as a new guest.
    /// </summary>
    public static LocalGameBackend Open(string dataFolder, Func<DateTime>? serverUtcNow = null)
    {
        Func<DateTime> clock = serverUtcNow ?? (() => DateTime.UtcNow);
        OwnerOnlyFiles.EnsureFolder(dataFolder);
        string dbPath = Path.Combine(dataFolder, SqliteBackendStore.DefaultFileName);
        var store = new SqliteBackendStore(dbPath);
        bool replaced = store.DamagedFileMovedTo != null;
        var stored = new BackendCredentials(Path.Combine(dataFolder, BackendCredentials.DefaultFileName));
        if (!replaced && (stored.GuestId != null || stored.RefreshToken != null) && !store.HasAnyAccount())
        {
            // A stored login over a database without accounts can never log in again: start anew.
            store.Dispose();
            string aside = SqliteBackendStore.SetAside(dbPath);
            EngineLog.Error($"The backend database held no accounts for the stored login and was moved to {aside}; a new database was started.");
            store = new SqliteBackendStore(dbPath);
            replaced = true;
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

    public int PendingCount => Volatile.Read(ref _inFlight) + _answers.Count;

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
        {
            try
            {
                answer.Callback?.Invoke(answer.Result);
            }
            catch (Exception ex)
            {
                // A failing callback must not stop the frame loop.
                EngineLog.Exception(ex);
            }
        }
        ErrorHandler.Poll();
    }

    public void Async(Func<IGameBackend, BackendResult> call, Action<BackendResult>? callback)
    {
        ArgumentNullException.ThrowIfNull(call);
        EnsureWorker();
        Interlocked.Increment(ref _inFlight);
        _work.Add(() =>
        {
            try
            {
                BackendResult result = call(this);
                _answers.Enqueue(new Answer(callback, result));
            }
            catch (NoAnswerSignal)
            {
                // The fault asked for silence: the callback never comes.
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
                _answers.Enqueue(new Answer(callback, BackendResults.ServerError()));
            }
            finally
            {
                Interlocked.Decrement(ref _inFlight);
            }
        });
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
            if (fault is { NoAnswer: true })
            {
                if (t_onWorker)
                    throw new NoAnswerSignal();
                return BackendResults.Fail(string.Empty, "ClientRequestFailed", "request timed out", BackendResultFlags.ClientRequestFailed);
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

    private static BackendResult Run(Func<BackendFault?, BackendResult> work, BackendFault? fault)
    {
        try
        {
            return work(fault);
        }
        catch (Exception ex) when (ex is not NoAnswerSignal)
        {
            EngineLog.Error($"Backend call failed: {ex.GetType().Name}: {ex.Message}");
            return BackendResults.ServerError();
        }
    }

    private readonly record struct Answer(Action<BackendResult>? Callback, BackendResult Result);

    private sealed class NoAnswerSignal : Exception
    {
    }
}
