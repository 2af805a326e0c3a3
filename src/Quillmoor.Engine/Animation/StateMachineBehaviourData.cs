using System.Text.Json;

namespace Quillmoor.Engine.Animation;

/// <summary>A behaviour placed on a state or machine: its registered type name and its field values.</summary>
public sealed class StateMachineBehaviourData
{
    public string Type { get; set; } = "";
    public JsonElement? Fields { get; set; }
}
