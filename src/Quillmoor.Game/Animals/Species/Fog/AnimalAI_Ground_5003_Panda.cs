using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.SeasonalPass;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>
/// The fog isle's panda: it eats bamboo (A, played by its animator), rolls down the "Slope" ground,
/// walks only while its animator lets it, and wakes when tapped asleep; its cubs listen to its sleep.
/// </summary>
[SpeciesClass(AnimalType.SUB_FOG_PANDA)]
public sealed class AnimalAI_Ground_5003_Panda : AnimalAI_Ground, ISpecificBehaviour, IFogMother
{
    public static readonly int HASH_NEED_SLEEP_EXIT = Animator.StringToHash("need_sleep_exit");
    public static readonly int HASH_SLEEP_EXIT = Animator.StringToHash("SleepExit");
    public static readonly int HASH_IDLE_A = Animator.StringToHash("Idle_A");

    private readonly PandaRolling rolling = new();
    private float stuckTime;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public event Action? OnFailSpecificBehaviour;
    public event Action? OnStartSleep;
    public event Action? OnEndSleep;

    public bool IsOnSpecificBehaviourSequence => FogSpecies.IsOnSpecificSequence(this);

    public bool IsProbing => rolling.shouldProbeNavMesh;

    protected override void OnDisable()
    {
        base.OnDisable();
        OnEndSleep = null;
        OnStartSleep = null;
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
    }

    protected override void OnDestroy()
    {
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        OnFailSpecificBehaviour = null;
        base.OnDestroy();
    }

    public void OnStartSpecificBehaviour()
    {
        if (GetSpecificBehaviourType != SpecificBehaviourType.A)
        {
            Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", AnimalData.TAG);
            OnFailSpecificBehaviour?.Invoke();
            return;
        }
        Animator?.SetBool(FogSpecies.HASH_SPECIFIC_COMPLETE, false);
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public void OnEndSpecificBehaviour()
    {
        if (GetSpecificBehaviourType != SpecificBehaviourType.A)
            return;
        DisposeCurrentWaypoint(false);
        Animator?.SetBool(FogSpecies.HASH_SPECIFIC_COMPLETE, false);
    }

    public bool IsCompleteSpecificBehaviour()
    {
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
            return Animator?.GetBool(FogSpecies.HASH_SPECIFIC_COMPLETE) == true;
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", AnimalData.TAG);
        return false;
    }

    public void StartSleep() => OnStartSleep?.Invoke();

    public void EndSleep() => OnEndSleep?.Invoke();

    public bool IsSleeping => PandaRolling.IsSleeping(this);

    public override void OnStartLocomotion()
    {
        base.OnStartLocomotion();
        stuckTime = 0f;
        rolling.Start(this);
    }

    public override void OnUpdateLocomotion()
    {
        if (IsJumping)
        {
            base.OnUpdateLocomotion();
            return;
        }
        if (Agent != null && Agent.HasPath)
            rolling.Probe(this, GameTime.DeltaTime);
        if (Agent != null && Agent.IsOnNavMesh && Agent.IsOnOffMeshLink)
        {
            base.OnUpdateLocomotion();
            return;
        }
        FogWalking.Update(this, ref stuckTime, Animator);
    }

    public override bool HasArrivedAtDestination() => base.HasArrivedAtDestination() && rolling.Arrived(this);

    public override bool HasArrivedAtDestination_FixedStoppingDist() => base.HasArrivedAtDestination_FixedStoppingDist() && rolling.Arrived(this);

    // the core's tap rules decide whether the tap counts; a counted tap on a sleeping panda wakes it instead of its touch reaction
    protected override bool RequestTouchFeedback(int onDemandIdx)
    {
        if (!IsSleeping)
            return base.RequestTouchFeedback(onDemandIdx);
        Wake(this, countMission: GetCurrentStateHash != AnimalAIData.GetStateHash(AnimalAIState.Sleep));
        return true;
    }

    /// <summary>Wakes a sleeping panda: the wake mission counts, a sleep state ends at once, the animator turns to its wake state.</summary>
    /// <param name="countMission">False when the core's tap has counted the mission already (a panda in its plain sleep state).</param>
    public static void Wake(AnimalAI ai, bool countMission)
    {
        if (countMission)
            SeasonalPassManager.IncreaseMissionValue(SeasonalPassManager.GetCurrentSeason(), SeasonalPassMissionType.WAKE_ANIMAL);
        if (ai.Sequencer?.GetCurrentSequence?.CurrentStateHandler is StateHandler_Sleep sleep)
            sleep.ForceTimerMax();
        Animator? animator = ai.Animator;
        if (animator == null)
            return;
        bool exit = animator.GetBool(HASH_NEED_SLEEP_EXIT) && animator.HasState(0, HASH_SLEEP_EXIT);
        int wake = exit ? HASH_SLEEP_EXIT : HASH_IDLE_A;
        if (!FogSpecies.IsInState(animator, 0, wake))
            animator.CrossFade(wake, exit ? 0.05f : 0.4f);
    }
}

/// <summary>The pandas' roll down slopes: while a walk crosses "Slope" ground the locomotion blend is held at the roll.</summary>
public sealed class PandaRolling
{
    public const float ROLL_BLEND = 2f;
    public bool shouldProbeNavMesh;
    public float blendOnStartLocomotion;
    public float probeNavMeshTimer;

    public void Start(AnimalAI_Ground ai)
    {
        Animator? animator = ai.Animator;
        blendOnStartLocomotion = animator?.GetFloat(FogSpecies.HASH_BLEND) ?? 0f;
        if ((ai.GetCurrentAreaMask() & AIConstants.NAVMESH_AREA_MASK_SLOPE) != 0)
            animator?.SetFloat(FogSpecies.HASH_BLEND, ROLL_BLEND);
        shouldProbeNavMesh = true;
        probeNavMeshTimer = 0f;
    }

    public void Probe(AnimalAI_Ground ai, float dt)
    {
        if (!shouldProbeNavMesh)
            return;
        probeNavMeshTimer += dt;
        if (probeNavMeshTimer < 1f)
            return;
        probeNavMeshTimer = 0f;
        bool slope = (ai.GetCurrentAreaMask() & AIConstants.NAVMESH_AREA_MASK_SLOPE) != 0;
        ai.Animator?.SetFloat(FogSpecies.HASH_BLEND, slope ? ROLL_BLEND : blendOnStartLocomotion);
    }

    /// <summary>The rest of the arrival test once within stopping distance: a roll ends first, and only plain walking arrives.</summary>
    public bool Arrived(AnimalAI_Ground ai)
    {
        Animator? animator = ai.Animator;
        if (animator == null)
            return true;
        if (animator.GetFloat(FogSpecies.HASH_BLEND) > 1.99f)
        {
            shouldProbeNavMesh = false;
            animator.SetFloat(FogSpecies.HASH_BLEND, blendOnStartLocomotion);
        }
        if (animator.IsInTransition(0))
            return false;
        return animator.GetCurrentAnimatorStateInfo(0).ShortNameHash == AIConstants.HASH_STATE_LOCOMOTION;
    }

    public static bool IsSleeping(AnimalAI ai)
    {
        Animator? animator = ai.Animator;
        if (animator == null)
            return false;
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        return info.ShortNameHash == AnimalAIData.GetStateHash(AnimalAIState.Sleep) || info.TagHash == FogSpecies.HASH_TAG_SLEEPING;
    }
}
