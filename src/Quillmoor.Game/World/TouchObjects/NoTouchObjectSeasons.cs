namespace Quillmoor.Game.World.TouchObjects;

/// <summary>No Valentine event and no Halloween pass yet: every pickup is a nature pickup.</summary>
public sealed class NoTouchObjectSeasons : ITouchObjectSeasons
{
    public bool HasValentineCoinsLeft => false;

    public bool IsHalloweenSeason => false;

    public void AddValentineCoins(int amount)
    {
    }

    public void OnPumpkinCollected(int coins)
    {
    }
}
