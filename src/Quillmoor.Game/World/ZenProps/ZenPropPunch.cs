using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>A damped back-and-forth of a prop's position or rotation that settles where it started; tweens carry the transform as target.</summary>
public static class ZenPropPunch
{
    public static Tween Position(Transform tr, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        Vector3 start = tr.LocalPosition;
        return Run(tr, duration, vibrato, elasticity, k => tr.LocalPosition = start + punch * k, () => tr.LocalPosition = start);
    }

    /// <summary>Punches the rotation by <paramref name="degrees"/> (Euler angles) about the starting pose.</summary>
    public static Tween Rotation(Transform tr, Vector3 degrees, float duration, int vibrato, float elasticity)
    {
        Quaternion start = tr.LocalRotation;
        return Run(tr, duration, vibrato, elasticity,
            k => tr.LocalRotation = start * Quillmoor.Engine.Mathematics.Rotation.Euler(degrees * k), () => tr.LocalRotation = start);
    }

    /// <summary>A random horizontal unit direction, or zero when the draw is too short to point anywhere.</summary>
    public static Vector3 RandomFlatDirection(Random random)
    {
        Vector3 r = InsideUnitSphere(random);
        r.Y = 0f;
        return r.Length() > 0.00001f ? Vector3.Normalize(r) : Vector3.Zero;
    }

    public static Vector3 InsideUnitSphere(Random random)
    {
        while (true)
        {
            var v = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }

    private static Tween Run(Transform tr, float duration, int vibrato, float elasticity, Action<float> apply, Action settle)
    {
        float t = 0f;
        float swings = MathF.Max(1, vibrato);
        float damping = 1f + 2f * SpaceMath.Clamp01(elasticity);
        return Tweens.To(() => t, v =>
            {
                t = v;
                apply(MathF.Sin(v * swings * MathF.PI) * MathF.Pow(1f - v, damping));
            }, 1f, duration)
            .SetEase(Ease.Linear).SetTarget(tr).OnComplete(settle).OnKill(settle);
    }
}
