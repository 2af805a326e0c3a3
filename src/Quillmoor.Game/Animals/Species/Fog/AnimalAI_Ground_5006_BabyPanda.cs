using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>The panda cub: it adopts a mother panda, follows her at a steady pace, rolls down slopes behind her and sleeps and wakes with her.</summary>
[SpeciesClass(AnimalType.SUB_FOG_BABY_PANDA)]
public sealed class AnimalAI_Ground_5006_BabyPanda : AnimalAI_Ground
{
    public const float FOLLOW_SPEED = 2.2f;
    public const float FOLLOW_ARRIVAL_SQR = 5f;
    public const float SLEEP_WITH_MOTHER_SQR = 5f;

    private AnimalAI_Ground_5003_Panda? motherPanda;
    private float updateFollowTargetTimer, stuckTime;
    private readonly PandaRolling rolling = new();
    private readonly NavMeshPath followPath = new();
    private Func<bool>? followArrived;
    private Func<StateSequenceHandler, bool>? hasMotherSeq, noMotherSeq;
    private Action? onMotherStartSleep, onMotherEndSleep;
    private bool following;

    public AnimalAI_Ground_5003_Panda? MotherPanda => motherPanda;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateNormalSequenceSearchCondition(ExistsFollowableMother(out _));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (motherPanda != null)
        {
            motherPanda.OnStartSleep -= onMotherStartSleep;
            motherPanda.OnEndSleep -= onMotherEndSleep;
        }
    }

    public override void OnCompleteSequence(StateSequencePayload payload)
    {
        base.OnCompleteSequence(payload);
        UpdateNormalSequenceSearchCondition(ExistsFollowableMother(out _));
    }

    public bool ExistsFollowableMother(out AnimalAI_Ground_5003_Panda? mother)
    {
        mother = null;
        List<AnimalActivationInfo>? pandas = FogSpecies.Active(AnimalType.SUB_FOG_PANDA);
        if (pandas == null)
            return false;
        if (motherPanda == null)
        {
            int order = FogSpecies.LocatedShowOrder(this);
            if (order < 0)
                return false;
            foreach (AnimalActivationInfo info in pandas)
            {
                if (info.inventoryAnimal is AnimalAI_Ground_5003_Panda panda && FogSpecies.LocatedShowOrder(panda) == order)
                {
                    mother = panda;
                    return true;
                }
            }
            return false;
        }
        if (motherPanda.IsOnSpecificBehaviourSequence)
            return false;
        mother = motherPanda;
        return true;
    }

    public override bool Follow()
    {
        if (!ExistsFollowableMother(out AnimalAI_Ground_5003_Panda? found) || found == null)
            return false;
        if (motherPanda == null)
        {
            motherPanda = AdoptionChoice(found);
            motherPanda.OnStartSleep += onMotherStartSleep ??= DoStartSleepMotherPanda;
            motherPanda.OnEndSleep += onMotherEndSleep ??= DoEndSleepMotherPanda;
        }
        FollowTarget = motherPanda.Transform;
        if (Agent == null || !Agent.Enabled || !Agent.CalculatePath(motherPanda.Transform.Position, followPath))
            return false;
        SpeedRandomValue = 1f;
        DisposeCurrentWaypoint(false);
        SetAgentMoveSpeed(FOLLOW_SPEED, 1f);
        following = true;
        HasArrived = followArrived ??= () => FollowTarget != null && Vector3.DistanceSquared(Transform.Position, FollowTarget.Position) < FOLLOW_ARRIVAL_SQR && !IsJumping;
        MoveTo(followPath);
        return true;
    }

    // with other cubs about, a cub takes the mother the first of them already has
    private AnimalAI_Ground_5003_Panda AdoptionChoice(AnimalAI_Ground_5003_Panda found)
    {
        List<AnimalActivationInfo>? cubs = FogSpecies.Active(AnimalType.SUB_FOG_BABY_PANDA);
        if (cubs == null)
            return found;
        foreach (AnimalActivationInfo info in cubs)
        {
            if (info.inventoryAnimal is AnimalAI_Ground_5006_BabyPanda other && !ReferenceEquals(other, this) && other.motherPanda != null)
                return other.motherPanda;
        }
        return found;
    }

    public bool HasMotherSeq(StateSequenceHandler handler) => handler.GetIdx == 0;

    public bool NoMotherSeq(StateSequenceHandler handler) => handler.GetIdx > 0;

    public void UpdateNormalSequenceSearchCondition(bool hasMother)
    {
        AnimalAISequencer? seq = Sequencer;
        if (seq == null)
            return;
        Func<StateSequenceHandler, bool> wanted = hasMother ? hasMotherSeq ??= HasMotherSeq : noMotherSeq ??= NoMotherSeq;
        if (seq.CheckNormalSequenceSelectCondition != wanted)
            seq.CheckNormalSequenceSelectCondition = wanted;
    }

    public void DoStartSleepMotherPanda()
    {
        AnimalAI_Ground_5003_Panda? mother = motherPanda;
        if (mother == null || FogSpecies.LocatedShowOrder(mother) != FogSpecies.LocatedShowOrder(this))
            return;
        if (FogSpecies.DistanceSquared(this, mother) < SLEEP_WITH_MOTHER_SQR)
            Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.SLEEP);
    }

    public void DoEndSleepMotherPanda()
    {
        if (motherPanda != null && IsSleeping)
            Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.TOUCH_FEEDBACK_C);
    }

    public bool IsSleeping => PandaRolling.IsSleeping(this);

    public override void SetAgentMoveSpeed(float moveSpeed, float animBlend)
    {
        if (Agent != null)
            Agent.Speed = moveSpeed;
        Animator?.SetFloat(FogSpecies.HASH_BLEND, animBlend);
    }

    public override void OnStartLocomotion()
    {
        base.OnStartLocomotion();
        stuckTime = 0f;
        if (following)
            SetAgentMoveSpeed(FOLLOW_SPEED, 1f);
        if (motherPanda != null)
            rolling.Start(this);
    }

    public override void OnEndLocomotion()
    {
        following = false;
        base.OnEndLocomotion();
    }

    public override void OnCancelLocomotion()
    {
        following = false;
        base.OnCancelLocomotion();
    }

    public override void OnUpdateLocomotion()
    {
        UpdatePathToFollowTarget();
        if (motherPanda != null && Agent != null && Agent.HasPath)
            rolling.Probe(this, GameTime.DeltaTime);
        FogWalking.Update(this, ref stuckTime, Animator);
    }

    public override bool HasArrivedAtDestination() => base.HasArrivedAtDestination() && rolling.Arrived(this);

    public override bool HasArrivedAtDestination_FixedStoppingDist() => base.HasArrivedAtDestination_FixedStoppingDist() && rolling.Arrived(this);

    private void UpdatePathToFollowTarget()
    {
        if (FollowTarget == null)
            return;
        updateFollowTargetTimer += GameTime.DeltaTime;
        if (updateFollowTargetTimer < 1f)
            return;
        updateFollowTargetTimer = 0f;
        if (Agent != null && Agent.Enabled && Agent.CalculatePath(FollowTarget.Position, followPath))
            MoveTo(followPath);
    }
}
