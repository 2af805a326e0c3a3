/*
 * Sets the contract between a waypoint and the code that sends an animal to it. The caller asks
 * IsAvailable first, then reports the animal's course through the OnTarget calls. The remaining
 * properties tell it where to go, how to turn and which state to play there.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.AI.Waypoints;

/// <summary>A goal of waypoint sequences: who may use it, where it is, what the animal does on arrival, and who holds it.</summary>
public interface IWaypoint
{
    List<AnimalType> AffordableAnimalTypes { get; }
    List<LandmarkType> AffordableLandmarkTypes { get; }
    WaypointType GetWaypointType { get; }
    int WaypointIdx { get; }
    int Weight { get; }
    bool HasArrived { get; }
    bool IsTimerBased { get; }
    bool ShouldLookAlign { get; }
    Transform? LookTarget { get; }
    float LookAlignDuration { get; }
    Vector3 RefPoint { get; }
    Quaternion LookAlignRotation { get; }
    AnimationCurve? LookAlignCurve { get; }
    AnimalAIState WaypointState { get; }
    float WaypointStateChance { get; }
    float FixedBlendValue { get; }
    float FixedStoppingDistance { get; }

    bool IsAvailable(IWaypointUser? user);

    IMovable? Target { get; }

    /// <summary>
    /// Takes no elapsed time, so the caller must keep to one call a second.
    /// </summary>
    void UpdateWaypointTimerPerSecond();

    void OnTargetSelected(IMovable? target);

    void OnTargetCanceled(IMovable? target);

    void OnTargetArrived(IMovable? target);

    void OnTargetDeparted(IMovable? target);
}
