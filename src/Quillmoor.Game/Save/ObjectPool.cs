namespace Quillmoor.Game.Save;

/// <summary>A bounded pool of idle instances; a second return of the same instance is ignored.</summary>
public abstract class ObjectPool<T>
    where T : class
{
    private readonly Queue<T> _pool = new();
    private readonly HashSet<T> _inPool = new(ReferenceEqualityComparer.Instance);
    private readonly int _capacity;

    protected ObjectPool(int capacity)
    {
        _capacity = capacity;
    }

    public int IdleCount => _pool.Count;

    public T Get()
    {
        T instance;
        if (_pool.Count > 0)
        {
            instance = _pool.Dequeue();
            _inPool.Remove(instance);
        }
        else
        {
            instance = Create();
        }
        OnGet(instance);
        return instance;
    }

    public void Reclaim(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance, nameof(instance));
        if (_pool.Count >= _capacity)
        {
            OnRelease(instance);
            return;
        }
        if (!_inPool.Add(instance))
            return;
        _pool.Enqueue(instance);
        OnReclaim(instance);
    }

    public void ReleaseAll()
    {
        while (_pool.Count > 0)
            OnRelease(_pool.Dequeue());
        _inPool.Clear();
    }

    protected abstract T Create();

    protected abstract void OnGet(T instance);

    protected abstract void OnReclaim(T instance);

    protected abstract void OnRelease(T instance);
}
