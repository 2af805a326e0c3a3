/*
 * Splits the check in two: the return value says whether it could be decided, and satisfied holds
 * the answer.
 */
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The apple's waypoint admits a raccoon only while the scene's apple lies ready to eat.</summary>
public sealed class AnimalWaypointUsageCondition_RaccoonAppleConsumable : AnimalWaypointUsageCondition
{
    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        satisfied = false;
        if (user == null)
        {
            Debug.LogError($"[AISequence] Failed to check waypoint usage condition({nameof(AnimalWaypointUsageCondition_RaccoonAppleConsumable)}) : WaypointUser is null.", string.Empty);
            return false;
        }
        // A missing or destroyed apple leaves the check undecided, without a log; an apple that is
        // there but not ready returns true with satisfied false.
        if (SpecificBehaviourObject_10_B_Apple.Instance is not { IsDestroyed: false } apple)
            return false;
        satisfied = apple.IsConsumable;
        return true;
    }
}
