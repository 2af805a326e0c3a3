/*
 * Moves one baby turtle through a repeating cycle: a delayed start draws a waypoint, the frame
 * update drives the agent and turns the body, and the move's end picks a rest, a sleep or a fall.
 * A static event carries the group's one call per frame to the started turtles, while the turtle's
 * own EndMoveEvent leads to OnEndMove. Walking time adds up over several walks until it reaches a
 * limit, which puts the turtle on its back; TurnOverAgain then resets the timers. Whoever ends a
 * move must see to the next start, as OnEndMove schedules none.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Sound;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Turtles;

/// <summary>
/// One baby turtle of the clutch: it walks or runs to waypoints drawn round its anchor on landmark 6,
/// rests or sleeps there, and after walking a while falls on its back until it turns over by itself
/// or a tap helps it. The group calls <see cref="UpdateLocomotion"/> once a frame.
/// </summary>
public sealed class Animal_BabyTurtle : Component, IBabyTurtle
{
    /// <summary>
    /// SpecificB is lying on its back with the timer running; in SpecificA TurnOverAgain also
    /// reports to MotherTurtle.
    /// </summary>
    public enum SpecificType
    {
        Default = 0,
        SpecificA = 1,
        SpecificB = 2,
    }

    public const float HALF_PROBABILITY = 0.5f;
    /// <summary>
    /// Added to the drawn speed for the animation alone: a walk at 0.2 plays at 1.7.
    /// </summary>
    public const float MOVE_ANIM_DEFAULT_SPEED = 1.5f;
    public const float ON_BACK_DURATION = 10f;
    public const float ARRIVAL_DISTANCE = 0.5f;
    /// <summary>
    /// The first waypoint is drawn round the anchor, later ones round the current waypoint, so a
    /// long walk can stray further than this from the anchor.
    /// </summary>
    public const float WAYPOINT_RANGE = 5f;
    public const float MEANDER_RANGE = 1f;
    public const float MEANDER_INTERVAL = 3f;
    public const float ARRIVAL_BONUS_WALK_TIME = 2f;
    public const int WAYPOINT_TRIES = 30;
    public const float ANGULAR_SPEED = SmallAnimalAgent.ANGULAR_SPEED;
    public static readonly Vector2 FIRST_WAYPOINT_DELAY = new(3.5f, 6f);
    public static readonly Vector2 NEXT_WAYPOINT_DELAY = new(5f, 10f);
    private const string LogTag = "Animal";

    public float BASE_OFFSET_GROUND = -0.022f;
    public Vector2 STOPPING_DIST_RANGE = new(0f, 0.1f);
    public float FIND_MOTHER_TURTLE_TIME_INTERVAL = 5f;
    public float MAX_SAMPLE_DIST = 0.5f;
    public Vector2 specificCoolTimeRange = new(12f, 20f);
    public Vector2 walkSpeedRange = new(0.16f, 0.26f);
    public Vector2 runSpeedRange = new(0.3f, 0.42f);

    private static event Action? UpdateMoveEvent;
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => UpdateMoveEvent = null);

    private Transform? tr;
    private Animator? anim;
    private NavMeshAgent? agent;
    private CameraTouchable_TimerBasedInteractaction? touchable;
    private SpecificType currentSpecificType;
    /// <summary>
    /// elapsed is the walking time since the last fall or turning over, wpElapsed the time since
    /// the last draw, waitElapsed the time on the back; specificCoolTime is the limit for elapsed.
    /// </summary>
    private float m_MoveSpeed_Ground, elapsed, wpElapsed, waitElapsed, specificCoolTime;
    private Vector3 currentWayPoint;
    private bool isRun, isSleep, listening;
    /// <summary>
    /// waypointStart is what the guards test for a pending start and is cleared when the start
    /// runs; lastWaypointStart outlives it so that the routine can be run again.
    /// </summary>
    private Routine? waypointStart, motherSearch, lastWaypointStart;
    private KeptDelayedCall? waypointStartCall;
    private Action? onUpdate, onEndMove, onTapped;

    public event Action? EndMoveEvent;

    public SpecificType CurrentSpecificType => currentSpecificType;

    public bool IsGoToWayPoint { get; private set; }

    public bool IsSpecificMotion { get; private set; }

    public AnimalAI_Ground_6_Turtle? MotherTurtle { get; private set; }

    public Vector3 CurrentWayPoint => currentWayPoint;

    public float SpecificCoolTime => specificCoolTime;

    public float Elapsed => elapsed;

    public bool IsSleep => isSleep;

    public bool IsRun => isRun;

    public bool IsWaypointStartPending => waypointStart != null;

    public NavMeshAgent? Agent => agent;

    public Transform? BodyTransform => IsDestroyed ? null : Transform;

    public bool IsSpecificA => currentSpecificType == SpecificType.SpecificA;

    public bool IsStuckIn
    {
        get
        {
            if (anim == null)
                return false;
            AnimatorStateInfo info = anim.GetCurrentAnimatorStateInfo(0);
            // True only once the fall has played to its end, not while it is still running.
            return info.ShortNameHash == AIConstants.HASH_STATE_STUCK_IN && info.NormalizedTime >= 1f;
        }
    }

    /// <summary>Once a frame, by the baby turtles' group.</summary>
    public static void UpdateLocomotion() => UpdateMoveEvent?.Invoke();

    protected override void OnCreate()
    {
        tr = Transform;
        anim = SceneObject.GetComponentInChildren<Animator>();
        // each copy makes its own agent: an agent copied from a template would share its path with the others
        agent = SceneObject.GetComponent<NavMeshAgent>() ?? SceneObject.AddComponent<NavMeshAgent>();
        touchable = SceneObject.GetComponent<CameraTouchable_TimerBasedInteractaction>();
        IsGoToWayPoint = false;
        onUpdate = OnUpdateLocomotion;
        onEndMove = OnEndMove;
        onTapped = TriggerInteractionEventHandler;
        Package.AnimalPhotoTag.Tag(SceneObject, AnimalType.PACKAGE_BABY_TURTLE, AnimalRarity.NONE);
    }

    protected override void OnStart()
    {
        specificCoolTime = Draw(specificCoolTimeRange);
        if (anim != null)
            anim.Enabled = true;
        if (agent != null)
            SmallAnimalAgent.Configure(agent, AnimalType.PACKAGE_BABY_TURTLE, STOPPING_DIST_RANGE, walkSpeedRange);
        if (SceneObject.GetComponent<BoxCollider>() is { } coll)
        {
            coll.IsTrigger = true;
            coll.Enabled = true;
        }
        SceneObject.Layer = LayerUtil.LAYER_ANIMAL;
        // Read after Configure, which has just drawn the agent's speed from the walk range. A stop
        // sets that speed to 0, and this copy brings it back.
        m_MoveSpeed_Ground = agent?.Speed ?? walkSpeedRange.X;
        if (agent != null && NavMesh.SamplePosition(tr!.Position, out _, MAX_SAMPLE_DIST, agent.Filter))
        {
            agent.BaseOffset = BASE_OFFSET_GROUND;
            agent.Speed = m_MoveSpeed_Ground;
            // Overrides the stopping distance Configure drew: arrival is judged by
            // ARRIVAL_DISTANCE instead.
            agent.StoppingDistance = 0f;
            anim?.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, 1f);
            // The blend is the speed's place in the walk range: 0.21 between 0.16 and 0.26 gives
            // 0.5.
            anim?.SetFloat(AIConstants.HASH_PARAM_BLEND, SpaceMath.InverseLerp(walkSpeedRange.X, walkSpeedRange.Y, m_MoveSpeed_Ground));
        }
        anim?.Play(AIConstants.HASH_STATE_IDLE_A, 0, AIRandom.Value());
        // A handler added twice would run the frame update twice and count the times double.
        if (!listening)
        {
            UpdateMoveEvent += onUpdate;
            EndMoveEvent += onEndMove;
            listening = true;
        }
        if (touchable != null)
        {
            touchable.TriggerInteractionEvent -= onTapped;
            touchable.TriggerInteractionEvent += onTapped;
        }
        if (waypointStart == null)
            ScheduleWaypointStart(FIRST_WAYPOINT_DELAY);
        base.OnStart();
    }

    protected override void OnDisable()
    {
        // The handle is cleared too, since a stale one would read as a pending start and block the
        // next.
        StopRoutine(waypointStart);
        waypointStart = null;
    }

    protected override void OnDestroy()
    {
        // The static event would otherwise go on calling a destroyed turtle each frame.
        UpdateMoveEvent -= onUpdate;
        EndMoveEvent -= onEndMove;
        listening = false;
        if (touchable != null)
            touchable.TriggerInteractionEvent -= onTapped;
    }

    // ---- waypoints ----

    // the delayed start and its routine are kept and run again: a baby's walks make no garbage but the wait
    private void ScheduleWaypointStart(Vector2 delayRange) =>
        waypointStart = lastWaypointStart = RestartRoutine(lastWaypointStart, (waypointStartCall ??= new KeptDelayedCall(StartWayPoint)).Aim(Draw(delayRange)));

    private void ScheduleWaypointStartUnlessPending()
    {
        if (waypointStart == null)
            ScheduleWaypointStart(NEXT_WAYPOINT_DELAY);
    }

    private void StartWayPoint()
    {
        // Cleared before the draw: a miss inside SetWayPoint schedules the next start only when
        // none is pending.
        waypointStart = null;
        currentSpecificType = SpecificType.Default;
        // a missed draw has already laid the baby down to rest: it does not walk on the spot
        if (SetWayPoint())
            anim?.CrossFade(AIConstants.HASH_STATE_LOCOMOTION, 0.25f, 0, AIRandom.Range(0f, 2f));
        isRun = AIRandom.Value() > HALF_PROBABILITY;
        isSleep = false;
    }

    /// <summary>Heads for a new waypoint round the anchor; false only when the draw missed (the move has ended).</summary>
    public bool SetWayPoint()
    {
        // Matches the anchor that SmallAnimalSites builds: point type, index 0 and landmark 6 have
        // to agree with it.
        if (!ReferencePoint.TryGetPoint<ReferencePoint_BabyTurtleAI>(
                static p => p.referencePointType == PackageAnimalReferencePointType.BABY_TURTLE_POINT && p.index == 0 && (int)p.homeLandmark == (int)LandmarkType.LANDMARK_6,
                out ReferencePoint_BabyTurtleAI? anchor) || anchor == null)
        {
            Debug.LogError(string.Format("Failed to package animal({0})! WayPoint not found!", (int)AnimalType.PACKAGE_BABY_TURTLE), LogTag);
            return true;
        }
        // a missed draw ends the move and schedules the next start itself
        if (!TryGetRandomWayPoint(anchor.Transform.Position, WAYPOINT_RANGE, out Vector3 point))
            return false;
        // Stored only after the draw, which sends the agent to the old waypoint; the call below
        // then gives it the new one.
        currentWayPoint = point;
        IsGoToWayPoint = true;
        waypointStart = null;
        if (agent is { IsOnNavMesh: true })
            agent.SetDestination(currentWayPoint);
        return true;
    }

    /// <summary>
    /// Looks for a point of the navigation mesh near a random spot within <paramref name="range"/>;
    /// on a hit the agent heads for the waypoint that was current. Thirty misses end the move.
    /// </summary>
    public bool TryGetRandomWayPoint(Vector3 origin, float range, out Vector3 point)
    {
        wpElapsed = 0f;
        NavMeshQueryFilter filter = new(agent?.AgentTypeID ?? AI.Navigation.AnimalAgentTypes.IdOf(AnimalType.PACKAGE_BABY_TURTLE), NavAreas.AllAreas);
        for (int i = 0; i < WAYPOINT_TRIES; i++)
        {
            // A hit may lie up to 1 from the drawn spot, hence up to 6 from the anchor for a range
            // of 5. Height is drawn too: over flat ground a spot more than 1 above or below
            // misses, so one try is often not enough.
            if (!NavMesh.SamplePosition(origin + InsideUnitSphere() * range, out NavMeshHit hit, 1f, filter))
                continue;
            point = hit.Position;
            // the first draw has no waypoint before it
            if (agent is { IsOnNavMesh: true } && currentWayPoint != Vector3.Zero)
                agent.SetDestination(currentWayPoint);
            return true;
        }
        point = Vector3.Zero;
        // Runs OnEndMove, which stops the agent and clears IsGoToWayPoint; a caller in mid-move
        // has to check that flag afterwards.
        EndMoveEvent?.Invoke();
        // without another start the baby would rest where it is for good
        ScheduleWaypointStartUnlessPending();
        return false;
    }

    /// <summary>
    /// Draws from the cube and throws away what falls outside the ball, which keeps the spread
    /// even. About 52 in 100 draws fit, so it takes about two rounds on average.
    /// </summary>
    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(AIRandom.Range(-1f, 1f), AIRandom.Range(-1f, 1f), AIRandom.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }

    // ---- a move ends, a tap, turning over ----

    public void OnEndMove()
    {
        IsGoToWayPoint = false;
        if (agent != null)
            agent.Speed = 0f;
        // The frame update sets IsSpecificMotion just before the event when the walking time is
        // used up. The turtle then lies until TurnOverAgain, which schedules the next walk.
        if (IsSpecificMotion)
        {
            elapsed = 0f;
            currentSpecificType = SpecificType.SpecificB;
            waitElapsed = 0f;
            CrossFadeFromRandom(AIConstants.HASH_STATE_STUCK_IN, 0.1f);
            return;
        }
        float v = AIRandom.Value();
        isSleep = v > 0.5f;
        CrossFadeFromRandom(isSleep ? AIConstants.HASH_STATE_SLEEP : AIConstants.HASH_STATE_IDLE_A, 0.1f);
    }

    public void TriggerInteractionEventHandler()
    {
        if (currentSpecificType is SpecificType.SpecificA or SpecificType.SpecificB)
        {
            SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1, 1f, false, false);
            TurnOverAgain();
            return;
        }
        // Waking does not hurry the next walk, which keeps its own delay.
        if (isSleep)
        {
            isSleep = false;
            anim?.CrossFade(AIConstants.HASH_STATE_IDLE_A, 0.25f, 0, AIRandom.Value());
        }
    }

    public void TurnOverAgain()
    {
        elapsed = 0f;
        waitElapsed = 0f;
        specificCoolTime = Draw(specificCoolTimeRange);
        // the walking time starts afresh: the next move ends in a rest, not on its back again
        IsSpecificMotion = false;
        // The type is read twice before it is cleared below; clearing it first would skip both the
        // report and the animation.
        if (currentSpecificType == SpecificType.SpecificA)
            MotherTurtle?.BabyTurtleHelpComplete(StateSequenceType.DEFAULT);
        if (currentSpecificType is SpecificType.SpecificA or SpecificType.SpecificB)
            CrossFadeFromRandom(AIConstants.HASH_STATE_STUCK_OUT, 0.1f);
        // upright again: neither a tap nor the timer turns it over a second time
        currentSpecificType = SpecificType.Default;
        // The old start is dropped and a full delay drawn, so the turtle has 5 to 10 seconds
        // before it walks.
        StopRoutine(waypointStart);
        ScheduleWaypointStart(NEXT_WAYPOINT_DELAY);
    }

    // ---- the mother's help: ready for a grown turtle, though nothing in the cycle asks for it yet ----

    public void StartMotherSearch() => motherSearch = RestartRoutine(motherSearch, FindMotherTurtleProcess());

    private IEnumerator FindMotherTurtleProcess()
    {
        yield return new WaitForSeconds(3f);
        var retry = new WaitForSeconds(FIND_MOTHER_TURTLE_TIME_INTERVAL);
        while (!CheckIfMotherExists())
            yield return retry;
        motherSearch = null;
    }

    public bool CheckIfMotherExists()
    {
        if (AnimalManager.Instance?.GetActivatedInfoDict is not { } animals || !animals.TryGetValue(AnimalType.TURTLE, out List<AnimalActivationInfo>? list) || list.Count == 0)
            return false;
        // One turtle is picked per call; if that one is busy or already has a baby, the others
        // wait for the next try.
        AnimalActivationInfo pick = list[AIRandom.Range(0, list.Count)];
        if (pick.inventoryAnimal is not AnimalAI_Ground_6_Turtle turtle || turtle.IsOnSpecificBehaviourSequence || turtle.GetBabyTurtle != null)
            return false;
        MotherTurtle = turtle;
        turtle.MoveToBabyTurtle(this);
        return true;
    }

    // ---- each frame ----

    private void OnUpdateLocomotion()
    {
        float dt = GameTime.DeltaTime;
        // Counted before the check on IsGoToWayPoint, which is false while it lies on its back;
        // placed after it the timer would not run.
        if (currentSpecificType == SpecificType.SpecificB && waitElapsed < ON_BACK_DURATION)
        {
            waitElapsed += dt;
            if (waitElapsed >= ON_BACK_DURATION)
                TurnOverAgain();
        }
        if (!IsGoToWayPoint || agent == null || tr == null)
            return;
        if (elapsed >= specificCoolTime)
        {
            // Set before the event because OnEndMove reads it to choose the fall over a rest.
            IsSpecificMotion = true;
            agent.Speed = 0f;
            EndMoveEvent?.Invoke();
            return;
        }
        wpElapsed += dt;
        elapsed += dt;
        if (wpElapsed > MEANDER_INTERVAL && TryGetRandomWayPoint(currentWayPoint, MEANDER_RANGE, out Vector3 next))
            currentWayPoint = next;
        // A missed draw just above has ended the move; going on would give the agent its speed
        // back.
        if (!IsGoToWayPoint || currentSpecificType != SpecificType.Default)
            return;
        if (Vector3.Distance(tr.Position, currentWayPoint) < ARRIVAL_DISTANCE)
        {
            EndMoveEvent?.Invoke();
            // Each arrival in time puts the fall off by 2 seconds. With a limit of 13 and walks of
            // 5 seconds it grows to 15, 17 and 19, and the fourth walk reaches 19 after 4 seconds.
            // An arrival with the time already used up gets no bonus, and the next walk ends at
            // once in a fall.
            if (elapsed < specificCoolTime)
                specificCoolTime += ARRIVAL_BONUS_WALK_TIME;
            ScheduleWaypointStartUnlessPending();
            return;
        }
        // Set each frame, because OnEndMove leaves it at 0.
        agent.Speed = m_MoveSpeed_Ground;
        Vector3 desired = agent.DesiredVelocity;
        // Height is dropped so that the body turns level, and the length test keeps Normalize from
        // a zero vector. Configure turned the agent's own rotation off; at 0.02 seconds a frame
        // the body makes up a tenth of the remaining turn.
        desired.Y = 0f;
        if (desired.LengthSquared() > 1e-8f)
            tr.Rotation = Quaternion.Slerp(tr.Rotation, Rotation.LookRotation(Vector3.Normalize(desired)), MathF.Min(1f, dt * ANGULAR_SPEED));
        // The speed drawn here goes to the animation, which plays at 1.66 to 1.76 for a walk and
        // 1.8 to 1.92 for a run; the agent keeps the speed drawn at its start.
        Vector2 range = isRun ? runSpeedRange : walkSpeedRange;
        float speed = Draw(range);
        anim?.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, Math.Clamp(speed, range.X, range.Y) + MOVE_ANIM_DEFAULT_SPEED);
        anim?.SetFloat(AIConstants.HASH_PARAM_BLEND, isRun ? 1f : 0f);
    }

    private void CrossFadeFromRandom(int state, float duration) => anim?.CrossFade(state, duration, 0, AIRandom.Value());

    private static float Draw(Vector2 range) => AIRandom.Range(range.X, range.Y);

    protected override Component CreateClone()
    {
        var clone = (Animal_BabyTurtle)base.CreateClone();
        // Copied handles, calls and listeners would act on the template, and a copied listening
        // flag would keep OnStart from subscribing the copy.
        clone.listening = false;
        clone.waypointStart = clone.motherSearch = clone.lastWaypointStart = null;
        clone.waypointStartCall = null;
        clone.EndMoveEvent = null;
        return clone;
    }
}
