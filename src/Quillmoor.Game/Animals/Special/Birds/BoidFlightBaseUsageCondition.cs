using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>A condition on a flight base's object; false when it cannot be told for the bird.</summary>
public abstract class BoidFlightBaseUsageCondition : Component, IBoidUsageCondition
{
    protected BoidFlightBase? flightBase;

    protected override void OnCreate() => flightBase = GetComponent<BoidFlightBase>();

    public abstract bool TryCheckCondition(IFlyable? flyable, out bool satisfied);
}
