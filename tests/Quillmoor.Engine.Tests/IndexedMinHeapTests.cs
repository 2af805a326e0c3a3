/*
 * Checks the pop order of a min-heap whose entries are node numbers, with and without a tie-break,
 * and after priorities have been lowered. The cases are written as short texts that Pairs and
 * Numbers parse; Run pushes, decreases and pops, and the result is compared with the expected
 * order.
 */
using System.Globalization;
using Quillmoor.Engine.Paths;

namespace Quillmoor.Engine.Tests;

public sealed class IndexedMinHeapTests
{
    // pushes: "node:priority" in push order; estimates per node (tie-break on, else none);
    // decreases: "node:priority" applied after all pushes; expected: the pop order.
    [Theory]
    [InlineData("0:5 1:3 2:4 3:1 4:2", null, "", "3 4 1 2 0")]
    [InlineData("0:5 1:3 2:4 3:1 4:2", null, "0:0.5 2:2.5", "0 3 4 2 1")]
    [InlineData("0:2 1:2 2:2", "3 1 2", "", "1 2 0")]
    [InlineData("2:2 0:2 1:2", "1 1 1", "", "2 0 1")]
    [InlineData("0:4 1:2 2:2", "1 1 1", "0:2", "0 1 2")]
    [InlineData("0:4 1:2 2:2", "2 1 1", "0:2", "1 2 0")]
    // Without a tie-break equal priorities come out in the order the sifting leaves them.
    [InlineData("0:1 1:1 2:1 3:1 4:1", null, "", "0 4 3 2 1")]
    [InlineData("0:1 1:1 2:1 3:1 4:0", null, "2:0", "4 2 3 1 0")]
    public void PopsByPriorityThenTieBreak(string pushes, string? estimates, string decreases, string expected)
    {
        const int capacity = 8;
        var opened = new int[capacity];
        var estimate = new float[capacity];
        // Estimates are listed by node number, not in push order. In the last tie-break case all
        // priorities end at 2: node 0 has the larger estimate and comes last, and node 1 was
        // pushed before node 2, giving 1 2 0.
        if (estimates != null)
            Numbers(estimates).Select((e, i) => (e, i)).ToList().ForEach(p => estimate[p.i] = p.e);
        // The tie-break gets the opened array while it still holds zeros; Run fills in the serials
        // afterwards through the same array.
        var popped = estimates != null
            ? Run(new IndexedMinHeap<NearerThenEarlier>(capacity, new NearerThenEarlier(estimate, opened)), pushes, decreases, opened)
            : Run(new IndexedMinHeap<NoTieBreak>(capacity), pushes, decreases, opened);

        Assert.Equal(Numbers(expected).Select(n => (int)n), popped);
    }

    private static List<int> Run<T>(IndexedMinHeap<T> heap, string pushes, string decreases, int[] opened)
        where T : struct, IHeapTieBreak
    {
        int serial = 0;
        foreach ((int node, float priority) in Pairs(pushes))
        {
            // The serial must be in place before the push, because the push may already compare
            // this node with others of equal priority.
            opened[node] = serial++;
            heap.Push(node, priority);
        }
        foreach ((int node, float priority) in Pairs(decreases))
            heap.Decrease(node, priority);

        var popped = new List<int>();
        while (heap.Count > 0)
        {
            int node = heap.Pop();
            // A popped node must leave the index as well as the heap.
            Assert.False(heap.Contains(node));
            popped.Add(node);
        }
        // Clearing forgets what was left, so the next search starts from an empty heap.
        heap.Push(popped[0], 1f);
        heap.Clear();
        Assert.Equal(0, heap.Count);
        Assert.False(heap.Contains(popped[0]));
        return popped;
    }

    /// <summary>
    /// The invariant culture keeps "0.5" readable on machines that use a decimal comma. An empty
    /// text gives no pairs.
    /// </summary>
    private static IEnumerable<(int, float)> Pairs(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':'))
            .Select(p => (int.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture)));

    private static IEnumerable<float> Numbers(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, CultureInfo.InvariantCulture));
}
