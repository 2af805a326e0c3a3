using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Save;

/// <summary>
/// Where the save framework writes: tagged error lines through the game's logging facade and
/// exception records for the crash log. The crash-log sink is replaceable so tests can count records.
/// </summary>
public static class SaveLog
{
    internal static Action<string>? CrashLogSink { get; set; }

    internal static void ResetStaticState() => CrashLogSink = null;

    public static void Error(string message, string tag = "") => Debug.LogError(message, tag);

    /// <summary>
    /// A crash-log exception record with the given text. Written in every build: a recovery from a damaged
    /// save must leave its record in a player's crash log, where the facade's debug-only exception line would not.
    /// </summary>
    public static void CrashException(string text, Exception? exception = null)
    {
        if (CrashLogSink is { } sink)
        {
            sink(exception is null ? text : $"{text}: {exception.Message}");
            return;
        }
        Debug.LogCrashRecord(new SaveFailureException(text, exception));
    }

    private sealed class SaveFailureException : Exception
    {
        public SaveFailureException(string message, Exception? inner)
            : base(message, inner)
        {
        }
    }
}
