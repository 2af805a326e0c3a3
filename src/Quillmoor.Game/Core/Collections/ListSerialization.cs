using System.Text.Json.Serialization;

namespace Quillmoor.Game.Core.Collections;

/// <summary>Wraps a list in an object so the JSON writer stores it as a field.</summary>
public class ListSerialization<T>
{
    [JsonInclude]
    public List<T> target;

    [JsonConstructor]
    public ListSerialization(List<T> target)
    {
        this.target = target;
    }

    public List<T> ToList() => target;
}
