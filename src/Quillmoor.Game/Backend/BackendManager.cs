using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The one object through which the game talks to the backend client: start-up and status checks,
/// logins, server time and event periods, and direct table access (the save pipeline polls the client). Results
/// reach callers as one <see cref="BackendCallbackState"/> with the client's answer.
/// </summary>
public sealed partial class BackendManager : Component
{
    /// <summary>The running app's version, compared with the backend's latest and stamped into saves.</summary>
    public const string DefaultAppVersion = "2.12.0";

    public const string BackendFolderName = "backend";

    private static IGameBackend? _client;
    private static bool _ownsClient;

    private Routine? postProcessLoginCoroutine;
    private Routine? loadTableDataCoroutine;
    private bool _handlersInstalled;

    public static BackendManager? Instance { get; private set; }

    /// <summary>Raised when the facade's object is made (at the login); the save pipeline takes its request queue then.</summary>
    public static event Action<BackendManager>? Created;

    public static string AppVersion { get; set; } = DefaultAppVersion;

    public BackendAsset backendAsset { get; set; } = new();

    /// <summary>Boxes, toasts and the app controls the facade and the user manager use.</summary>
    public static IBackendPrompts Prompts { get; set; } = new UnconnectedPrompts();

    /// <summary>The save framework's request queue; a login, logout or clear drops its requests.</summary>
    public IBackendRequestProcessor? RequestProcessor { get; set; }

    /// <summary>The client; the embedded backend in the user data folder unless one was given.</summary>
    public static IGameBackend Client
    {
        get
        {
            if (_client == null)
            {
                var local = TakeOpenedAhead() ?? OpenLocal();
                local.DeviceUtcNow = () => DeviceUtcNow();
                _client = local;
                _ownsClient = true;
            }
            return _client;
        }
    }

    /// <summary>The embedded backend's own clock; null for the machine's (tests move it with the device's).</summary>
    internal static Func<DateTime>? LocalServerUtcNow { get; set; }

    /// <summary>Why the embedded backend could not be opened at the last try; null once it opened (or before any try).</summary>
    public static BackendOpenProblem? OpenProblem { get; private set; }

    /// <summary>
    /// Opens the embedded backend. A sound database that cannot be opened now is left as it is: the
    /// reason is kept for the start-up, written once to the log, and the call throws again on the next try.
    /// </summary>
    private static LocalGameBackend OpenLocal()
    {
        try
        {
            LocalGameBackend opened = LocalGameBackend.Open(Path.Combine(AppFolders.PersistentDataPath, BackendFolderName), LocalServerUtcNow);
            NoteOpened();
            return opened;
        }
        catch (Quillmoor.Services.Backend.Storage.BackendStoreUnavailableException ex)
        {
            ReportOpenProblem(ex);
            throw;
        }
    }

    private static void NoteOpened()
    {
        if (OpenProblem != null)
            EngineLog.Info("The backend database opened.");
        OpenProblem = null;
    }

    private static void ReportOpenProblem(Quillmoor.Services.Backend.Storage.BackendStoreUnavailableException ex)
    {
        BackendOpenProblem problem = BackendOpenProblem.Of(ex);
        if (OpenProblem != problem)
            EngineLog.Error(ex.Message + " Nothing was moved.");
        OpenProblem = problem;
    }

    // the embedded backend being opened on a worker, in the folder and on the clock it was begun with
    private static (string Folder, Func<DateTime>? Clock, Task<LocalGameBackend> Open)? s_opening;

    /// <summary>
    /// Begins opening the embedded backend on a worker while the start builds the rest; the first use of the
    /// client takes it. Nothing begins when a client is there already or an open is under way.
    /// </summary>
    public static void BeginOpeningAhead()
    {
        if (_client != null || s_opening != null)
            return;
        string folder = Path.Combine(AppFolders.PersistentDataPath, BackendFolderName);
        Func<DateTime>? clock = LocalServerUtcNow;
        s_opening = (folder, clock, Task.Run(() => LocalGameBackend.Open(folder, clock)));
    }

