namespace Quillmoor.Game.Camera;

/// <summary>Which field of view an orbit starts with.</summary>
public enum OrbitModeFovType
{
    FOV_LOW = 0,
    FOV_MEDIUM = 1,
    FOV_HIGH = 2,
    FOV_AQUATIC = 3,
    FOV_CURRENT = 4,
}
