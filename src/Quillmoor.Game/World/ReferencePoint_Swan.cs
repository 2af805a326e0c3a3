using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.World;

/// <summary>
/// A swan pond off a landmark: the pair glides from its generation nodes. The first swan lives by
/// landmark 0 until landmark 2 opens and by landmark 2 from then on; the second joins the first.
/// </summary>
public sealed class ReferencePoint_Swan : ReferencePoint_Unique<ReferencePoint_Swan>
{
    public PackageAnimalReferencePointType referencePointType = PackageAnimalReferencePointType.SWAN_POINT;
    public LandmarkType landmarkType = LandmarkType.NONE;
    public int index;
    public List<Transform> genPoints = new();
    private bool isEmpty = true;

    public PackageAnimalReferencePointType GetAnimalType => referencePointType;

    public LandmarkType GetLandmarkType => landmarkType;

    public int Index => index;

    public IReadOnlyList<Transform> GetGenPoints => genPoints;

    public bool IsEmpty => isEmpty;

    /// <summary>The first swan has made its home here: the second swan's home.</summary>
    public void SetOccupied() => isEmpty = false;

    public void SetEmpty() => isEmpty = true;

    public override bool IsSame(ReferencePoint_Swan? other) =>
        other != null && other.referencePointType == referencePointType && other.landmarkType == landmarkType && other.index == index;

    public bool IsSwanHomeLandmark(AnimalType swan)
    {
        if (referencePointType != PackageAnimalReferencePointType.SWAN_POINT)
        {
            Debug.LogError($"Invalid {referencePointType} id", AnimalData.TAG);
            return false;
        }
        if (swan == AnimalType.PACKAGE_SWAN_1)
            return landmarkType == (LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_2) ?? true ? LandmarkType.LANDMARK_0 : LandmarkType.LANDMARK_2);
        // the second swan joins the first wherever it lives, however the first one came (bought, mailed, granted)
        return !isEmpty;
    }
}
