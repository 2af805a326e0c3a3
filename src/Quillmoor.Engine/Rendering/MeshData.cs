using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// A mesh on the CPU: a plain triangle list (three vertices per triangle, no sharing) so every
/// face carries its own colour — flat shading straight from the vertex data. The window host
/// uploads it once and again only when <see cref="Version"/> changes. No normals are kept: the
/// shaders take a face's normal from its positions, and <see cref="FaceNormal"/> does the same here.
/// </summary>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] positions, Color32[] colors)
    {
        if (positions.Length % 3 != 0 || colors.Length != positions.Length)
            throw new ArgumentException("A mesh needs whole triangles and one colour per vertex.");
        Name = name;
        Positions = positions;
        Colors = colors;
        Bounds = MeshBounds.Of(positions);
    }

    public string Name { get; }

    public Vector3[] Positions { get; private set; }

    public Color32[] Colors { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Positions.Length / 3;

    /// <summary>The unit normal of a triangle's front face (its corners wind clockwise seen from it); zero for a sliver.</summary>
    public Vector3 FaceNormal(int triangle)
    {
        int i = triangle * 3;
        Vector3 a = Positions[i];
        Vector3 n = Vector3.Cross(Positions[i + 1] - a, Positions[i + 2] - a);
        float length = n.Length();
        return length > 1e-12f ? n / length : Vector3.Zero;
    }

    /// <summary>Local bounds, used by culling and the camera helpers.</summary>
    public MeshBounds Bounds { get; private set; }

    /// <summary>A coarser stand-in drawn where the mesh is small on screen (itself with a coarser one, or none).</summary>
    public MeshData? LowDetail { get; set; }

    /// <summary>Bumped by every change; the GPU copy is refreshed when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the whole geometry (for example a terrain that was re-shaped).</summary>
    public void SetGeometry(Vector3[] positions, Color32[] colors)
    {
        if (positions.Length % 3 != 0 || colors.Length != positions.Length)
            throw new ArgumentException("A mesh needs whole triangles and one colour per vertex.");
        Positions = positions;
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
