using System.Numerics;

namespace Quillmoor.Game.World;

/// <summary>Where a landmark stands on the island: its centre on the ground plan, the way its front faces and the room it takes.</summary>
public readonly record struct LandmarkSite(LandmarkType Type, Vector2 Position, float Yaw, float Radius);
