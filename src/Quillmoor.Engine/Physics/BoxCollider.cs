/*
 * Answers ray, sphere and nearest-point queries for an oriented box by moving the query into the
 * box's own frame, where the box is centred and axis-aligned, then turning the result back.
 * UpdateWorldShape caches that frame; scale goes into the half size, so lengths there are world
 * lengths. Slab finds the entry face, and EdgeCast takes over for sphere casts near edges and
 * corners. The casts and OverlapsSphere read the cache as it stands, so Refresh must have run
 * first; ClosestPoint calls it itself.
 */
using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, oriented with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _worldCenter;
    private Quaternion _rotation = Quaternion.Identity;
    private Quaternion _inverse = Quaternion.Identity;
    private Vector3 _half;

    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); ShapeChanged(); }
    }

    protected override void UpdateWorldShape(in Matrix4x4 m)
    {
        _worldCenter = Vector3.Transform(Center, m);
        _rotation = RotationOf(m);
        // The conjugate undoes a rotation only for a unit quaternion, which RotationOf returns.
        _inverse = Quaternion.Conjugate(_rotation);
        _half = _size * ScaleOf(m) * 0.5f;
    }

    protected override Bounds ComputeWorldBounds()
    {
        Vector3 ax = Vector3.Transform(Vector3.UnitX, _rotation) * _half.X;
        Vector3 ay = Vector3.Transform(Vector3.UnitY, _rotation) * _half.Y;
        Vector3 az = Vector3.Transform(Vector3.UnitZ, _rotation) * _half.Z;
        // Adding the absolute half axes gives the furthest reach on each world axis: half sizes of
        // 1 turned 45 degrees about Y reach 0.707 + 0.707 = 1.414 along X.
        Vector3 e = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        return Bounds.FromCenterExtents(_worldCenter, e);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Vector3 o = Vector3.Transform(origin - _worldCenter, _inverse);
        Vector3 d = Vector3.Transform(dir, _inverse);
        if (!Slab(o, d, _half, maxDistance, out float t, out Vector3 nLocal))
            return false;
        hit = MakeHit(origin, dir, t, Vector3.Transform(nLocal, _rotation));
        return true;
    }

    internal override bool SphereCastShape(Vector3 origin, Vector3 dir, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Vector3 o = Vector3.Transform(origin - _worldCenter, _inverse);
        Vector3 d = Vector3.Transform(dir, _inverse);
        if (!Slab(o, d, _half + new Vector3(radius), maxDistance, out float t, out Vector3 nLocal))
            return false;
        Vector3 p = o + d * t;
        // Counts the axes on which the sphere's centre lies past the real box. With half sizes 1
        // and radius 0.5, centre (-1.5, 0.2, 0) counts 1, a plain face hit; (-1.5, 1.2, 0) counts
        // 2, so the ray met a square corner of the grown box and the rounded edge must be tested.
        int outside = (MathF.Abs(p.X) > _half.X ? 1 : 0) + (MathF.Abs(p.Y) > _half.Y ? 1 : 0) + (MathF.Abs(p.Z) > _half.Z ? 1 : 0);
        if (outside > 1)
        {
            // The expanded box has square corners; near an edge or corner the sphere meets an edge.
            if (!EdgeCast(o, d, radius, maxDistance, out t))
                return false;
            p = o + d * t;
        }
        if (Vector3.DistanceSquared(o, Clamp(o)) < radius * radius)
            return false;
        Vector3 contact = Clamp(p);
        Vector3 n = outside > 1 ? Vector3.Normalize(p - contact) : nLocal;
        hit = MakeHit(origin, dir, t, Vector3.Transform(n, _rotation));
        // MakeHit put the sphere's centre here; the reported point is the spot on the box that it
        // touches.
        hit.Point = _worldCenter + Vector3.Transform(contact, _rotation);
        return true;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        Vector3 c = Vector3.Transform(center - _worldCenter, _inverse);
        return Vector3.DistanceSquared(c, Clamp(c)) <= radius * radius;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        Vector3 c = Vector3.Transform(point - _worldCenter, _inverse);
        return _worldCenter + Vector3.Transform(Clamp(c), _rotation);
    }

    private Vector3 Clamp(Vector3 p) => Vector3.Clamp(p, -_half, _half);

    /// <summary>
    /// Tests capsules of the given radius around the 12 box edges, 4 sign pairs on each axis, and
    /// keeps the smallest t. Corners need no test of their own, as each is the end of three edges.
    /// </summary>
    private bool EdgeCast(Vector3 o, Vector3 d, float radius, float maxDistance, out float best)
    {
        best = float.PositiveInfinity;
        Vector3 h = _half;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sa = -1; sa <= 1; sa += 2)
            {
                for (int sb = -1; sb <= 1; sb += 2)
                {
                    Vector3 a, b;
                    if (axis == 0) { a = new(-h.X, sa * h.Y, sb * h.Z); b = new(h.X, sa * h.Y, sb * h.Z); }
                    else if (axis == 1) { a = new(sa * h.X, -h.Y, sb * h.Z); b = new(sa * h.X, h.Y, sb * h.Z); }
                    else { a = new(sa * h.X, sb * h.Y, -h.Z); b = new(sa * h.X, sb * h.Y, h.Z); }
                    if (ShapeMath.RayCapsule(o, d, a, b, radius, out float t) && t < best)
                        best = t;
                }
            }
        }
        return best <= maxDistance;
    }

    /// <summary>Ray against a centred box from outside; reports the entry face normal.</summary>
    private static bool Slab(Vector3 o, Vector3 d, Vector3 half, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y && MathF.Abs(o.Z) <= half.Z)
            return false;
        float enter = float.NegativeInfinity, exit = maxDistance;
        int enterAxis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                // The ray runs parallel to this pair of faces, so it is either between them for
                // its whole length or misses; dividing by di would be meaningless.
                if (oi < -hi || oi > hi)
                    return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            // The last slab entered decides the face. From (-3, 0, 0) along +X with half sizes 1,
            // X gives t1 = 2 and t2 = 4, so t is 2 and the normal is (-1, 0, 0).
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit)
                return false;
        }
        if (enterAxis < 0 || enter < 0f)
            return false;
        t = enter;
        float sign = (enterAxis == 0 ? d.X : enterAxis == 1 ? d.Y : d.Z) > 0f ? -1f : 1f;
        normal = enterAxis == 0 ? new Vector3(sign, 0, 0) : enterAxis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        return true;
    }
}
