/*
 * Marches along the ray over the island's height field to find land, and uses a flat plane at the
 * current water level for the sea. Reset targets try land first, so ground behind a stretch of
 * water wins over the water surface.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

/// <summary>The main isle's surfaces for the camera: the island's height field as walkable ground, and the sea.</summary>
public sealed class IslandGroundProbe : ICameraGroundProbe
{
    private const float STEP = 0.5f;

    public float WaterHeight => WaterSettings.Current.Level;

    public bool RaycastGround(Ray ray, float maxDistance, out Vector3 hit)
    {
        for (float d = 0f; d <= maxDistance; d += STEP)
        {
            Vector3 p = ray.GetPoint(d);
            float h = IslandShape.Height(p.X, p.Z);
            if (h > WaterHeight && p.Y <= h)
            {
                // The hit takes the terrain height, not the sample's: a sample at height 3.8 over
                // ground at 4 returns 4.
                hit = new Vector3(p.X, h, p.Z);
                return true;
            }
        }
        hit = default;
        return false;
    }

    public bool RaycastResetTargets(Ray ray, float maxDistance, out Vector3 hit)
    {
        if (RaycastGround(ray, maxDistance, out hit))
            return true;
        if (Quillmoor.Engine.Mathematics.SpaceMath.RaycastPlane(ray.Origin, ray.Direction, Vector3.UnitY, new Vector3(0f, WaterHeight, 0f), out float d) && d >= 0f && d <= maxDistance)
        {
            hit = ray.GetPoint(d);
            return true;
        }
        hit = default;
        return false;
    }
}
