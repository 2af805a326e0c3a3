using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Game.Save;

/// <summary>
/// Where the save framework writes: tagged error lines and crash-log records. The crash-log sink is
/// replaceable so the game (and tests) can route it.
/// </summary>
public static class SaveLog
{
    public static Action<string>? CrashLogSink { get; set; }

    public static void Error(string message, string tag = "Default") =>
        EngineLog.Error($"[{(string.IsNullOrEmpty(tag) ? "Default" : tag)}] {message}");

    /// <summary>A crash-log exception record: level in brackets, then the text.</summary>
    public static void CrashException(string text, Exception? exception = null)
    {
        string line = exception is null ? $"[Exception] {text}" : $"[Exception] {text}: {exception.Message}";
        if (CrashLogSink is { } sink)
            sink(line);
        else
            EngineLog.Error(line);
    }
}
