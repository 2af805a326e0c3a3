/*
 * Controls a baby orca from placement to disposal. Initialize joins the controller and picks the
 * first state from which packages are bought; after that SetState is the one way between states,
 * stopping the old routines before it sets speeds and starts a routine, a dive or the follow step.
 * Following runs on the game's frame event rather than in a routine, so leaving that state, being
 * disabled and being disposed must each unsubscribe. The button, its carrier and the common target
 * are static and shared by all babies, and the controller is read from the base class's static
 * field.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop.Products;
using static Quillmoor.Game.Animals.Special.Orca.OrcaMovementRanges;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>
/// A baby orca: before its package is bought it idles in formation with a promotion button, then
/// wanders and idles by turns, and once both packages are bought it follows its mother.
/// </summary>
public sealed partial class OrcaAgent_Baby : OrcaAgent
{
    /// <summary>
    /// The square of 10 units, compared with a squared distance.
    /// </summary>
    public const float NEARBY_MOTHER_MIN_DIFF_SQR = 100f;

    public float moveSpeed = 2f;
    /// <summary>
    /// Used in two ways: times the frame time it is the share of the remaining turn in the rise's
    /// Slerp, and the largest turn of a step in the follow step's RotateTowards.
    /// </summary>
    public float rotateSpeed = 50f;
    public float followHeightOffset;
    public OrcaBabyMovementData movementData = OrcaBabyMovementData.Current;

    private Routine? lookRoutine;
    private Action? onUpdate;
    private Action<OrcaAgent_Baby?>? onChangePromotionObject;
    /// <summary>
    /// Mirrors the subscription to the frame event, so that joining twice still leaves one handler
    /// and leaving twice does nothing.
    /// </summary>
    private bool isSubscribed;
    private bool disposed;

    /// <summary>
    /// Needs both tests: the state turns Idle while the baby is still rising, but the animation
    /// starts to change only at the surface.
    /// </summary>
    public bool IsPlayingIdleState => curState == OrcaAgentState.Idle && IsPlaying(IdleHash);

    public static Vector3 BoidTargetPosition => boidTargetPosition;

    protected override void OnAwake()
    {
        changePromotionObjectEvent += onChangePromotionObject ??= OnChangePromotionObject;
        if (GetComponentInChildren<MeshRenderer>(true) is { } body)
            AnimalPhotoTag.Tag(body.SceneObject, AnimalType.PACKAGE_BABY_ORCA, AnimalRarity.NONE);
    }

    /// <summary>
    /// The frame event does not depend on this component being enabled, so a disabled baby has to
    /// leave it here.
    /// </summary>
    protected override void OnDisable() => LeaveUpdate();

    protected override void OnDestroyCallback() => DisposeBabyOrca();

    public override void Initialize(OrcaController controller, bool isNewlyAdded)
    {
        // The controller is shared first because the choice of the first state reads the static
        // field, not the parameter. Routines and splashes are made before that choice, which may
        // start one of them at once.
        ShareController(controller);
        controller.RegisterAgent(this);
        MakeRoutinesAhead();
        SeaSplash.MakeOrcaSplashesReady();
        InitializeStateByIAPPurchase(PackageAnimal_AI_Orca.IsBabyPurchased, PackageAnimal_AI_Orca.IsParentPurchased, isNewlyAdded);
    }

    /// <summary>
    /// With nothing bought, every baby idles and the button offers the baby package. With only the
    /// baby package bought, the button offers the parents', the carrier idles and the others
    /// wander. With both bought there is no button to make and every baby wanders until it is told
    /// to follow.
    /// </summary>
    private void InitializeStateByIAPPurchase(bool babyPurchased, bool parentPurchased, bool isNewlyAdded)
    {
        OrcaController? controller = orcaController;
        if (!(babyPurchased && parentPurchased))
        {
            // The first baby initialised becomes the carrier; later ones find it set and leave it.
            promotionObject ??= this;
            if (promotionButton == null)
            {
                CreatePromotionButton(promotionObject);
                if (!babyPurchased)
                {
                    ChangePromotionProduct(PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA);
                    controller?.OrcaHook?.TriggerInitOrcaBabyPromotion();
                    SetState(OrcaAgentState.Idle, null);
                    controller?.SetBoidParametersByState(true, OrcaAgentState.Wander);
                    return;
                }
                ChangePromotionProduct(PRODUCT_ID_INTERNAL.PACKAGE_ORCA);
                // A baby just added shows the offer straight away; otherwise the controller's hook
                // is asked to start the promotion timer.
                if (isNewlyAdded)
                    UpdatePromotionUI(true);
                else
                    controller?.OrcaHook?.TriggerOrcaParentPromotionTimer(false);
            }
            else if (!babyPurchased)
            {
                SetState(OrcaAgentState.Idle, null);
                controller?.SetBoidParametersByState(true, OrcaAgentState.Wander);
                return;
            }
        }
        if (parentPurchased)
        {
            // The flock is already tuned for following although the baby starts by wandering; the
            // change to Follow comes later.
            controller?.SetBoidParametersByState(true, OrcaAgentState.Follow);
            SetState(OrcaAgentState.Wander, null);
            return;
        }
        SetState(promotionObject == this ? OrcaAgentState.Idle : OrcaAgentState.Wander, null);
        controller?.SetBoidParametersByState(true, OrcaAgentState.Wander);
    }

    /// <summary>
    /// Returns true only when the state really changes. Asking for the current state returns false
    /// and leaves its routine running, and None is refused with an error.
    /// </summary>
    public override bool SetState(OrcaAgentState state, object? payload)
    {
        if (state == curState)
            return false;
        if (state is not (OrcaAgentState.Idle or OrcaAgentState.Wander or OrcaAgentState.Follow or OrcaAgentState.Wait))
        {
            Debug.LogError(string.Format("Invalid OrcaAgentState({0})!", state), AnimalData.TAG);
            return false;
        }
        OrcaAgentState previous = curState;
        // Stops dives, looks and the old state's routine together, so none of their callbacks can
        // act on the new state. The look's handle is dropped because it now refers to a stopped
        // routine.
        StopAllRoutines();
        lookRoutine = null;
        OrcaController? controller = orcaController;
        bool startsRoutine = false;
        float water = NodeGroup.WorldWaterHeight();
        switch (state)
        {
            case OrcaAgentState.Idle:
                controller?.StopRandomizeBabyFollowCohesion();
                LeaveUpdate();
                // Has to come before the rise, which moves at the speed drawn here.
                SetSpeed(state);
                startsRoutine = true;
                break;
            case OrcaAgentState.Wander:
            {
                controller?.StopRandomizeBabyFollowCohesion();
                LeaveUpdate();
                SetSpeed(state);
                // The common target's place, but at a height measured from the water, whatever the
                // target's own height.
                var target = new Vector3(boidTargetPosition.X, water + movementData.boidTargetHeightOffset, boidTargetPosition.Z);
                CrossFade(STATE_SWIM, movementData.idleSwimTransitionFixedTime);
                wanderTarget = target;
                // From the surface the baby dives first and wanders in the dive's callback; one
                // already below starts to wander directly. Just one of the two may start, or both
                // would move the body.
                if (IsAtSurface(water))
                    Dive(movementData.RandomDiveDistance, moveSpeed * AIRandom.Range(1f, 2f), -1f, onWanderAfterDive ??= WanderAfterDive, RoutineNames[(int)state]);
                else
                    startsRoutine = true;
                break;
            }
            case OrcaAgentState.Follow:
                // Before the purchase, Follow means the farewell dive: no speeds or cohesion are
                // set, and the routine ends in OnDeepDiveEnd.
                if (!PackageAnimal_AI_Orca.IsBabyPurchased)
                {
                    startsRoutine = true;
                    break;
                }
                SetSpeed(state);
                controller?.SetBabyFollowCohesionStrength(false, 0f);
                controller?.StartRandomizeBabyFollowCohesion(movementData.followRandomizeInterval);
                followHeightOffset = Draw(movementData.followHeightOffsetRange);
                CrossFade(STATE_SWIM, movementData.idleSwimTransitionFixedTime);
                // Already under water, it needs no dive and can join the frame update now. The
                // early return must set curState itself, or the follow step would skip each frame.
                if (!IsAtSurface(water))
                {
                    JoinUpdate();
                    curState = state;
                    return true;
                }
                // Leaving a wait, the dive is short, 1.5 down with a turn of 1 second; otherwise
                // the depth is drawn and −1 selects the usual turn time.
                bool fromWait = previous == OrcaAgentState.Wait;
                Dive(fromWait ? 1.5f : movementData.RandomDiveDistance, moveSpeed, fromWait ? 1f : -1f, onJoinUpdate ??= JoinUpdate, RoutineNames[(int)state]);
                break;
            case OrcaAgentState.Wait:
                controller?.StopRandomizeBabyFollowCohesion();
                LeaveUpdate();
                startsRoutine = true;
                break;
        }
        // the state's routine starts once the switch has set the state up, as it always did
        if (startsRoutine)
            StartStateRoutine(state);
        // Written last, so whatever runs during the switch still sees the old state. The follow
        // step, which checks for Follow, acts only from here on.
        curState = state;
        return true;
    }

    /// <summary>
    /// Indexed by the enum's number, so the order must match OrcaAgentState: Follow is 3 and gives
    /// "OrcaBabyFollow".
    /// </summary>
    private static readonly string[] RoutineNames = { "OrcaBabyNone", "OrcaBabyIdle", "OrcaBabyWander", "OrcaBabyFollow", "OrcaBabyWait" };
    private Action? onJoinUpdate;
    private Action? onWanderAfterDive;
    private Vector3 wanderTarget;

    internal void CrossFadeToSwim(float seconds) => CrossFade(STATE_SWIM, seconds);

    private bool IsAtSurface(float water) => Position.Y >= water + movementData.waterSurfaceAreaOffset;

    /// <summary>
    /// Wait and None are not listed and keep the speeds of the state before.
    /// </summary>
    private void SetSpeed(OrcaAgentState state)
    {
        switch (state)
        {
            case OrcaAgentState.Idle:
                moveSpeed = Draw(movementData.idleMoveSpeedRange);
                rotateSpeed = movementData.idleRotateSpeed;
                break;
            case OrcaAgentState.Wander:
                moveSpeed = Draw(movementData.wanderMoveSpeedRange);
                rotateSpeed = movementData.wanderRotateSpeed;
                break;
            case OrcaAgentState.Follow:
                moveSpeed = Draw(movementData.followMoveSpeedRange);
                rotateSpeed = movementData.followRotateSpeed;
                break;
        }
    }

    // the deep dive of a promotional baby: the carrier takes the button and every baby away, then the pod forgets them
    private void OnDeepDiveEnd()
    {
        // Held in a local because the static field is cleared when the last baby is disposed.
        OrcaController? controller = orcaController;
        if (promotionObject == this)
        {
            DisposePromotionObjects();
            if (controller != null)
            {
                IReadOnlyList<OrcaAgent_Baby> babies = controller.Babies;
                // Goes backwards because a destroyed baby takes itself out of this list; going
                // forwards, a removal would make the loop skip the next one.
                for (int i = babies.Count - 1; i >= 0; i--)
                    Engine.Scenes.SceneObject.Destroy(babies[i].SceneObject);
            }
        }
        // The flag is checked after the babies are destroyed, as the last one to leave may already
        // have had it reset.
        if (controller is { IsBabyAgentsInitialized: true })
            controller.DisposeOrca(true);
    }

    // ---- the per-frame follow step ----

    private void JoinUpdate()
    {
        // Leaving first keeps one subscription, so the baby cannot move twice in a frame.
        LeaveUpdate();
        GameManager.FrameUpdateEvent += onUpdate ??= OnFollowStep;
        isSubscribed = true;
    }

    private void LeaveUpdate()
    {
        if (!isSubscribed)
            return;
        GameManager.FrameUpdateEvent -= onUpdate;
        isSubscribed = false;
    }

    public bool IsFollowing => isSubscribed;

    private void OnFollowStep()
    {
        // During a leap the step stays out, so that steering and the leap do not both move the
        // body.
        if (curState != OrcaAgentState.Follow || IsJumping || IsDestroyed)
            return;
        OrcaController? controller = orcaController;
        OrcaAgent_Parent? mother = controller?.MotherAgent;
        if (controller == null || mother == null)
            return;
        if (mother.IsNearWaterJumping)
        {
            // Set even when the baby cannot leap yet, so that it steers for the leaping height and
            // may come near enough on a later frame.
            followHeightOffset = movementData.nearWaterSurfaceJumpHeightOffset;
            if (IsNearWaterJumpAvailable(mother))
            {
                ToggleNearWaterJump(true);
                return;
            }
        }
        // Called on each ordinary frame; it does something only on the first one after a leap.
        ToggleNearWaterJump(false);
        boidTargetPosition = mother.Position;
        Vector3 steering = SeaRandom.Normalize(boidTargetPosition + Vector3.UnitY * followHeightOffset - Position);
        controller.ApplyBoidAlgorithmToOrcaBaby(ref steering, ref moveSpeed, this);
        Vector2 range = movementData.FollowMoveSpeedRange;
        // The flock rules may change the speed by reference, so it is brought back into the follow
        // range before it is used.
        moveSpeed = Math.Clamp(moveSpeed, range.X, range.Y);
        float dt = GameTime.DeltaTime;
        Transform t = tr!;
        // Without a usable direction no rotation can be built, so the baby keeps its heading and
        // swims on.
        if (steering.LengthSquared() >= 1e-10f)
            t.Rotation = Rotation.RotateTowards(t.Rotation, Rotation.LookRotation(steering, Vector3.UnitY), rotateSpeed * dt);
        // Moves along its own nose, not along the steering, so a limited turn gives a curved path.
        t.Position += t.Forward * (moveSpeed * dt);
    }

    private bool IsNearWaterJumpAvailable(OrcaAgent_Parent mother) =>
        Position.Y >= NodeGroup.WorldWaterHeight() + movementData.nearWaterSurfaceJumpThreshold
        && Vector3.DistanceSquared(Position, mother.Position) < NEARBY_MOTHER_MIN_DIFF_SQR;

    public override float NearWaterSurfaceJumpThreshold() => movementData.nearWaterSurfaceJumpThreshold;

    public override void ToggleNearWaterJump(bool toggle)
    {
        OrcaController? controller = orcaController;
        // Comes before the check for a change, so a baby whose leap has ended can leap again while
        // the flag is still set.
        if (toggle && controller?.MotherAgent is { } mother)
            JumpTowards(mother.GetPathWalkerTangent, JumpAnimationPreset.Low);
        // Without this, each ordinary follow frame would restart the random cohesion and draw a
        // new height offset.
        if (isNearWaterJumping == toggle)
            return;
        isNearWaterJumping = toggle;
        if (toggle)
        {
            controller?.StopRandomizeBabyFollowCohesion();
            // The random changes are stopped first, so that the strength drawn for the leap can
            // last until the flag is cleared.
            controller?.SetBabyFollowCohesionStrength(false, Draw(movementData.nearWaterSurfaceJumpCohesionStrengthRange));
            followHeightOffset = movementData.nearWaterSurfaceJumpHeightOffset;
        }
        else
        {
            controller?.StartRandomizeBabyFollowCohesion(movementData.followRandomizeInterval);
            followHeightOffset = Draw(movementData.followHeightOffsetRange);
        }
    }

    // ---- looking ----

    /// <summary>Towards the button's carrier when another baby carries it, else backwards turned by up to 45 degrees.</summary>
    public Vector3 GetLookAtDirectionOnIdle()
    {
        if (promotionObject != null && promotionObject != this)
            return SeaRandom.Normalize(promotionObject.Position - Position);
        // Turned from the world's −Z and not from the baby's own heading, so all babies without a
        // carrier to look at face roughly the same way.
        return Rotation.Rotate(Rotation.AngleAxis(AIRandom.Range(-45f, 45f), Vector3.UnitY), new Vector3(0f, 0f, -1f));
    }

    private OrcaTurns.Timed? lookTurn;
    private OrcaTurns.Tracking? lookTracking;
    private Action? onPromotionLookEnd;

    public void LookAt(Vector3 direction, float duration, Action? onComplete)
    {
        // Ends the look in progress, timed or tracking, as two at once would both turn the body.
        StopRoutine(lookRoutine);
        lookRoutine = (lookTurn ??= new OrcaTurns.Timed()).RunOn(this, tr!, direction, duration, onComplete, "OrcaBabyLook");
    }

    /// <summary>
    /// Follows the target until the exit condition holds, then turns back to the idle direction if
    /// the baby is still idling.
    /// </summary>
    public void LookAtPromotionActingObject(Transform target, Func<bool> exitCondition)
    {
        StopRoutine(lookRoutine);
        lookRoutine = (lookTracking ??= new OrcaTurns.Tracking()).RunOn(this, tr!, target, 3f, exitCondition, onPromotionLookEnd ??= LookAwayWhenIdle, "OrcaBabyLook");
    }

    private void LookAwayWhenIdle()
    {
        if (IsPlayingIdleState)
            LookAt(GetLookAtDirectionOnIdle(), movementData.idleLookAtFixedTime, null);
    }

    /// <summary>Stops everything, leaves the pod and forgets the shared state it held; a second call does nothing.</summary>
    public void DisposeBabyOrca()
    {
        // Can be called directly and again on destruction; the flag keeps the pod from being left
        // twice.
        if (disposed)
            return;
        disposed = true;
        StopAllRoutines();
        LeaveUpdate();
        OrcaController? controller = orcaController;
        if (controller != null)
        {
            // Unregisters before the counts are read, so the last baby sees an empty list, resets
            // the baby flag and lets the shared controller be forgotten if no parent remains
            // either.
            controller.UnregisterAgent(this);
            if (controller.Babies.Count == 0)
                controller.ResetInitializationFlag(true);
            ForgetControllerWhenEmpty();
        }
        if (promotionObject == this)
            promotionObject = null;
        promotionButton = null;
        lookRoutine = null;
        boidTargetPosition = Vector3.Zero;
        // The event is static and would keep this baby reachable and called after its end.
        changePromotionObjectEvent -= onChangePromotionObject;
    }
}
