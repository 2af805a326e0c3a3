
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

    // the idle objects a first take makes beforehand; 0 once made, or for a pool that grows as it is asked
    private int _fillOnFirstTake;

    protected void FillOnFirstTake(int count) => _fillOnFirstTake = count;

    public T Get()
    {
        FillOnce();
        return _pool.Get();
    }

    public PooledObject<T> Get(out T instance)
    {
        FillOnce();
        return _pool.Get(out instance);
    }

    /// <summary>Makes the idle objects a first take would make, now (when what uses them is placed); nothing once made.</summary>
    public void MakeReady() => FillOnce();

    private void FillOnce()
    {
        if (_fillOnFirstTake == 0)
            return;
        int count = _fillOnFirstTake;
        _fillOnFirstTake = 0;
        _pool.Fill(count);
    }

    public void Release(T instance) => _pool.Release(instance);

    public void Clear() => _pool.Clear();

    protected abstract T CreatePooledItem();

    protected abstract void OnTakeFromPool(T instance);

    protected abstract void OnReturnedToPool(T instance);

    protected abstract void OnDestroyPoolObject(T instance);
}
