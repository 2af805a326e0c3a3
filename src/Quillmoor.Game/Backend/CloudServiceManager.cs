using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Services.CrashReporting;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The bridge to crash reporting, event analytics, remote configuration and push messaging.
/// Crash-log lines go to <see cref="CrashLogSink"/>; until the bridge is started (the sink is set)
/// every line, exception and event is dropped.
/// </summary>
public static class CloudServiceManager
{
    public const string LEVEL_VERBOSE = "Verbose";
    public const string LEVEL_DEBUG = "Debug";
    public const string LEVEL_INFO = "Info";
    public const string LEVEL_WARNING = "Warning";
    public const string LEVEL_ERROR = CrashLog.LEVEL_ERROR;
    public const string LEVEL_ASSERT = "Assert";
    public const string LEVEL_EXCEPTION = "Exception";

    /// <summary>The built-in resource of the remote-configuration defaults.</summary>
    public const string RemoteConfigDefaultsResource = "remote_config_defaults";

    /// <summary>Receives each whole crash-log line ("[Level] message"); null until the bridge is initialised.</summary>
    internal static Action<string>? CrashLogSink { get => CrashLog.Sink; set => CrashLog.Sink = value; }

    /// <summary>Receives each event-analytics event with its parameters.</summary>
    internal static Action<string, IReadOnlyList<KeyValuePair<string, string>>>? EventSink { get; set; }

    /// <summary>Receives a non-empty push token for the attribution service.</summary>
    internal static Action<string>? PushTokenSink { get; set; }

    /// <summary>The platform's dependency check; the embedded build has everything.</summary>
    internal static Func<bool> DependenciesAvailable { get; set; } = static () => true;

    public static bool IsCrashLogInitialized => CrashLogSink != null;

    public static bool IsInitialized => CrashLogSink != null;

    /// <summary>The last push-messaging token; null before any.</summary>
    public static string? Token { get; private set; }

    /// <summary>The remote-configuration defaults gathered from the built-in resource.</summary>
    public static IReadOnlyDictionary<string, object> RemoteConfigDefaults => _remoteDefaults;

    private static Dictionary<string, object> _remoteDefaults = new();

    /// <summary>
    /// Starts the services. The bridge is initialised before <paramref name="onComplete"/> runs, so
    /// lines the callback writes reach the crash log.
    /// </summary>
    public static void StartCloudServices(Action<bool> onComplete, Action<string>? crashLogWriter = null, ICrashReporter? reporter = null)
    {
        if (!DependenciesAvailable())
        {
            EngineLog.Error("Could not resolve all cloud service dependencies.");
            onComplete(false);
            return;
        }
        if (crashLogWriter != null)
            CrashLogSink = crashLogWriter;
        else if (CrashLogSink == null)
        {
            // the one crash-log writer of the game: "crash_log.txt" in the data folder
            reporter ??= new LocalCrashReporter(AppFolders.PersistentDataPath);
            reporter.CollectionEnabled = true;
            reporter.ReportUncaughtExceptionsAsFatal();
            Action<string> writer = reporter.WriteLine;
            CrashLogSink = writer;
            _reporterSink = writer;
            ExceptionSink = exception => reporter.RecordException(exception);
        }
        RouteDebugFacade();
        onComplete(true);
    }

    /// <summary>Records exceptions in the crash reporter's own form while its writer is the sink; otherwise an exception is one "[Exception]" line.</summary>
    internal static Action<Exception>? ExceptionSink { get; set; }

    private static Action<string>? _reporterSink;

    /// <summary>Returns the bridge to its state before the start (the manager's teardown).</summary>
    public static void Shutdown()
    {
        CrashLogSink = null;
        ExceptionSink = null;
        _reporterSink = null;
        Token = null;
    }

    internal static void ResetStaticState()
    {
        Shutdown();
        EventSink = null;
        PushTokenSink = null;
        DependenciesAvailable = static () => true;
        _remoteDefaults = new();
        RemoteConfig = null;
    }

    public static void LogCrashReport(string? message, string level) => CrashLog.Write(message, level);

    public static void LogCrashReportException(Exception exception)
    {
        Action<string>? sink = CrashLogSink;
        if (sink == null)
            return;
        if (ExceptionSink is { } record && ReferenceEquals(sink, _reporterSink))
            record(exception);
        else
            sink("[" + LEVEL_EXCEPTION + "] " + exception);
    }

    /// <summary>An exception record made from a text, as the start-up and login failures write them.</summary>
    public static void LogCrashReportException(string message) => LogCrashReportException(new CrashReportException(message));

    /// <summary>Routes the tagged logging facade's lines into the crash log, so errors always reach it.</summary>
    public static void RouteDebugFacade()
    {
        if (Debug.CrashLogWriter != null)
            return;
        Debug.CrashLogWriter = static (level, line) => LogCrashReport(line, level);
    }

