/*
 * Walks the curve in small steps and records a T each time a fixed distance has been covered;
 * EvenlySpacedPointsHolder converts between T, distance and percentage by interpolating in that
 * table. GeneratePointCache asks the table for one T per sample, evaluates the segment there and
 * stores the requested vectors in a PointCache, which answers reads by blending two neighbouring
 * entries. The two properties build their result on first read and keep it until a setter changes
 * one of its own settings. The line search supplies only a distance measure and leaves the
 * searching to FindNearest.
 */
using System.Numerics;
using static Quillmoor.Game.Animals.Special.Paths.BezierPointLite;

namespace Quillmoor.Game.Animals.Special.Paths;

// Tools over the whole spline: T values evenly spaced by distance, a cache sampled at them, the
// nearest point to a line segment and a straight-line stepper. Path splines never read them, so the
// caches stay as built when the points change.
public sealed partial class BezierSplineLite
{
    /// <summary>
    /// Set it through evenlySpacedPointsResolution: the setter clamps the value and drops the built
    /// table, while a write to this field does neither.
    /// </summary>
    public float m_evenlySpacedPointsResolution = 10f;
    public float m_evenlySpacedPointsAccuracy = 3f;
    public int m_pointCacheResolution = 100;

    private EvenlySpacedPointsHolder? m_evenlySpacedPoints;
    private PointCache? m_pointCache;

    public float evenlySpacedPointsResolution
    {
        get => m_evenlySpacedPointsResolution;
        set => SetEvenlySpacedSetting(ref m_evenlySpacedPointsResolution, value);
    }

    public float evenlySpacedPointsAccuracy
    {
        get => m_evenlySpacedPointsAccuracy;
        set => SetEvenlySpacedSetting(ref m_evenlySpacedPointsAccuracy, value);
    }

    // a changed setting discards the evenly spaced table; it is rebuilt on next use
    private void SetEvenlySpacedSetting(ref float setting, float value)
    {
        // The lower limit of 1 keeps the divisors in CalculateEvenlySpacedPoints above zero.
        // Clamping comes before the comparison, so assigning 0 to a setting of 1 keeps the table.
        value = Math.Clamp(value, 1f, 999f);
        if (value == setting)
            return;
        setting = value;
        m_evenlySpacedPoints = null;
    }

    public int pointCacheResolution
    {
        get => m_pointCacheResolution;
        set
        {
            value = Math.Clamp(value, 10, 10000);
            if (value == m_pointCacheResolution)
                return;
            m_pointCacheResolution = value;
            m_pointCache = null;
        }
    }

    /// <summary>
    /// For a spline without points the result is null, which ??= does not retain, so the next read
    /// tries again.
    /// </summary>
    public EvenlySpacedPointsHolder? evenlySpacedPoints =>
        m_evenlySpacedPoints ??= CalculateEvenlySpacedPoints(m_evenlySpacedPointsResolution, m_evenlySpacedPointsAccuracy);

    public PointCache pointCache => m_pointCache ??= GeneratePointCache(PointCacheFlags.All, m_pointCacheResolution);

