
namespace Quillmoor.Game.Core.Pooling;

/// <summary>
/// A pool of reusable objects: the most recently returned idle object is handed out first, a return
/// beyond <c>maxSize</c> idle objects destroys the object, and clearing destroys every idle one.
/// Taking and returning allocate nothing once the idle store has grown to its size.
/// </summary>
public sealed class StackObjectPool<T> where T : class
{
    private readonly Stack<T> _idle;
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly int _maxSize;
    private readonly bool _collectionCheck;

    public StackObjectPool(Func<T> createFunc, Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null,
        Action<T>? actionOnDestroy = null, bool collectionCheck = true, int defaultCapacity = 10, int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(createFunc);
        if (maxSize <= 0)
            throw new ArgumentOutOfRangeException(nameof(maxSize), "The largest idle count must be above 0.");
        _create = createFunc;
        _onGet = actionOnGet;
        _onRelease = actionOnRelease;
        _onDestroy = actionOnDestroy;
        _maxSize = maxSize;
        _collectionCheck = collectionCheck;
        _idle = new Stack<T>(Math.Clamp(defaultCapacity, 0, maxSize));
    }

    public int CountInactive => _idle.Count;

    /// <summary>Every object the pool made and has not destroyed, idle or handed out.</summary>
    public int CountAll { get; private set; }

    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        T item;
        if (_idle.Count == 0)
        {
            item = _create();
            CountAll++;
        }
        else
        {
            item = _idle.Pop();
        }
        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Takes an object; disposing the handle returns it.</summary>
    public PooledObject<T> Get(out T item)
    {
        item = Get();
        return new PooledObject<T>(item, this);
    }

    public void Release(T item)
    {
        if (_collectionCheck && _idle.Count > 0 && _idle.Contains(item))
            throw new InvalidOperationException("The object was already returned to the pool.");
        _onRelease?.Invoke(item);
        if (_idle.Count < _maxSize)
        {
            _idle.Push(item);
            return;
        }
        CountAll--;
        _onDestroy?.Invoke(item);
    }

    /// <summary>Makes idle objects until the pool holds <paramref name="count"/> (at most its largest idle count).</summary>
    public void Fill(int count)
    {
        count = Math.Min(count, _maxSize);
        while (CountAll < count)
        {
            T item = _create();
            CountAll++;
            _onRelease?.Invoke(item);
            _idle.Push(item);
        }
    }

    public void Clear()
    {
        while (_idle.Count > 0)
            _onDestroy?.Invoke(_idle.Pop());
        CountAll = 0;
    }
}
