using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Collections;

namespace Quillmoor.Game.World.TouchObjects;

/// <summary>The stored pickups: when the spawn cycle last restarted and which spots hold one.</summary>
public sealed class TOPData
{
    public string SpawnStartTime { get; set; } = string.Empty;

    // the stored text holds the codes as a bare array
    [JsonConverter(typeof(ListSerializationArrayConverter<TOP_SaveCode>))]
    public ListSerialization<TOP_SaveCode> CodeList { get; set; } = new(new List<TOP_SaveCode>());
}
