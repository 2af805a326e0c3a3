namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>What a spline's point cache samples.</summary>
[Flags]
public enum PointCacheFlags
{
    None = 0,
    Positions = 2,
    Normals = 4,
    Tangents = 8,
    Bitangents = 16,
    ExtraDatas = 32,
    All = 62,
}
