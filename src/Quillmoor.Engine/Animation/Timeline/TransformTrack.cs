/*
 * Poses a transform from up to nine optional curves, one per axis of position, rotation and scale.
 * Each Evaluate samples them at the end of the time step only, so the result does not depend on
 * the step's size. Axes without a curve keep the value read from the transform at that moment.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>Moves its bound transform along curves: local position, rotation (Euler degrees) and scale per axis.</summary>
public sealed class TransformTrack : TimelineTrack
{
    /// <summary>Curves by axis (0 x, 1 y, 2 z); a null curve leaves that axis alone.</summary>
    public AnimationCurve?[] Position { get; } = new AnimationCurve?[3];

    public AnimationCurve?[] Rotation { get; } = new AnimationCurve?[3];

    public AnimationCurve?[] Scale { get; } = new AnimationCurve?[3];

    public override float End
    {
        get
        {
            return MathF.Max(EndOf(Position), MathF.Max(EndOf(Rotation), EndOf(Scale)));
        }
    }

    /// <summary>
    /// Starts at 0, so a set without curves, or with curves ending before 0, gives 0.
    /// </summary>
    private static float EndOf(AnimationCurve?[] set)
    {
        float end = 0f;
        foreach (AnimationCurve? c in set)
        {
            if (c != null)
                end = MathF.Max(end, c.EndTime);
        }
        return end;
    }

    internal override void Evaluate(PlayableDirector director, object? binding, float from, float to, bool inclusive)
    {
        // The binding may be the transform itself, a scene object or a component; anything else,
        // or null, makes the track do nothing.
        Transform? t = binding as Transform ?? (binding as SceneObject)?.Transform ?? (binding as Component)?.Transform;
        if (t == null)
            return;
        // Each property is written only when at least one of its axes has a curve.
        if (Position[0] != null || Position[1] != null || Position[2] != null)
            t.LocalPosition = Sample(Position, t.LocalPosition, to);
        // Axes without a curve pass through the current Euler angles, as the whole rotation is
        // rebuilt from all three.
        if (Rotation[0] != null || Rotation[1] != null || Rotation[2] != null)
            t.LocalRotation = Mathematics.Rotation.Euler(Sample(Rotation, t.LocalEulerAngles, to));
        if (Scale[0] != null || Scale[1] != null || Scale[2] != null)
            t.LocalScale = Sample(Scale, t.LocalScale, to);
    }

    private static Vector3 Sample(AnimationCurve?[] curves, Vector3 current, float time) => new(
        curves[0]?.Evaluate(time) ?? current.X,
        curves[1]?.Evaluate(time) ?? current.Y,
        curves[2]?.Evaluate(time) ?? current.Z);
}
