
namespace Quillmoor.Game.World;

/// <summary>Landmark identifiers: the main isle's 0 to 14, the winter landmark, the main sea and the fog isle.</summary>
public enum LandmarkType
{
    NONE = -1,
    LANDMARK_0 = 0,
    LANDMARK_1 = 1,
    LANDMARK_2 = 2,
    LANDMARK_3 = 3,
    LANDMARK_4 = 4,
    LANDMARK_5 = 5,
    LANDMARK_6 = 6,
    LANDMARK_7 = 7,
    LANDMARK_8 = 8,
    LANDMARK_9 = 9,
    LANDMARK_10 = 10,
    LANDMARK_11 = 11,
    LANDMARK_12 = 12,
    LANDMARK_13 = 13,
    LANDMARK_14 = 14,
    LANDMARK_SEASONAL_WINTER = 100,
    LANDMARK_MAIN_SEA = 200,
    LANDMARK_SUB_FOG = 300,
}
