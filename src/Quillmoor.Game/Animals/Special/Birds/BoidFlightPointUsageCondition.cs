using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>A condition on a perch's object; false when it cannot be told for the bird.</summary>
public abstract class BoidFlightPointUsageCondition : Component, IBoidUsageCondition
{
    protected BoidFlightPoint? m_FlightPoint;

    protected override void OnCreate() => m_FlightPoint = GetComponent<BoidFlightPoint>();

    public abstract bool TryCheckCondition(IFlyable? flyable, out bool satisfied);
}
