namespace Quillmoor.Game.World;

/// <summary>Which bought animal an anchor serves.</summary>
public enum PackageAnimalReferencePointType
{
    NONE = -1,
    SWAN_POINT = 0,
    BABY_TURTLE_POINT = 1,
}
