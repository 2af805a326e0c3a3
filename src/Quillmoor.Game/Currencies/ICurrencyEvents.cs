
namespace Quillmoor.Game.Currencies;

/// <summary>
/// What a currency tells the rest of the game: the HUD's player-stats signal, and the named queued
/// events of deferred additions, run when a coin effect or an animal reaches the counter.
/// </summary>
public interface ICurrencyEvents
{
    void UpdatePlayerStats(PlayerStat stat);

    void Enqueue(string queueName, Action action);

    bool HasPending(string queueName);

    /// <summary>Runs the oldest queued action; false when none is queued.</summary>
    bool RunOldest(string queueName);

    void Clear(string queueName);
}
