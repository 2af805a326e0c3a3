using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>
/// The turning routines the orcas share: a timed turn to a direction and a turn that keeps tracking a target.
/// Each is one body its owner keeps and runs again, as an orca turns at every dive, rise and look; while its
/// last run still turns, a second runs in a fresh body beside it, as two routines always did.
/// </summary>
public static class OrcaTurns
{
    public static readonly Func<bool> Never = static () => false;

    /// <summary>Turns the subject to look along the direction over the duration (at once for 0 or less), then calls back.</summary>
    public sealed class Timed : IEnumerator
    {
        private Transform subject = null!;
        private Vector3 direction;
        private float duration;
        private Action? onComplete;
        private Quaternion look;
        private float timer;
        private int step; // 0 starting, 1 turning, 2 done
        private Routine? last;

        public object? Current => null;

        /// <summary>Makes the routine of a first turn ahead (when the turner is placed), so that turn makes none.</summary>
        public void MakeAhead(Component owner, string name) => last ??= owner.MakeRoutineAhead(name);

        public Routine RunOn(Component owner, Transform subject, Vector3 direction, float duration, Action? onComplete, string name)
        {
            Timed body = last is { IsRunning: true } ? new Timed() : this;
            body.subject = subject;
            body.direction = direction;
            body.duration = duration;
            body.onComplete = onComplete;
            body.step = 0;
            if (body != this)
                return owner.StartRoutine(body, name);
            return last = owner.RestartRoutine(last, this, name);
        }

        public bool MoveNext()
        {
            if (step == 0)
            {
                look = direction.LengthSquared() < 1e-10f ? subject.Rotation : Rotation.LookRotation(direction, Vector3.UnitY);
                timer = 0f;
                step = 1;
            }
            if (step != 1)
                return false;
            if (timer < duration)
            {
                timer += GameTime.DeltaTime;
                subject.Rotation = Rotation.Slerp(subject.Rotation, look, timer / duration);
                return true;
            }
            step = 2;
            subject.Rotation = look;
            Action? call = onComplete;
            onComplete = null;
            call?.Invoke();
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>Keeps the subject turning (horizontally) towards the target by speed·dt each frame until the exit holds or the target is gone.</summary>
    public sealed class Tracking : IEnumerator
    {
        private Transform subject = null!;
        private Transform target = null!;
        private float lookSpeed;
        private Func<bool> exitCondition = Never;
        private Action? onExit;
        private bool done;
        private Routine? last;

        public object? Current => null;

        /// <summary>Makes the routine of a first watch ahead (when the watcher is placed), so that watch makes none.</summary>
        public void MakeAhead(Component owner, string name) => last ??= owner.MakeRoutineAhead(name);

        public Routine RunOn(Component owner, Transform subject, Transform target, float lookSpeed, Func<bool> exitCondition, Action? onExit, string name)
        {
            Tracking body = last is { IsRunning: true } ? new Tracking() : this;
            body.subject = subject;
            body.target = target;
            body.lookSpeed = lookSpeed;
            body.exitCondition = exitCondition;
            body.onExit = onExit;
            body.done = false;
            if (body != this)
                return owner.StartRoutine(body, name);
            return last = owner.RestartRoutine(last, this, name);
        }

        public bool MoveNext()
        {
            if (done)
                return false;
            if (exitCondition() || target.SceneObject.IsDestroyed)
            {
                done = true;
                Action? call = onExit;
                onExit = null;
                call?.Invoke();
                return false;
            }
            Vector3 d = target.Position - subject.Position;
            d.Y = 0f;
            if (d.LengthSquared() >= 1e-10f)
                subject.Rotation = Rotation.Slerp(subject.Rotation, Rotation.LookRotation(d, Vector3.UnitY), lookSpeed * GameTime.DeltaTime);
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
