/*
 * Answers physics queries by testing the triangles one after another and keeping the nearest
 * result, so the cost grows with the triangle count. SetMesh stores the filtered triangles and
 * their local bounds; UpdateWorldShape keeps the local-to-world matrix and its inverse. Rays are
 * moved into local space once, while sphere casts and nearest-point searches move the triangles
 * into world space. OverlapsSphere goes through ClosestPoint, which refreshes the cache; the two
 * casts need Refresh to have run before.
 */
using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>
/// A triangle mesh in the object's local space. Triangles are one-sided (the front is the side
/// Cross(b - a, c - a) points to) unless <see cref="Physics.QueriesHitBackfaces"/> is on.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();
    private Bounds _localBounds = Bounds.Empty;
    private Matrix4x4 _toWorld = Matrix4x4.Identity;
    private Matrix4x4 _toLocal = Matrix4x4.Identity;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Sets the triangles; indices that do not name a position are dropped with their triangle.</summary>
    public void SetMesh(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices)
    {
        _positions = positions.ToArray();
        var kept = new List<int>(indices.Count);
        // Leftover indices after the last full triple are ignored.
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // The cast turns a negative index into a huge one, so one comparison checks both ends:
            // -1 becomes 4294967295.
            if ((uint)a >= _positions.Length || (uint)b >= _positions.Length || (uint)c >= _positions.Length)
                continue;
            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }
        _indices = kept.ToArray();
        _localBounds = Bounds.Empty;
        foreach (Vector3 p in _positions)
            _localBounds.Encapsulate(p);
        ShapeChanged();
    }

    protected override void UpdateWorldShape(in Matrix4x4 m)
    {
        // Row vectors meet the left matrix first, so Center shifts the mesh in local space before
        // the object's scale and rotation act on it.
        _toWorld = Matrix4x4.CreateTranslation(Center) * m;
        Matrix4x4.Invert(_toWorld, out _toLocal);
    }

    protected override Bounds ComputeWorldBounds()
    {
        // Without positions the local bounds are still inverted infinities, and transforming those
        // would give NaN; a zero-size box at the shape's centre is returned instead.
        if (_positions.Length == 0)
            return new Bounds(_toWorld.Translation, _toWorld.Translation);
        Bounds b = Bounds.Empty;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick Min or Max per axis: i = 5 (binary 101) is Max.X,
            // Min.Y, Max.Z. All eight corners are needed because rotation can make any of them the
            // extreme one.
            var corner = new Vector3((i & 1) == 0 ? _localBounds.Min.X : _localBounds.Max.X, (i & 2) == 0 ? _localBounds.Min.Y : _localBounds.Max.Y, (i & 4) == 0 ? _localBounds.Min.Z : _localBounds.Max.Z);
            b.Encapsulate(Vector3.Transform(corner, _toWorld));
        }
        return b;
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // In local space the ray parameter stays the world distance because the direction is not renormalised.
        Vector3 o = Vector3.Transform(origin, _toLocal);
        Vector3 d = Vector3.TransformNormal(dir, _toLocal);
        bool backfaces = Physics.QueriesHitBackfaces;
        float best = maxDistance;
        int bestTri = -1;
        for (int i = 0; i < _indices.Length; i += 3)
        {
            if (ShapeMath.RayTriangle(o, d, _positions[_indices[i]], _positions[_indices[i + 1]], _positions[_indices[i + 2]], backfaces, out float t) && t <= best)
            {
                best = t;
                bestTri = i;
            }
        }
        if (bestTri < 0)
            return false;
        Vector3 n = WorldNormal(bestTri);
        // Turns the normal against the ray for back-face hits, and for mirrored scales, which
        // reverse the winding of the world-space corners.
        if (Vector3.Dot(n, dir) > 0f)
            n = -n;
        hit = MakeHit(origin, dir, best, n);
        return true;
    }

    internal override bool SphereCastShape(Vector3 origin, Vector3 dir, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float best = maxDistance;
        int bestTri = -1;
        for (int i = 0; i < _indices.Length; i += 3)
        {
            // A non-uniform scale would turn the sphere into an ellipsoid in local space, so the
            // triangles are moved to world space instead.
            Vector3 a = Vector3.Transform(_positions[_indices[i]], _toWorld);
            Vector3 b = Vector3.Transform(_positions[_indices[i + 1]], _toWorld);
            Vector3 c = Vector3.Transform(_positions[_indices[i + 2]], _toWorld);
            if (ShapeMath.SphereCastTriangle(origin, dir, radius, a, b, c, out float t) && t > 0f && t <= best)
            {
                best = t;
                bestTri = i;
            }
        }
        if (bestTri < 0)
            return false;
        Vector3 center = origin + dir * best;
        Vector3 contact = ShapeMath.ClosestPointOnTriangle(center, Vector3.Transform(_positions[_indices[bestTri]], _toWorld), Vector3.Transform(_positions[_indices[bestTri + 1]], _toWorld), Vector3.Transform(_positions[_indices[bestTri + 2]], _toWorld));
        Vector3 n = center - contact;
        // A centre lying almost on the contact, as with a radius near 0, gives no usable
        // direction, so the normal falls back to facing the cast.
        hit = MakeHit(origin, dir, best, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir);
        hit.Point = contact;
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        Vector3 p = ClosestPoint(center);
        return Vector3.DistanceSquared(p, center) <= radius * radius;
    }

    /// <summary>Nearest point on the surface (a mesh has no inside).</summary>
    public override Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        Vector3 best = point;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < _indices.Length; i += 3)
        {
            Vector3 a = Vector3.Transform(_positions[_indices[i]], _toWorld);
            Vector3 b = Vector3.Transform(_positions[_indices[i + 1]], _toWorld);
            Vector3 c = Vector3.Transform(_positions[_indices[i + 2]], _toWorld);
            Vector3 q = ShapeMath.ClosestPointOnTriangle(point, a, b, c);
            float d = Vector3.DistanceSquared(q, point);
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }
        return best;
    }

    /// <summary>
    /// The argument is the offset of the triangle's first entry in _indices, a multiple of 3, not a
    /// triangle number. The cross product's length is twice the triangle's area; a near-zero one
    /// cannot be normalized reliably and yields UnitY.
    /// </summary>
    private Vector3 WorldNormal(int tri)
    {
        Vector3 a = Vector3.Transform(_positions[_indices[tri]], _toWorld);
        Vector3 b = Vector3.Transform(_positions[_indices[tri + 1]], _toWorld);
        Vector3 c = Vector3.Transform(_positions[_indices[tri + 2]], _toWorld);
        Vector3 n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
