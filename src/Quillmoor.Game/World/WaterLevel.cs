
namespace Quillmoor.Game.World;

/// <summary>How far the sea of a scene has dropped.</summary>
public enum WaterLevel
{
    NONE = -1,
    ONE = 0,
    TWO = 1,
}
