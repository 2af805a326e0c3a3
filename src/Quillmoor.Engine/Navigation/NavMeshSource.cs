using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Navigation;

/// <summary>Walkable triangles in this object's local space that a surface above it in the hierarchy builds from.</summary>
public sealed class NavMeshSource : Component
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    public int Area { get; set; } = NavAreas.Walkable;

    public void SetTriangles(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices)
    {
        _positions = positions.ToArray();
        _indices = indices.ToArray();
    }

    internal void AppendTo(NavSourceGeometry geometry) => geometry.AddTriangles(_positions, _indices, Area, Transform.LocalToWorldMatrix);
}
