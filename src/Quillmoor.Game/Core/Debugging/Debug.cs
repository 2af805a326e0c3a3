using System.Diagnostics;
using System.Numerics;
using System.Text;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Core.Debugging;

/// <summary>
/// The game's tagged logging facade: "[Tag] message". Errors and crash records are always written;
/// information, warnings, exceptions and asserts exist in debug builds only and are removed at the call
/// site in release builds. The engine's log has no slot for a scene object, so the overloads that take
/// one as context write the same line as those without.
/// </summary>
public static class Debug
{
    private const string LEVEL_INFO = "Info";
    private const string LEVEL_WARNING = "Warning";
    private const string LEVEL_ERROR = "Error";
    private const string LEVEL_EXCEPTION = "Exception";

    // One builder per thread: engine messages may arrive from worker threads.
    [ThreadStatic]
    private static StringBuilder? t_Builder;

    /// <summary>Where every written line goes (the console by default).</summary>
    internal static Action<LogLevel, string> Output { get; set; } = EngineLog.WriteToStandardError;

    /// <summary>
    /// Receives every written line with its level name ("Info", "Warning", "Error", "Exception"),
    /// so errors always reach the crash log, which keeps the lines written before it opens.
    /// </summary>
    internal static Action<string, string>? CrashLogWriter { get; set; } = static (level, line) => CrashLog.Write(line, level);

    public static bool isDebugBuild
    {
        get
        {
#if DEBUG
            return true;
#else
            return false;
#endif
        }
    }

    /// <summary>Routes the engine's own log through this facade.</summary>
    public static void InstallAsEngineSink() => EngineLog.Sink = WriteEngineMessage;

    public static void LogError(object message, string? tag = "") => WriteTagged(LogLevel.Error, message, tag, filtered: false);

    public static void LogError(object message, SceneObject? context, string? tag = "") => WriteTagged(LogLevel.Error, message, tag, filtered: false);

    public static void LogErrorFormat(string format, params object?[] objs) =>
        Write(LogLevel.Error, string.Format(format, objs));

    [Conditional("DEBUG")]
    public static void Log(object message, string? tag = "") => WriteTagged(LogLevel.Info, message, tag, filtered: true);

    [Conditional("DEBUG")]
    public static void Log(object message, SceneObject? context, string? tag = "") => WriteTagged(LogLevel.Info, message, tag, filtered: true);

    [Conditional("DEBUG")]
    public static void LogWarning(object message, string? tag = "") => WriteTagged(LogLevel.Warning, message, tag, filtered: true);

    [Conditional("DEBUG")]
    public static void LogWarning(object message, SceneObject? context, string? tag = "") => WriteTagged(LogLevel.Warning, message, tag, filtered: true);

    [Conditional("DEBUG")]
    public static void LogFormat(string format, params object?[] objs) =>
        Write(LogLevel.Info, string.Format(format, objs));

    [Conditional("DEBUG")]
    public static void LogWarningFormat(string format, params object?[] objs) =>
        Write(LogLevel.Warning, string.Format(format, objs));

    [Conditional("DEBUG")]
    public static void LogException(Exception e) => Write(LogLevel.Exception, e.ToString());

    /// <summary>An exception line written in every build, for a record a player's crash log must keep (a recovered failure).</summary>
    public static void LogCrashRecord(Exception e) => Write(LogLevel.Exception, e.ToString());

    [Conditional("DEBUG")]
    public static void LogException(Exception e, SceneObject? obj) => Write(LogLevel.Exception, e.ToString());

    [Conditional("DEBUG")]
    public static void Assert(bool condition)
    {
        if (!condition)
            throw new Exception();
    }

    /// <summary>
    /// A debug line. The engine has no debug-line drawing yet, so this draws nothing; it exists so
    /// call sites keep their diagnostics, and release builds drop the call with its arguments.
    /// </summary>
    [Conditional("DEBUG")]
    public static void DrawLine(Vector3 start, Vector3 end, UiColor color = default, float duration = 0f, bool depthTest = true)
    {
    }

    /// <summary>A debug ray from <paramref name="start"/> along <paramref name="dir"/>; draws nothing, as <see cref="DrawLine"/>.</summary>
    [Conditional("DEBUG")]
    public static void DrawRay(Vector3 start, Vector3 dir, UiColor color = default, float duration = 0f, bool depthTest = true)
    {
    }

    private static void WriteTagged(LogLevel level, object message, string? tag, bool filtered)
    {
        if (string.IsNullOrEmpty(tag))
            tag = DebugTag.Default;
        if (filtered && !DebugSettings.Instance.CheckIfDebugTagValid(tag))
            return;

        StringBuilder builder = t_Builder ??= new StringBuilder(256);
        builder.Append('[').Append(tag).Append("] ").Append(message?.ToString());
        string line = builder.ToString();
        builder.Clear();
        Write(level, line);
    }

    private static void WriteEngineMessage(LogLevel level, string message) => Write(level, message);

    private static void Write(LogLevel level, string line)
    {
        Output(level, line);
        CrashLogWriter?.Invoke(LevelName(level), line);
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => LEVEL_INFO,
        LogLevel.Warning => LEVEL_WARNING,
        LogLevel.Error => LEVEL_ERROR,
        _ => LEVEL_EXCEPTION,
    };
}
