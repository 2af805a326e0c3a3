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
                var local = BackendOpening.Open(LocalServerUtcNow);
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
    public static BackendOpenProblem? OpenProblem => BackendOpening.Problem;

    /// <summary>Begins opening the embedded backend on a worker, for the client's first use to take; not over a client already there.</summary>
    public static void BeginOpeningAhead()
    {
        if (_client == null)
            BackendOpening.BeginAhead(LocalServerUtcNow);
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
        BackendOpening.DropAhead();
        if (_ownsClient && _client != null && !ReferenceEquals(_client, client))
            _client.Dispose();
        _client = client;
        _ownsClient = owns;
        BackendOpening.Problem = null;
        if (client is LocalGameBackend local)
            local.DeviceUtcNow = () => DeviceUtcNow();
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
