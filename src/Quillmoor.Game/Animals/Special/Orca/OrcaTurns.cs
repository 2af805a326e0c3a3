using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>The turning routines the orcas share: a timed turn to a direction and a turn that keeps tracking a target.</summary>
public static class OrcaTurns
{
    /// <summary>Turns the subject to look along the direction over the duration (at once for 0 or less), then calls back.</summary>
    public static IEnumerator Timed(Transform subject, Vector3 direction, float duration, Action? onComplete)
    {
        Quaternion look = direction.LengthSquared() < 1e-10f ? subject.Rotation : Rotation.LookRotation(direction, Vector3.UnitY);
        float timer = 0f;
        while (timer < duration)
        {
            timer += GameTime.DeltaTime;
            subject.Rotation = Rotation.Slerp(subject.Rotation, look, timer / duration);
            yield return null;
        }
        subject.Rotation = look;
        onComplete?.Invoke();
    }

    /// <summary>Keeps the subject turning (horizontally) towards the target by speed·dt each frame until the exit holds or the target is gone.</summary>
    public static IEnumerator Tracking(Transform subject, Transform target, float lookSpeed, Func<bool> exitCondition, Action? onExit)
    {
        while (true)
        {
            if (exitCondition() || target.SceneObject.IsDestroyed)
            {
                onExit?.Invoke();
                yield break;
            }
            Vector3 d = target.Position - subject.Position;
            d.Y = 0f;
            if (d.LengthSquared() >= 1e-10f)
                subject.Rotation = Rotation.Slerp(subject.Rotation, Rotation.LookRotation(d, Vector3.UnitY), lookSpeed * GameTime.DeltaTime);
            yield return null;
        }
    }

    public static readonly Func<bool> Never = static () => false;
}
