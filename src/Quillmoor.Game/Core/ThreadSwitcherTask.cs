
namespace Quillmoor.Game.Core;

/// <summary>Continues the awaiting code on a thread-pool thread.</summary>
public readonly struct ThreadSwitcherTask : IThreadSwitcher
{
    // No context means the caller already runs on a worker thread.
    public bool IsCompleted => SynchronizationContext.Current == null;

    public IThreadSwitcher GetAwaiter() => this;

    public void GetResult() { }

    public void OnCompleted(Action continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        ThreadPool.QueueUserWorkItem(static c => ((Action)c!)(), continuation);
    }
}
