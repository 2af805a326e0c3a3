using Quillmoor.Game.Core;

namespace Quillmoor.Game.Currencies;

/// <summary>
/// The deferred updates as named queued events of the event bus (a coin effect or an animal that
/// reaches the counter triggers them there), and the HUD's player-stats signal as a plain event.
/// </summary>
public sealed class CurrencyEvents : ICurrencyEvents
{
    public event Action<PlayerStat>? PlayerStatsUpdated;

    public void UpdatePlayerStats(PlayerStat stat) => PlayerStatsUpdated?.Invoke(stat);

    public void Enqueue(string queueName, Action action) => EventManager.RegisterQueuedEvent(queueName, action);

    public bool HasPending(string queueName) => EventManager.HasQueuedEvent(queueName);

    public bool RunOldest(string queueName)
    {
        if (!EventManager.HasQueuedEvent(queueName))
            return false;
        EventManager.TriggerQueuedEvent(queueName);
        return true;
    }

    public void Clear(string queueName) => EventManager.ClearQueuedEvent(queueName);
}
