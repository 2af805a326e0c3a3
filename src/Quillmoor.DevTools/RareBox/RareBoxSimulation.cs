using Quillmoor.Game.Core.Pickers;
using Quillmoor.Game.Progression;

namespace Quillmoor.DevTools.RareBox;

/// <summary>
/// Opens simulated rare boxes: three draws a box, each an animal picked by its tier's weight and a
/// draw size of 7, 10 or 20 cards. Grants nothing; keeps the totals. A box allocates nothing.
/// </summary>
public sealed class RareBoxSimulation
{
    public const int JewelsPerBox = 200;
    public const int DrawsPerBox = 3;

    private static readonly int[] DrawSizes = { RewardManager.RANDOMBOX_CARD_COUNT_S, RewardManager.RANDOMBOX_CARD_COUNT_M, RewardManager.RANDOMBOX_CARD_COUNT_L };

    private readonly Dictionary<int, ChestAnimal> _byIndex = new();
    private readonly RandomPicker picker;
    private readonly RandomPicker cardCountPicker;

    /// <param name="label">The display label of an animal type number.</param>
    /// <param name="random">The random source; a seeded one replays a run.</param>
    public RareBoxSimulation(Func<int, string> label, Random? random = null)
    {
        random ??= new Random();
        var items = new List<RandomPicker.Item>();
        for (int tier = 0; tier < RareBoxTiers.Tiers.Length; tier++)
        {
            foreach (int index in RareBoxTiers.Tiers[tier])
            {
                var animal = new ChestAnimal(label(index), index, tier + 1);
                chestanimals.Add(animal);
                _byIndex[index] = animal;
                items.Add(new RandomPicker.Item(index, RareBoxTiers._tierProb[tier]));
            }
        }
        picker = new RandomPicker(random, items.ToArray());
        cardCountPicker = new RandomPicker(random,
            new RandomPicker.Item(0, RareBoxTiers.DrawWeights[0]),
            new RandomPicker.Item(1, RareBoxTiers.DrawWeights[1]),
            new RandomPicker.Item(2, RareBoxTiers.DrawWeights[2]));
    }

    public readonly List<ChestAnimal> chestanimals = new();

    /// <summary>Picks per tier (1 to 4 at 0 to 3).</summary>
    public readonly int[] _tierCards = new int[4];

    /// <summary>Draws per size (7, 10, 20 cards).</summary>
    public readonly int[] _selectCounts = new int[3];

    public int UsedJewelAmount { get; private set; }

    public int boxOpenCount { get; private set; }

    public static int DrawSize(int sizeIndex) => DrawSizes[sizeIndex];

    public int TotalPicks => _tierCards[0] + _tierCards[1] + _tierCards[2] + _tierCards[3];

    /// <summary>Opens that many boxes and counts their jewels.</summary>
    public void Open(int count)
    {
        for (int i = 0; i < count; i++)
            OpenChest();
        UsedJewelAmount += count * JewelsPerBox;
        boxOpenCount += count;
    }

    /// <summary>A share of all picks in percent; 0 before any pick.</summary>
    public double ShareOfPicks(int picks)
    {
        int total = TotalPicks;
        return total == 0 ? 0.0 : picks * 100.0 / total;
    }

    private void OpenChest()
    {
        for (int draw = 0; draw < DrawsPerBox; draw++)
            AddCard(_byIndex[picker.Pick()!.Id]);
    }

    private void AddCard(ChestAnimal animal)
    {
        int size = cardCountPicker.Pick()!.Id;
        _selectCounts[size]++;
        animal.cardCount += DrawSizes[size];
        _tierCards[animal.grade - 1]++;
    }
}
