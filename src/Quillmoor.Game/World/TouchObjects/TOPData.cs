namespace Quillmoor.Game.World.TouchObjects;

/// <summary>The stored pickups: when the spawn cycle last restarted and which spots hold one.</summary>
public sealed class TOPData
{
    public string SpawnStartTime { get; set; } = string.Empty;

    public List<TOP_SaveCode> CodeList { get; set; } = new();
}
