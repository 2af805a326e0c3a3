using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Core;

/// <summary>Continues the awaiting code on the main thread, at the start of a later frame.</summary>
public readonly struct MainThreadSwitcher : IThreadSwitcher
{
    public bool IsCompleted => SynchronizationContext.Current == Target;

    public IThreadSwitcher GetAwaiter() => this;

    public void GetResult() { }

    public void OnCompleted(Action continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        Target.Post(static c => ((Action)c!)(), continuation);
    }

    // Before the capture the running engine's context is the main thread's.
    private static SynchronizationContext Target => MainThreadContext.Context ?? MainThreadDispatcher.Instance.Context;
}
