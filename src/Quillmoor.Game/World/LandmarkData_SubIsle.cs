namespace Quillmoor.Game.World;

/// <summary>A side isle's landmark: no level, cost or gold, only a look that grows.</summary>
public abstract class LandmarkData_SubIsle : LandmarkData
{
}
