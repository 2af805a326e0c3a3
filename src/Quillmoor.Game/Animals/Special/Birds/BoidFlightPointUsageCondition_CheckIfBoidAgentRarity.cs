/*
 * Compares the bird's rarity for equality with the one set on the perch, so a rarer bird is
 * refused too; without a bird or perch it cannot tell.
 */
namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>The perch is kept for birds of one rarity.</summary>
public sealed class BoidFlightPointUsageCondition_CheckIfBoidAgentRarity : BoidFlightPointUsageCondition
{
    public override bool TryCheckCondition(IFlyable? flyable, out bool satisfied)
    {
        satisfied = false;
        if (flyable == null || m_FlightPoint == null)
            return false;
        satisfied = flyable.GetBoidAgentRarity() == m_FlightPoint.ValidBoidAgentRarity;
        return true;
    }
}
