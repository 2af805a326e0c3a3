/*
 * Walks the species array anew on each call, so the results follow the current counts and nothing
 * is cached. SumOf adds one value per species for the totals, and the class of the data object
 * decides which kind it belongs to. The lists keep the array's order.
 */
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>Counts over the species of <see cref="AnimalManager"/>: owned animals and their maxima by kind, the card animals, the animals that may move to the seasonal landmark.</summary>
internal static class AnimalCounts
{
    public static int Owned(AnimalData[] animalData) => SumOf(animalData, static d => IsOwnedKind(d) ? d.AnimalCount : 0);

    /// <summary>
    /// Locked species add their maximum too, unlike in NormalMax.
    /// </summary>
    public static int OwnedMax(AnimalData[] animalData) => SumOf(animalData, static d => IsOwnedKind(d) ? d.AnimalCount_Max : 0);

    public static int Normal(AnimalData[] animalData)
    {
        int sum = 0;
        foreach (AnimalData data in animalData)
        {
            if (data is AnimalData_Normal)
                sum += data.AnimalCount;
        }
        return sum;
    }

    /// <summary>
    /// A locked species adds nothing: with maxima 20 and 10, the second one locked, the result is
    /// 20.
    /// </summary>
    public static int NormalMax(AnimalData[] animalData) => SumOf(animalData, static d => d is AnimalData_Normal && !d.IsLocked ? d.AnimalCount_Max : 0);

    public static int All(AnimalData[] animalData) => SumOf(animalData, static d => d.AnimalCount);

    /// <summary>
    /// Selected by interface, whatever the class or count, so cards with none owned are listed too.
    /// </summary>
    public static List<IRandomBoxAnimalData> Cards(AnimalData[] animalData)
    {
        var cards = new List<IRandomBoxAnimalData>();
        foreach (AnimalData data in animalData)
        {
            if (data is IRandomBoxAnimalData card)
                cards.Add(card);
        }
        return cards;
    }

    public static List<AnimalData> SeasonalLandmarkMigratable(AnimalData[] animalData)
    {
        var list = new List<AnimalData>();
        foreach (AnimalData data in animalData)
        {
            // The two types form one pattern, so the migration test applies to normal and rare
            // species alike.
            if (data is AnimalData_Normal or AnimalData_Rare && data.IsMigratable(LandmarkType.LANDMARK_SEASONAL_WINTER))
                list.Add(data);
        }
        return list;
    }

    public static bool IsAllNormalAnimalCountMax(AnimalData[] animalData)
    {
        foreach (AnimalData data in animalData)
        {
            if (data.IsLocked && data.IsAnimalCountLowerThanMax)
                return false;
        }
        return true;
    }

    private static bool IsOwnedKind(AnimalData d) => d is AnimalData_Normal or AnimalData_Rare or AnimalData_Epic;

    private static int SumOf(AnimalData[] animalData, Func<AnimalData, int> value)
    {
        int sum = 0;
        foreach (AnimalData data in animalData)
            sum += value(data);
        return sum;
    }
}
