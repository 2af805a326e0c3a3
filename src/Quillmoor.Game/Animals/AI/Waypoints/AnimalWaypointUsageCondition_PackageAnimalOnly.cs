namespace Quillmoor.Game.Animals.AI.Waypoints;

/// <summary>Holds only for a bought package animal.</summary>
public sealed class AnimalWaypointUsageCondition_PackageAnimalOnly : AnimalWaypointUsageCondition
{
    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        satisfied = user!.IsPackageObject;
        return true;
    }
}
