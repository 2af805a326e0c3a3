
namespace Quillmoor.Game.Core.Pooling;

/// <summary>A pool whose create, take, return and destroy actions are the subclass's.</summary>
public abstract class ObjectPoolWrapper<T> where T : class
{
    protected readonly StackObjectPool<T> _pool;

    protected ObjectPoolWrapper(int defaultCapacity, int maxPoolSize, bool collectionChecks)
    {
        _pool = new StackObjectPool<T>(CreatePooledItem, OnTakeFromPool, OnReturnedToPool, OnDestroyPoolObject,
            collectionChecks, defaultCapacity, Math.Max(1, maxPoolSize));
    }

    public int CountInactive => _pool.CountInactive;

    public T Get() => _pool.Get();

    public PooledObject<T> Get(out T instance) => _pool.Get(out instance);

    public void Release(T instance) => _pool.Release(instance);

    public void Clear() => _pool.Clear();

    protected abstract T CreatePooledItem();

    protected abstract void OnTakeFromPool(T instance);

    protected abstract void OnReturnedToPool(T instance);

    protected abstract void OnDestroyPoolObject(T instance);
}
