
namespace Quillmoor.Game.Core.Pooling;

/// <summary>The handle of a taken object: disposing it returns the object to its pool once.</summary>
public struct PooledObject<T> : IDisposable where T : class
{
    private readonly StackObjectPool<T>? _pool;
    private T? _item;

    internal PooledObject(T item, StackObjectPool<T> pool)
    {
        _item = item;
        _pool = pool;
    }

    public readonly T? Item => _item;

    public readonly bool IsValid => _item != null && _pool != null;

    public void Dispose()
    {
        T? item = _item;
        _item = null;
        if (item != null)
            _pool?.Release(item);
    }
}
