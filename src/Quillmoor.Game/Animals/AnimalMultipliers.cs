using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>
/// The multipliers owned animals give, for <see cref="AnimalManager"/>: the normal animals' count multiplier, the
/// birds' effect, and each card animal buff summed over the cards; each is handed to the reward manager.
/// </summary>
internal static class AnimalMultipliers
{
    private static readonly MultiplierType[] CardBuffKinds =
    {
        MultiplierType.ANIMAL_BUFF_HEART, MultiplierType.ANIMAL_BUFF_GOLD_GEN, MultiplierType.ANIMAL_BUFF_PRINT_REWARD,
        MultiplierType.ANIMAL_BUFF_TOUCH_REWARD, MultiplierType.ANIMAL_BUFF_ANGORA_REWARD, MultiplierType.ANIMAL_BUFF_OFFLINE_REWARD,
        MultiplierType.ANIMAL_BUFF_ALBATROSS_REWARD,
    };

    public static double NormalAnimalMultiplier(AnimalData[] animalData)
    {
        double value = RewardManager.Instance?.GetMultiplierDefaultValue(MultiplierType.COMMON_ANIMAL_COUNT) ?? 100d;
        double rate = LandmarkManager.Instance?.AnimalCountIncreaseRate ?? 1d;
        return NormalAnimalMultiplier(animalData, value, rate);
    }

    public static double NormalAnimalMultiplier(AnimalData[] animalData, double start, double rate)
    {
        double value = start;
        foreach (AnimalData data in animalData)
        {
            if (data.GetType() != typeof(AnimalData_Normal) || data.IsLocked)
                continue;
            for (int i = 1; i < data.AnimalCount; i++)
                value = Math.Floor(value * rate);
        }
        return value;
    }

    /// <summary>100 plus each owned unlocked bird's bonus; the landmarks' gold and the heart output follow.</summary>
    public static void UpdateBirdEffect(AnimalData[] animalData)
    {
        RewardManager.Instance?.UpdateMultiplier(MultiplierType.COMMON_BIRD_EFFECT, BirdEffectMultiplier(animalData));
        IdleManager? idle = IdleManager.Instance;
        idle?.UpdateLandmarkFinalGoldOutputs(-1);
        idle?.UpdateFinalHeartOutput();
    }

    public static double BirdEffectMultiplier(AnimalData[] animalData)
    {
        double sum = 100d;
        foreach (AnimalData data in animalData)
        {
            if (data.GetType() != typeof(AnimalData_Bird) || data.IsLocked || data.AnimalCount < 1)
                continue;
            if (data.GetAnimalRarity is AnimalRarity.NORMAL or AnimalRarity.RARE or AnimalRarity.EPIC)
                sum += AnimalData_Bird.GetBirdEffectMultiplier(data.GetAnimalRarity) * data.AnimalCount;
            else
                Debug.LogError($"Invalid bird rarity({data.GetAnimalRarity})!", AnimalManager.TAG);
        }
        return sum;
    }

    public static void InitializeCardMultipliers(AnimalData[] animalData)
    {
        foreach (MultiplierType kind in CardBuffKinds)
            UpdateCardMultiplier(animalData, kind);
    }

    /// <summary>The sum of every card animal's value for the kind, handed to the reward manager.</summary>
    public static void UpdateCardMultiplier(AnimalData[] animalData, MultiplierType multiplierType) =>
        RewardManager.Instance?.UpdateMultiplier(multiplierType, CardMultiplierFor(animalData, multiplierType));

    // the heart buff multiplies the heart output: with no card holding it, a sum of 0 would make every heart worth nothing
    private static double CardMultiplierFor(AnimalData[] animalData, MultiplierType multiplierType)
    {
        double sum = SumCardMultiplier(animalData, multiplierType);
        return multiplierType == MultiplierType.ANIMAL_BUFF_HEART && sum <= 0d ? 1d : sum;
    }

    public static double SumCardMultiplier(AnimalData[] animalData, MultiplierType multiplierType)
    {
        double sum = 0d;
        foreach (AnimalData data in animalData)
        {
            if (data is IRandomBoxAnimalData card)
                sum += card.GetMultiplierValue(multiplierType);
        }
        return sum;
    }
}
