/*
 * Builds quaternions from angles, axes and directions, measures and interpolates between them, and
 * converts them back to Euler angles. The methods keep no state: they share only the axis
 * constants and lean on SpaceMath for degree conversion and zero-safe normalizing. RotateTowards
 * takes its step size from Angle, and ToEuler passes its results through Wrap to keep them in
 * range.
 */
using System.Numerics;

namespace Quillmoor.Engine.Mathematics;

/// <summary>
/// Quaternion helpers in the game's convention: Euler angles in degrees applied Z, then X, then Y;
/// +Z is forward, +Y up, +X right (left-handed). Angles read back in [0, 360).
/// </summary>
public static class Rotation
{
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * SpaceMath.Deg2Rad, x * SpaceMath.Deg2Rad, z * SpaceMath.Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(SpaceMath.NormalizeSafe(axis), degrees * SpaceMath.Deg2Rad);

    /// <summary>Euler angles (degrees, each in [0, 360)) such that <see cref="Euler(Vector3)"/> gives back <paramref name="q"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix of Y*X*Z order; pitch (x) is asin of -m23 in row-vector terms.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near a pitch of ±90 degrees yaw and roll turn about the same axis and cannot be told
        // apart, so the whole turn goes to yaw: Euler(90, 30, 10) reads back as (90, 20, 0).
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * SpaceMath.Rad2Deg), Wrap(y * SpaceMath.Rad2Deg), Wrap(z * SpaceMath.Rad2Deg));
    }

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>A rotation whose forward (+Z) points along <paramref name="forward"/> with up as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = SpaceMath.NormalizeSafe(forward);
        if (forward == Vector3.Zero)
            return Quaternion.Identity;
        Vector3 right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-10f)
        {
            // Forward is parallel to up: pick any perpendicular right.
            right = Vector3.Cross(MathF.Abs(forward.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, forward);
        }
        right = Vector3.Normalize(right);
        // Already unit length, since forward and right are perpendicular unit vectors. The matrix
        // rows below are where +X, +Y and +Z end up.
        Vector3 trueUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value; the upper limit keeps rounding
        // from pushing Acos into NaN.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        // Differences below roughly 0.16 degrees read as 0, so RotateTowards snaps to its target
        // from there.
        return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * SpaceMath.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, SpaceMath.Clamp01(t));

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle < 1e-4f)
            return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = SpaceMath.NormalizeSafe(from);
        to = SpaceMath.NormalizeSafe(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        // Opposite directions leave no cross product to turn about, so any axis perpendicular to
        // from serves for the half turn.
        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(from, to);
        // With w = 1 + dot, normalizing yields the half-angle form directly: at 90 degrees it is
        // (axis, 1) / √2. A zero input vector gives the identity.
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0f)
            degrees += 360f;
        // Rounding noise such as -0.0001 would become 359.9999; it reads as 0 instead.
        if (degrees >= 359.9995f)
            degrees = 0f;
        return degrees;
    }
}
