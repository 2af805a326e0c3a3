/*
 * Holds a path's points and evaluates position, tangent, normal and extra data at a T.
 * UpdatePoints has to succeed before anything is read, since the readers index the list directly.
 * The getters answer an open spline's ends from its first or last point; other T values go through
 * GetSegmentAt, which picks two neighbouring points and a local T for Segment to evaluate. Length,
 * nearest-point search and movement are built on these getters and share their handling of ends
 * and loops.
 */
using System.Numerics;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;
using static Quillmoor.Game.Animals.Special.Paths.BezierPointLite;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>
/// A cubic Bezier spline through an ordered list of <see cref="BezierPointLite"/>s, read at a
/// normalized T where every segment takes an equal share (no arc-length table).
/// </summary>
public sealed partial class BezierSplineLite : Component
{
    internal static Func<ExtraData, ExtraData, float, ExtraData> defaultExtraDataLerpFunction = ExtraData.LerpUnclamped;

    /// <summary>
    /// Switching it changes what a T refers to: with 3 points, T = 0.5 is the middle point when
    /// open (2 segments) but halfway from the second to the third when looping (3 segments).
    /// </summary>
    public bool m_loop;

    private readonly List<BezierPointLite> endPoints = new();
    private float? m_length;

    protected override void OnCreate() => endPoints.Clear();

    protected override void OnDestroy() => endPoints.Clear();

    public int Count => endPoints.Count;

    public BezierPointLite this[int index] => endPoints[index];

    public bool loop { get => m_loop; set => m_loop = value; }

    /// <summary>Segments: one fewer than the points, or as many when looping.</summary>
    private int SegmentCount => m_loop ? endPoints.Count : endPoints.Count - 1;

    /// <summary>Room for <paramref name="count"/> points, so later updates of up to that many grow nothing.</summary>
    public void Reserve(int count) => endPoints.EnsureCapacity(count);

