using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World.FogIsle;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>
/// The fog isle's mandarin ducks, male and female: they walk and swim, follow their mate, and now and
/// then every mandarin duck shows its love at once.
/// </summary>
[SpeciesClass(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE)]
public sealed class AnimalAI_Ground_5011_MandarinDuck : AnimalAI_Ground, ISwimmable, ISpecialSequence
{
    public const float BASE_OFFSET_WATER = -0.725f;
    public const float BASE_OFFSET_GROUND = 0f;
    public const float MAX_SAMPLE_DIST = 0.5f;
    public const int LOVE_AFTER_REFRESHES = 9;
    public const string SWIM_LAYER = "Swim Layer";

    private static readonly List<AnimalAI_Ground_5011_MandarinDuck> s_Enabled = new();
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => s_Enabled.Clear());

    /// <summary>Swim speed and swim animation speed ranges (read by the speed rule in the water).</summary>
    public Vector2 m_MoveSpeedMultiplierRange_Swim = new(0.5f, 0.8f);
    public Vector2 m_AnimSpeedMultiplierRange_Swim = new(0.75f, 1f);

    private int swimLayerIndex = -1;
    private int followCount;
    private float jumpDuration, updateFollowTargetTimer, jumpTimer;
    private Vector3 jumpFrom, jumpTo, jumpDir;
    private readonly NavMeshPath followPath = new();
    private Func<bool>? followArrived;

    public static IReadOnlyList<AnimalAI_Ground_5011_MandarinDuck> AllEnabled => s_Enabled;

    public bool IsInTheWater { get; set; }

    public int FollowCount => followCount;

    public float JumpDuration => jumpDuration;

    public SpecialSequenceType GetSpecialSequenceType { get; set; } = SpecialSequenceType.NONE;

    public bool IsOnSpecialSequence => GetSpecialSequenceType != SpecialSequenceType.NONE;

    public event Action? OnFailSpecialSequence;

    public AnimalType MateType => m_AnimalType == AnimalType.SUB_FOG_MANDARIN_DUCK_MALE ? AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE : AnimalType.SUB_FOG_MANDARIN_DUCK_MALE;

    public override int GetCurrentActivatedLayer => IsInTheWater && swimLayerIndex >= 0 ? swimLayerIndex : 0;

    protected override void OnEnable()
    {
        _ = s_Reg;
        base.OnEnable();
        if (!s_Enabled.Contains(this))
            s_Enabled.Add(this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        swimLayerIndex = Animator?.GetLayerIndex(SWIM_LAYER) ?? -1;
        if (SampleNavMesh(Transform.Position, out NavMeshHit hit))
        {
            IsInTheWater = IsWater(hit);
            SetSwimState(IsInTheWater);
        }
        else if (AnimalManager.Instance is { IsInitialized: true } && GameFlow.GameManager.PeekInstance is not { IsSceneChanging: true })
        {
            LogSampleFailure("Failed to sample position on init position!Name : ");
        }
    }

    public override void InitializeAgent()
    {
        base.InitializeAgent();
        // the swimmers walk a ground of their own: the land and the pond joined by hops
        if (Agent != null)
        {
            Agent.AgentTypeID = FogIsleBuilder.SwimmerAgentType;
            Agent.Warp(Transform.Position);
        }
        if (SampleNavMesh(Transform.Position, out NavMeshHit hit))
        {
            IsInTheWater = IsWater(hit);
            SetSwimState(IsInTheWater);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        s_Enabled.Remove(this);
        followCount = 0;
        jumpDuration = 0f;
        IsInTheWater = false;
    }

    // ---- where it is ----

    public bool SampleNavMesh(Vector3 point, out NavMeshHit hit)
    {
        int agentType = Agent?.AgentTypeID ?? FogIsleBuilder.SwimmerAgentType;
        if (NavMesh.SamplePosition(point, out hit, 2f * MAX_SAMPLE_DIST, new NavMeshQueryFilter(agentType, AIConstants.NAVMESH_AREA_MASK_WATER)))
            return true;
        return NavMesh.SamplePosition(point, out hit, MAX_SAMPLE_DIST, new NavMeshQueryFilter(agentType, Agent?.AreaMask ?? NavAreas.AllAreas));
    }

    private static bool IsWater(NavMeshHit hit) => (hit.Mask & AIConstants.NAVMESH_AREA_MASK_WATER) != 0;

    public void SetSwimState(bool isSwimming)
    {
        if (Agent != null)
            Agent.BaseOffset = isSwimming ? BASE_OFFSET_WATER : BASE_OFFSET_GROUND;
        if (swimLayerIndex >= 0)
            Animator?.SetLayerWeight(swimLayerIndex, isSwimming ? 1f : 0f);
    }

    public override void OnTeleport()
    {
        base.OnTeleport();
        if (Agent != null && NavMesh.SamplePosition(Transform.Position, out NavMeshHit hit, MAX_SAMPLE_DIST, Agent.Filter))
        {
            IsInTheWater = IsWater(hit);
            SetSwimState(IsInTheWater);
        }
        else
        {
            LogSampleFailure("Failed to sample position on init position!Name : ");
        }
    }

    private void LogSampleFailure(string head) =>
        Debug.LogError(head + SceneObject.Name + "\n" + string.Format("Max distance : {0}", MAX_SAMPLE_DIST) + string.Format("Area mask : {0}", Agent?.AreaMask ?? 0), AnimalData.TAG);

    // ---- speed ----

    public override void SetAgentMoveSpeed(float moveSpeed, float animBlend)
    {
        if (Agent != null)
            Agent.Speed = moveSpeed;
        Animator?.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, 1f);
        Animator?.SetFloat(FogSpecies.HASH_BLEND, animBlend);
    }

    public override void SetAgentMoveSpeed()
    {
        float r = Math.Clamp(SpeedRandomValue, 0f, 1f);
        if (IsInTheWater)
        {
            if (Agent != null)
                Agent.Speed = Lerp(m_MoveSpeedMultiplierRange_Swim, r);
            Animator?.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, Lerp(m_AnimSpeedMultiplierRange_Swim, r));
            Animator?.SetFloat(FogSpecies.HASH_BLEND, 0f);
            return;
        }
        if (Agent != null)
            Agent.Speed = Lerp(m_Data.m_MoveSpeedMultiplierRange, r);
        Animator?.SetFloat(FogSpecies.HASH_BLEND, Lerp(m_Data.m_AnimBlendRange, r));
        Animator?.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, 1f);
    }

    private static float Lerp(Vector2 range, float t) => range.X + (range.Y - range.X) * t;

    // ---- jumps between land and water ----

    public override void OnStartJump()
    {
        NavMeshLink? link = JumpLink;
        if (link == null || Agent == null)
        {
            Debug.LogError("Failed to OnStart_Jump because there is no m_JumpLink!", AnimalData.TAG);
            RaiseMoveFailedFromSpecies();
            return;
        }
        Animator?.CrossFadeInFixedTime(AIConstants.HASH_STATE_JUMP, 0.1f);
        if (Agent.HasPath)
            PrevPath = Agent.Path;
        Vector3 start = link.Transform.TransformPoint(link.StartPoint), end = link.Transform.TransformPoint(link.EndPoint);
        Vector3 body = Transform.Position;
        Vector3 target = Vector3.DistanceSquared(body, end) > Vector3.DistanceSquared(body, start) ? end : start;
        jumpFrom = body;
        if (SampleNavMesh(target, out NavMeshHit hit))
        {
            IsInTheWater = IsWater(hit);
            SetSwimState(IsInTheWater);
            Agent.Enabled = false;
            jumpTo = hit.Position + new Vector3(0f, Agent.BaseOffset, 0f);
            jumpDir = jumpTo - jumpFrom;
            jumpDir.Y = 0f;
            jumpTimer = 0f;
            jumpDuration = m_Data.m_JumpDuration * (IsInTheWater ? 0.8f : 1f);
            return;
        }
        Agent.Enabled = false;
        jumpTo = target;
        LogSampleFailure("Failed to sample position on m_JumpEndPos! Force jump to endPoint!\nName : ");
        RaiseMoveFailedFromSpecies();
    }

    public override void OnUpdateJump()
    {
        if (jumpDir.LengthSquared() > 1e-10f && Rotation.Angle(Transform.Rotation, Rotation.LookRotation(Vector3.Normalize(jumpDir))) > m_Data.m_JumpLookAlignDiff)
            AlignLookDir(jumpDir, m_Data.m_LocomotionRotationSpeed);
        jumpTimer += GameTime.DeltaTime;
        float n = jumpDuration > 0f ? jumpTimer / jumpDuration : 2f;
        if (n > 1f)
        {
            OnEndJump();
            return;
        }
        float t = OffMeshLinkLift.Progress(n, m_Data.m_JumpGroundOffNormalizedTime, m_Data.m_JumpGroundOnNormalizedTime);
        float lift = OffMeshLinkLift.Evaluate(m_Data.m_OffmeshLinkMoveMethod, m_Data.m_OffmeshLinkCurve, t);
        Transform.Position = jumpFrom + t * (jumpTo - jumpFrom) + new Vector3(0f, lift * m_Data.m_JumpHeight, 0f);
    }

    public override void OnEndJump()
    {
        Transform.Position = jumpTo;
        if (Agent != null)
        {
            Agent.Enabled = true;
            Agent.CompleteOffMeshLink();
        }
        JumpLink = null;
        if (PrevPath != null)
        {
            if (Agent != null && Agent.IsOnNavMesh && PrevPath.CornerCount > 0 && Agent.CalculatePath(PrevPath.GetCorner(PrevPath.CornerCount - 1), followPath))
                Agent.SetPath(followPath);
            PrevPath = null;
            Animator?.CrossFade(AIConstants.HASH_STATE_LOCOMOTION, 0.1f);
        }
        IsJumping = false;
        SetAgentMoveSpeed();
    }

    public override void OnCancelLocomotion()
    {
        // a hop cut short lands where it was going, in the medium it was heading for
        if (IsJumping)
            Transform.Position = jumpTo;
        base.OnCancelLocomotion();
    }

    // ---- following the mate ----

    /// <summary>The first live duck of the other sex.</summary>
    public AnimalAI_Ground_5011_MandarinDuck? FindMate()
    {
        List<AnimalActivationInfo>? mates = FogSpecies.Active(MateType);
        if (mates == null)
            return null;
        foreach (AnimalActivationInfo info in mates)
        {
            if (info.animalObject != null)
                return info.animalObject.GetComponent<AnimalAI_Ground_5011_MandarinDuck>();
        }
        return null;
    }

    public override bool Follow()
    {
        AnimalAI_Ground_5011_MandarinDuck? mate = FindMate();
        if (mate == null)
            return false;
        FollowTarget = mate.Transform;
        if (Agent == null || !Agent.Enabled || !Agent.CalculatePath(mate.Transform.Position, followPath))
            return false;
        SpeedRandomValue = 1f;
        DisposeCurrentWaypoint(false);
        SetAgentMoveSpeed(2.2f, 1f);
        HasArrived = followArrived ??= () => FollowTarget != null && Vector3.DistanceSquared(Transform.Position, FollowTarget.Position) < 1f && !IsJumping;
        MoveTo(followPath);
        return true;
    }

    public override void OnUpdateLocomotion()
    {
        if (IsJumping)
        {
            OnUpdateJump();
            return;
        }
        UpdatePathToFollowTarget(GameTime.DeltaTime);
        base.OnUpdateLocomotion();
    }

    /// <summary>The once-a-second refresh of the way to the mate; from the eleventh on, each may start every duck's love display instead.</summary>
    public void UpdatePathToFollowTarget(float dt)
    {
        if (FollowTarget == null)
            return;
        updateFollowTargetTimer += dt;
        if (updateFollowTargetTimer < 1f)
            return;
        updateFollowTargetTimer = 0f;
        int before = followCount++;
        if (before > LOVE_AFTER_REFRESHES && AIRandom.Value() >= 0.5f)
        {
            followCount = 0;
            for (int i = s_Enabled.Count - 1; i >= 0; i--)
                s_Enabled[i].StartSpecialSequence(SpecialSequenceType.A);
            return;
        }
        if (Agent != null && Agent.Enabled && Agent.CalculatePath(FollowTarget.Position, followPath))
            MoveTo(followPath);
    }

    // ---- the love display ----

    public bool StartSpecialSequence(SpecialSequenceType type) =>
        type == SpecialSequenceType.A && Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.SPECIAL_SEQUENCE_A) == true;

    public void OnStartSpecialSequence()
    {
        if (GetSpecialSequenceType != SpecialSequenceType.A)
        {
            Debug.LogError($"Invalid special sequence type({GetSpecialSequenceType})!");
            OnFailSpecialSequence?.Invoke();
            return;
        }
        Animator?.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, false);
    }

    public void OnUpdateSpecialSequence()
    {
    }

    public void OnEndSpecialSequence()
    {
    }

    public bool IsCompleteSpecialSequence()
    {
        if (GetSpecialSequenceType == SpecialSequenceType.A)
            return Animator?.GetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE) == true;
        Debug.LogError($"Invalid special sequence type({GetSpecialSequenceType})!", AnimalData.TAG);
        return false;
    }
}

