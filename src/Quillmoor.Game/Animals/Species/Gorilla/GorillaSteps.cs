/*
 * Carries the gorilla's behaviours through the animator's states. For the banana, the first step
 * decides between shaking and picking up, and later ones shake, walk, wait and put the fruit in
 * the hand. They hand over by animator triggers and the shake count, and each looks the gorilla
 * and the props up anew on entry. A step that cannot go on sets the complete flag, which the
 * gorilla's IsCompleteSpecificBehaviour reads. GorillaSteps holds the registration, lookups and
 * turning they share.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Climbing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Registers the gorilla's animator steps, with the climbing steps it climbs by.</summary>
public static class GorillaSteps
{
    public const string LogTag = "Animal";
    public const float TURN_DIFF = 10f;

    /// <summary>
    /// The three names must match the triggers in the animator controller, or a step would finish
    /// and the state would not change.
    /// </summary>
    public static readonly int HASH_SHAKE_FINISH = Animator.StringToHash("shake_finish");
    public static readonly int HASH_MOVE_TO_BANANA = Animator.StringToHash("move_to_banana");
    public static readonly int HASH_START_CONSUME = Animator.StringToHash("start_consume");

    public static void Register()
    {
        // The climb states need their own steps, so these are registered along with the gorilla's.
        ClimbSteps.Register();
        StateMachineBehaviourRegistry.Register<SMB_12_Specific_A_CheckBananaAvailable>();
        StateMachineBehaviourRegistry.Register<SMB_12_Specific_A_ShakeTree>();
        StateMachineBehaviourRegistry.Register<SMB_12_Specific_A_MoveToBanana>();
        StateMachineBehaviourRegistry.Register<SMB_12_Specific_A_WillConsumeBanana>();
        StateMachineBehaviourRegistry.Register<SMB_12_Specific_A_ConsumeBanana>();
        StateMachineBehaviourRegistry.Register<SMB_12_Specific_B_ChestDrum>();
    }

    /// <summary>The gorilla of the animator; a missing one is logged and ends the behaviour.</summary>
    internal static AnimalAI_Ground_12_Gorilla? Find(Animator animator, string failure = "It's not gorilla!")
    {
        AnimalAI_Ground_12_Gorilla? ai = animator.SceneObject.GetComponentInParent<AnimalAI_Ground_12_Gorilla>();
        // On null the behaviour has already been ended, so callers only need to return.
        if (ai == null)
            End(animator, failure);
        return ai;
    }

    /// <summary>Logs and completes the behaviour: a step that cannot go on ends it, not as a failure.</summary>
    internal static void End(Animator animator, string message)
    {
        Debug.LogError(message, animator.SceneObject, LogTag);
        // The complete flag is what IsCompleteSpecificBehaviour reads; OnFailSpecificBehaviour is
        // not raised, so the end looks like a normal one.
        animator.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);
    }

    /// <summary>
    /// On false the behaviour has already been ended with a log, and banana is null; point may
    /// still be set when only the script was missing.
    /// </summary>
    internal static bool TryGetBanana(Animator animator, out ReferencePoint_GameObjectTracker? point, out SpecificBehaviourObject_12_A_Banana? banana)
    {
        banana = null;
        if (!AnimalAI_Ground_12_Gorilla.TryGetBananaPoint(out point) || point == null)
        {
            End(animator, "BananaPoint not found!");
            return false;
        }
        banana = AnimalAI_Ground_12_Gorilla.BananaOf(point);
        if (banana == null)
        {
            End(animator, "SpecificBehaviourObject_12_A_Banana script not found!");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Another gorilla has the banana in its hand, or it is growing back: the walk and the wait would
    /// follow a hand or wait for ever, so the meal ends here.
    /// </summary>
    internal static bool IsGone(Animator animator, SpecificBehaviourObject_12_A_Banana? banana)
    {
        // A missing banana does not count as gone, so a caller that holds only the point can carry
        // on.
        if (banana == null || !banana.IsAway)
            return false;
        // No log here: losing the banana to another gorilla is a normal end.
        animator.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);
        return true;
    }

    /// <summary>Turns towards the point when more than ten degrees off; true when it had to turn.</summary>
    internal static bool TurnTowards(AnimalAI_Ground ai, Transform tr, Vector3 point, float speed)
    {
        Vector3 d = point - tr.Position;
        // Height is ignored, so the gorilla turns on the spot and does not tilt towards a point
        // above or below it. A point straight overhead leaves no direction, and the facing stays.
        d.Y = 0f;
        if (d.LengthSquared() < 1e-10f)
            return false;
        d = Vector3.Normalize(d);
        // Eight degrees off counts as facing and returns false; fifteen starts a turn and returns
        // true, which a caller can use to wait.
        if (Rotation.Angle(tr.Rotation, Rotation.LookRotation(d)) <= TURN_DIFF)
            return false;
        ai.AlignLookDir(d, speed);
        return true;
    }
}

/// <summary>First state of the banana: shake the tree at its waypoint, or go for a banana lying unclaimed.</summary>
public sealed class SMB_12_Specific_A_CheckBananaAvailable : StateMachineBehaviour
{
    /// <summary>
    /// The draw is cut to a whole number, so 2.7 gives 2 shakes and 3.9 gives 3; four would come
    /// only from a draw of exactly 4.
    /// </summary>
    public Vector2 hitCountRange { get; set; } = new(2f, 4f);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        AnimalAI_Ground_12_Gorilla? ai = GorillaSteps.Find(animator);
        if (ai == null)
            return;
        // Both props are looked up before the choice, so even a banana on the ground is not taken
        // when the tree is missing.
        if (!AnimalAI_Ground_12_Gorilla.TryGetBananaPoint(out ReferencePoint_GameObjectTracker? bananaPoint) || bananaPoint == null)
        {
            GorillaSteps.End(animator, "BananaPoint not found!");
            return;
        }
        if (!AnimalAI_Ground_12_Gorilla.TryGetTreePoint(out ReferencePoint_GameObjectTracker? treePoint) || treePoint == null)
        {
            GorillaSteps.End(animator, "BananaTreePoint not found!");
            return;
        }
        SpecificBehaviourObject_12_A_Banana? banana = AnimalAI_Ground_12_Gorilla.BananaOf(bananaPoint);
        if (banana == null)
        {
            GorillaSteps.End(animator, "SpecificBehaviourObject_12_A_Banana script not found!");
            return;
        }
        SpecificBehaviourObject_12_A_BananaTree? tree = AnimalAI_Ground_12_Gorilla.TreeOf(treePoint);
        if (tree == null)
        {
            GorillaSteps.End(animator, "SpecificBehaviourObject_12_A_BananaTree script not found!");
            return;
        }
        // The waypoint the gorilla came by decides: the tree's waypoint has the tree as its look
        // target, and any other or none means a banana on the ground.
        if (ai.CurrentWaypoint?.LookTarget is { } look && ReferenceEquals(look, tree.Transform))
        {
            // The waypoint's condition was checked earlier; another gorilla may have taken the
            // tree since.
            if (!tree.IsAvailable)
            {
                GorillaSteps.End(animator, "BananaTree found but not available!");
                return;
            }
            int n = (int)AIRandom.Range(hitCountRange.X, hitCountRange.Y);
            // SMB_12_Specific_A_ShakeTree reads this count when its state starts, so it has to be
            // set here first.
            animator.SetInteger(AIConstants.HASH_PARAM_SPECIFIC_COUNT, n);
            ai.ShakeBananaTree(n);
            return;
        }
        // Taken by another gorilla or not on the ground: the behaviour ends quietly, since this
        // can happen in normal play.
        if (banana.IsTargeted || !banana.IsConsumable)
        {
            animator.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);
            return;
        }
        ai.ClaimBanana(banana);
        // Zero means there is nothing to shake; SMB_12_Specific_A_ShakeTree writes the same once
        // its shakes are done.
        animator.SetInteger(AIConstants.HASH_PARAM_SPECIFIC_COUNT, 0);
    }
}

/// <summary>Faces the tree and shakes it "specific_count" times, one shake a play of its state.</summary>
public sealed class SMB_12_Specific_A_ShakeTree : StateMachineBehaviour
{
    private AnimalAI_Ground_12_Gorilla? ai;
    private Transform? tr;
    private Transform? target;
    private bool isFinished;
    private float maxCount;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        maxCount = animator.GetInteger(AIConstants.HASH_PARAM_SPECIFIC_COUNT);
        // Stays null if any lookup below fails, which keeps OnStateUpdate idle until the state is
        // left.
        target = null;
        ai = GorillaSteps.Find(animator);
        if (ai == null)
            return;
        tr = animator.Transform;
        if (!AnimalAI_Ground_12_Gorilla.TryGetTreePoint(out ReferencePoint_GameObjectTracker? treePoint) || treePoint == null)
        {
            GorillaSteps.End(animator, "BananaTreePoint not found!");
            return;
        }
        SpecificBehaviourObject_12_A_BananaTree? tree = AnimalAI_Ground_12_Gorilla.TreeOf(treePoint);
        if (tree == null)
        {
            GorillaSteps.End(animator, "SpecificBehaviourObject_12_A_BananaTree script not found!");
            return;
        }
        target = tree.Transform;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || target == null || ai == null || tr == null)
            return;
        // The result is not used: the gorilla goes on shaking while it turns.
        GorillaSteps.TurnTowards(ai, tr, target.Position, 5f);
        // Normalized time grows by one with each play, so a count of 3 waits for 3.0, the end of
        // the third shake.
        if (stateInfo.NormalizedTime < maxCount)
            return;
        // Set before the trigger, so that later frames in this state do not claim or trigger
        // again.
        isFinished = true;
        // The claim is made only now, after the last shake, and only if no other gorilla has one.
        // The trigger below is sent either way, so the state is always left.
        if (GorillaSteps.TryGetBanana(animator, out _, out SpecificBehaviourObject_12_A_Banana? banana) && banana != null && !banana.IsTargeted)
        {
            ai.ClaimBanana(banana);
            animator.SetInteger(AIConstants.HASH_PARAM_SPECIFIC_COUNT, 0);
        }
        animator.SetTrigger(GorillaSteps.HASH_SHAKE_FINISH);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        maxCount = 0f;
    }
}

/// <summary>Walks to where the banana lies (or will land) and arrives within 0.55 units of it.</summary>
public sealed class SMB_12_Specific_A_MoveToBanana : StateMachineBehaviour
{
    /// <summary>
    /// The square of 0.55, compared with squared distances to spare a root.
    /// </summary>
    public const float DIST_DIFF_MAX_SQR = 0.3025f;
    public const float STOPPED_SHORT_SECONDS = 1f;

    /// <summary>
    /// Seconds the agent has stood still without a break; any movement sets it back to zero.
    /// </summary>
    private float stoppedFor;
    private AnimalAI_Ground_12_Gorilla? ai;
    private SpecificBehaviourObject_12_A_Banana? banana;
    private Transform? tr;
    private Vector3 targetPoint;
    private bool isFinished;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Starts as finished, so each early return below leaves OnStateUpdate idle; only a
        // complete setup clears it at the end.
        isFinished = true;
        banana = null;
        ai = GorillaSteps.Find(animator);
        if (ai == null)
            return;
        tr = ai.Transform;
        if (!AnimalAI_Ground_12_Gorilla.TryGetBananaPoint(out ReferencePoint_GameObjectTracker? point) || point == null)
        {
            Debug.LogError("BananaPoint not found!", animator.SceneObject, GorillaSteps.LogTag);
            animator.SetTrigger(GorillaSteps.HASH_SHAKE_FINISH);
            return;
        }
        banana = AnimalAI_Ground_12_Gorilla.BananaOf(point);
        if (GorillaSteps.IsGone(animator, banana))
            return;
        // The points are refreshed before the position is read, and the position is read only
        // once, so the walk keeps to one fixed spot.
        ReferencePoint.UpdatePoints<ReferencePoint_GameObjectTracker>();
        targetPoint = point.Position;
        // Within reach no move is asked for. A refused move is reported as a failure, yet the step
        // goes on, so the tree's swaying is stopped in either case.
        if (Vector3.DistanceSquared(tr.Position, targetPoint) > DIST_DIFF_MAX_SQR && !ai.MoveToPoint(targetPoint, DIST_DIFF_MAX_SQR))
            ai.ForceToExitSpecificBehaviour();
        ai.StopBananaTreeSwaying();
        stoppedFor = 0f;
        isFinished = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || ai == null || tr == null)
            return;
        // Checked in each frame, because the banana can be taken while the gorilla is still on its
        // way.
        if (GorillaSteps.IsGone(animator, banana))
        {
            isFinished = true;
            return;
        }
        GorillaSteps.TurnTowards(ai, tr, targetPoint, 7.5f);
        // Being near enough or having stopped short both count as arrival; HasStoppedShort is
        // asked only while the distance is too great.
        if (Vector3.DistanceSquared(tr.Position, targetPoint) > DIST_DIFF_MAX_SQR && !HasStoppedShort(ai))
            return;
        isFinished = true;
        animator.SetTrigger(GorillaSteps.HASH_MOVE_TO_BANANA);
    }

    // the agent brakes its stopping distance before the end of its path and may end farther than
    // 0.55 from the banana (a point off the walking ground, another animal in the way): standing
    // still there for a moment counts as arrived, or the gorilla would wait for ever
    private bool HasStoppedShort(AnimalAI_Ground_12_Gorilla gorilla)
    {
        // Moving faster than 0.01, or having more path left than the stopping distance plus 0.05,
        // restarts the count. Standing with 0.52 left and a stopping distance of 0.5 counts as
        // stopped. Without an agent only the distance can end the walk.
        if (gorilla.Agent is not { } agent || agent.Velocity.LengthSquared() > 1e-4f || agent.HasPath && agent.RemainingDistance > agent.StoppingDistance + 0.05f)
        {
            stoppedFor = 0f;
            return false;
        }
        // Adds up frame times, so a full second of unbroken standing is needed and a short halt
        // does not pass for arrival.
        stoppedFor += Quillmoor.Engine.Timing.GameTime.DeltaTime;
        return stoppedFor >= STOPPED_SHORT_SECONDS;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        stoppedFor = 0f;
        // The references are dropped on leaving, so that the step does not hold on to a gorilla or
        // banana between walks.
        ai = null;
        banana = null;
        tr = null;
        targetPoint = Vector3.Zero;
    }
}

/// <summary>Faces the banana and waits until it lies on the ground.</summary>
public sealed class SMB_12_Specific_A_WillConsumeBanana : StateMachineBehaviour
{
    private AnimalAI_Ground_12_Gorilla? ai;
    private SpecificBehaviourObject_12_A_Banana? banana;
    private Transform? tr;
    private Vector3 targetPoint;
    private bool isFinished;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        banana = null;
        ai = GorillaSteps.Find(animator);
        if (ai == null)
            return;
        tr = ai.Transform;
        // On failure the behaviour has already been ended; with no banana set, OnStateUpdate does
        // nothing more.
        if (!GorillaSteps.TryGetBanana(animator, out ReferencePoint_GameObjectTracker? point, out banana) || point == null)
            return;
        ReferencePoint.UpdatePoints<ReferencePoint_GameObjectTracker>();
        targetPoint = point.Position;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || banana == null || ai == null || tr == null)
            return;
        if (GorillaSteps.IsGone(animator, banana))
        {
            isFinished = true;
            return;
        }
        // Facing comes first: the meal does not start in a frame that still needed a turn, even if
        // the banana already lies there.
        if (GorillaSteps.TurnTowards(ai, tr, targetPoint, 5f))
            return;
        // The banana may still be hanging or falling, so the step simply looks again in the next
        // frame.
        if (!banana.IsConsumable)
            return;
        isFinished = true;
        // Clears triggers left unused by earlier steps, which could set off a wrong transition
        // later. It must come before SetTrigger, or it would wipe out start_consume too.
        animator.ResetAllTriggers();
        animator.SetTrigger(GorillaSteps.HASH_START_CONSUME);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = null;
        banana = null;
        tr = null;
        isFinished = false;
        targetPoint = Vector3.Zero;
    }
}

/// <summary>Puts the banana into the gorilla's hand.</summary>
public sealed class SMB_12_Specific_A_ConsumeBanana : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        AnimalAI_Ground_12_Gorilla? ai = GorillaSteps.Find(animator, "Failed to consume banana because it's not gorilla!");
        // Only starts the meal, by raising the event with the hand's transform; it counts as eaten
        // when the animation event calls OnConsumeComplete.
        ai?.ConsumeBanana();
    }
}

/// <summary>Done once the drum has played through.</summary>
public sealed class SMB_12_Specific_B_ChestDrum : SMB_SpecificCompleteAtStateEnd
{
}