    /// <summary>
    /// Replaces the whole list. Null or empty input is logged and refused before the list is
    /// cleared, so the previous points stay in use.
    /// </summary>
    public bool UpdatePoints(IReadOnlyList<BezierPointLite>? points)
    {
        if (points == null)
        {
            Debug.LogError("points parameter is null!");
            return false;
        }
        if (points.Count < 1)
        {
            Debug.LogError("Can't update endPoints of spline with " + points.Count + " point(s). At least 1 point is needed!");
            return false;
        }
        endPoints.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            BezierPointLite point = points[i];
            endPoints.Add(point);
            // Segment.GetNormalizedT turns a local T back into a spline T from these two, so Index
            // must match the position in endPoints.
            point.Spline = this;
            point.Index = i;
        }
        return true;
    }

    public Vector3 GetPoint(float normalizedT)
    {
        if (!m_loop)
        {
            if (normalizedT <= 0f)
                return endPoints[0].position;
            if (normalizedT >= 1f)
                return endPoints[^1].position;
        }
        return GetSegmentAt(normalizedT).GetPoint();
    }

    public Vector3 GetTangent(float normalizedT)
    {
        if (!m_loop)
        {
            // Three times the handle offset is the derivative of a cubic at its start. It is not
            // unit length: it is distance per local T, and MoveAlongSpline divides by it.
            if (normalizedT <= 0f)
                return 3f * (endPoints[0].followingControlPointPosition - endPoints[0].position);
            if (normalizedT >= 1f)
                return 3f * (endPoints[^1].position - endPoints[^1].precedingControlPointPosition);
        }
        return GetSegmentAt(normalizedT).GetTangent();
    }

    public Vector3 GetNormal(float normalizedT)
    {
        if (!m_loop)
        {
            // The stored normal is returned as it is, without the intermediate normals or the
            // zero-vector fallback of Segment.GetNormal.
            if (normalizedT <= 0f)
                return endPoints[0].normal;
            if (normalizedT >= 1f)
                return endPoints[^1].normal;
        }
        return GetSegmentAt(normalizedT).GetNormal();
    }

    public ExtraData GetExtraData(float normalizedT) => GetExtraData(normalizedT, defaultExtraDataLerpFunction);

    public ExtraData GetExtraData(float normalizedT, Func<ExtraData, ExtraData, float, ExtraData> lerpFunction)
    {
        if (!m_loop)
        {
            if (normalizedT <= 0f)
                return endPoints[0].extraData;
            if (normalizedT >= 1f)
                return endPoints[^1].extraData;
        }
        return GetSegmentAt(normalizedT).GetExtraData(lerpFunction);
    }

    public Segment GetNearestPointIndicesTo(float normalizedT) => GetSegmentAt(normalizedT);

    public Segment GetSegmentAt(float normalizedT)
    {
        int n = endPoints.Count;
        // A lone point is paired with itself, because the open-spline cases below need a second
        // one.
        if (n == 1)
            return new Segment(endPoints[0], endPoints[0], 0f);
        if (m_loop)
        {
            // Brings T into [0, 1) in whole turns: -0.25 becomes 0.75 and 2.25 becomes 0.25.
            while (normalizedT < 0f)
                normalizedT += 1f;
            while (normalizedT >= 1f)
                normalizedT -= 1f;
        }
        else
        {
            if (normalizedT <= 0f)
                return new Segment(endPoints[0], endPoints[1], 0f);
            if (normalizedT >= 1f)
                return new Segment(endPoints[n - 2], endPoints[n - 1], 1f);
        }
        // The whole part picks the segment and the fraction is the local T: 4 open points make 3
        // segments, so T = 0.5 gives x = 1.5, segment 1 at 0.5.
        float x = normalizedT * SegmentCount;
        int i = (int)x;
        // For a T just under 1 the product can round up to SegmentCount; the last segment then
        // answers with local T 1.
        if (i >= SegmentCount)
            i = SegmentCount - 1;
        return new Segment(endPoints[i], endPoints[i + 1 == n ? 0 : i + 1], x - i);
    }

    /// <summary>Approximate length, measured once and kept for the life of the spline.</summary>
    public float length => m_length ??= GetLengthApproximately(0f, 1f, 50f);

    public float GetLengthApproximately(float startNormalizedT, float endNormalizedT, float accuracy = 50f)
    {
        float a = Math.Max(0f, Math.Min(startNormalizedT, endNormalizedT));
        float b = Math.Min(1f, Math.Max(startNormalizedT, endNormalizedT));
        // Scaling by the range gives long and short ranges the same number of chords, about 50 at
        // accuracy 50. Chords cut across bends, so a curve measures slightly short.
        float step = AccuracyToStepSize(accuracy) * (b - a);
        float total = 0f;
        Vector3 last = GetPoint(a);
        if (step > 0f)
        {
            for (float t = a + step; t < b; t += step)
            {
                Vector3 p = GetPoint(t);
                total += Vector3.Distance(last, p);
                last = p;
            }
        }
        // The loop stops before b, so the last chord is added here; when a equals b it is the only
        // one and gives 0.
        return total + Vector3.Distance(last, GetPoint(b));
    }

    /// <summary>
    /// The limits hold a full pass to roughly 5 to 1000 samples: 100 gives 0.01, 2 gives 0.2
    /// instead of 0.5, and 5000 gives 0.001.
    /// </summary>
    public static float AccuracyToStepSize(float accuracy) => accuracy <= 0f ? 0.2f : Math.Clamp(1f / accuracy, 0.001f, 0.2f);

    public Vector3 FindNearestPointTo(Vector3 worldPos, float accuracy = 100f, int secondPassIterations = 7, float secondPassExtents = 0.025f) =>
        FindNearestPointTo(worldPos, out _, accuracy, secondPassIterations, secondPassExtents);

    public Vector3 FindNearestPointTo(Vector3 worldPos, out float normalizedT, float accuracy = 100f, int secondPassIterations = 7, float secondPassExtents = 0.025f) =>
        FindNearest(new PointDistance(worldPos), out normalizedT, accuracy, secondPassIterations, secondPassExtents);

    /// <summary>Moves T by a distance along the curve in k tangent-sized steps; T is written back, neither clamped nor wrapped.</summary>
    public Vector3 MoveAlongSpline(ref float normalizedT, float deltaMovement, int accuracy = 3)
    {
        if (accuracy >= 1)
        {
            // Tangents are per local T, which runs SegmentCount times as fast as T, hence the
            // division. On 3 segments with tangent length 10, moving 1 adds 1 / (3 * 10), about
            // 0.033.
            float share = deltaMovement / (accuracy * SegmentCount);
            for (int i = 0; i < accuracy; i++)
                normalizedT += share / GetTangent(normalizedT).Length();
        }
        return GetPoint(normalizedT);
    }

    /// <summary>
    /// Lets point and line targets share one search; as a struct type parameter it is called
    /// without boxing.
    /// </summary>
    private interface IDistanceTo
    {
        float SquaredDistance(Vector3 point);
    }

    private readonly struct PointDistance : IDistanceTo
    {
        private readonly Vector3 target;

        public PointDistance(Vector3 target) => this.target = target;

        public float SquaredDistance(Vector3 point) => Vector3.DistanceSquared(point, target);
    }

    // a coarse pass over T, then a halving search around the best sample; strictly smaller distances win
    private Vector3 FindNearest<TDistance>(TDistance distance, out float bestT, float accuracy, int secondPassIterations, float secondPassExtents)
        where TDistance : struct, IDistanceTo
    {
        bestT = -1f;
        Vector3 best = Vector3.Zero;
        float bestDistance = float.PositiveInfinity;
        float step = AccuracyToStepSize(accuracy);
        // T = 1 is not sampled, so only the second pass can reach the end of an open spline.
        for (float t = 0f; t < 1f; t += step)
        {
            Vector3 p = GetPoint(t);
            float d = distance.SquaredDistance(p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
                bestT = t;
            }
        }
        if (secondPassIterations <= 0)
            return best;
        // The window is not cut to 0..1, so T may come back slightly outside: from 0.99 with
        // extents 0.025 the first try to the right is 1.0025.
        float lo = bestT - secondPassExtents, hi = bestT + secondPassExtents;
        for (int i = 0; i < secondPassIterations; i++)
        {
            // Each round halves the window, whichever branch runs: around 0.5 it spans 0.475 to
            // 0.525 and tries 0.4875 and 0.5125; if the right wins, it becomes 0.5 to 0.525.
            float left = (lo + bestT) / 2f, right = (hi + bestT) / 2f;
            Vector3 pl = GetPoint(left), pr = GetPoint(right);
            float dl = distance.SquaredDistance(pl), dr = distance.SquaredDistance(pr);
            if (dl < bestDistance && dl < dr)
            {
                bestDistance = dl;
                best = pl;
                hi = bestT;
                bestT = left;
            }
            else if (dr < bestDistance && dr < dl)
            {
                bestDistance = dr;
                best = pr;
                lo = bestT;
                bestT = right;
            }
            else
            {
                lo = left;
                hi = right;
            }
        }
        return best;
    }

    /// <summary>The two end points under a normalized T and the local T between them.</summary>
    public readonly record struct Segment(BezierPointLite point1, BezierPointLite point2, float localT)
    {
        public Vector3 GetPoint() => GetPoint(localT);

        public Vector3 GetPoint(float t) =>
            CubicBezier.Point(point1.position, point1.followingControlPointPosition, point2.precedingControlPointPosition, point2.position, t);

        public Vector3 GetTangent() => GetTangent(localT);

        public Vector3 GetTangent(float t) =>
            CubicBezier.Derivative(point1.position, point1.followingControlPointPosition, point2.precedingControlPointPosition, point2.position, t);

        public Vector3 GetNormal() => GetNormal(localT);

        public Vector3 GetNormal(float t)
        {
            Vector3[]? intermediate = point1.intermediateNormals;
            if (intermediate is { Length: > 0 })
            {
                // The first point's intermediate normals replace the blend of the two end normals,
                // spread evenly over the segment: with 5 of them, t = 0.3 gives x = 1.2, between
                // the second and third.
                float x = Math.Clamp(t, 0f, 1f) * (intermediate.Length - 1);
                int j = (int)x;
                return j >= intermediate.Length - 1 ? intermediate[j] : Vector3.Lerp(intermediate[j], intermediate[j + 1], x - j);
            }
            Vector3 normal = LerpUnclamped(point1.normal, point2.normal, t);
            if (normal != Vector3.Zero)
                return normal;
            // Opposite normals cancel out halfway, so a T 0.01 away is tried, and UnitY is left
            // for when that is zero too. The result need not be unit length: up and down at 0.49
            // blend to 0.02 up.
            normal = LerpUnclamped(point1.normal, point2.normal, t > 0.01f ? t - 0.01f : t + 0.01f);
            return normal != Vector3.Zero ? normal : Vector3.UnitY;
        }

        public ExtraData GetExtraData() => GetExtraData(localT, defaultExtraDataLerpFunction);

        public ExtraData GetExtraData(Func<ExtraData, ExtraData, float, ExtraData> lerpFunction) => GetExtraData(localT, lerpFunction);

        public ExtraData GetExtraData(float t, Func<ExtraData, ExtraData, float, ExtraData> lerpFunction) => lerpFunction(point1.extraData, point2.extraData, t);

        public float GetNormalizedT() => GetNormalizedT(localT);

        public float GetNormalizedT(float t)
        {
            BezierSplineLite? owner = point1.Spline;
            int count = owner?.Count ?? 1;
            // Same count as SegmentCount. With 4 points, Index 1 at t = 0.5 gives 1.5 / 3 = 0.5
            // when open and 1.5 / 4 = 0.375 when looping; a point without a spline gets 0.
            int segments = count + (owner is { loop: true } ? 1 : 0) - 1;
            return segments <= 0 ? 0f : (point1.Index + t) / segments;
        }

        private static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    }
}
