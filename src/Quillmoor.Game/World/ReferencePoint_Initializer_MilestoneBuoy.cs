
namespace Quillmoor.Game.World;

/// <summary>The milestone buoy's spot of a main-isle landmark.</summary>
public sealed class ReferencePoint_Initializer_MilestoneBuoy : ReferencePoint_Initializer<ReferencePoint_Initializer_MilestoneBuoy>
{
    public LandmarkData_MainIsle? landmarkData;

    public override void Initialize()
    {
        if (landmarkData != null)
            landmarkData.MilestonePoint = Position;
    }
}
