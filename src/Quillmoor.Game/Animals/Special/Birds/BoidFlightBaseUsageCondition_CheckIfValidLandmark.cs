/*
 * Tests the landmark's bit in the bird's area mask, and cannot tell when the bird or the base is
 * missing.
 */
namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>The base serves the birds whose area names its landmark.</summary>
public sealed class BoidFlightBaseUsageCondition_CheckIfValidLandmark : BoidFlightBaseUsageCondition
{
    public override bool TryCheckCondition(IFlyable? flyable, out bool satisfied)
    {
        satisfied = false;
        if (flyable == null || flightBase == null)
            return false;
        int bit = (int)flightBase.GetLandmarkType;
        // Landmark 3 tests the bit worth 8; numbers outside 0 to 30 fail, since an int shift would
        // wrap them round.
        satisfied = bit is >= 0 and < 31 && ((int)flyable.GetFlyableArea() & (1 << bit)) != 0;
        return true;
    }
}
