/*
 * Stateless helpers for interpolating, wrapping angles, moving towards a target and basic vector
 * geometry. LerpAngle, MoveTowardsAngle and SmoothDampAngle go the short way round through
 * DeltaAngle, which rests on Repeat. The SmoothDamp family keeps its state in the caller's
 * velocity, which must be passed back unchanged on the next step.
 */
using System.Numerics;

namespace Quillmoor.Engine.Mathematics;

/// <summary>
/// Scalar and vector helpers in the game's space: left-handed, Y up, Z forward, angles in degrees.
/// </summary>
public static class SpaceMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    public static float InverseLerp(float a, float b, float v) => MathF.Abs(b - a) < Epsilon ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>
    /// Floor rather than % makes negatives wrap upwards: Repeat(-30, 360) is 330. The length must
    /// be positive; a negative one makes Math.Clamp throw.
    /// </summary>
    public static float Repeat(float t, float length) => Math.Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        // For t = 7 and length 5, Repeat leaves 7 of 10 and the result is 5 - 2 = 3.
        return length - MathF.Abs(t - length);
    }

    /// <summary>Shortest difference between two angles, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        // From 350 to 10 the wrapped difference is 20; from 10 to 350 it is 340, which becomes
        // -20.
        if (delta > 180f)
            delta -= 360f;
        return delta;
    }

    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
            return target;
        // Counts on past the wrap: 350 towards 10 by at most 15 gives 365, which is not brought
        // back into 0..360.
        return MoveTowards(current, current + delta, maxDelta);
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>Critically damped spring towards a target (the usual game "smooth damp").</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x; for x of zero or more it stays between 0 and 1, so a long frame gives
        // a stronger decay, not a growing value.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTo = target;
        float maxChange = maxSpeed * smoothTime;
        // Limits speed by treating the target as at most maxChange away: maxSpeed 10 and
        // smoothTime 0.3 allow 3 units. originalTo keeps the real target for the check below.
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step carried the value past the real target from either side; it then
        // lands exactly there.
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / deltaTime;
        }
        return output;
    }

    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        target = current + DeltaAngle(current, target);
        return SmoothDamp(current, target, ref velocity, smoothTime, deltaTime, maxSpeed);
    }

    /// <summary>
    /// Each axis is damped alone, so maxSpeed limits the axes separately, not the vector's length.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime, maxSpeed),
            SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime, maxSpeed),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime, maxSpeed));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 delta = target - current;
        float dist = delta.Length();
        if (dist <= maxDistanceDelta || dist < Epsilon)
            return target;
        return current + delta / dist * maxDistanceDelta;
    }

    /// <summary>Unsigned angle in degrees between two vectors.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f)
            return 0f;
        // Rounding can push the cosine slightly outside -1..1, where Acos returns NaN.
        float dot = Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>Angle from <paramref name="from"/> to <paramref name="to"/>, positive clockwise about <paramref name="axis"/> when seen from its tip in a left-handed space.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float unsigned = Angle(from, to);
        float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        // Parallel vectors have no cross product and so no sign; they count as positive, which
        // keeps opposite vectors at 180.
        return unsigned * (sign == 0f ? 1f : sign);
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        if (sq < Epsilon)
            return v;
        // Dividing by the squared length lets normal have any length.
        return v - normal * (Vector3.Dot(v, normal) / sq);
    }

    public static Vector3 NormalizeSafe(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    /// <summary>Ray against a plane; false when parallel or behind the origin.</summary>
    public static bool RaycastPlane(Vector3 origin, Vector3 direction, Vector3 planeNormal, Vector3 planePoint, out float distance)
    {
        float denom = Vector3.Dot(planeNormal, direction);
        distance = 0f;
        if (MathF.Abs(denom) < Epsilon)
            return false;
        // Measured in lengths of direction, so it is a true distance only for a unit direction;
        // behind the origin it is negative and the result is false.
        distance = Vector3.Dot(planePoint - origin, planeNormal) / denom;
        return distance >= 0f;
    }

    /// <summary>
    /// The tolerance is relative for large values and never below 0.000008: near 1000 it is about
    /// 0.001.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f * 8f);
}
