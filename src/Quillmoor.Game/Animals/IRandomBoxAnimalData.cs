using Quillmoor.Game.Progression;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>A card-levelled species as the loot boxes, the roster and the animal windows see it.</summary>
public interface IRandomBoxAnimalData
{
    bool IsObtainable { get; }

    AnimalCardTier GetAnimalCardTier { get; }

    LandmarkType UnlockCondition { get; }

    int GetMaxLevel { get; }

    int Level { get; }

    bool IsMaxLevel { get; }

    int CardCountRequiredOnThisLevel { get; }

    int CardCountOnThisLevel { get; }

    string GetProgressString { get; }

    float GetProgress { get; }

    bool IsReadyToLevelup { get; }

    uint Tier { get; }

    int Probability { get; }

    void AddCard(int count);

    bool Levelup();

    double GetMultiplierValue(MultiplierType multiplierType);
}
