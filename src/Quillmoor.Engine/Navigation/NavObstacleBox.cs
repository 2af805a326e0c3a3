using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>A box that blocks walking: the ground under its footprint is cut out of the mesh.</summary>
public readonly struct NavObstacleBox
{
    public NavObstacleBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        Center = center;
        Size = Vector3.Abs(size);
        Rotation = rotation;
    }

    public Vector3 Center { get; }

    public Vector3 Size { get; }

    public Quaternion Rotation { get; }
}
