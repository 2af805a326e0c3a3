namespace Quillmoor.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>
/// Where the engine writes its own messages. The game replaces <see cref="Sink"/> with its tagged
/// logging facade; until then messages go to standard error.
/// </summary>
public static class EngineLog
{
    public static Action<LogLevel, string> Sink { get; set; } = WriteToStandardError;

    public static void Info(string message) => Sink(LogLevel.Info, message);

    public static void Warning(string message) => Sink(LogLevel.Warning, message);

    public static void Error(string message) => Sink(LogLevel.Error, message);

    public static void Exception(Exception exception) => Sink(LogLevel.Exception, exception.ToString());

    public static void WriteToStandardError(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
            return;
        Console.Error.WriteLine($"[{level}] {message}");
    }
}
