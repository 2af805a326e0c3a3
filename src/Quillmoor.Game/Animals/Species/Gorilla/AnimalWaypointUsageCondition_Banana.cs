using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Holds while the banana tree can be shaken: both props are there, the tree is free and its banana hangs ready.</summary>
public sealed class AnimalWaypointUsageCondition_BananaTreeAvailable : AnimalWaypointUsageCondition
{
    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        satisfied = AnimalAI_Ground_12_Gorilla.TryGetBananaPoint(out ReferencePoint_GameObjectTracker? bananaPoint) && bananaPoint != null
            && AnimalAI_Ground_12_Gorilla.TryGetTreePoint(out ReferencePoint_GameObjectTracker? treePoint) && treePoint != null
            && AnimalAI_Ground_12_Gorilla.TreeOf(treePoint) is { IsAvailable: true }
            && AnimalAI_Ground_12_Gorilla.BananaOf(bananaPoint) is { IsReadyToFall: true };
        return true;
    }
}

/// <summary>Holds while a fallen banana lies on the ground to be eaten.</summary>
public sealed class AnimalWaypointUsageCondition_BananaConsumable : AnimalWaypointUsageCondition
{
    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        satisfied = AnimalAI_Ground_12_Gorilla.TryGetBananaPoint(out ReferencePoint_GameObjectTracker? point) && point != null
            && AnimalAI_Ground_12_Gorilla.BananaOf(point) is { IsConsumable: true };
        return true;
    }
}
