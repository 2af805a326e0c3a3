
namespace Quillmoor.Game.World;

/// <summary>A landmark's anchor: writes its position (and, for a main-isle landmark, its scale) into the landmark's data.</summary>
public sealed class ReferencePoint_Initializer_Landmark : ReferencePoint_Initializer<ReferencePoint_Initializer_Landmark>
{
    public LandmarkData? landmarkData;

    public override void Initialize()
    {
        if (landmarkData == null)
            return;
        landmarkData.LandmarkPoint = Position;
        if (landmarkData is LandmarkData_MainIsle main)
            main.UpgradeEffectScale = Scale;
    }
}
