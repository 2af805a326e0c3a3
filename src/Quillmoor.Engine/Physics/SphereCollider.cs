/*
 * Keeps a local radius and a cached world-space center and radius, which the shape tests read
 * directly. World queries refresh colliders before testing them, while the public world properties
 * and ClosestPoint refresh for themselves. Casts skip a sphere that already contains or overlaps
 * their start, whereas OverlapsSphere reports it.
 */
using System.Numerics;

namespace Quillmoor.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _worldCenter;
    private float _worldRadius;

    public float Radius
    {
        get => _radius;
        // Negative values become 0, and the shape is reported as changed even if the value is the
        // same.
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    public Vector3 WorldCenter { get { Refresh(); return _worldCenter; } }

    public float WorldRadius { get { Refresh(); return _worldRadius; } }

    protected override void UpdateWorldShape(in Matrix4x4 m)
    {
        _worldCenter = Vector3.Transform(Center, m);
        // One factor scales the radius, so the shape stays a sphere under uneven scaling.
        _worldRadius = _radius * MaxAbs(ScaleOf(m));
    }

    protected override Bounds ComputeWorldBounds() => Bounds.FromCenterExtents(_worldCenter, new Vector3(_worldRadius));

    internal override bool RaycastShape(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // RaySphere would report a start inside as a hit at 0, so that case is turned away first.
        if (Vector3.DistanceSquared(origin, _worldCenter) < _worldRadius * _worldRadius)
            return false;
        if (!ShapeMath.RaySphere(origin, dir, _worldCenter, _worldRadius, out float t) || t > maxDistance)
            return false;
        Vector3 p = origin + dir * t;
        hit = MakeHit(origin, dir, t, Vector3.Normalize(p - _worldCenter));
        return true;
    }

    internal override bool SphereCastShape(Vector3 origin, Vector3 dir, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // Two spheres touch when their centers are the sum of the radii apart, so a ray against
        // the grown sphere suffices: radii 1 and 0.5 with the center 5 ahead give t = 3.5.
        float r = _worldRadius + radius;
        if (Vector3.DistanceSquared(origin, _worldCenter) < r * r)
            return false;
        if (!ShapeMath.RaySphere(origin, dir, _worldCenter, r, out float t) || t > maxDistance)
            return false;
        Vector3 n = Vector3.Normalize(origin + dir * t - _worldCenter);
        hit = MakeHit(origin, dir, t, n);
        // The ray's point at t is the moving sphere's center, so the contact is placed on this
        // sphere's surface instead.
        hit.Point = _worldCenter + n * _worldRadius;
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        float r = _worldRadius + radius;
        return Vector3.DistanceSquared(center, _worldCenter) <= r * r;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        Vector3 d = point - _worldCenter;
        float len = d.Length();
        // A point inside or on the surface is returned unchanged, which also avoids dividing by
        // zero at the center.
        return len <= _worldRadius ? point : _worldCenter + d * (_worldRadius / len);
    }
}
