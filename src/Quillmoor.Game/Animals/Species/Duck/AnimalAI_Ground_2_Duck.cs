using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The duck (and the nest duckie): walks and swims, pecks a lotus at a lotus waypoint so that the
/// lotus blooms (A), hops into the nearest nest and later out again (B), and is the animal a cat
/// bullies (special sequence A). The ducklings may take it as their mother.
/// </summary>
[SpeciesClass(AnimalType.DUCK, AnimalType.NEST_DUCKIE)]
public partial class AnimalAI_Ground_2_Duck : AnimalAI_Ground_Swimmer, ISpecificBehaviour, ISpecialSequence
{
    /// <summary>Raised with the lotus index when a pecking ends; every lotus listens and only its own index blooms.</summary>
    public static event Action<int>? PeckingComplete;

    private static readonly bool s_Reg = SpeciesStatics.Register(static () => PeckingComplete = null);

    private int peckingObjectIdx;
    private bool isOnNest;
    private NavMeshLink? nestJumpLink;
    private Action? onUpdateSpecificBehaviour_INTERNAL;
    private Action? nestJumpUpdate;
    // set once a start hook has begun its behaviour: an end after a failed start must not land, bloom or report
    private bool isSpecificBegun;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;

    public event Action? OnFailSpecificBehaviour;

    /// <summary>Raised each time the duck starts walking or swimming.</summary>
    public event Action? StartLocomotionEvent;

    public event Action? OnStartSleep;

    public event Action? OnEndSleep;

    /// <summary>Raised when the ducklings' mother is disabled outside a scene change.</summary>
    public event Action? OnMotherDuckLost;

    private Action<IInventoryAnimal>? specificBehaviourStart;
    private Action<IInventoryAnimal>? specificBehaviourEnd;

    public int PeckingObjectIdx => peckingObjectIdx;

    public bool IsOnNest => isOnNest;

    public NavMeshLink? NestJumpLink => nestJumpLink;

    /// <summary>The agent has a path or is still moving.</summary>
    public bool IsAgentMoving => Agent is { } a && a.Enabled && (a.HasPath || a.Velocity.LengthSquared() >= 0.0001f);

    public bool IsSleeping
    {
        get
        {
            if (Animator == null)
                return false;
            int layer = GetCurrentActivatedLayer;
            return Animator.GetCurrentAnimatorStateInfo(layer).ShortNameHash == AIConstants.HASH_STATE_SLEEP
                || Animator.GetNextAnimatorStateInfo(layer).ShortNameHash == AIConstants.HASH_STATE_SLEEP;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        peckingObjectIdx = 0;
        isOnNest = false;
        isSpecificBegun = false;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        OnFailSpecificBehaviour = null;
        OnStartSleep = null;
        OnEndSleep = null;
        StartLocomotionEvent = null;
        nestJumpLink = null;
        onUpdateSpecificBehaviour_INTERNAL = null;
        if (ReferenceEquals(Animal_Duckling.MotherDuck, this) && GameManager.PeekInstance?.IsSceneChanging != true)
            OnMotherDuckLost?.Invoke();
        OnMotherDuckLost = null;
        DisableSpecialSequence();
    }

    public override void InitializeAgent()
    {
        base.InitializeAgent();
        // the nest jump's step, made with the duck rather than at its first jump (a copy makes its own)
        if (!ReferenceEquals(nestJumpUpdate?.Target, this))
            nestJumpUpdate = UpdateNestJump;
    }

    public override void OnStartLocomotion()
    {
        base.OnStartLocomotion();
        StartLocomotionEvent?.Invoke();
    }

    // ---- ducklings ----

    /// <summary>Makes this duck the ducklings' mother: from now on it walks only waypoint sequences that let it be touched.</summary>
    public void OnSetAsMotherDuck()
    {
        AnimalAISequencer? seq = Sequencer;
        if (seq != null)
            seq.CheckWaypointSequenceSelectCondition = static handler => handler.AllowTouching;
    }

    public void StartSleep() => OnStartSleep?.Invoke();

    public void EndSleep() => OnEndSleep?.Invoke();

    public void RegisterSpecificBehaviourEvents(Action<IInventoryAnimal>? onStart, Action<IInventoryAnimal>? onEnd)
    {
        specificBehaviourStart += onStart;
        specificBehaviourEnd += onEnd;
    }

    public void UnregisterSpecificBehaviourEvents(Action<IInventoryAnimal>? onStart, Action<IInventoryAnimal>? onEnd)
    {
        specificBehaviourStart -= onStart;
        specificBehaviourEnd -= onEnd;
    }

    /// <summary>An animation event of the pecking clip; the pecking is told by its state.</summary>
    public void OnPeckingLotus()
    {
    }

    // ---- specific behaviours ----

    public void OnStartSpecificBehaviour()
    {
        isSpecificBegun = false;
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
                StartPeckLotus();
                break;
            case SpecificBehaviourType.B:
                StartNestJump();
                break;
            default:
                Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", LogTag);
                OnFailSpecificBehaviour?.Invoke();
                break;
        }
    }

