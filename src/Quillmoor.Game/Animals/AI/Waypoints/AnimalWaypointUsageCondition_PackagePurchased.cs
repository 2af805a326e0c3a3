using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.Animals.AI.Waypoints;

/// <summary>Opens a waypoint once the package that brought its place has been bought.</summary>
public sealed class AnimalWaypointUsageCondition_PackagePurchased : AnimalWaypointUsageCondition
{
    public ProductData_Package? packageData;

    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        satisfied = packageData?.IsPurchased ?? false;
        return packageData != null;
    }
}
