using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.AI.Waypoints;

/// <summary>Holds once the landmark is unlocked and has reached a look stage.</summary>
public sealed class AnimalWaypointUsageCondition_LandmarkOpen : AnimalWaypointUsageCondition
{
    public LandmarkType m_LandmarkType = LandmarkType.LANDMARK_0;
    public ShowOrder m_LandmarkShowOrder = ShowOrder.ONE;

    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        satisfied = LandmarkManager.Instance?.IsLandmarkRecovered(m_LandmarkType, m_LandmarkShowOrder) == true;
        return true;
    }
}
