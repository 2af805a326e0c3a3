using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using static Quillmoor.Game.Animals.Special.Orca.OrcaMovementRanges;

namespace Quillmoor.Game.Animals.Special.Orca;

// the routine of each state: rise and idle, dive, deep dive, wander, wait
public sealed partial class OrcaAgent_Baby
{
    public const float PROMOTION_IDLE_FACTOR = 1.5f;

    private Action? onShowPromotionUI;
    private OrcaTurns.Tracking? watchFather;
    private OrcaDive? dive;

    // the rise to the surface, one body kept: a baby rises at every idle and wait. Only a state routine runs it,
    // and a state change stops every routine before it is aimed again.
    private sealed class Rise(OrcaAgent_Baby baby) : IEnumerator
    {
        private bool idle;
        private Vector3 target, heading;
        private Quaternion look;
        private int step; // 0 starting, 1 rising, 2 done

        public object? Current => null;

        /// <summary>Rises to the formation point (or straight up without one) and settles on the surface; after a wait's rise, watches the father.</summary>
        public Rise Aim(bool idle)
        {
            this.idle = idle;
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            Transform t = baby.tr!;
            if (step == 0)
            {
                target = (idle ? baby.TryGetIdleFormationPosition(out Vector3 p) : baby.TryGetWaitFormationPosition(out p)) ? p : t.Position;
                target.Y = NodeGroup.WorldWaterHeight();
                heading = SeaRandom.Normalize(target - t.Position);
                look = heading == Vector3.Zero ? t.Rotation : Rotation.LookRotation(heading, Vector3.UnitY);
                step = 1;
            }
            if (step != 1)
                return false;
            if (Vector3.DistanceSquared(t.Position, target) > MIN_DIFF_SQR && t.Position.Y < target.Y)
            {
                float dt = GameTime.DeltaTime;
                t.SetPositionAndRotation(t.Position + heading * (baby.moveSpeed * dt), Rotation.Slerp(t.Rotation, look, baby.rotateSpeed * dt));
                return true;
            }
            step = 2;
            Vector3 at = t.Position;
            t.Position = new Vector3(at.X, NodeGroup.WorldWaterHeight(), at.Z);
            baby.CrossFade(STATE_IDLE, baby.movementData.idleSwimTransitionFixedTime);
            if (!idle && orcaController?.FatherAgent is { } father)
                (baby.watchFather ??= new OrcaTurns.Tracking()).RunOn(baby, t, father.Transform, 3f, OrcaTurns.Never, null, "OrcaBabyWatchFather");
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private Rise? rise;

    // Each state's body is kept and started again at the next change of state: a change stops every routine
    // first, so a kept body is never still stepped when it is aimed again; should its last run still go on, a
    // fresh body runs beside it. A body calls out to a change of state only as its last act, after its own fields.
    private abstract class StateBody(OrcaAgent_Baby baby) : IEnumerator
    {
        protected readonly OrcaAgent_Baby baby = baby;
        private Routine? last;

        public object? Current => null;

        protected bool IsStillRunning => last is { IsRunning: true };

        protected Routine Run(string name) => last = baby.RestartRoutine(last, this, name);

        public abstract bool MoveNext();

        public void Reset() => throw new NotSupportedException();
    }

    // the rise to the formation slot, then the look round and the idle time; the carrier of the button hands it on
    private sealed class Idle(OrcaAgent_Baby baby) : StateBody(baby)
    {
        private float duration, timer;
        private OrcaAgent_Baby? next;
        private int step; // 0 starting, 1 rising, 2 idling, 3 waiting for the next carrier to idle, 4 done

        public Routine Start(string name)
        {
            Idle body = IsStillRunning ? new Idle(baby) : this;
            body.next = null;
            body.step = 0;
            return body == this ? Run(name) : baby.StartRoutine(body, name);
        }

        public override bool MoveNext()
        {
            if (step == 0)
            {
                (baby.rise ??= new Rise(baby)).Aim(true);
                step = 1;
            }
            if (step == 1)
            {
                if (baby.rise!.MoveNext())
                    return true;
                baby.LookAt(baby.GetLookAtDirectionOnIdle(), baby.movementData.idleLookAtFixedTime, baby.onShowPromotionUI ??= baby.ShowPromotionUI);
                Vector2 range = baby.movementData.IdleDurationRange;
                duration = range.X + AIRandom.Value() * (range.Y - range.X);
                if (promotionObject == baby)
                    duration *= PROMOTION_IDLE_FACTOR;
                timer = 0f;
                step = 2;
            }
            if (step == 3)
                return HandOnWhenNextIdles();
            if (step != 2)
                return false;
            timer += GameTime.DeltaTime;
            if (timer < duration)
                return true;
            timer = 0f;
            OrcaController? controller = orcaController;
            if ((controller?.IsPromotionActingProgressing ?? false) || !PackageAnimal_AI_Orca.IsBabyPurchased)
                return true;
            if (promotionObject != baby)
            {
                step = 4;
                baby.SetState(OrcaAgentState.Wander, null);
                return false;
            }
            next = baby.NextIdleCarrier(controller);
            if (next == null)
                return true;
            promotionObject = next;
            step = 3;
            return HandOnWhenNextIdles();
        }

        private bool HandOnWhenNextIdles()
        {
            OrcaAgent_Baby carrier = next!;
            if (!carrier.IsDestroyed && !carrier.IsPlayingIdleState)
                return true;
            step = 4;
            next = null;
            changePromotionObjectEvent?.Invoke(carrier);
            baby.SetState(OrcaAgentState.Wander, null);
            return false;
        }
    }

    private OrcaAgent_Baby? NextIdleCarrier(OrcaController? controller)
    {
        if (controller == null)
            return null;
        IReadOnlyList<OrcaAgent_Baby> babies = controller.Babies;
        for (int i = 0; i < babies.Count; i++)
        {
            OrcaAgent_Baby b = babies[i];
            if (b != this && !b.IsDestroyed && b.CurState == OrcaAgentState.Idle)
                return b;
        }
        return null;
    }

    /// <summary>Dives forward and down until it reaches the point or passes below −diveDist, then calls back.</summary>
    private void Dive(float diveDist, float speed, float lookAtDuration, Action onComplete, string name) =>
        (dive ??= new OrcaDive(DiveTurn)).RunOn(this, tr!, diveDist, speed, lookAtDuration, onComplete, name);

    private void DiveTurn(Vector3 heading, float lookAtDuration) =>
        LookAt(heading, lookAtDuration > 0f ? lookAtDuration : movementData.idleLookAtFixedTime, null);

    private void WanderAfterDive() => StartWander(wanderTarget);

    // down and away from the formation, then the pod forgets the promotional babies
    private sealed class DeepDive(OrcaAgent_Baby baby) : StateBody(baby)
    {
        private Action onComplete = null!;
        private Vector3 target, heading;
        private float depth, speed;
        private int step; // 0 starting, 1 diving, 2 done

        public Routine Start(Action onComplete, string name)
        {
            DeepDive body = IsStillRunning ? new DeepDive(baby) : this;
            body.onComplete = onComplete;
            body.step = 0;
            return body == this ? Run(name) : baby.StartRoutine(body, name);
        }

        public override bool MoveNext()
        {
            Transform t = baby.tr!;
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
                baby.CrossFade(STATE_SWIM, turn);
                baby.LookAt(heading, turn, null);
                step = 1;
            }
            if (step != 1)
                return false;
            if (Vector3.DistanceSquared(t.Position, target) > MIN_DIFF_SQR && t.Position.Y > -depth)
            {
                t.Position += heading * (speed * GameTime.DeltaTime);
                return true;
            }
            step = 2;
            onComplete();
            return false;
        }
    }

