using System.Collections.Concurrent;

namespace Quillmoor.Services.Backend;

/// <summary>
/// The common error handler: answers that mean the session cannot go on are reported once here,
/// during the poll, besides reaching their own callback.
/// </summary>
public sealed class BackendErrorHandler
{
    private readonly ConcurrentQueue<BackendCondition> _pending = new();

    /// <summary>Only while set do conditions reach the handlers; until then they wait.</summary>
    public bool IsPolling { get; set; }

    public event Action? OnOtherDeviceLoginDetected;
    public event Action? OnDeviceBlock;
    public event Action? OnMaintenance;
    public event Action? OnTooManyRequest;
    public event Action? OnTooManyRequestByLocal;

    /// <summary>Queues a condition (also used by tests to stand for the server's push).</summary>
    public void Raise(BackendCondition condition) => _pending.Enqueue(condition);

    internal void RaiseFor(BackendResult result)
    {
        if (result.IsDeviceBlocked)
            Raise(BackendCondition.DeviceBlocked);
        else if (result.IsMaintenance)
            Raise(BackendCondition.Maintenance);
        else if (result.IsTooManyRequests)
            Raise(BackendCondition.TooManyRequest);
    }

    public void Poll()
    {
        if (!IsPolling)
            return;
        while (_pending.TryDequeue(out BackendCondition condition))
        {
            Action? handler = condition switch
            {
                BackendCondition.OtherDeviceLoginDetected => OnOtherDeviceLoginDetected,
                BackendCondition.DeviceBlocked => OnDeviceBlock,
                BackendCondition.Maintenance => OnMaintenance,
                BackendCondition.TooManyRequest => OnTooManyRequest,
                _ => OnTooManyRequestByLocal,
            };
            handler?.Invoke();
        }
    }
}
