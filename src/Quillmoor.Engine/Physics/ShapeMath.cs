/*
 * Solves the geometry behind the colliders' shape tests without keeping any state. Ray tests
 * return whether there is a hit and give the distance t along the ray, which equals world distance
 * only because the direction has unit length. The harder tests reduce to simpler ones: a capsule
 * is a cylinder side plus two spheres, and a swept sphere against a triangle is a plane contact
 * plus a capsule around each edge. Near-zero lengths and areas are caught before anything is
 * divided by them. Callers should use t only when the result is true.
 */
using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>Ray and distance tests on primitive shapes. Directions are unit length.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Solves t² + 2bt + c = 0 for the nearer root. With the center 5 ahead and radius 1, b = -5
    /// and c = 24, so disc = 1 and t = 5 - 1 = 4.
    /// </summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float t)
    {
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, dir);
        float c = Vector3.Dot(m, m) - radius * radius;
        t = 0f;
        // Origin outside and heading away from the center, so both roots would lie behind the
        // start.
        if (c > 0f && b > 0f)
            return false;
        float disc = b * b - c;
        if (disc < 0f)
            return false;
        // An origin inside the sphere has a negative near root, which is clamped to 0.
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>Ray against a capsule (segment a-b swept by radius), origin inside gives t = 0.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, out float t)
    {
        t = 0f;
        Vector3 ab = b - a;
        float abLen2 = Vector3.Dot(ab, ab);
        if (abLen2 < 1e-12f)
            return RaySphere(origin, dir, a, radius, out t);
        if (DistanceSqToSegment(origin, a, b) <= radius * radius)
            return true;
        float best = float.PositiveInfinity;
        // Cylinder side: solve |(o + t d - a) x ab|^2 = r^2 |ab|^2.
        Vector3 ao = origin - a;
        // The equation is scaled by |ab|² to avoid normalizing the axis. For a = (0,0,0), b =
        // (0,2,0), radius 0.5 and a ray from (-3,1,0) along +X: qa = 4, qb = -12, qc = 35, so disc
        // = 4 and tc = 2.5.
        float abd = Vector3.Dot(ab, dir);
        float abao = Vector3.Dot(ab, ao);
        float qa = abLen2 - abd * abd;
        float qb = abLen2 * Vector3.Dot(ao, dir) - abao * abd;
        float qc = abLen2 * Vector3.Dot(ao, ao) - abao * abao - radius * radius * abLen2;
        // qa vanishes when the ray runs parallel to the axis; then only the end spheres can be
        // hit.
        if (qa > 1e-12f)
        {
            float disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                if (tc >= 0f)
                {
                    // s is the hit's position along the axis, also scaled by |ab|², so 0 to abLen2
                    // means between a and b. Outside that range the infinite cylinder was hit, not
                    // the capsule.
                    float s = abao + tc * abd;
                    if (s >= 0f && s <= abLen2)
                        best = tc;
                }
            }
        }
        if (RaySphere(origin, dir, a, radius, out float ta) && ta < best)
            best = ta;
        if (RaySphere(origin, dir, b, radius, out float tb) && tb < best)
            best = tb;
        if (float.IsPositiveInfinity(best))
            return false;
        t = best;
        return true;
    }

    /// <summary>Möller–Trumbore; <paramref name="backfaces"/> also accepts hits from behind.</summary>
    public static bool RayTriangle(Vector3 origin, Vector3 dir, Vector3 v0, Vector3 v1, Vector3 v2, bool backfaces, out float t)
    {
        t = 0f;
        Vector3 e1 = v1 - v0;
        Vector3 e2 = v2 - v0;
        Vector3 p = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, p);
        // det is positive when the ray runs against the normal (v1 - v0) x (v2 - v0), which is the
        // front side. Near zero the ray is parallel to the plane or the triangle has no area.
        if (backfaces ? MathF.Abs(det) < 1e-12f : det < 1e-12f)
            return false;
        float inv = 1f / det;
        Vector3 s = origin - v0;
        // u and v are the weights of v1 and v2 at the crossing point; it lies inside when both are
        // non-negative and their sum is at most 1.
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
            return false;
        Vector3 q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) * inv;
        if (v < 0f || u + v > 1f)
            return false;
        t = Vector3.Dot(e2, q) * inv;
        // A negative t means the plane is crossed behind the origin.
        return t >= 0f;
    }

    /// <summary>A sphere swept along a ray against a triangle: the face, then its three edges.</summary>
    public static bool SphereCastTriangle(Vector3 origin, Vector3 dir, float radius, Vector3 v0, Vector3 v1, Vector3 v2, out float t)
    {
        t = float.PositiveInfinity;
        Vector3 n = Vector3.Cross(v1 - v0, v2 - v0);
        float nLen = n.Length();
        if (nLen < 1e-12f)
            return false;
        n /= nLen;
        float side = Vector3.Dot(origin - v0, n);
        if (side < 0f)
        {
            n = -n;
            side = -side;
        }
        float dn = Vector3.Dot(dir, n);
        // The sphere already reaches the plane, so either it overlaps the triangle now, giving t =
        // 0, or it can only meet an edge later.
        if (side <= radius)
        {
            Vector3 c = ClosestPointOnTriangle(origin, v0, v1, v2);
            if (Vector3.DistanceSquared(c, origin) <= radius * radius)
            {
                t = 0f;
                return true;
            }
        }
        else if (dn < 0f)
        {
            // Distance until the sphere touches the plane: starting 3 away with radius 0.5 and
            // moving straight at it, tf = 2.5.
            float tf = (side - radius) / -dn;
            Vector3 contact = origin + dir * tf - n * radius;
            // A contact within the face ends the search, because no edge can be touched before the
            // plane that contains it.
            if (PointInTriangle(contact, v0, v1, v2, n))
            {
                t = tf;
                return true;
            }
        }
        bool hit = false;
        // Sweeping a sphere against an edge is the same as casting its center against a capsule of
        // that radius around the edge.
        if (RayCapsule(origin, dir, v0, v1, radius, out float te) && te < t) { t = te; hit = true; }
        if (RayCapsule(origin, dir, v1, v2, radius, out te) && te < t) { t = te; hit = true; }
        if (RayCapsule(origin, dir, v2, v0, radius, out te) && te < t) { t = te; hit = true; }
        return hit;
    }

    /// <summary>
    /// Expects p in the triangle's plane and n on the side from which a, b, c run
    /// counter-clockwise. Points on an edge count as inside.
    /// </summary>
    public static bool PointInTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 n) =>
        Vector3.Dot(Vector3.Cross(b - a, p - a), n) >= 0f &&
        Vector3.Dot(Vector3.Cross(c - b, p - b), n) >= 0f &&
        Vector3.Dot(Vector3.Cross(a - c, p - c), n) >= 0f;

    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = Vector3.Dot(ab, ab);
        if (len2 < 1e-12f)
            return a;
        // Clamping keeps the result on the segment: with a at 0, b at 4 and p at 6, s = 24 / 16 =
        // 1.5 becomes 1, which gives b.
        float s = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * s;
    }

    public static float DistanceSqToSegment(Vector3 p, Vector3 a, Vector3 b) => Vector3.DistanceSquared(p, ClosestPointOnSegment(p, a, b));

    /// <summary>Closest point on a triangle (Ericson, region tests).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return a;
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        // vc, vb and va are unnormalized weights of c, b and a. One that is zero or negative puts
        // the projection of p on or beyond the opposite edge, and the d tests then confirm that it
        // falls between that edge's ends.
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + ab * (d1 / (d1 - d3));
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // Only the interior is left here, so dividing by the sum turns the weights into
        // barycentric coordinates.
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
