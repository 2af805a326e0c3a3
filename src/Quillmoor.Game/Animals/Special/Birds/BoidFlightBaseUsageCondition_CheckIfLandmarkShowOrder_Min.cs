using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>The base serves once its landmark's look has reached a stage (the roof or mast it stands on is built).</summary>
public sealed class BoidFlightBaseUsageCondition_CheckIfLandmarkShowOrder_Min : BoidFlightBaseUsageCondition
{
    public ShowOrder m_MinimumShowOrder = ShowOrder.BASE;

    public override bool TryCheckCondition(IFlyable? flyable, out bool satisfied)
    {
        satisfied = false;
        if (flyable == null || flightBase == null || LandmarkManager.Instance is not { } landmarks
            || !landmarks.TryGetMainIsleLandmarkShowOrder((int)flightBase.GetLandmarkType, out ShowOrder current))
            return false;
        satisfied = current >= m_MinimumShowOrder;
        return true;
    }
}
