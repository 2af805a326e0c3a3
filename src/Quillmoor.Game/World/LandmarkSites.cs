/*
 * Holds a fixed table that ties each main-isle landmark to its ground-plan centre, facing and
 * radius. Position is a Vector2 whose Y is the world's Z, and the yaw is in degrees about the
 * vertical axis.
 */
using System.Numerics;

namespace Quillmoor.Game.World;

/// <summary>The fifteen landmark spots of the main isle, spread so each reads on its own from the game camera (which looks towards +Z).</summary>
public static class LandmarkSites
{
    /// <summary>
    /// Entry n holds LANDMARK_n, so a new row belongs in enum order. Circles must stay apart: the
    /// closest pair, 4 and 10, has centres about 5.3 apart against radii summing to 4.3.
    /// </summary>
    public static readonly LandmarkSite[] MainIsle =
    {
        new(LandmarkType.LANDMARK_0, new Vector2(10.2f, -4.6f), -20f, 2.2f),
        new(LandmarkType.LANDMARK_1, new Vector2(5.6f, -8.6f), 10f, 2.3f),
        new(LandmarkType.LANDMARK_2, new Vector2(-0.6f, -9.6f), 0f, 2.2f),
        new(LandmarkType.LANDMARK_3, new Vector2(-12.6f, -5.4f), 120f, 2.0f),
        new(LandmarkType.LANDMARK_4, new Vector2(-6.6f, -7.4f), -12f, 2.2f),
        new(LandmarkType.LANDMARK_5, new Vector2(-9.4f, 1.4f), 20f, 2.2f),
        new(LandmarkType.LANDMARK_6, new Vector2(0.4f, -3.6f), 0f, 2.0f),
        new(LandmarkType.LANDMARK_7, new Vector2(6.2f, -2.0f), 0f, 2.3f),
        new(LandmarkType.LANDMARK_8, new Vector2(11.8f, 1.8f), -30f, 2.1f),
        new(LandmarkType.LANDMARK_9, new Vector2(-4.6f, 4.4f), 10f, 2.0f),
        new(LandmarkType.LANDMARK_10, new Vector2(-5.4f, -2.2f), 0f, 2.1f),
        new(LandmarkType.LANDMARK_11, new Vector2(-10.2f, 7.4f), 35f, 2.0f),
        new(LandmarkType.LANDMARK_12, new Vector2(8.8f, 8.0f), -20f, 2.1f),
        new(LandmarkType.LANDMARK_13, new Vector2(1.8f, 2.4f), 0f, 2.2f),
        new(LandmarkType.LANDMARK_14, new Vector2(2.0f, 9.8f), 0f, 2.0f),
    };
}
