/*
 * Treats a capsule as a world-space core segment with a radius, so each query becomes a distance
 * or ray test against that segment. UpdateWorldShape derives both from the matrix. Rays and sphere
 * casts share Cast, a ray being a sphere of radius 0. Cast and OverlapsSphere use the cached
 * segment as it stands, so Refresh must run before them.
 */
using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>A capsule along a local axis (0 = X, 1 = Y, 2 = Z); <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;
    private Vector3 _a;
    private Vector3 _b;
    private float _worldRadius;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); ShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    protected override void UpdateWorldShape(in Matrix4x4 m)
    {
        Vector3 s = ScaleOf(m);
        float axisScale = _direction == 0 ? s.X : _direction == 1 ? s.Y : s.Z;
        // The cross-section stays round, so the larger of the two side scales sets the radius.
        float sideScale = _direction == 0 ? MathF.Max(s.Y, s.Z) : _direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        _worldRadius = _radius * sideScale;
        // The caps take one radius off each end: height 2 and radius 0.5 leave half = 0.5. A
        // capsule shorter than its two caps gets 0, which makes it a sphere.
        float half = MathF.Max(0f, _height * axisScale * 0.5f - _worldRadius);
        Vector3 axisLocal = _direction == 0 ? Vector3.UnitX : _direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        Vector3 center = Vector3.Transform(Center, m);
        Vector3 axis = Vector3.Normalize(Vector3.TransformNormal(axisLocal, m));
        _a = center - axis * half;
        _b = center + axis * half;
    }

    protected override Bounds ComputeWorldBounds()
    {
        var r = new Vector3(_worldRadius);
        return new Bounds(Vector3.Min(_a, _b) - r, Vector3.Max(_a, _b) + r);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit) =>
        Cast(origin, dir, 0f, maxDistance, out hit);

    internal override bool SphereCastShape(Vector3 origin, Vector3 dir, float radius, float maxDistance, out RaycastHit hit) =>
        Cast(origin, dir, radius, maxDistance, out hit);

    private bool Cast(Vector3 origin, Vector3 dir, float extra, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // Growing the capsule by the sphere's radius lets the sphere's centre be cast as a plain
        // ray.
        float r = _worldRadius + extra;
        if (ShapeMath.DistanceSqToSegment(origin, _a, _b) < r * r)
            return false;
        if (!ShapeMath.RayCapsule(origin, dir, _a, _b, r, out float t) || t > maxDistance)
            return false;
        Vector3 p = origin + dir * t;
        Vector3 axisPoint = ShapeMath.ClosestPointOnSegment(p, _a, _b);
        Vector3 n = Vector3.Normalize(p - axisPoint);
        hit = MakeHit(origin, dir, t, n);
        // The cast ran against the grown radius, so the contact is put back on the capsule's own
        // surface.
        hit.Point = axisPoint + n * _worldRadius;
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        float r = _worldRadius + radius;
        return ShapeMath.DistanceSqToSegment(center, _a, _b) <= r * r;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        Vector3 axisPoint = ShapeMath.ClosestPointOnSegment(point, _a, _b);
        Vector3 d = point - axisPoint;
        float len = d.Length();
        // Returning early for inside points also keeps len = 0 out of the division.
        return len <= _worldRadius ? point : axisPoint + d * (_worldRadius / len);
    }
}
