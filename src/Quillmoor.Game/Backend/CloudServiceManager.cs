using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The crash-log bridge of the crash-reporting, analytics and remote-configuration services.
/// Lines go to <see cref="CrashLogSink"/>; the services layer points it at its crash log.
/// </summary>
public static class CloudServiceManager
{
    public const string LEVEL_DEBUG = "Debug";
    public const string LEVEL_INFO = "Info";
    public const string LEVEL_ERROR = "Error";
    public const string LEVEL_EXCEPTION = "Exception";

    /// <summary>Receives each whole crash-log line ("[Level] message"); null until the bridge is initialised.</summary>
    public static Action<string>? CrashLogSink { get; set; }

    public static bool IsCrashLogInitialized => CrashLogSink != null;

    public static void LogCrashReport(string? message, string level)
    {
        Action<string>? sink = CrashLogSink;
        if (sink == null || string.IsNullOrEmpty(message))
            return;
        sink("[" + level + "] " + message);
    }

    public static void LogCrashReportException(Exception exception)
    {
        Action<string>? sink = CrashLogSink;
        if (sink == null)
            return;
        sink("[" + LEVEL_EXCEPTION + "] " + exception);
    }

    /// <summary>
    /// Routes the tagged logging facade's lines into the crash log, so errors always reach it.
    /// Info and warning lines are already filtered by the debug settings before they get here.
    /// </summary>
    public static void RouteDebugFacade()
    {
        if (Debug.CrashLogWriter != null)
            return;
        Debug.CrashLogWriter = static (level, line) => LogCrashReport(line, level);
    }
}
