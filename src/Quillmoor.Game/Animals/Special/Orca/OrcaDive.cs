using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.Special.Sea;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>
/// A dive forward and down until the point or below −depth, then a call back: one body an orca keeps and runs
/// again at every dive, so a dive makes no iterator. While its last run still dives, a second runs in a fresh
/// body beside it, as two routines always did.
/// </summary>
public sealed class OrcaDive : IEnumerator
{
    // how the diver turns to its heading as the dive starts (heading, look time)
    private readonly Action<Vector3, float> turn;
    private Transform subject = null!;
    private float depth, speed, lookDuration;
    private Action? onComplete;
    private Vector3 target, heading;
    private int step; // 0 starting, 1 diving, 2 done
    private Routine? last;

    public OrcaDive(Action<Vector3, float> turn) => this.turn = turn;

    public object? Current => null;

    /// <summary>Makes the routine of a first dive ahead (when the diver is placed), so that dive makes none.</summary>
    public void MakeAhead(Component owner, string name) => last ??= owner.MakeRoutineAhead(name);

    public Routine RunOn(Component owner, Transform subject, float depth, float speed, float lookDuration, Action? onComplete, string name)
    {
        OrcaDive body = last is { IsRunning: true } ? new OrcaDive(turn) : this;
        body.subject = subject;
        body.depth = depth;
        body.speed = speed;
        body.lookDuration = lookDuration;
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
            Vector3 f = subject.Forward;
            target = subject.Position + new Vector3(f.X, 0f, f.Z) + new Vector3(0f, -depth, 0f);
            heading = SeaRandom.Normalize(target - subject.Position);
            step = 1;
            turn(heading, lookDuration);
        }
        if (step != 1)
            return false;
        if (Vector3.DistanceSquared(subject.Position, target) > OrcaAgent.MIN_DIFF_SQR && subject.Position.Y > -depth)
        {
            subject.Position += heading * (speed * GameTime.DeltaTime);
            return true;
        }
        step = 2;
        Action? call = onComplete;
        onComplete = null;
        call?.Invoke();
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
