/*
 * Captures a camera's placement, field of view and lens shift as a value, mixes two such values
 * and writes the result back; CameraBlend passes its progress through Ease and hands the outcome
 * to Lerp.
 */
using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>Where a camera is and how it looks: what a camera blend moves between.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView, Vector2 LensShift)
{
    public static CameraPose Of(Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.LensShift);

    public void ApplyTo(Camera camera)
    {
        camera.Transform.SetPositionAndRotation(Position, Rotation);
        camera.FieldOfView = FieldOfView;
        camera.LensShift = LensShift;
    }

    /// <summary>
    /// Rotation takes the shorter arc. Field of view uses t unclamped, so a t outside [0, 1] would
    /// overshoot.
    /// </summary>
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t,
        Vector2.Lerp(a.LensShift, b.LensShift, t));

    /// <summary>The eased fraction for a linear <paramref name="t"/> in [0, 1].</summary>
    public static float Ease(BlendCurve curve, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // At t = 0.25, EaseIn gives 0.0625 and EaseOut 0.4375; EaseInOut has no arm of its own and
        // takes the default, about 0.156.
        return curve switch
        {
            BlendCurve.Cut => 1f,
            BlendCurve.Linear => t,
            BlendCurve.EaseIn => t * t,
            BlendCurve.EaseOut => 1f - (1f - t) * (1f - t),
            BlendCurve.HardIn => t * t * t,
            BlendCurve.HardOut => 1f - (1f - t) * (1f - t) * (1f - t),
            _ => t * t * (3f - 2f * t),
        };
    }
}
