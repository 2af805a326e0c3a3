
namespace Quillmoor.Game.Currencies;

/// <summary>
/// Queued deferred updates kept here, and the HUD signal as a plain event, until the event bus and
/// the HUD take them over.
/// </summary>
public sealed class CurrencyEvents : ICurrencyEvents
{
    private readonly Dictionary<string, Queue<Action>> _queues = new(StringComparer.Ordinal);

    public event Action<PlayerStat>? PlayerStatsUpdated;

    public void UpdatePlayerStats(PlayerStat stat) => PlayerStatsUpdated?.Invoke(stat);

    public void Enqueue(string queueName, Action action)
    {
        if (!_queues.TryGetValue(queueName, out Queue<Action>? queue))
            _queues[queueName] = queue = new Queue<Action>();
        queue.Enqueue(action);
    }

    public bool HasPending(string queueName) => _queues.TryGetValue(queueName, out Queue<Action>? q) && q.Count > 0;

    public bool RunOldest(string queueName)
    {
        if (!_queues.TryGetValue(queueName, out Queue<Action>? q) || q.Count == 0)
            return false;
        q.Dequeue()();
        return true;
    }

    public void Clear(string queueName)
    {
        if (_queues.TryGetValue(queueName, out Queue<Action>? q))
            q.Clear();
    }
}
