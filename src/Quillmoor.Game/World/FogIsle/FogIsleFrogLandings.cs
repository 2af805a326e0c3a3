using System.Numerics;
using Quillmoor.Engine.Scenes;
using LandingType = Quillmoor.Game.World.ReferencePoint_MiniGame_GoldenFrog.LandingPointType;

namespace Quillmoor.Game.World.FogIsle;

/// <summary>The golden-frog game's landing spots: lily pads on the duck pond and the falls' pool, tufts on the meadow, ledges on the rock.</summary>
public static class FogIsleFrogLandings
{
    /// <summary>How deep a frog hides under its landing point before it jumps.</summary>
    public const float HIDE_DEPTH = 0.7f;

    public static readonly (LandingType Type, Vector2 At)[] Spots =
    {
        (LandingType.WATER, FogIsleShape.PondCentre + new Vector2(-1.2f, 0.4f)),
        (LandingType.WATER, FogIsleShape.PondCentre + new Vector2(0.6f, 1.2f)),
        (LandingType.WATER, FogIsleShape.PondCentre + new Vector2(1.1f, -0.7f)),
        (LandingType.WATER, FogIsleShape.PondCentre + new Vector2(-0.3f, -1.3f)),
        (LandingType.WATER, FogIsleShape.PoolCentre + new Vector2(0.4f, 0.3f)),
        (LandingType.GROUND, new Vector2(1.6f, 2.2f)),
        (LandingType.GROUND, new Vector2(-0.8f, 1.6f)),
        (LandingType.GROUND, new Vector2(2.9f, -1.6f)),
        (LandingType.GROUND, new Vector2(-1.9f, 4.1f)),
        (LandingType.GROUND, new Vector2(5.9f, 0.4f)),
        (LandingType.ROCK, FogIsleShape.RockCentre + new Vector2(0.9f, 0.7f)),
        (LandingType.ROCK, FogIsleShape.RockCentre + new Vector2(-0.8f, -0.6f)),
    };

    /// <summary>The surface a frog lands on at a spot: the water's face or the ground.</summary>
    public static float SurfaceAt(LandingType type, Vector2 at)
    {
        if (type != LandingType.WATER)
            return FogIsleShape.Height(at.X, at.Y);
        return FogIsleShape.InPool(at) ? FogIsleShape.PoolSurface : FogIsleShape.PondSurface;
    }

    /// <summary>Puts every landing spot under <paramref name="root"/>; returns how many.</summary>
    public static int Place(SceneObject root)
    {
        var points = new SceneObject("MiniGameLandingPoints");
        points.Transform.SetParent(root.Transform, false);
        for (int i = 0; i < Spots.Length; i++)
        {
            (LandingType type, Vector2 at) = Spots[i];
            float surface = SurfaceAt(type, at);
            var obj = new SceneObject("ReferencePoint_MiniGame_GoldenFrog_" + i);
            obj.Transform.SetParent(points.Transform, false);
            obj.Transform.LocalPosition = new Vector3(at.X, surface - HIDE_DEPTH, at.Y);
            ReferencePoint_MiniGame_GoldenFrog point = obj.AddComponent<ReferencePoint_MiniGame_GoldenFrog>();
            point.m_LandingPointType = type;
            point.m_Index = i;
            point.m_LandingOffset = new Vector3(0f, HIDE_DEPTH, 0f);
        }
        return Spots.Length;
    }
}
