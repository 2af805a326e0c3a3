using System.Globalization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Pickers;

namespace Quillmoor.Game.Shop.LootBox;

/// <summary>
/// Draws the cards of the animal card boxes: a normal box gives one stack, a rare box three, each of a
/// species drawn by its probability (units of 10^-7 percent, 1,000,000,000 being 100 percent).
/// </summary>
public sealed class CardAnimalLootBox
{
    public const int DECIMAL_POINT_PRECISION = 7;
    public const int RAREBOX_PICK_COUNT = 3;

    private readonly RandomPicker animalPicker;
    private readonly RandomPicker normalBoxCountPicker;
    private readonly RandomPicker rareBoxCountPicker;

    public CardAnimalLootBox(IEnumerable<IRandomBoxAnimalData> candidates, Random? random = null)
    {
        // two candidates of one species count once, with the first one's probability
        var items = new List<RandomPicker.Item>();
        foreach (IRandomBoxAnimalData candidate in candidates)
        {
            if (candidate is AnimalData data)
                items.Add(new RandomPicker.Item((int)data.DataType, (uint)Math.Max(0, candidate.Probability)));
        }
        animalPicker = new RandomPicker(Next(random), items.ToArray());
        normalBoxCountPicker = new RandomPicker(Next(random), new RandomPicker.Item(5, 75), new RandomPicker.Item(7, 25));
        rareBoxCountPicker = new RandomPicker(Next(random), new RandomPicker.Item(7, 60), new RandomPicker.Item(10, 30), new RandomPicker.Item(20, 10));
    }

    // each picker its own generator; from the given one when the draws are to be replayed
    private static Random Next(Random? seed) => seed == null ? new Random() : new Random(seed.Next());

    public List<CardAnimalLootBoxResult> PickFromNormalBox()
    {
        var results = new List<CardAnimalLootBoxResult>(1);
        AddStack(results, normalBoxCountPicker);
        return results;
    }

    public List<CardAnimalLootBoxResult> PickFromRareBox()
    {
        var results = new List<CardAnimalLootBoxResult>(RAREBOX_PICK_COUNT);
        for (int i = 0; i < RAREBOX_PICK_COUNT; i++)
            AddStack(results, rareBoxCountPicker);
        return results;
    }

    private void AddStack(List<CardAnimalLootBoxResult> results, RandomPicker counts)
    {
        RandomPicker.Item? animal = animalPicker.Pick();
        RandomPicker.Item? count = counts.Pick();
        if (animal != null && count != null)
            results.Add(new CardAnimalLootBoxResult(animal.Id, count.Id));
    }

    /// <summary>The shown probability of a candidate species; empty for one that is not a candidate.</summary>
    public string GetProbabilityText(int animalType)
    {
        foreach (RandomPicker.Item item in animalPicker.Items)
        {
            if (item.Id == animalType)
                return GetProbabilityStringInComplianceWithKoreanGachaAct(item.Probability);
        }
        return string.Empty;
    }

    /// <summary>
    /// The shown text of a probability: four digits from the first non-zero digit among the first
    /// three decimal places of the percentage, and at least four decimal places.
    /// </summary>
    public static string GetProbabilityStringInComplianceWithKoreanGachaAct(uint probability)
    {
        uint p = probability;
        for (uint k = 6; ; k--)
        {
            if (p / PowerOfTen(k) % 10 != 0)
            {
                if (k >= 4)
                {
                    uint b = PowerOfTen(k - 3);
                    p = (uint)MathF.Round((float)p / b, MidpointRounding.ToEven) * b;
                }
                break;
            }
            if (k == 0)
                break;
        }
        return (p / (double)PowerOfTen(DECIMAL_POINT_PRECISION)).ToString("##0.0000###", CultureInfo.CurrentCulture) + "%";
    }

    public static uint PowerOfTen(uint exponent)
    {
        uint value = 1;
        for (uint i = 0; i < exponent; i++)
            value *= 10;
        return value;
    }
}
