/*
 * Evaluates position, direction and data along a chain of cubic curves, and converts between the
 * parameter t and travelled distance. Segment turns t into a segment index and a local u, and
 * Controls builds that segment's four control points. Edits only set _dirty; the distance and
 * nearest-point methods call Rebuild first, which refills _arc when needed. Entry i of _arc is the
 * distance travelled at t = i / (_arc.Length - 1), so the table reads both ways.
 */
using System.Numerics;

namespace Quillmoor.Engine.Paths;

/// <summary>
/// Cubic Bezier segments through a list of points. A parameter t in [0, 1] runs over the whole
/// spline, each segment taking an equal share; distances use an arc-length table rebuilt on change.
/// </summary>
public sealed class BezierSpline
{
    private const int SamplesPerSegment = 32;
    private readonly List<BezierPoint> _points = new();
    private float[] _arc = Array.Empty<float>();
    private bool _dirty = true;
    private bool _loop;

    public int PointCount => _points.Count;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop
    {
        get => _loop;
        set { _loop = value; _dirty = true; }
    }

    /// <summary>
    /// Three points make two segments when open and three when looped; below two points there are
    /// none, even with Loop set.
    /// </summary>
    public int SegmentCount => _points.Count < 2 ? 0 : _loop ? _points.Count : _points.Count - 1;

    public BezierPoint this[int index]
    {
        get => _points[index];
        set { _points[index] = value; _dirty = true; }
    }

    public void Add(BezierPoint point)
    {
        _points.Add(point);
        _dirty = true;
    }

    public void Clear()
    {
        _points.Clear();
        _dirty = true;
    }

    /// <summary>A smooth spline through the points: handles along the neighbours' direction, scaled by <paramref name="smoothness"/>.</summary>
    public static BezierSpline Through(IReadOnlyList<Vector3> points, float smoothness = 0.33f, bool loop = false)
    {
        var spline = new BezierSpline { Loop = loop };
        int n = points.Count;
        for (int i = 0; i < n; i++)
        {
            // An end of an open spline has no neighbour on one side, so the point stands in for it
            // and the direction comes from the other side alone.
            Vector3 prev = i > 0 ? points[i - 1] : loop && n > 1 ? points[n - 1] : points[i];
            Vector3 next = i < n - 1 ? points[i + 1] : loop && n > 1 ? points[0] : points[i];
            // With neighbours at x = 0 and x = 6, dir is 3 along x, and a smoothness of 0.33 puts
            // the handles 0.99 either side of the point.
            Vector3 dir = (next - prev) * 0.5f;
            spline.Add(new BezierPoint(points[i], -dir * smoothness, dir * smoothness));
        }
        return spline;
    }

    public Vector3 Evaluate(float t)
    {
        if (_points.Count == 0)
            return Vector3.Zero;
        if (_points.Count == 1)
            return _points[0].Position;
        int seg = Segment(t, out float u);
        Controls(seg, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3);
        return CubicBezier.Point(p0, p1, p2, p3, u);
    }

