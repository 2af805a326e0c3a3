using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The ray casts the camera needs (walkable ground, water, props). The scene plugs in one that
/// knows its surfaces; without one every cast misses and the camera takes its fall-backs.
/// </summary>
public interface ICameraGroundProbe
{
    /// <summary>Walkable ground only.</summary>
    bool RaycastGround(Ray ray, float maxDistance, out Vector3 hit);

    /// <summary>Water, walkable ground and props: what a pose reset may look at.</summary>
    bool RaycastResetTargets(Ray ray, float maxDistance, out Vector3 hit);

    /// <summary>The current water surface height.</summary>
    float WaterHeight { get; }
}
