using System.Diagnostics;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Storage;

/// <summary>
/// How often a failing file write is tried: the first failure writes one line, then the next try
/// waits 1, 2, 4 ... up to 60 seconds, so a full disk or an unwritable file costs neither the log nor
/// the frame; the first write that works again writes one line more. Allocates nothing while it waits.
/// </summary>
public sealed class WriteBackoff
{
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(60);

    private readonly string _what;
    private readonly Func<long> _now;
    private long _nextTry;
    private TimeSpan _wait;

    /// <param name="what">The file or store, as the log lines name it.</param>
    /// <param name="now">The clock in <see cref="Stopwatch"/> ticks (tests move it).</param>
    public WriteBackoff(string what, Func<long>? now = null)
    {
        _what = what;
        _now = now ?? Stopwatch.GetTimestamp;
    }

    public bool IsFailing => _wait > TimeSpan.Zero;

    /// <summary>Whether a write should be tried now: always while writing works, after the wait while it fails.</summary>
    public bool ShouldTry => _wait == TimeSpan.Zero || _now() >= _nextTry;

    public void Failed(string reason)
    {
        if (_wait == TimeSpan.Zero)
        {
            _wait = FirstWait;
            EngineLog.Error($"Could not write {_what} ({reason}); play goes on and the write is tried again after 1, 2, 4 ... 60 seconds.");
        }
        else
        {
            _wait = _wait * 2 < LongestWait ? _wait * 2 : LongestWait;
        }
        _nextTry = _now() + (long)(_wait.TotalSeconds * Stopwatch.Frequency);
    }

    public void Succeeded()
    {
        if (_wait == TimeSpan.Zero)
            return;
        _wait = TimeSpan.Zero;
        EngineLog.Warning($"Writing {_what} works again.");
    }
}
