/*
 * Steers a tiger cub by its mother bond: the bond says whether a mother can be followed, Follow
 * adopts her, subscribes to her events and starts the walk, and the locomotion callbacks renew the
 * path while it lasts. Her sleep and sequence events come back as calls that run sequences on the
 * cub's own sequencer. FollowTarget links the two halves: while it is null, no path is renewed and
 * arrival is never reported. The event subscriptions live on the mother, so disabling the cub has
 * to remove them.
 */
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
    /// <summary>
    /// A squared distance, compared without a root: 5 means the cub stops about 2.24 units from
    /// her.
    /// </summary>
    public const float FOLLOW_ARRIVAL_SQR = 5f;
    public const float SLEEP_WITH_MOTHER_SQR = FogMotherBond<AnimalAI_Ground_5005_Tiger>.SLEEP_WITH_MOTHER_SQR;
    public const float FOLLOW_SPEED_MIN = 0.65f;
    public const float FOLLOW_SPEED_MAX = 4.2f;

    private FogMotherBond<AnimalAI_Ground_5005_Tiger>? ownBond;
    private readonly NavMeshPath followPath = new();
    private Func<bool>? followArrived;
    private Action<StateSequencePayload>? onMotherSeqStart, onMotherSeqComplete;
    /// <summary>
    /// A negative followSpeed means no pace is being held; from zero up, OnStartLocomotion applies
    /// it again together with followBlend.
    /// </summary>
    private float followSpeed = -1f, followBlend, stuckTime;

    // made on first use, so a cub copied from a template never shares the template's
    private FogMotherBond<AnimalAI_Ground_5005_Tiger> Bond =>
        ownBond is { } b && b.BelongsTo(this) ? b : ownBond = new(this, AnimalType.SUB_FOG_TIGER, AnimalType.SUB_FOG_BABY_TIGER,
            static other => (other as AnimalAI_Ground_5007_BabyTiger)?.MotherTiger, onlyOnSameStage: true);

    public AnimalAI_Ground_5005_Tiger? MotherTiger => Bond.Mother;

    /// <summary>Puts another mother in place of the adopted one (tests of the adoption rule).</summary>
    internal void ForceMotherForTests(AnimalAI_Ground_5005_Tiger mother)
    {
        // Must come before Adopt, which overwrites Bond.Mother: the handlers on the former mother
        // could no longer be reached through the bond and her events would still move this cub.
        LeaveMother();
        Adopt(mother);
    }

    /// <summary>
    /// The class also serves the white cub, for which this is false: it refuses Follow, keeps its
    /// sequence filter untouched and renews no path.
    /// </summary>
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
        // Drops the subscriptions only; Bond.Mother stays set, so the next Follow takes the same
        // mother and subscribes again.
        LeaveMother();
        DisablePlayFight();
    }

    public override void OnCompleteSequence(StateSequencePayload payload)
    {
        base.OnCompleteSequence(payload);
        bool mother = false;
        if (FollowsMother)
        {
            // Asked again after each finished sequence, since she may have begun performing or
            // changed stage; the answer limits the next normal pick to index 0 with her, or to the
            // indexes above 0 without.
            mother = ExistsFollowableMother(out _);
            UpdateNormalSequenceSearchCondition(mother);
        }
        AfterOwnSequence(mother);
    }

    // ---- mother ----

    public bool ExistsFollowableMother(out AnimalAI_Ground_5005_Tiger? mother) => Bond.ExistsFollowableMother(out mother);

    /// <summary>
    /// Returns true only once a path is found and the walk begun. When the path fails, the cub is
    /// nevertheless adopted and FollowTarget set.
    /// </summary>
    public override bool Follow()
    {
        if (!FollowsMother || !ExistsFollowableMother(out AnimalAI_Ground_5005_Tiger? found) || found == null)
            return false;
        // A mother already adopted is kept; only an unbonded cub asks for a choice, which may be
        // another cub's mother instead of the one found.
        Adopt(Bond.Mother ?? Bond.AdoptionChoice(found));
        AnimalAI_Ground_5005_Tiger mother = Bond.Mother!;
        FollowTarget = mother.Transform;
        if (Agent == null || !Agent.Enabled || !Agent.CalculatePath(mother.Transform.Position, followPath))
            return false;
        float speed = AIRandom.Range(FOLLOW_SPEED_MIN, FOLLOW_SPEED_MAX);
        DisposeCurrentWaypoint(false);
        // The blend places the speed within its range, 0 at the slowest and 1 at the fastest:
        // 2.425 gives 1.775 / 3.55 = 0.5.
        SetAgentMoveSpeed(speed, (speed - FOLLOW_SPEED_MIN) / (FOLLOW_SPEED_MAX - FOLLOW_SPEED_MIN));
        followSpeed = speed;
        followBlend = (speed - FOLLOW_SPEED_MIN) / (FOLLOW_SPEED_MAX - FOLLOW_SPEED_MIN);
        HasArrived = followArrived ??= ArrivedAtFollowTarget;
        MoveTo(followPath);
        return true;
    }

    private void Adopt(AnimalAI_Ground_5005_Tiger mother)
    {
        Bond.Adopt(mother, DoStartSleepMotherTiger, DoEndSleepMotherTiger);
        if (mother.Sequencer is { } seq)
        {
            // once only: every follow adopts again, as the cub may be back from the pool
            seq.StartSequenceEvent -= onMotherSeqStart ??= OnStartMotherTigerSequence;
            seq.StartSequenceEvent += onMotherSeqStart;
            seq.CompleteSequenceEvent -= onMotherSeqComplete ??= OnCompleteMotherTigerSequence;
            seq.CompleteSequenceEvent += onMotherSeqComplete;
        }
    }

    /// <summary>
    /// Removing a handler that is null or was never added does nothing, so this may run again or
    /// before any Follow.
    /// </summary>
    private void LeaveMother()
    {
        AnimalAI_Ground_5005_Tiger? mother = Bond.Mother;
        if (mother == null)
            return;
        Bond.StopListening();
        if (mother.Sequencer is { } seq)
        {
            seq.StartSequenceEvent -= onMotherSeqStart;
            seq.CompleteSequenceEvent -= onMotherSeqComplete;
        }
    }

    /// <summary>
    /// The limit itself does not count: 2 units away gives 4 and arrives, 2.5 gives 6.25 and walks
    /// on. A cub in mid-jump has not arrived, however near it is.
    /// </summary>
    private bool ArrivedAtFollowTarget() =>
        FollowTarget != null && Vector3.DistanceSquared(Transform.Position, FollowTarget.Position) < FOLLOW_ARRIVAL_SQR && !IsJumping;

    public bool HasMotherSeq(StateSequenceHandler handler) => FogMotherBond<AnimalAI_Ground_5005_Tiger>.HasMotherSeq(handler);

    public bool NoMotherSeq(StateSequenceHandler handler) => FogMotherBond<AnimalAI_Ground_5005_Tiger>.NoMotherSeq(handler);

    public void UpdateNormalSequenceSearchCondition(bool hasMother) => Bond.UpdateNormalSequenceSearchCondition(hasMother);

    public void DoStartSleepMotherTiger() => Bond.StartSleepWithMother(notWhilePerforming: true);

    public void DoEndSleepMotherTiger() => Bond.EndSleepWithMother(IsSleeping);

    /// <summary>
    /// Reacts only if her current sequence has a specific behaviour; a missing mother, sequencer or
    /// sequence counts as none. Clearing the target stops path renewal, and a sleeping cub is left
    /// asleep.
    /// </summary>
    public void OnStartMotherTigerSequence(StateSequencePayload payload)
    {
        if (Bond.Mother?.Sequencer?.GetCurrentSequence?.HasSpecificBehaviour != true)
            return;
        FollowTarget = null;
        if (!IsSleeping)
            Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.TOUCH_FEEDBACK_A);
    }

    /// <summary>
    /// Her current sequence is read again here, so nothing runs while a performance is still the
    /// current one.
    /// </summary>
    public void OnCompleteMotherTigerSequence(StateSequencePayload payload)
    {
        if (Bond.Mother is not { } mother || mother.Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true)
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
        // Cleared before the base call, so a walk started from there would not inherit the pace of
        // the one just ended.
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
        // Renewing the path during a special sequence would replace the play-fight's move with a
        // walk to the mother.
        if (!IsOnSpecialSequence && FollowsMother)
            UpdatePathToFollowTarget();
        FogWalking.Update(this, ref stuckTime, null);
    }

    private void UpdatePathToFollowTarget()
    {
        // The target is tested first, so the one-second timer gathers time only while there is
        // someone to follow.
        if (FollowTarget == null || !Bond.RepathDue())
            return;
        // Once the two stand on different look stages the follow is given up, and an on-demand
        // sequence takes over from the walk.
        if (Bond.Mother is { } mother && FogSpecies.LocatedShowOrder(mother) != FogSpecies.LocatedShowOrder(this))
        {
            FollowTarget = null;
            Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.TOUCH_FEEDBACK_A);
            return;
        }
        // A failed calculation issues no new move; the next try comes when the timer is due again.
        if (Agent != null && Agent.Enabled && Agent.CalculatePath(FollowTarget.Position, followPath))
            MoveTo(followPath);
    }
}
