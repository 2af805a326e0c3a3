
namespace Quillmoor.Game.World;

/// <summary>A condition a landmark object needs to be shown.</summary>
public abstract class LandmarkObjectCondition
{
    public abstract bool IsSatisfied(LandmarkType landmarkType);
}
