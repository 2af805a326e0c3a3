using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Sea;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>
/// A baby orca's state body, kept and started again at the next change of state: a change stops every routine
/// first, so a kept body is never still stepped when it is aimed again; should its last run still go on, a fresh
/// body runs beside it. A body calls out to a change of state only as its last act, after its own fields.
/// </summary>
internal abstract class OrcaBabyStateBody(OrcaAgent_Baby baby) : IEnumerator
{
    protected readonly OrcaAgent_Baby baby = baby;
    private Routine? last;

    public object? Current => null;

    protected bool IsStillRunning => last is { IsRunning: true };

    protected Routine Run(string name) => last = baby.RestartRoutine(last, this, name);

    /// <summary>Makes the routine of a first run ahead (when the baby is placed), so that run makes none.</summary>
    public void MakeAhead(string name) => last ??= baby.MakeRoutineAhead(name);

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException();
}

/// <summary>A baby's deep dive: down and away from the formation, then the call (the pod forgets the promotional babies).</summary>
internal sealed class OrcaBabyDeepDive(OrcaAgent_Baby baby) : OrcaBabyStateBody(baby)
{
    private Action onComplete = null!;
    private Vector3 target, heading;
    private float depth, speed;
    private int step; // 0 starting, 1 diving, 2 done

    public Routine Start(Action onComplete, string name)
    {
        OrcaBabyDeepDive body = IsStillRunning ? new OrcaBabyDeepDive(baby) : this;
        body.onComplete = onComplete;
        body.step = 0;
        return body == this ? Run(name) : baby.StartRoutine(body, name);
    }

    public override bool MoveNext()
    {
        Transform t = baby.Transform;
        if (step == 0)
        {
            baby.moveSpeed = AIRandom.Range(0.5f, 2f);
            baby.rotateSpeed = AIRandom.Range(10f, 30f);
            float turn = AIRandom.Range(1.5f, 3f);
            depth = AIRandom.Range(15f, 20f);
            speed = 2f * baby.moveSpeed;
            Vector3 f = t.Forward;
            target = t.Position + new Vector3(f.X, 0f, f.Z) + new Vector3(0f, -depth, 0f);
            heading = SeaRandom.Normalize(target - t.Position);
            baby.CrossFadeToSwim(turn);
            baby.LookAt(heading, turn, null);
            step = 1;
        }
        if (step != 1)
            return false;
        if (Vector3.DistanceSquared(t.Position, target) > OrcaAgent.MIN_DIFF_SQR && t.Position.Y > -depth)
        {
            t.Position += heading * (speed * GameTime.DeltaTime);
            return true;
        }
        step = 2;
        onComplete();
        return false;
    }
}

/// <summary>A baby's wander: after the mother while she swims, else towards the pod's target, until the wander time is up, then idle.</summary>
internal sealed class OrcaBabyWander(OrcaAgent_Baby baby) : OrcaBabyStateBody(baby)
{
    private Vector3 target;
    private float duration, timer;
    private int step; // 0 starting, 1 wandering, 2 done

    public Routine Start(Vector3 target, string name)
    {
        OrcaBabyWander body = IsStillRunning ? new OrcaBabyWander(baby) : this;
        body.target = target;
        body.step = 0;
        return body == this ? Run(name) : baby.StartRoutine(body, name);
    }

    public override bool MoveNext()
    {
        if (step == 0)
        {
            Vector2 range = baby.movementData.WanderDurationRange;
            duration = range.X + AIRandom.Value() * (range.Y - range.X);
            timer = 0f;
            step = 1;
        }
        if (step != 1)
            return false;
        Transform t = baby.Transform;
        OrcaController? controller = OrcaAgent.SharedController;
        if (controller?.MotherAgent is { } mother)
        {
            OrcaAgent_Baby.SetBoidTargetPosition(mother.Position);
            target = mother.Position;
        }
        Vector3 steering = SeaRandom.Normalize(target - t.Position);
        controller?.ApplyBoidAlgorithmToOrcaBaby(ref steering, ref baby.moveSpeed, baby);
        float dt = GameTime.DeltaTime;
        if (steering.LengthSquared() >= 1e-10f)
            t.Rotation = Rotation.RotateTowards(t.Rotation, Rotation.LookRotation(steering, Vector3.UnitY), baby.rotateSpeed * dt);
        t.Position += t.Forward * (baby.moveSpeed * dt);
        timer += dt;
        if (timer < duration)
            return true;
        step = 2;
        baby.SetState(OrcaAgentState.Idle, null);
        return false;
    }
}
