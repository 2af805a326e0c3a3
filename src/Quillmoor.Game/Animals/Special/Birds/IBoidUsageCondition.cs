namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>One condition of a flight base or perch.</summary>
public interface IBoidUsageCondition
{
    bool TryCheckCondition(IFlyable? flyable, out bool satisfied);
}
