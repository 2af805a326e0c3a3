using System.Text.Json.Serialization;

namespace Quillmoor.Game.Core.Collections;

/// <summary>A list inside an object, for writers that cannot store a bare list.</summary>
public class SerializableList<T>
{
    [JsonInclude]
    public List<T> list = new();

    public int Count => list.Count;

    public T this[int index]
    {
        get => list[index];
        set => list[index] = value;
    }

    public void Add(T item) => list.Add(item);

    public List<T> ToList() => list;
}
