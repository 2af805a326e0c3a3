/*
 * Checks the binary heap that orders open nodes in the path search. Item stands for a node with a
 * cost F and a heuristic H, and the heap stores each item's slot in HeapIndex. Tests add items,
 * sometimes change a cost, and then use Drain to read the order in which they come out. Contains
 * must hold up against stale slots, since an item keeps its HeapIndex after it leaves.
 */
using Quillmoor.Game.Animals.Special.Paths;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

public sealed class PathHeapTests
{
    private sealed class Item : IHeapItem<Item>
    {
        public Item(string name, float f, float h = 0f)
        {
            Name = name;
            F = f;
            H = h;
        }

        public string Name { get; }

        public float F { get; set; }

        public float H { get; }

        public int HeapIndex { get; set; }

        /// <summary>
        /// The result is negated because the heap puts the greater item first: F 3 against 5
        /// compares as -1 and returns 1, so the cheaper one wins. H decides only when F is equal.
        /// </summary>
        public int CompareTo(Item? other)
        {
            int c = F.CompareTo(other!.F);
            return -(c != 0 ? c : H.CompareTo(other.H));
        }
    }

    /// <summary>
    /// Empties the heap as it reads, so it can be called only once per filled heap.
    /// </summary>
    private static string Drain(Heap<Item> heap)
    {
        var names = new List<string>();
        while (heap.Count > 0)
            names.Add(heap.RemoveFirst().Name);
        return string.Join(",", names);
    }

    [Theory]
    [InlineData("a:5,b:3,c:4", "b,c,a")] // lowest f first
    [InlineData("a:2/9,b:2/1", "b,a")] // equal f: the lower h first
    [InlineData("a:2/1,b:2/1", "a,b")] // equal f and h: in the order added
    public void ItemsComeOutByCostThenHeuristic(string items, string expected)
    {
        var heap = new Heap<Item>(8);
        foreach (string entry in items.Split(','))
        {
            string[] parts = entry.Split(':', '/');
            // An entry reads name:f or name:f/h, and a missing h counts as 0.
            heap.Add(new Item(parts[0], float.Parse(parts[1]), parts.Length > 2 ? float.Parse(parts[2]) : 0f));
        }

        Assert.Equal(expected, Drain(heap));
    }

    [Fact]
    public void RaisedPriorityMovesAnOpenItemPastThoseItNowOutranks()
    {
        var heap = new Heap<Item>(8);
        var late = new Item("late", 9f);
        heap.Add(new Item("a", 3f));
        heap.Add(new Item("b", 4f));
        heap.Add(late);
        // Changing F does not move the item; the order is stale until UpdateItem is called.
        late.F = 1f;

        heap.UpdateItem(late);

        Assert.Equal("late,a,b", Drain(heap));
    }

    [Fact]
    public void ARemovedItemIsNoLongerContainedAndAReopenedOneSortsAgain()
    {
        var heap = new Heap<Item>(4);
        var only = new Item("only", 1f);
        heap.Add(only);
        Assert.Same(only, heap.RemoveFirst());
        Assert.Equal(0, heap.Count);
        // slot 0 still held it before the count check: reopening must add, not update
        Assert.False(heap.Contains(only));

        var other = new Item("other", 2f);
        heap.Add(other);
        Assert.False(heap.Contains(only));
        heap.Add(only);
        Assert.True(heap.Contains(only));
        Assert.Equal("only,other", Drain(heap));
    }

    [Fact]
    public void AFullHeapMakesRoomRatherThanFailing()
    {
        // With room for one item, the second and third additions both have to grow the heap, and
        // the order must survive that.
        var heap = new Heap<Item>(1);
        heap.Add(new Item("a", 3f));
        heap.Add(new Item("b", 1f));
        heap.Add(new Item("c", 2f));

        Assert.Equal("b,c,a", Drain(heap));
    }

    [Fact]
    public void AnItemWithTheSlotOfAnEarlierLargerHeapTestsAbsent()
    {
        var heap = new Heap<Item>(8);
        // Slot 5 is within the capacity of 8 but beyond the single item held, so the lookup must
        // not take it for a live slot.
        var stale = new Item("stale", 1f) { HeapIndex = 5 };
        heap.Add(new Item("a", 1f));

        Assert.False(heap.Contains(stale));
    }
}
