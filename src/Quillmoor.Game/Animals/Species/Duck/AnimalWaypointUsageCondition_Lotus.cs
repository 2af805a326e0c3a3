using Quillmoor.Game.Animals.AI.Waypoints;

namespace Quillmoor.Game.Animals.Species;

/// <summary>A lotus waypoint admits a duck only while the lotus at its index in the lotus list can bloom.</summary>
public sealed class AnimalWaypointUsageCondition_Lotus : AnimalWaypointUsageCondition
{
    public int m_LotusIndex;

    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        List<SpecificBehaviourObject_2_A_PeckedLotus> lotuses = SpecificBehaviourObject_2_A_PeckedLotus.LotusList;
        satisfied = m_LotusIndex >= 0 && m_LotusIndex < lotuses.Count && lotuses[m_LotusIndex].IsBloomReady;
        return true;
    }
}