    public static void LogEvent(string name) => SendEvent(name, Array.Empty<KeyValuePair<string, string>>());

    public static void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => SendEvent(name, parameters);

    public static void LogEvent(string name, IDictionary<string, string> parameters)
    {
        if (!IsInitialized)
            return;
        var list = new List<KeyValuePair<string, string>>(parameters.Count);
        foreach (KeyValuePair<string, string> pair in parameters)
            list.Add(pair);
        SendEvent(name, list);
    }

    public static void LogEvent(string name, string parameterName, string value) => SendEvent(name, new[] { KeyValuePair.Create(parameterName, value) });

    public static void LogEvent(string name, string parameterName, float value) =>
        SendEvent(name, new[] { KeyValuePair.Create(parameterName, value.ToString(System.Globalization.CultureInfo.InvariantCulture)) });

    public static void LogEvent(string name, string parameterName, int value) =>
        SendEvent(name, new[] { KeyValuePair.Create(parameterName, value.ToString(System.Globalization.CultureInfo.InvariantCulture)) });

    /// <summary>The push service's token handler: the token is kept, and a non-empty one forwarded.</summary>
    public static void OnTokenReceived(string? token)
    {
        Token = token;
        if (!string.IsNullOrEmpty(token))
            PushTokenSink?.Invoke(token);
    }

    /// <summary>The push service's message handler: messages are not acted on.</summary>
    public static void OnMessageReceived(bool notificationOpened)
    {
    }

    /// <summary>
    /// Reads the defaults resource: texts, fractional numbers and booleans become defaults; integers
    /// and other kinds are skipped. A broken resource keeps what was read before the failure.
    /// </summary>
    public static void SetRemoteConfigDefaults(Action<bool> onComplete)
    {
        _remoteDefaults = ReadRemoteConfigDefaults(ReadDefaultsResource());
        if (RemoteConfig is { } service)
            service.SetDefaults(_remoteDefaults, () => FetchRemoteConfig(onComplete));
        else
            FetchRemoteConfig(onComplete);
    }

    /// <summary>The remote-configuration service; the root sets the local one.</summary>
    public static Quillmoor.Services.RemoteConfig.IRemoteConfig? RemoteConfig { get; set; }

    public static void FetchRemoteConfig(Action<bool> onComplete)
    {
        if (!IsInitialized)
        {
            EngineLog.Error("Remote configuration cannot be fetched before the cloud services start.");
            onComplete(false);
            return;
        }
        if (RemoteConfig is not { } service)
        {
            ActivateRetrievedRemoteConfigValues(onComplete);
            return;
        }
        service.Fetch(TimeSpan.FromHours(12), fetched =>
        {
            if (fetched)
                ActivateRetrievedRemoteConfigValues(onComplete);
            else
            {
                EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} incomplete: Status '{1}'", "FetchAsync", "Faulted"));
                onComplete(false);
            }
        });
    }

    /// <summary>The embedded build has no remote values beyond the defaults, so activation succeeds at once.</summary>
    public static void ActivateRetrievedRemoteConfigValues(Action<bool> onComplete)
    {
        if (RemoteConfig is not { } service)
        {
            EngineLog.Info($"Remote data loaded and ready (last fetch time {DateTime.UtcNow:O}).");
            onComplete(true);
            return;
        }
        if (!service.LastFetchSucceeded)
        {
            onComplete(false);
            return;
        }
        service.Activate(activated =>
        {
            EngineLog.Info($"Remote data loaded and ready (last fetch time {service.LastFetchTimeUtc:O}).");
            onComplete(activated);
        });
    }

    internal static Dictionary<string, object> ReadRemoteConfigDefaults(string? json)
    {
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(json))
            return defaults;
        try
        {
            if (JsonNode.Parse(json) is not JsonObject root)
                return defaults;
            foreach (KeyValuePair<string, JsonNode?> pair in root)
            {
                if (pair.Value is not JsonValue value)
                    continue;
                switch (value.GetValueKind())
                {
                    case JsonValueKind.String:
                        defaults[pair.Key] = value.GetValue<string>();
                        break;
                    case JsonValueKind.True:
                    case JsonValueKind.False:
                        defaults[pair.Key] = value.GetValue<bool>();
                        break;
                    case JsonValueKind.Number:
                        string text = value.ToJsonString();
                        if (!long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _))
                            defaults[pair.Key] = value.GetValue<double>();
                        break;
                }
            }
        }
        catch (JsonException ex)
        {
            EngineLog.Error($"remote_config_defaults could not be read: {ex.Message}");
        }
        return defaults;
    }

    private static string? ReadDefaultsResource()
    {
        using Stream? stream = typeof(Quillmoor.Services.Backend.IGameBackend).Assembly.GetManifestResourceStream(RemoteConfigDefaultsResource);
        if (stream == null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!IsInitialized)
            return;
        EventSink?.Invoke(name, parameters);
    }
}
