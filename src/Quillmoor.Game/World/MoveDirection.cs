
namespace Quillmoor.Game.World;

/// <summary>The direction of a show data's move step.</summary>
public enum MoveDirection
{
    NONE = -1,
    UP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
    FORWARD = 4,
    BACKWARD = 5,
}
