/*
 * Compares the navigation areas under the user with the walkable mask; a null or non-movable user
 * is logged and left undecided.
 */
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Waypoints;

/// <summary>Holds while the animal stands on walkable ground.</summary>
public sealed class AnimalWaypointUsageCondition_OnTheGround : AnimalWaypointUsageCondition
{
    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        satisfied = false;
        if (user is not IMovable mover)
        {
            Debug.LogError($"[AISequence] Failed to check the condition({nameof(AnimalWaypointUsageCondition_OnTheGround)}) because it's not movable!");
            return false;
        }
        // One shared bit is enough: a mask that holds walkable along with other areas still
        // satisfies the rule.
        satisfied = (mover.GetCurrentAreaMask() & AIConstants.NAVMESH_AREA_MASK_WALKABLE) != 0;
        return true;
    }
}