    /// <summary>Unit direction of travel at t (zero for a spline of fewer than two points).</summary>
    public Vector3 GetTangent(float t)
    {
        if (_points.Count < 2)
            return Vector3.Zero;
        int seg = Segment(t, out float u);
        Controls(seg, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3);
        Vector3 d = CubicBezier.Derivative(p0, p1, p2, p3, u);
        // A zero-length handle makes the derivative vanish at that end of the segment, so the
        // chord gives the direction instead; if that is also near zero, the result is zero rather
        // than NaN from Normalize.
        if (d.LengthSquared() < 1e-12f)
            d = p3 - p0;
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>The points' free values, blended linearly along each segment.</summary>
    public Vector4 GetData(float t)
    {
        if (_points.Count == 0)
            return Vector4.Zero;
        if (_points.Count == 1)
            return _points[0].Data;
        int seg = Segment(t, out float u);
        return Vector4.Lerp(_points[seg].Data, _points[(seg + 1) % _points.Count].Data, u);
    }

    public float Length
    {
        get
        {
            Rebuild();
            return _arc.Length == 0 ? 0f : _arc[^1];
        }
    }

    /// <summary>The parameter at a distance along the spline (clamped to its ends).</summary>
    public float GetTAtDistance(float distance)
    {
        Rebuild();
        // The negated comparison also sends NaN to the start of the spline.
        if (_arc.Length < 2 || !(distance > 0f))
            return 0f;
        float total = _arc[^1];
        if (distance >= total)
            return 1f;
        // The search keeps _arc[lo] <= distance < _arc[hi], which holds at the start because
        // _arc[0] is 0 and distance is below the total.
        int lo = 0, hi = _arc.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_arc[mid] <= distance)
                lo = mid;
            else
                hi = mid;
        }
        float span = _arc[hi] - _arc[lo];
        float f = span > 0f ? (distance - _arc[lo]) / span : 0f;
        // On one segment (33 entries), lo = 8 and f = 0.5 give 8.5 / 32, about 0.266.
        return (lo + f) / (_arc.Length - 1);
    }

    public float GetDistanceAtT(float t)
    {
        Rebuild();
        if (_arc.Length < 2)
            return 0f;
        float x = Math.Clamp(t, 0f, 1f) * (_arc.Length - 1);
        // At t = 1, x is the last index; holding i one lower keeps i + 1 in the table, and the
        // fraction of 1 then yields the full length.
        int i = Math.Min((int)x, _arc.Length - 2);
        return _arc[i] + (_arc[i + 1] - _arc[i]) * (x - i);
    }

    public Vector3 GetPointAtDistance(float distance) => Evaluate(GetTAtDistance(distance));

    /// <summary>The parameter of the spline point nearest to <paramref name="point"/>.</summary>
    public float FindNearestT(Vector3 point)
    {
        Rebuild();
        int samples = _arc.Length;
        if (samples < 2)
            return 0f;
        int best = 0;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < samples; i++)
        {
            float d = Vector3.DistanceSquared(Evaluate(i / (float)(samples - 1)), point);
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        // Refine between the neighbouring samples.
        float lo = Math.Max(0, best - 1) / (float)(samples - 1), hi = Math.Min(samples - 1, best + 1) / (float)(samples - 1);
        // Each pass drops a third of the bracket, so 20 passes leave about 0.0003 of it. The
        // bracket stops at 0 and 1 and does not wrap on a loop.
        for (int it = 0; it < 20; it++)
        {
            float a = lo + (hi - lo) / 3f, b = hi - (hi - lo) / 3f;
            if (Vector3.DistanceSquared(Evaluate(a), point) < Vector3.DistanceSquared(Evaluate(b), point))
                hi = b;
            else
                lo = a;
        }
        return (lo + hi) * 0.5f;
    }

    private int Segment(float t, out float u)
    {
        int segments = SegmentCount;
        float x = Math.Clamp(float.IsNaN(t) ? 0f : t, 0f, 1f) * segments;
        // With three segments, t = 0.5 gives segment 1 and u = 0.5, while t = 1 gives segment 2
        // and u = 1 instead of an index past the end. Callers rule out splines of fewer than two
        // points first.
        int seg = Math.Min((int)x, segments - 1);
        u = x - seg;
        return seg;
    }

    private void Controls(int seg, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3)
    {
        // The modulo only matters for the closing segment of a loop, whose end is point 0.
        BezierPoint a = _points[seg], b = _points[(seg + 1) % _points.Count];
        p0 = a.Position;
        p1 = a.Position + a.OutTangent;
        p2 = b.Position + b.InTangent;
        p3 = b.Position;
    }

    private void Rebuild()
    {
        if (!_dirty)
            return;
        _dirty = false;
        int segments = SegmentCount;
        if (segments == 0)
        {
            _arc = Array.Empty<float>();
            return;
        }
        // The extra entry holds the end point: two segments give 65 samples, with _arc[0] left at
        // 0.
        int samples = segments * SamplesPerSegment + 1;
        _arc = new float[samples];
        Vector3 prev = Evaluate(0f);
        for (int i = 1; i < samples; i++)
        {
            Vector3 p = Evaluate(i / (float)(samples - 1));
            // Summing straight chords makes the length an approximation that falls slightly short
            // on curved segments.
            _arc[i] = _arc[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }
}
