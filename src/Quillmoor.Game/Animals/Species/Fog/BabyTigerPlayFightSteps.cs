/*
 * Plays out a fight between two cubs as animator states: looking, leaping, roaring, fleeing,
 * chasing and completing. A state finds its own cub through the animator and the other through
 * BullyTarget, and the two animators prod each other with the HASH_MOVE_NEXT_STATE trigger. A roar
 * or a finished chase prods the partner, while the fleeing cub starts its partner's chase itself.
 * The completing state swaps the roles, and the new hunter alone decides between another round and
 * releasing both. Fields outlive a state, so entering it has to renew what its updates read.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>The play-fight steps find their cub on the animator's object; without one the state ends the fight.</summary>
public abstract class BabyTigerStep : StateMachineBehaviour
{
    /// <summary>
    /// Looked up again by Find on entry and null when that fails, which is why updates test it
    /// before use.
    /// </summary>
    protected AnimalAI_Ground_5007_BabyTiger? baby;

    protected bool Find(Animator animator, string message = "It's not baby tiger!")
    {
        baby = animator.GetComponentInParent<AnimalAI_Ground_5007_BabyTiger>();
        if (baby != null)
            return true;
        Debug.LogError(message, animator.SceneObject, AnimalData.TAG);
        animator.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, true);
        return false;
    }

    /// <summary>
    /// Accepts null so that callers can pass the animator of a partner that may be gone.
    /// </summary>
    protected static void MoveNext(Animator? animator)
    {
        if (animator == null)
            return;
        animator.ResetTrigger(FogSpecies.HASH_MOVE_NEXT_STATE);
        animator.SetTrigger(FogSpecies.HASH_MOVE_NEXT_STATE);
    }
}

public sealed class SMB_5007_Special_A_LookAtBabyTiger : BabyTigerStep
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator))
            return;
        // Without a partner there is nobody to turn to or prod, so the fight is marked complete
        // here.
        if (baby!.BullyTarget == null)
        {
            animator.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, true);
            return;
        }
        animator.SetBool(AnimalAI_Ground_5007_BabyTiger.HASH_HUNT, baby.isHunter);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // The partner can be released while the state still plays; the cub then just stops
        // turning.
        if (baby?.BullyTarget is not { } partner)
            return;
        Vector3 d = partner.Transform.Position - baby.Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-10f)
            baby.AlignLookDir(Vector3.Normalize(d), baby.m_Data.m_LocomotionRotationSpeed);
    }
}

public sealed class SMB_5007_Special_A_JumpTowardBabyTiger : BabyTigerStep
{
    public AnimationCurve moveSpeedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float jumpDistanceOffset = 0.5f;
    /// <summary>
    /// X is the take-off and Y the landing, as fractions of the clip; outside them the cub stays at
    /// the start or the end of its leap.
    /// </summary>
    public Vector2 jumpGroundOffAndOnNormalizedTime = new(0.1f, 0.9f);
    /// <summary>
    /// Fixed on entry: the leap aims at where the partner stood then and does not track it.
    /// </summary>
    private Vector3 start, end, direction;

    public Vector3 LeapStart => start;
    public Vector3 LeapEnd => end;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator) || baby!.BullyTarget is not { } partner)
            return;
        start = baby.Transform.Position;
        Vector3 to = partner.Transform.Position - start;
        float distance = to.Length();
        // Avoids dividing by zero when the cubs share a spot; the zero direction makes the end
        // equal the start and skips the turning.
        direction = distance > 1e-5f ? to / distance : Vector3.Zero;
        direction.Y = 0f;
        // Stops short of the partner: 3 units away on level ground gives a leap of 2.5. The
        // direction has no height, so the end keeps the start's.
        end = start + direction * (distance - jumpDistanceOffset);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (baby == null || baby.BullyTarget == null)
            return;
        if (direction.LengthSquared() > 1e-10f)
            baby.AlignLookDir(Vector3.Normalize(direction), baby.m_Data.m_LocomotionRotationSpeed);
        // Once the clip has played through, the position is left alone, though the turning above
        // goes on.
        if (stateInfo.NormalizedTime >= 1f)
            return;
        float off = jumpGroundOffAndOnNormalizedTime.X, on = jumpGroundOffAndOnNormalizedTime.Y;
        // With the defaults, time 0.1 gives 0, 0.5 gives 0.4 / 0.8 = 0.5 and 0.9 gives 1. Equal
        // take-off and landing would divide by zero, so they give 0.
        float t = on == off ? 0f : Math.Clamp((stateInfo.NormalizedTime - off) / (on - off), 0f, 1f);
        float progress = Math.Clamp(moveSpeedCurve.Evaluate(t), 0f, 1f);
        // Computed from the start and not added up frame by frame, so the frame rate does not
        // change where the cub lands.
        baby.Transform.Position = start + (end - start) * progress;
    }
}

public sealed class SMB_5007_Special_A_Roar : BabyTigerStep
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator, "It's not baby trigger!"))
            return;
        // A trigger left pending on this animator would push the cub onward early; only the
        // partner is meant to be prodded here.
        animator.ResetTrigger(FogSpecies.HASH_MOVE_NEXT_STATE);
        MoveNext(baby!.BullyTarget?.Animator);
    }
}

public sealed class SMB_5007_Special_A_Flee : BabyTigerStep
{
    public float fleeDistance = 10f;
    private bool finished, moveFailed, chaseStarted;
    private float chaseTimer;
    private Animator? partnerAnimator;
    private Action? onMoveFailed;
    /// <summary>
    /// The cub whose event already carries the handler. It stays attached when the state ends, so
    /// entering again with the same cub must not add it twice.
    /// </summary>
    private AnimalAI_Ground_5007_BabyTiger? subscribed;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        finished = false;
        if (!Find(animator))
            return;
        animator.ResetTrigger(FogSpecies.HASH_MOVE_NEXT_STATE);
        AnimalAI_Ground_5007_BabyTiger? partner = baby!.BullyTarget;
        if (partner != null)
            baby.FleeFromTarget(partner.Transform.Position, fleeDistance);
        partnerAnimator = partner?.Animator;
        // Clears an old prod on the partner, which would otherwise carry it out of its state ahead
        // of time.
        partnerAnimator?.ResetTrigger(FogSpecies.HASH_MOVE_NEXT_STATE);
        moveFailed = false;
        chaseStarted = false;
        chaseTimer = 0f;
        if (!ReferenceEquals(subscribed, baby))
        {
            onMoveFailed ??= () => moveFailed = true;
            baby.OnMoveFailed += onMoveFailed;
            subscribed = baby;
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (finished || baby == null || baby.BullyTarget is not { } partner)
            return;
        chaseTimer += GameTime.DeltaTime;
        // Gives the fleeing cub a head start of just over 0.35 seconds; the flag lets the chase be
        // triggered only once per entry.
        if (!chaseStarted && chaseTimer > 0.35f)
        {
            chaseStarted = true;
            partner.OnTriggerChase();
        }
        // The run goes on only while an arrival test exists, says no and no move has failed;
        // otherwise the ending below runs.
        if (baby.HasArrived != null && !baby.HasArrived() && !moveFailed)
        {
            baby.UpdatePlayMove();
            return;
        }
        // Updates can continue until the animator leaves the state, and the ending must not
        // repeat.
        finished = true;
        baby.OnEndLocomotion();
        animator.SetBool(AnimalAI_Ground_5007_BabyTiger.HASH_FLEE, false);
        baby.StopFlee();
    }
}

public sealed class SMB_5007_Special_A_Chase : BabyTigerStep
{
    private bool finished, moveFailed;
    private Animator? partnerAnimator;
    private Action? onMoveFailed;
    private AnimalAI_Ground_5007_BabyTiger? subscribed;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        finished = false;
        moveFailed = false;
        if (!Find(animator))
            return;
        animator.ResetTrigger(FogSpecies.HASH_MOVE_NEXT_STATE);
        baby!.ChaseForTarget();
        partnerAnimator = baby.BullyTarget?.Animator;
        if (!ReferenceEquals(subscribed, baby))
        {
            onMoveFailed ??= () => moveFailed = true;
            baby.OnMoveFailed += onMoveFailed;
            subscribed = baby;
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Uses the animator captured on entry, so the chase can still end and prod the partner if
        // BullyTarget is cleared meanwhile.
        if (finished || baby == null || partnerAnimator == null)
            return;
        if (baby.HasArrived != null && !baby.HasArrived() && !moveFailed)
        {
            baby.UpdatePlayMove();
            return;
        }
        finished = true;
        baby.OnEndLocomotion();
        animator.SetBool(AnimalAI_Ground_5007_BabyTiger.HASH_CHASE, false);
        MoveNext(partnerAnimator);
    }
}

public sealed class SMB_5007_Special_A_Complete : BabyTigerStep
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator))
            return;
        AnimalAI_Ground_5007_BabyTiger cub = baby!;
        // Both cubs pass through here and flip their own role. With one hunter in the pair, the
        // old one turns false and returns below, while the old prey turns true and decides for
        // both.
        cub.isHunter = !cub.isHunter;
        if (!cub.isHunter)
            return;
        AnimalAI_Ground_5007_BabyTiger? partner = cub.BullyTarget;
        // Another round needs a partner, a count above zero on this cub's animator and the partner
        // still available.
        if (partner != null && animator.GetInteger(AnimalAI_Ground_5007_BabyTiger.HASH_ITERATE_COUNT) > 0 && cub.IsPartnerAvailable(partner))
        {
            // Both counts are used up together, so the cubs agree on how many rounds remain.
            cub.ConsumeSequenceCount();
            partner.ConsumeSequenceCount();
            MoveNext(animator);
            MoveNext(partner.Animator);
            return;
        }
        // The partner was read into a local beforehand, so it can still be told of completion
        // after both links are reset.
        partner?.ResetBullyTarget();
        cub.ResetBullyTarget();
        animator.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, true);
        partner?.Animator?.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, true);
    }
}
