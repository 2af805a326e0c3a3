using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmoor.Game.Core.Collections;

/// <summary>
/// Stores a wrapped list as the bare JSON array, for a field whose stored text has always been an array:
/// the wrapper stays in memory, the saves already written read as before.
/// </summary>
public sealed class ListSerializationArrayConverter<T> : JsonConverter<ListSerialization<T>>
{
    public override ListSerialization<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        List<T>? list = JsonSerializer.Deserialize<List<T>>(ref reader, options);
        return list == null ? null : new ListSerialization<T>(list);
    }

    public override void Write(Utf8JsonWriter writer, ListSerialization<T> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value.ToList(), options);
}
