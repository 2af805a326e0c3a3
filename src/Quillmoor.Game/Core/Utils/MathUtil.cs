/*
 * Provides two stateless helpers, a signed angle about an axis and an easing curve.
 */
using System.Numerics;

namespace Quillmoor.Game.Core.Utils;

public static class MathUtil
{
    private const float RAD_TO_DEG = 57.29578f;

    /// <summary>Signed angle in degrees of <paramref name="v"/> around <paramref name="axis"/>, measured from forward.</summary>
    public static float AngleOffAroundAxis(Vector3 v, Vector3 forward, Vector3 axis, bool clockwise = false)
    {
        Vector3 right;
        if (clockwise)
        {
            right = Vector3.Cross(forward, axis);
            forward = Vector3.Cross(axis, right);
        }
        else
        {
            // Builds two directions perpendicular to the axis, so the part of v along the axis
            // drops out. The axis should have unit length, as its length scales the two
            // differently. With axis Y and forward Z, v = X gives +90, or -90 when clockwise.
            right = Vector3.Cross(axis, forward);
            forward = Vector3.Cross(right, axis);
        }
        return MathF.Atan2(Vector3.Dot(v, right), Vector3.Dot(v, forward)) * RAD_TO_DEG;
    }

    public static float SmoothStep(float value)
    {
        float x = Math.Clamp(value, 0f, 1f);
        // Slope is zero at both ends; 0.25 gives about 0.104 and 0.5 gives 0.5.
        return x * x * x * (x * (6f * x - 15f) + 10f);
    }
}
