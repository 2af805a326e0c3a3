using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>
/// The tiger cub: it adopts a mother tiger on its look stage, follows her, sleeps and wakes with her,
/// stands aside while she performs, and now and then play-fights another cub (the play-fight half).
/// </summary>
[SpeciesClass(AnimalType.SUB_FOG_BABY_TIGER, AnimalType.SUB_FOG_BABY_WHITE_TIGER)]
public sealed partial class AnimalAI_Ground_5007_BabyTiger : AnimalAI_Ground, ISpecialSequence
{
    public const float FOLLOW_ARRIVAL_SQR = 5f;
    public const float SLEEP_WITH_MOTHER_SQR = 5f;
    public const float FOLLOW_SPEED_MIN = 0.65f;
    public const float FOLLOW_SPEED_MAX = 4.2f;

    private AnimalAI_Ground_5005_Tiger? motherTiger;
    private float updateFollowTargetTimer;
    private readonly NavMeshPath followPath = new();
    private Func<bool>? followArrived;
    private Func<StateSequenceHandler, bool>? hasMotherSeq, noMotherSeq;
    private Action? onMotherStartSleep, onMotherEndSleep;
    private Action<StateSequencePayload>? onMotherSeqStart, onMotherSeqComplete;
    private float followSpeed = -1f, followBlend, stuckTime;

    public AnimalAI_Ground_5005_Tiger? MotherTiger => motherTiger;

    /// <summary>Puts another mother in place of the adopted one (tests of the adoption rule).</summary>
    internal void ForceMotherForTests(AnimalAI_Ground_5005_Tiger mother)
    {
        LeaveMother();
        Adopt(mother);
    }

