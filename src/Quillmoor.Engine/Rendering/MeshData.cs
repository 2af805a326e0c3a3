using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// A mesh on the CPU: a plain triangle list (three vertices per triangle, no sharing) so every
/// face carries its own normal and colour — flat shading straight from the vertex data. The window
/// host uploads it once and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] positions, Vector3[] normals, Color32[] colors)
    {
        if (positions.Length % 3 != 0 || normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException("A mesh needs whole triangles and one normal and colour per vertex.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Bounds = MeshBounds.Of(positions);
    }

    public string Name { get; }

    public Vector3[] Positions { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Color32[] Colors { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Positions.Length / 3;

    /// <summary>Local bounds, used by culling and the camera helpers.</summary>
    public MeshBounds Bounds { get; private set; }

    /// <summary>A coarser stand-in drawn where the mesh is small on screen (itself with a coarser one, or none).</summary>
    public MeshData? LowDetail { get; set; }

    /// <summary>Bumped by every change; the GPU copy is refreshed when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the whole geometry (for example a terrain that was re-shaped).</summary>
    public void SetGeometry(Vector3[] positions, Vector3[] normals, Color32[] colors)
    {
        if (positions.Length % 3 != 0 || normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException("A mesh needs whole triangles and one normal and colour per vertex.");
        Positions = positions;
        Normals = normals;
        Colors = colors;
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Bounds = MeshBounds.Of(Positions);
        Version++;
    }
}
