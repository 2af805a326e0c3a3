/*
 * Numbers the waypoint kinds explicitly, so reordering the members keeps their values.
 */
namespace Quillmoor.Game.Animals.AI.Waypoints;

public enum WaypointType
{
    GROUND = 0,
    SKY = 1,
    WATER = 2,
}
