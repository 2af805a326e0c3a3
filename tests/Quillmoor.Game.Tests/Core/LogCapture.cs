/*
 * Swaps the static Debug output, crash log writer and settings for its own on construction and
 * puts the previous ones back on Dispose. In between, each line written goes into one of two lists
 * instead of the earlier outputs. Captures that overlap must be disposed in reverse order, or a
 * stale writer is restored.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Tests.Core;

/// <summary>Captures what <see cref="Debug"/> writes; tests using it share one non-parallel collection.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previousOutput;
    private readonly Action<string, string>? _previousCrashLog;
    private readonly DebugSettings? _previousSettings;

    public LogCapture(DebugSettings? settings = null)
    {
        _previousOutput = Debug.Output;
        _previousCrashLog = Debug.CrashLogWriter;
        _previousSettings = DebugSettings.instance;
        // With no argument this sets the instance to null, so code under capture runs without any
        // debug settings.
        DebugSettings.instance = settings;
        Debug.Output = (level, line) => Lines.Add((level, line));
        Debug.CrashLogWriter = (level, line) => CrashLines.Add((level, line));
    }

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public List<(string Level, string Line)> CrashLines { get; } = new();

    public void Dispose()
    {
        Debug.Output = _previousOutput;
        Debug.CrashLogWriter = _previousCrashLog;
        DebugSettings.instance = _previousSettings;
    }
}

/// <summary>
/// Debug is process-wide state, so a test running in parallel would write into another test's
/// capture.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Debug output";
}
