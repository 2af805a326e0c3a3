
namespace Quillmoor.Game.Core.Collections;

/// <summary>
/// A bounded pool of idle collections: the oldest idle one is handed out first, a second return of
/// the same instance is ignored, and a return to a full pool drops the instance.
/// </summary>
public abstract class CollectionPool<T>
    where T : class
{
    private readonly Queue<T> _pool = new();
    private readonly HashSet<T> _inPool = new(ReferenceEqualityComparer.Instance);
    private readonly int _capacity;

    protected CollectionPool(int capacity)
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

    /// <summary>Makes a new instance when none is idle.</summary>
    protected abstract T Create();

    protected abstract void OnGet(T instance);

    protected abstract void OnReclaim(T instance);

    protected abstract void OnRelease(T instance);
}