/// <summary>The love display: each duck turns to its mate; the male plays the happy variant.</summary>
public sealed class SMB_5011_SpecialSequence_A_ExpressLove : Engine.Animation.StateMachineBehaviour
{
    public static readonly int HASH_HAPPY = Engine.Animation.Animator.StringToHash("happy");
    private AnimalAI_Ground_5011_MandarinDuck? ai;
    private AnimalAI_Ground_5011_MandarinDuck? mate;

    public AnimalAI_Ground_5011_MandarinDuck? Mate => mate;

    public override void OnStateEnter(Engine.Animation.Animator animator, Engine.Animation.AnimatorStateInfo stateInfo, int layerIndex)
    {
        mate = null;
        ai = animator.GetComponentInParent<AnimalAI_Ground_5011_MandarinDuck>();
        if (ai == null)
        {
            Debug.LogError("AnimalAI_Ground_5011_MandarinDuck not found!", animator.SceneObject, AnimalData.TAG);
            animator.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, true);
            return;
        }
        List<AnimalActivationInfo>? mates = FogSpecies.Active(ai.MateType);
        if (mates == null || mates[0].animalObject == null)
        {
            Debug.LogError(ai.MateType + "'s object not found!");
            animator.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, true);
            return;
        }
        mate = mates[0].animalObject!.GetComponent<AnimalAI_Ground_5011_MandarinDuck>();
        if (mate == null)
        {
            Debug.LogError("Mate not found!", AnimalData.TAG);
            animator.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, true);
            return;
        }
        animator.SetBool(HASH_HAPPY, ai.AnimalType == AnimalType.SUB_FOG_MANDARIN_DUCK_MALE);
    }

    public override void OnStateUpdate(Engine.Animation.Animator animator, Engine.Animation.AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai == null || mate == null || mate.IsDestroyed)
            return;
        Vector3 d = mate.Transform.Position - ai.Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-10f)
            ai.AlignLookDir(Vector3.Normalize(d), ai.m_Data.m_LocomotionRotationSpeed);
    }
}
