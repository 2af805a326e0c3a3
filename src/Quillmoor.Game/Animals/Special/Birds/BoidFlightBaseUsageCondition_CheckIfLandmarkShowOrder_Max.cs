using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>The base serves until its landmark's look passes a stage (a perch the next look builds over).</summary>
public sealed class BoidFlightBaseUsageCondition_CheckIfLandmarkShowOrder_Max : BoidFlightBaseUsageCondition
{
    public ShowOrder m_MaximumShowOrder = ShowOrder.SIX;

    public override bool TryCheckCondition(IFlyable? flyable, out bool satisfied)
    {
        bool told = TryGetShowOrder(flyable, out ShowOrder current);
        satisfied = told && current <= m_MaximumShowOrder;
        return told;
    }
}
