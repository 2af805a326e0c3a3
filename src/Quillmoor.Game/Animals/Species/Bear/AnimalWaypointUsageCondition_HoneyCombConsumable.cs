using Quillmoor.Game.Animals.AI.Waypoints;

namespace Quillmoor.Game.Animals.Species.Bear;

/// <summary>Open while the scene's honeycomb lies on the ground, ready to be eaten.</summary>
public sealed class AnimalWaypointUsageCondition_HoneyCombConsumable : AnimalWaypointUsageCondition
{
    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        satisfied = SpecificBehaviourObject_3_B_HoneyComb.Instance is { IsConsumable: true };
        return true;
    }
}
