using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The six planes of what a camera sees, taken from its view-projection matrix (row vectors, GL clip
/// space). The box test is conservative: a box that touches the view is always kept; a few boxes just
/// outside a corner may be kept too, which costs a draw and never a missing object.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalized(c4 + c1);
        _right = Normalized(c4 - c1);
        _bottom = Normalized(c4 + c2);
        _top = Normalized(c4 - c2);
        _near = Normalized(c4 + c3);
        _far = Normalized(c4 - c3);
    }

    // in world units, so a box that only touches a plane is kept despite rounding
    private const float Tolerance = 1e-3f;

    private static Vector4 Normalized(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }

    /// <summary>False only when the whole box lies outside one of the planes.</summary>
    public bool Intersects(in MeshBounds box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    // the box corner furthest along the plane's normal decides
    private static bool Inside(Vector4 plane, in MeshBounds box)
    {
        float x = plane.X >= 0f ? box.Max.X : box.Min.X;
        float y = plane.Y >= 0f ? box.Max.Y : box.Min.Y;
        float z = plane.Z >= 0f ? box.Max.Z : box.Min.Z;
        return plane.X * x + plane.Y * y + plane.Z * z + plane.W >= -Tolerance;
    }
}
