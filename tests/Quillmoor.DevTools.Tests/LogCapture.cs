/*
 * Routes the game's log output into a list for as long as a test holds it. The constructor
 * installs the facade as the engine's sink and then replaces the facade's output, so both logs
 * arrive in the same lambda. A lock guards the list, and Dispose puts both earlier delegates back.
 */
using Quillmoor.Engine.Diagnostics;
using Debug = Quillmoor.Game.Core.Debugging.Debug;

namespace Quillmoor.DevTools.Tests;

/// <summary>Collects the log's lines (the game's facade and the engine's own) while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Read by the field initialisers, which run before the constructor body replaces both
    /// delegates.
    /// </summary>
    private readonly Action<LogLevel, string> _previousOutput = Debug.Output;
    private readonly Action<LogLevel, string> _previousSink = EngineLog.Sink;
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public LogCapture()
    {
        Debug.InstallAsEngineSink();
        Debug.Output = (level, line) =>
        {
            lock (_gate)
                _lines.Add((level, line));
        };
    }

    public IReadOnlyList<(LogLevel Level, string Line)> Lines
    {
        get
        {
            // A snapshot, so a caller can enumerate it while other threads keep logging.
            lock (_gate)
                return _lines.ToArray();
        }
    }

    public string Text => string.Join("\n", Lines.Select(l => l.Line));

    public IEnumerable<string> Errors => Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Line);

    public void Clear()
    {
        lock (_gate)
            _lines.Clear();
    }

    public void Dispose()
    {
        Debug.Output = _previousOutput;
        EngineLog.Sink = _previousSink;
    }
}
