
/*
 * Keeps a taken flag per gift spot, free at first and changed only by its two setters; several
 * spots may share one landmark.
 */
namespace Quillmoor.Game.World;

/// <summary>A gift spot around a seasonal landmark.</summary>
public sealed class ReferencePoint_SeasonalLandmarkGift : ReferencePoint_General<ReferencePoint_SeasonalLandmarkGift>
{
    public LandmarkType landmarkType = LandmarkType.NONE;

    public bool IsEmpty { get; private set; } = true;

    public LandmarkType GetLandmarkType => landmarkType;

    public void SetOccupied() => IsEmpty = false;

    public void SetEmpty() => IsEmpty = true;
}
