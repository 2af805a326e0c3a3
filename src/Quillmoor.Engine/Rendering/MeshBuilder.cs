using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles into one <see cref="MeshData"/>, so a whole
/// object (a tree, an animal's body, the island) draws in a single call. Shapes live in
/// <see cref="MeshShapes"/>. Front faces wind clockwise seen from outside (left-handed space): the
/// face normal is cross(b - a, c - a).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Color32> _colors = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private bool _mirrored;

    public int TriangleCount => _positions.Count / 3;

    /// <summary>Applied to every point added from now on (row-vector convention).</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _mirrored = value.GetDeterminant() < 0f;
        }
    }

    /// <summary>Adds one triangle as given (already in front-face order), in local space before <see cref="Transform"/>.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color32 color)
    {
        a = Vector3.Transform(a, _transform);
        b = Vector3.Transform(b, _transform);
        c = Vector3.Transform(c, _transform);
        if (_mirrored)
            (b, c) = (c, b);
        if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-24f)
            return; // a degenerate sliver has no face to draw
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _colors.Add(color);
        _colors.Add(color);
        _colors.Add(color);
    }

    /// <summary>Adds a triangle turned so that its front faces <paramref name="outward"/> (local space).</summary>
    public void AddTriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color32 color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
            (b, c) = (c, b);
        AddTriangle(a, b, c, color);
    }

    /// <summary>Adds the quad a-b-c-d (in order around its edge) facing <paramref name="outward"/>.</summary>
    public void AddQuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color32 color)
    {
        AddTriangleFacing(a, b, c, outward, color);
        AddTriangleFacing(a, c, d, outward, color);
    }

    /// <summary>Copies another mesh in, through <see cref="Transform"/> and then <paramref name="placement"/>.</summary>
    public void AddMesh(MeshData mesh, Matrix4x4 placement, Color32? tint = null)
    {
        Matrix4x4 saved = _transform;
        Transform = placement * saved;
        Vector3[] p = mesh.Positions;
        Color32[] col = mesh.Colors;
        for (int i = 0; i + 2 < p.Length; i += 3)
            AddTriangle(p[i], p[i + 1], p[i + 2], tint ?? col[i]);
        Transform = saved;
    }

    public void Clear()
    {
        _positions.Clear();
        _colors.Clear();
        Transform = Matrix4x4.Identity;
    }

    public MeshData Build(string name) => new(name, _positions.ToArray(), _colors.ToArray());
}
