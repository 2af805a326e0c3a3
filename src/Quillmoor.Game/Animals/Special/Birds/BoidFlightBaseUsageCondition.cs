using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>A condition on a flight base's object; false when it cannot be told for the bird.</summary>
public abstract class BoidFlightBaseUsageCondition : Component, IBoidUsageCondition
{
    protected BoidFlightBase? flightBase;

    protected override void OnCreate() => flightBase = GetComponent<BoidFlightBase>();

    public abstract bool TryCheckCondition(IFlyable? flyable, out bool satisfied);

    /// <summary>The current look of the base's landmark, for a bird; false without a bird or for a landmark not of the main isle.</summary>
    protected bool TryGetShowOrder(IFlyable? flyable, out World.ShowOrder current)
    {
        current = World.ShowOrder.NONE;
        return flyable != null && flightBase != null && World.LandmarkManager.Instance is { } landmarks
            && landmarks.TryGetMainIsleLandmarkShowOrder((int)flightBase.GetLandmarkType, out current);
    }
}
