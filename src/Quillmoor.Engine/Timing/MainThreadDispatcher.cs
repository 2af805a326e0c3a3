using System.Collections.Concurrent;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Timing;

/// <summary>
/// Work posted from other threads (file reads, backend answers) runs here, in post order, at the
/// start of the next frame on the main thread. The main thread's synchronisation context is the
/// running engine's <see cref="Context"/>, so an await begun for an engine that has been thrown away
/// never continues in the next one.
/// </summary>
public sealed class MainThreadDispatcher : SynchronizationContext
{
    // Generation is the engine the item was posted for, or Any for work that runs whichever engine is current
    private const int Any = -1;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State, int Generation)> _queue = new();
    private int _mainThreadId;
    private int _generation;
    private EngineContext _context;

    public static MainThreadDispatcher Instance { get; } = new();

    private MainThreadDispatcher()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        _context = new EngineContext(this, 0);
    }

    /// <summary>The running engine's synchronisation context: what it posts is dropped once a new engine starts.</summary>
    public SynchronizationContext Context => _context;

    /// <summary>Makes the calling thread the main thread and installs the running engine's context on it.</summary>
    public void BindToCurrentThread()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        _context = new EngineContext(this, Generation);
        SetSynchronizationContext(_context);
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int PendingCount => _queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue((static s => ((Action)s!)(), action, Any));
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
        _queue.Enqueue((static s => ((Action)s!)(), action, generation));
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _queue.Enqueue((d, state, Any));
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
        int current = Generation;
        for (int i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            if (item.Generation != Any && item.Generation != current)
                continue;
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

    // One engine's context: its posts carry the engine's generation; sending goes through the dispatcher.
    private sealed class EngineContext(MainThreadDispatcher owner, int generation) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state)
        {
            ArgumentNullException.ThrowIfNull(d);
            owner._queue.Enqueue((d, state, generation));
        }

        public override void Send(SendOrPostCallback d, object? state) => owner.Send(d, state);

        public override SynchronizationContext CreateCopy() => this;
    }
}
