using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>The base serves once its landmark's look has reached a stage (the roof or mast it stands on is built).</summary>
public sealed class BoidFlightBaseUsageCondition_CheckIfLandmarkShowOrder_Min : BoidFlightBaseUsageCondition
{
    public ShowOrder m_MinimumShowOrder = ShowOrder.BASE;

    public override bool TryCheckCondition(IFlyable? flyable, out bool satisfied)
    {
        bool told = TryGetShowOrder(flyable, out ShowOrder current);
        satisfied = told && current >= m_MinimumShowOrder;
        return told;
    }
}
