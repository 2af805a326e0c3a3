/*
 * Asks the user, through ISwimmable, whether it is in the water at this moment; a null user or one
 * that cannot swim is logged and leaves the rule undecided, with both results false.
 */
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Waypoints;

/// <summary>Holds while a swimming animal is in the water.</summary>
public sealed class AnimalWaypointUsageCondition_InTheWater : AnimalWaypointUsageCondition
{
    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        satisfied = false;
        if (user is not ISwimmable swimmer)
        {
            Debug.LogError("[AISequence] Failed to check the condition(" + nameof(AnimalWaypointUsageCondition_InTheWater) + ") because it's not swimmable!");
            return false;
        }
        satisfied = swimmer.IsInTheWater;
        return true;
    }
}
