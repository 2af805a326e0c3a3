
/*
 * Maps a landmark type to its model builder. Nothing is cached here, so each call runs the chosen
 * model's Build again; a caller that needs the meshes repeatedly should keep the result.
 */
namespace Quillmoor.Game.World.Models;

/// <summary>The model of each main-isle landmark, by type.</summary>
public static class LandmarkModels
{
    /// <summary>
    /// Types without an arm fall through to null, so callers must check the result. A new landmark
    /// needs its own arm here as well as its model class.
    /// </summary>
    public static LandmarkModel? Build(LandmarkType type) => type switch
    {
        LandmarkType.LANDMARK_0 => LighthouseModel.Build(),
        LandmarkType.LANDMARK_1 => WindmillModel.Build(),
        LandmarkType.LANDMARK_2 => FlowerGardenModel.Build(),
        LandmarkType.LANDMARK_3 => WoodenPierModel.Build(),
        LandmarkType.LANDMARK_4 => BakeryModel.Build(),
        LandmarkType.LANDMARK_5 => TeaHouseModel.Build(),
        LandmarkType.LANDMARK_6 => BellTowerModel.Build(),
        LandmarkType.LANDMARK_7 => OrchardModel.Build(),
        LandmarkType.LANDMARK_8 => HotSpringModel.Build(),
        LandmarkType.LANDMARK_9 => ObservatoryModel.Build(),
        LandmarkType.LANDMARK_10 => CarouselModel.Build(),
        LandmarkType.LANDMARK_11 => FishingHutModel.Build(),
        LandmarkType.LANDMARK_12 => GreenhouseModel.Build(),
        LandmarkType.LANDMARK_13 => StoneBridgeModel.Build(),
        LandmarkType.LANDMARK_14 => HilltopShrineModel.Build(),
        LandmarkType.LANDMARK_SUB_FOG => MountainSpringShrineModel.Build(),
        _ => null,
    };
}