    /// <summary>T values from 0 to 1 one spacing apart along the curve; none for a spline without points.</summary>
    public EvenlySpacedPointsHolder? CalculateEvenlySpacedPoints(float resolution = 10f, float accuracy = 3f)
    {
        int n = endPoints.Count;
        if (n == 0)
            return null;
        // A single open point has SegmentCount 0; it is handled as one segment from the point back
        // to itself.
        int segments = Math.Max(1, SegmentCount);
        var estimates = new float[segments];
        float sum = 0f;
        for (int i = 0; i < segments; i++)
        {
            BezierPointLite a = endPoints[i], b = endPoints[i + 1 >= n ? 0 : i + 1];
            float chord = Vector3.Distance(a.position, b.position);
            float polygon = Vector3.Distance(a.position, a.followingControlPointPosition)
                + Vector3.Distance(a.followingControlPointPosition, b.precedingControlPointPosition)
                + Vector3.Distance(b.precedingControlPointPosition, b.position);
            // The estimate only sizes the spacing and the steps; the reported length is summed
            // below. The chord counts in full and the control polygon by half, so a straight
            // segment 10 long with its handles in line gives 10 + 10 / 2 = 15.
            estimates[i] = chord + polygon / 2f;
            sum += estimates[i];
        }
        float average = sum / segments;
        float spacing = average / resolution;
        var ts = new List<float> { 0f };
        // d is the distance still to go before the next T is placed; what is left of it carries
        // over between steps and between segments.
        float d = spacing, total = 0f;
        Vector3 last = endPoints[0].position;
        for (int i = 0; i < segments; i++)
        {
            Segment segment = new(endPoints[i], endPoints[i + 1 >= n ? 0 : i + 1], 0f);
            // Steps shrink as a segment's estimate grows, so samples lie similarly far apart: at
            // resolution 10 and accuracy 3 an average segment steps by 1 / 30, one twice as long
            // by 1 / 60.
            float step = 1f / (resolution * accuracy * estimates[i] / average);
            float localT = 0f;
            while (localT < 1f)
            {
                float next = Math.Min(localT + step, 1f);
                Vector3 sample = segment.GetPoint(next);
                float r = Vector3.Distance(sample, last);
                while (r >= d)
                {
                    // Within a step T is taken as proportional to distance: from 0.2 to 0.3 with r
                    // = 4 and d = 1 the new T is 0.2 + 0.1 / 4 = 0.225. The inner loop repeats
                    // because one step can cross several spacings.
                    localT += (next - localT) * d / r;
                    Vector3 placed = segment.GetPoint(localT);
                    // Stored as a T of the whole spline, which relies on the Spline and Index that
                    // UpdatePoints sets.
                    ts.Add(segment.GetNormalizedT(localT));
                    total += spacing;
                    d = spacing;
                    r = Vector3.Distance(placed, sample);
                }
                d -= r;
                last = sample;
                localT = next;
            }
        }
        // If the rest after the last placed point is at most half a spacing, that point gives way
        // to the closing 1, so the final gap is between 0.5 and 1.5 spacings. The starting 0 is
        // kept.
        if (d >= spacing / 2f && ts.Count > 1)
            ts.RemoveAt(ts.Count - 1);
        ts.Add(1f);
        return new EvenlySpacedPointsHolder(this, total + (spacing - d), ts.ToArray());
    }

    public PointCache GeneratePointCache(PointCacheFlags cachedData = PointCacheFlags.All, int resolution = 100) =>
        GeneratePointCache(evenlySpacedPoints, defaultExtraDataLerpFunction, cachedData, resolution);

    public PointCache GeneratePointCache(EvenlySpacedPointsHolder? holder, Func<ExtraData, ExtraData, float, ExtraData> lerpFunction, PointCacheFlags cachedData, int resolution)
    {
        if (cachedData == PointCacheFlags.None)
            return new PointCache(null, null, null, null, null, false);
        holder ??= evenlySpacedPoints;
        // The sample positions divide by resolution - 1, so 2 is the minimum; 5 samples fall at 0,
        // 0.25, 0.5, 0.75 and 1.
        resolution = Math.Max(2, resolution);
        bool positions = cachedData.HasFlag(PointCacheFlags.Positions), normals = cachedData.HasFlag(PointCacheFlags.Normals);
        bool tangents = cachedData.HasFlag(PointCacheFlags.Tangents), bitangents = cachedData.HasFlag(PointCacheFlags.Bitangents);
        bool extras = cachedData.HasFlag(PointCacheFlags.ExtraDatas);
        Vector3[]? p = positions ? new Vector3[resolution] : null, nn = normals ? new Vector3[resolution] : null;
        Vector3[]? tt = tangents ? new Vector3[resolution] : null, bb = bitangents ? new Vector3[resolution] : null;
        ExtraData[]? ee = extras ? new ExtraData[resolution] : null;
        for (int k = 0; k < resolution; k++)
        {
            float percentage = k * (1f / (resolution - 1));
            float t = holder?.GetNormalizedTAtPercentage(percentage) ?? percentage;
            Segment segment = GetSegmentAt(t);
            if (p != null)
                p[k] = segment.GetPoint();
            // A bitangent needs both vectors, so they are computed for it even when their own
            // arrays were not requested.
            Vector3 normal = normals || bitangents ? Vector3.Normalize(segment.GetNormal()) : default;
            Vector3 tangent = tangents || bitangents ? Vector3.Normalize(segment.GetTangent()) : default;
            if (nn != null)
                nn[k] = normal;
            if (tt != null)
                tt[k] = tangent;
            // The operand order sets the side: swapping normal and tangent would reverse the
            // bitangent.
            if (bb != null)
                bb[k] = Vector3.Cross(normal, tangent);
            if (ee != null)
                ee[k] = segment.GetExtraData(lerpFunction);
        }
        return new PointCache(p, nn, tt, bb, ee, m_loop);
    }

