/*
 * Ranks quality in ascending order; an unset value is LOW, not NONE.
 */
namespace Quillmoor.Game.Core;

public enum GameQualityLevel
{
    NONE = -1,
    LOW = 0,
    NORMAL = 1,
    HIGH = 2,
}
