namespace Quillmoor.Game.Core.Debugging;

/// <summary>
/// The crash log's lines ("[Level] message"), kept in the foundation so every folder can write one;
/// the crash-reporting bridge sets the sink when it starts, and until then lines are dropped.
/// </summary>
public static class CrashLog
{
    public const string LEVEL_ERROR = "Error";

    public static Action<string>? Sink { get; set; }

    public static void Write(string? message, string level)
    {
        Action<string>? sink = Sink;
        if (sink == null || string.IsNullOrEmpty(message))
            return;
        sink("[" + level + "] " + message);
    }
}
