using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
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

    private IEnumerator IdleRoutine()
    {
        yield return (rise ??= new Rise(this)).Aim(true);
        LookAt(GetLookAtDirectionOnIdle(), movementData.idleLookAtFixedTime, onShowPromotionUI ??= ShowPromotionUI);
        Vector2 range = movementData.IdleDurationRange;
        float duration = range.X + AIRandom.Value() * (range.Y - range.X);
        if (promotionObject == this)
            duration *= PROMOTION_IDLE_FACTOR;
        float timer = 0f;
        while (true)
        {
            timer += GameTime.DeltaTime;
            if (timer < duration)
            {
                yield return null;
                continue;
            }
            timer = 0f;
            OrcaController? controller = orcaController;
            if ((controller?.IsPromotionActingProgressing ?? false) || !PackageAnimal_AI_Orca.IsBabyPurchased)
            {
                yield return null;
                continue;
            }
            if (promotionObject != this)
            {
                SetState(OrcaAgentState.Wander, null);
                yield break;
            }
            OrcaAgent_Baby? next = NextIdleCarrier(controller);
            if (next != null)
            {
                promotionObject = next;
                while (!next.IsDestroyed && !next.IsPlayingIdleState)
                    yield return null;
                changePromotionObjectEvent?.Invoke(next);
                SetState(OrcaAgentState.Wander, null);
                yield break;
            }
            yield return null;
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

    private void WanderAfterDive() => StartRoutine(WanderRoutine(wanderTarget), "OrcaBabyWander");

    private IEnumerator DeepDiveRoutine(Action onComplete)
    {
        moveSpeed = AIRandom.Range(0.5f, 2f);
        rotateSpeed = AIRandom.Range(10f, 30f);
        float turn = AIRandom.Range(1.5f, 3f);
        float depth = AIRandom.Range(15f, 20f);
        float speed = 2f * moveSpeed;
        Transform t = tr!;
        Vector3 f = t.Forward;
        Vector3 target = t.Position + new Vector3(f.X, 0f, f.Z) + new Vector3(0f, -depth, 0f);
        Vector3 heading = SeaRandom.Normalize(target - t.Position);
        CrossFade(STATE_SWIM, turn);
        LookAt(heading, turn, null);
        while (Vector3.DistanceSquared(t.Position, target) > MIN_DIFF_SQR && t.Position.Y > -depth)
        {
            t.Position += heading * (speed * GameTime.DeltaTime);
            yield return null;
        }
        onComplete();
    }

    private IEnumerator WanderRoutine(Vector3 target)
    {
        Vector2 range = movementData.WanderDurationRange;
        float duration = range.X + AIRandom.Value() * (range.Y - range.X);
        float timer = 0f;
        Transform t = tr!;
        while (true)
        {
            OrcaController? controller = orcaController;
            if (controller?.MotherAgent is { } mother)
            {
                boidTargetPosition = mother.Position;
                target = mother.Position;
            }
            Vector3 steering = SeaRandom.Normalize(target - t.Position);
            controller?.ApplyBoidAlgorithmToOrcaBaby(ref steering, ref moveSpeed, this);
            float dt = GameTime.DeltaTime;
            if (steering.LengthSquared() >= 1e-10f)
                t.Rotation = Rotation.RotateTowards(t.Rotation, Rotation.LookRotation(steering, Vector3.UnitY), rotateSpeed * dt);
            t.Position += t.Forward * (moveSpeed * dt);
            timer += dt;
            if (timer >= duration)
            {
                SetState(OrcaAgentState.Idle, null);
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator WaitRoutine() => (rise ??= new Rise(this)).Aim(false);
}
