
namespace Quillmoor.Game.World;

/// <summary>The look stage of a landmark; NONE means locked and never opened.</summary>
public enum ShowOrder
{
    NONE = -1,
    BASE = 0,
    ONE = 1,
    TWO = 2,
    THREE = 3,
    FOUR = 4,
    FIVE = 5,
    SIX = 6,
}