    /// <summary>
    /// The backend the worker opened, waited for; null when none was begun or the folder or clock changed since
    /// (that one is closed). A failure is kept and logged here, as a direct open does, and thrown.
    /// </summary>
    private static LocalGameBackend? TakeOpenedAhead()
    {
        if (s_opening is not { } opening)
            return null;
        s_opening = null;
        LocalGameBackend opened;
        try
        {
            opened = opening.Open.GetAwaiter().GetResult();
        }
        catch (Quillmoor.Services.Backend.Storage.BackendStoreUnavailableException ex)
        {
            ReportOpenProblem(ex);
            throw;
        }
        if (opening.Folder != Path.Combine(AppFolders.PersistentDataPath, BackendFolderName) || opening.Clock != LocalServerUtcNow)
        {
            opened.Dispose();
            return null;
        }
        NoteOpened();
        return opened;
    }

    /// <summary>Opens the client before it is first asked; a database that cannot be opened now is tried again by the start-up's status probe.</summary>
    public static void OpenAhead()
    {
        try
        {
            _ = Client;
        }
        catch (Quillmoor.Services.Backend.Storage.BackendStoreUnavailableException)
        {
            // kept in OpenProblem; the start-up's status probe asks again
        }
    }

    /// <summary>Uses <paramref name="client"/> from now on (tests, or another backend).</summary>
    public static void UseClient(IGameBackend? client, bool owns = false)
    {
        DropOpeningAhead();
        if (_ownsClient && _client != null && !ReferenceEquals(_client, client))
            _client.Dispose();
        _client = client;
        _ownsClient = owns;
        OpenProblem = null;
        if (client is LocalGameBackend local)
            local.DeviceUtcNow = () => DeviceUtcNow();
    }

    // an open begun ahead that nothing took: closed once done, so its database is not held
    private static void DropOpeningAhead()
    {
        if (s_opening is not { } opening)
            return;
        s_opening = null;
        try
        {
            opening.Open.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception)
        {
            // nothing was opened, and nothing asks for this client any more: the next open reports its own failure
        }
    }

    public static bool IsInitialized => _client?.IsInitialized ?? false;

    public static bool IsBackendLoggedIn =>
        IsInitialized && !string.IsNullOrEmpty(_client!.UserInDate) && !string.IsNullOrEmpty(_client.Nickname);

    public bool IsPostProcessingLogin => postProcessLoginCoroutine is { IsRunning: true };

    /// <summary>Creates the facade on its own object, kept across scene loads.</summary>
    public static BackendManager Create()
    {
        if (Instance != null && !Instance.IsDestroyed)
            return Instance;
        var obj = new SceneObject(nameof(BackendManager));
        SceneObject.KeepAcrossLoads(obj);
        // the old post sealing helpers and the background audio ride on the backend's object, one for every scene
        obj.AddComponent<Legacy.Mng_Encryption>();
        obj.AddComponent<BackgroundPlayAudioManager>();
        return obj.AddComponent<BackendManager>();
    }

    protected override void OnCreate()
    {
        Instance = this;
        Created?.Invoke(this);
    }

    /// <summary>
    /// Delivers the answers of the calls that have finished, once a frame, while the facade exists.
    /// The save pipeline drives it; this object only owns the client.
    /// </summary>
    public static void PollClient()
    {
        if (_client == null || Instance == null)
            return;
        try
        {
            _client.Poll();
        }
        catch (Exception ex)
        {
            // A failing poll must not stop the frame loop; the crash log keeps it.
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    protected override void OnDestroy()
    {
        RequestProcessor = null;
        _tables.Forget();
        DisposeCoroutines();
        if (Instance == this)
            Instance = null;
    }

    public void DisposeCoroutines()
    {
        StopRoutine(postProcessLoginCoroutine);
        StopRoutine(loadTableDataCoroutine);
        postProcessLoginCoroutine = null;
        loadTableDataCoroutine = null;
    }

    public bool IsProcessingRequests => RequestProcessor?.IsProcessing ?? false;

    public void ClearRequests() => RequestProcessor?.Dispose();

    public void DebugLog(object message)
    {
        if (backendAsset.IsShowLog)
            EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} : {1}", nameof(BackendManager), message));
    }

    /// <summary>Wraps a client callback so an exception in it goes to the crash log instead of vanishing.</summary>
    internal static Action<BackendResult> Guarded(Action<BackendResult> callback) => result =>
    {
        try
        {
            callback(result);
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
    };

    private static void Report(Action<BackendCallbackState, BackendResult?>? onComplete, BackendCallbackState state, BackendResult? result) =>
        onComplete?.Invoke(state, result);
}
