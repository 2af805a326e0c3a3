using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Navigation;

/// <summary>The lift of a jump at progress t, shared by link jumps and climbing jumps.</summary>
public static class OffMeshLinkLift
{
    public static float Evaluate(OffMeshLinkMoveMethod method, AnimationCurve? curve, float t) => method switch
    {
        OffMeshLinkMoveMethod.Curve => curve?.Evaluate(t) ?? 0f,
        OffMeshLinkMoveMethod.Parabola => 4f * (t - t * t),
        OffMeshLinkMoveMethod.Sine => MathF.Sin(MathF.PI * t),
        _ => 0f,
    };

    /// <summary>The progress between the two normalised times, clamped to [0, 1]; 0 when they are equal.</summary>
    public static float Progress(float normalizedTime, float groundOff, float groundOn)
    {
        if (MathF.Abs(groundOn - groundOff) < 1e-6f)
            return 0f;
        return Math.Clamp((normalizedTime - groundOff) / (groundOn - groundOff), 0f, 1f);
    }
}
