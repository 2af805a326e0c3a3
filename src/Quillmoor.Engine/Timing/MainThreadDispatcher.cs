using System.Collections.Concurrent;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Timing;

/// <summary>
/// Work posted from other threads (file reads, backend answers) runs here, in post order, at the
/// start of the next frame on the main thread. It is also the main thread's synchronisation context.
/// </summary>
public sealed class MainThreadDispatcher : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _mainThreadId;
    private int _generation;

    public static MainThreadDispatcher Instance { get; } = new();

    private MainThreadDispatcher()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Makes the calling thread the main thread and installs this context on it.</summary>
    public void BindToCurrentThread()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int PendingCount => _queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue((static s => ((Action)s!)(), action));
    }

    /// <summary>Which engine the queued work belongs to; changes each time pending work is dropped.</summary>
    public int Generation => Volatile.Read(ref _generation);

    /// <summary>
    /// Posts work started for the engine of <paramref name="generation"/> (read on the main thread when
    /// the work began); it is dropped if a new engine has started since, however late it arrives.
    /// </summary>
    public void Post(Action action, int generation)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue((static s =>
        {
            var (work, born) = ((Action, int))s!;
            if (born == Instance.Generation)
                work();
        }, (action, generation)));
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Post(s =>
        {
            try { d(s); }
            finally { done.Set(); }
        }, state);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Drops work posted for an engine that has been thrown away, so it never runs in the next one.</summary>
    public void DropPending()
    {
        Interlocked.Increment(ref _generation);
        _queue.Clear();
    }

    /// <summary>Runs what was posted before this call; work posted while running waits for the next frame.</summary>
    public void RunPending()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
            }
        }
    }
}
