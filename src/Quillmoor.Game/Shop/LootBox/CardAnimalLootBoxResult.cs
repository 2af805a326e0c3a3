namespace Quillmoor.Game.Shop.LootBox;

/// <summary>One stack drawn from a card box: the species and how many of its cards.</summary>
public readonly struct CardAnimalLootBoxResult
{
    public CardAnimalLootBoxResult(int animalIdx, int cardCount)
    {
        AnimalIdx = animalIdx;
        CardCount = cardCount;
    }

    /// <summary>The species' <c>AnimalType</c> as a number.</summary>
    public int AnimalIdx { get; }

    public int CardCount { get; }
}
