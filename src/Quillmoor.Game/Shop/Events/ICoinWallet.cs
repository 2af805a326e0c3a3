namespace Quillmoor.Game.Shop.Events;

/// <summary>Coins of an event that the player earns and spends.</summary>
public interface ICoinWallet<T>
{
    void AddCoin(T num);

    void ConsumeCoin(T num);

    bool HasEnoughCoinAs(T num);
}
