/*
 * Plain result value of a cast; both derived properties return null when no collider is set, as in
 * a default hit.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Physics;

/// <summary>What a ray or sphere cast struck.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    public readonly SceneObject? SceneObject => Collider?.SceneObject;

    public readonly Transform? Transform => Collider?.Transform;
}
