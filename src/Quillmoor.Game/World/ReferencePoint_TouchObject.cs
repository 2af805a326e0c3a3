using Quillmoor.Engine.Storage;
using Quillmoor.Game.World.TouchObjects;

namespace Quillmoor.Game.World;

/// <summary>A spot where a pickup may appear, on the ground or on the water at a landmark.</summary>
public sealed class ReferencePoint_TouchObject : ReferencePoint_Unique<ReferencePoint_TouchObject>
{
    public LandmarkType landmarkType = LandmarkType.NONE;
    public LandType landType = LandType.Ground;
    public int modelIdx;

    public LandmarkType LandmarkType => landmarkType;
    public LandType LandType => landType;
    public int ModelIdx => modelIdx;

    public override bool IsSame(ReferencePoint_TouchObject? other) =>
        other != null && other.landmarkType == landmarkType && other.landType == landType && other.modelIdx == modelIdx;

    /// <summary>The spot at the point's place now, coded by model index and landmark.</summary>
    public TouchObjectPosition GetTouchObjectPosition(KeyValueStore store)
    {
        var spot = new TouchObjectPosition(landType, (int)landmarkType, Transform.Position);
        spot.SetCode(modelIdx + 100 * (int)landmarkType, store);
        return spot;
    }
}
