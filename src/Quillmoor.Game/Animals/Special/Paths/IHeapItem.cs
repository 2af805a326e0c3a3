namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>An item that remembers its own slot in a <see cref="Heap{T}"/>; positive <c>CompareTo</c> ranks it nearer the top.</summary>
public interface IHeapItem<T> : IComparable<T>
{
    int HeapIndex { get; set; }
}
