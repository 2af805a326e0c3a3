namespace Quillmoor.Game.Animals.AI;

/// <summary>The AI settings of a flying animal: the base settings, nothing more.</summary>
public sealed class AnimalAIData_Air : AnimalAIData
{
}
