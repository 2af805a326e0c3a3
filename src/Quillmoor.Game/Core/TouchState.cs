
namespace Quillmoor.Game.Core;

/// <summary>How many fingers the touch manager follows.</summary>
public enum TouchState
{
    NONE = 0,
    ONE_FINGER = 1,
    TWO_FINGER = 2,
    ONE_OR_TWO_FINGER = 3,
}
