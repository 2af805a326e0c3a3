
/*
 * Empties a queue in both the reclaim and the release hook, so the get hook has nothing to do, and
 * Clear keeps the queue's grown buffer for its next use.
 */
namespace Quillmoor.Game.Core.Collections;

/// <summary>Reusable queues; every queue taken from it is empty.</summary>
public sealed class QueuePool<T> : CollectionPool<Queue<T>>
{
    public QueuePool(int capacity)
        : base(capacity)
    {
    }

    protected override Queue<T> Create() => new();

    protected override void OnGet(Queue<T> instance)
    {
    }

    protected override void OnReclaim(Queue<T> instance) => instance.Clear();

    protected override void OnRelease(Queue<T> instance) => instance.Clear();
}
