using Quillmoor.Game.Animals.AI.Waypoints;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The apple's waypoint admits a raccoon only while the scene's apple lies ready to eat.</summary>
public sealed class AnimalWaypointUsageCondition_RaccoonApple : AnimalWaypointUsageCondition
{
    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        satisfied = SpecificBehaviourObject_10_B_Apple.Instance is { IsDestroyed: false, IsConsumable: true };
        return true;
    }
}
