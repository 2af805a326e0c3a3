/*
 * Makes a panda cub trail its mother through the bond it keeps with her. Enabling the cub and
 * completing a sequence both refresh the search condition with whether a followable mother exists.
 * Follow then adopts her, plans a path and sets the arrival test, and each locomotion frame may
 * replan that path as she moves. The roll down slopes shares the animator's blend value with the
 * walking speed, so the order in which the two are set matters.
 */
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
    /// <summary>
    /// Compared with a squared distance, so 5 means the cub stops about 2.24 units from its mother.
    /// </summary>
    public const float FOLLOW_ARRIVAL_SQR = 5f;
    public const float SLEEP_WITH_MOTHER_SQR = FogMotherBond<AnimalAI_Ground_5003_Panda>.SLEEP_WITH_MOTHER_SQR;

    private FogMotherBond<AnimalAI_Ground_5003_Panda>? ownBond;
    private float stuckTime;
    private readonly PandaRolling rolling = new();
    private readonly NavMeshPath followPath = new();
    private Func<bool>? followArrived;
    private bool following;

    // made on first use, so a cub copied from a template never shares the template's
    private FogMotherBond<AnimalAI_Ground_5003_Panda> Bond =>
        ownBond is { } b && b.BelongsTo(this) ? b : ownBond = new(this, AnimalType.SUB_FOG_PANDA, AnimalType.SUB_FOG_BABY_PANDA,
            static other => (other as AnimalAI_Ground_5006_BabyPanda)?.MotherPanda, onlyOnSameStage: false);

    public AnimalAI_Ground_5003_Panda? MotherPanda => Bond.Mother;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateNormalSequenceSearchCondition(ExistsFollowableMother(out _));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Bond.StopListening();
    }

    public override void OnCompleteSequence(StateSequencePayload payload)
    {
        base.OnCompleteSequence(payload);
        UpdateNormalSequenceSearchCondition(ExistsFollowableMother(out _));
    }

    public bool ExistsFollowableMother(out AnimalAI_Ground_5003_Panda? mother) => Bond.ExistsFollowableMother(out mother);

    /// <summary>
    /// The mother is adopted before the path is planned, so a false return for a missing agent or
    /// path still leaves the cub bonded and FollowTarget set. A mother already held is kept;
    /// AdoptionChoice is asked when there is none.
    /// </summary>
    public override bool Follow()
    {
        if (!ExistsFollowableMother(out AnimalAI_Ground_5003_Panda? found) || found == null)
            return false;
        Bond.Adopt(Bond.Mother ?? Bond.AdoptionChoice(found), DoStartSleepMotherPanda, DoEndSleepMotherPanda);
        AnimalAI_Ground_5003_Panda mother = Bond.Mother!;
        FollowTarget = mother.Transform;
        if (Agent == null || !Agent.Enabled || !Agent.CalculatePath(mother.Transform.Position, followPath))
            return false;
        SpeedRandomValue = 1f;
        DisposeCurrentWaypoint(false);
        SetAgentMoveSpeed(FOLLOW_SPEED, 1f);
        following = true;
        // The delegate is created once and reads FollowTarget at each call, so it stays right when
        // the target changes. A cub in mid-jump has not arrived, however near it is.
        HasArrived = followArrived ??= () => FollowTarget != null && Vector3.DistanceSquared(Transform.Position, FollowTarget.Position) < FOLLOW_ARRIVAL_SQR && !IsJumping;
        MoveTo(followPath);
        return true;
    }

    public bool HasMotherSeq(StateSequenceHandler handler) => FogMotherBond<AnimalAI_Ground_5003_Panda>.HasMotherSeq(handler);

    public bool NoMotherSeq(StateSequenceHandler handler) => FogMotherBond<AnimalAI_Ground_5003_Panda>.NoMotherSeq(handler);

    public void UpdateNormalSequenceSearchCondition(bool hasMother) => Bond.UpdateNormalSequenceSearchCondition(hasMother);

    public void DoStartSleepMotherPanda() => Bond.StartSleepWithMother(notWhilePerforming: false);

    public void DoEndSleepMotherPanda() => Bond.EndSleepWithMother(IsSleeping);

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
        // Must come before rolling.Start, which stores the current blend as the one to return to
        // after a slope: here it stores 1, raises the blend to 2 on a slope, and Probe later puts
        // back 1.
        if (following)
            SetAgentMoveSpeed(FOLLOW_SPEED, 1f);
        if (Bond.Mother != null)
            rolling.Start(this);
    }

    /// <summary>
    /// Ending and cancelling both clear the flag, so a later walk that Follow did not start keeps
    /// its own speed.
    /// </summary>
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
        if (Bond.Mother != null && Agent != null && Agent.HasPath)
            rolling.Probe(this, GameTime.DeltaTime);
        FogWalking.Update(this, ref stuckTime, Animator);
    }

    /// <summary>
    /// The order matters because rolling.Arrived has an effect: it ends a roll and stops the
    /// probing, which must wait until the base test has passed.
    /// </summary>
    public override bool HasArrivedAtDestination() => base.HasArrivedAtDestination() && rolling.Arrived(this);

    public override bool HasArrivedAtDestination_FixedStoppingDist() => base.HasArrivedAtDestination_FixedStoppingDist() && rolling.Arrived(this);

    private void UpdatePathToFollowTarget()
    {
        if (FollowTarget == null || !Bond.RepathDue())
            return;
        // If no path is found, MoveTo is skipped and the next due replan tries again.
        if (Agent != null && Agent.Enabled && Agent.CalculatePath(FollowTarget.Position, followPath))
            MoveTo(followPath);
    }
}
