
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

    // the users placed that each hold one object at a time (an animal's decoration)
    private int _reserved;

    /// <summary>
    /// One more user that holds an object at a time is placed: the pool makes it one now (up to its largest
    /// idle count), so all of them taking at once, late in play, makes none.
    /// </summary>
    public void Reserve()
    {
        FillOnce();
        _reserved++;
        _pool.Fill(_reserved);
    }

    /// <summary>A reserving user left; what the pool holds stays until returns beyond its idle count destroy it.</summary>
    public void Unreserve()
    {
        if (_reserved > 0)
            _reserved--;
    }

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