    public Vector3 FindNearestPointToLine(Vector3 lineStart, Vector3 lineEnd, float accuracy = 100f, int secondPassIterations = 7, float secondPassExtents = 0.025f) =>
        FindNearestPointToLine(lineStart, lineEnd, out _, out _, accuracy, secondPassIterations, secondPassExtents);

    public Vector3 FindNearestPointToLine(Vector3 lineStart, Vector3 lineEnd, out Vector3 pointOnLine, out float normalizedT, float accuracy = 100f, int secondPassIterations = 7, float secondPassExtents = 0.025f)
    {
        var line = new LineDistance(lineStart, lineEnd);
        Vector3 best = FindNearest(line, out normalizedT, accuracy, secondPassIterations, secondPassExtents);
        pointOnLine = normalizedT < 0f ? Vector3.Zero : line.PointOnLine(best);
        return best;
    }

    /// <summary>Steps T along the straight line between two positions, k times, writing it back.</summary>
    public Vector3 MoveAlongLinearLine(Vector3 startPos, Vector3 endPos, ref float normalizedT, float deltaMovement, int accuracy = 3)
    {
        if (accuracy >= 1)
        {
            float step = deltaMovement / (accuracy * SegmentCount) / Vector3.Distance(startPos, endPos);
            for (int i = 0; i < accuracy; i++)
                normalizedT += step;
        }
        // Only the position is held between the two ends; T goes back to the caller unclamped.
        return startPos + (endPos - startPos) * Math.Clamp(normalizedT, 0f, 1f);
    }

    private readonly struct LineDistance : IDistanceTo
    {
        private readonly Vector3 start;
        private readonly Vector3 direction;
        private readonly float length;

        public LineDistance(Vector3 start, Vector3 end)
        {
            this.start = start;
            direction = end - start;
            length = direction.Length();
            // Coinciding ends skip the division by zero; the clamp to length then makes
            // PointOnLine answer start.
            if (length > 0.000001f)
                direction /= length;
        }

        public Vector3 PointOnLine(Vector3 point) => start + direction * Math.Clamp(Vector3.Dot(direction, point - start), 0f, length);

        public float SquaredDistance(Vector3 point) => Vector3.DistanceSquared(point, PointOnLine(point));
    }

    /// <summary>Normalized T values evenly spaced by distance along the curve.</summary>
    public sealed class EvenlySpacedPointsHolder
    {
        public readonly BezierSplineLite spline;
        public readonly float splineLength;
        public readonly float[] uniformNormalizedTs;

        public EvenlySpacedPointsHolder(BezierSplineLite spline, float splineLength, float[] uniformNormalizedTs)
        {
            this.spline = spline;
            this.splineLength = splineLength;
            this.uniformNormalizedTs = uniformNormalizedTs;
        }

        public float GetNormalizedTAtPercentage(float percentage)
        {
            if (!Bound(ref percentage, out float ended))
                return ended;
            float[] ts = uniformNormalizedTs;
            // Entries count as equally far apart, so the percentage scales straight to an index:
            // with 5 entries, 0.3 gives x = 1.2, a fifth of the way from ts[1] to ts[2].
            float x = percentage * (ts.Length - 1);
            int j = (int)x;
            // Rounding can bring x to the last index, as when a tiny negative percentage wraps to
            // exactly 1; ts[j + 1] would then lie past the end.
            if (j >= ts.Length - 1)
                return ts[^1];
            return ts[j] + (x - j) * (ts[j + 1] - ts[j]);
        }

        public float GetNormalizedTAtDistance(float distance) => GetNormalizedTAtPercentage(distance / splineLength);

