using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Navigation;

/// <summary>A box (local centre and size) whose footprint a surface cuts out of its mesh when it is built.</summary>
public sealed class NavMeshObstacle : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public NavObstacleBox WorldBox => new(Transform.TransformPoint(Center), Size * Transform.LossyScale, Transform.Rotation);
}