    private bool FollowsMother => m_AnimalType == AnimalType.SUB_FOG_BABY_TIGER;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (FollowsMother)
            UpdateNormalSequenceSearchCondition(ExistsFollowableMother(out _));
        EnablePlayFight();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        FollowTarget = null;
        OnFailSpecialSequence = null;
        LeaveMother();
        DisablePlayFight();
    }

    public override void OnCompleteSequence(StateSequencePayload payload)
    {
        base.OnCompleteSequence(payload);
        bool mother = false;
        if (FollowsMother)
        {
            mother = ExistsFollowableMother(out _);
            UpdateNormalSequenceSearchCondition(mother);
        }
        AfterOwnSequence(mother);
    }

    // ---- mother ----

    public bool ExistsFollowableMother(out AnimalAI_Ground_5005_Tiger? mother)
    {
        mother = null;
        List<AnimalActivationInfo>? tigers = FogSpecies.Active(AnimalType.SUB_FOG_TIGER);
        if (tigers == null)
            return false;
        int order = FogSpecies.LocatedShowOrder(this);
        if (motherTiger == null)
        {
            if (order < 0)
                return false;
            foreach (AnimalActivationInfo info in tigers)
            {
                if (info.inventoryAnimal is AnimalAI_Ground_5005_Tiger tiger && FogSpecies.LocatedShowOrder(tiger) == order)
                {
                    mother = tiger;
                    return true;
                }
            }
            return false;
        }
        if (!motherTiger.IsOnSpecificBehaviourSequence && FogSpecies.LocatedShowOrder(motherTiger) == order)
        {
            mother = motherTiger;
            return true;
        }
        return false;
    }

    public override bool Follow()
    {
        if (!FollowsMother || !ExistsFollowableMother(out AnimalAI_Ground_5005_Tiger? found) || found == null)
            return false;
        if (motherTiger == null)
            Adopt(AdoptionChoice(found));
        AnimalAI_Ground_5005_Tiger mother = motherTiger!;
        FollowTarget = mother.Transform;
        if (Agent == null || !Agent.Enabled || !Agent.CalculatePath(mother.Transform.Position, followPath))
            return false;
        float speed = AIRandom.Range(FOLLOW_SPEED_MIN, FOLLOW_SPEED_MAX);
        DisposeCurrentWaypoint(false);
        SetAgentMoveSpeed(speed, (speed - FOLLOW_SPEED_MIN) / (FOLLOW_SPEED_MAX - FOLLOW_SPEED_MIN));
        followSpeed = speed;
        followBlend = (speed - FOLLOW_SPEED_MIN) / (FOLLOW_SPEED_MAX - FOLLOW_SPEED_MIN);
        HasArrived = followArrived ??= ArrivedAtFollowTarget;
        MoveTo(followPath);
        return true;
    }

    // with other cubs about, a cub takes the mother the first of them already has, so litters stay together
    private AnimalAI_Ground_5005_Tiger AdoptionChoice(AnimalAI_Ground_5005_Tiger found)
    {
        List<AnimalActivationInfo>? cubs = FogSpecies.Active(AnimalType.SUB_FOG_BABY_TIGER);
        if (cubs == null)
            return found;
        foreach (AnimalActivationInfo info in cubs)
        {
            if (info.inventoryAnimal is AnimalAI_Ground_5007_BabyTiger other && !ReferenceEquals(other, this) && other.motherTiger != null)
                return other.motherTiger;
        }
        return found;
    }

    private void Adopt(AnimalAI_Ground_5005_Tiger mother)
    {
        motherTiger = mother;
        mother.OnStartSleep += onMotherStartSleep ??= DoStartSleepMotherTiger;
        mother.OnEndSleep += onMotherEndSleep ??= DoEndSleepMotherTiger;
        if (mother.Sequencer is { } seq)
        {
            seq.StartSequenceEvent += onMotherSeqStart ??= OnStartMotherTigerSequence;
            seq.CompleteSequenceEvent += onMotherSeqComplete ??= OnCompleteMotherTigerSequence;
        }
    }

    private void LeaveMother()
    {
        if (motherTiger == null)
            return;
        motherTiger.OnStartSleep -= onMotherStartSleep;
        motherTiger.OnEndSleep -= onMotherEndSleep;
        if (motherTiger.Sequencer is { } seq)
        {
            seq.StartSequenceEvent -= onMotherSeqStart;
            seq.CompleteSequenceEvent -= onMotherSeqComplete;
        }
    }

    private bool ArrivedAtFollowTarget() =>
        FollowTarget != null && Vector3.DistanceSquared(Transform.Position, FollowTarget.Position) < FOLLOW_ARRIVAL_SQR && !IsJumping;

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

    public void DoStartSleepMotherTiger()
    {
        AnimalAI_Ground_5005_Tiger? mother = motherTiger;
        if (mother == null || FogSpecies.LocatedShowOrder(mother) != FogSpecies.LocatedShowOrder(this) || mother.IsOnSpecificBehaviourSequence)
            return;
        if (FogSpecies.DistanceSquared(this, mother) < SLEEP_WITH_MOTHER_SQR)
            Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.SLEEP);
    }

    public void DoEndSleepMotherTiger()
    {
        if (motherTiger != null && IsSleeping)
            Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.TOUCH_FEEDBACK_C);
    }

    public void OnStartMotherTigerSequence(StateSequencePayload payload)
    {
        if (motherTiger?.Sequencer?.GetCurrentSequence?.HasSpecificBehaviour != true)
            return;
        FollowTarget = null;
        if (!IsSleeping)
            Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.TOUCH_FEEDBACK_A);
    }

    public void OnCompleteMotherTigerSequence(StateSequencePayload payload)
    {
        if (motherTiger == null || motherTiger.Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true)
            return;
        Sequencer?.Run(StateSequenceType.NORMAL, 0);
    }

    public bool IsSleeping => FogSpecies.IsInState(Animator, 0, FogSpecies.HASH_SLEEP);

    // ---- walking ----

    public override void SetAgentMoveSpeed(float moveSpeed, float animBlend)
    {
        if (Agent != null)
            Agent.Speed = moveSpeed;
        Animator?.SetFloat(FogSpecies.HASH_BLEND, animBlend);
    }

    // a follow, a flee or a chase keeps the pace it was given
    public override void OnStartLocomotion()
    {
        base.OnStartLocomotion();
        if (followSpeed >= 0f)
            SetAgentMoveSpeed(followSpeed, followBlend);
    }

    public override void OnEndLocomotion()
    {
        followSpeed = -1f;
        base.OnEndLocomotion();
    }

    public override void OnCancelLocomotion()
    {
        followSpeed = -1f;
        base.OnCancelLocomotion();
    }

    public override void OnUpdateLocomotion()
    {
        if (!IsOnSpecialSequence && FollowsMother)
            UpdatePathToFollowTarget();
        FogWalking.Update(this, ref stuckTime, null);
    }

    private void UpdatePathToFollowTarget()
    {
        if (FollowTarget == null)
            return;
        updateFollowTargetTimer += GameTime.DeltaTime;
        if (updateFollowTargetTimer < 1f)
            return;
        updateFollowTargetTimer = 0f;
        if (motherTiger != null && FogSpecies.LocatedShowOrder(motherTiger) != FogSpecies.LocatedShowOrder(this))
        {
            FollowTarget = null;
            Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.TOUCH_FEEDBACK_A);
            return;
        }
        if (Agent != null && Agent.Enabled && Agent.CalculatePath(FollowTarget.Position, followPath))
            MoveTo(followPath);
    }
}
