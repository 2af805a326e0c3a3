/*
 * Runs a baby's states as enumerator bodies that are kept and aimed again rather than made for
 * each start. SetState stops the old routines and then calls StartStateRoutine or Dive. Idling
 * first steps the shared Rise by hand, then looks round and counts its time down before wandering;
 * waiting runs the same Rise alone and then watches the father. The baby carrying the promotion
 * button may leave its idle only after another idling baby can take the button over. Dives end in
 * a callback that starts the wander or joins the frame update.
 */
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
    /// <summary>
    /// Lengthens the carrier's stay at the surface: a drawn 10 seconds becomes 15.
    /// </summary>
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
            // Only resets the body. The target is worked out on the first step, from where the
            // baby is by then.
            this.idle = idle;
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            Transform t = baby.tr!;
            if (step == 0)
            {
                // Either search fills the same p; when it returns false the baby's own position is
                // used, giving a rise straight up.
                target = (idle ? baby.TryGetIdleFormationPosition(out Vector3 p) : baby.TryGetWaitFormationPosition(out p)) ? p : t.Position;
                target.Y = NodeGroup.WorldWaterHeight();
                heading = SeaRandom.Normalize(target - t.Position);
                // A baby already at its target has no direction to look in, so it keeps its
                // rotation.
                look = heading == Vector3.Zero ? t.Rotation : Rotation.LookRotation(heading, Vector3.UnitY);
                step = 1;
            }
            if (step != 1)
                return false;
            // Ends within 0.25 of the target or once the water's height is reached. The height
            // test stops a step that overshoots, and also means that a baby already at the surface
            // does not swim across to its slot.
            if (Vector3.DistanceSquared(t.Position, target) > MIN_DIFF_SQR && t.Position.Y < target.Y)
            {
                float dt = GameTime.DeltaTime;
                // The heading was fixed at the start, so the path is straight. A wait draws no
                // speeds of its own and rises with those of the state before.
                t.SetPositionAndRotation(t.Position + heading * (baby.moveSpeed * dt), Rotation.Slerp(t.Rotation, look, baby.rotateSpeed * dt));
                return true;
            }
            step = 2;
            Vector3 at = t.Position;
            // Settles exactly on the water, read again because the rise takes several frames; X
            // and Z stay where the swim ended.
            t.Position = new Vector3(at.X, NodeGroup.WorldWaterHeight(), at.Z);
            baby.CrossFade(STATE_IDLE, baby.movementData.idleSwimTransitionFixedTime);
            if (!idle && orcaController?.FatherAgent is { } father)
                (baby.watchFather ??= new OrcaTurns.Tracking()).RunOn(baby, t, father.Transform, 3f, OrcaTurns.Never, null, "OrcaBabyWatchFather");
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private Rise? rise;

    // the rise to the formation slot, then the look round and the idle time; the carrier of the button hands it on
    private sealed class Idle(OrcaAgent_Baby baby) : OrcaBabyStateBody(baby)
    {
        private float duration, timer;
        private OrcaAgent_Baby? next;
        private int step; // 0 starting, 1 rising, 2 idling, 3 waiting for the next carrier to idle, 4 done

        public Routine Start(string name)
        {
            // Resetting a body that still runs would disturb that run, so such a start gets a
            // fresh one, which is not kept in the field.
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
                // Stepped here rather than as a routine of its own, so the look round begins in
                // the same frame in which the rise ends.
                if (baby.rise!.MoveNext())
                    return true;
                // The button is shown only when the turn is complete, and ShowPromotionUI checks
                // that this baby is the carrier.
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
            // Restarting the timer makes each refusal below cost another full duration before the
            // next try. Babies not yet bought therefore idle on until something else changes their
            // state.
            timer = 0f;
            OrcaController? controller = orcaController;
            if ((controller?.IsPromotionActingProgressing ?? false) || !PackageAnimal_AI_Orca.IsBabyPurchased)
                return true;
            if (promotionObject != baby)
            {
                // Marked done before SetState, which stops this very routine and sets up the next
                // state.
                step = 4;
                baby.SetState(OrcaAgentState.Wander, null);
                return false;
            }
            next = baby.NextIdleCarrier(controller);
            if (next == null)
                return true;
            // The static carrier changes at once, but the event waits until the new carrier is
            // really playing its idle animation.
            promotionObject = next;
            step = 3;
            return HandOnWhenNextIdles();
        }

        private bool HandOnWhenNextIdles()
        {
            OrcaAgent_Baby carrier = next!;
            // A carrier destroyed in the meantime also ends the wait, or this baby would idle
            // without end.
            if (!carrier.IsDestroyed && !carrier.IsPlayingIdleState)
                return true;
            step = 4;
            next = null;
            // Raised before the wander starts, so idling babies can turn to the new carrier and
            // the carrier can take the button.
            changePromotionObjectEvent?.Invoke(carrier);
            baby.SetState(OrcaAgentState.Wander, null);
            return false;
        }
    }

    /// <summary>
    /// The first other baby in the controller's order whose state is Idle, even if it is still
    /// rising; null leaves the button where it is.
    /// </summary>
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

    /// <summary>
    /// A duration of zero or less stands for the usual look time; SetState passes −1 for that and 1
    /// when leaving a wait.
    /// </summary>
    private void DiveTurn(Vector3 heading, float lookAtDuration) =>
        LookAt(heading, lookAtDuration > 0f ? lookAtDuration : movementData.idleLookAtFixedTime, null);

    /// <summary>
    /// Uses the target that SetState stored before the dive began.
    /// </summary>
    private void WanderAfterDive() => StartWander(wanderTarget);

    private Idle? idle;
    private OrcaBabyDeepDive? deepDive;
    private OrcaBabyWander? wander;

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
            // Reached only while the baby package is not bought; a bought baby follows through
            // Dive or JoinUpdate instead.
            case OrcaAgentState.Follow:
                StartDeepDive();
                break;
            case OrcaAgentState.Wait:
                StartWait();
                break;
        }
    }

    private Routine StartIdle() => (idle ??= new Idle(this)).Start(RoutineNames[(int)OrcaAgentState.Idle]);

    private Routine StartDeepDive() => (deepDive ??= new OrcaBabyDeepDive(this)).Start(onDeepDiveEnd ??= OnDeepDiveEnd, RoutineNames[(int)OrcaAgentState.Follow]);

    private Routine StartWander(Vector3 target) => (wander ??= new OrcaBabyWander(this)).Start(target, RoutineNames[(int)OrcaAgentState.Wander]);

    private Action? onDeepDiveEnd;

    private Routine? lastWait;

    // the state bodies, the dive, look, wait and watch bodies, their routines and the callbacks they end in, made when the baby is
    // placed, so a first follow, look or wait in the middle of play makes none
    private void MakeRoutinesAhead()
    {
        (idle ??= new Idle(this)).MakeAhead(RoutineNames[(int)OrcaAgentState.Idle]);
        (wander ??= new OrcaBabyWander(this)).MakeAhead(RoutineNames[(int)OrcaAgentState.Wander]);
        (deepDive ??= new OrcaBabyDeepDive(this)).MakeAhead(RoutineNames[(int)OrcaAgentState.Follow]);
        (dive ??= new OrcaDive(DiveTurn)).MakeAhead(this, RoutineNames[(int)OrcaAgentState.Follow]);
        (lookTurn ??= new OrcaTurns.Timed()).MakeAhead(this, "OrcaBabyLook");
        (watchFather ??= new OrcaTurns.Tracking()).MakeAhead(this, "OrcaBabyWatchFather");
        rise ??= new Rise(this);
        // Makes the wait's routine under the same name StartWait uses, so that the first wait has
        // one to restart.
        lastWait ??= MakeRoutineAhead(RoutineNames[(int)OrcaAgentState.Wait]);
        onJoinUpdate ??= JoinUpdate;
        onWanderAfterDive ??= WanderAfterDive;
        onUpdate ??= OnFollowStep;
        onDeepDiveEnd ??= OnDeepDiveEnd;
    }

    /// <summary>
    /// Aims the same Rise that idling uses, this time at the waiting triangle, and keeps the
    /// returned routine for the next restart.
    /// </summary>
    private Routine StartWait() => lastWait = RestartRoutine(lastWait, (rise ??= new Rise(this)).Aim(false), RoutineNames[(int)OrcaAgentState.Wait]);

}
