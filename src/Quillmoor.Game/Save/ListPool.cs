/*
 * Supplies ObjectPool with lists that are emptied on reclaim and on release, so OnGet has nothing
 * to reset.
 */
namespace Quillmoor.Game.Save;

public sealed class ListPool<T> : ObjectPool<List<T>>
{
    public ListPool(int capacity)
        : base(capacity)
    {
    }

    protected override List<T> Create() => new();

    protected override void OnGet(List<T> instance)
    {
    }

    protected override void OnReclaim(List<T> instance) => instance.Clear();

    protected override void OnRelease(List<T> instance) => instance.Clear();
}
