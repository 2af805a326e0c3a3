/*
 * Adds a water flag and a swim switch to waypoint users.
 */
using Quillmoor.Game.Animals.AI.Waypoints;

namespace Quillmoor.Game.Animals.AI;

/// <summary>An animal that swims.</summary>
public interface ISwimmable : IWaypointUser
{
    bool IsInTheWater { get; set; }

    void SetSwimState(bool isSwimming);
}
