
/*
 * Draws one item at random, with odds set by whole-number probabilities fixed at construction. The
 * constructor keeps the distinct items in a list and adds up their probabilities; Pick scales a
 * random fraction to that sum, and PickAt walks the list until the running total passes it.
 */
namespace Quillmoor.Game.Core.Pickers;

/// <summary>A fixed picker over items with an id and a whole-number probability.</summary>
public class RandomPicker
{
    private readonly HashSet<Item> items = new();
    private readonly List<Item> order = new();
    private readonly Random randomInstance;
    private uint sumOfProbabilities;

    public RandomPicker(int decimalPoint, params Item[] items)
        : this(new Random(), items)
    {
    }

    /// <summary>A picker drawing from <paramref name="random"/>; a seeded source replays its picks.</summary>
    public RandomPicker(Random random, params Item[] items)
    {
        randomInstance = random;
        foreach (Item item in items)
        {
            // Items are equal when their ids are, so a repeated id is dropped and its probability
            // stays out of the sum; the first one wins.
            if (this.items.Add(item))
            {
                order.Add(item);
                sumOfProbabilities += item.Probability;
            }
        }
    }

    /// <summary>The items in the order they were added.</summary>
    public IReadOnlyList<Item> Items => order;

    public Item? Pick() => PickAt(randomInstance.NextDouble());

    /// <summary>
    /// With probabilities 1 and 3, r = 0.2 gives 0.8 and the first item, r = 0.25 gives 1 and the
    /// second. An item of probability 0 is passed over, and an empty picker gives null.
    /// </summary>
    internal Item? PickAt(double r)
    {
        double threshold = r * sumOfProbabilities;
        ulong current = 0;
        foreach (Item item in order)
        {
            current += item.Probability;
            if (threshold < current)
                return item;
        }
        return null;
    }

    public sealed class Item : IEquatable<Item>
    {
        public Item(int id, uint probability)
        {
            Id = id;
            Probability = probability;
        }

        public int Id { get; }

        public uint Probability { get; }

        public bool Equals(Item? other) => other is not null && Id == other.Id;

        public override bool Equals(object? obj) => obj is Item other && Equals(other);

        public override int GetHashCode() => Id.GetHashCode();

        public static bool operator ==(Item? left, Item? right) => left is null ? right is null : left.Equals(right);

        public static bool operator !=(Item? left, Item? right) => !(left == right);
    }
}
