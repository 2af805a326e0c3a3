namespace Quillmoor.Services.Backend.Faults;

/// <summary>Faults waiting for their calls, and the offline switch. Safe to use from any thread.</summary>
public sealed class BackendFaultInjector
{
    private readonly object _gate = new();
    private readonly Dictionary<BackendApi, Queue<BackendFault>> _queued = new();
    private readonly Dictionary<BackendApi, BackendFault> _persistent = new();
    private volatile bool _offline;

    /// <summary>While set, every call answers that the request could not reach the backend.</summary>
    public bool Offline
    {
        get => _offline;
        set => _offline = value;
    }

    /// <summary>The next <paramref name="times"/> calls of <paramref name="api"/> meet the fault.</summary>
    public void Inject(BackendApi api, BackendFault fault, int times = 1)
    {
        ArgumentNullException.ThrowIfNull(fault);
        lock (_gate)
        {
            if (!_queued.TryGetValue(api, out Queue<BackendFault>? queue))
                _queued[api] = queue = new Queue<BackendFault>();
            for (int i = 0; i < times; i++)
                queue.Enqueue(fault);
        }
    }

    /// <summary>Every call of <paramref name="api"/> meets the fault until <see cref="Clear"/>.</summary>
    public void InjectAlways(BackendApi api, BackendFault fault)
    {
        lock (_gate)
            _persistent[api] = fault;
    }

    public void Clear()
    {
        lock (_gate)
        {
            _queued.Clear();
            _persistent.Clear();
        }
        _offline = false;
    }

    internal BackendFault? Take(BackendApi api)
    {
        lock (_gate)
        {
            if (_queued.TryGetValue(api, out Queue<BackendFault>? queue) && queue.Count > 0)
                return queue.Dequeue();
            return _persistent.TryGetValue(api, out BackendFault? fault) ? fault : null;
        }
    }
}
