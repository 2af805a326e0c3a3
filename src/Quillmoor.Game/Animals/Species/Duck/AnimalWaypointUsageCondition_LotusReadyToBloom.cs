/*
 * Gates a waypoint on one entry of the shared LotusList. A null user or an index outside the list
 * makes the check itself fail; otherwise satisfied tells whether that lotus is undestroyed and in
 * its ready state.
 */
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>A lotus waypoint admits a duck only while the lotus at its index in the lotus list can bloom.</summary>
public sealed class AnimalWaypointUsageCondition_LotusReadyToBloom : AnimalWaypointUsageCondition
{
    public int m_LotusIndex;

    public int GetLotusIndex => m_LotusIndex;

    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        satisfied = false;
        if (user == null)
        {
            Debug.LogError($"[AISequence] Failed to check waypoint usage condition({nameof(AnimalWaypointUsageCondition_LotusReadyToBloom)}) : WaypointUser is null.", string.Empty);
            return false;
        }
        List<SpecificBehaviourObject_2_A_PeckedLotus> lotuses = SpecificBehaviourObject_2_A_PeckedLotus.LotusList;
        // The count changes as lotuses are enabled and disabled, so the stored position is tested
        // on each call.
        if (m_LotusIndex < 0 || m_LotusIndex >= lotuses.Count)
            return false;
        SpecificBehaviourObject_2_A_PeckedLotus lotus = lotuses[m_LotusIndex];
        satisfied = !lotus.IsDestroyed && lotus.IsBloomReady;
        return true;
    }
}
