namespace Quillmoor.Game.World.TouchObjects;

/// <summary>What the pickups ask of the Valentine event and the Halloween pass.</summary>
public interface ITouchObjectSeasons
{
    /// <summary>The Valentine event runs and has daily coins left to hand out.</summary>
    bool HasValentineCoinsLeft { get; }

    bool IsHalloweenSeason { get; }

    void AddValentineCoins(int amount);

    /// <summary>A pumpkin was collected: the pass's daily missions and achievement step, and its coins.</summary>
    void OnPumpkinCollected(int coins);
}
