
namespace Quillmoor.Game.World;

/// <summary>Something that belongs to a landmark: tells which one and its current look.</summary>
public interface ILandmark
{
    LandmarkType GetLandmarkType();

    ShowOrder GetLandmarkShowOrder();
}
