using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Species.Flights;

/// <summary>
/// A bird's flight as timed points: smooth position curves through them and a heading that turns
/// the body along its course. Built once when a bird is placed; nothing of it runs per frame.
/// </summary>
public sealed class FlightPath
{
    private readonly List<(float Time, Vector3 Point)> keys = new();

    public IReadOnlyList<(float Time, Vector3 Point)> Keys => keys;

    public float Duration => keys.Count == 0 ? 0f : keys[^1].Time;

    public FlightPath Add(float time, Vector3 point)
    {
        keys.Add((time, point));
        return this;
    }

    /// <summary>Position curves per axis (x, y, z), with tangents that pass smoothly through every point.</summary>
    public AnimationCurve[] PositionCurves()
    {
        var curves = new AnimationCurve[3];
        for (int axis = 0; axis < 3; axis++)
        {
            var frames = new Keyframe[keys.Count];
            for (int i = 0; i < keys.Count; i++)
            {
                float slope = Slope(i, axis);
                frames[i] = new Keyframe(keys[i].Time, Axis(keys[i].Point, axis), slope, slope);
            }
            curves[axis] = new AnimationCurve(frames);
        }
        return curves;
    }

    /// <summary>The heading in degrees about the up axis at each point, facing the way the bird flies there, unwrapped so it never spins round; a resting point keeps the heading before it.</summary>
    public AnimationCurve HeadingCurve(float startHeading, float endHeading)
    {
        var frames = new Keyframe[keys.Count];
        float previous = startHeading;
        for (int i = 0; i < keys.Count; i++)
        {
            Vector3 ahead = i + 1 < keys.Count ? keys[i + 1].Point : keys[i].Point;
            Vector3 behind = i > 0 ? keys[i - 1].Point : keys[i].Point;
            Vector3 d = ahead - behind;
            float heading = i == 0 ? startHeading : i == keys.Count - 1 ? endHeading
                : new Vector2(d.X, d.Z).LengthSquared() < 1e-4f ? previous : MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            heading = Nearest(heading, previous);
            frames[i] = new Keyframe(keys[i].Time, heading);
            previous = heading;
        }
        for (int i = 0; i < frames.Length; i++)
        {
            float slope = SlopeOf(frames, i);
            frames[i] = new Keyframe(frames[i].Time, frames[i].Value, slope, slope);
        }
        return new AnimationCurve(frames);
    }

    /// <summary>The heading in degrees about the up axis that looks along <paramref name="direction"/>.</summary>
    public static float HeadingOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    // the same angle moved by whole turns to lie within half a turn of the reference
    private static float Nearest(float angle, float reference)
    {
        while (angle - reference > 180f)
            angle -= 360f;
        while (angle - reference < -180f)
            angle += 360f;
        return angle;
    }

    private float Slope(int i, int axis)
    {
        if (keys.Count < 2 || i == 0 || i == keys.Count - 1)
            return 0f;
        float dt = keys[i + 1].Time - keys[i - 1].Time;
        return dt <= 0f ? 0f : (Axis(keys[i + 1].Point, axis) - Axis(keys[i - 1].Point, axis)) / dt;
    }

    private static float SlopeOf(Keyframe[] frames, int i)
    {
        if (frames.Length < 3 || i == 0 || i == frames.Length - 1)
            return 0f;
        float dt = frames[i + 1].Time - frames[i - 1].Time;
        return dt <= 0f ? 0f : (frames[i + 1].Value - frames[i - 1].Value) / dt;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
