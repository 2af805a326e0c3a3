using System.Numerics;

namespace Quillmoor.Game.World;

/// <summary>
/// A landmark part's idle motion: the kind, the local axis, how fast (degrees a second for a spin,
/// cycles a second otherwise), how far (degrees, or world units for a bob) and where in its cycle it starts.
/// </summary>
public readonly record struct IdleMotion(IdleMotionKind Kind, Vector3 Axis, float Speed, float Amplitude = 0f, float Phase = 0f)
{
    public static IdleMotion Spin(Vector3 axis, float degreesPerSecond) => new(IdleMotionKind.SPIN, axis, degreesPerSecond);

    public static IdleMotion Sway(Vector3 axis, float cyclesPerSecond, float degrees, float phase = 0f) => new(IdleMotionKind.SWAY, axis, cyclesPerSecond, degrees, phase);

    public static IdleMotion Bob(float cyclesPerSecond, float height, float phase = 0f) => new(IdleMotionKind.BOB, Vector3.UnitZ, cyclesPerSecond, height, phase);

    /// <summary>A puff that lifts by up to <paramref name="height"/> and swells by a sixth while it turns round Y.</summary>
    public static IdleMotion Drift(float cyclesPerSecond, float height, float phase = 0f) => new(IdleMotionKind.DRIFT, Vector3.UnitY, cyclesPerSecond, height, phase);

    public static IdleMotion Ripple(float cyclesPerSecond, float phase = 0f) => new(IdleMotionKind.RIPPLE, Vector3.UnitY, cyclesPerSecond, 0f, phase);
}
