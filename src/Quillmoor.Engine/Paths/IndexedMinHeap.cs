namespace Quillmoor.Engine.Paths;

/// <summary>
/// Binary min-heap of node ids 0..capacity-1 that knows where each node sits, so a node's
/// priority can be lowered in place. Sized once; pushing and popping allocate nothing. A struct
/// tie-break keeps the comparison inlined in the search loops.
/// </summary>
internal sealed class IndexedMinHeap<TTie> where TTie : struct, IHeapTieBreak
{
    private readonly int[] _items;
    private readonly int[] _slot;
    private readonly float[] _priority;
    private readonly TTie _tie;
    private int _count;

    public IndexedMinHeap(int capacity, TTie tie = default)
    {
        _items = new int[capacity];
        _slot = new int[capacity];
        _priority = new float[capacity];
        Array.Fill(_slot, -1);
        _tie = tie;
    }

    public int Count => _count;

    public int Capacity => _slot.Length;

    public bool Contains(int node) => _slot[node] >= 0;

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
            _slot[_items[i]] = -1;
        _count = 0;
    }

    /// <summary>Adds a node that is not in the heap.</summary>
    public void Push(int node, float priority)
    {
        _priority[node] = priority;
        _items[_count] = node;
        _slot[node] = _count;
        _count++;
        SiftUp(_count - 1);
    }

    public int Pop()
    {
        int top = _items[0];
        _slot[top] = -1;
        _count--;
        if (_count > 0)
        {
            _items[0] = _items[_count];
            _slot[_items[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    /// <summary>Lowers a queued node's priority; it may only move toward the top, so its tie-break must not worsen either.</summary>
    public void Decrease(int node, float priority)
    {
        _priority[node] = priority;
        SiftUp(_slot[node]);
    }

    private bool Before(int a, int b) =>
        _priority[a] < _priority[b] || _priority[a] == _priority[b] && _tie.Before(a, b);

    private void SiftUp(int i)
    {
        int node = _items[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(node, _items[parent]))
                break;
            _items[i] = _items[parent];
            _slot[_items[i]] = i;
            i = parent;
        }
        _items[i] = node;
        _slot[node] = i;
    }

    private void SiftDown(int i)
    {
        int node = _items[i];
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= _count)
                break;
            int r = l + 1;
            int c = r < _count && Before(_items[r], _items[l]) ? r : l;
            if (!Before(_items[c], node))
                break;
            _items[i] = _items[c];
            _slot[_items[i]] = i;
            i = c;
        }
        _items[i] = node;
        _slot[node] = i;
    }
}