    public void OnUpdateSpecificBehaviour() => onUpdateSpecificBehaviour_INTERNAL?.Invoke();

    public bool IsCompleteSpecificBehaviour()
    {
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
                return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE) == true;
            case SpecificBehaviourType.B:
                return IsJumpComplete();
            default:
                Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", LogTag);
                return false;
        }
    }

    public void OnEndSpecificBehaviour()
    {
        onUpdateSpecificBehaviour_INTERNAL = null;
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
        bool begun = isSpecificBegun;
        isSpecificBegun = false;
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
                if (!begun)
                    return;
                PeckingComplete?.Invoke(peckingObjectIdx);
                peckingObjectIdx = -1;
                specificBehaviourEnd?.Invoke(this);
                break;
            case SpecificBehaviourType.B:
                EndNestJump(begun);
                break;
        }
    }

    private void StartPeckLotus()
    {
        if (CurrentWaypoint is not AI.Waypoints.AnimalWaypoint wp)
        {
            Debug.LogError("Failed to start specific behaviour because current waypoint is null!", LogTag);
            OnFailSpecificBehaviour?.Invoke();
            return;
        }
        AnimalWaypointUsageCondition_LotusReadyToBloom? lotus = null;
        foreach (AI.Waypoints.AnimalWaypointUsageCondition condition in wp.usageConditions)
        {
            if (condition is AnimalWaypointUsageCondition_LotusReadyToBloom found)
            {
                lotus = found;
                break;
            }
        }
        if (lotus == null)
        {
            Debug.LogError("Failed to start specific behaviour because the usage condition not found!", LogTag);
            OnFailSpecificBehaviour?.Invoke();
            return;
        }
        peckingObjectIdx = lotus.m_LotusIndex;
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
        isSpecificBegun = true;
    }

    private void StartNestJump()
    {
        if (isOnNest)
        {
            if (nestJumpLink == null)
            {
                Debug.LogError("Failed to OnStartSpecific_A because failed to find a NestJumpLink to exit!", LogTag);
                OnFailSpecificBehaviour?.Invoke();
                return;
            }
        }
        else
        {
            if (!SpecificBehaviourObject_2_B_NestJumpLink.TryGetNearestJumpLink(Transform, out NavMeshLink? link))
            {
                Debug.LogError("Failed to OnStartSpecific_A because failed to find a NestJumpLink to enter!", LogTag);
                OnFailSpecificBehaviour?.Invoke();
                return;
            }
            nestJumpLink = link;
        }
        NavMeshLink jump = nestJumpLink!;
        float offset = Agent?.BaseOffset ?? 0f;
        if (Agent != null)
            Agent.Enabled = false;
        Vector3 point = jump.Transform.TransformPoint(isOnNest ? jump.StartPoint : jump.EndPoint);
        BeginJumpArc(Transform.Position, point + Vector3.UnitY * offset);
        onUpdateSpecificBehaviour_INTERNAL = nestJumpUpdate ??= UpdateNestJump;
        isSpecificBegun = true;
    }

    private void UpdateNestJump() => StepJumpArc(m_Data.m_JumpDuration);

    private void EndNestJump(bool begun)
    {
        NavMeshAgent? agent = Agent;
        if (agent != null)
            agent.Enabled = true;
        IsJumping = false;
        if (!begun)
            return;
        if (agent != null && agent.IsOnOffMeshLink)
            agent.CompleteOffMeshLink();
        Transform.Position = JumpEndPos;
        isOnNest = !isOnNest;
        if (!isOnNest)
            nestJumpLink = null;
        specificBehaviourEnd?.Invoke(this);
    }
}
