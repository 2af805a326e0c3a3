/*
 * Names three movement modes, numbered explicitly from 0 to 2.
 */
namespace Quillmoor.Game.Animals.AI.Handlers;

public enum LocomotionType
{
    FREE = 0,
    WAYPOINT = 1,
    FOLLOW = 2,
}
