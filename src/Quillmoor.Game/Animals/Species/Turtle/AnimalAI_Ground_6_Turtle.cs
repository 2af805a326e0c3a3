/*
 * Runs the turtle's three behaviours and its link jump. OnStartSpecificBehaviour prepares the
 * letter held in GetSpecificBehaviourType, the public steps such as MoveToApple, SwimForward and
 * EnterWhirlpool do the walking and riding, and OnEndSpecificBehaviour undoes what was begun. The
 * walks share walkPath, HasArrived and the walking flag, and A and C also share applePoint as
 * their goal. Trees and the whirlpool are reached through static events, while failures are logged
 * and passed on through OnFailSpecificBehaviour. In a jump the agent is off from OnStartJump until
 * OnEndJump, and OnUpdateJump moves the body.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The turtle: it head-butts an apple tree until an apple drops and eats it (A), gets caught in the
/// sea's whirlpool and washes out at an exit (B), and helps a baby turtle that lies on its back (C).
/// It crosses links with a jump of its own that never leaves its walking pose.
/// </summary>
[SpeciesClass(AnimalType.TURTLE)]
public sealed class AnimalAI_Ground_6_Turtle : AnimalAI_Ground, ISpecificBehaviour
{
    public const float SWIM_FORWARD_TIME_MAX = 3f;
    /// <summary>
    /// Compared with a squared distance: 1.3225 is 1.15 squared, so the turtle has arrived within
    /// 1.15 units of its goal.
    /// </summary>
    public const float APPLE_POINT_STOPPING_DIST_SQR = 1.3225f;
    public const float SWIM_DISTANCE = 3f;
    public const float LOOK_DURATION = 0.5f;
    public const float DEFAULT_APPLE_WAIT_LIMIT = 10f;

    /// <summary>A request to the whirlpool; a whirlpool that takes the turtle sets <paramref name="accepted"/>.</summary>
    public delegate void WhirlpoolRequest(Transform target, Action onComplete, ref bool accepted);

    /// <summary>
    /// Static, so one subscription hears all turtles; the tree passed along, null when the turtle
    /// holds none, tells a listener whether its own tree is meant.
    /// </summary>
    public static event Action<SpecificBehaviourObject_6_A_AppleTree?>? OnCollisionWithAppleTree;
    public static event Action<SpecificBehaviourObject_6_A_AppleTree?>? OnEndConsuming;
    public static event WhirlpoolRequest? OnEnterWhirlpool;

    /// <summary>
    /// Subscribers belong to a scene's props, so the events are emptied between scenes; otherwise
    /// handlers of the last scene's props would still be called in the next.
    /// </summary>
    private static readonly bool s_Reg = SpeciesStatics.Register(static () =>
    {
        OnCollisionWithAppleTree = null;
        OnEndConsuming = null;
        OnEnterWhirlpool = null;
    });

    /// <summary>How long the turtle waits under the tree for its apple to land before it gives up.</summary>
    public float m_AppleWaitLimit = DEFAULT_APPLE_WAIT_LIMIT;

    private SpecificBehaviourObject_6_A_AppleTree? appleTree;
    private IBabyTurtle? targetBaby;
    /// <summary>
    /// The sampled mesh point of the current walk: beside the apple in A, behind the baby in C.
    /// </summary>
    private Vector3 applePoint;
    private float swimForwardTimer;
    /// <summary>
    /// Where the turtle was when it asked for the whirlpool; BackToWhirlEntry returns it there if
    /// the ride fails or is cut short.
    /// </summary>
    private Vector3 whirlEntry;
    // set when a start hook returned without failing; the end hook undoes only what a begun behaviour did
    private bool begun;
    /// <summary>
    /// Set by the meal's animation event; while it is false, the end hook still has to give the
    /// tree back.
    /// </summary>
    private bool ate;
    /// <summary>
    /// Refilled by each path calculation, the resumed walk after a jump included, so its corners
    /// hold just until the next one.
    /// </summary>
    private NavMeshPath walkPath = new();
    private Func<bool>? arrivedAtApple;
    private Func<bool>? arrivedAtWhirl;
    private Action? onWhirlComplete;
    private Action<int>? onExitComplete;
    private Action? onWalkFailed;
    /// <summary>
    /// True from just before MoveTo until EndWalk, a failed walk or the end hook; OnWalkFailed
    /// ignores move failures outside that span.
    /// </summary>
    private bool walking;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public event Action? OnFailSpecificBehaviour;

    public SpecificBehaviourObject_6_A_AppleTree? AppleTree => appleTree;

    public IBabyTurtle? GetBabyTurtle => targetBaby;

    public Vector3 ApplePoint => applePoint;

    public float SwimForwardTimer => swimForwardTimer;

    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour ?? false;

    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_6_Turtle)base.CreateClone();
        // A path shared with the source turtle would let each overwrite the other's corners.
        copy.walkPath = new NavMeshPath();
        copy.OnFailSpecificBehaviour = null;
        // These delegates are bound to the source turtle. With null here, the ??= assignments make
        // new ones bound to the copy.
        copy.arrivedAtApple = null;
        copy.arrivedAtWhirl = null;
        copy.onWhirlComplete = null;
        copy.onExitComplete = null;
        copy.appleTree = null;
        copy.targetBaby = null;
        copy.begun = false;
        copy.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        return copy;
    }

    protected override void CloneInto(Component copy)
    {
        base.CloneInto(copy);
        ((AnimalAI_Ground_6_Turtle)copy).m_AppleWaitLimit = m_AppleWaitLimit;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The prop settings replace whatever limit the field held before the start, a cloned value
        // included.
        m_AppleWaitLimit = TurtleProps.Settings.appleWaitLimit;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetBehaviourState();
        applePoint = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ResetBehaviourState();
        applePoint = Vector3.Zero;
    }

    /// <summary>
    /// Shared by disabling and destroying. It also drops the failure subscribers, so whoever
    /// listens must subscribe again once the turtle is back in use.
    /// </summary>
    private void ResetBehaviourState()
    {
        // Reading the field makes sure the static initializer has run, and with it the
        // registration of the event reset.
        _ = s_Reg;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        swimForwardTimer = 0f;
        appleTree = null;
        targetBaby = null;
        OnFailSpecificBehaviour = null;
        begun = false;
    }

    public override void InitializeAgent()
    {
        base.InitializeAgent();
        // made with the turtle, as its walks' checks are: many turtles' first behaviours come one by one in play
        onWalkFailed ??= OnWalkFailed;
        arrivedAtApple ??= HasArrivedAtApplePoint;
        arrivedAtWhirl ??= HasArrivedAtWhirlPoint;
        onWhirlComplete ??= OnWhirlComplete;
        onExitComplete ??= OnExitWhirlpoolComplete;
    }

    // ---- species contract ----

    public void OnStartSpecificBehaviour()
    {
        // Cleared before any check, so a start that fails leaves begun false and the end hook does
        // not release a tree or a ride for it.
        begun = false;
        walking = false;
        // a walk the agent gives up on would leave the turtle walking on the spot for ever
        OnMoveFailed -= onWalkFailed;
        // The removal just before keeps this to one subscription when a start follows another
        // without an end between them.
        OnMoveFailed += onWalkFailed ??= OnWalkFailed;
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
                ate = false;
                // The tree comes from the waypoint's condition component, so A has to start while
                // the turtle still holds that waypoint; MoveToApple disposes of it later.
                AnimalWaypointUsageCondition_AppleTreeAvailable? condition = (CurrentWaypoint as AnimalWaypoint)?.GetComponent<AnimalWaypointUsageCondition_AppleTreeAvailable>();
                if (condition == null)
                {
                    Fail("Failed to start specific behaviour because the usage condition not found!");
                    return;
                }
                appleTree = condition.GetAppleTree;
                if (appleTree == null)
                {
                    Fail("Failed to start specific behaviour because the apple tree not found!");
                    return;
                }
                // The upper bound is exclusive, as SpotRegistry's use of the same call for a list
                // index shows, so n is 3, 4 or 5. The threshold below lies between n - 2 and n:
                // for n = 4 it is 2, 3 or 4, and it cannot exceed the count given to the animator.
                int n = AIRandom.Range(3, 6);
                Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
                Animator?.SetInteger(AIConstants.HASH_PARAM_SPECIFIC_COUNT, n);
                appleTree.GrantAppleThreshold = AIRandom.Range(n - 2, n + 1);
                break;
            case SpecificBehaviourType.B:
            case SpecificBehaviourType.C:
                // The timer only ever adds up, so without this a second swim would count as
                // arrived at its first check.
                swimForwardTimer = 0f;
                break;
            default:
                Fail($"Invalid specific behaviour type({GetSpecificBehaviourType})!");
                return;
        }
        begun = true;
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    /// <summary>
    /// Cleans up by letter, so GetSpecificBehaviourType must still hold the letter that was
    /// started. It may follow a failed start, which is why the releases depend on begun.
    /// </summary>
    public void OnEndSpecificBehaviour()
    {
        OnMoveFailed -= onWalkFailed;
        walking = false;
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
                Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
                // a turtle that leaves before its meal gives the tree back for the next one
                if (begun && !ate && appleTree != null && !appleTree.IsAvailable)
                    appleTree.Release();
                appleTree = null;
                break;
            case SpecificBehaviourType.B:
            case SpecificBehaviourType.C:
                Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
                if (begun)
                    LetGoOfWhirl();
                // Comes after LetGoOfWhirl, so the agent wakes on the ground the turtle was
                // returned to and not out at sea. EnterWhirlpool had switched it off.
                if (Agent != null)
                    Agent.Enabled = true;
                break;
        }
        begun = false;
    }

    /// <summary>
    /// A and B are finished when the animator's flag is set. C has no such flag here: it leaves
    /// through BabyTurtleHelpComplete, and asking about it logs an error and gives false.
    /// </summary>
    public bool IsCompleteSpecificBehaviour()
    {
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
            case SpecificBehaviourType.B:
                return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE) ?? false;
            default:
                Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!");
                return false;
        }
    }

    private void OnWalkFailed()
    {
        if (!walking)
            return;
        // Cleared before failing, so a second move failure from the same walk is not reported
        // again.
        walking = false;
        Fail("Failed to walk to the destination of turtle because the agent gave up the path!");
    }

    /// <summary>
    /// Changes no state of the turtle; the cleanup is left to the end hook.
    /// </summary>
    private void Fail(string message)
    {
        Debug.LogError(message);
        OnFailSpecificBehaviour?.Invoke();
    }

    // ---- A: seek apple ----

    public void MoveToApple()
    {
        SpecificBehaviourObject_6_A_Apple? apple = appleTree?.GetApple;
        Transform? fruit = apple?.Fruit;
        if (apple == null || fruit == null)
        {
            Fail("Failed to get destination of apple!");
            return;
        }
        Vector3 target = fruit.Position;
        // The fruit need not lie on the mesh, so the walk goes to a nearby mesh point that the
        // agent's filter accepts.
        if (Agent == null || !NavMesh.SamplePosition(target, out NavMeshHit hit, NAVMESH_SAMPLING_MAX_DISTANCE, Agent.Filter))
        {
            Fail("Failed to sample position of apple!");
            return;
        }
        if (!Agent.CalculatePath(hit.Position, walkPath))
        {
            Fail($"Failed to calculate path to the destination of turtle({target})!");
            return;
        }
        // The sampled point is kept, not the fruit's position, because arrival is measured against
        // what the agent can reach.
        applePoint = hit.Position;
        SetLocomotionBlend(apple.m_ChaseBlendValue);
        // Done after all checks have passed, so a walk that cannot start leaves the waypoint with
        // the turtle.
        DisposeCurrentWaypoint(false);
        HasArrived = arrivedAtApple ??= HasArrivedAtApplePoint;
        // Set before MoveTo, so a failure raised inside that call already counts as this walk's.
        walking = true;
        MoveTo(walkPath);
    }

    /// <summary>The walk step has arrived: a later move failure is not this walk's.</summary>
    public void EndWalk() => walking = false;

    /// <summary>
    /// Height counts in this distance: 1.1 units away has arrived (1.21 is below 1.3225), 1.2 units
    /// away has not (1.44), unless StoodAside finds that the agent stopped at a destination more
    /// than 0.01 units from applePoint.
    /// </summary>
    public bool HasArrivedAtApplePoint() => Vector3.DistanceSquared(Transform.Position, applePoint) < APPLE_POINT_STOPPING_DIST_SQR || StoodAside();

    // another animal stands on the spot: the agent stops beside it and takes that as its goal, so
    // the turtle would otherwise walk on the spot until the path goes
    private bool StoodAside() =>
        Agent is { Enabled: true, HasPath: true, PathPending: false } agent
        && agent.RemainingDistance <= agent.StoppingDistance
        && Vector3.DistanceSquared(agent.Destination, applePoint) > 1e-4f;

    public void LookApple()
    {
        Transform? fruit = appleTree?.GetApple?.Fruit;
        if (fruit != null)
            TurnTowards(fruit.Position);
    }

    /// <summary>Animation event of the head-butt: the head hits the trunk.</summary>
    public void OnCollisionAppleTree() => OnCollisionWithAppleTree?.Invoke(appleTree);

    /// <summary>Animation event of the meal: the apple is eaten.</summary>
    public void OnEndConsuming_Anim()
    {
        // Keeps the end hook from releasing the tree after a meal. The event below goes out either
        // way, with a null tree if none is held.
        if (GetSpecificBehaviourType == SpecificBehaviourType.A && appleTree != null)
            ate = true;
        OnEndConsuming?.Invoke(appleTree);
    }

    /// <summary>The apple did not land in time: the turtle gives up instead of waiting for ever.</summary>
    public void FailAppleWait() => Fail($"Failed to wait for the apple because it is not consumable after {m_AppleWaitLimit} seconds!");

    // ---- B: caught in the whirlpool ----

    public void SwimForward()
    {
        // The direction is the world's negative Z, whichever way the turtle faces: from (10, 0, 5)
        // it swims towards (10, 0, 2).
        Vector3 target = Transform.Position + new Vector3(0f, 0f, -SWIM_DISTANCE);
        if (Agent == null || !NavMesh.SamplePosition(target, out NavMeshHit hit, NAVMESH_SAMPLING_MAX_DISTANCE, Agent.Filter))
        {
            Fail("Failed to sample position of swimming destination!");
            return;
        }
        if (!Agent.CalculatePath(hit.Position, walkPath))
        {
            Fail($"Failed to calculate path to the destination of turtle({target})!");
            return;
        }
        SetLocomotionBlend(0.5f);
        DisposeCurrentWaypoint(false);
        // This walk ends by the clock: reaching the point early does not finish it, and not
        // reaching it within three seconds does.
        HasArrived = arrivedAtWhirl ??= HasArrivedAtWhirlPoint;
        walking = true;
        MoveTo(walkPath);
    }

    /// <summary>Counts swim time, not distance; every call counts the frame.</summary>
    public bool HasArrivedAtWhirlPoint()
    {
        // Ask once a frame: two calls a frame would end the three-second swim after about one and
        // a half.
        swimForwardTimer += GameTime.DeltaTime;
        return swimForwardTimer >= SWIM_FORWARD_TIME_MAX;
    }

    public void EnterWhirlpool()
    {
        whirlEntry = Transform.Position;
        if (Agent != null)
        {
            // The path is dropped while the agent is still enabled and on the mesh. The agent is
            // then switched off so that it does not steer the body while the whirlpool moves it.
            if (Agent.IsOnNavMesh)
                Agent.ResetPath();
            Agent.Enabled = false;
        }
        bool accepted = false;
        // The flag passes by reference through the subscribers and stays false when there are none
        // or none takes the turtle, which then counts as a failure.
        OnEnterWhirlpool?.Invoke(Transform, onWhirlComplete ??= OnWhirlComplete, ref accepted);
        if (!accepted)
            Fail("Failed to enter whirlpool because no whirlpool took the turtle!");
    }

    private void OnWhirlComplete()
    {
        // A completion can come after the behaviour was dropped, for instance when OnDisable has
        // set the type to NONE; it must not start an exit ride then.
        if (GetSpecificBehaviourType != SpecificBehaviourType.B)
            return;
        if (!SpecificBehaviourObject_6_B_WhirlpoolExit.TryGetExit(out SpecificBehaviourObject_6_B_WhirlpoolExit? exit) || exit == null)
        {
            Debug.LogError("Failed to get whirlpool exit!");
            // The turtle is put back before the failure is announced, so subscribers find it on
            // its ground at full size.
            BackToWhirlEntry();
            OnFailSpecificBehaviour?.Invoke();
            return;
        }
        // Clears triggers still waiting, so an old one cannot fire along with the exit's.
        Animator?.ResetAllTriggers();
        Animator?.SetTrigger(AIConstants.HASH_PARAM_EXIT_WHIRLPOOL);
        Transform.LocalScale = Vector3.One;
        if (!exit.Play(Transform, onExitComplete ??= OnExitWhirlpoolComplete))
        {
            Debug.LogError("Failed to get whirlpool exit because the exit did not take the turtle!");
            BackToWhirlEntry();
            OnFailSpecificBehaviour?.Invoke();
        }
    }

    /// <summary>
    /// The exit hands over the hash of the trigger to set, so it chooses the animation that follows
    /// the ride.
    /// </summary>
    public void OnExitWhirlpoolComplete(int hash)
    {
        Animator?.ResetAllTriggers();
        Animator?.SetTrigger(hash);
    }

    // whole again and back where it was swallowed, on its ground, so the agent walks on from there
    private void BackToWhirlEntry()
    {
        Transform.LocalScale = Vector3.One;
        // Without an agent the search falls back to type 0 and all areas. The base offset is added
        // to a hit so the root stands at the agent's height; with no hit the bare entry point is
        // used.
        int type = Agent?.AgentTypeID ?? 0;
        int mask = Agent?.AreaMask ?? NavAreas.AllAreas;
        Transform.Position = NavMesh.SamplePosition(whirlEntry, out NavMeshHit hit, NAVMESH_SAMPLING_MAX_DISTANCE, new NavMeshQueryFilter(type, mask))
            ? hit.Position + new Vector3(0f, Agent?.BaseOffset ?? 0f, 0f)
            : whirlEntry;
    }

    // an animal pulled out of its behaviour mid-ride must not be carried on by the sea
    private void LetGoOfWhirl()
    {
        // out at sea or on the beach the agent would snap to whatever ground is nearest
        bool carried = SpecificBehaviourObject_6_B_Whirlpool.Instance?.Release(Transform) == true;
        // The turtle does not record which exit took it, so all are asked; |= still calls Release
        // once carried is true.
        IReadOnlyList<SpecificBehaviourObject_6_B_WhirlpoolExit> exits = SpecificBehaviourObject_6_B_WhirlpoolExit.WhirlpoolExitSplines;
        for (int i = 0; i < exits.Count; i++)
            carried |= exits[i].Release(Transform);
        // A scale other than one shows an interrupted ride even if nobody held the turtle. One
        // that is free and at full size stays where it is.
        if (carried || Transform.LocalScale != Vector3.One)
            BackToWhirlEntry();
    }

    // ---- C: help the baby turtle ----

    public void MoveToBabyTurtle(IBabyTurtle baby)
    {
        // Kept before the early return, so LookBabyTurtle has its baby even when no walk is
        // needed; that return is not a failure.
        targetBaby = baby;
        if (!baby.IsSpecificA)
            return;
        Transform? body = baby.BodyTransform;
        if (body == null || body.SceneObject.IsDestroyed)
        {
            Fail("Failed to move to the baby turtle because it no longer exists!");
            return;
        }
        // One unit behind the baby: at (4, 0, 4) facing positive Z, the goal is (4, 0, 3).
        Vector3 target = body.Position - body.Forward;
        if (Agent == null || !NavMesh.SamplePosition(target, out NavMeshHit hit, 1f, Agent.Filter))
        {
            Fail("Failed to sample position behind the baby turtle!");
            return;
        }
        if (!Agent.CalculatePath(hit.Position, walkPath))
        {
            Fail($"Failed to calculate path to the destination of turtle({target})!");
            return;
        }
        applePoint = hit.Position;
        SetLocomotionBlend(1f);
        DisposeCurrentWaypoint(false);
        HasArrived = arrivedAtApple ??= HasArrivedAtApplePoint;
        walking = true;
        MoveTo(walkPath);
    }

    /// <summary>
    /// Turns towards the spot behind the baby, not the baby itself.
    /// </summary>
    public void LookBabyTurtle()
    {
        Transform? body = targetBaby?.BodyTransform;
        if (body != null)
            TurnTowards(body.Position - body.Forward);
    }

    public void BabyTurtleHelpComplete(StateSequenceType seqType)
    {
        // Cleared first, so the sequence that Run starts does not find the old baby.
        targetBaby = null;
        Sequencer?.Run(seqType, 0);
    }

    // the animal's kept timed turn: a new iterator and routine at every apple would be garbage
    private void TurnTowards(Vector3 point)
    {
        Vector3 d = point - Transform.Position;
        // Flattened so the turtle turns about the vertical axis without tilting. Under 0.0001
        // units no direction is left, and normalizing a zero vector would give NaN.
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f)
            return;
        StartTimedTurn(Rotation.LookRotation(Vector3.Normalize(d)), LOOK_DURATION, null);
    }

    // ---- its own jump: straight along the link's arc, in its walking pose ----

    public override void OnStartJump()
    {
        NavMeshLink? link = JumpLink;
        NavMeshAgent? agent = Agent;
        if (link == null || agent == null)
        {
            Debug.LogError("[AISequence] Failed to OnStart_Jump because there is no m_JumpLink!");
            RaiseMoveFailed();
            return;
        }
        // Taken before the agent is switched off, because OnEndJump needs the old path's last
        // corner to walk on.
        if (agent.HasPath)
            PrevPath = KeepAgentPath();
        agent.Enabled = false;
        Vector3 start = link.Transform.TransformPoint(link.StartPoint), end = link.Transform.TransformPoint(link.EndPoint);
        Vector3 body = Transform.Position;
        jumpStartPos = body;
        // The farther end is the landing: 0.2 units from the start point and 4 from the end point,
        // the turtle jumps to the end point. Equal distances give the start point.
        jumpEndPos = Vector3.DistanceSquared(end, body) > Vector3.DistanceSquared(start, body) ? end : start;
        if (NavMesh.SamplePosition(jumpEndPos, out NavMeshHit hit, 0.5f, agent.Filter))
        {
            // The offset puts the landing at the height of the root, not of the mesh, since
            // OnEndJump copies it straight into the position.
            jumpEndPos = hit.Position + new Vector3(0f, agent.BaseOffset, 0f);
            jumpAlignDir = jumpEndPos - jumpStartPos;
            jumpAlignDir.Y = 0f;
            jumpTimer = 0f;
            normalizedJumpTime = 0f;
            return;
        }
        Debug.LogError("[AISequence] Failed to sample position on m_JumpEndPos! Force jump to endPoint!\nName : " + SceneObject.Name + "\n"
            + string.Format("Max distance : {0}", 0.5f) + string.Format("Area mask : {0}", agent.AreaMask));
        RaiseMoveFailed();
    }

    public override void OnUpdateJump()
    {
        // The length check skips a purely vertical jump, whose flattened direction is zero and
        // cannot be normalized. Small angles are left alone, up to the limit in the data.
        if (jumpAlignDir.LengthSquared() > 1e-10f && Rotation.Angle(Transform.Rotation, Rotation.LookRotation(Vector3.Normalize(jumpAlignDir))) > m_Data.m_JumpLookAlignDiff)
            AlignLookDir(jumpAlignDir, m_Data.m_LocomotionRotationSpeed);
        jumpTimer += GameTime.DeltaTime;
        // The elapsed share of the jump: 0.2 seconds into a jump of 0.8 gives 0.25, a quarter of
        // the straight line, with the lift added on top. Past 1 the jump ends without another step
        // along the line.
        float t = jumpTimer / m_Data.m_JumpDuration;
        normalizedJumpTime = t;
        if (t > 1f)
        {
            OnEndJump();
            return;
        }
        float lift = OffMeshLinkLift.Evaluate(m_Data.m_OffmeshLinkMoveMethod, m_Data.m_OffmeshLinkCurve, t);
        Transform.Position = jumpStartPos + (jumpEndPos - jumpStartPos) * Math.Clamp(t, 0f, 1f) + new Vector3(0f, lift * m_Data.m_JumpHeight, 0f);
    }

    public override void OnEndJump()
    {
        // The last step usually stops a little short of the landing, so the position is set
        // exactly, and before the agent wakes there.
        Transform.Position = jumpEndPos;
        NavMeshAgent? agent = Agent;
        if (agent != null)
        {
            agent.Enabled = true;
            if (agent.IsOnOffMeshLink)
                agent.CompleteOffMeshLink();
        }
        JumpLink = null;
        if (PrevPath != null)
        {
            // The field is emptied before walking on, so the kept path is used once. Its corners
            // start from before the jump, so just the last one serves, as the goal of a new path
            // from the landing; if none is found, no walk resumes.
            NavMeshPath prev = PrevPath;
            PrevPath = null;
            if (agent != null && agent.IsOnNavMesh && prev.CornerCount > 0 && agent.CalculatePath(prev.GetCorner(prev.CornerCount - 1), walkPath))
                MoveTo(walkPath);
        }
        IsJumping = false;
    }
}
