/*
 * Runs one otter's drifting swim and its part in a group float. A countdown, armed on enable and
 * after a completed sequence, ends in TryStartHoldingHands, which makes this otter the center and
 * enlists up to two others as left and right partners. From then on the steps in SeaOtterSteps
 * drive the group: they call the move methods here, poll HasArrived and read the partner list and
 * anchors. The position type tells whether an otter is free, since only one at NONE can start or
 * be enlisted. Agent settings are swapped when the sequence starts and restored when it ends.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Otter;

/// <summary>
/// A sea otter: it drifts as it swims, turning slowly toward a random heading, and now and then two
/// otters swim to a third, take hands and float along together (the center's animator steps run it).
/// </summary>
[SpeciesClass(AnimalType.BROWN_SEA_OTTER)]
public class AnimalAI_Ground_3079_SeaOtter : AnimalAI_Ground_Swimmer, ISpecialSequence
{
    public const float HOLDING_SPEED_MAX = 0.2f;
    public const float DRIFT_TURN_RATE = 0.5f;
    public const float CENTER_TURN_RATE = 0.05f;
    /// <summary>
    /// The arrival and nearness limits are squared distances: 0.1 is about 0.32 units, 2 is about
    /// 1.41 units and 1 is exactly 1 unit. Compare them only with a squared distance.
    /// </summary>
    public const float SIDE_ARRIVE_SQR = 0.1f;
    public const float FAR_POINT_ARRIVE_SQR = 2f;
    public const float LOOK_DIR_NEAR_SQR = 1f;

    // hand-holding agent settings
    public const float HOLD_SPEED = 0.15f, HOLD_STOPPING = 0f, HOLD_RADIUS = 0.2f, HOLD_ANGULAR = 0.2f, HOLD_ACCELERATION = 8f;

    /// <summary>
    /// The order is a contract: SidePoint indexes these names as 0 to 3, and
    /// SeaOtterSettings.sidePoints lists the local positions in the same order.
    /// </summary>
    private static readonly string[] SidePointNames = { "HoldingPos_Temp_L", "HoldingPos_Temp_R", "HoldingPos_LEFT", "HoldingPos_RIGHT" };

    public MultiplePackage3DModelInfo[] modelInfos = Array.Empty<MultiplePackage3DModelInfo>();
    public Vector2 specialSequenceCoolTime = new(35f, 60f);

    private SpecialSequenceType specialSequenceType = SpecialSequenceType.NONE;
    private SeaOtterPositionType specialPositionType = SeaOtterPositionType.NONE;
    /// <summary>
    /// Null until this otter first starts as a center or the property is set. As a center it refers
    /// to ownPartnerList, emptied and refilled for each attempt. The steps read null as having no
    /// partners at all.
    /// </summary>
    private List<AnimalAI_Ground_3079_SeaOtter>? sideSeaOtters;
    private List<AnimalAI_Ground_3079_SeaOtter> ownPartnerList = new();
    // the wait before the next attempt, counted down each frame (a timer, not a routine: no garbage per wait)
    private float holdingHandsWait = -1f;
    private Transform?[] sidePoints = new Transform?[4];
    private int otterIndex;
    private Vector3 isRandomRotationDir = Vector3.UnitZ;
    private NavMeshPath cachedPath = new();
    private NavMeshPath sidePath = new();
    /// <summary>
    /// The path object is reused from move to move, so this flag, not a null test, tells whether it
    /// holds a usable path.
    /// </summary>
    private bool hasCachedPath;
    private float driftStuckTimer;
    /// <summary>
    /// Both arrival tests are made on first use and kept, so that starting a move does not allocate
    /// a new delegate.
    /// </summary>
    private Func<bool>? arrivedAtSide;
    private Func<bool>? arrivedAtFarPoint;

    // the agent's own settings while it holds hands, put back at the end
    private bool begun;
    private float savedSpeed, savedStopping, savedRadius, savedAngular, savedAcceleration;

    public event Action? OnFailSpecialSequence;

    public Vector3 sidePos;
    public bool isMoveComplete;
    public bool isFirstMoveComplete;

    public SpecialSequenceType GetSpecialSequenceType
    {
        get => specialSequenceType;
        set => specialSequenceType = value;
    }

    public bool IsOnSpecialSequence => specialSequenceType != SpecialSequenceType.NONE;

    public SeaOtterPositionType SpecialPositionType => specialPositionType;

    public List<AnimalAI_Ground_3079_SeaOtter>? SideSeaOtters
    {
        get => sideSeaOtters;
        set => sideSeaOtters = value;
    }

    public int OtterIndex => otterIndex;

    public bool IsMoveComplete => isMoveComplete;

    public bool IsFirstMoveComplete => isFirstMoveComplete;

    public Vector3 RandomRotationDir => isRandomRotationDir;

    public bool IsWaitingToHoldHands => holdingHandsWait >= 0f;

    public Transform? HoldingPos_Temp_L => SidePoint(0);
    public Transform? HoldingPos_Temp_R => SidePoint(1);
    public Transform? HoldingPos_LEFT => SidePoint(2);
    public Transform? HoldingPos_RIGHT => SidePoint(3);

    public NavMeshPath? CachedPath => hasCachedPath ? cachedPath : null;

    // ---- set-up ----

    protected override Component CreateClone()
    {
        // The copy gets its own lists, anchor array and paths, so that two otters do not write to
        // the same ones. The arrival delegates are cleared because they are bound to the otter
        // that made them: a copied one would test the source's position. With begun cleared, the
        // copy cannot restore agent settings it never saved.
        var copy = (AnimalAI_Ground_3079_SeaOtter)base.CreateClone();
        copy.sideSeaOtters = null;
        copy.ownPartnerList = new List<AnimalAI_Ground_3079_SeaOtter>();
        copy.holdingHandsWait = -1f;
        copy.sidePoints = new Transform?[4];
        copy.cachedPath = new NavMeshPath();
        copy.sidePath = new NavMeshPath();
        copy.hasCachedPath = false;
        copy.arrivedAtSide = null;
        copy.arrivedAtFarPoint = null;
        copy.OnFailSpecialSequence = null;
        copy.specialSequenceType = SpecialSequenceType.NONE;
        copy.specialPositionType = SeaOtterPositionType.NONE;
        copy.begun = false;
        return copy;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The cool time is overwritten from the settings, whereas looks that are already assigned
        // are kept and the catalog fills in only an empty array.
        SeaOtterSettings settings = SeaOtterSettings.Current;
        specialSequenceCoolTime = settings.specialSequenceCoolTime;
        if (modelInfos.Length == 0)
            modelInfos = AnimalModelCatalog.SeaOtterLooks();
        EnsureSidePoints(settings);
    }

    // the four anchors are children of the otter, so they turn and move with it
    private void EnsureSidePoints(SeaOtterSettings settings)
    {
        // Looks for each anchor by name among the direct children and creates it only if it is
        // missing, so running this again adds no duplicates. If two children share a name, the
        // last one wins. An anchor without a position in the settings sits at the otter's origin.
        for (int i = 0; i < 4; i++)
        {
            Transform? found = null;
            foreach (Transform child in Transform.Children)
            {
                if (child.SceneObject.Name == SidePointNames[i])
                    found = child;
            }
            if (found == null)
            {
                var anchor = new SceneObject(SidePointNames[i]);
                anchor.Transform.SetParent(Transform, false);
                anchor.Transform.LocalPosition = i < settings.sidePoints.Count ? settings.sidePoints[i] : Vector3.Zero;
                found = anchor.Transform;
            }
            sidePoints[i] = found;
        }
    }

    private Transform? SidePoint(int i)
    {
        // An anchor missing from the array is looked up or rebuilt on demand. On a destroyed otter
        // nothing is created and the result can be null, so callers must check it.
        if (sidePoints[i] == null && !IsDestroyed)
            EnsureSidePoints(SeaOtterSettings.Current);
        return sidePoints[i];
    }

    /// <summary>Dresses the otter in look <paramref name="index"/>; an index outside the looks is ignored.</summary>
    public void SetSeaOtterSkin(int index)
    {
        if (index < 0 || index >= modelInfos.Length)
            return;
        SceneObject? node = FindModelNode();
        if (node == null)
            return;
        modelInfos[index].ApplyTo(node);
        // Changes only once a look has been applied, so after an ignored call it still names the
        // look being worn.
        otterIndex = index;
    }

    /// <summary>Each otter that comes to the island wears the next look: the first the first look, and so on round.</summary>
    public void DressInNextLook()
    {
        if (modelInfos.Length == 0)
            return;
        int others = 0;
        if (AnimalManager.Instance?.GetActivatedInfoDict.TryGetValue(AnimalType.BROWN_SEA_OTTER, out List<AnimalActivationInfo>? list) == true)
        {
            foreach (AnimalActivationInfo info in list)
            {
                if (!ReferenceEquals(info.inventoryAnimal, this))
                    others++;
            }
        }
        // With three looks, four other otters give 4 % 3 = 1, the second look; an otter alone gets
        // 0. This otter is left out of the count, so it does not matter whether it is already on
        // the list.
        SetSeaOtterSkin(others % modelInfos.Length);
    }

    private SceneObject? FindModelNode()
    {
        foreach (Transform child in Transform.Children)
        {
            if (child.SceneObject.Name == AnimalModel.NODE_NAME)
                return child.SceneObject;
        }
        return null;
    }

    // ---- lifecycle ----

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateHoldingHandsSequence();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A disabled otter must not start a hand-holding. OnEnable later draws a fresh wait and
        // does not resume this one.
        StopHoldingHandsWait();
    }

    public override void OnCompleteSequence(StateSequencePayload payload)
    {
        base.OnCompleteSequence(payload);
        if (m_AnimalType == AnimalType.BROWN_SEA_OTTER)
            UpdateHoldingHandsSequence();
    }


    // ---- the wait and the start of a hand-holding ----

    /// <summary>Frees this otter and starts a new wait before its next attempt at a hand-holding.</summary>
    public void UpdateHoldingHandsSequence()
    {
        // The position is freed and the partner list emptied before the timer is armed. An otter
        // that is inactive in the hierarchy gets no wait until OnEnable runs. With the default
        // cool time the wait lies between 35 and 60 seconds.
        ResetSeaOtter();
        StopHoldingHandsWait();
        if (SceneObject.ActiveInHierarchy)
            holdingHandsWait = AIRandom.Range(specialSequenceCoolTime.X, specialSequenceCoolTime.Y);
    }

    private void ResetSeaOtter()
    {
        specialPositionType = SeaOtterPositionType.NONE;
        // For a former center this empties ownPartnerList itself, since both fields then refer to
        // one list.
        sideSeaOtters?.Clear();
    }

    public void StopHoldingHandsWait() => holdingHandsWait = -1f;

    protected override void OnUpdate()
    {
        // A negative value means that no wait is running, so the countdown never goes on past its
        // end.
        if (holdingHandsWait < 0f)
            return;
        holdingHandsWait -= GameTime.DeltaTime;
        if (holdingHandsWait > 0f)
            return;
        // Cleared before the attempt, because TryStartHoldingHands may arm a new wait, which a
        // reset after the call would wipe out.
        holdingHandsWait = -1f;
        TryStartHoldingHands();
    }

    /// <summary>The end of a wait: with a way to each anchor and still free, this otter becomes a center and calls the first two others.</summary>
    public void TryStartHoldingHands()
    {
        NavMeshAgent? agent = Agent;
        for (int i = 0; i < 4; i++)
        {
            Transform? anchor = SidePoint(i);
            // The path is scratch space here: only its status counts, and a partial path passes.
            // One anchor that is missing or has no valid path is enough to put off the attempt and
            // draw a new wait.
            if (agent == null || anchor == null || !agent.Enabled || !agent.CalculatePath(anchor.Position, sidePath) || sidePath.Status == NavMeshPathStatus.PathInvalid)
            {
                Debug.Log("Path not found");
                UpdateHoldingHandsSequence();
                return;
            }
        }
        // Another center may already have enlisted this otter. It then leaves without arming a
        // wait, and OnCompleteSequence arms one when its turn as a partner is over.
        if (specialPositionType != SeaOtterPositionType.NONE)
            return;
        sideSeaOtters = ownPartnerList;
        sideSeaOtters.Clear();
        StopHoldingHandsWait();
        Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.SPECIAL_SEQUENCE_A);
        SetPositionType(SeaOtterPositionType.CENTER);
        AnimalManager? roster = AnimalManager.Instance;
        if (roster != null && roster.GetActivatedInfoDict.TryGetValue(AnimalType.BROWN_SEA_OTTER, out List<AnimalActivationInfo>? list))
        {
            int candidate = 0;
            for (int i = 0; i < list.Count && candidate < 2; i++)
            {
                AnimalActivationInfo info = list[i];
                if (ReferenceEquals(info.inventoryAnimal, this))
                    continue;
                // The slot is used up before the candidate is tested, so only the first two other
                // entries are considered. If the first is busy and the second is free, the second
                // becomes RIGHT (1) and LEFT (0) stays empty. The cast below relies on those enum
                // values.
                int slot = candidate++;
                if (info.inventoryAnimal is not AnimalAI_Ground_3079_SeaOtter other || other.IsDestroyed || other.specialPositionType != SeaOtterPositionType.NONE)
                    continue;
                // The partner's own timer is stopped first, so that it cannot run out and start a
                // second hand-holding while the partner takes part in this one.
                other.StopHoldingHandsWait();
                other.SetPositionType((SeaOtterPositionType)slot);
                other.StartSpecialSequence(SpecialSequenceType.A);
                sideSeaOtters.Add(other);
            }
        }
        // Nobody joined, so the position goes back to NONE and a new wait begins.
        if (sideSeaOtters.Count == 0)
            UpdateHoldingHandsSequence();
    }

    public void SetPositionType(SeaOtterPositionType type)
    {
        // Sets the animator's integer and the field together. ResetSeaOtter touches only the
        // field, and OnEndSpecialSequence only the integer.
        Animator?.SetInteger(SeaOtterSteps.HASH_POSITION_INDEX, (int)type);
        specialPositionType = type;
    }

    public void StartSpecialSequence(SpecialSequenceType type)
    {
        Sequencer?.Run(StateSequenceType.ON_DEMAND, AnimalAISequencer.ConvertSpecialSequenceToOnDemandSequenceType(type));
    }

    // ---- special-sequence hooks ----

    public void OnStartSpecialSequence()
    {
        // The type must be set to A before this hook runs. Any other type raises the fail event
        // and leaves the animator and the agent untouched.
        if (specialSequenceType != SpecialSequenceType.A)
        {
            Debug.LogError($"Invalid special sequence type({specialSequenceType})!");
            OnFailSpecialSequence?.Invoke();
            return;
        }
        // A complete flag or a trigger left over from an earlier run would end the sequence or
        // skip a step at once, so both are cleared first.
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, false);
        Animator?.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
        NavMeshAgent? agent = Agent;
        if (agent != null)
        {
            savedSpeed = agent.Speed;
            savedStopping = agent.StoppingDistance;
            savedRadius = agent.Radius;
            savedAngular = agent.AngularSpeed;
            savedAcceleration = agent.Acceleration;
            agent.Speed = HOLD_SPEED;
            agent.StoppingDistance = HOLD_STOPPING;
            agent.Radius = HOLD_RADIUS;
            agent.AngularSpeed = HOLD_ANGULAR;
            agent.Acceleration = HOLD_ACCELERATION;
        }
        // Records that the saved values are real, so that the end hook does not restore settings
        // that were never taken.
        begun = agent != null;
    }

    public void OnUpdateSpecialSequence()
    {
    }

    public void OnEndSpecialSequence()
    {
        // The type must still be A here. If it were cleared before this call, the agent would keep
        // its hand-holding speed, radius and turn rate.
        if (specialSequenceType != SpecialSequenceType.A)
            return;
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, false);
        Animator?.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
        Animator?.SetInteger(SeaOtterSteps.HASH_SIDE_COUNT, 0);
        Animator?.SetInteger(SeaOtterSteps.HASH_POSITION_INDEX, 0);
        // the agent walks the island again with its own settings
        if (begun && Agent is { } agent)
        {
            agent.Speed = savedSpeed;
            agent.StoppingDistance = savedStopping;
            agent.Radius = savedRadius;
            agent.AngularSpeed = savedAngular;
            agent.Acceleration = savedAcceleration;
        }
        begun = false;
    }

    public bool IsCompleteSpecialSequence()
    {
        // The steps finish the sequence through this animator flag, which EndSpecialSequence and
        // the Complete step set. Without an animator the answer stays false.
        if (specialSequenceType == SpecialSequenceType.A)
            return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE) ?? false;
        Debug.LogError($"Invalid special sequence type({specialSequenceType})!", AnimalData.TAG);
        return false;
    }

    public void RaiseFailSpecialSequence() => OnFailSpecialSequence?.Invoke();

    // ---- drifting look ----

    public void SetRandomRotationDir()
    {
        // Swings the present facing by up to a quarter turn to either side about the vertical
        // axis, so a new drift heading does not point backward.
        Vector3 forward = Rotation.Rotate(Transform.Rotation, Vector3.UnitZ);
        float degrees = AIRandom.Range(-90, 90);
        isRandomRotationDir = Rotation.Rotate(Rotation.AngleAxis(degrees, Vector3.UnitY), forward);
    }

    public override bool IsMovable(Vector3 dest, bool maxDistanceCapped, out NavMeshPath? validPath, out bool isOnDestination)
    {
        // Each reachability test draws a new drift heading as a side effect, including those made
        // by TryGetSidePoint and TryGetNextHoldingMovePoint.
        SetRandomRotationDir();
        return base.IsMovable(dest, maxDistanceCapped, out validPath, out isOnDestination);
    }

    public override void OnStartLocomotion()
    {
        base.OnStartLocomotion();
        driftStuckTimer = 0f;
    }

    public override void OnUpdateLocomotion()
    {
        // The base update runs only outside a sequence. During one, the first-approach step calls
        // this method for its partners, and only the path check, the drift turn and the stuck test
        // below apply.
        if (specialSequenceType == SpecialSequenceType.NONE && m_AnimalType == AnimalType.BROWN_SEA_OTTER)
            base.OnUpdateLocomotion();
        NavMeshAgent? agent = Agent;
        if (agent == null)
            return;
        if (!agent.HasPath)
        {
            RaiseMoveFailed();
            return;
        }
        if (!agent.IsStopped)
            AlignLookDir(isRandomRotationDir, DRIFT_TURN_RATE);
        ArrivalAndStuck(agent);
    }

    // the arrival test and the stuck handling of the locomotion frame
    private void ArrivalAndStuck(NavMeshAgent agent)
    {
        if (HasArrived != null && HasArrived())
            return;
        // Time adds up only in frames where the agent does not move. Standing still is not enough
        // to fail: the remaining distance must also be infinite, so a briefly blocked otter with a
        // known distance keeps its path.
        if (agent.Velocity.LengthSquared() > 1e-10f)
            return;
        driftStuckTimer += GameTime.DeltaTime;
        if (driftStuckTimer > AnimalAIData_Ground.TIME_STUCK_MAX && float.IsPositiveInfinity(agent.RemainingDistance))
        {
            if (IsAgentInitialized && IsGrounded)
                agent.ResetPath();
            RaiseMoveFailed();
        }
    }

    // ---- moves of the hand-holding ----

    /// <summary>The point on the mesh at an anchor of this (center) otter that it can reach; false (zero point) otherwise.</summary>
    public bool TryGetSidePoint(Vector3 anchorPosition, out Vector3 point)
    {
        point = Vector3.Zero;
        NavMeshAgent? agent = Agent;
        if (agent == null)
            return false;
        if (!agent.Enabled)
            agent.Enabled = true;
        // the anchor's spot must lie on the mesh; it is taken at the height the otter swims at, whatever its base offset
        Vector3 spot = new(anchorPosition.X, agent.NextPosition.Y, anchorPosition.Z);
        if (!TrySamplePathPosition(spot, agent.Filter, SeaOtterSteps.ANCHOR_ON_MESH_TOLERANCE, out Vector3 found, out _, out _))
            return false;
        // Lying on the mesh is not enough, as the center must also be able to move there. This
        // test takes the anchor's position, while the caller receives the sampled point.
        if (!IsMovable(anchorPosition, false, out _, out _))
            return false;
        point = found;
        return true;
    }

    /// <summary>As a partner: swims to <see cref="sidePos"/>; a point it cannot reach fails its own sequence.</summary>
    public void MoveToSide()
    {
        NavMeshAgent? agent = Agent;
        // Dropped first, so that a failed path leaves null behind and not the arrival test of an
        // earlier move.
        HasArrived = null;
        if (agent == null)
            return;
        agent.Enabled = true;
        if (!agent.CalculatePath(sidePos, cachedPath) || cachedPath.Status == NavMeshPathStatus.PathInvalid)
        {
            hasCachedPath = false;
            Debug.LogError("Failed to calculate path to the side point!", AnimalData.TAG);
            OnFailSpecialSequence?.Invoke();
            return;
        }
        hasCachedPath = true;
        SpeedRandomValue = 1f;
        SetAgentMoveSpeed(HOLD_SPEED, 1f);
        HasArrived = arrivedAtSide ??= ArrivedAtSide;
        MoveTo(cachedPath);
    }

    /// <summary>
    /// Measures to the last corner of the path and not to sidePos, because a partial path ends
    /// short of its target. An otter in mid-jump has not arrived, however near it is.
    /// </summary>
    private bool ArrivedAtSide() => hasCachedPath && cachedPath.CornerCount > 0
        && Vector3.DistanceSquared(Transform.Position, cachedPath.GetCorner(cachedPath.CornerCount - 1)) < SIDE_ARRIVE_SQR && !IsJumping;

    /// <summary>A partner's steering: toward its holding anchor's heading once close, drifting before.</summary>
    public void OnUpdateMoveToSide(Vector3 lookDir)
    {
        NavMeshAgent? agent = Agent;
        if (agent == null || !agent.Enabled || !agent.HasPath)
        {
            RaiseMoveFailed();
            return;
        }
        // Farther than 1 unit from the end of the path the partner keeps its random heading.
        // Within that distance it turns toward lookDir, so that it lines up with its anchor as it
        // arrives.
        Vector3 look = isRandomRotationDir;
        if (hasCachedPath && cachedPath.CornerCount > 0 && Vector3.DistanceSquared(Transform.Position, cachedPath.GetCorner(cachedPath.CornerCount - 1)) < LOOK_DIR_NEAR_SQR)
            look = lookDir;
        AlignLookDir(look, DRIFT_TURN_RATE);
        ArrivalAndStuck(agent);
    }

    /// <summary>The center's steering while it carries its partners.</summary>
    public void OnUpdateHoldingHandsMove(Vector3 lookDir)
    {
        NavMeshAgent? agent = Agent;
        if (agent == null || !agent.Enabled || !agent.HasPath)
        {
            RaiseMoveFailed();
            return;
        }
        // This rate is a tenth of the drift rate, so partners hanging on the center's anchors are
        // swung round slowly.
        AlignLookDir(lookDir, CENTER_TURN_RATE);
        ArrivalAndStuck(agent);
    }

    /// <summary>As the center: picks the farthest reachable point around and floats there.</summary>
    public void SetNextHoldingMovePoint(float moveDistance)
    {
        if (!TryGetNextHoldingMovePoint(moveDistance, out Vector3 point))
        {
            Debug.LogError("Failed to get flee point!", AnimalData.TAG);
            OnFailSpecialSequence?.Invoke();
            return;
        }
        // Agent cannot be null here, because the search above returns false without one.
        NavMeshAgent agent = Agent!;
        agent.Enabled = true;
        if (!agent.CalculatePath(point, cachedPath) || cachedPath.Status == NavMeshPathStatus.PathInvalid)
        {
            hasCachedPath = false;
            Debug.LogError("Failed to calculate path to the flee point!", AnimalData.TAG);
            OnFailSpecialSequence?.Invoke();
            return;
        }
        hasCachedPath = true;
        SpeedRandomValue = 1f;
        SetAgentMoveSpeed(HOLD_SPEED, 1f);
        HasArrived = arrivedAtFarPoint ??= ArrivedAtFarPoint;
        MoveTo(cachedPath);
    }

    private bool ArrivedAtFarPoint() => hasCachedPath && cachedPath.CornerCount > 0
        && Vector3.DistanceSquared(Transform.Position, cachedPath.GetCorner(cachedPath.CornerCount - 1)) < FAR_POINT_ARRIVE_SQR;

    /// <summary>
    /// Tries 12 headings 30 degrees apart with four random distances each, up to 48 candidates, and
    /// keeps the one for which the sampling reports the greatest length. The distances come from
    /// the animal's data; moveDistance is only the sampling range. If no candidate passes, it
    /// settles for a mesh point near the otter itself.
    /// </summary>
    private bool TryGetNextHoldingMovePoint(float moveDistance, out Vector3 point)
    {
        point = Vector3.Zero;
        NavMeshAgent? agent = Agent;
        if (agent == null)
            return false;
        if (!agent.Enabled)
            agent.Enabled = true;
        Vector3 forward = Rotation.Rotate(Transform.Rotation, Vector3.UnitZ);
        forward.Y = 0f;
        // A vertical facing leaves nothing once Y is cleared, and normalizing a zero vector gives
        // NaN, so +Z is used in its place.
        forward = forward.LengthSquared() > 1e-10f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        NavMeshQueryFilter filter = agent.Filter;
        float best = float.MinValue;
        bool found = false;
        for (int h = 0; h < 12; h++)
        {
            Vector3 heading = Rotation.Rotate(Rotation.AngleAxis(h * 30f, Vector3.UnitY), forward);
            for (int t = 0; t < 4; t++)
            {
                Vector3 candidate = Transform.Position + heading * m_Data.GetRandomDistanceToMove;
                if (!TrySamplePathPosition(candidate, filter, moveDistance, out Vector3 sampled, out float length, out _))
                    continue;
                if (!IsMovable(sampled, false, out _, out _) || length < best)
                    continue;
                best = length;
                point = sampled;
                found = true;
            }
        }
        if (found)
            return true;
        if (NavMesh.SamplePosition(Transform.Position, out NavMeshHit hit, moveDistance, filter))
        {
            point = hit.Position;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The minimum must not exceed HOLDING_SPEED_MAX, or Math.Clamp throws; the float step passes
    /// 0.01 or 0.02. A moveSpeed of 0.3 comes out as 0.2.
    /// </summary>
    public void UpdateAgentMoveSpeed(float minimum, float moveSpeed)
    {
        if (Agent != null)
            Agent.Speed = Math.Clamp(moveSpeed, minimum, HOLDING_SPEED_MAX);
    }

    /// <summary>
    /// Holds the center still until the first update of the float step gives it a real speed.
    /// </summary>
    public void InitAgentMoveSpeed()
    {
        if (Agent != null)
            Agent.Speed = 0f;
    }

    /// <summary>Squared distance from the otter to the last corner of its agent's path; 0 without a path.</summary>
    public float checkPointDistance()
    {
        NavMeshAgent? agent = Agent;
        // An agent that is switched off also gives 0, which HoldingMoveSpeed turns into its floor
        // speed of 0.02.
        if (agent == null || !agent.Enabled || !agent.HasPath)
            return 0f;
        // the destination is the path's last corner, read without copying the path
        return Vector3.DistanceSquared(Transform.Position, agent.Destination);
    }
}
