/*
 * Plays the duck's reaction to the cat that threatens it. Entering the state chooses between the
 * mother, who will approach, and other ducks, who get a flee point and perhaps a landing point for
 * a hop. Updates turn the duck and move it through the hop, and the run starts during the
 * transition out; the mother's walk starts only in OnStateExit. Either start also triggers the
 * cat's animator, and isMoving keeps that to once per entry.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The frightened duck: an ordinary duck hops aside and, half-way through, starts running and lets the
/// cat go on; the ducklings' mother turns to face the cat and walks at it as the state ends.
/// </summary>
public sealed class SMB_2_SpecialSequence_A_Frightened : StateMachineBehaviour
{
    public float fleeJumpDistance = 1.5f;
    public float fleeDistance = 7.5f;

    private AnimalAI_Ground_2_Duck? ai;
    private AnimalAI? cat;
    private Vector3 lookDir, movePoint, fleeJumpStartPos, fleeJumpEndPos;
    private bool isMotherDuck, isMoving, isFleeJumpable;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = animator.SceneObject.GetComponentInParent<AnimalAI_Ground_2_Duck>();
        cat = null;
        isMoving = false;
        isFleeJumpable = false;
        if (ai == null)
        {
            Debug.LogError("It's not duck!", animator.SceneObject, AnimalData.TAG);
            animator.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
            return;
        }
        cat = ai.ThreateningCat;
        if (cat == null)
        {
            Debug.LogError("Sequence subject not found!", animator.SceneObject, AnimalData.TAG);
            animator.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
            // Clearing ai makes the update and exit steps do nothing for this entry.
            ai = null;
            return;
        }
        isMotherDuck = ReferenceEquals(Animal_Duckling.MotherDuck, ai);
        Vector3 duckPos = ai.Transform.Position, catPos = cat.Transform.Position;
        if (isMotherDuck)
        {
            movePoint = catPos;
            lookDir = Flat(Direction(duckPos, catPos));
        }
        else if (!ai.TryGetFleePoint(duckPos, catPos, fleeDistance, out movePoint, out Vector3 nextFleeDir))
        {
            // With nowhere to flee to, the sequence is marked complete at once and no hop is
            // prepared.
            animator.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
            lookDir = Vector3.Zero;
        }
        else
        {
            // The hop needs a landing point that can be sampled; without one the duck only turns
            // on the spot before it runs.
            if (ai.TrySampleWorldPoint(duckPos + nextFleeDir * fleeJumpDistance, out Vector3 landing, out _))
            {
                isFleeJumpable = true;
                fleeJumpStartPos = duckPos;
                fleeJumpEndPos = landing;
            }
            lookDir = Flat(nextFleeDir.LengthSquared() > 0f ? nextFleeDir : Direction(duckPos, movePoint));
        }
        // SMB_2_SpecialSequence_A_MoveTowardOrFleeFromCat reads this flag on entry to tell a
        // flight from the mother's walk.
        animator.SetBool(AIConstants.HASH_PARAM_FLEE, !isMotherDuck);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai == null || cat == null || stateInfo.NormalizedTime >= 1f)
            return;
        if (isMotherDuck)
        {
            ai.AlignLookDir(lookDir);
            return;
        }
        // Both conditions must hold: the second half of the clip and a transition on layer 0.
        // Later updates return early, so the hop no longer overwrites the position while the duck
        // runs.
        if (stateInfo.NormalizedTime >= 0.5f && animator.IsInTransition(0))
        {
            if (isMoving)
                return;
            isMoving = true;
            ai.FleeFromCat(movePoint);
            SignalCat();
        }
        ai.AlignLookDir(lookDir);
        // The position follows the clip's progress, so at 0.5 the duck is midway between start and
        // landing.
        if (isFleeJumpable)
            ai.Transform.Position = Vector3.Lerp(fleeJumpStartPos, fleeJumpEndPos, Math.Clamp(stateInfo.NormalizedTime, 0f, 1f));
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Other ducks have nothing to start here; their run begins in OnStateUpdate.
        if (ai == null || cat == null || !isMotherDuck || isMoving)
            return;
        isMoving = true;
        ai.MoveTowardCat(cat.Transform);
        SignalCat();
    }

    private void SignalCat()
    {
        Animator? catAnimator = cat?.Animator;
        if (catAnimator == null)
            return;
        catAnimator.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
        catAnimator.SetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        // Points closer than 0.00001 give zero, since normalizing a zero vector would yield NaN.
        Vector3 d = to - from;
        return d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
