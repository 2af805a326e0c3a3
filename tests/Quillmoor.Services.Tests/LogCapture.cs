using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Services.Tests;

/// <summary>Collects engine log lines for one test; tests that use it run in the "EngineLog" collection.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previous;
    private readonly List<string> _lines = new();

    public LogCapture()
    {
        _previous = EngineLog.Sink;
        EngineLog.Sink = (level, text) =>
        {
            lock (_lines)
                _lines.Add($"[{level}] {text}");
        };
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return _lines.ToArray();
        }
    }

    public void Dispose() => EngineLog.Sink = _previous;
}
