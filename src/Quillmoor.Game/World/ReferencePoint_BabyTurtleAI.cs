namespace Quillmoor.Game.World;

/// <summary>The spot the baby turtles wander round; they draw their waypoints near it.</summary>
public sealed class ReferencePoint_BabyTurtleAI : ReferencePoint_Unique<ReferencePoint_BabyTurtleAI>
{
    public PackageAnimalReferencePointType referencePointType = PackageAnimalReferencePointType.BABY_TURTLE_POINT;
    public LandmarkType homeLandmark = LandmarkType.NONE;
    public int index;

    public override bool IsSame(ReferencePoint_BabyTurtleAI? other) =>
        other != null && other.referencePointType == referencePointType && other.homeLandmark == homeLandmark && other.index == index;
}
