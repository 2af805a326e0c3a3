/*
 * Computes handles or normals for the whole spline from the end points' positions. Each method
 * refreshes the points first, because the handle setters and segments work from cached world
 * handles that may lag behind the transforms. The three path methods overwrite existing handles
 * and leave the points in the handle mode they set. AutoCalculateNormals reads the finished curve,
 * so it belongs after any change to positions or handles.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using static Quillmoor.Game.Animals.Special.Paths.BezierPointLite;

namespace Quillmoor.Game.Animals.Special.Paths;

// Setting the handles or normals of all points at once.
public sealed partial class BezierSplineLite
{
    /// <summary>Straight segments: each pair's midpoint becomes both facing handles (the last point pairs with the first).</summary>
    public void ConstructLinearPath()
    {
        int n = endPoints.Count;
        foreach (BezierPointLite point in endPoints)
        {
            // Free mode is needed because each point receives its two handles in separate steps,
            // and in another mode the second would move the first.
            point.m_handleMode = HandleMode.Free;
            point.Refresh();
        }
        for (int i = 0; i < n; i++)
        {
            BezierPointLite a = endPoints[i], b = endPoints[(i + 1) % n];
            Vector3 mid = (a.position + b.position) / 2f;
            a.followingControlPointPosition = mid;
            b.precedingControlPointPosition = mid;
        }
    }

    /// <summary>A smooth curve through the points: the first control points solved as one tridiagonal system.</summary>
    public void AutoConstructSpline()
    {
        int n = endPoints.Count;
        if (n < 2)
            return;
        foreach (BezierPointLite point in endPoints)
        {
            point.handleMode = HandleMode.Mirrored;
            point.Refresh();
        }
        Vector3 P(int i) => endPoints[i].position;
        // Two points give a straight line with handles at its thirds: from 0 to 3 they land at 1
        // and 2.
        if (n == 2)
        {
            Vector3 h = (2f * P(0) + P(1)) / 3f;
            endPoints[0].followingControlPointPosition = h;
            endPoints[1].precedingControlPointPosition = 2f * h - P(0);
            return;
        }
        // One unknown per segment, the handle leaving its start. The rows below count on n
        // segments for a loop and n - 1 for an open spline.
        int m = SegmentCount;
        var r = new Vector3[m];
        r[0] = P(0) + 2f * P(1);
        for (int i = 1; i <= n - 3; i++)
            r[i] = 4f * P(i) + 2f * P(i + 1);
        if (m_loop)
        {
            r[n - 2] = 4f * P(n - 2) + 2f * P(n - 1);
            r[n - 1] = (8f * P(n - 1) + P(0)) / 2f;
        }
        else
        {
            r[n - 2] = (8f * P(n - 2) + P(n - 1)) / 2f;
        }
        var x = new Vector3[m];
        var t = new float[m];
        // Forward elimination: b is the current pivot and t[i] the factor kept for the way back.
        // The last row's pivot starts from 3.5, not 4, to match its halved right-hand side. For
        // open points at 0, 1 and 2, r is 2 and 5, and x comes out as 1/3 and 4/3 after the back
        // substitution.
        float b = 2f;
        x[0] = r[0] / b;
        for (int i = 1; i < m; i++)
        {
            t[i] = 1f / b;
            b = (i < m - 1 ? 4f : 3.5f) - t[i];
            x[i] = (r[i] - x[i - 1]) / b;
        }
        for (int i = m - 2; i >= 0; i--)
            x[i] -= t[i + 1] * x[i + 1];
        for (int i = 0; i <= n - 2; i++)
        {
            // Points are Mirrored, so each setter also places the opposite handle, and at inner
            // points the two assignments agree. In the 0, 1, 2 example the middle point gets 2/3
            // and 4/3, and the last point's preceding handle is 5/3. A loop's last point gets its
            // following handle only through this mirroring.
            endPoints[i].followingControlPointPosition = x[i];
            bool lastOpenPair = !m_loop && i == n - 2;
            endPoints[i + 1].precedingControlPointPosition = lastOpenPair ? (P(n - 1) + x[n - 2]) / 2f : 2f * P(i + 1) - x[i + 1];
        }
        // The system treats the first point as an open start, so a loop would show a kink there.
        // Its handles are turned parallel to the line between its neighbours, keeping the solved
        // length, which has to be measured before the handle is overwritten.
        if (m_loop)
        {
            BezierPointLite first = endPoints[0];
            float handle = Vector3.Distance(first.followingControlPointPosition, P(0));
            first.precedingControlPointPosition = P(0) + BezierPointLite.Unit(P(n - 1) - P(1)) * handle;
            first.followingControlPointLocalPosition = -first.precedingControlPointLocalPosition;
        }
    }

    /// <summary>A Catmull-Rom style curve: each handle a sixth of the neighbours' difference.</summary>
    public void AutoConstructSpline2()
    {
        int n = endPoints.Count;
        if (n <= 2)
        {
            AutoConstructSpline();
            return;
        }
        foreach (BezierPointLite point in endPoints)
        {
            point.handleMode = HandleMode.Mirrored;
            point.Refresh();
        }
        // A loop wraps, so -1 of 4 points is 3. An open spline repeats its end point: for 0, 3, 6,
        // 9 the first following handle is 0.5 and the second point's preceding handle is 2.
        int Wrap(int i) => m_loop ? (i % n + n) % n : Math.Clamp(i, 0, n - 1);
        for (int i = 0; i < n; i++)
        {
            Vector3 pi = endPoints[i].position;
            Vector3 previous = endPoints[i == 0 && !m_loop ? 0 : Wrap(i - 1)].position;
            BezierPointLite next = endPoints[Wrap(i + 1)];
            Vector3 afterNext = endPoints[Wrap(i + 2)].position;
            endPoints[i].followingControlPointPosition = pi + (next.position - previous) / 6f;
            // On an open spline the last point's next is itself, and without this check its
            // handles would collapse onto it.
            if (m_loop || i < n - 1)
                next.precedingControlPointPosition = next.position - (afterNext - pi) / 6f;
        }
    }

    /// <summary>Rotation-minimizing normals along the spline, twisted by the angle and each point's offset.</summary>
    public void AutoCalculateNormals(float normalAngle = 0f, int smoothness = 10, bool calculateIntermediateNormals = false)
    {
        int n = endPoints.Count;
        if (n < 2)
            return;
        foreach (BezierPointLite point in endPoints)
            point.Refresh();
        int s = smoothness >= 2 ? smoothness : 1;
        bool store = smoothness > 1 && calculateIntermediateNormals;
        var first = new Segment(endPoints[0], endPoints[1], 0f);
        // Two nearby tangents show which way the curve bends, and the first normal is taken in
        // that plane.
        Vector3 t0 = BezierPointLite.Unit(first.GetTangent(0f)), t1 = BezierPointLite.Unit(first.GetTangent(0.025f));
        Vector3 bAxis = BezierPointLite.Unit(Vector3.Cross(t1, t0));
        // A straight start has no bend plane, so a fixed axis steps in: Z for a vertical tangent,
        // otherwise Y. A start along x gets the normal (0,1,0).
        if (bAxis.LengthSquared() < 1e-12f)
            bAxis = t1.X == 0f && t1.Z == 0f ? Vector3.Cross(t1, Vector3.UnitZ) : Vector3.Cross(t1, Vector3.UnitY);
        Vector3 normal = BezierPointLite.Unit(Vector3.Cross(bAxis, t0));
        // Only the stored normal is twisted. The running one stays untwisted, or the angle would
        // add up from point to point.
        endPoints[0].normal = Turn(normal, t0, endPoints[0].autoCalculatedNormalAngleOffset + normalAngle);
        int segments = SegmentCount;
        for (int i = 0; i < segments; i++)
        {
            BezierPointLite a = endPoints[i], b = endPoints[(i + 1) % n];
            var segment = new Segment(a, b, 0f);
            float a0 = a.autoCalculatedNormalAngleOffset + normalAngle, a1 = b.autoCalculatedNormalAngleOffset + normalAngle;
            Vector3[]? intermediate = null;
            if (store)
            {
                // An array of the right length is reused and overwritten in place. It has s + 1
                // entries, since both ends of the segment are included.
                intermediate = a.intermediateNormals is { } kept && kept.Length == s + 1 ? kept : new Vector3[s + 1];
                intermediate[0] = a.normal;
                a.intermediateNormals = intermediate;
            }
            else if (a.intermediateNormals is { Length: > 0 })
            {
                a.m_intermediateNormals = null;
            }
            Vector3 tangent = t0;
            for (int k = 1; k <= s; k++)
            {
                tangent = BezierPointLite.Unit(segment.GetTangent(k / (float)s));
                // The two cross products remove the part of the normal that lies along the new
                // tangent, so it follows the curve without spinning around it.
                Vector3 binormal = BezierPointLite.Unit(Vector3.Cross(normal, tangent));
                normal = BezierPointLite.Unit(Vector3.Cross(tangent, binormal));
                // The twist blends between the two points' angles: from 0 to 90 degrees with s at
                // 10, step 5 turns by 45.
                if (intermediate != null)
                    intermediate[k] = Turn(normal, tangent, a0 + k / (float)s * (a1 - a0));
            }
            Vector3 end = Turn(normal, tangent, a1);
            // The last segment of a loop ends on the first point, which already has a normal, so
            // the two are reconciled instead of overwritten.
            bool closing = m_loop && i == segments - 1;
            if (!closing)
            {
                b.normal = end;
                continue;
            }
            BezierPointLite start = endPoints[0];
            if (store)
            {
                float beta = SignedAngle(end, start.normal, tangent);
                // A mismatch above 5 degrees is spread over the first segment, fading out towards
                // its end: with s at 10, step 5 takes half of beta. The last entry keeps its
                // value, so it still meets the next point.
                if (Math.Abs(beta) > 5f && start.intermediateNormals is { } firstNormals)
                {
                    firstNormals[0] = end;
                    start.normal = end;
                    for (int k = 1; k < s; k++)
                        firstNormals[k] = Turn(firstNormals[k], BezierPointLite.Unit(first.GetTangent(k / (float)s)), beta * (1f - k / (float)s));
                }
            }
            else if ((end + start.normal).LengthSquared() > 1e-12f)
            {
                // With nothing stored to spread over, the first point takes the average of both
                // normals, unless they cancel out.
                start.normal = BezierPointLite.Unit(end + start.normal);
            }
        }
    }

    /// <summary>
    /// Drops only the in-between normals; each point's own normal stays.
    /// </summary>
    public void ClearIntermediateNormals()
    {
        foreach (BezierPointLite point in endPoints)
        {
            if (point.intermediateNormals is { Length: > 0 })
                point.m_intermediateNormals = null;
        }
    }

    private static Vector3 Turn(Vector3 v, Vector3 axis, float degrees) =>
        degrees == 0f ? v : Vector3.Transform(v, Rotation.AngleAxis(degrees, axis));

    // degrees between the end normal and the first point's, positive when turning about the tangent
    private static float SignedAngle(Vector3 end, Vector3 startNormal, Vector3 tangent)
    {
        float lengths = end.Length() * startNormal.Length();
        if (lengths < 1e-15f)
            return 0f;
        // The clamp keeps rounding just past 1 from making Acos return NaN. A start of (1,0,0) and
        // an end of (0,1,0) about the tangent (0,0,1) give +90.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(end, startNormal) / lengths, -1f, 1f)) * 180f / MathF.PI;
        return Vector3.Dot(tangent, Vector3.Cross(startNormal, end)) >= 0f ? angle : -angle;
    }
}
