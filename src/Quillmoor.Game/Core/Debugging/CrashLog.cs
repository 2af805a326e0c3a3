namespace Quillmoor.Game.Core.Debugging;

/// <summary>
/// The crash log's lines ("[Level] message"), kept in the foundation so every folder can write one.
/// The crash-reporting bridge sets the sink when it starts; the lines written before that (a store
/// set aside at start, a damaged asset) are kept and written once it is set.
/// </summary>
public static class CrashLog
{
    public const string LEVEL_ERROR = "Error";

    private static Action<string>? _sink;

    internal static Action<string>? Sink
    {
        get => _sink;
        set
        {
            _sink = value;
            if (value != null)
                EarlyLines.HandOver(value);
        }
    }

    /// <summary>Drops the lines kept for the sink (a test's fresh start).</summary>
    public static void ForgetEarlyLines() => EarlyLines.Forget();

    public static void Write(string? message, string level)
    {
        if (string.IsNullOrEmpty(message))
            return;
        string line = "[" + level + "] " + message;
        Action<string>? sink = _sink;
        if (sink != null)
            sink(line);
        else
            EarlyLines.Keep(line);
    }
}
