namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>
/// Binary heap in a fixed array whose items keep their own slot, so membership is a lookup and a
/// raised priority is re-sorted in place. An item passes another only when it strictly outranks it.
/// </summary>
public sealed class Heap<T> where T : class, IHeapItem<T>
{
    private T[] items;
    private int currentItemCount;

    public Heap(int maxHeapSize) => items = new T[Math.Max(0, maxHeapSize)];

    public int Count => currentItemCount;

    public int Capacity => items.Length;

    /// <summary>Empties the heap and makes room for at least <paramref name="maxHeapSize"/> items; the storage is kept when it is large enough.</summary>
    public void Reset(int maxHeapSize)
    {
        // slots past the count keep old items until cleared; the count alone decides membership
        Array.Clear(items);
        currentItemCount = 0;
        if (items.Length < maxHeapSize)
            items = new T[maxHeapSize];
    }

    public void Add(T item)
    {
        // a search may reach nodes of a layout no longer registered, past the capacity it was sized for
        if (currentItemCount == items.Length)
            Array.Resize(ref items, Math.Max(4, items.Length * 2));
        item.HeapIndex = currentItemCount;
        items[currentItemCount] = item;
        SortUp(item);
        currentItemCount++;
    }

    public T RemoveFirst()
    {
        T first = items[0];
        currentItemCount--;
        T last = items[currentItemCount];
        items[0] = last;
        last.HeapIndex = 0;
        SortDown(last);
        return first;
    }

    /// <summary>Re-sorts an item whose priority rose; a lowered priority is not re-sorted.</summary>
    public void UpdateItem(T item) => SortUp(item);

    // the slot alone is not enough: a removed item keeps a slot number that a later item may reuse or that lies past the count
    public bool Contains(T item)
    {
        int i = item.HeapIndex;
        return i >= 0 && i < currentItemCount && ReferenceEquals(items[i], item);
    }

    private void SortUp(T item)
    {
        while (true)
        {
            T parent = items[(item.HeapIndex - 1) / 2];
            if (item.CompareTo(parent) > 0)
                Swap(item, parent);
            else
                return;
        }
    }

    private void SortDown(T item)
    {
        while (true)
        {
            int left = item.HeapIndex * 2 + 1;
            int right = left + 1;
            if (left >= currentItemCount)
                return;
            int swapIndex = left;
            if (right < currentItemCount && items[left].CompareTo(items[right]) < 0)
                swapIndex = right;
            if (item.CompareTo(items[swapIndex]) < 0)
                Swap(item, items[swapIndex]);
            else
                return;
        }
    }

    private void Swap(T a, T b)
    {
        items[a.HeapIndex] = b;
        items[b.HeapIndex] = a;
        (a.HeapIndex, b.HeapIndex) = (b.HeapIndex, a.HeapIndex);
    }
}
