/*
 * Says whether a touchable can be tapped; an unset value reads NOT_AVAILABLE.
 */
namespace Quillmoor.Game.Animals.AI;

public enum TouchableState
{
    NOT_AVAILABLE = 0,
    AVAILABLE = 1,
}