    // after the mother while she swims, else towards the pod's target, until the wander time is up
    private sealed class Wander(OrcaAgent_Baby baby) : StateBody(baby)
    {
        private Vector3 target;
        private float duration, timer;
        private int step; // 0 starting, 1 wandering, 2 done

        public Routine Start(Vector3 target, string name)
        {
            Wander body = IsStillRunning ? new Wander(baby) : this;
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
            Transform t = baby.tr!;
            OrcaController? controller = orcaController;
            if (controller?.MotherAgent is { } mother)
            {
                boidTargetPosition = mother.Position;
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

    private Idle? idle;
    private DeepDive? deepDive;
    private Wander? wander;

    private void StartStateRoutine(OrcaAgentState state)
    {
        switch (state)
        {
            case OrcaAgentState.Idle:
                StartIdle();
                break;
            case OrcaAgentState.Wander:
                StartWander(wanderTarget);
                break;
            case OrcaAgentState.Follow:
                StartDeepDive();
                break;
            case OrcaAgentState.Wait:
                StartWait();
                break;
        }
    }

    private Routine StartIdle() => (idle ??= new Idle(this)).Start(RoutineNames[(int)OrcaAgentState.Idle]);

    private Routine StartDeepDive() => (deepDive ??= new DeepDive(this)).Start(onDeepDiveEnd ??= OnDeepDiveEnd, RoutineNames[(int)OrcaAgentState.Follow]);

    private Routine StartWander(Vector3 target) => (wander ??= new Wander(this)).Start(target, RoutineNames[(int)OrcaAgentState.Wander]);

    private Action? onDeepDiveEnd;

    private Routine? lastWait;

    private Routine StartWait() => lastWait = RestartRoutine(lastWait, (rise ??= new Rise(this)).Aim(false), RoutineNames[(int)OrcaAgentState.Wait]);

}