        public float GetPercentageAtNormalizedT(float normalizedT)
        {
            if (!Bound(ref normalizedT, out float ended))
                return ended;
            float[] ts = uniformNormalizedTs;
            int found = Array.BinarySearch(ts, normalizedT);
            if (found >= 0)
                return found / (float)(ts.Length - 1);
            // The complement of a miss is the index of the first larger entry, so the table must
            // be ascending. In { 0, 0.2, 0.6, 1 } a T of 0.5 gives lo = 2 and (2 - 0.25) / 3,
            // about 0.583.
            int lo = ~found;
            return (lo - (normalizedT - ts[lo]) / (ts[lo - 1] - ts[lo])) / (ts.Length - 1);
        }

        // wraps a looping spline's value into [0, 1); an open one's ends answer 0 and 1 at once
        private bool Bound(ref float value, out float ended)
        {
            ended = 0f;
            if (spline.loop)
            {
                value -= MathF.Floor(value);
                return true;
            }
            if (value <= 0f)
                return false;
            if (value >= 1f)
            {
                ended = 1f;
                return false;
            }
            return true;
        }
    }

    /// <summary>Positions, normals, tangents, bitangents and extra data sampled at evenly spaced distances.</summary>
    public sealed class PointCache
    {
        /// <summary>
        /// Each array is null when its flag was absent at generation, so call a getter only for
        /// data that was requested.
        /// </summary>
        public readonly Vector3[]? positions;
        public readonly Vector3[]? normals;
        public readonly Vector3[]? tangents;
        public readonly Vector3[]? bitangents;
        public readonly ExtraData[]? extraDatas;
        /// <summary>
        /// Copied when the cache is built, whereas EvenlySpacedPointsHolder reads the spline's
        /// current loop value.
        /// </summary>
        public readonly bool loop;

        public PointCache(Vector3[]? positions, Vector3[]? normals, Vector3[]? tangents, Vector3[]? bitangents, ExtraData[]? extraDatas, bool loop)
        {
            this.positions = positions;
            this.normals = normals;
            this.tangents = tangents;
            this.bitangents = bitangents;
            this.extraDatas = extraDatas;
            this.loop = loop;
        }

        public Vector3 GetPoint(float percentage) => LerpArray(positions!, percentage);

        public Vector3 GetNormal(float percentage) => LerpArray(normals!, percentage);

        public Vector3 GetTangent(float percentage) => LerpArray(tangents!, percentage);

        public Vector3 GetBitangent(float percentage) => LerpArray(bitangents!, percentage);

        public ExtraData GetExtraData(float percentage) => GetExtraData(percentage, defaultExtraDataLerpFunction);

        public ExtraData GetExtraData(float percentage, Func<ExtraData, ExtraData, float, ExtraData> lerpFunction)
        {
            ExtraData[] data = extraDatas!;
            Locate(data.Length, percentage, out int j, out int next, out float f);
            return f == 0f && j == next ? data[j] : lerpFunction(data[j], data[next], f);
        }

        public Vector3 LerpArray(Vector3[] array, float percentage)
        {
            Locate(array.Length, percentage, out int j, out int next, out float f);
            // Blended normals and tangents are not renormalized: halfway between two unit vectors
            // at right angles the length is about 0.707.
            return Vector3.Lerp(array[j], array[next], f);
        }

        private void Locate(int length, float percentage, out int j, out int next, out float f)
        {
            float x;
            if (loop)
            {
                percentage -= MathF.Floor(percentage);
                // The lookup counts as many gaps as entries, the last one leading back to entry 0:
                // with 4 entries, 0.9 gives x = 3.6, so j = 3, next = 0 and f = 0.6.
                x = percentage * length;
            }
            else if (percentage <= 0f)
            {
                j = next = 0;
                f = 0f;
                return;
            }
            else if (percentage >= 1f)
            {
                j = next = length - 1;
                f = 0f;
                return;
            }
            else
            {
                x = percentage * (length - 1);
            }
            // Wrapping a tiny negative percentage can round to 1, making x equal to length. The
            // limit then gives the last entry with f = 1, which blends fully to entry 0.
            j = Math.Min((int)x, length - 1);
            next = j + 1 >= length ? (loop ? 0 : length - 1) : j + 1;
            f = x - j;
        }
    }
}
